using System.Numerics;
using Engine.Core;
using Engine.Input;
using Game.Boot.Overlay;
using Game.Foundation;

namespace Game.Boot.Input;

/// <summary>
/// Samples the primary touch once per frame for every screen: down, up, held, the long press (0.5 s within
/// 10 pixels of summed movement), positions and move distances.
/// </summary>
public sealed class Controller : SingletonComponent<Controller>, IPointerHandler
{
    public const float pressedTargetTime = 0.5f;
    public const float pressedLimit = 10f;
    public static readonly Vector3 ZeroPos = Vector3.Zero;

    public bool TouchUp { get; set; }
    public bool TouchDown { get; set; }
    public bool TouchPress { get; set; }
    public bool TouchPressed;
    bool pressedCheck;
    float pressedTime;
    public Vector3 TouchStartPosition { get; set; }
    Vector3 TouchOldPosition;
    public float PressMoveLength { get; set; }
    public float PressMoveLengthOne { get; set; }
    public Vector3 TouchMovePosOneFrameSub { get; set; }

    public const int QuitTextId = 152005223;

    /// <summary>The quit dialog of the back key is open.</summary>
    public bool EscOpen { get; private set; }

    GameObject? touchEffectObj;

    public void Init() { }

    protected override void Start()
    {
        Assets.ResourceLoader.instance.Load(TouchEffect.AssetName, loaded =>
        {
            if (loaded.IsSuccess) touchEffectObj = loaded.m_Obj;
        }, Assets.ResourceLoader.CacheLevel.defa);
    }

    // A copy of the effect where the touch ended, removed after two seconds.
    void CreateTouchEffect()
    {
        var ui = Engine.UI.UISystem.Current;
        if (touchEffectObj == null || ui == null) return;
        var p = ui.root.ScreenToUI(Engine.Input.InputSystem.Current?.pointerPixels ?? Vector2.Zero);
        var fx = GameObject.Instantiate(touchEffectObj, transform);
        fx.transform.position = new Vector3(p.X, p.Y, 0);
        fx.SetActive(true);
        GameObject.Destroy(fx, 2f);
    }

    // A device reports a touch it has no position for as infinite or as the largest float either way.
    static bool Usable(float v) => float.IsFinite(v) && Math.Abs(v) != float.MaxValue;

    /// <summary>The pointer in screen pixels (bottom-left origin, as the touch position of the device).</summary>
    public Vector3 TouchPosition
    {
        get
        {
            var input = InputSystem.Current;
            if (input == null) return ZeroPos;
            var p = input.pointerPixels;
            if (!Usable(p.X) || !Usable(p.Y)) return ZeroPos;
            return new Vector3(p.X, p.Y, 0);
        }
    }

    // The back key (Escape) asks whether to quit; not during start-up nor over another message dialog.
    void BackKeyCheck(InputSystem? input)
    {
        if (EscOpen || input == null || !input.GetKey(Key.Escape)) return;
        if (!ClientServices.Current.IsSystemInit() || GameCommonUI.IsWindowOpen()) return;
        EscOpen = true;
        GameCommonUI.WindowOpen(QuitTextId, ok =>
        {
            EscOpen = false;
            if (ok) Net.NetHost.Quit();
        });
    }

    public const float screenSizeW = 640f;

    /// <summary>Game time at which the system sleep setting returns (0: none pending).</summary>
    public float SleepWait { get; private set; }

    /// <summary>The screen's sleep is held off (the desktop has no sleep timeout; the state is kept for callers).</summary>
    public bool SleepHeldOff { get; private set; }

    public bool NotUiOff, NotUiTouchUp, NotUiTouchDown, NotUiPress;

    public void AutoSleepOff()
    {
        SleepHeldOff = true;
        SleepWait = 0;
    }

    public void AutoSleepOn(float wait)
    {
        if (wait == 0)
        {
            SleepHeldOff = false;
            SleepWait = 0;
            return;
        }
        SleepWait = Time.time + wait;
    }

    /// <summary>The desktop has no vibrator; the call is accepted and does nothing.</summary>
    public void Vibrate(long milliseconds) { }

    public static void sVibrate(long milliseconds) { }

    /// <summary>The UI position of a screen pixel (top-left origin), as the world point the touch effect uses.</summary>
    public Vector3 TouchWorldPosition
    {
        get
        {
            var ui = Engine.UI.UISystem.Current;
            var p = TouchPosition;
            var w = ui != null ? ui.root.ScreenToUI(new Vector2(p.X, p.Y)) : new Vector2(p.X, p.Y);
            return new Vector3(w, 1);
        }
    }

