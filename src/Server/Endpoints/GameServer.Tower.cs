using System.Text.Json.Nodes;
using Game.Common.Codec;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;

namespace Server;

// The tower's endpoints (their rules are TowerPlayRules'): the player's tower rows are read into typed records,
// changed by the rules inside the request's transaction and written back and answered when the rules accept.
public sealed partial class GameServer
{
    const string TowerEntryTable = "srv_TowerEntry";

    static readonly Lazy<TowerPlayRules> towerRules = new(() =>
    {
        var tables = ServerMaster.Sources;
        List<T> Read<T>() where T : class => MasterData.Read<T>(tables);
        var master = MasterData.Samples;
        return new TowerPlayRules(new TowerPlayRules.Master(Read<m_Tower>(), Read<m_TowerArea>(), Read<m_TowerStage>(), Read<m_TowerBattleEnemyDistribution>(),
            master.Items, master.Regulation, [.. master.Charas.Select(c => c.id)]));
    });

    static TowerPlayRules TowerRulesOf => towerRules.Value;

    /// <summary>The tower whose schedule is open now.</summary>
    static m_Tower? OpenTower(int now) =>
        ServerMaster.Rows("m_Tower").Select(r => ServerMaster.Int(r, "id")).Where(id => ServerMaster.IsOpen("Tower", id, now))
            .Select(id => new m_Tower { id = id, challengeRecoverFlag = ServerMaster.Rows("m_Tower").Any(r => ServerMaster.Int(r, "id") == id && ServerMaster.Bool(r, "challengeRecoverFlag")) })
            .FirstOrDefault();

    TowerPlayRules.Player LoadTower(int user, int towerId)
    {
        static T? Read<T>(JsonNode n) => WireJson.Read<T>(n.ToJsonString());
        var p = new TowerPlayRules.Player
        {
            State = Rows(user, nameof(u_TowerState)).Select(Read<u_TowerState>).FirstOrDefault(s => s?.towerId == towerId),
            Stages = [.. Rows(user, nameof(u_Tower)).Select(Read<u_Tower>).OfType<u_Tower>().Where(r => r.towerId == towerId)],
            Areas = [.. Rows(user, nameof(u_TowerArea)).Select(Read<u_TowerArea>).OfType<u_TowerArea>().Where(r => r.towerId == towerId)],
            Charas = [.. Rows(user, nameof(u_Chara)).OfType<JsonObject>().Where(c => c["isDeleted"]?.GetValue<bool>() != true)
                .Select(c => new TowerPlayRules.Chara(ServerMaster.Int(c, "id"), ServerMaster.Int(c, "charaId")))],
            Flags = [.. Rows(user, nameof(u_Flag)).OfType<JsonObject>().Select(f => ServerMaster.Int(f, "flagId"))],
            Items = Rows(user, nameof(u_Item)).OfType<JsonObject>().GroupBy(i => ServerMaster.Int(i, "itemId")).ToDictionary(g => g.Key, g => ServerMaster.Int(g.First(), "num")),
        };
        if (Rows(user, TowerEntryTable).OfType<JsonObject>().FirstOrDefault(r => ServerMaster.Int(r, "towerId") == towerId)?["ids"] is JsonArray ids)
            p.Entered = [.. ids.Select(i => i?.GetValue<int>() ?? 0)];
        return p;
    }

    List<u_Deck> DeckRows(int user, int deckNo) =>
        [.. Rows(user, nameof(u_Deck)).Select(n => WireJson.Read<u_Deck>(n.ToJsonString())).OfType<u_Deck>().Where(d => d.no == deckNo)];

