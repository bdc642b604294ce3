using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Engine.UI;

namespace Game.Boot.Transitions;

/// <summary>
/// Sweeps the cutoff of a masked texture widget along a curve over a duration; with ping-pong it mirrors the
/// curve and runs back and forth until destroyed. The widget takes <see cref="extraAlpha"/> each time it draws.
/// </summary>
public sealed class EMTransitionUi : Component, IMaskRenderListener
{
    public Camera? tgt_camera;
    public UIMaskedTexture? uiTex;
    public bool playOnAwake = true;
    public bool pingPong;
    public Func<float, float> curve = t => t;
    public float duration = 1f;

    /// <summary>The cutoff value applied when the widget draws.</summary>
    public float extraAlpha;

    protected override void Awake()
    {
        if (uiTex.IsAlive()) uiTex.renderListener = this;
    }

    void IMaskRenderListener.OnMaskRender(UIMaskedTexture w) => w.cutoff = extraAlpha;

    protected override void Start()
    {
        if (playOnAwake) Play();
    }

    public void Play()
    {
        extraAlpha = curve(0) > 0.5f ? 1 : 0;
        StopAllCoroutines();
        StartCoroutine(Tweening());
        if (!pingPong) Send(false);
    }

    /// <summary>The curve run backwards: the value at t is the old value at 1 - t.</summary>
    public static Func<float, float> FlipCurve(Func<float, float> c) => t => c(1 - t);

    public Func<float, float> FlipCurve() => FlipCurve(curve);

    public void SetFlipCurve() => curve = FlipCurve(curve);

    /// <summary>Scales the object to cover a screen wider than it is tall; nothing without a camera.</summary>
    public void Resize() => ResizeFor(transform, tgt_camera ?? Camera.main);

    /// <summary>Uniform scale by the whole-number ratio of the camera's pixel width to its pixel height, at least 1.</summary>
    internal static void ResizeFor(Transform t, Camera? camera)
    {
        if (camera == null) return;
        int w, h;
        if (camera.targetTexture != null) (w, h) = (camera.targetTexture.Width, camera.targetTexture.Height);
        else
        {
            var r = UISystem.Current?.renderer;
            if (r == null) return;
            (w, h) = (r.Width, r.Height);
        }
        float s = Math.Max(1, h > 0 ? w / h : 1);
        t.localScale = new Vector3(s, s, s);
    }

    /// <summary>Tells the components of this object that a transition started or completed.</summary>
    internal static void Send(GameObject go, bool complete)
    {
        foreach (var r in go.GetComponents<ITransitionReceiver>())
        {
            if (complete) r.OnTransitionComplete();
            else r.OnTransitionStart();
        }
    }

    void Send(bool complete) => Send(gameObject, complete);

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
            else Send(true);
            yield break;
        }
    }

    protected override void OnDestroy()
    {
        if (uiTex.IsAlive() && ReferenceEquals(uiTex.renderListener, this)) uiTex.renderListener = null;
    }
}
