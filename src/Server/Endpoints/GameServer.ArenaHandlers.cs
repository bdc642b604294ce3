/*
 * Runs a player's way through the arena, from entry through opponent matching and battle to
 * results, battle log and rankings. Progress sits in two rows per player and arena: u_ArenaState
 * holds the running match and u_Arena the points and counts. ArenaEntry creates both, and the
 * other steps move the status from None to Matching to BattleStart and back to None, each refusing
 * a call that comes out of turn. Opponents share one id list in which players are positive and
 * computer opponents are negated battle groups. The ranking handlers only read standings, while
 * ArenaEndBattle writes the results of both sides.
 */
using System.Text.Json.Nodes;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;
using Server.Arena;

namespace Server;

// The arena's endpoints.
public sealed partial class GameServer
{
    /// <summary>
    /// The first code answers a call when the arena is not open or the player's state row is
    /// missing or not at the needed step. The second answers a battle start whose challenge points
    /// fall short and cannot be refilled.
    /// </summary>
    const int ArenaUnavailable = 900, ArenaChallengeShort = 901;

    /// <summary>
    /// The missing u_ArenaState row is what marks a first entry: the rows and the entry prizes are
    /// made together, so a later call finds the row and gives no prizes again. Outside the Open
    /// state no rows are made, but the rankings are still answered.
    /// </summary>
    [Serves(nameof(Api.arena_Entry))]
    Reply<ResponseArenaEntry> ArenaEntry(PlayerScope scope, RequestArenaEntry req)
    {
        int user = scope.UserId, now = scope.Now;
        // No current arena is answered with an empty reply rather than an error, and before the
        // clock is ticked.
        if (ArenaNow(now) is not { } found) return new ResponseArenaEntry();
        // A look at the arena ticks the clock: the bots stand as it has them now.
        options.Clock.Tick();
        var (arena, state) = found;
        int arenaId = ServerMaster.Int(arena, "id");
        var prizes = new List<m_Prize>();
        if (state == ScheduleData.State.Open && ArenaStateRow(user, arenaId) == null)
        {
            var rules = ArenaRulesNow();
            // Challenge recovery is reckoned from the schedule's start, not from the moment this
            // player enters. Without a schedule an empty object is read instead.
            int from = ServerMaster.Int(ArenaSchedule(arenaId) ?? [], "fromTime");
            PutArena(scope, nameof(u_ArenaState), new JsonObject
            {
                ["arenaId"] = arenaId, ["status"] = 0, ["matchingUserIdList"] = new JsonArray(), ["enemyUserDataSet"] = null, ["isNpcEnemy"] = 0,
                ["enemyId"] = 0, ["consumeChallengeNum"] = 0, ["challengeRecoverTime"] = rules.FirstRecoverTime(from), ["challengeSurplus"] = 0,
                ["deckNo"] = ArenaUtilDecks.First, ["redrawFlag"] = false,
            });
            PutArena(scope, nameof(u_Arena), new JsonObject
            {
                ["arenaId"] = arenaId, ["point"] = 0, ["lastPrizePoint"] = 0, ["winNum"] = 0, ["loseNum"] = 0, ["defenseNum"] = 0,
                ["defenseChallengeNum"] = 0, ["chainNum"] = 0, ["maxChainNum"] = 0, ["strengthDiffStep"] = 0,
            });
            // The entry prizes, once.
            foreach (var p in ServerMaster.Rows("m_PrizeSet").Where(p => ServerMaster.Int(p, "no") == ServerMaster.Int(arena, "entryPrizeSetNo")))
            {
                int kind = ServerMaster.Kind(p, "resourceKind"), id = ServerMaster.Int(p, "resourceId"), vol = ServerMaster.Int(p, "resourceVol");
                // The prize goes into the gift box here; the copy added to the list below only
                // lets the reply show it.
                AddGift(user, kind, id, vol, "アリーナ参加報酬", now);
                prizes.Add(m_Prize.CreatePrizeData(kind, id, vol));
            }
        }
        else
        {
            // The player's arena rows go back as they stand.
            if (ArenaStateRow(user, arenaId) is { } st) scope.Record(nameof(u_ArenaState), Key(arenaId), st);
            if (ArenaRow(user, arenaId) is { } ar) scope.Record(nameof(u_Arena), Key(arenaId), ar);
        }
        // The bots' standing is brought up before the rankings are read, so the order of these
        // calls matters.
        EnsureBotStanding(arena, now);
        int day = ArenaDay(now);
        // A null day asks for the ranking over the whole arena, a day number for that day's alone.
        var total = Ranking(arena, null);
        var daily = Ranking(arena, day);
        var yesterday = Ranking(arena, day - 1);
        // The player's own places and the borders are taken from the rankings before they are cut
        // to ArenaRankingTop, so a player below the cut still gets a place.
        return new ResponseArenaEntry
        {
            prizeList = prizes,
            todayPoint = ServerMaster.Int(DailyRow(user, arenaId, day), "point"),
            myTotalRanking = MyRanking(total.Find(r => r.User == user)),
            myDailyRanking = MyRanking(daily.Find(r => r.User == user)),
            myDailyRankingYesterday = MyRanking(yesterday.Find(r => r.User == user)),
            totalRanking = RankingList(total.Take(ArenaRankingTop), arenaId, user),
            dailyRanking = RankingList(daily.Take(ArenaRankingTop), arenaId, user),
            rankBorder = Borders(BorderJson(Grades(ServerMaster.Int(arena, "rankId")), total)),
            dailyRankBorder = Borders(BorderJson(Grades(ServerMaster.Int(arena, "dailyRankId")), daily)),
            noBorder = Borders(PlaceBorders(total)),
            rankingPlan = ServerJson.As<ResponseArenaEntry.b_ArenaRankingPlan>(RankingPlan(arena, now)),
            unReadEventPrize = DailyRankingPrizes(user, arena, yesterday, now),
        };
    }

