/*
 * Plays battles in a hosted scene to check the brave gauge and to compare the scene with a
 * headless run. The gauge tests start from PlayerTurn, which waits for a command panel with the
 * gauge at rest, then change the pool and watch frame by frame. The pool holds the true points,
 * while the gauge and its balls catch up over later frames. The snapshot tests run the same setup
 * twice, headless and in the scene, and require identical text.
 */
using Game.Battle.Engine;
using Game.Battle.Rules;
using Game.Battle.Scene;
using Game.Battle.Ui;
using Game.Data.Master;
using Se = Game.Media.GameSound.SeList;

namespace Game.Tests.Battle.Scene;

public sealed class BattleBraveGaugeTests
{
    // A player's turn with nothing moving, the player's gauge and the acting unit.
    static (BtlManager M, BtlUIteamInfo Gauge, BtlSysUnit Actor) PlayerTurn(BattleSceneHost h)
    {
        h.Services.MovieSkip = true;
        var m = h.OpenPlaying();
        // The gauge must be at rest too, or balls from earlier events would mix into the counts
        // and times a test records.
        h.Driver.Until("a quiet player turn", () => h.Hud.DispMode == BtlDispMode.UserCommand && h.Hud.CommandPanel.activeInHierarchy && !h.Hud.IsBraveGaugeActive,
            maxFrames: 60 * 60);
        return (m, h.Hud.TeamInfo(true)!, m.System.ActionUnit!);
    }

    [Fact]
    public void A_gain_streams_balls_apart_that_land_after_their_flight_and_the_gauge_follows_the_pool()
    {
        using var h = new BattleSceneHost();
        var (m, g, actor) = PlayerTurn(h);
        var pool = m.System.userBrave!;
        int before = pool.bravePoint;
        float t0 = h.Hud.Now;
        // Sounds accumulate over the battle, so the count before the gain is kept and skipped
        // later.
        int sounds = g.Sounds.Count;
        h.Hud.BraveAddPoint(actor, 45, pool);
        // The first ball is made at once; the gain stays out of the pool until balls land.
        Assert.Equal([20], h.Hud.BallsInFlight.Select(b => b.Points));
        Assert.Equal(before, pool.bravePoint);
        Assert.True(h.Hud.IsBraveGaugeActive);
        // It starts at the unit's status bar and bursts out a tenth of the way to the gauge before it curves there.
        var ball = g.effectObjList[0];
        var bar = m.Map.Views[actor].Bar.transform.localPosition;
        Assert.Equal(new System.Numerics.Vector2(bar.X, bar.Y), ball.From);
        float d = System.Numerics.Vector2.Distance(ball.From, h.Hud.BraveGaugePosition(true));
        // The burst point lies a tenth of the distance off along two perpendicular directions,
        // hence the square root of 2: a distance of 400 gives about 56.57.
        Assert.Equal(d * 0.1f * MathF.Sqrt(2), System.Numerics.Vector2.Distance(ball.From, ball.Burst), 2);

        var created = new List<(int Points, float At)>();
        var landed = new List<(int Points, float At)>();
        // A ball stays in flight for many frames, so its creation time serves as its identity and
        // it is recorded once.
        var seen = new HashSet<float>();
        int last = pool.bravePoint;
        void Record()
        {
            foreach (var b in h.Hud.BallsInFlight)
                if (seen.Add(b.CreateAt)) created.Add((b.Points, b.CreateAt - t0));
            // A landing is seen as a change of the pool between two frames, and the difference is
            // the points of the ball.
            if (pool.bravePoint != last) landed.Add((pool.bravePoint - last, h.Hud.Now - t0));
            last = pool.bravePoint;
        }
        // Records the first ball before a frame passes, so that its creation time comes out as 0.
        Record();
        h.Driver.Until("the gauge has stopped", () => { Record(); return !h.Hud.IsBraveGaugeActive; }, maxFrames: 60 * 5);

        // The 45 points split into balls of 20, 20 and the remaining 5, made 0.2 seconds apart.
        // Each lands 1.1 seconds after it was made, at 1.1, 1.3 and 1.5.
        Assert.Equal([20, 20, 5], created.Select(c => c.Points));
        Assert.Equal([0f, 0.2f, 0.4f], created.Select(c => c.At), new Near(0.02f));
        Assert.Equal([20, 20, 5], landed.Select(l => l.Points));
        Assert.Equal([1.1f, 1.3f, 1.5f], landed.Select(l => l.At), new Near(0.02f));
        Assert.Equal(before + 45, pool.bravePoint);
        Assert.Equal(pool.bravePoint, g.GaugePoint);
        Assert.Equal(3, g.Sounds.Skip(sounds).Count(s => s == Se.Battle_BraveFire));
        Assert.Equal(3, g.Sounds.Skip(sounds).Count(s => s == Se.Battle_BraveHit));
    }

