using System.Globalization;
using Game.Chara.Info;
using Game.Chara.Rules;
using Game.Chara.Ui;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Media;
using Game.Data.User;
using Server;
using static EndToEnd.Tests.Boot.PlayerSteps;

namespace EndToEnd.Tests.Chara;

/// <summary>The info popup from the character menu against the stand-in server: its lock and support switches.</summary>
public class CharaInfoFlowTests
{
    [Fact]
    public async Task The_lock_sends_once_for_a_double_tap_and_the_support_mark_moves_to_the_character_but_is_not_cleared()
    {
        await using var c = await AtTitle();
        var home = ToHome(c);
        var menu = CharaMenuSteps.Open(c, home);
        CharaMenuSteps.Select(c, menu, GameServer.StarterUnitId);
        // The menu's own status sheet opens the same list over the card list, and a tap on the back button behind it is taken by the list.
        var menuFav = menu.cInfoComp!.favGetsList!;
        c.Driver.Tap(menu.cInfoComp.favGetsBtn!);
        c.Driver.Until(() => menuFav.IsOpen, "the menu's favourability list", 60);
        Assert.NotEqual(menu.backBtn!.gameObject, c.Driver.HitAt(Engine.Testing.TestDriver.CenterOf(menu.backBtn!)));
        c.Driver.Tap(menuFav.closeBtn!);
        c.Driver.Until(() => !menuFav.IsOpen, "the menu's favourability list closed", 60);
        // The status is the info popup in its interface-only mode: its body, without blocker, close button or column.
        var info = PopupCharaInfo.instance!;
        c.Driver.Until(() => info.IsUIOnly && info.fullObj!.activeSelf, "the info popup's body", 600);
        Assert.False(info.blockerObj!.activeSelf || info.closeBtn!.gameObject.activeInHierarchy || info.moveTrf!.gameObject.activeSelf);
        // View mode has the menu's own figure stand alone: the menu's interface fades; a touch brings it back.
        c.Driver.Tap(info.viewBtn!);
        Assert.True(info.IsViewMode);
        c.Driver.Frames(20);
        Assert.True(menu.GetComponent<Engine.UI.UIPanel>()!.alpha < 0.01f);
        Assert.True(menu.figureYard!.activeSelf);
        c.Driver.Tap(info.viewEndBtn!);
        c.Driver.Frames(20);
        Assert.False(info.IsViewMode);
        Assert.True(menu.GetComponent<Engine.UI.UIPanel>()!.alpha > 0.99f);
        // In a training step the body is away and takes no touch; the status tab brings it back.
        CharaMenuSteps.Tab(c, menu, menu.skillBtn!);
        c.Driver.Until(() => !info.fullObj!.activeSelf, "the body put away", 60);
        CharaMenuSteps.Tab(c, menu, menu.statusBtn!);
        c.Driver.Until(() => info.fullObj!.activeSelf, "the body back", 60);
        // The skill lines: the owned skills first, then the locked slots with their release rank.
        var uc = u_Chara.menuCurrent!;
        var panel = info.cInfoComp!;
        Assert.Equal(uc.SkillList.Count + uc.unacquiredSkillList.Count, panel.sklCompList.Count);
        Assert.Equal(uc.SkillList[0].skillId, panel.sklCompList[0].uSkill!.skillId);
        Assert.All(panel.sklCompList.Skip(uc.SkillList.Count), l => Assert.True(l.unacquiredLbl!.gameObject.activeSelf));
        // A line's cost shows as ball sprites of the skill's colour, one per ball; its hits only from two on.
        var (single, hero) = (panel.sklCompList[0], panel.sklCompList[1]);
        Assert.Equal(("", "2回発動"), (single.numLbl!.text, hero.numLbl!.text));
        Assert.Equal(Enumerable.Repeat("Atlas/Battle/BtlBraveIcon001", hero.uSkill!.mSkill.braveNum),
            hero.braveIcons.Where(b => b.gameObject.activeSelf).Select(b => b.reservedName));
        // The peculiarities, then the locked ones with the rank that releases them.
        int pecs = uc.PeculiarityList.Count;
        Assert.Equal(pecs + uc.unacquiredPeculiarityList.Count, panel.pecCompList.Count);
        Assert.All(panel.pecCompList.Take(pecs), l => Assert.False(l.unacquiredObj!.activeSelf));
        Assert.All(panel.pecCompList.Skip(pecs), l => Assert.True(l.unacquiredObj!.activeSelf));
        Assert.Equal(panel.pecCompList.Count == 0, panel.noPeculiarityObj!.activeSelf);
        string values = panel.sklCompList[0].subLbl!.text;
        c.Driver.Tap(info.sklSwitchBtn!);
        c.Driver.Until(() => !panel.sklSwitchOn, "the skill switch", 60);
        Assert.Equal(uc.SkillList[0].InfoText, panel.sklCompList[0].subLbl!.text);
        Assert.NotEqual(values, panel.sklCompList[0].subLbl!.text);

        // The voice list slides in with one row per listed line, and reopening keeps the rows.
        var voices = info.voiceWindow!;
        var mc = uc.mChara;
        var lines = VoiceListRules.Ordered(VoiceListRules.Lines(m_SystemVoice.GetByVoiceSetNo(mc.mCharaConf?.voiceSetNo ?? 0),
            m_FavolityChara.GetByBonusIdMaxRank(mc.favolityCharaBonusId), mc.id), uc.uCharaEachId.favolityRank);
        Assert.NotEmpty(lines);
        c.Driver.Tap(info.voiceBtn!);
        c.Driver.Until(() => info.IsVoiceOpen, "the voice list", 60);
        c.Driver.Frames(20);
        Assert.Equal(lines.Select(l => l.voiceId), voices.svCtrl!.ItemList.Select(i => i.GetComponent<CharaVoiceComp>()!.mSystemVoice!.voiceId));
        c.Driver.Tap(info.voiceCloseBtn!);
        c.Driver.Until(() => !info.IsVoiceOpen, "the voice list closed", 60);
        c.Driver.Frames(20);
        c.Driver.Tap(info.voiceBtn!);
        c.Driver.Until(() => info.IsVoiceOpen, "the voice list again", 60);
        Assert.Equal(1, voices.Builds);
        c.Driver.Tap(info.voiceBtn!);
        c.Driver.Until(() => !info.IsVoiceOpen, "the voice list closed again", 60);
        c.Driver.Frames(20);

        // The favourability list: one row per rank, unreached ranks first; a tapped cell's info shows under its row.
        var favList = menu.cInfoComp!.favGetsList!;
        var ranks = GetFavolityRankData.CreateFavolityDataList(uc, false);
        Assert.NotEmpty(ranks);
        c.Driver.Tap(menu.cInfoComp.favGetsBtn!);
        c.Driver.Until(() => favList.IsOpen, "the favourability list", 60);
        c.Driver.Frames(20);
        var favRows = favList.svCtrl!.ItemList.Select(i => i.GetComponent<FavolityGetsListComp>()!).ToList();
        Assert.Equal(ranks.Select(r => (r.favRank, r.isGet)), favRows.Select(r => (int.Parse(r.rankLbl!.text, CultureInfo.InvariantCulture), r.getObj!.activeSelf)));
        var many = favRows.First(r => r.favItems.Count(i => i.gameObject.activeSelf) > 1);
        Assert.Equal(many.favItems[0].Cell.Info, many.infoLbl!.text);
        c.Driver.Tap(many.favItems[1].uiBtn!);
        c.Driver.Frames(2);
        Assert.Equal((1, many.favItems[1].Cell.Info), (many.selectIdx, many.infoLbl!.text));
        Assert.True(many.favItems[1].selectObj!.activeSelf && !many.favItems[0].selectObj!.activeSelf);
        // A rank's item: no label of its own, its icon asked for once the cell shows.
        var itemCell = favRows.SelectMany(r => r.favItems).First(i => i.Cell.Type == GetFavolityRankData.BonusType.Item);
        Assert.Equal(("", null, itemCell.Cell.IconAddress), (itemCell.nameLbl!.text, itemCell.pendingIcon, itemCell.iconTex!.reservedName));
        c.Driver.Tap(favList.closeBtn!);
        c.Driver.Until(() => !favList.IsOpen, "the favourability list closed", 60);

        c.Driver.Tap(info.lockBtn!);
        c.Driver.Tap(info.lockBtn!);
        c.Driver.Until(() => !info.IsSendHttp, "the lock reply", 600);
        Assert.Single(c.Seen, s => s.Endpoint == "chara_SetLock");
        Assert.Equal("ロック中", info.lockLbl!.text);

        bool wasSupport = u_User.self!.favoUCharaId == GameServer.StarterUnitId;
        if (!wasSupport)
        {
            c.Driver.Tap(info.favBtn!);
            c.Driver.Until(() => !info.IsSendHttp, "the support reply", 600);
        }
        Assert.Equal(GameServer.StarterUnitId, u_User.self!.favoUCharaId);
        int sent = c.Seen.Count(s => s.Endpoint == "chara_SetFavo");
        c.Driver.Tap(info.favBtn!);
        c.Driver.Frames(5);
        Assert.Equal(sent, c.Seen.Count(s => s.Endpoint == "chara_SetFavo"));
        Assert.Equal(GameServer.StarterUnitId, u_User.self!.favoUCharaId);
    }
    [Fact]
    public async Task The_form_switch_shows_each_form_on_the_menus_sheet_and_figure_and_comes_back_to_the_character()
    {
        await using var c = await AtTitle();
        // A unit of a character with a transformed form and a summon, as the server holds it.
        const int Unit = 900;
        c.PutRow(u_User.self!.id, nameof(u_Chara), Unit.ToString(CultureInfo.InvariantCulture), new System.Text.Json.Nodes.JsonObject { ["id"] = Unit, ["charaId"] = 1009, ["lv"] = 10 });
        Game.Data.Store.CommonDataManager.Replace(new List<u_Chara>([.. u_Chara.Get(), new u_Chara { id = Unit, charaId = 1009, lv = 10 }]));
        var menu = CharaMenuSteps.Open(c, ToHome(c));
        CharaMenuSteps.Select(c, menu, Unit);
        var info = PopupCharaInfo.instance!;
        c.Driver.Until(() => info.fullObj!.activeSelf, "the info popup's body", 600);
        var forms = info.transformUcharaList;
        Assert.True(forms.Count > 1, "no forms to step through");
        Assert.True(info.transformBtn!.gameObject.activeInHierarchy);
        Assert.Equal(1009, menu.FigureCharaId);
        // Each tap shows the next form on the menu's sheet and asks for its figure; past the last, the character again.
        for (int k = 1; k <= forms.Count; k++)
        {
            c.Driver.Tap(info.transformBtn);
            // Steps wait while the form's figure loads.
            c.Driver.Until(() => !menu.IsStepChange, "the form's figure", 300);
            var form = forms[k % forms.Count];
            Assert.Equal((form.charaId, form.ShortNameText), (menu.FigureCharaId, menu.cInfoComp!.nameLbl!.text));
        }
        Assert.Equal(0, info.transIndex);
        Assert.Equal(Unit, u_Chara.menuCurrent!.id);
    }
}
