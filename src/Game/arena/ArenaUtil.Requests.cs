using Game.Common;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;

namespace Game.Arena;

// The arena's exchanges with the game server: entry, opponent list, rankings and the battle's end.
public static partial class ArenaUtil
{
    static ArenaServices Services => ArenaServices.Current;

    /// <summary>Fetches the entry when <see cref="EntryUpdateCheck"/> asks for it, then calls the end action.</summary>
    public static void SendArenaEntry(Action? end)
    {
        if (!EntryUpdateCheck())
        {
            end?.Invoke();
            return;
        }
        Services.SendEntry(r =>
        {
            responseArenaEntry = r;
            responseArenaGetRanking = null;
            DailyPoint = r.todayPoint;
            TotalTopRanking = r.totalRanking;
            DailyTopRanking = r.dailyRanking;
            RankingGetTimeLocal = CommonUtil.NowUt;
            if (u_ArenaState.IsArenaEntry) SetArenaDeckNo(u_ArenaState.current!.deckNo);
            end?.Invoke();
        });
    }

    /// <summary>Fetches the opponents unless a list is stored for a matching already running; forced, draws anew.</summary>
    public static void SendGetMatchingUserList(Action? end, bool force)
    {
        if (responseArenaGetMatchingUserList != null && u_ArenaState.current is { status: not u_ArenaState.Status.None } && !force)
        {
            end?.Invoke();
            return;
        }
        SetArenaEnemyUserData(null);
        Services.SendMatchingList(GetArenaDeckNo(), force, r =>
        {
            responseArenaGetMatchingUserList = r;
            end?.Invoke();
        });
    }

    /// <summary>Makes sure a current ranking reply is stored (with a fresh entry when one is due).</summary>
    public static void SendGetArenaRank(Action? end)
    {
        bool update = EntryUpdateCheck();
        if (update)
        {
            SendArenaEntry(() => Services.SendRanking(r =>
            {
                responseArenaGetRanking = r;
                TotalTopRanking = r.totalRanking;
                DailyTopRanking = r.dailyRanking;
                RankingGetTimeLocal = CommonUtil.NowUt;
                end?.Invoke();
            }));
            return;
        }
        if (responseArenaGetRanking == null)
        {
            Services.SendRanking(r =>
            {
                responseArenaGetRanking = r;
                RankingGetTimeLocal = CommonUtil.NowUt;
                end?.Invoke();
            });
            return;
        }
        end?.Invoke();
    }

    /// <summary>Posts the end of the arena battle the server recorded (not the opponent on the screen).</summary>
    public static void SendResultArena(RequestArenaEndBattle.Result result, Action<ResponseArenaEndBattle, RequestArenaEndBattle.Result>? end,
        Dictionary<m_BattleEvaluate.Kind, int>? evaluate)
    {
        var st = u_ArenaState.current;
        Services.SendEndBattle(st != null && st.isNpcEnemy != 0, st?.enemyId ?? 0, result, evaluate ?? [], r =>
        {
            Services.ClearSaveArena();
            DailyPoint = r.todayPoint;
            end?.Invoke(r, result);
        });
    }

    /// <summary>The request of a battle start against the selected opponent.</summary>
    public static RequestArenaSetBattle BattleStartRequest(bool recover) => new()
    {
        isNpc = enemyIsNpc,
        enemyId = enemyUserId,
        deckNo = GetArenaDeckNo(),
        challengeSum = GetAllPointMode(),
        challengeRecover = recover,
    };
}
