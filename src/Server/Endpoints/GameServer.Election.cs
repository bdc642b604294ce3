using System.Text.Json.Nodes;
using Game.Data.User;
using Game.Net;

namespace Server;

// The election (its rules are ElectionRules'): the player's vote history, votes paid with the phase's resource, the
// clear and vote prizes they reach, and the ranking of every voter's tallies with the simulated voters. Other
// players appear by name only: a voter row carries the asking player's own id or 0.
public sealed partial class GameServer
{
    const string VoteTable = "election_vote";
    const string TallyTable = "election_tally";

    static Reply EventTimeOut() => Reply.Error((int)ReceiveCommon.ErrCode.EventTimeOut);

    static string PhaseKey(int id, int no) => Key(id) + ":" + Key(no);

    static List<ElectionRules.Phase> Phases(int electionId) =>
        [.. ServerMaster.Rows("m_Election").Where(r => ServerMaster.Int(r, "id") == electionId).Select(r => new ElectionRules.Phase(
            electionId, ServerMaster.Int(r, "no"), ServerMaster.Kind(r, "voteResourceKind"), ServerMaster.Int(r, "voteResourceId"),
            ServerMaster.Int(r, "voteResourceVol"), ServerMaster.Int(r, "clearPrizeGroupNo"), ServerMaster.Int(r, "finalVoteTime"),
            ServerMaster.Int(r, "dispMiddleRankingUpdateTime"), ServerMaster.Int(r, "dispFinalRankingUpdateTime"),
            ServerMaster.Int(r, "firstRankingUpdateTime"), ServerMaster.Int(r, "updateRankingInterval")))];

    static List<int> Candidates(int electionId, int no)
    {
        var row = ServerMaster.Rows("m_Election").FirstOrDefault(r => ServerMaster.Int(r, "id") == electionId && ServerMaster.Int(r, "no") == no);
        int group = row == null ? 0 : ServerMaster.Int(row, "charaGroupNo");
        return [.. ServerMaster.Rows("m_ElectionChara").Where(c => group != 0 && ServerMaster.Int(c, "no") == group).Select(c => ServerMaster.Int(c, "charaId"))];
    }

    /// <summary>The mission event the election belongs to is open (votes) or still shown (history and ranking).</summary>
    static bool ElectionEvent(int electionId, int now, bool shownIsEnough) =>
        ServerMaster.Rows("m_MissionEvent").Where(e => electionId != 0 && ServerMaster.Int(e, "electionId") == electionId).Any(e =>
        {
            int id = ServerMaster.Int(e, "id");
            if (ServerMaster.IsOpen("MissionEvent", id, now)) return true;
            return shownIsEnough && ServerMaster.Rows("m_Schedule").Any(s => ServerMaster.Str(s, "contents1Kind") == "MissionEvent" && ServerMaster.Int(s, "contents1Id") == id
                && ServerMaster.Bool(s, "enabled") && ServerMaster.Int(s, "dispFromTime") <= now && now < ServerMaster.Int(s, "dispToTime"));
        });

    List<JsonObject> Votes(int user, int electionId) =>
        [.. Rows(user, VoteTable).OfType<JsonObject>().Where(v => ServerMaster.Int(v, "electionId") == electionId)];

    [Serves(nameof(Api.election_GetHistory))]
    Reply ElectionGetHistory(RequestContext rq, RequestElectionGetHistory req)
    {
        int user = rq.Player!.Id, now = NowUt;
        var phases = Phases(req.electionId);
        if (phases.Count == 0) return Reply.Error(ServerErrCode.BadRequest);
        if (!ElectionEvent(req.electionId, now, true)) return EventTimeOut();
        var votes = Votes(user, req.electionId);
        var reply = new Reply();
        reply.Fields["historyList"] = new JsonArray([.. phases.Select(p => (JsonNode)new JsonObject
        {
            ["electionNo"] = p.No,
            ["voteList"] = new JsonArray([.. votes.Where(v => ServerMaster.Int(v, "electionNo") == p.No).OrderBy(v => ServerMaster.Int(v, "seq"))
                .Select(v => (JsonNode)new JsonObject { ["charaId"] = ServerMaster.Int(v, "charaId"), ["vote"] = ServerMaster.Int(v, "vote"), ["time"] = ServerMaster.Int(v, "time") })]),
        })]);
        reply.Fields["rankingUpdateTimeList"] = new JsonArray([.. phases.Select(p => (JsonNode)new JsonObject
        {
            ["electionNo"] = p.No,
            ["timeList"] = new JsonArray([.. ElectionRules.UpdateTimes(p, now).Select(t => (JsonNode)t)]),
        })]);
        return reply;
    }

