using System.Collections;
using Engine.Core;

namespace Game.Boot;

/// <summary>
/// Sweeps a transition's cutoff value along a curve over a duration; with ping-pong it mirrors the curve and
/// runs back and forth until destroyed.
/// </summary>
public sealed class EMTransitionUi : Component
{
    public bool playOnAwake = true;
    public bool pingPong;
    public float duration = 1f;
    public Func<float, float> curve = t => t;

    /// <summary>The cutoff value applied when the transition draws.</summary>
    public float extraAlpha;

    public event Action? OnTransitionStart;
    public event Action? OnTransitionComplete;

    protected override void Start()
    {
        if (playOnAwake) Play();
    }

    public void Play()
    {
        extraAlpha = curve(0) > 0.5f ? 1 : 0;
        StopAllCoroutines();
        StartCoroutine(Tweening());
        if (!pingPong) OnTransitionStart?.Invoke();
    }

    /// <summary>The curve run backwards: the value at t is the old value at 1 - t.</summary>
    public static Func<float, float> FlipCurve(Func<float, float> c) => t => c(1 - t);

    public Func<float, float> FlipCurve() => FlipCurve(curve);

    public void SetFlipCurve() => curve = FlipCurve(curve);

    IEnumerator Tweening()
    {
        float start = Time.time;
        while (true)
        {
            yield return null;
            float elapsed = Time.time - start;
            extraAlpha = curve(Math.Min(1f, elapsed / duration));
            if (elapsed < duration) continue;
            if (pingPong)
            {
                SetFlipCurve();
                Play();
            }
            else OnTransitionComplete?.Invoke();
            yield break;
        }
    }
}
