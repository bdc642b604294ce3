/*
 * Talks to the server for the raid and keeps the shared raid state in step with the replies. A
 * send starts only while IsSendHttp is false, sets it, and clears it first thing in the reply, so
 * that the reply can start the next send. Hosting runs from SendSetHost through OpenNewHost and
 * SendSetBattle to ToBattleScene, and the later steps read the selected host from
 * BattleURaidHostInfo. Rewards pass through points, prizes, event prizes and a story check before
 * the caller's action runs. When the guard refuses, SendSetState and SendSetDefaultState call back
 * with null; the other sends that take a callback do not run it.
 */
using System.Globalization;
using Game.Common.Shell;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;
using Debug = Game.Foundation.Debug;
using Err = Game.Net.ReceiveCommon.ErrCode;

namespace Game.Raid;

// The raid's requests: one send per endpoint behind one guard, the raid error dialogs, the reward sequence, the
// entry into the battle and the report of its end.
public static partial class RaidBossUtil
{
    public enum ErrorStr
    {
        None = 0,
        Strength = 1,
        limitOver = 2,
        userPoint = 3,
        guestPoint = 4,
        endBattle = 5,
        RetireFailure = 6,
        CharaEmpty = 7,
        guestInvalid = 8,
        guestEntryLimit = 9,
    }

    public const int UnavailableText = 151091023, PointGetText = 151086058;

    /// <summary>The message of a refused request the raid has no dialog of its own for.</summary>
    public const int RequestErrorTextId = 151009162;

    /// <summary>
    /// None has no entry, so ErrorStrings(ErrorStr.None) gives the general request error; the
    /// default cases of SendSetHost and SendSetBattle rely on this.
    /// </summary>
    static readonly Dictionary<ErrorStr, int> ErrorTextIds = new()
    {
        [ErrorStr.Strength] = 151086504, [ErrorStr.limitOver] = 151086505, [ErrorStr.userPoint] = 151086502,
        [ErrorStr.guestPoint] = 151086503, [ErrorStr.endBattle] = 151086506, [ErrorStr.RetireFailure] = 151086507,
        [ErrorStr.CharaEmpty] = 151086508, [ErrorStr.guestInvalid] = 151086509, [ErrorStr.guestEntryLimit] = 151086510,
    };

    /// <summary>Grows each time a raid request completes, at each reset and at each day change; screens redraw on a change.</summary>
    public static int SendCounter => S.sendCounter;

    /// <summary>Grows when another screen changed what the points display shows.</summary>
    public static int OtherCounter => S.otherCounter;

    /// <summary>One raid request at a time; clearing it counts a completed send; it shows the loading icon while set.</summary>
    public static bool IsSendHttp
    {
        get => S.sending;
        set
        {
            S.sending = value;
            // Each assignment of false counts, even if no send was under way, so it belongs only
            // at the start of a reply. The new count makes the raid panel and the points display
            // redraw.
            if (!value) S.sendCounter++;
            ShellServices.Current.LoadingIcon(value);
        }
    }

    public static void UpdataDay() => S.sendCounter++;
    public static void OtherCounterUpdata() => S.otherCounter++;

    static RaidServices Services => RaidServices.Current;
    static HttpRequest Http => HttpRequest.instance;

    /// <summary>
    /// A missing reply, or one without its common part, also reads as Err.None, so None alone does
    /// not prove that there is a body to read.
    /// </summary>
    static Err Code(ResponseBase? r) => r?.common?.errCode ?? Err.None;

    static void Dialog(ErrorStr kind) => ShellServices.Current.WindowOpenLines(ErrorStrings(kind), null);

    /// <summary>The dialog lines of an error kind; "@param1@" of the message line filled where the kind has a value.</summary>
    public static List<string?> ErrorStrings(ErrorStr err_str)
    {
        // A result the raid has no dialog of gets the game's request error, not a line naming the kind.
        if (!ErrorTextIds.TryGetValue(err_str, out var textId))
            return TextManage.GetTextAll(RequestErrorTextId) is { Count: >= 2 } request
                ? [request[0], request[1], "OK"]
                : ["通信エラー", "処理を受け付けられませんでした。\nもう一度お試しください。", "OK"];
        // Works on a copy, so filling in the value leaves the list from TextManage unchanged. A
        // text id without text gives an empty list.
        var lines = TextManage.GetTextAll(textId) is { } all ? new List<string?>(all) : [];
        if (lines.Count > 2)
        {
            string param = err_str switch
            {
                ErrorStr.userPoint => mPointHostName,
                ErrorStr.guestPoint => mPointGuestName,
                ErrorStr.guestEntryLimit => (mRaid?.guestEntryLimitNum ?? 0).ToString(CultureInfo.InvariantCulture),
                _ => "",
            };
            lines[1] = (lines[1] ?? "").Replace("@param1@", param, StringComparison.Ordinal);
        }
        return lines;
    }

