using Engine.Core;
using Game.Chara;
using Game.Chara.Buildup;
using Game.Chara.Rules;
using Game.Chara.Sort;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Server;
using static EndToEnd.Tests.Boot.PlayerSteps;

namespace EndToEnd.Tests.Chara;

/// <summary>The character menu from home against the stand-in server: the card list, a status, a build-up and back.</summary>
public class CharaMenuFlowTests
{
    [Fact]
    public async Task A_build_up_whose_reply_never_comes_frees_the_screen_and_the_menu_and_says_so()
    {
        await using var c = await AtTitle();
        var menu = CharaMenuSteps.Open(c, ToHome(c));
        var starter = u_Chara.GetByIdNull(GameServer.StarterUnitId)!;
        CharaMenuSteps.Select(c, menu, starter.id);
        CharaMenuSteps.Tab(c, menu, menu.buildupBtn!);
        c.Driver.Until(() => ChBuildupManager.instance is { itemComps.Count: > 0 }, "the build-up screen", 600);
        var buildup = ChBuildupManager.instance!;
        buildup.replyWaitSec = 1;
        var said = new List<string>();
        ShellServices.Current.Message = (_, text, _, end) => { said.Add(text); end?.Invoke(); };
        int exp = starter.exp;
        c.Driver.Tap(buildup.autoBtn!);
        // The connection-error dialog then waits on the player and the reply's callback is not called.
        await c.StopServerAsync();
        c.Driver.Tap(buildup.fixBtn!);
        Assert.True(buildup.IsSendHttp);
        Assert.True(ChBuildupManager.ChkSendHttp());
        c.Driver.Until(() => !buildup.IsSendHttp, "the send given up", 600);
        Assert.Equal([ChBuildupManager.SendFailedText], said);
        Assert.False(ChBuildupManager.ChkSendHttp());
        Assert.All(buildup.itemComps, k => Assert.Equal(0, k.SelectNum));
        Assert.True(buildup.autoBtn!.isEnabled);
        Assert.False(buildup.IsFinishing);
        Assert.Equal(exp, u_Chara.GetByIdNull(starter.id)!.exp);
    }

    [Fact]
    public async Task A_unit_first_shown_in_engage_mode_plays_the_tabs_opening_once_and_is_saved_as_seen()
    {
        await using var c = await AtTitle();
        // Units whose breaks are used up (engagement next); the second is in deck 2, which a running mission uses.
        int id = u_User.self!.id, breaks = m_GameRegulation.instance!.breakNumLimit;
        var units = new[] { new u_Chara { id = 900, charaId = 1002, lv = 1, lvBreakNum = breaks }, new u_Chara { id = 901, charaId = 1002, lv = 1, lvBreakNum = breaks } };
        foreach (var u in units)
            c.PutRow(id, nameof(u_Chara), u.id.ToString(System.Globalization.CultureInfo.InvariantCulture), new System.Text.Json.Nodes.JsonObject { ["id"] = u.id, ["charaId"] = u.charaId, ["lv"] = 1, ["lvBreakNum"] = breaks });
        Game.Data.Store.CommonDataManager.Replace(new List<u_Chara>([.. u_Chara.Get(), .. units]));
        var home = ToHome(c);
        Game.Data.Store.CommonDataManager.Replace(new List<u_Deck>([.. u_Deck.Get(), new u_Deck(2, 901, 0, true)]));
        Game.Data.Store.CommonDataManager.Replace(new List<u_MissionState> { new() { kind = 0, missionId = 1, uDeckNoList = [2], status = (u_MissionState.Status)1 } });
        var menu = CharaMenuSteps.Open(c, home);
        Assert.True(u_Chara.GetByIdNull(900)!.IsEngageModeEntry);
        // The card of the unit on the mission says so; the others carry no state word.
        var cards = menu.cardList!.cards;
        Assert.Equal((CharacterMenuManager.NowMissionWord, ""), (cards.Single(k => k.uChara?.id == 901).noteLbl!.text, cards.Single(k => k.uChara?.id == 900).noteLbl!.text));

        var seen = CharaMenuSteps.SeenHelps();
        int saves = c.Seen.Count(s => s.Endpoint == "client_SaveData");
        CharaMenuSteps.Select(c, menu, 900, untilSettled: false);
        var label = menu.lvBreakBtn!.GetComponentInChildren<Engine.UI.UILabel>()!;
        Assert.True(menu.IsEngageOpening);
        Assert.Equal(MasterText.Get(CharacterMenuManager.LvBreakBtnTextId, 0), label.text);
        c.Driver.Until(() => !menu.IsEngageOpening, "the opening's end", 300);
        Assert.Equal(MasterText.Get(CharacterMenuManager.LvBreakBtnTextId, 1), label.text);
        Assert.True(CharacterMenuManager.EngageSave.FindValue(900));
        c.Driver.Until(() => c.Seen.Count(s => s.Endpoint == "client_SaveData") > saves, "the saved list", 300);
        // The status's first help waited for the opening.
        CharaMenuSteps.Settled(c, menu, seen);
        // Shown again, the label changes at once.
        CharaMenuSteps.Tab(c, menu, menu.backBtn!);
        CharaMenuSteps.Select(c, menu, 900);
        Assert.False(menu.IsEngageOpening);
        Assert.Equal(MasterText.Get(CharacterMenuManager.LvBreakBtnTextId, 1), label.text);

        // On the mission: its status only, the label at once and nothing saved.
        CharaMenuSteps.Tab(c, menu, menu.backBtn!);
        CharaMenuSteps.Select(c, menu, 901);
        Assert.True(menu.statusOnlyObj!.activeSelf);
        Assert.False(menu.IsEngageOpening);
        Assert.Equal(MasterText.Get(CharacterMenuManager.LvBreakBtnTextId, 1), label.text);
        Assert.False(CharacterMenuManager.EngageSave.FindValue(901));
        CharaMenuSteps.Tab(c, menu, menu.buildupBtn!);
        Assert.Equal(CharacterMenuManager.Step.Status, menu.step);
    }

