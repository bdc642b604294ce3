using System.Text.Json.Nodes;
using Game.Common.Codec;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;

namespace Server;

// Exploration: moves checked against the map, encounters, items, retreat and the end of a mission with its
// first-clear prizes and the flags it opens. The state of the running mission is the player's mission state row.
public sealed partial class GameServer
{
    /// <summary>The exploration rules of the sample tables; a test may put others in.</summary>
    public ExploreRules ExploreRules { get; set; } = ExploreRules.Samples;

    // The running state of the mission the request names, with its engine; the map laid out on first use.
    bool Running(PlayerScope rq, int missionId, out u_MissionState state, out string key, out ExploreEngine engine)
    {
        state = null!;
        key = "";
        engine = null!;
        foreach (var node in Rows(rq.Player!.Id, nameof(u_MissionState)))
        {
            var s = ReadState(node);
            if (s == null || s.missionId == 0 || s.missionId != missionId) continue;
            if (!ExploreRules.Missions.TryGetValue(missionId, out var m)) return false;
            state = s;
            key = Key((int)s.kind);
            engine = new ExploreEngine(m);
            if (s.map is not { Count: > 0 } && s.status == u_MissionState.Status.Sakuteki)
                s.map = engine.Layout(s.uDeckNoList?.Count(n => n != 0) ?? 1);
            return true;
        }
        return false;
    }

    Reply StateReply(int userId, u_MissionState state, string key, Reply? reply = null)
    {
        reply ??= new Reply();
        var row = (JsonObject)JsonNode.Parse(WireJson.Write(state))!;
        PutUserRow(userId, nameof(u_MissionState), key, row);
        reply.UpdateTables ??= [];
        reply.UpdateTables[nameof(u_MissionState)] = [row];
        return reply;
    }

    static u_MissionState? ReadState(JsonNode node) => WireJson.Read<u_MissionState>(node.ToJsonString());

    /// <summary>The first map of an exploration mission, laid out for its parties; empty for a mission without one.</summary>
    JsonArray FirstMap(int missionId, int partyCount)
    {
        if (!ExploreRules.Missions.TryGetValue(missionId, out var m)) return [];
        var cells = new ExploreEngine(m).Layout(Math.Max(1, partyCount));
        return JsonNode.Parse(WireJson.Write(cells)) as JsonArray ?? [];
    }

    static Reply NotRunning() => Reply.Error((int)ReceiveCommon.ErrCode.MissionUnAvailable, "no such mission running");

    [Serves(nameof(Api.mission_Move))]
    Reply MissionMove(PlayerScope rq, RequestMissionMove req)
    {
        if (!Running(rq, req.missionId, out var s, out var key, out var engine)) return NotRunning();
        var error = engine.Move(s, req.partyNo, req.position, out var path);
        if (error != ExploreEngine.MoveError.None) return Reply.Error(ServerErrCode.BadRequest, error.ToString());
        var reply = new Reply();
        reply.Fields["path"] = new JsonArray([.. path.Select(p => (JsonNode)new JsonObject { ["pos"] = p })]);
        return StateReply(rq.Player!.Id, s, key, reply);
    }

    [Serves(nameof(Api.mission_EncountChice))]
    Reply MissionEncountChice(PlayerScope rq, RequestMissionEncountChice req)
    {
        if (!Running(rq, req.missionId, out var s, out var key, out var engine)) return NotRunning();
        if (!engine.EncountChoice(s, req.tryAvoid)) return Reply.Error(ServerErrCode.BadRequest, "no encounter");
        return StateReply(rq.Player!.Id, s, key);
    }

    /// <summary>
    /// An exploration item of one of the two slots the regulation names: the first slot's heals the party (the
    /// stand-in keeps no wounds, so its health is full again), the second slot's adds a brave point.
    /// </summary>
    [Serves(nameof(Api.mission_SakutekiItemUse))]
    Reply MissionSakutekiItemUse(PlayerScope rq, RequestMissionSakutekiItemUse req)
    {
        if (!Running(rq, req.missionId, out var s, out var key, out _)) return NotRunning();
        int slot = ItemSlot(req.itemId);
        if (s.status != u_MissionState.Status.Sakuteki || slot == 0) return Reply.Error(ServerErrCode.BadRequest);
        int got = slot == 1 ? s.item1GetNum : s.item2GetNum, used = slot == 1 ? s.item1UseNum : s.item2UseNum;
        if (used >= got) return Reply.Error(ServerErrCode.BadRequest, "no item left");
        if (slot == 1) s.item1UseNum++;
        else
        {
            s.item2UseNum++;
            s.braveNum++;
        }
        var reply = new Reply();
        reply.Fields["befMyPartyStatus"] = new JsonObject { ["partyNo"] = req.partyNo, ["destroyed"] = false, ["myCharaStatus"] = new JsonArray() };
        return StateReply(rq.Player!.Id, s, key, reply);
    }

