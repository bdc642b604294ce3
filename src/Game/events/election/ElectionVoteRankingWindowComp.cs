using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Data.User;
using static Game.Net.ResponseElectionGetHistory;
using static Game.Net.ResponseElectionGetRanking;

namespace Game.Events.Election;

/// <summary>One row of the top voters and of the vote log: rank, character, name and votes; the player's own row is marked.</summary>
public sealed class ElectionVoteRankingWindowComp : Component
{
    public UILabel? charaLbl;
    public UILabel? nameLbl;
    public UILabel? voteLbl;
    public UILabel? totalRankSpr1_3;
    public UILabel? totalRankLbl;
    public GameObject? selfObj;

    bool isInit;

    static string CharaName(int charaId) => m_Chara.GetById(charaId)?.NameText ?? "";

    /// <summary>A voter: another player's name is their own text, shown as it stands and never read as markup.</summary>
    public void InitVoteRanking(int rank, VoteInfoClass voter)
    {
        if (isInit) return;
        isInit = true;
        if (charaLbl != null) charaLbl.text = CharaName(voter.charaId);
        Plain(nameLbl, voter.name ?? "");
        if (voteLbl != null) voteLbl.text = ElectionUtil.ReplaceTextVoteNum(voter.vote);
        SetRankNo(rank);
        selfObj?.SetActive(u_User.self is { } me && me.id != 0 && voter.userId == me.id);
    }

    public void InitVoteLog(int rank, VoteHistoryClass entry)
    {
        if (isInit) return;
        isInit = true;
        if (charaLbl != null) charaLbl.text = "";
        Plain(nameLbl, CharaName(entry.charaId));
        if (voteLbl != null) voteLbl.text = ElectionUtil.ReplaceTextVoteNum(entry.vote);
        SetRankNo(rank);
        selfObj?.SetActive(false);
    }

    static void Plain(UILabel? label, string text)
    {
        if (label == null) return;
        label.supportEncoding = false;
        label.text = text;
    }

    /// <summary>Ranks 1 to 3 in the large medal figure, later ranks as plain text.</summary>
    public void SetRankNo(int rank)
    {
        bool top = rank is >= 1 and <= 3;
        totalRankSpr1_3?.gameObject.SetActive(top);
        if (top && totalRankSpr1_3 != null) totalRankSpr1_3.text = rank.ToString(CultureInfo.InvariantCulture);
        if (totalRankLbl != null) totalRankLbl.text = top ? "" : ElectionUtil.ReplaceTextRankNo(rank);
    }
}
