using System.Collections;
using System.Collections.Concurrent;
using Game.Data.Store;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Battle.Rules;

/// <summary>
/// The master rows a battle reads, indexed once when the battle is set up so that the hot paths of the rules look
/// rows up by id without string keys. The rows stay the table store's own (shared, never changed). Nothing changes
/// once made, so one instance may be read by several threads at once.
/// </summary>
public sealed class BtlTables
{
    readonly Dictionary<int, m_Condition> conditions = [];
    readonly Dictionary<int, m_Skill> skills = [];
    readonly Dictionary<int, List<m_SkillEffect>> effects = [];
    readonly Dictionary<int, m_Chara> charas = [];
    readonly Dictionary<(JorvAttri, JorvAttri), m_AttriDamageRate> attriRates = [];
    // The neutral rows made for pairs the table lacks, apart from the table's: readers on other threads see the
    // table's index unchanged.
    readonly ConcurrentDictionary<(JorvAttri, JorvAttri), m_AttriDamageRate> missingRates = [];
    readonly Dictionary<(m_BattleEvaluate.Kind, int), List<m_BattleEvaluate>> evaluatesByKind = [];
    readonly Dictionary<(int No, int Wave, int Position), m_BattleFieldEffect> fieldEffectAt = [];
    readonly Dictionary<int, m_AiPattern> aiPatternOf = [];
    readonly Dictionary<int, BattleWaveRange> wavesOf = [];

    public BtlTables(m_GameRegulation regulation, IReadOnlyList<m_Condition> conditionRows, IReadOnlyList<m_Skill> skillRows,
        IReadOnlyList<m_SkillEffect> effectRows, IReadOnlyList<m_Chara> charaRows, IReadOnlyList<m_AttriDamageRate> attriRows,
        IReadOnlyList<m_DamageBraveCollect> braveCollect, IReadOnlyList<m_BattleEffectNum> effectNum,
        IReadOnlyList<m_BattleTargetNum> targetNum, IReadOnlyList<m_ConditionResistLimit> resistLimits,
        IReadOnlyList<m_AiPattern> aiPatterns, IReadOnlyList<m_BattleEvaluate> evaluates,
        IReadOnlyList<m_BattleEnemyDistribution> distributions, IReadOnlyList<m_BattleFieldEffect> fieldEffects,
        IReadOnlyList<m_Peculiarity> peculiarities)
    {
        sources = (conditionRows, skillRows, effectRows, charaRows, attriRows);
        Regulation = regulation;
        Conditions = conditionRows;
        foreach (var c in conditionRows) conditions.TryAdd(c.id, c);
        foreach (var s in skillRows) skills.TryAdd(s.id, s);
        foreach (var e in effectRows)
        {
            if (!effects.TryGetValue(e.skillId, out var list)) effects[e.skillId] = list = [];
            list.Add(e);
        }
        foreach (var c in charaRows) charas.TryAdd(c.id, c);
        foreach (var a in attriRows) attriRates.TryAdd((a.attackerAttri, a.defenderAttri), a);
        BraveCollect = braveCollect;
        EffectNum = effectNum;
        TargetNum = targetNum;
        ResistLimits = resistLimits;
        AiPatterns = aiPatterns;
        foreach (var p in aiPatterns) aiPatternOf.TryAdd(p.id, p);
        Evaluates = evaluates;
        foreach (var r in evaluates)
        {
            if (!evaluatesByKind.TryGetValue((r.kind, r.groupNo), out var list)) evaluatesByKind[(r.kind, r.groupNo)] = list = [];
            list.Add(r);
        }
        Distributions = distributions;
        FieldEffects = fieldEffects;
        foreach (var f in fieldEffects)
            if (fieldEffectAt.TryAdd((f.no, f.wave, f.position), f) && f.position is >= 0 and < FieldRingCells)
            {
                if (!fieldRings.TryGetValue((f.no, f.wave), out var ring)) fieldRings[(f.no, f.wave)] = ring = new m_BattleFieldEffect?[FieldRingCells];
                ring[f.position] = f;
            }
        Peculiarities = peculiarities;
    }

