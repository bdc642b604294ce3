using System.Text.Json.Nodes;
using Game.Common.Codec;
using Game.Data.User;
using Game.Net;

namespace Server;

// Missions: the supporters offered, and the start with its checks (slots, decks, supporter, stamina or a time-recovering point).
public sealed partial class GameServer
{
    /// <summary>Sample supporters' user ids lie far above the ids registration hands out, so they never meet a player.</summary>
    public const int SampleSupporterBaseId = 2_000_000_000;

    static readonly string[] SampleSupporterNames = ["アルド", "ブリナ", "カッシオ"];
    static readonly string[] SampleSupporterProfiles = ["毎日ログイン中！", "のんびり攻略しています", "フレンド募集中"];
    // How long ago each sample supporter last played, as a list shows it.
    static readonly int[] SampleSupporterLastPlay = [40 * 60, 5 * 3600, 3 * 86400];

    [Serves(nameof(Api.mission_GetAssistUserList))]
    Reply<ResponseMissionGetAssistUserList> MissionGetAssistUserList(PlayerScope scope, RequestMissionGetAssistUserList req) =>
        new ResponseMissionGetAssistUserList { userDataSetList = [.. Supporters(scope.UserId).Select(s => ServerJson.As<UserDataSet>(s.Bundle))] };

    [Serves(nameof(Api.mission_Start))]
    Reply<ResponseMissionStart> MissionStart(PlayerScope scope, RequestMissionStart req)
    {
        int userId = scope.UserId;
        var rules = options.MissionRules;
        if (!rules.Missions.TryGetValue(req.missionId, out var mission) || mission.Kind == MissionRules.KindStoryOnly)
            return Reply.Error((int)ReceiveCommon.ErrCode.MissionUnAvailable);
        if (EventMissionRefused(mission) is { } refused) return refused;
        var kind = mission.ShowCate == MissionRules.ShowCateChronicle ? u_MissionState.Kind.Chronicle : u_MissionState.Kind.Normal;
        var stateKey = Key((int)kind);
        if (scope.Objects(nameof(u_MissionState)).Any(s => s["kind"]?.GetValue<int>() == (int)kind && (s["missionId"]?.GetValue<int>() ?? 0) != 0))
            return Reply.Error((int)ReceiveCommon.ErrCode.MissionUnAvailable, "a mission is running");

        if (!DeckList(req.uDeckNoList, userId, mission, out var deckNos)) return Reply.Error(ServerErrCode.BadRequest);

        int assistUserId = req.assistUserId;
        Supporter? supporter = null;
        if (assistUserId != 0)
        {
            if (!mission.AssistEnabled) return Reply.Error(ServerErrCode.BadRequest);
            supporter = Supporters(userId).Find(s => s.UserId == assistUserId);
            if (supporter == null) return Reply.Error(ServerErrCode.BadRequest);
        }

        if (scope.User is not { } user) return Reply.Error(ServerErrCode.InternalError);
        if (mission.ResourceKind == MissionRules.ResourceStamina && mission.ResourceVol > 0 && !SpendStamina(user, rules.StaminaCost(mission.WorldId, mission.ResourceVol), rules))
            return Reply.Error((int)ReceiveCommon.ErrCode.MissionUnAvailable, "stamina short");
        JsonObject? point = null;
        if (mission.ResourceKind == MissionRules.ResourceTimeRecoveryPoint && mission.ResourceVol > 0)
        {
            if (!rules.TimeRecoveryPoints.TryGetValue(mission.ResourceId, out var pointKind)) return Reply.Error(ServerErrCode.InternalError);
            var held = scope.Objects(nameof(u_TimeRecoveryPoint)).FirstOrDefault(r => r["id"]?.GetValue<int>() == pointKind.Id);
            point = TimeRecoveryPointRules.Spend(pointKind, held, mission.ResourceVol, scope.Now);
            if (point == null) return Reply.Error((int)ReceiveCommon.ErrCode.MissionUnAvailable, "time recovery point short");
        }

        bool battleOnly = mission.Kind is MissionRules.KindBattleOnly or MissionRules.KindBattleOnly2;
        var state = new JsonObject
        {
            ["kind"] = (int)kind,
            ["missionId"] = mission.Id,
            ["uDeckNoList"] = new JsonArray([.. deckNos.Select(n => (JsonNode)n)]),
            ["assistUserId"] = assistUserId,
            ["assistUDeckNo"] = supporter != null ? 1 : 0,
            ["status"] = (int)(battleOnly ? u_MissionState.Status.NormalBattle : u_MissionState.Status.Sakuteki),
            ["partyNo"] = 1,
            ["turnNum"] = 0,
            ["worldId"] = mission.WorldId,
            ["map"] = battleOnly ? new JsonArray() : FirstMap(mission.Id, deckNos.Count(n => n != 0)),
        };
        scope.Put(nameof(u_User), "0", user);
        scope.Put(nameof(u_MissionState), stateKey, state);
        if (point != null) scope.Put(nameof(u_TimeRecoveryPoint), Key(mission.ResourceId), point);
        // The supporter joins at its full HP: the stand-in keeps no HP between a mission's battles, for any unit.
        var assist = new JsonObject { ["kind"] = (int)kind, ["userDataSet"] = supporter?.Bundle.DeepClone(), ["hp"] = supporter != null ? SupporterHp(supporter) : 0, ["transId"] = 0 };
        scope.Put(nameof(u_MissionAssistUser), stateKey, assist);
        return new ResponseMissionStart();
    }

