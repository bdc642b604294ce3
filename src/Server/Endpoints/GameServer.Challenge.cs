/*
 * Turns the player's cleared missions and flags into stored challenge progress, and pays out
 * prizes on claims. RefreshChallenges does the first part: it walks the m_Challenge table, asks
 * ChallengeRules what is reached, and writes permanent, daily and counter rows. Each claim
 * refreshes first, then checks all requested rows before it stamps any with a receive time and
 * grants its prizes, so a refused claim pays nothing. The stored receiveTime, 0 until claimed, is
 * what links the two parts and must survive later refreshes.
 */
using System.Text.Json.Nodes;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;

namespace Server;

// Challenges (their rules are ChallengeRules'): the reached goals written as the player's rows at each start and
// before each claim, and the three claims, each granting a reached challenge's prize set once.
public sealed partial class GameServer
{
    /// <summary>
    /// Flag id 0 means that no flag is required.
    /// </summary>
    static bool HasFlag(List<JsonNode> flags, int flagId) => flagId == 0 || flags.OfType<JsonObject>().Any(f => ServerMaster.Int(f, "flagId") == flagId);

    /// <summary>
    /// Wider than IsOpen: an enabled schedule naming the content in either slot also counts from
    /// fromTime up to, but not including, dispToTime. This is what keeps a panel claimable in its
    /// receiving time.
    /// </summary>
    static bool ScheduleShown(string kind, int id, int now) =>
        ServerMaster.IsOpen(kind, id, now) || ServerMaster.Rows("m_Schedule").Any(s => ServerMaster.Bool(s, "enabled")
            && ((ServerMaster.Str(s, "contents1Kind") == kind && ServerMaster.Int(s, "contents1Id") == id) || (ServerMaster.Str(s, "contents2Kind") == kind && ServerMaster.Int(s, "contents2Id") == id))
            && ServerMaster.Int(s, "fromTime") <= now && now < ServerMaster.Int(s, "dispToTime"));

    /// <summary>The challenge events whose challenges count now: open list events, and panels open or in their receiving time.</summary>
    static List<JsonObject> CountingEvents(List<JsonNode> flags, int now) =>
        [.. ServerMaster.Rows("m_ChallengeEvent").Where(e => HasFlag(flags, ServerMaster.Int(e, "flagId"))
            && (ServerMaster.Str(e, "challengeEventKind") == "Panel" ? ScheduleShown("Challenge", ServerMaster.Int(e, "id"), now) : ServerMaster.IsOpen("Challenge", ServerMaster.Int(e, "id"), now)))];

    /// <summary>
    /// Gathers what goals are judged by: the ids of missions ever cleared, and how many of them
    /// were last cleared today. The second number counts mission rows, so clearing one mission
    /// three times today adds 1, not 3.
    /// </summary>
    static ChallengeRules.Facts ChallengeFacts(PlayerScope scope, int now)
    {
        var missions = scope.Objects(nameof(u_Mission)).Where(m => ServerMaster.Int(m, "lastClearedTime") > 0).ToList();
        int today = ChallengeRules.Day(now);
        return new ChallengeRules.Facts(missions.Select(m => ServerMaster.Int(m, "missionId")).ToHashSet(),
            missions.Count(m => ChallengeRules.Day(ServerMaster.Int(m, "lastClearedTime")) == today));
    }

    /// <summary>
    /// Event 0 is used for claims outside any event, so challenge 12 has the key "0:12" there and
    /// "5:12" in event 5.
    /// </summary>
    static string ChallengeKey(int eventId, int challengeId) => Key(eventId) + ":" + Key(challengeId);

