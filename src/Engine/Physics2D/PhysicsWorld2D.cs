using System.Numerics;

namespace Engine.Physics2D;

/// <summary>
/// A small 2D world of point masses on damped springs, stepped at a fixed rate from the frame time (leftover time
/// waits for the next frame, so a run on a virtual clock is exact), with touch areas answering point queries.
/// </summary>
public sealed class PhysicsWorld2D
{
    float accumulator;

    public Vector2 gravity = new(0, -9.81f);
    public float fixedDeltaTime = 0.02f;
    /// <summary>Fixed steps one frame may run at most; the rest of a long frame is dropped.</summary>
    public int maxStepsPerFrame = 8;

    public List<Rigidbody2D> bodies { get; } = [];
    public List<SpringJoint2D> joints { get; } = [];
    /// <summary>The touch areas, front first: a query answers the first enabled one that holds the point.</summary>
    public List<Collider2D> colliders { get; } = [];

    public Rigidbody2D AddBody(Vector2 position)
    {
        var b = new Rigidbody2D { position = position };
        bodies.Add(b);
        return b;
    }

    public SpringJoint2D AddSpring(Rigidbody2D body, Vector2 anchor, Rigidbody2D? connected = null)
    {
        var j = new SpringJoint2D(body) { connectedAnchor = anchor, connectedBody = connected };
        joints.Add(j);
        return j;
    }

    public T AddCollider<T>(T collider) where T : Collider2D
    {
        colliders.Add(collider);
        return collider;
    }

    public Collider2D? OverlapPoint(Vector2 point) => colliders.Find(c => c.enabled && c.OverlapPoint(point));

    /// <summary>Advances by a frame's time in fixed steps; returns how many steps ran.</summary>
    public int Step(float deltaTime)
    {
        accumulator += deltaTime;
        int steps = 0;
        while (accumulator >= fixedDeltaTime && steps < maxStepsPerFrame)
        {
            FixedStep(fixedDeltaTime);
            accumulator -= fixedDeltaTime;
            steps++;
        }
        if (steps == maxStepsPerFrame) accumulator = Math.Min(accumulator, fixedDeltaTime);
        return steps;
    }

    /// <summary>One step of semi-implicit Euler: forces into velocities, then velocities into positions.</summary>
    public void FixedStep(float dt)
    {
        foreach (var b in bodies) b.stepForce = b.TakeForce() + gravity * b.gravityScale * b.mass;
        foreach (var j in joints) j.body.stepForce += j.Force();
        foreach (var b in bodies)
        {
            if ((b.constraints & RigidbodyConstraints2D.FreezePosition) == RigidbodyConstraints2D.FreezePosition)
            {
                b.velocity = Vector2.Zero;
                continue;
            }
            b.velocity = b.Mask(b.velocity + b.stepForce / b.mass * dt);
            b.position += b.velocity * dt;
        }
    }
}
