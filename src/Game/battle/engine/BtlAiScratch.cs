using Game.Battle.Rules;
using Game.Data.User;
using PlaySkillState = Game.Battle.Engine.BtlSysAi.PlaySkillState;
using TargettingInfomation = Game.Battle.Engine.BtlSysAi.PlaySkillState.TargettingInfomation;

namespace Game.Battle.Engine;

/// <summary>
/// The AI's search lists, one set for the battle: the units decide one at a time, and a decision reads each search
/// before the next one, whichever unit runs it, fills them again.
/// </summary>
public sealed class BtlAiScratch : BtlWorkspace.IScratch
{
    /// <summary>Lets go of the battle's units, keeping the lists and tiles for the next battle.</summary>
    public void Release()
    {
        Targets.Clear();
        Occupants.Clear();
        foreach (var s in searches) s.Release();
        Kills.Clear();
    }

    /// <summary>The units one tile of a search would act on.</summary>
    internal List<BtlSysUnit> Targets { get; } = [];

    /// <summary>Each map cell's unit as the search found it.</summary>
    internal BtlSysUnit.Occupancy Occupants { get; } = new();

    /// <summary>The units one kill check would finish.</summary>
    internal List<BtlSysUnit> Kills { get; } = [];

    /// <summary>
    /// The number of the decision under way. Nobody moves, is hurt or changes side during one, so a search of a
    /// candidate repeated with the same tile within it finds what it found before; every decision takes a new number.
    /// </summary>
    internal int Decision { get; private set; }

    internal void NextDecision() => Decision++;

    /// <summary>One candidate's last search: its tiles (made from its own pool) and what it was asked with.</summary>
    internal sealed class Search
    {
        public PlaySkillState? State;
        public u_Skill? Skill;
        public int X, Y, Decision = -1;
        public bool Heal;
        public readonly List<TargettingInfomation> Tiles = [];
        readonly List<TargettingInfomation> pool = [];
        int used;

        /// <summary>Whether this holds the state's search of this decision from (x, y).</summary>
        public bool Holds(PlaySkillState psl, int x, int y, bool heal, int decision) =>
            Decision == decision && ReferenceEquals(State, psl) && ReferenceEquals(Skill, psl.uSkill) && X == x && Y == y && Heal == heal;

        /// <summary>Starts a new search of the state, its tiles handed out again.</summary>
        public List<TargettingInfomation> Begin(PlaySkillState psl, int x, int y, bool heal, int decision)
        {
            (State, Skill, X, Y, Heal, Decision) = (psl, psl.uSkill, x, y, heal, decision);
            Tiles.Clear();
            used = 0;
            return Tiles;
        }

        public TargettingInfomation Tile(int x, int y)
        {
            if (used == pool.Count) pool.Add(new TargettingInfomation(x, y, []));
            var t = pool[used++];
            t.tgtPosX = x;
            t.tgtPosY = y;
            t.tgtList.Clear();
            return t;
        }

        public void Release()
        {
            (State, Skill, Decision) = (null, null, -1);
            Tiles.Clear();
            foreach (var t in pool) t.tgtList.Clear();
        }
    }

    // A decision weighs a handful of candidates: each keeps its own search while it is weighed, the oldest one
    // making room for a new candidate.
    readonly Search[] searches = [new(), new(), new(), new(), new(), new(), new(), new()];
    int nextSearch;

    /// <summary>The search kept for the state, or the oldest one made over to it.</summary>
    internal Search SearchOf(PlaySkillState psl)
    {
        foreach (var s in searches)
            if (ReferenceEquals(s.State, psl)) return s;
        var free = searches[nextSearch];
        nextSearch = (nextSearch + 1) % searches.Length;
        return free;
    }
}
