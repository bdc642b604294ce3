using System.Text.Json.Nodes;
using Game.Chara;
using Game.Chara.Present;
using Game.Data.Store;
using Game.Data.User;
using static EndToEnd.Tests.Boot.PlayerSteps;

namespace EndToEnd.Tests.Chara;

/// <summary>Presents from the character menu against the stand-in server: ten at a time cut at what is held.</summary>
public class CharaPresentFlowTests
{
    const int Unit = 900, Chara = 1002, Gift = 4202;

    /// <summary>Gives the player unit 900 and some of its favourite present, then opens the present screen on it.</summary>
    static (CharacterMenuManager, ChPresentManager) OpenPresents(EndToEnd.Tests.Boot.BootClient c, int gifts)
    {
        int id = u_User.self!.id;
        c.PutRow(id, nameof(u_Chara), "900", new JsonObject { ["id"] = Unit, ["charaId"] = Chara, ["lv"] = 1 });
        c.PutRow(id, nameof(u_Item), "4202", new JsonObject { ["itemId"] = Gift, ["num"] = gifts, ["total"] = gifts });
        // As the server now holds them.
        CommonDataManager.Replace(new List<u_Chara>([.. u_Chara.Get(), new u_Chara { id = Unit, charaId = Chara, lv = 1 }]));
        CommonDataManager.Replace(new List<u_Item> { new() { itemId = Gift, num = gifts, total = gifts } });
        var home = ToHome(c);
        var menu = CharaMenuSteps.Open(c, home);
        CharaMenuSteps.Select(c, menu, Unit);
        CharaMenuSteps.Tab(c, menu, menu.presentBtn!);
        c.Driver.Until(() => ChPresentManager.instance is { itemComp.Count: > 0 }, "the present screen", 600);
        return (menu, ChPresentManager.instance!);
    }

    [Fact]
    public async Task A_present_the_server_refuses_says_that_nothing_was_done_and_keeps_the_favourability()
    {
        await using var c = await AtTitle();
        var (_, present) = OpenPresents(c, 2);
        // The server no longer holds the present the client still lists.
        c.PutRow(u_User.self!.id, nameof(u_Item), "4202", new JsonObject { ["itemId"] = Gift, ["num"] = 0, ["total"] = 0 });
        int favolity = u_CharaEachId.GetByCharaId(Chara).favolity;
        var said = new List<string>();
        Game.Common.Shell.ShellServices.Current.Message = (_, text, _, end) => { said.Add(text); end?.Invoke(); };
        var icon = present.itemComp.Single(k => k.mItem!.id == Gift);
        c.Driver.Tap(icon.selBtn!);
        c.Driver.Tap(icon.sendBtn!);
        c.Driver.Until(() => !present.IsSendHttp, "the refused present", 600);
        Assert.Equal([Game.Data.Master.MasterText.Get(RequestRefusal.TextId, 1)], said);
        Assert.Equal(favolity, u_CharaEachId.GetByCharaId(Chara).favolity);
        Assert.False(Game.Prize.PopupPrizeSetManager.IsActive);
    }

    [Fact]
    public async Task With_the_toggle_on_four_held_pieces_go_in_one_send_and_the_panel_shows_the_servers_favourability()
    {
        await using var c = await AtTitle();
        var (menu, present) = OpenPresents(c, 4);
        Assert.False(present.listBlockObj!.activeSelf);
        if (!ChPresentManager.toggleBool) c.Driver.Tap(present.toggleBtn!);
        Assert.Equal(10, present.presentNum);
        var icon = present.itemComp.Single(k => k.mItem!.id == Gift);
        Assert.True(icon.favoritObj!.activeSelf, "the character's favourite present");
        // Chosen, the present's window names it and the gauges preview what the four would give.
        Assert.False(present.itemInfoWindow!.activeSelf);
        c.Driver.Tap(icon.selBtn!);
        Assert.True(present.itemInfoWindow.activeSelf);
        Assert.Equal(icon.mItem!.NameText, present.itemInfoComp!.nameLbl!.text);
        var (_, under, over) = Game.Chara.Rules.PresentCount.Gauge(u_CharaEachId.GetByCharaId(Chara), 240);
        Assert.Equal((under, over), (present.addfavUnderBar!.value, present.addfavOverBar!.value));
        Assert.True(under > 0);
        Assert.True(present.favGaugeObj!.activeSelf);

        c.Driver.Tap(icon.sendBtn!);
        c.Driver.Until(() => Game.Prize.PopupPrizeSetManager.IsActive || !present.IsSendHttp, "the present reply", 900);
        if (Game.Prize.PopupPrizeSetManager.IsActive) EndToEnd.Tests.Home.PrizePopupSteps.Dismiss(c.Driver);
        c.Driver.Until(() => !present.IsSendHttp, "the present's end", 300);
        Assert.Single(c.Seen, s => s.Endpoint == "chara_Present");
        Assert.Equal(0, u_Item.GetByItemId(Gift)!.num);
        // Four pieces of the favourite (its third value, 60 a piece).
        Assert.Equal(240, u_CharaEachId.GetByCharaId(Chara).favolity);
        Assert.False(icon.sendBtn!.isEnabled);
        Assert.Equal("x0", icon.numLbl!.text);

        // The next character is the main one, who takes no presents: the screen follows the change.
        CharaMenuSteps.Tab(c, menu, menu.nextBtn!);
        Assert.NotEqual(Unit, u_Chara.menuCurrent!.id);
        Assert.True(u_Chara.menuCurrent.mChara.IsMain);
        Assert.True(present.listBlockObj.activeSelf);
        // Her own gauge group in place of the preview gauges, the present's window put away.
        Assert.True(present.fevGaugeObjMerel!.activeSelf);
        Assert.False(present.favGaugeObj.activeSelf);
        Assert.False(present.itemInfoWindow.activeSelf);
        Assert.Equal(u_Chara.menuCurrent.ShortNameText, menu.cInfoComp!.nameLbl!.text);

        CharaMenuSteps.Tab(c, menu, menu.backBtn!);
        c.Driver.Until(() => !ChPresentManager.IsActive, "the present screen closed", 300);
        Assert.Equal(CharacterMenuManager.Step.CardSelect, menu.step);
    }

