using System.Text.Json.Nodes;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;

namespace Server;

// Exploration: moves checked against the map, encounters, items, retreat and the end of a mission with its
// first-clear prizes and the flags it opens. The state of the running mission is the player's mission state row.
public sealed partial class GameServer
{
    /// <summary>The exploration rules of the sample tables (read at the first use) unless a test puts others in.</summary>
    public ExploreRules ExploreRules
    {
        get => exploreRules ?? ExploreRules.Samples;
        set => exploreRules = value;
    }

    ExploreRules? exploreRules;

    // The running state of the mission the request names, with its engine; the map laid out on first use.
    bool Running(PlayerScope scope, int missionId, out u_MissionState state, out string key, out ExploreEngine engine)
    {
        state = null!;
        key = "";
        engine = null!;
        foreach (var s in scope.Rows<u_MissionState>())
        {
            if (s.missionId == 0 || s.missionId != missionId) continue;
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

    /// <summary>The first map of an exploration mission, laid out for its parties; empty for a mission without one.</summary>
    JsonArray FirstMap(int missionId, int partyCount)
    {
        if (!ExploreRules.Missions.TryGetValue(missionId, out var m)) return [];
        var cells = new ExploreEngine(m).Layout(Math.Max(1, partyCount));
        return JsonNode.Parse(ServerJson.Write(cells)) as JsonArray ?? [];
    }

    static Reply NotRunning() => Reply.Error((int)ReceiveCommon.ErrCode.MissionUnAvailable, "no such mission running");

    [Serves(nameof(Api.mission_Move))]
    Reply<ResponseMissionMove> MissionMove(PlayerScope scope, RequestMissionMove req)
    {
        if (!Running(scope, req.missionId, out var s, out var key, out var engine)) return NotRunning();
        var error = engine.Move(s, req.partyNo, req.position, out var path);
        if (error != ExploreEngine.MoveError.None) return Reply.Error(ServerErrCode.BadRequest, error.ToString());
        scope.Put(key, s);
        return new ResponseMissionMove { path = [.. path.Select(p => new SakutekiMapPath { pos = p })] };
    }

    [Serves(nameof(Api.mission_EncountChice))]
    Reply<ResponseMissionEncountChice> MissionEncountChice(PlayerScope scope, RequestMissionEncountChice req)
    {
        if (!Running(scope, req.missionId, out var s, out var key, out var engine)) return NotRunning();
        if (!engine.EncountChoice(s, req.tryAvoid)) return Reply.Error(ServerErrCode.BadRequest, "no encounter");
        scope.Put(key, s);
        return new ResponseMissionEncountChice();
    }

    /// <summary>
    /// An exploration item of one of the two slots the regulation names: the first slot's heals the party (the
    /// stand-in keeps no wounds, so its health is full again), the second slot's adds a brave point.
    /// </summary>
    [Serves(nameof(Api.mission_SakutekiItemUse))]
    Reply<ResponseMissionSakutekiItemUse> MissionSakutekiItemUse(PlayerScope scope, RequestMissionSakutekiItemUse req)
    {
        if (!Running(scope, req.missionId, out var s, out var key, out _)) return NotRunning();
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
        scope.Put(key, s);
        return new ResponseMissionSakutekiItemUse { befMyPartyStatus = new() { partyNo = req.partyNo, destroyed = false, myCharaStatus = [] } };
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
    Reply<ResponseMissionMissionRetire> MissionMissionRetire(PlayerScope scope, RequestMissionMissionRetire req)
    {
        if (!Running(scope, req.missionId, out var s, out var key, out _)) return NotRunning();
        scope.Put(key, Ended(s));
        return new ResponseMissionMissionRetire();
    }

    [Serves(nameof(Api.mission_MissionEnd))]
    Reply<ResponseMissionMissionEnd> MissionMissionEnd(PlayerScope scope, RequestMissionMissionEnd req)
    {
        if (!Running(scope, req.missionId, out var s, out var key, out var engine)) return NotRunning();
        if (s.status is not (u_MissionState.Status.MissionCleared or u_MissionState.Status.MissionFailed))
            return Reply.Error(ServerErrCode.BadRequest, "the mission is not over");
        var prizes = new List<m_Prize>();
        if (s.status == u_MissionState.Status.MissionFailed) s = Ended(s);
        else
        {
            // Cleared: the record and the first clear's prizes now; the mission screen's closing story then reports
            // the clear (mission_StoryMissionClear), which opens its flags and ends the state.
            ClearRecord(scope, engine.Mission, prizes);
            s.status = u_MissionState.Status.SakutekiEnd;
            s.actionProgram = null;
        }
        scope.Put(key, s);
        return new ResponseMissionMissionEnd { prizeList = prizes };
    }

    /// <summary>A mission without exploration: its closing story has played, so it counts as cleared.</summary>
    [Serves(nameof(Api.mission_StoryMissionClear))]
    Reply<ResponseMissionStoryMissionClear> MissionStoryMissionClear(PlayerScope scope, RequestMissionStoryMissionClear req)
    {
        int missionId = req.missionId;
        if (!ExploreRules.Missions.TryGetValue(missionId, out var m)) return Reply.Error((int)ReceiveCommon.ErrCode.MissionUnAvailable);
        // A story-only mission needs no start; any other only once its state has reached the closing story.
        u_MissionState? state = null;
        string key = "";
        foreach (var s in scope.Rows<u_MissionState>())
            if (s.missionId == missionId)
                (state, key) = (s, Key((int)s.kind));
        if (m.Kind != (int)m_Mission.Kind.StoryOnly && state?.status != u_MissionState.Status.SakutekiEnd)
            return Reply.Error(ServerErrCode.BadRequest, "the mission is not over");
        var prizes = new List<m_Prize>();
        // An exploration or battle mission recorded its clear and prizes at its end; a story-only one does it here.
        if (state?.status != u_MissionState.Status.SakutekiEnd) ClearRecord(scope, m, prizes);
        OpenFlags(scope, m, prizes);
        bool lap = m.IsEnd && m.WorldId != 0 && CompleteLap(scope, m.WorldId);
        if (state != null)
        {
            var ended = Ended(state);
            // A completed lap leaves the player without a main world until the next one is chosen.
            if (lap) ended.worldId = 0;
            scope.Put(key, ended);
        }
        return new ResponseMissionStoryMissionClear { prizeList = prizes, lapComplete = lap };
    }

    static u_MissionState Ended(u_MissionState s) => new() { kind = s.kind, worldId = s.worldId, map = [] };

    // The lap of the world still open (or a new one) is closed now; true when a lap was completed.
    static bool CompleteLap(PlayerScope scope, int worldId)
    {
        var laps = scope.Objects(nameof(u_WorldLaps));
        var open = laps.FirstOrDefault(r => r["worldId"]?.GetValue<int>() == worldId && (r["clearedTime"]?.GetValue<int>() ?? 0) <= 0);
        if (open == null)
        {
            int lapNo = laps.Count(r => r["worldId"]?.GetValue<int>() == worldId) + 1;
            int total = laps.Select(r => r["totalLap"]?.GetValue<int>() ?? 0).DefaultIfEmpty(0).Max() + 1;
            open = ServerJson.ToObject(new u_WorldLaps { worldId = worldId, worldLap = lapNo, totalLap = total });
        }
        open["clearedTime"] = scope.Now;
        scope.Put(nameof(u_WorldLaps), Key(worldId) + "_" + Key(open["worldLap"]!.GetValue<int>()), open);
        return true;
    }

    static m_Prize FirstClearPrize(int kind, int id, int vol) =>
        new() { resourceKind = (m_Prize.ResourceKind)kind, resourceId = id, resourceVol = vol, from = m_Prize.From.MissionFirstClear };

    // The flags the clear opens, also listed as flag prizes for the world map's city refresh.
    void OpenFlags(PlayerScope scope, ExploreRules.Mission m, List<m_Prize> prizes)
    {
        if (!ExploreRules.ClearFlags.TryGetValue(m.Id, out var flags)) return;
        foreach (var f in flags)
        {
            scope.Put(nameof(u_Flag), Key(f), new JsonObject { ["flagId"] = f });
            prizes.Add(FirstClearPrize((int)m_Prize.ResourceKind.CommonFlag, f, 1));
        }
    }

    // The clear record and the first clear's prizes: items and points go to their holdings rows; other kinds are
    // not granted by the stand-in yet.
    void ClearRecord(PlayerScope scope, ExploreRules.Mission m, List<m_Prize> prizes)
    {
        int now = scope.Now;
        var record = scope.Objects(nameof(u_Mission)).FirstOrDefault(r => r["missionId"]?.GetValue<int>() == m.Id) ?? new JsonObject { ["missionId"] = m.Id };
        bool first = (record["lastClearedTime"]?.GetValue<int>() ?? 0) == 0;
        if (first) record["firstClearedTime"] = now;
        record["lastClearedTime"] = now;
        record["toDayClearCnt"] = (record["toDayClearCnt"]?.GetValue<int>() ?? 0) + 1;
        scope.Put(nameof(u_Mission), Key(m.Id), record);

        if (!first || !ExploreRules.PrizeSets.TryGetValue(m.FirstClearPrizeSetNo, out var set)) return;
        foreach (var p in set)
        {
            if ((m_Prize.ResourceKind)p.ResourceKind is not (m_Prize.ResourceKind.Item or m_Prize.ResourceKind.Point)) continue;
            scope.Grant(p.ResourceKind, p.ResourceId, p.ResourceVol);
            prizes.Add(FirstClearPrize(p.ResourceKind, p.ResourceId, p.ResourceVol));
        }
    }
}
