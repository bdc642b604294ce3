using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Game.Media;

namespace Game.Explore;

// The server steps: one request at a time, none once the scene is being left.
public sealed partial class SearchEnemyManager
{
    bool Busy => nowStep is ManagerStep.SendHttp or ManagerStep.Terminate;

    /// <summary>Sends the active party's move; the reply's path is walked and the turn boundary decided.</summary>
    public void SendPosition(int position)
    {
        if (Busy) return;
        nowStep = ManagerStep.SendHttp;
        screen.DispMode = SearchDispMode.ActionWait;
        var partyNo = Rules.ActiveUnitObject?.cell.partyNo ?? 0;
        LastSendPosition = position;
        IsSendPosition = true;
        if (Map.GetObject(position) is { } target)
        {
            LastStampSakutekiObj = target.cell.objId == 0 ? null : target.cell.mSakutekiObj;
            LastStampSearchMapObj = target;
        }
        screen.RequestMove(partyNo, position, (ok, path) =>
        {
            nowStep = ManagerStep.SearchPlay;
            if (!ok)
            {
                Debug.LogError("mission_Move failed");
                IsSendPosition = false;
                RequestFailed(UserTurnStartCheck);
                return;
            }
            screen.WalkParty(path ?? [], SceneStartCheck);
        });
    }

    public void SendEncountChice(bool isEscape)
    {
        if (Busy) return;
        nowStep = ManagerStep.SendHttp;
        screen.DispMode = SearchDispMode.ActionWait;
        screen.RequestEncountChoice(isEscape, ok =>
        {
            nowStep = ManagerStep.SearchPlay;
            if (!ok)
            {
                Debug.LogError("mission_EncountChice failed");
                RequestFailed(() => screen.EncountWindowOpen(SendEncountChice));
                return;
            }
            if (State?.status == u_MissionState.Status.EncountBattle)
            {
                if (isEscape) PopupStartOpen(SearchPopupMode.YouCanNotEscape, 0.5f, PlayBattle);
                else PlayBattle();
            }
            else PopupStartOpen(SearchPopupMode.Escape, 0.5f, TurnUpdate);
        });
    }

    public void SendPlayItem(int itemId)
    {
        if (Busy) return;
        nowStep = ManagerStep.SendHttp;
        screen.RequestItemUse(itemId, Rules.ActiveUnitObject?.cell.partyNo ?? 0, ok =>
        {
            nowStep = ManagerStep.SearchPlay;
            if (!ok) RequestFailed(UserTurnStartCheck);
        });
    }

    public void SendRetire()
    {
        if (Busy) return;
        nowStep = ManagerStep.SendHttp;
        screen.RequestRetire(ok =>
        {
            if (!ok)
            {
                nowStep = ManagerStep.SearchPlay;
                RequestFailed(UserTurnStartCheck);
                return;
            }
            Rules.MissionFinish();
            nowStep = ManagerStep.Terminate;
            screen.ChangeScene(SceneName.MissionScene);
        });
    }

    /// <summary>The mission end; cleared or failed as the state says now.</summary>
    public void SendResult()
    {
        if (Busy) return;
        nowStep = ManagerStep.SendHttp;
        SendEnd(SearchSystem.IsMissionCleared);
    }

    void SendEnd(bool isClear) => screen.RequestMissionEnd((ok, prizes) =>
    {
        if (!ok)
        {
            // The server still holds the finished mission: the mission screen leads back here and the end is sent again.
            Debug.LogError("mission_MissionEnd failed");
            RequestFailed(() =>
            {
                nowStep = ManagerStep.Terminate;
                screen.ChangeScene(SceneName.MissionScene);
            });
            return;
        }
        Rules.MissionFinish();
        if (isClear) screen.ResultPrizes = prizes;
        screen.PlayVoice(isClear ? 180 : 190);
        screen.StopBgm();
        PopupStartOpen(isClear ? SearchPopupMode.Result : SearchPopupMode.Failure, 0.5f, () =>
        {
            SearchEnemyAuto.DispOffSafety();
            screen.FriendWindowOpen(() =>
            {
                SearchEnemyAuto.DispOnSafety();
                nowStep = ManagerStep.Terminate;
                screen.ChangeScene(!TutorialSystem.IsTutorial || isClear ? SceneName.MissionScene : SceneName.TopScene);
            });
        });
    });

