using Engine.Core;
using Game.Data.User;

namespace Game.Arena;

/// <summary>A row of the season's other rankings: the ranking row of the total top, the ranking's caption and the player's trophy.</summary>
public sealed class ArenaRankingListComp2 : Component
{
    public Common.Widgets.TrophyComp? trophyComp;
    /// <summary>Shown while trophies are switched off.</summary>
    public GameObject? trophyActiveDisableComp;
    public GameObject? pointObj, defenseObj, powerObj;
    bool isInit;

    public void Init(UserDataSet uds, ArenaRanking2EtcWindow.RankingMode mode)
    {
        if (isInit) return;
        isInit = true;
        pointObj?.SetActive(mode == ArenaRanking2EtcWindow.RankingMode.Point);
        defenseObj?.SetActive(mode == ArenaRanking2EtcWindow.RankingMode.Defense);
        powerObj?.SetActive(mode == ArenaRanking2EtcWindow.RankingMode.Power);
        uds.Init();
        GetComponent<ArenaRankingListComp>()?.Init(uds, ArenaUtil.RankingMode.TotalTop);
        ArenaTrophy.Show(trophyComp, trophyActiveDisableComp, ArenaTrophy.Item(uds.uUser?.decoratedTrophy ?? 0));
    }
}
