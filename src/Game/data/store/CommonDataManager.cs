using System.Collections;
using System.Runtime.InteropServices;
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
        var records = m_Records;
        var indexes = m_Indexes;
        m_Records = new(records.Count);
        m_Indexes = new(indexes.Count);
        // The dropped maps are emptied as well: one the collector has already moved to an older generation is not
        // looked at again by the young collections, so while it still named the tables it would keep every table
        // stored after that move alive into the next generation.
        records.Clear();
        indexes.Clear();
    }

    /// <summary>
    /// Stores the list object itself as table T (null holds the table as absent) and indexes it afresh, so keys of
    /// rows that the new list lacks no longer find the old rows.
    /// </summary>
    public static void Replace<T>(List<T>? list) where T : class => Replace(TableName<T>(), list, TableKey<T>.Index);

    /// <summary>The same with the table's name and key already at hand, as a master table holds them.</summary>
    internal static void Replace<T>(string name, List<T>? list, TableKey<T>? index) where T : class
    {
        m_Records[name] = list;
        m_Indexes[name] = IndexOf(index, list);
    }

    /// <summary>The stored list itself; a new empty list (not stored) when the table is not held or held as absent.</summary>
    public static List<T> Get<T>() where T : class =>
        m_Records.TryGetValue(TableName<T>(), out var list) && list is List<T> typed ? typed : [];

    /// <summary>Installs a new index map for T of the stored rows, an empty one when the table is not held.</summary>
    public static void ResetIndex<T>() where T : class
    {
        var name = TableName<T>();
        m_Records.TryGetValue(name, out var list);
        m_Indexes[name] = IndexOf(TableKey<T>.Index, list);
    }

    static IndexMap IndexOf<T>(TableKey<T>? index, IList? list) where T : class
    {
        if (index == null) return new();
        if (list == null) return index.NewMap(0);
        return index.File(CollectionsMarshal.AsSpan(list as List<T> ?? list.Cast<T>().ToList()));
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
