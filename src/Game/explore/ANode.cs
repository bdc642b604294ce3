/*
 * Holds one grid cell's state during a route search: its cost from the start, its estimate to the
 * goal and the parent it was reached from. ANodeMgr calculates the estimate, opens the node, picks
 * the lowest score and finally follows the parents back.
 */
namespace Game.Explore;

/// <summary>A node of the grid route search.</summary>
public sealed class ANode(int x, int y)
{
    public enum eStatus
    {
        None = 0,
        Open = 1,
        Closed = 2,
    }

    eStatus _status;
    int _cost;
    int _heuristic;
    ANode? _parent;
    readonly int _x = x;
    readonly int _y = y;

    public int X => _x;
    public int Y => _y;
    public int Cost => _cost;
    public int Heuristic => _heuristic;
    public ANode? Parent => _parent;
    public eStatus Status => _status;

    public int GetScore() => _cost + _heuristic;

    /// <summary>
    /// Counts steps without diagonals: from (1,2) to (4,0) it is 3 + 2 = 5.
    /// </summary>
    public void CalcHeuristic(int xgoal, int ygoal) => _heuristic = Math.Abs(xgoal - _x) + Math.Abs(ygoal - _y);

    public int HeuristicPow() => _heuristic * _heuristic;

    public bool IsNone() => _status == eStatus.None;

    public void Open(ANode? parent, int cost)
    {
        _status = eStatus.Open;
        _cost = cost;
        _parent = parent;
    }

    public void Close() => _status = eStatus.Closed;

    /// <summary>Appends the cell numbers from this node back to the start.</summary>
    public void GetPath(List<int> list)
    {
        // Cell (3,2) becomes 23. The start comes last, so the caller reverses the list.
        for (var n = this; n != null; n = n._parent) list.Add(n._x + n._y * 10);
    }
}
