/*
 * Serves the tower requests: entry, character choice, battle start and end, area prizes and item
 * use. Each handler fills a TowerPlayRules.Player with LoadTower, lets the shared rules object
 * change it, and on a refusal returns before SaveTower, so the changed records are dropped. Entry,
 * choice, battle start and item use require a tower that is open now, while battle end and prize
 * receipt take the tower id from the request. Coins, items and prizes move through the scope and
 * GrantDraw only after the rules accept.
 */
using System.Text.Json.Nodes;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;

namespace Server;

// The tower's endpoints (their rules are TowerPlayRules'): the player's tower rows are read into typed records,
// changed by the rules inside the request's transaction and written back and answered when the rules accept.
public sealed partial class GameServer
{
    /// <summary>
    /// Holds the entered character ids, one row per tower, apart from the u_TowerState row.
    /// SaveTower writes it through Store rather than Put.
    /// </summary>
    const string TowerEntryTable = "srv_TowerEntry";

    /// <summary>
    /// Lazy builds the rules once, on first use, even when requests arrive together. Requests share
    /// the result, so player state belongs in TowerPlayRules.Player.
    /// </summary>
    static readonly Lazy<TowerPlayRules> towerRules = new(() =>
    {
        var master = MasterData.Samples;
        return new TowerPlayRules(new TowerPlayRules.Master(master.Table<m_Tower>(), master.Table<m_TowerArea>(), master.Table<m_TowerStage>(), master.Table<m_TowerBattleEnemyDistribution>(),
            master.Items, master.Regulation, [.. master.Charas.Select(c => c.id)]));
    });

    static TowerPlayRules TowerRulesOf => towerRules.Value;

    /// <summary>The tower whose schedule is open now.</summary>
    static m_Tower? OpenTower(int now) =>
        ServerMaster.Rows("m_Tower").Select(r => ServerMaster.Int(r, "id")).Where(id => ServerMaster.IsOpen("Tower", id, now))
            .Select(id => new m_Tower { id = id, challengeRecoverFlag = ServerMaster.Rows("m_Tower").Any(r => ServerMaster.Int(r, "id") == id && ServerMaster.Bool(r, "challengeRecoverFlag")) })
            .FirstOrDefault();

    static TowerPlayRules.Player LoadTower(PlayerScope scope, int towerId)
    {
        // State stays null when the player has no row for this tower. A character without
        // isDeleted counts as present. Items are grouped first because ToDictionary throws on a
        // repeated key; a repeated itemId keeps its first row's num.
        var p = new TowerPlayRules.Player
        {
            State = scope.Rows<u_TowerState>().FirstOrDefault(s => s.towerId == towerId),
            Stages = [.. scope.Rows<u_Tower>().Where(r => r.towerId == towerId)],
            Areas = [.. scope.Rows<u_TowerArea>().Where(r => r.towerId == towerId)],
            Charas = [.. scope.Objects(nameof(u_Chara)).Where(c => c["isDeleted"]?.GetValue<bool>() != true)
                .Select(c => new TowerPlayRules.Chara(ServerMaster.Int(c, "id"), ServerMaster.Int(c, "charaId")))],
            Flags = [.. scope.Objects(nameof(u_Flag)).Select(f => ServerMaster.Int(f, "flagId"))],
            Items = scope.Objects(nameof(u_Item)).GroupBy(i => ServerMaster.Int(i, "itemId")).ToDictionary(g => g.Key, g => ServerMaster.Int(g.First(), "num")),
        };
        // With no saved id array, Entered keeps its initial value; a null element is read as 0.
        if (scope.Objects(TowerEntryTable).FirstOrDefault(r => ServerMaster.Int(r, "towerId") == towerId)?["ids"] is JsonArray ids)
            p.Entered = [.. ids.Select(i => i?.GetValue<int>() ?? 0)];
        return p;
    }

    static List<u_Deck> DeckRows(PlayerScope scope, int deckNo) => [.. scope.Rows<u_Deck>().Where(d => d.no == deckNo)];

