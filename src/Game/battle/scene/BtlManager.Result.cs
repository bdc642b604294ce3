using Game.Battle.Engine;
using Game.Common.Shell;
using Game.Foundation;
using Game.Net;

namespace Game.Battle.Scene;

// Sending the outcome and the result screen.
public sealed partial class BtlManager
{
    /// <summary>The feature this battle is fought for, from the mission's category (an arena opponent makes it the arena).</summary>
    public BtlKind Kind => Setup.ArenaOpponent != null || Setup.Mission?.IsPvP == true ? BtlKind.Arena
        : Setup.Mission?.IsTower == true ? BtlKind.Tower
        : Setup.Mission?.IsRaidBoss == true ? BtlKind.RaidBoss
        : BtlKind.Mission;

    public bool IsBattleOnlyMission => Setup.Mission?.IsBattleOnly == true;

    /// <summary>A raid battle may be suspended: it was resumed from a snapshot, or one is held.</summary>
    public bool IsRaidSuspendOk => System.saveWork.isLoadWork || System.saveWork.IsSaveJsonIsNotNull();

    /// <summary>The last raid, tower or arena end sent, and its reply.</summary>
    public BtlFeatureEnd? SentFeatureEnd { get; private set; }
    public BtlFeatureReply? FeatureReply { get; private set; }

    public void SendWin()
    {
        if (nowStep == ManagerStep.SendHttp) return;
        switch (Kind)
        {
            case BtlKind.Mission: Send(RequestMissionBattleEnd.Result.Win); break;
            default: SendFeature(1); break;
        }
    }

    public void SendLose()
    {
        if (nowStep == ManagerStep.SendHttp) return;
        PlayVoice(Media.VoiceManager.ReactionType.MissionFailed);
        if (Kind == BtlKind.Mission) Send(RequestMissionBattleEnd.Result.Lose);
        else SendFeature(2);
    }

    /// <summary>A draw: the raid counts it as a win with the damage dealt; the tower and the arena as their draw.</summary>
    public void SendDraw()
    {
        if (nowStep == ManagerStep.SendHttp) return;
        PlayVoice(Setup.WinAtTurnLimit && System.IsTurnOver ? Media.VoiceManager.ReactionType.MissionSuccess : Media.VoiceManager.ReactionType.MissionFailed);
        switch (Kind)
        {
            case BtlKind.Mission: Send(RequestMissionBattleEnd.Result.Draw); break;
            case BtlKind.RaidBoss: SendFeature(1); break;
            default: SendFeature(3); break;
        }
    }

    /// <summary>Gives up the battle from the pause menu: the engine stops, the withdraw banner plays, then the end is sent.</summary>
    public void SendRetire()
    {
        if (nowStep == ManagerStep.SendHttp || System.IsBattleEnd && nowStep != ManagerStep.GamePlay) return;
        System.SetRetire();
        SetStep(ManagerStep.SendHttp);
        if (FromExploration) BtlSceneServices.Current.BattleRetired();
        Hud.SetDispMode(Rules.BtlDispMode.Retire);
        System.btlSetting.SetDirectSpeed(1f);
        Presenters.WaitTime(1f, () => Hud.ShowBanner(BtlBannerMode.Withdraw, () =>
        {
            switch (Kind)
            {
                case BtlKind.RaidBoss: SendFeature(3, force: true); break;
                case BtlKind.Tower or BtlKind.Arena: SendFeature(4, force: true); break;
                default:
                    if (IsBattleOnlyMission) SendMissionRetire();
                    else Send(RequestMissionBattleEnd.Result.Retire, force: true);
                    break;
            }
        }));
    }

    void SendMissionRetire()
    {
        sendResultState = RequestMissionBattleEnd.Result.Retire;
        int missionId = Setup.MissionState?.missionId ?? Setup.Mission?.id ?? 0;
        BtlSceneServices.Current.SendMissionRetire(missionId, reply =>
        {
            if (nowStep != ManagerStep.SendHttp) return;
            if (ReplyError(reply) is { } error)
            {
                ShowEndError(error);
                return;
            }
            System.btlSetting.SetDirectSpeed(1f);
            SetStep(ManagerStep.SupportCheck);
            SetStep(ManagerStep.EndScene);
        });
    }

