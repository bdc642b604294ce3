using EndToEnd.Tests.Boot;
using EndToEnd.Tests.Explore;
using EndToEnd.Tests.Tower;
using Game.Data.User;
using Game.Tower;

namespace EndToEnd.Tests.Window;

/// <summary>The tower in a real window: its top panel over the first area, the character entry and a stage panel, one screenshot each.</summary>
public sealed class TowerWindowTests
{
    [Fact]
    public void The_tower_top_the_character_entry_and_a_stage_panel_are_drawn() => TestWindow.Run(Body);

    static async Task Body()
    {
        var backends = WindowRoad.Backends();
        await using var c = await WindowRoad.StartAsync(backends);
        using var fonts = backends.Fonts as IDisposable;
        WindowRoad.Register(c);
        MissionRoadTests.GiveParty(c);
        WindowRoad.ThroughTitle(c);
        var home = PlayerSteps.ThroughOpening(c);
        var view = TowerFlowTests.ToTower(c, home);
        var area = view.uiBG!.ShownArea!;
        c.Driver.Until(() => area.bgPictureTex!.mainTexture?.Name == "TowerBG000000001" && area.tubeTex!.mainTexture?.Name == "TowerTube000000001",
            "the first area's background and tower pictures");
        c.Driver.Frames(20);
        // The information names its gacha and offers its help (read through on the way in).
        var info = view.uiTop!.towerInfoComp!;
        Assert.True(info.gachaObj!.activeInHierarchy && info.helpBtn!.gameObject.activeInHierarchy);
        Assert.True(Game.Boot.Help.PopupHelpBtn.saveData.FindValue(TowerUtil.mTower!.helpId));
        var top = WindowShots.Capture(c.Host, "tower_top.png");
        float sx = top.Width / 960f, sy = top.Height / 540f;
        // The stage cells stand as blue plates on the left half (screen x 80 to 560 of 960).
        Assert.True(top.Count((int)(80 * sx), (int)(300 * sy), (int)(400 * sx), (int)(150 * sy), (r, g, b) => b > 90 && b > r + 30) > 2000 * sx * sy, "no stage cells");

        var window = view.uiTop!.entryWindow!;
        c.Driver.Tap(view.uiTop.charaEntryBtn!);
        c.Driver.Until(() => window.IsOpen, "the entry window");
        c.Driver.Tap(window.autoBtn!);
        c.Driver.Frames(10);
        WindowShots.Capture(c.Host, "tower_character_entry.png");
        // Each chosen character stands in a slot's status panel over its HP gauge; its corner mark takes it out again,
        // and the later ones move up.
        int chosen = window.Rules!.Selected.Count;
        Assert.Equal(TowerUtil.CharaEntryMax, window.selCharaList.Count);
        Assert.Equal(window.Rules.Selected, window.selCharaList.Take(chosen).Select(p => p.uChara!.id));
        Assert.All(window.selCharaList, (p, i) => Assert.Equal(i < chosen, p.gameObject.activeSelf && window.selCharaHpGauge[i].gameObject.activeSelf));
        int removed = window.Rules.Selected[0], next = window.Rules.Selected[1];
        c.Driver.Tap(window.removeBtnList[0]);
        c.Driver.Frames(2);
        Assert.Equal(chosen - 1, window.Rules.Selected.Count);
        Assert.DoesNotContain(removed, window.Rules.Selected);
        Assert.Equal(next, window.selCharaList[0].uChara!.id);
        Assert.Equal(chosen - 1, window.selCharaList.Count(s => s.gameObject.activeSelf));
        Assert.False(window.selCharaHpGauge[chosen - 1].gameObject.activeSelf);
        // The card of the character taken out lost its mark; the others' stay.
        Assert.Equal(TowerEntryRules.CardState.None, window.CardOf(removed)!.state);
        Assert.False(window.CardOf(removed)!.nowSelTowerObj!.activeSelf);
        Assert.True(window.CardOf(next)!.nowSelTowerObj!.activeSelf);
        // The information mode: the switch's knob slid right, a card shows its character beside the window and the
        // choice stays; slid back, the character goes and a card chooses again.
        var track = window.modeSlider!.slider!;
        var trackAt = Engine.Testing.TestDriver.CenterOf(track);
        c.Driver.Tap(trackAt + new System.Numerics.Vector2(40, 0));
        c.Driver.Frames(2);
        Assert.True(window.IsInfoMode);
        var card = window.compList.First(k => k.uChara != null && !window.Rules.Selected.Contains(k.uChara.id));
        c.Driver.Tap(card.cclComp!.uiBtn!);
        c.Driver.Until(() => Game.Chara.Info.PopupCharaInfo.instance is { uChara: { } shown } && shown.id == card.uChara!.id, "the character beside the window", 300);
        Assert.Equal(chosen - 1, window.Rules.Selected.Count);
        Assert.True(card.cclComp!.IsSelect);
        c.Driver.Frames(40);
        WindowShots.Capture(c.Host, "tower_character_info.png");
        c.Driver.Tap(trackAt - new System.Numerics.Vector2(40, 0));
        c.Driver.Frames(2);
        Assert.False(window.IsInfoMode);
        Assert.Null(Game.Chara.Info.PopupCharaInfo.instance!.uChara);
        Assert.False(card.cclComp.IsSelect);
        c.Driver.Tap(card.cclComp!.uiBtn!);
        Assert.Contains(card.uChara!.id, window.Rules.Selected);
        c.Driver.Tap(window.closeBtn!);
        c.Driver.Until(() => window.windowCtrl!.windowState == Game.Common.Widgets.WindowController.State.None, "the entry window closed");
        TowerFlowTests.MakeEntry(c, view);

        // The prize list: one row per stage of the course, its prizes in cells.
        var prizes = view.uiTop.prizeWindow!;
        c.Driver.Tap(view.uiTop.prizeBtn!);
        c.Driver.Until(() => prizes.IsOpen && prizes.RowComps.Count > 0, "the prize list");
        Assert.Equal(TowerUtil.mTowerStageList.Count, prizes.RowComps.Count);
        var first = prizes.RowComps[0];
        Assert.Equal(first.mTowerStage!.PrizeSetList.Count, first.prizeCompList.Count(p => p.gameObject.activeSelf));
        // The rows slide into the list.
        c.Driver.Frames(60);
        WindowShots.Capture(c.Host, "tower_prize_window.png");
        c.Driver.Tap(prizes.closeBtn!);
        c.Driver.Until(() => prizes.windowCtrl!.windowState == Game.Common.Widgets.WindowController.State.None, "the prize list closed");

        TowerFlowTests.OpenStage(c, view, 1);
        // The automatic formation asks for its mode first.
        var go2 = view.uiGo2!;
        c.Driver.Tap(go2.autoMakeBtn!);
        c.Driver.Until(() => go2.autoMakeWindowCtrl!.windowState == Game.Common.Widgets.WindowController.State.Open, "the automatic formation's modes", 120);
        c.Driver.Frames(10);
        WindowShots.Capture(c.Host, "tower_auto_formation.png");
        c.Driver.Tap(go2.phyMakeBtn!);
        c.Driver.Until(() => TowerUtil.GetTowerDeck().Count > 0 && go2.fixBtn!.isEnabled, "the automatic tower deck");
        c.Driver.Until(() => go2.autoMakeWindowCtrl!.windowState == Game.Common.Widgets.WindowController.State.None, "the modes closed", 120);
        // The deck's row shows its members' faces.
        c.Driver.Until(() => go2.userCompList.Count > 0 && go2.userCompList[0].userDeckObj is { activeSelf: true }, "the tower deck's row", 120);
        var faces = go2.userCompList[0].userDeckObj!.GetComponent<Game.Deck.Ui.MissionUserDeckComp>()!;
        Assert.Equal(TowerUtil.GetTowerDeck().Count, faces.subCharaList.Count(f => f.gameObject.activeSelf) + (faces.leaderChara!.gameObject.activeSelf ? 1 : 0));
        c.Driver.Until(() => Game.Deck.UnitFormationManager.instance is { arenaMode: Game.Deck.UnitFormationManager.ArenaMode.All } m
            && m.grid!.Units.Count(u => !u.IsEnemy) == TowerUtil.GetTowerDeck().Count, "the tower deck against the stage", 300);
        c.Driver.Frames(20);
        // The stage panel's field: the tower deck against the first wave.
        Deck.CheckViewSteps.WaitFigures(c);
        Deck.CheckViewSteps.AssertShown(c, WindowShots.Capture(c.Host, "tower_stage_panel.png"), "the tower's stage panel");
        Deck.CheckViewSteps.TapShowsStatus(c);

        // More tower decks than the list shows: a deck below the third row is scrolled to.
        var list = go2.svCtrlUser!.scrollView.transform;
        float listTop = list.localPosition.Y;
        var members = u_Deck.GetByDeckNo(TowerUtil.GetTowerDeckNo());
        foreach (int no in new[] { 202, 203, 204, 205 })
        {
            TowerUtil.SendDeckEdit(no, [.. members.Select(m => new u_Deck(no, m.uCharaId, m.position, m.isLeader))], null);
            c.Driver.Until(() => !TowerUtil.IsSendHttp && u_Deck.FindDeck(no), "tower deck " + no, 600);
        }
        go2.Return2Deck(205);
        c.Driver.Frames(40);
        Assert.Equal([201, 202, 203, 204, 205, 206], go2.userCompList.Select(r => r.deckNo));
        Assert.True(go2.userCompList[^1].addDeckObj!.activeSelf);
        Assert.True(list.localPosition.Y > listTop + 100, $"the list scrolled from {listTop} to {list.localPosition.Y}");
        WindowShots.Capture(c.Host, "tower_deck_list.png");

        // The help button beside the title opens the stage panel's help pages again.
        c.Driver.Tap(view.popHelpBtn!);
        c.Driver.Until(() => HelpOpen(), "the tower's help");
        c.Driver.Frames(20);
        WindowShots.Capture(c.Host, "tower_help.png");
        while (EndToEnd.Tests.Tutorial.TutorialPlayer.CloseHelpStep(c)) c.Driver.Frames(10);
        c.Driver.Until(() => !Game.Boot.Help.PopupHelp.IsOpen, "the help closed", 300);
    }

    static bool HelpOpen() =>
        Engine.Core.GameObject.FindObjectOfType<Game.Boot.Help.PopupHelp>() is { winCtrl.windowState: Game.Common.Widgets.WindowController.State.Open };
}
