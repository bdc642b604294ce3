using System.Numerics;
using Engine.Core;
using Engine.Render;
using Engine.Physics2D;

namespace Game.Media;

/// <summary>One side of a figure's bust: a horizontal and a vertical spring body, held, dragged and pushed by touches.</summary>
public sealed class BustOne(Material bustMat, Rigidbody2D rigidX, Rigidbody2D rigidY)
{
    public Material bustMat = bustMat;
    public Rigidbody2D rigidX = rigidX;
    public Rigidbody2D rigidY = rigidY;
    public Vector3 startPos;

    static bool PressIsTap => MediaServices.Current.PressMoveLimitOk();

    public void TouchStart() => startPos = new Vector3(rigidX.position.X, rigidY.position.Y, 0);

    /// <summary>Follows the finger once the press has moved past the tap limit, at most <paramref name="max_len"/> away.</summary>
    public void TouchUpdate(Vector3 move, float rate, float max_len)
    {
        if (PressIsTap) return;
        rigidX.constraints = rigidY.constraints = RigidbodyConstraints2D.FreezeAll;
        var d = new Vector2(move.X, move.Y) * rate;
        if (d.Length() > max_len) d = Vector2.Normalize(d) * max_len;
        rigidX.position = new Vector2(startPos.X + d.X, rigidX.position.Y);
        rigidY.position = new Vector2(rigidY.position.X, startPos.Y + d.Y);
    }

    /// <summary>Lets the bodies swing again on their own axes; a tap pushes the side at random.</summary>
    public void TouchRelease(float force, float max_velocity)
    {
        rigidX.constraints = RigidbodyConstraints2D.FreezePositionY | RigidbodyConstraints2D.FreezeRotation;
        rigidY.constraints = RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation;
        if (PressIsTap) RandTouch(force);
        rigidX.LimitSpeed(max_velocity);
        rigidY.LimitSpeed(max_velocity);
    }

    /// <summary>A push of between half and the whole force on each axis, in a random direction.</summary>
    public void RandTouch(float force)
    {
        float rx = GameRandom.Shared.Range(-0.5f, 0.5f), ry = GameRandom.Shared.Range(-0.5f, 0.5f);
        var push = new Vector2(Size(rx) * force, Size(ry) * force);
        foreach (var body in new[] { rigidX, rigidY })
        {
            body.position = Vector2.Zero;
            body.velocity /= 10f;
            body.AddForce(push);
        }
    }

    static float Size(float r) => r > 0 ? r + 0.5f : r - 0.5f;
}
