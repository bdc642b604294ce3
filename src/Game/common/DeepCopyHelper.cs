using System.Reflection;
using System.Text;
using System.Text.Json;
using Game.Foundation;

namespace Game.Common;

/// <summary>Debugging aids over records: copies, a field dump and a field-by-field comparison.</summary>
public static class DeepCopyHelper
{
    const BindingFlags AllInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    const BindingFlags AllFields = AllInstance | BindingFlags.Static | BindingFlags.FlattenHierarchy;

    static readonly JsonSerializerOptions CopyOptions = new()
    {
        IncludeFields = true,
        TypeInfoResolver = Codec.MasterEnumMembers.Reflected(),
        ReferenceHandler = System.Text.Json.Serialization.ReferenceHandler.Preserve,
    };

    /// <summary>A deep copy through serialisation; objects referenced twice stay shared in the copy.</summary>
    public static T DeepCopy<T>(T target)
    {
        using var stream = new MemoryStream();
        JsonSerializer.Serialize(stream, target, CopyOptions);
        stream.Position = 0;
        return JsonSerializer.Deserialize<T>(stream, CopyOptions)!;
    }

    /// <summary>A new T with every instance field that T itself declares copied; referenced objects are shared.</summary>
    public static T ShallowCopy<T>(T target) where T : new()
    {
        var copy = new T();
        foreach (var f in typeof(T).GetFields(AllInstance | BindingFlags.DeclaredOnly)) f.SetValue(copy, f.GetValue(target));
        return copy;
    }

    static IEnumerable<FieldInfo> FieldsOf(Type t)
    {
        for (var k = t; k != null && k != typeof(object); k = k.BaseType)
            foreach (var f in k.GetFields(AllFields | BindingFlags.DeclaredOnly)) yield return f;
    }

    public static void ObjectDumpLog<T>(T target)
    {
        var sb = new StringBuilder(typeof(T).Name);
        foreach (var f in FieldsOf(typeof(T)))
            sb.Append('\n').Append(f.Name).Append(" = ").Append(f.GetValue(f.IsStatic ? null : target)?.ToString() ?? "null\u3000だ！");
        Debug.Log(sb.ToString());
    }

    /// <summary>Every field of T holds equal values in both (two absent values are equal).</summary>
    public static bool CheckObject<T>(T target1, T target2)
    {
        foreach (var f in FieldsOf(typeof(T)))
        {
            if (f.IsStatic) continue;
            if (!Equals(f.GetValue(target1), f.GetValue(target2))) return false;
        }
        return true;
    }
}
