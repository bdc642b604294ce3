using Game.Data.Tables;
using Game.Data.Store;

namespace Game.Data.Master;

/// <summary>One picture page of an in-game help; the pages of one help share its <see cref="helpId"/>.</summary>
public sealed class m_InGameHelp
{
    [CustomIndex(false)]
    public int helpId;
    public int page;
    public int imgId;

    /// <summary>All pages of a help, in table order; empty when there are none.</summary>
    public static List<m_InGameHelp> GetById(int help_id) => CommonDataManager.GetMulti<m_InGameHelp>("helpId", help_id);
}
