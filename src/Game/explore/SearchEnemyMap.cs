using System.Numerics;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;

namespace Game.Explore;

/// <summary>
/// The exploration grid: its tiles row by row and the figures in the order they were made, with the lookups and
/// the move-range marks the rules and the view share.
/// </summary>
public sealed class SearchEnemyMap(m_Mission mission) : ISearchField
{
    readonly List<SearchMapTile> tileList = [];
    readonly List<SearchMapObject> objList = [];
    readonly MoveAreaCheck moveArea = new();

    public m_Mission? Mission => mission;
    public int mapSizeW { get; private set; }
    public int mapSizeH { get; private set; }
    public IReadOnlyList<SearchMapTile> Tiles => tileList;
    public IReadOnlyList<SearchMapObject> Objects => objList;

    readonly List<SearchMapObject> goneScratch = [];

    /// <summary>
    /// Removes from <paramref name="views"/> each object no longer on the map, after <paramref name="drop"/> has let
    /// its view go; nothing is made on a frame where none has gone.
    /// </summary>
    public void DropGone<TView>(Dictionary<SearchMapObject, TView> views, Action<TView> drop)
    {
        foreach (var o in views.Keys)
            if (!objList.Contains(o)) goneScratch.Add(o);
        foreach (var o in goneScratch)
        {
            drop(views[o]);
            views.Remove(o);
        }
        goneScratch.Clear();
    }
    public SearchMapTile? selectTile { get; set; }

    public IEnumerable<SakutekiMapCell> ActiveCells
    {
        get
        {
            foreach (var o in objList)
                if (!o.isOld) yield return o.cell;
        }
    }

    /// <summary>Lays out the w × h tiles; sizes that run past the 9 × 9 picture are only warned about.</summary>
    public void CreateMap(int u, int v, int w, int h)
    {
        tileList.Clear();
        if (u + w > 9) Debug.LogWarning("u,w不正:u=" + u + "/w=" + w);
        if (v + h > 9) Debug.LogWarning("v,h不正:v=" + v + "/h=" + h);
        mapSizeW = w;
        mapSizeH = h;
        for (var row = 0; row < h; row++)
            for (var col = 0; col < w; col++)
            {
                var t = new SearchMapTile();
                t.Init(col, row);
                tileList.Add(t);
            }
    }

    public void CreateMap() => CreateMap(mission.MapOffsU, mission.MapOffsV, mission.MapSizeW, mission.MapSizeH);

    public SearchMapTile? GetTile(int x, int y) =>
        x < 0 || y < 0 || x >= mapSizeW || y >= mapSizeH ? null : tileList[x + y * mapSizeW];

    public SearchMapTile? GetTile(int pos) => GetTile(pos % 10, pos / 10);

    public SearchMapObject? GetObject(int x, int y) => objList.Find(o => o.x == x && o.y == y);

    public SearchMapObject? GetObject(int pos) => GetObject(pos % 10, pos / 10);

    public SearchMapObject? GetObject(SearchMapTile tile) => GetObject(tile.x, tile.y);

    /// <summary>The figure at (x, y) of that kind; asking for an enemy also finds a boss.</summary>
    public SearchMapObject? GetObjectKind(int x, int y, m_SakutekiObj.Kind kind)
    {
        var found = objList.Find(o => o.x == x && o.y == y && o.cell.msoKind == kind);
        if (found == null && kind == m_SakutekiObj.Kind.Enemy)
            found = objList.Find(o => o.x == x && o.y == y && o.cell.msoKind == m_SakutekiObj.Kind.Boss);
        return found;
    }

    public List<SearchMapObject> GetActiveObjects() => objList.FindAll(o => !o.isOld);

    /// <summary>Places a figure for the cell on its tile and adds it to the map.</summary>
    public SearchMapObject AddObject(SakutekiMapCell cell)
    {
        var obj = new SearchMapObject(cell) { tile = GetTile(cell.pos) };
        objList.Add(obj);
        return obj;
    }

    public void DeleteObject(SearchMapObject obj) => objList.Remove(obj);

    public void DeleteAllFieldObject() => objList.Clear();

    public void ClearMoveDistance()
    {
        foreach (var t in tileList) t.IsFocus = t.IsFocusNpc = false;
    }

    /// <summary>
    /// Marks the tiles the figure can reach: within the straight-line radius of its area's centre and at most the
    /// step limit away by a route from its own tile. <paramref name="partyMoveDistance"/> gives a party's best
    /// character move distance.
    /// </summary>
    public void SetMoveDistance(SearchMapObject obj, Func<int, int> partyMoveDistance)
    {
        if (obj.tile == null) return;
        int r, n;
        var centre = obj.tile;
        var row = obj.cell.mSakutekiObj;
        if (obj.IsUser) r = n = partyMoveDistance(obj.cell.partyNo);
        else if (obj.cell.IsEnemy && row != null)
        {
            n = row.moveDistance;
            r = obj.cell.AreaDistance;
            if (row.moveType == m_SakutekiObj.MoveType.Defense) centre = GetTile(obj.cell.MoveStartPos) ?? centre;
        }
        else r = n = 2;

        moveArea.SetMoveArea(this);
        foreach (var t in tileList)
        {
            bool flag;
            if (GetObject(t)?.cell.IsObstacle == true) flag = false;
            else if (Math.Sqrt(Sq(centre.x - t.x) + Sq(centre.y - t.y)) > r) flag = false;
            else
            {
                var route = moveArea.CheckMoveArea(obj.IsUser, (obj.x, obj.y), (t.x, t.y));
                flag = route != null && route.Count < n;
            }
            if (obj.IsUser)
            {
                if (GetObject(t)?.IsUser != true) t.IsFocus = flag;
            }
            else t.IsFocusNpc = flag;
        }
    }

    static int Sq(int v) => v * v;

    /// <summary>The view window in tiles: the pan base moves only as far as a larger grid needs.</summary>
    public const float mapMoveSizeW = 3, mapMoveSizeH = 2;

    /// <summary>
    /// Where the pan base (x across, y in depth, in tiles) goes so that <paramref name="tile"/> is inside the view
    /// window: unchanged when it is already inside, else just far enough, within the grid's pan limits.
    /// </summary>
    public Vector2 FocusBase(Vector2 current, SearchMapTile tile) => new(
        FocusAxis(current.X, -(tile.x - (mapSizeW - 1) / 2f), mapMoveSizeW, mapSizeW),
        FocusAxis(current.Y, -((mapSizeH - 1) / 2f - tile.y), mapMoveSizeH, mapSizeH));

    static float FocusAxis(float b, float t, float window, float size)
    {
        var half = window / 2;
        if (t > b + half) b = t - half;
        else if (t < b - half) b = t + half;
        return ClampAxis(b, window, size);
    }

    /// <summary>A dragged pan base held within the limits; an axis the window covers whole stays at 0.</summary>
    public Vector2 ClampBase(Vector2 b) => new(ClampAxis(b.X, mapMoveSizeW, mapSizeW), ClampAxis(b.Y, mapMoveSizeH, mapSizeH));

    static float ClampAxis(float b, float window, float size) =>
        size > window ? Math.Clamp(b, -(size - window) / 2, (size - window) / 2) : 0;

    public void DeleteMoveArea() => moveArea.DeleteMoveArea();
}
