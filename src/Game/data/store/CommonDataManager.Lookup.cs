using Game.Data.Tables;

namespace Game.Data.Store;

public static partial class CommonDataManager
{
    public static T? GetUnique<T>(string fieldName, int key) where T : class =>
        TryIndex<T>(fieldName, key, out var e) ? e as T : null;

    /// <summary>An enumeration key is written with the member's name, so the bare integer finds nothing.</summary>
    public static T? GetUnique<T>(string fieldName, Enum key) where T : class =>
        UniqueByText<T>(TableIndex.UniqueKey(fieldName + "_", key));

    public static T? GetUnique<T>(string fieldName, string? key) where T : class =>
        UniqueByText<T>(fieldName + "_" + key);

    /// <summary>The found keys in sequence order, each once.</summary>
    public static Dictionary<int, T> GetUnique<T>(string fieldName, IEnumerable<int> keys) where T : class
    {
        var result = new Dictionary<int, T>();
        if (!m_Indexes.ContainsKey(TableName<T>())) return result;
        foreach (var k in keys)
        {
            var r = GetUnique<T>(fieldName, k);
            if (r != null) result[k] = r;
        }
        return result;
    }

    /// <summary>The stored list of the key itself; a new empty list when the key is absent.</summary>
    public static List<T> GetMulti<T>(string fieldName, int key) where T : class =>
        TryIndex<T>(fieldName, key, out var e) && e is List<T> list ? list : [];

    public static List<T> GetMulti<T>(string fieldName, Enum key) where T : class =>
        TryIndex<T>(TableIndex.MultiKey(fieldName + "_", key), out var e) && e is List<T> list ? list : [];

    /// <summary>The lists of all found keys appended in sequence order; a repeated key repeats its rows.</summary>
    public static List<T> GetMulti<T>(string fieldName, IEnumerable<int> keys) where T : class
    {
        var result = new List<T>();
        if (!m_Indexes.ContainsKey(TableName<T>())) return result;
        foreach (var k in keys)
            if (TryIndex<T>(fieldName, k, out var e) && e is List<T> list) result.AddRange(list);
        return result;
    }

    static T? UniqueByText<T>(string key) where T : class => TryIndex<T>(key, out var e) ? e as T : null;

    // ---- removal ----

    /// <summary>Removes each record (first occurrence, by identity) from table T and from its index.</summary>
    public static void Remove<T>(List<T> list) where T : class
    {
        if (!m_Records.TryGetValue(TableName<T>(), out var stored) || stored is not List<T> table) return;
        foreach (var r in list) RemoveFirst(table, r);
        RemoveIndex<T>(list);
    }

    public static void Remove<T>(T item) where T : class => Remove<T>([item]);

    public static void RemoveUnique<T>(string fieldName, IEnumerable<int> keys) where T : class =>
        Remove<T>([.. GetUnique<T>(fieldName, keys).Values]);

    public static void RemoveUnique<T>(string fieldName, int key) where T : class => RemoveUnique<T>(fieldName, [key]);

    public static void RemoveMulti<T>(string fieldName, IEnumerable<int> keys) where T : class =>
        Remove<T>(GetMulti<T>(fieldName, keys));

    public static void RemoveMulti<T>(string fieldName, int key) where T : class => RemoveMulti<T>(fieldName, [key]);
}
