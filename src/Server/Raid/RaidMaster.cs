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

    public static int BandBossHp(JsonObject band, int lv)
    {
        int group = ServerMaster.Int(band, "battleGroupId");
        var boss = ServerMaster.Rows("m_RaidEnemyDistribution").FirstOrDefault(r => ServerMaster.Int(r, "battleGroupId") == group && ServerMaster.Str(r, "enemyType") == "Boss");
        return RaidBossRules.BossHp(boss == null ? 1 : Math.Max(1, ServerMaster.Int(boss, "hp")), lv);
    }
}
