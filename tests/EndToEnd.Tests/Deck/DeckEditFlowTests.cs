using System.Globalization;
using System.Text.Json.Nodes;
using EndToEnd.Tests.Boot;
using Engine.Core;
using Game.Data.User;
using Game.Deck;
using Game.Common.Ui;
using Game.Foundation;
using Game.Home;
using Server;
using static EndToEnd.Tests.Boot.PlayerSteps;

namespace EndToEnd.Tests.Deck;

/// <summary>The deck edit from home against the stand-in server: cards dragged onto the grid, a swap, a formed deck, the save.</summary>
public sealed class DeckEditFlowTests
{
    /// <summary>Units beside the starter, each of its own master character and category.</summary>
    static readonly (int Id, int CharaId)[] Units = [(601, 1002), (602, 1003), (603, 1004), (604, 1006), (605, 1007)];

    /// <summary>A player past the tutorial with the units, at the title of a relaunch that reads them.</summary>
    internal static async Task<BootClient> WithUnits(Engine.Hosting.HostBackends? backends = null)
    {
        var c = await BootClient.StartAsync(content: backends == null ? null : Packer.ContentPacker.PackSamples(Game.Net.NetSettings.DefaultCommonKey), backends: backends);
        _ = Game.Boot.Manager.GameManager.instance;
        c.Driver.Until(() => Game.Boot.Manager.GameManager.IsUserCreated, "the registration");
        c.Driver.Until(() => c.Manager!.isSystemInit, "the first initialisation");
        int user = u_User.self!.id;
        c.SetUserField(user, "isTermsAgree", true);
        c.SetUserField(user, "tutoProgress", 999999);
        c.SetUserField(user, "staminaLimit", 200);
        foreach (var (id, charaId) in Units)
            c.PutRow(user, nameof(u_Chara), id.ToString(CultureInfo.InvariantCulture), new JsonObject { ["id"] = id, ["charaId"] = charaId, ["lv"] = 3 });
        c.Manager!.RestartGame();
        c.Driver.Until(() => GameObject.FindObjectOfType<Game.Boot.Title.TopManager>() is { IsRecovered: true } && c.Manager?.nowSceneName == SceneName.TopScene,
            "the title, ready to start", 6000);
        return c;
    }

    /// <summary>From home to the deck edit's first step, the deck selection on deck 1.</summary>
    internal static DeckEditGameObject02 OpenDeckSelect(BootClient c, HomeManager home)
    {
        c.Driver.Tap(home.hGobj!.homeButtonComp.Single(b => b.buttonType == HomeButtonComp.ButtonType.Formation).button!);
        c.Driver.Until(() => c.InScene(SceneName.DeckEdit02) && DeckEditManager02.IsObj is { IsReady: true } && !c.Manager!.TipsFade!.IsActive
            && GameObject.FindObjectOfType<DeckEditGameObject02>() is { nowStep: not DeckEditGameObject02.Step.None, isStepChange: false },
            "the deck edit", 1200);
        return GameObject.FindObjectOfType<DeckEditGameObject02>()!;
    }

    /// <summary>From home to the formation setup of deck 1, through the deck selection's edit button.</summary>
    internal static DeckEditGameObject02 OpenDeckEdit(BootClient c, HomeManager home)
    {
        var view = OpenDeckSelect(c, home);
        if (view.nowStep == DeckEditGameObject02.Step.DeckSelect) c.Driver.Tap(view.editBtn!);
        EnteredStep(c, view, DeckEditGameObject02.Step.FormationSetup);
        return view;
    }

    /// <summary>Waits until the deck edit has slid in <paramref name="step"/>.</summary>
    internal static void EnteredStep(BootClient c, DeckEditGameObject02 view, DeckEditGameObject02.Step step) =>
        c.Driver.Until(() => view.nowStep == step && !view.isStepChange, "the deck edit's step " + step, 120);

    static string Shown(IEnumerable<u_Deck> rows) =>
        string.Join(" ", rows.OrderBy(r => r.position).Select(r => r.uCharaId + "@" + r.position + (r.isLeader ? "*" : "")));

