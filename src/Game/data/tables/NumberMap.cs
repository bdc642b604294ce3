namespace Game.Data.Tables;

/// <summary>
/// Whole-number keys to values with a dictionary's behaviour (entries enumerate in slot order, a removed entry's
/// slot is the next one reused), held in pages of at most 64 KB: a map of any size puts no array on the
/// large-object heap, so a big table's index costs no extra full collections.
/// </summary>
internal sealed class NumberMap
{
    struct Entry
    {
        public int Key;
        // The next entry of the same bucket, -1 at the chain's end; a free slot holds FreeBase - (next free slot).
        public int Next;
        public object? Value;
    }

    const int EntryBits = 12, EntryPage = 1 << EntryBits, EntryMask = EntryPage - 1;   // 4,096 × 16 B
    const int BucketBits = 14, BucketPage = 1 << BucketBits, BucketMask = BucketPage - 1; // 16,384 × 4 B
    const int FreeBase = -3;

    Entry[][] entries = [];
    int[][] buckets = [];   // entry slot + 1; 0 is an empty bucket
    int hashBits;
    int capacity;
    int used;               // slots handed out so far, free ones among them
    int freeList = -1;
    int freeCount;
    int version;

    public NumberMap(int capacity = 0) => Resize(Math.Max(capacity, 4));

    public int Count => used - freeCount;

    public bool TryGetValue(int key, out object value)
    {
        for (int i = Bucket(key) - 1; i >= 0;)
        {
            ref var e = ref At(i);
            if (e.Key == key)
            {
                value = e.Value!;
                return true;
            }
            i = e.Next;
        }
        value = null!;
        return false;
    }

    /// <summary>Adds the key, or replaces its value where it is.</summary>
    public void Set(int key, object value)
    {
        for (int i = Bucket(key) - 1; i >= 0;)
        {
            ref var e = ref At(i);
            if (e.Key == key)
            {
                e.Value = value;
                version++;
                return;
            }
            i = e.Next;
        }
        int slot;
        if (freeCount > 0)
        {
            slot = freeList;
            freeList = FreeBase - At(slot).Next;
            freeCount--;
        }
        else
        {
            if (used == capacity) Resize(capacity * 2);
            slot = used++;
        }
        ref int bucket = ref Bucket(key);
        ref var added = ref At(slot);
        added.Key = key;
        added.Value = value;
        added.Next = bucket - 1;
        bucket = slot + 1;
        version++;
    }

    public bool Remove(int key)
    {
        ref int bucket = ref Bucket(key);
        int previous = -1;
        for (int i = bucket - 1; i >= 0;)
        {
            ref var e = ref At(i);
            if (e.Key == key)
            {
                if (previous < 0) bucket = e.Next + 1;
                else At(previous).Next = e.Next;
                e.Value = null;
                e.Next = FreeBase - freeList;
                freeList = i;
                freeCount++;
                version++;
                return true;
            }
            previous = i;
            i = e.Next;
        }
        return false;
    }

    /// <summary>Every entry in slot order; changing the map while this runs throws.</summary>
    public IEnumerable<KeyValuePair<int, object>> Entries()
    {
        int start = version;
        for (int i = 0; i < used; i++)
        {
            if (version != start) throw new InvalidOperationException("The map changed while it was enumerated.");
            var e = At(i);
            if (e.Next >= -1) yield return new(e.Key, e.Value!);
        }
    }

    ref Entry At(int slot) => ref entries[slot >> EntryBits][slot & EntryMask];

    // Fibonacci hashing: ids in steps of a power of two still spread over the buckets.
    ref int Bucket(int key)
    {
        int b = (int)(((uint)key * 0x9E3779B9u) >> (32 - hashBits));
        return ref buckets[b >> BucketBits][b & BucketMask];
    }

    // Room for at least `wanted` slots, with at least as many buckets; every entry is chained afresh.
    void Resize(int wanted)
    {
        var grown = new Entry[(wanted + EntryMask) >> EntryBits][];
        for (int p = 0; p < grown.Length; p++)
        {
            int size = wanted < EntryPage ? wanted : EntryPage;
            if (p < entries.Length && entries[p].Length == size) grown[p] = entries[p];
            else
            {
                grown[p] = new Entry[size];
                if (p < entries.Length) entries[p].AsSpan().CopyTo(grown[p]);
            }
        }
        entries = grown;
        capacity = wanted < EntryPage ? wanted : grown.Length * EntryPage;

        hashBits = 2;
        while ((1 << hashBits) < capacity) hashBits++;
        int count = 1 << hashBits;
        buckets = new int[(count + BucketMask) >> BucketBits][];
        for (int p = 0; p < buckets.Length; p++) buckets[p] = new int[Math.Min(count, BucketPage)];
        for (int i = 0; i < used; i++)
        {
            ref var e = ref At(i);
            if (e.Next < -1) continue;
            ref int bucket = ref Bucket(e.Key);
            e.Next = bucket - 1;
            bucket = i + 1;
        }
    }
}
