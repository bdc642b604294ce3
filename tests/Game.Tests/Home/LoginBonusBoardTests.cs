/*
 * Checks the login bonus board: which days get a cell, the state of each cell, and when the board
 * moves on to the next sheet. Init shows a board on which today's prize is being received,
 * CheckInit one that is only viewed. Both read the prize rows from the master tables that the
 * constructor fills and create cells from the registered prefab, so tables and prefab must be
 * ready before a board is initialised. The last tests cover the order of boards and prizes.
 */
using Engine.Core;
using Game.Data.Master;
using Game.Data.User;
using Game.Home;
using Game.Tests.Data.User;
using static Game.Tests.Data.User.UserFixture;
using State = Game.Home.LoginBonusItemComp.ItemState;

namespace Game.Tests.Home;

public sealed class LoginBonusBoardTests : IDisposable
{
    readonly UserFixture f = new();

    public LoginBonusBoardTests()
    {
        // The board makes its cells from this prefab. The smallest usable cell is the component
        // with a day label, which the tests read back.
        Prefabs.Register(LoginBonusPrefabComp.DayCellPrefab, static () =>
        {
            var go = new GameObject("DayCell");
            var cell = go.AddComponent<LoginBonusItemComp>();
            var label = new GameObject("Day");
            label.transform.SetParent(go.transform);
            cell.dayInfoLbl = label.AddComponent<Engine.UI.UILabel>();
            return go;
        });
        // Bonus 1: a sheet of seven days and a second sheet of three; every day one prize set.
        var rows = new List<m_LoginBonusPrize>();
        // The set number carries sheet and day: 103 is day 3 of the first sheet, 202 day 2 of the
        // second.
        for (int step = 1; step <= 7; step++) rows.Add(new m_LoginBonusPrize { loginBonusId = 1, no = 1, step = step, prizeSetNo = 100 + step });
        for (int step = 1; step <= 3; step++) rows.Add(new m_LoginBonusPrize { loginBonusId = 1, no = 2, step = step, prizeSetNo = 200 + step });
        Table([.. rows]);
        // The amount equals the day's step, so the amount of a prize tells which day it came from.
        var sets = rows.Select(r => new m_PrizeSet { no = r.prizeSetNo, resourceKind = m_Prize.ResourceKind.Coin, resourceVol = r.step }).ToList();
        Table([.. sets]);
        Table(new m_LoginBonus { id = 1, kind = m_LoginBonus.Kind.Event });
    }

    public void Dispose() => f.Dispose();

    static LoginBonusPrefabComp Board() => new GameObject("Board", typeof(LoginBonusPrefabComp)).GetComponent<LoginBonusPrefabComp>()!;

    /// <summary>
    /// Here no is the sheet and loginNum the day reached on it, so Record(1, 7) is the last day of
    /// the first sheet.
    /// </summary>
    static u_LoginBonus Record(int no, int loginNum) => new() { loginBonusId = 1, no = no, loginNum = loginNum, nextReceiveTime = NowUt + 100 };

    [Theory]
    [InlineData("", false)]
    [InlineData("今日の分、受け取って！", true)]
    public void The_spoken_lines_plate_shows_only_with_a_line(string line, bool shown)
    {
        var board = Board();
        board.serifLbl = new GameObject("Serif").AddComponent<Engine.UI.UILabel>();
        board.serifObj = new GameObject("SerifPlate");
        // The text is set in both cases; what changes is whether the plate behind it is active.
        board.SetSerif1(line);
        Assert.Equal((line, shown), (board.serifLbl.text, board.serifObj.activeSelf));
    }

    [Fact]
    public void Day_three_of_seven_in_receive_mode_marks_the_days_before_today_and_tomorrow()
    {
        var board = Board();
        // With loginNum 3, days 1 and 2 are received, day 3 is today, day 4 is next and the rest
        // have no state.
        board.Init(Record(1, 3));
        Assert.Equal([State.Received, State.Received, State.ToDay, State.NextDay, State.None, State.None, State.None], board.compList.Select(c => c.itemState));
        Assert.Equal(["1日目", "2日目", "3日目", "4日目", "5日目", "6日目", "7日目"], board.compList.Select(c => c.dayInfoLbl!.text));
        Assert.Equal(3, board.ToDayPrize()!.resourceVol);
        // Day 3 is not the last of seven, so the board has no sheet to turn to.
        Assert.False(board.BoardCh_bool);

        // The board reaching "ToDay" plays the third cell, reaching "NextDay" the fourth.
        board.TrgItemGet();
        board.TrgNextItemGet();
        Assert.Equal([false, false, true, true, false, false, false], board.compList.Select(c => c.Played));
    }