    /// <summary>
    /// Yesterday's daily ranking reward, given once into the gift box and reported once as unread: the daily
    /// ranking setting's rank rows, the first whose place bound holds the player's place.
    /// </summary>
    List<ResponseArenaEntry.b_ArenaCheckPrize> DailyRankingPrizes(int user, JsonObject arena, List<Ranked> yesterday, int now)
    {
        var list = new List<ResponseArenaEntry.b_ArenaCheckPrize>();
        int arenaId = ServerMaster.Int(arena, "id"), day = ArenaDay(now) - 1;
        // A player who is not in yesterday's ranking leaves here, before the day is marked as
        // settled.
        if (yesterday.Find(r => r.User == user) is not { } mine) return list;
        string key = DailyKey(arenaId, day);
        if (Rows(user, ArenaPrizeTable).OfType<JsonObject>().Any(r => ServerMaster.Str(r, "key") == key)) return list;
        // The day is marked before a prize row is looked for, so a day that matches none is
        // settled too and is not searched again at the next entry.
        PutUserRow(user, ArenaPrizeTable, key, new JsonObject { ["key"] = key });
        var setting = ServerMaster.Rows("m_RankingSetting").FirstOrDefault(s => ServerMaster.Int(s, "id") == ServerMaster.Int(arena, "dailyRankingSettingId"));
        int group = setting == null ? 0 : ServerMaster.Int(setting, "prizeGroupNo");
        // A place band (the first whose last place holds the player's), else the row of the player's rank class.
        var rows = ServerMaster.Rows("m_EventPrize").Where(p => ServerMaster.Int(p, "prizeGroupNo") == group).ToList();
        // The bounds must be sorted upwards for the first match to be the tightest. With bounds 1,
        // 10 and 100, place 7 fails 1 and takes the row of 10; unsorted, it could take the row of
        // 100.
        var row = rows.Where(p => ServerMaster.Str(p, "kind") == "Rank").OrderBy(p => ServerMaster.Int(p, "prm"))
            .FirstOrDefault(p => mine.Place <= ServerMaster.Int(p, "prm"));
        var kind = ResponseArenaEntry.b_ArenaCheckPrize.PrizeKind.Ranking;
        if (row == null)
        {
            // The rank class must match exactly, unlike the place bounds above, which are upper
            // limits.
            row = rows.FirstOrDefault(p => ServerMaster.Str(p, "kind") == "ArenaRank" && ServerMaster.Int(p, "prm") == mine.Rank);
            kind = ResponseArenaEntry.b_ArenaCheckPrize.PrizeKind.ArenaRank;
        }
        if (row == null) return list;
        foreach (var p in ServerMaster.Rows("m_PrizeSet").Where(p => ServerMaster.Int(p, "no") == ServerMaster.Int(row, "prizeSetNo")))
            AddGift(user, ServerMaster.Kind(p, "resourceKind"), ServerMaster.Int(p, "resourceId"), ServerMaster.Int(p, "resourceVol"), "アリーナ デイリーランキング報酬", now);
        // The reply names the prize row by its group and number; the goods themselves have already
        // gone to the gift box.
        list.Add(new()
        {
            rankingKind = ResponseArenaEntry.b_ArenaCheckPrize.RankingKind.Daily, prizeKind = kind,
            prizeGroupNo = group, no = ServerMaster.Int(row, "no"), time = now,
        });
        return list;
    }