    [Fact]
    public async Task From_home_the_card_list_a_status_and_an_automatic_build_up_show_the_servers_new_level_and_lead_back_home()
    {
        await using var c = await AtTitle();
        var home = ToHome(c);
        var menu = CharaMenuSteps.Open(c, home);
        var list = menu.cardList!;
        var starter = u_Chara.GetByIdNull(GameServer.StarterUnitId)!;
        Assert.Contains(starter, list.uCharaList);
        var card = list.cards.Single(k => k.uChara == starter);
        Assert.Equal(WordTexts.Level(starter.Level), card.lvLbl!.text);
        Assert.False(menu.statusObj!.activeSelf);

        // The lock switch: one request however fast the second tap comes, and the card follows the stored flag.
        c.Driver.Tap(card.lockBtn!);
        c.Driver.Tap(card.lockBtn!);
        c.Driver.Until(() => !menu.IsLockSending(starter.id), "the lock reply", 600);
        Assert.Single(c.Seen, s => s.Endpoint == "chara_SetLock");
        Assert.True(u_Chara.GetByIdNull(starter.id)!.lockFlag);
        Assert.Equal("Atlas/Common/Icon_Lock", card.lockSpr!.reservedName);

        // The sort popup: a choice closed without OK is dropped; OK saves it as the blob and the list follows it.
        string sortWord = list.sortLbl!.text;
        c.Driver.Tap(list.sortBtn!);
        c.Driver.Until(() => GameObject.FindObjectOfType<PopupSortCharaListManager>() != null, "the sort popup", 300);
        var popup = GameObject.FindObjectOfType<PopupSortCharaListManager>()!;
        c.Driver.Tap(popup.sortTab[(int)CharaSorter.SortType.Rarity]);
        c.Driver.Tap(popup.closeButton!);
        c.Driver.Until(() => !PopupSortCharaListManager.IsActive, "the popup closed", 300);
        Assert.Equal(CharaSorter.SortType.Lv, CharaSorter.GetSortType());
        Assert.Equal(sortWord, list.sortLbl.text);
        c.Driver.Tap(list.sortBtn!);
        c.Driver.Until(() => GameObject.FindObjectOfType<PopupSortCharaListManager>() != null, "the sort popup again", 300);
        popup = GameObject.FindObjectOfType<PopupSortCharaListManager>()!;
        c.Driver.Tap(popup.sortTab[(int)CharaSorter.SortType.Rarity]);
        c.Driver.Tap(popup.orderTab[0]);
        int saves = c.Seen.Count(s => s.Endpoint == "client_SaveData");
        c.Driver.Tap(popup.okButton!);
        c.Driver.Until(() => !PopupSortCharaListManager.IsActive, "the popup closed after OK", 300);
        Assert.Equal((CharaSorter.SortType.Rarity, true), (CharaSorter.GetSortType(), CharaSorter.Settings.IsAscending));
        Assert.Equal("Atlas/Common/UnitFom_SortIcon002", list.sortOrderSpr!.reservedName);
        c.Driver.Until(() => c.Seen.Count(s => s.Endpoint == "client_SaveData") > saves, "the saved blob", 300);
        c.Driver.Until(() => c.Driver.HitAt(Engine.Testing.TestDriver.CenterOf(card.uiBtn!)) == card.uiBtn!.gameObject, "the cards to take touches again", 300);

        // The list fades out first, and only then does the status come up, under the cover, to fade in; a
        // tap on the back button meanwhile changes nothing.
        c.Driver.Tap(card.uiBtn!);
        Assert.True(menu.IsStepChange);
        c.Driver.Frames(3);
        Assert.Equal(CharacterMenuManager.Step.CardSelect, menu.step);
        Assert.InRange(menu.fadeCover!.alpha, 0.05f, 0.95f);
        c.Driver.Tap(menu.backBtn!);
        Assert.True(c.InScene(SceneName.CharacterMenuScene));
        c.Driver.Until(() => menu.step == CharacterMenuManager.Step.Status, "the status under the cover", 60);
        Assert.True(menu.fadeCover.alpha > 0.95f, "the step changed before the fade-out's end");
        Assert.Same(starter, u_Chara.menuCurrent);
        Assert.True(menu.statusObj.activeSelf);
        c.Driver.Until(() => !menu.IsStepChange, "the fade-in's end", 60);
        Assert.True(menu.fadeCover.alpha < 0.01f);
        // The status's help opens by itself on this first visit, saved as seen; read, it opens no more.
        c.Driver.Until(() => Game.Boot.Help.PopupHelp.IsOpen, "the status's first help", 300);
        Assert.True(Game.Boot.Help.PopupHelpBtn.saveData.FindValue(CharacterMenuManager.StepHelp(CharacterMenuManager.Step.Status, false)));
        EndToEnd.Tests.Shop.ShopFlowTests.ThroughFirstHelp(c);
        // The chosen character's figure is asked for where the list was.
        Assert.False(list.gameObject.activeSelf);
        Assert.Equal(starter.charaId, menu.FigureCharaId);
        Assert.Equal(starter.ShortNameText, menu.cInfoComp!.nameLbl!.text);
        Assert.False(menu.cInfoComp.nameLbl.supportEncoding);

        CharaMenuSteps.Tab(c, menu, menu.buildupBtn!);
        c.Driver.Until(() => ChBuildupManager.instance is { itemComps.Count: > 0 }, "the build-up screen with its level materials", 600);
        var buildup = ChBuildupManager.instance!;
        // The step's title and the level-break button's word come from the texts.
        Assert.Equal("強化", menu.titleLbl!.text);
        Assert.Equal("突破", menu.lvBreakBtn!.GetComponentInChildren<Engine.UI.UILabel>()!.text);
        Assert.False(buildup.fixBtn!.isEnabled);
        int levelBefore = starter.Level, expBefore = starter.exp;
        c.Driver.Tap(buildup.autoBtn!);
        Assert.True(buildup.itemComps[0].SelectNum > 0);
        Assert.True(buildup.fixBtn.isEnabled);
        // The choice reaches the level cap: the window shows level 1 → 2 with nothing missing, and no counter rises further.
        int chosen = buildup.itemComps[0].SelectNum;
        Assert.Equal(("1", "2", "次のレベルまで 0"), (buildup.nowParamLbl!.text, buildup.addParamLbl!.text, buildup.nextExpLbl!.text));
        Assert.True(buildup.itemComps[0].plusLocked);
        c.Driver.Tap(buildup.itemComps[0].plusBtn!);
        Assert.Equal(chosen, buildup.itemComps[0].SelectNum);
        Assert.Equal(Game.Data.Master.MasterText.Get(ChBuildupManager.HelpTextId, 0), buildup.helpLbl!.text);
        // Held, the minus steps on by itself past the first step; the plus brings the choice back up to the cap.
        c.Driver.LongPress(buildup.itemComps[0].minusBtn!);
        Assert.Equal(3, chosen);
        Assert.Equal(0, buildup.itemComps[0].SelectNum);
        c.Driver.LongPress(buildup.itemComps[0].plusBtn!);
        Assert.Equal(chosen, buildup.itemComps[0].SelectNum);
        Assert.True(buildup.itemComps[0].plusLocked);
        c.Driver.Tap(buildup.fixBtn);
        c.Driver.Until(() => !buildup.IsSendHttp, "the build-up reply", 600);
        // The level-up plays while the added experience counts down; then the counters are reset.
        Assert.True(buildup.IsFinishing);
        c.Driver.Until(() => buildup.animCtrl!.animCtrl!.IsName("Play"), "the level-up playing", 5);
        Assert.Equal(1, buildup.animCtrl!.animCtrl!.GetInteger(ChBuildupManager.ANIM_LV_INT));
        c.Driver.Until(() => !buildup.IsFinishing, "the count-down's end", 300);
        Assert.Equal(0, buildup.dispAddExp);
        var after = u_Chara.GetByIdNull(starter.id)!;
        Assert.True(after.exp > expBefore && after.Level > levelBefore, "the server raised the level");
        Assert.Equal(after.Level + " / " + after.MaxLevel, menu.cInfoComp.lvBreakInfo!.nowMaxLvLbl!.text);
        Assert.Contains(c.Seen, s => s.Endpoint == "chara_Buildup");
        Assert.Equal(0, buildup.itemComps.Sum(k => k.SelectNum));

        // A refusal (the client believes it holds HP materials the server does not): the busy flag clears and the
        // rows show the stored record as it was, never the previewed rise.
        Game.Data.Store.CommonDataManager.Replace(new List<u_Item> { new() { itemId = 4511, num = 3, total = 3 } });
        var hpRow = buildup.paramList02.Single(r => r.paramType == Game.Data.Master.JorvTgtParam.Hp);
        c.Driver.Tap(hpRow.uiBtn!);
        c.Driver.Until(() => buildup.itemComps.Count > 0 && buildup.itemComps[0].mItem!.id == 4511, "the HP materials", 300);
        c.Driver.Tap(buildup.itemComps[0].plusBtn!);
        Assert.NotEqual("", hpRow.addLbl!.text);
        int hpBefore = after.hp;
        var said = new List<string>();
        Game.Common.Shell.ShellServices.Current.Message = (_, text, _, end) => { said.Add(text); end?.Invoke(); };
        c.Driver.Tap(buildup.fixBtn);
        c.Driver.Until(() => !buildup.IsSendHttp, "the refused build-up", 600);
        // The player is told that nothing was done.
        Assert.Equal([Game.Data.Master.MasterText.Get(RequestRefusal.TextId, 1)], said);
        Assert.False(buildup.IsFinishing);
        Assert.Equal(hpBefore, u_Chara.GetByIdNull(starter.id)!.hp);
        Assert.Equal("", hpRow.addLbl.text);
        Assert.Equal(0, buildup.itemComps.Sum(k => k.SelectNum));
        Assert.True(buildup.itemComps[0].plusBtn!.isEnabled);

        // Back from a step goes to the list, the figure gone; the next character chosen opens the step last used.
        CharaMenuSteps.Tab(c, menu, menu.backBtn!);
        c.Driver.Until(() => !ChBuildupManager.IsActive, "the build-up screen closed", 300);
        Assert.Equal(CharacterMenuManager.Step.CardSelect, menu.step);
        Assert.Equal(CharacterMenuManager.Step.BuildUp, menu.lastCharaStep);
        Assert.Equal(0, menu.FigureCharaId);
        c.Driver.Tap(list.cards.Single(k => k.uChara?.id == starter.id).uiBtn!);
        c.Driver.Until(() => ChBuildupManager.instance is { itemComps.Count: > 0 } && !menu.IsStepChange, "the build-up screen opened from the list", 600);
        Assert.Equal(CharacterMenuManager.Step.BuildUp, menu.step);
        // Seen once, the build-up's help stays shut.
        c.Driver.Until(() => !menu.IsFirstHelpPending, "the menu settled", 60);
        Assert.False(Game.Boot.Help.PopupHelp.IsOpen);
        CharaMenuSteps.Tab(c, menu, menu.backBtn!);
        c.Driver.Until(() => !ChBuildupManager.IsActive, "the build-up screen closed again", 300);
        CharaMenuSteps.Tab(c, menu, menu.backBtn!);
        c.Driver.Until(() => c.InScene(SceneName.HomeScene), "home again", 1200);
    }
}
