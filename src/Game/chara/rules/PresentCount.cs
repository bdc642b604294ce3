using Game.Data.Master;
using Game.Data.User;

namespace Game.Chara.Rules;

/// <summary>How many pieces of a present one send gives, and the favourability a send would reach.</summary>
public static class PresentCount
{
    public const int ToggleOnNum = 10;

    public static int PresentNum(bool toggleOn) => toggleOn ? ToggleOnNum : 1;

    /// <summary>The pieces one send offers before the cap: the held count, at most the toggle's number.</summary>
    public static int Offered(m_Item item, bool toggleOn) => Math.Min(m_Item.GetById2Num(item.id), PresentNum(toggleOn));

    /// <summary>A copy of the favourability record raised by <paramref name="gain"/> points, its rank row worked out afresh.</summary>
    public static u_CharaEachId Raised(u_CharaEachId fav, int gain) =>
        new() { charaId = fav.charaId, favolity = fav.favolity + gain, favolityRank = fav.favolityRank, mChara = fav.mChara };

    /// <summary>
    /// The count a send gives: 0 at the top rank or with nothing offered; else the first count whose gain reaches
    /// the top rank, or the offered count when it does not reach it.
    /// </summary>
    public static int SendNum2Limit(u_Chara uc, m_Item item, int offered)
    {
        var fav = uc.uCharaEachId;
        if (offered < 1 || fav.IsMaxLevel) return 0;
        int one = uc.GetFavoItemCheck(item, 1);
        for (int i = 1; i <= offered; i++)
            if (Raised(fav, one * i).IsMaxLevel) return i;
        return offered;
    }

    /// <summary>
    /// The preview gauges of a gain: the rank reached, the fill inside the current rank and inside the next. Within the
    /// rank the first shows the fraction reached and the second is empty; a rank-up fills the first and shows the
    /// fraction of the new rank on the second.
    /// </summary>
    public static (int Rank, float Under, float Over) Gauge(u_CharaEachId fav, int gain)
    {
        var after = Raised(fav, gain);
        int rank = after.mFavolityRank.favolityRank;
        return rank == fav.favolityRank ? (rank, after.Lv2FavolityRate, 0f) : (rank, 1f, after.Lv2FavolityRate);
    }

    /// <summary>Whether a character can take presents at all: not a main character and not at the top rank.</summary>
    public static bool CanSend(u_Chara uc, int held) => held >= 1 && !uc.uCharaEachId.IsMaxLevel && !uc.mChara.IsMain;
}
