using Engine.Core;
using Engine.UI;
using Game.Common;

namespace Game.Events.Mission;

/// <summary>A label counting down to a server time, redrawn each frame while enabled.</summary>
public sealed class MissionEventCountdown : Component
{
    public UILabel? label;
    public int tgtTime { get; private set; }

    public void SetTgtTime(int t)
    {
        tgtTime = t;
        Redraw();
    }

    protected override void Update() => Redraw();

    void Redraw()
    {
        if (label != null) label.text = Text(tgtTime - CommonUtil.NowUt);
    }

    /// <summary>What is left, in its largest whole unit below a day: days and hours, hours and minutes, or minutes.</summary>
    public static string Text(int seconds)
    {
        if (seconds <= 0) return "終了";
        int d = seconds / 86400, h = seconds % 86400 / 3600, m = seconds % 3600 / 60;
        if (d > 0) return "残り" + d + "日" + h + "時間";
        if (h > 0) return "残り" + h + "時間" + m + "分";
        return "残り" + Math.Max(1, m) + "分";
    }
}
