/*
 * Checks how ScheduleLinks writes a schedule's id into the scheduleId of the rows it points at,
 * and which error lines come out when a target is absent. Each test fills the shared tables
 * through CommonDataManager.Replace, runs LinkAll or SetSchedule, and then looks at the same row
 * objects it stored. The constructor registers a sink that gathers error messages in errors, and
 * Dispose takes it out again before the fixture is disposed.
 */
using Engine.Core;
using Game.Data.Master;
using Game.Data.Store;

namespace Game.Tests.Data.Master;

public sealed class ScheduleLinkTests : IDisposable
{
    readonly MasterFixture f = new(storeSamples: false);
    readonly List<string> errors = [];
    readonly Sink sink;

    public ScheduleLinkTests()
    {
        sink = new Sink(errors);
        Log.AddSink(sink);
        // This switch and the sink list are static, so both outlive the test unless Dispose undoes
        // them.
        Game.Foundation.Debug.Enabled = true;
    }

    public void Dispose()
    {
        Game.Foundation.Debug.Enabled = false;
        Log.RemoveSink(sink);
        f.Dispose();
    }

    /// <summary>
    /// Leaving out the second pair gives kind 0 and id 0, a pair that links nothing and logs
    /// nothing.
    /// </summary>
    static m_Schedule Row(int id, m_Schedule.ContentsKind k1, int id1, m_Schedule.ContentsKind k2 = 0, int id2 = 0) =>
        new() { id = id, contents1Kind = k1, contents1Id = id1, contents2Kind = k2, contents2Id = id2 };

    [Fact]
    public void Pairs_link_unique_multi_and_event_targets_and_the_last_pair_wins()
    {
        var shop = new m_Shop { id = 1 };
        // Two rows share gachaId 7, so one pair has to reach both, while the row for 8 is named by
        // no pair and must keep its 42.
        var gacha = new List<m_GachaSetting> { new() { gachaId = 7 }, new() { gachaId = 7 }, new() { gachaId = 8, scheduleId = 42 } };
        var mission = new m_Mission { id = 11 };
        var dispatch = new m_Dispatch { id = 12 };
        var world = new m_WorldSetting { worldId = 5 };
        CommonDataManager.Replace(new List<m_Shop> { shop });
        CommonDataManager.Replace(gacha);
        CommonDataManager.Replace(new List<m_Mission> { mission });
        CommonDataManager.Replace(new List<m_Dispatch> { dispatch });
        CommonDataManager.Replace(new List<m_WorldSetting> { world });
        // The rows share number 3, so schedule 2 must reach mission 11 and dispatch 12 through
        // them, and the category 7 row must add no error.
        CommonDataManager.Replace(new List<m_Event>
        {
            new() { no = 3, cate = m_Event.Cate.Mission, targetId = 11 },
            new() { no = 3, cate = m_Event.Cate.Dispatch, targetId = 12 },
            new() { no = 3, cate = (m_Event.Cate)7, targetId = 11 },
        });
        // Shop 1 is named in row 1's first pair and again in row 3's second pair, so it ends with
        // 3 instead of 1.
        CommonDataManager.Replace(new List<m_Schedule>
        {
            Row(1, m_Schedule.ContentsKind.Shop, 1, m_Schedule.ContentsKind.Gacha, 7),
            Row(2, m_Schedule.ContentsKind.Event, 3),
            Row(3, m_Schedule.ContentsKind.WorldSetting, 5, m_Schedule.ContentsKind.Shop, 1),
        });

        ScheduleLinks.LinkAll();

        Assert.Equal(3, shop.scheduleId);
        Assert.Equal([1, 1, 42], gacha.Select(g => g.scheduleId));
        Assert.Equal((2, 2), (mission.scheduleId, dispatch.scheduleId));
        Assert.Equal(3, world.scheduleId);
        Assert.Empty(errors);
    }

    [Theory]
    [InlineData(m_Schedule.ContentsKind.Shop, 999, "スケジュール：m_ShopのIDがありません。ID=999")]
    [InlineData(m_Schedule.ContentsKind.SlayerWorld, 5, "スケジュール：m_SlayerWorldのIDがありません。ID=5")]
    [InlineData(m_Schedule.ContentsKind.BoxGacha, 2, "スケジュール：m_BoxGachaSettingのboxGachaIdがありません。boxGachaId=2")]
    public void A_missing_target_logs_its_line_and_changes_nothing(m_Schedule.ContentsKind kind, int id, string line)
    {
        // The shop starts at 6 and the call passes 9, so a 6 afterwards shows that nothing was
        // written.
        var shop = new m_Shop { id = 1, scheduleId = 6 };
        CommonDataManager.Replace(new List<m_Shop> { shop });
        ScheduleLinks.SetSchedule(9, kind, id);
        Assert.Equal([line], errors);
        Assert.Equal(6, shop.scheduleId);
    }

    [Fact]
    public void An_event_row_with_a_missing_mission_logs_its_target_and_other_kinds_log_nothing()
    {
        CommonDataManager.Replace(new List<m_Event> { new() { no = 1, cate = m_Event.Cate.Mission, targetId = 40 } });
        // Event 1 exists but its mission 40 does not, which gives the one line; event 2 has no row
        // and stays silent, as do kinds 0 and 6.
        ScheduleLinks.SetSchedule(1, m_Schedule.ContentsKind.Event, 1);
        ScheduleLinks.SetSchedule(1, m_Schedule.ContentsKind.Event, 2);
        ScheduleLinks.SetSchedule(1, 0, 1);
        ScheduleLinks.SetSchedule(1, (m_Schedule.ContentsKind)6, 1);
        Assert.Equal(["スケジュール：Event:m_MissionのIDがありません。ID=40"], errors);
    }

    sealed class Sink(List<string> errors) : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Error) errors.Add(message);
        }
    }
}