    [Fact]
    public void Points_falling_across_two_ball_boundaries_hide_the_two_marked_balls_on_two_frames()
    {
        using var h = new BattleSceneHost();
        var (m, g, _) = PlayerTurn(h);
        var pool = m.System.userBrave!;
        // Three full balls and a part of a fourth: paying two leaves one ball and the same 40
        // points, so the fall crosses exactly two boundaries.
        pool.Restore(3 * pool.PointOne + 40);
        h.Driver.Until("the gauge shows three balls", () => !h.Hud.IsBraveGaugeActive, maxFrames: 60 * 5);
        bool Shown(int i) => g.braveIcons[i].gameObject.activeSelf;
        Assert.Equal([true, true, true, false], Enumerable.Range(0, 4).Select(Shown));
        int adds = g.Sounds.Count(s => s == Se.Battle_BravePointAdd);
        Assert.True(adds >= 1);

        // A skill of two balls marks the newest two and shows them waiting; clearing takes every wait away.
        Assert.True(h.Hud.BravePointCheck(true, JorvBraveColor.Gold, 2));
        Assert.Equal(2, g.WaitEffects);
        // Four balls are more than the three held, so the check fails and also removes the waits
        // left by the check before.
        Assert.False(h.Hud.BravePointCheck(true, JorvBraveColor.Gold, 4));
        Assert.Equal(0, g.WaitEffects);
        h.Hud.BravePointCheck(true, JorvBraveColor.Gold, 2);
        h.Hud.BravePointCheckClear();
        Assert.Equal(0, g.WaitEffects);
        // Clearing again with nothing marked must not push the count below zero.
        h.Hud.BravePointCheckClear();
        Assert.Equal(0, g.WaitEffects);

        // The pool pays two balls at once; the gauge falls a tenth of a ball per frame and hides one ball per crossing.
        pool.SubColor(JorvBraveColor.Gold, 2);
        var hidden = new List<(int Slot, int Frame)>();
        int frame = 0;
        // Remembers which icons were still visible, so an icon is recorded only on the frame it
        // disappears.
        var shown = Enumerable.Range(0, 3).Select(Shown).ToArray();
        h.Driver.Until("the gauge has fallen", () =>
        {
            frame++;
            for (int i = 0; i < 3; i++)
                if (shown[i] && !Shown(i))
                {
                    hidden.Add((i, frame));
                    shown[i] = false;
                }
            return !h.Hud.IsBraveGaugeActive;
        }, maxFrames: 60 * 5);
        // The newest ball goes first: slot 2, then slot 1, while slot 0 stays.
        Assert.Equal([2, 1], hidden.Select(x => x.Slot));
        Assert.NotEqual(hidden[0].Frame, hidden[1].Frame);
        Assert.Equal(2, g.Sounds.Count(s => s == Se.Battle_BravePointUse));
        Assert.True(Shown(0));
        Assert.Equal(pool.bravePoint, g.GaugePoint);
    }

    [Fact]
    public void The_turn_waits_while_balls_fly_and_the_gauge_moves()
    {
        using var h = new BattleSceneHost();
        var (m, _, actor) = PlayerTurn(h);
        int turn = m.System.Turn;
        h.Hud.BraveAddPoint(actor, 60, m.System.userBrave!);
        // The command is sent while the balls are still flying, which is the situation the turn
        // has to wait out.
        h.Driver.Tap("WaitBtn");
        bool advancedWhileActive = false;
        h.Driver.Until("the next turn", () =>
        {
            // Looked at on each frame, since the gauge may already be still when the wait ends.
            // The same acting unit is required so that another unit's turn does not raise the
            // flag.
            if (m.System.Turn != turn && h.Hud.IsBraveGaugeActive && ReferenceEquals(m.System.ActionUnit, actor)) advancedWhileActive = true;
            return m.System.Turn != turn;
        }, maxFrames: 60 * 20);
        Assert.False(advancedWhileActive);
        // The new turn's own brave may fly now, but the 60 points all landed before the turn went on.
        Assert.DoesNotContain(h.Hud.BallsInFlight, b => b.Points == 20);
    }

