/*
 * Fills and closes the one window the reward display reuses for each kind of gain.
 * PopupPrizeSetManager calls Init once, then one Open method per step; that method builds the
 * texts and hands them to OpenWindow, which sets IsBusy, hides the detail pages of other kinds and
 * builds the first page of cells. While IsBusy is true the manager's UpdateStep returns at once,
 * so CloseWindow, reached from the OK button or from Update, is what lets the sequence go on.
 * Prize cells and voice rows share the page index, and a non-empty voice list decides which of the
 * two is paged.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;

namespace Game.Prize;

/// <summary>
/// The windows of the reward display: one panel whose title, message and prize cells each window fills. Opening a
/// window sets <see cref="IsBusy"/>; its OK button closes it and clears it again.
/// </summary>
public sealed class PopupPrizeSetGameObject : Component
{
    /// <summary>
    /// Tells OpenPrizeListWindow which text id, window kind and fallback title a list gets; the
    /// three lists otherwise share the same cells and paging.
    /// </summary>
    public enum PrizeMode
    {
        Prize = 0,
        OverPrize = 1,
        Sell = 2,
    }

    /// <summary>The kinds of window, in the order the display shows them.</summary>
    public enum WindowKind
    {
        PlayerLvUp, FavolityRankUp, Skill, Peculiarity, SystemVoice, NewComer, Prize, OverPrize, Sell, NewWorld, NewStory, NewMission, NewLock,
    }

    public const string CellPrefab = "PopupPrizeSet/Cell";
    /// <summary>
    /// Tied to the layout in BuildCells, which places two rows of five: the row test there only
    /// tells the first five from the rest, so a larger value would put an eleventh cell on top of
    /// the sixth.
    /// </summary>
    public const int CellsPerPage = 10;
    public const int RECEIVE_TEXT_ID = 151008001;
    public const int NOT_RECEIVE_TEXT_ID = 151008002;
    public const int ALL_U_PRIZE_TEXT_ID = 151008003;
    public const int SELL_TEXT_ID = 151008041;
    public const int SkillTextId = 151008011;
    public const int PeculiarityTextId = 151008021;
    public const int SystemVoiceId = 151008032;
    public const int StoryTextId = 151008201;
    public const int CharaStoryTextId = 151008202;
    public const int MissionTextId = 151008211;
    public const int CharaMissionTextId = 151008212;
    public const int LockTextId = 151008213;
    public const int WorldTextId = 151008060;
    public const int LvUpTextId = 151008101;
    public const int RankUpTextId = 151008111;
    public const int NewComerTextId = 151008121;

    public GameObject? windowObj;
    /// <summary>The favourability rank-up page, shown in the window for that kind only.</summary>
    public PopupPrizeFavoliteRankUpComp? ppFavoliteRankUpComp;
    /// <summary>The skill, peculiarity and voice pages, and the player level-up page.</summary>
    public PopupPrizeWindowComp? ppPrizeSkillComp;
    public PopupPrizePlayerLvUpComp? ppPlayerLvUpComp;
    public UILabel? titleLbl;
    public UILabel? bodyLbl;
    public UILabel? etcLbl;
    public UIButton? okBtn;
    public Transform? listYard;
    public UIButton? prevBtn;
    public UIButton? nextBtn;
    public UILabel? pageLbl;

    /// <summary>
    /// Set by OpenWindow and cleared by CloseWindow alone. An Open method that returns without
    /// setting it makes the manager move on to its next step at the following update.
    /// </summary>
    public bool IsBusy { get; private set; }
    public PopupPrizeSetManager? pSetManager;

    /// <summary>The windows opened so far, in order, with their titles.</summary>
    public List<(WindowKind Kind, string Title)> Shown { get; } = [];

    /// <summary>The prizes of the window now open.</summary>
    public List<m_Prize> CellPrizes { get; private set; } = [];

    readonly List<PrizeComp> cells = [];
    /// <summary>
    /// Non-empty only for a voice window with rows. PageCount and BuildCells test it first, so
    /// OpenWindow must empty it for other kinds or their prize cells would be paged by the voice
    /// count.
    /// </summary>
    List<m_SystemVoice> voices = [];
    u_Chara? voiceChara;
    /// <summary>
    /// Chosen by OpenWindow for the window it opens and played by CloseWindow, so both ways of
    /// closing sound the same.
    /// </summary>
    GameSound.SeList closeSe = GameSound.SeList.OK;
    int page;
    bool isInit;

    public void Init(PopupPrizeSetManager manager)
    {
        // A second call must not add the button handlers again: with two TurnPage handlers one
        // press would turn two pages.
        if (isInit) return;
        isInit = true;
        pSetManager = manager;
        if (okBtn != null) EventDelegate.Add(okBtn.onClick, CloseWindow);
        if (prevBtn != null) EventDelegate.Add(prevBtn.onClick, () => TurnPage(-1));
        if (nextBtn != null) EventDelegate.Add(nextBtn.onClick, () => TurnPage(1));
        windowObj?.SetActive(false);
    }

    /// <summary>
    /// An empty text counts as missing and gives the fallback, so a window keeps a readable title
    /// even when the text table has no such line.
    /// </summary>
    static string Line(int id, int no, string fallback)
    {
        var text = TextManage.GetText(id, no);
        return text.Length > 0 ? text : fallback;
    }

    static string Params(string text, object? p1, object? p2 = null) =>
        TextManage.ReplaceParam2(TextManage.ReplaceParam1(text, p1), p2);

    static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Opens the window of a kind. The prize lists open with the OK sound and close with the window's; the other
    /// windows open silent (their own sound plays) and close with OK.
    /// </summary>
    void OpenWindow(WindowKind kind, string title, string body, List<m_Prize>? prizes = null, string etc = "")
    {
        IsBusy = true;
        Shown.Add((kind, title));
        if (kind != WindowKind.FavolityRankUp) ppFavoliteRankUpComp?.Hide();
        if (kind is not (WindowKind.Skill or WindowKind.Peculiarity or WindowKind.SystemVoice)) ppPrizeSkillComp?.Hide();
        if (kind != WindowKind.PlayerLvUp) ppPlayerLvUpComp?.Hide();
        // The voices of an earlier window are dropped before BuildCells runs below, since they
        // would otherwise take over the paging of this window.
        if (kind != WindowKind.SystemVoice) voices = [];
        if (titleLbl != null) titleLbl.text = title;
        if (bodyLbl != null) bodyLbl.text = body;
        if (etcLbl != null) etcLbl.text = etc;
        CellPrizes = prizes ?? [];
        // Must be reset before BuildCells, or a window opened after page 3 of a long list would
        // skip its own first 20 prizes.
        page = 0;
        BuildCells();
        windowObj?.SetActive(true);
        bool list = kind is WindowKind.Prize or WindowKind.OverPrize or WindowKind.Sell or WindowKind.NewComer;
        closeSe = list ? GameSound.SeList.WindowClose : GameSound.SeList.OK;
        if (list) QarnSound.PlaySE(GameSound.SeList.OK);
    }

    /// <summary>
    /// Automatic closing is asked for on each update while a window is open and takes the same path
    /// as the OK button.
    /// </summary>
    protected override void Update()
    {
        if (IsBusy && PrizeServices.Current.AutoClose()) CloseWindow();
    }

    public void CloseWindow()
    {
        // With no window open this does nothing, so a repeated press plays no second closing
        // sound.
        if (!IsBusy) return;
        windowObj?.SetActive(false);
        IsBusy = false;
        QarnSound.PlaySE(closeSe);
    }

    /// <summary>
    /// Wraps at both ends. Adding pages keeps the sum from going negative: from page 0 of 3, a step
    /// of -1 gives (0 - 1 + 3) % 3 = 2, the last page.
    /// </summary>
    void TurnPage(int by)
    {
        int pages = PageCount;
        page = (page + by + pages) % pages;
        BuildCells();
    }

    /// <summary>
    /// Rounds up: 5 voices at 4 rows give (5 + 3) / 4 = 2 pages, 21 prizes at 10 cells give (21 +
    /// 9) / 10 = 3. The result is at least 1 even without prizes, so TurnPage never divides by
    /// zero.
    /// </summary>
    int PageCount => voices.Count > 0
        ? (voices.Count + PopupPrizeWindowComp.VoiceRows - 1) / PopupPrizeWindowComp.VoiceRows
        : Math.Max(1, (CellPrizes.Count + CellsPerPage - 1) / CellsPerPage);

    /// <summary>
    /// Rebuilds the current page from nothing: old cells are destroyed and the slice for the page
    /// is instantiated, so it can be called again after any change to page, voices or CellPrizes.
    /// </summary>
    void BuildCells()
    {
        if (voices.Count > 0 && voiceChara != null && ppPrizeSkillComp != null)
            ppPrizeSkillComp.SetSystemVoice(voiceChara, [.. voices.Skip(page * PopupPrizeWindowComp.VoiceRows).Take(PopupPrizeWindowComp.VoiceRows)]);
        foreach (var c in cells) GameObject.Destroy(c.gameObject);
        cells.Clear();
        foreach (var prize in CellPrizes.Skip(page * CellsPerPage).Take(CellsPerPage))
        {
            var go = Prefabs.Instantiate(CellPrefab, listYard);
            if (go?.GetComponent<PrizeComp>() is not { } cell) continue;
            // The position follows the cells already placed, not the prize's index, so a prize
            // whose cell could not be made leaves no gap.
            int i = cells.Count;
            // Columns are centred on the middle one: index 7 gives (7 % 5 - 2) * 128 = 0 across
            // and, being past the first five, -120 down.
            go.transform.localPosition = new System.Numerics.Vector3((i % 5 - 2) * 128f, i < 5 ? 0 : -120f, 0);
            // A prefab with the row component is filled through it, because it also shows the sell
            // price and passes the prize on to the PrizeComp itself.
            if (go.GetComponent<PopupPrizeItemComp>() is { } row) row.SetPrize(prize);
            else cell.SetPrize(prize);
            cells.Add(cell);
        }
        bool paged = PageCount > 1;
        prevBtn?.gameObject.SetActive(paged);
        nextBtn?.gameObject.SetActive(paged);
        if (pageLbl != null) pageLbl.text = paged ? (page + 1) + " / " + PageCount : "";
    }

    public void OpenPlayerLvUpWindow(m_Prize prize)
    {
        var now = u_User.self;
        // The level before is worked back from the current one: level 12 with a resourceVol of 2
        // gives 10, and never less than 1. Both stamina limits are looked up by level, so they
        // match the levels shown.
        var before = PopupPrizePlayerLvUpComp.BeforeUser(now?.lv ?? prize.resourceVol, prize);
        int nowLv = now?.lv ?? prize.resourceVol;
        int limitNow = m_PlayerLv.GetStaminaLimitByLv(nowLv);
        // The page shows both records; without it the window says them in lines.
        bool page = ppPlayerLvUpComp != null && now != null;
        OpenWindow(WindowKind.PlayerLvUp, Line(LvUpTextId, 0, "プレイヤーレベルアップ"),
            page ? "" : Params(Line(LvUpTextId, 1, "Lv @param1@ → Lv @param2@"), Num(before.lv), Num(nowLv)),
            etc: page ? "" : Params(Line(LvUpTextId, 2, "スタミナ上限 @param1@ → @param2@"), Num(before.staminaLimit), Num(limitNow)));
        if (page) ppPlayerLvUpComp!.SetBeforeUser(before, now!);
        QarnSound.PlaySEDuckingOnce(GameSound.SeList.Result_PlayerLvUpWindow);
    }

    public void OpenFavolityRankUpWindow(m_Prize prize)
    {
        var chara = u_Chara.Get().Find(c => c.charaId == prize.resourceId);
        // The user rows already hold the new rank, so the old one is the rank minus resourceVol:
        // rank 5 with a gain of 2 reads "3 → 5". For a character the player does not hold, the
        // gain itself serves as the new rank.
        int after = chara?.uCharaEachId.favolityRank ?? prize.resourceVol;
        string name = chara?.mChara.NameText ?? "";
        // The page shows the ranks and the parameters; without it (or the character) the window says them in a line.
        bool page = ppFavoliteRankUpComp != null && ppFavoliteRankUpComp.SetChara(prize);
        // Parameters the new rank leaves alone have a Delta of 0 and are left out of the line.
        string changes = page || chara == null ? "" : "\n" + string.Join("  ", FavolityRankUpRules.Changes(chara, after - prize.resourceVol, after)
            .Where(c => c.Delta != 0).Select(c => c.Caption + " " + Num(c.Value) + "(" + FavolityRankUpRules.Signed(c.Delta) + ")"));
        OpenWindow(WindowKind.FavolityRankUp, Line(RankUpTextId, 0, "好感度ランクアップ"),
            Params(Line(RankUpTextId, 1, "@param1@の好感度ランクが上がりました"), name),
            etc: page ? "" : Num(after - prize.resourceVol) + " → " + Num(after) + changes);
        QarnSound.PlaySEDuckingOnce(GameSound.SeList.Result_CharaRankUpWindow);
        if (chara != null) VoiceManager.instance.PlayVoice(chara.mChara, VoiceManager.ReactionType.FavoriteUp, true);
    }

    public void OpenSkillWindow(u_Chara chara, m_Skill skill)
    {
        OpenWindow(WindowKind.Skill, Line(SkillTextId, 0, "新しいスキル"),
            Params(Line(SkillTextId, 1, "@param1@が新しいスキルを覚えました"), chara.mChara.NameText), etc: ppPrizeSkillComp == null ? skill.NameText : "");
        // Filled after OpenWindow, which leaves this page alone for the skill, peculiarity and
        // voice kinds; the page then shows its skill line and hides the peculiarity line.
        ppPrizeSkillComp?.SetCharaSkill(chara, skill);
        QarnSound.PlaySEDuckingOnce(GameSound.SeList.Reward_Tech);
    }

    public void OpenPeculiarityWindow(u_Chara chara, m_Peculiarity peculiarity)
    {
        OpenWindow(WindowKind.Peculiarity, Line(PeculiarityTextId, 0, "新しい特性"),
            Params(Line(PeculiarityTextId, 1, "@param1@が新しい特性を覚えました"), chara.mChara.NameText), etc: ppPrizeSkillComp == null ? peculiarity.NameText : "");
        ppPrizeSkillComp?.SetCharaPeculiarity(peculiarity);
        QarnSound.PlaySEDuckingOnce(GameSound.SeList.Reward_Peculiarity);
    }

    /// <summary>The voices a character's rank-up unlocked, a row each that plays it, a page of rows at a time.</summary>
    public void OpenSystemVoiceWindow(u_Chara chara, List<m_SystemVoice> voices)
    {
        // Without the page component, or with no voices, the names are listed in etcLbl instead
        // and nothing is paged.
        bool rows = ppPrizeSkillComp != null && voices.Count > 0;
        OpenWindow(WindowKind.SystemVoice, Line(SystemVoiceId, 0, "新しいボイス"),
            Params(Line(SystemVoiceId, 1, "@param1@の新しいボイスが聞けるようになりました"), chara.mChara.NameText),
            etc: rows ? "" : string.Join("\n", voices.Select(v => v.NameText)));
        if (rows)
        {
            voiceChara = chara;
            this.voices = voices;
            // OpenWindow has already built its cells, but before this window's voices were stored.
            // Building again shows the first voice rows and sets the page buttons from the voice
            // count.
            BuildCells();
        }
        QarnSound.PlaySEDuckingOnce(GameSound.SeList.Reward_Voice);
    }

    /// <summary>The new characters, shown as one window of their cells (the draw presentation belongs to the gacha screens).</summary>
    public void OpenNewComerWindow(List<m_Prize> prizes) =>
        OpenWindow(WindowKind.NewComer, Line(NewComerTextId, 0, "新しい仲間"), Line(NewComerTextId, 1, "新しいキャラクターが仲間になりました"), prizes);

    /// <summary>A prize list; an empty list opens nothing.</summary>
    public void OpenPrizeListWindow(List<m_Prize> prizes, PrizeMode mode)
    {
        // Returning before OpenWindow leaves IsBusy false, so the manager passes over an empty
        // list without a window or a sound.
        if (prizes.Count == 0) return;
        int textId = mode switch
        {
            PrizeMode.Sell => SELL_TEXT_ID,
            PrizeMode.Prize => RECEIVE_TEXT_ID,
            _ => prizes.TrueForAll(p => p.receiveState == m_Prize.ReceiveState.ToUPrize) ? ALL_U_PRIZE_TEXT_ID : NOT_RECEIVE_TEXT_ID,
        };
        // The kind depends on the mode alone; whether all the prizes left over are in the ToUPrize
        // state changes only the text.
        var kind = mode switch { PrizeMode.Sell => WindowKind.Sell, PrizeMode.OverPrize => WindowKind.OverPrize, _ => WindowKind.Prize };
        string fallback = mode switch { PrizeMode.Sell => "売却", PrizeMode.OverPrize => "受け取れなかったアイテム", _ => "獲得したアイテム" };
        OpenWindow(kind, Line(textId, 0, fallback), Line(textId, 1, ""), prizes, Line(textId, 3, ""));
    }

    static string CateText(m_Mission.ShowCate cate) => cate switch
    {
        m_Mission.ShowCate.Main => Line(151007001, 0, "メインストーリー"),
        m_Mission.ShowCate.Free => Line(151007002, 0, "フリーミッション"),
        m_Mission.ShowCate.Special => Line(151007003, 0, "イベント"),
        m_Mission.ShowCate.Chara => Line(151007004, 0, "キャラクター"),
        m_Mission.ShowCate.Chronicle => Line(151007007, 0, "クロニクル"),
        _ => "",
    };

    public void OpenNewStoryWindow(m_Mission m)
    {
        // A character's mission names the character as well and takes its body from
        // CharaStoryTextId, with an empty name if the mission has no character.
        string body = m.showCate == m_Mission.ShowCate.Chara
            ? Params(Line(CharaStoryTextId, 1, "@param2@のストーリー「@param1@」が解放されました"),
                m.IosPrizeOnlyCheck ? Line(151007534, 0, "ストーリー") : m.NameText, m.mChara?.NameText ?? "")
            : Params(Line(StoryTextId, 1, "「@param1@」が解放されました"), m.NameText);
        OpenWindow(WindowKind.NewStory, Line(StoryTextId, 0, "新しいストーリー"), body);
        QarnSound.PlaySEDuckingOnce(GameSound.SeList.Reward_Mission);
    }

    public void OpenNewMissionWindow(m_Mission m)
    {
        string body = m.showCate == m_Mission.ShowCate.Chara
            ? Params(Line(CharaMissionTextId, 1, "@param2@のミッション「@param1@」が解放されました"), m.NameText, m.mChara?.NameText ?? "")
            : Params(Line(MissionTextId, 1, "@param2@「@param1@」が解放されました"), m.NameText, CateText(m.showCate));
        OpenWindow(WindowKind.NewMission, Line(MissionTextId, 0, "新しいミッション"), body);
        QarnSound.PlaySEDuckingOnce(GameSound.SeList.Reward_Mission);
    }

    public void OpenNewWorldWindow(m_World w)
    {
        OpenWindow(WindowKind.NewWorld, Line(WorldTextId, 0, "新しいワールド"),
            Params(Line(WorldTextId, 1, "@param1@「@param2@」が解放されました"), CateText(w.showCate), w.NameText));
        QarnSound.PlaySEDuckingOnce(GameSound.SeList.Reward_Mission);
    }

    public void OpenLockWindow(m_Lock l)
    {
        OpenWindow(WindowKind.NewLock, Line(LockTextId, 0, "機能解放"), Params(Line(LockTextId, 1, "「@param1@」が解放されました"), l.NameText));
        QarnSound.PlaySEDuckingOnce(GameSound.SeList.Reward_Mission);
    }
}
