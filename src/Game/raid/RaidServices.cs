using Game.Data.Master;
using Game.Foundation;

namespace Game.Raid;

/// <summary>
/// What the raid screens ask of the shell: the common message dialogs, the loading icon, scene changes, the reward
/// displays, the story player, the deck editor and the entry into the battle. One per runtime; boot binds the
/// shell's parts, and the defaults answer at once so the rules run in a bare test host.
/// </summary>
public sealed class RaidServices
{
    public static RaidServices Current => RuntimeServices.Of<RaidServices>();

    public RaidServices() => OpenRetry = (retry, retire) =>
        WindowOpenLines(["バトル中断中", "中断したレイドバトルがあります。", "再開する", "リタイアする"], ok => (ok ? retry : retire)());

    /// <summary>The common message dialog of a text id; the action gets true only for OK of the two-button form.</summary>
    public Action<int, Action<bool>?> WindowOpen { get; set; } = static (_, end) => end?.Invoke(false);

    /// <summary>The common message dialog of given lines (3: title, message, button; 4: two buttons).</summary>
    public Action<List<string?>, Action<bool>?> WindowOpenLines { get; set; } = static (_, end) => end?.Invoke(false);

    /// <summary>The one-button dialog: title, message, button.</summary>
    public Action<string, string, string, Action<bool>?> WindowOpenOne { get; set; } = static (_, _, _, end) => end?.Invoke(false);

    public Action<bool> LoadingIcon { get; set; } = static _ => { };

    /// <summary>Changes the main scene (with the shell's fades).</summary>
    public Action<string> SceneChange { get; set; } = static name => ClientServices.Current.SceneChange(name);

    /// <summary>The common reward display: flag, prizes, end action.</summary>
    public Action<int, List<m_Prize>, Action?> OpenPrizes { get; set; } = static (_, _, end) => end?.Invoke();

    /// <summary>The points-received window with its line; the action runs when it closes (at once without the window).</summary>
    public Action<string, Action?> OpenPointGet { get; set; } = static (_, end) => end?.Invoke();

    /// <summary>The event reward window on the raid's point rewards of these numbers; the action runs after the last.</summary>
    public Action<List<int>, Action?> OpenClearPrize { get; set; } = static (_, end) => end?.Invoke();

    /// <summary>Plays a story of a story condition; the action runs once it has closed.</summary>
    public Action<m_AdvCondition, Action> PlayStory { get; set; } = static (_, end) => end();

    /// <summary>Opens the deck editor on the current deck number; the action runs when it has closed.</summary>
    public Action<Action> OpenDeckEdit { get; set; } = static end => end();

    /// <summary>Enters the battle scene for a raid battle.</summary>
    public Action<RaidBattleEntry> EnterBattle { get; set; } = static _ => { };

    /// <summary>Deletes the suspended raid battle, once its end has been posted or the host retired.</summary>
    public Action ClearBattleSave { get; set; } = static () => { };

    /// <summary>The help pages of a help id.</summary>
    public Action<int, Action?> OpenHelp { get; set; } = static (_, end) => end?.Invoke();

    /// <summary>Loads and unloads the host help popup scene.</summary>
    public Action<string> SceneAdditive { get; set; } = static name =>
    {
        if (!Engine.Core.SceneManager.IsLoaded(name)) Engine.Core.SceneManager.LoadSceneAsync(name, Engine.Core.LoadSceneMode.Additive);
    };

    public Action<string> UnloadScene { get; set; } = static name =>
    {
        if (Engine.Core.SceneManager.IsLoaded(name)) Engine.Core.SceneManager.UnloadSceneAsync(name);
    };

    /// <summary>What the raid scene installs while it runs, for the requests that end in its windows and stories.</summary>
    public RaidSceneHooks Scene { get; } = new();

    /// <summary>The coin purchase popup; the action runs when it closes.</summary>
    public Action<Action?> OpenPayment { get; set; } = static end => end?.Invoke();

    /// <summary>
    /// The window that offers to resume (first action) or give up (second) a raid battle left open. Until the event
    /// battle retry window is bound here, the common two-button dialog asks.
    /// </summary>
    public Action<Action, Action> OpenRetry { get; set; }

    /// <summary>Fades the loading tips out once the scene stands.</summary>
    public Action TakeOverTipsIn { get; set; } = static () => { };

    public Func<bool> IsTutorial { get; set; } = static () => Game.Media.TutorialSystem.IsTutorial;

    /// <summary>The current main scene's name.</summary>
    public Func<string> CurrentScene { get; set; } = static () => Engine.Core.SceneManager.GetActiveScene()?.name ?? "";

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
