/*
 * Holds one row of the condition table and turns it into display texts, an attribute test and a
 * transform target. Each text starts as a template that MasterText returns for textId and a slot
 * number, and its markers are then replaced, with amounts going through DispValue. Param2Text and
 * mcHelpText fill their own markers first and finish in bpPrmReplace. They take the amount as an
 * argument because the effective value can differ from the row's prm2, as when a peculiarity or
 * skill effect adds its share.
 */
using System.Globalization;
using System.Text.Json.Serialization;
using Game.Data.Tables;
using Game.Common.Codec;

namespace Game.Data.Master;

/// <summary>A buff, debuff, state or triggered ability put on battle units.</summary>
public sealed partial class m_Condition
{
    /// <summary>
    /// The store lookup names this field by the string "id", so a rename has to change that string
    /// too.
    /// </summary>
    [CustomIndex(true)]
    public int id;
    public int textId;
    public int iconId;
    [JsonIgnore, MasterEnum]
    public Cate cate;
    public int groupNo;
    public int priority;
    public int requirementAttri;
    [JsonIgnore, MasterEnum]
    public RequirementKind requirementKind;
    public int requirementPrm;
    [JsonIgnore, MasterEnum]
    public FireTiming fireTiming;
    [JsonIgnore, MasterEnum]
    public Kind kind;
    /// <summary>
    /// What this number means depends on kind: a flat value, a per mille rate, a skill id when
    /// IsSkillKind holds, or a character id for kind 66.
    /// </summary>
    public int prm2;
    public int prm3;
    public int onceOnly;
    public int resistNo;
    public int braveEffectPrm;

    public static m_Condition? GetById(IReadOnlyList<m_Condition> table, int id) => table.FirstOrDefault(r => r.id == id);

    /// <summary>
    /// Shifts the parameter's number by a fixed offset to reach the matching Kind, so both enums
    /// must keep the same order from Power to Luck. In each pair below, the rate and fixed offsets
    /// lie 10 apart. A parameter outside the range gives Kind.None.
    /// </summary>
    static Kind MapParam(JorvTgtParam p, int offset) =>
        p is >= JorvTgtParam.Power and <= JorvTgtParam.Luck ? (Kind)((int)p + offset) : Kind.None;

    public static Kind JorvTgtParam2KindRate(JorvTgtParam p) => MapParam(p, 8);
    public static Kind JorvTgtParam2KindFixed(JorvTgtParam p) => MapParam(p, 18);
    public static Kind JorvTgtParam2KindHp2Rate(JorvTgtParam p) => MapParam(p, 298);
    public static Kind JorvTgtParam2KindHp2Fixed(JorvTgtParam p) => MapParam(p, 308);

    /// <summary>Kinds whose amount is a flat value are shown as they are; all others are per mille shown as percent.</summary>
    public bool ParamDispRateDiv10() => (int)kind switch
    {
        3 or 5 or 31 or 32 or 33 or 37 or 43 or 61 or 62 or 63 or 64 or 68 or 69 or 75
            or 103 or 105 or 113 or 115 or 123 or 125 => false,
        _ => true,
    };

    /// <summary>Display value of an amount: divided by 10 when the kind is a rate, then without sign.</summary>
    public string DispValue(int v)
    {
        // Integer division drops the last digit: a rate of -155 becomes -15 and shows as "15", and
        // a rate of 5 shows as "0". The long lets Math.Abs take int.MinValue without an overflow.
        long r = ParamDispRateDiv10() ? v / 10 : v;
        return Math.Abs(r).ToString(CultureInfo.InvariantCulture);
    }

    static string Replace(string text, string key, string value) => text.Replace(key, value, StringComparison.Ordinal);

    [JsonIgnore] public string NameText => MasterText.Get(textId, 0);
    [JsonIgnore] public string InfoText => Replace(MasterText.Get(textId, 1), "@param1@", DispValue(prm2));
    [JsonIgnore] public string LogText => MasterText.Get(textId, 2);
    /// <summary>
    /// The empty name makes the covering kinds show the amount too.
    /// </summary>
    [JsonIgnore] public string BaseParam2Text => Param2Text(prm2, prm2, "");

    /// <summary>The amount line; the covering kinds name the granting unit instead of the amount.</summary>
    public string Param2Text(int prm2, int base_prm2, string grant_chara_name)
    {
        var text = MasterText.Get(textId, 3);
        bool cover = kind is Kind.No65_Kabau or Kind.No265_KabauTurn;
        text = Replace(text, "@param1@", grant_chara_name.Length > 0 && cover ? grant_chara_name : DispValue(prm2));
        return bpPrmReplace(text, base_prm2);
    }