    readonly (IReadOnlyList<m_Condition> Conditions, IReadOnlyList<m_Skill> Skills, IReadOnlyList<m_SkillEffect> Effects,
        IReadOnlyList<m_Chara> Charas, IReadOnlyList<m_AttriDamageRate> AttriRates) sources;

    /// <summary>The same tables with some replaced.</summary>
    public BtlTables With(m_GameRegulation? regulation = null, IReadOnlyList<m_Condition>? conditions = null,
        IReadOnlyList<m_AttriDamageRate>? attriRates = null, IReadOnlyList<m_ConditionResistLimit>? resistLimits = null) =>
        new(regulation ?? Regulation, conditions ?? sources.Conditions, sources.Skills, sources.Effects, sources.Charas,
            attriRates ?? sources.AttriRates, BraveCollect, EffectNum, TargetNum, resistLimits ?? ResistLimits, AiPatterns, Evaluates,
            Distributions, FieldEffects, Peculiarities);

    /// <summary>
    /// The tables as the table store holds them now: made once for the lists the store holds and handed out again
    /// until one of them is replaced (a load of the tables stores new lists) or changes its length.
    /// </summary>
    public static BtlTables FromStore()
    {
        var regulation = m_GameRegulation.instance;
        var (conditions, skills, effects, charas, attriRates) = (m_Condition.Get(), m_Skill.Get(), m_SkillEffect.Get(), m_Chara.Get(), m_AttriDamageRate.Get());
        var (brave, effectNum, targetNum, resist) = (m_DamageBraveCollect.Get(), CommonDataManager.Get<m_BattleEffectNum>(),
            CommonDataManager.Get<m_BattleTargetNum>(), m_ConditionResistLimit.Get());
        var (ai, evaluates, distributions, fieldEffects, peculiarities) = (CommonDataManager.Get<m_AiPattern>(), m_BattleEvaluate.Get(),
            CommonDataManager.Get<m_BattleEnemyDistribution>(), CommonDataManager.Get<m_BattleFieldEffect>(), CommonDataManager.Get<m_Peculiarity>());
        var key = new StoreKey(regulation, [conditions, skills, effects, charas, attriRates, brave, effectNum, targetNum, resist, ai, evaluates,
            distributions, fieldEffects, peculiarities]);
        lock (sharedLock)
            if (shared is { } kept && kept.Key.Same(key)) return kept.Tables;
        var tables = new BtlTables(regulation ?? new m_GameRegulation(), conditions, skills, effects, charas, attriRates, brave, effectNum,
            targetNum, resist, ai, evaluates, distributions, fieldEffects, peculiarities);
        lock (sharedLock) shared = (key, tables);
        return tables;
    }

    /// <summary>
    /// Makes the shared tables on a worker, so that the first <see cref="FromStore"/> on the frame thread finds them.
    /// The worker reads the store while the frame thread may change it: tables it makes from a read that saw a list
    /// being replaced do not match the lists the frame thread then reads, which makes its own.
    /// </summary>
    public static Task Prepare() => Task.Run(() =>
    {
        try
        {
            _ = FromStore();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            global::Engine.Core.Log.Warning($"battle tables not prepared: {e.Message}");
        }
    });

    static readonly Lock sharedLock = new();
    static (StoreKey Key, BtlTables Tables)? shared;

    // What the shared tables were made from: the regulation row and each list with its length. An empty list stands
    // for any empty one (the store hands out a new one for a table it does not hold).
    sealed class StoreKey(m_GameRegulation? regulation, IList[] lists)
    {
        readonly m_GameRegulation? regulation = regulation;
        readonly IList[] lists = lists;
        readonly int[] counts = Array.ConvertAll(lists, l => l.Count);

