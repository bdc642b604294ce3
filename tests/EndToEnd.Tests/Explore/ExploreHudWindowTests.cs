using System.Text.Json.Nodes;
using EndToEnd.Tests.Window;
using Engine.Core;
using Game.Common.Codec;
using Game.Data.Store;
using Game.Data.User;
using Game.Explore;
using Game.Explore.Hud;
using Game.Foundation;
using Server;

namespace EndToEnd.Tests.Explore;

/// <summary>
/// The first main mission's exploration map with its HUD in a real window, against the stand-in server and with
/// the downloaded art: the menu bar, the party panel, the gauge, the brave balls, the items and the markers.
/// </summary>
public sealed class ExploreHudWindowTests
{
    [Fact]
    public void The_exploration_hud_shows_its_panels_and_markers_over_the_map() => TestWindow.Run(Body);

    static async Task Body()
    {
        await using var road = await WindowRoad.ToHomeAsync();
        var c = road.Client;
        int id = road.UserId;

        // A mission under way: turn 2, three brave points, a box taken, an item in the first slot.
        var sink = new MemoryLogSink();
        Game.Foundation.Debug.Enabled = true;
        Log.AddSink(sink);
        var layout = new ExploreEngine(ExploreRules.Samples.Missions[1]).Layout(1);
        var state = new u_MissionState
        {
            kind = u_MissionState.Kind.Normal, missionId = 1, uDeckNoList = [1], partyNo = 1, worldId = 101, turnNum = 2,
            braveNum = 3, getTBoxNum = 1, item1GetNum = 2, item2GetNum = 1, stars = 100, map = layout,
        };
        c.PutRow(id, nameof(u_MissionState), "0", (JsonObject)JsonNode.Parse(WireJson.Write(state))!);
        CommonDataManager.AddUpdate(new List<u_MissionState> { state });
        // the first party: three of the cast, one of them hurt in an earlier battle
        CommonDataManager.AddUpdate(new List<u_Chara> { new() { id = 91, charaId = 1001 }, new() { id = 92, charaId = 1002 }, new() { id = 93, charaId = 1003 } });
        CommonDataManager.AddUpdate(new List<u_Deck> { new(1, 91, 11, true), new(1, 92, 1, false), new(1, 93, 21, false) });
        var hurt = CommonDataManager.Get<u_Chara>().Find(ch => ch.id == 92)!.EquipHP / 3;
        CommonDataManager.AddUpdate(new List<u_MissionMyParty>
        {
            new() { kind = u_MissionState.Kind.Normal, data = [new() { partyNo = 1, myCharaStatus = [new() { uCharaId = 92, hp = hurt }] }] },
        });
        c.Manager!.SceneChange(SceneName.SearchEnemy);
        for (var i = 0; i < 1200 && !(c.InScene(SceneName.SearchEnemy) && !c.Manager.TipsFade!.IsActive); i++) c.Driver.Frame();
        Assert.True(c.InScene(SceneName.SearchEnemy), $"scene {c.Manager.nowSceneName}, tips {c.Manager.TipsFade?.IsActive}, map {GameObject.FindObjectOfType<SearchEnemyScene>() != null}");
        var hud = GameObject.FindObjectOfType<SearchEnemyUI>();
        Assert.NotNull(hud);
        for (var i = 0; i < 1200 && hud!.dispMode != SearchDispMode.UserCommand; i++) c.Driver.Frame();
        Assert.True(hud!.dispMode == SearchDispMode.UserCommand, $"mode {hud.dispMode}, step {hud.Driver.nowStep}, status {u_MissionState.current?.status}, popup {hud.popup.IsOpen} {hud.popup.sceneMode}, message {hud.messageWindow.IsOpen} turn {hud.RunningTurnUpdate?.Stage} log {string.Join(" | ", sink.Lines.Where(l => l.Level >= LogLevel.Warning && !l.Message.StartsWith("Raylib", StringComparison.Ordinal)).TakeLast(8).Select(l => l.Message))}");
        c.Driver.Frames(60);

        Assert.True(hud!.statusComp.isDisp && hud.menuComp.isDisp && hud.braveComp.isDisp && hud.itemComp.isDisp);
        Assert.Equal(3, hud.braveComp.dispBallNum);
        Assert.Equal(layout.Count(cell => !cell.IsObstacle), hud.figures.Markers.Count);
        Assert.All(hud.figures.Markers.Values, m => Assert.True(m.IsShown));

        var png = WindowRoad.Capture(c.Host, "explore_hud.png");
        // the gold-framed menu bar across the top and lit brave balls at the foot
        Assert.True(png.Count(0, 0, 960, 60, (r, g, b) => r > 180 && g > 150 && b < 120) > 300, "no menu bar");
        Assert.True(png.Count(0, 470, 480, 70, (r, g, b) => r > 200 && g > 150 && b < 90) > 300, "no brave balls");

        // what a long press on an enemy opens (the press itself is the headless HUD tests'): its group on the formation map, wave by wave, with the sortie button
        Assert.Equal(SearchDispMode.UserCommand, hud.dispMode);
        SearchSystem.instance.ObjPressedAction(hud.figures.Markers.Keys.First(k => k.cell.IsEnemy));
        c.Driver.Until(() => Game.Deck.UnitFormationManager.instance is { IsActiveWindow: true }, () => $"no enemy details: mode {hud.dispMode}", 120);
        var map = Game.Deck.UnitFormationManager.instance!;
        Assert.True(map.toBattleObject!.activeSelf);
        Assert.Contains(map.grid!.Units, u => u.IsEnemy);
        c.Driver.Frames(20);
        var details = WindowRoad.Capture(c.Host, "explore_enemy_details.png");
        // the red enemy tokens in the map's window
        Assert.True(details.Count(200, 100, 560, 300, (r, g, b) => r > 110 && r > g + 50 && r > b + 50) > 1000, "no enemy token");
        c.Driver.Tap(map.closeBtn!);
        c.Driver.Until(() => !map.IsActiveWindow && hud.dispMode == SearchDispMode.UserCommand, "the enemy details closed", 60);
        c.Driver.Frames(5);

        // the map's effects over the party's tile: a heal, and an encounter beside it
        var party = hud.Driver.Rules.ActiveUnitObject!;
        hud.ShowMapEffect(MapEffect.Heal, party.tile!);
        hud.ShowMapEffect(MapEffect.Battle, hud.figures.Markers.Keys.First(k => k.cell.IsEnemy).tile!);
        c.Driver.Frames(20);
        WindowRoad.Capture(c.Host, "explore_effects.png");
        c.Driver.Frames(60);

        // a selected enemy with the pointer resting on it, as after the party was sent there: its picture, not a pale block
        var (foe, foeMarker) = hud.figures.Markers.First(kv => kv.Key.cell.IsEnemy && !kv.Key.cell.IsBoss);
        foe.isSelect = true;
        c.Driver.MoveTo(Engine.Testing.TestDriver.CenterOf(foeMarker.transform.Find("Touch")!.GetComponent<Engine.UI.UITexture>()!));
        c.Driver.Frames(30);
        var selected = WindowRoad.Capture(c.Host, "explore_selected_enemy.png");
        Assert.True(selected.Count(0, 0, 960, 540, (r, g, b) => Math.Abs(r - 225) < 3 && Math.Abs(g - 200) < 3 && Math.Abs(b - 150) < 3) < 300, "a pale block over the selected enemy");
        foe.isSelect = false;

        // the recovery item's window over the map, then an announcement
        c.Driver.Tap(hud.itemComp.itemCompList[0].uiBtn);
        c.Driver.Frames(5);
        Assert.True(hud.itemComp.itemRecoveryWindow.IsOpen && hud.itemComp.itemRecoveryWindow.okBtn.isEnabled);
        WindowRoad.Capture(c.Host, "explore_item_window.png");
        c.Driver.Tap(hud.itemComp.itemRecoveryWindow.closeBtn);
        hud.OpenPopup(SearchPopupMode.Start, 0, null, () => { });
        c.Driver.Frames(10);
        Assert.True(hud.popup.IsOpen);
        WindowRoad.Capture(c.Host, "explore_popup_start.png");
    }
}
