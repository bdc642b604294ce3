using System.Numerics;
using Engine.Core;
using Engine.Render;
using Engine.UI;

namespace Game.Battle.Ui;

/// <summary>
/// One picture of a cut-in squad: the leader or a soldier. It shakes when hit, fades out when defeated, and the
/// leader lunges with its attack frame when the skill strikes.
/// </summary>
public sealed class BtlUnitCompUI2D : Component
{
    public const int Width = 176, Height = 264;

    UITexture picture = null!;
    Vector3 rest;
    float shakeLeft, shakeTime, shakeStrength, fadeLeft, lungeLeft;
    int vibrato;

    public bool IsLeader { get; private set; }

    /// <summary>The frame shown: 0 the standing picture, otherwise an attack graphic of the skill's rendering.</summary>
    public int Anim { get; private set; }

    public bool IsDead { get; private set; }
    public UITexture Picture => picture;

    /// <summary>The frame the picture is cut to, and the frame's rectangle in its own units; no frame, no cut.</summary>
    public Transform? ClipFrame { get; set; }
    public Rect ClipRect { get; set; }

    /// <summary>Still shaking from a hit.</summary>
    public bool IsActive => shakeLeft > 0;

    public static BtlUnitCompUI2D Create(Transform yard, ITexture texture, Vector2 at, bool leader, int depth, Transform? clipFrame = null, Rect clipRect = default)
    {
        var go = new GameObject(leader ? "Leader" : "Soldier");
        go.transform.SetParent(yard);
        go.transform.localPosition = new Vector3(at.X, at.Y, 0);
        var c = go.AddComponent<BtlUnitCompUI2D>();
        c.picture = go.AddComponent<UITexture>();
        c.picture.mainTexture = texture;
        c.picture.SetDimensions(Width, Height);
        c.picture.depth = depth;
        c.ClipFrame = clipFrame;
        c.ClipRect = clipRect;
        c.Init(leader);
        c.Clip();
        return c;
    }

    public void Init(bool leader)
    {
        IsLeader = leader;
        rest = transform.localPosition;
        Anim = 0;
    }

    /// <summary>Moves the picture and its resting place.</summary>
    public void Shift(float dx, float dy)
    {
        rest += new Vector3(dx, dy, 0);
        transform.localPosition += new Vector3(dx, dy, 0);
    }

    public void SetAnim(int frame)
    {
        Anim = frame;
        if (frame != 0) lungeLeft = 0.35f;
    }

    public void SetDamage(float seconds, float strength, int shakes)
    {
        shakeTime = shakeLeft = Math.Max(0.01f, seconds);
        shakeStrength = strength;
        vibrato = Math.Max(1, shakes);
    }

    public void Death()
    {
        IsDead = true;
        fadeLeft = 0.6f;
    }

    /// <summary>Switched off and on after its layer moved, so it is drawn where the layer now is.</summary>
    public void Refresh()
    {
        picture.enabled = false;
        picture.enabled = true;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        var p = rest;
        if (lungeLeft > 0)
        {
            lungeLeft = Math.Max(0, lungeLeft - dt);
            // Forward (towards +x of the yard, which faces the foe) and back, with a bright flash.
            float k = MathF.Sin(lungeLeft / 0.35f * MathF.PI);
            p += new Vector3(36 * k, 6 * k, 0);
            picture.color = new Color(1f, 1f, 0.85f + 0.15f * (1 - k), picture.color.a);
        }
        if (shakeLeft > 0)
        {
            shakeLeft = Math.Max(0, shakeLeft - dt);
            float fall = shakeLeft / shakeTime;
            float phase = (1 - fall) * vibrato * 2 * MathF.PI;
            p += new Vector3(MathF.Sin(phase) * shakeStrength * fall, MathF.Cos(phase * 1.7f) * shakeStrength * 0.2f * fall, 0);
            picture.color = new Color(1f, 0.55f + 0.45f * (1 - fall), 0.55f + 0.45f * (1 - fall), picture.color.a);
        }
        if (fadeLeft > 0)
        {
            fadeLeft = Math.Max(0, fadeLeft - dt);
            picture.alpha = fadeLeft / 0.6f;
        }
        transform.localPosition = p;
    }

    // After the frame's and the picture's moves of the frame (shakes, slides), so the cut follows the drawing.
    protected override void LateUpdate() => Clip();

    /// <summary>Draws only the part of the picture inside the clip frame's rectangle (cut across its height only).</summary>
    public void Clip()
    {
        if (!ClipFrame.IsAlive()) return;
        float bottom = ClipFrame.InverseTransformPoint(transform.TransformPoint(new Vector3(0, -Height / 2f, 0))).Y;
        float top = ClipFrame.InverseTransformPoint(transform.TransformPoint(new Vector3(0, Height / 2f, 0))).Y;
        float h = top - bottom;
        if (h <= 0) return;
        float from = Math.Clamp((ClipRect.yMin - bottom) / h, 0, 1), to = Math.Clamp((ClipRect.yMax - bottom) / h, 0, 1);
        picture.drawRegion = new Vector4(0, from, 1, Math.Max(from, to));
    }
}