    /// <summary>Writes the rows of every goal reached since the last look, today's daily rows and the progress counters.</summary>
    static void RefreshChallenges(PlayerScope scope)
    {
        int now = scope.Now, day = ChallengeRules.Day(now);
        var flags = scope.Json(nameof(u_Flag));
        var facts = ChallengeFacts(scope, now);
        var counting = CountingEvents(flags, now).Select(e => new ChallengeRules.Event(ServerMaster.Int(e, "id"), ServerMaster.Str(e, "challengeEventKind") == "Panel", ServerMaster.Int(e, "challengeGroupNo"))).ToList();
        // Keys of the challenges already recorded as reached, so that their rows are left alone
        // below.
        var done = scope.Objects(nameof(u_Challenge)).Select(r => ChallengeKey(ServerMaster.Int(r, "eventId"), ServerMaster.Int(r, "challengeId"))).ToHashSet();
        // Counters are gathered by key first and written after the loop, because challenges that
        // differ only in their target share one counter.
        var refs = new Dictionary<string, JsonObject>();
        int index = 0;
        foreach (var c in ServerMaster.Rows("m_Challenge"))
        {
            // Counted before any row is skipped, so a challenge's index is its 1-based position in
            // the table whatever the player's flags are. Daily row numbers are built from it;
            // reordering the table within a day would change them.
            index++;
            string cate = ServerMaster.Str(c, "cate");
            int id = ServerMaster.Int(c, "id"), group = ServerMaster.Int(c, "groupNo"), prm1 = ServerMaster.Int(c, "achievePrm1"), target = ServerMaster.Int(c, "achievePrm3");
            // The kind may be given by name or by number; a text that the enum cannot parse is
            // read as an integer.
            int kind = Enum.TryParse<Game.Data.Master.m_Challenge.AchiveKind>(ServerMaster.Str(c, "achieveKind"), out var k) ? (int)k : ServerMaster.Int(c, "achieveKind");
            // All three flags must be satisfied, not just one.
            if (!HasFlag(flags, ServerMaster.Int(c, "flag1Id")) || !HasFlag(flags, ServerMaster.Int(c, "flag2Id")) || !HasFlag(flags, ServerMaster.Int(c, "flag3Id"))) continue;
            // One challenge can count for several events at once, and gets a separate row in each;
            // with none it is skipped.
            var eventIds = ChallengeRules.EventIds(cate, group, counting);
            if (eventIds.Count == 0) continue;
            bool daily = ChallengeRules.IsDaily(cate);
            // A kind for which Progress gives null has no counter row, but is still judged below.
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
                var rows = scope.Objects(table);
                // The row number changes with the day, so a row of this challenge under another
                // number is out of date. Deleting it is what ends an unclaimed daily challenge.
                foreach (var old in rows.Where(r => ServerMaster.Int(r, "challengeId") == id && ServerMaster.Int(r, "no") != no))
                    scope.Delete(table, Key(ServerMaster.Int(old, "no")));
                var row = rows.FirstOrDefault(r => ServerMaster.Int(r, "no") == no);
                // Null means that there is nothing to write. A missing row is passed as null, so
                // the rule can tell it from a row that is not yet cleared.
                if (ChallengeRules.DailyClearFlag(row == null ? null : ServerMaster.Bool(row, "clearFlag"), reached) is not { } clear) continue;
                // An existing row is kept and only its clearFlag is set, so its receiveTime is not
                // lost.
                row ??= new JsonObject { ["no"] = no, ["challengeId"] = id, ["clearFlag"] = false, ["receiveTime"] = 0 };
                row["clearFlag"] = clear;
                scope.Put(table, Key(no), row);
                continue;
            }
            if (!reached) continue;
            foreach (var ev in eventIds)
            {
                // Add is false when the row already exists. Writing it again would put receiveTime
                // back to 0 and let the prize be claimed twice.
                if (!done.Add(ChallengeKey(ev, id))) continue;
                var row = new JsonObject { ["eventId"] = ev, ["challengeId"] = id, ["receiveTime"] = 0 };
                scope.Put(nameof(u_Challenge), ChallengeKey(ev, id), row);
            }
        }
        foreach (var (key, row) in refs)
        {
            var stored = scope.Objects(nameof(u_ChallengeReference)).FirstOrDefault(r => ServerMaster.Int(r, "eventId") == ServerMaster.Int(row, "eventId")
                && ServerMaster.Int(r, "kind") == ServerMaster.Int(row, "kind") && ServerMaster.Int(r, "prm1") == ServerMaster.Int(row, "prm1") && ServerMaster.Int(r, "prm2") == ServerMaster.Int(row, "prm2"));
            // Unchanged counters are not stored again, so only real progress is written.
            if (stored != null && JsonNode.DeepEquals(stored, row)) continue;
            scope.Put(nameof(u_ChallengeReference), key, row);
        }
    }

    /// <summary>Grants a prize set's prizes and lists them as received.</summary>
    static void GrantPrizeSet(PlayerScope scope, int setNo, List<m_Prize> into)
    {
        // Appends to the caller's list, so one reply can gather the prizes of several sets.
        foreach (var (kind, id, vol) in PrizeSetRows(setNo))
        {
            scope.Grant(kind, id, vol);
            into.Add(Received(kind, id, vol, m_Prize.From.Report));
        }
    }

    static JsonObject? ChallengeRow(int id) => ServerMaster.Rows("m_Challenge").FirstOrDefault(c => ServerMaster.Int(c, "id") == id);

    /// <summary>Most challenges one claim takes.</summary>
    const int MaxClaim = 100;

    [Serves(nameof(Api.challenge_Receive))]
    Reply<ResponseChallengeReceive> ChallengeReceive(PlayerScope scope, RequestChallengeReceive req)
    {
        int now = scope.Now;
        // Repeated ids are refused because the checks run before any row is stamped: [7, 7] would
        // pass twice and pay twice.
        if (req.challengeIdList is not { Count: > 0 and <= MaxClaim } ids || ids.Distinct().Count() != ids.Count) return Reply.Error(ServerErrCode.BadRequest);
        // Brings the rows up to date first, so a goal reached since the last refresh can be
        // claimed at once.
        RefreshChallenges(scope);
        var ev = req.eventId == 0 ? null : ServerMaster.Rows("m_ChallengeEvent").FirstOrDefault(e => ServerMaster.Int(e, "id") == req.eventId);
        if (req.eventId != 0 && ev == null) return Reply.Error(ServerErrCode.BadRequest);
        // The event must still count now; a reached row alone is not enough once its time is over.
        if (ev != null && !CountingEvents(scope.Json(nameof(u_Flag)), now).Exists(e => ServerMaster.Int(e, "id") == req.eventId)) return EventTimeOut();
        // The category that each id must have: Always without an event, OtherEvent for a panel,
        // Event for other events. It stops a challenge from being claimed through the wrong event.
        string wanted = ev == null ? "Always" : ServerMaster.Str(ev, "challengeEventKind") == "Panel" ? "OtherEvent" : "Event";
        var rows = scope.Objects(nameof(u_Challenge));
        var claims = new List<(JsonObject Row, JsonObject Challenge)>();
        foreach (var id in ids)
        {
            var c = ChallengeRow(id);
            if (c == null || ServerMaster.Str(c, "cate") != wanted || (ev != null && ServerMaster.Int(c, "groupNo") != ServerMaster.Int(ev, "challengeGroupNo")))
                return Reply.Error(ServerErrCode.BadRequest);
            // Looked up by event as well as challenge, since the same challenge may have been
            // reached in several events.
            var row = rows.FirstOrDefault(r => ServerMaster.Int(r, "eventId") == req.eventId && ServerMaster.Int(r, "challengeId") == id);
            if (ChallengeRules.Check(row != null, row == null ? 0 : ServerMaster.Int(row, "receiveTime")) != ChallengeRules.Claim.Granted) return Reply.Error(ServerErrCode.Refused);
            claims.Add((row!, c));
        }
        // Every id has passed by here, so one bad id refuses the whole claim before anything is
        // granted.
        var prizes = new List<m_Prize>();
        foreach (var (row, c) in claims)
        {
            row["receiveTime"] = now;
            scope.Put(nameof(u_Challenge), ChallengeKey(req.eventId, ServerMaster.Int(c, "id")), row);
            GrantPrizeSet(scope, ServerMaster.Int(c, "prizeSetNo"), prizes);
        }
        // The claim that completes a panel also gives the panel's own prize.
        if (wanted == "OtherEvent" && claims.Count > 0)
        {
            // For a panel of challenges 1, 2 and 3 with 1 and 2 received earlier, claiming 3
            // completes it. The received rows are read again after the stamps above, so that 3 is
            // included.
            var panel = ServerMaster.Rows("m_Challenge").Where(c => ServerMaster.Str(c, "cate") == "OtherEvent" && ServerMaster.Int(c, "groupNo") == ServerMaster.Int(ev!, "challengeGroupNo")).Select(c => ServerMaster.Int(c, "id")).ToHashSet();
            var received = scope.Objects(nameof(u_Challenge)).Where(r => ServerMaster.Int(r, "eventId") == req.eventId && ServerMaster.Int(r, "receiveTime") != 0).Select(r => ServerMaster.Int(r, "challengeId")).ToHashSet();
            if (panel.IsSubsetOf(received)) GrantPrizeSet(scope, ServerMaster.Int(ev!, "compPrizeSetNo"), prizes);
        }
        return new ResponseChallengeReceive { prizeList = prizes };
    }

    /// <summary>Claims reached daily rows of one table; the granted prizes, or the refusal.</summary>
    static (List<m_Prize>? Prizes, Reply? Refusal) ReceiveDailyRows(PlayerScope scope, List<int>? noList, string table)
    {
        // The same limits as for other claims: 1 to MaxClaim numbers, with no repeats, as a repeat
        // would be paid twice.
        if (noList is not { Count: > 0 and <= MaxClaim } nos || nos.Distinct().Count() != nos.Count) return (null, Reply.Error(ServerErrCode.BadRequest));
        int now = scope.Now;
        RefreshChallenges(scope);
        // Read after the refresh, which has removed outdated rows and added today's. ToDictionary
        // throws if two rows share a number.
        var rows = scope.Objects(table).ToDictionary(r => ServerMaster.Int(r, "no"));
        var claims = new List<JsonObject>();
        foreach (var no in nos)
        {
            // A row of an earlier day is gone: that day's challenge has ended.
            if (!rows.TryGetValue(no, out var row)) return (null, EventTimeOut());
            if (ChallengeRules.Check(ServerMaster.Bool(row, "clearFlag"), ServerMaster.Int(row, "receiveTime")) != ChallengeRules.Claim.Granted) return (null, Reply.Error(ServerErrCode.Refused));
            claims.Add(row);
        }
        // Starts only once all numbers have been accepted, so a refusal leaves every row
        // unstamped.
        var prizes = new List<m_Prize>();
        foreach (var row in claims)
        {
            row["receiveTime"] = now;
            scope.Put(table, Key(ServerMaster.Int(row, "no")), row);
            if (ChallengeRow(ServerMaster.Int(row, "challengeId")) is { } c) GrantPrizeSet(scope, ServerMaster.Int(c, "prizeSetNo"), prizes);
        }
        return (prizes, null);
    }

    [Serves(nameof(Api.challenge_ReceiveDaily))]
    Reply<ResponseChallengeReceiveDaily> ChallengeReceiveDaily(PlayerScope scope, RequestChallengeReceiveDaily req)
    {
        // Exactly one of the two results is set, so without a refusal the prizes are present.
        var (prizes, refused) = ReceiveDailyRows(scope, req.noList, nameof(u_ChallengeDaily));
        if (refused != null) return refused;
        return new ResponseChallengeReceiveDaily { prizeList = prizes };
    }

    [Serves(nameof(Api.challenge_ReceiveEventDaily))]
    Reply<ResponseChallengeReceiveEventDaily> ChallengeReceiveEventDaily(PlayerScope scope, RequestChallengeReceiveEventDaily req)
    {
        // Differs from the plain daily claim only in its table, which RefreshChallenges fills for
        // daily categories other than "Daily".
        var (prizes, refused) = ReceiveDailyRows(scope, req.noList, nameof(u_ChallengeEventDaily));
        if (refused != null) return refused;
        return new ResponseChallengeReceiveEventDaily { prizeList = prizes };
    }
}
