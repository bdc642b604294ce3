/*
 * Drives the turn update frame by frame against a view that draws nothing. Run sets up the figures
 * of the old map, puts the server's new cells into the mission state and creates the update;
 * Frames then ticks it. Animations, the message and the boss check stay open until the test
 * finishes them, so each test can see what is held back at that point. The view's log gives the
 * order, and the end callback adds its own entry to the same log.
 */
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Explore;
using Game.Explore.Hud;
using Game.Foundation;

namespace Game.Tests.Explore.Hud;

/// <summary>The order of the map's turn update, over a view that records what it is asked and finishes when told.</summary>
public sealed class MapTurnUpdateTests : IDisposable
{
    readonly ExploreFixture f = new();
    readonly RecordingView view = new();
    /// <summary>
    /// Counts completions, so a test can show that further ticks do not end the update again.
    /// </summary>
    int ended;

    public void Dispose() => f.Dispose();

    sealed class RecordingView : IMapTurnView
    {
        public readonly List<string> Calls = [];
        public readonly List<SearchMapObject> Objs = [];
        /// <summary>
        /// Figures whose animation is still running. PlayDefeat and PlayAppear add to it, and the
        /// update sees them as busy until FinishActing clears it.
        /// </summary>
        public readonly HashSet<SearchMapObject> Acting = [];
        /// <summary>
        /// The callbacks are kept and not called, which leaves the message or the boss check open
        /// until the test invokes them.
        /// </summary>
        public Action? CloseMessage, EndBoss;
        public SearchMapObject? Active;

        public IReadOnlyList<SearchMapObject> Objects => Objs;
        public bool IsTipsFading => false;
        public bool IsLoading => false;
        public SearchMapObject? ActiveParty => Active;
        public void SetDeathPosition(SearchMapObject obj) => Calls.Add("death position " + obj.pos);

        public void PlayDefeat(SearchMapObject obj)
        {
            Calls.Add("defeat " + obj.pos);
            Acting.Add(obj);
        }

        public void PlayAppear(SearchMapObject obj)
        {
            // Logs the cell's own number, so the line matches the "load" line of the same piece.
            Calls.Add("appear " + obj.cell.pos);
            Acting.Add(obj);
        }

        public bool IsActing(SearchMapObject obj) => Acting.Contains(obj);

        public void OpenMessage(int textId, Action closed)
        {
            Calls.Add("message " + textId);
            CloseMessage = closed;
        }

        public void PlayBraveBonus() => Calls.Add("brave bonus");

        public void BossCheck(Action end)
        {
            Calls.Add("boss check");
            EndBoss = end;
        }

        public void LoadObject(SakutekiMapCell cell)
        {
            Calls.Add("load " + cell.pos);
            // Adds the figure together with its tile, because later steps need a position. Cell 12
            // becomes column 2, row 1.
            Objs.Add(new SearchMapObject(cell) { tile = new SearchMapTile() });
            Objs[^1].tile!.Init(cell.pos % 10, cell.pos / 10);
        }

        public void FocusMove(SearchMapObject obj, float seconds) => Calls.Add("focus " + obj.pos);

        /// <summary>Finishes every animation, as their ends would.</summary>
        public void FinishActing()
        {
            // A figure that fell leaves the list, as it would after its real animation; one that
            // appeared stays. They are told apart by the logged position.
            foreach (var o in Acting.ToList())
                if (Calls.Contains("defeat " + o.pos)) Objs.Remove(o);
            Acting.Clear();
        }
    }

