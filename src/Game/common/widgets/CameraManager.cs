using Engine.Core;

namespace Game.Common.Widgets;

/// <summary>A component of the camera set-ups without behaviour of its own.</summary>
public sealed class CameraManager : Component
{
}
