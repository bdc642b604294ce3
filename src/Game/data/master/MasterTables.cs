using System.Collections.Frozen;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Text.Json.Serialization;
using Game.Common;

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
        foreach (var record in RecordTypesRead() ?? RecordTypesAsked())
        {
            var info = MasterJson.TypeInfo(typeof(List<>).MakeGenericType(record));
            var table = (IMasterTable)Activator.CreateInstance(typeof(MasterTable<>).MakeGenericType(record), info)!;
            tables.Add(table.Name, table);
        }
        return tables.ToFrozenDictionary(StringComparer.Ordinal);
    }

    /// <summary>The master records whose lists the context registers, asked of its attributes.</summary>
    internal static List<Type> RecordTypesAsked()
    {
        var records = new List<Type>();
        foreach (var attribute in typeof(MasterJsonContext).GetCustomAttributesData())
        {
            if (attribute.AttributeType != typeof(JsonSerializableAttribute)) continue;
            if (attribute.ConstructorArguments[0].Value is not Type type) continue;
            if (!type.IsGenericType || type.GetGenericTypeDefinition() != typeof(List<>)) continue;
            var record = type.GetGenericArguments()[0];
            if (record.Name.StartsWith("m_", StringComparison.Ordinal)) records.Add(record);
        }
        return records;
    }

    /// <summary>
    /// The same records read from the context's attributes in the assembly's file: reflection's attribute data makes
    /// each attribute's constructor, arguments and types as objects. Null when the file cannot be read.
    /// </summary>
    internal static List<Type>? RecordTypesRead()
    {
        var context = typeof(MasterJsonContext);
        return AssemblyMetadata.Read(context.Assembly, metadata =>
        {
            var records = new List<Type>();
            var handle = (TypeDefinitionHandle)MetadataTokens.EntityHandle(context.MetadataToken);
            foreach (var a in metadata.GetTypeDefinition(handle).GetCustomAttributes())
            {
                var attribute = metadata.GetCustomAttribute(a);
                if (attribute.Constructor.Kind != HandleKind.MemberReference
                    || metadata.GetMemberReference((MemberReferenceHandle)attribute.Constructor).Parent is not { Kind: HandleKind.TypeReference } parent) continue;
                var attributeType = metadata.GetTypeReference((TypeReferenceHandle)parent);
                if (!metadata.StringComparer.Equals(attributeType.Name, nameof(JsonSerializableAttribute))
                    || !metadata.StringComparer.Equals(attributeType.Namespace, typeof(JsonSerializableAttribute).Namespace!)) continue;
                // The attribute's one argument, a type, is written as its serialized name after the blob's prolog.
                var value = metadata.GetBlobReader(attribute.Value);
                if (value.ReadUInt16() != 1 || value.ReadSerializedString() is not { } name) continue;
                // "System.Collections.Generic.List`1[[Game.Data.Master.m_Text, Game, …]], …" or "…List`1[Game.Data.Master.m_Text]"
                const string List = "System.Collections.Generic.List`1[";
                if (!name.StartsWith(List, StringComparison.Ordinal)) continue;
                int start = name.Length > List.Length && name[List.Length] == '[' ? List.Length + 1 : List.Length;
                int end = name.IndexOfAny([',', ']'], start);
                if (end < 0) continue;
                var recordName = name[start..end];
                if (recordName[(recordName.LastIndexOfAny(['.', '+']) + 1)..].StartsWith("m_", StringComparison.Ordinal)
                    && context.Assembly.GetType(recordName) is { } record)
                    records.Add(record);
            }
            return records;
        });
    }
}