    [Theory]
    [InlineData(1, "[]")]
    [InlineData(2, "[]")]
    [InlineData(3, "[]")]
    [InlineData(7, "[{\"id\":1001,\"no\":2}]")] // a story before the battle: both record it as played
    public void A_battle_in_the_scene_and_headless_from_one_seed_take_the_same_snapshots(int group, string stories)
    {
        using var h = new BattleSceneHost();
        h.Services.MovieSkip = true;
        var s = h.Samples.Setup(group);
        var headless = HeadlessBattle.Run(h.Samples.Tables, h.Samples.Setup(group));
        // A headless run stopped by its turn limit would have no proper end to compare with.
        Assert.False(headless.turnCapped);
        var m = h.Open(new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission, AutoMode = BtlSetting.AutoMode.On });
        var snapshots = new List<string>();
        // Subscribed before placement is finished, because snapshots taken once the battle starts
        // would otherwise be missed.
        m.System.SnapshotTaken += snapshots.Add;
        h.FinishPlacement();
        h.Driver.Until("the battle end", () => h.Sent.Count > 0, maxFrames: 60 * 60 * 30);
        SameSnapshots(headless.snapshots, snapshots);
        // The lists are already known to be equal, so looking at the headless one covers the scene
        // as well.
        Assert.Contains("\"cAdvs\":" + stories, headless.snapshots[0]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_manual_battle_confirming_what_the_panel_offers_takes_the_snapshots_of_the_headless_guided_player(int group)
    {
        using var h = new BattleSceneHost();
        h.Services.MovieSkip = true;
        var s = h.Samples.Setup(group);
        var setup = new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission, AutoMode = BtlSetting.AutoMode.Off, Seed = s.Seed };
        // The guided player stands in for the person at the panel, so both runs need the same seed
        // and the same choices.
        var headless = HeadlessBattle.Run(h.Samples.Tables, setup, new HeadlessBattle.Options { Player = BtlGuidedCommand.Play });
        Assert.False(headless.turnCapped);
        var m = h.Open(new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission, AutoMode = BtlSetting.AutoMode.Off, Seed = s.Seed });
        var snapshots = new List<string>();
        m.System.SnapshotTaken += snapshots.Add;
        h.FinishPlacement();
        int commands = 0;
        h.Driver.Until("the battle end", () =>
        {
            if (h.Hud.DispMode == BtlDispMode.UserCommand && h.Hud.CommandPanel.activeInHierarchy)
            {
                // Takes the offered target when the confirm button is up and otherwise waits, as
                // the guided player does.
                h.Driver.Tap(h.Hud.FixButton.activeSelf ? "FixBtn" : "WaitBtn");
                commands++;
            }
            return h.Sent.Count > 0;
        }, maxFrames: 60 * 60 * 30);
        // Without a command given by hand, equal snapshots would say nothing about the panel.
        Assert.True(commands > 0);
        SameSnapshots(headless.snapshots, snapshots);
    }

    /// <summary>
    /// The counts are compared before the loop so the index fits both lists, and the first
    /// differing snapshot is printed in both versions.
    /// </summary>
    static void SameSnapshots(List<string> headless, List<string> scene)
    {
        Assert.NotEmpty(scene);
        Assert.Equal(headless.Count, scene.Count);
        for (int i = 0; i < scene.Count; i++) Assert.True(headless[i] == scene[i], "snapshot " + i + "\n" + headless[i] + "\n" + scene[i]);
    }

    /// <summary>
    /// Compares times within a tolerance; 0.02 is slightly more than one frame of 1/60 second. The
    /// constant hash keeps values that count as equal from having different hashes.
    /// </summary>
    sealed class Near(float eps) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => Math.Abs(a - b) <= eps;
        public int GetHashCode(float f) => 0;
    }
}
