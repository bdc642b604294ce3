using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Chara.Ui;
using Game.Common.Ui;
using Game.Common.Widgets;
using Game.Data.Master;

namespace Game.Chara;

/// <summary>
/// Builds the character status panels of the character room: the menu's status sheet beside the card list, the info
/// popup's full sheet (its portrait column and its tabbed pages) and the lines their lists are made of.
/// </summary>
public static class CharaStatusBuilder
{
    static readonly Color Dim = new(0.62f, 0.64f, 0.76f, 1f);
    static readonly Color Plate = new(0.07f, 0.08f, 0.17f, 0.92f);
    static readonly Color Well = new(0.16f, 0.18f, 0.32f, 1f);
    static readonly Color ExpFill = new(0.35f, 0.7f, 1f, 1f);
    static readonly Color FavFill = new(1f, 0.5f, 0.7f, 1f);
    static readonly Color Engage = new(1f, 0.51f, 0.95f, 1f);
    static readonly Color Up = new(1f, 0.5f, 0.5f, 1f), Down = new(0.5f, 0.6f, 1f, 1f);

    public static readonly string[] PageWords = ["スキル", "特性", "装備", "効果", "プロフィール"];

    // ---- the menu's status sheet ----

    /// <summary>
    /// The sheet beside the card list (its window is 300 × 440): face, name, rarity, level and cap with the next break's
    /// material, the experience bar, the parameters, the favourability bar.
    /// </summary>
    public static (CharacterInfoComp Info, CharacterLvBreakInfoComp LvBreak) MenuSheet(Transform parent)
    {
        var info = parent.gameObject.AddComponent<CharacterInfoComp>();
        info.nameRubyText = UiBuild.Label(parent, "Ruby", "", 13, UiPalette.Soft, 12, 0, 196, 170, 18);
        info.nameLbl = UiBuild.Label(parent, "Name", "", 24, UiPalette.Gold, 12, 0, 172, 200, 30);
        info.rarityGrid = Grid(parent, "Rarity", Star, 0, 148, 18);

        // Face on the left, level and attribute on the right.
        Frame(parent, "FaceFrame", 76, 76, -96, 100);
        info.iconTexS = UiBuild.Rect(parent, "Face", 70, 70, Well, 13, -96, 100);
        info.attriSpr = UiBuild.Rect(parent, "Attri", 22, 22, new Color(1, 1, 1, 0), 14, -70, 74);
        UiBuild.Left(UiBuild.Label(parent, "LvCap", WordTexts.LevelWord, 16, Dim, 12, -26, 118, 30, 24));
        info.lvLbl = UiBuild.Left(UiBuild.Label(parent, "Lv", "", 26, Color.white, 12, 16, 118, 60, 32));
        var lvb = parent.gameObject.AddComponent<CharacterLvBreakInfoComp>();
        info.lvBreakInfo = lvb;
        lvb.nowMaxLvLbl = UiBuild.Right(UiBuild.Label(parent, "LvMax", "", 15, UiPalette.Soft, 12, 94, 116, 90, 22));
        // Under the cap, clear of the next-character arrow above it.
        lvb.lvMaxObj = UiBuild.Label(parent, "LvMaxMark", "MAX", 13, UiPalette.Gold, 13, 122, 96, 36, 18).gameObject;
        info.limitGrid = Grid(parent, "Breaks", Diamond, -40, 92, 14);
        info.engageObjs.AddRange(EngageMarks(parent, 60, 92));
        var need = UiBuild.Child(parent, "NextBreak", 0, 70);
        lvb.lvBreakObj = need;
        UiBuild.Left(UiBuild.Label(need.transform, "Cap", "突破素材", 13, Dim, 12, -14, 0, 70, 18));
        lvb.peaceRequestNum = UiBuild.Right(UiBuild.Label(need.transform, "Num", "", 14, Color.white, 12, 94, 0, 90, 18));
        var eng = UiBuild.Child(parent, "NextEngage", 0, 70);
        lvb.engageObj = eng;
        UiBuild.Left(UiBuild.Label(eng.transform, "Cap", "契約素材", 13, Engage, 12, -14, 0, 70, 18));
        lvb.engageRequestNum = UiBuild.Right(UiBuild.Label(eng.transform, "Num", "", 14, Color.white, 12, 94, 0, 90, 18));

        (info.nextExpBar, info.nextExpLbl) = Gauge(parent, "Exp", WordTexts.Exp, ExpFill, 0, 44, 260);

        var rows = new (string Caption, Action<UILabel> Set)[]
        {
            ("HP", l => info.hpLbl = l), ("コスト", l => info.costLbl = l), ("攻撃", l => info.powLbl = l),
            ("防御", l => info.defLbl = l), ("魔攻", l => info.mAtkLbl = l), ("魔防", l => info.mDefLbl = l),
            ("速さ", l => info.spdLbl = l), ("運", l => info.lucLbl = l),
        };
        ParamGrid(parent, info, rows, 14, 132, 24, 15);
        UiBuild.Left(UiBuild.Label(parent, "TotalCap", "総合力", 15, UiPalette.Gold, 12, -88, -86, 80, 22));
        info.totalPrmLbl = UiBuild.Right(UiBuild.Label(parent, "Total", "", 20, UiPalette.Gold, 12, 76, -86, 110, 26));
        var fav = UiBuild.Child(parent, "Fav", 0, -124);
        (info.nextFavorityBar, info.nextFavorityLbl) = Gauge(fav.transform, "FavGauge", "", FavFill, 30, 0, 200);
        // The gauge is shared; its caption names favourability, or trust for a main character (as her rank list does).
        info.favorityObj = UiBuild.Left(UiBuild.Label(fav.transform, "Cap", "好感度", 13, Dim, 12, -98, 12, 60, 18)).gameObject;
        info.favorityMainCharaObj = UiBuild.Left(UiBuild.Label(fav.transform, "TrustCap", "信頼度", 13, Dim, 12, -98, 12, 60, 18)).gameObject;
        info.favorityLbl = UiBuild.Label(fav.transform, "Rank", "", 18, FavFill, 13, -108, -6, 40, 22);
        return (info, lvb);
    }

