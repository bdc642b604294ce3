using Game.Battle.Engine;
using Game.Foundation;
using Game.Net;

namespace Game.EventBattle;

/// <summary>The raid battle result "RaidBossBtlResult": rank, score and slayer bonus from the reply, MVP, prizes, the raid's event prizes and the help offer.</summary>
public sealed class RaidBossBtlResultManager : EventBtlResultManager
{
    public const string staticName = "RaidBossBtlResultManager_responseQuestEnd";
    public const string staticName_isActive = "RaidBossBtlResultManager_IsActive";
    public const string THIS_SCENE_NAME = SceneName.RaidBossBtlResult;

    public sealed class Pending : EventBtlResultPending { }

    static Pending P => RuntimeServices.Of<Pending>();

    public static ResponseRaidBossEndBattle? responseBattleEnd => Stored<ResponseRaidBossEndBattle>(staticName);
    public static RequestRaidBossEndBattle.Result Result => (RequestRaidBossEndBattle.Result)P.Result;
    public static bool IsActive => StaticValue.GetParam(staticName_isActive) is true;

    /// <summary>Opens the screen over the battle with the end reply as received, the result sent and the battle fought.</summary>
    public static void Open(ResponseRaidBossEndBattle response, RequestRaidBossEndBattle.Result result, BtlSystem battle, Action? end_action)
    {
        OpenScene(P, staticName, staticName_isActive, THIS_SCENE_NAME, response, (int)result, battle, end_action);
    }

    public override BtlSystem? Battle => P.Battle;
    public override bool IsResultWin => Result == RequestRaidBossEndBattle.Result.Win;

    protected override void CloseScreen() => NextClose();

    /// <summary>Runs the end action, forgets the reply and closes the screen.</summary>
    public void NextClose() => CloseScene(P, staticName, staticName_isActive, THIS_SCENE_NAME);
}
