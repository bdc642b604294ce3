using System.Collections;
using Engine.Core;
using Engine.Effects;
using Engine.Render;
using Engine.Tweening;
using Engine.UI;

namespace Game.Boot.Transitions;

/// <summary>
/// The full-screen fade of the common template: a transition (the cutoff of the masked widget swept over its
/// gradation) or a simple alpha fade; it remembers which fade-out is in force so the next screen can fade back
/// in the same way. The cutoff lives on <see cref="emTransition"/>, which hands it to the widget as it draws.
/// </summary>
public sealed class EMFadeController : Component, ITextureUser
{
    public enum FadeMode { IN = 0, OUT = 1 }
    public enum FadeState { None = 0, FadeOutNow = 1, FadeOut = 2, FadeInNow = 3 }
    public enum LastOut { None = 0, Normal = 1, Simple = 2 }

    public const float DefaultFadeTime = 0.5f;
    public const string ColFadeTextureName = "EMFadeController.colFadeTexture";

    public LastOut lastOut;
    /// <summary>The plain colour picture; null where no renderer exists, and the widget then draws plain white.</summary>
    public ITexture? colFadeTexture;
    public List<ITexture?> textureList = [];
    IEnumerable<ITexture?> ITextureUser.HeldTextures => textureList;
    public List<PixelImage?> gradationList = [];
    public EMTransitionUi? emTransition;
    /// <summary>Freezes the screen for the cross-fade.</summary>
    public UISnapshot? cfTex;

    /// <summary>Size of the widget while it covers the screen for a fade, restored after a cross-fade.</summary>
    public int coverWidth = (int)UIRoot.ReferenceWidth + 40, coverHeight = (int)UIRoot.ReferenceHeight + 40;

    float cutoff;
    float widgetAlpha;
    IRenderTarget? snapshot;

    public FadeState State { get; set; }
    public float FadeTime => cutoff;
    public float FadeTimeAlpha => widgetAlpha;

    /// <summary>The screen picture of a running cross-fade; released when it ends.</summary>
    public IRenderTarget? Snapshot => snapshot;

    UIMaskedTexture? Widget => emTransition.IsAlive() ? emTransition.uiTex : null;

