using System.Text.Json.Serialization;
using Game.Common.Codec;

namespace Game.Data.Master;

/// <summary>
/// An area pattern read from a text of digits, row by row in six columns: 0 off, 1 self, 2 area,
/// 3 self in area. A missing text reads as an empty pattern anchored on the parent.
/// </summary>
public sealed class MapAreaTarget
{
    public const int Columns = 6;

    readonly int[] cells;

    public MapAreaTarget(string? areaText)
    {
        var text = areaText ?? "";
        cells = new int[text.Length];
        int selfPos = -1;
        bool any = false;
        for (int i = 0; i < text.Length; i++)
        {
            int d = text[i] is >= '0' and <= '9' ? text[i] - '0' : 0;
            cells[i] = d;
            if (d != 0) any = true;
            if (d is 1 or 3) selfPos = i;
        }
        if (selfPos >= 0)
        {
            SelfX = selfPos % Columns;
            SelfY = selfPos / Columns;
            OriginType = m_Skill.OriginType.Self;
        }
        else
        {
            SelfX = -1;
            SelfY = -1;
            OriginType = any ? m_Skill.OriginType.All : m_Skill.OriginType.Parent;
        }
    }

    [JsonIgnore, MasterEnum]
    public m_Skill.OriginType OriginType { get; }

    /// <summary>Column of the self cell, -1 without one.</summary>
    public int SelfX { get; }

    /// <summary>Row of the self cell, -1 without one.</summary>
    public int SelfY { get; }

    public int CellCount => cells.Length;

    /// <summary>The digit at column x, row y; 0 outside the text.</summary>
    public int Cell(int x, int y)
    {
        int i = y * Columns + x;
        return x < 0 || x >= Columns || y < 0 || i >= cells.Length ? 0 : cells[i];
    }

    /// <summary>Whether the cell at column x, row y is part of the area (digit 2 or 3).</summary>
    public bool IsArea(int x, int y) => Cell(x, y) is 2 or 3;

    /// <summary>The battle map the pattern is laid on: 6 x 3 tiles, cell x + 6y.</summary>
    public const int MapColumns = 6, MapRows = 3, MapCells = MapColumns * MapRows;

    // The projection for every anchor tile of the map and both facings, made on first use; never changed after.
    int[]? projections;

    /// <summary>
    /// The pattern value landing on each map cell for the anchor tile (x, y), mirrored for an enemy user so that
    /// "forward" points at the opponent. An anchor on the map reads a projection kept by the pattern; any other is
    /// projected into <paramref name="scratch"/> (of <see cref="MapCells"/> cells).
    /// </summary>
    public ReadOnlySpan<int> OnMap(int x, int y, bool flip, Span<int> scratch)
    {
        if (x is < 0 or >= MapColumns || y is < 0 or >= MapRows)
        {
            Project(x, y, flip, scratch);
            return scratch;
        }
        var all = projections ?? MakeProjections();
        return all.AsSpan(((flip ? MapCells : 0) + x + MapColumns * y) * MapCells, MapCells);
    }

    /// <summary>
    /// Bit c set: the value landing on map cell c for the anchor tile (x, y) is 2 or above (see <see cref="OnMap"/>),
    /// kept for every anchor on the map.
    /// </summary>
    public uint ReachMask(int x, int y, bool flip) => CellMask(x, y, flip, 0, 2, int.MaxValue);

    /// <summary>Bit c set: the value landing on map cell c for the anchor tile (x, y) is 2 or 3, a selectable cell.</summary>
    public uint SelectMask(int x, int y, bool flip) => CellMask(x, y, flip, 2 * MapCells, 2, 3);

    uint CellMask(int x, int y, bool flip, int kept, int low, int high)
    {
        if (x is < 0 or >= MapColumns || y is < 0 or >= MapRows)
        {
            Span<int> map = stackalloc int[MapCells];
            Project(x, y, flip, map);
            return Mask(map, low, high);
        }
        var masks = cellMasks ?? MakeCellMasks();
        return masks[kept + (flip ? MapCells : 0) + x + MapColumns * y];
    }

    // The reach masks of every anchor and side, then the select masks.
    uint[]? cellMasks;

    uint[] MakeCellMasks()
    {
        var all = projections ?? MakeProjections();
        var masks = new uint[4 * MapCells];
        for (int p = 0; p < 2 * MapCells; p++)
        {
            var map = all.AsSpan(p * MapCells, MapCells);
            masks[p] = Mask(map, 2, int.MaxValue);
            masks[2 * MapCells + p] = Mask(map, 2, 3);
        }
        // Published whole, as the projections.
        cellMasks = masks;
        return masks;
    }

    static uint Mask(ReadOnlySpan<int> map, int low, int high)
    {
        uint mask = 0;
        for (int c = 0; c < MapCells; c++)
            if (map[c] >= low && map[c] <= high) mask |= 1u << c;
        return mask;
    }

    int[] MakeProjections()
    {
        var all = new int[2 * MapCells * MapCells];
        for (int f = 0; f < 2; f++)
            for (int anchor = 0; anchor < MapCells; anchor++)
                Project(anchor % MapColumns, anchor / MapColumns, f == 1, all.AsSpan((f * MapCells + anchor) * MapCells, MapCells));
        // Published whole: a reader on another thread sees either none or the finished table.
        projections = all;
        return all;
    }

    /// <summary>Writes the pattern value landing on each map cell for the anchor tile (x, y) (see <see cref="OnMap"/>).</summary>
    public void Project(int x, int y, bool flip, Span<int> map)
    {
        map[..MapCells].Clear();
        if (OriginType == m_Skill.OriginType.Self)
        {
            int sx = flip ? 5 - SelfX : SelfX;
            int sy = SelfY;
            for (int i = 0; i < 5; i++)
            {
                int my = y - sy + i;
                if (my < 0 || my >= MapRows) continue;
                for (int k = 0; k < MapColumns; k++)
                {
                    int mx = x - sx + k;
                    if (mx < 0 || mx >= MapColumns) continue;
                    map[mx + MapColumns * my] = Cell(flip ? 5 - k : k, i);
                }
            }
            return;
        }
        for (int i = 0; i < MapRows; i++)
            for (int k = 0; k < MapColumns; k++)
                map[k + MapColumns * i] = Cell(flip ? 5 - k : k, i + 1);
    }
}
