using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data.Local;
using Game.Data.Master;
using Game.Net;

namespace Game.Arena;

/// <summary>The season's character ranking: the ranked characters on a fixed set of cards, in the order of their places.</summary>
public sealed class ArenaRanking2CharaWindow : Component
{
    public GameObject? windowObj;
    public List<ArenaRanking2CharaComp> charaRankList = [];
    public GameObject? noListObj;
    public UILabel? infoLbl;
    public List<UIButton> closeBtns = [];
    bool isInit;

    public bool IsOpen => windowObj != null && windowObj.activeSelf;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        if (infoLbl != null)
            infoLbl.text = TextManage.ReplaceParam1(TextManage.GetText(151084203, 1),
                (m_GameRegulation.instance?.arenaRankingPickupStrength ?? 0).ToString(CultureInfo.InvariantCulture));
        foreach (var b in closeBtns) EventDelegate.Add(b.onClick, () => windowObj?.SetActive(false));
    }

    public void Open()
    {
        Init();
        CreateList(ArenaRanking2Util.responseArenaGetRanking2);
        windowObj?.SetActive(true);
    }

    /// <summary>Card i shows the entry of place order i; later cards are put away; without a reply the cards stay as they were.</summary>
    void CreateList(ResponseArenaGetRanking2? r)
    {
        if (r == null)
        {
            noListObj?.SetActive(true);
            return;
        }
        var entries = ArenaRanking2Util.CharaCards(r, charaRankList.Count);
        for (int i = 0; i < charaRankList.Count; i++)
        {
            charaRankList[i].gameObject.SetActive(i < entries.Count);
            if (i < entries.Count) charaRankList[i].SetRankInfo(entries[i]);
        }
        noListObj?.SetActive(entries.Count == 0);
    }

    protected override void OnDestroy()
    {
        noListObj = null;
        charaRankList.Clear();
    }
}
