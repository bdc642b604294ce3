using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Game.Net;

namespace Game.Battle.Scene;

/// <summary>The feature a battle is fought for; each reports its end with its own request.</summary>
public enum BtlKind { Mission = 0, RaidBoss = 1, Tower = 2, Arena = 3 }

/// <summary>
/// The end of a raid, tower or arena battle as the scene reports it: the feature's own result number (raid: win 1,
/// lose 2, retire 3; tower and arena: win 1, lose 2, draw 3, retire 4), the evaluation, MVP, counters, the raid's
/// damage and the tower's enemy states.
/// </summary>
public sealed record BtlFeatureEnd(
    BtlKind Kind, int Result, Dictionary<m_BattleEvaluate.Kind, int> Evaluate, int MvpUCharaId, int TurnNum, int Wave, int Brave,
    int Damage, List<u_MissionEnemyParty.EnemyCharaStatus> EnemyStatus)
{
    public bool IsRetire => Kind == BtlKind.RaidBoss ? Result == 3 : Result == 4;
}

/// <summary>A feature's reply as the scene needs it: the error code and what its result screen shows.</summary>
/// <remarks><paramref name="Raw"/> is the feature's reply record as received, which its own result screen reads.</remarks>
public sealed record BtlFeatureReply(ReceiveCommon.ErrCode ErrCode, ResponseMissionBattleEnd Result, ResponseBase? Raw = null)
{
    public static BtlFeatureReply? From(ResponseBase? r, int result, int score, int winTurn, List<int>? medals, int rank, List<m_Prize>? prizes) =>
        r == null ? null : new BtlFeatureReply(r.common?.errCode ?? ReceiveCommon.ErrCode.None, new ResponseMissionBattleEnd
        {
            result = (RequestMissionBattleEnd.Result)result, score = score, winTurn = winTurn, battleEvaluateIdList = medals,
            battleEvaluateRankId = rank, prizeList = prizes,
        }, r);
}

/// <summary>Where a battle goes when it is over: the first matching row of the scene's routing table.</summary>
public static class BtlSceneRoute
{
    /// <summary>The route of a won tutorial battle: not a scene of its own, the tutorial's next scene.</summary>
    public const string TutorialNext = "(tutorial)";

    public sealed record Facts(
        BtlKind Kind, RequestMissionBattleEnd.Result SendResult, bool TutorialRunning, int TutorialStep, string? TutorialNext,
        bool BattleOnlyMission, bool MissionRunning);

    /// <summary>The next scene's name; the mission scene stands for the selected world's mission screen.</summary>
    public static string Next(Facts f)
    {
        if (f.TutorialRunning)
        {
            if (f.SendResult == RequestMissionBattleEnd.Result.Win && f.TutorialNext != null) return f.TutorialNext;
            return f.TutorialStep > 899 ? SceneName.SearchEnemy : SceneName.TopScene;
        }
        return f.Kind switch
        {
            BtlKind.RaidBoss => SceneName.RaidBossScene,
            BtlKind.Tower => SceneName.TowerScene,
            BtlKind.Arena => SceneName.ArenaScene,
            _ when f.BattleOnlyMission => SceneName.MissionScene,
            // A battle opened with no mission running (the development entry) has no exploration to go back to.
            _ => f.MissionRunning ? SceneName.SearchEnemy : SceneName.HomeScene,
        };
    }
}
