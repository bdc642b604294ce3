using Game.Data.Store;

namespace Game.Data.Master;

/// <summary>A playable story scene and when it plays: the least the story records and the story read request need.</summary>
public sealed partial class m_AdvCondition
{
    public enum RepeatType
    {
        OncePlay = 1,
        RepeatPlayOncePrize = 2,
        RepeatPlayRepeatPrize = 3,
    }

    public int advSceneId;
    public int no;
    public RepeatType repeatType;
    public int scriptId;

    public static List<m_AdvCondition> Get() => CommonDataManager.Get<m_AdvCondition>();
}
