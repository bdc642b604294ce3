using Game.Foundation;

namespace Game.Deck;

/// <summary>
/// What the deck edit asks of the rooms beside it (the deck set purchase, the story player, the tower, raid and arena
/// limits) beyond the shell's calls of `ShellServices`. One per runtime; boot binds it, and the defaults let a
/// bare host run the screens.
/// </summary>
public sealed class DeckServices
{
    public static DeckServices Current => RuntimeServices.Of<DeckServices>();

    /// <summary>The deck set purchase popup; the action learns whether a set was bought.</summary>
    public Action<Action<bool>> OpenDeckSetBuy { get; set; } = static end => end(false);

    /// <summary>The master character ids that cannot fight with a deck number now (tower and raid decks); none until those screens install theirs.</summary>
    public Func<int, IReadOnlySet<int>> UnavailableCharaIds { get; set; } = static _ => new HashSet<int>();

    /// <summary>The story player: plays a story trigger's script and runs the action when it ends (here at once).</summary>
    public Action<Game.Data.Master.m_AdvCondition, Action> OpenAdv { get; set; } = static (_, end) => end();

    /// <summary>The character menu opened on one character over the edit; the action runs when it closes (here at once).</summary>
    public Action<Game.Data.User.u_Chara, Action> OpenCharaMenu { get; set; } = static (_, end) => end();

    /// <summary>The arena's member limit (0 when the player has not entered it).</summary>
    public Func<int> ArenaMaxMemberNum { get; set; } = static () => 0;
}
