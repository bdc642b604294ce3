using System.Reflection;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Game.Common.Codec;

/// <summary>
/// Marks an enumeration member that travels as its underlying int through one shared converter
/// (<see cref="MasterEnumTextConverter"/>), put in the contract by <see cref="MasterEnumMembers.Restore"/>. It goes
/// with <see cref="JsonIgnoreAttribute"/>, which keeps the generated and the reflected contracts from holding the
/// member as its enumeration: each enumeration a contract holds makes the serializer load and compile its generic
/// property, converter and value code for that type (dozens of methods each).
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class MasterEnumAttribute : Attribute;

/// <summary>As <see cref="MasterEnumAttribute"/>, for a member written as its number (<see cref="NumberEnumConverter"/>).</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NumberEnumAttribute : Attribute;

/// <summary>The contract modifier that puts the members marked <see cref="MasterEnumAttribute"/> or <see cref="NumberEnumAttribute"/> back in place.</summary>
public static class MasterEnumMembers
{
    /// <summary>A reflected resolver that writes and reads the marked members (for options that would otherwise skip them).</summary>
    public static DefaultJsonTypeInfoResolver Reflected() => new() { Modifiers = { Restore } };

    /// <summary>
    /// Puts each marked member of an object contract where its ignored entry stands (so the order of the keys is
    /// kept), as an int read and written as its enumeration's master text.
    /// </summary>
    public static void Restore(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        Dictionary<string, MemberInfo>? marked = null;
        foreach (var member in info.Type.GetMembers(BindingFlags.Public | BindingFlags.Instance))
            if (member.MemberType is MemberTypes.Field or MemberTypes.Property
                && (member.IsDefined(typeof(MasterEnumAttribute)) || member.IsDefined(typeof(NumberEnumAttribute))))
                (marked ??= new(StringComparer.Ordinal))[member.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? member.Name] = member;
        if (marked == null) return;
        for (int i = 0; i < info.Properties.Count; i++)
            if (marked.TryGetValue(info.Properties[i].Name, out var member))
                info.Properties[i] = AsInt(info, info.Properties[i].Name, member);
    }

    static JsonPropertyInfo AsInt(JsonTypeInfo owner, string name, MemberInfo member)
    {
        var enumType = member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;
        if (!enumType.IsEnum || Enum.GetUnderlyingType(enumType) != typeof(int))
            throw new InvalidOperationException($"{member.DeclaringType}.{member.Name} is marked as an enumeration member but is no enumeration over int.");
        var property = owner.CreateJsonPropertyInfo(typeof(int), name);
        property.CustomConverter = member.IsDefined(typeof(MasterEnumAttribute)) ? new MasterEnumTextConverter(enumType) : new NumberEnumConverter(enumType);
        property.AttributeProvider = member;
        // A boxed enumeration unboxes as its underlying int; a member is set with the value boxed as its enumeration.
        var names = MasterEnumNames.Of(enumType);
        switch (member)
        {
            case FieldInfo field:
                property.Get = record => (int)field.GetValue(record)!;
                property.Set = (record, value) => field.SetValue(record, names.Box((int)value!));
                break;
            case PropertyInfo getter:
                property.Get = record => (int)getter.GetValue(record)!;
                if (getter.SetMethod is { IsPublic: true }) property.Set = (record, value) => getter.SetValue(record, names.Box((int)value!));
                break;
        }
        return property;
    }
}