    /// <summary>The slot (1 or 2) of an exploration item id by the regulation; 0 for any other item.</summary>
    static int ItemSlot(int itemId)
    {
        foreach (var r in ServerMaster.Rows("m_GameRegulation"))
        {
            if (itemId != 0 && ServerMaster.Int(r, "sakutekiItemId1") == itemId) return 1;
            if (itemId != 0 && ServerMaster.Int(r, "sakutekiItemId2") == itemId) return 2;
        }
        return 0;
    }

    [Serves(nameof(Api.mission_MissionRetire))]
    Reply MissionMissionRetire(PlayerScope rq, RequestMissionMissionRetire req)
    {
        if (!Running(rq, req.missionId, out var s, out var key, out _)) return NotRunning();
        return StateReply(rq.Player!.Id, Ended(s), key);
    }

    [Serves(nameof(Api.mission_MissionEnd))]
    Reply MissionMissionEnd(PlayerScope rq, RequestMissionMissionEnd req)
    {
        if (!Running(rq, req.missionId, out var s, out var key, out var engine)) return NotRunning();
        if (s.status is not (u_MissionState.Status.MissionCleared or u_MissionState.Status.MissionFailed))
            return Reply.Error(ServerErrCode.BadRequest, "the mission is not over");
        var reply = new Reply { UpdateTables = [] };
        var prizes = new JsonArray();
        reply.Fields["prizeList"] = prizes;
        if (s.status == u_MissionState.Status.MissionFailed) return StateReply(rq.Player!.Id, Ended(s), key, reply);
        // Cleared: the record and the first clear's prizes now; the mission screen's closing story then reports
        // the clear (mission_StoryMissionClear), which opens its flags and ends the state.
        ClearRecord(rq.Player!.Id, engine.Mission, reply, prizes);
        s.status = u_MissionState.Status.SakutekiEnd;
        s.actionProgram = null;
        return StateReply(rq.Player!.Id, s, key, reply);
    }

    /// <summary>A mission without exploration: its closing story has played, so it counts as cleared.</summary>
    [Serves(nameof(Api.mission_StoryMissionClear))]
    Reply MissionStoryMissionClear(PlayerScope rq, RequestMissionStoryMissionClear req)
    {
        int missionId = req.missionId;
        if (!ExploreRules.Missions.TryGetValue(missionId, out var m)) return Reply.Error((int)ReceiveCommon.ErrCode.MissionUnAvailable);
        int user = rq.Player!.Id;
        // A story-only mission needs no start; any other only once its state has reached the closing story.
        u_MissionState? state = null;
        string key = "";
        foreach (var node in Rows(user, nameof(u_MissionState)))
            if (ReadState(node) is { } s && s.missionId == missionId)
                (state, key) = (s, Key((int)s.kind));
        if (m.Kind != (int)m_Mission.Kind.StoryOnly && state?.status != u_MissionState.Status.SakutekiEnd)
            return Reply.Error(ServerErrCode.BadRequest, "the mission is not over");
        var reply = new Reply { UpdateTables = [] };
        var prizes = new JsonArray();
        reply.Fields["prizeList"] = prizes;
        // An exploration or battle mission recorded its clear and prizes at its end; a story-only one does it here.
        if (state?.status != u_MissionState.Status.SakutekiEnd) ClearRecord(user, m, reply, prizes);
        OpenFlags(user, m, reply, prizes);
        bool lap = m.IsEnd && m.WorldId != 0 && CompleteLap(user, m.WorldId, reply);
        reply.Fields["lapComplete"] = lap;
        if (state == null) return reply;
        var ended = Ended(state);
        // A completed lap leaves the player without a main world until the next one is chosen.
        if (lap) ended.worldId = 0;
        return StateReply(user, ended, key, reply);
    }

    static u_MissionState Ended(u_MissionState s) => new() { kind = s.kind, worldId = s.worldId, map = [] };

