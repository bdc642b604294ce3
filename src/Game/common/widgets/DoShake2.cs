/*
 * Tweens timeRate from 1 to 0 and uses its setter as the step hook: each assignment draws a fresh
 * random offset and places the target at basePos plus that offset. Completion runs the caller's
 * action, then puts the target back on basePos.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Game.Common.Widgets;

/// <summary>Jitters an object randomly around its resting place, the amplitude decaying when asked, then puts it back exactly.</summary>
public sealed class DoShake2
{
    public Vector3 basePos;
    public Transform tgtTrf;
    public float maxX, maxY;
    public bool isFade;
    float _rate;
    readonly Sequence seq;

    public float timeRate
    {
        get => _rate;
        set
        {
            _rate = value;
            var rnd = GameRandom.Shared;
            float dx = rnd.Range(-maxX, maxX);
            float dy = rnd.Range(-maxY, maxY);
            // With maxX 10 and a rate of 0.25 the horizontal offset stays within 2.5 either way;
            // without fading the full range applies until the end.
            if (isFade)
            {
                dx *= value;
                dy *= value;
            }
            if (tgtTrf) tgtTrf.localPosition = new Vector3(basePos.X + dx, basePos.Y + dy, basePos.Z);
        }
    }

    public Sequence Sequence => seq;

    DoShake2(Transform tgt_trf, float x, float y, float time, float delay, bool is_fade, Ease easing, Action? end_action)
    {
        tgtTrf = tgt_trf;
        basePos = tgt_trf.localPosition;
        maxX = x;
        maxY = y;
        isFade = is_fade;
        // This goes through the setter, so the target jumps to a first random offset here, before
        // any delay; basePos, the maxima and isFade must already be set.
        timeRate = 1f;
        seq = Tweens.Sequence().SetTarget(tgt_trf);
        seq.Append(Tweens.To(() => timeRate, v => timeRate = v, 0f, time).SetDelay(delay).SetEase(easing));
        seq.OnComplete(() =>
        {
            end_action?.Invoke();
            if (tgtTrf) tgtTrf.localPosition = basePos;
        });
    }

    /// <summary>A fading, linear shake starting at once.</summary>
    public static DoShake2 CreateShake(Transform tgt_trf, float x, float y, float time, Action? end_action) =>
        new(tgt_trf, x, y, time, 0f, true, Ease.Linear, end_action);

    public static DoShake2 CreateShake(Transform tgt_trf, float x, float y, float time, float delay, bool is_fade, Ease easing, Action? end_action) =>
        new(tgt_trf, x, y, time, delay, is_fade, easing, end_action);
}
