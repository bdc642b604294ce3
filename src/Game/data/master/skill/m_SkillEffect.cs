using System.Text.Json.Serialization;
using Engine.Core;
using Game.Data.Tables;
using Game.Foundation;
using Game.Common.Codec;

namespace Game.Data.Master;

/// <summary>One effect of a skill: what it does, to whom, with which amounts, under which requirement.</summary>
public sealed partial class m_SkillEffect
{
    [CustomIndex(false)]
    public int skillId;
    public int no;
    [JsonIgnore, MasterEnum]
    public Kind kind;
    [JsonIgnore, MasterEnum]
    public JorvTgtKind tgtKind;
    public int effectPrm1;
    public int effectPrm2;
    public int effectPrm3;
    public int fireNum;
    [JsonIgnore, MasterEnum]
    public JorvTgtParam attackPrm;
    [JsonIgnore, MasterEnum]
    public JorvTgtParam defensePrm;
    public int criticalRate;
    public int growEffectPrm2;
    public int growEffectPrm3;
    public int criticalBonus;
    [JsonIgnore, MasterEnum]
    public RequirementKind requirementKind;
    public int requirementPrm;
    public bool growHide;

    /// <summary>A skill's rows in table order.</summary>
    public static List<m_SkillEffect> GetBySkillId(IReadOnlyList<m_SkillEffect> table, int skillId) =>
        table.Where(r => r.skillId == skillId).ToList();

    [JsonIgnore] public bool IsMove => kind == Kind.No27_FreeMove;
    [JsonIgnore] public bool IsTransform => kind == Kind.No25_Transform;
    [JsonIgnore] public bool IsResurrection => kind is Kind.No20_ReviveFixed or Kind.No21_ReviveRate;
    [JsonIgnore] public bool IsEnemyResurrectionPosFree => IsResurrection && effectPrm1 == 0;
    [JsonIgnore] public bool IsEnemyResurrectionPosInit => IsResurrection && effectPrm1 == 1;
    [JsonIgnore] public bool IsEnemyResurrectionAllInit => IsResurrection && effectPrm1 == 2;
    [JsonIgnore] public bool IsEnemyResurrectionTargetParts => IsResurrection && effectPrm3 == 1;
    [JsonIgnore] public bool IsSummon => kind == Kind.No18_Summon;
    [JsonIgnore] public SummonType summonType => (SummonType)effectPrm1;
    [JsonIgnore] public int summonUnitId => effectPrm2;
    [JsonIgnore] public SummonTeam summonTeam => (SummonTeam)effectPrm3;
    [JsonIgnore] public bool IsCondition => kind is Kind.No12_ConditionSet or Kind.No26_ConditionRandSet;

    /// <summary>The granted condition of kinds 12 and 26; null for other kinds or a missing row.</summary>
    public m_Condition? GetCondition(IReadOnlyList<m_Condition> conditions) =>
        IsCondition ? m_Condition.GetById(conditions, effectPrm1) : null;

    /// <summary>Main amount at a skill level; a granted condition's own prm2 is added.</summary>
    public int EffectParam2(int skllv, IReadOnlyList<m_Condition> conditions) => EffectParam2(skllv, Granted(conditions));

    /// <summary>As above, with the granted condition's row already found (null when the table has none).</summary>
    public int EffectParam2(int skllv, m_Condition? granted) =>
        WithCondition(effectPrm2 + growEffectPrm2 * (skllv - 1), granted, static c => c.prm2);

    /// <summary>Second amount at a skill level; a granted condition's own prm3 is added.</summary>
    public int EffectParam3(int skllv, IReadOnlyList<m_Condition> conditions) => EffectParam3(skllv, Granted(conditions));

    public int EffectParam3(int skllv, m_Condition? granted) =>
        WithCondition(effectPrm3 + growEffectPrm3 * (skllv - 1), granted, static c => c.prm3);

    m_Condition? Granted(IReadOnlyList<m_Condition> conditions) => IsCondition ? m_Condition.GetById(conditions, effectPrm1) : null;

    int WithCondition(int v, m_Condition? mc, Func<m_Condition, int> share)
    {
        if (!IsCondition) return v;
        if (mc != null) return v + share(mc);
        Debug.LogError("m_Condition notfound:id=" + effectPrm1);
        return v;
    }

    public RequirementKindOrder GetReqKindOrder() => (int)requirementKind switch
    {
        < 100 => RequirementKindOrder.None,
        < 1000 => RequirementKindOrder.After,
        _ => RequirementKindOrder.Anyting,
    };

    /// <summary>
    /// Keeps one row, drawn with the battle's generator, of each group of kind-26 rows sharing a target
    /// kind; one draw per group in order of the groups' first rows. No kind-26 row draws nothing.
    /// </summary>
    public static void Kind26Grouping(List<m_SkillEffect> list, GameRandom random)
    {
        if (!list.Exists(static e => e.kind == Kind.No26_ConditionRandSet)) return;
        // The groups by target kind in the order they first appear; one draw each, in that order, picks the row kept.
        int n = list.Count;
        Span<bool> drop = n <= 256 ? stackalloc bool[n] : new bool[n];
        drop.Clear();
        Span<bool> grouped = n <= 256 ? stackalloc bool[n] : new bool[n];
        grouped.Clear();
        for (int first = 0; first < n; first++)
        {
            var head = list[first];
            if (head.kind != Kind.No26_ConditionRandSet || grouped[first]) continue;
            int rows = 0;
            for (int i = first; i < n; i++)
                if (list[i].kind == Kind.No26_ConditionRandSet && list[i].tgtKind == head.tgtKind)
                {
                    grouped[i] = true;
                    rows++;
                }
            int pick = random.Range(0, rows), seen = 0;
            m_SkillEffect? keep = null;
            for (int i = first; i < n && keep == null; i++)
                if (list[i].kind == Kind.No26_ConditionRandSet && list[i].tgtKind == head.tgtKind && seen++ == pick) keep = list[i];
            for (int i = first; i < n; i++)
                if (list[i].kind == Kind.No26_ConditionRandSet && list[i].tgtKind == head.tgtKind && !ReferenceEquals(list[i], keep)) drop[i] = true;
        }
        // A row is dropped wherever it stands when any of its places was (as the removal by identity did).
        for (int i = 0; i < n; i++)
            if (drop[i])
                for (int j = 0; j < n; j++)
                    if (ReferenceEquals(list[j], list[i])) drop[j] = true;
        int w = 0;
        for (int i = 0; i < n; i++)
            if (!drop[i]) list[w++] = list[i];
        list.RemoveRange(w, n - w);
    }

    /// <summary>Orders a list by requirement phase (before, after, anything), keeping order within a phase.</summary>
    public static void RequirementKindSortTarget(List<m_SkillEffect> list)
    {
        if (!list.Exists(static e => (int)e.requirementKind > 99)) return;
        var all = list.ToArray();
        list.Clear();
        foreach (var phase in (ReadOnlySpan<RequirementKindOrder>)[RequirementKindOrder.None, RequirementKindOrder.After, RequirementKindOrder.Anyting])
            foreach (var e in all)
                if (e.GetReqKindOrder() == phase) list.Add(e);
    }
}
