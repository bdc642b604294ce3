using Engine.Core;
using Game.Data.Master;
using Game.Data.User;
using Game.Mission;
using Game.Tests.Data.User;
using K = Game.Data.Master.m_Prize.ResourceKind;

namespace Game.Tests.Mission;

/// <summary>The reward cells of the mission panel: which prizes, in which order, covered or hidden, at most four.</summary>
public sealed class MissionInfoPrizeTests : IDisposable
{
    readonly UserFixture fx = new();

    public MissionInfoPrizeTests()
    {
        // Each item its own picture, so a cell names its prize.
        UserFixture.Table([.. new[] { 1, 2, 21, 22, 23, 41, 42, 44 }.Select(id => new m_Item { id = id, iconId = 500 + id })]);
        UserFixture.Table(
            // First-clear set 10: three shown prizes around a stamina refill, which the panel leaves out.
            new m_PrizeSet { no = 10, resourceKind = K.Item, resourceId = 1, resourceVol = 1 },
            new m_PrizeSet { no = 10, resourceKind = K.Stamina, resourceId = 0, resourceVol = 5 },
            new m_PrizeSet { no = 10, resourceKind = K.Item, resourceId = 2, resourceVol = 1 },
            new m_PrizeSet { no = 10, resourceKind = K.Coin, resourceId = 0, resourceVol = 30 },
            // Completion set 20: three shown, of which the panel takes two.
            new m_PrizeSet { no = 20, resourceKind = K.Item, resourceId = 21, resourceVol = 1 },
            new m_PrizeSet { no = 20, resourceKind = K.PlayerExp, resourceId = 0, resourceVol = 50 },
            new m_PrizeSet { no = 20, resourceKind = K.Item, resourceId = 22, resourceVol = 1 },
            new m_PrizeSet { no = 20, resourceKind = K.Item, resourceId = 23, resourceVol = 1 },
            // The treasure drops' sets: 31 found, 32 not yet, 33 shows nothing, 34 one more than the cells hold.
            new m_PrizeSet { no = 31, resourceKind = K.Item, resourceId = 41, resourceVol = 1 },
            new m_PrizeSet { no = 32, resourceKind = K.Item, resourceId = 42, resourceVol = 1 },
            new m_PrizeSet { no = 33, resourceKind = K.CommonFlag, resourceId = 9, resourceVol = 1 },
            new m_PrizeSet { no = 34, resourceKind = K.Item, resourceId = 44, resourceVol = 1 });
        UserFixture.Table(
            new m_PrizeStep { no = 5, step = 1, prizeSetNo = 31, rate = 1 },
            new m_PrizeStep { no = 5, step = 2, prizeSetNo = 34, rate = 1 },
            new m_PrizeStep { no = 5, step = 1, prizeSetNo = 33, rate = 1 },
            new m_PrizeStep { no = 5, step = 1, prizeSetNo = 32, rate = 1 },
            new m_PrizeStep { no = 5, step = 1, prizeSetNo = 34, rate = 0 },
            new m_PrizeStep { no = 5, step = 1, prizeSetNo = 34, rate = 1 });
    }

    public void Dispose() => fx.Dispose();

    static string Icon(K kind, int id) => m_Prize.CreatePrizeData(kind, id, 1).GetIconAdress();
    const string Hidden = "hidden";

    // Cells as the test names them: an item's id, "coin" or "hidden", with " got" when covered as received.
    public static TheoryData<string, bool, string[]> Cases => new()
    {
        // First-clear rewards without the refill, covered once the mission is cleared.
        { "first clear, new", false, ["1", "2", "coin"] },
        { "first clear, cleared", true, ["1 got", "2 got", "coin got"] },
        // Two completion rewards (covered once complete), then the first step's drops: the found one's prize, the
        // placeholder for one not found; the set that shows nothing adds no cell, and the cells stop at four.
        { "completion, cleared", false, ["21", "22", "41", Hidden] },
        { "completion, complete", true, ["21 got", "22 got", "41", Hidden] },
    };

    static string Expected(string cell)
    {
        var (what, got) = cell.EndsWith(" got", StringComparison.Ordinal) ? (cell[..^4], " got") : (cell, "");
        return what switch
        {
            Hidden => Hidden,
            "coin" => Icon(K.Coin, 0),
            _ => Icon(K.Item, int.Parse(what, System.Globalization.CultureInfo.InvariantCulture)),
        } + got;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_panel_shows_the_missions_rewards_in_order(string what, bool done, string[] cells)
    {
        bool comp = what.StartsWith("completion", StringComparison.Ordinal);
        var m = new m_Mission
        {
            id = 7, alwaysEnabled = true,
            firstClearPrizeSetNo = comp ? 0 : 10, tBoxCompPrizeSetNo = comp ? 20 : 0, tBoxDropPrizeStepNo = comp ? 5 : 0,
        };
        UserFixture.Table(m);
        UserFixture.Table(new u_Mission
        {
            missionId = 7, lastClearedTime = done || comp ? UserFixture.NowUt : 0, tBoxCompleted = done, getTBoxPrizeSetNo = [31],
        });
        var root = new GameObject("Root");
        var info = MissionInfoComp.Build(root.transform, 10);

        info.SetMission(m, null);

        Assert.Equal(cells.Select(Expected), info.prizeIcons.Select(Describe));
        GameObject.Destroy(root);
    }

    [Fact]
    public void Showing_another_mission_replaces_the_cells()
    {
        UserFixture.Table(new m_Mission { id = 7, alwaysEnabled = true, firstClearPrizeSetNo = 10 },
            new m_Mission { id = 8, alwaysEnabled = true, tBoxCompPrizeSetNo = 20 });
        var root = new GameObject("Root");
        var info = MissionInfoComp.Build(root.transform, 10);

        info.SetMission(m_Mission.GetById(7)!, null);
        info.SetMission(m_Mission.GetById(8)!, null);

        Assert.Equal([Icon(K.Item, 21), Icon(K.Item, 22)], info.prizeIcons.Select(Describe));
        GameObject.Destroy(root);
    }

    // A cell as its picture's name (the placeholder as "hidden"), with " got" when it is covered as received.
    static string Describe(Engine.UI.UITexture icon)
    {
        var t = icon.transform;
        string what = t.Find("Q") != null ? Hidden : icon.reservedName ?? "?";
        return t.Find("Got") != null ? what + " got" : what;
    }
}
