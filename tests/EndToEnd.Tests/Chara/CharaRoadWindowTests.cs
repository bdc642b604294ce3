using EndToEnd.Tests.Boot;
using EndToEnd.Tests.Window;
using Engine.Core;
using Game.Chara;
using Game.Chara.Buildup;
using Game.Chara.Equip;
using Game.Chara.Favorite;
using Game.Chara.LvBreak;
using Game.Chara.Present;
using Game.Chara.Rules;
using Game.Chara.Sell;
using Game.Chara.Skill;
using Game.Common.Widgets;
using Game.Data.User;
using Game.Deck;
using Game.Foundation;
using Game.Home;
using Game.Net;
using Server;

namespace EndToEnd.Tests.Chara;

/// <summary>
/// A new player's road through the character menu and the deck edit in a real window with synthetic taps: the player
/// holds what the tutorial leaves, the gifts, a ten-draw and the first missions' clears, all given by the stand-in's
/// rules; one character is trained each way, two units are sold, favourites are chosen and greet at home, a deck is
/// built by taps and saved, and the deck a running mission uses refuses to change. Every step is a screenshot, and
/// the client's log holds no error.
/// </summary>
public sealed class CharaRoadWindowTests
{
    /// <summary>The pickup gacha and its ten-draw button.</summary>
    const int PickupGacha = 6, TenDraw = 2;

    /// <summary>The main missions cleared for the player: their first clears give the training materials and gold.</summary>
    const int MissionsCleared = 12;

    /// <summary>The item shop's equipment material article (one piece a purchase, for gold).</summary>
    const int ItemShop = 1, EquipMateArticle = 4, EquipMate = 4401;

    /// <summary>The mission started with the saved deck, so that the deck is in use.</summary>
    const int RunningMission = 1;

    [Fact]
    public void From_home_a_new_player_trains_sells_marks_favourites_builds_a_deck_and_meets_the_deck_in_use_without_a_logged_error() => TestWindow.Run(Body);

    static async Task Body()
    {
        using var log = ClientLogFaults.Capture();
        await using (var road = await WindowRoad.ToHomeAsync())
            Road(road.Client);
        log.AssertNone("chara-road-faults.txt");
    }

    static void Road(BootClient c)
    {
        var home = PlayerSteps.ThroughOpening(c);
        var shots = new Shots(c);
        shots.Take("home");
        GiveByTheRules(c);

        var menu = CharaMenuSteps.Open(c, home);
        c.Driver.Frames(30);
        shots.Take("card_list");
        var starter = u_Chara.GetByIdNull(GameServer.StarterUnitId)!;
        CharaMenuSteps.Select(c, menu, starter.id);
        c.Driver.Until(() => menu.c2Dmanager != null, "the standing figure", 600);
        c.Driver.Frames(40);
        shots.Take("status");
        // The six tabs print their words at one size, a one-letter word too.
        var tabs = new[] { menu.statusBtn!, menu.buildupBtn!, menu.skillBtn!, menu.equipBtn!, menu.presentBtn!, menu.lvBreakBtn! };
        Assert.Single(tabs.Select(b => b.GetComponentInChildren<Engine.UI.UILabel>()!.finalFontSize).Distinct());

        BuildUp(c, menu, shots, starter.id);
        TrainSkill(c, menu, shots, starter.id);
        Equip(c, menu, shots, starter.id);
        BreakLevel(c, menu, shots, starter.id);
        GivePresent(c, menu, shots);
        Sell(c, menu, shots);
        var favourites = MarkFavourites(c, menu, shots);

        c.Driver.Until(() => c.Driver.HitAt(Engine.Testing.TestDriver.CenterOf(menu.backBtn!)) == menu.backBtn!.gameObject, "the menu to take touches again", 300);
        c.Driver.Tap(menu.backBtn!);
        c.Driver.Until(() => c.InScene(SceneName.HomeScene) && !c.Manager!.TipsFade!.IsActive, "home again", 1200);
        home = HomeManager.IsObj!;
        ThroughHomeSteps(c, home);
        var figure = home.hGobj!.homeChara!;
        c.Driver.Until(() => figure is { IsActive: true, isCharaLoading: false }, () => "the favourite's figure at home: "
            + figure.IsActive + " " + figure.isCharaLoading + " " + figure.uCharaList.Count + " " + home.nowStep + " " + figure.gameObject.activeInHierarchy, 600);
        Assert.Equal(favourites, figure.uCharaList.Select(u => u.id).Order());
        c.Driver.Frames(30);
        shots.Take("home_favourites");

        BuildDeck(c, home, shots);
        DeckInUse(c, shots);
    }

