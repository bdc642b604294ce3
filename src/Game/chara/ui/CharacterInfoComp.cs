using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Battle.Rules;
using Game.Chara.Rules;
using Game.Common;
using Game.Common.Widgets;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;
using CacheLevel = Game.Assets.ResourceLoader.CacheLevel;

namespace Game.Chara.Ui;

/// <summary>
/// The character status panel of an owned character, a master character at a level, or a battle unit. Every widget
/// is optional: the panel fills those present, so one class drives a name plate as well as the full sheet with tabs,
/// lists and equipment slots. For a battle unit it follows the unit every frame (HP, raised or lowered parameters,
/// its effects).
/// </summary>
public sealed partial class CharacterInfoComp : Component
{
    // Identity. The name, its reading and the profile may be another player's text: plain text, never markup.
    public UILabel? nameLbl, nameRubyText, infoLbl, voiceActorLbl, artistLbl;

    // Pictures.
    /// <summary>The weapon attribute icon.</summary>
    public UITexture? attriSpr;
    public UITexture? flagTex, iconTexS, iconTexL, cardTex;
    /// <summary>Parents of the animated and of the still unit figure.</summary>
    public Transform? unitMovieYard, unitYard;
    /// <summary>Where a unit figure sits in its yard and how big it is drawn.</summary>
    public int unitFigureW = 128, unitFigureH = 192, unitFigureDepth = 12;

    // Rarity and rank.
    public GridListComp? rarityGrid, limitGrid;
    public List<GameObject> rarityObjs { get; } = [];
    public List<GameObject> engageObjs { get; } = [];
    public UIGrid? engageGrid;
    public GameObject? engageOffObjs;

    // Level.
    public UILabel? lvLbl, lvLbl2, nextExpLbl;
    public UIProgressBar? nextExpBar;

    // Favourability: one group for ordinary characters, one for main characters.
    public UILabel? favorityLbl, nextFavorityLbl;
    public UIProgressBar? nextFavorityBar;
    public GameObject? favorityObj;
    public UILabel? favorityMainCharaLbl, nextFavorityMainCharaLbl;
    public UIProgressBar? nextFavorityMainCharaBar;
    public GameObject? favorityMainCharaObj;
    /// <summary>Opens the favourability list on the shown character; only when both are present.</summary>
    public UIButton? favGetsBtn;
    public FavolityGetsList? favGetsList;

    // Parameters; the last two are whole values, the six in between tenths.
    public UILabel? hpLbl, maxHpLbl, powLbl, defLbl, mAtkLbl, mDefLbl, spdLbl, lucLbl, totalPrmLbl, costLbl;
    /// <summary>Per parameter: index 0 the raised mark, index 1 the lowered mark; used only as a pair of exactly two.</summary>
    public List<GameObject> powUpDownObjs { get; } = [];
    public List<GameObject> defUpDownObjs { get; } = [];
    public List<GameObject> mAtkUpDownObjs { get; } = [];
    public List<GameObject> mDefUpDownObjs { get; } = [];
    public List<GameObject> spdUpDownObjs { get; } = [];
    public List<GameObject> lucUpDownObjs { get; } = [];
    public Color prmLblCol = Color.white, prmLblUpCol = new(1f, 0.5f, 0.5f, 1f), prmLblDownCol = new(0.5f, 0.5f, 1f, 1f);

    public UIProgressBar? hpBar, preHpBar, preRecHpBar;
    /// <summary>Shown for the team's leader and for an enemy unit.</summary>
    public UIWidget? leaderTagSpr, enemyTagSpr;
    /// <summary>Cover the details of an enemy unit (not of another player's character).</summary>
    public List<GameObject> enemyMaskObjs { get; } = [];

    // Status marks.
    public GameObject? dispatchObj, userFavoriteObj, deckNoObj;
    public UILabel? deckNoLbl;
    /// <summary>The next level break's material.</summary>
    public PrizeComp? peacePrizeComp;

