using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Tweening;
using Engine.UI;

namespace Game.Common.Widgets;

/// <summary>
/// Zooms a scrollable UI area with two fingers (on the desktop: the wheel, or a drag with the rotate key): the
/// scroll view is off while pinching, the scale relaxes into its resting range afterwards and the content springs
/// back within the zoomed bounds. Also zooms onto a target and back by script.
/// </summary>
public sealed class UITouchPinch : Component, IPointerHandler
{
    public const float UI_SCREEN_W = 960f;
    public const float UI_SCREEN_H = 540f;

    public float MinScale = 1.0f;
    public float MaxScale = 2.0f;
    public float OverMinScale = 0.8f;
    public float OverMaxScale = 2.2f;
    public float dotPerScale = 0.005f;
    public UIScrollView? sView;
    public UILabel? debugLbl;

    public bool isPress;
    public bool isPinch;
    public float nowScale = 1.0f;
    public bool TouchLock;
    UIPanel? _ScrollPanel;
    Vector3 _focusPosition;

    public UIPanel? ScrollPanel => _ScrollPanel ??= sView?.panel;

    public float focusScale
    {
        get => nowScale;
        set
        {
            nowScale = value;
            transform.localScale = new Vector3(value, value, value);
        }
    }

    public Vector3 focusPosition
    {
        get => _focusPosition;
        set
        {
            _focusPosition = value;
            if (sView == null) return;
            var t = sView.transform;
            t.position = value;
            var p = t.localPosition;
            p = new Vector3(Math.Clamp(p.X, -UI_SCREEN_W / 2, UI_SCREEN_W / 2), Math.Clamp(p.Y, -UI_SCREEN_H / 2, UI_SCREEN_H / 2), p.Z);
            t.localPosition = p;
            if (ScrollPanel != null) ScrollPanel.clipOffset = new Vector2(-p.X, -p.Y);
        }
    }

    void IPointerHandler.OnPress(bool isDown) => isPress = isDown;

    /// <summary>Zooms onto <paramref name="tgt_trf"/> from the smallest resting scale.</summary>
    public void Focus(Transform tgt_trf, float time)
    {
        transform.localScale = new Vector3(MaxScale, MaxScale, MaxScale);
        var p = tgt_trf.position;
        transform.localScale = new Vector3(MinScale, MinScale, MinScale);
        focusScale = MinScale;
        Tweens.To(() => focusScale, v => focusScale = v, MaxScale, time).SetEase(Ease.Linear).SetDelay(0.01f).SetTarget(this);
        focusPosition = Vector3.Zero;
        Tweens.To(() => focusPosition, v => focusPosition = v, -p, time).SetEase(Ease.Linear).SetDelay(0.01f).SetTarget(this);
    }

    public void FocusOut(float time)
    {
        Tweens.To(() => focusScale, v => focusScale = v, MinScale, time).SetEase(Ease.Linear).SetDelay(0.01f).SetTarget(this);
        Tweens.To(() => focusPosition, v => focusPosition = v, Vector3.Zero, time).SetEase(Ease.Linear).SetDelay(0.01f).SetTarget(this);
    }

    protected override void Update()
    {
        if (TouchLock) return;
        var g = PointerGestures.Current;
        bool pressed = isPress || (g != null && g.isWheelPinch && PointerOverMe());
        if (g != null && g.touchCount == 2 && pressed)
        {
            if (!isPinch)
            {
                isPinch = true;
                if (sView != null) sView.enabled = false;
            }
            var a = g.GetTouch(0);
            var b = g.GetTouch(1);
            float dPrev = Vector2.Distance(a.position - a.deltaPosition, b.position - b.deltaPosition);
            float dNow = Vector2.Distance(a.position, b.position);
            ApplyScale(Math.Clamp(nowScale + (dNow - dPrev) * dotPerScale, OverMinScale, OverMaxScale));
            return;
        }
        if (isPinch)
        {
            isPinch = false;
            if (sView != null) sView.enabled = true;
            SpringReset();
        }
        if (nowScale < MinScale) ApplyScale(Math.Clamp(nowScale + 10 * dotPerScale, OverMinScale, MinScale));
        if (nowScale > MaxScale) ApplyScale(Math.Clamp(nowScale - 10 * dotPerScale, MaxScale, OverMaxScale));
    }

    // A wheel pinch has no press: the pointer over this object (or what lies on it) stands for one.
    bool PointerOverMe()
    {
        var over = InputSystem.Current?.objectUnderPointer;
        return over != null && over.transform.IsChildOf(transform);
    }

    void ApplyScale(float s)
    {
        nowScale = s;
        transform.localScale = new Vector3(s, s, s);
        if (debugLbl != null) debugLbl.text = s.ToString("0.00", CultureInfo.InvariantCulture);
    }

    /// <summary>Springs the content back within the pan range that the resting scale allows.</summary>
    void SpringReset()
    {
        var spring = sView?.GetComponent<SpringPanel>();
        if (spring == null || ScrollPanel == null) return;
        float k = Math.Clamp(nowScale, MinScale, MaxScale) - 1f;
        var c = ScrollPanel.clipOffset;
        float x = Math.Clamp(c.X, -UI_SCREEN_W / 2 * k, UI_SCREEN_W / 2 * k);
        float y = Math.Clamp(c.Y, -UI_SCREEN_H / 2 * k, UI_SCREEN_H / 2 * k);
        spring.target = new Vector3(-x, -y, 0);
        spring.enabled = true;
    }
}