    [Serves(nameof(Api.election_Vote))]
    Reply ElectionVote(RequestContext rq, RequestElectionVote req)
    {
        int user = rq.Player!.Id, now = NowUt;
        var phase = Phases(req.electionId).Find(p => p.No == req.electionNo);
        if (phase == null) return Reply.Error(ServerErrCode.BadRequest);
        var verdict = ElectionRules.Check(phase, ElectionEvent(req.electionId, now, false), Candidates(req.electionId, req.electionNo),
            req.charaId, req.vote, Held(user, phase.VoteKind, phase.VoteId), now);
        switch (verdict)
        {
            case ElectionRules.Verdict.TimeOut: return EventTimeOut();
            case ElectionRules.Verdict.NotCandidate or ElectionRules.Verdict.BadCount: return Reply.Error(ServerErrCode.BadRequest);
            case ElectionRules.Verdict.Short: return Reply.Error(ServerErrCode.Refused);
        }

        var changed = new Dictionary<string, List<JsonNode>>();
        Spend(user, phase.VoteKind, phase.VoteId, (int)ElectionRules.Price(phase, req.vote), changed);
        string key = PhaseKey(req.electionId, req.electionNo);

        var totalRow = Rows(user, nameof(u_Election)).OfType<JsonObject>().FirstOrDefault(r => ServerMaster.Int(r, "electionId") == req.electionId && ServerMaster.Int(r, "electionNo") == req.electionNo)
            ?? new JsonObject { ["electionId"] = req.electionId, ["electionNo"] = req.electionNo, ["totalVote"] = 0 };
        int totalBefore = ServerMaster.Int(totalRow, "totalVote"), totalAfter = totalBefore + req.vote;
        totalRow["totalVote"] = totalAfter;
        PutUserRow(user, nameof(u_Election), key, totalRow);
        changed[nameof(u_Election)] = [totalRow];

        var tally = Rows(user, TallyTable).OfType<JsonObject>().FirstOrDefault(r => ServerMaster.Int(r, "electionId") == req.electionId && ServerMaster.Int(r, "electionNo") == req.electionNo)
            ?? new JsonObject { ["electionId"] = req.electionId, ["electionNo"] = req.electionNo, ["votes"] = new JsonObject() };
        var perChara = (JsonObject)tally["votes"]!;
        string chara = Key(req.charaId);
        int charaBefore = perChara[chara] is JsonValue cv && cv.TryGetValue<int>(out var n) ? n : 0;
        perChara[chara] = charaBefore + req.vote;
        PutUserRow(user, TallyTable, key, tally);
        int seq = Rows(user, VoteTable).Count + 1;
        PutUserRow(user, VoteTable, key + ":" + seq.ToString("D8", System.Globalization.CultureInfo.InvariantCulture), new JsonObject
        {
            ["electionId"] = req.electionId, ["electionNo"] = req.electionNo, ["charaId"] = req.charaId, ["vote"] = req.vote, ["time"] = now, ["seq"] = seq,
        });

        var prizes = new JsonArray();
        void GrantSet(int setNo)
        {
            foreach (var p in ServerMaster.Rows("m_PrizeSet").Where(p => setNo != 0 && ServerMaster.Int(p, "no") == setNo))
            {
                int kind = ServerMaster.Kind(p, "resourceKind"), id = ServerMaster.Int(p, "resourceId"), vol = ServerMaster.Int(p, "resourceVol");
                Grant(user, kind, id, vol, changed);
                prizes.Add(new JsonObject { ["resourceKind"] = kind, ["resourceId"] = id, ["resourceVol"] = vol, ["from"] = 1, ["receiveState"] = 1 });
            }
        }
        var clearRows = ServerMaster.Rows("m_EventPrize").Where(r => phase.ClearPrizeGroupNo != 0 && ServerMaster.Int(r, "prizeGroupNo") == phase.ClearPrizeGroupNo).ToList();
        var clear = ElectionRules.Crossed(clearRows.Select(r => (ServerMaster.Int(r, "no"), ServerMaster.Int(r, "prm"))), totalBefore, totalAfter);
        foreach (var no in clear) GrantSet(ServerMaster.Int(clearRows.First(r => ServerMaster.Int(r, "no") == no), "prizeSetNo"));

        var votePrizes = new List<int>();
        var group = ServerMaster.Rows("m_Election").First(r => ServerMaster.Int(r, "id") == req.electionId && ServerMaster.Int(r, "no") == req.electionNo);
        var candidate = ServerMaster.Rows("m_ElectionChara").First(c => ServerMaster.Int(c, "no") == ServerMaster.Int(group, "charaGroupNo") && ServerMaster.Int(c, "charaId") == req.charaId);
        var steps = Enumerable.Range(1, 3).Select(i => (No: ServerMaster.Int(candidate, "vote" + i + "PrizeSetNo"), Need: ServerMaster.Int(candidate, "vote" + i + "NeedNum")));
        foreach (var setNo in ElectionRules.Crossed(steps.Where(s => s.No != 0), charaBefore, charaBefore + req.vote))
        {
            votePrizes.Add(setNo);
            GrantSet(setNo);
        }

        var reply = new Reply { UpdateTables = changed };
        reply.Fields["clearPrizeList"] = new JsonArray([.. clear.Select(c => (JsonNode)c)]);
        reply.Fields["votePrizeList"] = new JsonArray([.. votePrizes.Select(c => (JsonNode)c)]);
        reply.Fields["prizeList"] = prizes;
        return reply;
    }

