using Game.Data.Master;
using Game.Foundation;
using Game.Net;

namespace Game.Arena;

/// <summary>
/// What the arena asks of the rest of the client beyond the shell's calls of `ShellServices`: its requests,
/// stories, the ranking and event reward windows, the deck editor and the battle. One per runtime; boot binds it,
/// and the defaults send through the API client so a bare host runs the rules.
/// </summary>
public sealed class ArenaServices
{
    public static ArenaServices Current => RuntimeServices.Of<ArenaServices>();

    [DefaultOnPurpose("the API client's request is the real one")]
    public Action<Action<ResponseArenaEntry>> SendEntry { get; set; } = static done => HttpRequest.instance.RequestArenaEntry(done);

    [DefaultOnPurpose("the API client's request is the real one")]
    public Action<int, bool, Action<ResponseArenaGetMatchingUserList>> SendMatchingList { get; set; } =
        static (deckNo, redraw, done) => HttpRequest.instance.RequestArenaGetMatchingUserList(deckNo, redraw, done);

    [DefaultOnPurpose("the API client's request is the real one")]
    public Action<Action<ResponseArenaGetRanking>> SendRanking { get; set; } = static done => HttpRequest.instance.RequestArenaGetRanking(done);

    [DefaultOnPurpose("the API client's request is the real one")]
    public Action<RequestArenaSetBattle, Action<ResponseArenaSetBattle>> SendSetBattle { get; set; } = static (r, done) =>
        HttpRequest.instance.RequestArenaSetBattle(r.isNpc, r.enemyId, r.deckNo, r.challengeSum, r.challengeRecover, done);

    [DefaultOnPurpose("the API client's request is the real one")]
    public Action<bool, int, RequestArenaEndBattle.Result, Dictionary<m_BattleEvaluate.Kind, int>?, Action<ResponseArenaEndBattle>> SendEndBattle { get; set; } =
        static (npc, enemy, result, eval, done) => HttpRequest.instance.RequestArenaEndBattle(npc, enemy, result, eval, done);

    [DefaultOnPurpose("the API client's request is the real one")]
    public Action<Action<ResponseArenaGetRanking2>> SendRanking2 { get; set; } = static done => HttpRequest.instance.RequestArenaGetRanking2(done);

    [DefaultOnPurpose("the API client's request is the real one")]
    public Action<Action<ResponseArenaGetBattleLog>> SendBattleLog { get; set; } = static done => HttpRequest.instance.RequestArenaGetBattleLog(done);

    public Action<m_AdvCondition, Action> PlayStory { get; set; } = static (_, end) => end();

    /// <summary>Opens the deck editor on a deck number; the action runs when it closes.</summary>
    public Action<int, Action> OpenDeckEdit { get; set; } = static (_, end) => end();

    /// <summary>Deletes the arena battle's suspend save.</summary>
    public Action ClearSaveArena { get; set; } = static () => { };

    /// <summary>Sends the saved switches when they changed (the all-point choice among them).</summary>
    [DefaultOnPurpose("the saved switches' own request")]
    public Action SaveSwitch { get; set; } = SwitchStateSave.SaveFlag;

    /// <summary>Sets the battle's mission, group and world and changes to the battle scene.</summary>
    [DefaultOnPurpose("the battle scene's own entry")]
    public Action<m_Mission, m_BattleGroup> EnterBattle { get; set; } = static (mission, group) =>
        Game.Battle.Ui.BattleSceneBuilder.Enter(mission, group);

    /// <summary>Changes to the gacha screen opening on a gacha.</summary>
    public Action<int> OpenGacha { get; set; } = static _ => { };

    /// <summary>Opens the challenge list on an event; the action runs when it closes.</summary>
    public Action<m_ChallengeEvent, Action> OpenChallenge { get; set; } = static (_, end) => end();

    /// <summary>Opens the arena's rules page (the web-view address of the arena help with the arena's page id).</summary>
    public Action<int> OpenRules { get; set; } = static _ => { };
}
