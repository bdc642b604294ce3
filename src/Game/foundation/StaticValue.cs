namespace Game.Foundation;

/// <summary>The process-wide bag of named objects; emptied by each system initialisation.</summary>
public static class StaticValue
{
    static readonly Dictionary<string, object?> dict = new(StringComparer.Ordinal);

    /// <summary>Discards every entry.</summary>
    public static void Initialize() => dict.Clear();

    /// <summary>The object under the key; null when the key is absent or holds null.</summary>
    public static object? GetParam(string key) => dict.GetValueOrDefault(key);

    public static void SetParam(string key, object? obj) => dict[key] = obj;

    public static void Delete(string key) => dict.Remove(key);
}
