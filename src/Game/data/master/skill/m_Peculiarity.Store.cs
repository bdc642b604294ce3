/*
 * Feeds the store's condition table to the peculiarity's list and description; both go through
 * GetConditionList, which keeps its first result, so a table passed later has no effect.
 */
using Game.Data.Store;

namespace Game.Data.Master;

public sealed partial class m_Peculiarity
{
    public static List<m_Peculiarity> Get() => CommonDataManager.Get<m_Peculiarity>();
    public static m_Peculiarity? GetById(int id) => CommonDataManager.GetUnique<m_Peculiarity>("id", id);

    /// <summary>The peculiarity's conditions, built on first read from the stored conditions.</summary>
    [System.Text.Json.Serialization.JsonIgnore] public List<m_Condition> mConditionList => GetConditionList(m_Condition.Get());

    [System.Text.Json.Serialization.JsonIgnore] public string InfoText => GetInfoText(m_Condition.Get());
}
