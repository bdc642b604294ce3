/*
 * Plays the level-break screen from the character menu: a paid break, a break the server refuses,
 * the shop shortcut for the material, and the engagement panel. Every test enters through
 * ToLvBreak, which fixes the gold, takes the material count and can alter the starter before it is
 * selected. A break stays busy, with IsSendHttp up, from the tap until its animation ends, so the
 * tests skip the animation by a touch before reading results. Refusal is arranged by changing the
 * server's row while leaving the client's copy alone.
 */
using Game.Chara;
using Game.Chara.LvBreak;
using Game.Data.User;
using Server;
using static EndToEnd.Tests.Boot.PlayerSteps;

namespace EndToEnd.Tests.Chara;

/// <summary>A level break from the character menu against the stand-in server: paid, raised, and then short.</summary>
public class CharaLvBreakFlowTests
{
    /// <summary>
    /// The item id of the material the starter's first break needs.
    /// </summary>
    const int BreakMate = 4301;

    /// <summary>Home to the level-break screen of the starter, holding the gold and this many of its material; <paramref name="before"/> runs in the menu first.</summary>
    static (CharacterMenuManager Menu, ChLevelBreakManager Screen, u_Chara Starter) ToLvBreak(EndToEnd.Tests.Boot.BootClient c, int mates, Action<u_Chara>? before = null)
    {
        // A break costs 1000 gold, so 1500 pays for one and leaves 500, too little for a second.
        CharaMenuSteps.Hold(c, 1500, (BreakMate, mates));
        var menu = CharaMenuSteps.Open(c, ToHome(c));
        var starter = u_Chara.GetByIdNull(GameServer.StarterUnitId)!;
        // Runs before the selection, so the menu and the level-break screen are built from the
        // altered record.
        before?.Invoke(starter);
        CharaMenuSteps.Select(c, menu, starter.id);
        CharaMenuSteps.Tab(c, menu, menu.lvBreakBtn!);
        // Waits for the panel's button and not just the manager, since the tests use the panel
        // straight away.
        c.Driver.Until(() => ChLevelBreakManager.instance is { lvBreakPanel.breakButton: not null }, "the level-break screen", 600);
        c.Driver.Frames(2);
        return (menu, ChLevelBreakManager.instance!, starter);
    }

    [Fact]
    public async Task A_level_break_pays_the_gold_and_material_raises_the_cap_and_leaves_the_button_explaining_the_shortage()
    {
        await using var c = await AtTitle();
        var (menu, manager, starter) = ToLvBreak(c, 2);
        var screen = manager.lvBreakPanel!;
        Assert.True(screen.breakButton!.isEnabled);
        // Kept as a number, because the starter's record may change with the reply.
        int capBefore = starter.MaxLevel;
        // The parameter rows preview the next step's bonus.
        var hpRow = Game.Chara.Rules.LvBreakRules.ParamRows(starter, Game.Chara.Rules.LvBreakRules.BreakMode.Level).Single(r => r.Kind == Game.Data.Master.JorvTgtParam.Hp);
        Assert.Equal(hpRow.Value.ToString(System.Globalization.CultureInfo.InvariantCulture), screen.cParamComp!.hpLbl!.text);

        // The break plays its animation over the faded screen; a touch skips it to its end.
        c.Driver.Tap(screen.breakButton);
        c.Driver.Until(() => screen.IsActiveAnimation, "the level-break animation", 600);
        // The busy flag is still up during the animation, which is why its drop below marks the
        // end of the animation as well as of the request.
        Assert.True(screen.IsSendHttp);
        c.Driver.Frames(20);
        // A touch in the screen's corner, away from the controls, is enough to skip; the frames
        // before it let the animation get under way.
        c.Driver.Tap(new System.Numerics.Vector2(0, 0));
        c.Driver.Until(() => !screen.IsSendHttp, "the skipped animation's end", 600);
        var after = u_Chara.GetByIdNull(starter.id)!;
        Assert.Equal(1, after.lvBreakNum);
        Assert.True(after.MaxLevel > capBefore);
        Assert.Equal(500, u_User.self!.hasGold);
        Assert.False(screen.breakButton.isEnabled);
        Assert.Equal(after.Level + " / " + after.MaxLevel, menu.cInfoComp!.lvBreakInfo!.nowMaxLvLbl!.text);
        Assert.Contains(c.Seen, s => s.Endpoint == "chara_LvBreak");
    }

