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
    JsonArray? EventBattleEnd(int user, int missionId, bool win, int score, int evaluate, IReadOnlyList<List<int>> enemyHp, Dictionary<string, List<JsonNode>> updates)
    {
        if (!options.MissionRules.Missions.TryGetValue(missionId, out var mission)) return null;
        var rules = eventRules.Value;
        int now = NowUt;
        if (rules.OpenOf(mission.WorldId, now) is not { } ev) return null;

        var scoreKey = EventKey(ev.Id, missionId);
        var old = Rows(user, nameof(u_MissionEventScore)).OfType<JsonObject>()
            .FirstOrDefault(r => ServerMaster.Int(r, "missionEventId") == ev.Id && ServerMaster.Int(r, "missionId") == missionId);
        bool high = win && score > (old == null ? -1 : ServerMaster.Int(old, "score"));
        if (win)
        {
            var row = MissionEventRules.ScoreRow(old, ev.Id, missionId, score, evaluate);
            PutUserRow(user, nameof(u_MissionEventScore), scoreKey, row);
            updates[nameof(u_MissionEventScore)] = [row];
        }

        if (rules.IsBoss(ev, missionId))
        {
            var bossKey = EventKey(ev.Id, missionId);
            var was = Rows(user, nameof(u_MissionEventBoss)).OfType<JsonObject>()
                .FirstOrDefault(r => ServerMaster.Int(r, "missionEventId") == ev.Id && ServerMaster.Int(r, "missionId") == missionId);
            var boss = MissionEventRules.BossRow(was, ev.Id, missionId, ev.NationId, win, enemyHp);
            PutUserRow(user, nameof(u_MissionEventBoss), bossKey, boss);
            updates[nameof(u_MissionEventBoss)] = [boss];
        }

        int got = ev.ClearPrizeKind == "Point" ? MissionEventRules.Points(win, score) : 0;
        var reached = new JsonArray();
        if (got > 0)
        {
            var me = Rows(user, nameof(u_MissionEvent)).OfType<JsonObject>().FirstOrDefault(r => ServerMaster.Int(r, "missionEventId") == ev.Id)
                ?? new JsonObject { ["missionEventId"] = ev.Id, ["point"] = 0, ["lastPrizePoint"] = 0 };
            int before = ServerMaster.Int(me, "lastPrizePoint"), after = ServerMaster.Int(me, "point") + got;
            foreach (var step in rules.Reached(ev, before, after, now))
            {
                foreach (var p in ServerMaster.Rows("m_PrizeSet").Where(p => ServerMaster.Int(p, "no") == step.PrizeSetNo))
                    Grant(user, ServerMaster.Kind(p, "resourceKind"), ServerMaster.Int(p, "resourceId"), ServerMaster.Int(p, "resourceVol"), updates);
                reached.Add(step.No);
            }
            me["point"] = after;
            me["lastPrizePoint"] = after;
            PutUserRow(user, nameof(u_MissionEvent), Key(ev.Id), me);
            updates[nameof(u_MissionEvent)] = [me];
        }
        return
        [
            new JsonObject { ["missionEventId"] = ev.Id, ["getPoint"] = got, ["prizeList"] = reached, ["updateHighScore"] = high },
        ];
    }

    /// <summary>Gives the player a clear record (not cleared) of every playable mission of the open events, so they list as new.</summary>
    void OpenEventMissions(int user, Dictionary<string, List<JsonNode>> updates)
    {
        int now = NowUt;
        var rules = eventRules.Value;
        var held = Rows(user, nameof(u_Mission)).OfType<JsonObject>().Select(r => ServerMaster.Int(r, "missionId")).ToHashSet();
        var added = new List<JsonNode>();
        foreach (var mission in options.MissionRules.Missions.Values)
        {
            if (mission.Kind == MissionRules.KindStoryOnly || held.Contains(mission.Id) || rules.OpenOf(mission.WorldId, now) == null) continue;
            var row = new JsonObject { ["missionId"] = mission.Id, ["firstClearedTime"] = 0, ["lastClearedTime"] = 0, ["toDayClearCnt"] = 0 };
            PutUserRow(user, nameof(u_Mission), Key(mission.Id), row);
            added.Add(row);
        }
        if (added.Count == 0) return;
        if (updates.TryGetValue(nameof(u_Mission), out var rows)) rows.AddRange(added);
        else updates[nameof(u_Mission)] = added;
    }
}