    /// <summary>Writes the tower rows back and lists them in the reply.</summary>
    void SaveTower(int user, TowerPlayRules.Player p, Reply reply, bool records = false)
    {
        var changed = reply.UpdateTables ??= [];
        if (p.State is { } st)
        {
            var node = JsonNode.Parse(WireJson.Write(st))!.AsObject();
            PutUserRow(user, nameof(u_TowerState), Key(st.towerId), node);
            changed[nameof(u_TowerState)] = [node];
            PutUserRow(user, TowerEntryTable, Key(st.towerId), new JsonObject { ["towerId"] = st.towerId, ["ids"] = new JsonArray([.. p.Entered.Select(i => (JsonNode)i)]) });
        }
        if (!records) return;
        var stages = new List<JsonNode>();
        foreach (var r in p.Stages)
        {
            var node = JsonNode.Parse(WireJson.Write(r))!.AsObject();
            PutUserRow(user, nameof(u_Tower), Key(r.towerId) + "_" + Key(r.areaNo) + "_" + Key(r.stageId), node);
            stages.Add(node);
        }
        var areas = new List<JsonNode>();
        foreach (var a in p.Areas)
        {
            var node = JsonNode.Parse(WireJson.Write(a))!.AsObject();
            PutUserRow(user, nameof(u_TowerArea), Key(a.towerId) + "_" + Key(a.areaNo), node);
            areas.Add(node);
        }
        if (stages.Count > 0) changed[nameof(u_Tower)] = stages;
        if (areas.Count > 0) changed[nameof(u_TowerArea)] = areas;
    }

    /// <summary>Removes the tower deck rows of characters that may not fight; answers the removed rows.</summary>
    JsonArray RemoveTowerDeckRows(int user, Func<u_Deck, bool> remove)
    {
        var removed = new JsonArray();
        foreach (var (key, json) in Players.KeyedRows(user, nameof(u_Deck)))
        {
            if (WireJson.Read<u_Deck>(json) is not { } d || !u_Deck.IsTowerNo(d.no) || !remove(d)) continue;
            DeleteUserRow(user, nameof(u_Deck), key);
            removed.Add(JsonNode.Parse(json));
        }
        return removed;
    }

    [Serves(nameof(Api.tower_Entry))]
    Reply TowerEntry(RequestContext rq, RequestTowerEntry req)
    {
        int user = rq.Player!.Id, now = NowUt;
        if (OpenTower(now) is not { } tower || tower.id != req.towerId) return Reply.Error(TowerPlayRules.ErrUnavailable);
        var p = LoadTower(user, tower.id);
        bool fresh = p.State is not { status: not u_TowerState.Status.None };
        TowerRulesOf.Entry(p, tower, now);
        var reply = new Reply();
        // A new run starts with empty tower decks.
        reply.Fields["removeUDeck"] = fresh ? RemoveTowerDeckRows(user, _ => true) : new JsonArray();
        SaveTower(user, p, reply);
        return reply;
    }

    [Serves(nameof(Api.tower_CharaSelect))]
    Reply TowerCharaSelect(RequestContext rq, RequestTowerCharaSelect req)
    {
        int user = rq.Player!.Id, now = NowUt;
        if (OpenTower(now) is not { } tower) return Reply.Error(TowerPlayRules.ErrUnavailable);
        var p = LoadTower(user, tower.id);
        int code = TowerRulesOf.CharaSelect(p, req.uCharaIdList ?? [], now);
        if (code != 0) return Reply.Error(code);
        var reply = new Reply();
        var entered = p.Entered.ToHashSet();
        reply.Fields["removeUDeck"] = RemoveTowerDeckRows(user, d => !entered.Contains(d.uCharaId));
        SaveTower(user, p, reply);
        return reply;
    }

    [Serves(nameof(Api.tower_SetBattle))]
    Reply TowerSetBattle(RequestContext rq, RequestTowerSetBattle req)
    {
        int user = rq.Player!.Id, now = NowUt;
        if (OpenTower(now) is not { } tower || tower.id != req.towerId) return Reply.Error(TowerPlayRules.ErrUnavailable);
        var p = LoadTower(user, tower.id);
        p.Deck = DeckRows(user, req.deckNo);
        int coin = (int)m_Prize.ResourceKind.CoinPayAndFree;
        int code = TowerRulesOf.SetBattle(p, req, now, Held(user, coin, 0), out int spend);
        if (code != 0) return Reply.Error(code);
        var reply = new Reply { UpdateTables = [] };
        if (spend > 0) Spend(user, coin, 0, spend, reply.UpdateTables);
        SaveTower(user, p, reply);
        return reply;
    }

