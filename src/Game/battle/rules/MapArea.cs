using Game.Data.Master;

namespace Game.Battle.Rules;

/// <summary>Projection of an area pattern (6 x 5 cells) onto the battle map of 6 x 3 tiles.</summary>
public static class MapArea
{
    public const int AreaOff = 0;
    public const int SelfPoint = 1;
    public const int SelectArea = 2;
    public const int SelfSelectArea = 3;
    public const int MapCells = MapAreaTarget.MapCells;

    /// <summary>The ordinary move: the four neighbours of the anchor.</summary>
    public static MapAreaTarget MoveAreaTarget { get; } = new("000000020000212000020000000000");

    /// <summary>The free move under buff kind 44: the whole own side.</summary>
    public static MapAreaTarget FreeMoveAreaTarget { get; } = new("222000222000222000222000222000");

    /// <summary>No cell holds an anchor, so the pattern does not move with the aimed tile.</summary>
    public static bool IsSelectAreaOnly(this MapAreaTarget area) => area.OriginType != m_Skill.OriginType.Self;

    /// <summary>
    /// The pattern value landing on each map cell (x + 6y) for the anchor tile (x, y). An enemy user mirrors the
    /// pattern, so "forward" always points at the opponent.
    /// </summary>
    public static int[] PosArea2Map(this MapAreaTarget area, int x, int y, bool flip)
    {
        var map = new int[MapCells];
        PosArea2Map(area, x, y, flip, map);
        return map;
    }

    /// <summary>The value <see cref="PosArea2Map(MapAreaTarget, int, int, bool, Span{int})"/> puts on the one map cell (tx, ty).</summary>
    public static int PosAreaCell(this MapAreaTarget area, int x, int y, bool flip, int tx, int ty)
    {
        if (tx < 0 || tx > 5 || ty < 0 || ty > 2) return AreaOff;
        if (area.OriginType != m_Skill.OriginType.Self) return area.Cell(flip ? 5 - tx : tx, ty + 1);
        int k = tx - x + (flip ? 5 - area.SelfX : area.SelfX);
        int i = ty - y + area.SelfY;
        if (k < 0 || k > 5 || i < 0 || i > 4) return AreaOff;
        return area.Cell(flip ? 5 - k : k, i);
    }

    public static void PosArea2Map(this MapAreaTarget area, int x, int y, bool flip, Span<int> map) =>
        area.OnMap(x, y, flip, map).CopyTo(map);
}
