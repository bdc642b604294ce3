using Engine.Core;
using Game.Foundation;
using Game.Prize;

namespace Game.Boot.Prize;

/// <summary>Binds the reward display to the character room's rank steps and the exploration's automatic close.</summary>
public static class PrizeWiring
{
    public static void Install(Runtime runtime)
    {
        var prize = RuntimeServices.Of<PrizeServices>(runtime);
        prize.RankSteps = static uc => [.. Game.Chara.Rules.GetFavolityRankData.CreateFavolityDataList(uc, true)
            .Select(d => new PrizeAnalysis.RankStep(d.favRank, d.mSkills, d.mPeculialitys, d.mSystemVoices))];
        prize.AutoClose = static () => Game.Explore.SearchEnemyAuto.IsSearchMapAuto();
    }
}
