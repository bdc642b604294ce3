using Game.Battle.Rules;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Battle.Engine;

/// <summary>
/// The enemies of a raid boss battle: the first-wave rows of the host's level band, raised to the host's level, the
/// boss entering with the HP it had when this battle started. Its snapshot is the raid's own ("RBWork").
/// </summary>
public sealed class RaidBossEnemySource : IBtlEnemySource
{
    public RaidBossEnemySource(u_RaidHost host, m_RaidMissionSetting setting, IEnumerable<m_RaidEnemyDistribution> rows, int bossStartHp, int battleSeqNo)
    {
        Host = host;
        Setting = setting;
        BossStartHp = bossStartHp;
        BattleSeqNo = battleSeqNo;
        foreach (var row in rows)
        {
            if (row.wave != 1) continue;
            var r = row.ConvertMtbed(host.lv);
            if (r.position == -1) r.position = 11;
            Rows.Add(r);
        }
    }

    /// <summary>The battle of a host's boss from the stored tables: its level band, the band's rows, the boss's HP now and the player's battle number.</summary>
    public static RaidBossEnemySource? From(u_RaidHost host)
    {
        if (host.mRaidMissionSetting is not { } setting) return null;
        return new RaidBossEnemySource(host, setting, setting.mRaidEnemyDistribution, host.bossHp, u_Raid.GetById(host.raidId)?.battleSeqNo ?? 0);
    }

    /// <summary>The battle of a host's boss with the player's raid deck; null when the boss's level band is missing.</summary>
    public static BtlBattleSetup? BattleSetup(u_RaidHost host, List<u_Deck> deck, BtlSetting.AutoMode autoMode = BtlSetting.AutoMode.On, int seed = 0)
    {
        if (From(host) is not { } source) return null;
        return new BtlBattleSetup
        {
            BattleGroup = source.Setting.mBattleGroup,
            Mission = host.mMission,
            Deck = deck,
            EnemySource = source,
            AutoMode = autoMode,
            Seed = seed,
        };
    }

    public u_RaidHost Host { get; }
    public m_RaidMissionSetting Setting { get; }
    public int BossStartHp { get; }
    public int BattleSeqNo { get; }

    /// <summary>The wave's rows at the host's level, position −1 already moved to its tile.</summary>
    public List<m_TowerBattleEnemyDistribution> Rows { get; } = [];

    /// <summary>The boss row's position; none without a boss row.</summary>
    public int? BossPosition => Rows.Find(r => r.enemyType == EventEnemyDistribution.EnemyType.Boss) is { } b ? b.position : null;

    public string SaveName => BattleSaveWork.FILE_NAME_RAID;

    public (int bSn, int pNo, int mId, int bgId) Identity(BtlSystem sys) => (BattleSeqNo, Host.id, Host.raidMissionId, sys.BattleGroup.id);

    public BattleWaveRange Waves => m_BattleGroup.RaidBossOverwriteWave();

    public int StartUserBrave(BtlSystem sys) => 0;

    public void CreateEnemy(BtlSystem sys, int wave)
    {
        var roster = sys.roster;
        roster.DeleteEnemy();
        foreach (var row in Rows)
        {
            bool boss = row.enemyType == EventEnemyDistribution.EnemyType.Boss;
            // A boss already beaten does not come back into the battle.
            if (boss && BossStartHp <= 0) continue;
            var u = BtlSysUnit.FromTowerDistribution(sys.Context, row, row.charaId, false, 0);
            if (boss) u.OverwriteHp(BossStartHp, false, true);
            roster.Add(u);
        }
    }

    public IEnumerable<(int Position, int CharaId)> WaveRows(BtlSystem sys, int wave) =>
        wave == 1 ? Rows.Select(r => (r.position, r.charaId)) : [];

    public BtlSysUnit? RestoreEnemy(BtlSystem sys, BattleSaveUnit saved)
    {
        var row = Rows.Find(r => r.position == saved.mbPos);
        if (row == null) return null;
        var u = BtlSysUnit.FromTowerDistribution(sys.Context, row, saved.mId, false, saved.uniId);
        u.SetMapPositionNoWait(saved.pX, saved.pY);
        return u;
    }
}
