/*
 * Plays the gacha screen through taps and waits, and compares what the screen shows with the
 * player's data held by the client. A test first clears the mission with OpenGacha, then enters
 * home, then calls ToGacha; after a draw, ToCards carries the result presentation to its card
 * list. A draw stays pending, with its gacha id in u_GachaState, until it is fixed or its last
 * retry is used. These helpers are internal because the other shop tests use them for their own
 * way in.
 */
using Engine.Core;
using EndToEnd.Tests.Boot;
using Game.Boot.Overlay;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Game.Home;
using Game.Shop.Gacha;
using static EndToEnd.Tests.Boot.PlayerSteps;

namespace EndToEnd.Tests.Shop;

/// <summary>The gacha screen from home against the stand-in server: a ten-draw of the pickup gacha, a retry, the fix, back home.</summary>
public class GachaFlowTests
{
    /// <summary>
    /// The gacha whose banner the screen is expected to show first; the same id marks a pending
    /// result in u_GachaState.retryGachaId.
    /// </summary>
    const int Pickup = 6;

    /// <summary>The gacha button's lock is lifted by the first mission's clear.</summary>
    internal static void OpenGacha(BootClient c) => PlayerSetup.ClearMission(c, PlayerSetup.GachaMission);

    /// <summary>
    /// Needs home on screen with the gacha button already unlocked, so OpenGacha comes first.
    /// Single fails the test if home has no such button or more than one.
    /// </summary>
    internal static GachaGameObject02 ToGacha(BootClient c, HomeManager home)
    {
        c.Driver.Tap(home.hGobj!.homeButtonComp.Single(b => b.buttonType == HomeButtonComp.ButtonType.Gacha).button!);
        // Being in the scene is not enough: the tips fade must be gone too before the screen is
        // looked up and tapped.
        c.Driver.Until(() => c.InScene(SceneName.GachaScene02) && !c.Manager!.TipsFade!.IsActive, "the gacha screen", 1200);
        return GameObject.FindObjectOfType<GachaGameObject02>()!;
    }

    /// <summary>Plays a result through its reveals and introductions to the card list.</summary>
    internal static GachaResultGameObject ToCards(BootClient c)
    {
        // The pattern covers both a view that does not exist yet and one left at the card list:
        // after a retry the old view may still be at phase 3, and this holds until the new
        // presentation stands at phase 0.
        c.Driver.Until(() => GameObject.FindObjectOfType<GachaResultGameObject>() is { Phase: 0 }, "the result presentation", 600);
        var view = GameObject.FindObjectOfType<GachaResultGameObject>()!;
        c.Driver.Tap(view.tapBtn!);
        c.Driver.Until(() => view.Current != null, "the first reveal", 120);
        c.Driver.Tap(view.skipBtn!);
        // Not an exact 2: a result with nobody to introduce may already have reached the card
        // list, phase 3.
        c.Driver.Until(() => view.Phase >= 2, "the introductions", 600);
        if (view.Phase == 2)
        {
            // The introductions can end during this wait, hence the second look at the phase: skip
            // is tapped only while they still run.
            c.Driver.Until(() => view.Current != null || view.Phase == 3, "an introduction", 300);
            if (view.Phase == 2) c.Driver.Tap(view.skipBtn!);
        }
        c.Driver.Until(() => view.Phase == 3, "the card list", 600);
        return view;
    }

