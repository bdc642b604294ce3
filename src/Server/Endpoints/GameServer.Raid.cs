/*
 * Carries a raid boss from its opening to its rewards. RaidSetHost spends a host point and creates
 * the host, RaidSetBattle admits the host's owner or a guest and records an open battle with the
 * boss's HP, and RaidEndBattle needs that record to take damage off the host and score it.
 * RaidGetReward then pays each participant of a won boss. Hosts, guests and open battles are
 * shared between players, while the player's own u_Raid row holds points, the default help state
 * and the current battle. Handlers that change a host finish with RaidRowsChanged, after their
 * rows are put.
 */
using System.Text.Json.Nodes;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;
using Server.Raid;
using Err = Game.Net.ReceiveCommon.ErrCode;
using State = Game.Data.User.u_RaidHost.State;

namespace Server;

// The raid: entry and lists, hosting, battle start and end, help states, rewards, guest lists and ranking. The
// hosts are global; the server keeps the boss's HP when each battle starts and counts one end per battle.
public sealed partial class GameServer
{
    static Reply RaidError(Err code) => Reply.Error((int)code);

    [Serves(nameof(Api.raid_Entry))]
    Reply<ResponseRaidBossEntry> RaidEntry(PlayerScope scope, RequestRaidBossEntry req)
    {
        int user = scope.UserId, now = scope.Now;
        if (OpenRaid(now) is not { } raid) return RaidError(Err.RAID_UNAVAILABLE);
        // From the first look the bots take part; each look ticks the clock, so they stand as it has them now.
        RaidBotsOf.Wake();
        // The tick must come before RaidLists, or the lists would show the hosts as they stood
        // before it.
        options.Clock.Tick();
        int raidId = ServerMaster.Int(raid, "id");
        RaidRow(scope, raid, now);
        RaidRowsChanged(scope, raidId);
        var (hosts, guests, help) = RaidLists(user, raidId, now);
        int total = TotalRaidPoints(raidId);
        // The invariant culture fixes the grouping whatever the machine's settings: 1234567
        // becomes "1,234,567".
        return new ResponseRaidBossEntry
        {
            removeUDeck = [], totalPoint = total, totalPointStr = total.ToString("N0", System.Globalization.CultureInfo.InvariantCulture),
            hostList = hosts, guestList = guests, helpList = help,
        };
    }

    [Serves(nameof(Api.raid_GetList))]
    Reply<ResponseRaidBossGetList> RaidGetList(PlayerScope scope, RequestRaidBossGetList req)
    {
        int user = scope.UserId, now = scope.Now;
        if (OpenRaid(now) is not { } raid) return RaidError(Err.RAID_UNAVAILABLE);
        // Checked before the clock is ticked, so an unknown list type changes nothing.
        if (req.listType is not (RequestRaidBossGetList.ListType.hostList or RequestRaidBossGetList.ListType.helpList)) return Reply.Error(ServerErrCode.BadRequest);
        options.Clock.Tick();
        int raidId = ServerMaster.Int(raid, "id");
        RaidRowsChanged(scope, raidId);
        var (hosts, guests, help) = RaidLists(user, raidId, now);
        // Hosts and guests travel together as one list type; the help list is answered alone.
        return req.listType == RequestRaidBossGetList.ListType.hostList
            ? new ResponseRaidBossGetList { listType = req.listType, hostList = hosts, guestList = guests }
            : new ResponseRaidBossGetList { listType = req.listType, helpList = help };
    }

    /// <summary>The members of a raid deck the player holds; none when the number is no raid deck.</summary>
    static List<int> RaidDeckUnits(PlayerScope scope, int deckNo) =>
        deckNo is <= u_Deck.RAIDBOSS_DECK_NO or > u_Deck.RAIDBOSS_DECK_NO + u_Deck.RAIDBOSS_DECK_NUM ? []
        : [.. scope.Objects(nameof(u_Deck)).Where(d => ServerMaster.Int(d, "no") == deckNo).Select(d => ServerMaster.Int(d, "uCharaId"))];

