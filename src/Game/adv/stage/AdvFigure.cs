/*
 * Holds a figure's picture and animates its position, opacity and speaker tint. The property
 * setters write straight to the transform or the body texture, so a tween just drives the
 * property. Move tweens are tagged with this component, while fades and tints are not, so a new
 * move leaves those running.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Game.Adv.Stage;

/// <summary>One standing character on stage: its picture, slot, and the speaker tint.</summary>
public sealed class AdvFigure : Component
{
    public UITexture body = null!;
    public string objName = "";
    public AdvCharaSlots.BasePosition basePos;
    public bool IsFix;
    public Game.Data.Master.m_CharaConf? mCharaConf;
    float tint = 0;
    float alpha = 1;

    public float Alpha
    {
        get => alpha;
        set
        {
            alpha = value;
            body.alpha = value;
        }
    }

    /// <summary>0 for the speaker (full colour), 0.5 for a listener (darkened).</summary>
    public float Tint
    {
        get => tint;
        set
        {
            tint = value;
            // A listener's 0.5 gives 1 - 0.5 * 0.8 = 0.6 brightness; the colour's own alpha is
            // carried over unchanged.
            float v = 1 - value * 0.8f;
            body.color = new Color(v, v, v, body.color.a);
        }
    }

    public Vector3 Position
    {
        get => transform.localPosition;
        set => transform.localPosition = value;
    }

    public void MoveTo(Vector3 target, float sec, Ease ease, Action? done)
    {
        // Stops a running move first, so two tweens don't pull at the same position.
        Tweens.Kill(this);
        Tweens.To(() => Position, v => Position = v, target, sec).SetEase(ease).SetTarget(this).OnComplete(() => done?.Invoke());
    }

    public void FadeTo(float to, float sec, Action? done) =>
        Tweens.To(() => Alpha, a => Alpha = a, to, sec).SetEase(Ease.Linear).OnComplete(() => done?.Invoke());

    public void TalkTint(bool speaking)
    {
        // The depth switches at once, while the tint takes a quarter of a second.
        body.depth = speaking ? 12 : 10;
        Tweens.To(() => Tint, t => Tint = t, speaking ? 0f : 0.5f, 0.25f).SetEase(Ease.Linear);
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
