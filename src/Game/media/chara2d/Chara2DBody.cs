using System.Numerics;
using Engine.Core;
using Engine.Render;
using Engine.Physics2D;
using Engine.Tweening;

namespace Game.Media;

/// <summary>
/// A figure as a whole: placement, fades, tints and scale, and the touch handling and bust springs whose
/// displacement is written into the figure material each frame, so the bust sways when the figure moves, is tapped
/// or dragged. Per frame, in this order: touch, movement shake, bust output.
/// </summary>
public sealed partial class Chara2DBody : Component
{
    public const string MAT_BustRX = "Bust_R_UV_X", MAT_BustRY = "Bust_R_UV_Y", MAT_BustLX = "Bust_L_UV_X", MAT_BustLY = "Bust_L_UV_Y";
    public const string MAT_TintColor = "TintColor", MAT_ADVMaskColor = "ADVMaskColor", MAT_SpriteFade = "SpriteFade", MAT_Color = "_Color";
    public const string MAT_CLIP_TEX = "_ClippingTex", MAT_CLIP_SLIDER = "_ClippingSlider", MAT_Invert = "_Invert";

    // Set in the figure template.
    public Transform? dispTarget;
    public Transform? imageTarget;
    public BoxCollider2D? bodyCollider;
    public Collider2D? bustCollider, bustColliderR, bustColliderL;
    public SpringJoint2D? baseSpringLinkR, baseSpringLinkL, xSpringLinkR, ySpringLinkR, xSpringLinkL, ySpringLinkL;
    public CircleCollider2D? baseCircleR, baseCircleL;
    public PhysicsWorld2D world = new();

    public Rect dragArea = new(-5, -2, 10, 2);
    public float baseCollisionSize = 0.5f;
    public float baseSpringDistance = 0.4f;
    public Vector2 pos2RateR = new(0.1f, 0.1f), pos2RateL = new(0.1f, 0.1f);
    public float bustMass = 3.5f;
    public float bustGravity = 1.0f;
    public float dampingRatioX = 0.05f, frequencyX = 2.5f;
    public float dampingRatioY = 0.005f, frequencyY = 3.5f;
    public float touchForce = 25000f;
    public float moveForce = 1000f;
    public float maxVelocity = 100f;
    public float dragLength = 25f;
    public float dragRate = 20f;

    public Chara2DManager? cManager;
    public Material? tgtMat;
    public readonly List<Rigidbody2D> rigidList = [];
    public BustOne? BustR, BustL;
    public bool isInit;
    Sequence? seq;
    Vector3 oldPosition;
    Action<TouchMode>? touchAction;
    public bool no_ui_chk;
    public bool IsTouchDrag;
    public Collider2D? touchCollider2D;
    public Vector3 touchPos;
    public TouchMode touchMode;
    float _alpha = 1f;
    float _scale;
    public float EndWait;
    float _ClipSlider;

    public TouchOffMode touchOffMode { get; set; }

    Transform Disp => dispTarget ?? transform;

    public void Init(Chara2DManager c2dm, Material mat)
    {
        if (isInit) return;
        cManager = c2dm;
        tgtMat = mat;
        rigidList.Clear();
        foreach (var j in new[] { baseSpringLinkR, baseSpringLinkL, xSpringLinkR, ySpringLinkR, xSpringLinkL, ySpringLinkL })
            if (j != null) rigidList.Add(j.body);
        if (xSpringLinkR != null && ySpringLinkR != null) BustR = new BustOne(mat, xSpringLinkR.body, ySpringLinkR.body);
        if (xSpringLinkL != null && ySpringLinkL != null) BustL = new BustOne(mat, xSpringLinkL.body, ySpringLinkL.body);
        if (baseCircleR != null) baseCircleR.radius = baseCollisionSize;
        if (baseCircleL != null) baseCircleL.radius = baseCollisionSize;
        if (baseSpringLinkR != null) baseSpringLinkR.connectedAnchor = new Vector2(-0.5f * baseSpringDistance, 0);
        if (baseSpringLinkL != null) baseSpringLinkL.connectedAnchor = new Vector2(0.5f * baseSpringDistance, 0);
        foreach (var (j, r) in new[] { (baseSpringLinkR, 1f), (xSpringLinkR, 1f), (baseSpringLinkL, -1f), (xSpringLinkL, -1f) })
        {
            if (j == null) continue;
            (j.dampingRatio, j.frequency) = (dampingRatioX, frequencyX);
            // A side body rests on its anchor; the anchors hang half the distance either side of the middle.
            if (j.connectedBody != null) j.connectedAnchor = new Vector2(r * 0.5f * baseSpringDistance, 0);
            else j.body.position = j.connectedAnchor;
        }
        foreach (var j in new[] { ySpringLinkR, ySpringLinkL })
            if (j != null) (j.dampingRatio, j.frequency) = (dampingRatioY, frequencyY);
        foreach (var b in rigidList)
        {
            b.mass = bustMass;
            b.gravityScale = bustGravity;
        }
        isInit = true;
    }

    protected override void Update()
    {
        if (!isInit) return;
        TouchUpdate();
        MoveShake();
        world.Step(Time.deltaTime);
        BustOutput();
    }

    // The figure's movement against the watched point pushes every bust body.
    void MoveShake()
    {
        var target = imageTarget ?? Disp;
        // In the figure's own units, not the screen's.
        var offset = -Vector3.Transform(target.position, transform.worldToLocalMatrix);
        if (offset == oldPosition) return;
        var delta = offset - oldPosition;
        oldPosition = offset;
        var impulse = new Vector2(delta.X, delta.Y) * moveForce;
        foreach (var b in rigidList)
        {
            b.AddImpulse(impulse);
            b.LimitSpeed(maxVelocity);
        }
    }

    void BustOutput()
    {
        if (tgtMat == null) return;
        Output(BustR, pos2RateR, MAT_BustRX, MAT_BustRY);
        Output(BustL, pos2RateL, MAT_BustLX, MAT_BustLY);
    }

    void Output(BustOne? side, Vector2 rate, string x_name, string y_name)
    {
        if (side == null) return;
        tgtMat!.SetFloat(x_name, -Math.Clamp(side.rigidX.position.X * rate.X, -1f, 1f));
        tgtMat.SetFloat(y_name, -Math.Clamp(side.rigidY.position.Y * rate.Y, -1f, 1f));
    }

    /// <summary>A random push of both bust sides, as after a tap.</summary>
    public void RandTouch()
    {
        BustR?.RandTouch(touchForce);
        BustL?.RandTouch(touchForce);
    }

    /// <summary>Ends the running move sequence by completing it at once.</summary>
    public void DestroySeq()
    {
        var s = seq;
        seq = null;
        if (s is { IsActive: true }) s.Complete();
    }

    public void DestroyWork()
    {
        DestroySeq();
        isInit = false;
        touchAction = null;
    }

    public void SetTouchDelegate(Action<TouchMode>? touch_action) => touchAction = touch_action;
    public void SetTouchDrag(bool flag) => IsTouchDrag = flag;
    public void SetTouchOffMode(TouchOffMode mode) => touchOffMode = mode;

    /// <summary>Drag mode of the home screen's character view.</summary>
    public void RevertMode()
    {
        IsTouchDrag = true;
        touchOffMode = TouchOffMode.None;
        no_ui_chk = true;
    }

    public void NormalMode()
    {
        IsTouchDrag = false;
        touchOffMode = TouchOffMode.None;
        no_ui_chk = false;
    }
}
