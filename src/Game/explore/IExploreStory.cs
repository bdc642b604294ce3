using Game.Data.Master;

namespace Game.Explore;

/// <summary>Plays a story over the exploration map; the story room binds it on the runtime.</summary>
public interface IExploreStory
{
    void Play(m_AdvCondition condition, Action end);
}
