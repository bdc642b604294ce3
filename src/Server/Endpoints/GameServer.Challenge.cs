using System.Text.Json.Nodes;
using Game.Data.User;
using Game.Net;

namespace Server;

// Challenges (their rules are ChallengeRules'): the reached goals written as the player's rows at each start and
// before each claim, and the three claims, each granting a reached challenge's prize set once.
public sealed partial class GameServer
{
    static bool HasFlag(List<JsonNode> flags, int flagId) => flagId == 0 || flags.OfType<JsonObject>().Any(f => ServerMaster.Int(f, "flagId") == flagId);

    static bool ScheduleShown(string kind, int id, int now) =>
        ServerMaster.IsOpen(kind, id, now) || ServerMaster.Rows("m_Schedule").Any(s => ServerMaster.Bool(s, "enabled")
            && ((ServerMaster.Str(s, "contents1Kind") == kind && ServerMaster.Int(s, "contents1Id") == id) || (ServerMaster.Str(s, "contents2Kind") == kind && ServerMaster.Int(s, "contents2Id") == id))
            && ServerMaster.Int(s, "fromTime") <= now && now < ServerMaster.Int(s, "dispToTime"));

    /// <summary>The challenge events whose challenges count now: open list events, and panels open or in their receiving time.</summary>
    static List<JsonObject> CountingEvents(List<JsonNode> flags, int now) =>
        [.. ServerMaster.Rows("m_ChallengeEvent").Where(e => HasFlag(flags, ServerMaster.Int(e, "flagId"))
            && (ServerMaster.Str(e, "challengeEventKind") == "Panel" ? ScheduleShown("Challenge", ServerMaster.Int(e, "id"), now) : ServerMaster.IsOpen("Challenge", ServerMaster.Int(e, "id"), now)))];

    ChallengeRules.Facts ChallengeFacts(int user, int now)
    {
        var missions = Rows(user, nameof(u_Mission)).OfType<JsonObject>().Where(m => ServerMaster.Int(m, "lastClearedTime") > 0).ToList();
        int today = ChallengeRules.Day(now);
        return new ChallengeRules.Facts(missions.Select(m => ServerMaster.Int(m, "missionId")).ToHashSet(),
            missions.Count(m => ChallengeRules.Day(ServerMaster.Int(m, "lastClearedTime")) == today));
    }

    static string ChallengeKey(int eventId, int challengeId) => Key(eventId) + ":" + Key(challengeId);