    [Fact]
    public async Task A_ten_draw_is_retried_fixed_and_its_new_characters_join_the_players_units()
    {
        await using var c = await AtTitle();
        OpenGacha(c);
        var home = ToHome(c);
        // Read before the draw, as the base for two checks: no change while the result is pending,
        // then growth by the new characters once it is fixed.
        int unitsBefore = u_Chara.Get().Count;
        var gacha = ToGacha(c, home);
        Assert.Equal(Pickup, gacha.CurrentBanner!.mGachaSetting!.gachaId);
        Assert.Contains(gacha.listCompList, l => l.mGachaSetting!.gachaId == 2);

        Assert.Equal([1, 2], gacha.CurrentBanner.Buttons.Select(b => b.gachaResource!.btnNo));
        var ten = gacha.CurrentBanner.Buttons.Single(b => b.gachaResource!.btnNo == 2);
        Assert.Equal("10回召喚", ten.Look!.info1Lbl!.text);
        c.Driver.Tap(ten.uiBtn!);
        Assert.True(gacha.buyWindow!.IsOpen);
        c.Driver.Tap(gacha.buyWindow.buyBtn!);
        var cards = ToCards(c);
        Assert.Equal(10, cards.prizeCharaList.Count);
        Assert.True(cards.retryObj!.activeSelf);
        Assert.False(cards.normalObj!.activeSelf);
        Assert.Equal("あと3回", cards.retryNumLbl!.text);
        // A pending result grants nothing yet: the prizes are on show, but the player's units are
        // the same as before the draw.
        Assert.Equal(unitsBefore, u_Chara.Get().Count);

        c.Driver.Tap(cards.retryBtn!);
        var overlay = GameObject.FindObjectOfType<GameCommonUI>()!;
        c.Driver.Until(() => overlay.system2Window!.windowState == WindowController.State.Open, "the retry question", 120);
        c.Driver.Tap(overlay.system2WindowOkBtn!);
        // The reply's count is awaited first, so ToCards plays the second result and the label can
        // go from three retries left to two.
        c.Driver.Until(() => u_GachaState.self is { retryNum: 1 }, "the retry reply", 600);
        cards = ToCards(c);
        Assert.Equal("あと2回", cards.retryNumLbl!.text);
        // Taken from the second result, since the retry replaced the first, and kept before the
        // fix closes the view.
        var drawn = cards.prizeCharaList.Where(p => p.isNewChara).Select(p => p.resourceId).ToList();

        c.Driver.Tap(cards.fixBtn!);
        c.Driver.Until(() => !GachaResultManager.IsActive, "the result closed after the fix", 600);
        // Zero means that no result is pending any more.
        Assert.Equal(0, u_GachaState.self!.retryGachaId);
        Assert.Equal(unitsBefore + drawn.Count, u_Chara.Get().Count);
        Assert.All(drawn, id => Assert.Contains(u_Chara.Get(), u => u.charaId == id));
        Assert.Contains(c.Seen, s => s.Endpoint == "gacha_Draw");
        // The result closing does not mean the screen is back: it must be fully opaque before its
        // back button is tapped.
        c.Driver.Until(() => gacha.uiPanel!.alpha == 1, "the gacha screen again", 60);

        c.Driver.Tap(gacha.backBtn!);
        c.Driver.Until(() => c.InScene(SceneName.HomeScene), "home again", 1200);
    }

    [Fact]
    public async Task A_pending_result_reopens_at_the_title_after_a_restart_and_its_third_retry_is_final()
    {
        await using var c = await AtTitle();
        OpenGacha(c);
        var home = ToHome(c);
        var gacha = ToGacha(c, home);
        // The second button is the ten-draw, btnNo 2.
        c.Driver.Tap(gacha.CurrentBanner!.Buttons[1].uiBtn!);
        c.Driver.Tap(gacha.buyWindow!.buyBtn!);
        c.Driver.Until(() => GachaResultManager.IsActive, "the result", 600);
        Assert.Equal(Pickup, u_GachaState.self!.retryGachaId);

        // The game stops with the result pending; the title reopens it.
        c.Manager!.RestartGame();
        c.Driver.Until(() => c.InScene(SceneName.TopScene) && GachaResultManager.IsActive, "the pending result at the title", 6000);
        // Looked up after the restart, so that the loop does not work with an overlay found before
        // it.
        var overlay = GameObject.FindObjectOfType<GameCommonUI>()!;
        // Each pass plays the result on show and then asks for the next: the passes show the first
        // draw, retry 1 and retry 2, and the result of retry 3 is left for the ToCards after the
        // loop.
        for (int retry = 1; retry <= 3; retry++)
        {
            var cards = ToCards(c);
            Assert.True(cards.retryObj!.activeSelf, "retry " + retry + " is offered");
            c.Driver.Tap(cards.retryBtn!);
            c.Driver.Until(() => overlay.system2Window!.windowState == WindowController.State.Open, "the retry question", 120);
            c.Driver.Tap(overlay.system2WindowOkBtn!);
            int expected = retry;
            // Passes 1 and 2 end when retryNum reaches 1 and 2. The third retry settles the draw,
            // so a cleared gacha id is accepted as its reply as well.
            c.Driver.Until(() => u_GachaState.self is { } st && (st.retryNum == expected || st.retryGachaId == 0), "the retry reply", 600);
        }
        var last = ToCards(c);
        // The last allowed retry is the result: back only, nothing pending, and no other prizes were left.
        Assert.False(last.retryObj!.activeSelf);
        Assert.True(last.normalObj!.activeSelf);
        Assert.Equal(0, u_GachaState.self!.retryGachaId);
        // Only prizes marked as received count, so the check below is a lower bound: at least one
        // unit held before, plus these.
        int news = last.prizeCharaList.Count(p => p.receiveState == Game.Data.Master.m_Prize.ReceiveState.Received);
        Assert.True(u_Chara.Get().Count >= 1 + news);
        // The first granted ten-draw makes the server ask for a store review: back opens it over the result.
        Assert.True(u_StoreReview.IsStoreReviewOpen());
        c.Driver.Tap(last.backBtn!);
        c.Driver.Until(() => GameObject.FindObjectOfType<Game.Boot.Review.PopupStoreReview>() is { nowStep: Game.Boot.Review.PopupStoreReview.Step.Question }, "the store review question", 600);
        // The result must still be there beneath the question; it closes only once the question is
        // answered.
        Assert.True(GachaResultManager.IsActive);
        c.Driver.Tap(GameObject.FindObjectOfType<Game.Boot.Review.PopupStoreReview>()!.neitherBtn);
        c.Driver.Until(() => !GachaResultManager.IsActive, "the result closed", 600);
        Assert.False(Game.Boot.Review.PopupStoreReview.IsActive);
        Assert.Null(GachaResultManager.GetRedrawEtcPrize());
        // Its opening put the question: it is not asked again.
        Assert.Single(c.Seen, s => s.Endpoint == "storereview_Rating");
        Assert.False(u_StoreReview.IsStoreReviewOpen());
    }

