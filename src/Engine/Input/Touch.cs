using System.Numerics;

namespace Engine.Input;

/// <summary>One finger of this frame: where it is and how far it moved since the last frame, in window pixels.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition);