    /// <summary>Writes the rows of every goal reached since the last look, today's daily rows and the progress counters.</summary>
    void RefreshChallenges(int user, Dictionary<string, List<JsonNode>> changed)
    {
        int now = NowUt, day = ChallengeRules.Day(now);
        var flags = Rows(user, nameof(u_Flag));
        var facts = ChallengeFacts(user, now);
        var events = CountingEvents(flags, now);
        var done = Rows(user, nameof(u_Challenge)).OfType<JsonObject>().Select(r => ChallengeKey(ServerMaster.Int(r, "eventId"), ServerMaster.Int(r, "challengeId"))).ToHashSet();
        void Changed(string table, JsonObject row)
        {
            if (!changed.TryGetValue(table, out var rows)) changed[table] = rows = [];
            rows.Add(row.DeepClone());
        }
        var refs = new Dictionary<string, JsonObject>();
        int index = 0;
        foreach (var c in ServerMaster.Rows("m_Challenge"))
        {
            index++;
            string cate = ServerMaster.Str(c, "cate");
            int id = ServerMaster.Int(c, "id"), group = ServerMaster.Int(c, "groupNo"), prm1 = ServerMaster.Int(c, "achievePrm1"), target = ServerMaster.Int(c, "achievePrm3");
            int kind = Enum.TryParse<Game.Data.Master.m_Challenge.AchiveKind>(ServerMaster.Str(c, "achieveKind"), out var k) ? (int)k : ServerMaster.Int(c, "achieveKind");
            if (!HasFlag(flags, ServerMaster.Int(c, "flag1Id")) || !HasFlag(flags, ServerMaster.Int(c, "flag2Id")) || !HasFlag(flags, ServerMaster.Int(c, "flag3Id"))) continue;
            List<int> eventIds = cate switch
            {
                "Always" or "Daily" => [0],
                "Event" or "EventDaily" => [.. events.Where(e => ServerMaster.Str(e, "challengeEventKind") != "Panel" && ServerMaster.Int(e, "challengeGroupNo") == group).Select(e => ServerMaster.Int(e, "id"))],
                "OtherEvent" => [.. events.Where(e => ServerMaster.Str(e, "challengeEventKind") == "Panel" && ServerMaster.Int(e, "challengeGroupNo") == group).Select(e => ServerMaster.Int(e, "id"))],
                _ => [],
            };
            if (eventIds.Count == 0) continue;
            bool daily = cate is "Daily" or "EventDaily";
            if (ChallengeRules.Progress(kind, prm1, facts) is var (total, today))
                foreach (var ev in eventIds)
                    refs[Key(ev) + ":" + Key(kind) + ":" + Key(prm1) + ":" + Key(ServerMaster.Int(c, "achievePrm2"))] = new JsonObject
                    {
                        ["eventId"] = ev, ["kind"] = kind, ["prm1"] = prm1, ["prm2"] = ServerMaster.Int(c, "achievePrm2"), ["prm3"] = total, ["dailyPrm3"] = today,
                    };
            bool reached = ChallengeRules.Reached(kind, prm1, target, daily, facts);
            if (daily)
            {
                string table = cate == "Daily" ? nameof(u_ChallengeDaily) : nameof(u_ChallengeEventDaily);
                int no = ChallengeRules.DailyNo(day, index);
                var rows = Rows(user, table).OfType<JsonObject>().ToList();
                foreach (var old in rows.Where(r => ServerMaster.Int(r, "challengeId") == id && ServerMaster.Int(r, "no") != no))
                    DeleteUserRow(user, table, Key(ServerMaster.Int(old, "no")));
                var row = rows.FirstOrDefault(r => ServerMaster.Int(r, "no") == no);
                if (row != null && (ServerMaster.Bool(row, "clearFlag") || !reached)) continue;
                row ??= new JsonObject { ["no"] = no, ["challengeId"] = id, ["clearFlag"] = false, ["receiveTime"] = 0 };
                row["clearFlag"] = reached;
                PutUserRow(user, table, Key(no), row);
                Changed(table, row);
                continue;
            }
            if (!reached) continue;
            foreach (var ev in eventIds)
            {
                if (!done.Add(ChallengeKey(ev, id))) continue;
                var row = new JsonObject { ["eventId"] = ev, ["challengeId"] = id, ["receiveTime"] = 0 };
                PutUserRow(user, nameof(u_Challenge), ChallengeKey(ev, id), row);
                Changed(nameof(u_Challenge), row);
            }
        }
        foreach (var (key, row) in refs)
        {
            var stored = Rows(user, nameof(u_ChallengeReference)).OfType<JsonObject>().FirstOrDefault(r => ServerMaster.Int(r, "eventId") == ServerMaster.Int(row, "eventId")
                && ServerMaster.Int(r, "kind") == ServerMaster.Int(row, "kind") && ServerMaster.Int(r, "prm1") == ServerMaster.Int(row, "prm1") && ServerMaster.Int(r, "prm2") == ServerMaster.Int(row, "prm2"));
            if (stored != null && JsonNode.DeepEquals(stored, row)) continue;
            PutUserRow(user, nameof(u_ChallengeReference), key, row);
            Changed(nameof(u_ChallengeReference), row);
        }
    }

    JsonArray GrantPrizeSet(int user, int setNo, Dictionary<string, List<JsonNode>> changed, JsonArray into)
    {
        foreach (var p in ServerMaster.Rows("m_PrizeSet").Where(p => setNo != 0 && ServerMaster.Int(p, "no") == setNo))
        {
            int kind = ServerMaster.Kind(p, "resourceKind"), id = ServerMaster.Int(p, "resourceId"), vol = ServerMaster.Int(p, "resourceVol");
            Grant(user, kind, id, vol, changed);
            into.Add(new JsonObject { ["resourceKind"] = kind, ["resourceId"] = id, ["resourceVol"] = vol, ["from"] = 1, ["receiveState"] = 1 });
        }
        return into;
    }

    static JsonObject? ChallengeRow(int id) => ServerMaster.Rows("m_Challenge").FirstOrDefault(c => ServerMaster.Int(c, "id") == id);

    /// <summary>Most challenges one claim takes.</summary>
    const int MaxClaim = 100;

