/*
 * Runs the raid, tower and arena retry windows on a booted host, with the retire confirmation
 * replaced by a stub that records the text id and answers at once from a shared field. Each test
 * builds one window by kind with counting callbacks, opens it, steps frames until it reports open,
 * then taps its buttons and reads the counters. The answer field has to be set before the retire
 * tap, because the stub reads it when the confirmation is requested.
 */
using Game.Tests.Common.Shell;
using Game.Common.Ui;
using Game.EventBattle;
using Game.Tests.Boot;

namespace Game.Tests.EventBattle;

/// <summary>The retry windows of the raid, tower and arena: retry, retire after the confirmation, and a declined retire.</summary>
public sealed class EventBattleRetryWindowTests : IDisposable
{
    readonly BootHost host = new();
    readonly List<int> asked = [];
    bool answer;

    public EventBattleRetryWindowTests()
    {
        host.Host.Runtime.SetService(new EventBattleServices());
        EngineScenes.Use(host.Host.Runtime).WindowOpen = (textId, done) =>
        {
            asked.Add(textId);
            done?.Invoke(answer);
        };
    }

    public void Dispose() => host.Dispose();

    EventBtlRetryWindow Window(string kind, Action retry, Action retire)
    {
        var parent = UiBuild.Panel(null, "Scene", 10).transform;
        // Raid and tower are matched by name and every other string builds the arena window, so a
        // misspelt kind would quietly test the arena.
        EventBtlRetryWindow w = kind switch
        {
            "raid" => EventBattleSceneBuilder.RetryWindow<RaidBossBtlRetryWindow>(parent, 200),
            "tower" => EventBattleSceneBuilder.RetryWindow<TowerBtlRetryWindow>(parent, 200),
            _ => EventBattleSceneBuilder.RetryWindow<ArenaBtlRetryWindow>(parent, 200),
        };
        w.Init(retry, retire);
        return w;
    }

    [Theory]
    [InlineData("raid", 151086513, true)]
    [InlineData("tower", 151091021, false)]
    [InlineData("arena", 151084411, false)]
    public void A_declined_retire_brings_the_raid_window_back_at_once_and_leaves_the_others_closed(string kind, int textId, bool reopened)
    {
        int retired = 0;
        var w = Window(kind, () => { }, () => retired++);
        w.Open();
        // The window opens with its animation.
        Assert.Equal(Game.Common.Widgets.WindowController.State.OpenAction, w.windowCtrl!.windowState);
        host.Driver.Until(() => w.IsOpen, "the window opened", 120);
        answer = false;
        host.Driver.Tap(w.retireBtn!);
        // The frames give the raid window time to be open again before the check; the tower and
        // arena windows must still be closed after the same wait.
        host.Driver.Frames(60);
        Assert.Equal([textId], asked);
        Assert.Equal(0, retired);
        Assert.Equal(reopened, w.IsOpen);
        // The battle is still open: the scene opens the window again.
        w.Open();
        host.Driver.Until(() => w.IsOpen, "the window opened again", 120);
    }

    [Theory]
    [InlineData("raid")]
    [InlineData("tower")]
    [InlineData("arena")]
    public void Retry_runs_the_scenes_retry_and_a_confirmed_retire_its_retire_once(string kind)
    {
        int retried = 0, retired = 0;
        var w = Window(kind, () => retried++, () => retired++);
        w.Open();
        host.Driver.Until(() => w.IsOpen, "the window opened", 120);
        host.Driver.Tap(w.btlRetryBtn!);
        Assert.Equal((1, 0), (retried, retired));
        answer = true;
        // The window is not opened again after the retry tap, so the retire button must still
        // respond at this point.
        host.Driver.Tap(w.retireBtn!);
        host.Driver.Frames(30);
        // Exact counts catch a doubled callback as well as a missing one: a retire run twice would
        // give (1, 2).
        Assert.Equal((1, 1), (retried, retired));
        Assert.False(w.IsOpen);
    }
}