    // Tabs and equipment.
    /// <summary>The tab set of the panel's pages.</summary>
    public UiTabSet? panelTab;
    /// <summary>The tab set of the equipment slots (tab n - 1 for slot n).</summary>
    public UiTabSet? equipTab;
    /// <summary>The equipment line that shows the selected slot's piece.</summary>
    public EquipInfoComp? equipComp;
    public List<EquipSlotComp> equipSlotCompList { get; } = [];
    /// <summary>The level-break panel placed beside this one; it shows the same owned character.</summary>
    public CharacterLvBreakInfoComp? lvBreakInfo;

    /// <summary>The cache level of every texture and unit figure any status panel loads.</summary>
    public static int LoadCacheLevel { get; private set; } = CacheLevel.defa;
    public static void SetCacheLevel(int level) => LoadCacheLevel = level;
    public static void ResetCacheLevel() => LoadCacheLevel = CacheLevel.defa;

    public u_Chara? uChara { get; private set; }
    public BtlSysUnit? bSysUnit { get; private set; }
    public BtlSysUnitBuff? unitBuff { get; private set; }
    public bool IsEnemyChara => bSysUnit is { IsEnemy: true };
    /// <summary>Every brave ball of a skill's cost drawn in gold (battle units only).</summary>
    public bool braveGold { get; private set; }
    bool isInit;

    static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    static void Set(UILabel? l, string text)
    {
        if (l != null) l.text = text;
    }

    static void Plain(UILabel? l, string text)
    {
        if (l == null) return;
        l.supportEncoding = false;
        l.text = text;
    }

    static void Show(GameObject? o, bool on) => o?.SetActive(on);

    public void SetCharactorInfo(u_Chara uc)
    {
        bSysUnit = null;
        unitBuff = null;
        SetInfo(uc, false);
    }

    /// <summary>A master character at a level: a non-player character there, with every skill at level 1.</summary>
    public void SetCharactorInfo(m_Chara mc, int level)
    {
        bSysUnit = null;
        unitBuff = null;
        SetInfo(new u_Chara(mc.id, level, 1), false);
    }

    /// <summary>Shows a battle unit's character, then follows the unit: HP, parameters against equipment, effects.</summary>
    public void SetCharactorInfo(BtlSysUnit bsu, bool braveGold)
    {
        bSysUnit = bsu;
        unitBuff = bsu.unitBuff;
        SetInfo(bsu.uChara, braveGold);
    }

    /// <summary>Binds the tab sets and the slot widgets, once.</summary>
    void Init()
    {
        if (isInit) return;
        isInit = true;
        panelTab?.Init(TabSelectAction);
        equipTab?.Init(EquipSelectAction);
        for (int i = 0; i < equipSlotCompList.Count; i++) equipSlotCompList[i].Init(i + 1, equipComp);
        if (favGetsBtn != null && favGetsList != null) EventDelegate.Add(favGetsBtn.onClick, FavListOpen);
    }

    void FavListOpen()
    {
        if (uChara is { } uc) favGetsList?.OpenList(uc);
    }

    /// <summary>
    /// A held character in parts, for a status filled under a cover: the head (names, parameters) now; the pictures
    /// and the lists (skills, traits, effects, equipment, limit break) as the caller runs the answer's steps, on later
    /// frames (nothing more once another fill came first).
    /// </summary>
    public System.Collections.IEnumerator SetCharactorInfoInParts(u_Chara uc)
    {
        bSysUnit = null;
        unitBuff = null;
        SetHead(uc, false, pictures: false);
        return ListsInParts(uc, fills);
    }

    // The pictures, then the lists a part a step: each skill line, the traits and effects, the equipment; none once
    // another fill came first.
    System.Collections.IEnumerator ListsInParts(u_Chara uc, int mine)
    {
        if (fills != mine || !this) yield break;
        SetPictures(uc.mChara);
        yield return null;
        if (fills != mine || !this) yield break;
        resetPosList.Clear();
        foreach (var step in SkillLinesInParts())
        {
            yield return step;
            if (fills != mine || !this) yield break;
        }
        yield return null;
        if (fills != mine || !this) yield break;
        CreatePecuScrollView();
        CreateBuffScrollView();
        CreateExtraScrollView();
        yield return null;
        if (fills != mine || !this) yield break;
        SetEquipment(uc);
    }

    // Each fill's number: a fill's lists left to the next frame are dropped when another fill came first.
    int fills;

    void SetInfo(u_Chara uc, bool braveGold)
    {
        SetHead(uc, braveGold);
        SetLists(uc);
    }

