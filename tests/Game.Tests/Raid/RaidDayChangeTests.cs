using Engine.Core;
using Game.Common.Widgets;
using Game.Raid;
using static Game.Tests.Raid.RaidFixture;

namespace Game.Tests.Raid;

/// <summary>The raid screen's game-day change: its notice on the idle top panel, and the record of the day it saves.</summary>
public sealed class RaidDayChangeTests : IDisposable
{
    readonly RaidFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_day_saved_on_an_earlier_game_day_opens_the_notice_once_on_the_top_and_the_next_change_waits_until_it_has_closed()
    {
        RaidBossGameObject.lastSaveRaid = RaidId;
        RaidBossGameObject.lastSaveTime = NowUt - 86400;
        var go = new GameObject("Raid");
        var view = go.AddComponent<RaidBossGameObject>();
        var holder = new GameObject("DayChange");
        holder.transform.SetParent(go.transform);
        var notice = holder.AddComponent<WindowController>();
        notice.windowObj = new GameObject("Body");
        notice.windowObj.transform.SetParent(holder.transform);
        view.dayChangeWindow = notice;
        view.Init(null!);
        RaidWire.Answer(f, Entry([]));
        f.Http.Frames(60);

        Assert.Equal(RaidBossGameObject.DepthMode.Top, view.depthMode);
        Assert.Equal(WindowController.State.Open, notice.windowState);
        Assert.True(view.checkLock);
        // The day is saved anew, and the next change is counted from it: 04:00 in UTC+9 and a second.
        Assert.Equal((RaidId, NowUt), (RaidBossGameObject.lastSaveRaid, RaidBossGameObject.lastSaveTime));
        Assert.Equal(RaidRules.SecondsToDayChange(NowUt, 14400) + 1, view.waitTime, 1f);

        // Closed, the notice lets the next change come: past it, the top panel's next display opens the notice again.
        notice.Close();
        f.Http.Frames(30);
        Assert.Equal((WindowController.State.None, false), (notice.windowState, view.checkLock));
        f.Http.Frames(30);
        Assert.Equal(WindowController.State.None, notice.windowState);
        f.SetNow(f.Clock.AddSeconds(view.waitTime + 1));
        view.PlayTop();
        f.Http.Frames(60);
        Assert.Equal(WindowController.State.Open, notice.windowState);
    }
}
