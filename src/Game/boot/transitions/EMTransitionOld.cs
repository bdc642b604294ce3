using System.Collections;
using Engine.Core;
using Engine.Effects;

namespace Game.Boot.Transitions;

/// <summary>
/// The older transition: sweeps the cutoff of the masked surface on its own object along a curve. Each update
/// puts <see cref="extraAlpha"/> on the surface; while a sweep runs, the step function (resumed after the
/// updates) puts the curve value there directly.
/// </summary>
public sealed class EMTransitionOld : Component
{
    public Camera? tgt_camera;
    public bool playOnAwake = true;
    public bool pingPong;
    public Func<float, float> curve = t => t;
    public float duration = 1f;
    public float extraAlpha;

    UIMaskedTexture? Surface => GetComponent<UIMaskedTexture>();

    protected override void Start()
    {
        Resize();
        if (playOnAwake) Play();
    }

    protected override void Update()
    {
        var s = Surface;
        if (s.IsAlive()) s.cutoff = extraAlpha;
    }

    public void Play()
    {
        SetCutoff(curve(0) > 0.5f ? 1 : 0);
        StopAllCoroutines();
        StartCoroutine(Tweening());
        if (!pingPong) EMTransitionUi.Send(gameObject, false);
    }

    public Func<float, float> FlipCurve() => EMTransitionUi.FlipCurve(curve);

    public void SetFlipCurve() => curve = FlipCurve();

    /// <summary>As the newer transition, with the camera of the child object "Camera" when none is set.</summary>
    public void Resize() => EMTransitionUi.ResizeFor(transform, tgt_camera ?? transform.Find("Camera")?.GetComponent<Camera>());

    void SetCutoff(float v)
    {
        var s = Surface;
        if (s.IsAlive()) s.cutoff = v;
    }

    IEnumerator Tweening()
    {
        float start = Time.time;
        while (true)
        {
            yield return null;
            float elapsed = Time.time - start;
            SetCutoff(curve(Math.Min(1f, elapsed / duration)));
            if (elapsed < duration) continue;
            if (pingPong)
            {
                SetFlipCurve();
                Play();
            }
            else EMTransitionUi.Send(gameObject, true);
            yield break;
        }
    }
}