    [Fact]
    public async Task Cards_dragged_onto_the_grid_a_swap_and_a_formed_deck_are_saved_as_the_grid_shows_them()
    {
        await using var c = await WithUnits();
        var view = OpenDeckEdit(c, ToHome(c));
        var manager = DeckEditManager02.IsObj!;
        var grid = view.grid!;
        Assert.Equal("501@11*", Shown(manager.NowEditDeck));
        Assert.NotNull(grid.Token(GameServer.StarterUnitId));
        // The help line starts on the placing hint, from the text table.
        Assert.Equal(Game.Deck.Rules.DeckHelpText.BaseTextId + 1, view.helpTextId);
        Assert.Equal(Game.Data.Master.MasterText.Get(view.helpTextId, 0), view.helpLbl!.text);
        Assert.NotEmpty(view.helpLbl.text);

        var card = (int id) => view.cardList!.cards.Single(k => k.uChara?.id == id);
        c.Driver.Drag(card(601), grid.Tile(12)!);
        c.Driver.Drag(card(602), grid.Tile(2)!);
        c.Driver.Drag(card(603), grid.Tile(0)!);
        c.Driver.Frames(2);
        Assert.Equal("603@0 602@2 501@11* 601@12", Shown(manager.NowEditDeck));
        Assert.Equal("603@0 602@2 501@11* 601@12", string.Join(" ", FormationTokens(grid)));
        Assert.DoesNotContain(c.Seen, s => s.Endpoint == "deck_Edit");

        // A unit dropped onto another swaps with it; one dropped off the grid leaves the deck.
        c.Driver.Drag(grid.Token(601)!.transform, grid.Token(602)!.transform);
        c.Driver.Frames(2);
        Assert.Equal("603@0 601@2 501@11* 602@12", Shown(manager.NowEditDeck));
        c.Driver.Drag(grid.Token(603)!.transform, new System.Numerics.Vector2(0, -250));
        c.Driver.Frames(2);
        Assert.Equal("601@2 501@11* 602@12", Shown(manager.NowEditDeck));

        // The formation window's balanced mode.
        c.Driver.Tap(view.autoBtn!);
        Assert.True(view.autoMakeWindow!.activeSelf);
        c.Driver.Frames(2);
        c.Driver.Tap(view.balanceMakeBtn!);
        Assert.False(view.autoMakeWindow.activeSelf);
        c.Driver.Frames(2);
        var formed = Shown(manager.NowEditDeck);
        Assert.Equal(6, manager.NowEditDeck.Count);
        Assert.Single(manager.NowEditDeck, r => r.isLeader);
        Assert.Equal(formed, string.Join(" ", FormationTokens(grid)));

        c.Driver.Tap(view.saveBtn!);
        c.Driver.Until(() => c.Seen.Any(s => s.Endpoint == "deck_Edit") && !manager.IsSendHttp, "the save reply", 600);
        Assert.Equal(formed, Shown(u_Deck.GetByDeckNo(1)));
        var stored = c.Server.Players.Rows(u_User.self!.id, nameof(u_Deck)).Select(j => JsonNode.Parse(j)!)
            .Select(r => new u_Deck(r["no"]!.GetValue<int>(), r["uCharaId"]!.GetValue<int>(), r["position"]!.GetValue<int>(), r["isLeader"]!.GetValue<bool>()));
        Assert.Equal(formed, Shown(stored));

        // Saved, the edit is back on the deck selection, whose first cell shows the six members; the first deck of a
        // set cannot be deleted.
        EnteredStep(c, view, DeckEditGameObject02.Step.DeckSelect);
        Assert.False(view.step2Panel!.activeSelf);
        Assert.Equal(6, view.deckCellComps[0].udList.Count);
        Assert.True(view.deckCellSelects[0].activeSelf);
        Assert.False(view.deleteBtn!.isEnabled);

        // One tap on the empty next deck opens its formation. There the units of deck 1 are not listed as usable; on
        // the tab of all they are marked as another deck's and cannot be placed.
        c.Driver.Tap(view.deckCells[1]);
        Assert.Equal(2, u_Deck.currentNo);
        EnteredStep(c, view, DeckEditGameObject02.Step.FormationSetup);
        Assert.False(view.step1Panel!.activeSelf);
        Assert.Empty(manager.NowEditDeck);
        Assert.DoesNotContain(view.cardList!.uCharaList, k => k.id == 601);
        c.Driver.Tap(view.filterTabs[Game.Deck.Rules.DeckCardFilter.AllTab]);
        var marked = card(601);
        Assert.Equal(Game.Deck.Rules.DeckCardState.OtherDeck, marked.GetComponent<Game.Deck.Ui.DeckEditComp2>()!.state);
        c.Driver.Drag(marked, grid.Tile(12)!);
        c.Driver.Frames(2);
        Assert.Empty(manager.NowEditDeck);

        // Back on the selection, a first tap on the filled deck 1 only chooses it and shows it; the second opens it.
        c.Driver.Tap(view.backBtn!);
        EnteredStep(c, view, DeckEditGameObject02.Step.DeckSelect);
        Assert.Equal(UiPalette.Gold, view.setTabs[0].defaultColor);
        c.Driver.Tap(view.deckCells[0]);
        Assert.Equal(1, u_Deck.currentNo);
        Assert.True(view.deckCellSelects[0].activeSelf && !view.deckCellSelects[1].activeSelf);
        Assert.Equal(formed, string.Join(" ", FormationTokens(grid)));
        c.Driver.Frames(30);
        Assert.Equal(DeckEditGameObject02.Step.DeckSelect, view.nowStep);
        // The second set's tab shows its decks, its first chosen; back on the first set, its first deck is chosen again.
        c.Driver.Tap(view.setTabs[1]);
        Assert.Equal(11, u_Deck.currentNo);
        Assert.Empty(view.deckCellComps[0].udList);
        c.Driver.Tap(view.setTabs[0]);
        Assert.Equal(1, u_Deck.currentNo);
        Assert.Equal(6, view.deckCellComps[0].udList.Count);
        c.Driver.Tap(view.deckCells[0]);
        EnteredStep(c, view, DeckEditGameObject02.Step.FormationSetup);
        Assert.Equal(formed, Shown(manager.NowEditDeck));
        // Unchanged, a save sends nothing and goes back to the selection.
        c.Driver.Tap(view.saveBtn!);
        EnteredStep(c, view, DeckEditGameObject02.Step.DeckSelect);
        Assert.Single(c.Seen, s => s.Endpoint == "deck_Edit");
        c.Driver.Tap(view.editBtn!);
        EnteredStep(c, view, DeckEditGameObject02.Step.FormationSetup);

        // A tap on a unit changes nothing but shows its status on the right; in leader mode it makes the unit the leader, and the units cannot be dragged.
        int leader = manager.NowEditDeck.Single(r => r.isLeader).uCharaId, other = manager.NowEditDeck.First(r => !r.isLeader).uCharaId;
        c.Driver.Tap(grid.Token(other)!);
        Assert.Equal(formed, Shown(manager.NowEditDeck));
        Assert.Equal(Game.Deck.Rules.DeckHelpText.BaseTextId + (int)Game.Deck.Rules.DeckHelpText.HelpType.ReleaseDrag, view.helpTextId);
        c.Driver.Frames(20);
        Assert.True(Game.Chara.Info.PopupCharaInfo.IsRightActive);
        Assert.Equal(other, Game.Chara.Info.PopupCharaInfo.instance!.uChara!.id);
        c.Driver.Tap(view.leaderSetTab!);
        // Leader mode: its hint, and the grid's tiles light under the finger.
        Assert.Equal(Game.Deck.Rules.DeckHelpText.BaseTextId + (int)Game.Deck.Rules.DeckHelpText.HelpType.SelectLeader, view.helpTextId);
        Assert.True(UnitFormationManager.instance!.IsHoverMode);
        c.Driver.Tap(grid.Token(other)!);
        Assert.Equal(other, manager.NowEditDeck.Single(r => r.isLeader).uCharaId);
        c.Driver.Drag(grid.Token(leader)!.transform, new System.Numerics.Vector2(0, -250));
        c.Driver.Frames(2);
        Assert.Equal(6, manager.NowEditDeck.Count);
        c.Driver.Tap(grid.Token(leader)!);
        c.Driver.Tap(view.leaderSetTab!);
        Assert.Equal(formed, Shown(manager.NowEditDeck));
        Assert.False(UnitFormationManager.instance.IsHoverMode);

        // The auto-skill popup lists the grid's members; a flipped switch is in the store at once and in its file after closing.
        c.Driver.Tap(view.autoSkillBtn!);
        c.Driver.Until(() => GameObject.Find("Switch0_3") != null, "the auto-skill popup", 300);
        var first = manager.NowEditDeck[0].uChara!;
        var store = Game.Battle.Engine.BattleServices.Current.AutoSkill;
        c.Driver.Tap("Switch0_3");
        Assert.False(store.IsAutoSetting(first.charaId, 3));
        Assert.Equal(6, store.dataList.Count);
        Assert.Null(new Game.Battle.Engine.CharaAutoSkillData().GetCharaAutoSkill(first.charaId));
        c.Driver.Tap(GameObject.FindObjectOfType<PopupAutoSkillManager>()!.closeBtn!);
        c.Driver.Until(() => !PopupAutoSkillManager.IsActive, "the popup closed", 300);
        Assert.False(new Game.Battle.Engine.CharaAutoSkillData().IsAutoSetting(first.charaId, 3));

        // Back goes to the selection, and from there home.
        c.Driver.Tap(view.backBtn!);
        EnteredStep(c, view, DeckEditGameObject02.Step.DeckSelect);
        c.Driver.Tap(view.backBtn!);
        c.Driver.Until(() => c.InScene(SceneName.HomeScene), "home again", 1200);
    }