    void SetHead(u_Chara uc, bool braveGold, bool pictures = true)
    {
        fills++;
        Init();
        Array.Fill(dispPrm, -1);
        hpElapsed = -1;
        uChara = uc;
        this.braveGold = bSysUnit != null && braveGold;
        var mc = uc.mChara;
        Plain(nameLbl, uc.ShortNameText);
        Plain(nameRubyText, uc.RubyNameText);
        Plain(infoLbl, mc.InfoText);
        Plain(voiceActorLbl, mc.VoiceActorText);
        Plain(artistLbl, mc.ArtistText);
        Set(totalPrmLbl, N(uc.TotalParam));
        Set(costLbl, N(uc.Cost));
        QarnUtility.SetCharaLvLbl(lvLbl, uc);
        QarnUtility.SetCharaLvLbl(lvLbl2, uc);
        Set(nextExpLbl, N(uc.NextExp));
        if (nextExpBar != null) nextExpBar.value = uc.Lv2ExpRate;
        SetFavolity(uc);
        SetStatusMarks(uc);
        SetSlayerObj();
        if (peacePrizeComp != null && uc.LvBreakNeedPrizeList is [var need, ..]) peacePrizeComp.SetPrize(need);
        if (pictures) SetPictures(mc);
        SetRarityAndRank(uc);
        SetParams(uc);
    }

    void SetLists(u_Chara uc)
    {
        resetPosList.Clear();
        CreateSkillScrollView();
        CreatePecuScrollView();
        CreateBuffScrollView();
        CreateExtraScrollView();
        SetEquipment(uc);
    }

    void SetEquipment(u_Chara uc)
    {
        foreach (var slot in equipSlotCompList) slot.SetCharactorInfo(uc);
        CreateEquipView();
        if (bSysUnit == null) lvBreakInfo?.SetCharactorInfo(uc);
    }

    void SetFavolity(u_Chara uc)
    {
        var each = uc.uCharaEachId;
        foreach (var l in new[] { favorityLbl, favorityMainCharaLbl }) Set(l, N(each.favolityRank));
        foreach (var l in new[] { nextFavorityLbl, nextFavorityMainCharaLbl }) Set(l, N(each.NextFavolity));
        foreach (var b in new[] { nextFavorityBar, nextFavorityMainCharaBar })
            if (b != null) b.value = each.Lv2FavolityRate;
        bool main = uc.mChara.IsMain;
        Show(favorityObj, !main);
        Show(favorityMainCharaObj, main);
    }

    void SetStatusMarks(u_Chara uc)
    {
        if (dispatchObj != null) Show(dispatchObj, u_Dispatch.FindDispatchChara(uc));
        Show(userFavoriteObj, u_User.self is { } me && me.favoUCharaId == uc.id);
        if (deckNoObj == null && deckNoLbl == null) return;
        int deck = u_Deck.FindDeckChara(uc, u_Deck.FindType.All);
        Show(deckNoObj, deck != u_Deck.NotFindDeckChara);
        if (deck != u_Deck.NotFindDeckChara) Set(deckNoLbl, TextManage.CwDeckName(deck));
    }

    void SetPictures(m_Chara mc)
    {
        if (attriSpr != null) WidgetBuild.LoadPicture(attriSpr, "Atlas/Common/" + mc.attri.SpriteName(), LoadCacheLevel);
        if (!Runtime.HasCurrent) return;
        if (flagTex != null && mc.mNation is { } nation) IconManage.FlagLoad(nation.imgId, flagTex, null);
        if (mc.mCharaConf is { } conf)
        {
            // Shown untinted once loaded; the stand-in colour stays where a picture is missing.
            if (iconTexS != null) WidgetBuild.LoadPicture(iconTexS, QarnUtility.CharaIconS(conf.iconId), LoadCacheLevel);
            if (iconTexL != null) WidgetBuild.LoadPicture(iconTexL, QarnUtility.CharaIconL(conf.iconId) + "_001", LoadCacheLevel);
            if (cardTex != null) WidgetBuild.LoadPicture(cardTex, QarnUtility.CharaCardFileName(conf.imgId), LoadCacheLevel);
        }
        if (unitMovieYard != null) LoadFigure(unitMovieYard, QarnUtility.UnitMovieObject(mc.battleImgId), clearFirst: false);
        if (unitYard != null) LoadFigure(unitYard, QarnUtility.UnitObject(mc.battleImgId), clearFirst: true);
    }

