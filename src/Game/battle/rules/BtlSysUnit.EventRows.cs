using Game.Data.Master;
using Game.Data.User;

namespace Game.Battle.Rules;

// Units of the event enemy rows (raid bosses and tower stages): every parameter comes from the row. A row names its
// cell on the enemy side as the enemy sees it (column 2 its front, like a deck), so it stands at the mirrored column.
public sealed partial class BtlSysUnit
{
    /// <summary>The tile a row at position −1 stands on.</summary>
    public const int EventRowDefaultPosition = 11;

    /// <summary>An enemy of an event row; another character id than the row's makes its transformed form.</summary>
    public static BtlSysUnit FromEventRow(BtlContext ctx, m_TowerBattleEnemyDistribution row, int charaId, bool disp, int uniqueId)
    {
        int position = row.position == -1 ? EventRowDefaultPosition : row.position;
        var u = new BtlSysUnit(ctx)
        {
            teamType = TeamType.Enemy, AutoDispOn = disp, BattleLayoutPosition = position, enemyType = (EnemyKind)(int)row.enemyType,
        };
        var chara = new u_Chara(row);
        if (charaId != row.charaId) chara = u_Chara.CreateTransformUchara(chara, charaId, true) ?? chara;
        u.Init(chara, 5 - position % 10, position / 10, disp, uniqueId);
        return u;
    }
}