    [Fact]
    public async Task A_card_is_chosen_by_its_first_tap_and_placed_taken_off_or_swapped_for_its_category_by_the_second()
    {
        await using var c = await WithUnits();
        var home = ToHome(c);
        // A second unit of the first extra unit's character: the same category.
        int user = u_User.self!.id;
        c.PutRow(user, nameof(u_Chara), "606", new JsonObject { ["id"] = 606, ["charaId"] = 1002, ["lv"] = 2 });
        Game.Data.Store.CommonDataManager.Replace(new List<u_Chara>([.. u_Chara.Get(), new u_Chara { id = 606, charaId = 1002, lv = 2 }]));
        var view = OpenDeckEdit(c, home);
        var manager = DeckEditManager02.IsObj!;
        var card = (int id) => view.cardList!.cards.Single(k => k.uChara?.id == id);

        // The first tap chooses the card and shows its status on the left; nothing is placed.
        c.Driver.Tap(card(601));
        c.Driver.Frames(20);
        Assert.Equal("501@11*", Shown(manager.NowEditDeck));
        Assert.True(card(601).IsSelect);
        Assert.True(Game.Chara.Info.PopupCharaInfo.IsLeftActive);
        Assert.Equal(601, Game.Chara.Info.PopupCharaInfo.instance!.uChara!.id);
        // The second places it on the first free tile of the player's side.
        c.Driver.Tap(card(601));
        Assert.Equal("601@0 501@11*", Shown(manager.NowEditDeck));
        // The same character's other unit, tapped twice, stands in the placed one's tile; the leader swapped keeps the lead.
        Assert.Equal(Game.Deck.Rules.DeckCardState.NowCateDeck, card(606).GetComponent<Game.Deck.Ui.DeckEditComp2>()!.state);
        c.Driver.Tap(card(606));
        c.Driver.Tap(card(606));
        Assert.Equal("606@0 501@11*", Shown(manager.NowEditDeck));
        Assert.Equal(Game.Deck.Rules.DeckCardState.NowCateDeck, card(601).GetComponent<Game.Deck.Ui.DeckEditComp2>()!.state);
        // A further tap on the placed card takes it off again.
        c.Driver.Tap(card(606));
        Assert.Equal("501@11*", Shown(manager.NowEditDeck));
        // Reverted, the edits go and the stored deck is back; a tap on the status column puts it away.
        c.Driver.Tap(card(602));
        c.Driver.Tap(card(602));
        Assert.True(view.revertBtn!.isEnabled);
        c.Driver.Tap(view.revertBtn);
        Assert.Equal("501@11*", Shown(manager.NowEditDeck));
        c.Driver.Frames(20);
        c.Driver.Tap(Game.Chara.Info.PopupCharaInfo.instance!.halfTapBtn!);
        c.Driver.Frames(20);
        Assert.False(Game.Chara.Info.PopupCharaInfo.IsLeftActive);
        Assert.Null(view.selectUchara);
        Assert.DoesNotContain(c.Seen, s => s.Endpoint == "deck_Edit");
    }

