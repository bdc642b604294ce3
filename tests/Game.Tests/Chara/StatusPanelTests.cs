/*
 * Builds CharacterInfoComp panels in code, wiring only the widgets a test reads, fills them
 * through SetCharactorInfo and compares labels, colours and active flags with the data they come
 * from. The subject is a master character, a player's character or a battle unit; for a unit,
 * UpdateUnitCheck brings the display up to date after its effects change. The tables and owned
 * rows live in the static CommonDataManager, so the constructor sets them up before a panel is
 * filled and Dispose resets them. The last test fills a CharacterLvBreakInfoComp in the same way.
 */
using Engine.Core;
using Engine.UI;
using Game.Battle.Rules;
using Game.Chara.Rules;
using Game.Chara.Ui;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;
using Game.Tests.Battle;

namespace Game.Tests.Chara;

/// <summary>
/// The status panel on the sample tables (character 1001: rarity 5, three default slots, two accessory slots, none
/// sixth): the subject's level and grids, plain names, enemy masks and the tab they send back, the equipment slots.
/// </summary>
public sealed class StatusPanelTests : IDisposable
{
    readonly GameFixture game = new();
    readonly BattleSamples s;
    readonly GameObject root;

    public StatusPanelTests()
    {
        // Character 1001 and equipment 5001, which the tests look up by id, are created nowhere
        // else in this class: they come from these samples.
        s = new BattleSamples();
        StaticValue.Initialize();
        CommonDataManager.Replace(new List<u_User> { new() { id = 7 } });
        root = new GameObject("Root");
        root.AddComponent<UIPanel>();
    }

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so this runs after each one. Without
    /// the final Init the static store could carry one test's rows into the next.
    /// </summary>
    public void Dispose()
    {
        s.Dispose();
        game.Dispose();
        CommonDataManager.Init();
    }

