using System.Text.Json.Nodes;
using Game.Data.User;
using Game.Net;

namespace Server;

// Choosing the main world, giving up its current lap, and the day rankings of chronicle missions.
public sealed partial class GameServer
{
    static int IntOf(JsonObject row, string name) => row[name] is JsonValue v && v.TryGetValue<int>(out var i) ? i : 0;

    /// <summary>
    /// Makes a main world the player's: a world of the Main category whose flag they hold, while no mission of the main
    /// slot runs. The main slot's state row carries the world.
    /// </summary>
    [Serves(nameof(Api.mission_WorldChoice))]
    Reply<ResponseMissionWorldChoice> MissionWorldChoice(PlayerScope scope, RequestMissionWorldChoice req)
    {
        int worldId = req.worldId;
        if (!options.MissionRules.MainWorldFlags.TryGetValue(worldId, out var flag)) return Reply.Error(ServerErrCode.BadRequest, "not a main world");
        if (flag != 0 && !scope.Objects(nameof(u_Flag)).Any(f => IntOf(f, "flagId") == flag))
            return Reply.Error(ServerErrCode.BadRequest, "world not open");
        var state = scope.Objects(nameof(u_MissionState)).FirstOrDefault(s => IntOf(s, "kind") == (int)u_MissionState.Kind.Normal)
            ?? new JsonObject { ["kind"] = (int)u_MissionState.Kind.Normal, ["missionId"] = 0, ["map"] = new JsonArray() };
        if (IntOf(state, "missionId") != 0) return Reply.Error((int)ReceiveCommon.ErrCode.MissionUnAvailable, "a mission is running");
        state["worldId"] = worldId;
        scope.Put(nameof(u_MissionState), Key((int)u_MissionState.Kind.Normal), state);
        return new ResponseMissionWorldChoice();
    }

    /// <summary>
    /// Drops the main world's lap in progress: its open lap rows, the clear records of its missions and the flags those
    /// clears opened. Refused on the first lap (nothing to give up) and while a mission of the main slot runs.
    /// </summary>
    [Serves(nameof(Api.mission_WorldRetire))]
    Reply<ResponseMissionWorldRetire> MissionWorldRetire(PlayerScope scope, RequestMissionWorldRetire req)
    {
        var state = scope.Objects(nameof(u_MissionState)).FirstOrDefault(s => IntOf(s, "kind") == (int)u_MissionState.Kind.Normal);
        int worldId = state == null ? 0 : IntOf(state, "worldId");
        if (worldId == 0) return Reply.Error(ServerErrCode.BadRequest, "no main world");
        if (IntOf(state!, "missionId") != 0) return Reply.Error((int)ReceiveCommon.ErrCode.MissionUnAvailable, "a mission is running");
        var laps = scope.Keyed(nameof(u_WorldLaps));
        if (!laps.Exists(l => IntOf(l.Row, "clearedTime") > 0)) return Reply.Error(ServerErrCode.BadRequest, "first lap");

        foreach (var (key, row) in laps)
            if (IntOf(row, "worldId") == worldId && IntOf(row, "clearedTime") == 0) scope.Delete(nameof(u_WorldLaps), key);

        var worldMissions = options.MissionRules.Missions.Values.Where(m => m.WorldId == worldId && m.ShowCate == MissionRules.ShowCateMain)
            .Select(m => m.Id).ToHashSet();
        var resetMissions = new List<int>();
        foreach (var (key, row) in scope.Keyed(nameof(u_Mission)))
        {
            int id = IntOf(row, "missionId");
            if (!worldMissions.Contains(id)) continue;
            scope.Delete(nameof(u_Mission), key);
            resetMissions.Add(id);
        }
        var opened = worldMissions.SelectMany(id => ExploreRules.ClearFlags.TryGetValue(id, out var f) ? f : []).ToHashSet();
        var resetFlags = new List<int>();
        foreach (var (key, row) in scope.Keyed(nameof(u_Flag)))
        {
            int id = IntOf(row, "flagId");
            if (!opened.Contains(id)) continue;
            scope.Delete(nameof(u_Flag), key);
            resetFlags.Add(id);
        }
        return new ResponseMissionWorldRetire { worldId = worldId, resetMissionIdArr = resetMissions, resetFlagIdArr = resetFlags };
    }

    /// <summary>How many ranked rows a day ranking carries.</summary>
    public const int ChronicleRankingSize = 50;

    /// <summary>
    /// Today's ranking of one chronicle mission: the players' best chronicle scores, highest first (ties by user id),
    /// each with the public part of their data and their first deck. Other missions are refused.
    /// </summary>
    [Serves(nameof(Api.mission_GetChronicleRanking))]
    Reply<ResponseMissionGetChronicleRanking> MissionGetChronicleRanking(PlayerScope scope, RequestMissionGetChronicleRanking req)
    {
        int missionId = req.missionId;
        if (!options.MissionRules.Missions.TryGetValue(missionId, out var mission) || mission.ShowCate != MissionRules.ShowCateChronicle)
            return Reply.Error((int)ReceiveCommon.ErrCode.MissionUnAvailable);
        var scores = new List<(int User, int Score)>();
        for (int id = 1; id <= Players.PlayerCount(); id++)
        {
            var row = Rows(id, nameof(u_MissionEventScore)).OfType<JsonObject>().FirstOrDefault(s =>
                IntOf(s, "missionEventId") == u_MissionEventScore.ChronicleEventId && IntOf(s, "missionId") == missionId);
            if (row != null && IntOf(row, "score") > 0) scores.Add((id, IntOf(row, "score")));
        }
        var ranking = new JsonArray();
        int no = 0;
        foreach (var (id, score) in scores.OrderByDescending(s => s.Score).ThenBy(s => s.User).Take(ChronicleRankingSize))
        {
            if (UserRow(id) is not { } user) continue;
            ranking.Add(new JsonObject
            {
                ["no"] = ++no,
                ["score"] = score,
                ["deckInfo"] = DeckInfo(id),
                ["userDataSet"] = new JsonObject { ["uUser"] = OtherUserRow(user) },
            });
        }
        int now = scope.Now, day = 24 * 3600;
        return new ResponseMissionGetChronicleRanking
        {
            chronicleRankingList = new()
            {
                dayRanking = [new() { updateTime = now, nextUpdateTime = (now / day + 1) * day, ranking = ServerJson.As<List<ResponseMissionGetChronicleRanking.Ranking>>(ranking) }],
            },
        };
    }

    // The ranked player's first deck: leader level, the members' levels summed as its strength, their master ids.
    JsonObject DeckInfo(int userId)
    {
        var deck = Rows(userId, nameof(u_Deck)).OfType<JsonObject>().Where(d => IntOf(d, "no") == 1).ToList();
        var units = Rows(userId, nameof(u_Chara)).OfType<JsonObject>().ToDictionary(c => IntOf(c, "id"));
        var members = deck.Select(d => units.GetValueOrDefault(IntOf(d, "uCharaId"))).OfType<JsonObject>().ToList();
        var leader = deck.Find(d => d["isLeader"]?.GetValue<bool>() == true) is { } l ? units.GetValueOrDefault(IntOf(l, "uCharaId")) : members.FirstOrDefault();
        return new JsonObject
        {
            ["leaderLv"] = leader == null ? 0 : IntOf(leader, "lv"),
            ["strength"] = members.Sum(m => IntOf(m, "lv")),
            ["mCharaIdList"] = new JsonArray([.. members.Select(m => (JsonNode)IntOf(m, "charaId"))]),
        };
    }
}
