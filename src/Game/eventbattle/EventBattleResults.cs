using Game.Battle.Engine;
using Game.Battle.Scene;
using Game.Net;

namespace Game.EventBattle;

/// <summary>Hands the end of a raid, tower or arena battle to its result screen.</summary>
public static class EventBattleResults
{
    /// <summary>
    /// Opens the screen of the feature's reply: the raid's and the tower's for every result but a retire, the arena's
    /// for every result; false when none opens.
    /// </summary>
    public static bool Open(BtlFeatureEnd end, ResponseBase reply, BtlSystem battle, Action end_action)
    {
        switch (reply)
        {
            case ResponseRaidBossEndBattle raid when end.Result != (int)RequestRaidBossEndBattle.Result.Retire:
                RaidBossBtlResultManager.Open(raid, (RequestRaidBossEndBattle.Result)end.Result, battle, end_action);
                return true;
            case ResponseTowerEndBattle tower when end.Result != (int)RequestTowerEndBattle.Result.Retire:
                TowerBtlResultManager.Open(tower, (RequestTowerEndBattle.Result)end.Result, battle, end_action);
                return true;
            case ResponseArenaEndBattle arena:
                ArenaBtlResultManager.Open(arena, (RequestArenaEndBattle.Result)end.Result, battle, end_action);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Leaving a tower battle whose result chose the shop opens the tower's shop instead of the tower.</summary>
    public static bool Leave(BtlKind kind)
    {
        if (kind != BtlKind.Tower || !TowerBtlResultManager.toShopFlag) return false;
        EventBattleServices.Current.OpenTowerShop();
        return true;
    }
}
