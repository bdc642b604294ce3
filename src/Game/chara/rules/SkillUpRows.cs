using Game.Data.Master;
using Game.Data.User;

namespace Game.Chara.Rules;

/// <summary>One before → after row of skill training: caption text and line, the values, and whether a rise is good.</summary>
public readonly record struct SkillUpRow(int TextId, int Line, int Now, int To, bool Up2Positive)
{
    /// <summary>No change, a good change or a bad one: a rise is good exactly when <see cref="Up2Positive"/>.</summary>
    public SkillUpChange Change => Now == To ? SkillUpChange.None : (Now < To) == Up2Positive ? SkillUpChange.Positive : SkillUpChange.Negative;
}

public enum SkillUpChange { None, Positive, Negative }

/// <summary>
/// What skill training shows changing between a skill's level now and a target level: the level, the stock and
/// rigidity where they grow (a fall is good), then each shown effect's growing amounts and a summon's level.
/// </summary>
public static class SkillUpRows
{
    public const int LevelTextId = 151006011, StockTextId = 151006025, RigidTextId = 151006026;
    public const int EffectTextBase = 151002000, ConditionTextBase = 130000000;

    public static List<SkillUpRow> Rows(u_Skill us, int tgtLevel, IReadOnlyList<m_Condition> conditions)
    {
        var ms = us.mSkill;
        var to = new u_Skill(us.skillId, tgtLevel, false);
        int now = us.skillLv, after = to.skillLv;
        var rows = new List<SkillUpRow> { new(LevelTextId, 0, now, after, true) };
        if (ms.growStockTime != 0) rows.Add(new(StockTextId, 0, us.Stock, to.Stock, false));
        if (ms.growRigidTime != 0) rows.Add(new(RigidTextId, 0, us.Rigid, to.Rigid, false));
        var effects = us.mSkilleffects;
        var toEffects = to.mSkilleffects;
        for (int i = 0; i < effects.Count && i < toEffects.Count; i++)
        {
            var e = effects[i];
            if (e.growHide) continue;
            var t = toEffects[i];
            int id = EffectGrow2TextId(e), line = EffectGrow2TextNo(e), rate = EffectGrow2Rate(e, conditions);
            if (e.growEffectPrm2 != 0)
                rows.Add(new(id, line, e.EffectParam2(now, conditions) / rate, t.EffectParam2(after, conditions) / rate, true));
            if (e.growEffectPrm3 != 0)
                rows.Add(new(id, line, e.EffectParam3(now, conditions) / rate, t.EffectParam3(after, conditions) / rate, true));
            if (e.kind == m_SkillEffect.Kind.No18_Summon) rows.Add(new(id, line, now, after, true));
        }
        return rows;
    }

    /// <summary>
    /// What <paramref name="add"/> more experience reaches: the level (never past the cap), the experience still
    /// missing to the next level and the progress inside the level reached; at the cap 0 and a full bar.
    /// </summary>
    public static (int Level, int Next, float Bar) Preview(u_Skill us, int add)
    {
        int total = us.skillExp + add, cap = us.MaxLevel;
        var r = us.TargetExp2Level(Math.Min(total, us.MaxExp));
        if (r == null || r.lv >= cap) return (cap, 0, 1f);
        int span = r.exp - r.NowExp;
        return (r.lv, r.exp - total, span <= 0 ? 1f : (total - r.NowExp) / (float)span);
    }

    /// <summary>A condition set takes its condition's text; any other kind the effect kind's text.</summary>
    public static int EffectGrow2TextId(m_SkillEffect mse) =>
        mse.kind == m_SkillEffect.Kind.No12_ConditionSet ? ConditionTextBase + mse.effectPrm1 : EffectTextBase + (int)mse.kind;

    /// <summary>The caption's line of that text.</summary>
    public static int EffectGrow2TextNo(m_SkillEffect mse) => (int)mse.kind is 2 or 12 ? 4 : 3;

    /// <summary>The divisor an effect's amounts are shown by.</summary>
    public static int EffectGrow2Rate(m_SkillEffect mse, IReadOnlyList<m_Condition> conditions) => (int)mse.kind switch
    {
        > 17 => 10,
        9 or 10 or 11 or 15 or 16 or 17 => 1,
        12 => ConditionGrow2Rate(m_Condition.GetById(conditions, mse.effectPrm1)),
        _ => 10,
    };

    /// <summary>10 when the condition shows its parameter as a rate divided by 10, else 1.</summary>
    public static int ConditionGrow2Rate(m_Condition? mc) => mc != null && mc.ParamDispRateDiv10() ? 10 : 1;
}