    // ---- the info popup's sheet ----

    /// <summary>
    /// The portrait column of the info popup (its window is 300 × 460): the unit figure on a lit stage, name and
    /// reading, rarity, attribute and nation, level with breaks and engage rings, experience and favourability,
    /// and the parameters with their raised and lowered marks.
    /// </summary>
    /// <summary>A chosen frame's small status panel (170 × 48): icon with its attribute, name, level and favourability rank.</summary>
    public static CharacterInfoComp SlotPanel(Transform parent, string name, float x, float y)
    {
        var go = UiBuild.Child(parent, name, x, y);
        var t = go.transform;
        var info = go.AddComponent<CharacterInfoComp>();
        info.iconTexS = UiBuild.Rect(t, "Icon", 44, 44, new Color(0.2f, 0.22f, 0.4f, 1f), 3, -62, 0);
        info.attriSpr = UiBuild.Rect(t, "Attri", 18, 18, new Color(1, 1, 1, 0), 4, -46, -14);
        info.nameLbl = UiBuild.Left(UiBuild.Label(t, "Name", "", 15, Color.white, 3, 25, 9, 120, 22));
        UiBuild.Left(UiBuild.Label(t, "LvCaption", WordTexts.LevelWord, 12, UiPalette.Gold, 3, -22, -12, 28, 18));
        info.lvLbl = UiBuild.Left(UiBuild.Label(t, "Lv", "", 13, Color.white, 3, 18, -12, 40, 18));
        UiBuild.Label(t, "Heart", "♥", 13, new Color(1f, 0.5f, 0.7f, 1f), 3, 48, -12, 16, 18);
        info.favorityLbl = UiBuild.Left(UiBuild.Label(t, "Rank", "", 13, new Color(1f, 0.5f, 0.7f, 1f), 3, 76, -12, 40, 18));
        go.SetActive(false);
        return info;
    }

