using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Game.Data.Master;
using Game.Media;

namespace Game.Adv.Stage;

/// <summary>
/// One standing character on stage: a display of the 2D character root, in stage pixels (figures work in units of
/// 100 stage pixels).
/// </summary>
public sealed class AdvC2dWork(string objName, AdvCharaSlots.BasePosition basePos, m_CharaConf? mCharaConf)
{
    public const float PixelsPerUnit = 100f;

    public bool IsFix;
    public readonly string objName = objName;
    public readonly AdvCharaSlots.BasePosition basePos = basePos;
    public readonly m_CharaConf? mCharaConf = mCharaConf;
    public Chara2DManager? _c2d;

    public bool IsReady => _c2d is { IsDestroyed: false };

    Chara2DBody Body => _c2d!.cBody!;

    /// <summary>Where the figure stands, in stage pixels.</summary>
    public Vector3 Position
    {
        get => new(Body.GetImagePosition() * PixelsPerUnit, 0);
        set => Body.SetImagePosition(value.X / PixelsPerUnit, value.Y / PixelsPerUnit);
    }

    public float Alpha => Body.Alpha;

    public float Scale => Body.Scale;

    public int Depth
    {
        get => _c2d!.GetDepth();
        set => _c2d!.SetDepth(value);
    }

    public void MoveTo(Vector3 target, float sec, Ease ease, Action? done) =>
        Body.MoveImage(target.X / PixelsPerUnit, target.Y / PixelsPerUnit, sec, 0, done, ease);

    public void FadeTo(float to, float sec, Ease ease, Action? done) => Body.SetAlpha(to, sec, done, ease);

    public void ZoomTo(float to, float sec, Ease ease, Action? done) => Body.SetScale(to, sec, done, ease);

    /// <summary>A transition in or out: a fade, or a wipe through the clip mask the effect names.</summary>
    public void Effect(AdvTextureEffectWork? ate_work, AdvObjEffectInfo info, float sec, Action? done)
    {
        var mode = (FigureEffectMode)(int)info.effectMode;
        var clipTex = mode == FigureEffectMode.ClipTex ? ate_work?.GetClipTextuire(info.clipTexName) : null;
        Body.SetEffect(mode, info.isIn, clipTex, info.invertFlag, info.fromSlider, info.toSlider, sec, done, Ease.Linear);
    }

    public void TalkTint(bool speaking)
    {
        if (speaking) Body.SetTalkUnit(0.25f, null);
        else Body.SetNoTalkUnit(0.25f, null);
    }

    /// <summary>The shake's subject: the figure's picture, moved in figure units.</summary>
    public Transform ShakeTarget => Body.dispTarget ?? Body.transform;

    public void Destroy()
    {
        if (IsReady) _c2d!.DestroyWork();
        _c2d = null;
    }
}
