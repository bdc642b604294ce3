namespace Game.Battle.Rules;

/// <summary>
/// The scratch a battle's rules hand out again and again: the kill checks' results and rows, the engine's search
/// lists, and the trait entries that stopped reaching a unit. A context without one given makes its own; a battle
/// run start to end in one call takes its thread's (<see cref="Take"/>) and hands it back at its end
/// (<see cref="Return"/>), so the next battle on the thread starts with the checks' and searches' lists this one
/// grew. A workspace serves one battle at a time: a battle started on the thread while another holds it makes a
/// fresh one.
/// </summary>
public sealed class BtlWorkspace
{
    [ThreadStatic] static BtlWorkspace? kept;

    /// <summary>The thread's workspace, or a new one when none is kept (another battle holds it, or none ran).</summary>
    public static BtlWorkspace Take()
    {
        var w = kept ?? new BtlWorkspace();
        kept = null;
        return w;
    }

    /// <summary>
    /// Hands this workspace back to the thread for its next battle, having let go of everything of this one.
    /// Nothing of the battle may be played on after this.
    /// </summary>
    public void Return()
    {
        // Trait entries serve their own battle only: handed on to the next, they and their buffs made it slower
        // (objects kept long, written with the new battle's units each turn).
        freeTraits.Clear();
        KillChecks.Release();
        EngineScratch?.Release();
        kept ??= this;
    }

    /// <summary>The AI's kill checks: see <see cref="BtlContext.KillChecks"/>.</summary>
    public CheckResults KillChecks { get; } = new();

    /// <summary>Lists of the engine's kept with the workspace; they let go of the battle when it is handed back.</summary>
    public interface IScratch
    {
        void Release();
    }

    /// <summary>The engine's own lists, kept with the rules' (the engine names their type).</summary>
    public IScratch? EngineScratch { get; set; }

    // Trait entries no unit of the battle holds any more, each with its landing and last buffs for its next owner.
    readonly Stack<BtlSysUnitBuff.UnitPeculiarity> freeTraits = new();

    internal void Free(BtlSysUnitBuff.UnitPeculiarity entry) => freeTraits.Push(entry);

    internal bool TryTakeTrait(out BtlSysUnitBuff.UnitPeculiarity entry) => freeTraits.TryPop(out entry!);

    // Skill rows copied to be played in their own order, one list per result under way (a result made while another
    // is being made has its own); they hold master rows only.
    readonly List<List<Game.Data.Master.m_SkillEffect>> orders = [];
    int ordersInUse;

    /// <summary>A list of the workspace's holding <paramref name="rows"/>, until <see cref="GiveOrder"/>.</summary>
    internal List<Game.Data.Master.m_SkillEffect> TakeOrder(List<Game.Data.Master.m_SkillEffect> rows)
    {
        if (ordersInUse == orders.Count) orders.Add([]);
        var list = orders[ordersInUse++];
        list.Clear();
        // A few rows: one by one costs less than the runtime's copy of references.
        foreach (var e in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(rows)) list.Add(e);
        return list;
    }

    /// <summary>Hands back the last list <see cref="TakeOrder"/> gave.</summary>
    internal void GiveOrder(List<Game.Data.Master.m_SkillEffect> list)
    {
        ordersInUse--;
        System.Diagnostics.Debug.Assert(ReferenceEquals(orders[ordersInUse], list), "skill row orders handed back out of order");
    }

    /// <summary>
    /// The buffs a played skill fires, gathered for the skills they make and emptied straight after (nothing it calls
    /// gathers again meanwhile).
    /// </summary>
    internal List<BtlSysBuff> FiredBuffs { get; } = [];
}