    /// <summary>
    /// A mission is locked until its flag is set, the player's own points and the raid's total both
    /// reach their thresholds, and its start time has come. The thresholds are inclusive: 500
    /// points open a privateOpenPt of 500.
    /// </summary>
    bool RaidMissionLocked(PlayerScope scope, JsonObject mission, u_Raid row, int raidId, int now)
    {
        int flag = ServerMaster.Int(mission, "flagId");
        // A flagId of 0 means the mission needs no flag.
        bool flagSet = flag == 0 || scope.Objects(nameof(u_Flag)).Any(f => ServerMaster.Int(f, "flagId") == flag);
        return !flagSet || row.point < ServerMaster.Int(mission, "privateOpenPt") || TotalRaidPoints(raidId) < ServerMaster.Int(mission, "publicOpenPt")
            || now < ServerMaster.Int(mission, "fromTime");
    }

    [Serves(nameof(Api.raid_SetHost))]
    Reply<ResponseRaidBossSetHost> RaidSetHost(PlayerScope scope, RequestRaidBossSetHost req)
    {
        int user = scope.UserId, now = scope.Now;
        if (OpenRaid(now) is not { } raid) return RaidError(Err.RAID_UNAVAILABLE);
        int raidId = ServerMaster.Int(raid, "id");
        // The mission must belong to the raid now open; an id from another raid is a bad request.
        if (RaidMission(req.raidMissionId) is not { } mission || ServerMaster.Int(mission, "raidId") != raidId) return Reply.Error(ServerErrCode.BadRequest);
        // The deck only has to have members here. It is not kept on the host; RaidSetBattle takes
        // its own deck number.
        if (RaidDeckUnits(scope, req.deckNo).Count == 0) return Reply.Error(ServerErrCode.Refused);
        var row = RaidRow(scope, raid, now);
        var own = AllHosts(raidId).Where(h => h.userId == user).ToList();
        // One running host at a time, and a boss whose unlock conditions are met.
        if (own.Any(h => RaidBossRules.InBattle(h, now)) || RaidMissionLocked(scope, mission, row, raidId, now)) return Reply.Error(ServerErrCode.Refused);
        if (scope.PointNum(HostPointId) < 1) return RaidError(Err.RAID_HOSTOPEN_SHORT);
        int lv = RaidBossRules.NewHostLevel(own, req.raidMissionId, now);
        // The level's band is looked up before the host point is spent, so a level without one is
        // refused free of charge.
        if (RaidBand(req.raidMissionId, lv) is not { } band) return Reply.Error(ServerErrCode.Refused);
        SetPoint(scope, HostPointId, scope.PointNum(HostPointId) - 1);
        // A stored default outside the help states is pulled to the nearest end of the range, so a
        // new host starts in one of them.
        var state = (State)Math.Clamp(row.defaultHostState, (int)State.OnlyBattle, (int)State.HelpBattleAll);
        // The boss gets at least a minute: a limitTime of 0 ends at now + 60, one of 1800 at now +
        // 1800.
        var host = new u_RaidHost
        {
            id = NextHostId(), userId = user, raidId = raidId, raidMissionId = req.raidMissionId, lv = lv, state = state,
            bossHp = BandBossHp(band, lv), damageStatus = [], charaStatus = [], lastCharaResetTime = now,
            endTime = now + Math.Max(60, ServerMaster.Int(band, "limitTime")),
        };
        PutHost(host);
        // Opening the host has already cost a point, so this row marks its first battle as paid.
        // RaidSetBattle looks for it when judging the cost.
        scope.Store(PaidFirstBattle, Key(host.id), new JsonObject { ["hostId"] = host.id });
        RaidRowsChanged(scope, raidId);
        return new ResponseRaidBossSetHost();
    }