    /// <summary>A rectangle scaled by the screen's width against the 640-pixel reference.</summary>
    public Engine.Core.Rect AdjustRect(float x, float y, float w, float h)
    {
        float k = (Engine.UI.UISystem.Current?.root.screenWidth ?? 960) / screenSizeW;
        return new Engine.Core.Rect(x * k, y * k, w * k, h * k);
    }

    /// <summary>The UI's depth in front of the scenes' cameras (the overlay camera's).</summary>
    public const float UiCameraDepth = 100f;

    /// <summary>Depth of the camera that took the latest touch: the UI's when a widget took it, −1000 when none did.</summary>
    public float OverUiDepth => InputSystem.Current?.hoveredObject != null ? UiCameraDepth : -1000f;

    /// <summary>A touch ended that no UI in front of <paramref name="camera"/> took.</summary>
    public bool UiDepthCheckTouchUp(Engine.Effects.Camera camera) => TouchUp && OverUiDepth < camera.depth;

    public bool UiDepthCheckTouchDown(Engine.Effects.Camera camera) => TouchDown && OverUiDepth < camera.depth;

    public bool UiDepthCheckTouchPress(Engine.Effects.Camera camera) => TouchPress && OverUiDepth < camera.depth;

    /// <summary>The world point of the screen's top-left pixel at depth 0.</summary>
    public Vector3 getScreenTopLeft => ScreenToWorld(Vector2.Zero, 0);

    /// <summary>The world point of the screen's bottom-right corner at depth 0.</summary>
    public Vector3 getScreenBottomRight
    {
        get
        {
            var root = Engine.UI.UISystem.Current?.root;
            return ScreenToWorld(new Vector2(root?.screenWidth ?? 960, root?.screenHeight ?? 540), 0);
        }
    }

    public Vector3 StartTouchWorldPosition => ScreenToWorld(new Vector2(TouchStartPosition.X, TouchStartPosition.Y), 1);

    /// <summary>The touch's world point relative to the controller (which sits under the overlay's camera).</summary>
    public Vector3 TouchLocalPosition => TouchWorldPosition - transform.position;

    static Vector3 ScreenToWorld(Vector2 pixels, float depth)
    {
        var ui = Engine.UI.UISystem.Current;
        var w = ui != null ? ui.root.ScreenToUI(pixels) : pixels;
        return new Vector3(w, depth);
    }

    // Touches that hit no widget fall through to this object while it is enabled.
    protected override void OnEnable()
    {
        if (InputSystem.Current is { } input) input.fallThrough = gameObject;
    }

    protected override void OnDisable()
    {
        if (InputSystem.Current is { } input && input.fallThrough == gameObject) input.fallThrough = null;
    }

    /// <summary>A press or release that no UI widget took.</summary>
    public void OnPress(bool pressed)
    {
        if (NotUiOff) return;
        NotUiPress = pressed;
        if (pressed) NotUiTouchDown = true;
        else NotUiTouchUp = true;
    }

    public Vector3 LastTouchPosition => TouchOldPosition;
    public Vector3 TouchMovePosStartSub => TouchPosition - TouchStartPosition;
    public bool IsPressedMoveLimitOk => PressMoveLength < pressedLimit;
    public bool IsPressedTimeOk => pressedTime >= pressedTargetTime;

    protected override void Update()
    {
        if (SleepWait > 0 && Time.time >= SleepWait)
        {
            SleepWait = 0;
            SleepHeldOff = false;
        }
        var input = InputSystem.Current;
        TouchUp = input?.touchUp ?? false;
        TouchDown = input?.touchDown ?? false;
        TouchPress = input?.isTouchHeld ?? false;
        TouchPressed = false;
        if (TouchUp)
        {
            PressMoveLengthOne = 0;
            CreateTouchEffect();
        }
        BackKeyCheck(input);

        if (!TouchUp) NotUiTouchUp = false;
        if (!TouchDown) NotUiTouchDown = false;
        if (NotUiOff)
        {
            NotUiTouchUp = TouchUp;
            NotUiTouchDown = TouchDown;
            NotUiPress = TouchPress;
        }
        if (!TouchPress)
        {
            pressedCheck = false;
            return;
        }
        var pos = TouchPosition;
        if (TouchDown)
        {
            PressMoveLength = PressMoveLengthOne = 0;
            TouchOldPosition = TouchStartPosition = pos;
            pressedTime = 0;
            pressedCheck = true;
            return;
        }
        PressMoveLengthOne = Vector3.Distance(TouchOldPosition, pos);
        TouchMovePosOneFrameSub = pos - TouchOldPosition;
        PressMoveLength += PressMoveLengthOne;
        TouchOldPosition = pos;
        if (!pressedCheck) return;
        if (PressMoveLength < pressedLimit)
        {
            pressedTime += Time.unscaledDeltaTime;
            if (pressedTime >= pressedTargetTime) TouchPressed = true;
        }
        else
        {
            pressedCheck = false;
        }
    }
}