    /// <summary>
    /// Home's steps on a return, as a player passes them: the stories the missions' clears opened are skipped, and the
    /// help, review and news popups closed, until home takes touches.
    /// </summary>
    static void ThroughHomeSteps(BootClient c, HomeManager home)
    {
        var ui = c.Manager!.CommonUI!;
        for (int i = 0; i < 60 * 20 && home.nowStep != HomeStep.Play; i++)
        {
            c.Driver.Frame();
            if (i % 20 != 0) continue;
            if (GameObject.FindObjectOfType<Game.Prize.PopupPrizeSetGameObject>() is { okBtn: { } ok } && ok.gameObject.activeInHierarchy) c.Driver.Tap(ok);
            else if (ui.system2Window!.windowState == WindowController.State.Open) c.Driver.Tap(ui.system2WindowOkBtn!);
            else if (GameObject.FindObjectOfType<Game.Adv.AdvManager>() is { uiMenu.skipBtn: { } skip, Script: not null } && skip.gameObject.activeInHierarchy) c.Driver.Tap(skip);
            else if (EndToEnd.Tests.Tutorial.TutorialPlayer.CloseHelpStep(c)) { }
            else if (GameObject.FindObjectOfType<Game.Boot.Review.PopupStoreReview>() is { } review)
                c.Driver.Tap(review.messageWindow.activeInHierarchy ? review.messageCloseBtn : review.neitherBtn);
            else if (home.hGobj?.uiNewsPop is { IsOpen: true } news) c.Driver.Tap(news.nextCloseBtn!);
        }
        Assert.Equal(HomeStep.Play, home.nowStep);
        var report = home.hGobj!.homeButtonComp[0];
        c.Driver.Until(() => c.Driver.HitAt(Engine.Testing.TestDriver.CenterOf(report))?.name == report.name, "home to take touches", 600);
    }

    /// <summary>
    /// What a new player holds past the tutorial, given the stand-in's way: the gift box received, a ten-draw of the
    /// pickup gacha fixed, the first main missions cleared and two pieces of the equipment material bought.
    /// </summary>
    static void GiveByTheRules(BootClient c)
    {
        var http = HttpRequest.instance;
        ResponseReportList? gifts = null;
        http.RequestReportList(r => gifts = r);
        c.Driver.Until(() => gifts != null, "the gift box", 600);
        ResponseReportReceive? received = null;
        http.RequestReportReceive([.. gifts!.uPrizeList!.Select(p => p.id)], r => received = r);
        c.Driver.Until(() => received != null, "the gifts received", 600);
        Assert.Equal(0, (int)received!.common!.errCode);

        int units = u_Chara.Get().Count;
        ResponseGachaDraw? draw = null;
        http.RequestGachaDraw(PickupGacha, TenDraw, RequestGachaDraw.Draw.First, r => draw = r);
        c.Driver.Until(() => draw != null, "the ten-draw", 600);
        Assert.Equal(0, (int)draw!.common!.errCode);
        if (u_GachaState.self is { retryGachaId: > 0 })
        {
            draw = null;
            http.RequestGachaDraw(PickupGacha, TenDraw, RequestGachaDraw.Draw.Fix, r => draw = r);
            c.Driver.Until(() => draw != null, "the ten-draw fixed", 600);
        }
        Assert.True(u_Chara.Get().Count > units, "the draw gave no new unit");

        PlayerSetup.ClearMission(c, [.. Enumerable.Range(1, MissionsCleared)]);
        for (int i = 0; i < 2; i++)
        {
            ResponseShopBuy? bought = null;
            http.RequestShopBuy(ItemShop, EquipMateArticle, r => bought = r);
            c.Driver.Until(() => bought != null, "the equipment material bought", 600);
            Assert.Equal(0, (int)bought!.common!.errCode);
        }
        Assert.Equal(2, u_Item.GetByItemId(EquipMate)!.num);
    }