    // The figures of the map before the reply, then the reply's cells.
    MapTurnUpdate Run(string[] before, string[] after, Action<List<SakutekiMapCell>>? change = null)
    {
        // The old map is built first, as that also stores the mission and the state whose map is
        // replaced below.
        var map = f.Map(before);
        foreach (var o in map.Objects) view.Objs.Add(o);
        view.Active = view.Objs.FirstOrDefault(o => o.IsUser);
        var cells = ExploreFixture.Cells(after);
        // the figures that stay keep their records; the reply's list holds fresh ones
        change?.Invoke(cells);
        // The figures still carry their old cells now; the difference between them and this list
        // is what the update has to act on.
        CommonDataManager.Get<u_MissionState>()[0].map = cells;
        var run = new MapTurnUpdate(view, () =>
        {
            ended++;
            view.Calls.Add("end");
        });
        return run;
    }

    /// <summary>
    /// At the default step, 60 ticks make one second.
    /// </summary>
    static void Frames(MapTurnUpdate run, int n, float dt = 1 / 60f)
    {
        for (var i = 0; i < n; i++) run.Tick(dt);
    }

    [Fact]
    public void A_quiet_reply_checks_the_boss_once_then_updates_cells_and_focuses_without_dialog_or_wait()
    {
        var run = Run(["P.E"], ["P.E"]);
        Frames(run, 2);
        Assert.Equal(["brave bonus", "boss check"], view.Calls);
        // The update waits here: nothing further is logged until the boss check reports its end.
        view.EndBoss!();
        Frames(run, 3);
        Assert.Equal(["brave bonus", "boss check", "focus 0", "end"], view.Calls);
        // The figure remains but now holds the reply's cell record, not the one it was created
        // with.
        Assert.Same(SearchSystem.ObjectList[0], view.Objs[0].cell);
        Assert.Equal(1, ended);
        Frames(run, 5);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_removed_enemy_falls_and_is_gone_before_the_destroyed_party_notice()
    {
        // Marks that a party was destroyed; without this entry the notice would not be expected.
        StaticValue.SetParam(SearchSystem.staticName, true);
        var run = Run(["P.E"], ["P.."]);
        // Three frames and still just the fall: the update waits for the animation, so the message
        // is not yet in the log.
        Frames(run, 3);
        Assert.Equal(["death position 2", "defeat 2"], view.Calls);
        view.FinishActing();
        Frames(run, 2);
        Assert.DoesNotContain(view.Objs, o => o.pos == 2);
        Assert.Equal("message " + MapTurnUpdate.DestroyedPartyText, view.Calls[^1]);
        view.CloseMessage!();
        Frames(run, 2);
        // The brave bonus and the boss check follow only once the message is closed.
        Assert.Equal(["death position 2", "defeat 2", "message 151009103", "brave bonus", "boss check"], view.Calls);
    }

    [Fact]
    public void A_new_boss_waits_a_second_and_a_half_before_the_boss_check()
    {
        // Cells come in reading order, so index 1 is the boss behind the party. Marking it new is
        // what starts the wait.
        var run = Run(["P.."], ["P.B"], cells => cells[1].newObj = true);
        Frames(run, 60);
        Assert.DoesNotContain("boss check", view.Calls);
        // 60 + 31 = 91 frames are about 1.517 s, just past the 1.5 s; after the first 60, at 1 s,
        // the check must still be missing.
        Frames(run, 31);
        Assert.Contains("boss check", view.Calls);
    }

    [Fact]
    public void A_new_box_gets_a_figure_that_appears_before_the_completion_and_no_active_party_means_no_focus()
    {
        var run = Run(["P.."], ["P.T"], cells => cells[1].newObj = true);
        // Cleared after Run, which would otherwise have picked the party on the map as the active
        // one.
        view.Active = null;
        Frames(run, 2);
        view.EndBoss!();
        Frames(run, 3);
        // The new piece is loaded and starts to appear after the boss check, and the end waits for
        // that animation, so the count is still 0.
        Assert.Equal(["brave bonus", "boss check", "load 2", "appear 2"], view.Calls);
        Assert.Equal(0, ended);
        view.FinishActing();
        Frames(run, 2);
        Assert.Equal("end", view.Calls[^1]);
        Assert.DoesNotContain(view.Calls, c => c.StartsWith("focus", StringComparison.Ordinal));
    }
}