    // ---- entry and lists ----

    public static void SendRaidBossEntry(Action? end_action)
    {
        if (IsSendHttp || mRaid is not { } raid) return;
        IsSendHttp = true;
        Http.RequestRaidBossEntry(raid.id, res =>
        {
            IsSendHttp = false;
            if (Code(res) == Err.RAID_UNAVAILABLE)
            {
                ShellServices.Current.WindowOpen(UnavailableText, null);
                responseRaidBossEntry = null;
            }
            else
            {
                // The reset comes before the reply is stored and selected, so it works on the
                // earlier state and not on the new entry.
                ResetUtil();
                responseRaidBossEntry = res;
                Select.SetEntry(res);
            }
            end_action?.Invoke();
        });
    }

    public static void SendGetList(RequestRaidBossGetList.ListType list_type, Action? end_action)
    {
        if (IsSendHttp) return;
        IsSendHttp = true;
        Http.RequestRaidBossGetList(list_type, res =>
        {
            IsSendHttp = false;
            if (Code(res) == Err.None && res != null)
            {
                // Only the lists asked for are replaced: hostList brings the host and guest lists,
                // helpList just its own. After an error the earlier lists stay, and the caller's
                // action still runs.
                var entry = responseRaidBossEntry ??= new ResponseRaidBossEntry();
                if (list_type == RequestRaidBossGetList.ListType.hostList)
                {
                    entry.hostList = res.hostList;
                    entry.guestList = res.guestList;
                }
                else entry.helpList = res.helpList;
                Select.SetEntry(entry);
            }
            end_action?.Invoke();
        });
    }

    public static void SendGetListHost(Action? end_action) => SendGetList(RequestRaidBossGetList.ListType.hostList, end_action);
    public static void SendGetListHelp(Action? end_action) => SendGetList(RequestRaidBossGetList.ListType.helpList, end_action);

    // ---- hosting and battle start ----

    public static void SendSetHost(m_RaidMission mrm)
    {
        // There is no callback: the outcome is either a dialog or, through OpenNewHost, the battle
        // itself.
        if (IsSendHttp) return;
        IsSendHttp = true;
        Http.RequestRaidBossSetHost(mrm, GetRaidBossDeckNo(), res =>
        {
            // Must be cleared before OpenNewHost, because SendSetBattle returns at once while the
            // guard is set.
            IsSendHttp = false;
            switch (Code(res))
            {
                case Err.None: break;
                case Err.RAID_HOSTOPEN_SHORT: Dialog(ErrorStr.userPoint); return;
                case Err.RAID_UNAVAILABLE: ShellServices.Current.WindowOpen(UnavailableText, null); return;
                // Only a hosting the server took opens a host.
                default: ShellServices.Current.WindowOpenLines(ErrorStrings(ErrorStr.None), null); return;
            }
            OpenNewHost(mrm);
        });
    }

    /// <summary>
    /// After a hosting the server took: the new host is the player's own host of that mission now in battle (the one
    /// <c>u_Raid.raidHostId</c> names when it is that), never merely the stored row with the highest id, which may be
    /// another player's. It joins the host list, is selected and its battle starts at once.
    /// </summary>
    static void OpenNewHost(m_RaidMission mrm)
    {
        var entry = responseRaidBossEntry ??= new ResponseRaidBossEntry();
        entry.hostList ??= [];
        var host = NewOwnHost(mrm);
        if (host == null)
        {
            Debug.LogError("開催したホストが見つかりません raidMissionId=" + mrm.id);
            return;
        }
        // The list is checked for the new host before it is added. A host already listed is logged
        // and ends the method, with no second row and no battle start; another host still in
        // battle is only logged.
        bool listed = false;
        foreach (var info in entry.hostList)
        {
            if (info.U_RaidHost?.id == host.id)
            {
                Debug.LogError("未開催のホストがなぜかhostListに存在！");
                listed = true;
            }
            else if (info.U_RaidHost is { IsBattleState: true }) Debug.LogError("なぜかhostListに開催中の別ホストが存在！");
        }
        if (listed) return;
        var added = new RaidHostInfo(host);
        entry.hostList.Add(added);
        // Selected before the send, which takes its host from BattleURaidHostInfo.
        SetBattleURaidHost(added);
        SendSetBattle();
    }

