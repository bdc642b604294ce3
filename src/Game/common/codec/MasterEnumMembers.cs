using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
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
        var marked = MarkedMembers.Of(info.Type);
        if (marked == null) return;
        for (int i = 0; i < info.Properties.Count; i++)
            if (marked.TryGetValue(info.Properties[i].Name, out var member))
                info.Properties[i] = AsInt(info, info.Properties[i].Name, member);
    }

    /// <summary>The type's public instance members marked as enumeration members, by their names on the wire, asked of reflection.</summary>
    internal static Dictionary<string, MemberInfo>? MarkedByReflection(Type type)
    {
        Dictionary<string, MemberInfo>? marked = null;
        foreach (var member in type.GetMembers(BindingFlags.Public | BindingFlags.Instance))
            if (member.MemberType is MemberTypes.Field or MemberTypes.Property && IsMarked(member))
                (marked ??= new(StringComparer.Ordinal))[WireName(member)] = member;
        return marked;
    }

    static bool IsMarked(MemberInfo member) => member.IsDefined(typeof(MasterEnumAttribute)) || member.IsDefined(typeof(NumberEnumAttribute));

    static string WireName(MemberInfo member) => member.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? member.Name;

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

    /// <summary>
    /// Finds a contract's marked members from the names the assemblies' metadata marks, read once an assembly: asking
    /// every member of every record its attributes makes each record's reflection cache, its members' objects and
    /// their attribute lists, for the few records that have such a member. Types of an assembly without a file to
    /// read are asked of reflection.
    /// </summary>
    internal static class MarkedMembers
    {
        static readonly Assembly Own = typeof(MasterEnumAttribute).Assembly;
        static readonly ConcurrentDictionary<Assembly, Dictionary<int, List<string>>?> byAssembly = new();

        public static Dictionary<string, MemberInfo>? Of(Type type)
        {
            Dictionary<string, MemberInfo>? marked = null;
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            {
                if (!MayMark(t.Assembly)) continue;
                var index = byAssembly.GetOrAdd(t.Assembly, Read);
                if (index == null) return MarkedByReflection(type);
                if (!index.TryGetValue(t.MetadataToken, out var names)) continue;
                foreach (var name in names)
                {
                    MemberInfo? member;
                    try
                    {
                        member = (MemberInfo?)type.GetField(name, BindingFlags.Public | BindingFlags.Instance)
                            ?? type.GetProperty(name, BindingFlags.Public | BindingFlags.Instance);
                    }
                    catch (AmbiguousMatchException)
                    {
                        return MarkedByReflection(type);
                    }
                    if (member == null || !IsMarked(member)) continue;
                    marked ??= new(StringComparer.Ordinal);
                    marked.TryAdd(WireName(member), member);
                }
            }
            return marked;
        }

        // Only this assembly and those built against it can name its marks.
        static bool MayMark(Assembly assembly) =>
            assembly == Own || referencing.GetOrAdd(assembly, a => a.GetReferencedAssemblies().Any(r => r.Name == Own.GetName().Name));

        static readonly ConcurrentDictionary<Assembly, bool> referencing = new();

        // The marked fields' and properties' names by their declaring type's token; null when the file cannot be read.
        static Dictionary<int, List<string>>? Read(Assembly assembly) => AssemblyMetadata.Read(assembly, metadata =>
        {
            var index = new Dictionary<int, List<string>>();
            foreach (var handle in metadata.CustomAttributes)
            {
                var attribute = metadata.GetCustomAttribute(handle);
                if (!IsMark(metadata, attribute.Constructor)) continue;
                TypeDefinitionHandle owner;
                StringHandle name;
                switch (attribute.Parent.Kind)
                {
                    case HandleKind.FieldDefinition:
                        var field = metadata.GetFieldDefinition((FieldDefinitionHandle)attribute.Parent);
                        (owner, name) = (field.GetDeclaringType(), field.Name);
                        break;
                    case HandleKind.PropertyDefinition:
                        var property = metadata.GetPropertyDefinition((PropertyDefinitionHandle)attribute.Parent);
                        var accessors = property.GetAccessors();
                        var accessor = accessors.Getter.IsNil ? accessors.Setter : accessors.Getter;
                        if (accessor.IsNil) continue;
                        (owner, name) = (metadata.GetMethodDefinition(accessor).GetDeclaringType(), property.Name);
                        break;
                    default:
                        continue;
                }
                int token = MetadataTokens.GetToken(owner);
                if (!index.TryGetValue(token, out var names)) index[token] = names = [];
                names.Add(metadata.GetString(name));
            }
            return index;
        });

        // Whether an attribute's constructor is one of the two marks', by the mark's name and namespace.
        static bool IsMark(MetadataReader metadata, EntityHandle constructor)
        {
            StringHandle name, space;
            switch (constructor.Kind)
            {
                case HandleKind.MethodDefinition:
                    var type = metadata.GetTypeDefinition(metadata.GetMethodDefinition((MethodDefinitionHandle)constructor).GetDeclaringType());
                    (name, space) = (type.Name, type.Namespace);
                    break;
                case HandleKind.MemberReference:
                    var parent = metadata.GetMemberReference((MemberReferenceHandle)constructor).Parent;
                    if (parent.Kind != HandleKind.TypeReference) return false;
                    var reference = metadata.GetTypeReference((TypeReferenceHandle)parent);
                    (name, space) = (reference.Name, reference.Namespace);
                    break;
                default:
                    return false;
            }
            return metadata.StringComparer.Equals(space, MarkNamespace)
                && (metadata.StringComparer.Equals(name, nameof(MasterEnumAttribute)) || metadata.StringComparer.Equals(name, nameof(NumberEnumAttribute)));
        }

        static readonly string MarkNamespace = typeof(MasterEnumAttribute).Namespace!;
    }
}