    /// <summary>Most voters listed per candidate.</summary>
    const int TopVoters = 10;

    [Serves(nameof(Api.election_GetRanking))]
    Reply ElectionGetRanking(RequestContext rq, RequestElectionGetRanking req)
    {
        int me = rq.Player!.Id, now = NowUt;
        var phase = Phases(req.electionId).Find(p => p.No == req.electionNo);
        if (phase == null) return Reply.Error(ServerErrCode.BadRequest);
        if (!ElectionEvent(req.electionId, now, true)) return EventTimeOut();
        string key = PhaseKey(req.electionId, req.electionNo);
        var voters = new Dictionary<int, List<ElectionRules.Voter>>();
        var candidates = Candidates(req.electionId, req.electionNo);
        foreach (var c in candidates) voters[c] = ElectionRules.Bots(phase, c, now);
        foreach (var user in Players.UsersWithRow(TallyTable, key))
        {
            if (Rows(user, TallyTable).OfType<JsonObject>().FirstOrDefault(r => ServerMaster.Int(r, "electionId") == req.electionId && ServerMaster.Int(r, "electionNo") == req.electionNo) is not { } tally) continue;
            string name = UserRow(user)?["name"]?.GetValue<string>() ?? "";
            foreach (var (chara, node) in (JsonObject)tally["votes"]!)
                if (int.TryParse(chara, System.Globalization.CultureInfo.InvariantCulture, out var id) && voters.TryGetValue(id, out var list) && node is JsonValue v && v.TryGetValue<int>(out var n) && n > 0)
                    list.Add(new ElectionRules.Voter(name, n, user == me, id));
        }
        var order = candidates.Select(c => (Chara: c, Vote: voters[c].Sum(v => v.Vote))).OrderByDescending(c => c.Vote).ToList();
        var ranks = Game.Events.Election.ElectionRanks.Competition([.. order.Select(o => o.Vote)]);
        var times = ElectionRules.UpdateTimes(phase, now);
        var ranking = new JsonObject
        {
            ["electionId"] = req.electionId,
            ["electionNo"] = req.electionNo,
            ["updateTime"] = times.Where(t => t <= now).DefaultIfEmpty(0).Max(),
            ["nextUpdateTime"] = times.Where(t => t > now).DefaultIfEmpty(0).Min(),
            ["charaList"] = new JsonArray([.. order.Select((o, i) => (JsonNode)new JsonObject
            {
                ["charaId"] = o.Chara,
                ["vote"] = o.Vote,
                ["no"] = ranks[i],
                ["voteList"] = new JsonArray([.. voters[o.Chara].OrderByDescending(v => v.Vote).Take(TopVoters).Select(v => (JsonNode)new JsonObject
                {
                    ["userId"] = v.IsSelf ? me : 0, ["vote"] = v.Vote, ["name"] = v.Name, ["charaId"] = v.CharaId,
                })]),
            })]),
        };
        var reply = new Reply();
        reply.Fields["ranking"] = ranking;
        return reply;
    }
}
