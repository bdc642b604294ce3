using Engine.Core;

namespace Game.Common.DebugTools;

/// <summary>A development component still placed in scenes; it does nothing in this client.</summary>
public sealed class DebugUIcomponent : Component
{
}
