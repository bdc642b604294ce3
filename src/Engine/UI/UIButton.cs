using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// A clickable object: tints (or swaps the sprite of) its target widget by state, and runs its click list when
/// clicked while enabled. Needs a <see cref="BoxCollider"/> on the same object to be touched.
/// </summary>
public sealed class UIButton : Component, IPointerHandler
{
    public enum State { Normal, Hover, Pressed, Disabled }

    bool initDone;
    bool mEnabled = true;
    State mState;
    Color tweenFrom, tweenTo;
    float tweenTime = -1;
    Color mDefault = Color.white;

    /// <summary>The object whose widget is tinted; the button's own object when not set.</summary>
    public GameObject? tweenTarget;
    /// <summary>Hover and press tints, multiplied with the normal colour; the disabled colour replaces it.</summary>
    public Color hover = new(225f / 255, 200f / 255, 150f / 255, 1f);
    public Color pressed = new(183f / 255, 163f / 255, 123f / 255, 1f);
    public Color disabledColor = Color.gray;
    /// <summary>Seconds (real time) of the colour change between states.</summary>
    public float duration = 0.2f;
    public string? normalSprite, hoverSprite, pressedSprite, disabledSprite;
    public List<EventDelegate> onClick = [];

    /// <summary>Raised with the new state whenever <see cref="isEnabled"/> changes.</summary>
    public event Action<bool>? onEnabledChanged;

    /// <summary>The button whose click list is running.</summary>
    public static UIButton? current { get; private set; }

    public State state => mState;

    /// <summary>The target's colour in the normal state (taken from the target widget when first needed).</summary>
    public Color defaultColor
    {
        get { Init(); return mDefault; }
        set { Init(); mDefault = value; if (mState == State.Normal) SetState(State.Normal, true); }
    }

    /// <summary>Whether the button reacts; a disabled button also switches its collider off so touches pass it by.</summary>
    public bool isEnabled
    {
        get
        {
            if (!enabled) return false;
            var box = owner == null ? null : GetComponent<BoxCollider>();
            return box != null ? box.enabled && mEnabled : mEnabled;
        }
        set
        {
            bool was = isEnabled;
            mEnabled = value;
            var box = owner == null ? null : GetComponent<BoxCollider>();
            if (box != null) box.enabled = value;
            if (was == isEnabled) return;
            SetState(value ? State.Normal : State.Disabled, false);
            onEnabledChanged?.Invoke(value);
        }
    }

    UIWidget? TargetWidget => (tweenTarget ?? gameObject).GetComponent<UIWidget>();

    void Init()
    {
        if (initDone || owner == null) return;
        initDone = true;
        tweenTarget ??= gameObject;
        var w = TargetWidget;
        if (w != null) mDefault = w.color;
        if (w is UISprite s && normalSprite == null) normalSprite = s.spriteName;
    }

    protected override void Start()
    {
        Init();
        SetState(isEnabled ? State.Normal : State.Disabled, true);
    }

    protected override void OnDisable()
    {
        tweenTime = -1;
        if (initDone && isEnabled) SetState(State.Normal, true);
    }

    /// <summary>Moves to a state: tints over <see cref="duration"/> (or at once) and swaps the sprite when one is named.</summary>
    public void SetState(State s, bool instant)
    {
        Init();
        mState = s;
        var w = TargetWidget;
        if (w == null) return;
        var to = s switch
        {
            // Hover and press tint the normal colour, so a coloured plate darkens and a clear area stays clear.
            State.Hover => mDefault * hover,
            State.Pressed => mDefault * pressed,
            State.Disabled => disabledColor,
            _ => mDefault,
        };
        if (instant || duration <= 0f)
        {
            w.color = to;
            tweenTime = -1;
        }
        else
        {
            tweenFrom = w.color;
            tweenTo = to;
            tweenTime = 0;
        }
        if (w is UISprite sprite)
        {
            var name = s switch
            {
                State.Hover => hoverSprite,
                State.Pressed => pressedSprite,
                State.Disabled => disabledSprite,
                _ => null,
            } ?? normalSprite;
            if (!string.IsNullOrEmpty(name)) sprite.spriteName = name;
        }
    }

    protected override void Update()
    {
        if (tweenTime < 0) return;
        var w = TargetWidget;
        if (w == null) { tweenTime = -1; return; }
        tweenTime += Time.unscaledDeltaTime;
        float t = duration <= 0 ? 1 : Math.Min(1f, tweenTime / duration);
        w.color = Color.Lerp(tweenFrom, tweenTo, t);
        if (t >= 1f) tweenTime = -1;
    }

    void IPointerHandler.OnHover(bool isOver)
    {
        if (!isEnabled) return;
        SetState(isOver ? State.Hover : State.Normal, false);
    }

    void IPointerHandler.OnPress(bool isDown)
    {
        if (!isEnabled) return;
        var inputs = InputSystem.Current;
        bool over = inputs?.objectUnderPointer == gameObject;
        SetState(isDown ? State.Pressed : over ? State.Hover : State.Normal, false);
    }

    void IPointerHandler.OnClick()
    {
        if (!isEnabled || current != null) return;
        current = this;
        try { EventDelegate.Execute(onClick); }
        finally { current = null; }
    }
}
