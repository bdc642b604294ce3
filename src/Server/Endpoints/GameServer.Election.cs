/*
 * Answers the history, vote and ranking requests of an election, whose phases are the m_Election
 * rows sharing its id. A vote is judged by ElectionRules.Check, paid, and then stored three ways:
 * the player's phase total, a tally per candidate and a row of its own. The history reads the
 * single vote rows, while the ranking reads the tallies of all players who have one for the phase.
 * The totals before and after a vote decide which prizes it reaches.
 */
using System.Text.Json.Nodes;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;

namespace Server;

// The election (its rules are ElectionRules'): the player's vote history, votes paid with the phase's resource, the
// clear and vote prizes they reach, and the ranking of every voter's tallies with the simulated voters. Other
// players appear by name only: a voter row carries the asking player's own id or 0.
public sealed partial class GameServer
{
    /// <summary>
    /// One row for each vote cast, numbered by seq; the history is built from these.
    /// </summary>
    const string VoteTable = "election_vote";
    /// <summary>
    /// One row per player and phase, whose "votes" object maps a candidate's id to the votes given
    /// so far.
    /// </summary>
    const string TallyTable = "election_tally";

    static Reply EventTimeOut() => Reply.Error((int)ReceiveCommon.ErrCode.EventTimeOut);

    /// <summary>
    /// Names the phase in both u_Election and the tally table, and the ranking finds voters by it,
    /// so writer and reader must build it the same way.
    /// </summary>
    static string PhaseKey(int id, int no) => Key(id) + ":" + Key(no);