    /// <summary>
    /// What happens depends on the stored status: None draws a new list, Matching hands back the
    /// stored one unless a redraw is asked for, and BattleStart is refused so that a running battle
    /// keeps its opponent.
    /// </summary>
    [Serves(nameof(Api.arena_GetMatchingUserList))]
    Reply<ResponseArenaGetMatchingUserList> ArenaGetMatchingUserList(PlayerScope scope, RequestArenaGetMatchingUserList req)
    {
        int user = scope.UserId, now = scope.Now;
        if (ArenaNow(now) is not { State: ScheduleData.State.Open } found) return Reply.Error(ArenaUnavailable);
        int arenaId = ServerMaster.Int(found.Arena, "id");
        if (ArenaStateRow(user, arenaId) is not { } st) return Reply.Error(ArenaUnavailable);
        var status = (u_ArenaState.Status)ServerMaster.Int(st, "status");
        if (status == u_ArenaState.Status.BattleStart) return Reply.Error(ServerErrCode.Refused, "a battle is running");
        // A redraw asked for in status None is just the first draw: it costs nothing and does not
        // use up the redraw, because the paying branch below needs status Matching.
        bool draw = status == u_ArenaState.Status.None || req.redraw;
        if (req.redraw && status == u_ArenaState.Status.Matching)
        {
            // One redraw per matching, paid in gold.
            if (ServerMaster.Bool(st, "redrawFlag")) return Reply.Error(ServerErrCode.Refused, "already redrawn");
            int cost = ArenaRulesNow().Reg.UpdateListNeedGold;
            // At a cost of zero nothing is spent, but the redraw still counts as used. The flag is
            // cleared when the battle ends, not when a list is drawn.
            if (cost > 0)
            {
                if (scope.PointNum(u_User.GoldId) < cost) return Reply.Error(ServerErrCode.Refused, "too little gold");
                scope.Spend((int)m_Prize.ResourceKind.Point, u_User.GoldId, cost);
            }
            st["redrawFlag"] = true;
        }
        if (draw)
        {
            var ids = new JsonArray();
            foreach (var id in MatchOpponents(user, found.Arena, req.deckNo)) ids.Add(id);
            st["matchingUserIdList"] = ids;
            st["status"] = (int)u_ArenaState.Status.Matching;
            // A number that is no attack deck falls back to the first one, the same choice
            // MatchOpponents makes when it compares strengths.
            st["deckNo"] = ArenaUtilDecks.IsAttack(req.deckNo) ? req.deckNo : ArenaUtilDecks.First;
        }
        PutArena(scope, nameof(u_ArenaState), st);
        // Only ids are stored. The opponents' data is built anew for each reply, so a kept list
        // can show a deck that has changed since the draw.
        return new ResponseArenaGetMatchingUserList { userDataSetList = [.. MatchingIds(st).Select(id => ServerJson.As<UserDataSet>(MatchingSet(id, arenaId, user)))] };
    }

    /// <summary>
    /// A missing list gives an empty one, and null or zero entries are dropped, since zero is
    /// neither a player nor a computer opponent.
    /// </summary>
    static List<int> MatchingIds(JsonObject st) =>
        st["matchingUserIdList"] is JsonArray a ? [.. a.Select(n => n?.GetValue<int>() ?? 0).Where(i => i != 0)] : [];

    /// <summary>A matched opponent: another player's defence deck (by id), or a computer opponent (by its battle group, negated).</summary>
    JsonObject MatchingSet(int id, int arenaId, int viewer)
    {
        if (id > 0) return DefenceSet(id, arenaId, viewer, keepId: true);
        // The sign is undone for the lookup: id -12 finds the row whose battleGroupId is 12. If
        // there is no such row, the opponent is still answered, with strength 0.
        var npc = ServerMaster.Rows("m_ArenaNpc").FirstOrDefault(n => ServerMaster.Int(n, "battleGroupId") == -id);
        return new JsonObject { ["NpcBattleGroupId"] = -id, ["strength"] = npc == null ? 0 : ServerMaster.Int(npc, "dispStrength") };
    }