    /// <summary>
    /// Looks among the player's own hosts of this mission that are in battle. With ids 41 and 57
    /// there, a raidHostId of 41 picks 41; a raidHostId of 0, or one not among them, picks 57, the
    /// highest. Null when there are none.
    /// </summary>
    static u_RaidHost? NewOwnHost(m_RaidMission mrm)
    {
        var own = u_RaidHost.Get().Where(h => h.IsMy && h.raidMissionId == mrm.id && h.IsBattleState).ToList();
        if (uRaid is { raidHostId: not 0 } u && own.Find(h => h.id == u.raidHostId) is { } named) return named;
        return own.OrderByDescending(h => h.id).FirstOrDefault();
    }

    public static void SendSetBattle()
    {
        if (IsSendHttp) return;
        // Kept in a local, so the reply updates the host the request was made for even if the
        // selection changes meanwhile.
        var info = BattleURaidHostInfo;
        if (info?.U_RaidHost is not { } host)
        {
            Debug.LogError("BattleURaidHostInfoがnullのまま戦闘開始が呼ばれた！");
            return;
        }
        // Noted from the row as it stands before the send, since a reply may replace that row. The
        // save data is written only after the server accepts the start, and only if it reports a
        // change.
        lastSaveRaidHostId = host.id;
        lastSaveRaidHostBossHp = host.bossHp;
        IsSendHttp = true;
        Http.RequestRaidBossSetBattle(host, GetRaidBossDeckNo(), res =>
        {
            IsSendHttp = false;
            var code = Code(res);
            if (code == Err.None && _saveData.IsUpdate) _saveData.SaveData(staticName);
            switch (code)
            {
                case Err.None: ToBattleScene(); break;
                case Err.RAID_GUEST_SHORT: Dialog(ErrorStr.guestPoint); break;
                case Err.RAID_BATTLE_ENDED: MarkEnded(info, res?.uRaidHost); Dialog(ErrorStr.endBattle); break;
                case Err.RAID_GUEST_INVALID_STATE:
                    // The server's row is taken over before the dialog, so the panel shows the
                    // host's present state behind it.
                    if (res?.uRaidHost != null) info.uRaidHostUpdate(res.uRaidHost);
                    Dialog(ErrorStr.guestInvalid);
                    break;
                case Err.RAID_GUEST_LIMIT_OVER: Dialog(ErrorStr.limitOver); break;
                case Err.RAID_ALREADY_CHARASELECT: Dialog(ErrorStr.CharaEmpty); break;
                case Err.RAID_HOSTOPEN_SHORT: Dialog(ErrorStr.userPoint); break;
                case Err.RAID_UNAVAILABLE: ShellServices.Current.WindowOpen(UnavailableText, null); break;
                // Only a start the server took enters the battle.
                default: ShellServices.Current.WindowOpenLines(ErrorStrings(ErrorStr.None), null); break;
            }
        });
    }

    /// <summary>
    /// A host whose battle is over (1404): its row from the reply when one came; without one the host is only known
    /// to be over, so the list is refreshed from the server instead of a win being made up.
    /// </summary>
    static void MarkEnded(RaidHostInfo info, u_RaidHost? row)
    {
        if (row != null)
        {
            info.uRaidHostUpdate(row);
            return;
        }
        Debug.LogWarning("resData.uRaidHostが無いので一覧を取り直す");
        // Only a state below Win is changed; a host already won or past that keeps its state.
        // Timeup is set on a copy, which then goes in through uRaidHostUpdate, so the old row
        // object itself is not altered.
        if (info.U_RaidHost is { } host && host.state < u_RaidHost.State.Win)
        {
            var ended = new u_RaidHost();
            ended.Copy(host);
            ended.state = u_RaidHost.State.Timeup;
            info.uRaidHostUpdate(ended);
        }
        // Works only because the callers have already cleared IsSendHttp. The refresh holds the
        // guard until its own reply, so a raid send made in the meantime is refused.
        SendGetListHost(null);
    }

    // ---- help states ----

    public static void SendSetState(u_RaidHost.State state, Action<ResponseRaidBossSetState?>? end_action)
    {
        var info = BattleURaidHostInfo;
        // Only the player's own host can change state. A busy guard, no selected host or another
        // player's host gives the caller null, so the callback must accept null.
        if (IsSendHttp || info?.U_RaidHost is not { IsMy: true } host)
        {
            end_action?.Invoke(null);
            return;
        }
        IsSendHttp = true;
        Http.RequestRaidBossSetState(host.id, state, res =>
        {
            IsSendHttp = false;
            var code = Code(res);
            if (code == Err.RAID_BATTLE_ENDED)
            {
                MarkEnded(info, res?.uRaidHost);
                Dialog(ErrorStr.endBattle);
            }
            else if (code == Err.None && res?.uRaidHost != null) info.uRaidHostUpdate(res.uRaidHost);
            // A retire clears the battle save for every code but RAID_GUEST_BAD_RETIRE, so also
            // when the battle turned out to be over already.
            if (code == Err.RAID_GUEST_BAD_RETIRE) Dialog(ErrorStr.RetireFailure);
            else if (state == u_RaidHost.State.Retire) Services.ClearBattleSave();
            end_action?.Invoke(res);
        });
    }

