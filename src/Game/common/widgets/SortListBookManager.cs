using Engine.Core;

namespace Game.Common.Widgets;

/// <summary>An empty component of the sort list book.</summary>
public sealed class SortListBookManager : Component
{
}