    [Serves(nameof(Api.raid_SetBattle))]
    Reply<ResponseRaidBossSetBattle> RaidSetBattle(PlayerScope scope, RequestRaidBossSetBattle req)
    {
        int user = scope.UserId, now = scope.Now;
        if (OpenRaid(now) is not { } raid) return RaidError(Err.RAID_UNAVAILABLE);
        int raidId = ServerMaster.Int(raid, "id");
        // The host may be anyone's, but must belong to the raid now open.
        if (FindHost(req.raidHostId) is not { } host || host.raidId != raidId) return Reply.Error(ServerErrCode.BadRequest);
        var units = RaidDeckUnits(scope, req.deckNo);
        if (units.Count == 0) return Reply.Error(ServerErrCode.Refused);
        var row = RaidRow(scope, raid, now);
        bool isHost = host.userId == user, charaLimit = ServerMaster.Int(raid, "isCharaLimit") != 0;
        // The host's fought characters start again each game day.
        if (isHost && charaLimit && RaidBossRules.GameDay(host.lastCharaResetTime, DayChangeHms) != RaidBossRules.GameDay(now, DayChangeHms))
        {
            // Cleared before the attempt is judged, so the characters fought with on the previous
            // game day don't count as used today.
            host.charaStatus = [];
            host.lastCharaResetTime = now;
        }
        // Characters are compared by base id, so two versions sharing a base count as the same one
        // under the character limit.
        var bases = units.Select(u => BaseCharaId(user, u)).ToList();
        var guests = isHost ? [] : GuestsOf(host.id);
        var band = RaidBand(host.raidMissionId, host.lv);
        // The facts are gathered here and Judge alone decides, giving whether the battle may
        // start, what it costs and the error otherwise. Nothing has been charged or stored for the
        // battle yet. For the host's owner the guest figures are empty or 0. RunningEntries counts
        // only joined bosses still being fought, so finished ones don't use up the entry limit.
        var verdict = RaidBattleEntry.Judge(new RaidBattleEntry.Attempt
        {
            IsHost = isHost,
            BossFighting = RaidBossRules.InBattle(host, now),
            BattleLeftOpen = row.raidHostId != 0 && OpenBattle(user, raidId) is not null,
            CharaLimit = charaLimit,
            FoughtToday = host.charaStatus ?? [],
            DeckCharas = bases,
            FirstBattlePaid = isHost && scope.Objects(PaidFirstBattle).Any(r => ServerMaster.Int(r, "hostId") == host.id),
            HostPoints = scope.PointNum(HostPointId),
            Joined = guests.Any(g => g.userId == user),
            AsksHelp = RaidBossRules.AsksHelp(host, now),
            Guests = guests.Count,
            UserLimit = band == null ? null : ServerMaster.Int(band, "userLimitNum"),
            RunningEntries = isHost ? 0 : GuestRowsOf(user, raidId).Count(g => FindHost(g.raidHostId) is { } h && RaidBossRules.InBattle(h, now)),
            EntryLimit = ServerMaster.Int(raid, "guestEntryLimitNum"),
            GuestPoints = scope.PointNum(GuestPointId),
        }, ServerErrCode.Refused);
        // Some refusals send the host along, so the client gets its current state with the error.
        if (!verdict.Allowed)
            return verdict.ShowsHost ? Reply.ErrorWith(verdict.Refusal, new ResponseRaidBossSetBattle { uRaidHost = host }) : Reply.Error(verdict.Refusal);

        if (isHost)
        {
            // The whole deck is added to the used characters at the start, so a battle that is
            // never finished still uses them up for the day.
            if (charaLimit) host.charaStatus = [.. host.charaStatus ?? [], .. bases];
            TakePaidBattle(scope, host.id);
        }
        else if (!guests.Any(g => g.userId == user)) PutGuest(new u_RaidGuest { userId = user, raidId = raidId, raidHostId = host.id, damageStatus = [] });
        // At most one of these two charges applies; a cost that is neither leaves both balances as
        // they are.
        if (verdict.Cost == RaidBattleEntry.Cost.HostPoint) SetPoint(scope, HostPointId, scope.PointNum(HostPointId) - 1);
        if (verdict.Cost == RaidBattleEntry.Cost.GuestPoint) SetPoint(scope, GuestPointId, scope.PointNum(GuestPointId) - 1);
        PutHost(host);
        row.raidHostId = host.id;
        // Raised before the row and the open battle are put, so both carry the same number.
        row.battleSeqNo++;
        row.deckNo = req.deckNo;
        PutRaidRow(scope, row);
        // The HP at this moment is what RaidEndBattle later hands to Damage as StartHp; the host's
        // own HP may drop meanwhile through other players' battles.
        PutOpenBattle(user, raidId, host.id, host.bossHp, row.battleSeqNo);
        RaidRowsChanged(scope, raidId);
        return new ResponseRaidBossSetBattle { uRaidHost = host };
    }

