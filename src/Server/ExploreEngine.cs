using Game.Data.Master;
using Game.Data.User;
using Kind = Game.Data.Master.m_SakutekiObj.Kind;
using Status = Game.Data.User.u_MissionState.Status;

namespace Server;

/// <summary>
/// The stand-in's exploration rules on a running mission state: the first layout of a map, moves checked against
/// the grid, pick-ups, encounters, the enemies' programs, and the clear conditions. Plain and deterministic: the
/// same state and request give the same answer.
/// </summary>
public sealed class ExploreEngine(ExploreRules.Mission mission)
{
    public enum MoveError
    {
        None,
        NotExploring,
        NoParty,
        OutOfGrid,
        Blocked,
        NoRoute,
    }

    public ExploreRules.Mission Mission => mission;

    Kind KindOf(SakutekiMapCell c) => c.partyNo != 0 ? Kind.MyDeck : mission.Object(c.objId)?.Kind ?? Kind.Obstacle;

    static bool IsEnemy(Kind k) => k is Kind.Enemy or Kind.Boss;
    static bool IsPickup(Kind k) => k is Kind.TBox or Kind.Adv or Kind.SakutekiItem;

    /// <summary>
    /// The first map: parties along the bottom row from the left, the boss in the top right corner, the other
    /// objects spread over the grid in object order, each on a cell every party can still reach.
    /// </summary>
    public List<SakutekiMapCell> Layout(int partyCount)
    {
        var cells = new List<SakutekiMapCell>();
        int w = mission.W, h = mission.H;
        if (w == 0 || h == 0) return cells;
        for (var p = 0; p < partyCount && p < w; p++) cells.Add(new SakutekiMapCell { pos = p + (h - 1) * 10, partyNo = p + 1 });
        var used = cells.Select(c => c.pos).ToHashSet();
        var start = cells.Count > 0 ? cells[0].pos : (h - 1) * 10;
        // Cells far from the start first, walking the rows from the top; a fixed order keeps the layout stable.
        var free = new List<int>();
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var pos = x + y * 10;
                if (!used.Contains(pos) && Manhattan(pos, start) > 1) free.Add(pos);
            }
        var order = free.OrderBy(p => (p * 7 + mission.Id * 3) % free.Count).ToList();
        foreach (var obj in mission.Objects.OrderBy(o => o.Kind == Kind.Boss ? 0 : 1))
        {
            if (obj.Kind == Kind.MyDeck) continue;
            var pos = obj.Kind == Kind.Boss && !used.Contains(w - 1) ? w - 1 : order.FirstOrDefault(p => !used.Contains(p) && KeepsOpen(cells, p, obj), -1);
            if (pos < 0) continue;
            used.Add(pos);
            cells.Add(new SakutekiMapCell { pos = pos, objId = obj.ObjId, center = pos });
        }
        return cells;
    }

    // Placing the object leaves every object reachable from the first party.
    bool KeepsOpen(List<SakutekiMapCell> cells, int pos, ExploreRules.Obj obj)
    {
        var trial = new List<SakutekiMapCell>(cells) { new() { pos = pos, objId = obj.ObjId } };
        var party = trial.FirstOrDefault(c => c.partyNo != 0);
        if (party == null) return true;
        return trial.TrueForAll(c => c.partyNo != 0 || RouteTo(trial, party.pos, c.pos, forParty: true) != null);
    }

    static int Manhattan(int a, int b) => Math.Abs(a % 10 - b % 10) + Math.Abs(a / 10 - b / 10);

    bool Blocks(SakutekiMapCell c, bool forParty)
    {
        var k = KindOf(c);
        if (k == Kind.Obstacle || IsPickup(k)) return true;
        return forParty ? IsEnemy(k) : c.partyNo != 0;
    }

    /// <summary>
    /// The shortest route over free cells from one cell to another, without the start: ending on the goal when
    /// the goal is free, or on a cell beside it when the goal holds something (then possibly empty). None when
    /// the goal cannot be reached.
    /// </summary>
    public List<int>? RouteTo(List<SakutekiMapCell> cells, int from, int goal, bool forParty)
    {
        var walls = cells.Where(c => c.pos != from && Blocks(c, forParty)).Select(c => c.pos).ToHashSet();
        var goalHeld = cells.Exists(c => c.pos == goal && c.pos != from && (Blocks(c, forParty) || (forParty ? c.partyNo != 0 : IsEnemy(KindOf(c)))));
        var prev = new Dictionary<int, int> { [from] = -1 };
        var queue = new Queue<int>();
        queue.Enqueue(from);
        while (queue.Count > 0)
        {
            var cur = queue.Dequeue();
            if (goalHeld ? Manhattan(cur, goal) == 1 : cur == goal) return Unwind(prev, cur);
            foreach (var next in Neighbours(cur))
            {
                if (prev.ContainsKey(next) || walls.Contains(next) || next == goal && goalHeld) continue;
                prev[next] = cur;
                queue.Enqueue(next);
            }
        }
        return null;
    }

    IEnumerable<int> Neighbours(int pos)
    {
        int x = pos % 10, y = pos / 10;
        if (y > 0) yield return pos - 10;
        if (y < mission.H - 1) yield return pos + 10;
        if (x > 0) yield return pos - 1;
        if (x < mission.W - 1) yield return pos + 1;
    }

    static List<int> Unwind(Dictionary<int, int> prev, int end)
    {
        var list = new List<int>();
        for (var p = end; prev[p] != -1; p = prev[p]) list.Add(p);
        list.Reverse();
        return list;
    }

    /// <summary>
    /// A party's move to a cell: it walks the route, takes a treasure box, item or story point it walks onto, and
    /// stops beside an enemy to meet it. Without a meeting the turn passes and the enemies act.
    /// </summary>
    public MoveError Move(u_MissionState s, int partyNo, int position, out List<int> path)
    {
        path = [];
        SettleEnemyMoves(s);
        var cells = s.map ??= [];
        if (s.status != Status.Sakuteki) return MoveError.NotExploring;
        var party = cells.Find(c => c.partyNo == partyNo && partyNo != 0);
        if (party == null) return MoveError.NoParty;
        if (!mission.InGrid(position)) return MoveError.OutOfGrid;
        var target = cells.Find(c => c.pos == position && c != party);
        var kind = target == null ? Kind.MyDeck : KindOf(target);
        if (target != null && (kind == Kind.Obstacle || target.partyNo != 0)) return MoveError.Blocked;
        if (position == party.pos) return MoveError.Blocked;

        var enemy = target != null && IsEnemy(kind);
        var route = enemy ? RouteTo(cells, party.pos, position, forParty: true) : RouteOnto(cells, party.pos, position);
        if (route == null) return MoveError.NoRoute;
        path = route;
        if (route.Count > 0) party.pos = route[^1];
        foreach (var c in cells) c.newObj = false;
        s.partyNo = partyNo;
        s.position = party.pos;
        s.actionProgram = null;
        s.destroyedObjId = 0;
        s.beforeBattlePartyNo = 0;

        if (enemy)
        {
            // The move that meets an enemy is this turn's action: the turn counts now (the client shows the start
            // popup while the count is 0), and its end after the battle or the escape does not count it again.
            s.turnNum++;
            s.status = Status.EncountChoice;
            s.objId = target!.objId;
            s.position = target.pos;
            s.beforeBattlePartyNo = partyNo;
            s.beforeBattlePosition = target.pos;
            s.avoidRate = KindOf(target) == Kind.Boss ? 0 : 50;
            return MoveError.None;
        }
        if (target != null) Take(s, target, kind);
        EndPlayerTurn(s);
        return MoveError.None;
    }

    // A route that ends on a pick-up's own cell (it is taken there) or on a free cell.
    List<int>? RouteOnto(List<SakutekiMapCell> cells, int from, int goal)
    {
        var others = cells.Where(c => c.pos != goal).ToList();
        return RouteTo(others, from, goal, forParty: true);
    }

    void Take(u_MissionState s, SakutekiMapCell cell, Kind kind)
    {
        s.map!.Remove(cell);
        var obj = mission.Object(cell.objId);
        if (kind == Kind.TBox)
        {
            s.getTBoxNum++;
            (s.tBox ??= []).Add(new u_MissionState.TBox { wave = 0, position = cell.pos });
        }
        else if (kind == Kind.SakutekiItem)
        {
            if (obj?.Prm == 2) s.item2GetNum++;
            else s.item1GetNum++;
        }
    }

    /// <summary>The encounter answer: an escape may work against ordinary enemies, never against a boss.</summary>
    public bool EncountChoice(u_MissionState s, bool tryAvoid)
    {
        if (s.status != Status.EncountChoice) return false;
        SettleEnemyMoves(s);
        var enemy = s.map?.Find(c => c.objId == s.objId && c.partyNo == 0);
        var escapes = tryAvoid && enemy != null && KindOf(enemy) != Kind.Boss && (s.turnNum + s.objId) % 2 == 0;
        s.avoidSuccess = escapes;
        if (escapes)
        {
            s.status = Status.Sakuteki;
            s.beforeBattlePartyNo = 0;
            EndPlayerTurn(s, counted: true);
        }
        else s.status = Status.EncountBattle;
        return true;
    }

    /// <summary>A won battle: the enemy leaves the map, the counts and the clear conditions move on.</summary>
    public void BattleWon(u_MissionState s)
    {
        SettleEnemyMoves(s);
        var enemy = s.map?.Find(c => c.objId == s.objId && c.partyNo == 0);
        bool met = s.status == Status.EncountBattle;
        s.destroyedObjId = s.objId;
        if (enemy != null)
        {
            s.beforeBattlePosition = enemy.pos;
            s.map!.Remove(enemy);
            if (KindOf(enemy) == Kind.Boss) s.bossDestroyNum++;
            else s.destroyNum++;
        }
        s.status = Status.Sakuteki;
        s.position = s.map?.Find(c => c.partyNo == s.partyNo)?.pos ?? s.position;
        if (IsCleared(s, wonBattle: true)) s.status = Status.MissionCleared;
        else EndPlayerTurn(s, counted: met);
    }

    /// <summary>A lost battle: the party leaves the map; without parties the mission fails.</summary>
    public void BattleLost(u_MissionState s)
    {
        SettleEnemyMoves(s);
        s.beforeBattlePartyNo = s.partyNo;
        var party = s.map?.Find(c => c.partyNo == s.partyNo);
        if (party != null)
        {
            s.beforeBattlePosition = party.pos;
            s.map!.Remove(party);
        }
        var next = s.map?.Find(c => c.partyNo != 0);
        s.status = next == null ? Status.MissionFailed : Status.Sakuteki;
        if (next != null) s.partyNo = next.partyNo;
    }

    bool IsCleared(u_MissionState s, bool wonBattle)
    {
        var enemies = s.map?.Count(c => c.partyNo == 0 && IsEnemy(KindOf(c))) ?? 0;
        return (m_Mission.ClearKind)mission.ClearKind switch
        {
            m_Mission.ClearKind.Boss => s.bossDestroyNum > 0,
            m_Mission.ClearKind.X_Destroy => s.destroyNum + s.bossDestroyNum >= mission.ClearPrm,
            m_Mission.ClearKind.AllDestroy => enemies == 0,
            m_Mission.ClearKind.Turn => s.turnNum >= mission.ClearPrm,
            m_Mission.ClearKind.WinOnly => wonBattle,
            _ => false,
        };
    }

    /// <summary>
    /// The enemies' programs of the last turn, played out on the map: the state that carries them still shows every
    /// enemy where it stood before it acted, since the client finds each actor by that cell and walks it from there.
    /// An attacker ends on the cell before the party it attacks.
    /// </summary>
    public static void SettleEnemyMoves(u_MissionState s)
    {
        if (s.actionProgram is not { } programs || s.map is not { } cells) return;
        var moved = new HashSet<SakutekiMapCell>();
        foreach (var p in programs)
        {
            if (p.me || p.path is not { Count: > 0 } path) continue;
            int end = p.battle ? (path.Count > 1 ? path[^2] : p.pos) : path[^1];
            var actor = cells.Find(c => c.pos == p.pos && c.partyNo == 0 && !moved.Contains(c));
            if (actor == null) continue;
            actor.pos = end;
            moved.Add(actor);
        }
        s.actionProgram = null;
    }

    /// <summary>
    /// The turn passes: attacking enemies whose interval has come walk toward the nearest party, defenders only
    /// inside their home area; one that ends beside a party attacks it and the programs stop there. A turn already
    /// <paramref name="counted"/> at a meeting is not counted again.
    /// </summary>
    public void EndPlayerTurn(u_MissionState s, bool counted = false)
    {
        if (!counted) s.turnNum++;
        var programs = new List<u_MissionState.ActionProgram>();
        var cells = s.map ??= [];
        if (IsCleared(s, wonBattle: false) && (m_Mission.ClearKind)mission.ClearKind == m_Mission.ClearKind.Turn)
        {
            s.status = Status.MissionCleared;
            s.actionProgram = [new() { me = true }];
            return;
        }
        // Where each enemy ends this turn; the cells themselves move only when the programs are settled.
        var ends = new Dictionary<SakutekiMapCell, int>();
        int At(SakutekiMapCell c) => ends.TryGetValue(c, out var p) ? p : c.pos;
        foreach (var enemy in cells.Where(c => c.partyNo == 0 && IsEnemy(KindOf(c))).ToList())
        {
            var obj = mission.Object(enemy.objId);
            if (obj == null || obj.MoveType == m_SakutekiObj.MoveType.None || obj.MoveDistance <= 0) continue;
            var interval = Math.Max(1, obj.MoveIntervalTurn);
            if (s.turnNum < obj.MoveStartTurn || (s.turnNum - obj.MoveStartTurn) % interval != 0) continue;
            List<int>? best = null;
            SakutekiMapCell? prey = null;
            foreach (var party in cells.Where(c => c.partyNo != 0))
            {
                var route = RouteTo(cells, enemy.pos, party.pos, forParty: false);
                if (route != null && (best == null || route.Count < best.Count)) (best, prey) = (route, party);
            }
            if (best == null || prey == null) continue;
            var steps = best.Take(obj.MoveDistance).ToList();
            // never end on a cell someone else holds
            while (steps.Count > 0 && cells.Exists(c => c != enemy && At(c) == steps[^1])) steps.RemoveAt(steps.Count - 1);
            if (obj.MoveType == m_SakutekiObj.MoveType.Defense)
                while (steps.Count > 0 && Manhattan(steps[^1], enemy.center) > obj.MovePrm) steps.RemoveAt(steps.Count - 1);
            var from = enemy.pos;
            var end = steps.Count > 0 ? steps[^1] : from;
            var attacks = Manhattan(end, prey.pos) == 1;
            if (steps.Count == 0 && !attacks) continue;
            ends[enemy] = end;
            var path = new List<int>(steps);
            if (attacks) path.Add(prey.pos);
            programs.Add(new u_MissionState.ActionProgram { pos = from, path = path, battle = attacks });
            if (!attacks) continue;
            s.status = Status.InterceptBattle;
            s.objId = enemy.objId;
            s.partyNo = prey.partyNo;
            s.position = end;
            s.beforeBattlePartyNo = prey.partyNo;
            s.beforeBattlePosition = end;
            s.actionProgram = programs;
            return;
        }
        programs.Add(new u_MissionState.ActionProgram { me = true });
        s.actionProgram = programs;
    }
}
