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
    Reply<ResponseMissionBattleEnd> MissionBattleEnd(PlayerScope scope, RequestMissionBattleEnd req)
    {
        var master = MasterData.Samples;
        var mission = master.Missions.Find(m => m.id == req.missionId);
        int user = scope.UserId;
        var fought = FoughtState(scope, req.missionId);
        // A mission of this id that runs but is not in a battle has nothing to end: its battle was ended already.
        if (fought == null && scope.Rows<u_MissionState>().Any(s => s is { IsMissionNow: true, ToBattle: false } && s.missionId == req.missionId))
            return Reply.Error(ServerErrCode.BadRequest, "no battle running");
        var group = BattleGroupOf(fought, mission, master);
        if (mission == null || group == null) return Reply.Error(ServerErrCode.BadRequest, "no such mission battle");
        var charas = scope.Objects(nameof(u_Chara));
        var owned = charas.Select(c => c["id"]?.GetValue<int>() ?? 0).Where(i => i != 0).ToHashSet();
        // The supporter's unit fights beside the party, a full deck too: it is the player's for this check.
        var joined = SupporterUnitIds(scope, req.missionId).ToList();
        if (owned.Count > 0) owned.UnionWith(joined);
        var rules = new BattleEndRules(master);
        if (rules.Check(req, mission, group, owned, joined.Count) is { } why) return Reply.Error(ServerErrCode.BadRequest, why);

        bool win = req.result == RequestMissionBattleEnd.Result.Win;
        var medals = rules.Medals(req, mission);
        int score = medals.Sum(m => m.bonus);
        var rank = m_BattleEvaluateRank.GetByScore(master.EvaluateRanks, score, mission.evaluateGroupNo);
        var prizes = new List<m_Prize>();
        int gold = 0;
        if (win)
        {
            int exp = BattleEndRules.Experience(group.exp, rank);
            if (scope.User is { } userRow)
            {
                userRow["exp"] = (userRow["exp"]?.GetValue<int>() ?? 0) + exp;
                scope.Put(nameof(u_User), "0", userRow);
            }
            prizes.Add(Prize(m_Prize.ResourceKind.PlayerExp, 0, exp, m_Prize.From.BattleWin));
            if (group.gold > 0)
            {
                scope.Grant((int)m_Prize.ResourceKind.Point, u_User.GoldId, group.gold);
                prizes.Add(Prize(m_Prize.ResourceKind.Point, u_User.GoldId, group.gold, m_Prize.From.BattleWin));
                gold = group.gold;
            }
            foreach (var row in req.myHp ?? [])
            {
                if (charas.Find(c => c["id"]?.GetValue<int>() == row[0]) is not { } chara) continue;
                chara["exp"] = (chara["exp"]?.GetValue<int>() ?? 0) + exp;
                scope.Put(nameof(u_Chara), Key(row[0]), chara);
                prizes.Add(Prize(m_Prize.ResourceKind.CharaExp, row[0], exp, m_Prize.From.BattleWin));
            }
            foreach (var drop in rules.Drops(req, group, DropSeed(user, req)))
            {
                var p = Prize(drop.resourceKind, drop.resourceId, drop.resourceVol, m_Prize.From.BattleTBox);
                if (drop.resourceKind == m_Prize.ResourceKind.Item) scope.Grant((int)m_Prize.ResourceKind.Item, drop.resourceId, drop.resourceVol);
                // Other kinds wait in the gift box, which the stand-in does not keep yet.
                else p.receiveState = m_Prize.ReceiveState.ToUPrize;
                prizes.Add(p);
            }
        }
        // The result screen's experience step reads the player's experience prize whatever the outcome.
        else prizes.Add(Prize(m_Prize.ResourceKind.PlayerExp, 0, 0, m_Prize.From.BattleEnd));
        DropMissionSnapshots(scope);
        var eventResult = EventBattleEnd(scope, req.missionId, win, score, rank?.id ?? 0, req.enemyHp ?? []);
        bool cleared = win;
        if (fought is var (state, key, engine))
        {
            bool guided = options.TutorialRules.IsGuidedBattle(TutorialStep(user), req.missionId);
            // A lost guided battle leaves its mission at the battle, to be fought again.
            if (!(guided && req.result == RequestMissionBattleEnd.Result.Lose)) AfterBattle(state, engine, req.result);
            if (win && guided)
            {
                // The tutorial's guided battle is the whole of its mission: it waits for its closing story.
                ClearRecord(scope, engine.Mission, prizes);
                state.status = u_MissionState.Status.SakutekiEnd;
                state.actionProgram = null;
            }
            scope.Put(key, state);
            cleared = state.status is u_MissionState.Status.MissionCleared or u_MissionState.Status.SakutekiEnd;
        }
        else if (BattleOnlyState(scope, req.missionId) is var (only, onlyKey, whole))
        {
            // A mission that is one battle ends with it: won, its clear is recorded and it waits for its closing
            // story; lost or left, the mission is over.
            if (win)
            {
                ClearRecord(scope, whole, prizes);
                only.status = u_MissionState.Status.SakutekiEnd;
                only.actionProgram = null;
                scope.Put(onlyKey, only);
            }
            else scope.Put(onlyKey, Ended(only));
        }
        return new ResponseMissionBattleEnd
        {
            result = req.result, winTurn = win ? req.turnNum : 0, deadNum = BattleEndRules.DeadNum(req), mvpUCharaId = req.mvpUCharaId,
            battleEvaluateIdList = [.. medals.Select(m => m.id)], score = score, battleEvaluateRankId = rank?.id ?? 0, expRate = rank?.expRate ?? 0,
            prizeList = prizes, getPoint = gold, missionClear = cleared, missionLose = req.result == RequestMissionBattleEnd.Result.Lose,
            missionEventResultList = eventResult == null ? null : [eventResult], eventScoreUpdate = eventResult?.updateHighScore == true,
        };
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
    IEnumerable<int> SupporterUnitIds(PlayerScope scope, int missionId)
    {
        var state = scope.Rows<u_MissionState>().FirstOrDefault(s => s.missionId == missionId);
        if (state is not { assistUserId: not 0 }) return [];
        // The helper as it joined the mission (a supporter, or the tutorial's lesson helper), else the supporter list's.
        var joined = scope.Objects(nameof(u_MissionAssistUser)).FirstOrDefault(a => ServerMaster.Int(a, "kind") == (int)state.kind)?["userDataSet"] as JsonObject;
        joined ??= Supporters(scope.UserId).Find(s => s.UserId == state.assistUserId)?.Bundle;
        return joined?["uCharaList"] is JsonArray units
            ? units.Select(u => u?["id"]?.GetValue<int>() ?? 0).Where(i => i != 0)
            : [];
    }

    // The player's state of a mission without a map while its battle runs.
    (u_MissionState State, string Key, ExploreRules.Mission Mission)? BattleOnlyState(PlayerScope scope, int missionId)
    {
        foreach (var s in scope.Rows<u_MissionState>())
            if (s is { ToBattle: true } && s.missionId == missionId
                && ExploreRules.Missions.TryGetValue(missionId, out var m) && m.W == 0)
                return (s, Key((int)s.kind), m);
        return null;
    }

    // The player's state of this mission while it is in one of its battles.
    (u_MissionState State, string Key, ExploreEngine Engine)? FoughtState(PlayerScope scope, int missionId)
    {
        foreach (var s in scope.Rows<u_MissionState>())
        {
            if (s.missionId != missionId || !s.ToBattle) continue;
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

    static m_Prize Prize(m_Prize.ResourceKind kind, int id, int vol, m_Prize.From from) => Received((int)kind, id, vol, from);

    int DropSeed(int user, RequestMissionBattleEnd req)
    {
        int seed = dropSalt;
        foreach (int part in (ReadOnlySpan<int>)[user, req.missionId, req.turnNum, req.destroyNum])
            seed = unchecked(seed * 486187739 + part);
        return seed;
    }
}
