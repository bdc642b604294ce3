using Game.Battle.Engine;
using Game.Foundation;
using Game.Net;

namespace Game.EventBattle;

/// <summary>The tower battle result "TowerBtlResult": rank, medals and score of the battle, MVP, the stage with its tries left, prizes and the offer of the tower shop.</summary>
public sealed class TowerBtlResultManager : EventBtlResultManager
{
    public const string staticName = "TowerBtlResultManager_responseQuestEnd";
    public const string staticName_isActive = "TowerBtlResultManager_IsActive";
    public const string THIS_SCENE_NAME = SceneName.TowerBtlResult;

    public sealed class Pending : EventBtlResultPending
    {
        public bool ToShop;
    }

    static Pending P => RuntimeServices.Of<Pending>();

    public static ResponseTowerEndBattle? responseBattleEnd => Stored<ResponseTowerEndBattle>(staticName);
    public static RequestTowerEndBattle.Result Result => (RequestTowerEndBattle.Result)P.Result;
    /// <summary>The player chose the tower shop on this screen; kept until the next screen opens.</summary>
    public static bool toShopFlag => P.ToShop;

    public static bool IsActive => StaticValue.GetParam(staticName_isActive) is true;

    /// <summary>Opens the screen over the battle with the end reply as received, the result sent and the battle fought.</summary>
    public static void Open(ResponseTowerEndBattle response, RequestTowerEndBattle.Result result, BtlSystem battle, Action? end_action)
    {
        P.ToShop = false;
        OpenScene(P, staticName, staticName_isActive, THIS_SCENE_NAME, response, (int)result, battle, end_action);
    }

    public override BtlSystem? Battle => P.Battle;
    public override bool IsResultWin => Result == RequestTowerEndBattle.Result.Win;

    protected override void CloseScreen() => NextClose();

    public void Set2Shop() => P.ToShop = true;

    /// <summary>Runs the end action, forgets the reply and closes the screen.</summary>
    public void NextClose() => CloseScene(P, staticName, staticName_isActive, THIS_SCENE_NAME);
}
