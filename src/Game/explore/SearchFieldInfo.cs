using Game.Data.Master;

namespace Game.Explore;

/// <summary>
/// The field as one side sees it for a route search: its size and the cells that block that side. The walls are
/// a snapshot taken when it is made; later changes of the map do not reach it.
/// </summary>
public sealed class SearchFieldInfo
{
    readonly m_Mission? mission;
    List<int>? wall = [];

    public SearchFieldInfo(bool isUser, ISearchField field)
    {
        mission = field.Mission;
        UpdateField(isUser, field);
    }

    public IReadOnlyList<int> Walls => wall ?? [];

    public void UpdateField(bool isUser, ISearchField field)
    {
        wall ??= [];
        wall.Clear();
        foreach (var cell in field.ActiveCells)
            if (isUser ? cell.IsUserWallObj : cell.IsEnemyWallObj) wall.Add(cell.pos);
    }

    public int fieldW => mission?.MapSizeW ?? 0;
    public int fieldH => mission?.MapSizeH ?? 0;

    /// <summary>The search's node index; not the cell number unless the field is 10 wide.</summary>
    public int ToIdx(int x, int y) => x + y * fieldW;

    public bool IsOutOfRange(int x, int y) => x < 0 || y < 0 || x >= fieldW || y >= fieldH;

    public bool Get(int x, int y) => wall != null && wall.Contains(m_Mission.XY2Pos(x, y));

    public void Destroy()
    {
        wall?.Clear();
        wall = null;
    }
}
