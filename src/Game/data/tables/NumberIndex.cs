using System.Buffers;

namespace Game.Data.Tables;

/// <summary>
/// A table's whole-number keys filed in one pass over its rows into flat arrays sized once: a slot per distinct key,
/// in the order the keys first appear. Where the keys rise from row to row (most tables) the slots are the rows and a
/// key is found by halving; otherwise the slots are chained from buckets by the key's hash. A unique index holds each
/// slot's row (the last row of a key wins); a multi index holds the rows once, grouped by key in table order, and
/// makes a key's list when it is first asked for, so filing a table allocates nothing per row or per key. It is
/// never changed: the map that holds it copies it into a <see cref="NumberMap"/> before its first change.
/// </summary>
internal abstract class NumberIndex
{
    /// <summary>Rows up to which every array stays under the large-object threshold.</summary>
    public const int MaxRows = 10_000;

    // The distinct keys, one a slot; rising where `chains` is null.
    private protected int[] keys = [];
    // Each bucket's first slot + 1 (0 is an empty bucket), then each slot's next slot in its bucket + 1.
    int[]? chains;
    int hashBits;
    private protected int count;

    public int Count => count;

    public bool TryGetValue(int key, out object value)
    {
        int slot = Find(key);
        if (slot < 0)
        {
            value = null!;
            return false;
        }
        value = ValueAt(slot);
        return true;
    }

    /// <summary>Every key with its value in slot order, the order of a dictionary filled row by row.</summary>
    public IEnumerable<KeyValuePair<int, object>> Entries()
    {
        for (int i = 0; i < count; i++) yield return new(keys[i], ValueAt(i));
    }

    /// <summary>The same entries in a map that can change.</summary>
    public NumberMap ToMap()
    {
        var map = new NumberMap(count);
        for (int i = 0; i < count; i++) map.Set(keys[i], ValueAt(i));
        return map;
    }

    private protected abstract object ValueAt(int slot);

    int Find(int key)
    {
        if (chains == null)
        {
            int low = 0, high = count - 1;
            while (low <= high)
            {
                int middle = (low + high) >>> 1;
                int k = keys[middle];
                if (k == key) return middle;
                if (k < key) low = middle + 1;
                else high = middle - 1;
            }
            return -1;
        }
        int slot = chains[Bucket(key)] - 1;
        while (slot >= 0 && keys[slot] != key) slot = chains[(1 << hashBits) + slot] - 1;
        return slot;
    }

    /// <summary>Chains for up to <paramref name="slots"/> keys, added from the first slot by <see cref="FindOrAdd"/>.</summary>
    private protected void Chain(int slots)
    {
        hashBits = 2;
        while ((1 << hashBits) < slots) hashBits++;
        chains = new int[(1 << hashBits) + slots];
        count = 0;
    }

    // The key's slot, added after the last one when the key is new. The key is read before the slot is written, so
    // `keys` may hold the rows' keys from the new slot on.
    private protected int FindOrAdd(int key)
    {
        var chains = this.chains!;
        ref int bucket = ref chains[Bucket(key)];
        int slot = bucket - 1;
        while (slot >= 0 && keys[slot] != key) slot = chains[(1 << hashBits) + slot] - 1;
        if (slot >= 0) return slot;
        slot = count++;
        keys[slot] = key;
        chains[(1 << hashBits) + slot] = bucket;
        bucket = slot + 1;
        return slot;
    }

    // Fibonacci hashing, as the number map's: ids in steps of a power of two still spread over the buckets.
    int Bucket(int key) => (int)(((uint)key * 0x9E3779B9u) >> (32 - hashBits));
}

/// <summary>A <see cref="NumberIndex"/> over rows of type <typeparamref name="T"/>.</summary>
internal sealed class NumberIndex<T> : NumberIndex where T : class
{
    // Unique: each slot's row. Multi: the rows grouped by key, slot s's at starts[s] .. starts[s + 1], and each
    // slot's list once made.
    T[] rows = [];
    int[]? starts;
    List<T>?[]? lists;

    NumberIndex() { }

    public static NumberIndex<T> Unique(ReadOnlySpan<T> rows, Func<T, int> key)
    {
        var index = new NumberIndex<T>();
        var keys = index.keys = new int[rows.Length];
        bool rising = true;
        for (int i = 0; i < rows.Length; i++)
        {
            int k = keys[i] = key(rows[i]);
            if (i > 0 && k <= keys[i - 1]) rising = false;
        }
        if (rising)
        {
            index.count = rows.Length;
            index.rows = rows.ToArray();
            return index;
        }
        var byKey = index.rows = new T[rows.Length];
        index.Chain(rows.Length);
        for (int i = 0; i < rows.Length; i++) byKey[index.FindOrAdd(keys[i])] = rows[i];
        return index;
    }

    public static NumberIndex<T> Multi(ReadOnlySpan<T> rows, Func<T, int> key)
    {
        var index = new NumberIndex<T>();
        // Each row's key, then its slot. Rows mostly list a key's rows together: the slots are sized for the runs of
        // one key, and a row with its predecessor's key is not looked up again.
        int[]? rented = rows.Length <= 256 ? null : ArrayPool<int>.Shared.Rent(rows.Length);
        Span<int> rowKeys = rented ?? stackalloc int[256];
        int runs = 0;
        bool rising = true;
        for (int i = 0; i < rows.Length; i++)
        {
            int k = rowKeys[i] = key(rows[i]);
            if (i > 0 && k == rowKeys[i - 1]) continue;
            runs++;
            if (i > 0 && k < rowKeys[i - 1]) rising = false;
        }
        var keys = index.keys = new int[runs];
        var starts = index.starts = new int[runs + 1];
        if (rising)
        {
            // Each key is one run, in rising order: the groups are the rows as they stand.
            for (int i = 0, s = 0; i < rows.Length; i++)
            {
                if (i > 0 && rowKeys[i] == rowKeys[i - 1]) continue;
                keys[s] = rowKeys[i];
                starts[s++] = i;
            }
            starts[runs] = rows.Length;
            index.count = runs;
            index.rows = rows.ToArray();
        }
        else
        {
            index.Chain(runs);
            int lastKey = 0, lastSlot = -1;
            for (int i = 0; i < rows.Length; i++)
            {
                int k = rowKeys[i];
                if (lastSlot < 0 || k != lastKey)
                {
                    lastSlot = index.FindOrAdd(k);
                    lastKey = k;
                }
                rowKeys[i] = lastSlot;
                starts[lastSlot + 1]++;
            }
            for (int s = 0; s < index.count; s++) starts[s + 1] += starts[s];
            // Placed through each slot's cursor, which ends at the next slot's start; the starts are restored after.
            var grouped = index.rows = new T[rows.Length];
            for (int i = 0; i < rows.Length; i++) grouped[starts[rowKeys[i]]++] = rows[i];
            for (int s = index.count; s > 0; s--) starts[s] = starts[s - 1];
            starts[0] = 0;
        }
        if (rented != null) ArrayPool<int>.Shared.Return(rented);
        return index;
    }

    private protected override object ValueAt(int slot)
    {
        if (starts == null) return rows[slot];
        // Made at the key's first lookup; a lookup on another thread at the same time gets the same list.
        var made = lists ?? Interlocked.CompareExchange(ref lists, new List<T>?[count], null) ?? lists!;
        if (made[slot] is { } list) return list;
        list = new List<T>(starts[slot + 1] - starts[slot]);
        list.AddRange(rows.AsSpan(starts[slot], starts[slot + 1] - starts[slot]));
        return Interlocked.CompareExchange(ref made[slot], list, null) ?? list;
    }
}
