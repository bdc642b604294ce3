/*
 * Drives a battle scene through button taps and checks how the speed button and pause menu set the
 * global clock, and how a suspend turns out. Open starts sample setup 1 through the scene host,
 * and the tests then move it along with the host's driver. Store stands in for the snapshot store
 * and is put into BattleServices.Current before Open. A suspend needs a snapshot first and then a
 * store that accepts it; otherwise the battle stays open with an error in its menu.
 */
using Engine.Core;
using Game.Battle.Engine;
using Game.Battle.Scene;
using Step = Game.Battle.Scene.BtlManager.ManagerStep;

namespace Game.Tests.Battle.Scene;

public sealed class BattlePaceAndSuspendTests
{
    /// <summary>A snapshot store whose save answers as told.</summary>
    sealed class Store : BattleSaveWork.IStore
    {
        public bool Accept = true;
        public readonly Dictionary<string, string> Saved = [];
        public string? Load(string name) => null;

        public void Save(string name, string json, Action<bool> done)
        {
            // The answer is given before Save returns, so a test can assert the outcome straight
            // after the tap. A refused save leaves Saved untouched.
            if (Accept) Saved[name] = json;
            done(Accept);
        }

        public void Remove(string name) => Saved.Remove(name);
    }

    static BtlManager Open(BattleSceneHost h, BtlSetting.AutoMode auto = BtlSetting.AutoMode.On)
    {
        h.Services.MovieSkip = true;
        var s = h.Samples.Setup(1);
        return h.Open(new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission, AutoMode = auto });
    }

    [Fact]
    public void The_speed_switch_drives_the_clock_and_the_pause_menu_stops_the_battle_until_resumed()
    {
        using var h = new BattleSceneHost();
        var m = Open(h);
        h.FinishPlacement();
        Assert.Equal(1f, Time.timeScale);
        h.Driver.Tap("SpeedBtn");
        Assert.Equal(2f, Time.timeScale);
        Assert.Equal(1, h.Services.SpeedMode);
        h.Driver.Tap("SpeedBtn");
        Assert.Equal(3f, Time.timeScale);

        h.Driver.Tap("MenuBtn");
        Assert.Equal(0f, Time.timeScale);
        int turn = m.System.Turn;
        // With the clock at 0, 600 frames must not advance the turn. The turn read beforehand is
        // also the mark to pass after resuming.
        h.Driver.Frames(600);
        Assert.Equal(turn, m.System.Turn);
        h.Driver.Tap("ResumeBtn");
        Assert.Equal(3f, Time.timeScale);
        h.Driver.Until("the battle goes on", () => m.System.Turn > turn);

        h.Driver.Tap("SpeedBtn");
        Assert.Equal(1f, Time.timeScale);
        // The switch has just wrapped from 3 to 1, so one more tap makes it 2. Destroying the
        // manager at speed 1 could not show that the clock is reset.
        h.Driver.Tap("SpeedBtn");
        GameObject.Destroy(m.gameObject);
        h.Driver.Frames(1);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_suspend_before_any_snapshot_reports_no_success_and_the_battle_stays_open()
    {
        using var h = new BattleSceneHost();
        var store = new Store();
        BattleServices.Current.SnapshotStore = store;
        var m = Open(h, BtlSetting.AutoMode.Off);
        h.Driver.Until("placement", () => m.nowStep == Step.UnitSet);
        h.Driver.Tap("MenuBtn");
        h.Driver.Tap("SuspendBtn");
        h.Driver.Tap("YesBtn");
        Assert.NotNull(m.SuspendError);
        Assert.Equal(Step.UnitSet, m.nowStep);
        Assert.True(h.Hud.IsMenuOpen);
        Assert.Equal(m.SuspendError, h.Hud.MenuMessage);
        Assert.Empty(store.Saved);
        Assert.Empty(h.Scenes);
        Assert.False(m.System.IsBattleEnd);
    }

    [Fact]
    public void A_refused_suspend_keeps_the_battle_paused_in_its_menu_and_an_accepted_one_leaves_for_home()
    {
        using var h = new BattleSceneHost();
        var store = new Store { Accept = false };
        BattleServices.Current.SnapshotStore = store;
        var m = Open(h);
        h.FinishPlacement();
        // Without a saved JSON the suspend would fail for want of a snapshot, and the store's
        // refusal would go untested.
        h.Driver.Until("a snapshot", () => m.System.saveWork.IsSaveJsonIsNotNull());
        h.Driver.Tap("MenuBtn");
        h.Driver.Tap("SuspendBtn");
        h.Driver.Tap("YesBtn");
        Assert.NotNull(m.SuspendError);
        Assert.Equal(Step.GamePlay, m.nowStep);
        Assert.True(h.Hud.IsMenuOpen);
        Assert.Equal(0f, Time.timeScale);
        Assert.Empty(h.Scenes);
        Assert.False(m.System.IsBattleEnd);

        store.Accept = true;
        // The menu is still open after the refusal, so the retry starts at SuspendBtn without
        // MenuBtn.
        h.Driver.Tap("SuspendBtn");
        h.Driver.Tap("YesBtn");
        Assert.Null(m.SuspendError);
        Assert.Equal(Step.Terminate, m.nowStep);
        Assert.Equal(["HomeScene"], h.Scenes);
        Assert.True(m.System.IsBattleEnd);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(m.System.saveWork.SaveJson, store.Saved[m.System.saveWork.FILE_NAME]);
        // Nothing is sent once suspended.
        m.SendRetire();
        m.SuspendGame();
        Assert.Empty(h.Sent);
    }
}
