using Game.Battle.Rules;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Deck.Rules;

/// <summary>The tiles a character's acquired peculiarities would reach from a tile of the formation grid, and their colour.</summary>
public static class PeculiarityPreview
{
    /// <summary>
    /// For a unit standing on <paramref name="position"/> (column = position % 10, row = position / 10): each reached
    /// tile once, red when any peculiarity reaching it is red; none off the grid or for the reserve. An enemy's area is
    /// mirrored, so its front faces the player.
    /// </summary>
    public static List<(int Position, bool Red)> Tiles(u_Chara uc, int position, bool enemy = false)
    {
        var reached = new SortedDictionary<int, bool>();
        if (position is < 0 or > 29 || position % 10 > 5) return [];
        foreach (var p in uc.PeculiarityList)
        {
            if (p.mpec is not { } mpec) continue;
            var map = mpec.effectAreaTgt.PosArea2Map(position % 10, position / 10, enemy);
            bool red = mpec.fieldColor == m_Peculiarity.FieldColor.Red;
            for (int i = 0; i < map.Length; i++)
                if (map[i] is MapArea.SelectArea or MapArea.SelfSelectArea)
                {
                    int at = i % 6 + i / 6 * 10;
                    reached[at] = reached.GetValueOrDefault(at) || red;
                }
        }
        return [.. reached.Select(kv => (kv.Key, kv.Value))];
    }
}
