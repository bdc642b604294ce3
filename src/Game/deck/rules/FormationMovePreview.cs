using Game.Battle.Rules;
using Game.Data.Master;
using Game.Data.User;
using PecReq = Game.Data.Master.m_Peculiarity.RequirementKind;

namespace Game.Deck.Rules;

/// <summary>
/// What a move on the formation grid would change in the peculiarities that reach the player's units: each unit's
/// reaching peculiarities as the units stand and as they would stand after the move, by the battle's placement rules
/// (the carrier's position requirement, the area from its tile, the effects' target kinds).
/// </summary>
public static class FormationMovePreview
{
    /// <summary>A unit of the player's side: its character, and its position y × 10 + x (negative or 30 and above: the reserve).</summary>
    public readonly record struct Unit(int UCharaId, int Position, u_Chara Chara);

    /// <summary>One peculiarity of one carrier reaching a unit.</summary>
    public readonly record struct Reach(int Owner, m_Peculiarity Peculiarity);

    /// <summary>A unit whose reaching peculiarities the move changes: those it would gain and those it would lose.</summary>
    public sealed record Change(int UCharaId, List<Reach> Gained, List<Reach> Lost);

    static bool OnGrid(int position) => position is >= 0 and < 30 && position % 10 < 3;

    /// <summary>Every peculiarity reaching each unit on the grid (a carrier counted as often as its requirement holds).</summary>
    public static Dictionary<int, List<Reach>> Reaching(IReadOnlyList<Unit> units)
    {
        var result = new Dictionary<int, List<Reach>>();
        foreach (var u in units)
            if (OnGrid(u.Position)) result[u.UCharaId] = [];
        foreach (var owner in units)
        {
            if (!OnGrid(owner.Position)) continue;
            foreach (var p in owner.Chara.PeculiarityList)
            {
                if (p.mpec is not { } mpec) continue;
                int times = Holds(mpec.requirementKind, owner, units);
                for (int n = 0; n < times; n++)
                    foreach (var target in units)
                        if (OnGrid(target.Position) && Reaches(mpec, owner, target)) result[target.UCharaId].Add(new Reach(owner.UCharaId, mpec));
            }
        }
        return result;
    }

    /// <summary>
    /// The changes when <paramref name="uCharaId"/> is released over <paramref name="target"/> (null: off the grid, the
    /// unit leaves). A unit not yet on the grid (a card) comes in there, swapping as a drop does: the unit on the target
    /// goes to the tile the new one would first take. Units whose reaching peculiarities stay the same are left out.
    /// </summary>
    public static List<Change> Move(IReadOnlyList<Unit> units, int uCharaId, u_Chara chara, int? target)
    {
        var before = Reaching(units);
        var after = Reaching(Moved(units, uCharaId, chara, target));
        var changes = new List<Change>();
        foreach (var (id, now) in after)
        {
            var was = before.GetValueOrDefault(id) ?? [];
            var gained = Minus(now, was);
            var lost = Minus(was, now);
            if (gained.Count > 0 || lost.Count > 0) changes.Add(new Change(id, gained, lost));
        }
        return changes;
    }

    /// <summary>The units as they would stand after the move.</summary>
    public static List<Unit> Moved(IReadOnlyList<Unit> units, int uCharaId, u_Chara chara, int? target)
    {
        var list = units.ToList();
        int at = list.FindIndex(u => u.UCharaId == uCharaId);
        if (target is not { } to || !FormationPlacement.IsPlayerTile(to))
        {
            if (at >= 0) list.RemoveAt(at);
            return list;
        }
        int from;
        if (at >= 0) from = list[at].Position;
        else
        {
            if (FormationPlacement.FirstFreeTile(list.Select(u => new u_Deck(0, u.UCharaId, u.Position, false))) is not { } free) return list;
            from = free;
            list.Add(new Unit(uCharaId, free, chara));
            at = list.Count - 1;
        }
        int other = list.FindIndex(u => u.UCharaId != uCharaId && u.Position == to);
        if (other >= 0) list[other] = list[other] with { Position = from };
        list[at] = list[at] with { Position = to };
        return list;
    }

    static List<Reach> Minus(List<Reach> a, List<Reach> b)
    {
        var left = b.ToList();
        var result = new List<Reach>();
        foreach (var r in a)
        {
            int i = left.FindIndex(x => x.Owner == r.Owner && x.Peculiarity.id == r.Peculiarity.id);
            if (i >= 0) left.RemoveAt(i);
            else result.Add(r);
        }
        return result;
    }

    // How many times the carrier's position requirement holds (a count for "each adjacent friend").
    static int Holds(PecReq kind, Unit owner, IReadOnlyList<Unit> units)
    {
        int x = owner.Position % 10, y = owner.Position / 10;
        bool At(int tx, int ty) => units.Any(u => u.UCharaId != owner.UCharaId && OnGrid(u.Position) && u.Position == ty * 10 + tx);
        int adjacent = units.Count(u => u.UCharaId != owner.UCharaId && OnGrid(u.Position) && Math.Abs(u.Position % 10 - x) + Math.Abs(u.Position / 10 - y) == 1);
        return kind switch
        {
            PecReq.FrontRow => x == 2 ? 1 : 0,
            PecReq.NoFriendFront => At(x + 1, y) ? 0 : 1,
            PecReq.NoFriendBehind => At(x - 1, y) ? 0 : 1,
            PecReq.AdjacentFriend => adjacent > 0 ? 1 : 0,
            PecReq.AdjacentMultiple => adjacent,
            _ => 1,
        };
    }

    static bool Reaches(m_Peculiarity mpec, Unit owner, Unit target)
    {
        int cell = mpec.effectAreaTgt.PosAreaCell(owner.Position % 10, owner.Position / 10, false, target.Position % 10, target.Position / 10);
        if (cell is not (MapArea.SelectArea or MapArea.SelfSelectArea)) return false;
        bool self = owner.UCharaId == target.UCharaId;
        return Accepts(mpec.effect1TgtKind, self) || Accepts(mpec.effect2TgtKind, self) || Accepts(mpec.effect3TgtKind, self);
    }

    // The target kinds as they fall on a unit of the carrier's own side that is not a summon.
    static bool Accepts(JorvTgtKind kind, bool self) => kind switch
    {
        JorvTgtKind.EnemyAndFriend or JorvTgtKind.Other or JorvTgtKind.Friend => true,
        JorvTgtKind.Self or JorvTgtKind.EnemyAndSelf => self,
        JorvTgtKind.NotSelf or JorvTgtKind.FriendAndNotSelf => !self,
        _ => false,
    };
}