    /// <summary>
    /// A request the server refused with an error code: the player is told, and <paramref name="resume"/> gives the
    /// scene its way on (the command back, the encounter window again), automatic play stopped so it does not repeat it.
    /// </summary>
    void RequestFailed(Action resume)
    {
        if (SearchEnemyAuto.IsSearchMapAuto()) SearchEnemyAuto.SearchMapAutoOff();
        screen.RequestErrorOpen(resume);
    }

    // ---- the turn cycle

    /// <summary>The turn's stories: the turn number's, the destroy count's and the destroyed group's, by priority.</summary>
    public static List<m_AdvCondition> TurnStories()
    {
        var s = State;
        var missionId = m_Mission.current?.id ?? 0;
        var c1 = m_AdvCondition.CheckAdvCondition(m_AdvCondition.Kind.SakutekiActNum, missionId, SearchSystem.NowTurn);
        var c2 = m_AdvCondition.CheckAdvCondition(m_AdvCondition.Kind.SakutekiDestroyNum, missionId, SearchSystem.DestroyNum);
        var c3 = m_AdvCondition.CheckAdvCondition(m_AdvCondition.Kind.SakutekiDestroy, missionId, SearchSystem.LastDestroyGroupId);
        if (s?.destroyedObjId is null or 0) c2 = c3 = null;
        if (SearchSystem.CheckBattleRetire())
        {
            SearchSystem.ClearBattleRetire();
            c1 = null;
        }
        return [.. new[] { c1, c2, c3 }.OfType<m_AdvCondition>().OrderByDescending(c => c.priority)];
    }

    public void AdvCheckAndPlay(Action endAct)
    {
        var list = TurnStories();
        if (list.Count == 0)
        {
            Debug.Log("イベントは存在しませんでした:");
            endAct();
            return;
        }
        AdvPlayWait(list, endAct);
    }

    // The stories in order, then the end action and the music check.
    void AdvPlayWait(List<m_AdvCondition> list, Action endAct)
    {
        nowStep = ManagerStep.EventScene;
        screen.DispMode = SearchDispMode.EventAdv;
        PlayStories(list, 0, () =>
        {
            endAct();
            PlayCheckBGM();
        });
    }

    void PlayStories(List<m_AdvCondition> list, int index, Action endAct)
    {
        if (index >= list.Count)
        {
            endAct();
            return;
        }
        screen.PlayStory(list[index], () => PlayStories(list, index + 1, endAct));
    }

    /// <summary>Restarts the exploration music when a story left none playing.</summary>
    public void PlayCheckBGM() => screen.PlayBgm(onlyWhenSilent: true);

    /// <summary>One story by its condition id; an unknown or already played once-only story is skipped.</summary>
    public void PlayAdv(int advId, Action endAct)
    {
        if (advId == 0)
        {
            endAct();
            return;
        }
        var row = m_AdvCondition.GetByIdNo(advId, 1);
        if (row == null || row.IsOnceOnly)
        {
            Debug.LogError((row == null ? "m_AdvConditionがありません。id=" : "既読です。id=") + advId + "/no=1");
            endAct();
            return;
        }
        AdvPlayWait([row], endAct);
    }

    public void ActionTeamCheckAndPlay()
    {
        if (SearchSystem.IsUserCommandTurn())
        {
            UserTurnStartCheck();
            return;
        }
        nowStep = ManagerStep.EnemyTurn;
        screen.DispMode = SearchDispMode.EnemyTurn;
        PlayPrograms(Rules.GetActionProgram(), 0);
    }