    [Fact]
    public async Task A_long_press_puts_a_card_on_the_first_free_tile_the_finger_carries_it_on_and_a_placed_card_comes_off()
    {
        await using var c = await WithUnits();
        var view = OpenDeckEdit(c, ToHome(c));
        var manager = DeckEditManager02.IsObj!;
        var grid = view.grid!;
        var card = (int id) => view.cardList!.cards.Single(k => k.uChara?.id == id);

        // Held still and lifted: the unit stands on the first free tile; the release is no tap, so nothing is chosen.
        c.Driver.LongPress(card(601));
        Assert.Equal("601@0 501@11*", Shown(manager.NowEditDeck));
        Assert.NotNull(grid.Token(601));
        Assert.Null(view.selectUchara);

        // Held, then carried to a tile: placed on the free tile at once, then moved where the finger is lifted.
        HoldThenMove(c, card(602), grid.Tile(22)!, () =>
        {
            Assert.Equal("601@0 602@1 501@11*", Shown(manager.NowEditDeck));
            Assert.Equal(602, grid.FocusedUnit);
            Assert.Equal(Game.Deck.Rules.DeckHelpText.BaseTextId + (int)Game.Deck.Rules.DeckHelpText.HelpType.ReleaseDrag, view.helpTextId);
        });
        Assert.Equal("601@0 501@11* 602@22", Shown(manager.NowEditDeck));
        // Carried onto a unit, the two swap: the other unit takes the free tile the held one stood on.
        HoldThenMove(c, card(603), grid.Tile(0)!, null);
        Assert.Equal("603@0 601@1 501@11* 602@22", Shown(manager.NowEditDeck));
        // Carried off the grid, it leaves again.
        HoldThenMove(c, card(604), view.saveBtn!, null);
        Assert.Equal("603@0 601@1 501@11* 602@22", Shown(manager.NowEditDeck));

        // A placed card long-pressed, or dragged, takes its unit off.
        c.Driver.LongPress(card(601));
        Assert.Equal("603@0 501@11* 602@22", Shown(manager.NowEditDeck));
        c.Driver.Drag(card(602), view.saveBtn!);
        Assert.Equal("603@0 501@11*", Shown(manager.NowEditDeck));
        Assert.DoesNotContain(c.Seen, s => s.Endpoint == "deck_Edit");
    }