    /// <summary>Up to three defenders closest in strength to the attack deck, then every computer opponent of the arena's set.</summary>
    List<int> MatchOpponents(int user, JsonObject arena, int deckNo)
    {
        int mine = DeckStrength(user, ArenaUtilDecks.IsAttack(deckNo) ? deckNo : ArenaUtilDecks.First);
        // Closeness is the absolute difference, so weaker and stronger decks count alike. For a
        // deck of 1000, defenders of 900, 1050, 1150 and 1300 differ by 100, 50, 150 and 300,
        // which puts them in the order 1050, 900, 1150, 1300. Equal differences go to the lower
        // id.
        var players = ArenaDefenders(user).OrderBy(id => Math.Abs(DeckStrength(id, ArenaDefenceDeck) - mine)).ThenBy(id => id).Take(ArenaMatchNum);
        // Negating the battle group keeps computer opponents apart from players in the one stored
        // list; MatchingSet relies on that sign.
        return [.. players, .. ArenaNpcs(arena).Select(n => -ServerMaster.Int(n, "battleGroupId"))];
    }

    /// <summary>
    /// Moves a matched player into battle. The refusals all come before the coins are spent and
    /// before the state row is changed, so a refused call leaves both as they were. Once the status
    /// is BattleStart, a second call no longer passes the status check.
    /// </summary>
    [Serves(nameof(Api.arena_SetBattle))]
    Reply<ResponseArenaSetBattle> ArenaSetBattle(PlayerScope scope, RequestArenaSetBattle req)
    {
        int user = scope.UserId, now = scope.Now;
        if (ArenaNow(now) is not { State: ScheduleData.State.Open } found) return Reply.Error(ArenaUnavailable);
        var arena = found.Arena;
        int arenaId = ServerMaster.Int(arena, "id");
        if (ArenaStateRow(user, arenaId) is not { } st || (u_ArenaState.Status)ServerMaster.Int(st, "status") != u_ArenaState.Status.Matching)
            return Reply.Error(ArenaUnavailable);
        // Only an opponent of the player's own matching list is fought.
        int matchId = req.isNpc ? -req.enemyId : req.enemyId;
        if (req.enemyId == 0 || !MatchingIds(st).Contains(matchId)) return Reply.Error(ServerErrCode.Refused, "not a matched opponent");
        if (!ArenaUtilDecks.IsAttack(req.deckNo) || DeckOf(user, req.deckNo).Units.Count == 0) return Reply.Error(ServerErrCode.Refused, "no such deck");
        var rules = ArenaRulesNow();
        int recover = ServerMaster.Int(st, "challengeRecoverTime"), surplus = ServerMaster.Int(st, "challengeSurplus");
        int sumTime = ServerMaster.Int(arena, "challengeSumConsumeTime");
        // The all-point mode needs the player's request and an arena time that is set and already
        // past; a time of 0 means the arena does not offer it.
        bool allPoint = req.challengeSum && sumTime != 0 && sumTime < now;
        // The number of challenge points is not stored. It is worked out from the recover time,
        // the surplus and the current time, so these three must always be passed together.
        int cost = rules.Cost(allPoint, rules.Current(recover, surplus, now));
        if (rules.Current(recover, surplus, now) < cost)
        {
            // A shortage can be paid off with coins only if the player asked for it and the arena
            // allows it; otherwise the call ends here with nothing spent.
            if (!req.challengeRecover || ServerMaster.Int(arena, "challengeRecoverFlag") != 1) return Reply.Error(ArenaChallengeShort);
            int coin = (int)m_Prize.ResourceKind.CoinPayAndFree;
            if (scope.Held(coin, 0) < rules.Reg.RecoverNeedCoin) return Reply.Error(ArenaChallengeShort);
            scope.Spend(coin, 0, rules.Reg.RecoverNeedCoin);
            // Moving the recover time to now changes the current points, and the cost is worked
            // out again because in the all-point mode it may depend on them.
            recover = now;
            cost = rules.Cost(allPoint, rules.Current(recover, surplus, now));
        }
        var spent = rules.Spend(recover, surplus, now, cost)!.Value;
        st["challengeRecoverTime"] = spent.RecoverTime;
        st["challengeSurplus"] = spent.Surplus;
        // The cost is kept because ArenaEndBattle multiplies the points of a win by it.
        st["consumeChallengeNum"] = cost;
        st["status"] = (int)u_ArenaState.Status.BattleStart;
        st["isNpcEnemy"] = req.isNpc ? 1 : 0;
        st["enemyId"] = req.enemyId;
        st["deckNo"] = req.deckNo;
        // The opponent is stored as it stands at the start, and the attacker's log line is later
        // written from this copy, even if the opponent changes its deck during the battle.
        st["enemyUserDataSet"] = MatchingSet(matchId, arenaId, user);
        PutArena(scope, nameof(u_ArenaState), st);
        return new ResponseArenaSetBattle();
    }

