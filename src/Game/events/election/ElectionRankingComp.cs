/*
 * Fills one row of the character ranking from a server entry and passes a press of its button on
 * to the callback it was given. SetRankInfo can run again whenever the list is rebuilt, replacing
 * entry and callback, while Init hooks the button just once; the press reads both fields at that
 * moment, so it reports the entry now shown.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using static Game.Net.ResponseElectionGetRanking;

namespace Game.Events.Election;

/// <summary>One row of the character ranking: the server's rank, the character, its votes, and its top voters button.</summary>
public sealed class ElectionRankingComp : Component
{
    public UILabel? cardLbl;
    public UILabel? noLbl;
    public UILabel? voteNumLbl;
    public UIButton? voteTop3Btn;
    public Action<CharaRankClass>? voteTop3Delegate;
    public CharaRankClass? resCharaInfo { get; private set; }

    bool isInit;

    void Init()
    {
        if (isInit) return;
        isInit = true;
        if (voteTop3Btn != null) EventDelegate.Add(voteTop3Btn.onClick, VoteTop3WindowDelegate);
    }

    public void SetRankInfo(CharaRankClass? entry, Action<CharaRankClass>? top3)
    {
        // A null entry leaves the row's earlier texts and callback as they were.
        if (entry == null) return;
        Init();
        resCharaInfo = entry;
        voteTop3Delegate = top3;
        if (cardLbl != null) cardLbl.text = m_Chara.GetById(entry.charaId)?.NameText ?? "";
        if (noLbl != null) noLbl.text = ElectionUtil.ReplaceTextRankNo(entry.no);
        if (voteNumLbl != null) voteNumLbl.text = entry.vote.ToString(CultureInfo.InvariantCulture);
        voteTop3Btn?.gameObject.SetActive(top3 != null);
    }

    public void VoteTop3WindowDelegate()
    {
        if (resCharaInfo != null) voteTop3Delegate?.Invoke(resCharaInfo);
    }
}
