using Game.Data.Master;

namespace Server;

// Presents: favourability from present items, the ranks it reaches and the rewards of each newly reached rank.
public sealed partial class CharaTrainingRules
{
    /// <summary>
    /// Gives 1 to 10 pieces of a held present to an owned character below its top rank; the prizes are the points
    /// gained (kind Favolity), the ranks gained (kind FavolityRank) when the rank rose, and the rewards of every rank
    /// newly reached. A main character takes no presents.
    /// </summary>
    public TrainingResult Present(TrainingPlayer p, int charaId, int itemId, int num)
    {
        if (num is < 1 or > MaxPresentNum || curves.Chara(charaId) is not { } mc || !p.Charas.Exists(c => c.charaId == charaId && !c.isDeleted))
            return TrainingResult.Bad;
        if (curves.Item(itemId) is not { dispKind: m_Item.DispKind.Present } item) return TrainingResult.Bad;
        if (curves.IsMain(mc)) return TrainingResult.Refused;
        var fav = p.FavourOf(charaId);
        if (curves.IsTopFavour(mc, fav.favolity) || p.ItemNum(itemId) < num) return TrainingResult.Refused;

        int each = mc.GetFavoItemCheck(item.id, (int)item.kind, item.prm1, item.prm2, item.prm3);
        int before = fav.favolityRank;
        fav.favolity += each * num;
        fav.favolityRank = curves.FavourRank(mc, fav.favolity);
        p.AddItem(itemId, -num);
        p.Touch(fav);

        var gain = m_Prize.CreatePrizeData(m_Prize.ResourceKind.Favolity, charaId, each * num);
        gain.receiveState = m_Prize.ReceiveState.Received;
        var prizes = new List<m_Prize> { gain };
        // The ranks gained, so the reward display shows the rank-up page (rank before = rank now minus the count).
        if (fav.favolityRank > before)
        {
            var ranks = m_Prize.CreatePrizeData(m_Prize.ResourceKind.FavolityRank, charaId, fav.favolityRank - before);
            ranks.receiveState = m_Prize.ReceiveState.Received;
            prizes.Add(ranks);
        }
        for (int rank = before + 1; rank <= fav.favolityRank; rank++)
            foreach (var row in curves.PrizeSet(curves.RankPrizeSet(mc, rank)))
            {
                var prize = m_Prize.CreatePrizeData(row.resourceKind, row.resourceId, row.resourceVol);
                Grant(p, prize);
                prizes.Add(prize);
            }
        return TrainingResult.Ok(prizes);
    }
}