    [Serves(nameof(Api.arena_EndBattle))]
    Reply<ResponseArenaEndBattle> ArenaEndBattle(PlayerScope scope, RequestArenaEndBattle req)
    {
        int user = scope.UserId, now = scope.Now;
        // The arena is found by its running battle and not by the schedule, so a battle begun
        // before the arena closed can still be ended.
        var arena = ServerMaster.Rows("m_Arena").FirstOrDefault(a => ArenaStateRow(user, ServerMaster.Int(a, "id")) is { } s
            && (u_ArenaState.Status)ServerMaster.Int(s, "status") == u_ArenaState.Status.BattleStart);
        if (arena == null) return Reply.Error(ServerErrCode.Refused, "no arena battle running");
        int arenaId = ServerMaster.Int(arena, "id");
        var st = ArenaStateRow(user, arenaId)!;
        // The report must name the opponent stored at the start, since points, log and defence
        // record all follow from that id.
        if (req.isNpc != (ServerMaster.Int(st, "isNpcEnemy") != 0) || req.enemyId != ServerMaster.Int(st, "enemyId"))
            return Reply.Error(ServerErrCode.Refused, "not the opponent of the battle");
        if (!Enum.IsDefined(req.result)) return Reply.Error(ServerErrCode.BadRequest);
        var rules = ArenaRulesNow();
        // Entry creates this row together with the state row, so a running battle implies that it
        // exists.
        var ar = ArenaRow(user, arenaId)!;
        bool win = req.result == RequestArenaEndBattle.Result.Win;
        // Strength is worked out at the end of the battle: for a player from the present defence
        // deck, for a computer opponent from its row in the arena's set, or 0 if it is not found
        // there.
        int strength = req.isNpc
            ? ArenaNpcs(arena).FirstOrDefault(n => ServerMaster.Int(n, "battleGroupId") == req.enemyId) is { } npc ? NpcStrength(npc) : 0
            : DeckStrength(req.enemyId, ArenaDefenceDeck);
        int basePoint = ArenaRules.BasePoint(ServerMaster.Rows("m_ArenaBasePoint")
            .Select(r => new ArenaRules.BaseStep(ServerMaster.Int(r, "strength"), ServerMaster.Int(r, "point"))), strength);
        // The chain as it stood before this battle goes into the points; the row gets its new
        // value only further down.
        int chain = ServerMaster.Int(ar, "chainNum");
        int slayer = SlayerAdd(user, ServerMaster.Int(st, "deckNo"), Game.Arena.ArenaUtil.SlayerWorldId, now);
        // An unknown stage is replaced by an empty mission, so the evaluation can still run.
        var stage = MasterData.Samples.Missions.Find(m => m.id == ServerMaster.Int(arena, "stageMissionId")) ?? new m_Mission();
        var (medals, score, rank) = new BattleEndRules(MasterData.Samples).Evaluate(win ? req.evaluateDict : null, stage, strength);
        // The rate is in thousandths and stays 0 without a win or a rank. It is applied before the
        // multiplication by the points spent: a rated win of 120 that took 3 challenge points
        // brings 360.
        int rateAdd = win ? rank?.arenaRate ?? 0 : 0;
        // A win in the all-point mode brings its points once for every challenge point it took.
        int gained = win ? ArenaRules.Rated(rules.WinPoint(basePoint, chain, slayer), rateAdd) * Math.Max(1, ServerMaster.Int(st, "consumeChallengeNum")) : 0;
        int pointBefore = ServerMaster.Int(ar, "point");
        ar["point"] = pointBefore + gained;
        // The prize check gets the totals before and after the battle; without a win the two are
        // equal.
        var reached = GrantReachedPrizes(scope, ServerMaster.Int(arena, "clearPrizeGroupNo"), pointBefore, pointBefore + gained);
        if (gained > 0) ar["lastPrizePoint"] = pointBefore + gained;
        // Whatever is not a win, a retreat included, counts as a loss and breaks the chain below.
        ar[win ? "winNum" : "loseNum"] = ServerMaster.Int(ar, win ? "winNum" : "loseNum") + 1;
        ar["chainNum"] = win ? chain + 1 : 0;
        // This must follow the chain update, as it reads the new value: with a chain and a maximum
        // of 4, a win makes both 5.
        ar["maxChainNum"] = Math.Max(ServerMaster.Int(ar, "maxChainNum"), ServerMaster.Int(ar, "chainNum"));
        // Daily points go to the day on which the battle ends, which may not be the day it
        // started.
        int day = ArenaDay(now);
        var daily = DailyRow(user, arenaId, day);
        daily["point"] = ServerMaster.Int(daily, "point") + gained;
        scope.Put(ArenaDailyTable, DailyKey(arenaId, day), daily);
        var opponentSet = st["enemyUserDataSet"] as JsonObject;
        // Both logs are written before the state is reset below, which clears the stored opponent.
        WriteArenaLog(user, "attack", req.isNpc, req.enemyId, req.result, opponentSet, now);
        if (!req.isNpc && UserRow(req.enemyId) != null) RecordDefence(req.enemyId, arenaId, user, req.result, now);

        // Status None with an empty list makes the next matching call draw afresh.
        st["status"] = (int)u_ArenaState.Status.None;
        st["matchingUserIdList"] = new JsonArray();
        st["enemyUserDataSet"] = null;
        st["isNpcEnemy"] = 0;
        st["enemyId"] = 0;
        // The cost the battle was fought at stays until the next start: the result screen reads it for its all-point mark.
        st["redrawFlag"] = false;
        PutArena(scope, nameof(u_ArenaState), st);
        PutArena(scope, nameof(u_Arena), ar);
        // The chain's share is found by running the win formula with no base points and no slayer
        // bonus. The slayer bonus is shown as a factor: 250 thousandths give 1.25, and without a
        // win it is 1.
        return new ResponseArenaEndBattle
        {
            prizeList = [], todayPoint = ServerMaster.Int(daily, "point"), point = gained, basePoint = win ? basePoint : 0, rankDiffPoint = 0,
            chainPoint = win ? rules.WinPoint(0, chain, 0) : 0, slayerPoint = win ? (1000 + slayer) / 1000f : 1f, battleRatePoint = rateAdd / 1000f,
            rankBasePoint = 0, battleEvaluateIdList = [.. medals.Select(m => m.id)], score = score, battleEvaluateRankId = rank?.id ?? 0, eventPrizeList = reached,
        };
    }

