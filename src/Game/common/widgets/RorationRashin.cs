using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Game.Common.Widgets;

/// <summary>Turns a needle in steps to the angle a clock's second hand has at the end of each step (server time).</summary>
public sealed class RorationRashin : Component
{
    public Transform? tgtTrf;
    public float delayTime = 2f;
    public float moveTime = 1f;
    public Ease easeStep = Ease.OutBounce;
    public RotateMode rotMode = RotateMode.Shortest;
    public Vector3 _time2rot;

    /// <summary>The second-hand angle of the end of a step started now; x and y stay as set.</summary>
    public Vector3 time2rot
    {
        get
        {
            // Whole seconds modulo 60 first, so the float never carries a large Unix time.
            float sec = (((CommonUtil.NowUt % 60) + 60) % 60 + delayTime + moveTime) % 60f;
            _time2rot.Z = -6f * sec;
            return _time2rot;
        }
    }

    protected override void Start()
    {
        if (tgtTrf == null) return;
        tgtTrf.localEulerAngles = time2rot;
        Step();
    }

    void Step()
    {
        if (!this || tgtTrf == null) return;
        tgtTrf.TweenLocalRotate(time2rot, moveTime, rotMode)
            .SetEase(easeStep)
            .SetDelay(delayTime)
            .SetUpdate(true)
            .SetTarget(this)
            .OnComplete(Step);
    }
}
