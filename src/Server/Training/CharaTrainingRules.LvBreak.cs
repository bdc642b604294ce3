using Game.Data.Master;

namespace Server;

// Level break and engagement: one step more of the break count for the next row's gold and material. Past the
// break limit a character with an engage limit is engaged instead, which needs favourability rank 50, level 100
// and a full build-up, and costs engage rings.
public sealed partial class CharaTrainingRules
{
    public const int EngageFavourRank = 50, EngageLevel = 100;

    public TrainingResult LvBreak(TrainingPlayer p, int uCharaId)
    {
        if (p.Unit(uCharaId) is not { } uc || curves.Chara(uc.charaId) is not { } mc) return TrainingResult.Bad;
        int limit = curves.BreakNumLimit;
        int materialId;
        if (uc.lvBreakNum < limit) materialId = mc.charaLvBreakMaterialId;
        else
        {
            int rings = uc.lvBreakNum - limit;
            bool can = mc.engageNumLimit != 0 && rings < mc.engageNumLimit
                && p.FavourOf(mc.id).favolityRank >= EngageFavourRank
                && curves.Level(mc, uc.exp, uc.lvBreakNum) >= EngageLevel && curves.IsBuildupMax(uc, mc);
            if (!can) return TrainingResult.Refused;
            materialId = master.Regulation.engageRingItemId;
        }
        var next = curves.BreakRow(mc, uc.lvBreakNum + 1);
        var costs = new[] { next.NeedmPoint, m_Prize.CreatePrizeData(m_Prize.ResourceKind.Item, materialId, next.materialResourceVol) };
        if (!Array.TrueForAll(costs, c => Holds(p, c))) return TrainingResult.Refused;
        foreach (var c in costs) Pay(p, c);
        uc.lvBreakNum++;
        p.Touch(uc);
        return TrainingResult.Ok();
    }
}