    /// <summary>
    /// The character's base id, or its charaId when the base is 0. A character the player does not
    /// hold gives 0.
    /// </summary>
    int BaseCharaId(int user, int uCharaId) =>
        Rows(user, nameof(u_Chara)).OfType<JsonObject>().Where(c => ServerMaster.Int(c, "id") == uCharaId)
            .Select(c => ServerMaster.Int(c, "baseCharaId") is var b and not 0 ? b : ServerMaster.Int(c, "charaId")).FirstOrDefault();

    [Serves(nameof(Api.raid_EndBattle))]
    Reply<ResponseRaidBossEndBattle> RaidEndBattle(PlayerScope scope, RequestRaidBossEndBattle req)
    {
        int user = scope.UserId, now = scope.Now;
        // The raid is found through the host, not through OpenRaid, so a battle begun in time can
        // still be ended after the raid closes.
        var raid = ServerMaster.Rows("m_Raid").FirstOrDefault(r => FindHost(req.raidHostId) is { } h && h.raidId == ServerMaster.Int(r, "id"));
        if (raid == null || FindHost(req.raidHostId) is not { } host) return Reply.Error(ServerErrCode.BadRequest);
        if (req.result is not (RequestRaidBossEndBattle.Result.Win or RequestRaidBossEndBattle.Result.Lose or RequestRaidBossEndBattle.Result.Retire))
            return Reply.Error(ServerErrCode.BadRequest);
        int raidId = host.raidId;
        // One end per battle: the battle this player started on this host, still open.
        if (OpenBattle(user, raidId) is not { } open || open.HostId != host.id) return Reply.Error(ServerErrCode.Refused);
        var row = RaidRow(scope, raid, now);
        bool retire = req.result == RequestRaidBossEndBattle.Result.Retire;
        bool stillFighting = RaidBossRules.InBattle(host, now);
        // A boss that fell or ran out of time during this battle takes no damage, so a late end
        // can't defeat it a second time.
        int damage = stillFighting ? RaidBossRules.Damage(req.damage, retire, open.StartHp, host.bossHp) : 0;
        host.bossHp -= damage;
        // Testing for exactly 0 relies on Damage giving no more than the HP left. With 5000 left,
        // 5000 damage defeats the boss; a larger number would leave the HP negative and the boss
        // standing.
        bool defeated = stillFighting && host.bossHp == 0;
        if (defeated)
        {
            host.state = State.Win;
            host.clearTime = now;
        }
        // Giving up leaves no entry in the damage list, while a battle that did 0 damage still
        // adds its 0.
        if (!retire)
        {
            if (host.userId == user) host.DamageStatus.Add(damage);
            else if (GuestsOf(host.id).FirstOrDefault(g => g.userId == user) is { } guest)
            {
                (guest.damageStatus ??= []).Add(damage);
                // A guest's damage lives on the guest's own row, so it needs its own put; the
                // host's list is stored with the host below.
                PutGuest(guest);
            }
        }
        PutHost(host);
        var band = RaidBand(host.raidMissionId, host.lv);
        int basePt = band == null ? 0 : ServerMaster.Int(band, "basePt");
        // The bonus is worked out from the deck number stored when the battle started, not from
        // anything in this request. Giving up takes the default score, so its points are 0.
        var points = retire ? default : RaidBossRules.Score(basePt, damage, defeated, SlayerAdd(user, row.deckNo, Game.Raid.RaidBossUtil.SlayerWorldId, now));
        // Medals are earned by the battle that brings the boss down; one lost or given up earns none, and the lowest rank.
        var (medals, _, rank) = new BattleEndRules(MasterData.Samples).Evaluate(defeated ? req.evaluateDict : null, RaidMission(host, band));
        // AddRaidPoints changes the row only in memory; the put below stores the new points
        // together with the cleared raidHostId.
        var reached = AddRaidPoints(scope, raid, row, points.Total);
        row.raidHostId = 0;
        PutRaidRow(scope, row);
        // With the open battle gone, sending the same end again is refused above, so its damage
        // and points count once.
        DropOpenBattle(user, raidId);
        RaidRowsChanged(scope, raidId);
        // The result comes from the server's own HP count: a claimed win that leaves the boss with
        // HP is answered as a loss.
        var result = retire ? RequestRaidBossEndBattle.Result.Retire : defeated ? RequestRaidBossEndBattle.Result.Win : RequestRaidBossEndBattle.Result.Lose;
        // The best character is echoed only when the player holds it, else 0. After giving up,
        // slayerPoint is set to a neutral 1, because the default score carries no rate.
        return new ResponseRaidBossEndBattle
        {
            prizeList = [], result = result, damage = damage, state = (int)RaidBossRules.Effective(host, now), winTurn = defeated ? Math.Max(0, req.turnNum) : 0,
            mvpUCharaId = scope.Objects(nameof(u_Chara)).Any(c => ServerMaster.Int(c, "id") == req.mvpUCharaId) ? req.mvpUCharaId : 0,
            battleEvaluateIdList = [.. medals.Select(m => m.id)], score = points.Total, battleEvaluateRankId = rank?.id ?? 0,
            slayerPoint = retire ? 1f : points.SlayerRate, baseScore = points.Base, battleScore = points.Battle, killScore = points.Kill,
            eventPrizeList = reached,
        };
    }

