namespace Game.Common.Codec;

/// <summary>
/// Names a generated serializer context whose contracts the wire's options take before reflecting a record: the
/// records' own rooms declare theirs, so the codec names none of them.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = true)]
public sealed class WireContractsAttribute(Type context) : Attribute
{
    public Type Context { get; } = context;
}