    /// <summary>Writes the tower rows back (the stage and area records too, when asked), each recorded for the reply.</summary>
    static void SaveTower(PlayerScope scope, TowerPlayRules.Player p, bool records = false)
    {
        // Without a state there is no tower id to key these two rows by, so neither is written.
        if (p.State is { } st)
        {
            scope.Put(Key(st.towerId), st);
            scope.Store(TowerEntryTable, Key(st.towerId), new JsonObject { ["towerId"] = st.towerId, ["ids"] = new JsonArray([.. p.Entered.Select(i => (JsonNode)i)]) });
        }
        // A handler whose rule changes stages or areas must pass records: true, or those changes
        // are lost.
        if (!records) return;
        // Tower, area and stage together form the key, so equal stage ids in different areas keep
        // separate rows.
        foreach (var r in p.Stages) scope.Put(Key(r.towerId) + "_" + Key(r.areaNo) + "_" + Key(r.stageId), r);
        foreach (var a in p.Areas) scope.Put(Key(a.towerId) + "_" + Key(a.areaNo), a);
    }

    /// <summary>Removes the tower deck rows of characters that may not fight; answers the removed rows.</summary>
    static List<u_Deck> RemoveTowerDeckRows(PlayerScope scope, Func<u_Deck, bool> remove)
    {
        var removed = new List<u_Deck>();
        foreach (var (key, d) in scope.KeyedRows<u_Deck>())
        {
            // Decks outside the tower numbers are kept whatever the predicate says, so passing "_
            // => true" empties only tower decks.
            if (!u_Deck.IsTowerNo(d.no) || !remove(d)) continue;
            scope.Delete(nameof(u_Deck), key);
            removed.Add(d);
        }
        return removed;
    }

    [Serves(nameof(Api.tower_Entry))]
    Reply<ResponseTowerEntry> TowerEntry(PlayerScope scope, RequestTowerEntry req)
    {
        int now = scope.Now;
        if (OpenTower(now) is not { } tower || tower.id != req.towerId) return Reply.Error(TowerPlayRules.ErrUnavailable);
        var p = LoadTower(scope, tower.id);
        // True when there is no state row or its status is None. It is read before Entry, which
        // receives the same p and may change the status; entering again during a run gives false
        // and keeps the decks.
        bool fresh = p.State is not { status: not u_TowerState.Status.None };
        TowerRulesOf.Entry(p, tower, now);
        // A new run starts with empty tower decks.
        var removed = fresh ? RemoveTowerDeckRows(scope, _ => true) : [];
        SaveTower(scope, p);
        return new ResponseTowerEntry { removeUDeck = removed };
    }

    [Serves(nameof(Api.tower_CharaSelect))]
    Reply<ResponseTowerCharaSelect> TowerCharaSelect(PlayerScope scope, RequestTowerCharaSelect req)
    {
        int now = scope.Now;
        if (OpenTower(now) is not { } tower) return Reply.Error(TowerPlayRules.ErrUnavailable);
        var p = LoadTower(scope, tower.id);
        int code = TowerRulesOf.CharaSelect(p, req.uCharaIdList ?? [], now);
        if (code != 0) return Reply.Error(code);
        var entered = p.Entered.ToHashSet();
        // Uses the ids in Entered after the rule has accepted. With 5 and 7 entered, a tower deck
        // row for 9 is deleted and returned, while the row for 5 stays.
        var removed = RemoveTowerDeckRows(scope, d => !entered.Contains(d.uCharaId));
        SaveTower(scope, p);
        return new ResponseTowerCharaSelect { removeUDeck = removed };
    }

    [Serves(nameof(Api.tower_SetBattle))]
    Reply<ResponseTowerSetBattle> TowerSetBattle(PlayerScope scope, RequestTowerSetBattle req)
    {
        int now = scope.Now;
        if (OpenTower(now) is not { } tower || tower.id != req.towerId) return Reply.Error(TowerPlayRules.ErrUnavailable);
        var p = LoadTower(scope, tower.id);
        // LoadTower leaves the deck unset, so it must be filled from the requested number before
        // SetBattle runs.
        p.Deck = DeckRows(scope, req.deckNo);
        int coin = (int)m_Prize.ResourceKind.CoinPayAndFree;
        // The rule is told how many paid and free coins are held and answers the price in spend;
        // the coins are taken only once the code is 0.
        int code = TowerRulesOf.SetBattle(p, req, now, scope.Held(coin, 0), out int spend);
        if (code != 0) return Reply.Error(code);
        if (spend > 0) scope.Spend(coin, 0, spend);
        SaveTower(scope, p);
        return new ResponseTowerSetBattle();
    }