    [Fact]
    public void Day_three_of_seven_in_view_mode_counts_today_as_received()
    {
        var board = Board();
        board.CheckInit(Record(1, 3));
        // View mode treats the prize of the day as already collected. Day 3 therefore reads
        // Received instead of ToDay, and no prizes are gathered for today.
        Assert.True(board.Collation_bool);
        Assert.Equal([State.Received, State.Received, State.Received, State.NextDay, State.None, State.None, State.None], board.compList.Select(c => c.itemState));
        Assert.Empty(board.toDayPrizes);
    }

    [Fact]
    public void The_last_day_of_a_sheet_turns_the_board_to_the_next_sheet()
    {
        var receive = Board();
        // On day 7 of 7 tomorrow's cell lies on the second sheet, so that sheet's three cells are
        // added after the seven and its first one is NextDay.
        receive.Init(Record(1, 7));
        Assert.True(receive.BoardCh_bool);
        Assert.Equal(7 + 3, receive.compList.Count);
        Assert.Equal([State.NextDay, State.None, State.None], receive.compList.Skip(7).Select(c => c.itemState));
        Assert.All(receive.compList.Skip(7), c => Assert.Equal(receive.nextGrid, c.transform.parent));

        // In view mode the next sheet takes the main grid's place.
        var view = Board();
        view.itemGrid = new GameObject("Grid").transform;
        // Viewing a finished sheet drops its seven cells and builds the next sheet alone, so the
        // list holds three.
        view.CheckInit(Record(1, 7));
        Assert.True(view.BoardCh_bool);
        Assert.Equal([State.NextDay, State.None, State.None], view.compList.Select(c => c.itemState));
        Assert.All(view.compList, c => Assert.Equal(view.itemGrid, c.transform.parent));
    }

    [Fact]
    public void The_last_day_of_the_last_sheet_shows_no_cells_in_view_mode()
    {
        var view = Board();
        // Day 3 of 3 completes sheet 2 and no sheet 3 exists, so there is nothing to build and the
        // list must stay empty.
        view.CheckInit(Record(2, 3));
        Assert.Empty(view.compList);
    }

    [Fact]
    public void A_day_without_prizes_is_skipped_and_takes_no_index()
    {
        // Set 999 has no row, so step 2 yields no prizes and no cell. Step 3 moves up to index 1.
        Table(new m_LoginBonusPrize { loginBonusId = 1, no = 1, step = 1, prizeSetNo = 101 },
              new m_LoginBonusPrize { loginBonusId = 1, no = 1, step = 2, prizeSetNo = 999 },
              new m_LoginBonusPrize { loginBonusId = 1, no = 1, step = 3, prizeSetNo = 103 });
        var board = Board();
        board.Init(Record(1, 2));
        // Two cells: the second is index 1, which is today for loginNum 2.
        Assert.Equal([State.Received, State.ToDay], board.compList.Select(c => c.itemState));
        // An amount of 3 shows that today's prize comes from step 3, although loginNum is 2: days
        // are counted by cells, not by step.
        Assert.Equal(3, board.ToDayPrize()!.resourceVol);
    }

    [Fact]
    public void Boards_play_by_priority_highest_first_and_ties_keep_the_reply_order()
    {
        // Boards 11 and 13 share priority 5 and must keep their order, so the sort has to be
        // stable.
        var list = new[] { new m_LoginBonus { id = 11, showPriority = 5 }, new m_LoginBonus { id = 12, showPriority = 9 }, new m_LoginBonus { id = 13, showPriority = 5 } };
        Assert.Equal([12, 11, 13], LoginBonusRules.OrderForPlay(list).Select(b => b.id));
    }

    [Fact]
    public void Todays_prizes_sort_coins_points_items_then_others_and_stamina_last()
    {
        // The input puts Stamina first and parts the two coin prizes, so an unsorted list could
        // not pass.
        var prizes = new List<m_Prize>
        {
            m_Prize.CreatePrizeData(m_Prize.ResourceKind.Stamina, 0, 1), m_Prize.CreatePrizeData(m_Prize.ResourceKind.Chara, 5, 1),
            m_Prize.CreatePrizeData(m_Prize.ResourceKind.Item, 4101, 1), m_Prize.CreatePrizeData(m_Prize.ResourceKind.Coin, 0, 1),
            m_Prize.CreatePrizeData(m_Prize.ResourceKind.Point, 1, 1), m_Prize.CreatePrizeData(m_Prize.ResourceKind.Coin, 0, 2),
        };
        var sorted = LoginBonusRules.SortPrizeList(prizes);
        Assert.Equal([m_Prize.ResourceKind.Coin, m_Prize.ResourceKind.Coin, m_Prize.ResourceKind.Point, m_Prize.ResourceKind.Item, m_Prize.ResourceKind.Chara, m_Prize.ResourceKind.Stamina],
            sorted.Select(p => p.resourceKind));
        // The coin prizes come out as 1 then 2, the order in which they went in.
        Assert.Equal([1, 2], sorted.Take(2).Select(p => p.resourceVol));
    }
}
