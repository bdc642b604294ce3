using System.Numerics;
using Engine.Core;
using Engine.Render;
using Engine.Tweening;

namespace Game.Media;

/// <summary>The story engine's effects on a figure.</summary>
public enum FigureEffectMode { None = 0, Fade = 1, ClipTex = 2 }

// Placement, opacity, scale, tint, mask and clip effects of the figure.
public sealed partial class Chara2DBody
{
    public void SetImagePosition(float x, float y) => Disp.localPosition = new Vector3(x, y, 0);

    public Vector2 GetImagePosition() => new(Disp.localPosition.X, Disp.localPosition.Y);

    /// <summary>Completes the running move, then moves the figure to (x, y) over <paramref name="time"/> after a delay.</summary>
    public void MoveImage(float x, float y, float time, float delay_time, Action? end_action, Ease ease)
    {
        DestroySeq();
        var t = Disp;
        var s = Tweens.Sequence().SetTarget(this);
        s.Append(Tweens.To(() => t.localPosition, v => t.localPosition = v, new Vector3(x, y, 0), time).SetEase(ease).SetDelay(delay_time));
        s.OnComplete(() => end_action?.Invoke());
        seq = s;
    }

    bool IsLightDisplay => cManager?.IsLight == true;

    /// <summary>The figure's opacity: "SpriteFade" on a normal display, the alpha of "_Color" on a light one.</summary>
    public float Alpha
    {
        get => IsLightDisplay ? _alpha : tgtMat?.HasProperty(MAT_SpriteFade) == true ? tgtMat.GetFloat(MAT_SpriteFade) : 1f;
        set
        {
            if (tgtMat == null) return;
            if (IsLightDisplay)
            {
                _alpha = value;
                var c = tgtMat.GetColor(MAT_Color);
                tgtMat.SetColor(MAT_Color, new Color(c.r, c.g, c.b, value));
            }
            else tgtMat.SetFloat(MAT_SpriteFade, value);
        }
    }

    public void SetAlpha(float alpha) => Alpha = alpha;

    public void SetAlpha(float alpha, float time, Action? end_action, Ease ease) =>
        Tweens.To(() => Alpha, v => Alpha = v, alpha, time).SetEase(ease).SetTarget(this).OnComplete(end_action);

    public float Scale
    {
        get => _scale;
        set
        {
            _scale = value;
            Disp.localScale = new Vector3(value, value, 1);
        }
    }

    public void SetScale(float to_scale, float time, Action? end_action, Ease ease) =>
        SetScale(Disp.localScale.X, to_scale, time, end_action, ease);

    public void SetScale(float from_scale, float to_scale, float time, Action? end_action, Ease ease)
    {
        Scale = from_scale;
        Tweens.To(() => Scale, v => Scale = v, to_scale, time).SetEase(ease).SetTarget(this).OnComplete(end_action);
    }

    Color Tint
    {
        get => tgtMat?.GetColor(MAT_TintColor) ?? default;
        set => tgtMat?.SetColor(MAT_TintColor, value);
    }

    public void SetColor(float r, float g, float b, float a) => Tint = new Color(r, g, b, a);

    public void SetColor(float r, float g, float b, float a, float time, Action? end_action) =>
        Tweens.To(() => Tint, v => Tint = v, new Color(r, g, b, a), time).SetEase(Ease.Linear).SetTarget(this).OnComplete(end_action);

    void TintStrength(float a, float time, Action? end_action)
    {
        var c = Tint;
        SetColor(c.r, c.g, c.b, a, time, end_action);
    }

    /// <summary>The speaking look: in front, untinted.</summary>
    public void SetTalkUnit(float time, Action? end_action)
    {
        cManager?.SetDepth(1);
        TintStrength(0f, time, end_action);
    }

    /// <summary>The silent look: behind, half tinted.</summary>
    public void SetNoTalkUnit(float time, Action? end_action)
    {
        cManager?.SetDepth(-1);
        TintStrength(0.5f, time, end_action);
    }

    public void SetMask(bool flag) => tgtMat?.SetColor(MAT_ADVMaskColor, flag ? new Color(1, 1, 1, 0) : new Color(1, 1, 1, 1));

    public void SetClippingTexture(ITexture? texture) => tgtMat?.SetTexture(MAT_CLIP_TEX, texture);

    public float ClipSlider
    {
        get => _ClipSlider;
        set => SetClippingSlider(value);
    }

    public void SetClippingSlider(float value)
    {
        _ClipSlider = value;
        tgtMat?.SetFloat(MAT_CLIP_SLIDER, value);
    }

    public void SetInvert(bool flag) => tgtMat?.SetFloat(MAT_Invert, flag ? 1f : 0f);

    /// <summary>
    /// A story effect: a fade in or out, or a clip texture swept from one slider value to another (nothing when the
    /// texture is missing); any other mode clears the clip. The end action runs after <paramref name="time"/> whatever happened.
    /// </summary>
    public void SetEffect(FigureEffectMode mode, bool isIn, ITexture? clipTex, bool invertFlag, float fromSlider, float toSlider,
        float time, Action? end_action, Ease ease)
    {
        switch (mode)
        {
            case FigureEffectMode.Fade:
                if (isIn) SetAlpha(0f);
                SetAlpha(isIn ? 1f : 0f, time, null, Ease.Linear);
                break;
            case FigureEffectMode.ClipTex:
                if (clipTex == null) break;
                SetClippingTexture(clipTex);
                SetInvert(invertFlag);
                SetClippingSlider(fromSlider);
                Tweens.To(() => ClipSlider, v => ClipSlider = v, toSlider, time).SetEase(ease).SetTarget(this);
                break;
            default:
                SetClippingTexture(null);
                break;
        }
        if (end_action == null) return;
        EndWait = 0;
        Tweens.To(() => EndWait, v => EndWait = v, 1f, time).SetTarget(this).OnComplete(end_action);
    }

    /// <summary>A short bow: down and squashed, then back up; position and scale are restored at the end.</summary>
    public void ActionCurtsy()
    {
        DestroySeq();
        var t = Disp;
        var home = t.localPosition;
        var s = Tweens.Sequence().SetTarget(this).SetDelay(0.02f);
        s.Append(Tweens.To(() => t.localPosition.Y, v => t.localPosition = new Vector3(t.localPosition.X, v, t.localPosition.Z), home.Y - 1f, 1f).SetEase(Ease.OutQuint));
        s.Join(Tweens.To(() => t.localScale, v => t.localScale = v, new Vector3(1.005f, 0.95f, 1), 0.5f).SetEase(Ease.OutQuint));
        s.AppendInterval(0.4f);
        s.Append(Tweens.To(() => t.localPosition.Y, v => t.localPosition = new Vector3(t.localPosition.X, v, t.localPosition.Z), home.Y, 0.55f).SetEase(Ease.InOutSine));
        s.Join(Tweens.To(() => t.localScale, v => t.localScale = v, Vector3.One, 0.25f).SetEase(Ease.InOutSine));
        s.OnComplete(() =>
        {
            t.localPosition = home;
            t.localScale = Vector3.One;
        });
        seq = s;
    }
}
