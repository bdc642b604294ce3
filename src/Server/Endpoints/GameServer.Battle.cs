using System.Text.Json.Nodes;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;

namespace Server;

// The end of a mission battle: the report is range-checked, then the win's experience, gold and drops are granted
// (gold credited to the wallet) from the master data and the record the result screen shows is answered.
public sealed partial class GameServer
{
    // Mixed into the drop seed, so that drops differ between servers but repeat for the same report within one.
    readonly int dropSalt;

    [Serves(nameof(Api.mission_BattleEnd))]
    Reply MissionBattleEnd(PlayerScope rq, RequestMissionBattleEnd req)
    {
        var master = MasterData.Samples;
        var mission = master.Missions.Find(m => m.id == req.missionId);
        int user = rq.Player!.Id;
        var fought = FoughtState(user, req.missionId);
        // A mission of this id that runs but is not in a battle has nothing to end: its battle was ended already.
        if (fought == null && Rows(user, nameof(u_MissionState)).Select(ReadState).Any(s => s is { IsMissionNow: true, ToBattle: false } && s.missionId == req.missionId))
            return Reply.Error(ServerErrCode.BadRequest, "no battle running");
        var group = BattleGroupOf(fought, mission, master);
        if (mission == null || group == null) return Reply.Error(ServerErrCode.BadRequest, "no such mission battle");
        var charas = Rows(user, nameof(u_Chara));
        var owned = charas.Select(c => c["id"]?.GetValue<int>() ?? 0).Where(i => i != 0).ToHashSet();
        // The supporter's unit fights beside the party: it is the player's for this check.
        if (owned.Count > 0) owned.UnionWith(SupporterUnitIds(user, req.missionId));
        var rules = new BattleEndRules(master);
        if (rules.Check(req, mission, group, owned) is { } why) return Reply.Error(ServerErrCode.BadRequest, why);

        bool win = req.result == RequestMissionBattleEnd.Result.Win;
        var medals = rules.Medals(req, mission);
        int score = medals.Sum(m => m.bonus);
        var rank = m_BattleEvaluateRank.GetByScore(master.EvaluateRanks, score, mission.evaluateGroupNo);
        var prizes = new JsonArray();
        var updates = new Dictionary<string, List<JsonNode>>();
        int gold = 0;
        if (win)
        {
            int exp = BattleEndRules.Experience(group.exp, rank);
            var userRow = Rows(user, nameof(u_User)).FirstOrDefault()?.AsObject();
            if (userRow != null)
            {
                userRow["exp"] = (userRow["exp"]?.GetValue<int>() ?? 0) + exp;
                PutUserRow(user, nameof(u_User), "0", userRow);
                updates[nameof(u_User)] = [userRow];
            }
            prizes.Add(Prize(m_Prize.ResourceKind.PlayerExp, 0, exp, m_Prize.From.BattleWin));
            if (group.gold > 0)
            {
                Grant(user, (int)m_Prize.ResourceKind.Point, u_User.GoldId, group.gold, updates);
                prizes.Add(Prize(m_Prize.ResourceKind.Point, u_User.GoldId, group.gold, m_Prize.From.BattleWin));
                gold = group.gold;
            }
            var changed = new List<JsonNode>();
            foreach (var row in req.myHp ?? [])
            {
                if (charas.Find(c => c["id"]?.GetValue<int>() == row[0]) is not JsonObject chara) continue;
                chara["exp"] = (chara["exp"]?.GetValue<int>() ?? 0) + exp;
                PutUserRow(user, nameof(u_Chara), Key(row[0]), chara);
                changed.Add(chara);
                prizes.Add(Prize(m_Prize.ResourceKind.CharaExp, row[0], exp, m_Prize.From.BattleWin));
            }
            if (changed.Count > 0) updates[nameof(u_Chara)] = changed;
            var items = new List<JsonNode>();
            foreach (var drop in rules.Drops(req, group, DropSeed(user, req)))
            {
                var p = Prize(drop.resourceKind, drop.resourceId, drop.resourceVol, m_Prize.From.BattleTBox);
                if (drop.resourceKind == m_Prize.ResourceKind.Item) items.Add(GrantItem(user, drop.resourceId, drop.resourceVol));
                // Other kinds wait in the gift box, which the stand-in does not keep yet.
                else p["receiveState"] = (int)m_Prize.ReceiveState.ToUPrize;
                prizes.Add(p);
            }
            if (items.Count > 0) updates[nameof(u_Item)] = items;
        }
        if (DropMissionSnapshots(user) is { Count: > 0 } dropped) updates[nameof(u_ClientSaveData)] = dropped;
        var eventResults = EventBattleEnd(user, req.missionId, win, score, rank?.id ?? 0, req.enemyHp ?? [], updates);
        var reply = new Reply { UpdateTables = updates.Count > 0 ? updates : null };
        bool cleared = win;
        if (fought is var (state, key, engine))
        {
            bool guided = options.TutorialRules.IsGuidedBattle(TutorialStep(user), req.missionId);
            // A lost guided battle leaves its mission at the battle, to be fought again.
            if (!(guided && req.result == RequestMissionBattleEnd.Result.Lose)) AfterBattle(state, engine, req.result);
            if (win && guided)
            {
                // The tutorial's guided battle is the whole of its mission: it waits for its closing story.
                ClearRecord(user, engine.Mission, reply, prizes);
                state.status = u_MissionState.Status.SakutekiEnd;
                state.actionProgram = null;
            }
            StateReply(user, state, key, reply);
            cleared = state.status is u_MissionState.Status.MissionCleared or u_MissionState.Status.SakutekiEnd;
        }
        else if (BattleOnlyState(user, req.missionId) is var (only, onlyKey, whole))
        {
            // A mission that is one battle ends with it: won, its clear is recorded and it waits for its closing
            // story; lost or left, the mission is over.
            if (win)
            {
                ClearRecord(user, whole, reply, prizes);
                only.status = u_MissionState.Status.SakutekiEnd;
                only.actionProgram = null;
                StateReply(user, only, onlyKey, reply);
            }
            else StateReply(user, Ended(only), onlyKey, reply);
        }
        reply.Fields["result"] = (int)req.result;
        reply.Fields["winTurn"] = win ? req.turnNum : 0;
        reply.Fields["deadNum"] = BattleEndRules.DeadNum(req);
        reply.Fields["mvpUCharaId"] = req.mvpUCharaId;
        reply.Fields["battleEvaluateIdList"] = new JsonArray([.. medals.Select(m => (JsonNode)m.id)]);
        reply.Fields["score"] = score;
        reply.Fields["battleEvaluateRankId"] = rank?.id ?? 0;
        reply.Fields["expRate"] = rank?.expRate ?? 0;
        reply.Fields["prizeList"] = prizes;
        reply.Fields["getPoint"] = gold;
        reply.Fields["missionClear"] = cleared;
        reply.Fields["missionLose"] = req.result == RequestMissionBattleEnd.Result.Lose;
        if (eventResults != null)
        {
            reply.Fields["missionEventResultList"] = eventResults;
            reply.Fields["eventScoreUpdate"] = eventResults.Any(r => r?["updateHighScore"]?.GetValue<bool>() == true);
        }
        return reply;
    }

