using Game.Data.Master;
using Game.Data.User;
using Game.Explore;
using Game.Tests.Data.User;

namespace Game.Tests.Explore;

/// <summary>
/// A running mission whose map is drawn as text, one row per string: '.' empty, 'P' a party (numbered in reading
/// order), 'E' an attacking enemy, 'D' a defending enemy, 'N' an enemy that never moves, 'B' a boss, 'T' a treasure
/// box, 'A' a story point, 'I' an item, '#' an obstacle.
/// </summary>
public class ExploreFixture : UserFixture
{
    public const int MissionId = 1;

    public static readonly m_SakutekiObj[] Objects =
    [
        new() { missionId = MissionId, objId = 1, kind = m_SakutekiObj.Kind.Enemy, moveType = m_SakutekiObj.MoveType.Attack, moveDistance = 3, movePrm = 9 },
        new() { missionId = MissionId, objId = 2, kind = m_SakutekiObj.Kind.Enemy, moveType = m_SakutekiObj.MoveType.Defense, moveDistance = 1, movePrm = 2 },
        new() { missionId = MissionId, objId = 3, kind = m_SakutekiObj.Kind.Enemy, moveType = m_SakutekiObj.MoveType.None, moveDistance = 4 },
        new() { missionId = MissionId, objId = 4, kind = m_SakutekiObj.Kind.Boss, moveType = m_SakutekiObj.MoveType.Defense, moveDistance = 1, movePrm = 3 },
        new() { missionId = MissionId, objId = 5, kind = m_SakutekiObj.Kind.TBox, prm = 1 },
        new() { missionId = MissionId, objId = 6, kind = m_SakutekiObj.Kind.Adv },
        new() { missionId = MissionId, objId = 7, kind = m_SakutekiObj.Kind.SakutekiItem },
        new() { missionId = MissionId, objId = 9, kind = m_SakutekiObj.Kind.Obstacle },
    ];

    static readonly Dictionary<char, int> ObjOf = new() { ['E'] = 1, ['D'] = 2, ['N'] = 3, ['B'] = 4, ['T'] = 5, ['A'] = 6, ['I'] = 7, ['#'] = 9 };

    public ExploreFixture()
    {
        Table(Objects);
    }

    /// <summary>The mission, its state and a built map for the drawing.</summary>
    public SearchEnemyMap Map(params string[] rows)
    {
        var cells = Cells(rows);
        var mission = new m_Mission { id = MissionId, mapSize = rows[0].Length + rows.Length * 10 };
        Table(mission);
        m_Mission.current = mission;
        Table(new u_MissionState { kind = u_MissionState.Kind.Normal, missionId = MissionId, map = cells });
        var map = new SearchEnemyMap(mission);
        map.CreateMap();
        foreach (var c in cells) map.AddObject(c);
        return map;
    }

    public static List<SakutekiMapCell> Cells(params string[] rows)
    {
        var cells = new List<SakutekiMapCell>();
        var party = 0;
        for (var y = 0; y < rows.Length; y++)
            for (var x = 0; x < rows[y].Length; x++)
            {
                var ch = rows[y][x];
                var pos = x + y * 10;
                if (ch == 'P') cells.Add(new SakutekiMapCell { pos = pos, partyNo = ++party });
                else if (ObjOf.TryGetValue(ch, out var obj)) cells.Add(new SakutekiMapCell { pos = pos, objId = obj, center = pos });
            }
        return cells;
    }

    /// <summary>The single cell of that letter, as a cell number.</summary>
    public static int Find(string[] rows, char ch)
    {
        for (var y = 0; y < rows.Length; y++)
        {
            var x = rows[y].IndexOf(ch, StringComparison.Ordinal);
            if (x >= 0) return x + y * 10;
        }
        throw new ArgumentException("no " + ch);
    }
}
