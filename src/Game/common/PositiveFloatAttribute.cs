namespace Game.Common;

/// <summary>Editor hint: a float field that takes only positive values, shown with its unit.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class PositiveFloatAttribute(string unit = "") : Attribute
{
    public string unit { get; } = unit;
}