    /// <summary>The slayer bonus of a deck in thousandths: each member's correction in every open slayer row of a world.</summary>
    int SlayerAdd(int user, int deckNo, int worldId, int now)
    {
        var worlds = ServerMaster.Rows("m_SlayerWorld").Where(w => ServerMaster.Int(w, "worldId") == worldId
            && ServerMaster.IsOpen("SlayerWorld", worldId, now)).ToList();
        if (worlds.Count == 0) return 0;
        // A character held twice in the deck adds its correction once per matching row, because
        // the rows are summed and the deck is only asked whether it contains the character. Rows
        // of 100 and 50 for two members give 150.
        var charaIds = DeckOf(user, deckNo).Units.Select(u => ServerMaster.Int(u, "charaId")).ToList();
        return worlds.Sum(w => ServerMaster.Rows("m_SlayerCharaSet").Where(s => ServerMaster.Int(s, "no") == ServerMaster.Int(w, "slayerCharaSetNo")
            && charaIds.Contains(ServerMaster.Int(s, "charaId"))).Sum(s => ServerMaster.Int(s, "correctionVal")));
    }

    /// <summary>The defender's side of a battle: its defence count and a line in its defence log.</summary>
    void RecordDefence(int defender, int arenaId, int attacker, RequestArenaEndBattle.Result result, int now)
    {
        // A defender without an arena row has no counts to raise but still gets the log line.
        if (ArenaRow(defender, arenaId) is { } d)
        {
            d["defenseChallengeNum"] = ServerMaster.Int(d, "defenseChallengeNum") + 1;
            // The result is the attacker's, so anything but a win for the attacker is a successful
            // defence.
            if (result != RequestArenaEndBattle.Result.Win) d["defenseNum"] = ServerMaster.Int(d, "defenseNum") + 1;
            // The row is written under the defender's id, because the request's scope belongs to
            // the attacker.
            PutUserRow(defender, nameof(u_Arena), Key(arenaId), d);
        }
        // The defender's log tells the battle from its side.
        var mirrored = result switch
        {
            RequestArenaEndBattle.Result.Win => RequestArenaEndBattle.Result.Lose,
            RequestArenaEndBattle.Result.Lose or RequestArenaEndBattle.Result.Retire => RequestArenaEndBattle.Result.Win,
            _ => result,
        };
        var attackerSet = DefenceSetOfDeck(attacker, arenaId);
        WriteArenaLog(defender, "defense", false, attacker, mirrored, attackerSet, now);
    }

