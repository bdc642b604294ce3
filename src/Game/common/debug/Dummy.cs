namespace Game.Common;

/// <summary>A placeholder object without behaviour.</summary>
public sealed class Dummy
{
}