    static void BuildUp(BootClient c, CharacterMenuManager menu, Shots shots, int unit)
    {
        // The step's help opens by itself on this first visit; it is read to its close.
        var seen = CharaMenuSteps.SeenHelps();
        c.Driver.Tap(menu.buildupBtn!);
        c.Driver.Until(() => GameObject.FindObjectOfType<Game.Boot.Help.PopupHelp>() is { winCtrl.windowState: WindowController.State.Open }, "the build-up's first help", 600);
        c.Driver.Frames(10);
        shots.Take("buildup_help");
        CharaMenuSteps.Settled(c, menu, seen);
        c.Driver.Until(() => ChBuildupManager.instance is { itemComps.Count: > 0 }, "the build-up screen", 600);
        var buildup = ChBuildupManager.instance!;
        int exp = u_Chara.GetByIdNull(unit)!.exp;
        c.Driver.Tap(buildup.autoBtn!);
        c.Driver.Frames(10);
        shots.Take("buildup_chosen");
        c.Driver.Tap(buildup.fixBtn!);
        c.Driver.Until(() => !buildup.IsSendHttp && !buildup.IsFinishing, "the build-up's end", 900);
        Assert.True(u_Chara.GetByIdNull(unit)!.exp > exp, "the server added no experience");
        c.Driver.Frames(10);
        shots.Take("buildup_done");
    }

    static void TrainSkill(BootClient c, CharacterMenuManager menu, Shots shots, int unit)
    {
        CharaMenuSteps.Tab(c, menu, menu.skillBtn!);
        c.Driver.Until(() => ChSkillManager.instance is { itemComps.Count: > 0 }, "the skill screen", 600);
        var skill = ChSkillManager.instance!;
        c.Driver.Frames(10);
        shots.Take("skill");
        int exp = u_Chara.GetByIdNull(unit)!.skill1Exp;
        c.Driver.Tap(skill.skillBtns[0]);
        c.Driver.Tap(skill.autoBtn!);
        c.Driver.Frames(10);
        shots.Take("skill_window");
        c.Driver.Tap(skill.fixBtn!);
        c.Driver.Until(() => !skill.IsSendHttp, "the skill training's end", 900);
        Assert.True(u_Chara.GetByIdNull(unit)!.skill1Exp > exp, "the server trained no skill");
        c.Driver.Tap(skill.closeBtns[0]);
        Assert.False(skill.IsWindowOpen);
    }

    static void Equip(BootClient c, CharacterMenuManager menu, Shots shots, int unit)
    {
        CharaMenuSteps.Tab(c, menu, menu.equipBtn!);
        c.Driver.Until(() => ChEquipWindow.instance is { selEquip: not null }, "the equipment screen", 600);
        var screen = ChEquipWindow.instance!;
        c.Driver.Frames(10);
        shots.Take("equip");
        int piece = screen.selEquip!.id;
        Assert.True(screen.fixBtn!.isEnabled, "the first piece cannot be made: " + screen.fixBtnLbl!.text);
        c.Driver.Tap(screen.fixBtn);
        c.Driver.Until(() => !screen.IsSendHttp, "the equipment reply", 600);
        Assert.Equal(piece, u_Chara.GetByIdNull(unit)!.equipment1Id);
        c.Driver.Frames(10);
        shots.Take("equip_worn");
    }