    /// <summary>
    /// Starts from the owner's defence data and replaces the units with those of the deck last
    /// chosen for attack, so that a defender's log shows the deck it really faced. If that deck is
    /// empty, the defence units stay.
    /// </summary>
    JsonObject DefenceSetOfDeck(int owner, int arenaId)
    {
        int deckNo = ArenaStateRow(owner, arenaId) is { } st ? ServerMaster.Int(st, "deckNo") : ArenaUtilDecks.First;
        var set = DefenceSet(owner, arenaId, 0, keepId: false);
        var (deck, units) = DeckOf(owner, deckNo);
        if (units.Count > 0)
        {
            // The nodes are cloned because a JSON node can have only one parent; adding one that
            // already sits in another array would throw.
            set["uDeckList"] = new JsonArray([.. deck.Select(d => d.DeepClone())]);
            set["uCharaList"] = new JsonArray([.. units.Select(c => c.DeepClone())]);
            set["uCharaEachIdList"] = FavourOf(owner, units);
            set["strength"] = UnitsStrength(owner, units);
        }
        return set;
    }

    /// <summary>
    /// Builds one log line from the opponent's stored data. A computer opponent's data has no deck
    /// or user, so its line has an empty name, no characters and strength 0.
    /// </summary>
    void WriteArenaLog(int owner, string side, bool isNpc, int enemyId, RequestArenaEndBattle.Result result, JsonObject? opponent, int now)
    {
        var deck = opponent?["uDeckList"] as JsonArray;
        var units = (opponent?["uCharaList"] as JsonArray)?.OfType<JsonObject>().ToList() ?? [];
        // The leader is sorted to the front because leaderLv below reads the first member. Deck
        // places whose unit is not found are dropped.
        var members = deck?.OfType<JsonObject>().OrderByDescending(d => ServerMaster.Bool(d, "isLeader"))
            .Select(d => units.Find(u => ServerMaster.Int(u, "id") == ServerMaster.Int(d, "uCharaId"))).OfType<JsonObject>().ToList() ?? [];
        var name = opponent?["uUser"] is JsonObject u ? ServerMaster.Str(u, "name") : "";
        var entry = new JsonObject
        {
            ["side"] = side,
            ["name"] = name,
            ["isNpc"] = isNpc,
            // Another player's id stays on the server; a computer opponent is known by its battle group.
            ["enemyId"] = isNpc ? enemyId : 0,
            ["result"] = (int)result,
            ["enemyDeckInfo"] = new JsonObject
            {
                ["mCharaIdList"] = new JsonArray([.. members.Select(m => (JsonNode)ServerMaster.Int(m, "charaId"))]),
                ["strength"] = members.Sum(m => UnitStrength(m, opponent?["uCharaEachIdList"] as JsonArray ?? [])),
                ["leaderLv"] = members.Count > 0 ? ServerMaster.Int(members[0], "lv") : 0,
            },
            ["endTime"] = now,
            ["decoratedTrophy"] = opponent?["uUser"] is JsonObject v ? ServerMaster.Int(v, "decoratedTrophy") : 0,
        };
        int seq = Players.Rows(owner, ArenaLogTable).Count;
        // The time is padded to ten digits so that keys sort as text in the order of time: 5000
        // becomes 0000005000. The row count behind it sets apart lines written at the same time.
        PutUserRow(owner, ArenaLogTable, now.ToString("D10", System.Globalization.CultureInfo.InvariantCulture) + "_" + Key(seq), entry);
    }

