using System.Reflection;
using Game.Data.Tables;

namespace Game.Data.User;

/// <summary>One user table: its record type, merge rule and key fields.</summary>
public sealed class UserTable
{
    internal UserTable(Type type, MergeRule rule, string[] keys)
    {
        Type = type;
        Rule = rule;
        Keys = keys;
        KeyFields = [.. keys.Select(k => type.GetField(k, BindingFlags.Public | BindingFlags.Instance)
            ?? throw new InvalidOperationException($"{type.Name} has no key field {k}"))];
    }

    public Type Type { get; }
    public string Name => Type.Name;
    public MergeRule Rule { get; }

    /// <summary>The key fields; none for the row-0 rules.</summary>
    public IReadOnlyList<string> Keys { get; }

    internal FieldInfo[] KeyFields { get; }

    /// <summary>Whether two rows agree on every key field.</summary>
    public bool SameKeys(object a, object b)
    {
        foreach (var f in KeyFields)
            if (!Equals(f.GetValue(a), f.GetValue(b))) return false;
        return true;
    }
}
