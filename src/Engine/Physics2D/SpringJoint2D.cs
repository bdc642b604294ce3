using System.Numerics;

namespace Engine.Physics2D;

/// <summary>
/// A damped spring that pulls a body towards an anchor: a fixed point, or a point relative to another body.
/// Stiffness and damping come from the frequency (Hz) and damping ratio, as mass × ω² and 2 × mass × ζ × ω.
/// </summary>
public sealed class SpringJoint2D(Rigidbody2D body)
{
    public Rigidbody2D body { get; } = body;
    public Rigidbody2D? connectedBody;
    /// <summary>The anchor: in world units, or relative to <see cref="connectedBody"/> when there is one.</summary>
    public Vector2 connectedAnchor;
    public float frequency = 1f;
    public float dampingRatio;

    public Vector2 AnchorPoint => connectedBody != null ? connectedBody.position + connectedAnchor : connectedAnchor;

    internal Vector2 Force()
    {
        float omega = 2f * MathF.PI * frequency;
        float k = body.mass * omega * omega, c = 2f * body.mass * dampingRatio * omega;
        var relVelocity = body.velocity - (connectedBody?.velocity ?? Vector2.Zero);
        return -k * (body.position - AnchorPoint) - c * relVelocity;
    }
}