    /// <summary>Presses <paramref name="from"/>, holds it past the long press (then runs <paramref name="held"/>), moves to <paramref name="to"/> and lifts.</summary>
    static void HoldThenMove(BootClient c, Component from, Component to, Action? held)
    {
        var a = Engine.Testing.TestDriver.CenterOf(from);
        var b = Engine.Testing.TestDriver.CenterOf(to);
        c.Driver.Press(a);
        c.Driver.Until(() => Engine.Input.InputSystem.Current!.longPressFired, "the long press", 120);
        held?.Invoke();
        for (int i = 1; i <= 10; i++) c.Driver.MoveTo(System.Numerics.Vector2.Lerp(a, b, i / 10f));
        c.Driver.Release();
        c.Driver.Frames(2);
    }

    [Fact]
    public async Task The_character_call_opens_the_menu_on_the_shown_unit_alone_and_back_returns_to_the_edit_with_its_trained_record()
    {
        await using var c = await WithUnits();
        var home = ToHome(c);
        // HP pieces, for a build-up in the called menu.
        EndToEnd.Tests.Chara.CharaMenuSteps.Hold(c, 1000, (4511, 3));
        var view = OpenDeckEdit(c, home);
        var manager = DeckEditManager02.IsObj!;
        var card = (int id) => view.cardList!.cards.Single(k => k.uChara?.id == id);
        // An unsaved placement whose status stays shown, with the call button beside it.
        Assert.False(view.charaCallBtn!.gameObject.activeSelf);
        c.Driver.Tap(card(602));
        c.Driver.Tap(card(602));
        c.Driver.Frames(20);
        Assert.Equal("602@0 501@11*", Shown(manager.NowEditDeck));
        Assert.True(view.charaCallBtn.gameObject.activeSelf);
        Assert.Equal(602, view.targetUc!.id);
        string total = view.totalLbl!.text;
        int hp = u_Chara.GetByIdNull(602)!.hp;

        var seen = EndToEnd.Tests.Chara.CharaMenuSteps.SeenHelps();
        c.Driver.Tap(view.charaCallBtn);
        c.Driver.Until(() => Game.Chara.CharacterMenuManager.instance is { step: Game.Chara.CharacterMenuManager.Step.Status } && !c.Manager!.TipsFade!.IsActive,
            "the called character menu", 1200);
        var menu = Game.Chara.CharacterMenuManager.instance!;
        EndToEnd.Tests.Chara.CharaMenuSteps.Settled(c, menu, seen);
        // Over the edit, which stays loaded but hidden: only the called unit, opened on its status.
        Assert.True(menu.IsCallCharaMode);
        Assert.True(c.InScene(SceneName.DeckEdit02));
        Assert.False(view.uiCamera!.activeSelf);
        Assert.Equal([602], menu.cardList!.uCharaList.Select(u => u.id));
        Assert.False(menu.prevBtn!.gameObject.activeSelf || menu.nextBtn!.gameObject.activeSelf);
        Assert.Equal(602, u_Chara.menuCurrent!.id);

        EndToEnd.Tests.Chara.CharaMenuSteps.Tab(c, menu, menu.buildupBtn!);
        c.Driver.Until(() => Game.Chara.Buildup.ChBuildupManager.instance is { itemComps.Count: > 0 }, "the build-up screen", 600);
        var buildup = Game.Chara.Buildup.ChBuildupManager.instance!;
        c.Driver.Tap(buildup.paramList02.Single(r => r.paramType == Game.Data.Master.JorvTgtParam.Hp).uiBtn!);
        c.Driver.Until(() => buildup.itemComps.Count > 0 && buildup.itemComps[0].mItem!.id == 4511, "the HP pieces", 300);
        c.Driver.Tap(buildup.itemComps[0].plusBtn!);
        c.Driver.Tap(buildup.fixBtn!);
        c.Driver.Until(() => !buildup.IsSendHttp && !buildup.IsFinishing, "the build-up reply", 900);
        Assert.True(u_Chara.GetByIdNull(602)!.hp > hp, "the server raised the HP");

        // Back closes the whole menu from the training step; the edit comes back as it was, with the trained record.
        EndToEnd.Tests.Chara.CharaMenuSteps.Tab(c, menu, menu.backBtn!);
        c.Driver.Until(() => !Game.Chara.CharacterMenuManager.IsActive && !view.IsCharaCalling && !c.Manager!.TipsFade!.IsActive, "back on the edit", 1200);
        Assert.False(Game.Chara.Buildup.ChBuildupManager.IsActive);
        Assert.Null(GameObject.Find("CharaMenuBackPanel"));
        Assert.True(view.uiCamera.activeSelf);
        Assert.True(Game.Chara.Info.PopupCharaInfo.IsActive);
        Assert.Equal("602@0 501@11*", Shown(manager.NowEditDeck));
        Assert.NotEqual(total, view.totalLbl.text);
        Assert.False(view.charaCallBtn.gameObject.activeSelf);
        Assert.Null(view.targetUc);
        // The edit answers again: the placed unit is taken off by its card.
        c.Driver.Tap(card(602));
        c.Driver.Tap(card(602));
        Assert.Equal("501@11*", Shown(manager.NowEditDeck));
    }

