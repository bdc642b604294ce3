using EndToEnd.Tests.Window;
using Engine.Core;
using Game.Data.Master;
using Game.Data.User;
using Game.Deck;
using Game.Foundation;
using Game.Mission;
using static EndToEnd.Tests.Home.HomeFlowTests;

namespace EndToEnd.Tests.Deck;

/// <summary>
/// The formation map over the mission screen: a tapped enemy of a mission opens its enemy view, which pages its
/// waves and takes the map away when it closes; and a check view with both sides. Headless, and drawn in a window.
/// </summary>
public sealed class FormationViewTests
{
    [Fact]
    public async Task A_missions_enemy_opens_the_formation_maps_enemy_view_and_closing_it_takes_the_map_away() => await Body(null);

    [Fact]
    public void The_enemy_view_and_a_check_view_are_drawn() => TestWindow.Run(() => Body(WindowRoad.Backends()));

    static async Task Body(Engine.Hosting.HostBackends? backends)
    {
        await using var c = await DeckEditFlowTests.WithUnits(backends);
        using var fonts = backends?.Fonts as IDisposable;
        ToHome(c);
        ClientServices.Current.SceneChange(SceneName.MissionScene);
        c.Driver.Until(() => MissionManager.IsActive && MissionManager.IsObj!.nowStep == MissionManager.MissionStep.None, "the mission scene, started", 1200);
        var view = MissionManager.IsObj!.msGobj!;
        if (view.depthMode == MissionGameObject.DepthMode.MainWorld) EndToEnd.Tests.Mission.MissionStartRoadTests.ChooseMainWorld(c, view);
        c.Driver.Tap(view.nationBanners[0]);
        c.Driver.Until(() => view.missionCells.Count > 0, "the mission list");
        c.Driver.Tap(view.missionCells[0]);
        c.Driver.Until(() => view.depthMode == MissionGameObject.DepthMode.Go, "the party screen");

        var icon = view.infoComp!.enemyIconList[0];
        var group = m_BattleGroup.GetById(icon.btlGroupId)!;
        c.Driver.Tap(icon);
        c.Driver.Until(() => UnitFormationManager.instance is { IsActiveWindow: true }, "the enemy view", 300);
        var map = UnitFormationManager.instance!;
        Assert.Equal((group.FirstWave, false), (map.dispWave, map.IsDispUser));
        Assert.Equal(group.EnemyDistributionList(group.FirstWave).Select(d => d.position).Order(), map.grid!.Units.Select(u => u.Position).Order());
        Assert.All(map.grid.Units, u => Assert.True(u.IsEnemy));
        c.Driver.Frames(5);
        if (backends != null)
        {
            var shot = WindowRoad.Capture(c.Host, "formation_enemy.png");
            // The red enemy tokens on the enemy side's tiles, inside the window.
            Assert.True(shot.Count(240, 120, 480, 300, (r, g, b) => r > 110 && r > g + 50 && r > b + 50) > 2000, "no enemy token");
        }

        c.Driver.Tap(map.closeBtn!);
        c.Driver.Until(() => !SceneManager.IsLoaded(UnitFormationManager.THIS_SCENE_NAME), "the map gone with its window", 120);
        Assert.Equal(MissionGameObject.DepthMode.Go, view.depthMode);

        // A check view: the player's deck and an enemy group on one grid.
        UnitFormationManager.OpenWith(() => UnitFormationManager.RaidBossCheckDeck(u_Deck.GetByDeckNo(1), group));
        c.Driver.Until(() => UnitFormationManager.instance is { arenaMode: UnitFormationManager.ArenaMode.All }, "the check view", 300);
        map = UnitFormationManager.instance!;
        Assert.Contains(map.grid!.Units, u => !u.IsEnemy);
        Assert.Contains(map.grid.Units, u => u.IsEnemy);
        c.Driver.Frames(5);
        if (backends != null)
        {
            var shot = WindowRoad.Capture(c.Host, "formation_check.png");
            Assert.True(shot.Count(0, 60, 960, 360, (r, g, b) => r > 110 && r > g + 50 && r > b + 50) > 2000, "no enemy token");
            Assert.True(shot.Count(0, 60, 960, 360, (r, g, b) => r > 140 && g > 100 && b < 60) > 2000, "no leader token");
        }
        UnitFormationManager.Close();
        c.Driver.Until(() => !SceneManager.IsLoaded(UnitFormationManager.THIS_SCENE_NAME), "the map closed", 120);
    }
}
