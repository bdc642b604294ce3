using Engine.Core;

namespace Game.Common.Widgets;

/// <summary>A placeholder gesture component; it does nothing.</summary>
public sealed class UITouchDrag : Component
{
}