    [Fact]
    public async Task A_deck_a_running_mission_uses_is_shown_but_neither_the_screen_nor_the_server_changes_it()
    {
        await using var c = await WithUnits();
        var home = ToHome(c);
        // A mission under way with deck 1, in the server's rows and in the client's.
        int user = u_User.self!.id;
        var state = new JsonObject { ["kind"] = 0, ["missionId"] = 1, ["uDeckNoList"] = new JsonArray(1), ["status"] = 1 };
        c.PutRow(user, nameof(u_MissionState), "0", state);
        Game.Data.Store.CommonDataManager.Replace(new List<u_MissionState> { new() { kind = 0, missionId = 1, uDeckNoList = [1], status = (u_MissionState.Status)1 } });
        // On the deck selection the deck is marked in use, and its cell does not open it; the edit button shows it.
        var view = OpenDeckSelect(c, home);
        Assert.True(view.deckCellInUse[0].activeSelf);
        Assert.False(view.deckCellInUse[1].activeSelf);
        c.Driver.Tap(view.deckCells[0]);
        c.Driver.Frames(30);
        Assert.Equal(DeckEditGameObject02.Step.DeckSelect, view.nowStep);
        c.Driver.Tap(view.editBtn!);
        EnteredStep(c, view, DeckEditGameObject02.Step.FormationSetup);
        var manager = DeckEditManager02.IsObj!;
        Assert.True(DeckEditManager02.DeckMissionNow);
        Assert.Equal(Game.Deck.Rules.DeckHelpText.InUseTextId, view.helpTextId);
        Assert.Equal("出撃中のデッキは編成できません", view.helpLbl!.text);
        Assert.False(view.saveBtn!.isEnabled);
        Assert.False(view.autoBtn!.isEnabled);
        Assert.False(view.leaderSetTab!.isEnabled);

        // A card dragged on, a tap, the formed deck and the save change nothing and send nothing.
        var card = view.cardList!.cards.Single(k => k.uChara?.id == 601);
        c.Driver.Drag(card, view.grid!.Tile(12)!);
        c.Driver.Tap(card);
        c.Driver.Tap(card);
        manager.AutoMake2(Game.Deck.Rules.AutoFormation.AutoMode.balance);
        manager.ClickSave(false);
        c.Driver.Frames(5);
        Assert.Equal("501@11*", Shown(manager.NowEditDeck));
        Assert.DoesNotContain(c.Seen, s => s.Endpoint == "deck_Edit");

        // The server refuses the save of that deck on its own.
        Game.Net.ResponseDeckEdit? reply = null;
        Game.Net.HttpRequest.instance.RequestDeckEdit(1, [new u_Deck(1, 601, 11, true)], r => reply = r);
        c.Driver.Until(() => reply != null, "the server's answer", 600);
        Assert.Equal(ServerErrCode.Refused, (int)reply!.common!.errCode);
        Assert.Contains(c.Server.Players.Rows(user, nameof(u_Deck)).Select(j => JsonNode.Parse(j)!), r => r["uCharaId"]!.GetValue<int>() == GameServer.StarterUnitId);
    }

