namespace Game.Data.Tables;

/// <summary>Marks a record's index field in the table store: unique (one row per key) or multi (a list per key).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CustomIndexAttribute(bool isUnique) : Attribute
{
    public bool IsUnique { get; } = isUnique;
}