    [Fact]
    public async Task A_draw_the_server_refuses_is_explained_and_changes_nothing_on_the_client()
    {
        await using var c = await AtTitle();
        OpenGacha(c);
        var home = ToHome(c);
        // The server holds no coins any more while the client still shows its 3,000.
        c.PutRow(u_User.self!.id, nameof(u_CoinFree), "0", new System.Text.Json.Nodes.JsonObject { ["num"] = 0 });
        // Both come from the client's copy, which still has the coins, and are compared again at
        // the end to show that the refusal altered neither.
        int units = u_Chara.Get().Count, coins = u_User.CoinFree;
        var gacha = ToGacha(c, home);
        c.Driver.Tap(gacha.CurrentBanner!.Buttons[1].uiBtn!);
        c.Driver.Tap(gacha.buyWindow!.buyBtn!);
        var overlay = GameObject.FindObjectOfType<GameCommonUI>()!;
        // The draw's refusal, then the screen's own message.
        foreach (var what in new[] { "the refusal", "the screen's message" })
        {
            c.Driver.Until(() => overlay.system1Window!.windowState == WindowController.State.Open, what, 600);
            c.Driver.Tap(overlay.system1Window!.closeBtns[0]!);
            // Both messages use the same window, so it gets some frames to move on; otherwise the
            // first one, still open, could be taken for the second.
            c.Driver.Frames(30);
        }
        Assert.NotEqual(WindowController.State.Open, overlay.system1Window!.windowState);
        Assert.False(GachaResultManager.IsActive);
        Assert.True(gacha.buyWindow.IsOpen);
        Assert.False(gacha.IsSendHttp);
        // A player without any gacha state counts as having nothing pending, hence the fallback to
        // 0.
        Assert.Equal((units, coins, 0), (u_Chara.Get().Count, u_User.CoinFree, u_GachaState.self?.retryGachaId ?? 0));
    }