    /// <summary>The end of a raid, tower or arena battle, built and sent through the feature's request.</summary>
    void SendFeature(int result, bool force = false)
    {
        if (nowStep == ManagerStep.SendHttp && !force) return;
        var kind = Kind;
        var services = BtlSceneServices.Current;
        if (kind == BtlKind.Arena && services.IsArenaTestMatch())
        {
            // A test match reports nothing.
            SetStep(ManagerStep.EndScene);
            return;
        }
        SetStep(ManagerStep.SendHttp);
        var end = BuildFeatureEnd(kind, result);
        SentFeatureEnd = end;
        services.SendFeatureEnd(end, reply => OnFeatureEnd(end, reply));
    }

    /// <summary>The feature's end as the engine counted it.</summary>
    public BtlFeatureEnd BuildFeatureEnd(BtlKind kind, int result)
    {
        var sys = System;
        if (kind != BtlKind.Arena || result != 4) sys.bEval.AllBattleEnd();
        var eval = new Dictionary<Data.Master.m_BattleEvaluate.Kind, int>();
        foreach (var (k, v) in sys.bEval.evalWork.SendDictionary()) eval[(Data.Master.m_BattleEvaluate.Kind)k] = v;
        int mvp = sys.bEval.GetMvpUnit()?.uChara.id ?? 0;
        int damage = 0;
        var status = new List<Data.User.u_MissionEnemyParty.EnemyCharaStatus>();
        if (kind == BtlKind.RaidBoss && result != 3) damage = RaidDamage();
        if (kind == BtlKind.Tower) status = sys.TowerEnemyCharaStatus();
        return new BtlFeatureEnd(kind, result, eval, mvp, sys.Turn, sys.NowWave, sys.userBrave.braveBallNum, damage, status);
    }

    /// <summary>The boss's start HP minus what it has left (0 when it does not stand); none without a boss row.</summary>
    int RaidDamage()
    {
        var s = BtlSceneServices.Current;
        if (s.RaidBossPosition is not { } pos) return 0;
        var boss = System.roster.unitList.Find(u => u.IsEnemy && u.IsAlive && !u.IsSummon && u.BattleLayoutPosition == pos);
        return s.RaidBossStartHp - (boss?.NowHp ?? 0);
    }

    void OnFeatureEnd(BtlFeatureEnd end, BtlFeatureReply? reply)
    {
        if (nowStep != ManagerStep.SendHttp) return;
        FeatureReply = reply;
        SetStep(ManagerStep.ResultScene);
        System.btlSetting.SetDirectSpeed(1f);
        Hud.SetDispMode(Rules.BtlDispMode.Result);
        // A retired raid or tower battle has no result screen; the arena shows its result for every end.
        if (end.IsRetire && end.Kind != BtlKind.Arena && reply != null && reply.ErrCode == ReceiveCommon.ErrCode.None)
        {
            SetStep(ManagerStep.EndScene);
            return;
        }
        // Every feature's end checks its error code: the message is shown and the scene is left.
        if (reply == null || reply.ErrCode != ReceiveCommon.ErrCode.None)
        {
            int textId = end.Kind == BtlKind.Arena ? 151084412 : 151091023;
            var text = BtlSceneServices.Current.Text(textId);
            SendError = (string.IsNullOrEmpty(text) || text == "-" ? "エラーが発生しました" : text) + (reply == null ? "" : " (" + (int)reply.ErrCode + ")");
            Debug.LogWarning("BtlManager: the " + end.Kind + " end failed: " + SendError);
            Hud.ShowSendError(SendError, () => SetStep(ManagerStep.EndScene));
            return;
        }
        var shown = BuildBattleEnd((RequestMissionBattleEnd.Result)Math.Min(end.Result, 4));
        Map.EndBattle2Result(() =>
        {
            void Closed() => SetStep(ManagerStep.EndScene);
            if (reply.Raw == null || !BtlSceneServices.Current.OpenEventResult(end, reply.Raw, System, Closed)) Hud.OpenResult(shown, reply.Result, Closed);
        });
    }

