using System.Numerics;

namespace Engine.Physics2D;

/// <summary>A point mass of a <see cref="PhysicsWorld2D"/>: position, velocity, mass, gravity scale and frozen axes.</summary>
public sealed class Rigidbody2D
{
    Vector2 pendingForce;
    // The sum of forces on the body during one fixed step.
    internal Vector2 stepForce;

    public Vector2 position;
    public Vector2 velocity;
    public float mass = 1f;
    public float gravityScale = 1f;
    public RigidbodyConstraints2D constraints;

    /// <summary>A force held until the next fixed step, which turns it into velocity over that step.</summary>
    public void AddForce(Vector2 force) => pendingForce += force;

    /// <summary>A change of momentum now.</summary>
    public void AddImpulse(Vector2 impulse) => velocity += impulse / mass;

    /// <summary>Slows the body to <paramref name="max"/> when faster, keeping its direction.</summary>
    public void LimitSpeed(float max)
    {
        float speed = velocity.Length();
        if (speed > max && speed > 0) velocity *= max / speed;
    }

    internal Vector2 TakeForce()
    {
        var f = pendingForce;
        pendingForce = Vector2.Zero;
        return f;
    }

    internal Vector2 Mask(Vector2 v) => new(
        (constraints & RigidbodyConstraints2D.FreezePositionX) != 0 ? 0 : v.X,
        (constraints & RigidbodyConstraints2D.FreezePositionY) != 0 ? 0 : v.Y);
}
