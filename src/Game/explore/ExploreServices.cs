using Game.Data.Master;
using Game.Foundation;

namespace Game.Explore;

/// <summary>
/// What the exploration scene asks of the shell around it: the story player. One per runtime; the start-up binds
/// the shell's parts, and the defaults let a bare host run the scene.
/// </summary>
public sealed class ExploreServices
{
    public static ExploreServices Current => RuntimeServices.Of<ExploreServices>();

    /// <summary>Ends the scene change's tips screen so the map shows.</summary>
    public Action TakeOverTipsIn { get; set; } = static () => { };

    /// <summary>Plays a story over the map; without a story player it ends at once.</summary>
    public IExploreStory Story { get; set; } = new NoStory();

    sealed class NoStory : IExploreStory
    {
        public void Play(m_AdvCondition condition, Action end) => end();
    }
}