    public static CharacterInfoComp PortraitColumn(Transform parent)
    {
        var info = parent.gameObject.AddComponent<CharacterInfoComp>();
        // The stage: a lit disc under the figure, the figure's yard on it.
        var stage = UiBuild.Rect(parent, "Stage", 276, 150, Color.white, 2, 0, 140);
        stage.mainTexture = UiBuild.Shared("CharaStage", () => new PixelImage(4, 64).FillGradient(new Color(0.22f, 0.26f, 0.5f, 1f), new Color(0.08f, 0.09f, 0.2f, 1f)));
        if (stage.mainTexture == null) stage.color = new Color(0.15f, 0.17f, 0.35f, 1f);
        UiBuild.Rect(parent, "Disc", 110, 16, new Color(0.55f, 0.6f, 0.95f, 0.35f), 3, -70, 76);
        info.unitYard = UiBuild.Child(parent, "UnitYard", -70, 140).transform;
        info.unitFigureW = 96;
        info.unitFigureH = 144;
        info.unitFigureDepth = 4;
        info.attriSpr = UiBuild.Rect(parent, "Attri", 26, 26, new Color(1, 1, 1, 0), 5, -122, 196);
        info.flagTex = UiBuild.Rect(parent, "Flag", 26, 26, new Color(1, 1, 1, 0), 5, -122, 168);

        info.nameRubyText = UiBuild.Left(UiBuild.Label(parent, "Ruby", "", 13, UiPalette.Soft, 5, 62, 196, 150, 18));
        info.nameLbl = UiBuild.Left(UiBuild.Label(parent, "Name", "", 24, UiPalette.Gold, 5, 62, 174, 150, 30));
        info.rarityGrid = Grid(parent, "Rarity", Star, 62, 150, 18);
        UiBuild.Left(UiBuild.Label(parent, "LvCap", WordTexts.LevelWord, 15, Dim, 5, 0, 124, 26, 22));
        info.lvLbl = UiBuild.Left(UiBuild.Label(parent, "Lv", "", 26, Color.white, 5, 52, 124, 72, 30));
        info.limitGrid = Grid(parent, "Breaks", Diamond, -8, 100, 14);
        info.engageObjs.AddRange(EngageMarks(parent, 70, 100));
        info.engageOffObjs = UiBuild.Left(UiBuild.Label(parent, "NoEngage", "", 12, Dim, 5, 62, 100, 150, 16)).gameObject;

        (info.nextExpBar, info.nextExpLbl) = Gauge(parent, "Exp", WordTexts.Exp, ExpFill, 0, 48, 264);
        var fav = UiBuild.Child(parent, "Fav", 0, 14);
        (info.nextFavorityBar, info.nextFavorityLbl) = Gauge(fav.transform, "FavGauge", "", FavFill, 30, 0, 204);
        info.favorityObj = UiBuild.Left(UiBuild.Label(fav.transform, "Cap", "好感度", 13, Dim, 5, -102, 12, 60, 18)).gameObject;
        info.favorityMainCharaObj = UiBuild.Left(UiBuild.Label(fav.transform, "TrustCap", "信頼度", 13, Dim, 5, -102, 12, 60, 18)).gameObject;
        info.favorityLbl = UiBuild.Label(fav.transform, "Rank", "", 18, FavFill, 6, -112, -6, 40, 22);

        var rows = new (string Caption, Action<UILabel> Set)[]
        {
            ("HP", l => info.hpLbl = l), ("コスト", l => info.costLbl = l), ("攻撃", l => info.powLbl = l),
            ("防御", l => info.defLbl = l), ("魔攻", l => info.mAtkLbl = l), ("魔防", l => info.mDefLbl = l),
            ("速さ", l => info.spdLbl = l), ("運", l => info.lucLbl = l),
        };
        ParamGrid(parent, info, rows, -28, 136, 26, 5);
        UiBuild.Rect(parent, "TotalBand", 272, 30, Plate, 4, 0, -140);
        UiBuild.Left(UiBuild.Label(parent, "TotalCap", "総合力", 16, UiPalette.Gold, 5, -88, -140, 80, 24));
        info.totalPrmLbl = UiBuild.Right(UiBuild.Label(parent, "Total", "", 22, UiPalette.Gold, 5, 66, -140, 130, 28));

        // The level cap and the next break's (or engagement's) material.
        var lvb = parent.gameObject.AddComponent<CharacterLvBreakInfoComp>();
        info.lvBreakInfo = lvb;
        UiBuild.Rect(parent, "CapBand", 272, 52, Plate, 4, 0, -186);
        UiBuild.Left(UiBuild.Label(parent, "CapCap", "レベル上限", 14, Dim, 5, -78, -172, 110, 20));
        lvb.nowMaxLvLbl = UiBuild.Right(UiBuild.Label(parent, "LvMax", "", 16, Color.white, 5, 70, -172, 110, 20));
        lvb.lvMaxObj = UiBuild.Label(parent, "LvMaxMark", "MAX", 13, UiPalette.Gold, 6, 0, -172, 40, 18).gameObject;
        var need = UiBuild.Child(parent, "NextBreak", 0, -198);
        lvb.lvBreakObj = need;
        UiBuild.Left(UiBuild.Label(need.transform, "Cap", "突破素材", 14, Dim, 5, -78, 0, 110, 20));
        lvb.peaceRequestNum = UiBuild.Right(UiBuild.Label(need.transform, "Num", "", 16, Color.white, 5, 70, 0, 110, 20));
        var eng = UiBuild.Child(parent, "NextEngage", 0, -198);
        lvb.engageObj = eng;
        UiBuild.Left(UiBuild.Label(eng.transform, "Cap", "契約素材", 14, Engage, 5, -78, 0, 110, 20));
        lvb.engageRequestNum = UiBuild.Right(UiBuild.Label(eng.transform, "Num", "", 16, Color.white, 5, 70, 0, 110, 20));
        return info;
    }

