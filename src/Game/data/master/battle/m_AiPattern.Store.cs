/*
 * Looks up an AI pattern through CommonDataManager, keyed by its id field.
 */
using Game.Data.Store;

namespace Game.Data.Master;

public sealed partial class m_AiPattern
{
    public static m_AiPattern? GetById(int id) => CommonDataManager.GetUnique<m_AiPattern>("id", id);
}