    [Serves(nameof(Api.tower_EndBattle))]
    Reply TowerEndBattle(RequestContext rq, RequestTowerEndBattle req)
    {
        int user = rq.Player!.Id, now = NowUt;
        var p = LoadTower(user, req.towerId);
        if (p.State != null) p.Deck = DeckRows(user, p.State.deckNo);
        var usedItems = p.State == null ? [] : TowerPlayRules.SetItems(p.State);
        int code = TowerRulesOf.EndBattle(p, req, now, out var outcome);
        if (code != 0) return Reply.Error(code);
        var reply = new Reply { UpdateTables = [] };
        var changed = reply.UpdateTables;
        if (req.result != RequestTowerEndBattle.Result.StageRetire)
            foreach (var item in usedItems)
                if (Held(user, (int)m_Prize.ResourceKind.Item, item.itemId) >= item.num) Spend(user, (int)m_Prize.ResourceKind.Item, item.itemId, item.num, changed);
        var prizes = new JsonArray();
        if (outcome is { FirstClear: true } o)
            prizes = GrantDraw(user, [], PrizeSetRows(o.Stage.prizeSetNo), changed);
        SaveTower(user, p, reply, records: true);
        bool win = req.result == RequestTowerEndBattle.Result.Win;
        var medals = new BattleEndRules(MasterData.Samples).Medals(new RequestMissionBattleEnd { evaluateDict = req.evaluateDict, result = win ? RequestMissionBattleEnd.Result.Win : RequestMissionBattleEnd.Result.Lose },
            outcome!.Stage.mMission);
        int score = medals.Sum(m => m.bonus);
        var rank = m_BattleEvaluateRank.GetByScore(MasterData.Samples.EvaluateRanks, score, outcome.Stage.evaluateGroupNo);
        reply.Fields["prizeList"] = prizes;
        reply.Fields["winTurn"] = win ? req.turnNum : 0;
        reply.Fields["maxGaveDamage"] = 0;
        reply.Fields["deadNum"] = 0;
        reply.Fields["mvpUCharaId"] = req.mvpUCharaId;
        reply.Fields["battleEvaluateIdList"] = new JsonArray([.. medals.Select(m => (JsonNode)m.id)]);
        reply.Fields["score"] = score;
        reply.Fields["battleEvaluateRankId"] = rank?.id ?? 0;
        reply.Fields["expRate"] = rank?.expRate ?? 0;
        reply.Fields["isLimitBattleCnt"] = outcome.LimitReached;
        return reply;
    }

    static List<(int Kind, int Id, int Vol)> PrizeSetRows(int set) =>
        [.. ServerMaster.Rows("m_PrizeSet").Where(r => set != 0 && ServerMaster.Int(r, "no") == set)
            .Select(r => (ServerMaster.Kind(r, "resourceKind"), ServerMaster.Int(r, "resourceId"), ServerMaster.Int(r, "resourceVol")))];

    [Serves(nameof(Api.tower_ReceivePrize))]
    Reply TowerReceivePrize(RequestContext rq, RequestTowerReceivePrize req)
    {
        int user = rq.Player!.Id, now = NowUt;
        var p = LoadTower(user, req.towerId);
        if (TowerRulesOf.ReceivePrize(p, req.areaNo, now) == null) return Reply.Error(ServerErrCode.Refused);
        var reply = new Reply { UpdateTables = [] };
        reply.Fields["prizeList"] = GrantDraw(user, [], PrizeSetRows(TowerRulesOf.AreaPrizeSet(req.towerId, req.areaNo)), reply.UpdateTables);
        SaveTower(user, p, reply, records: true);
        return reply;
    }

    [Serves(nameof(Api.tower_UseItem))]
    Reply TowerUseItem(RequestContext rq, RequestTowerUseItem req)
    {
        int user = rq.Player!.Id, now = NowUt;
        if (OpenTower(now) is not { } tower) return Reply.Error(TowerPlayRules.ErrUnavailable);
        var p = LoadTower(user, tower.id);
        int code = TowerRulesOf.UseItem(p, req.itemNumList ?? [], now, out int itemId, out int used);
        if (code != 0) return Reply.Error(code);
        var reply = new Reply { UpdateTables = [] };
        if (used > 0) Spend(user, (int)m_Prize.ResourceKind.Item, itemId, used, reply.UpdateTables);
        SaveTower(user, p, reply);
        return reply;
    }
}
