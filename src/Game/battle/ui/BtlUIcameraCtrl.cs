using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Scene3D;
using Engine.UI;
using Game.Data.Master;

namespace Game.Battle.Ui;

/// <summary>
/// The camera panel: during a skill cut-in a framed small view of the field slides up from the bottom edge, so the
/// player sees the tiles the skill hits; under a battle story the 3D camera goes below the story's layer and a
/// collider keeps taps off the field.
/// </summary>
public sealed class BtlUIcameraCtrl : Component
{
    public const int ViewWidth = 420, ViewHeight = 150;
    /// <summary>Shown, the frame's top edge is the cut-in window's bottom edge.</summary>
    public const float ShownY = -97, HiddenY = -380, MoveTime = 0.25f;

    PerspectiveCamera camera3D = null!;
    GameObject noTouchCollision3D = null!;
    float defaultDepth, from, to, moveLeft;
    bool isInit;

    /// <summary>The panel should stand shown (the small-map bit of the HUD).</summary>
    public bool isDisp { get; private set; }

    /// <summary>A story plays over the battle (the event bit of the HUD).</summary>
    public bool isEvent { get; private set; }

    /// <summary>The frame's rectangle on the screen, in UI units, where the cut-in lets the field show through.</summary>
    public Rect ViewRect => new(-ViewWidth / 2f, transform.localPosition.Y - ViewHeight / 2f, ViewWidth, ViewHeight);

    public bool IsActive => moveLeft > 0;

    /// <summary>Moving, or standing shown.</summary>
    public bool IsSmall => IsActive || isDisp;

    public bool IsTouchBlocked => noTouchCollision3D.activeSelf;

    public void Init(PerspectiveCamera camera, Transform hud)
    {
        if (isInit) return;
        isInit = true;
        camera3D = camera;
        defaultDepth = camera.depth;
        // The frame: four gold edges around the clear view.
        BtlUiKit.Rect(transform, "FrameTop", ViewWidth + 8, 4, BtlUiKit.Gold, 356, 0, ViewHeight / 2f + 2);
        BtlUiKit.Rect(transform, "FrameBottom", ViewWidth + 8, 4, BtlUiKit.Gold, 356, 0, -ViewHeight / 2f - 2);
        BtlUiKit.Rect(transform, "FrameLeft", 4, ViewHeight + 8, BtlUiKit.Gold, 356, -ViewWidth / 2f - 2, 0);
        BtlUiKit.Rect(transform, "FrameRight", 4, ViewHeight + 8, BtlUiKit.Gold, 356, ViewWidth / 2f + 2, 0);
        // The caption hangs under the frame: above it stands the cut-in's window.
        var plate = BtlUiKit.Panel(transform, "Caption", 120, 26, new Color(0.1f, 0.08f, 0.02f, 0.95f), BtlUiKit.Gold, 357, -ViewWidth / 2f + 66, -ViewHeight / 2f - 16);
        BtlUiKit.Label(plate.transform, "Text", WordTexts.Field, 16, BtlUiKit.Gold, 358, 0, 0, 110, 22);
        noTouchCollision3D = BtlUiKit.Child(hud, "NoTouchCollision3D");
        var col = noTouchCollision3D.AddComponent<BoxCollider>();
        col.size = new Vector3(960, 540, 0);
        var block = noTouchCollision3D.AddComponent<UITexture>();
        block.SetDimensions(960, 540);
        block.color = new Color(0, 0, 0, 0);
        block.depth = 2;
        noTouchCollision3D.SetActive(false);
        transform.localPosition = new Vector3(0, isDisp ? ShownY : HiddenY, 0);
        gameObject.SetActive(isDisp);
    }

    /// <summary>Shows or hides the panel (it slides).</summary>
    public void SetSmall(bool on)
    {
        if (on == isDisp) return;
        isDisp = on;
        from = transform.localPosition.Y;
        to = on ? ShownY : HiddenY;
        moveLeft = MoveTime;
        gameObject.SetActive(true);
    }

    /// <summary>Follows the story bit: the field's camera under the story layer and taps blocked, or both restored.</summary>
    public void SetEvent(bool on, float storyCameraDepth)
    {
        if (on == isEvent) return;
        isEvent = on;
        camera3D.depth = on ? storyCameraDepth - 1 : defaultDepth;
        noTouchCollision3D.SetActive(on);
    }

    public void Step(float dt)
    {
        if (moveLeft <= 0) return;
        moveLeft = Math.Max(0, moveLeft - dt);
        float t = 1 - moveLeft / MoveTime;
        float e = 1 - (1 - t) * (1 - t);
        transform.localPosition = new Vector3(0, from + (to - from) * e, 0);
        if (moveLeft <= 0 && !isDisp) gameObject.SetActive(false);
    }
}
