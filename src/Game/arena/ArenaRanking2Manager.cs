using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Chara.Ui;
using Game.Common.Widgets;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;

namespace Game.Arena;

/// <summary>
/// After the season, the character ranking and the other rankings (points, defences, power): two buttons shown only
/// once the rankings arrived, each opening its window.
/// </summary>
public sealed class ArenaRanking2Manager : Component
{
    public UIButton? charaRankBtn;
    public UIButton? etcRankBtn;
    public GameObject? charaWindowObj;
    public UILabel? charaInfoLbl;
    /// <summary>The ranked characters as compact cards, each with its place above it.</summary>
    public List<CharaCardComp> charaCards = [];
    public List<UILabel> charaRankLbls = [];
    public GameObject? charaNoListObj;
    public GameObject? etcWindowObj;
    public List<UIButton> etcTabs = [];
    public ScrollViewItemControll? etcList;
    public GameObject? etcNoListObj;
    public List<UIButton> closeBtns = [];

    public int etcTab { get; private set; }
    public List<ArenaRankingListComp> etcRows { get; } = [];
    bool isInit;

    protected override void Start()
    {
        charaWindowObj?.SetActive(false);
        etcWindowObj?.SetActive(false);
        Show(false);
        if ((m_GameRegulation.instance?.v157ArenaRanking2Off ?? false) || !u_ArenaState.IsArenaAfter) return;
        if (isInit) return;
        isInit = true;
        if (charaRankBtn != null) EventDelegate.Add(charaRankBtn.onClick, OpenChara);
        if (etcRankBtn != null) EventDelegate.Add(etcRankBtn.onClick, OpenEtc);
        for (int i = 0; i < etcTabs.Count; i++)
        {
            int t = i;
            EventDelegate.Add(etcTabs[i].onClick, () =>
            {
                QarnSound.PlaySE(GameSound.SeList.Select);
                etcTab = t;
                BuildEtc();
            });
        }
        foreach (var b in closeBtns)
            EventDelegate.Add(b.onClick, () =>
            {
                charaWindowObj?.SetActive(false);
                etcWindowObj?.SetActive(false);
            });
        ArenaRanking2Util.SendGetArenaRanking2(() => Show(ArenaRanking2Util.responseArenaGetRanking2 != null));
    }

    void Show(bool on)
    {
        charaRankBtn?.gameObject.SetActive(on);
        etcRankBtn?.gameObject.SetActive(on);
    }

    public void OpenChara()
    {
        if (charaInfoLbl != null)
            charaInfoLbl.text = TextManage.ReplaceParam1(TextManage.GetText(151084203, 1),
                (m_GameRegulation.instance?.arenaRankingPickupStrength ?? 0).ToString(CultureInfo.InvariantCulture));
        var r = ArenaRanking2Util.responseArenaGetRanking2;
        var cards = ArenaRanking2Util.CharaCards(r, charaCards.Count);
        charaNoListObj?.SetActive(r == null || cards.Count == 0);
        for (int i = 0; i < charaCards.Count; i++)
        {
            var mc = i < cards.Count ? m_Chara.GetById(cards[i].charaId) : null;
            charaCards[i].gameObject.SetActive(mc != null);
            if (mc != null) charaCards[i].SetCharactorInfo(mc);
            if (i >= charaRankLbls.Count) continue;
            charaRankLbls[i].gameObject.SetActive(mc != null);
            if (mc != null) charaRankLbls[i].text = TextManage.ReplaceParam1(TextManage.GetText(151090093, 0), cards[i].no.ToString(CultureInfo.InvariantCulture));
        }
        charaWindowObj?.SetActive(true);
    }

    public void OpenEtc()
    {
        BuildEtc();
        etcWindowObj?.SetActive(true);
    }

    void BuildEtc()
    {
        var list = ArenaRanking2Util.EtcList(ArenaRanking2Util.responseArenaGetRanking2, etcTab);
        for (int i = 0; i < etcTabs.Count; i++) etcTabs[i].defaultColor = i == etcTab ? Common.Ui.UiPalette.Gold : Common.Ui.UiPalette.Grey;
        etcNoListObj?.SetActive(list.Count == 0);
        etcRows.Clear();
        if (etcList == null) return;
        etcList.CreateScrollViewItem(list.Count);
        for (int i = 0; i < list.Count && i < etcList.ItemList.Count; i++)
            if (etcList.ItemList[i].GetComponent<ArenaRankingListComp>() is { } row)
            {
                row.Init(list[i], ArenaUtil.RankingMode.TotalTop);
                etcRows.Add(row);
            }
        etcList.ResetPosition();
    }
}
