namespace Game.Explore;

/// <summary>
/// One A* search over the four-neighbour grid with unit steps. The goal tile is never entered: the search stops
/// next to it, so a goal standing on a wall (an enemy for a party) is still reachable, and the route holds the
/// tiles strictly between start and goal.
/// </summary>
public sealed class ANodeMgr
{
    SearchFieldInfo? _bField;
    readonly List<ANode> _openList = [];
    readonly Dictionary<int, ANode> _pool = [];
    int _xgoal;
    int _zgoal;

    public ANodeMgr(bool isUser, ISearchField field) => _bField = new SearchFieldInfo(isUser, field);

    public SearchFieldInfo? Field => _bField;
    public IReadOnlyList<ANode> OpenList => _openList;

    public void Destroy()
    {
        _bField?.Destroy();
        _bField = null;
        _openList.Clear();
        _pool.Clear();
    }

    public void SetGoal(int x, int z)
    {
        _openList.Clear();
        _pool.Clear();
        _xgoal = x;
        _zgoal = z;
    }

    public void AddOpenList(ANode node) => _openList.Add(node);

    public void RemoveOpenList(ANode node) => _openList.Remove(node);

    public ANode? OpenNode2(int x, int z, int cost, ANode? parent)
    {
        var field = _bField;
        if (field == null || field.IsOutOfRange(x, z)) return null;
        var idx = field.ToIdx(x, z);
        if (_pool.ContainsKey(idx) || field.Get(x, z)) return null;
        return Open(new ANode(x, z), idx, cost, parent);
    }

    public ANode OpenNodeStart(int x, int z, int cost, ANode? parent) =>
        Open(new ANode(x, z), _bField?.ToIdx(x, z) ?? x + z * 10, cost, parent);

    ANode Open(ANode node, int idx, int cost, ANode? parent)
    {
        _pool[idx] = node;
        node.CalcHeuristic(_xgoal, _zgoal);
        node.Open(parent, cost);
        _openList.Add(node);
        return node;
    }

    /// <summary>Opens up, down, left, right; the order settles ties.</summary>
    public void OpenAround4(ANode parent)
    {
        int x = parent.X, y = parent.Y, cost = parent.Cost + 1;
        OpenNode2(x, y - 1, cost, parent);
        OpenNode2(x, y + 1, cost, parent);
        OpenNode2(x - 1, y, cost, parent);
        OpenNode2(x + 1, y, cost, parent);
    }

    /// <summary>Lowest score; ties to the smaller cost, then to the earlier node.</summary>
    public ANode? SearchMinScoreNodeFromOpenList()
    {
        int bestScore = 9999, bestCost = 9999;
        ANode? best = null;
        foreach (var node in _openList)
        {
            var score = node.GetScore();
            if (score > bestScore) continue;
            if (score < bestScore || node.Cost < bestCost)
            {
                best = node;
                bestScore = score;
                bestCost = node.Cost;
            }
        }
        return best;
    }

    /// <summary>The tiles strictly between start and goal in walking order; none when unreachable within the count.</summary>
    public static List<int>? CheckANodeRoute(ANodeMgr mgr, (int x, int y) start, (int x, int y) goal, int checkCount)
    {
        var result = new List<int>();
        mgr.SetGoal(goal.x, goal.y);
        var node = mgr.OpenNodeStart(start.x, start.y, 0, null);
        // The start sits in the list twice: it is chosen again after its first expansion.
        mgr.AddOpenList(node);
        if (checkCount < 1) return null;
        for (var i = 0; i < checkCount; i++)
        {
            mgr.RemoveOpenList(node);
            mgr.OpenAround4(node);
            var next = mgr.SearchMinScoreNodeFromOpenList();
            if (next == null) return null;
            node = next;
            if (node.HeuristicPow() <= 1)
            {
                mgr.RemoveOpenList(node);
                node.GetPath(result);
                result.Reverse();
                result.RemoveAt(0);
                return result;
            }
        }
        return null;
    }

    /// <summary>A one-off party-side route over the map as it stands now.</summary>
    public static List<int>? CheckRoute(ISearchField field, (int x, int y) start, (int x, int y) goal, int checkCount)
    {
        var mgr = new ANodeMgr(true, field);
        try { return CheckANodeRoute(mgr, start, goal, checkCount); }
        finally { mgr.Destroy(); }
    }
}
