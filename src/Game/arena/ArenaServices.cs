using Game.Data.Master;
using Game.Foundation;
using Game.Net;

namespace Game.Arena;

/// <summary>
/// What the arena asks of the rest of the client: its requests, scene changes, dialogs by text id, stories, the
/// reward display, the deck editor and the battle. One per runtime; boot binds the shell's parts, and the defaults
/// send through the API client so a bare host runs the rules.
/// </summary>
public sealed class ArenaServices
{
    public static ArenaServices Current => RuntimeServices.Of<ArenaServices>();

    public Action<Action<ResponseArenaEntry>> SendEntry { get; set; } = static done => HttpRequest.instance.RequestArenaEntry(done);

    public Action<int, bool, Action<ResponseArenaGetMatchingUserList>> SendMatchingList { get; set; } =
        static (deckNo, redraw, done) => HttpRequest.instance.RequestArenaGetMatchingUserList(deckNo, redraw, done);

    public Action<Action<ResponseArenaGetRanking>> SendRanking { get; set; } = static done => HttpRequest.instance.RequestArenaGetRanking(done);

    public Action<RequestArenaSetBattle, Action<ResponseArenaSetBattle>> SendSetBattle { get; set; } = static (r, done) =>
        HttpRequest.instance.RequestArenaSetBattle(r.isNpc, r.enemyId, r.deckNo, r.challengeSum, r.challengeRecover, done);

    public Action<bool, int, RequestArenaEndBattle.Result, Dictionary<m_BattleEvaluate.Kind, int>?, Action<ResponseArenaEndBattle>> SendEndBattle { get; set; } =
        static (npc, enemy, result, eval, done) => HttpRequest.instance.RequestArenaEndBattle(npc, enemy, result, eval, done);

    public Action<Action<ResponseArenaGetRanking2>> SendRanking2 { get; set; } = static done => HttpRequest.instance.RequestArenaGetRanking2(done);

    public Action<Action<ResponseArenaGetBattleLog>> SendBattleLog { get; set; } = static done => HttpRequest.instance.RequestArenaGetBattleLog(done);

    public Action<m_AdvCondition, Action> PlayStory { get; set; } = static (_, end) => end();

    /// <summary>The ranking rewards not yet shown (a total ranking reward first plays the season's result); the action runs when done.</summary>
    public Action<List<ResponseArenaEntry.b_ArenaCheckPrize>, Action> ShowUnreadPrizes { get; set; } = static (_, end) => end();

    /// <summary>The event reward window for the event rewards reached (their numbers); the action runs when it closes.</summary>
    public Action<List<int>, Action> ShowEventRewards { get; set; } = static (_, end) => end();

    /// <summary>Opens the deck editor on a deck number; the action runs when it closes.</summary>
    public Action<int, Action> OpenDeckEdit { get; set; } = static (_, end) => end();

    /// <summary>Deletes the arena battle's suspend save.</summary>
    public Action ClearSaveArena { get; set; } = static () => { };

    /// <summary>Sends the saved switches when they changed (the all-point choice among them).</summary>
    public Action SaveSwitch { get; set; } = SwitchStateSave.SaveFlag;

    /// <summary>Sets the battle's mission, group and world and changes to the battle scene.</summary>
    public Action<m_Mission, m_BattleGroup> EnterBattle { get; set; } = static (mission, group) =>
        Game.Battle.Ui.BattleSceneBuilder.Enter(mission, group);

    /// <summary>Shows a ranker's deck and asks for a test match against it; the action starts it.</summary>
    public Action<Data.User.UserDataSet, Action> ConfirmTestMatch { get; set; } = static (_, _) => { };

    /// <summary>Opens the arena's rules page (the web-view address of the arena help with the arena's page id).</summary>
    public Action<int> OpenRules { get; set; } = static _ => { };
}
