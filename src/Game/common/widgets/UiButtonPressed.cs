/*
 * Callers register actions through the setters, each of which runs Init first. OnPress resets the
 * timers and stores the start position; Update then measures the hold against it to fire the long
 * press and the repeats, both of which need an enabled button and a pointer still near the start.
 * Drag events take a separate path through DragCheck, which fires the drag action at most once per
 * drag. Clicks, presses and hovers are passed straight on.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Foundation;

namespace Game.Common.Widgets;

/// <summary>Long press, repeat while held (accelerating), press and hover state and a directional drag start for a button.</summary>
public sealed class UiButtonPressed : Component, IPointerHandler
{
    public enum DragType { None = 0, Left = 1, Right = 2, Up = 3, Down = 4 }

    public float pressCheckTime = 0.5f;
    public float pressedLimit = 20f;
    public float repeatFirstWait = -0.25f;
    public float repeatIntervalTime = 0.05f;
    public float repeatIntervalTime2 = 1f;
    public DragType dragType;
    public float ddDistance;

    UIButton? _btn;
    float pressedTimer, repeatTimer, repeatTimer2;
    int repeatTimerCount;
    bool pressd, isRepeat, isInit, onceCheck;
    Vector3 StartTouchPos;
    Action? pressedAction, clickAction, onDragStartAction, repeatAction;
    Action<bool>? onPressAction, hOverAction;

    public UIButton? uiBtn => _btn ??= GetComponent<UIButton>();

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        float width = UISystem.Current?.root.screenWidth ?? 640;
        // Scales the movement tolerance with the screen and replaces the field's value: 640 wide
        // gives 20, 1280 gives 40.
        pressedLimit = width * 20f / 640f;
    }

    public void SetClickAction(Action? a) { Init(); clickAction = a; }
    public void SetPressedAction(Action? a) { Init(); pressedAction = a; }
    public void SetRepeatAction(Action? a) { Init(); repeatAction = a; }
    public void SetOnPressAction(Action<bool>? a) { Init(); onPressAction = a; }
    public void SetHoverAction(Action<bool>? a) { Init(); hOverAction = a; }

    public void SetDragStartAction(Action? drag_start_action, DragType d_type, float distance)
    {
        Init();
        onDragStartAction = drag_start_action;
        dragType = d_type;
        ddDistance = distance;
    }

    static Vector3 TouchPos => ClientServices.Current.TouchPosition();

    void IPointerHandler.OnPress(bool isDown)
    {
        onPressAction?.Invoke(isDown);
        pressedTimer = 0;
        pressd = isDown;
        if (isDown) StartTouchPos = TouchPos;
        isRepeat = isDown;
        repeatTimer2 = 0;
        repeatTimerCount = 0;
        // A negative start delays the first repeat: from -0.25 the timer must climb to 0.05, so it
        // comes after about 0.3 s and later ones every 0.05 s.
        repeatTimer = repeatFirstWait;
    }

    void IPointerHandler.OnClick() => clickAction?.Invoke();
    void IPointerHandler.OnHover(bool isOver) => hOverAction?.Invoke(isOver);

    void IPointerHandler.OnDragStart()
    {
        if (onDragStartAction == null) return;
        // With no distance set, the direction is judged once, here. Otherwise the check is armed
        // and OnDrag repeats it until it succeeds.
        if (ddDistance == 0) DragCheck();
        else onceCheck = true;
    }

    void IPointerHandler.OnDrag(Vector2 delta)
    {
        if (onDragStartAction != null && ddDistance != 0 && onceCheck) DragCheck();
    }

    /// <summary>Whether a movement from the press fires a drag of the given direction.</summary>
    public static bool DragMatches(DragType type, Vector2 d) => type switch
    {
        DragType.Left => MathF.Abs(d.X) >= 0.5f * MathF.Abs(d.Y) && d.X < 0,
        DragType.Right => MathF.Abs(d.X) >= 0.5f * MathF.Abs(d.Y) && d.X > 0,
        DragType.Up => MathF.Abs(d.Y) >= 0.5f * MathF.Abs(d.X) && d.Y > 0,
        DragType.Down => MathF.Abs(d.Y) >= 0.5f * MathF.Abs(d.X) && d.Y < 0,
        _ => true,
    };

    void DragCheck()
    {
        var d3 = TouchPos - StartTouchPos;
        var d = new Vector2(d3.X, d3.Y);
        // None skips both the distance and the direction test, so the action fires on the first
        // check.
        if (dragType is not DragType.None and >= DragType.Left and <= DragType.Down)
        {
            if (ddDistance > 0 && d.LengthSquared() < ddDistance * ddDistance)
            {
                Debug.LogWarning("DDD=" + ddDistance + "/" + d.Length());
                return;
            }
            // A wrong direction leaves onceCheck set, so a later OnDrag can still match. The
            // sectors overlap: a movement of (-30, 50) counts as Left, since 30 >= 25, and also as
            // Up.
            if (!DragMatches(dragType, d)) return;
        }
        onceCheck = false;
        onDragStartAction?.Invoke();
    }

    protected override void Update()
    {
        // Divides the time scale back out so that holds run in real time; at scale 0 the division
        // is avoided.
        float step = Time.timeScale == 0 ? Time.deltaTime : Time.deltaTime / Time.timeScale;
        bool enabled = uiBtn == null || uiBtn.isEnabled;
        float moved = Vector3.Distance(StartTouchPos, TouchPos);
        if (pressedAction != null && pressd && enabled)
        {
            // Straying too far restarts the long-press count instead of cancelling it, so coming
            // back and holding for the full time still fires.
            if (moved >= pressedLimit) pressedTimer = 0;
            else
            {
                pressedTimer += step;
                if (pressedTimer >= pressCheckTime)
                {
                    // Cleared before the call, so one press gives at most one long press.
                    pressd = false;
                    pressedAction();
                }
            }
        }
        if (repeatAction == null || !isRepeat || !enabled) return;
        if (moved >= pressedLimit)
        {
            // Discards the initial wait too: once the pointer is back in range, the next repeat
            // needs only repeatIntervalTime.
            repeatTimer = 0;
            return;
        }
        repeatTimer += step;
        if (repeatTimer < repeatIntervalTime) return;
        repeatTimer -= repeatIntervalTime;
        repeatAction();
        // Speeds up in stages. With the defaults, the first stage adds 0.05 per tick and lasts
        // about 20 ticks, the next adds 0.1 and lasts about 10. Each stage adds one extra call per
        // tick, up to 10, so a tick makes at most 11 calls.
        repeatTimer2 += repeatIntervalTime * (repeatTimerCount + 1);
        if (repeatTimer2 >= repeatIntervalTime2)
        {
            repeatTimer2 -= repeatIntervalTime2;
            repeatTimerCount = Math.Min(repeatTimerCount + 1, 10);
        }
        for (int i = 0; i < repeatTimerCount; i++) repeatAction();
    }

    protected override void OnDestroy()
    {
        pressedAction = clickAction = onDragStartAction = repeatAction = null;
        onPressAction = hOverAction = null;
    }
}