    [Fact]
    public async Task A_level_break_the_server_refuses_says_that_nothing_was_done_keeps_the_cap_and_can_be_sent_again()
    {
        await using var c = await AtTitle();
        var (menu, manager, starter) = ToLvBreak(c, 2);
        var screen = manager.lvBreakPanel!;
        int capBefore = starter.MaxLevel;
        string capLine = menu.cInfoComp!.lvBreakInfo!.nowMaxLvLbl!.text;
        // The server no longer holds the material the client still shows.
        c.PutRow(u_User.self!.id, nameof(u_Item), BreakMate.ToString(System.Globalization.CultureInfo.InvariantCulture), new System.Text.Json.Nodes.JsonObject { ["itemId"] = BreakMate, ["num"] = 0, ["total"] = 0 });
        var said = new List<string>();
        Game.Common.Shell.ShellServices.Current.Message = (_, text, _, end) => { said.Add(text); end?.Invoke(); };
        c.Driver.Tap(screen.breakButton!);
        c.Driver.Until(() => !screen.IsSendHttp, "the refused level break", 600);
        Assert.Equal([Game.Data.Master.MasterText.Get(RequestRefusal.TextId, 1)], said);
        Assert.False(screen.IsActiveAnimation);
        var kept = u_Chara.GetByIdNull(starter.id)!;
        // Both the break count and the cap it gives are checked, so a half-applied break would
        // show.
        Assert.Equal((0, capBefore), (kept.lvBreakNum, kept.MaxLevel));
        Assert.Equal((1500, 2), (u_User.self!.hasGold, u_Item.GetByItemId(BreakMate)!.num));
        Assert.Equal(capLine, menu.cInfoComp.lvBreakInfo.nowMaxLvLbl.text);
        // Full alpha shows that the refusal did not leave the screen faded as the animation would.
        Assert.Equal(1f, screen.dispPanel!.alpha);

        // Held again on the server, the same button breaks the limit.
        c.PutRow(u_User.self!.id, nameof(u_Item), BreakMate.ToString(System.Globalization.CultureInfo.InvariantCulture), new System.Text.Json.Nodes.JsonObject { ["itemId"] = BreakMate, ["num"] = 2, ["total"] = 2 });
        Assert.True(screen.breakButton!.isEnabled);
        c.Driver.Tap(screen.breakButton);
        c.Driver.Until(() => screen.IsActiveAnimation, "the level-break animation", 600);
        c.Driver.Frames(20);
        c.Driver.Tap(new System.Numerics.Vector2(0, 0));
        c.Driver.Until(() => !screen.IsSendHttp, "the skipped animation's end", 600);
        // The list still holds the refusal's message alone, so the second break raised none.
        Assert.Single(said);
        Assert.Equal(1, u_Chara.GetByIdNull(starter.id)!.lvBreakNum);
    }