    [Fact]
    public async Task On_the_deck_selection_a_chosen_deck_is_deleted_after_its_question_and_its_cell_shows_it_empty()
    {
        await using var c = await WithUnits();
        var home = ToHome(c);
        // Deck 2 of the first set holds unit 601, on the server and in the client.
        int user = u_User.self!.id;
        c.PutRow(user, nameof(u_Deck), "0002_00", new JsonObject { ["no"] = 2, ["uCharaId"] = 601, ["position"] = 11, ["isLeader"] = true });
        Game.Data.Store.CommonDataManager.Replace(new List<u_Deck>([.. u_Deck.Get(), new u_Deck(2, 601, 11, true)]));
        var view = OpenDeckSelect(c, home);
        // Deck 1 is the first of its set: it is never deleted.
        Assert.False(view.deleteBtn!.isEnabled);
        c.Driver.Tap(view.deckCells[1]);
        Assert.Equal(2, u_Deck.currentNo);
        Assert.Equal(DeckEditGameObject02.Step.DeckSelect, view.nowStep);
        Assert.Single(view.deckCellComps[1].udList);
        Assert.True(view.deleteBtn.isEnabled);

        c.Driver.Tap(view.deleteBtn);
        var ui = c.Manager!.CommonUI!;
        c.Driver.Until(() => ui.system2Window!.windowState == Game.Common.Widgets.WindowController.State.Open, "the delete question", 600);
        c.Driver.Tap(ui.system2WindowOkBtn!);
        c.Driver.Until(() => c.Seen.Any(s => s.Endpoint == "deck_Edit") && !DeckEditManager02.IsObj!.IsSendHttp, "the delete reply", 600);
        c.Driver.Frames(2);
        Assert.Empty(u_Deck.GetByDeckNo(2));
        Assert.DoesNotContain(c.Server.Players.Rows(user, nameof(u_Deck)).Select(j => JsonNode.Parse(j)!), r => r["no"]!.GetValue<int>() == 2);
        Assert.True(view.deckCellEmpty[1].activeSelf);
        Assert.False(view.deleteBtn.isEnabled);
        Assert.Equal(DeckEditGameObject02.Step.DeckSelect, view.nowStep);
    }

