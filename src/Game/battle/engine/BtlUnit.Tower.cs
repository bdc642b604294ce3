using Game.Battle.Rules;
using Game.Data.Master;
using TeamType = Game.Battle.Rules.BtlSysUnit.TeamType;

namespace Game.Battle.Engine;

// The tower's enemies: a stage wave with the enemy party carried over from the last attempt, and the item buffs.
public sealed partial class BtlUnit
{
    /// <summary>
    /// Creates the enemies of a tower wave. At the carried-over wave each row takes its saved HP and form (a row
    /// without a saved entry is beaten) and the saved summons come back; an earlier wave is beaten; a later one is
    /// at full strength. In battle mode beaten enemies are not created; previews show them. True when the saved
    /// party has passed this wave.
    /// </summary>
    public bool CreateTowerEnemy(BtlTowerBattle tower, int wave, bool disp, bool battleMode, bool viewMode)
    {
        DeleteEnemy();
        var saved = viewMode ? null : tower.EnemyStatus;
        bool passed = saved != null && wave < saved.wave;
        bool same = saved != null && wave == saved.wave;
        foreach (var row in tower.RowsOfWave(wave))
        {
            if (row.position == -1) row.position = 11;
            var st = same ? saved!.enemyCharaStatus?.Find(s => s.battlePos == row.position) : null;
            int hp = same ? st?.hp ?? 0 : passed ? 0 : -1;
            if (hp == 0 && battleMode) continue;
            int chara = st is { transId: not 0 } ? st.transId : row.charaId;
            var u = BtlSysUnit.FromTowerDistribution(ctx, row, chara, disp, 0);
            if (hp >= 0 && hp != u.MaxHp) u.OverwriteHp(Math.Min(hp, u.MaxHp), st is { transId: not 0 }, true);
            Add(u);
        }
        if (same)
            foreach (var st in saved!.enemyCharaStatus ?? [])
            {
                if (st.sec is not { } sec) continue;
                int x = sec.posXY % 10, y = sec.posXY / 10;
                if (GetUnit2SetNo(x, y) is { } there)
                {
                    if (there.NowHp < 1) RemoveUnit(there);
                    else if (GetSummonTile(x, y, TeamType.Enemy) is { } free) (x, y) = free;
                }
                var s = BtlSysUnit.Summon(ctx, sec.mId, sec.lv, sec.sLv, x, y, TeamType.Enemy, disp, 0);
                s.NowHp = Math.Min(sec.hp, s.MaxHp);
                Add(s);
            }
        return passed;
    }

    /// <summary>A fallen tower enemy created again from its row, hidden, at full HP.</summary>
    public BtlSysUnit ResurrectionTowerEnemy(m_TowerBattleEnemyDistribution row)
    {
        var u = BtlSysUnit.FromTowerDistribution(ctx, row, row.charaId, false, 0);
        Add(u);
        return u;
    }

    /// <summary>Gives every player unit the conditions of the tower's items in use; the units that got any.</summary>
    public List<BtlSysUnit> TowerBufActivateCheck(IReadOnlyList<m_Condition> conditions)
    {
        var got = new List<BtlSysUnit>();
        foreach (var u in unitList)
            if (u.IsUser && u.unitBuff?.TowerBufActivateCheck(conditions) == true) got.Add(u);
        return got;
    }
}
