using Game.Data.Store;

namespace Game.Data.Master;

public sealed partial class m_CharaBuildupConf
{
    /// <summary>The store's own list of the pattern's price bands.</summary>
    public static List<m_CharaBuildupConf> GetById(int id) => CommonDataManager.GetMulti<m_CharaBuildupConf>("charaBuildupPatternId", id);
}
