using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Game.Common.Codec;

namespace Game.Data.Master;

/// <summary>The master records' contracts: the generated ones of <see cref="MasterJsonContext"/> with their enumeration members put back.</summary>
public static class MasterJson
{
    public static readonly JsonSerializerOptions Options = Create();

    static JsonSerializerOptions Create()
    {
        var options = new JsonSerializerOptions(MasterJsonContext.Default.Options)
        {
            TypeInfoResolver = MasterJsonContext.Default.WithAddedModifier(MasterEnumMembers.Restore),
        };
        options.MakeReadOnly();
        return options;
    }

    /// <summary>The contract of a type registered in <see cref="MasterJsonContext"/>.</summary>
    public static JsonTypeInfo TypeInfo(Type type) => Options.GetTypeInfo(type);

    public static JsonTypeInfo<T> TypeInfo<T>() => (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T));
}
