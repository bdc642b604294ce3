using Game.Common.Shell;
using Game.Foundation;

namespace Game.Mission;

/// <summary>
/// What the mission screens ask of the rooms beside them (the story player, the downloads, the deck edit and
/// formation map, the stamina popup, the event rewards, the store review) beyond the shell's calls of `ShellServices`.
/// One per runtime; boot binds it, and the defaults let a bare host run the screens.
/// </summary>
public sealed class MissionServices
{
    public static MissionServices Current => RuntimeServices.Of<MissionServices>();

    /// <summary>Plays a story and calls the action when it ends; without a story player the action runs at once.</summary>
    public Action<Game.Data.Master.m_AdvCondition, Action> PlayStory { get; set; } = static (_, end) => end();

    /// <summary>The download check before a mission: calls the action once what the mission needs is held.</summary>
    public Action<Game.Data.Master.m_Mission, Action> DownloadCheck { get; set; } = MissionDownloadCheck.Open;

    /// <summary>The download check before a mission's story.</summary>
    public Action<Game.Data.Master.m_Mission, Action> StoryDownloadCheck { get; set; } = MissionDownloadCheck.Open;

    /// <summary>The shown size in KB of a mission's scripts and skill movies not yet held (none here).</summary>
    public Func<int, int> MissionDownloadSize { get; set; } = static _ => 0;

    /// <summary>Fetches a mission's scripts and skill movies, then calls the action (at once here).</summary>
    public Action<int, Action> MissionDownload { get; set; } = static (_, next) => next();

    /// <summary>The stamina shortage popup; the action runs when it closes (here at once, after a notice).</summary>
    /// <summary>Opens the deck edit over the mission screen on a deck; the action runs when it closes.</summary>
    public Action<int, Action> OpenDeckEdit { get; set; } = static (_, end) => end();

    /// <summary>Shows the enemy information of a battle group id over the mission screen; the action runs when it closes (nothing here).</summary>
    public Action<int, Action> EnemyInformation { get; set; } = static (_, _) => { };

    /// <summary>Opens the formation map with the mission screen, hidden until a deck is shown (nothing here).</summary>
    public Action FormationOpen { get; set; } = static () => { };

    /// <summary>Shows a deck on the formation map beside the party panel: a step function, as the map may first have to come back after the deck edit.</summary>
    public Func<int, System.Collections.IEnumerator> FormationDeck { get; set; } = static _ => Array.Empty<object>().GetEnumerator();

    /// <summary>Hides the formation map's deck (the screen leaves the party choice).</summary>
    public Action FormationOff { get; set; } = static () => { };

    /// <summary>Closes the formation map (the screen leaves).</summary>
    public Action FormationClose { get; set; } = static () => { };

    public Action<Action> StaminaShortage { get; set; } = static end => ShellServices.Current.Message("スタミナ不足", "スタミナが足りません。", "OK", end);

    /// <summary>The reward window of a mission event: event id, the numbers of its point rewards reached, action when closed.</summary>
    public Action<int, List<int>, Action> EventReward { get; set; } = static (_, _, end) => end();

    /// <summary>The result popup of a mission cleared without exploration: its prizes, action when closed (here at once).</summary>
    public Action<List<Game.Data.Master.m_Prize>, Action> ShowResult { get; set; } = static (_, end) => end();

    /// <summary>The store review popup, which opens only when a review is due; the action runs when it closes or at once.</summary>
    public Action<Action> OfferStoreReview { get; set; } = static end => end();

}