    [Fact]
    public async Task The_shop_shortcut_opens_the_shop_that_sells_the_material_over_the_menu_and_shows_sold_out_once_its_line_up_is_bought()
    {
        await using var c = await AtTitle();
        // One of the material is held here, where the break tests hold two.
        var screen = ToLvBreak(c, 1).Screen.lvBreakPanel!;
        // The item shop sells the material (one a day).
        Assert.True(screen.shopObj!.activeSelf);
        Assert.Equal(1, screen.mShop!.id);
        Assert.StartsWith(Game.Data.Master.m_Item.GetById(BreakMate)!.NameText, screen.shopItemLbl!.text);
        Assert.False(screen.soldOutObj!.activeSelf);
        Assert.True(screen.shopBtn!.isEnabled);

        c.Driver.Tap(screen.shopBtn);
        c.Driver.Until(() => Game.Shop.ItemShop.ShopManager02.IsActive && !c.Manager!.TipsFade!.IsActive, "the shop over the menu", 1200);
        var shop = Engine.Core.GameObject.FindObjectOfType<Game.Shop.ItemShop.ShopGameObject02>()!;
        c.Driver.Until(() => shop.sManager is { isStepChange: false }, "the shop ready", 600);
        EndToEnd.Tests.Shop.ShopFlowTests.ThroughFirstHelp(c);
        // The level-break screen is hidden under the shop by its alpha, while the scene stays the
        // character menu; closing the shop must bring the alpha back to 1.
        Assert.Equal(0f, screen.dispPanel!.alpha);
        Assert.True(c.InScene(Game.Foundation.SceneName.CharacterMenuScene));
        // Bought out meanwhile: the material is today's daily article, and today's one purchase of it is made.
        int now = Game.Common.CommonUtil.NowUt;
        // The two rows have to agree: both name line-up 1, article 2 and the same time, so the
        // recorded purchase counts against today's article. The time is read once for that reason.
        Game.Data.Store.CommonDataManager.Replace(new List<u_ShopDaily> { new() { grade = 1, lineupId = 1, no = 2, lastUpdateTime = now } });
        Game.Data.Store.CommonDataManager.Replace(new List<u_Shop> { new() { lineupId = 1, no = 2, num = 1, lastBuyTime = now } });
        // Leaving may take more than one press, so back is tapped up to four times, 60 frames
        // apart, and only while it is enabled and visible. If the shop is still open after that,
        // the wait below fails the test.
        for (int i = 0; i < 4 && Game.Shop.ItemShop.ShopManager02.IsActive; i++)
        {
            if (shop.backBtn is { isEnabled: true } back && back.gameObject.activeInHierarchy) c.Driver.Tap(back);
            c.Driver.Frames(60);
        }
        c.Driver.Until(() => !Game.Shop.ItemShop.ShopManager02.IsActive, "the shop closed", 600);
        Assert.Equal(1f, screen.dispPanel.alpha);
        Assert.True(screen.soldOutObj.activeSelf);
        Assert.False(screen.shopBtn.isEnabled);
        Assert.True(screen.shopObj.activeSelf);
    }

    [Fact]
    public async Task Holding_an_engage_ring_info_button_shows_that_rings_title_and_text_and_the_equip_tab_marks_what_can_be_made()
    {
        await using var c = await AtTitle();
        var (menu, manager, starter) = ToLvBreak(c, 1, uc =>
        {
            // Its ordinary breaks used up, the starter goes on to engagement.
            uc.lvBreakNum = Game.Data.Master.m_GameRegulation.instance!.breakNumLimit;
            // The break count was written straight into the field, so the record is told of the
            // change by hand. The server is not told, and this test sends no break.
            uc.OnRecordUpdated();
        });
        Assert.True(manager.engageObj!.activeSelf);
        var rings = manager.engagePanel!.engageRingInfoBtnList;
        Assert.Equal(2, rings.Count);
        int textId = Game.Chara.LvBreak.ChLevelBreakInfoPanel.BASE_TEXT_ID + starter.mChara.charaConfId;
        // Press keeps the touch down until Release, so the balloon can be read while held and then
        // checked to be gone.
        c.Driver.Press(rings[1]);
        c.Driver.Frames(2);
        var balloon = Game.Common.Widgets.CommonInfoWindow.instance;
        Assert.True(balloon.IsShown);
        // Both texts share one id made from the base and the character's charaConfId; the ring at
        // index 1 takes entry 2 as title and entry 3 as text.
        Assert.Equal((Game.Data.Master.MasterText.Get(textId, 2), Game.Data.Master.MasterText.Get(textId, 3)), (balloon.titleLbl!.text, balloon.infoLbl!.text));
        // Guards the comparison above, which would also pass if both sides were empty.
        Assert.NotEqual("", balloon.titleLbl.text);
        c.Driver.Release();
        c.Driver.Frames(2);
        Assert.False(balloon.IsShown);
        // The engage panel has no shop shortcut.
        Assert.Null(manager.engagePanel.shopObj);

        // The equipment tab's mark follows what the character can make now.
        var (alert, rank6) = Game.Chara.Rules.EquipAlertMarks.Of(starter.CheckAlertEquipAnySlot()?.rank, true);
        Assert.Equal((alert, rank6), (menu.equipAlertObj!.activeSelf, menu.equipAlertRank6Obj!.activeSelf));
    }
}
