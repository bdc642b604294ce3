using Engine.Core;
using Game.Common.Ui;
using Game.Deck.Ui;
using Game.Data.Master;

namespace Game.Deck;

/// <summary>Builds the formation map "UnitFormation": the grid with both sides and the reserve tile, and the info window (closed).</summary>
public static class UnitFormationSceneBuilder
{
    public const int PanelDepth = 55;

    const int TablesWaitFrames = 30;

    /// <summary>The info window, then the grid, the battle's tables, its system and the battle's map, a part a frame.</summary>
    public static IEnumerable<object?> Build()
    {
        var tables = Game.Battle.Rules.BtlTables.Prepare();
        var root = UiBuild.Panel(null, "UnitFormationPanel", PanelDepth);
        var t = root.transform;
        var m = root.gameObject.AddComponent<UnitFormationManager>();

        var window = UiBuild.Child(t, "InfoWindow");
        var w = window.transform;
        // The screen under the window, frozen as a picture while the window is open.
        var freeze = UiBuild.Child(t, "FrozenCamera");
        freeze.AddComponent<Engine.Effects.Camera>().depth = UnitFormationManager.FreezeCameraDepth;
        var changer = freeze.AddComponent<Game.Common.Widgets.CameraActiveChanger2>();
        changer.bgTexture = UiBuild.Rect(w, "FrozenPicture", 960, 540, Color.white, -1);
        m.camActiveChanger2 = changer;
        UiBuild.Blocker(w, "Shade", new Color(0, 0, 0, 0.55f), 0);
        UiBuild.Window(w, "Frame", 760, 440, 1);
        m.windowObj = window;

        m.partyObject = UiBuild.Child(w, "Party", 0, 180);
        var p = m.partyObject.transform;
        m.prevPartyBtn = UiBuild.Button(p, "PrevParty", "◀", 52, 38, UiPalette.Grey, 4, -170, 0).Button;
        m.partyLbl = UiBuild.Label(p, "PartyName", "", 22, UiPalette.Gold, 4, 0, 0, 260, 32);
        m.nextPartyBtn = UiBuild.Button(p, "NextParty", "▶", 52, 38, UiPalette.Grey, 4, 170, 0).Button;

        m.enemyObject = UiBuild.Child(w, "Enemy", 0, 180);
        var e = m.enemyObject.transform;
        m.prevBtn = UiBuild.Button(e, "PrevWave", "◀", 52, 38, UiPalette.Grey, 4, -170, 0).Button;
        UiBuild.Label(e, "Wave", WordTexts.Wave, 20, UiPalette.Gold, 4, -70, 0, 90, 30);
        m.waveNow = UiBuild.Label(e, "WaveNow", "1", 24, Color.white, 4, 0, 0, 40, 30);
        UiBuild.Label(e, "Slash", "/", 22, Color.white, 4, 30, 0, 20, 30);
        m.waveMax = UiBuild.Label(e, "WaveMax", "1", 24, Color.white, 4, 60, 0, 40, 30);
        m.waveHiding = UiBuild.Label(e, "WaveHiding", "?", 24, Color.white, 4, 60, 0, 40, 30).gameObject;
        m.nextBtn = UiBuild.Button(e, "NextWave", "▶", 52, 38, UiPalette.Grey, 4, 170, 0).Button;

        m.closeBtn = UiBuild.Button(w, "CloseBtn", "閉じる", 150, 44, UiPalette.Grey, 4, 270, -185).Button;
        m.encountObject = UiBuild.Child(w, "Encount", 0, -185);
        var en = m.encountObject.transform;
        m.btlBtn = UiBuild.Button(en, "BattleBtn", "戦う", 150, 44, new Color(0.6f, 0.18f, 0.14f, 1f), 4, -180, 0).Button;
        m.escapeBtn = UiBuild.Button(en, "EscapeBtn", "逃げる", 150, 44, UiPalette.Blue, 4, 0, 0).Button;
        UiBuild.Label(en, "EscapeCaption", "逃走率", 15, Color.white, 4, 110, 10, 70, 20);
        m.escapeRateLbl = UiBuild.Label(en, "EscapeRate", "", 20, UiPalette.Gold, 4, 110, -12, 70, 26);
        m.toBattleObject = UiBuild.Child(w, "ToBattle", 80, -185);
        m.btlMoveBtn = UiBuild.Button(m.toBattleObject.transform, "SortieBtn", "出撃", 150, 44, new Color(0.6f, 0.18f, 0.14f, 1f), 4).Button;
        m.arenaTryObject = UiBuild.Child(w, "ArenaTry", 80, -185);
        m.arenaTryBtn = UiBuild.Button(m.arenaTryObject.transform, "ArenaTryBtn", "挑戦する", 150, 44, new Color(0.6f, 0.18f, 0.14f, 1f), 4).Button;
        m.userExtinctionObject = UiBuild.Label(w, "UserExtinction", "全滅", 40, new Color(1f, 0.4f, 0.4f, 1f), 30, 0, 130, 200, 50).gameObject;
        m.enemyExtinctionObject = UiBuild.Label(w, "EnemyExtinction", "撃破済み", 40, new Color(1f, 0.4f, 0.4f, 1f), 30, 0, 130, 240, 50).gameObject;
        m.userExtinctionObject.SetActive(false);
        m.enemyExtinctionObject.SetActive(false);
        window.SetActive(false);
        yield return null;

        var gridObj = UiBuild.Child(t, "FormationGrid");
        var grid = gridObj.AddComponent<FormationGridView>();
        grid.BuildTiles(enemySide: true, reserve: true);
        gridObj.transform.localPosition = UnitFormationManager.DeckGridPos;
        m.grid = grid;
        yield return null;
        // The battle's tables the map's buffs are checked with, made once for the stored tables and shared after:
        // the first time on a worker from the first part, waited for here a few frames at most.
        for (int i = 0; i < TablesWaitFrames && !tables.IsCompleted; i++) yield return null;
        _ = Game.Battle.Rules.BtlTables.FromStore();
        yield return null;
        // The battle's map draws the grid's tiles and units; the grid stays over it for the touches. Its battle
        // system is made a part before it.
        var system = Rules.FormationBuffCheck.NewSystem(null, 1);
        yield return null;
        m.battleMap = FormationBattleMap.Build(t, grid, system);
    }
}
