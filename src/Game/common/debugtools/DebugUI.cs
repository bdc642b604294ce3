using Engine.Core;

namespace Game.Common.DebugTools;

/// <summary>Marks a debug panel placed in a scene; it removes its own object, so such panels never show.</summary>
public sealed class DebugUI : Component
{
    protected override void Awake() => GameObject.Destroy(gameObject);
}
