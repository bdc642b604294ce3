using System.Text.Json.Nodes;
using Game.Data.Master;
using Game.Common.Codec;
using Game.Data.User;

namespace Server;

// The tutorial step moves after the request that ends it, and the reply carries the player's row with it.
public sealed partial class GameServer
{
    /// <summary>The unit a new player starts with, leading deck 1, so the tutorial's first mission can be fought.</summary>
    public const int StarterUnitId = 501, StarterCharaId = 1001;

    /// <summary>Pieces of the first level material a new player holds, for the tutorial's build-up.</summary>
    public const int StarterBuildupMates = 5;

    /// <summary>Free coins a new player holds, enough for a ten-draw of the sample gachas.</summary>
    public const int StarterFreeCoins = 3000;

    void GiveStarterParty(int userId)
    {
        if (Rows(userId, nameof(u_Chara)).Count > 0) return;
        PutUserRow(userId, nameof(u_Chara), Key(StarterUnitId), new JsonObject { ["id"] = StarterUnitId, ["charaId"] = StarterCharaId, ["lv"] = 5 });
        PutUserRow(userId, nameof(u_Deck), DeckKey(1, 0), new JsonObject { ["no"] = 1, ["position"] = 11, ["uCharaId"] = StarterUnitId, ["isLeader"] = true });
        // What the tutorial's build-up and present steps spend.
        var mate = ServerMaster.Rows("m_Item").FirstOrDefault(r => ServerMaster.Int(r, "prm1") == LevelAxis
            && (ServerMaster.Str(r, "dispKind") == BuildupMate || ServerMaster.Int(r, "dispKind") == BuildupMateKind));
        if (mate != null) GiveItem(userId, ServerMaster.Int(mate, "id"), StarterBuildupMates);
        int present = ServerMaster.Rows("m_GameRegulation").Select(r => ServerMaster.Int(r, "tutoAdvItemId")).FirstOrDefault();
        if (present > 0) GiveItem(userId, present, 1);
        if (Rows(userId, nameof(u_CoinFree)).Count == 0) PutUserRow(userId, nameof(u_CoinFree), "0", new JsonObject { ["num"] = StarterFreeCoins });
    }

    void GiveItem(int userId, int itemId, int num) =>
        PutUserRow(userId, nameof(u_Item), Key(itemId), new JsonObject { ["itemId"] = itemId, ["num"] = num, ["total"] = num });

    int TutorialStep(int userId) => UserRow(userId)?["tutoProgress"]?.GetValue<int>() ?? 0;

    void MoveTutorial(PlayerScope scope, string endpoint, JsonObject request)
    {
        if (scope.User is not { } user) return;
        int step = TutorialStep(scope.UserId);
        int next = options.TutorialRules.Next(step, endpoint, request);
        if (next == step) return;
        user["tutoProgress"] = next;
        scope.Put(nameof(u_User), "0", user);
        if (next == TutorialRules.PresentStep && options.TutorialRules.Second is { } second) JoinSecondSegment(scope, second.CharaId);
        if (next == TutorialRules.PlacementBattleStep) JoinPlacementLesson(scope);
    }

    /// <summary>The user id under which the placement lesson's character helps in the second guided battle.</summary>
    public const int LessonHelperUserId = SampleSupporterBaseId + 100;

    const int LessonHelperLv = 5;

    /// <summary>
    /// As the second guided battle's mission starts, the placement lesson's character waits in its reserve as the
    /// mission's helper (the way a supporter joins), so the battle's placement shows it and plays its lesson; the
    /// helper leaves with the mission, and the player's deck stays as it was.
    /// </summary>
    void JoinPlacementLesson(PlayerScope scope)
    {
        int charaId = Game.Battle.Ui.BtlTutorialDestroyer.PlacementLessonCharaId;
        var chara = ServerMaster.Rows("m_Chara").FirstOrDefault(r => ServerMaster.Int(r, "id") == charaId);
        if (chara == null) return;
        var (key, state) = scope.Keyed(nameof(u_MissionState)).FirstOrDefault(r => ServerMaster.Int(r.Row, "kind") == (int)u_MissionState.Kind.Normal
            && ServerMaster.Int(r.Row, "assistUserId") == 0 && ServerMaster.Int(r.Row, "missionId") != 0);
        if (state == null) return;
        var conf = ServerMaster.Rows("m_CharaConf").FirstOrDefault(r => ServerMaster.Int(r, "id") == ServerMaster.Int(chara, "charaConfId"));
        var bundle = new UserDataSet
        {
            uUser = new u_User { id = LessonHelperUserId, name = conf == null ? "" : ServerMaster.Str(conf, "searchText"), lv = LessonHelperLv },
            uDeckList = [new u_Deck(1, LessonHelperUserId, 11, true)],
            uCharaList = [new u_Chara { id = LessonHelperUserId, charaId = charaId, lv = LessonHelperLv }],
            uCharaEachIdList = [NewFavour(charaId)],
        };
        var helper = new Supporter(LessonHelperUserId, (JsonObject)JsonNode.Parse(WireJson.Write(bundle))!);
        state["assistUserId"] = LessonHelperUserId;
        state["assistUDeckNo"] = 1;
        scope.Put(nameof(u_MissionState), key, state);
        scope.Put(nameof(u_MissionAssistUser), key, new JsonObject
        {
            ["kind"] = (int)u_MissionState.Kind.Normal, ["userDataSet"] = helper.Bundle, ["hp"] = SupporterHp(helper), ["transId"] = 0,
        });
    }

    /// <summary>The second segment's character joins at its first step, unless the player holds it already.</summary>
    void JoinSecondSegment(PlayerScope scope, int charaId)
    {
        if (OwnedCharaIds(scope.UserId).Contains(charaId)) return;
        var units = scope.Objects(nameof(u_Chara));
        int id = units.Count == 0 ? 1 : units.Max(u => ServerMaster.Int(u, "id")) + 1;
        scope.Put(nameof(u_Chara), Key(id), new JsonObject { ["id"] = id, ["charaId"] = charaId, ["lv"] = 1 });
    }

    /// <summary>The tutorial's free draw: a gacha of the tutorial category at the gacha step.</summary>
    bool IsTutorialDraw(int userId, int gachaId) =>
        TutorialStep(userId) == TutorialRules.GachaStep
        && ServerMaster.Rows("m_GachaSetting").Any(g => ServerMaster.Int(g, "gachaId") == gachaId
            && (ServerMaster.Str(g, "cate") == nameof(m_GachaSetting.Cate.Tutorial) || ServerMaster.Int(g, "cate") == (int)m_GachaSetting.Cate.Tutorial));
}