    /// <summary>
    /// A unit figure under its yard. The animated yard is emptied when the answer arrives, whatever it is; the still
    /// one at once. A later request for the same yard wins over an earlier one.
    /// </summary>
    void LoadFigure(Transform yard, string asset, bool clearFirst)
    {
        if (clearFirst) ClearYard(yard);
        var token = new object();
        figureRequests[yard] = token;
        Game.Assets.ResourceLoader.instance.Load(asset, loaded =>
        {
            if (yard.gameObject.IsDestroyed || !figureRequests.TryGetValue(yard, out var t) || t != token) return;
            if (!clearFirst) ClearYard(yard);
            if (!loaded.IsSuccess || Game.Assets.AssetObjects.TextureOf(loaded.m_Obj) is not { } tex) return;
            WidgetBuild.Rect(yard, "Figure", unitFigureW, unitFigureH, Color.white, unitFigureDepth, 0, 0, tex);
        }, LoadCacheLevel);
    }

    readonly Dictionary<Transform, object> figureRequests = [];

    static void ClearYard(Transform yard)
    {
        foreach (var c in yard.Children.ToArray()) GameObject.Destroy(c.gameObject);
    }

    void SetRarityAndRank(u_Chara uc)
    {
        int step = StatusPanelRules.RarityStep(uc.mChara);
        rarityGrid?.SetComp(step);
        limitGrid?.SetComp(uc.lvBreakNum);
        int rings = StatusPanelRules.EngageMarks(uc);
        for (int i = 0; i < engageObjs.Count; i++) engageObjs[i].SetActive(i < rings);
        if (engageGrid != null) engageGrid.repositionNow = true;
        Show(engageOffObjs, !uc.IsEngagement);
        for (int i = 0; i < rarityObjs.Count; i++) rarityObjs[i].SetActive(i == step - 1);
    }

    /// <summary>
    /// The selected equipment tab plus 1, or 0 without equipment tabs; setting it selects slot n's tab and refreshes
    /// the equipment view.
    /// </summary>
    public int SelectEquipSlotNo
    {
        get => equipTab == null ? 0 : equipTab.SelectTab + 1;
        set
        {
            if (equipTab == null) return;
            equipTab.ChangeTab(value - 1);
            CreateEquipView();
        }
    }

    /// <summary>The slot widget of the selected slot is open (not locked); false when there is none.</summary>
    public bool IsSelectEquipSlotOpen => equipSlotCompList.Find(s => s.slotNo == SelectEquipSlotNo) is { IsOpenSlot: true };

    /// <summary>The selected slot shows its piece in the equipment line and its selection mark; the others hide theirs.</summary>
    public void CreateEquipView()
    {
        if (equipComp == null) return;
        int n = SelectEquipSlotNo;
        foreach (var slot in equipSlotCompList)
        {
            bool on = slot.slotNo == n;
            if (on) slot.SetDispInfo();
            slot.SetSelectObject(on);
        }
    }

    /// <summary>A panel tab tapped: the tab set switches the pages; the panel only sounds.</summary>
    public void TabSelectAction(int tab)
    {
        if (gameObject.activeInHierarchy) QarnSound.PlaySE(GameSound.SeList.Battle_StatusSwitch);
    }

    /// <summary>An equipment tab tapped: sounds and shows that slot.</summary>
    public void EquipSelectAction(int tab)
    {
        QarnSound.PlaySE(GameSound.SeList.Select);
        CreateEquipView();
    }

    /// <summary>Stops the HP animation.</summary>
    public void DestroySeq() => hpElapsed = -1;

    protected override void Update()
    {
        if (bSysUnit != null)
        {
            UpdateUnitCheck();
            StepHpAnimation();
        }
        StepSlayer();
        if (resetPosList.Count > 0) PendingResets();
    }

    protected override void OnDestroy()
    {
        slayer.Stop();
        uChara = null;
        bSysUnit = null;
        unitBuff = null;
        figureRequests.Clear();
    }
}
