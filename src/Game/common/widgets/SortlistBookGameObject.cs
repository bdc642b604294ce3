using Engine.Core;

namespace Game.Common.Widgets;

/// <summary>An empty component of a sort list book entry.</summary>
public sealed class SortlistBookGameObject : Component
{
}