    /// <summary>
    /// Hangs the new object under root unless a parent is given, so that the widgets sit below the
    /// UIPanel that root carries.
    /// </summary>
    GameObject Child(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent ?? root.transform);
        return go;
    }

    UILabel Label(string name, Transform? parent = null) => Child(name, parent).AddComponent<UILabel>();

    CharacterInfoComp Panel() => Child("Panel").AddComponent<CharacterInfoComp>();

    /// <summary>
    /// The character goes into the store before it is returned, so code that looks it up there can
    /// find it. A test may still change the returned object, as with lvBreakNum, as long as it does
    /// so before filling the panel.
    /// </summary>
    static u_Chara Owned(int id, int equipment1 = 0)
    {
        var uc = new u_Chara { id = id, charaId = 1001, lv = 1, equipment1Id = equipment1 };
        CommonDataManager.Replace(new List<u_Chara> { uc });
        return uc;
    }

    [Fact]
    public void A_master_character_at_a_level_shows_that_level_its_skills_at_level_1_and_one_star_per_rarity_step()
    {
        var p = Panel();
        p.lvLbl = Label("Lv");
        var grid = Child("Rarity", p.transform);
        p.rarityGrid = grid.AddComponent<GridListComp>();
        p.rarityGrid.uiGrid = grid.AddComponent<UIGrid>();
        // The template stays outside the grid, so the child count below covers only the items made
        // from it.
        p.rarityGrid.template = new GameObject("Star");
        // These objects work differently from the grid: for rarity 5 the grid gets five children,
        // but only the object at index 5 - 1 = 4 is lit.
        for (int i = 0; i < 5; i++) p.rarityObjs.Add(Child("Rarity" + i, p.transform));
        p.sklScrView = Child("Skills", p.transform).transform;
        // The prefab is a factory function, so a bare SkillInfoComp made under the given transform
        // will do and no asset has to be loaded.
        p.skillPrefab = t => Child("Line", t).AddComponent<SkillInfoComp>();

        p.SetCharactorInfo(m_Chara.GetById(1001)!, 50);
        Assert.Equal("50", p.lvLbl.text);
        Assert.NotEmpty(p.sklCompList);
        Assert.All(p.sklCompList, l => Assert.Equal(1, l.uSkill!.skillLv));
        Assert.Equal(5, grid.transform.Children.Count());
        Assert.Equal([false, false, false, false, true], p.rarityObjs.Select(o => o.activeSelf));
    }

    [Theory]
    // Within the regulation's four breaks: one mark per break, no ring, the plain level colour.
    [InlineData(2, 0)]
    // Beyond them each break is an engage ring, and the level takes the engagement colour.
    [InlineData(6, 2)]
    public void The_break_grid_has_one_mark_per_level_break_and_the_breaks_beyond_the_limit_light_engage_rings(int breaks, int rings)
    {
        var p = Panel();
        p.lvLbl = Label("Lv");
        var grid = Child("Breaks", p.transform);
        p.limitGrid = grid.AddComponent<GridListComp>();
        p.limitGrid.uiGrid = grid.AddComponent<UIGrid>();
        p.limitGrid.template = new GameObject("Mark");
        for (int i = 0; i < 3; i++) p.engageObjs.Add(Child("Ring" + i, p.transform));
        p.engageOffObjs = Child("NotEngaged", p.transform);
        var uc = Owned(5);
        uc.lvBreakNum = breaks;
        p.SetCharactorInfo(uc);
        Assert.Equal(breaks, grid.transform.Children.Count());
        // For 6 breaks, 6 - 4 = 2 lie beyond the limit, so the expected flags are true, true,
        // false. For 2 breaks no ring is lit and engageOffObjs shows in their place.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < rings), p.engageObjs.Select(o => o.activeSelf));
        Assert.Equal(rings == 0, p.engageOffObjs.activeSelf);
        Assert.Equal(rings > 0 ? Game.Common.QarnUtility.engageLvCol : Color.white, p.lvLbl.color);
    }

    /// <summary>
    /// Rarities kept in tens are divided by 10, so 30 gives 3 and 50 gives 5, while a small value
    /// such as 3 is taken as the step count itself and 0 gives no items.
    /// </summary>
    [Theory]
    [InlineData(30, 3)]
    [InlineData(50, 5)]
    // A table that stores the steps themselves.
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    public void The_rarity_grid_has_one_item_per_step(int rarity, int items) =>
        Assert.Equal(items, StatusPanelRules.RarityStep(new m_Chara { rarity = rarity }));

    [Fact]
    public void Another_players_name_and_its_reading_show_as_plain_text_never_as_markup()
    {
        var p = Panel();
        p.nameLbl = Label("Name");
        p.nameRubyText = Label("Ruby");
        // The colour and link tags would be interpreted by a label with encoding on. The panel has
        // to pass the string through unchanged and also switch supportEncoding off on both labels,
        // the reading showing the same string as the name.
        const string name = "[ff0000]悪[-][url=x]名[/url]";
        var uc = new u_Chara(1001, 10, 1) { IsOtherUserChara = true, IsItherUserName = true, otherUserName = name };
        p.SetCharactorInfo(uc);
        Assert.Equal((name, name), (p.nameLbl.text, p.nameRubyText.text));
        Assert.False(p.nameLbl.supportEncoding || p.nameRubyText.supportEncoding);
    }

    [Theory]
    // An enemy's masks show and a panel on a masked tab returns to tab 0; below that tab it stays.
    [InlineData(true, false, 3, true, 0)]
    [InlineData(true, false, 4, true, 0)]
    [InlineData(true, false, 2, true, 2)]
    // Another player's character fighting on the enemy side is not masked.
    [InlineData(true, true, 3, false, 3)]
    [InlineData(false, false, 3, false, 3)]
    public void Enemy_masks_cover_details_and_send_a_masked_tab_back_to_tab_0(bool enemy, bool otherPlayer, int tab, bool masked, int after)
    {
        var p = Panel();
        var tabs = Child("Tabs", p.transform).AddComponent<UiTabSet>();
        // Five tabs let the cases try both sides of the boundary: for a masked enemy tabs 3 and 4
        // are covered, and tab 2 is the last one that stays open.
        for (int i = 0; i < 5; i++)
            tabs.tabList.Add(new UiTabSet.TabSet { btn = Child("Tab" + i, tabs.transform).AddComponent<UIButton>(), obj = Child("Page" + i, tabs.transform) });
        p.panelTab = tabs;
        var mask = Child("Mask", p.transform);
        p.enemyMaskObjs.Add(mask);
        // An owned character is shown first so that the tab can be chosen while no mask applies.
        // The unit shown afterwards then meets a panel already standing on that tab.
        p.SetCharactorInfo(Owned(5));
        tabs.ChangeTab(tab);

        var ctx = s.Context();
        var unit = BtlSysUnit.FromChara(ctx, new u_Chara(1001, 10, 1) { IsOtherUserChara = otherPlayer }, 2, 1, false);
        // The unit is made the same way in each case, so the side is set here, before the panel
        // reads it.
        if (enemy) unit.teamType = BtlSysUnit.TeamType.Enemy;
        p.SetCharactorInfo(unit, false);
        Assert.Equal(masked, mask.activeSelf);
        Assert.Equal(after, tabs.SelectTab);
        // Single throws unless exactly one page is active, so this also proves that the page of
        // the tab left behind was closed.
        Assert.Equal(after, Enumerable.Range(0, 5).Single(i => tabs.tabList[i].obj!.activeSelf));
    }

    [Fact]
    public void A_units_power_raised_above_its_equipped_value_shows_the_raised_colour_and_mark_until_it_falls_back()
    {
        var up = new m_Condition { id = 1, kind = m_Condition.Kind.No11_PowerRate, prm2 = 500 };
        var ctx = s.Context(s.Tables.With(conditions: [up], resistLimits: []));
        var unit = BtlSysUnit.FromChara(ctx, new u_Chara(1001, 10, 1), 2, 1, true);
        var p = Panel();
        p.powLbl = Label("Pow");
        var (raised, lowered) = (Child("Up"), Child("Down"));
        p.powUpDownObjs.AddRange([raised, lowered]);
        p.SetCharactorInfo(unit, false);
        // Parameters are held at ten times the value shown, and the integer division drops the
        // last digit: 1234 reads as 123. Being a function, it reads the unit afresh at each call,
        // so the expected text moves with the buff.
        string Shown() => (unit.TargetParam(JorvTgtParam.Power) / 10).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal((Shown(), p.prmLblCol, false, false), (p.powLbl.text, p.powLbl.color, raised.activeSelf, lowered.activeSelf));

        int equipped = unit.TargetParam(JorvTgtParam.Power);
        unit.unitBuff!.buffList.Add(new BtlSysBuff(ctx, up));
        // Guards the set-up: if the buff did not raise the power, the test would stop here and not
        // at the panel's colour.
        Assert.True(unit.TargetParam(JorvTgtParam.Power) > equipped);
        // The buff was put straight into the unit's list without telling the panel, so this check
        // has to find the change by itself.
        p.UpdateUnitCheck();
        Assert.Equal((Shown(), p.prmLblUpCol, true, false), (p.powLbl.text, p.powLbl.color, raised.activeSelf, lowered.activeSelf));

        unit.unitBuff.buffList.Clear();
        p.UpdateUnitCheck();
        Assert.Equal((Shown(), p.prmLblCol, false, false), (p.powLbl.text, p.powLbl.color, raised.activeSelf, lowered.activeSelf));
    }

    [Fact]
    public void A_units_effect_list_is_rebuilt_when_its_effects_change_and_kept_when_only_their_turns_do()
    {
        var up = new m_Condition { id = 1, kind = m_Condition.Kind.No11_PowerRate, prm2 = 500 };
        var ctx = s.Context(s.Tables.With(conditions: [up], resistLimits: []));
        var unit = BtlSysUnit.FromChara(ctx, new u_Chara(1001, 10, 1), 2, 1, true);
        var p = Panel();
        var list = Child("Buffs", p.transform).AddComponent<EffectListView>();
        p.buffScrView = list;
        p.SetCharactorInfo(unit, false);
        Assert.Empty(list.lines);

        var buff = new BtlSysBuff(ctx, up);
        unit.unitBuff!.buffList.Add(buff);
        p.UpdateUnitCheck();
        var line = Assert.Single(list.lines);
        // buffIds follows the lines shown: it holds the condition id of the one buff, 1, and is
        // empty again once the buffs are gone.
        Assert.Equal([1], p.buffIds);
        // Of the three source marks on a line, a buff on the unit itself lights only sklObj.
        Assert.True(line.sklObj!.activeSelf && !line.equipObj!.activeSelf && !line.fieldObj!.activeSelf);
        Assert.Equal(EffectLines.OfBuff(buff).Text, line.uiLbl!.text);

        buff.turnCount += 3;
        p.UpdateUnitCheck();
        // Same compares references, so a line made anew would fail here even with an equal text.
        // Only the turn count moved and the condition is still the same, so the old line has to
        // survive.
        Assert.Same(line, Assert.Single(list.lines));
        unit.unitBuff.buffList.Clear();
        p.UpdateUnitCheck();
        Assert.Empty(list.lines);
        Assert.Empty(p.buffIds);
    }

    /// <summary>A panel with six slot widgets under equipment tabs and the equipment line.</summary>
    CharacterInfoComp EquipPanel()
    {
        var p = Panel();
        var tabs = Child("EquipTabs", p.transform).AddComponent<UiTabSet>();
        p.equipComp = Child("EquipLine", p.transform).AddComponent<EquipInfoComp>();
        p.equipComp.nameLbl = Label("Name", p.equipComp.transform);
        p.equipComp.powLbl = Label("Pow", p.equipComp.transform);
        for (int i = 1; i <= 6; i++)
        {
            var go = Child("Slot" + i, p.transform);
            var slot = go.AddComponent<EquipSlotComp>();
            slot.selectObj = Child("Select", go.transform);
            slot.lockObj = Child("Lock", go.transform);
            slot.acceObj = Child("Acce", go.transform);
            slot.equipObj = Child("Equip", go.transform);
            slot.noEquipObj = Child("NoEquip", go.transform);
            slot.rankLbl = Label("Rank", go.transform);
            p.equipSlotCompList.Add(slot);
            // The slot's own object carries the tab button, so tab i - 1 stands for slot i:
            // choosing slot 2 selects tab 1. The list of slot widgets is filled in the same order
            // and shares that index.
            tabs.tabList.Add(new UiTabSet.TabSet { btn = go.AddComponent<UIButton>(), obj = Child("Chosen", go.transform) });
        }
        p.equipTab = tabs;
        return p;
    }

    [Fact]
    public void The_selected_equipment_slot_is_the_tab_plus_one_and_shows_its_piece_in_the_equipment_line()
    {
        // Without equipment tabs there is no selection, and 0 cannot be mistaken for a slot
        // because slots count from 1.
        Assert.Equal(0, Panel().SelectEquipSlotNo);

        var p = EquipPanel();
        var piece = m_Equipment.GetById(5001)!;
        p.SetCharactorInfo(Owned(5, equipment1: piece.id));
        // No tab has been chosen yet: the tabs start on index 0, which is slot 1.
        Assert.Equal(1, p.SelectEquipSlotNo);
        Assert.Equal(piece.NameText, p.equipComp!.nameLbl!.text);
        Assert.Equal((piece.GetEquipParam(JorvTgtParam.Power) / 10).ToString(System.Globalization.CultureInfo.InvariantCulture), p.equipComp.powLbl!.text);

        // Setting the number has to move the tab, the select marks and the equipment line
        // together. Slot 2 wears nothing, so the line falls back to NoEquipText and a power of 0.
        p.SelectEquipSlotNo = 2;
        Assert.Equal(2, p.SelectEquipSlotNo);
        Assert.Equal([false, true, false, false, false, false], p.equipSlotCompList.Select(x => x.selectObj!.activeSelf));
        Assert.Equal(m_Equipment.NoEquipText, p.equipComp.nameLbl.text);
        Assert.Equal("0", p.equipComp.powLbl.text);
        // Whether slot 2 is open depends on the character's data, so the expected value is read
        // from the slot widget and not written out.
        Assert.Equal(p.equipSlotCompList[1].IsOpenSlot, p.IsSelectEquipSlotOpen);
        // Character 1001 has no sixth slot: it can be selected, but it does not count as open.
        p.SelectEquipSlotNo = 6;
        Assert.False(p.IsSelectEquipSlotOpen);
    }

    [Fact]
    public void Each_slot_shows_its_frame_and_marks_a_worn_default_slot_its_rank_an_accessory_slot_its_own_frame()
    {
        var p = EquipPanel();
        var piece = m_Equipment.GetById(5001)!;
        var uc = Owned(5, equipment1: piece.id);
        p.SetCharactorInfo(uc);
        // Indexes are slot numbers minus one: slot 1 wears the piece, slot 2 is a default slot
        // left empty, and slot 4 is the first accessory slot after the three default ones.
        var (worn, empty, acce) = (p.equipSlotCompList[0], p.equipSlotCompList[1], p.equipSlotCompList[3]);

        Assert.Equal((EquipSlotRules.SlotFrame.Default, EquipSlotRules.SlotState.Equip), (worn.slotFrame, worn.slotState));
        // The rank is padded to three digits in the icon name, so rank 5 would end in 005. The 000
        // and 099 below are fixed endings for an empty slot and an accessory slot.
        Assert.Equal("UniInfo_Hougu_icon_" + piece.rank.ToString("000", System.Globalization.CultureInfo.InvariantCulture), worn.frameName);
        Assert.True(worn.equipObj!.activeSelf && !worn.noEquipObj!.activeSelf && !worn.acceObj!.activeSelf);
        Assert.Equal(piece.rank.ToString(System.Globalization.CultureInfo.InvariantCulture), worn.rankLbl!.text);

        Assert.Equal("UniInfo_Hougu_icon_000", empty.frameName);
        Assert.False(empty.equipObj!.activeSelf);
        // An empty slot may be in the state NoEquip or in another such as Lock, so the mark is
        // checked against the state the slot ended up in.
        Assert.Equal(empty.slotState == EquipSlotRules.SlotState.NoEquip, empty.noEquipObj!.activeSelf);

        Assert.Equal(EquipSlotRules.SlotFrame.Accessories, acce.slotFrame);
        Assert.Equal("UniInfo_Hougu_icon_099", acce.frameName);
        Assert.True(acce.acceObj!.activeSelf && !acce.equipObj!.activeSelf);

        Assert.Equal(p.equipSlotCompList[5].slotState == EquipSlotRules.SlotState.Lock, p.equipSlotCompList[5].lockObj!.activeSelf);
    }

    [Fact]
    public void A_slot_the_character_lacks_shows_locked_and_a_summoned_characters_hides()
    {
        // This row sets no slot fields, so even the first slot has no frame.
        s.Add(new m_Chara { id = 9999, charaConfId = 101, rarity = 1 });
        var p = EquipPanel();
        var uc = new u_Chara { id = 6, charaId = 9999, lv = 1 };
        // Owned is tied to character 1001, so this character is put into the store by hand.
        CommonDataManager.Replace(new List<u_Chara> { uc });
        p.SetCharactorInfo(uc);
        var none = p.equipSlotCompList[0];
        Assert.Equal(EquipSlotRules.SlotFrame.None, none.slotFrame);
        Assert.Equal("UniInfo_Hougu_icon_000", none.frameName);
        // A missing slot stays visible, with the accessory object showing together with the lock.
        Assert.True(none.gameObject.activeSelf && none.lockObj!.activeSelf && none.acceObj!.activeSelf);
        Assert.False(none.equipObj!.activeSelf || none.noEquipObj!.activeSelf);
        Assert.False(none.IsOpenSlot);
        // The flag is set on the same object and the panel filled again, so the slot has to be
        // worked out anew on each fill. Now the whole slot object goes, not just its marks.
        uc.SummonStatusChara = true;
        p.SetCharactorInfo(uc);
        Assert.False(none.gameObject.activeSelf);
    }

    [Fact]
    public void The_level_break_panel_shows_the_level_over_its_cap_and_the_material_held_over_needed()
    {
        var uc = Owned(5);
        var need = uc.LvBreakNeedPrizeList[0];
        // Exactly one of the needed item is held, so the first figure of the material label is 1
        // however many the break asks for.
        CommonDataManager.Replace(new List<u_Item> { new() { itemId = need.resourceId, num = 1 } });
        var lvb = Child("LvBreak").AddComponent<CharacterLvBreakInfoComp>();
        lvb.nowMaxLvLbl = Label("Max");
        lvb.peaceRequestNum = Label("Need");
        lvb.engageRequestNum = Label("Engage");
        lvb.lvBreakObj = Child("Break");
        lvb.engageObj = Child("EngageGroup");
        lvb.lvMaxObj = Child("AtMax");
        lvb.SetCharactorInfo(uc);
        // This 1 is the character's level, while the 1 in the next check is the number of items
        // held. The figures after the slash are read from the data, so other sample values would
        // not upset the test.
        Assert.Equal("1 / " + uc.MaxLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), lvb.nowMaxLvLbl.text);
        Assert.Equal("1 / " + need.resourceVol.ToString(System.Globalization.CultureInfo.InvariantCulture), lvb.peaceRequestNum.text);
        // No break has been made yet, so the next one is an ordinary break and the engage group
        // stays hidden.
        Assert.True(lvb.lvBreakObj.activeSelf);
        Assert.False(lvb.engageObj.activeSelf);
        Assert.Equal(uc.IsMaxLevel, lvb.lvMaxObj.activeSelf);
    }
}