    /// <summary>The pages of the info popup's body (560 wide), under a row of tabs; returns the tab set.</summary>
    public static UiTabSet Pages(Transform body, CharacterInfoComp info, out (UIButton Button, UILabel Label) sklSwitch, out Transform profile)
    {
        var tabs = body.gameObject.AddComponent<UiTabSet>();
        var pages = new List<GameObject>();
        for (int i = 0; i < PageWords.Length; i++)
        {
            var b = UiBuild.Button(body, "Tab" + i, PageWords[i], 100, 34, UiPalette.Grey, 3, -218 + i * 106, 190);
            b.Label.fontSize = 17;
            var page = UiBuild.Child(body, "Page" + i, 0, 0);
            // The selected tab's underline rides on its page.
            UiBuild.Rect(page.transform, "TabMark", 96, 4, UiPalette.Gold, 6, -218 + i * 106, 171);
            tabs.tabList.Add(new UiTabSet.TabSet { btn = b.Button, obj = page });
            pages.Add(page);
        }
        UiBuild.Rect(body, "TabLine", 540, 2, new Color(0.85f, 0.75f, 0.45f, 0.5f), 3, 0, 168);
        info.panelTab = tabs;

        // Skills: the lines with their cost, values, icons and areas; the switch flips values and descriptions.
        var skills = pages[0].transform;
        sklSwitch = UiBuild.Button(skills, "SkillSwitchBtn", "説明", 80, 28, UiPalette.Blue, 4, 226, 145);
        UiBuild.Left(UiBuild.Label(skills, "Legend", "選択範囲 / 効果範囲", 12, Dim, 4, 70, 145, 200, 18));
        info.sklScrView = UiBuild.Child(skills, "SkillList", 0, 112).transform;
        info.skillLineH = 62;
        info.unacquiredFlag = true;
        info.skillPrefab = CharaLineBuild.SkillLine;

        // Peculiarities, the locked ones with the rank and conditions that release them.
        var pecs = pages[1].transform;
        info.pecuScrView = UiBuild.Child(pecs, "PecList", 0, 136).transform;
        info.pecuLineH = 56;
        info.peculiarityPrefab = CharaLineBuild.PeculiarityLine;
        info.noPeculiarityObj = UiBuild.Label(pecs, "NoPec", "なし", 18, UiPalette.Soft, 4, 0, 100, 400, 28).gameObject;

        // Equipment: six slots as tabs, the selected slot's piece below.
        var equip = pages[2].transform;
        var equipTab = equip.gameObject.AddComponent<UiTabSet>();
        info.equipComp = EquipLine(equip, 0, 0);
        for (int i = 0; i < 6; i++)
        {
            var slot = EquipSlot(equip, i + 1, -225 + i * 90, 118, out var btn, out var sel);
            equipTab.tabList.Add(new UiTabSet.TabSet { btn = btn, obj = sel });
            info.equipSlotCompList.Add(slot);
        }
        info.equipTab = equipTab;

        // Effects of the worn equipment, two columns; holding a line reads it out below.
        var effects = pages[3].transform;
        UiBuild.Rect(effects, "Back", 540, 270, Plate, 3, 0, 16);
        var list = EffectList(effects, "BuffList", -115, 250, true);
        list.top = 255;
        list.lineH = 28;
        info.buffScrView = list;
        list.helpLbl = UiBuild.Left(UiBuild.Label(effects, "Help", "", 14, UiPalette.Soft, 4, 0, -136, 520, 40));
        var none = UiBuild.Label(effects, "NoBuff", "装備による特殊効果はありません", 16, Dim, 4, 0, 100, 400, 26);
        list.emptyObj = none.gameObject;

        // Profile: the profile text, the voice actor and artist, the slayer bonus, the status marks.
        profile = pages[4].transform;
        // The card picture on the left, the profile and its credits, bonus and marks on the right.
        Frame(profile, "CardFrame", 124, 184, -200, 58);
        info.cardTex = UiBuild.Rect(profile, "Card", 120, 180, Well, 13, -200, 58);
        UiBuild.Rect(profile, "Back", 400, 110, Plate, 3, 66, 100);
        info.infoLbl = UiBuild.Left(UiBuild.Label(profile, "Profile", "", 16, Color.white, 4, 66, 100, 380, 100));
        info.infoLbl.overflowMethod = UILabelOverflow.ShrinkContent;
        UiBuild.Left(UiBuild.Label(profile, "VoiceCap", WordTexts.VoiceActor, 14, Dim, 4, -92, 28, 80, 22));
        info.voiceActorLbl = UiBuild.Left(UiBuild.Label(profile, "Voice", "", 15, Color.white, 4, 10, 28, 140, 22));
        UiBuild.Left(UiBuild.Label(profile, "ArtistCap", "イラスト", 14, Dim, 4, 78, 28, 80, 22));
        info.artistLbl = UiBuild.Left(UiBuild.Label(profile, "Artist", "", 15, Color.white, 4, 190, 28, 140, 22));
        var slayer = UiBuild.Child(profile, "Slayer", 66, -10);
        info.slayerCharaObj = slayer;
        UiBuild.Rect(slayer.transform, "Back", 400, 34, new Color(0.35f, 0.12f, 0.18f, 0.9f), 3, 0, 0);
        info.slayerIconTex = UiBuild.Rect(slayer.transform, "Icon", 28, 28, new Color(1, 1, 1, 0), 4, -180, 0);
        info.slayerIconLbl = UiBuild.Left(UiBuild.Label(slayer.transform, "World", "", 15, Color.white, 4, -40, 0, 240, 24));
        info.slayerCharaLbl = UiBuild.Right(UiBuild.Label(slayer.transform, "Rate", "", 20, UiPalette.Gold, 4, 140, 0, 100, 28));
        slayer.SetActive(false);
        info.dispatchObj = Badge(profile, "Dispatch", "派遣中", new Color(0.25f, 0.55f, 0.35f, 1f), -90, -50, 90);
        info.userFavoriteObj = Badge(profile, "Support", "サポート", UiPalette.Blue, 8, -50, 90);
        info.deckNoObj = Badge(profile, "Deck", "", new Color(0.55f, 0.4f, 0.15f, 1f), 166, -50, 200);
        UiBuild.Label(info.deckNoObj.transform, "Cap", "編成中", 14, Color.white, 5, -62, 0, 60, 22);
        info.deckNoLbl = UiBuild.Left(UiBuild.Label(info.deckNoObj.transform, "No", "", 14, Color.white, 5, 30, 0, 120, 22));
        return tabs;
    }

