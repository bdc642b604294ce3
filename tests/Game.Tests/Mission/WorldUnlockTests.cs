/*
 * Checks what counts as newly opened on the world map after a clear, and how the map plays it. The
 * constructor replaces the master tables in CommonDataManager and points the static
 * m_Mission.current at mission 1. Tests then clear missions through the player and pass a prize
 * list with the matching flags, either to WorldUnlock.From, which returns the new rows, or to
 * WorldMapManager.RefreshCities, which steps through them frame by frame and ends with a callback.
 * Tables and current mission are static state, so Dispose resets them after each test.
 */
using Engine.Core;
using Game.Data.Master;
using Game.Data.Store;
using Game.Foundation;
using Game.Mission.Worldmap;
using Game.Tests.Net;
using K = Game.Data.Master.m_Prize.ResourceKind;

namespace Game.Tests.Mission;

public sealed class WorldUnlockTests : IDisposable
{
    // The sample flag 1008 opens with mission 8's clear and 1009 with mission 9's, missions outside this world's tables.
    readonly NetFixture f = new();
    readonly StandInPlayer player = StandInPlayer.OnSamples();

    /// <summary>
    /// Field initialisers have run by now, so these tables go in after the fixture and the player
    /// are set up. The selected world set comes from mission 1: its showPrm1 is 101, the id of the
    /// one world row, whose worldSetNo is 1.
    /// </summary>
    public WorldUnlockTests()
    {
        StaticValue.Initialize();
        CommonDataManager.Replace(new List<m_World> { new() { id = 101, worldSetNo = 1, showCate = m_Mission.ShowCate.Main } });
        CommonDataManager.Replace(new List<m_City> { new() { worldSetNo = 1, cityId = 1, nationId = 1 }, new() { worldSetNo = 1, cityId = 2, nationId = 1 } });
        CommonDataManager.Replace(new List<m_Nation> { new() { id = 1 } });
        CommonDataManager.Replace(new List<m_CityState>
        {
            new() { worldSetNo = 1, cityId = 1, no = 1, flag1Id = 0 },     // open from the start: not new
            new() { worldSetNo = 1, cityId = 2, no = 2, flag2Id = 1008, animKind = m_CityState.AnimKind.Occupy },
            new() { worldSetNo = 2, cityId = 2, no = 3, flag1Id = 1008 },   // another world set
        });
        // Flags sit in different slots on purpose: a route opens only when its nonzero flags are
        // all set. Route 2 has 1008 but also waits for 999, which no test here grants, while route
        // 3 shows that the third slot is looked at too.
        CommonDataManager.Replace(new List<m_Route>
        {
            new() { worldSetNo = 1, routeId = 1, flag1Id = 1008, flag3Id = 0 },
            new() { worldSetNo = 1, routeId = 2, flag1Id = 1008, flag2Id = 999 },   // not ready yet
            new() { worldSetNo = 1, routeId = 3, flag3Id = 1009 },
        });
        // Missions 2 and 3 both wait for flag 1009, but 3 is Free while the current mission is
        // Main, so only 2 may be reported.
        CommonDataManager.Replace(new List<m_Mission>
        {
            new() { id = 1, showCate = m_Mission.ShowCate.Main, showPrm1 = 101, showPrm2 = 1, alwaysEnabled = true },
            new() { id = 2, showCate = m_Mission.ShowCate.Main, showPrm1 = 101, showPrm2 = 2, alwaysEnabled = true, flag1Id = 1009 },
            new() { id = 3, showCate = m_Mission.ShowCate.Free, showPrm2 = 2, alwaysEnabled = true, flag1Id = 1009 },
        });
        // Must follow the Replace above, because the row is looked up in the mission table.
        m_Mission.current = m_Mission.GetById(1);
    }

    public void Dispose()
    {
        StaticValue.Initialize();
        player.Dispose();
        f.Dispose();
    }

    /// <summary>
    /// Adds an item prize after the flags, so the code under test also has to pass over prizes that
    /// are not flags.
    /// </summary>
    static List<m_Prize> Flags(params int[] ids) =>
        [.. ids.Select(id => m_Prize.CreatePrizeData(K.CommonFlag, id, 1)), m_Prize.CreatePrizeData(K.Item, 501, 1)];

