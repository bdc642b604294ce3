using System.Text.Json.Nodes;
using Game.Common.Codec;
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

    static JsonNode Node(object value) => JsonNode.Parse(WireJson.Write(value))!;

    JsonArray ListNode(List<RaidHostInfo> list) => new([.. list.Select(Node)]);

    [Serves(nameof(Api.raid_Entry))]
    Reply RaidEntry(PlayerScope rq, RequestRaidBossEntry req)
    {
        int user = rq.Player!.Id, now = NowUt;
        if (OpenRaid(now) is not { } raid) return RaidError(Err.RAID_UNAVAILABLE);
        HookRaidBots();
        RaidBotsTick(now);
        int raidId = ServerMaster.Int(raid, "id");
        var changed = new Dictionary<string, List<JsonNode>>();
        RaidRow(user, raid, now, changed);
        RaidRowsChanged(user, raidId, changed);
        var (hosts, guests, help) = RaidLists(user, raidId, now);
        var reply = new Reply { UpdateTables = changed };
        int total = TotalRaidPoints(raidId);
        reply.Fields["removeUDeck"] = new JsonArray();
        reply.Fields["totalPoint"] = total;
        reply.Fields["totalPointStr"] = total.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        reply.Fields["hostList"] = ListNode(hosts);
        reply.Fields["guestList"] = ListNode(guests);
        reply.Fields["helpList"] = ListNode(help);
        return reply;
    }

    [Serves(nameof(Api.raid_GetList))]
    Reply RaidGetList(PlayerScope rq, RequestRaidBossGetList req)
    {
        int user = rq.Player!.Id, now = NowUt;
        if (OpenRaid(now) is not { } raid) return RaidError(Err.RAID_UNAVAILABLE);
        if (req.listType is not (RequestRaidBossGetList.ListType.hostList or RequestRaidBossGetList.ListType.helpList)) return Reply.Error(ServerErrCode.BadRequest);
        RaidBotsTick(now);
        int raidId = ServerMaster.Int(raid, "id");
        var changed = new Dictionary<string, List<JsonNode>>();
        RaidRowsChanged(user, raidId, changed);
        var (hosts, guests, help) = RaidLists(user, raidId, now);
        var reply = new Reply { UpdateTables = changed };
        reply.Fields["listType"] = (int)req.listType;
        if (req.listType == RequestRaidBossGetList.ListType.hostList)
        {
            reply.Fields["hostList"] = ListNode(hosts);
            reply.Fields["guestList"] = ListNode(guests);
        }
        else reply.Fields["helpList"] = ListNode(help);
        return reply;
    }

    /// <summary>The members of a raid deck the player holds; none when the number is no raid deck.</summary>
    List<int> RaidDeckUnits(int user, int deckNo) =>
        deckNo is <= u_Deck.RAIDBOSS_DECK_NO or > u_Deck.RAIDBOSS_DECK_NO + u_Deck.RAIDBOSS_DECK_NUM ? []
        : [.. Rows(user, nameof(u_Deck)).OfType<JsonObject>().Where(d => ServerMaster.Int(d, "no") == deckNo).Select(d => ServerMaster.Int(d, "uCharaId"))];

    bool RaidMissionLocked(int user, JsonObject mission, u_Raid row, int raidId, int now)
    {
        int flag = ServerMaster.Int(mission, "flagId");
        bool flagSet = flag == 0 || Rows(user, nameof(u_Flag)).OfType<JsonObject>().Any(f => ServerMaster.Int(f, "flagId") == flag);
        return !flagSet || row.point < ServerMaster.Int(mission, "privateOpenPt") || TotalRaidPoints(raidId) < ServerMaster.Int(mission, "publicOpenPt")
            || now < ServerMaster.Int(mission, "fromTime");
    }

    [Serves(nameof(Api.raid_SetHost))]
    Reply RaidSetHost(PlayerScope rq, RequestRaidBossSetHost req)
    {
        int user = rq.Player!.Id, now = NowUt;
        if (OpenRaid(now) is not { } raid) return RaidError(Err.RAID_UNAVAILABLE);
        int raidId = ServerMaster.Int(raid, "id");
        if (RaidMission(req.raidMissionId) is not { } mission || ServerMaster.Int(mission, "raidId") != raidId) return Reply.Error(ServerErrCode.BadRequest);
        if (RaidDeckUnits(user, req.deckNo).Count == 0) return Reply.Error(ServerErrCode.Refused);
        var changed = new Dictionary<string, List<JsonNode>>();
        var row = RaidRow(user, raid, now, changed);
        var own = AllHosts(raidId).Where(h => h.userId == user).ToList();
        // One running host at a time, and a boss whose unlock conditions are met.
        if (own.Any(h => RaidBossRules.InBattle(h, now)) || RaidMissionLocked(user, mission, row, raidId, now)) return Reply.Error(ServerErrCode.Refused);
        if (RaidPoints(user, HostPointId) < 1) return RaidError(Err.RAID_HOSTOPEN_SHORT);
        int lv = RaidBossRules.NewHostLevel(own, req.raidMissionId, now);
        if (RaidBand(req.raidMissionId, lv) is not { } band) return Reply.Error(ServerErrCode.Refused);
        SetPoint(user, HostPointId, RaidPoints(user, HostPointId) - 1, changed);
        var state = (State)Math.Clamp(row.defaultHostState, (int)State.OnlyBattle, (int)State.HelpBattleAll);
        var host = new u_RaidHost
        {
            id = NextHostId(), userId = user, raidId = raidId, raidMissionId = req.raidMissionId, lv = lv, state = state,
            bossHp = BandBossHp(band, lv), damageStatus = [], charaStatus = [], lastCharaResetTime = now,
            endTime = now + Math.Max(60, ServerMaster.Int(band, "limitTime")),
        };
        PutHost(host);
        PutUserRow(user, PaidFirstBattle, Key(host.id), new JsonObject { ["hostId"] = host.id });
        RaidRowsChanged(user, raidId, changed);
        return new Reply { UpdateTables = changed };
    }

    [Serves(nameof(Api.raid_SetBattle))]
    Reply RaidSetBattle(PlayerScope rq, RequestRaidBossSetBattle req)
    {
        int user = rq.Player!.Id, now = NowUt;
        if (OpenRaid(now) is not { } raid) return RaidError(Err.RAID_UNAVAILABLE);
        int raidId = ServerMaster.Int(raid, "id");
        if (FindHost(req.raidHostId) is not { } host || host.raidId != raidId) return Reply.Error(ServerErrCode.BadRequest);
        var units = RaidDeckUnits(user, req.deckNo);
        if (units.Count == 0) return Reply.Error(ServerErrCode.Refused);
        var changed = new Dictionary<string, List<JsonNode>>();
        var row = RaidRow(user, raid, now, changed);
        Reply WithHost(Err code)
        {
            var r = RaidError(code);
            r.Fields["uRaidHost"] = Node(host);
            return r;
        }
        if (!RaidBossRules.InBattle(host, now)) return WithHost(Err.RAID_BATTLE_ENDED);
        // A battle left open is resumed or retired first.
        if (row.raidHostId != 0 && OpenBattle(user, raidId) is not null) return Reply.Error(ServerErrCode.Refused);
        var band = RaidBand(host.raidMissionId, host.lv);
        if (host.userId == user)
        {
            if (ServerMaster.Int(raid, "isCharaLimit") != 0)
            {
                if (RaidBossRules.GameDay(host.lastCharaResetTime, DayChangeHms) != RaidBossRules.GameDay(now, DayChangeHms))
                {
                    host.charaStatus = [];
                    host.lastCharaResetTime = now;
                }
                var fought = host.charaStatus ?? [];
                var bases = units.Select(u => BaseCharaId(user, u)).ToList();
                if (bases.Any(fought.Contains)) return RaidError(Err.RAID_ALREADY_CHARASELECT);
                host.charaStatus = [.. fought, .. bases];
            }
            if (!TakePaidBattle(user, host.id))
            {
                if (RaidPoints(user, HostPointId) < 1) return RaidError(Err.RAID_HOSTOPEN_SHORT);
                SetPoint(user, HostPointId, RaidPoints(user, HostPointId) - 1, changed);
            }
        }
        else
        {
            var guests = GuestsOf(host.id);
            bool joined = guests.Any(g => g.userId == user);
            if (!joined)
            {
                if (!RaidBossRules.AsksHelp(host, now)) return WithHost(Err.RAID_GUEST_INVALID_STATE);
                if (band != null && guests.Count + 1 >= ServerMaster.Int(band, "userLimitNum")) return RaidError(Err.RAID_GUEST_LIMIT_OVER);
                int running = GuestRowsOf(user, raidId).Count(g => FindHost(g.raidHostId) is { } h && RaidBossRules.InBattle(h, now));
                if (running >= ServerMaster.Int(raid, "guestEntryLimitNum")) return RaidError(Err.RAID_GUEST_LIMIT_OVER);
            }
            if (RaidPoints(user, GuestPointId) < 1) return RaidError(Err.RAID_GUEST_SHORT);
            SetPoint(user, GuestPointId, RaidPoints(user, GuestPointId) - 1, changed);
            if (!joined) PutGuest(new u_RaidGuest { userId = user, raidId = raidId, raidHostId = host.id, damageStatus = [] });
        }
        PutHost(host);
        row.raidHostId = host.id;
        row.battleSeqNo++;
        row.deckNo = req.deckNo;
        PutRaidRow(user, row, changed);
        PutOpenBattle(user, raidId, host.id, host.bossHp, row.battleSeqNo);
        RaidRowsChanged(user, raidId, changed);
        var reply = new Reply { UpdateTables = changed };
        reply.Fields["uRaidHost"] = Node(host);
        return reply;
    }

    int BaseCharaId(int user, int uCharaId) =>
        Rows(user, nameof(u_Chara)).OfType<JsonObject>().Where(c => ServerMaster.Int(c, "id") == uCharaId)
            .Select(c => ServerMaster.Int(c, "baseCharaId") is var b and not 0 ? b : ServerMaster.Int(c, "charaId")).FirstOrDefault();

    [Serves(nameof(Api.raid_EndBattle))]
    Reply RaidEndBattle(PlayerScope rq, RequestRaidBossEndBattle req)
    {
        int user = rq.Player!.Id, now = NowUt;
        var raid = ServerMaster.Rows("m_Raid").FirstOrDefault(r => FindHost(req.raidHostId) is { } h && h.raidId == ServerMaster.Int(r, "id"));
        if (raid == null || FindHost(req.raidHostId) is not { } host) return Reply.Error(ServerErrCode.BadRequest);
        if (req.result is not (RequestRaidBossEndBattle.Result.Win or RequestRaidBossEndBattle.Result.Lose or RequestRaidBossEndBattle.Result.Retire))
            return Reply.Error(ServerErrCode.BadRequest);
        int raidId = host.raidId;
        // One end per battle: the battle this player started on this host, still open.
        if (OpenBattle(user, raidId) is not { } open || open.HostId != host.id) return Reply.Error(ServerErrCode.Refused);
        var changed = new Dictionary<string, List<JsonNode>>();
        var row = RaidRow(user, raid, now, changed);
        bool retire = req.result == RequestRaidBossEndBattle.Result.Retire;
        bool stillFighting = RaidBossRules.InBattle(host, now);
        int damage = stillFighting ? RaidBossRules.Damage(req.damage, retire, open.StartHp, host.bossHp) : 0;
        host.bossHp -= damage;
        bool defeated = stillFighting && host.bossHp == 0;
        if (defeated)
        {
            host.state = State.Win;
            host.clearTime = now;
        }
        if (!retire)
        {
            if (host.userId == user) host.DamageStatus.Add(damage);
            else if (GuestsOf(host.id).FirstOrDefault(g => g.userId == user) is { } guest)
            {
                (guest.damageStatus ??= []).Add(damage);
                PutGuest(guest);
            }
        }
        PutHost(host);
        var band = RaidBand(host.raidMissionId, host.lv);
        int points = retire ? 0 : RaidBossRules.BattlePoints(band == null ? 0 : ServerMaster.Int(band, "basePt"), damage, defeated);
        var reached = AddRaidPoints(user, raid, row, points, changed);
        row.raidHostId = 0;
        PutRaidRow(user, row, changed);
        DropOpenBattle(user, raidId);
        RaidRowsChanged(user, raidId, changed);
        var result = retire ? RequestRaidBossEndBattle.Result.Retire : defeated ? RequestRaidBossEndBattle.Result.Win : RequestRaidBossEndBattle.Result.Lose;
        var reply = new Reply { UpdateTables = changed };
        reply.Fields["prizeList"] = new JsonArray();
        reply.Fields["result"] = (int)result;
        reply.Fields["damage"] = damage;
        reply.Fields["state"] = (int)RaidBossRules.Effective(host, now);
        reply.Fields["winTurn"] = defeated ? Math.Max(0, req.turnNum) : 0;
        reply.Fields["mvpUCharaId"] = Rows(user, nameof(u_Chara)).OfType<JsonObject>().Any(c => ServerMaster.Int(c, "id") == req.mvpUCharaId) ? req.mvpUCharaId : 0;
        reply.Fields["battleEvaluateIdList"] = new JsonArray();
        reply.Fields["score"] = points;
        reply.Fields["battleEvaluateRankId"] = 0;
        reply.Fields["slayerPoint"] = 0;
        reply.Fields["baseScore"] = band == null || retire ? 0 : ServerMaster.Int(band, "basePt");
        reply.Fields["battleScore"] = retire ? 0 : damage / 100;
        reply.Fields["killScore"] = retire ? 0 : points - (band == null ? 0 : ServerMaster.Int(band, "basePt")) - damage / 100;
        reply.Fields["eventPrizeList"] = new JsonArray([.. reached.Select(n => (JsonNode)n)]);
        return reply;
    }

    /// <summary>Adds raid points and grants the point rewards they newly reach; their numbers in order.</summary>
    List<int> AddRaidPoints(int user, JsonObject raid, u_Raid row, int points, Dictionary<string, List<JsonNode>> changed)
    {
        if (points <= 0) return [];
        int before = row.point;
        row.point += points;
        int group = ServerMaster.Int(raid, "clearPrizeGroupNo");
        var reached = ServerMaster.Rows("m_EventPrize").Where(p => ServerMaster.Int(p, "prizeGroupNo") == group
            && ServerMaster.Int(p, "prm") > before && ServerMaster.Int(p, "prm") <= row.point).OrderBy(p => ServerMaster.Int(p, "no")).ToList();
        foreach (var p in reached) GrantSet(user, ServerMaster.Int(p, "prizeSetNo"), changed);
        row.lastPrizePoint = row.point;
        return [.. reached.Select(p => ServerMaster.Int(p, "no"))];
    }

    JsonArray GrantSet(int user, int setNo, Dictionary<string, List<JsonNode>> changed)
    {
        var granted = new JsonArray();
        foreach (var p in ServerMaster.Rows("m_PrizeSet").Where(p => ServerMaster.Int(p, "no") == setNo))
            GrantOne(user, ServerMaster.Kind(p, "resourceKind"), ServerMaster.Int(p, "resourceId"), ServerMaster.Int(p, "resourceVol"), granted, changed);
        return granted;
    }

    void GrantOne(int user, int kind, int id, int vol, JsonArray granted, Dictionary<string, List<JsonNode>> changed)
    {
        Grant(user, kind, id, vol, changed);
        granted.Add(new JsonObject { ["resourceKind"] = kind, ["resourceId"] = id, ["resourceVol"] = vol, ["from"] = 1, ["receiveState"] = (int)m_Prize.ReceiveState.Received });
    }

    [Serves(nameof(Api.raid_GetReward))]
    Reply RaidGetReward(PlayerScope rq, RequestRaidBossGetRewawd req)
    {
        int user = rq.Player!.Id, now = NowUt;
        if (OpenRaid(now) is not { } raid) return RaidError(Err.RAID_UNAVAILABLE);
        int raidId = ServerMaster.Int(raid, "id");
        var guestRows = GuestRowsOf(user, raidId).ToDictionary(g => g.raidHostId);
        bool Pending(u_RaidHost h) => RaidBossRules.Effective(h, now) == State.Win
            && (h.userId == user ? h.receiveTime == 0 : guestRows.TryGetValue(h.id, out var g) && g.receiveTime == 0);
        var hosts = AllHosts(raidId).Where(h => (req.raidHostId == 0 || h.id == req.raidHostId) && Pending(h)).ToList();
        if (req.raidHostId != 0 && hosts.Count == 0) return Reply.Error(ServerErrCode.Refused);
        var changed = new Dictionary<string, List<JsonNode>>();
        var row = RaidRow(user, raid, now, changed);
        var prizes = new JsonArray();
        int points = 0;
        foreach (var host in hosts)
        {
            var band = RaidBand(host.raidMissionId, host.lv);
            bool own = host.userId == user;
            int step = band == null ? 0 : ServerMaster.Int(band, own ? "hostPrizeStepNo" : "guestPrizeStepNo");
            foreach (var (kind, id, vol) in StepPrizes(step)) GrantOne(user, kind, id, vol, prizes, changed);
            points += band == null ? 0 : Math.Max(1, ServerMaster.Int(band, "basePt")) * (own ? 2 : 1);
            if (own)
            {
                host.receiveTime = now;
                PutHost(host);
            }
            else
            {
                var g = guestRows[host.id];
                g.receiveTime = now;
                PutGuest(g);
            }
        }
        var reached = AddRaidPoints(user, raid, row, points, changed);
        PutRaidRow(user, row, changed);
        RaidRowsChanged(user, raidId, changed);
        var reply = new Reply { UpdateTables = changed };
        reply.Fields["prizeList"] = prizes;
        reply.Fields["eventPrizeList"] = new JsonArray([.. reached.Select(n => (JsonNode)n)]);
        reply.Fields["point"] = points;
        return reply;
    }

    [Serves(nameof(Api.raid_SetState))]
    Reply RaidSetState(PlayerScope rq, RequestRaidBossSetState req)
    {
        int user = rq.Player!.Id, now = NowUt;
        if (FindHost(req.raidHostId) is not { } host || host.userId != user) return Reply.Error(ServerErrCode.BadRequest);
        if (req.state is not (State.OnlyBattle or State.HelpBattleFollower or State.HelpBattleAll or State.Retire)) return Reply.Error(ServerErrCode.BadRequest);
        Reply Answer(Reply r)
        {
            r.Fields["raidHostId"] = host.id;
            r.Fields["state"] = (int)host.state;
            r.Fields["uRaidHost"] = Node(host);
            return r;
        }
        if (!RaidBossRules.InBattle(host, now)) return Answer(RaidError(Err.RAID_BATTLE_ENDED));
        var changed = new Dictionary<string, List<JsonNode>>();
        if (req.state == State.Retire)
        {
            // A boss another player is fighting right now cannot be given up.
            if (GuestsOf(host.id).Any(g => OpenBattle(g.userId, host.raidId) is { } o && o.HostId == host.id)) return Answer(RaidError(Err.RAID_GUEST_BAD_RETIRE));
            host.clearTime = now;
            if (OpenBattle(user, host.raidId) is { } mine && mine.HostId == host.id)
            {
                DropOpenBattle(user, host.raidId);
                if (ServerMaster.Rows("m_Raid").FirstOrDefault(r => ServerMaster.Int(r, "id") == host.raidId) is { } raid)
                {
                    var row = RaidRow(user, raid, now, changed);
                    row.raidHostId = 0;
                    PutRaidRow(user, row, changed);
                }
            }
        }
        host.state = req.state;
        PutHost(host);
        RaidRowsChanged(user, host.raidId, changed);
        return Answer(new Reply { UpdateTables = changed });
    }

    [Serves(nameof(Api.raid_SetDefaultState))]
    Reply RaidSetDefaultState(PlayerScope rq, RequestRaidBossSetDefaultState req)
    {
        int user = rq.Player!.Id, now = NowUt;
        if (OpenRaid(now) is not { } raid) return RaidError(Err.RAID_UNAVAILABLE);
        if (req.state is not (State.OnlyBattle or State.HelpBattleFollower or State.HelpBattleAll)) return Reply.Error(ServerErrCode.BadRequest);
        var changed = new Dictionary<string, List<JsonNode>>();
        var row = RaidRow(user, raid, now, changed);
        row.defaultHostState = (int)req.state;
        PutRaidRow(user, row, changed);
        return new Reply { UpdateTables = changed };
    }

    [Serves(nameof(Api.raid_GetGuestInfo))]
    Reply RaidGetGuestInfo(PlayerScope rq, RequestRaidBossGetGuestInfo req)
    {
        int user = rq.Player!.Id;
        if (FindHost(req.raidHostId) is not { } host) return Reply.Error(ServerErrCode.BadRequest);
        var list = new JsonArray();
        foreach (var g in GuestsOf(host.id))
        {
            var info = HostInfo(user, new u_RaidHost { id = host.id, userId = g.userId, raidId = host.raidId });
            list.Add(Node(new RaidGuestInfo
            {
                userName = info.userName, follow = info.follow, follower = info.follower, guestNum = info.guestNum,
                favoMCharaId = info.favoMCharaId, uRaidGuest = g,
            }));
        }
        var reply = new Reply();
        reply.Fields["uRaidHost"] = Node(host);
        reply.Fields["guestList"] = list;
        return reply;
    }

    [Serves(nameof(Api.raid_GetRanking))]
    Reply RaidGetRanking(PlayerScope rq, RequestRaidBossGetRanking req)
    {
        int user = rq.Player!.Id, now = NowUt;
        var raid = ServerMaster.Rows("m_Raid").FirstOrDefault(r => ServerMaster.Int(r, "id") == req.raidId);
        if (raid == null) return Reply.Error(ServerErrCode.BadRequest);
        Bots.All(now);
        var standings = Players.UsersWithRow(nameof(u_Raid), Key(req.raidId))
            .Select(u => (User: u, Point: Rows(u, nameof(u_Raid)).OfType<JsonObject>().Select(r => ServerMaster.Int(r, "point")).FirstOrDefault()))
            .Where(s => s.Point > 0 || s.User == user).OrderByDescending(s => s.Point).ThenBy(s => s.User).ToList();
        JsonObject Entry(int place, int u, int point)
        {
            var deck = Rows(u, nameof(u_Deck)).OfType<JsonObject>().Where(d => ServerMaster.Int(d, "no") == u_Deck.RAIDBOSS_DECK_NO + 1).ToList();
            var charas = Rows(u, nameof(u_Chara)).OfType<JsonObject>().ToDictionary(c => ServerMaster.Int(c, "id"));
            var members = deck.Select(d => charas.GetValueOrDefault(ServerMaster.Int(d, "uCharaId"))).OfType<JsonObject>().ToList();
            var userRow = UserRow(u) is { } ur ? OtherUserRow(ur) : new JsonObject { ["id"] = u };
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
        var total = new JsonArray([.. standings.Take(Math.Max(1, ServerMaster.Int(raid, "rankingDispNum"))).Select((s, i) => (JsonNode)Entry(i + 1, s.User, s.Point))]);
        int mine = standings.FindIndex(s => s.User == user);
        var my = new JsonArray([.. standings.Select((s, i) => (s, i)).Where(x => mine >= 0 && Math.Abs(x.i - mine) <= 2).Select(x => (JsonNode)Entry(x.i + 1, x.s.User, x.s.Point))]);
        var reply = new Reply();
        reply.Fields["raidBossRankingList"] = new JsonObject
        {
            ["updateTime"] = now, ["nextUpdateTime"] = now + 60, ["myRanking"] = my, ["totalRanking"] = total,
        };
        return reply;
    }
}