    protected override void Awake()
    {
        colFadeTexture = ColourTexture(Color.white);
        if (Widget.IsAlive()) Widget.mainTexture = colFadeTexture;
        ChangeTexture(0);
        ChangeGradation(0);
        Apply();
    }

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
        if (Widget.IsAlive()) Widget.mainTexture = textureList[idx];
        FixTex();
    }

    /// <summary>The mask of the transition from the list; an index outside it changes nothing.</summary>
    public void ChangeGradation(int idx)
    {
        if (idx < 0 || idx >= gradationList.Count) return;
        if (Widget.IsAlive()) Widget.gradation = gradationList[idx];
        FixTex();
    }

    public void ChangeTexture(int tex_idx, int grad_idx)
    {
        ChangeTexture(tex_idx);
        ChangeGradation(grad_idx);
    }

    /// <summary>A plain colour as the picture; the colour texture is made anew, as textures cannot be written.</summary>
    public void ChangeTexture(Color col)
    {
        var old = colFadeTexture;
        colFadeTexture = ColourTexture(col);
        if (Widget.IsAlive()) Widget.mainTexture = colFadeTexture;
        old?.Dispose();
        FixTex();
    }

    public void RandomChangeTexture()
    {
        ChangeTexture(GameRandom.Shared.Range(0, textureList.Count));
        ChangeGradation(GameRandom.Shared.Range(0, gradationList.Count));
    }

    public PixelImage? Gradation => Widget.IsAlive() ? Widget.gradation : null;
    public ITexture? MainTexture => Widget.IsAlive() ? Widget.mainTexture : null;

    /// <summary>Makes the widget draw again with the changed picture.</summary>
    public void FixTex() => Widget?.MarkChanged();

    /// <summary>
    /// Cross-fades from a frozen picture of the screen: the picture is taken at the end of this frame, shown in
    /// place of the fade's picture with the game's time stopped (while <paramref name="wait_action"/> builds the
    /// next screen, when given), then faded out over <paramref name="frame"/> seconds and released.
    /// </summary>
    public IEnumerator LoadScreenshot2(float frame, Action? end_action, Action? wait_action)
    {
        var renderer = UISystem.Current?.renderer;
        if (cfTex.IsAlive() && renderer != null)
        {
            ReleaseSnapshot();
            snapshot = renderer.CreateRenderTarget("EMFadeController.snapshot", renderer.Width, renderer.Height);
            cfTex.SetRenderTex(snapshot);
            cfTex.SnapShot(null);
        }
        try
        {
            yield return WaitForEndOfFrame.Instance;
            FreezeTime();
            if (wait_action == null) ShowSnapshot();
            else
            {
                wait_action();
                ThawTime();
                ShowSnapshot();
                cutoff = 1;
                widgetAlpha = 1;
                Apply();
                yield return WaitForEndOfFrame.Instance;
                FreezeTime();
            }
            MakeTweenSimple(FadeMode.IN, frame, () =>
            {
                if (Widget.IsAlive()) Widget.mainTexture = colFadeTexture;
                ReleaseSnapshot();
                end_action?.Invoke();
            });
            yield return null;
        }
        finally
        {
            // Also when the step function is stopped half-way: the game must not stay frozen.
            ThawTime();
        }
    }

    // The time scale the cross-fade stopped, so that it is given back even when the fade is cut short.
    float? heldTimeScale;

    void FreezeTime()
    {
        heldTimeScale ??= Time.timeScale;
        Time.timeScale = 0;
    }

    void ThawTime()
    {
        if (heldTimeScale is not { } scale) return;
        heldTimeScale = null;
        Time.timeScale = scale;
    }

    /// <summary>Lays the frozen picture over the whole screen (the fade widget reaches past it, the picture must not).</summary>
    void ShowSnapshot()
    {
        var w = Widget;
        var ui = UISystem.Current;
        if (!w.IsAlive() || snapshot == null || ui == null) return;
        w.mainTexture = snapshot;
        var area = ui.ScreenToUIRect(new Rect(0, 0, ui.renderer.Width, ui.renderer.Height));
        w.SetDimensions((int)MathF.Ceiling(area.width), (int)MathF.Ceiling(area.height));
        FixTex();
    }

    void ReleaseSnapshot()
    {
        if (snapshot == null) return;
        var w = Widget;
        if (w.IsAlive() && ReferenceEquals(w.mainTexture, snapshot)) w.mainTexture = colFadeTexture;
        if (w.IsAlive()) w.SetDimensions(coverWidth, coverHeight);
        if (cfTex.IsAlive() && ReferenceEquals(cfTex.renderTexture, snapshot)) cfTex.SetRenderTex(null);
        snapshot.Dispose();
        snapshot = null;
    }

    void MakeTween(FadeMode mode, float frame, Action? end_action)
    {
        bool outMode = mode == FadeMode.OUT;
        State = outMode ? FadeState.FadeOutNow : FadeState.FadeInNow;
        widgetAlpha = 1;
        if (frame == 0) { EndNow(outMode, end_action); return; }
        cutoff = outMode ? 0 : 1;
        Apply();
        Tweens.To(() => cutoff, v => { cutoff = v; Apply(); }, outMode ? 1f : 0f, frame).SetTarget(this)
            .OnComplete(() => End(outMode, end_action));
    }

    void MakeTweenSimple(FadeMode mode, float frame, Action? end_action)
    {
        bool outMode = mode == FadeMode.OUT;
        State = outMode ? FadeState.FadeOutNow : FadeState.FadeInNow;
        cutoff = 1;
        if (frame == 0) { EndNow(outMode, end_action); return; }
        widgetAlpha = outMode ? 0 : 1;
        Apply();
        Tweens.To(() => widgetAlpha, v => { widgetAlpha = v; Apply(); }, outMode ? 1f : 0f, frame).SetTarget(this)
            .OnComplete(() => End(outMode, end_action));
    }

    // A fade that ran its course: covered after fading out, clear after fading in.
    void End(bool outMode, Action? end_action)
    {
        State = outMode ? FadeState.FadeOut : FadeState.None;
        cutoff = outMode ? 1 : 0;
        Apply();
        end_action?.Invoke();
    }

    // A fade of no duration only switches the cover's alpha.
    void EndNow(bool outMode, Action? end_action)
    {
        widgetAlpha = outMode ? 1 : 0;
        State = outMode ? FadeState.FadeOut : FadeState.None;
        Apply();
        end_action?.Invoke();
    }

    /// <summary>Hands the cutoff to the transition and the alpha to the widget; a widget that shows nothing is off.</summary>
    void Apply()
    {
        if (emTransition.IsAlive()) emTransition.extraAlpha = cutoff;
        var w = Widget;
        if (!w.IsAlive()) return;
        w.alpha = widgetAlpha;
        w.gameObject.SetActive(widgetAlpha > 0 && cutoff > 0);
    }

    ITexture? ColourTexture(Color c)
    {
        var renderer = UISystem.Current?.renderer;
        if (renderer == null) return null;
        static byte B(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
        // On the stack, not a collection expression: its inline array's helpers would compile on the fade's frame.
        Span<byte> rgba = stackalloc byte[4];
        rgba[0] = B(c.r);
        rgba[1] = B(c.g);
        rgba[2] = B(c.b);
        rgba[3] = B(c.a);
        return renderer.CreateTexture(ColFadeTextureName, 1, 1, rgba);
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        ReleaseSnapshot();
    }
}
