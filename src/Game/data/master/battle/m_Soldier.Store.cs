/*
 * Resolves a soldier row by id, and its layout through soldierPositionId.
 */
using System.Text.Json.Serialization;
using Game.Data.Store;

namespace Game.Data.Master;

public sealed partial class m_Soldier
{
    public static m_Soldier? GetById(int id) => CommonDataManager.GetUnique<m_Soldier>("id", id);
    [JsonIgnore] public m_SoldierPosition? mSoldierPosition => m_SoldierPosition.GetById(soldierPositionId);
}