    [Fact]
    public void Only_what_the_clears_flags_opened_in_the_selected_world_set_and_the_current_category_is_new()
    {
        player.Clear(8, 9);
        var run = WorldUnlock.From(Flags(1008, 1009), m_Mission.current);
        Assert.Equal([2], run.newCityStateList.Select(s => s.no));
        Assert.Equal([1, 3], run.newRouteList.Select(r => r.routeId));
        Assert.Equal([2], run.newMissionList);

        // The player still has both flags open here. Nothing is new because the prize list names
        // no flag, so being open is not enough.
        var none = WorldUnlock.From([m_Prize.CreatePrizeData(K.Item, 501, 1)], m_Mission.current);
        Assert.False(none.flagNewCity || none.flagNewRoute || none.flagNewMission);
    }

    [Theory]
    [InlineData(m_CityState.AnimKind.Occupy, WorldMapManager.WorldStep.Occupy)]
    [InlineData(m_CityState.AnimKind.None, WorldMapManager.WorldStep.OccupyNoAnimation)]       // only the flag changes
    [InlineData(m_CityState.AnimKind.Appearance, WorldMapManager.WorldStep.OccupyNoAnimation)]
    public void The_run_goes_through_cities_routes_and_missions_then_runs_its_action_once(m_CityState.AnimKind kind, WorldMapManager.WorldStep cityStep)
    {
        // Changes the stored row before the run starts; the constructor builds fresh rows for each
        // case, so the change does not carry over.
        CommonDataManager.Get<m_CityState>().Single(st => st.no == 2).animKind = kind;
        player.Clear(8, 9);
        var map = new GameObject("Map").AddComponent<WorldMapManager>();
        var seen = new List<WorldMapManager.WorldStep>();
        int ended = 0;
        map.RefreshCities(Flags(1008, 1009), () => ended++);
        // The limit of 600 frames turns a run that never ends into a failed assertion below
        // instead of a hang.
        for (int i = 0; i < 600 && ended == 0; i++)
        {
            f.Frames(1);
            // Notes a step only when it differs from the last one seen, so a step lasting many
            // frames appears once.
            if (seen.Count == 0 || seen[^1] != map.nowStep) seen.Add(map.nowStep);
        }
        Assert.Equal(1, ended);
        // One city state, two routes and one mission are new, so the Route pair appears twice and
        // the others once. Complete readings at the front, from before the first move, are
        // dropped.
        Assert.Equal(
            [WorldMapManager.WorldStep.MovingOccupation, cityStep,
             WorldMapManager.WorldStep.MovingRoute, WorldMapManager.WorldStep.Route, WorldMapManager.WorldStep.MovingRoute, WorldMapManager.WorldStep.Route,
             WorldMapManager.WorldStep.MovingNewMission, WorldMapManager.WorldStep.NewMission, WorldMapManager.WorldStep.None],
            seen.SkipWhile(s => s == WorldMapManager.WorldStep.Complete));
        Assert.False(map.isMissionAnimation || map.click2SpeedCheck);
        Assert.Equal(1f, Time.timeScale);
        // Runs on past the end to show that the callback does not come again.
        f.Frames(30);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void An_occupation_in_the_special_group_opens_its_marker()
    {
        // Being in the group is not enough: flag 1008 is not set yet, so IsOpen stays false.
        CommonDataManager.Get<m_City>().Single(c => c.cityId == 2).groupNo = m_CityState.MuuGroup;
        Assert.False(WorldMuCtrl.IsOpen());

        var map = new GameObject("Map").AddComponent<WorldMapManager>();
        map.muCtrl = new GameObject("Mu").AddComponent<WorldMuCtrl>();
        // Asking for the marker too early hides it, so its being active at the end must come from
        // the run.
        map.muCtrl.OpenMuu();
        Assert.False(map.muCtrl.gameObject.activeSelf);

        // The clear's flag reaches the player's rows before the run begins.
        player.Clear(8);
        map.RefreshCities(Flags(1008), null);
        // Stops at the occupation step of either kind, so the marker has to be showing by then and
        // not merely when the run is over.
        for (int i = 0; i < 120 && map.nowStep is not (WorldMapManager.WorldStep.Occupy or WorldMapManager.WorldStep.OccupyNoAnimation); i++) f.Frames(1);
        Assert.True(map.muCtrl.gameObject.activeSelf);
    }

    [Fact]
    public void A_run_that_opened_nothing_ends_at_once()
    {
        var map = new GameObject("Map").AddComponent<WorldMapManager>();
        int ended = 0;
        // With no prizes there is no step to play, yet the callback still has to come, within two
        // frames.
        map.RefreshCities([], () => ended++);
        f.Frames(2);
        Assert.Equal(1, ended);
    }
}