        public bool Same(StoreKey other)
        {
            if (!ReferenceEquals(regulation, other.regulation)) return false;
            for (int i = 0; i < lists.Length; i++)
                if (counts[i] != other.counts[i] || (counts[i] > 0 && !ReferenceEquals(lists[i], other.lists[i]))) return false;
            return true;
        }
    }

    public m_GameRegulation Regulation { get; }
    public IReadOnlyList<m_Condition> Conditions { get; }
    public IReadOnlyList<m_DamageBraveCollect> BraveCollect { get; }
    public IReadOnlyList<m_BattleEffectNum> EffectNum { get; }
    public IReadOnlyList<m_BattleTargetNum> TargetNum { get; }
    public IReadOnlyList<m_ConditionResistLimit> ResistLimits { get; }
    public IReadOnlyList<m_AiPattern> AiPatterns { get; }
    public IReadOnlyList<m_BattleEvaluate> Evaluates { get; }
    public IReadOnlyList<m_BattleEnemyDistribution> Distributions { get; }
    public IReadOnlyList<m_BattleFieldEffect> FieldEffects { get; }
    public IReadOnlyList<m_Peculiarity> Peculiarities { get; }

    /// <summary>The evaluation rows of one kind and group, in table order.</summary>
    public IReadOnlyList<m_BattleEvaluate> EvaluatesOf(m_BattleEvaluate.Kind kind, int group) =>
        evaluatesByKind.TryGetValue((kind, group), out var list) ? list : [];

    // The dictionary itself, not the read-only interface the extension goes through: these run on every hit and turn.
    static TValue? Find<TKey, TValue>(Dictionary<TKey, TValue> map, TKey key) where TKey : notnull where TValue : class =>
        map.TryGetValue(key, out var value) ? value : null;

    /// <summary>The first field effect row of the effect number, wave and map cell, as a walk of the table finds it.</summary>
    public m_BattleFieldEffect? FieldEffect(int no, int wave, int position) => fieldEffectAt.Count == 0 ? null : Find(fieldEffectAt, (no, wave, position));

    /// <summary>The ring's cells (ten columns, three rows) of the effect number and wave.</summary>
    public const int FieldRingCells = 30;

    /// <summary>
    /// <see cref="FieldEffect"/> of each ring cell of the effect number and wave, by cell, found once for the tables:
    /// the tables' own array, read only.
    /// </summary>
    internal m_BattleFieldEffect?[] FieldRing(int no, int wave) =>
        fieldRings.Count > 0 && fieldRings.TryGetValue((no, wave), out var ring) ? ring : NoFieldRing;

    readonly Dictionary<(int No, int Wave), m_BattleFieldEffect?[]> fieldRings = [];
    static readonly m_BattleFieldEffect?[] NoFieldRing = new m_BattleFieldEffect?[FieldRingCells];

    public m_Condition? Condition(int id) => Find(conditions, id);

    /// <summary>The fallback of a missing condition: the first row, or an empty one.</summary>
    public m_Condition FirstCondition => Conditions.Count > 0 ? Conditions[0] : new m_Condition();

    public m_Skill? Skill(int id) => Find(skills, id);

    static readonly List<m_SkillEffect> noEffects = [];

    /// <summary>A skill's effect rows: a shared list that callers copy before changing.</summary>
    public List<m_SkillEffect> Effects(int skillId) => Find(effects, skillId) ?? noEffects;

    public m_Chara? Chara(int id) => Find(charas, id);

    /// <summary>
    /// The waves of a battle group's enemy rows, found once per group: the tables may serve a warm-up's worker and the
    /// frame thread at once, so the record of them is locked.
    /// </summary>
    public BattleWaveRange WavesOf(int battleGroupId)
    {
        lock (wavesOf)
        {
            if (wavesOf.TryGetValue(battleGroupId, out var known)) return known;
            var range = BattleWaveRange.FromWaves(m_BattleEnemyDistribution.GetById(Distributions, battleGroupId).Select(r => r.wave));
            wavesOf[battleGroupId] = range;
            return range;
        }
    }

