using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Game.Boot;

/// <summary>
/// The full-screen fade of the common template: a transition (a cutoff swept over the mask) or a simple alpha
/// fade; it remembers which fade-out is in force so the next screen can fade back in the same way. The mask is
/// drawn here as the cutoff times the widget's alpha.
/// </summary>
public sealed class EMFadeController : Component
{
    public enum FadeMode { IN = 0, OUT = 1 }
    public enum FadeState { None = 0, FadeOutNow = 1, FadeOut = 2, FadeInNow = 3 }
    public enum LastOut { None = 0, Normal = 1, Simple = 2 }

    public const float DefaultFadeTime = 0.5f;

    public LastOut lastOut;
    public UITexture? fadeWidget;
    public List<Engine.Render.ITexture?> textureList = [];
    public List<Engine.Render.ITexture?> gradationList = [];
    Engine.Render.ITexture? gradation;
    float cutoff;
    float widgetAlpha;

    public FadeState State { get; set; }
    public float FadeTime => cutoff;
    public float FadeTimeAlpha => widgetAlpha;

    protected override void Awake() => Apply();

    public void FadeStart(float frame, Action? end_action)
    {
        lastOut = LastOut.Normal;
        MakeTween(FadeMode.OUT, frame, end_action);
    }

    public void FadeStartSimple(float frame, Action? end_action)
    {
        lastOut = LastOut.Simple;
        MakeTweenSimple(FadeMode.OUT, frame, end_action);
    }

    public void FadeStop(float frame, Action? end_action)
    {
        lastOut = LastOut.None;
        MakeTween(FadeMode.IN, frame, end_action);
    }

    public void FadeStopSimple(float frame, Action? end_action)
    {
        lastOut = LastOut.None;
        MakeTweenSimple(FadeMode.IN, frame, end_action);
    }

    /// <summary>Fades in the way the fade-out in force went out; nothing (no end action) when none is in force.</summary>
    public void TakeOverIn(float frame, Action? end_action)
    {
        switch (lastOut)
        {
            case LastOut.Simple: FadeStopSimple(frame, end_action); break;
            case LastOut.Normal: FadeStop(frame, end_action); break;
        }
    }

    /// <summary>The picture of the fade from the list; an index outside it changes nothing.</summary>
    public void ChangeTexture(int idx)
    {
        if (idx < 0 || idx >= textureList.Count) return;
        if (fadeWidget) fadeWidget!.mainTexture = textureList[idx];
        FixTex();
    }

    /// <summary>The mask of the transition from the list; an index outside it changes nothing.</summary>
    public void ChangeGradation(int idx)
    {
        if (idx < 0 || idx >= gradationList.Count) return;
        gradation = gradationList[idx];
        FixTex();
    }

    public void ChangeTexture(int tex_idx, int grad_idx)
    {
        ChangeTexture(tex_idx);
        ChangeGradation(grad_idx);
    }

    /// <summary>A plain colour in place of the picture.</summary>
    public void ChangeTexture(Color col)
    {
        if (!fadeWidget) return;
        fadeWidget!.mainTexture = null;
        fadeWidget.color = new Color(col.r, col.g, col.b, fadeWidget.color.a);
        FixTex();
    }

    public void RandomChangeTexture()
    {
        ChangeTexture(Engine.Core.GameRandom.Shared.Range(0, textureList.Count));
        ChangeGradation(Engine.Core.GameRandom.Shared.Range(0, gradationList.Count));
    }

    public Engine.Render.ITexture? Gradation => gradation;

    /// <summary>Makes the widget draw again with the changed picture.</summary>
    public void FixTex() => fadeWidget?.MarkChanged();

    void MakeTween(FadeMode mode, float frame, Action? end_action)
    {
        bool outMode = mode == FadeMode.OUT;
        State = outMode ? FadeState.FadeOutNow : FadeState.FadeInNow;
        widgetAlpha = 1;
        if (frame != 0)
        {
            cutoff = outMode ? 0 : 1;
            Apply();
            Tweens.To(() => cutoff, v => { cutoff = v; Apply(); }, outMode ? 1f : 0f, frame).SetTarget(this).OnComplete(() =>
            {
                State = outMode ? FadeState.FadeOut : FadeState.None;
                cutoff = outMode ? 1 : 0;
                Apply();
                end_action?.Invoke();
            });
            return;
        }
        widgetAlpha = outMode ? 1 : 0;
        State = outMode ? FadeState.FadeOut : FadeState.None;
        Apply();
        end_action?.Invoke();
    }

    void MakeTweenSimple(FadeMode mode, float frame, Action? end_action)
    {
        bool outMode = mode == FadeMode.OUT;
        State = outMode ? FadeState.FadeOutNow : FadeState.FadeInNow;
        cutoff = 1;
        if (frame != 0)
        {
            widgetAlpha = outMode ? 0 : 1;
            Apply();
            Tweens.To(() => widgetAlpha, v => { widgetAlpha = v; Apply(); }, outMode ? 1f : 0f, frame).SetTarget(this).OnComplete(() =>
            {
                State = outMode ? FadeState.FadeOut : FadeState.None;
                cutoff = outMode ? 1 : 0;
                Apply();
                end_action?.Invoke();
            });
            return;
        }
        widgetAlpha = outMode ? 1 : 0;
        State = outMode ? FadeState.FadeOut : FadeState.None;
        Apply();
        end_action?.Invoke();
    }

    void Apply()
    {
        if (!fadeWidget) return;
        float a = cutoff * widgetAlpha;
        fadeWidget!.alpha = a;
        fadeWidget.gameObject.SetActive(a > 0);
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
