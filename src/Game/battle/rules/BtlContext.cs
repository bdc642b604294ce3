using System.Runtime.CompilerServices;
using Engine.Core;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Battle.Rules;

/// <summary>
/// Everything one running battle shares: its tables, its one random generator, the engine services the rules call
/// back into, the presenters, and the battle kind. One context per battle; nothing of it is static.
/// </summary>
public sealed class BtlContext
{
    // Made with the first override: most battles have none, and the table is a finalizable object.
    ConditionalWeakTable<u_Skill, MapAreaTarget>? effectAreaOverrides;

    public BtlContext(BtlTables tables, BtlPresenters? presenters = null, GameRandom? random = null)
    {
        Tables = tables;
        Presenters = presenters ?? BtlPresenters.Null;
        Random = random ?? new GameRandom(0);
    }

    public BtlTables Tables { get; }
    public m_GameRegulation Reg => Tables.Regulation;
    public GameRandom Random { get; }
    public BtlPresenters Presenters { get; }

    /// <summary>The engine of this battle; set by the engine when it is created.</summary>
    public IBtlField Field { get; set; } = NoField.Instance;

    /// <summary>The scratch the rules hand out again, this battle's alone while it runs (see <see cref="BtlWorkspace"/>).</summary>
    public BtlWorkspace Workspace
    {
        get => workspace ??= new();
        init => workspace = value;
    }

    BtlWorkspace? workspace;

    /// <summary>
    /// The AI's kill checks' results and rows, one set for the battle: the units decide one at a time, and each
    /// check's outcome is read before the next check, whoever runs it, makes them new.
    /// </summary>
    public CheckResults KillChecks => Workspace.KillChecks;

    /// <summary>The field's active traits and the cells they reach, for the units' turn updates (see <see cref="Rules.TraitReaches"/>).</summary>
    public TraitReaches TraitReaches { get; } = new();

    /// <summary>The next unique unit id to hand out (1 when the battle is set up).</summary>
    public int UniqueIdCounter { get; set; } = 1;

    public int GetUniqueId() => UniqueIdCounter++;

    /// <summary>An arena battle: the team damage cap applies.</summary>
    public bool IsPvP { get; set; }

    /// <summary>A mission event's boss battle: the enemy leader's death defeats the other enemies.</summary>
    public bool IsBossMission { get; set; }

    public bool IsTower { get; set; }

    /// <summary>Whether the player's skip-movie option is on (the skill cut-ins are not played).</summary>
    public bool MovieSkip { get; set; } = true;

    /// <summary>
    /// Whether a played skill writes its results' display lines (the cut-in panel's); a battle nobody watches turns
    /// it off. What the lines' making changes beyond the lines themselves happens either way.
    /// </summary>
    public bool ResultTexts { get; set; } = true;

    /// <summary>The player's battle purge option (only the adult edition reads it).</summary>
    public bool PurgeEnabled { get; set; }

    /// <summary>The effect area a skill is resolved with: a per-use override, else its master row's own.</summary>
    public MapAreaTarget EffectArea(u_Skill skill) =>
        effectAreaOverrides != null && effectAreaOverrides.TryGetValue(skill, out var a) ? a : skill.mSkill.effectAreaTgt;

    /// <summary>Replaces the effect area of one use of a skill; the shared master row keeps its own area.</summary>
    public void OverrideEffectArea(u_Skill skill, string? areaText)
    {
        (effectAreaOverrides ??= new()).AddOrUpdate(skill, new MapAreaTarget(areaText));
    }

    /// <summary>Whether the log calls write at all: a caller building its line from parts asks first.</summary>
    public bool Logging => Game.Foundation.Debug.Enabled;

    public void Log(string text) => Game.Foundation.Debug.Log(text);
    public void LogDebug(string text) => Game.Foundation.Debug.LogDebug(text);
    public void LogWarning(string text) => Game.Foundation.Debug.LogWarning(text);
    public void LogError(string text) => Game.Foundation.Debug.LogError(text);
}
