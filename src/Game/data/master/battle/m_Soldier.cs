/*
 * Ties a soldier image and scale to a layout row, which is stored separately and reached by
 * soldierPositionId.
 */
using Game.Data.Tables;

namespace Game.Data.Master;

/// <summary>The soldiers shown around a character in its skill cut-in.</summary>
public sealed partial class m_Soldier
{
    [CustomIndex(true)]
    public int id;
    public int imgId;
    public int soldierPositionId;
    public int scale;

    public static m_Soldier? GetById(IReadOnlyList<m_Soldier> table, int id) => table.FirstOrDefault(r => r.id == id);

    /// <summary>
    /// Uses the caller's table instead of the store; null without a matching layout.
    /// </summary>
    public m_SoldierPosition? GetSoldierPosition(IReadOnlyList<m_SoldierPosition> positions) =>
        m_SoldierPosition.GetById(positions, soldierPositionId);
}
