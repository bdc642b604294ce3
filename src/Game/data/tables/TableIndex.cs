using System.Globalization;
using System.Reflection;

namespace Game.Data.Tables;

/// <summary>The index field of one record type, found once from its <see cref="CustomIndexAttribute"/>.</summary>
internal sealed class TableIndex
{
    static readonly Dictionary<Type, TableIndex?> cache = [];

    TableIndex(FieldInfo field, bool unique)
    {
        Field = field;
        IsUnique = unique;
        Prefix = field.Name + "_";
    }

    public FieldInfo Field { get; }
    public bool IsUnique { get; }
    public string Prefix { get; }

    /// <summary>The index of a record type, or null when no public instance field carries the marker.</summary>
    public static TableIndex? Of(Type type)
    {
        if (cache.TryGetValue(type, out var index)) return index;
        index = null;
        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.FlattenHierarchy))
        {
            var mark = f.GetCustomAttribute<CustomIndexAttribute>();
            if (mark == null) continue;
            index = new TableIndex(f, mark.IsUnique);
            break;
        }
        return cache[type] = index;
    }

    /// <summary>The key text of a record: "field_" and the value as unique or multi keys write it.</summary>
    public string KeyOf(object record) => IsUnique ? UniqueKey(Prefix, Field.GetValue(record)) : MultiKey(Prefix, Field.GetValue(record));

    public static string UniqueKey(string prefix, object? value) => value switch
    {
        null => prefix,
        string s => prefix + s,
        Enum e => prefix + (Enum.GetName(e.GetType(), e) ?? Convert.ToInt64(e, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture)),
        IFormattable n => prefix + n.ToString(null, CultureInfo.InvariantCulture),
        _ => prefix + value,
    };

    public static string MultiKey(string prefix, object? value) => value switch
    {
        Enum e => prefix + Convert.ToInt64(e, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture),
        _ => UniqueKey(prefix, value),
    };

    /// <summary>"field_n" as one new string.</summary>
    public static string IntKey(string fieldName, int key)
    {
        if (fieldName.Length > MaxFieldName) return fieldName + "_" + key.ToString(CultureInfo.InvariantCulture);
        Span<char> text = stackalloc char[MaxFieldName + 12];
        return new string(FormatIntKey(text, fieldName, key));
    }

    const int MaxFieldName = 64;

    static ReadOnlySpan<char> FormatIntKey(Span<char> text, string fieldName, int key)
    {
        fieldName.CopyTo(text);
        text[fieldName.Length] = '_';
        key.TryFormat(text[(fieldName.Length + 1)..], out int n, default, CultureInfo.InvariantCulture);
        return text[..(fieldName.Length + 1 + n)];
    }
}
