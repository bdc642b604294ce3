using Game.Battle.Rules;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Battle.Engine;

// The tower battle's waves, revivals and end of wave.
public sealed partial class BtlSystem
{
    public bool IsTower => Setup.Tower != null;

    /// <summary>The enemies of the current wave of a tower stage (none outside the tower).</summary>
    public List<m_TowerBattleEnemyDistribution> TowerRowsOfWave() => Setup.Tower?.RowsOfWave(NowWave) ?? [];

    /// <summary>Creates the current wave's enemies by the battle's source: a raid boss, the tower stage, the arena opponent or the battle group.</summary>
    public void CreateWaveEnemies()
    {
        if (Setup.EnemySource is { } source) source.CreateEnemy(this, NowWave);
        else if (Setup.Tower is { } tower) roster.CreateTowerEnemy(tower, NowWave, false, true, false);
        else if (Setup.ArenaOpponent != null) roster.CreatePvpEnemy(Setup.ArenaOpponent);
        else roster.CreateEnemy(BattleGroup, NowWave, Setup.MissionState);
    }

    /// <summary>At the start of a tower wave: a side without living units ends the wave at once.</summary>
    public bool TowerWaveEndCheck()
    {
        if (!IsTower) return false;
        if (roster.IsUserLeave && roster.IsEnemyLeave) return false;
        IsBattleEnd = true;
        return true;
    }

    /// <summary>Gives the player's units the tower item buffs, once, in a fresh tower battle.</summary>
    public List<BtlSysUnit> TowerBufActivateCheck() =>
        Setup.Tower is { } t && !saveWork.isLoadWork ? roster.TowerBufActivateCheck(t.BuffConditions) : [];

    /// <summary>Frees what the battle kept: its logs, counters, reserve unit and lists.</summary>
    public void DestroyGraveyards()
    {
        btlLog.Clear();
        nowBtlLog = null;
        bEval = new BtlSysEvaluation(ctx, this);
        if (misoUnit != null) ctx.Presenters.Views.Destroy(misoUnit);
        misoUnit = null;
        dropItemIds = [];
        playAdvCond = [];
    }

    /// <summary>
    /// The tower rows a revival may bring back: those of the current wave whose unit does not stand, parts only for
    /// a parts revival, each tile free when the skill aims at tiles.
    /// </summary>
    public List<m_TowerBattleEnemyDistribution> ResurrectionFromTowerEnemyList(u_Skill skill, int x, int y)
    {
        int mode = skill.GetEnemyResurrectionMode();
        var rows = TowerRowsOfWave();
        if (x != -999 && y != -999 && mode == 1) rows = rows.FindAll(r => r.position == x + y * 10);
        if (skill.IsEnemyResurrectionTargetParts) rows = rows.FindAll(r => r.enemyType == EventEnemyDistribution.EnemyType.BossParts);
        var result = new List<m_TowerBattleEnemyDistribution>();
        foreach (var r in rows)
        {
            if (roster.unitList.Exists(u => u.IsEnemy && !u.IsSummon && u.BattleLayoutPosition == r.position)) continue;
            if (mode == 0)
            {
                result.Add(r);
                break;
            }
            if (roster.unitList.Exists(u => u.IsEnemy && u.posXY == r.position)) continue;
            result.Add(r);
        }
        return result;
    }

    /// <summary>The enemy party as a tower battle leaves it: one entry per row of this wave (HP 0 when its unit is gone), then each summon at position −1.</summary>
    public List<u_MissionEnemyParty.EnemyCharaStatus> TowerEnemyCharaStatus()
    {
        var list = new List<u_MissionEnemyParty.EnemyCharaStatus>();
        var units = roster.unitList;
        // A battle of the tower's category fought without its stage (a development entry) lists its group's rows.
        var positions = IsTower ? TowerRowsOfWave().Select(r => r.position)
            : BattleGroup.EnemyDistributionList(ctx.Tables.Distributions, NowWave).Select(r => r.position);
        foreach (int position in positions)
        {
            var u = units.Find(x => x.IsEnemy && !x.IsSummon && x.BattleLayoutPosition == position);
            int hp = u?.NowHp ?? 0;
            int trans = u != null && hp > 0 && u.IsExtraTransformUnit ? u.uChara.charaId : 0;
            list.Add(new() { battlePos = position, hp = hp, transId = trans });
        }
        foreach (var u in units)
        {
            if (!u.IsEnemy || !u.IsSummon) continue;
            list.Add(new()
            {
                battlePos = SummonEnemyCharaInfo.SMN_ENEMY_POSITION, hp = u.NowHp, transId = 0,
                sec = new SummonEnemyCharaInfo { mId = u.uChara.charaId, hp = u.NowHp, lv = u.Level, sLv = u.smnSkillLv, posXY = u.posXY },
            });
        }
        return list;
    }
}
