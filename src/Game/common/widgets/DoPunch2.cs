/*
 * Drives punch tweens through the punchX and punchY properties, whose setters write the target's
 * local position as basePos plus the current offsets. The constructor records basePos and builds
 * the sequence; completion runs the caller's action first and then restores basePos, overriding
 * any position that action gave the target.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Game.Common.Widgets;

/// <summary>Bounces an object around its resting place along one or both axes, then puts it back exactly.</summary>
public sealed class DoPunch2
{
    public Vector3 basePos;
    public Transform tgtTrf;
    public float punchWidth;
    public int punchNum;
    public bool isW;
    public bool isH;
    Vector3 _punchX, _punchY;
    readonly Sequence seq;

    public Vector3 punchX
    {
        get => _punchX;
        set { _punchX = value; if (isW) Move(); }
    }

    /// <summary>
    /// With isW set this only stores the offset, and the punchX setter applies both axes in one
    /// move; otherwise it moves the target itself.
    /// </summary>
    public Vector3 punchY
    {
        get => _punchY;
        set { _punchY = value; if (!isW) Move(); }
    }

    public Sequence Sequence => seq;

    DoPunch2(Transform tgt_trf, float width, int num, bool is_w, bool is_h, float time, float delay, Action? end_action)
    {
        tgtTrf = tgt_trf;
        basePos = tgt_trf.localPosition;
        // Zero or negative counts become 1, because the period below divides by this.
        punchNum = Math.Max(1, num);
        punchWidth = width;
        isW = is_w;
        isH = is_h;
        seq = Tweens.Sequence().SetTarget(tgt_trf);
        if (isW)
        {
            // For time 0.6, count 3 and delay 0.5 the period is 0.2, so the vertical punch gets
            // count 6 and delay 0.3.
            seq.Append(Tweens.Punch(() => punchX, v => punchX = v, new Vector3(width, 0, 0), time, punchNum, 1f).SetDelay(delay));
            // Twice the swings vertically, starting one horizontal period earlier.
            if (isH)
                seq.Join(Tweens.Punch(() => punchY, v => punchY = v, new Vector3(0, width, 0), time, 2 * punchNum, 1f).SetDelay(delay - time / punchNum));
        }
        else
        {
            // Without isW the bounce is vertical whatever isH says.
            seq.Append(Tweens.Punch(() => punchY, v => punchY = v, new Vector3(0, width, 0), time, punchNum, 1f).SetDelay(delay));
        }
        seq.OnComplete(() =>
        {
            end_action?.Invoke();
            if (tgtTrf) tgtTrf.localPosition = basePos;
        });
    }

    public static DoPunch2 CreatePunch(Transform tgt_trf, float width, int num, bool is_w, bool is_h, float time, float delay, Action? end_action) =>
        new(tgt_trf, width, num, is_w, is_h, time, delay, end_action);

    void Move()
    {
        if (tgtTrf) tgtTrf.localPosition = new Vector3(basePos.X + _punchX.X, basePos.Y + _punchY.Y, basePos.Z);
    }
}
