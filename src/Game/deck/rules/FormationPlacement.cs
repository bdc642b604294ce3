using Game.Data.User;

namespace Game.Deck.Rules;

/// <summary>
/// The units on the player's side of the formation grid as deck rows, and what a drop does to them: off the grid
/// the unit leaves, on an empty tile it moves, on another unit the two swap, a tap-length release changes nothing.
/// Every change is reported as the whole deck, ordered by position, a reserve unit at −1 (first).
/// </summary>
public static class FormationPlacement
{
    public const int Reserve = -1;

    /// <summary>The placement's hints to a help listener.</summary>
    public enum HelpInfomation { ReadyWait = 0, ReadyOver = 1, ReadyDrag = 2 }

    /// <summary>The player's tiles in the map's order: columns 0 to 2 of rows 0 to 2.</summary>
    public static readonly int[] PlayerTiles = [0, 1, 2, 10, 11, 12, 20, 21, 22];

    public static bool IsPlayerTile(int position) => Array.IndexOf(PlayerTiles, position) >= 0;

    /// <summary>One row per unit for <paramref name="deckNo"/>, by position (stable, so equal positions keep their order).</summary>
    public static List<u_Deck> Report(IEnumerable<u_Deck> units, int deckNo) =>
        [.. units.Select(u => new u_Deck(deckNo, u.uCharaId, u.IsMisokkasu ? Reserve : u.position, u.isLeader)).OrderBy(r => r.position)];

    /// <summary>The first player's tile with no unit, or null when the side is full.</summary>
    public static int? FirstFreeTile(IEnumerable<u_Deck> units)
    {
        var taken = units.Where(u => !u.IsMisokkasu).Select(u => u.position).ToHashSet();
        foreach (var p in PlayerTiles)
            if (!taken.Contains(p)) return p;
        return null;
    }

    /// <summary>
    /// Drops the unit of <paramref name="uCharaId"/> over <paramref name="target"/> (null: no player's tile under the
    /// finger). Returns the report of the changed deck, or null when nothing is reported (a tap, or no such unit).
    /// </summary>
    public static List<u_Deck>? Drop(List<u_Deck> units, int uCharaId, int? target, bool moved, int deckNo)
    {
        var unit = units.Find(u => u.uCharaId == uCharaId);
        if (unit == null) return null;
        if (target is not { } to || !IsPlayerTile(to))
        {
            units.Remove(unit);
            return Report(units, deckNo);
        }
        if (!moved) return null;
        var other = units.Find(u => u != unit && !u.IsMisokkasu && u.position == to);
        if (other != null) other.position = unit.position;
        unit.position = to;
        return Report(units, deckNo);
    }

    /// <summary>
    /// Puts a new unit of <paramref name="uCharaId"/> on the first free tile (the leader when none leads yet) and
    /// returns it, or null when the side is full or the character already stands there.
    /// </summary>
    public static u_Deck? Place(List<u_Deck> units, int uCharaId, int deckNo)
    {
        if (units.Any(u => u.uCharaId == uCharaId) || FirstFreeTile(units) is not { } tile) return null;
        var unit = new u_Deck(deckNo, uCharaId, tile, !units.Any(u => u.isLeader));
        units.Add(unit);
        return unit;
    }

    /// <summary>
    /// Puts <paramref name="uCharaId"/> in place of the first unit of its category on the grid: the same tile, and the
    /// lead when that unit led. False (nothing changed) when no unit of the category stands on a tile.
    /// </summary>
    public static bool SwapCategory(List<u_Deck> units, int uCharaId, Func<u_Deck, bool> sameCategory, int deckNo)
    {
        int at = units.FindIndex(u => u.uCharaId != uCharaId && sameCategory(u));
        if (at < 0 || units[at].IsMisokkasu) return false;
        var old = units[at];
        units[at] = new u_Deck(deckNo, uCharaId, old.position, old.isLeader);
        return true;
    }

    /// <summary>The hint after a drop: over when seven or more of the player's units stand on the grid (the reserve not counted).</summary>
    public static HelpInfomation HelpAfterDrop(IEnumerable<u_Deck> rows) => rows.Count(r => !r.IsMisokkasu) >= 7 ? HelpInfomation.ReadyOver : HelpInfomation.ReadyWait;
}
