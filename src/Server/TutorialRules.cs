using System.Text.Json.Nodes;
using Game.Net;

namespace Server;

/// <summary>
/// Which requests move a player's tutorial step on: the stand-in's own choice, one request per step, made after the
/// request's handler has succeeded. The client only reads the step that the replies bring.
/// </summary>
public sealed class TutorialRules(int mission1Id, int mission2Id, int mission3Id, TutorialRules.SecondSegment? second = null)
{
    public const int Finished = 999999, PlacementBattleStep = 400, GachaStep = 600, LoginBonusStep = 1200, PresentStep = 10000, CharaMissionStep = 10100;

    /// <summary>The short segment after the login bonus: a present to one character, then that character's story mission.</summary>
    public sealed record SecondSegment(int CharaId, int ItemId, int MissionId);

    static readonly Lazy<TutorialRules> samples = new(() =>
    {
        var reg = ServerMaster.Rows("m_GameRegulation").FirstOrDefault();
        if (reg == null) return new TutorialRules(0, 0, 0);
        var second = new SecondSegment(ServerMaster.Int(reg, "tutoAdvCharaId"), ServerMaster.Int(reg, "tutoAdvItemId"), ServerMaster.Int(reg, "tutoAdvMissionId"));
        return new TutorialRules(ServerMaster.Int(reg, "tutoMission1Id"), ServerMaster.Int(reg, "tutoMission2Id"), ServerMaster.Int(reg, "tutoMission3Id"),
            second is { CharaId: > 0, ItemId: > 0, MissionId: > 0 } ? second : null);
    });

    public static TutorialRules Samples => samples.Value;

    /// <summary>The segment after the login bonus; none when the tutorial ends there.</summary>
    public SecondSegment? Second => second;

    /// <summary>
    /// Whether this is a guided battle at this step: the first two tutorial missions are one battle each. Won, it
    /// ends its mission, closed on the mission screen, which then points at what comes next; lost, the mission
    /// stays at the battle, so the tutorial's next start fights it again from its beginning.
    /// </summary>
    public bool IsGuidedBattle(int step, int missionId) =>
        step == 100 && missionId == mission1Id || step == 400 && missionId == mission2Id;

    /// <summary>The step after <paramref name="step"/> once <paramref name="endpoint"/> succeeded with that body; the same step when it does not move.</summary>
    public int Next(int step, string endpoint, JsonObject body)
    {
        int mission = ServerMaster.Int(body, "missionId");
        bool won = ServerMaster.Int(body, "result") == (int)RequestMissionBattleEnd.Result.Win;
        return (step, endpoint) switch
        {
            (0, nameof(Api.mission_Start)) when mission == mission1Id => 100,
            (100, nameof(Api.mission_BattleEnd)) when won && mission == mission1Id => 200,
            (200, nameof(Api.mission_StoryMissionClear)) when mission == mission1Id => 300,
            (200 or 300, nameof(Api.mission_Start)) when mission == mission2Id => 400,
            (400, nameof(Api.mission_BattleEnd)) when won && mission == mission2Id => 500,
            (500, nameof(Api.mission_StoryMissionClear)) when mission == mission2Id => 600,
            (GachaStep, nameof(Api.gacha_Draw)) => 700,
            (700, nameof(Api.deck_Edit)) => 800,
            (800, nameof(Api.mission_Start)) when mission == mission3Id => 900,
            (900, nameof(Api.mission_BattleEnd)) when won && mission == mission3Id => 1000,
            (1000, nameof(Api.mission_MissionEnd)) => 1100,
            (1100, nameof(Api.chara_Buildup)) => LoginBonusStep,
            (LoginBonusStep, nameof(Api.loginbonus_Check)) => second == null ? Finished : PresentStep,
            (PresentStep, nameof(Api.chara_Present)) when second != null && ServerMaster.Int(body, "charaId") == second.CharaId
                && ServerMaster.Int(body, "itemId") == second.ItemId => CharaMissionStep,
            (CharaMissionStep, nameof(Api.mission_StoryMissionClear)) when second != null && mission == second.MissionId => Finished,
            _ => step,
        };
    }
}
