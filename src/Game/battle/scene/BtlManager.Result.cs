using Game.Battle.Engine;
using Game.Foundation;
using Game.Net;

namespace Game.Battle.Scene;

// Sending the outcome and the result screen.
public sealed partial class BtlManager
{
    public void SendWin() => Send(RequestMissionBattleEnd.Result.Win);
    public void SendLose() => Send(RequestMissionBattleEnd.Result.Lose);
    public void SendDraw() => Send(RequestMissionBattleEnd.Result.Draw);

    /// <summary>Gives up the battle from the pause menu: the engine stops, the withdraw banner plays, then the end is sent.</summary>
    public void SendRetire()
    {
        if (nowStep == ManagerStep.SendHttp || System.IsBattleEnd && nowStep != ManagerStep.GamePlay) return;
        System.SetRetire();
        SetStep(ManagerStep.SendHttp);
        if (FromExploration) BtlSceneServices.Current.BattleRetired();
        Hud.ShowBanner(BtlBannerMode.Withdraw, () => Send(RequestMissionBattleEnd.Result.Retire, force: true));
    }

    /// <summary>The battle end as the engine counted it.</summary>
    public RequestMissionBattleEnd BuildBattleEnd(RequestMissionBattleEnd.Result result)
    {
        var counted = new HeadlessBattleResult();
        counted.Finish(System, result);
        return counted.battleEnd!;
    }

    void Send(RequestMissionBattleEnd.Result result, bool force = false)
    {
        if (nowStep == ManagerStep.SendHttp && !force) return;
        SetStep(ManagerStep.SendHttp);
        // A force-win mission that ran out of turns reports its draw as a win.
        if (result == RequestMissionBattleEnd.Result.Draw && Setup.WinAtTurnLimit) result = RequestMissionBattleEnd.Result.Win;
        sendResultState = result;
        var body = BuildBattleEnd(result);
        SentBattleEnd = body;
        BtlSceneServices.Current.SendBattleEnd(body, OnBattleEnd);
    }

    void OnBattleEnd(ResponseMissionBattleEnd? reply)
    {
        if (nowStep != ManagerStep.SendHttp) return;
        if (reply == null || reply.common?.errCode is { } code && code != ReceiveCommon.ErrCode.None)
        {
            // The error is shown with the way back instead of leaving the battle standing without a word.
            SendError = reply == null ? "通信に失敗しました" : "エラーが発生しました (" + (int)(reply.common?.errCode ?? 0) + ")";
            Debug.LogWarning("BtlManager: the battle end failed: " + SendError);
            Hud.ShowSendError(SendError, () => SetStep(ManagerStep.EndScene));
            return;
        }
        BattleEndReply = reply;
        if (FromExploration) BtlSceneServices.Current.BattleEnded(reply);
        SetStep(ManagerStep.ResultScene);
        Hud.SetDispMode(Rules.BtlDispMode.Result);
        Hud.OpenResult(SentBattleEnd!, reply, () =>
        {
            SetStep(ManagerStep.SupportCheck);
            SetStep(ManagerStep.EndScene);
        });
    }
}
