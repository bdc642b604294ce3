using Game.Data.Master;
using Game.Foundation;

namespace Game.Home;

/// <summary>The login bonus board's decisions: the order of the boards, the state of each day cell, today's prize order.</summary>
public static class LoginBonusRules
{
    /// <summary>Highest <c>showPriority</c> first; ties keep the given order.</summary>
    public static List<m_LoginBonus> OrderForPlay(IEnumerable<m_LoginBonus> bonuses) => [.. bonuses.OrderByDescending(b => b.showPriority)];

    /// <summary>The state of the day cell at index <paramref name="i"/> when today is step <paramref name="loginNum"/>.</summary>
    public static LoginBonusItemComp.ItemState ReceiveState(int i, int loginNum) =>
        i < loginNum - 1 ? LoginBonusItemComp.ItemState.Received
        : i == loginNum - 1 ? LoginBonusItemComp.ItemState.ToDay
        : i == loginNum ? LoginBonusItemComp.ItemState.NextDay
        : LoginBonusItemComp.ItemState.None;

    /// <summary>In view mode today is already received.</summary>
    public static LoginBonusItemComp.ItemState ViewState(int i, int loginNum) =>
        i <= loginNum - 1 ? LoginBonusItemComp.ItemState.Received
        : i == loginNum ? LoginBonusItemComp.ItemState.NextDay
        : LoginBonusItemComp.ItemState.None;

    /// <summary>Coins, then points, then items, then every other kind, stamina last; stable.</summary>
    public static List<m_Prize> SortPrizeList(List<m_Prize> prizes) => [.. prizes.OrderBy(Rank)];

    static int Rank(m_Prize p) => p.resourceKind switch
    {
        m_Prize.ResourceKind.Coin => 0,
        m_Prize.ResourceKind.Point => 1,
        m_Prize.ResourceKind.Item => 2,
        m_Prize.ResourceKind.Stamina => 4,
        _ => 3,
    };

    /// <summary>One day cell to place: its index on the board (rows without prizes take none), state and sorted prizes.</summary>
    public readonly record struct Cell(int Index, LoginBonusItemComp.ItemState State, List<m_Prize> Prizes);

    /// <summary>The cells of a sheet's rows; a row whose prize set is empty is logged and skipped without taking an index.</summary>
    public static List<Cell> Cells(IEnumerable<m_LoginBonusPrize> rows, Func<int, LoginBonusItemComp.ItemState> state)
    {
        var cells = new List<Cell>();
        foreach (var row in rows)
        {
            var prizes = row.GetPrizeList();
            if (prizes.Count == 0)
            {
                Debug.LogError("報酬データが不正:mLoginBonusPrize.id=" + row.loginBonusId + "/no=" + row.no);
                continue;
            }
            int i = cells.Count;
            cells.Add(new Cell(i, state(i), SortPrizeList(prizes)));
        }
        return cells;
    }
}