    [Fact]
    public async Task The_pickup_characters_and_a_drawn_card_open_their_information()
    {
        await using var c = await AtTitle();
        OpenGacha(c);
        var home = ToHome(c);
        var gacha = ToGacha(c, home);
        // Kept in master order, because the popup's pages must follow the same order, one page per
        // featured character.
        var featured = gacha.CurrentBanner!.mGachaSetting!.mGachaLineupFeatureList.Select(l => l.charaId).ToList();
        Assert.NotEmpty(featured);
        c.Driver.Tap(gacha.CurrentBanner.pickupBtn!);
        c.Driver.Until(() => GameObject.FindObjectOfType<GachaInfoWindow>() is { IsOpen: true }, "the pickup popup", 600);
        var info = GameObject.FindObjectOfType<GachaInfoWindow>()!;
        Assert.Equal(featured, info.pages.Select(p => p.baseUchara!.charaId));
        var page = info.pages[0];
        Assert.Equal(m_Chara.GetById(featured[0])!.NameText, page.nameLbl!.text);
        // The page's own skill line (a clone's, not the template's).
        Assert.Same(page, page.sklComp1!.GetComponentInParent<GachaInfoComp>());
        Assert.Same(page.baseUchara!.SkillList[0].mSkill, page.sklComp1.uSkill!.mSkill);
        // The details of a character the player does not hold: its master character at level 1 and rank 1, with nothing to lock.
        c.Driver.Tap(page.detailBtn!);
        // The window can be active before its parts are there, so the lock button is awaited as
        // well; the next line reads it.
        c.Driver.Until(() => Game.Chara.Info.PopupCharaInfo.IsActive && Game.Chara.Info.PopupCharaInfo.instance is { } p && p.lockBtn != null, "the character info", 600);
        Assert.False(Game.Chara.Info.PopupCharaInfo.instance!.lockBtn!.gameObject.activeSelf);
        var shown = Game.Chara.Info.PopupCharaInfo.instance.uChara!;
        Assert.Equal((1, 1), (shown.Level, shown.uCharaEachId.favolityRank));
        c.Driver.Tap(Game.Chara.Info.PopupCharaInfo.instance.closeBtn!);
        c.Driver.Until(() => !Game.Chara.Info.PopupCharaInfo.IsActive, "the info closed", 600);
        // The status panel shows the unit at its best, and the equipment window previews its pieces over the popup:
        // every piece counts as made, nothing can be made from there.
        Assert.Same(page.baseUchara, page.cInfoComp!.uChara);
        Assert.Equal(page.baseUchara.mChara.InfoText, page.cInfoComp.infoLbl!.text);
        c.Driver.Tap(page.equipBtn!);
        c.Driver.Until(() => Game.Chara.Equip.ChEquipWindow.instance is { IsPreview: true, selEquip: not null }, "the equipment preview", 600);
        var equip = Game.Chara.Equip.ChEquipWindow.instance!;
        Assert.Same(page.baseUchara, equip.previewChara);
        Assert.False(equip.fixBtn!.gameObject.activeSelf);
        // Only labels in view are checked for the "not made" text; hidden ones say nothing to the
        // player.
        Assert.DoesNotContain(equip.equipLbls.Where(l => l.gameObject.activeInHierarchy), l => l.text == "未作成");
        c.Driver.Tap(equip.closeBtn!);
        c.Driver.Until(() => !Game.Chara.Equip.ChEquipWindow.IsActive, "the equipment preview closed", 600);
        // Closing the preview must leave the popup beneath it open.
        Assert.True(info.IsOpen);
        c.Driver.Tap(info.closeBtn!);
        c.Driver.Until(() => !PopupPickup.IsActive, "the pickup popup closed", 600);

        // Ten draws: a single one can be a character the player holds, converted, with no card to open.
        c.Driver.Tap(gacha.CurrentBanner.Buttons.Single(b => b.gachaResource!.btnNo == 2).uiBtn!);
        c.Driver.Tap(gacha.buyWindow!.buyBtn!);
        var cards = ToCards(c);
        c.Driver.Frames(10);        // the cards settle before a tap
        // Takes the first card that is shown and can be tapped, as converted characters among the
        // ten have none to open.
        var card = cards.charaComps.First(x => x.gameObject.activeSelf && x.IsTappable);
        c.Driver.Tap(card.uiBtn!);
        c.Driver.Until(() => Game.Chara.Info.PopupCharaInfo.IsActive && Game.Chara.Info.PopupCharaInfo.instance is { closeBtn: not null }, "the drawn character's information", 600);
        Assert.Equal(card.mChara!.id, Game.Chara.Info.PopupCharaInfo.instance!.uChara!.charaId);
        // The card list is hidden while the information is up and must come back when it closes.
        Assert.False(cards.step3Obj!.activeSelf);
        c.Driver.Tap(Game.Chara.Info.PopupCharaInfo.instance!.closeBtn!);
        c.Driver.Until(() => cards.step3Obj.activeSelf, "the cards again", 600);
    }
}
