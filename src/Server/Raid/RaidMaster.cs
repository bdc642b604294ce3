using Game.Data.Master;
using System.Text.Json.Nodes;

namespace Server.Raid;

/// <summary>The raid's master rows the server and the bots read: the open raid, its missions, level bands and boss HP.</summary>
public static class RaidMaster
{
    /// <summary>The raid whose schedule is open now; its master row.</summary>
    public static JsonObject? OpenRaid(int now) =>
        ServerMaster.Rows("m_Raid").FirstOrDefault(r => ServerMaster.IsOpen("RaidBoss", ServerMaster.Int(r, "id"), now));

    public static int DayChangeHms => ServerMaster.Rows("m_GameRegulation").Select(r => ServerMaster.Int(r, "dayChangeHms")).FirstOrDefault();

    public static JsonObject? Mission(int id) => ServerMaster.Rows("m_RaidMission").FirstOrDefault(r => ServerMaster.Int(r, "id") == id);

    /// <summary>The level band of a mission: the highest start at or below the level, else the lowest.</summary>
    public static JsonObject? Band(int missionId, int lv)
    {
        var bands = ServerMaster.Rows("m_RaidMissionSetting").Where(r => ServerMaster.Int(r, "raidMissionId") == missionId)
            .OrderByDescending(r => ServerMaster.Int(r, "lvFrom")).ToList();
        return bands.FirstOrDefault(r => ServerMaster.Int(r, "lvFrom") <= lv) ?? bands.LastOrDefault();
    }

    public static int BandBossHp(JsonObject band, int lv) => BossHp(MasterData.Samples, ServerMaster.Int(band, "battleGroupId"), lv);

    /// <summary>
    /// The boss's full HP at a host level, as the client's boss unit has it: the boss row raised by the level − 1,
    /// its own HP on top of its character's at that level, its favourability rank's and level break's bonus and its
    /// equipment's HP. 1 without a boss row.
    /// </summary>
    public static int BossHp(MasterData master, int battleGroupId, int lv)
    {
        var row = master.Table<m_RaidEnemyDistribution>().Find(r => r.battleGroupId == battleGroupId && r.enemyType == EventEnemyDistribution.EnemyType.Boss);
        if (row == null) return 1;
        var mc = master.Charas.Find(c => c.id == row.charaId) ?? new m_Chara { id = row.charaId };
        int level = row.lv + lv - 1;
        long hp = (long)row.hp + mc.iniHp + (long)mc.growHp * (level - 1);
        if (mc.favolityCharaBonusId != 0)
            hp += m_FavolityChara.GetByBonusIdRank(master.FavolityCharas, mc.favolityCharaBonusId, row.favolityRank == 0 ? 1 : row.favolityRank).hp;
        hp += m_CharaLvBreak.GetByPatternIdStep(master.LvBreaks, mc.charaLvBreakPatternId, row.lvBreakNum).hp;
        foreach (int id in (int[])[row.equipment1Id, row.equipment2Id, row.equipment3Id, row.equipment4Id, row.equipment5Id, row.equipment6Id])
            if (id != 0 && master.Equipments.Find(e => e.id == id) is { } e) hp += e.hp;
        return (int)Math.Clamp(hp, 1, int.MaxValue);
    }
}