    /// <summary>The battle-only mission a host's boss is fought in, for its medals: the band's evaluation group at the host's level.</summary>
    static m_Mission RaidMission(u_RaidHost host, JsonObject? band) => new()
    {
        evaluateGroupNo = band == null ? 0 : ServerMaster.Int(band, "evaluateGroupNo"),
        recommendCharaLv = host.lv,
    };

    /// <summary>Adds raid points and grants the point rewards they newly reach; their numbers in order.</summary>
    static List<int> AddRaidPoints(PlayerScope scope, JsonObject raid, u_Raid row, int points)
    {
        // No points means no change to the row and no rewards. Otherwise the caller must put the
        // row afterwards, as this method only changes it in memory.
        if (points <= 0) return [];
        // The old total is kept before adding, because the rewards are those lying between the two
        // totals.
        int before = row.point;
        row.point += points;
        row.lastPrizePoint = row.point;
        return GrantReachedPrizes(scope, ServerMaster.Int(raid, "clearPrizeGroupNo"), before, row.point);
    }

    /// <summary>Grants the reached-points prizes of a group that points going from one total to another newly reach; their numbers in order.</summary>
    static List<int> GrantReachedPrizes(PlayerScope scope, int group, int before, int after)
    {
        // The lower end is excluded and the upper included, so a reward is not granted again as
        // points grow: going from 900 to 1500 gives those at 1000 and 1500, but not the one at
        // 900.
        var reached = ServerMaster.Rows("m_EventPrize").Where(p => ServerMaster.Int(p, "prizeGroupNo") == group
            && ServerMaster.Str(p, "kind") == nameof(m_EventPrize.Kind.Clear)
            && ServerMaster.Int(p, "prm") > before && ServerMaster.Int(p, "prm") <= after).OrderBy(p => ServerMaster.Int(p, "no")).ToList();
        foreach (var p in reached)
            foreach (var (kind, id, vol) in PrizeSetRows(ServerMaster.Int(p, "prizeSetNo"))) scope.Grant(kind, id, vol);
        return [.. reached.Select(p => ServerMaster.Int(p, "no"))];
    }


