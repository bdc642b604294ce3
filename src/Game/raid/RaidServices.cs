using Game.Data.Master;
using Game.Foundation;

namespace Game.Raid;

/// <summary>
/// What the raid screens ask of the rooms beside them (the points window, the event reward window, the story player,
/// the deck editor, the coin purchase, the entry into the battle) beyond the shell's calls of `ShellServices`. One
/// per runtime; boot binds it, and the defaults answer at once so the rules run in a bare test host.
/// </summary>
public sealed class RaidServices
{
    public static RaidServices Current => RuntimeServices.Of<RaidServices>();

    /// <summary>The points-received window with its line; the action runs when it closes (at once without the window).</summary>
    public Action<string, Action?> OpenPointGet { get; set; } = static (_, end) => end?.Invoke();

    /// <summary>Plays a story of a story condition; the action runs once it has closed.</summary>
    public Action<m_AdvCondition, Action> PlayStory { get; set; } = static (_, end) => end();

    /// <summary>The story scene is still loaded (a story's end action runs before its scene has gone).</summary>
    public Func<bool> IsStoryActive { get; set; } = static () => false;

    /// <summary>Opens the deck editor on the current deck number; the action runs when it has closed.</summary>
    public Action<Action> OpenDeckEdit { get; set; } = static end => end();

    /// <summary>Enters the battle scene for a raid battle.</summary>
    public Action<RaidBattleEntry> EnterBattle { get; set; } = static _ => { };

    /// <summary>Deletes the suspended raid battle, once its end has been posted or the host retired.</summary>
    public Action ClearBattleSave { get; set; } = static () => { };

    /// <summary>What the raid scene installs while it runs, for the requests that end in its windows and stories.</summary>
    public RaidSceneHooks Scene { get; } = new();

    /// <summary>The coin purchase popup; the action runs when it closes.</summary>
    public Action<Action?> OpenPayment { get; set; } = static end => end?.Invoke();

    /// <summary>A shop row paid in the web store's points (line-up id, number); the action gets the payment's end code.</summary>
    public Action<int, int, Action<Game.Net.ReceiveCommon.ErrCode>> PaymentShop { get; set; } = static (_, _, end) => end(Game.Net.ReceiveCommon.ErrCode.PaymentFailed);

    /// <summary>Changes to the gacha screen opening on a gacha.</summary>
    public Action<int> OpenGacha { get; set; } = static _ => { };

    /// <summary>Opens the challenge list on an event; the action runs when it closes.</summary>
    public Action<m_ChallengeEvent, Action> OpenChallenge { get; set; } = static (_, end) => end();

    /// <summary>Shows the pickup characters of these ids.</summary>
    public Action<List<int>> OpenPickup { get; set; } = static _ => { };

    [DefaultOnPurpose("the tutorial's own state")]
    public Func<bool> IsTutorial { get; set; } = static () => Game.Media.TutorialSystem.IsTutorial;

}

/// <summary>What a raid battle is fought with: the host, its battle mission and group, the raid deck and the boss's start HP.</summary>
public sealed record RaidBattleEntry(Game.Net.RaidHostInfo Host, m_Mission Mission, m_BattleGroup BattleGroup, int DeckNo, int BossStartHp);

/// <summary>The raid scene's parts the reward sequence ends in; without the scene each runs its action at once.</summary>
public sealed class RaidSceneHooks
{
    /// <summary>The clear-prize popup on the raid's point rewards of these numbers.</summary>
    public Action<List<int>, Action> ShowClearPrize { get; set; } = static (_, end) => end();

    /// <summary>The raid top stories the player's points now unlock, played in turn.</summary>
    public Action<Action> CheckTopStories { get; set; } = static end => end();

    public void Reset()
    {
        ShowClearPrize = static (_, end) => end();
        CheckTopStories = static end => end();
    }
}
