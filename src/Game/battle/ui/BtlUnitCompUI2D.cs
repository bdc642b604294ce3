using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Render;
using Engine.UI;

namespace Game.Battle.Ui;

/// <summary>
/// One picture of a cut-in squad, the leader or a soldier: a list of frames of which one is shown (0 standing, the
/// others the attack graphics), a shadow that takes the shown frame's colour, a hit shake and a colour change.
/// Pictures lower in their panel draw over those above.
/// </summary>
public sealed class BtlUnitCompUI2D : Component
{
    public const int Width = 176, Height = 264;

    /// <summary>Frames of one picture: the standing one and the attack graphics the skill renderings name.</summary>
    public const int FrameCount = 12;

    public const float ShakeSteps = 5;

    readonly List<UITexture> texList = [];
    readonly List<UITexture> shadowList = [];
    UITexture activeTex = null!;
    ITexture? shadowTexture;
    Vector3 rest;
    float shakeLeft, shakeTime, shakeWidth;
    int vibrato;
    bool isInit, colorChanging;
    Color baseCol, subCol;
    float toColor, colorTime;

    public bool IsLeader { get; set; }

    /// <summary>The frame shown: 0 the standing picture, otherwise an attack graphic of the skill's rendering.</summary>
    public int Anim { get; private set; }

    public bool IsDead { get; private set; }

    /// <summary>The frame shown now.</summary>
    public UITexture Picture => activeTex;

    public IReadOnlyList<UITexture> Frames => texList;
    public IReadOnlyList<UITexture> Shadows => shadowList;

    /// <summary>The frame the picture is cut to, and the frame's rectangle in its own units; no frame, no cut.</summary>
    public Transform? ClipFrame { get; set; }
    public Rect ClipRect { get; set; }

    /// <summary>A hit shake or a colour change is running.</summary>
    public bool IsActive { get; set; }

    /// <summary>
    /// A picture of one texture at a place of the yard: its frames are the standing picture and the strike poses
    /// drawn from it; <paramref name="depth"/> is the depth of a picture at y = 0 of the yard.
    /// </summary>
    public static BtlUnitCompUI2D Create(Transform yard, ITexture texture, Vector2 at, bool leader, int depth, Transform? clipFrame = null, Rect clipRect = default)
    {
        var go = new GameObject(leader ? "Leader" : "Soldier");
        go.transform.SetParent(yard);
        go.transform.localPosition = new Vector3(at.X, at.Y, 0);
        var c = go.AddComponent<BtlUnitCompUI2D>();
        c.ClipFrame = clipFrame;
        c.ClipRect = clipRect;
        c.shadowTexture = ShadowTexture();
        if (c.shadowTexture != null)
        {
            var shadow = Widget(go.transform, "Shadow", c.shadowTexture, Width * 0.8f, 30, depth - 1);
            shadow.transform.localPosition = new Vector3(0, -Height / 2f + 8, 0);
            c.shadowList.Add(shadow);
        }
        for (int i = 0; i < FrameCount; i++)
        {
            var f = Widget(go.transform, "Frame" + i, texture, Width, Height, depth);
            Pose(f.transform, i);
            c.texList.Add(f);
        }
        c.Init(leader);
        c.Clip();
        return c;
    }

