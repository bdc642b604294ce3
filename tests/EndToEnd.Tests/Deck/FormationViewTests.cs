using EndToEnd.Tests.Window;
using Engine.Core;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Deck;
using Game.Foundation;
using Game.Mission;
using static EndToEnd.Tests.Boot.PlayerSteps;

namespace EndToEnd.Tests.Deck;

/// <summary>
/// The formation map with the mission screen: opened hidden at its start, it shows the party's deck beside the party
/// panel (the chosen one after a deck choice); a tapped enemy of a mission opens its enemy view, and the deck comes
/// back when it closes; and a check view with both sides. Headless, and drawn in a window.
/// </summary>
public sealed class FormationViewTests
{
    [Fact]
    public async Task The_mission_screen_opens_the_formation_map_which_shows_the_chosen_deck_and_a_missions_enemies_in_its_window() => await Body(null);

    [Fact]
    public void The_party_deck_the_enemy_view_and_a_check_view_are_drawn() => TestWindow.Run(() => Body(WindowRoad.Backends()));

    static async Task Body(Engine.Hosting.HostBackends? backends)
    {
        await using var c = await DeckEditFlowTests.WithUnits(backends);
        using var fonts = backends?.Fonts as IDisposable;
        ToHome(c);
        // A second deck to choose for the party.
        c.PutRow(u_User.self!.id, nameof(u_Deck), "0002_00", new System.Text.Json.Nodes.JsonObject { ["no"] = 2, ["position"] = 11, ["uCharaId"] = 601, ["isLeader"] = true });
        Game.Data.Store.CommonDataManager.AddUpdate(new List<u_Deck> { new(2, 601, 11, true) });
        ShellServices.Current.SceneChange(SceneName.MissionScene);
        c.Driver.Until(() => MissionManager.IsActive && MissionManager.IsObj!.nowStep == MissionManager.MissionStep.None, "the mission scene, started", 1200);
        // The formation map opens with the screen, hidden.
        c.Driver.Until(() => UnitFormationManager.IsActive, "the formation map", 300);
        Assert.False(UnitFormationManager.instance!.dispOn);
        // Hidden, it holds no picture of the screen's size.
        c.Driver.Frames(5);
        if (backends != null) Assert.DoesNotContain(Engine.RaylibBackend.RaylibTexture.LiveTextures(), t => t.Name == "FormationMap");
        var view = MissionManager.IsObj!.msGobj!;
        if (view.depthMode == MissionGameObject.DepthMode.MainWorld) EndToEnd.Tests.Mission.MissionStartRoadTests.ChooseMainWorld(c, view);
        c.Driver.Tap(view.nationBanners[0]);
        c.Driver.Until(() => view.missionCells.Count > 0, "the mission list");
        c.Driver.Tap(view.missionCells[0]);
        c.Driver.Until(() => view.depthMode == MissionGameObject.DepthMode.Go, "the party screen");

        // The party screen shows its first deck on the map, beside the party panel; choosing another deck shows that one.
        int first = view.deckSelect.DeckNoList[0];
        c.Driver.Until(() => UnitFormationManager.instance is { dispOn: true } m && PlayerUnits(m).SequenceEqual(u_Deck.GetByDeckNo(first).Select(r => r.uCharaId).Order()),
            "the party's deck on the map", 300);
        Assert.Equal(first, u_Deck.currentNo);
        c.Driver.Tap("Slot1");
        c.Driver.Until(() => view.depthMode == MissionGameObject.DepthMode.DeckSel && view.deckCells.Count > 1, "the deck list");
        c.Driver.Tap(view.deckCells.Single(b => b.name == "Deck2"));
        c.Driver.Until(() => view.depthMode == MissionGameObject.DepthMode.Go && UnitFormationManager.instance is { } m && PlayerUnits(m).SequenceEqual([601]),
            "the chosen deck on the map", 300);
        Assert.Equal(2, u_Deck.currentNo);

        // A deck edited from the deck list takes the map into edit mode and away; the next choice brings it back beside the party panel.
        c.Driver.Tap("Slot1");
        c.Driver.Until(() => view.depthMode == MissionGameObject.DepthMode.DeckSel && view.deckCells.Count > 1, "the deck list again");
        c.Driver.Tap(view.deckCells.Single(b => b.name == "Deck2").transform.Find("Edit")!.gameObject);
        c.Driver.Until(() => DeckEditManager02.IsObj is { IsReady: true } && UnitFormationManager.openMode == UnitFormationManager.OpenMode.Edit, "the deck edit over the mission", 600);
        // The mission's place for its deck is not the edit's: the edit puts its field at its own.
        Assert.True(UnitFormationManager.instance!.deckArea is null || UnitFormationManager.instance.deckArea == DeckEditGameObject02.FormationSetupArea, "the mission's place carried into the edit");
        c.Driver.Frames(10);
        c.Driver.Tap(GameObject.FindObjectOfType<DeckEditGameObject02>()!.backBtn!);
        c.Driver.Until(() => !SceneManager.IsLoaded(DeckEditManager02.THIS_SCENE_NAME) && view.depthMode == MissionGameObject.DepthMode.DeckSel, "back at the deck list", 600);
        c.Driver.Tap(view.deckCells.Single(b => b.name == "Deck2"));
        c.Driver.Until(() => view.depthMode == MissionGameObject.DepthMode.Go && UnitFormationManager.openMode == UnitFormationManager.OpenMode.View
            && UnitFormationManager.instance is { dispOn: true, deckArea: not null } m
            && PlayerUnits(m).SequenceEqual([601]), "the chosen deck on a map opened again", 600);
        c.Driver.Frames(20);
        if (backends != null)
        {
            CheckViewSteps.WaitFigures(c);
            var party = WindowRoad.Capture(c.Host, "mission_party.png");
            // The chosen deck's leader stands left of the party panel, drawn over the world map as its battle figure.
            var token = UnitFormationManager.instance!.grid!.Token(601)!;
            var at = Engine.Testing.TestDriver.CenterOf(token);
            Assert.True(at.X < -40, "the deck stands under the party panel");
            AssertFigures(party, "the party's deck");
        }
        Assert.Same(UnitFormationManager.instance!.grid!.Token(601), c.Driver.HitAt(Engine.Testing.TestDriver.CenterOf(UnitFormationManager.instance.grid.Token(601)!)));

        var icon = view.infoComp!.enemyIconList[0];
        var group = m_BattleGroup.GetById(icon.btlGroupId)!;
        c.Driver.Tap(icon);
        c.Driver.Until(() => UnitFormationManager.instance is { IsActiveWindow: true }, "the enemy view", 300);
        var map = UnitFormationManager.instance!;
        Assert.Equal((group.FirstWave, false), (map.dispWave, map.IsDispUser));
        Assert.Equal(group.EnemyDistributionList(group.FirstWave).Select(d => d.position).Order(), map.grid!.Units.Select(u => u.Position).Order());
        Assert.All(map.grid.Units, u => Assert.True(u.IsEnemy));
        c.Driver.Frames(5);
        // The mission screen under the window stands still as a picture.
        Assert.True(map.IsFrozen);
        if (backends != null)
        {
            CheckViewSteps.WaitFigures(c);
            var shot = WindowRoad.Capture(c.Host, "formation_enemy.png");
            // The enemies' battle figures on the enemy side's tiles, inside the window.
            AssertFigures(shot, "the enemy window", (100, 50, 760, 440));
        }

        // A tapped enemy's status stands in the window at the enemy's place, beside the grid, and stays there until the window closes.
        var enemy = map.grid.Units.First();
        c.Driver.Tap(map.grid.Tokens[0]);
        c.Driver.Until(() => Game.Chara.Info.PopupCharaInfo.instance is { positionSetMode: true, uChara: { } shown } && shown.charaId == enemy.Chara.charaId, "the enemy's status", 300);
        c.Driver.Frames(10);
        Assert.Equal(UnitFormationManager.WindowStatusEnemy, Game.Chara.Info.PopupCharaInfo.instance!.moveTrf!.transform.localPosition);
        if (backends != null) WindowRoad.Capture(c.Host, "formation_enemy_status.png");

        // Closing the enemy window brings the party's deck back.
        c.Driver.Tap(map.closeBtn!);
        c.Driver.Until(() => !map.IsActiveWindow && map.dispOn && PlayerUnits(map).SequenceEqual([601]), "the deck back after the enemy window", 120);
        c.Driver.Until(() => !Game.Chara.Info.PopupCharaInfo.IsActive, "the enemy's status gone with the window", 120);
        c.Driver.Frames(20);
        Assert.True(map.dispOn);
        Assert.False(map.IsFrozen);
        // The frozen picture went with the window.
        if (backends != null) Assert.DoesNotContain(Engine.RaylibBackend.RaylibTexture.LiveTextures(), t => t.Name == "CameraActiveChanger2");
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
            CheckViewSteps.WaitFigures(c);
            var shot = WindowRoad.Capture(c.Host, "formation_check.png");
            AssertFigures(shot, "the check view");
        }
        // A unit tapped there marks where its peculiarities reach.
        var carrier = map.grid.Units.First(u => !u.IsEnemy && u.Chara.PeculiarityList.Count > 0);
        c.Driver.Tap(map.grid.Token(carrier.UCharaId)!);
        Assert.NotEmpty(map.grid.SelectMarks);
        // Its status slides in at the right in the half popup, over the screen beside the grid.
        c.Driver.Until(() => Game.Chara.Info.PopupCharaInfo.IsRightActive && Game.Chara.Info.PopupCharaInfo.instance!.uChara?.id == carrier.UCharaId, "the status", 300);
        c.Driver.Frames(20);
        if (backends != null)
        {
            var status = WindowRoad.Capture(c.Host, "formation_check_status.png");
            // The status column's dark window on the right half; the grid's tokens stay in view to its left.
            var column = Game.Chara.Info.PopupCharaInfo.instance!.moveTrf!.transform.Find("Status")!.GetComponent<Engine.UI.UIWidget>()!.worldRect;
            Assert.True(column.xMin > 60, "the status stands on the right");
            var battleMap = map.battleMap!;
            Assert.Contains(Enumerable.Range(0, battleMap.Units.Count), i => CheckViewSteps.FigureBox(battleMap, i).X + CheckViewSteps.FigureBox(battleMap, i).W < 480
                && CheckViewSteps.FigurePixels(status, battleMap, i) > 100);
        }
        // Put away, the marks stay on the grid.
        CheckViewSteps.StatusAway(c);
        Assert.NotEmpty(map.grid.SelectMarks);
        if (backends != null)
        {
            c.Driver.Frames(10);
            var marks = WindowRoad.Capture(c.Host, "formation_check_peculiarity.png");
            Assert.True(marks.Count(0, 60, 960, 360, (r, g, b) => b > 150 && b > r + 50) > 1000, "no blue reach marks");
        }
        UnitFormationManager.Close();
        c.Driver.Until(() => !SceneManager.IsLoaded(UnitFormationManager.THIS_SCENE_NAME), "the map closed", 120);
    }

    static IEnumerable<int> PlayerUnits(UnitFormationManager m) => m.grid!.Units.Where(u => !u.IsEnemy).Select(u => u.UCharaId).Order();

    /// <summary>Each shown unit of the map stands as its battle figure, drawn inside the box (the screen by default).</summary>
    static void AssertFigures(PngImage shot, string what, (int X, int Y, int W, int H)? inside = null)
    {
        var map = UnitFormationManager.instance!.battleMap!;
        var (bx, by, bw, bh) = inside ?? (0, 0, 960, 540);
        var grid = UnitFormationManager.instance.grid!;
        int drawn = 0;
        for (int i = 0; i < map.Units.Count; i++)
        {
            if (!grid.Tokens[i].activeInHierarchy) continue;
            var (x, y, w, h) = CheckViewSteps.FigureBox(map, i);
            Assert.True(x >= bx && y >= by && x + w <= bx + bw && y + h <= by + bh, $"{what}: a figure stands outside at {x},{y}");
            Assert.True(CheckViewSteps.FigurePixels(shot, map, i) > w * h / 25, $"{what}: a figure is not drawn at {x},{y}");
            drawn++;
        }
        Assert.True(drawn > 0, what + ": no figure");
    }
}
