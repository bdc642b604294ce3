using Game.Data.Master;
using Game.Data.User;

namespace Game.Shop.Gacha;

/// <summary>The gacha screen's decisions: what a reply presents, which prizes go to the reward display, which gacha opens first.</summary>
public static class GachaFlowRules
{
    public const int FromGacha = 800;

    /// <summary>The list the result presents: the pending result while it may still be redrawn, else the reply's prizes.</summary>
    public static List<m_Prize> Presented(List<m_Prize>? replyPrizes, u_GachaState? state) =>
        (state is { IsRetry: true } ? state.retryResult : replyPrizes) ?? [];

    /// <summary>The prizes of a result that did not come from the draw itself (step bonuses and the like).</summary>
    public static List<m_Prize> Extras(List<m_Prize> list) => list.FindAll(p => (int)p.from != FromGacha);

    /// <summary>The prizes of a result that are not characters: what a fix or a final retry hands to the reward display.</summary>
    public static List<m_Prize> NotCharas(List<m_Prize>? list) => list?.FindAll(p => p.resourceKind != m_Prize.ResourceKind.Chara) ?? [];

    /// <summary>The gacha selected when the banners are built: the kept one while listed, the asked-for one, or the first.</summary>
    public static m_GachaSetting? Select(List<m_GachaSetting> list, m_GachaSetting? keep, int firstGachaId)
    {
        if (list.Count == 0) return null;
        int wanted = keep?.gachaId ?? firstGachaId;
        return (wanted != 0 ? list.Find(r => r.gachaId == wanted) : null) ?? list[0];
    }
}