    /// <summary>
    /// An unknown election gives an empty list, which the requests answer with BadRequest.
    /// </summary>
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
        // A missing phase or a charaGroupNo of 0 gives no candidates, even if candidate rows
        // numbered 0 exist.
        return [.. ServerMaster.Rows("m_ElectionChara").Where(c => group != 0 && ServerMaster.Int(c, "no") == group).Select(c => ServerMaster.Int(c, "charaId"))];
    }

    /// <summary>The mission event the election belongs to is open (votes) or still shown (history and ranking).</summary>
    static bool ElectionEvent(int electionId, int now, bool shownIsEnough) =>
        ServerMaster.Rows("m_MissionEvent").Where(e => electionId != 0 && ServerMaster.Int(e, "electionId") == electionId).Any(e =>
        {
            int id = ServerMaster.Int(e, "id");
            if (ServerMaster.IsOpen("MissionEvent", id, now)) return true;
            // The display window includes its start and excludes its end: from 100 to 200, time
            // 199 is still shown and 200 is not.
            return shownIsEnough && ServerMaster.Rows("m_Schedule").Any(s => ServerMaster.Str(s, "contents1Kind") == "MissionEvent" && ServerMaster.Int(s, "contents1Id") == id
                && ServerMaster.Bool(s, "enabled") && ServerMaster.Int(s, "dispFromTime") <= now && now < ServerMaster.Int(s, "dispToTime"));
        });

    static List<JsonObject> Votes(PlayerScope scope, int electionId) =>
        [.. scope.Objects(VoteTable).Where(v => ServerMaster.Int(v, "electionId") == electionId)];

    /// <summary>
    /// Each phase gets an entry, with an empty voteList where the player has not voted. The event
    /// only has to be shown, so the history can still be read after voting has closed.
    /// </summary>
    [Serves(nameof(Api.election_GetHistory))]
    Reply<ResponseElectionGetHistory> ElectionGetHistory(PlayerScope scope, RequestElectionGetHistory req)
    {
        int now = scope.Now;
        var phases = Phases(req.electionId);
        if (phases.Count == 0) return Reply.Error(ServerErrCode.BadRequest);
        if (!ElectionEvent(req.electionId, now, true)) return EventTimeOut();
        var votes = Votes(scope, req.electionId);
        return new ResponseElectionGetHistory
        {
            historyList = [.. phases.Select(p => new ResponseElectionGetHistory.HistoryClass
            {
                electionNo = p.No,
                voteList = [.. votes.Where(v => ServerMaster.Int(v, "electionNo") == p.No).OrderBy(v => ServerMaster.Int(v, "seq"))
                    .Select(v => new ResponseElectionGetHistory.VoteHistoryClass { charaId = ServerMaster.Int(v, "charaId"), vote = ServerMaster.Int(v, "vote"), time = ServerMaster.Int(v, "time") })],
            })],
            rankingUpdateTimeList = [.. phases.Select(p => new ResponseElectionGetHistory.UpdateTimeClass { electionNo = p.No, timeList = [.. ElectionRules.UpdateTimes(p, now)] })],
        };
    }

    [Serves(nameof(Api.election_Vote))]
    Reply<ResponseElectionVote> ElectionVote(PlayerScope scope, RequestElectionVote req)
    {
        int now = scope.Now;
        var phase = Phases(req.electionId).Find(p => p.No == req.electionNo);
        if (phase == null) return Reply.Error(ServerErrCode.BadRequest);
        // Passing false demands an open event, not merely a shown one. The rules also get the
        // amount held, so a shortage is found before anything is spent.
        var verdict = ElectionRules.Check(phase, ElectionEvent(req.electionId, now, false), Candidates(req.electionId, req.electionNo),
            req.charaId, req.vote, scope.Held(phase.VoteKind, phase.VoteId), now);
        // A verdict without a case here lets the vote go on; all refusals lie above the first
        // write.
        switch (verdict)
        {
            case ElectionRules.Verdict.TimeOut: return EventTimeOut();
            case ElectionRules.Verdict.NotCandidate or ElectionRules.Verdict.BadCount: return Reply.Error(ServerErrCode.BadRequest);
            case ElectionRules.Verdict.Short: return Reply.Error(ServerErrCode.Refused);
        }

        scope.Spend(phase.VoteKind, phase.VoteId, (int)ElectionRules.Price(phase, req.vote));
        string key = PhaseKey(req.electionId, req.electionNo);

        // The first vote in a phase starts its row at 0.
        var totalRow = scope.Objects(nameof(u_Election)).FirstOrDefault(r => ServerMaster.Int(r, "electionId") == req.electionId && ServerMaster.Int(r, "electionNo") == req.electionNo)
            ?? new JsonObject { ["electionId"] = req.electionId, ["electionNo"] = req.electionNo, ["totalVote"] = 0 };
        // Both values are needed for the clear prizes: a total of 8 and a vote of 5 give 8 and 13,
        // and only steps crossed between them are granted.
        int totalBefore = ServerMaster.Int(totalRow, "totalVote"), totalAfter = totalBefore + req.vote;
        totalRow["totalVote"] = totalAfter;
        scope.Put(nameof(u_Election), key, totalRow);

        var tally = scope.Objects(TallyTable).FirstOrDefault(r => ServerMaster.Int(r, "electionId") == req.electionId && ServerMaster.Int(r, "electionNo") == req.electionNo)
            ?? new JsonObject { ["electionId"] = req.electionId, ["electionNo"] = req.electionNo, ["votes"] = new JsonObject() };
        var perChara = (JsonObject)tally["votes"]!;
        // Object keys are text, so the ranking has to parse this back into a number.
        string chara = Key(req.charaId);
        // A candidate this player has not voted for yet counts as 0.
        int charaBefore = perChara[chara] is JsonValue cv && cv.TryGetValue<int>(out var n) ? n : 0;
        perChara[chara] = charaBefore + req.vote;
        scope.Put(TallyTable, key, tally);
        // Counts the player's vote rows over all elections and phases: with 41 rows stored the
        // next seq is 42 and its key ends in 00000042. The padding keeps keys of one phase in
        // voting order when sorted as text.
        int seq = scope.Json(VoteTable).Count + 1;
        scope.Put(VoteTable, key + ":" + seq.ToString("D8", System.Globalization.CultureInfo.InvariantCulture), new JsonObject
        {
            ["electionId"] = req.electionId, ["electionNo"] = req.electionNo, ["charaId"] = req.charaId, ["vote"] = req.vote, ["time"] = now, ["seq"] = seq,
        });

        var prizes = new List<m_Prize>();
        // Grants a prize set and lists it in the reply in one step, for clear and vote prizes
        // alike.
        void GrantSet(int setNo)
        {
            foreach (var (kind, id, vol) in PrizeSetRows(setNo))
            {
                scope.Grant(kind, id, vol);
                prizes.Add(Received(kind, id, vol, m_Prize.From.Report));
            }
        }
        // A group number of 0 means the phase has no clear prizes.
        var clearRows = ServerMaster.Rows("m_EventPrize").Where(r => phase.ClearPrizeGroupNo != 0 && ServerMaster.Int(r, "prizeGroupNo") == phase.ClearPrizeGroupNo).ToList();
        var clear = ElectionRules.Crossed(clearRows.Select(r => (ServerMaster.Int(r, "no"), ServerMaster.Int(r, "prm"))), totalBefore, totalAfter);
        // Crossed returns the prize rows' own numbers, so each is traced back to its row to find
        // the prize set.
        foreach (var no in clear) GrantSet(ServerMaster.Int(clearRows.First(r => ServerMaster.Int(r, "no") == no), "prizeSetNo"));

        var votePrizes = new List<int>();
        var group = ServerMaster.Rows("m_Election").First(r => ServerMaster.Int(r, "id") == req.electionId && ServerMaster.Int(r, "no") == req.electionNo);
        // First relies on the checks above: the phase was found and a non-candidate already
        // refused.
        var candidate = ServerMaster.Rows("m_ElectionChara").First(c => ServerMaster.Int(c, "no") == ServerMaster.Int(group, "charaGroupNo") && ServerMaster.Int(c, "charaId") == req.charaId);
        // Reads the candidate's three steps from numbered columns, vote1PrizeSetNo with
        // vote1NeedNum and so on.
        var steps = Enumerable.Range(1, 3).Select(i => (No: ServerMaster.Int(candidate, "vote" + i + "PrizeSetNo"), Need: ServerMaster.Int(candidate, "vote" + i + "NeedNum")));
        // Measured on this player's votes for this candidate, not on the phase total: 3 earlier
        // votes and 4 new ones compare 3 with 7. Steps without a prize set are left out.
        foreach (var setNo in ElectionRules.Crossed(steps.Where(s => s.No != 0), charaBefore, charaBefore + req.vote))
        {
            // The steps are numbered by prize set here, so the reply carries set numbers, unlike
            // the clear list with its row numbers.
            votePrizes.Add(setNo);
            GrantSet(setNo);
        }

        return new ResponseElectionVote { clearPrizeList = [.. clear], votePrizeList = votePrizes, prizeList = prizes };
    }

    /// <summary>Most voters listed per candidate.</summary>
    const int TopVoters = 10;

    [Serves(nameof(Api.election_GetRanking))]
    Reply<ResponseElectionGetRanking> ElectionGetRanking(PlayerScope scope, RequestElectionGetRanking req)
    {
        int me = scope.UserId, now = scope.Now;
        var phase = Phases(req.electionId).Find(p => p.No == req.electionNo);
        if (phase == null) return Reply.Error(ServerErrCode.BadRequest);
        if (!ElectionEvent(req.electionId, now, true)) return EventTimeOut();
        string key = PhaseKey(req.electionId, req.electionNo);
        var voters = new Dictionary<int, List<ElectionRules.Voter>>();
        var candidates = Candidates(req.electionId, req.electionNo);
        // Every candidate gets a list, even with no real votes, so the sums below find one for
        // each.
        foreach (var c in candidates) voters[c] = ElectionRules.Bots(phase, c, now);
        foreach (var user in Players.UsersWithRow(TallyTable, key))
        {
            if (Rows(user, TallyTable).OfType<JsonObject>().FirstOrDefault(r => ServerMaster.Int(r, "electionId") == req.electionId && ServerMaster.Int(r, "electionNo") == req.electionNo) is not { } tally) continue;
            string name = UserRow(user)?["name"]?.GetValue<string>() ?? "";
            // Counts that are not positive numbers and ids outside the phase's candidates are
            // passed over.
            foreach (var (chara, node) in (JsonObject)tally["votes"]!)
                if (int.TryParse(chara, System.Globalization.CultureInfo.InvariantCulture, out var id) && voters.TryGetValue(id, out var list) && node is JsonValue v && v.TryGetValue<int>(out var n) && n > 0)
                    list.Add(new ElectionRules.Voter(name, n, user == me, id));
        }
        // The sort is stable, so candidates with equal votes keep the order of the candidate
        // table.
        var order = candidates.Select(c => (Chara: c, Vote: voters[c].Sum(v => v.Vote))).OrderByDescending(c => c.Vote).ToList();
        // Takes the votes in the sorted order, so ranks[i] belongs to order[i].
        var ranks = Game.Events.Election.ElectionRanks.Competition([.. order.Select(o => o.Vote)]);
        var times = ElectionRules.UpdateTimes(phase, now);
        // The update times are the latest one reached and the next one due, or 0 if there is none:
        // with 100, 200 and 300 at time 200 they are 200 and 300. TopVoters shortens only the
        // voter list; a candidate's vote sum counts all voters.
        return new ResponseElectionGetRanking
        {
            ranking = new()
            {
                electionId = req.electionId,
                electionNo = req.electionNo,
                updateTime = times.Where(t => t <= now).DefaultIfEmpty(0).Max(),
                nextUpdateTime = times.Where(t => t > now).DefaultIfEmpty(0).Min(),
                charaList = [.. order.Select((o, i) => new ResponseElectionGetRanking.CharaRankClass
                {
                    charaId = o.Chara,
                    vote = o.Vote,
                    no = ranks[i],
                    voteList = [.. voters[o.Chara].OrderByDescending(v => v.Vote).Take(TopVoters).Select(v => new ResponseElectionGetRanking.VoteInfoClass
                    {
                        userId = v.IsSelf ? me : 0, vote = v.Vote, name = v.Name, charaId = v.CharaId,
                    })],
                })],
            },
        };
    }
}
