using Game.Data.Master;
using Game.Data.User;

namespace Game.Battle.Rules;

// Units of the tower's enemy rows.
public sealed partial class BtlSysUnit
{
    /// <summary>An enemy of a tower row on the row's tile; another character id than the row's makes its transformed form.</summary>
    public static BtlSysUnit FromTowerDistribution(BtlContext ctx, m_TowerBattleEnemyDistribution row, int charaId, bool disp, int uniqueId)
    {
        var u = new BtlSysUnit(ctx)
        {
            teamType = TeamType.Enemy, AutoDispOn = disp, BattleLayoutPosition = row.position, enemyType = (EnemyKind)(int)row.enemyType,
        };
        var chara = new u_Chara(row);
        if (charaId != row.charaId) chara = u_Chara.CreateTransformUchara(chara, charaId, true) ?? chara;
        u.Init(chara, row.position % 10, row.position / 10, disp, uniqueId);
        return u;
    }
}