    static string? ReplyError(ResponseBase? reply) =>
        reply == null ? "通信に失敗しました"
        : reply.common?.errCode is { } code && code != ReceiveCommon.ErrCode.None ? "エラーが発生しました (" + (int)code + ")"
        : null;

    void ShowEndError(string error)
    {
        // The error is shown with the way back instead of leaving the battle standing without a word.
        SendError = error;
        Debug.LogWarning("BtlManager: the battle end failed: " + SendError);
        Hud.ShowSendError(SendError, () => SetStep(ManagerStep.EndScene));
    }

    /// <summary>The message of a lost tutorial battle before the title returns, and its words without the text table.</summary>
    public const int TutorialLostTextId = 151005044;

    public const string TutorialLostText = "敗北してしまいました。\nタイトル画面に戻ります。もう一度挑戦しましょう。";

    /// <summary>A text of the text table, or the given words when the table has none.</summary>
    static string TextOr(int id, string fallback) => BtlSceneServices.Current.Text(id) is { Length: > 0 } text && text != "-" ? text : fallback;

    /// <summary>The next scene by the routing table, unless the services name one.</summary>
    void RouteNext()
    {
        var services = BtlSceneServices.Current;
        if (Kind != BtlKind.Mission && services.LeaveEventBattle(Kind)) return;
        if (services.NextScene is { } fixedNext)
        {
            ShellServices.Current.SceneChange(fixedNext);
            return;
        }
        var next = BtlSceneRoute.Next(new BtlSceneRoute.Facts(Kind, sendResultState, Media.TutorialSystem.IsTutorial,
            Media.TutorialSystem.Progress, BtlSceneRoute.TutorialNext, IsBattleOnlyMission, Setup.MissionState != null));
        // A won tutorial battle goes where the tutorial's new step continues.
        if (next == BtlSceneRoute.TutorialNext) Media.TutorialSystem.NextScene();
        // A lost one says so before the title comes back.
        else if (next == SceneName.TopScene && Media.TutorialSystem.IsTutorial)
            Hud.ShowMessage(TextOr(TutorialLostTextId, TutorialLostText), "OK", () => ShellServices.Current.SceneChange(next));
        else if (next == SceneName.MissionScene) Data.User.UserServices.Current.OpenMissionScene();
        else ShellServices.Current.SceneChange(next);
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
            ShellServices.Current.SceneChange(SceneName.HomeScene);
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
        if (ReplyError(reply) is { } error)
        {
            ShowEndError(error);
            return;
        }
        BattleEndReply = reply!;
        if (FromExploration) BtlSceneServices.Current.BattleEnded(reply!);
        System.btlSetting.SetDirectSpeed(1f);
        if (sendResultState == RequestMissionBattleEnd.Result.Retire)
        {
            // A retire has no result screen.
            SetStep(ManagerStep.SupportCheck);
            SetStep(ManagerStep.EndScene);
            return;
        }
        if (sendResultState == RequestMissionBattleEnd.Result.Win) PlayVoice(Media.VoiceManager.ReactionType.MissionSuccess);
        if (sendResultState == RequestMissionBattleEnd.Result.Win) BtlAdvCheckAndPlay(Data.Master.m_AdvCondition.Kind.BattleWin, () => OpenMissionResult(reply!));
        else OpenMissionResult(reply!);
    }

    void OpenMissionResult(ResponseMissionBattleEnd reply)
    {
        SetStep(ManagerStep.ResultScene);
        Hud.SetDispMode(Rules.BtlDispMode.Result);
        Map.EndBattle2Result(() => Hud.OpenResult(SentBattleEnd!, reply, () =>
        {
            SetStep(ManagerStep.SupportCheck);
            SetStep(ManagerStep.EndScene);
        }));
    }
}