    [Serves(nameof(Api.challenge_Receive))]
    Reply ChallengeReceive(PlayerScope rq, RequestChallengeReceive req)
    {
        int user = rq.Player!.Id, now = NowUt;
        if (req.challengeIdList is not { Count: > 0 and <= MaxClaim } ids || ids.Distinct().Count() != ids.Count) return Reply.Error(ServerErrCode.BadRequest);
        var changed = new Dictionary<string, List<JsonNode>>();
        RefreshChallenges(user, changed);
        var ev = req.eventId == 0 ? null : ServerMaster.Rows("m_ChallengeEvent").FirstOrDefault(e => ServerMaster.Int(e, "id") == req.eventId);
        if (req.eventId != 0 && ev == null) return Reply.Error(ServerErrCode.BadRequest);
        if (ev != null && !CountingEvents(Rows(user, nameof(u_Flag)), now).Exists(e => ServerMaster.Int(e, "id") == req.eventId)) return EventTimeOut();
        string wanted = ev == null ? "Always" : ServerMaster.Str(ev, "challengeEventKind") == "Panel" ? "OtherEvent" : "Event";
        var rows = Rows(user, nameof(u_Challenge)).OfType<JsonObject>().ToList();
        var claims = new List<(JsonObject Row, JsonObject Challenge)>();
        foreach (var id in ids)
        {
            var c = ChallengeRow(id);
            if (c == null || ServerMaster.Str(c, "cate") != wanted || (ev != null && ServerMaster.Int(c, "groupNo") != ServerMaster.Int(ev, "challengeGroupNo")))
                return Reply.Error(ServerErrCode.BadRequest);
            var row = rows.FirstOrDefault(r => ServerMaster.Int(r, "eventId") == req.eventId && ServerMaster.Int(r, "challengeId") == id);
            if (ChallengeRules.Check(row != null, row == null ? 0 : ServerMaster.Int(row, "receiveTime")) != ChallengeRules.Claim.Granted) return Reply.Error(ServerErrCode.Refused);
            claims.Add((row!, c));
        }
        var prizes = new JsonArray();
        foreach (var (row, c) in claims)
        {
            row["receiveTime"] = now;
            PutUserRow(user, nameof(u_Challenge), ChallengeKey(req.eventId, ServerMaster.Int(c, "id")), row);
            (changed.TryGetValue(nameof(u_Challenge), out var list) ? list : changed[nameof(u_Challenge)] = []).Add(row.DeepClone());
            GrantPrizeSet(user, ServerMaster.Int(c, "prizeSetNo"), changed, prizes);
        }
        // The claim that completes a panel also gives the panel's own prize.
        if (wanted == "OtherEvent" && claims.Count > 0)
        {
            var panel = ServerMaster.Rows("m_Challenge").Where(c => ServerMaster.Str(c, "cate") == "OtherEvent" && ServerMaster.Int(c, "groupNo") == ServerMaster.Int(ev!, "challengeGroupNo")).Select(c => ServerMaster.Int(c, "id")).ToHashSet();
            var received = Rows(user, nameof(u_Challenge)).OfType<JsonObject>().Where(r => ServerMaster.Int(r, "eventId") == req.eventId && ServerMaster.Int(r, "receiveTime") != 0).Select(r => ServerMaster.Int(r, "challengeId")).ToHashSet();
            if (panel.IsSubsetOf(received)) GrantPrizeSet(user, ServerMaster.Int(ev!, "compPrizeSetNo"), changed, prizes);
        }
        var reply = new Reply { UpdateTables = changed };
        reply.Fields["prizeList"] = prizes;
        return reply;
    }

    Reply ReceiveDailyRows(int user, List<int>? noList, string table)
    {
        if (noList is not { Count: > 0 and <= MaxClaim } nos || nos.Distinct().Count() != nos.Count) return Reply.Error(ServerErrCode.BadRequest);
        int now = NowUt;
        var changed = new Dictionary<string, List<JsonNode>>();
        RefreshChallenges(user, changed);
        var rows = Rows(user, table).OfType<JsonObject>().ToDictionary(r => ServerMaster.Int(r, "no"));
        var claims = new List<JsonObject>();
        foreach (var no in nos)
        {
            // A row of an earlier day is gone: that day's challenge has ended.
            if (!rows.TryGetValue(no, out var row)) return EventTimeOut();
            if (ChallengeRules.Check(ServerMaster.Bool(row, "clearFlag"), ServerMaster.Int(row, "receiveTime")) != ChallengeRules.Claim.Granted) return Reply.Error(ServerErrCode.Refused);
            claims.Add(row);
        }
        var prizes = new JsonArray();
        foreach (var row in claims)
        {
            row["receiveTime"] = now;
            PutUserRow(user, table, Key(ServerMaster.Int(row, "no")), row);
            (changed.TryGetValue(table, out var list) ? list : changed[table] = []).Add(row.DeepClone());
            if (ChallengeRow(ServerMaster.Int(row, "challengeId")) is { } c) GrantPrizeSet(user, ServerMaster.Int(c, "prizeSetNo"), changed, prizes);
        }
        var reply = new Reply { UpdateTables = changed };
        reply.Fields["prizeList"] = prizes;
        return reply;
    }

    [Serves(nameof(Api.challenge_ReceiveDaily))]
    Reply ChallengeReceiveDaily(PlayerScope rq, RequestChallengeReceiveDaily req) => ReceiveDailyRows(rq.Player!.Id, req.noList, nameof(u_ChallengeDaily));

    [Serves(nameof(Api.challenge_ReceiveEventDaily))]
    Reply ChallengeReceiveEventDaily(PlayerScope rq, RequestChallengeReceiveEventDaily req) => ReceiveDailyRows(rq.Player!.Id, req.noList, nameof(u_ChallengeEventDaily));
}
