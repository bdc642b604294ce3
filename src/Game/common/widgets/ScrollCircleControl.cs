using Engine.Core;

namespace Game.Common.Widgets;

/// <summary>A component of the banner scenes without behaviour of its own.</summary>
public sealed class ScrollCircleControl : Component
{
}
