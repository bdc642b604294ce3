using System.Collections;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics.X86;
using Game.Data.Tables;

namespace Game.Data.Store;

/// <summary>
/// The client's in-memory database: every master and user table by record type name, with one index map per
/// table. Lookups hand out the stored lists and records themselves; only the sequence forms build new containers.
/// Main thread only.
/// </summary>
public static partial class CommonDataManager
{
    /// <summary>Table name to the table's list (a List of the record type); a null value is a table held as absent.</summary>
    public static Dictionary<string, IList?> m_Records { get; private set; } = [];

    /// <summary>Table name to its index map: key text to a record (unique) or to a List of records (multi).</summary>
    public static Dictionary<string, IndexMap> m_Indexes { get; private set; } = [];

    public static int dataTime;
    public static int prizeBadgeNum;
    static int assistUsedNum;

    public static int AssistUsedNum
    {
        get => assistUsedNum;
        set => assistUsedNum = value;
    }

    public static string TableName<T>() => NameOf<T>.Value;

    // Read on every lookup: a static per record type instead of asking the type each time.
    static class NameOf<T>
    {
        public static readonly string Value = typeof(T).Name;
    }

    /// <summary>
    /// Drops every table and index map; the badge and assist counts stay. The new maps are sized for as many tables
    /// as were held, as a reload stores the same set again.
    /// </summary>
    public static void Init()
    {
        dataTime = 0;
        m_Records = new(m_Records.Count);
        m_Indexes = new(m_Indexes.Count);
    }

    /// <summary>
    /// Stores the list object itself as table T (null holds the table as absent) and indexes it afresh, so keys of
    /// rows that the new list lacks no longer find the old rows.
    /// </summary>
    public static void Replace<T>(List<T>? list) where T : class
    {
        m_Records[TableName<T>()] = list;
        ResetIndex<T>();
    }

    /// <summary>The stored list itself; a new empty list (not stored) when the table is not held or held as absent.</summary>
    public static List<T> Get<T>() where T : class =>
        m_Records.TryGetValue(TableName<T>(), out var list) && list is List<T> typed ? typed : [];

    /// <summary>Installs a new empty index map for T, then indexes the stored rows when the table is held.</summary>
    public static void ResetIndex<T>() where T : class
    {
        var name = TableName<T>();
        m_Records.TryGetValue(name, out var list);
        // A unique index holds a key per row, a multi index at most a key per run of rows with one key: sized once,
        // it is not rehashed while it fills.
        var index = TableKey<T>.Index;
        m_Indexes[name] = index == null ? new() : index.NewMap(list is not List<T> rows ? 0 : index.IsUnique ? rows.Count : KeyRuns(index, rows));
        if (list != null) AddIndex<T>(list);
    }

    static int KeyRuns<T>(TableKey<T> index, List<T> list) where T : class
    {
        var rows = CollectionsMarshal.AsSpan(list);
        int runs = rows.Length > 0 ? 1 : 0;
        for (int i = 1; i < rows.Length; i++)
            if (!index.SameKey(rows[i], rows[i - 1])) runs++;
        return runs;
    }

    static void AddIndex<T>(IList list) where T : class
    {
        var index = TableKey<T>.Index;
        if (index == null) return;
        var name = TableName<T>();
        if (!m_Indexes.TryGetValue(name, out var map)) m_Indexes[name] = map = index.NewMap(0);
        var rows = CollectionsMarshal.AsSpan(list as List<T> ?? list.Cast<T>().ToList());
        if (index.IsUnique)
        {
            for (int i = 0; i < rows.Length; i++)
            {
                PrefetchAhead(rows, i);
                index.Set(map, rows[i], rows[i]);
            }
            return;
        }
        // The map is new (see ResetIndex), so every group in it is this pass's; groups go in as their keys first
        // appear, and a key already seen costs no new text. Tables mostly list a key's rows together: a group is
        // made at the length of its run, and only a key met again later grows its list.
        for (int i = 0; i < rows.Length;)
        {
            PrefetchAhead(rows, i);
            var r = rows[i];
            int end = i + 1;
            while (end < rows.Length && index.SameKey(rows[end], r)) end++;
            if (!index.TryFind(map, r, out var found) || found is not List<T> g)
            {
                g = new List<T>(end - i);
                index.Set(map, r, g);
            }
            for (; i < end; i++) g.Add(rows[i]);
        }
    }

    // A large table's rows are no longer in the cache when they are indexed, so each row is asked for a few rows
    // before its key is read: the reads overlap instead of waiting one by one (at 76,000 rows the pass takes less
    // than half as long). Harmless where the row has moved since, and nothing where the processor has no such hint.
    static unsafe void PrefetchAhead<T>(ReadOnlySpan<T> rows, int i) where T : class
    {
        const int ahead = 8;
        if (!Sse.IsSupported || i + ahead >= rows.Length) return;
        var row = rows[i + ahead];
        Sse.Prefetch0((void*)Unsafe.As<T, nint>(ref row));
    }

    static void RemoveIndex<T>(IEnumerable<T> records) where T : class
    {
        var index = TableKey<T>.Index;
        if (index == null || !m_Indexes.TryGetValue(TableName<T>(), out var map)) return;
        foreach (var r in records)
        {
            if (index.IsUnique) index.Remove(map, r);
            else if (index.TryFind(map, r, out var entry) && entry is List<T> group) RemoveFirst(group, r);
        }
    }

    static bool RemoveFirst<T>(List<T> list, T item) where T : class
    {
        int i = list.FindIndex(x => ReferenceEquals(x, item));
        if (i < 0) return false;
        list.RemoveAt(i);
        return true;
    }

    static bool TryIndex<T>(string key, out object entry)
    {
        entry = null!;
        return m_Indexes.TryGetValue(TableName<T>(), out var map) && map.TryGetValue(key, out entry!);
    }

    // The key "field_n" is found without making its text: lookups by number run every frame on some screens.
    static bool TryIndex<T>(string fieldName, int key, out object entry) where T : class
    {
        entry = null!;
        return m_Indexes.TryGetValue(TableName<T>(), out var map) && map.TryGetValue(fieldName, key, out entry!);
    }
}