    [Serves(nameof(Api.tower_EndBattle))]
    Reply<ResponseTowerEndBattle> TowerEndBattle(PlayerScope scope, RequestTowerEndBattle req)
    {
        int now = scope.Now;
        var p = LoadTower(scope, req.towerId);
        // The deck comes from the number stored in the state, not from the request.
        if (p.State != null) p.Deck = DeckRows(scope, p.State.deckNo);
        // Read before EndBattle, which is handed the same state and may change it.
        var usedItems = p.State == null ? [] : TowerPlayRules.SetItems(p.State);
        int code = TowerRulesOf.EndBattle(p, req, now, out var outcome);
        if (code != 0) return Reply.Error(code);
        // A stage retire uses up no items; other results do. An item held in a smaller number than
        // was set is skipped: with 2 set and 1 held, nothing is spent.
        if (req.result != RequestTowerEndBattle.Result.StageRetire)
            foreach (var item in usedItems)
                if (scope.ItemNum(item.itemId) >= item.num) scope.Spend((int)m_Prize.ResourceKind.Item, item.itemId, item.num);
        // Only a first clear grants the stage's prize set; a repeat answers an empty list.
        var prizes = outcome is { FirstClear: true } o ? GrantDraw(scope, [], PrizeSetRows(o.Stage.prizeSetNo)) : [];
        SaveTower(scope, p, records: true);
        bool win = req.result == RequestTowerEndBattle.Result.Win;
        // Medals are worked out by the mission battle rules, so the tower result is mapped to
        // theirs: anything but a win, a retire included, counts as Lose.
        var medals = new BattleEndRules(MasterData.Samples).Medals(new RequestMissionBattleEnd { evaluateDict = req.evaluateDict, result = win ? RequestMissionBattleEnd.Result.Win : RequestMissionBattleEnd.Result.Lose },
            outcome!.Stage.mMission);
        // The score is the sum of the medal bonuses, so bonuses of 10 and 20 give 30. If no rank
        // matches it, the reply carries rank id 0 and expRate 0.
        int score = medals.Sum(m => m.bonus);
        var rank = m_BattleEvaluateRank.GetByScore(MasterData.Samples.EvaluateRanks, score, outcome.Stage.evaluateGroupNo);
        return new ResponseTowerEndBattle
        {
            prizeList = prizes, winTurn = win ? req.turnNum : 0, maxGaveDamage = 0, deadNum = 0, mvpUCharaId = req.mvpUCharaId,
            battleEvaluateIdList = [.. medals.Select(m => m.id)], score = score, battleEvaluateRankId = rank?.id ?? 0, expRate = rank?.expRate ?? 0,
            isLimitBattleCnt = outcome.LimitReached,
        };
    }

    /// <summary>The prizes of a prize set (none for set 0).</summary>
    static List<(int Kind, int Id, int Vol)> PrizeSetRows(int set) =>
        [.. MasterData.Samples.PrizeSets.Where(p => set != 0 && p.no == set).Select(p => ((int)p.resourceKind, p.resourceId, p.resourceVol))];

    [Serves(nameof(Api.tower_ReceivePrize))]
    Reply<ResponseTowerReceivePrize> TowerReceivePrize(PlayerScope scope, RequestTowerReceivePrize req)
    {
        var p = LoadTower(scope, req.towerId);
        // Null means refusal. The prize set is then looked up by the same tower and area, and set
        // 0 grants nothing.
        if (TowerRulesOf.ReceivePrize(p, req.areaNo, scope.Now) == null) return Reply.Error(ServerErrCode.Refused);
        // The reply record has no prize list: the client shows the area's prizes from its master rows.
        GrantDraw(scope, [], PrizeSetRows(TowerRulesOf.AreaPrizeSet(req.towerId, req.areaNo)));
        SaveTower(scope, p, records: true);
        return new ResponseTowerReceivePrize();
    }

    [Serves(nameof(Api.tower_UseItem))]
    Reply<ResponseTowerUseItem> TowerUseItem(PlayerScope scope, RequestTowerUseItem req)
    {
        int now = scope.Now;
        if (OpenTower(now) is not { } tower) return Reply.Error(TowerPlayRules.ErrUnavailable);
        var p = LoadTower(scope, tower.id);
        // The rule picks the item and the count from the request's list, and only that amount is
        // spent; a count of 0 spends nothing.
        int code = TowerRulesOf.UseItem(p, req.itemNumList ?? [], now, out int itemId, out int used);
        if (code != 0) return Reply.Error(code);
        if (used > 0) scope.Spend((int)m_Prize.ResourceKind.Item, itemId, used);
        SaveTower(scope, p);
        return new ResponseTowerUseItem();
    }
}
