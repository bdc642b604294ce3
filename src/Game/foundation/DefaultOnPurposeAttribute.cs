namespace Game.Foundation;

/// <summary>
/// Marks a hook of a service record that the App's start-up leaves at its default on purpose: the default is the real
/// part (a sender, a rule of the room itself), or the slot is filled per call by its caller rather than by boot.
/// </summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class DefaultOnPurposeAttribute(string why) : Attribute
{
    public string Why { get; } = why;
}