    // The lap of the world still open (or a new one) is closed now; true when a lap was completed.
    bool CompleteLap(int user, int worldId, Reply reply)
    {
        var laps = Rows(user, nameof(u_WorldLaps)).OfType<JsonObject>().ToList();
        var open = laps.FirstOrDefault(r => r["worldId"]?.GetValue<int>() == worldId && (r["clearedTime"]?.GetValue<int>() ?? 0) <= 0);
        if (open == null)
        {
            int lapNo = laps.Count(r => r["worldId"]?.GetValue<int>() == worldId) + 1;
            int total = laps.Select(r => r["totalLap"]?.GetValue<int>() ?? 0).DefaultIfEmpty(0).Max() + 1;
            open = JsonNode.Parse(WireJson.Write(new u_WorldLaps { worldId = worldId, worldLap = lapNo, totalLap = total }))!.AsObject();
        }
        open["clearedTime"] = NowUt;
        PutUserRow(user, nameof(u_WorldLaps), Key(worldId) + "_" + Key(open["worldLap"]!.GetValue<int>()), open);
        Add(reply, nameof(u_WorldLaps), open);
        return true;
    }

    // The flags the clear opens, also listed as flag prizes for the world map's city refresh.
    void OpenFlags(int user, ExploreRules.Mission m, Reply reply, JsonArray prizes)
    {
        if (!ExploreRules.ClearFlags.TryGetValue(m.Id, out var flags)) return;
        foreach (var f in flags)
        {
            var flag = new JsonObject { ["flagId"] = f };
            PutUserRow(user, nameof(u_Flag), Key(f), flag);
            Add(reply, nameof(u_Flag), flag);
            prizes.Add(new JsonObject
            {
                ["resourceKind"] = (int)m_Prize.ResourceKind.CommonFlag,
                ["resourceId"] = f,
                ["resourceVol"] = 1,
                ["from"] = (int)m_Prize.From.MissionFirstClear,
            });
        }
    }

    // The clear record and the first clear's prizes.
    void ClearRecord(int user, ExploreRules.Mission m, Reply reply, JsonArray prizes)
    {
        var rows = Rows(user, nameof(u_Mission)).OfType<JsonObject>();
        var record = rows.FirstOrDefault(r => r["missionId"]?.GetValue<int>() == m.Id) ?? new JsonObject { ["missionId"] = m.Id };
        bool first = (record["lastClearedTime"]?.GetValue<int>() ?? 0) == 0;
        if (first) record["firstClearedTime"] = NowUt;
        record["lastClearedTime"] = NowUt;
        record["toDayClearCnt"] = (record["toDayClearCnt"]?.GetValue<int>() ?? 0) + 1;
        PutUserRow(user, nameof(u_Mission), Key(m.Id), record);
        Add(reply, nameof(u_Mission), record);

        if (!first || !ExploreRules.PrizeSets.TryGetValue(m.FirstClearPrizeSetNo, out var set)) return;
        foreach (var p in set)
        {
            if (!GrantPrize(user, p, reply)) continue;
            prizes.Add(new JsonObject
            {
                ["resourceKind"] = p.ResourceKind,
                ["resourceId"] = p.ResourceId,
                ["resourceVol"] = p.ResourceVol,
                ["from"] = (int)m_Prize.From.MissionFirstClear,
            });
        }
    }

    // Items and points go to their holdings rows; other kinds are not granted by the stand-in yet.
    bool GrantPrize(int user, ExploreRules.Prize p, Reply reply)
    {
        switch ((m_Prize.ResourceKind)p.ResourceKind)
        {
            case m_Prize.ResourceKind.Item:
                return AddHolding(user, nameof(u_Item), "itemId", p, reply);
            case m_Prize.ResourceKind.Point:
                return AddHolding(user, nameof(u_Point), "pointId", p, reply);
            default:
                return false;
        }
    }

    bool AddHolding(int user, string table, string idField, ExploreRules.Prize p, Reply reply)
    {
        var held = Rows(user, table).OfType<JsonObject>().FirstOrDefault(r => r[idField]?.GetValue<int>() == p.ResourceId);
        var row = new JsonObject
        {
            [idField] = p.ResourceId,
            ["num"] = (held?["num"]?.GetValue<int>() ?? 0) + p.ResourceVol,
            ["total"] = (held?["total"]?.GetValue<int>() ?? 0) + p.ResourceVol,
        };
        PutUserRow(user, table, Key(p.ResourceId), row);
        Add(reply, table, row);
        return true;
    }

    static void Add(Reply reply, string table, JsonObject row)
    {
        reply.UpdateTables ??= [];
        if (!reply.UpdateTables.TryGetValue(table, out var list)) reply.UpdateTables[table] = list = [];
        list.RemoveAll(r => ReferenceEquals(r, row));
        list.Add(row);
    }
}
