using Game.Battle.Rules;

namespace Game.Battle.Engine;

// Restoring a tower enemy from its record.
public sealed partial class BattleSaveWork
{
    /// <summary>A tower enemy rebuilt from the stage's row of the saved wave at its position; without a row, like a summon.</summary>
    BtlSysUnit CreateSaveDataUnitTowerEnemy(BattleSaveUnit s, BtlSysUnit.TeamType team)
    {
        var row = sys.TowerRowsOfWave().Find(r => r.position == s.mbPos);
        if (row != null)
        {
            var u = BtlSysUnit.FromTowerDistribution(ctx, row, s.mId, false, s.uniId);
            u.SetMapPositionNoWait(s.pX, s.pY);
            return u;
        }
        ctx.LogError("中断セーブの元になる敵ユニット情報がありません。group_no=" + sys.BattleGroup.id + "/wave=" + sys.NowWave + "/position=" + s.mbPos);
        var g = BtlSysUnit.Summon(ctx, s.mId, s.lv, s.slv, s.pX, s.pY, team, false, s.uniId);
        g.IsSummon = false;
        g.BattleLayoutPosition = s.mbPos;
        return g;
    }
}