    // Each trait row's parts that entries only read, shared by every battle of these tables (a warm-up's worker
    // among them, so the record is locked; a landing once made is read without the lock).
    internal sealed class TraitShare(m_Peculiarity mpec, int conditions)
    {
        public readonly m_Peculiarity Trait = mpec;
        public readonly u_Peculiarity Entry = new(mpec.id, false, false);
        readonly Landing?[] landings = new Landing?[1 << conditions];

        /// <summary>
        /// What the trait lands with the conditions of its list kept (bit k: the k-th), each with its amount and life,
        /// and their kinds: made once, read by every entry that keeps the same.
        /// </summary>
        public Landing Of(List<m_Condition> conditions, int kept)
        {
            if (Volatile.Read(ref landings[kept]) is { } known) return known;
            lock (landings)
            {
                if (landings[kept] is { } made) return made;
                var items = new (m_Condition, int, int)[System.Numerics.BitOperations.PopCount((uint)kept)];
                var kinds = default(BtlSysUnitBuff.LandingKinds);
                for (int k = 0, n = 0; k < conditions.Count; k++)
                {
                    if ((kept & (1 << k)) == 0) continue;
                    var mc = conditions[k];
                    items[n++] = (mc, Trait.EfectParam2(mc), mc.prm3);
                    kinds.Add(mc);
                }
                var landing = new Landing(items, kinds);
                Volatile.Write(ref landings[kept], landing);
                return landing;
            }
        }
    }

    internal sealed record Landing((m_Condition Mc, int Prm2, int Prm3)[] Items, BtlSysUnitBuff.LandingKinds Kinds);

    readonly Dictionary<m_Peculiarity, TraitShare> traits = new(ReferenceEqualityComparer.Instance);

    /// <summary>The trait's shared parts: its entry as a unit it reaches holds it (not equipment's, not a ring's), its landings.</summary>
    internal TraitShare Share(m_Peculiarity mpec)
    {
        lock (traits)
        {
            if (!traits.TryGetValue(mpec, out var share)) traits[mpec] = share = new TraitShare(mpec, mpec.GetConditionList(Conditions).Count);
            return share;
        }
    }

    /// <summary>The first AI pattern row of the id, as a walk of the table finds it.</summary>
    public m_AiPattern? AiPattern(int id) => Find(aiPatternOf, id);

    /// <summary>The affinity row; a missing pair is neutral (rate 1000, no brave).</summary>
    public m_AttriDamageRate AttriRate(JorvAttri atk, JorvAttri def)
    {
        if (attriRates.TryGetValue((atk, def), out var r)) return r;
        return missingRates.GetOrAdd((atk, def), static pair =>
        {
            Game.Foundation.Debug.LogError(" m_AttriDamageRate not found: atk=" + (int)pair.Item1 + "/def=" + (int)pair.Item2);
            return new m_AttriDamageRate { attackerAttri = pair.Item1, defenderAttri = pair.Item2, damageRate = 1000 };
        });
    }

    public int CheckLimit(m_Condition.Kind kind, int group, int value) =>
        m_ConditionResistLimit.CheckLimit(ResistLimits, kind, group, value);

    // The granted condition from the index: the first row of its id, as a walk of the table finds it.
    public int EffectParam2(m_SkillEffect e, int lv) => e.EffectParam2(lv, e.IsCondition ? Condition(e.effectPrm1) : null);
    public int EffectParam3(m_SkillEffect e, int lv) => e.EffectParam3(lv, e.IsCondition ? Condition(e.effectPrm1) : null);

    /// <summary>The condition of an effect of kind 12 or 26.</summary>
    public m_Condition? EffectCondition(m_SkillEffect e) => e.IsCondition ? Condition(e.effectPrm1) : null;
}