    static GameObject Badge(Transform parent, string name, string caption, Color face, float x, float y, int w = 100)
    {
        var r = UiBuild.Rect(parent, name, w, 26, face, 4, x, y);
        if (caption.Length > 0) UiBuild.Label(r.transform, "Label", caption, 14, Color.white, 5, 0, 0, w - 8, 22);
        r.gameObject.SetActive(false);
        return r.gameObject;
    }

    // ---- lines ----

    /// <summary>An effect list under a parent; its lines are the list's own plain lines.</summary>
    public static EffectListView EffectList(Transform parent, string name, float y, int lineW, bool lineDouble)
    {
        var view = UiBuild.Child(parent, name, 0, y).AddComponent<EffectListView>();
        view.lineW = lineW;
        view.lineDouble = lineDouble;
        view.depth = 4;
        return view;
    }

    /// <summary>One equipment slot (76 × 76): its rank frame, icon, rank, lock, empty and accessory marks, alerts, selection.</summary>
    static EquipSlotComp EquipSlot(Transform parent, int no, float x, float y, out UIButton btn, out GameObject sel)
    {
        var b = UiBuild.Button(parent, "Slot" + no.ToString(CultureInfo.InvariantCulture), "", 78, 78, Well, 4, x, y);
        btn = b.Button;
        var t = b.Button.transform;
        var slot = b.Button.gameObject.AddComponent<EquipSlotComp>();
        // The rank plate behind, the piece's icon (which carries its own rim) on it.
        slot.frameSpr = UiBuild.Rect(t, "Frame", 76, 76, new Color(1, 1, 1, 0), 5, 0, 0);
        slot.iconTex = UiBuild.Rect(t, "Icon", 66, 66, new Color(1, 1, 1, 0), 6, 0, 0);
        var rank = UiBuild.Rect(t, "RankBack", 26, 18, new Color(0, 0, 0, 0.7f), 8, 24, -27);
        slot.equipObj = rank.gameObject;
        slot.rankLbl = UiBuild.Label(rank.transform, "Rank", "", 13, UiPalette.Gold, 9, 0, 0, 24, 16);
        slot.noEquipObj = UiBuild.Label(t, "Empty", "未装備", 11, UiPalette.Soft, 8, 0, -26, 60, 14).gameObject;
        var lk = UiBuild.Rect(t, "Lock", 76, 76, new Color(0.03f, 0.03f, 0.08f, 0.7f), 8, 0, 0);
        UiBuild.Label(lk.transform, "Mark", "封", 26, new Color(0.75f, 0.75f, 0.82f, 1f), 9, 0, 0, 40, 34);
        slot.lockObj = lk.gameObject;
        slot.acceObj = UiBuild.Label(t, "Acce", "装飾", 11, Engage, 9, -20, 30, 36, 14).gameObject;
        slot.alertObj = UiBuild.Label(t, "Alert", "!", 20, new Color(1f, 0.35f, 0.3f, 1f), 9, 30, 28, 18, 22).gameObject;
        slot.alertRank6Obj = UiBuild.Label(t, "Alert6", "!", 20, Engage, 9, 30, 28, 18, 22).gameObject;
        slot.selectObj = UiBuild.Rect(t, "Select", 78, 4, UiPalette.Gold, 9, 0, -43).gameObject;
        UiBuild.Label(t, "No", no.ToString(CultureInfo.InvariantCulture), 11, Dim, 9, -30, -30, 14, 14);
        // The tab set shows this object while the slot is chosen.
        sel = UiBuild.Rect(t, "Chosen", 82, 82, new Color(0.85f, 0.75f, 0.45f, 0.35f), 3, 0, 0).gameObject;
        return slot;
    }