    public string bpPrmReplace(string base_str, int base_prm2)
    {
        var text = base_str;
        if (text.Contains("@basePrm@", StringComparison.Ordinal)) text = Replace(text, "@basePrm@", DispValue(base_prm2));
        if (text.Contains("@bpPrm@", StringComparison.Ordinal))
        {
            // Unlike DispValue this keeps the sign: -50 on a rate kind shows as "-5".
            int bp = ParamDispRateDiv10() ? braveEffectPrm / 10 : braveEffectPrm;
            text = Replace(text, "@bpPrm@", bp.ToString(CultureInfo.InvariantCulture));
        }
        return text;
    }

    public string mcHelpText(int prm2, int base_prm2)
    {
        var text = MasterText.Get(textId, 5);
        // Testing for each marker first avoids building a condition, timing or effect text that
        // the template doesn't use.
        if (text.Contains("@mcjoken@", StringComparison.Ordinal)) text = Replace(text, "@mcjoken@", at_jouken);
        if (text.Contains("@mctiming@", StringComparison.Ordinal)) text = Replace(text, "@mctiming@", at_firetimming);
        if (text.Contains("@mcparam@", StringComparison.Ordinal)) text = Replace(text, "@mcparam@", at_koukaryou(prm2));
        return bpPrmReplace(text, base_prm2);
    }

    [JsonIgnore]
    public string at_jouken
    {
        get
        {
            if (requirementKind == RequirementKind.None) return "";
            // The kinds from MyLifeRateGE to EnemyLifeRateLE hold rates, so 500 shows as "50". The
            // test is by range, so a kind numbered between those two is divided as well.
            long v = requirementKind is >= RequirementKind.MyLifeRateGE and <= RequirementKind.EnemyLifeRateLE
                ? requirementPrm / 10
                : requirementPrm;
            // The text id is the base plus the kind's number, so a new requirement kind needs a
            // text at that id.
            return Replace(MasterText.Get(130001000 + (int)requirementKind, 0), "@param1@", Math.Abs(v).ToString(CultureInfo.InvariantCulture));
        }
    }

    [JsonIgnore]
    public string at_firetimming => fireTiming == FireTiming.None ? "" : MasterText.Get(130002000 + (int)fireTiming, 0);

    /// <summary>Whether prm2 of this kind names a skill.</summary>
    [JsonIgnore]
    public bool IsSkillKind => (int)kind is 1 or 61 or 62 or 63 or 64 or 71 or 72 or 73 or 74 or 271 or 272 or 273 or 274 or 401;

    /// <summary>
    /// For skill kinds the amount is a skill id and that skill's help text is shown; other kinds
    /// put the amount into the condition's own text.
    /// </summary>
    public string at_koukaryou(int prm2) =>
        IsSkillKind ? MasterText.SkillHelpText(prm2) : Replace(MasterText.Get(textId, 6), "@param1@", DispValue(prm2));

    /// <summary>An attribute test passes without a requirement; otherwise bit ((attri - 1) mod 32) of the mask decides.</summary>
    public bool CheckRequirementAttri(JorvAttri attri) =>
        requirementKind == RequirementKind.None || JorvAttriExt.InMask((int)attri, requirementAttri);

    /// <summary>Character the condition turns its carrier into, 0 for none; mc_prm2 is the effective amount.</summary>
    public int GetTransformId(int mc_prm2, IReadOnlyList<m_SkillEffect> effects)
    {
        if (kind is Kind.No01_Skill or Kind.No401_SkillMultiple)
        {
            // Here the amount is a skill id. The first transform effect in table order decides,
            // and a skill without one gives 0.
            foreach (var e in m_SkillEffect.GetBySkillId(effects, mc_prm2))
                if (e.kind == m_SkillEffect.Kind.No25_Transform) return e.effectPrm1;
            return 0;
        }
        // For kind 66 the amount is itself the character id.
        return kind == Kind.No66_DeadTransform ? mc_prm2 : 0;
    }

    /// <summary>The amount line of this condition inside a peculiarity.</summary>
    public string PecularityText(m_Peculiarity m_pec) =>
        Replace(MasterText.Get(textId, 3), "@param1@", DispValue(m_pec.EfectParam2(this)));
}
