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
}