    /// <summary>The equipment line under the slots: name, description, the seven values and the piece's effects.</summary>
    static EquipInfoComp EquipLine(Transform parent, float x, float y)
    {
        var go = UiBuild.Child(parent, "EquipLine", x, y);
        var t = go.transform;
        var line = go.AddComponent<EquipInfoComp>();
        UiBuild.Rect(t, "Back", 540, 200, Plate, 3, 0, -40);
        line.nameLbl = UiBuild.Left(UiBuild.Label(t, "Name", "", 19, UiPalette.Gold, 4, 0, 44, 510, 26));
        line.infoLbl = UiBuild.Left(UiBuild.Label(t, "Info", "", 13, UiPalette.Soft, 4, 0, 20, 510, 22));
        var rows = new (string Caption, Action<UILabel> Set)[]
        {
            ("HP", l => line.hpLbl = l), ("攻撃", l => line.powLbl = l), ("防御", l => line.defLbl = l), ("魔攻", l => line.mAtkLbl = l),
            ("魔防", l => line.mDefLbl = l), ("速さ", l => line.spdLbl = l), ("運", l => line.lucLbl = l),
        };
        for (int i = 0; i < rows.Length; i++)
        {
            float cx = -200 + i % 4 * 125, cy = -6 - i / 4 * 24;
            UiBuild.Left(UiBuild.Label(t, "Cap" + i, rows[i].Caption, 14, Dim, 4, cx, cy, 50, 22));
            rows[i].Set(UiBuild.Right(UiBuild.Label(t, "Val" + i, "", 16, Color.white, 4, cx + 48, cy, 60, 22)));
        }
        var list = EffectList(t, "BuffList", -82, 250, true);
        list.lineH = 24;
        list.fontSize = 13;
        line.buffScrView = list;
        return line;
    }

