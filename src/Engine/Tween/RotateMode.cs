namespace Engine.Tweening;

/// <summary>How a rotation tween turns to its target angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way between the two orientations (never more than half a turn).</summary>
    Shortest,
    /// <summary>Through the full difference of the Euler angles, so it may turn more than a full circle.</summary>
    Full,
}