    static UITexture Widget(Transform parent, string name, ITexture texture, float w, float h, int depth)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent);
        var t = go.AddComponent<UITexture>();
        t.mainTexture = texture;
        t.SetDimensions((int)w, (int)h);
        t.depth = depth;
        return t;
    }

    // The strike poses: odd frames lean forward (toward +x, the foe), even ones crouch into the blow.
    static void Pose(Transform t, int frame)
    {
        if (frame == 0) return;
        if (frame % 2 == 1)
        {
            t.localPosition = new Vector3(22, -4, 0);
            t.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -9f * MathF.PI / 180f);
        }
        else
        {
            t.localPosition = new Vector3(12, -Height * 0.03f, 0);
            t.localScale = new Vector3(1.04f, 0.94f, 1);
        }
    }

    /// <summary>A soft dark ellipse; its colour follows the frame's, so a fading picture takes its shadow along.</summary>
    static ITexture? ShadowTexture()
    {
        var renderer = UISystem.Current?.renderer;
        if (renderer == null) return null;
        const int w = 32, h = 12;
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float dx = (x + 0.5f - w / 2f) / (w / 2f), dy = (y + 0.5f - h / 2f) / (h / 2f);
                float a = Math.Clamp(1 - (dx * dx + dy * dy), 0, 1);
                px[(y * w + x) * 4 + 3] = (byte)(a * 110);
            }
        return renderer.CreateTexture("UnitShadow", w, h, px);
    }

    /// <summary>Binds once: frame 0 shown, and every frame and shadow drawn deeper the lower the picture stands.</summary>
    public void Init(bool leader)
    {
        if (isInit) return;
        isInit = true;
        IsLeader = leader;
        rest = transform.localPosition;
        foreach (var t in texList) t.gameObject.SetActive(false);
        Anim = 0;
        activeTex = texList[0];
        activeTex.gameObject.SetActive(true);
        int lift = (int)transform.localPosition.Y;
        foreach (var t in texList) t.depth -= lift;
        foreach (var t in shadowList) t.depth -= lift;
    }

    /// <summary>Moves the picture and its resting place.</summary>
    public void Shift(float dx, float dy)
    {
        rest += new Vector3(dx, dy, 0);
        transform.localPosition += new Vector3(dx, dy, 0);
    }

    public void ChangeTex(int index)
    {
        var colour = activeTex.color;
        activeTex.gameObject.SetActive(false);
        activeTex = texList[index];
        activeTex.color = colour;
        activeTex.gameObject.SetActive(true);
        Anim = index;
        Clip();
    }

    /// <summary>Shows another frame, at the end of this frame while the picture is on show; an unknown frame changes nothing.</summary>
    public void SetAnim(int index)
    {
        if (index < 0 || index >= texList.Count) return;
        if (gameObject.activeInHierarchy) StartCoroutine(ChangeAtEndOfFrame(index));
        else ChangeTex(index);
    }

    IEnumerator ChangeAtEndOfFrame(int index)
    {
        yield return WaitForEndOfFrame.Instance;
        ChangeTex(index);
    }

    /// <summary>Five shakes one after another, each a fifth of the time and a fifth weaker than the last.</summary>
    public void SetDamage(float time, float width, float shakes)
    {
        IsActive = true;
        shakeTime = shakeLeft = Math.Max(0.01f, time);
        shakeWidth = width;
        vibrato = Math.Max(1, (int)shakes);
    }

    /// <summary>The shake offset at a time into it: the strength of the fifth it falls in, swinging without fading inside it.</summary>
    public static Vector3 ShakeAt(float elapsed, float time, float width, int vibrato)
    {
        float step = time / ShakeSteps;
        int n = Math.Min((int)ShakeSteps - 1, (int)(elapsed / step));
        float strength = width * (1f - n * 0.2f);
        float phase = (elapsed - n * step) / step * vibrato * MathF.PI;
        return new Vector3(MathF.Sin(phase) * strength, MathF.Cos(phase * 1.7f) * strength * 0.2f, 0);
    }

    /// <summary>Turns the shown frame (and the shadows) to a colour over the seconds; at 0 only the frame changes, at once.</summary>
    public void ChangeColor(float r, float g, float b, float a, float time)
    {
        var target = new Color(r, g, b, a);
        if (time <= 0)
        {
            activeTex.color = target;
            return;
        }
        baseCol = activeTex.color;
        subCol = new Color(target.r - baseCol.r, target.g - baseCol.g, target.b - baseCol.b, target.a - baseCol.a);
        IsActive = true;
        colorChanging = true;
        toColor = 0;
        colorTime = time;
    }

    void ApplyColor()
    {
        var c = new Color(baseCol.r + subCol.r * toColor, baseCol.g + subCol.g * toColor, baseCol.b + subCol.b * toColor, baseCol.a + subCol.a * toColor);
        activeTex.color = c;
        foreach (var s in shadowList) s.color = c;
    }

    /// <summary>Fades to transparent black in half a second.</summary>
    public void Death()
    {
        IsDead = true;
        ChangeColor(0, 0, 0, 0, 0.5f);
    }

    /// <summary>Switched off and on after its panel scrolled, so it is drawn where the panel now is.</summary>
    public void PanelScrollUpdate()
    {
        gameObject.SetActive(false);
        gameObject.SetActive(true);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        var p = rest;
        if (shakeLeft > 0)
        {
            shakeLeft = Math.Max(0, shakeLeft - dt);
            p += ShakeAt(shakeTime - shakeLeft, shakeTime, shakeWidth, vibrato);
            if (shakeLeft <= 0)
            {
                p = rest;
                if (!colorChanging) IsActive = false;
            }
        }
        if (colorChanging)
        {
            toColor = Math.Min(1, toColor + dt / colorTime);
            ApplyColor();
            if (toColor >= 1)
            {
                colorChanging = false;
                if (shakeLeft <= 0) IsActive = false;
            }
        }
        transform.localPosition = p;
    }

    // After the frame's and the picture's moves of the frame (shakes, slides), so the cut follows the drawing.
    protected override void LateUpdate() => Clip();

    /// <summary>Draws only the part of the shown frame and the shadows inside the clip frame's rectangle (cut across the height only).</summary>
    public void Clip()
    {
        if (!ClipFrame.IsAlive()) return;
        Clip(activeTex);
        foreach (var s in shadowList) Clip(s);
    }

    void Clip(UITexture t)
    {
        float half = t.height / 2f;
        float bottom = ClipFrame!.InverseTransformPoint(t.transform.TransformPoint(new Vector3(0, -half, 0))).Y;
        float top = ClipFrame.InverseTransformPoint(t.transform.TransformPoint(new Vector3(0, half, 0))).Y;
        float h = top - bottom;
        if (h <= 0) return;
        float from = Math.Clamp((ClipRect.yMin - bottom) / h, 0, 1), to = Math.Clamp((ClipRect.yMax - bottom) / h, 0, 1);
        t.drawRegion = new Vector4(0, from, 1, Math.Max(from, to));
    }

    protected override void OnDestroy()
    {
        texList.Clear();
        shadowList.Clear();
        shadowTexture?.Dispose();
        shadowTexture = null;
    }
}
