namespace Game.Common.DebugTools;

/// <summary>A placeholder object without behaviour.</summary>
public sealed class Dummy
{
}