    static void BreakLevel(BootClient c, CharacterMenuManager menu, Shots shots, int unit)
    {
        CharaMenuSteps.Tab(c, menu, menu.lvBreakBtn!);
        c.Driver.Until(() => ChLevelBreakManager.instance is { lvBreakPanel.breakButton: not null }, "the level-break screen", 600);
        var panel = ChLevelBreakManager.instance!.lvBreakPanel!;
        c.Driver.Frames(10);
        shots.Take("lvbreak");
        int cap = u_Chara.GetByIdNull(unit)!.MaxLevel;
        Assert.True(panel.breakButton!.isEnabled, "the level break is not open");
        c.Driver.Tap(panel.breakButton);
        c.Driver.Until(() => panel.IsActiveAnimation, "the level-break animation", 600);
        c.Driver.Frames(40);
        shots.Take("lvbreak_animation");
        c.Driver.Until(() => !panel.IsSendHttp, "the level-break animation's end", 1200);
        Assert.True(u_Chara.GetByIdNull(unit)!.MaxLevel > cap, "the cap did not rise");
        c.Driver.Frames(10);
        shots.Take("lvbreak_done");
    }

    /// <summary>The tutorial's present to a drawn character (the main one takes none), from its status.</summary>
    static void GivePresent(BootClient c, CharacterMenuManager menu, Shots shots)
    {
        CharaMenuSteps.Tab(c, menu, menu.backBtn!);
        Assert.Equal(CharacterMenuManager.Step.CardSelect, menu.step);
        var drawn = u_Chara.Get().Where(u => !u.mChara.IsMain).OrderBy(u => u.mChara.rarity).First();
        // The card opens the step last used (the level break); the present tab is beside it.
        CharaMenuSteps.Tab(c, menu, menu.cardList!.cards.Single(k => k.uChara?.id == drawn.id).uiBtn!);
        Assert.Equal(CharacterMenuManager.Step.LimitBreak, menu.step);
        CharaMenuSteps.Tab(c, menu, menu.presentBtn!);
        c.Driver.Until(() => ChPresentManager.instance is { itemComp.Count: > 0 }, "the present screen", 600);
        var present = ChPresentManager.instance!;
        var gift = present.itemComp.First(k => k.sendBtn!.isEnabled);
        c.Driver.Tap(gift.selBtn!);
        c.Driver.Frames(10);
        shots.Take("present");
        int favour = u_CharaEachId.GetByCharaId(drawn.charaId).favolity;
        c.Driver.Tap(gift.sendBtn!);
        c.Driver.Until(() => Game.Prize.PopupPrizeSetManager.IsActive || !present.IsSendHttp, "the present reply", 900);
        if (Game.Prize.PopupPrizeSetManager.IsActive) EndToEnd.Tests.Home.PrizePopupSteps.Dismiss(c.Driver);
        c.Driver.Until(() => !present.IsSendHttp, "the present's end", 600);
        Assert.True(u_CharaEachId.GetByCharaId(drawn.charaId).favolity > favour, "the favourability did not rise");
        c.Driver.Frames(10);
        shots.Take("present_given");
        CharaMenuSteps.Tab(c, menu, menu.backBtn!);
        Assert.Equal(CharacterMenuManager.Step.CardSelect, menu.step);
    }