    // ---- shared parts ----

    static void Frame(Transform parent, string name, int w, int h, float x, float y) =>
        UiBuild.Rect(parent, name, w, h, UiPalette.Gold, 12, x, y);

    /// <summary>A bar with a caption at its left and the points to go at its right; returns the bar and the label.</summary>
    static (UIProgressBar, UILabel) Gauge(Transform parent, string name, string caption, Color fill, float x, float y, int w)
    {
        var back = UiBuild.Rect(parent, name + "Back", w, 8, new Color(0.05f, 0.05f, 0.1f, 1f), 12, x, y - 8);
        var fg = UiBuild.Rect(parent, name + "Fill", w, 8, fill, 13, x, y - 8);
        var bar = fg.gameObject.AddComponent<UIProgressBar>();
        bar.foregroundWidget = fg;
        bar.backgroundWidget = back;
        bar.value = 0;
        if (caption.Length > 0) UiBuild.Left(UiBuild.Label(parent, name + "Cap", caption, 12, Dim, 12, x - w / 2f + 20, y + 6, 40, 16));
        UiBuild.Left(UiBuild.Label(parent, name + "NextCap", "あと", 12, Dim, 12, x + w / 2f - 86, y + 6, 30, 16));
        var lbl = UiBuild.Right(UiBuild.Label(parent, name + "Next", "", 13, Color.white, 12, x + w / 2f - 28, y + 6, 56, 16));
        return (bar, lbl);
    }