    [Serves(nameof(Api.raid_GetReward))]
    Reply<ResponseRaidBossGetRewawd> RaidGetReward(PlayerScope scope, RequestRaidBossGetRewawd req)
    {
        int user = scope.UserId, now = scope.Now;
        if (OpenRaid(now) is not { } raid) return RaidError(Err.RAID_UNAVAILABLE);
        int raidId = ServerMaster.Int(raid, "id");
        // Keyed by host id, which needs at most one guest row per host; RaidSetBattle adds one
        // only for a player who has not joined yet.
        var guestRows = GuestRowsOf(user, raidId).ToDictionary(g => g.raidHostId);
        // A reward waits while the boss counts as won and this player's receive time is 0. The
        // owner's time is on the host, a guest's on the guest row, so each collects independently.
        bool Pending(u_RaidHost h) => RaidBossRules.Effective(h, now) == State.Win
            && (h.userId == user ? h.receiveTime == 0 : guestRows.TryGetValue(h.id, out var g) && g.receiveTime == 0);
        // A raidHostId of 0 asks for the rewards of all waiting hosts at once.
        var hosts = AllHosts(raidId).Where(h => (req.raidHostId == 0 || h.id == req.raidHostId) && Pending(h)).ToList();
        // Naming a host with nothing to collect is an error, while asking for all with none
        // waiting answers empty lists.
        if (req.raidHostId != 0 && hosts.Count == 0) return Reply.Error(ServerErrCode.Refused);
        var row = RaidRow(scope, raid, now);
        var prizes = new List<m_Prize>();
        int points = 0;
        foreach (var host in hosts)
        {
            var band = RaidBand(host.raidMissionId, host.lv);
            bool own = host.userId == user;
            int step = band == null ? 0 : ServerMaster.Int(band, own ? "hostPrizeStepNo" : "guestPrizeStepNo");
            foreach (var (kind, id, vol) in StepPrizes(step))
            {
                scope.Grant(kind, id, vol);
                prizes.Add(Received(kind, id, vol, m_Prize.From.Report));
            }
            // The owner earns twice a guest's points, from a base of at least 1: a basePt of 50
            // gives 100 or 50, and one of 0 gives 2 or 1. Without a band there are none.
            points += band == null ? 0 : Math.Max(1, ServerMaster.Int(band, "basePt")) * (own ? 2 : 1);
            if (own)
            {
                // A set receive time is what keeps this reward from being collected again.
                host.receiveTime = now;
                PutHost(host);
            }
            else
            {
                // The lookup can't miss: Pending lets another player's host through only when this
                // dictionary holds its row.
                var g = guestRows[host.id];
                g.receiveTime = now;
                PutGuest(g);
            }
        }
        // The points of all hosts are added in one step, so point rewards are judged on the
        // combined gain.
        var reached = AddRaidPoints(scope, raid, row, points);
        PutRaidRow(scope, row);
        RaidRowsChanged(scope, raidId);
        return new ResponseRaidBossGetRewawd { prizeList = prizes, eventPrizeList = reached, point = points };
    }

