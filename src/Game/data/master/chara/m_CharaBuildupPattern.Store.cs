/*
 * Looks up build-up patterns through the table store; a missed id goes to the scanning overload,
 * which logs and answers the first row.
 */
using Game.Data.Store;

namespace Game.Data.Master;

public sealed partial class m_CharaBuildupPattern
{
    public static List<m_CharaBuildupPattern> Get() => CommonDataManager.Get<m_CharaBuildupPattern>();
    public static m_CharaBuildupPattern? GetById(int id) => CommonDataManager.GetUnique<m_CharaBuildupPattern>("id", id) ?? GetById(Get(), id);
}