    public static void SendHostRetire(Action<ResponseRaidBossSetState?>? end_action) => SendSetState(u_RaidHost.State.Retire, end_action);
    /// <summary>
    /// Cancelling help is a state change too: the host goes to OnlyBattle, and the battle itself is
    /// not retired.
    /// </summary>
    public static void SendHelpCancel(Action<ResponseRaidBossSetState?>? end_action) => SendSetState(u_RaidHost.State.OnlyBattle, end_action);
    public static void SendHelpFolllower(Action<ResponseRaidBossSetState?>? end_action) => SendSetState(u_RaidHost.State.HelpBattleFollower, end_action);
    public static void SendHelpAll(Action<ResponseRaidBossSetState?>? end_action) => SendSetState(u_RaidHost.State.HelpBattleAll, end_action);

    public static void SendSetDefaultState(u_RaidHost.State state, Action<ResponseRaidBossSetDefaultState?>? end_action)
    {
        if (IsSendHttp)
        {
            end_action?.Invoke(null);
            return;
        }
        IsSendHttp = true;
        // The reply is passed on with its code unchecked, so the caller has to read the code.
        Http.RequestRaidBossSetDefaultState(state, res =>
        {
            IsSendHttp = false;
            end_action?.Invoke(res);
        });
    }

    // ---- rewards ----

    public static void SendGetRewawd(RaidHostInfo? rhost_info, Action? end_action)
    {
        // Nothing is sent, and end_action does not run, when the reward is not ready to be taken
        // or another send is under way.
        if (rhost_info?.U_RaidHost is not { IsRewordGetOk: true } host || IsSendHttp) return;
        SendReward(host.id, end_action);
    }

    public static void SendGetRewawdAll(Action? end_action)
    {
        if (IsSendHttp) return;
        SendReward(0, end_action);
    }

    /// <summary>
    /// A hostId of 0 asks for the rewards of all hosts. The guard is not tested here, so a caller
    /// must do that first.
    /// </summary>
    static void SendReward(int hostId, Action? end_action)
    {
        IsSendHttp = true;
        Http.RequestRaidBossGetRewawd(hostId, res =>
        {
            IsSendHttp = false;
            if (Code(res) == Err.None && res != null) RewardGetAction(res, end_action);
            else end_action?.Invoke();
        });
    }

