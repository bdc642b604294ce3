/*
 * Prepares the process-wide state that raid tests read: the clock, the static master and user
 * tables, the raid's own state and a fake network. The constructor builds it all for one schedule
 * state, and static builders make host rows, list entries and entry replies that fit those tables.
 * RaidWire then works on the posts held by Http: it answers the last one, names their endpoints
 * and unpacks their bodies. Since the tables and services are static, a test disposes the fixture
 * before another one is built.
 */
using Game.Common;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Game.Net;
using Game.Raid;

namespace Game.Tests.Raid;

/// <summary>
/// An open raid (host points 3 a day up to 10) with one boss mission at two bands, the player (id 7), a clock to
/// move and a fake sender whose posts the test answers.
/// </summary>
public sealed class RaidFixture : IDisposable
{
    public static readonly DateTime Now = Tests.Data.User.UserFixture.Now;
    public static int NowUt => CommonUtil.Dt2Ut(Now);
    /// <summary>
    /// Replaces the whole table of T, so a second call drops the earlier rows; pass all the rows a
    /// test needs in one call.
    /// </summary>
    public static void Table<T>(params T[] rows) where T : class => Game.Data.Store.CommonDataManager.Replace(new List<T>(rows));

    public Tests.Net.NetFixture Http { get; } = new();

    public const int Me = 7, Other = 8, RaidId = 1, MissionId = 10;

    public DateTime Clock { get; private set; } = Now;

    /// <summary>
    /// The schedule follows the state asked for: Before is on display but starts 100 seconds from
    /// now, After ended 100 seconds ago and is still on display, and any other value gives a raid
    /// that is running.
    /// </summary>
    public RaidFixture(ScheduleData.State state = ScheduleData.State.Open)
    {
        StaticValue.Initialize();
        ClientServices.Current.UtcNow = () => Now;
        CommonUtil.ResetClock();
        RaidBossUtil.ResetAll();
        int now = NowUt;
        var schedule = state switch
        {
            ScheduleData.State.Before => new m_Schedule { id = 1, enabled = true, type = m_Schedule.Type.A, dispFromTime = now - 100, fromTime = now + 100, toTime = now + 1000, dispToTime = now + 2000 },
            ScheduleData.State.After => new m_Schedule { id = 1, enabled = true, type = m_Schedule.Type.A, fromTime = now - 1000, toTime = now - 100, dispToTime = now + 1000 },
            _ => new m_Schedule { id = 1, enabled = true, type = m_Schedule.Type.A, fromTime = now - 1000, toTime = now + 100000, dispToTime = now + 200000 },
        };
        Table(schedule);
        Table(new m_GameRegulation { dayChangeHms = 14400 });
        Table(new m_Raid { id = RaidId, scheduleId = 1, hostNum = 3, hostLimitNum = 10, guestNum = 5, guestLimitNum = 10, guestEntryLimitNum = 2, isCharaLimit = 1, bgId = 4 });
        Table(new m_RaidMission { id = MissionId, raidId = RaidId, textId = 1 });
        // Two bands of one mission: a host of level 1 falls in the first and fights battle group
        // 20, and the second starts at level 5 with group 21.
        Table(new m_RaidMissionSetting { raidMissionId = MissionId, lvFrom = 1, strengthFrom = 100, userLimitNum = 4, battleGroupId = 20, evaluateGroupNo = 3 },
            new m_RaidMissionSetting { raidMissionId = MissionId, lvFrom = 5, strengthFrom = 500, userLimitNum = 6, battleGroupId = 21, evaluateGroupNo = 4 });
        Table(new u_User { id = Me, name = "me" });
    }

    /// <summary>
    /// Freezes time at the given moment until the next call. NowUt and the end times made by Host
    /// stay tied to the fixed Now, so moving the clock past Now plus endIn lets a host run out.
    /// </summary>
    public void SetNow(DateTime utc)
    {
        Clock = utc;
        ClientServices.Current.UtcNow = () => utc;
        CommonUtil.ResetClock();
    }

    public static int Ut(DateTime utc) => CommonUtil.Dt2Ut(utc);

    /// <summary>
    /// The end time is counted from Now, not from Clock; a negative endIn gives a host that has
    /// already ended.
    /// </summary>
    public static u_RaidHost Host(int id, int owner, u_RaidHost.State state, int lv = 1, int endIn = 3600, int bossHp = 1000) =>
        new() { id = id, userId = owner, raidId = RaidId, raidMissionId = MissionId, lv = lv, state = state, bossHp = bossHp, endTime = NowUt + endIn };

    public static RaidHostInfo Info(u_RaidHost host, int guestNum = 0) => new() { uRaidHost = host, userName = "u" + host.userId, guestNum = guestNum };

    /// <summary>
    /// Lists left out stay null, which differs from an empty list: pass [] where the code under
    /// test is to add hosts.
    /// </summary>
    public static ResponseRaidBossEntry Entry(List<RaidHostInfo>? hosts = null, List<RaidHostInfo>? guests = null, List<RaidHostInfo>? help = null) =>
        new() { hostList = hosts, guestList = guests, helpList = help, totalPoint = 0, totalPointStr = "0" };

    public void Dispose()
    {
        RaidBossUtil.ResetAll();
        StaticValue.Initialize();
        Http.Dispose();
    }
}

/// <summary>Answers the raid's requests through the real pipeline and records what went out.</summary>
public static class RaidWire
{
    public static string Seal(ResponseBase reply) => Tests.Net.NetFixture.Seal(reply);

    public static string Endpoint(Tests.Net.FakeSender.Sent sent) => Tests.Net.NetFixture.Endpoint(sent);

    /// <summary>
    /// Undoes the request's packing in reverse: Base64, decryption with the default key,
    /// decompression, then JSON. Single throws unless the form has exactly one field "c".
    /// </summary>
    public static System.Text.Json.Nodes.JsonObject Body(Tests.Net.FakeSender.Sent sent) =>
        (System.Text.Json.Nodes.JsonObject)System.Text.Json.Nodes.JsonNode.Parse(Game.Common.Codec.CommonEncoder.Decompress(Game.Common.Codec.CommonEncoder.Decrypt(
            Convert.FromBase64String(sent.Form.Single(p => p.Key == "c").Value), NetSettings.DefaultCommonKey)))!;

    /// <summary>Lets the last post go out, answers it with <paramref name="reply"/> and runs the frames its completion needs.</summary>
    public static void Answer(RaidFixture f, ResponseBase reply, ReceiveCommon.ErrCode code = ReceiveCommon.ErrCode.None) => f.Http.Answer(reply, code);

    public static List<string> Sent(RaidFixture f) => f.Http.Sent();
}
