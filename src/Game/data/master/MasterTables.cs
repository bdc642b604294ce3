using System.Collections.Frozen;
using System.Text.Json.Serialization;

namespace Game.Data.Master;

/// <summary>The master tables this build can read: every list of a master record registered in <see cref="MasterJsonContext"/>.</summary>
public static class MasterTables
{
    static readonly FrozenDictionary<string, IMasterTable> byName = Discover();

    /// <summary>Every registered table.</summary>
    public static IEnumerable<IMasterTable> All => byName.Values;

    /// <summary>The table of that name, or null when its record type is not registered in this build.</summary>
    public static IMasterTable? Find(string name) => byName.GetValueOrDefault(name);

    public static MasterTable<T> Of<T>() where T : class =>
        (MasterTable<T>)(Find(typeof(T).Name) ?? throw new InvalidOperationException($"{typeof(T).Name} is not a registered master table."));

    static FrozenDictionary<string, IMasterTable> Discover()
    {
        var tables = new Dictionary<string, IMasterTable>(StringComparer.Ordinal);
        foreach (var attribute in typeof(MasterJsonContext).GetCustomAttributesData())
        {
            if (attribute.AttributeType != typeof(JsonSerializableAttribute)) continue;
            if (attribute.ConstructorArguments[0].Value is not Type type) continue;
            if (!type.IsGenericType || type.GetGenericTypeDefinition() != typeof(List<>)) continue;
            var record = type.GetGenericArguments()[0];
            if (!record.Name.StartsWith("m_", StringComparison.Ordinal)) continue;
            var info = MasterJson.TypeInfo(type);
            var table = (IMasterTable)Activator.CreateInstance(typeof(MasterTable<>).MakeGenericType(record), info)!;
            tables.Add(table.Name, table);
        }
        return tables.ToFrozenDictionary(StringComparer.Ordinal);
    }
}
