using Game.Data.Master;
using Game.Data.User;
using Game.Net;

namespace Server;

/// <summary>
/// The stand-in's character training rules: each computes its result from the player's rows and the master curves,
/// never from a value the client previewed, and refuses what the player does not own or cannot afford. A refused
/// request changes nothing.
/// </summary>
public sealed partial class CharaTrainingRules(MasterData master)
{
    public const int MaxPresentNum = 10;

    readonly CharaCurves curves = new(master);

    public CharaCurves Curves => curves;

    // ---- lock and support ----

    public TrainingResult SetLock(TrainingPlayer p, int uCharaId)
    {
        if (p.Unit(uCharaId) is not { } uc) return TrainingResult.Bad;
        uc.lockFlag = !uc.lockFlag;
        p.Touch(uc);
        return TrainingResult.Ok();
    }

    public TrainingResult SetFavo(TrainingPlayer p, int uCharaId)
    {
        if (p.Unit(uCharaId) == null) return TrainingResult.Bad;
        p.User.favoUCharaId = uCharaId;
        p.Touch(p.User);
        return TrainingResult.Ok();
    }

    // ---- sale ----

    /// <summary>Why a unit may not be sold, in the client's order; null when it may.</summary>
    public string? SellBlock(TrainingPlayer p, u_Chara uc)
    {
        if (curves.Chara(uc.charaId) is not { IsSell: true }) return "never sold";
        if (uc.lockFlag) return "locked";
        if (p.Dispatches.Exists(d => d.returnTime != 0 && d.DispatchUnitIds().Contains(uc.id))) return "away on a dispatch";
        if (p.Decks.Exists(d => d.uCharaId == uc.id)) return "in a deck";
        if (p.User.favoUCharaId == uc.id) return "the support character";
        if (p.FavouriteIds.Contains(uc.id)) return "a favourite";
        return null;
    }

    public TrainingResult Sell(TrainingPlayer p, IReadOnlyList<int>? ids)
    {
        if (ids is not { Count: > 0 } || ids.Distinct().Count() != ids.Count) return TrainingResult.Bad;
        var units = new List<u_Chara>();
        foreach (int id in ids)
        {
            if (p.Unit(id) is not { } uc) return TrainingResult.Bad;
            if (SellBlock(p, uc) != null) return TrainingResult.Refused;
            units.Add(uc);
        }
        var prizes = new List<m_Prize>();
        foreach (var uc in units)
        {
            var mc = curves.Chara(uc.charaId)!;
            uc.isDeleted = true;
            p.Touch(uc);
            var prize = m_Prize.CreatePrizeData(mc.sellResourceKind, mc.sellResourceId, mc.sellResourceVol);
            Grant(p, prize);
            var same = prizes.Find(x => x.resourceKind == prize.resourceKind && x.resourceId == prize.resourceId);
            if (same != null) same.resourceVol += prize.resourceVol;
            else prizes.Add(prize);
        }
        return TrainingResult.Ok(prizes);
    }

    /// <summary>Credits a point or an item prize (other kinds are not paid by training) and marks it received, as the display expects.</summary>
    static void Grant(TrainingPlayer p, m_Prize prize)
    {
        prize.receiveState = m_Prize.ReceiveState.Received;
        if (prize.resourceKind == m_Prize.ResourceKind.Point) p.AddPoint(prize.resourceId, prize.resourceVol);
        else if (prize.resourceKind == m_Prize.ResourceKind.Item) p.AddItem(prize.resourceId, prize.resourceVol);
    }

    /// <summary>Whether the player holds a cost (a point or an item); other kinds are never held.</summary>
    static bool Holds(TrainingPlayer p, m_Prize cost) => cost.resourceVol <= 0 || cost.resourceKind switch
    {
        m_Prize.ResourceKind.Point => p.PointNum(cost.resourceId) >= cost.resourceVol,
        m_Prize.ResourceKind.Item => p.ItemNum(cost.resourceId) >= cost.resourceVol,
        _ => false,
    };

    static void Pay(TrainingPlayer p, m_Prize cost)
    {
        if (cost.resourceVol <= 0) return;
        if (cost.resourceKind == m_Prize.ResourceKind.Point) p.AddPoint(cost.resourceId, -cost.resourceVol);
        else p.AddItem(cost.resourceId, -cost.resourceVol);
    }

    /// <summary>The wanted counts by item id, each above 0 and each of the right kind; null when the list is not a spend.</summary>
    Dictionary<int, (m_Item Item, int Num)>? Spend(TrainingPlayer p, IReadOnlyList<RequestCharaBuildup.ItemNum>? list, m_Item.DispKind kind)
    {
        if (list is not { Count: > 0 }) return null;
        var wanted = new Dictionary<int, (m_Item Item, int Num)>();
        foreach (var e in list)
        {
            if (e.num <= 0 || curves.Item(e.id) is not { } item || item.dispKind != kind) return null;
            wanted[e.id] = (item, (wanted.TryGetValue(e.id, out var had) ? had.Num : 0) + e.num);
        }
        return wanted;
    }

    static bool HoldsAll(TrainingPlayer p, Dictionary<int, (m_Item Item, int Num)> wanted) =>
        wanted.All(w => p.ItemNum(w.Key) >= w.Value.Num);

    static void SpendAll(TrainingPlayer p, Dictionary<int, (m_Item Item, int Num)> wanted)
    {
        foreach (var (id, w) in wanted) p.AddItem(id, -w.Num);
    }
}
