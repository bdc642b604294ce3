using Game.Data.Master;
using Game.Net;

namespace Game.Events.Dispatch;

/// <summary>
/// What a collected dispatch brought back, sorted for the result display: the player's experience and level, the
/// members' growth, the money, the prizes that came from elsewhere (for the common reward display) and the items
/// shown one by one. A reply carrying an error, or no list, brings back nothing.
/// </summary>
public sealed class DispatchResultPrizes
{
    public const int MoneyPointId = 11000003;

    public List<m_Prize> allPrize { get; } = [];
    public List<m_Prize> userPrize { get; } = [];
    public List<m_Prize> charaExpPrize { get; } = [];
    public List<m_Prize> charaPrize { get; } = [];
    public List<m_Prize> moneyPrize { get; } = [];
    public List<m_Prize> hanyoPrize { get; } = [];
    public List<m_Prize> etcPrize { get; } = [];

    public int Money => moneyPrize.Sum(p => p.resourceVol);

    public static bool IsMemberGrowth(m_Prize.ResourceKind k) =>
        k is m_Prize.ResourceKind.CharaExp or m_Prize.ResourceKind.Favolity or m_Prize.ResourceKind.FavolityRank or m_Prize.ResourceKind.CharaLv;

    public static DispatchResultPrizes From(ResponseDispatchResult? reply)
    {
        var r = new DispatchResultPrizes();
        // The error code comes first: a refused collection has no prizes to sort, whatever its list holds.
        if (reply == null || reply.common is { errCode: not ReceiveCommon.ErrCode.None } || reply.prizeList == null) return r;
        r.allPrize.AddRange(reply.prizeList.Where(p => p != null));
        foreach (var p in r.allPrize)
        {
            var k = p.resourceKind;
            bool user = (k is m_Prize.ResourceKind.PlayerExp or m_Prize.ResourceKind.PlayerLv) && p.resourceId >= 0;
            bool chara = IsMemberGrowth(k) && p.resourceId != 0;
            bool money = k == m_Prize.ResourceKind.Point && p.resourceId == MoneyPointId;
            bool hanyo = p.from != m_Prize.From.Dispatch && !IsMemberGrowth(k);
            if (user) r.userPrize.Add(p);
            if (k == m_Prize.ResourceKind.CharaExp && p.resourceId != 0) r.charaExpPrize.Add(p);
            if (chara) r.charaPrize.Add(p);
            if (money) r.moneyPrize.Add(p);
            if (hanyo) r.hanyoPrize.Add(p);
            if (!user && !chara && !money && !hanyo) r.etcPrize.Add(p);
        }
        r.userPrize.RemoveAll(p => p.receiveState == m_Prize.ReceiveState.ToTrash);
        r.charaPrize.RemoveAll(p => p.receiveState == m_Prize.ReceiveState.ToTrash);
        return r;
    }

    public m_Prize? LevelPrize => userPrize.Find(p => p.resourceKind == m_Prize.ResourceKind.PlayerLv);
    public m_Prize? ExpPrize => userPrize.Find(p => p.resourceKind == m_Prize.ResourceKind.PlayerExp);
}
