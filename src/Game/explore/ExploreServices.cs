using Game.Data.Master;
using Game.Foundation;

namespace Game.Explore;

/// <summary>
/// What the exploration scene asks of the rooms above it (its HUD, the options, character info and stamina popups,
/// the formation map and the story player) beyond the shell's calls of `ShellServices`. One per runtime; the
/// start-up binds them, and the defaults let a bare host run the map without a HUD.
/// </summary>
public sealed class ExploreServices
{
    public static ExploreServices Current => RuntimeServices.Of<ExploreServices>();

    /// <summary>Builds the HUD over a scene that has made its map and driver; none leaves the scene bare.</summary>
    public Func<SearchEnemyScene, ISearchHud>? Hud { get; set; }

    /// <summary>The options popup.</summary>
    public Action OpenOptions { get; set; } = static () => { };

    /// <summary>The character information popup of a party member, with the action when it closes.</summary>
    public Action<Game.Data.User.u_Chara, Action?> OpenCharaInfo { get; set; } = static (_, end) => end?.Invoke();

    /// <summary>The stamina popup, with the action when it closes.</summary>
    public Action<Action> OpenStamina { get; set; } = static closed => closed();

    /// <summary>The formation map for the party, enemy and encounter views; none leaves them to the HUD's own windows.</summary>
    public IExploreFormationMap? FormationMap { get; set; }

    /// <summary>Plays a story over the map; without a story player it ends at once.</summary>
    public IExploreStory Story { get; set; } = new NoStory();

    sealed class NoStory : IExploreStory
    {
        public void Play(m_AdvCondition condition, Action end) => end();
    }
}