    [Serves(nameof(Api.raid_SetState))]
    Reply<ResponseRaidBossSetState> RaidSetState(PlayerScope scope, RequestRaidBossSetState req)
    {
        int user = scope.UserId, now = scope.Now;
        // Only the owner may change a host's state; another player's host is answered like an
        // unknown one.
        if (FindHost(req.raidHostId) is not { } host || host.userId != user) return Reply.Error(ServerErrCode.BadRequest);
        // Winning can't be set by request; that state is written by RaidEndBattle.
        if (req.state is not (State.OnlyBattle or State.HelpBattleFollower or State.HelpBattleAll or State.Retire)) return Reply.Error(ServerErrCode.BadRequest);
        // Reads the host when called, so a refusal answers the unchanged state and a success the
        // new one.
        ResponseRaidBossSetState Answer() => new() { raidHostId = host.id, state = host.state, uRaidHost = host };
        if (!RaidBossRules.InBattle(host, now)) return Reply.ErrorWith((int)Err.RAID_BATTLE_ENDED, Answer());
        if (req.state == State.Retire)
        {
            // A boss another player is fighting right now cannot be given up.
            if (GuestsOf(host.id).Any(g => OpenBattle(g.userId, host.raidId) is { } o && o.HostId == host.id)) return Reply.ErrorWith((int)Err.RAID_GUEST_BAD_RETIRE, Answer());
            host.clearTime = now;
            // Giving up also closes the owner's own battle on this boss, so ending that battle
            // later is refused and earns no points. An open battle on another host is left alone.
            if (OpenBattle(user, host.raidId) is { } mine && mine.HostId == host.id)
            {
                DropOpenBattle(user, host.raidId);
                if (ServerMaster.Rows("m_Raid").FirstOrDefault(r => ServerMaster.Int(r, "id") == host.raidId) is { } raid)
                {
                    var row = RaidRow(scope, raid, now);
                    row.raidHostId = 0;
                    PutRaidRow(scope, row);
                }
            }
        }
        // Set only after the guest check, so a refused retirement leaves the state as it was.
        host.state = req.state;
        PutHost(host);
        RaidRowsChanged(scope, host.raidId);
        return Answer();
    }

    [Serves(nameof(Api.raid_SetDefaultState))]
    Reply<ResponseRaidBossSetDefaultState> RaidSetDefaultState(PlayerScope scope, RequestRaidBossSetDefaultState req)
    {
        int now = scope.Now;
        if (OpenRaid(now) is not { } raid) return RaidError(Err.RAID_UNAVAILABLE);
        // Retire is no choice here, as this state is what RaidSetHost gives to new hosts.
        if (req.state is not (State.OnlyBattle or State.HelpBattleFollower or State.HelpBattleAll)) return Reply.Error(ServerErrCode.BadRequest);
        var row = RaidRow(scope, raid, now);
        row.defaultHostState = (int)req.state;
        PutRaidRow(scope, row);
        return new ResponseRaidBossSetDefaultState();
    }

    [Serves(nameof(Api.raid_GetGuestInfo))]
    Reply<ResponseRaidBossGetGuestInfo> RaidGetGuestInfo(PlayerScope scope, RequestRaidBossGetGuestInfo req)
    {
        int user = scope.UserId;
        if (FindHost(req.raidHostId) is not { } host) return Reply.Error(ServerErrCode.BadRequest);
        var list = new List<RaidGuestInfo>();
        foreach (var g in GuestsOf(host.id))
        {
            // HostInfo describes the owner of a host, so each guest is passed as the owner of a
            // temporary host row with this host's id. That row is never put.
            var info = HostInfo(user, new u_RaidHost { id = host.id, userId = g.userId, raidId = host.raidId });
            list.Add(new RaidGuestInfo
            {
                userName = info.userName, follow = info.follow, follower = info.follower, guestNum = info.guestNum,
                favoMCharaId = info.favoMCharaId, uRaidGuest = g,
            });
        }
        return new ResponseRaidBossGetGuestInfo { uRaidHost = host, guestList = list };
    }