    [Serves(nameof(Api.arena_GetBattleLog))]
    Reply<ResponseArenaGetBattleLog> ArenaGetBattleLog(PlayerScope scope, RequestArenaGetBattleLog req)
    {
        // Descending key order is newest first, thanks to the padded time at the front of the key.
        var rows = scope.Keyed(ArenaLogTable).OrderByDescending(r => r.Key, StringComparer.Ordinal).Select(r => r.Row).ToList();
        // The limit is applied after choosing the side, so many defences cannot push the player's
        // own attacks out of the reply.
        List<ResponseArenaGetBattleLog.ul_ArenaBattle> Side(string side) =>
            [.. rows.Where(r => ServerMaster.Str(r, "side") == side).Take(ArenaLogMax).Select(ServerJson.As<ResponseArenaGetBattleLog.ul_ArenaBattle>)];
        return new ResponseArenaGetBattleLog { battleLog = Side("attack"), defenseLog = Side("defense") };
    }

    [Serves(nameof(Api.arena_GetRanking))]
    Reply<ResponseArenaGetRanking> ArenaGetRanking(PlayerScope scope, RequestArenaGetRanking req)
    {
        int user = scope.UserId, now = scope.Now;
        if (ArenaNow(now) is not { } found) return new ResponseArenaGetRanking();
        var arena = found.Arena;
        int arenaId = ServerMaster.Int(arena, "id"), day = ArenaDay(now);
        EnsureBotStanding(arena, now);
        var total = Ranking(arena, null);
        var daily = Ranking(arena, day);
        var yesterday = Ranking(arena, day - 1);
        // The near lists are cut from the full rankings around the player, not from the top lists,
        // so they also serve a player far below the top.
        return new ResponseArenaGetRanking
        {
            totalRanking = RankingList(total.Take(ArenaRankingTop), arenaId, user),
            dailyRanking = RankingList(daily.Take(ArenaRankingTop), arenaId, user),
            dailyRankingYesterday = RankingList(yesterday.Take(ArenaRankingTop), arenaId, user),
            nearDailyRankingYesterday = RankingList(Near(yesterday, user), arenaId, user),
            nearDailyRanking = RankingList(Near(daily, user), arenaId, user),
            nearTotalRanking = RankingList(Near(total, user), arenaId, user),
            dailyRankBorderYesterday = Borders(BorderJson(Grades(ServerMaster.Int(arena, "dailyRankId")), yesterday)),
        };
    }

    /// <summary>
    /// Answers only once the arena is in its After state, and with an empty reply otherwise. A
    /// character counts once per deck however often the deck holds it; equal counts go to the lower
    /// id, and ten are kept.
    /// </summary>
    [Serves(nameof(Api.arena_GetRanking2))]
    Reply<ResponseArenaGetRanking2> ArenaGetRanking2(PlayerScope scope, RequestArenaGetRanking2 req)
    {
        int user = scope.UserId, now = scope.Now;
        if (ArenaNow(now) is not { State: ScheduleData.State.After } found) return new ResponseArenaGetRanking2();
        var arena = found.Arena;
        int arenaId = ServerMaster.Int(arena, "id");
        var total = Ranking(arena, null);
        // Characters by how many ranked defence decks hold them.
        var counts = total.SelectMany(r => DeckOf(r.User, ArenaDefenceDeck).Units.Select(u => ServerMaster.Int(u, "charaId")).Distinct())
            .GroupBy(c => c).Select(g => (Chara: g.Key, Num: g.Count())).OrderByDescending(c => c.Num).ThenBy(c => c.Chara).Take(10).ToList();
        // Ties fall back to the place by points: with 8, 8 and 3 defences at places 12, 5 and 1,
        // the order is place 5, then 12, then 1.
        List<UserDataSet> By(Func<Ranked, int> key) => RankingList(total.OrderByDescending(key).ThenBy(r => r.Place).Take(ArenaRankingTop), arenaId, user);
        return new ResponseArenaGetRanking2
        {
            charaList = [.. counts.Select((c, i) => new ResponseArenaGetRanking2.CharaRankClass { charaId = c.Chara, prm = c.Num, no = i + 1 })],
            pointRanking = RankingList(total.Take(ArenaRankingTop), arenaId, user),
            defenseRanking = By(r => ArenaRow(r.User, arenaId) is { } a ? ServerMaster.Int(a, "defenseNum") : 0),
            powerRanking = By(r => DeckStrength(r.User, ArenaDefenceDeck)),
        };
    }
}
