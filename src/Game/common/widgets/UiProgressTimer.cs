/*
 * StartTimer replaces any running countdown and tweens CountDown linearly to zero; its setter
 * refreshes the bar and label at each step, and End runs the action on completion. A time of zero
 * or less goes straight to End without touching the display.
 */
using System.Globalization;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Game.Common.Widgets;

/// <summary>A countdown on a progress bar and a label, with an action at zero.</summary>
public sealed class UiProgressTimer : Component
{
    public UIProgressBar? timeProgress;
    public UILabel? timelbl;
    public float startTime = 1f;
    float timeLimit;
    Tween? timerSequence;
    Action? endAction;

    public float CountDown
    {
        get => timeLimit;
        set
        {
            timeLimit = value;
            // The bar shows the share of time left: 4 of 10 seconds gives 0.4. A zero startTime
            // would divide by zero, so it shows empty.
            if (timeProgress.IsAlive()) timeProgress.value = startTime == 0 ? 0 : value / startTime;
            if (timelbl.IsAlive()) timelbl.text = value.ToString("0.0", CultureInfo.InvariantCulture);
        }
    }

    public void StartTimer(float time, Action? end_act)
    {
        timerSequence?.Kill();
        timerSequence = null;
        endAction = end_act;
        if (time <= 0)
        {
            End();
            return;
        }
        startTime = timeLimit = time;
        timerSequence = Tweens.To(() => CountDown, v => CountDown = v, 0f, time).SetEase(Ease.Linear).SetTarget(this).OnComplete(End);
    }

    public void StopTimer()
    {
        timerSequence?.Kill();
        timerSequence = null;
    }

    void End()
    {
        if (endAction == null) return;
        var a = endAction;
        // Cleared before the call, so the action runs at most once per start.
        endAction = null;
        a();
        StopTimer();
    }

    protected override void OnDestroy()
    {
        endAction = null;
        Tweens.Kill(this);
    }
}