    [Serves(nameof(Api.raid_GetRanking))]
    Reply<ResponseRaidBossGetRanking> RaidGetRanking(PlayerScope scope, RequestRaidBossGetRanking req)
    {
        int user = scope.UserId, now = scope.Now;
        // Looked up by id and not through OpenRaid, so the ranking of a raid that is over can
        // still be read.
        var raid = ServerMaster.Rows("m_Raid").FirstOrDefault(r => ServerMaster.Int(r, "id") == req.raidId);
        if (raid == null) return Reply.Error(ServerErrCode.BadRequest);
        Bots.All(now);
        // Players without points are left out, except the one asking. Equal points are ordered by
        // the lower user id, which keeps places steady between calls.
        var standings = Players.UsersWithRow(nameof(u_Raid), Key(req.raidId))
            .Select(u => (User: u, Point: Rows(u, nameof(u_Raid)).OfType<JsonObject>().Select(r => ServerMaster.Int(r, "point")).FirstOrDefault()))
            .Where(s => s.Point > 0 || s.User == user).OrderByDescending(s => s.Point).ThenBy(s => s.User).ToList();
        JsonObject Entry(int place, int u, int point)
        {
            // The deck shown is the player's first raid deck, whichever one the points were earned
            // with.
            var deck = Rows(u, nameof(u_Deck)).OfType<JsonObject>().Where(d => ServerMaster.Int(d, "no") == u_Deck.RAIDBOSS_DECK_NO + 1).ToList();
            var charas = Rows(u, nameof(u_Chara)).OfType<JsonObject>().ToDictionary(c => ServerMaster.Int(c, "id"));
            // Deck members whose character row is missing are dropped, so the level and strength
            // below count only those found.
            var members = deck.Select(d => charas.GetValueOrDefault(ServerMaster.Int(d, "uCharaId"))).OfType<JsonObject>().ToList();
            var userRow = UserRow(u) is { } ur ? OtherUserRow(ur) : new JsonObject { ["id"] = u };
            // Ranks go by tens: places 1 to 10 are rank 1, 11 to 20 rank 2, and from 41 on rank 5.
            // leaderLv is the highest level in the deck, and strength is 100 per level, so levels
            // 50 and 40 give 9000.
            return new JsonObject
            {
                ["no"] = place, ["rank"] = Math.Min(5, 1 + (place - 1) / 10), ["score"] = point,
                ["deckInfo"] = new JsonObject
                {
                    ["leaderLv"] = members.Select(m => ServerMaster.Int(m, "lv")).DefaultIfEmpty(0).Max(),
                    ["strength"] = members.Sum(m => ServerMaster.Int(m, "lv") * 100),
                    ["mCharaIdList"] = new JsonArray([.. members.Select(m => (JsonNode)ServerMaster.Int(m, "charaId"))]),
                },
                ["userDataSet"] = new JsonObject { ["isInit"] = true, ["uUser"] = userRow },
            };
        }
        // At least one place is shown even when rankingDispNum is 0 or missing.
        var total = new JsonArray([.. standings.Take(Math.Max(1, ServerMaster.Int(raid, "rankingDispNum"))).Select((s, i) => (JsonNode)Entry(i + 1, s.User, s.Point))]);
        int mine = standings.FindIndex(s => s.User == user);
        // The player's place with up to two on either side: at index 5 it shows places 4 to 8, at
        // index 0 places 1 to 3. A player not in the standings has index -1 and gets an empty
        // list.
        var my = new JsonArray([.. standings.Select((s, i) => (s, i)).Where(x => mine >= 0 && Math.Abs(x.i - mine) <= 2).Select(x => (JsonNode)Entry(x.i + 1, x.s.User, x.s.Point))]);
        return new ResponseRaidBossGetRanking
        {
            raidBossRankingList = new()
            {
                updateTime = now, nextUpdateTime = now + 60,
                myRanking = ServerJson.As<List<ResponseRaidBossGetRanking.Ranking>>(my), totalRanking = ServerJson.As<List<ResponseRaidBossGetRanking.Ranking>>(total),
            },
        };
    }
}