    /// <summary>
    /// The group of the enemy the running mission met on its map (for an intercept, the attacker), else the
    /// mission's first battle group (a battle-only mission, or a battle opened without exploration).
    /// </summary>
    m_BattleGroup? BattleGroupOf((u_MissionState State, string Key, ExploreEngine Engine)? fought, m_Mission? mission, MasterData master)
    {
        if (mission == null) return null;
        int groupId = mission.enemy1BattleGroupId;
        if (fought is var (state, _, engine))
        {
            if (engine.Mission.Object(state.objId) is not { Kind: m_SakutekiObj.Kind.Enemy or m_SakutekiObj.Kind.Boss } met) return null;
            groupId = met.Prm;
        }
        return master.Groups.Find(g => g.id == groupId);
    }

    // The units of the supporter the running mission took along.
    IEnumerable<int> SupporterUnitIds(int user, int missionId)
    {
        var state = Rows(user, nameof(u_MissionState)).Select(ReadState).FirstOrDefault(s => s?.missionId == missionId);
        if (state is not { assistUserId: not 0 }) return [];
        var supporter = Supporters(user).Find(s => s.UserId == state.assistUserId);
        return supporter?.Bundle["uCharaList"] is JsonArray units
            ? units.Select(u => u?["id"]?.GetValue<int>() ?? 0).Where(i => i != 0)
            : [];
    }

    // The player's state of a mission without a map while its battle runs.
    (u_MissionState State, string Key, ExploreRules.Mission Mission)? BattleOnlyState(int user, int missionId)
    {
        foreach (var node in Rows(user, nameof(u_MissionState)))
            if (ReadState(node) is { ToBattle: true } s && s.missionId == missionId
                && ExploreRules.Missions.TryGetValue(missionId, out var m) && m.W == 0)
                return (s, Key((int)s.kind), m);
        return null;
    }

    // The player's state of this mission while it is in one of its battles.
    (u_MissionState State, string Key, ExploreEngine Engine)? FoughtState(int user, int missionId)
    {
        foreach (var node in Rows(user, nameof(u_MissionState)))
        {
            if (ReadState(node) is not { } s || s.missionId != missionId || !s.ToBattle) continue;
            if (!ExploreRules.Missions.TryGetValue(missionId, out var m) || m.W == 0) return null;
            return (s, Key((int)s.kind), new ExploreEngine(m));
        }
        return null;
    }

    // The map after the battle: a win removes the enemy, a loss the party; a retreat or a draw leaves both standing.
    static void AfterBattle(u_MissionState s, ExploreEngine engine, RequestMissionBattleEnd.Result result)
    {
        switch (result)
        {
            case RequestMissionBattleEnd.Result.Win: engine.BattleWon(s); break;
            case RequestMissionBattleEnd.Result.Lose: engine.BattleLost(s); break;
            default:
                ExploreEngine.SettleEnemyMoves(s);
                s.status = u_MissionState.Status.Sakuteki;
                s.destroyedObjId = 0;
                s.actionProgram = [new() { me = true }];
                break;
        }
    }

    static JsonObject Prize(m_Prize.ResourceKind kind, int id, int vol, m_Prize.From from) => new()
    {
        ["resourceKind"] = (int)kind, ["resourceId"] = id, ["resourceVol"] = vol, ["from"] = (int)from,
        ["receiveState"] = (int)m_Prize.ReceiveState.Received,
    };

    JsonObject GrantItem(int user, int itemId, int vol)
    {
        var held = Rows(user, nameof(u_Item)).Find(r => r["itemId"]?.GetValue<int>() == itemId);
        var item = new JsonObject
        {
            ["itemId"] = itemId, ["num"] = (held?["num"]?.GetValue<int>() ?? 0) + vol, ["total"] = (held?["total"]?.GetValue<int>() ?? 0) + vol,
        };
        PutUserRow(user, nameof(u_Item), Key(itemId), item);
        return item;
    }

    int DropSeed(int user, RequestMissionBattleEnd req)
    {
        int seed = dropSalt;
        foreach (int part in (ReadOnlySpan<int>)[user, req.missionId, req.turnNum, req.destroyNum])
            seed = unchecked(seed * 486187739 + part);
        return seed;
    }
}
