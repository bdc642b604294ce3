using System.Buffers;

namespace Game.Data.Tables;

/// <summary>
/// A table's whole-number keys filed in one pass over its rows into flat arrays sized once: a slot per distinct key,
/// in the order the keys first appear. Where the keys rise from row to row (most tables) the slots are the rows and a
/// key is found by halving; otherwise the slots are chained from buckets by the key's hash. A unique index holds each
/// slot's row (the last row of a key wins); a multi index holds the rows once, grouped by key in table order, and
/// makes a key's list when it is first asked for, so filing a table allocates nothing per row or per key. It is
/// never changed: the map that holds it copies it into a <see cref="NumberMap"/> before its first change. The rows
/// are held as objects, so filing a table touches no code or type made for its record type but its key's reader.
/// </summary>
internal sealed class NumberIndex
{
    /// <summary>Rows up to which every array stays under the large-object threshold.</summary>
    public const int MaxRows = 10_000;

    // One array a table: the distinct keys, one a slot (rising where there are no chains); then what the rows of a
    // kind need (a multi index's group starts); then the chains: each bucket's first slot + 1 (0 is an empty
    // bucket) and each slot's next slot in its bucket + 1.
    int[] ints = [];
    int chainsAt = -1;
    int hashBits;
    int count;
    // Unique: each slot's row. Multi: the rows grouped by key, slot s's from the start at startsAt + s to the next
    // slot's, and each slot's list once made (by the table's own list maker, so it is a list of its records).
    object[] rows = [];
    int startsAt = -1;
    object?[]? lists;
    Func<object[], int, int, object>? makeList;

    NumberIndex() { }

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
        for (int i = 0; i < count; i++) yield return new(ints[i], ValueAt(i));
    }

    /// <summary>The same entries in a map that can change.</summary>
    public NumberMap ToMap()
    {
        var map = new NumberMap(count);
        for (int i = 0; i < count; i++) map.Set(ints[i], ValueAt(i));
        return map;
    }

    int Find(int key)
    {
        var ints = this.ints;
        if (chainsAt < 0)
        {
            int low = 0, high = count - 1;
            while (low <= high)
            {
                int middle = (low + high) >>> 1;
                int k = ints[middle];
                if (k == key) return middle;
                if (k < key) low = middle + 1;
                else high = middle - 1;
            }
            return -1;
        }
        int slot = ints[chainsAt + Bucket(key)] - 1;
        int nextAt = chainsAt + (1 << hashBits);
        while (slot >= 0 && ints[slot] != key) slot = ints[nextAt + slot] - 1;
        return slot;
    }

    /// <summary>
    /// The array for up to <paramref name="slots"/> keys and <paramref name="extra"/> numbers after them, with chains
    /// for the keys when they do not rise; the chained keys are added from the first slot by <see cref="FindOrAdd"/>.
    /// </summary>
    void Lay(int slots, int extra, bool chained)
    {
        hashBits = 2;
        while ((1 << hashBits) < slots) hashBits++;
        ints = new int[slots + extra + (chained ? (1 << hashBits) + slots : 0)];
        chainsAt = chained ? slots + extra : -1;
    }

    // The key's slot, added after the last one when the key is new.
    int FindOrAdd(int key)
    {
        var ints = this.ints;
        ref int bucket = ref ints[chainsAt + Bucket(key)];
        int nextAt = chainsAt + (1 << hashBits);
        int slot = bucket - 1;
        while (slot >= 0 && ints[slot] != key) slot = ints[nextAt + slot] - 1;
        if (slot >= 0) return slot;
        slot = count++;
        ints[slot] = key;
        ints[nextAt + slot] = bucket;
        bucket = slot + 1;
        return slot;
    }

    // Fibonacci hashing, as the number map's: ids in steps of a power of two still spread over the buckets.
    int Bucket(int key) => (int)(((uint)key * 0x9E3779B9u) >> (32 - hashBits));

    public static NumberIndex Unique(ReadOnlySpan<object> rows, Func<object, int> key)
    {
        var index = new NumberIndex();
        int[]? rented = rows.Length <= 256 ? null : ArrayPool<int>.Shared.Rent(rows.Length);
        Span<int> rowKeys = rented ?? stackalloc int[rows.Length];
        bool rising = true;
        for (int i = 0; i < rows.Length; i++)
        {
            int k = rowKeys[i] = key(rows[i]);
            if (i > 0 && k <= rowKeys[i - 1]) rising = false;
        }
        index.Lay(rows.Length, 0, chained: !rising);
        if (rising)
        {
            rowKeys[..rows.Length].CopyTo(index.ints);
            index.count = rows.Length;
            index.rows = rows.ToArray();
        }
        else
        {
            var byKey = index.rows = new object[rows.Length];
            for (int i = 0; i < rows.Length; i++) byKey[index.FindOrAdd(rowKeys[i])] = rows[i];
        }
        if (rented != null) ArrayPool<int>.Shared.Return(rented);
        return index;
    }

    /// <summary><paramref name="makeList"/> makes a key's list of its records from the rows, a start and a length.</summary>
    public static NumberIndex Multi(ReadOnlySpan<object> rows, Func<object, int> key, Func<object[], int, int, object> makeList)
    {
        var index = new NumberIndex { makeList = makeList };
        // Each row's key, then its slot. Rows mostly list a key's rows together: the slots are sized for the runs of
        // one key, and a row with its predecessor's key is not looked up again.
        int[]? rented = rows.Length <= 256 ? null : ArrayPool<int>.Shared.Rent(rows.Length);
        Span<int> rowKeys = rented ?? stackalloc int[rows.Length];
        int runs = 0;
        bool rising = true;
        for (int i = 0; i < rows.Length; i++)
        {
            int k = rowKeys[i] = key(rows[i]);
            if (i > 0 && k == rowKeys[i - 1]) continue;
            runs++;
            if (i > 0 && k < rowKeys[i - 1]) rising = false;
        }
        index.Lay(runs, runs + 1, chained: !rising);
        var ints = index.ints;
        var starts = ints.AsSpan(runs, runs + 1);
        index.startsAt = runs;
        if (rising)
        {
            // Each key is one run, in rising order: the groups are the rows as they stand.
            for (int i = 0, s = 0; i < rows.Length; i++)
            {
                if (i > 0 && rowKeys[i] == rowKeys[i - 1]) continue;
                ints[s] = rowKeys[i];
                starts[s++] = i;
            }
            starts[runs] = rows.Length;
            index.count = runs;
            index.rows = rows.ToArray();
        }
        else
        {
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
            var grouped = index.rows = new object[rows.Length];
            for (int i = 0; i < rows.Length; i++) grouped[starts[rowKeys[i]]++] = rows[i];
            for (int s = index.count; s > 0; s--) starts[s] = starts[s - 1];
            starts[0] = 0;
        }
        if (rented != null) ArrayPool<int>.Shared.Return(rented);
        return index;
    }

    object ValueAt(int slot)
    {
        if (startsAt < 0) return rows[slot];
        // Made at the key's first lookup; a lookup on another thread at the same time gets the same list.
        var made = lists ?? Interlocked.CompareExchange(ref lists, new object?[count], null) ?? lists!;
        if (made[slot] is { } list) return list;
        int start = ints[startsAt + slot];
        list = makeList!(rows, start, ints[startsAt + slot + 1] - start);
        return Interlocked.CompareExchange(ref made[slot], list, null) ?? list;
    }
}