    // One deck number per party slot; 0 leaves a slot empty, but at least one slot is filled with a deck the
    // player has rows for, and no deck goes twice.
    bool DeckList(List<int>? list, int userId, MissionRules.Mission mission, out List<int> deckNos)
    {
        deckNos = [];
        if (list == null) return mission.DeckNum == 0;
        foreach (var no in list)
        {
            if (no < 0) return false;
            deckNos.Add(no);
        }
        if (mission.DeckNum == 0) return deckNos.TrueForAll(n => n == 0);
        if (deckNos.Count != mission.DeckNum) return false;
        var filled = deckNos.Where(n => n != 0).ToList();
        if (filled.Count == 0 || filled.Distinct().Count() != filled.Count) return false;
        var held = Rows(userId, nameof(u_Deck)).OfType<JsonObject>().Select(r => r["no"]?.GetValue<int>() ?? 0).ToHashSet();
        return filled.TrueForAll(held.Contains);
    }

    /// <summary>Takes the cost from the surplus first, then from the recovering pool; false (nothing changed) when short.</summary>
    bool SpendStamina(JsonObject user, int cost, MissionRules rules)
    {
        int now = NowUt, unit = rules.StaminaUnitSec;
        int limit = user["staminaLimit"]?.GetValue<int>() ?? 0;
        if (limit <= 0)
        {
            // A new player's cap is the one of their level.
            rules.StaminaLimitByLv.TryGetValue(Math.Max(1, user["lv"]?.GetValue<int>() ?? 1), out limit);
            user["staminaLimit"] = limit;
        }
        int recover = user["staminaRecoverTime"]?.GetValue<int>() ?? 0;
        int surplus = user["staminaSurplus"]?.GetValue<int>() ?? 0;
        int missing = (int)Math.Ceiling(Math.Max(0, recover - now) / (double)unit);
        int current = surplus + Math.Min(limit - missing, limit);
        if (current < cost) return false;
        int fromSurplus = Math.Min(surplus, cost);
        user["staminaSurplus"] = surplus - fromSurplus;
        int rest = cost - fromSurplus;
        if (rest > 0) user["staminaRecoverTime"] = Math.Max(recover, now) + rest * unit;
        return true;
    }

    sealed record Supporter(int UserId, JsonObject Bundle);

