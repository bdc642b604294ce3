using Game.Battle.Engine;
using Game.Common.Shell;
using Game.Foundation;
using Game.Net;

namespace Game.EventBattle;

/// <summary>The arena battle result "ArenaBtlResult": after a win rank, medals and MVP, then the points step with the breakdown, the count-up and the event prizes.</summary>
public sealed class ArenaBtlResultManager : EventBtlResultManager
{
    public const string staticName = "ARM_responseArenaEndBattle";
    public const string THIS_SCENE_NAME = SceneName.ArenaBtlResult;

    public sealed class Pending : EventBtlResultPending { }

    static Pending P => RuntimeServices.Of<Pending>();

    public static ResponseArenaEndBattle? responseBattleEnd => Stored<ResponseArenaEndBattle>(staticName);
    public static RequestArenaEndBattle.Result BtlResult => (RequestArenaEndBattle.Result)P.Result;
    public static bool IsActive => ShellServices.Current.IsSceneLoaded(THIS_SCENE_NAME);

    public static void Open(ResponseArenaEndBattle response, RequestArenaEndBattle.Result result, BtlSystem battle, Action? end_action) =>
        OpenScene(P, staticName, null, THIS_SCENE_NAME, response, (int)result, battle, end_action);

    public override BtlSystem? Battle => P.Battle;
    public override bool IsResultWin => BtlResult == RequestArenaEndBattle.Result.Win;
    protected override ResultStep AfterScene => IsResultWin ? ResultStep.Step1 : ResultStep.Step2;
    protected override ResultStep AfterStep1 => ResultStep.Step2;

    protected override void CloseScreen() => Close();

    /// <summary>Runs the end action, forgets the reply and closes the screen.</summary>
    public void Close() => CloseScene(P, staticName, null, THIS_SCENE_NAME);
}
