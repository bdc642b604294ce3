using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Base of the UI's tween components: a tween runs while the component is enabled and switches itself off when a
/// one-shot play ends, so "is any tween still enabled" tells whether an effect is still playing. Effects built as
/// templates start when their object is switched on.
/// </summary>
public abstract class UITweener : Component
{
    public enum Style { Once, Loop, PingPong }
    public enum Method { Linear, EaseIn, EaseOut, EaseInOut }

    float mFactor;
    float direction = 1f;
    float delayLeft;
    bool begun;

    public Method method = Method.Linear;
    public Style style = Style.Once;
    /// <summary>A custom easing of the 0..1 factor; replaces <see cref="method"/> when set.</summary>
    public Func<float, float>? curve;
    /// <summary>Seconds before the tween starts moving, counted each time it is played from the start.</summary>
    public float delay;
    public float duration = 1f;
    /// <summary>Runs on real time, whatever the time scale (the usual case for UI).</summary>
    public bool ignoreTimeScale = true;
    /// <summary>Lets code start only the tweens of one group on an object.</summary>
    public int tweenGroup;
    public List<EventDelegate> onFinished = [];

    /// <summary>The tween whose finish list is running.</summary>
    public static UITweener? current { get; private set; }

    /// <summary>Progress 0..1 before easing; setting it shows that point at once.</summary>
    public float tweenFactor
    {
        get => mFactor;
        set => Sample(mFactor = Math.Clamp(value, 0f, 1f), false);
    }

    public bool isForward => direction > 0;

    public void PlayForward() => Play(true);
    public void PlayReverse() => Play(false);

    /// <summary>Plays towards the end (or the start) from wherever the tween is.</summary>
    public void Play(bool forward)
    {
        direction = forward ? 1f : -1f;
        if (!enabled) enabled = true;
    }

    /// <summary>Goes back to the start of the current direction and shows it; the delay counts again.</summary>
    public void ResetToBeginning()
    {
        mFactor = direction < 0 ? 1f : 0f;
        begun = false;
        Sample(mFactor, false);
    }

    /// <summary>Adds a tween of this kind to <paramref name="go"/> (or reuses its own) and plays it from the start.</summary>
    public static T Begin<T>(GameObject go, float duration, float delay = 0f) where T : UITweener, new()
    {
        var t = go.GetComponent<T>() ?? go.AddComponent<T>();
        t.duration = duration;
        t.delay = delay;
        t.style = Style.Once;
        t.direction = 1f;
        t.mFactor = 0f;
        t.begun = false;
        t.onFinished.Clear();
        t.enabled = true;
        return t;
    }

    // Shows the start at once, so a delayed effect does not flash its resting state first.
    protected override void Start() => Sample(mFactor, false);

    protected override void Update()
    {
        float dt = ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
        if (!begun)
        {
            begun = true;
            delayLeft = delay;
        }
        if (delayLeft > 0)
        {
            delayLeft -= dt;
            if (delayLeft > 0) return;
            dt = -delayLeft;
            delayLeft = 0;
        }
        mFactor += duration > 0 ? direction * dt / duration : direction;
        switch (style)
        {
            case Style.Loop:
                if (mFactor > 1f) mFactor -= MathF.Floor(mFactor);
                else if (mFactor < 0f) mFactor += MathF.Ceiling(-mFactor);
                break;
            case Style.PingPong:
                if (mFactor > 1f) { mFactor = 2f - mFactor; direction = -direction; }
                else if (mFactor < 0f) { mFactor = -mFactor; direction = -direction; }
                mFactor = Math.Clamp(mFactor, 0f, 1f);
                break;
        }
        // A hair of tolerance, so frame steps summed in single precision still end on the frame that reaches the end.
        bool finished = style == Style.Once && (direction > 0 ? mFactor >= 1f - 1e-4f : mFactor <= 1e-4f);
        if (!finished)
        {
            Sample(mFactor, false);
            return;
        }
        mFactor = Math.Clamp(mFactor, 0f, 1f);
        Sample(mFactor, true);
        begun = false;
        enabled = false;
        var prev = current;
        current = this;
        try { EventDelegate.Execute(onFinished); }
        finally { current = prev; }
    }

    void Sample(float factor, bool isFinished) => OnUpdate(Ease(factor), isFinished);

    float Ease(float t)
    {
        if (curve != null) return curve(t);
        return method switch
        {
            Method.EaseIn => 1f - MathF.Sin(0.5f * MathF.PI * (1f - t)),
            Method.EaseOut => MathF.Sin(0.5f * MathF.PI * t),
            Method.EaseInOut => 0.5f - 0.5f * MathF.Cos(MathF.PI * t),
            _ => t,
        };
    }

    /// <summary>Shows the eased factor <paramref name="t"/> (0 = from, 1 = to).</summary>
    protected abstract void OnUpdate(float t, bool isFinished);
}
