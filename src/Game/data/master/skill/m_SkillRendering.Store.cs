/*
 * Finds a cut-in row by its id in the master store.
 */
using Game.Data.Store;

namespace Game.Data.Master;

public sealed partial class m_SkillRendering
{
    public static m_SkillRendering? GetById(int id) => CommonDataManager.GetUnique<m_SkillRendering>("id", id);
}
