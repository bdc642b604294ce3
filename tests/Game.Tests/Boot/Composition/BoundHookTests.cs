/*
 * Checks that the start-up's own bindings make three service hooks act on their screens. BootHost
 * runs the real start-up, then the constructor swaps the shell's scene calls for ones that note
 * names in added and unloaded. Each test fills the data tables, calls a hook or a popup, and reads
 * the result from those lists and from a count of end callbacks. The swap has to follow the
 * start-up, or the start-up would have nothing of the test's to act on.
 */
using Engine.Core;
using Game.Common;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.EventBattle;
using Game.Foundation;
using Game.Home;
using Game.Mission;
using Game.Prize;
using Game.Raid;

namespace Game.Tests.Boot.Composition;

/// <summary>
/// The hooks the App's start-up once left at their inert defaults do what their screens ask, on the start-up's own
/// bindings: the skip's event rewards, the stamina popup's shop button, the lost raid's host help.
/// </summary>
public sealed class BoundHookTests : IDisposable
{
    readonly BootHost host = new();
    readonly List<string> added = [];
    readonly List<string> unloaded = [];
    /// <summary>
    /// One clock reading that the raid's end time and its schedule are both built from, so they
    /// agree with each other.
    /// </summary>
    readonly int now;

    public BoundHookTests()
    {
        // The data tables are static and outlive a test, so they are initialised here and once
        // more in Dispose.
        CommonDataManager.Init();
        StaticValue.Initialize();
        now = CommonUtil.NowUt;
        // The shell's scene calls on the engine, with the popups' scenes only noted.
        var shell = Common.Shell.EngineScenes.Use(host.Host.Runtime);
        // The engine's own call is kept before the property is replaced; calling the property from
        // inside the new lambda would recurse without end.
        var bare = shell.SceneAdditive;
        shell.SceneAdditive = name =>
        {
            added.Add(name);
            // Only the prize scene is really loaded, because the reward test needs live windows to
            // tap.
            if (name == SceneName.PopupPrizeSet) bare(name);
        };
        shell.UnloadScene = unloaded.Add;
    }

    public void Dispose()
    {
        CommonDataManager.Init();
        StaticValue.Initialize();
        host.Dispose();
    }

    static void Table<T>(params T[] rows) where T : class => CommonDataManager.Replace(new List<T>(rows));

    [Fact]
    public void A_skips_event_rewards_show_the_reached_rows_of_the_event_one_page_each_and_end_after_the_last()
    {
        Table(new m_MissionEvent { id = 7, clearPrizeGroupNo = 40 });
        Table(new m_EventPrize { prizeGroupNo = 40, no = 1, prm = 100, kind = m_EventPrize.Kind.Clear },
            new m_EventPrize { prizeGroupNo = 40, no = 2, prm = 200, kind = m_EventPrize.Kind.Clear },
            new m_EventPrize { prizeGroupNo = 40, no = 3, prm = 300, kind = m_EventPrize.Kind.Clear });
        int ended = 0;
        // The reached rows are passed as 3, 1 but must be shown as 1, 3, and row 2 must not
        // appear.
        MissionServices.Current.EventReward(7, [3, 1], () => ended++);
        host.Driver.Frames(2);
        var shown = new List<int>();
        // The guard ends the loop after five pages, so a window that will not close fails the test
        // instead of hanging it.
        for (int guard = 0; guard < 5 && GameObject.FindObjectsOfType<ArenaRewardWindow>().FirstOrDefault(w => w.IsOpen) is { } window; guard++)
        {
            shown.Add(window.arenaPrizeComp!.mEventPrize!.no);
            Assert.Equal(0, ended);
            host.Driver.Tap(window.closeBtn!);
            host.Driver.Frames(2);
        }
        Assert.Equal([1, 3], shown);
        Assert.Equal(1, ended);
        Assert.Empty(GameObject.FindObjectsOfType<ArenaRewardWindow>());
    }

    [Fact]
    public void The_stamina_popups_shop_button_with_no_shop_of_its_screen_opens_the_stamina_shop_and_the_popup_gives_way()
    {
        Table(new m_GameRegulation { staminaShopId = 3 });
        Table(new m_Shop { id = 3 });
        int closed = 0;
        PopupStaminaManager.Open(() => closed++, null);
        // The popup's scene was only noted and not loaded, so its component is made by hand.
        var popup = new GameObject("Popup").AddComponent<PopupStaminaManager>();
        Assert.False(popup.ToShopActionCheck());
        Assert.Equal([SceneName.PopupStaminaCheck, SceneName.ShopScene02], added);
        Assert.Equal([SceneName.PopupStaminaCheck], unloaded);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void A_raid_lost_at_the_players_own_host_opens_the_host_help_choice_and_without_an_open_raid_ends_at_once()
    {
        Table(new u_User { id = 1 });
        var host15 = new u_RaidHost { id = 15, userId = 1, raidId = 5, endTime = now + 3600, state = u_RaidHost.State.OnlyBattle };
        int ended = 0;
        EventBattleServices.Current.OpenHostHelp(host15, () => ended++);
        // No schedule or raid row exists yet, so the callback runs at once and no scene is added.
        Assert.Equal((1, 0), (ended, added.Count));

        // The current time lies inside the window, from 50 seconds ago to 10000 ahead, which makes
        // raid 5 open.
        Table(new m_Schedule { id = 1, enabled = true, type = m_Schedule.Type.A, dispFromTime = now - 100, fromTime = now - 50, toTime = now + 10000, dispToTime = now + 20000 });
        Table(new m_Raid { id = 5, scheduleId = 1 });
        RaidBossUtil.ResetUtil();
        EventBattleServices.Current.OpenHostHelp(host15, () => ended++);
        Assert.Equal([SceneName.PopupRaidHostHelp], added);
        // The count stays at 1 while the choice is up; only closing it calls the second callback.
        Assert.Equal(1, ended);
        RaidBossPopupHostHelp.Close();
        Assert.Equal(2, ended);
    }
}