    public void UserTurnStartCheck()
    {
        if (SearchSystem.IsMissionClearedTurn)
        {
            nowStep = ManagerStep.SendHttp;
            screen.Wait(1.5f, () => SendEnd(true));
            return;
        }
        nowStep = ManagerStep.SearchPlay;
        screen.DispMode = SearchDispMode.UserCommand;
        screen.UserTurnStarted();
    }

    /// <summary>The boss popup when a boss has just appeared; then <paramref name="end"/>.</summary>
    public void BossCheck(Action end)
    {
        if (SearchSystem.IsBossPop) PopupStartOpen(SearchPopupMode.Boss, 0.5f, end);
        else end();
    }

    // Plays the enemies' programs in order until the player's turn or a battle.
    void PlayPrograms(List<ActionProgramState> programs, int index)
    {
        if (index >= programs.Count)
        {
            // A program list without the player's entry would leave the scene in the enemies' turn: the player acts.
            Debug.LogError("敵の行動にプレイヤーの手番がありません");
            UserTurnStartCheck();
            return;
        }
        var p = programs[index];
        void Next() => PlayPrograms(programs, index + 1);
        if (p.IsUserTurn)
        {
            if (Rules.ActiveUnitObject?.tile is { } tile) screen.FocusMove(tile, 0.5f);
            screen.Wait(ENEMY_FOCUS_TIME, UserTurnStartCheck);
            return;
        }
        if (p.actObj == null)
        {
            if (p.IsBattle) PlayBattleEnemy(p);
            else Next();
            return;
        }
        screen.ActionEnemyUpdate(p.actObj);
        if (p.IsWait)
        {
            Next();
            return;
        }
        var actor = p.actObj;
        if (actor.tile is { } own) screen.FocusMove(own, 0.5f);
        void AfterWalk()
        {
            if (p.IsBattle) PlayBattleEnemy(p);
            else Next();
        }
        screen.Wait(ENEMY_FOCUS_TIME, () =>
        {
            // its range and selection stay shown for a moment before it walks
            Map.SetMoveDistance(actor, _ => 0);
            actor.isSelect = true;
            screen.Wait(ENEMY_END_WAIT_TIME, () =>
            {
                actor.isSelect = false;
                Map.ClearMoveDistance();
                if (p.tgtTile == null) AfterWalk();
                else screen.WalkEnemy(p, AfterWalk);
            });
        });
    }

    /// <summary>Runs each frame before the driver's own work: an automatic turn when the switch is on and the player has the command.</summary>
    public void AutoStep()
    {
        if (!SearchEnemyAuto.IsSearchMapAuto() || autoStepPlay || screen.DispMode != SearchDispMode.UserCommand) return;
        autoStepPlay = true;
        var objects = Map.GetActiveObjects();
        // a frame for the view to settle, and a second after tapping another party
        screen.Wait(0, () =>
        {
            var choice = AutoExplore.ChooseParty(Map, objects, u_User.self?.CurrentStamina ?? 0);
            if (choice.Party != null && choice.Party != Rules.ActiveUnitObject)
            {
                Rules.ObjClickAction(choice.Party);
                screen.Wait(1.0f, () => AutoMove(choice));
            }
            else AutoMove(choice);
        });
    }

    void AutoMove(AutoExplore.Choice choice)
    {
        try
        {
            if (choice.CostOk && choice.MoveOk)
            {
                var party = Rules.ActiveUnitObject;
                var target = party == null ? -1 : AutoExplore.Target(Map, party);
                if (target >= 0)
                {
                    screen.PlaySe(SearchSystem.SeSakutekiCheck);
                    SendPosition(target);
                }
                else Debug.LogError("敵に行けない、寄れない…マップ不具合");
            }
            else if (choice.CostOk)
            {
                screen.MessageOpen(151009161);
                SearchEnemyAuto.SearchMapAutoOff();
            }
            else
            {
                screen.StaminaWindowOpen(null);
                SearchEnemyAuto.SearchMapAutoOff();
            }
        }
        finally { autoStepPlay = false; }
    }
}