    /// <summary>Two columns of caption and value, each value with its raised ▲ and lowered ▼ marks.</summary>
    static void ParamGrid(Transform parent, CharacterInfoComp info, (string Caption, Action<UILabel> Set)[] rows, float top, float colW, float rowH, int depth)
    {
        var marks = new[] { (1, info.powUpDownObjs), (2, info.defUpDownObjs), (3, info.mAtkUpDownObjs), (4, info.mDefUpDownObjs), (5, info.spdUpDownObjs), (6, info.lucUpDownObjs) };
        for (int i = 0; i < rows.Length; i++)
        {
            float x = i % 2 == 0 ? -colW / 2 : colW / 2, y = top - i / 2 * rowH;
            UiBuild.Rect(parent, "Row" + i, (int)colW - 6, (int)rowH - 4, Plate, depth - 1, x, y);
            UiBuild.Left(UiBuild.Label(parent, "Cap" + i, rows[i].Caption, 14, Dim, depth, x - 14, y, (int)colW - 40, (int)rowH - 4));
            var val = UiBuild.Right(UiBuild.Label(parent, "Val" + i, "", 17, Color.white, depth, x + 14, y, (int)colW - 50, (int)rowH - 4));
            rows[i].Set(val);
            foreach (var (row, list) in marks)
            {
                if (row != i) continue;
                list.Add(UiBuild.Label(parent, "Up" + i, "▲", 11, Up, depth + 1, x + colW / 2 - 10, y + 4, 12, 12).gameObject);
                list.Add(UiBuild.Label(parent, "Down" + i, "▼", 11, Down, depth + 1, x + colW / 2 - 10, y - 4, 12, 12).gameObject);
                foreach (var m in list) m.SetActive(false);
            }
        }
    }

    /// <summary>A grid list of copies of a mark, laid out from a point rightward and centred.</summary>
    static GridListComp Grid(Transform parent, string name, Func<Transform, GameObject> mark, float x, float y, float cell)
    {
        var go = UiBuild.Child(parent, name, x, y);
        var grid = go.AddComponent<UIGrid>();
        grid.cellWidth = cell;
        grid.cellHeight = cell;
        grid.pivot = UIPivot.Center;
        var comp = go.AddComponent<GridListComp>();
        comp.uiGrid = grid;
        // The template waits, hidden, beside the grid: the grid clears its own children when its count changes.
        var template = mark(parent);
        template.name = name + "Template";
        template.SetActive(false);
        comp.template = template;
        return comp;
    }

    /// <summary>A rarity star: its picture, the ★ glyph until the picture is in.</summary>
    static GameObject Star(Transform parent)
    {
        var tex = UiBuild.Rect(parent, "Star", 18, 18, new Color(1, 1, 1, 0), 15, 0, 0);
        var mark = tex.gameObject.AddComponent<StatusMark>();
        mark.tex = tex;
        mark.asset = StarPicture;
        mark.standIn = UiBuild.Label(tex.transform, "Glyph", "★", 17, new Color(1f, 0.82f, 0.3f, 1f), 14, 0, 0, 18, 18).gameObject;
        return tex.gameObject;
    }

    public const string StarPicture = "Atlas/Common/Icon_Star";

    static GameObject Diamond(Transform parent) => UiBuild.Label(parent, "Break", "◆", 12, new Color(0.55f, 0.85f, 1f, 1f), 14, 0, 0, 14, 14).gameObject;

    static IEnumerable<GameObject> EngageMarks(Transform parent, float x, float y)
    {
        for (int i = 0; i < 3; i++)
        {
            var m = UiBuild.Label(parent, "Ring" + i, "◎", 14, Engage, 14, x + i * 16, y, 16, 16).gameObject;
            m.SetActive(false);
            yield return m;
        }
    }
}