    /// <summary>
    /// Starts the reward sequence, each step opening the next when it is done. With 300 points, two
    /// prizes and no event prizes, the player sees the points, then the prizes, and then the story
    /// check runs before end_action. With 0 points the first display is skipped.
    /// </summary>
    public static void RewardGetAction(ResponseRaidBossGetRewawd resData, Action? end_action)
    {
        if (resData.point == 0)
        {
            RewardGetActionStep2(resData, end_action);
            return;
        }
        var line = TextManage.GetSimpleText(PointGetText, 0).Replace("@param1@", resData.point.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        Services.OpenPointGet(line, () => RewardGetActionStep2(resData, end_action));
    }

    public static void RewardGetActionStep2(ResponseRaidBossGetRewawd resData, Action? end_action)
    {
        var events = resData.eventPrizeList ?? [];
        // Passed on as the action that follows the prize display, so the event prizes come after
        // the ordinary ones; with no ordinary prizes it runs directly.
        void ClearPrizes()
        {
            if (events.Count > 0) Services.Scene.ShowClearPrize(events, () => RewardEndAction(end_action));
            else RewardEndAction(end_action);
        }
        if (resData.prizeList is { Count: > 0 } prizes) ShellServices.Current.ShowPrizes(int.MaxValue, prizes, ClearPrizes);
        else ClearPrizes();
    }

    /// <summary>The raid scene checks the stories the new points unlock; the action runs once after them.</summary>
    public static void RewardEndAction(Action? end_action) =>
        Services.Scene.CheckTopStories(() => end_action?.Invoke());

    // ---- guests and ranking ----

    public static void SendGetGuestList(RaidHostInfo rhost_info, Action<ResponseRaidBossGetGuestInfo?>? end_action)
    {
        if (IsSendHttp) return;
        IsSendHttp = true;
        Http.RequestRaidBossGetGuestInfo(rhost_info.U_RaidHost?.id ?? 0, res =>
        {
            IsSendHttp = false;
            if (Code(res) == Err.None && res != null)
            {
                if (res.uRaidHost != null) rhost_info.uRaidHostUpdate(res.uRaidHost);
                res.guestList ??= [];
                // Counted before the host's own entry is added below: three guests give a guestNum
                // of 3 and a list of four rows for the caller.
                rhost_info.guestNum = res.guestList.Count;
                res.guestList.Add(new RaidGuestInfo(rhost_info));
            }
            end_action?.Invoke(res);
        });
    }

    public static void SendGetRanking(Action<ResponseRaidBossGetRanking?>? end_action)
    {
        // Without a current raid there is no id to ask for, so nothing is sent and end_action does
        // not run.
        if (IsSendHttp || mRaid is not { } raid) return;
        IsSendHttp = true;
        Http.RequestRaidBossGetRanking(raid.id, res =>
        {
            IsSendHttp = false;
            end_action?.Invoke(res);
        });
    }

    // ---- raid decks ----

    public static void SendDeckEdit(int deck_no, List<u_Deck> ud_list, Action? end_action)
    {
        if (IsSendHttp || !IsRaidNow) return;
        IsSendHttp = true;
        // The reply is not looked at and end_action runs whatever it says, so a caller must check
        // the stored decks itself, as the panel's Return2Deck does with FindDeck.
        Http.RequestDeckEdit(deck_no, ud_list, _ =>
        {
            IsSendHttp = false;
            end_action?.Invoke();
        });
    }

    /// <summary>
    /// An edit with an empty list is what clears a deck, so the same conditions apply: no other
    /// send under way and a raid running.
    /// </summary>
    public static void SendDeckClear(int deck_no, Action? end_action) => SendDeckEdit(deck_no, [], end_action);

    // ---- the battle ----

    /// <summary>Enters the battle of the selected host: its mission, battle group, the raid deck and the boss's start HP.</summary>
    public static void ToBattleScene()
    {
        // Sends nothing itself; it only gathers the selected state into one entry. Without a
        // selected host, or without a battle group for it, an error is logged and the battle is
        // not entered.
        if (BattleURaidHostInfo is not { U_RaidHost: { } host } info)
        {
            Debug.LogError("RaidHostInfoの指定がされていません");
            return;
        }
        var group = host.mBattleGroup;
        if (group == null)
        {
            Debug.LogError("ボスの戦闘グループがありません raidMissionId=" + host.raidMissionId + " lv=" + host.lv);
            return;
        }
        Services.EnterBattle(new RaidBattleEntry(info, host.mMission, group, GetRaidBossDeckNo(), BattleBossStartHp()));
    }

    public static void RetryToBattleScene()
    {
        if (uRaid is not { } u || BattleNowRaidHost is not { } host) return;
        // The stored deck number and the host are put back first, because ToBattleScene reads
        // both. No start request is sent, as this goes back to a battle already under way.
        SetRaidBossDeckNo(u.deckNo);
        SetBattleURaidHost(host);
        ToBattleScene();
    }

    public static void SendResultRaidBoss(RequestRaidBossEndBattle.Result result, Action<ResponseRaidBossEndBattle?, RequestRaidBossEndBattle.Result>? end_action,
        Dictionary<m_BattleEvaluate.Kind, int>? dict, int damage, int mvpUCharaId, int turn_num)
    {
        if (IsSendHttp) return;
        int hostId = BattleURaidHostInfo?.U_RaidHost?.id ?? 0;
        IsSendHttp = true;
        // A retire reports 0 damage whatever was passed in: 5000 damage with Retire is sent as 0.
        Http.RequestRaidBossEndBattle(hostId, result, result == RequestRaidBossEndBattle.Result.Retire ? 0 : damage, dict, mvpUCharaId, turn_num, res =>
        {
            IsSendHttp = false;
            // Cleared on any reply, whatever its code, and before the callback, so the caller's
            // next step no longer finds the battle save.
            Services.ClearBattleSave();
            end_action?.Invoke(res, result);
        });
    }

    public static void SendResultBattleRetire(Action<ResponseRaidBossEndBattle?, RequestRaidBossEndBattle.Result>? end_action)
    {
        // SendResultRaidBoss takes the host id from the selection, so the host now in battle is
        // selected first; if there is none, the present selection is used.
        if (BattleNowRaidHost is { } host) SetBattleURaidHost(host);
        SendResultRaidBoss(RequestRaidBossEndBattle.Result.Retire, end_action, null, 0, 0, 0);
    }
}
