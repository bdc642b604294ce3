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
        Hud.ShowBanner(BtlBannerMode.Withdraw, () => Send(RequestMissionBattleEnd.Result.Retire, force: true));
    }

    /// <summary>The reason the last suspend failed; null when none did.</summary>
    public string? SuspendError { get; private set; }

    /// <summary>
    /// Suspends the battle from the pause menu: the snapshot of the current turn goes to the server and the scene
    /// leaves for home once the server has stored it. Without a snapshot, or when the server refuses it, the battle
    /// stays open (paused) and the menu says why.
    /// </summary>
    public void SuspendGame()
    {
        if (nowStep == ManagerStep.SendHttp || System.IsBattleEnd) return;
        var resume = nowStep;
        SuspendError = null;
        if (!System.saveWork.IsSaveJsonIsNotNull())
        {
            SuspendFailed(resume, "まだ中断できません（最初の行動の後に中断できます）");
            return;
        }
        SetStep(ManagerStep.SendHttp);
        System.saveWork.SendSaveData(ok =>
        {
            if (nowStep != ManagerStep.SendHttp) return;
            if (!ok)
            {
                SuspendFailed(resume, "中断データを保存できませんでした");
                return;
            }
            SetStep(ManagerStep.Terminate);
            System.SetSuspendGame();
            CloseSettings();
            ClientServices.Current.SceneChange(SceneName.HomeScene);
        });
    }

    void SuspendFailed(ManagerStep resume, string message)
    {
        SuspendError = message;
        Debug.LogWarning("BtlManager: the suspend failed: " + message);
        if (nowStep == ManagerStep.SendHttp) SetStep(resume);
        Hud.ShowSuspendFailed(message);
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
        System.btlSetting.ResetSpeed();
        if (sendResultState == RequestMissionBattleEnd.Result.Win) BtlAdvCheckAndPlay(Data.Master.m_AdvCondition.Kind.BattleWin, () => OpenMissionResult(reply));
        else OpenMissionResult(reply);
    }

    void OpenMissionResult(ResponseMissionBattleEnd reply)
    {
        SetStep(ManagerStep.ResultScene);
        Hud.SetDispMode(Rules.BtlDispMode.Result);
        Hud.OpenResult(SentBattleEnd!, reply, () =>
        {
            SetStep(ManagerStep.SupportCheck);
            SetStep(ManagerStep.EndScene);
        });
    }
}