    /// <summary>Two sales from sell mode, each seen in the popup with its price first; the rare one asks before it goes.</summary>
    static void Sell(BootClient c, CharacterMenuManager menu, Shots shots)
    {
        var sellable = u_Chara.Get().Where(CharaSellCheck.CheckSell).ToList();
        var plain = sellable.First(u => CharaSellCheck.SellQuestion([u]) != CharaSellCheck.RareAskTextId);
        var rare = sellable.First(u => CharaSellCheck.SellQuestion([u]) == CharaSellCheck.RareAskTextId);
        var ui = c.Manager!.CommonUI!;

        foreach (var (unit, name) in new[] { (plain, "sell_plain"), (rare, "sell_rare") })
        {
            var price = PopupCharaSellManager.PriceOf(unit)!;
            int held = Held(price);
            c.Driver.Tap(menu.sellModeBtn!);
            var list = menu.cardList!;
            Assert.True(list.sellMode);
            var card = list.cards.Single(k => k.uChara?.id == unit.id);
            // The card shows what it sells for, with that resource's icon, before it is chosen.
            Assert.Equal((price.resourceId, price.resourceVol.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                (card.sellPriceComp!.mPrize!.resourceId, card.sellPriceComp.numLbl!.text));
            c.Driver.Tap(card.uiBtn!);
            c.Driver.Frames(5);
            shots.Take(name + "_chosen");
            c.Driver.Tap(menu.sellBtn!);
            c.Driver.Until(() => PopupCharaSellManager.instance is { svCtrl.ItemList.Count: > 0 }, "the sell popup", 600);
            var popup = PopupCharaSellManager.instance!;
            c.Driver.Frames(15);
            shots.Take(name + "_prices");
            // The row leads with the character's face.
            Assert.NotNull(popup.svCtrl!.ItemList[0].GetComponent<PopupCharaSellComp>()!.faceTex!.mainTexture);
            Assert.Contains(price.resourceVol.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.totalLbl!.text);
            c.Driver.Tap(popup.sellBtn!);
            if (unit == rare)
            {
                c.Driver.Until(() => ui.system2Window!.windowState == WindowController.State.Open, "the rare question", 300);
                c.Driver.Frames(10);
                shots.Take("sell_rare_question");
                c.Driver.Tap(ui.system2WindowOkBtn!);
            }
            c.Driver.Until(() => Game.Prize.PopupPrizeSetManager.IsActive, "the sale's reward display", 600);
            EndToEnd.Tests.Home.PrizePopupSteps.Dismiss(c.Driver);
            c.Driver.Until(() => !PopupCharaSellManager.IsActive && !list.sellMode, "the sale's end", 600);
            Assert.Null(u_Chara.GetByIdNull(unit.id));
            Assert.Equal(held + price.resourceVol, Held(price));
        }
        c.Driver.Frames(10);
        shots.Take("sold");
    }

    static int Held(Game.Data.Master.m_Prize prize) => prize.resourceKind == Game.Data.Master.m_Prize.ResourceKind.Point
        ? u_Point.GetById2Num(prize.resourceId) : u_Item.GetByItemId(prize.resourceId)?.num ?? 0;

    /// <summary>Two drawn characters made favourites beside the main one; their unit ids, ordered.</summary>
    static List<int> MarkFavourites(BootClient c, CharacterMenuManager menu, Shots shots)
    {
        c.Driver.Tap(menu.favoriteBtn!);
        c.Driver.Until(() => GameObject.FindObjectOfType<PopupFavCharaManager>() is { cardList: not null }, "the favourites popup", 300);
        var popup = GameObject.FindObjectOfType<PopupFavCharaManager>()!;
        c.Driver.Frames(10);
        foreach (var pick in popup.cardList!.cards.Where(k => k.uChara is { } u && !popup.selCharaIds.Contains(u.id)).Take(2).ToList())
            c.Driver.Tap(pick.uiBtn!);
        c.Driver.Frames(10);
        shots.Take("favourites");
        var chosen = popup.selCharaIds.Order().ToList();
        Assert.Equal(3, chosen.Count);
        c.Driver.Tap(popup.fixBtn!);
        c.Driver.Until(() => !PopupFavCharaManager.IsActive, "the favourites saved", 300);
        Assert.Equal(chosen, FavoriteCharaList.GetFavoriteUCharaIdList().Order());
        return chosen;
    }

    /// <summary>Deck 1 built by select-then-place: each card's first tap shows its status, the second places it.</summary>
    static void BuildDeck(BootClient c, HomeManager home, Shots shots)
    {
        var view = Deck.DeckEditFlowTests.OpenDeckSelect(c, home);
        c.Driver.Frames(20);
        shots.Take("deck_select");
        c.Driver.Tap(view.editBtn!);
        Deck.DeckEditFlowTests.EnteredStep(c, view, DeckEditGameObject02.Step.FormationSetup);
        var manager = DeckEditManager02.IsObj!;
        c.Driver.Frames(20);
        shots.Take("deck_edit");
        var cards = view.cardList!.cards.Where(k => k.uChara != null && k.gameObject.activeSelf && manager.NowEditDeck.All(r => r.uCharaId != k.uChara.id)).Take(2).ToList();
        Assert.Equal(2, cards.Count);
        foreach (var card in cards)
        {
            int placed = manager.NowEditDeck.Count;
            c.Driver.Tap(card);
            c.Driver.Frames(30);
            Assert.Equal(placed, manager.NowEditDeck.Count);
            Assert.Equal(card.uChara!.id, Game.Chara.Info.PopupCharaInfo.instance!.uChara!.id);
            if (card == cards[0]) shots.Take("deck_selected");
            c.Driver.Tap(card);
            c.Driver.Frames(10);
            Assert.Equal(placed + 1, manager.NowEditDeck.Count);
        }
        shots.Take("deck_placed");
        var edited = manager.NowEditDeck.Select(r => (r.uCharaId, r.position)).Order().ToList();
        c.Driver.Tap(view.saveBtn!);
        c.Driver.Until(() => c.Seen.Any(s => s.Endpoint == "deck_Edit") && !manager.IsSendHttp, "the save reply", 600);
        Assert.Equal(edited, u_Deck.GetByDeckNo(1).Select(r => (r.uCharaId, r.position)).Order());
        // Saved, the screen goes back to the deck selection, whose first deck shows the saved members.
        Deck.DeckEditFlowTests.EnteredStep(c, view, DeckEditGameObject02.Step.DeckSelect);
        c.Driver.Frames(10);
        shots.Take("deck_saved");
        c.Driver.Tap(view.backBtn!);
        c.Driver.Until(() => c.InScene(SceneName.HomeScene) && !c.Manager!.TipsFade!.IsActive, "home after the save", 1200);
        ThroughHomeSteps(c, HomeManager.IsObj!);
    }

    /// <summary>A mission started with deck 1: the edit shows the deck, says it is in use, and neither a tap nor the save changes it.</summary>
    static void DeckInUse(BootClient c, Shots shots)
    {
        ResponseMissionStart? started = null;
        HttpRequest.instance.RequestMissionStart(RunningMission, [1], 0, r => started = r);
        c.Driver.Until(() => started != null, "the mission's start", 600);
        Assert.Equal(0, (int)started!.common!.errCode);
        var view = Deck.DeckEditFlowTests.OpenDeckSelect(c, HomeManager.IsObj!);
        Assert.True(view.deckCellInUse[0].activeSelf);
        c.Driver.Frames(10);
        shots.Take("deck_in_use_select");
        c.Driver.Tap(view.editBtn!);
        Deck.DeckEditFlowTests.EnteredStep(c, view, DeckEditGameObject02.Step.FormationSetup);
        var manager = DeckEditManager02.IsObj!;
        Assert.True(DeckEditManager02.DeckMissionNow);
        var deck = manager.NowEditDeck.Select(r => (r.uCharaId, r.position)).Order().ToList();
        var card = view.cardList!.cards.First(k => k.uChara != null && k.gameObject.activeSelf && deck.All(r => r.uCharaId != k.uChara.id));
        // The cover over the card list leaves the buttons below it to the touch; none of them changes the deck.
        Assert.True(view.rightCoverBtn!.gameObject.activeInHierarchy);
        Assert.NotEqual(view.rightCoverBtn.gameObject, c.Driver.HitAt(Engine.Testing.TestDriver.CenterOf(view.revertBtn!) + new System.Numerics.Vector2(40, 0)));
        c.Driver.Tap(card);
        c.Driver.Tap(card);
        c.Driver.Tap(view.removeAllBtn!);
        c.Driver.Tap(view.revertBtn!);
        c.Driver.Tap(view.saveBtn!);
        c.Driver.Frames(20);
        shots.Take("deck_in_use");
        Assert.Equal("出撃中のデッキは編成できません", view.helpLbl!.text);
        Assert.False(view.saveBtn!.isEnabled);
        Assert.Equal(deck, manager.NowEditDeck.Select(r => (r.uCharaId, r.position)).Order());
        Assert.Single(c.Seen, s => s.Endpoint == "deck_Edit");
    }

    /// <summary>The road's screenshots, numbered in the order they are taken.</summary>
    sealed class Shots(BootClient c)
    {
        int n;

        public void Take(string step) => WindowShots.Capture(c.Host, $"chara_road_{++n:D2}_{step}.png");
    }
}