    [Fact]
    public async Task A_save_the_server_refuses_keeps_the_stored_deck_and_says_why()
    {
        await using var c = await WithUnits();
        var home = ToHome(c);
        // Deck 2 of the set holds unit 601 on the server only, as after a save from another device.
        int user = u_User.self!.id;
        c.PutRow(user, nameof(u_Deck), "0002_00", new JsonObject { ["no"] = 2, ["uCharaId"] = 601, ["position"] = 11, ["isLeader"] = true });
        var view = OpenDeckEdit(c, home);
        var manager = DeckEditManager02.IsObj!;
        c.Driver.Drag(view.cardList!.cards.Single(k => k.uChara?.id == 601), view.grid!.Tile(12)!);
        c.Driver.Tap(view.saveBtn!);
        var ui = c.Manager!.CommonUI!;
        c.Driver.Until(() => !manager.IsSendHttp && ui.system1Window!.windowState == Game.Common.Widgets.WindowController.State.Open, "the refusal", 600);
        string why = Game.Data.Master.MasterText.Get(DeckEditManager02.RefusedText, (int)Game.Deck.Rules.DeckRules.RefusalLine.Rules);
        Assert.Contains(ui.system1Window!.GetComponentsInChildren<Engine.UI.UILabel>(), l => l.text == why);
        Assert.Equal("501@11* 601@12", Shown(manager.NowEditDeck));
        Assert.Equal("501@11*", Shown(u_Deck.GetByDeckNo(1)));
        c.Driver.Tap(ui.system1Window.closeBtns[0]!);
        c.Driver.Until(() => ui.system1Window!.windowState == Game.Common.Widgets.WindowController.State.None, "the refusal closed", 600);

        // Told of that deck, the player meets the other deck's unit named as the reason.
        Game.Data.Store.CommonDataManager.Replace(new List<u_Deck>([.. u_Deck.Get(), new u_Deck(2, 601, 11, true)]));
        c.Driver.Tap(view.saveBtn!);
        why = Game.Data.Master.MasterText.Get(DeckEditManager02.RefusedText, (int)Game.Deck.Rules.DeckRules.RefusalLine.OtherDeck);
        c.Driver.Until(() => !manager.IsSendHttp && ui.system1Window!.GetComponentsInChildren<Engine.UI.UILabel>().Any(l => l.text == why), "the refusal naming the other deck", 600);
    }

    /// <summary>The grid's unit tokens as "unit@position", leader starred, in position order.</summary>
    static IEnumerable<string> FormationTokens(Game.Deck.Ui.FormationGridView grid) =>
        grid.GetComponentsInChildren<Game.Deck.Ui.FormationTile>()
            .Where(t => t.uCharaId != 0 && !t.gameObject.IsDestroyed)
            .OrderBy(t => t.position)
            .Select(t => t.uCharaId + "@" + t.position + (t.isLeader ? "*" : ""));
}
