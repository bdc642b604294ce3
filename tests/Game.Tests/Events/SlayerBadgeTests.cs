/*
 * Checks a deck cell's slayer badge against a fixed clock. The constructor resets the shared
 * stores, sets the clock and fills in an open schedule, two slayer worlds and their character
 * sets; units 1, 2 and 3 are characters 10, 11 and 12. The test gives the cell a deck first and
 * then calls SetSlayerObj, whose result depends on that deck.
 */
using Engine.Core;
using Game.Common;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;
using Game.Deck.Ui;
using Game.Tests.Boot;

namespace Game.Tests.Events;

/// <summary>A deck cell's slayer badge on the headless host: the slayer worlds a deck qualifies for and its bonus in them.</summary>
public sealed class SlayerBadgeTests : IDisposable
{
    readonly BootHost host = new();
    static readonly DateTime Now = new(2024, 5, 20, 3, 0, 0, DateTimeKind.Utc);

    public SlayerBadgeTests()
    {
        CommonDataManager.Init();
        StaticValue.Initialize();
        CommonUtil.ResetClock();
        ClientServices.Current.UtcNow = () => Now;
        // The schedule is laid around the same fixed instant that UtcNow returns, so it is open
        // whenever the test runs.
        int now = CommonUtil.Dt2Ut(Now);
        Table(new m_Schedule { id = 1, type = m_Schedule.Type.A, enabled = true, fromTime = now - 10, toTime = now + 1000 });
        Table(new m_SlayerWorld { worldId = 40, slayerCharaSetNo = 1, scheduleId = 1 }, new m_SlayerWorld { worldId = 41, slayerCharaSetNo = 2, scheduleId = 1 });
        Table(new m_SlayerCharaSet { no = 1, charaId = 10, correctionVal = 150 }, new m_SlayerCharaSet { no = 1, charaId = 11, correctionVal = 100 },
            new m_SlayerCharaSet { no = 2, charaId = 11, correctionVal = 55 });
        Table(new m_Chara { id = 10 }, new m_Chara { id = 11 }, new m_Chara { id = 12 });
        Table(new u_Chara { id = 1, charaId = 10 }, new u_Chara { id = 2, charaId = 11 }, new u_Chara { id = 3, charaId = 12 });
    }

    public void Dispose()
    {
        CommonDataManager.Init();
        StaticValue.Initialize();
        host.Dispose();
    }

    static void Table<T>(params T[] rows) where T : class => CommonDataManager.Replace(new List<T>(rows));

    static List<u_Deck> Deck(params int[] units) => [.. units.Select((u, i) => new u_Deck { no = 1, uCharaId = u, isLeader = i == 0 })];

    [Fact]
    public void The_badge_shows_the_decks_bonus_in_one_world_and_cycles_between_several()
    {
        var cell = MissionUserDeckComp.Build(new GameObject("Cell").transform, 1, 0, 0);
        cell.setUserDeck(Deck(1, 2, 3));
        cell.SetSlayerObj(true, 40);
        Assert.True(cell.slayerObj!.activeSelf);
        Assert.False(cell.isSlayerUpdate);
        Assert.Equal("+25%", cell.slayerLbl!.text);     // 150 + 100 tenths of a percent; unit 3 adds nothing

        cell.SetSlayerObj(true, 0);
        // World 0 asks for every world the deck qualifies for. Character 11 is in both sets, so 40
        // and 41 are found, and with more than one world the badge cycles.
        Assert.Equal([40, 41], cell.mswList.Select(w => w.worldId));
        Assert.True(cell.isSlayerUpdate);

        cell.SetSlayerObj(false, 0);
        Assert.False(cell.slayerObj.activeSelf);
        // Unit 3 is character 12, which is in neither set, so the badge stays hidden even when it
        // is asked for.
        cell.setUserDeck(Deck(3));
        cell.SetSlayerObj(true, 0);
        Assert.False(cell.slayerObj.activeSelf);
    }
}