    [Fact]
    public async Task A_rank_with_rewards_fades_the_screen_plays_the_rank_up_and_shows_the_rewards_before_the_screen_returns()
    {
        await using var c = await AtTitle();
        var (_, present) = OpenPresents(c, 10);
        if (!ChPresentManager.toggleBool) c.Driver.Tap(present.toggleBtn!);

        // Ten favourites (600 points) raise the rank: the rank-up page of the reward display follows the animation.
        c.Driver.Tap(present.itemComp.Single(k => k.mItem!.id == Gift).sendBtn!);
        c.Driver.Until(() => present.IsRankUp, "the rank-up", 600);
        Assert.True(present.IsSendHttp);
        c.Driver.Frames(20);
        Assert.True(present.dispPanel!.alpha < 0.5f, "the screen faded for the rank-up");
        Assert.False(present.particleObj!.activeSelf);
        // The character answers its favourite present before the rewards show, its line in the balloon.
        c.Driver.Until(() => Game.Media.CommonSound.instance.IsActiveVoice, "the present voice", 300);
        Assert.True(present.voiceComp!.isActive);
        var line = present.voiceComp.voiceWindowCtrl!.voiceTextLbl!;
        Assert.True(line.gameObject.activeInHierarchy && line.text.Length > 0, "the voice's line");
        Assert.Contains(Game.Data.Store.CommonDataManager.Get<Game.Data.Master.m_SystemVoice>(), v => v.SerifText == line.text);
        // Its standing figure comes out over the faded screen for the answer, and goes behind the window again after.
        var menu = Game.Chara.CharacterMenuManager.instance!;
        Assert.True(menu.figureYard!.activeSelf);
        Assert.False(Game.Prize.PopupPrizeSetManager.IsActive);
        c.Driver.Until(() => Game.Prize.PopupPrizeSetManager.IsActive, "the rank's rewards", 900);
        Assert.True(present.IsSendHttp);
        // The rank-up page: the ranks before and after and the bonus's parameter changes.
        var view = Engine.Core.GameObject.FindObjectOfType<Game.Prize.PopupPrizeSetGameObject>()!;
        c.Driver.Until(() => view.Shown.Exists(w => w.Kind == Game.Prize.PopupPrizeSetGameObject.WindowKind.FavolityRankUp), "the rank-up page", 300);
        var page = view.ppFavoliteRankUpComp!;
        Assert.True(page.winCtrl!.activeSelf);
        int rank = u_CharaEachId.GetByCharaId(Chara).favolityRank;
        Assert.Equal(rank.ToString(System.Globalization.CultureInfo.InvariantCulture), page.afterFavoriteLbl!.text);
        Assert.Equal(u_Chara.GetByIdNull(Unit)!.TotalParam.ToString(System.Globalization.CultureInfo.InvariantCulture), page.cParamComp!.totalLbl!.text);
        Assert.Contains(Game.Prize.PopupPrizeSetGameObject.WindowKind.FavolityRankUp, EndToEnd.Tests.Home.PrizePopupSteps.Dismiss(c.Driver));
        c.Driver.Until(() => !present.IsSendHttp, "the screen back", 300);
        Assert.True(u_CharaEachId.GetByCharaId(Chara).favolityRank > 1);
        c.Driver.Frames(20);
        Assert.Equal(1f, present.dispPanel.alpha);
        Assert.True(present.particleObj.activeSelf);
        Assert.False(menu.figureYard.activeSelf);
    }
}
