/*
 * Moves a window through None, OpenAction, Open and CloseAction. Open and Close check the state,
 * then their Force versions play the sound and call ChangeState, which prepares the objects and
 * starts the tweens. The end of the Y scale tween calls ChangeState again, taking the window on to
 * Open or None. All tweens have this component as target, so one Kill stops them together. Init
 * has to run before opening, because it finds the widget to fade and lifts closeScale above zero.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Media;

namespace Game.Common.Widgets;

/// <summary>
/// Opens and closes a window with the shared animation: grows from a small scale (optionally sliding and fading
/// in) and shrinks back, with the window sounds, and reports every state change through one callback.
/// </summary>
public sealed class WindowController : Component
{
    public enum State
    {
        None = 0,
        OpenAction = 1,
        Open = 2,
        CloseAction = 3,
    }

    public State windowState = State.None;
    public bool pausePlayFlag;
    public float openTime = 0.5f;
    public float closeTime = 0.1f;
    public Ease openTweenX = Ease.OutQuint;
    public Ease openTweenY = Ease.InOutBack;
    public Ease closeTweenX = Ease.Linear;
    public Ease closeTweenY = Ease.Linear;
    /// <summary>
    /// The scale the window grows from and shrinks to. Init raises an axis of zero or less to 0.01,
    /// so the default becomes 0.01 by 0.01.
    /// </summary>
    public Vector2 closeScale = Vector2.Zero;
    public bool alphaFade;
    public bool isClosePosition;
    /// <summary>
    /// Used only with isClosePosition: the window slides from here to (0, 0) while opening and back
    /// while closing.
    /// </summary>
    public Vector2 closePosition = Vector2.Zero;
    public GameObject? windowObj;
    /// <summary>
    /// Visible only in the Open state, while bgObj stays visible from the start of opening until
    /// closing has finished.
    /// </summary>
    public GameObject? otherObj;
    public GameObject? bgObj;
    public List<UIButton?> closeBtns = [];
    public GameSound.SeList openSe = GameSound.SeList.WindowOpen;
    public GameSound.SeList closeSe = GameSound.SeList.WindowClose;
    UIWidget? windowWidget;
    Action<State>? StateChangeAction;
    bool isInit;

    /// <summary>
    /// While false, Close does nothing, whether a button or code calls it; ForceClose ignores it.
    /// </summary>
    public bool CloseBtnEnabel { get; private set; } = true;
    public bool IsActive => windowState != State.None;
    public bool IsMove => windowState is State.OpenAction or State.CloseAction;

    public float AdvCloseTime
    {
        get => closeTime;
        set => closeTime = value;
    }

    /// <summary>
    /// Reads and writes the alpha of the window's widget, not a duration; 0 when there is no
    /// widget.
    /// </summary>
    public float FadeTime
    {
        get => windowWidget?.alpha ?? 0f;
        set
        {
            if (windowWidget.IsAlive()) windowWidget.alpha = value;
        }
    }

    // Start, not wake: a window built in code gets its objects after the component is added.
    protected override void Start() => Init(StateChangeAction);

    /// <summary>First call sets the window up hidden; later calls only replace the callback.</summary>
    public void Init(Action<State>? callback)
    {
        if (isInit)
        {
            // Null clears the stored callback. Start passes the stored one back in, so it changes
            // nothing after an earlier Init.
            if (callback != StateChangeAction) StateChangeAction = callback;
            return;
        }
        // Has to come before the first SetWindowScale below, which uses these values.
        if (closeScale.X <= 0) closeScale.X = 0.01f;
        if (closeScale.Y <= 0) closeScale.Y = 0.01f;
        StateChangeAction = callback;
        isInit = true;
        // The buttons get Close, not ForceClose, so a tap during an animation is ignored.
        foreach (var btn in closeBtns)
            if (btn.IsAlive()) EventDelegate.Add(btn.onClick, Close);
        otherObj?.SetActive(false);
        bgObj?.SetActive(false);
        windowObj?.SetActive(false);
        SetWindowScale(closeScale.X, closeScale.Y, 0);
        if (isClosePosition && windowObj.IsAlive()) windowObj.transform.localPosition = new Vector3(closePosition, 0);
        // Looked up once, so windowObj must be assigned before Init for the fade to work.
        windowWidget = windowObj?.GetComponent<UIWidget>();
        if (alphaFade && windowWidget.IsAlive()) windowWidget.alpha = 0;
    }

    public void Open()
    {
        if (windowState != State.None) return;
        ForceOpen();
    }

    /// <summary>
    /// Skips the state check: called on an open or closing window, it starts the growth again from
    /// closeScale.
    /// </summary>
    public void ForceOpen()
    {
        QarnSound.PlaySE(openSe);
        ChangeState(State.OpenAction);
    }

    /// <summary>
    /// Works only from Open, so a request made during the opening animation is dropped, not queued.
    /// </summary>
    public void Close()
    {
        if (!CloseBtnEnabel || windowState != State.Open) return;
        ForceClose();
    }

    public void ForceClose()
    {
        QarnSound.PlaySE(closeSe);
        ChangeState(State.CloseAction);
    }

    public void CloseBtnsSetEnable(bool flag) => CloseBtnEnabel = flag;

    public void SetSE(GameSound.SeList open, GameSound.SeList close)
    {
        openSe = open;
        closeSe = close;
    }

    public void SetOpenSE(GameSound.SeList id) => openSe = id;
    public void SetCloseSE(GameSound.SeList id) => closeSe = id;
    public GameSound.SeList GetOpenSE() => openSe;
    public GameSound.SeList GetCloseSE() => closeSe;

    /// <summary>
    /// The InOutBack ease dips below its start value, so a scale starting near 0.01 can turn
    /// negative and mirror the window. Taking the absolute value after each tween step turns -0.05
    /// into 0.05.
    /// </summary>
    public void ScaleLimitCheck()
    {
        if (!windowObj.IsAlive()) return;
        var s = windowObj.transform.localScale;
        windowObj.transform.localScale = new Vector3(Math.Abs(s.X), Math.Abs(s.Y), s.Z);
    }

    /// <summary>
    /// The state field and the callback come last, after the objects are set up. When the duration
    /// is 0 or there is no window object, the method calls itself with the final state and returns,
    /// so the callback hears Open without OpenAction, or None without CloseAction.
    /// </summary>
    void ChangeState(State next)
    {
        // A new state stops the animation of the previous one, so its completion cannot enter a stale state.
        Tweens.Kill(this);
        switch (next)
        {
            case State.OpenAction:
                bgObj?.SetActive(true);
                SetWindowScale(closeScale.X, closeScale.Y, 0);
                windowObj?.SetActive(true);
                if (openTime == 0 || !windowObj)
                {
                    // No fade tween will run on this path, so the final alpha is set by hand.
                    if (alphaFade && windowWidget.IsAlive()) windowWidget.alpha = 1;
                    ChangeState(State.Open);
                    return;
                }
                StartOpenTweens();
                break;
            case State.Open:
                // Sets the exact final scale; Z was held at 0 during the animation, since the axis
                // tweens leave it alone.
                SetWindowScale(1, 1, 1);
                otherObj?.SetActive(true);
                break;
            case State.CloseAction:
                otherObj?.SetActive(false);
                if (closeTime == 0 || !windowObj)
                {
                    if (alphaFade && windowWidget.IsAlive()) windowWidget.alpha = 0;
                    ChangeState(State.None);
                    return;
                }
                StartCloseTweens();
                break;
            case State.None:
                // Puts back the starting scale, position and alpha. The next opening needs this
                // for the slide and fade, whose tweens start from the current values and are not
                // reset by OpenAction.
                windowObj?.SetActive(false);
                SetWindowScale(closeScale.X, closeScale.Y, 0);
                if (isClosePosition && windowObj.IsAlive()) windowObj.transform.localPosition = new Vector3(closePosition, 0);
                if (alphaFade && windowWidget.IsAlive()) windowWidget.alpha = 0;
                bgObj?.SetActive(false);
                break;
        }
        windowState = next;
        StateChangeAction?.Invoke(next);
    }

    /// <summary>
    /// The scale tweens wait 0.05 s while slide and fade start at once: with openTime 0.5 the scale
    /// ends at 0.55 and the others at 0.5. Only the Y tween reports completion, so entering Open,
    /// which kills remaining tweens, does not cut the slide or fade short.
    /// </summary>
    void StartOpenTweens()
    {
        var t = windowObj!.transform;
        Tweens.To(() => t.localScale.X, x => SetScaleAxis(0, x), 1f, openTime).SetDelay(0.05f).SetEase(openTweenX)
            .SetUpdate(pausePlayFlag).SetTarget(this).OnUpdate(ScaleLimitCheck);
        Tweens.To(() => t.localScale.Y, y => SetScaleAxis(1, y), 1f, openTime).SetDelay(0.05f).SetEase(openTweenY)
            .SetUpdate(pausePlayFlag).SetTarget(this).OnUpdate(ScaleLimitCheck).OnComplete(() => ChangeState(State.Open));
        if (isClosePosition)
            Tweens.To(() => new Vector2(t.localPosition.X, t.localPosition.Y), p => t.localPosition = new Vector3(p, t.localPosition.Z),
                Vector2.Zero, openTime).SetEase(openTweenX).SetUpdate(pausePlayFlag).SetTarget(this);
        if (alphaFade && windowWidget.IsAlive())
            Tweens.To(() => windowWidget.alpha, a => windowWidget.alpha = a, 1f, openTime).SetUpdate(pausePlayFlag).SetTarget(this);
    }

    /// <summary>
    /// There is no delay here, so the tweens all run for closeTime. Y completion enters None, which
    /// sets the final scale, position and alpha itself, so killing the others at that moment loses
    /// nothing.
    /// </summary>
    void StartCloseTweens()
    {
        var t = windowObj!.transform;
        Tweens.To(() => t.localScale.X, x => SetScaleAxis(0, x), closeScale.X, closeTime).SetEase(closeTweenX)
            .SetUpdate(pausePlayFlag).SetTarget(this).OnUpdate(ScaleLimitCheck);
        Tweens.To(() => t.localScale.Y, y => SetScaleAxis(1, y), closeScale.Y, closeTime).SetEase(closeTweenY)
            .SetUpdate(pausePlayFlag).SetTarget(this).OnUpdate(ScaleLimitCheck).OnComplete(() => ChangeState(State.None));
        if (isClosePosition)
            Tweens.To(() => new Vector2(t.localPosition.X, t.localPosition.Y), p => t.localPosition = new Vector3(p, t.localPosition.Z),
                closePosition, closeTime).SetEase(closeTweenX).SetUpdate(pausePlayFlag).SetTarget(this);
        if (alphaFade && windowWidget.IsAlive())
            Tweens.To(() => windowWidget.alpha, a => windowWidget.alpha = a, 0f, closeTime).SetUpdate(pausePlayFlag).SetTarget(this);
    }

    /// <summary>
    /// Changes one axis and keeps the others as they are, so the X and Y tweens can run side by
    /// side with different eases.
    /// </summary>
    void SetScaleAxis(int axis, float v)
    {
        var t = windowObj!.transform;
        var s = t.localScale;
        t.localScale = axis == 0 ? new Vector3(v, s.Y, s.Z) : new Vector3(s.X, v, s.Z);
    }

    void SetWindowScale(float x, float y, float z)
    {
        if (windowObj.IsAlive()) windowObj.transform.localScale = new Vector3(x, y, z);
    }

    protected override void OnDestroy()
    {
        // Tweens go first, because their setters use windowObj, which is cleared next.
        Tweens.Kill(this);
        windowObj = otherObj = bgObj = null;
        windowWidget = null;
        StateChangeAction = null;
    }
}