    /// <summary>The HP of the supporter's leading unit at its level (its character's base and growth; no equipment).</summary>
    static int SupporterHp(Supporter supporter)
    {
        var deck = supporter.Bundle["uDeckList"]?.AsArray().FirstOrDefault();
        int unitId = deck?["uCharaId"]?.GetValue<int>() ?? 0;
        var unit = supporter.Bundle["uCharaList"]?.AsArray().OfType<JsonObject>().FirstOrDefault(u => ServerMaster.Int(u, "id") == unitId);
        if (unit == null) return 0;
        var chara = ServerMaster.Rows("m_Chara").FirstOrDefault(r => ServerMaster.Int(r, "id") == ServerMaster.Int(unit, "charaId"));
        if (chara == null) return 0;
        int lv = Math.Max(1, ServerMaster.Int(unit, "lv"));
        return ServerMaster.Int(chara, "iniHp") + ServerMaster.Int(chara, "growHp") * (lv - 1);
    }

    /// <summary>
    /// The supporters offered to a player: the other registered players who have a first deck, then the sample
    /// supporters. Each goes out as a user bundle whose user row carries neither key nor private id.
    /// </summary>
    List<Supporter> Supporters(int userId)
    {
        var list = new List<Supporter>();
        foreach (var other in OtherPlayersWithDeck(userId, 5)) list.Add(other);
        var charas = options.MissionRules.SupporterCharaIds;
        for (int i = 0; i < SampleSupporterNames.Length && charas.Count > 0; i++)
        {
            int id = SampleSupporterBaseId + i + 1;
            var bundle = new UserDataSet
            {
                uUser = new u_User { id = id, name = SampleSupporterNames[i], lv = 10 + i * 5, lastPlayTime = NowUt - SampleSupporterLastPlay[i] },
                uProfile = new u_Profile { profile = SampleSupporterProfiles[i] },
                uDeckList = [new u_Deck(1, id, 11, true)],
                uCharaList = [new u_Chara { id = id, charaId = charas[i % charas.Count], lv = 10 + i * 5 }],
                uCharaEachIdList = [NewFavour(charas[i % charas.Count])],
            };
            list.Add(new Supporter(id, (JsonObject)JsonNode.Parse(WireJson.Write(bundle))!));
        }
        return list;
    }

    // A supporter's units carry their favourability like any other player's; one never raised starts at the bottom of its curve.
    static u_CharaEachId NewFavour(int charaId)
    {
        var mc = Training.Curves.Chara(charaId);
        return new u_CharaEachId { charaId = charaId, favolityRank = mc == null ? 0 : Training.Curves.FavourRank(mc, 0) };
    }

    /// <summary>The favourability rows of another player's units, one per character, as the client binds them to those units.</summary>
    JsonArray FavourOf(int owner, IEnumerable<JsonObject> units)
    {
        var favour = Rows(owner, nameof(u_CharaEachId)).OfType<JsonObject>().ToList();
        return new JsonArray([.. units.Select(c => c["charaId"]?.GetValue<int>() ?? 0).Distinct().Select(charaId =>
            favour.Find(f => f["charaId"]?.GetValue<int>() == charaId)?.DeepClone() ?? JsonNode.Parse(WireJson.Write(NewFavour(charaId))))]);
    }

    IEnumerable<Supporter> OtherPlayersWithDeck(int userId, int max)
    {
        int found = 0;
        for (int id = 1; id <= Players.PlayerCount() + 1 && found < max; id++)
        {
            if (id == userId || UserRow(id) is not { } row) continue;
            var deck = Rows(id, nameof(u_Deck)).OfType<JsonObject>().Where(d => d["no"]?.GetValue<int>() == 1).ToList();
            if (deck.Count == 0) continue;
            var units = deck.Select(d => d["uCharaId"]?.GetValue<int>() ?? 0).ToHashSet();
            var charas = Rows(id, nameof(u_Chara)).OfType<JsonObject>().Where(c => units.Contains(c["id"]?.GetValue<int>() ?? 0)).ToList();
            found++;
            var publicRow = OtherUserRow(row);
            yield return new Supporter(id, new JsonObject
            {
                ["uUser"] = publicRow,
                ["uDeckList"] = new JsonArray([.. deck.Select(d => d.DeepClone())]),
                ["uCharaList"] = new JsonArray([.. charas.Select(c => c.DeepClone())]),
                ["uCharaEachIdList"] = FavourOf(id, charas),
            });
        }
    }

}
