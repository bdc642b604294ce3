using System.Text.Json.Nodes;
using Game.Data.User;
using Game.Net;

namespace Server;

// Mission events: the points and scores of event battles with their point rewards, the event's missions opened to
// the player, and the refusal of an event mission outside its event.
public sealed partial class GameServer
{
    readonly Lazy<MissionEventRules> eventRules = new(MissionEventRules.FromMaster);

    static string EventKey(int eventId, int missionId) => Key(eventId) + "_" + Key(missionId);

    /// <summary>A mission of an event world may be started only while one of its events is open.</summary>
    Reply? EventMissionRefused(MissionRules.Mission mission)
    {
        var rules = eventRules.Value;
        if (!rules.OfWorld(mission.WorldId).Any() || rules.OpenOf(mission.WorldId, NowUt) != null) return null;
        return Reply.Error((int)ReceiveCommon.ErrCode.EventTimeOut, "the event is over");
    }

    /// <summary>
    /// Counts an event mission's battle: its score row, and for a point event its points and the point rewards
    /// they reach, granted once. Answers the event results for the reply, or null outside an open event.
    /// </summary>
    ResponseMissionBattleEnd.MissionEventResult? EventBattleEnd(PlayerScope scope, int missionId, bool win, int score, int evaluate, IReadOnlyList<List<int>> enemyHp)
    {
        if (!options.MissionRules.Missions.TryGetValue(missionId, out var mission)) return null;
        var rules = eventRules.Value;
        int now = scope.Now;
        if (rules.OpenOf(mission.WorldId, now) is not { } ev) return null;

        var scoreKey = EventKey(ev.Id, missionId);
        var old = scope.Objects(nameof(u_MissionEventScore))
            .FirstOrDefault(r => ServerMaster.Int(r, "missionEventId") == ev.Id && ServerMaster.Int(r, "missionId") == missionId);
        bool high = win && score > (old == null ? -1 : ServerMaster.Int(old, "score"));
        if (win)
        {
            var row = MissionEventRules.ScoreRow(old, ev.Id, missionId, score, evaluate);
            scope.Put(nameof(u_MissionEventScore), scoreKey, row);
        }

        if (rules.IsBoss(ev, missionId))
        {
            var bossKey = EventKey(ev.Id, missionId);
            var was = scope.Objects(nameof(u_MissionEventBoss))
                .FirstOrDefault(r => ServerMaster.Int(r, "missionEventId") == ev.Id && ServerMaster.Int(r, "missionId") == missionId);
            var boss = MissionEventRules.BossRow(was, ev.Id, missionId, ev.NationId, win, enemyHp);
            scope.Put(nameof(u_MissionEventBoss), bossKey, boss);
        }

        int got = ev.ClearPrizeKind == "Point" ? MissionEventRules.Points(win, score) : 0;
        var reached = new List<int>();
        if (got > 0)
        {
            var me = scope.Objects(nameof(u_MissionEvent)).FirstOrDefault(r => ServerMaster.Int(r, "missionEventId") == ev.Id)
                ?? new JsonObject { ["missionEventId"] = ev.Id, ["point"] = 0, ["lastPrizePoint"] = 0 };
            int before = ServerMaster.Int(me, "lastPrizePoint"), after = ServerMaster.Int(me, "point") + got;
            foreach (var step in rules.Reached(ev, before, after, now))
            {
                foreach (var (kind, id, vol) in PrizeSetRows(step.PrizeSetNo)) scope.Grant(kind, id, vol);
                reached.Add(step.No);
            }
            me["point"] = after;
            me["lastPrizePoint"] = after;
            scope.Put(nameof(u_MissionEvent), Key(ev.Id), me);
        }
        return new() { missionEventId = ev.Id, getPoint = got, prizeList = reached, updateHighScore = high };
    }

    /// <summary>Gives the player a clear record (not cleared) of every playable mission of the open events, so they list as new.</summary>
    void OpenEventMissions(PlayerScope scope)
    {
        int now = scope.Now;
        var rules = eventRules.Value;
        var held = scope.Objects(nameof(u_Mission)).Select(r => ServerMaster.Int(r, "missionId")).ToHashSet();
        foreach (var mission in options.MissionRules.Missions.Values)
        {
            if (mission.Kind == MissionRules.KindStoryOnly || held.Contains(mission.Id) || rules.OpenOf(mission.WorldId, now) == null) continue;
            scope.Put(nameof(u_Mission), Key(mission.Id), new JsonObject { ["missionId"] = mission.Id, ["firstClearedTime"] = 0, ["lastClearedTime"] = 0, ["toDayClearCnt"] = 0 });
        }
    }
}
