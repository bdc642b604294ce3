/*
 * Turns skill text templates into finished descriptions. Fill puts the first four effects' amounts
 * into the numbered parameters, then turnReplace swaps the remaining @...@ markers for turns,
 * condition values, requirements and percentages. The infoReplace methods take an effect index
 * from 0 and return an empty string where there is nothing to show, so an unmatched marker
 * vanishes from the text.
 */
using System.Globalization;
using System.Text.Json.Serialization;
using Game.Data.Local;
using Game.Data.Master;
using Kind = Game.Data.Master.m_SkillEffect.Kind;

namespace Game.Data.User;

// Description texts: the master's text with the effect parameters of this skill's level filled in.
public partial class u_Skill
{
    static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Skills may have fewer than four effects; an index outside the list gives null instead of an
    /// exception, and the callers turn that into empty text.
    /// </summary>
    m_SkillEffect? Effect(int idx) => idx >= 0 && idx < mSkilleffects.Count ? mSkilleffects[idx] : null;

    static bool IsConditionRow(m_SkillEffect e) => e.kind is Kind.No12_ConditionSet or Kind.No26_ConditionRandSet;

    /// <summary>The effect's second parameter as shown: kinds held as shown unchanged, conditions by their flag, the rest in tenths; no sign.</summary>
    public string infoReplaceParam(int idx)
    {
        var e = Effect(idx);
        if (e == null) return "";
        int v = e.EffectParam2(skillLv);
        bool asIs = (int)e.kind is 9 or 10 or 14 or 15 or 16 or 17;
        // A condition row is divided only if its condition says so, and not when the condition is
        // missing. For a kind that is divided, −155 becomes −15 and is shown as 15.
        if (!asIs && (!IsConditionRow(e) || e.mCondiiton?.ParamDispRateDiv10() == true)) v /= 10;
        return Num(Math.Abs(v));
    }

    public string infoReplaceTurn(int idx) => Effect(idx) is { } e && IsConditionRow(e) ? Num(e.EffectParam3(skillLv)) : "";

    public string infoReplaceBpPrm(int idx)
    {
        if (Effect(idx) is not { } e || !IsConditionRow(e) || e.mCondiiton is not { } c) return "";
        // The same flag that scales the condition's amount scales this value: 50 shows as 5 with
        // it and as 50 without.
        return Num(c.ParamDispRateDiv10() ? c.braveEffectPrm / 10 : c.braveEffectPrm);
    }

    /// <summary>The requirement's parameter; the life-rate requirements are held per mille and shown in percent.</summary>
    public string infoReplaceMseJoken(int idx)
    {
        if (Effect(idx) is not { } e) return "";
        bool perMille = (int)e.requirementKind is 1 or 2 or 11 or 12 or 1001 or 1002;
        // A requirementPrm of 300 shows as 30 for a life-rate kind and as 300 for the others.
        return Num(perMille ? e.requirementPrm / 10 : e.requirementPrm);
    }

    public string infoReplacePrm3percent(int idx) => Effect(idx) is { } e ? Num(e.EffectParam3(skillLv) / 10) : "";

    public string turnReplace(string base_str)
    {
        var s = base_str;
        for (int i = 0; i < 4; i++) s = ReplaceIfPresent(s, "@turnparam" + (i + 1) + "@", () => infoReplaceTurn(i));
        for (int i = 0; i < 4; i++) s = ReplaceIfPresent(s, "@bpPrm" + (i + 1) + "@", () => infoReplaceBpPrm(i));
        for (int i = 0; i < 4; i++) s = ReplaceIfPresent(s, "@msejoken" + (i + 1) + "@", () => infoReplaceMseJoken(i));
        if (s.Contains("@ep3per", StringComparison.Ordinal))
            for (int i = 0; i < 4; i++) s = ReplaceIfPresent(s, "@ep3per" + (i + 1) + "@", () => infoReplacePrm3percent(i));
        return s;
    }

    /// <summary>
    /// The value is worked out only when the marker occurs, which spares the effect and condition
    /// lookups for most markers a text lacks.
    /// </summary>
    static string ReplaceIfPresent(string s, string key, Func<string> value) =>
        s.Contains(key, StringComparison.Ordinal) ? s.Replace(key, value(), StringComparison.Ordinal) : s;

    string Fill(string text)
    {
        text = TextManage.ReplaceParam1(text, infoReplaceParam(0));
        text = TextManage.ReplaceParam2(text, infoReplaceParam(1));
        text = TextManage.ReplaceParam3(text, infoReplaceParam(2));
        text = TextManage.ReplaceParam4(text, infoReplaceParam(3));
        return turnReplace(text);
    }

    [JsonIgnore] public string InfoText => Fill(mSkill.InfoText);
    [JsonIgnore] public string mcHelpText => Fill(mSkill.mcHelpText);

    /// <summary>A line of the first effect's description: line 1 names the condition, the transfer kind or the amount.</summary>
    public string InfoEffectParam2Text(int no)
    {
        if (mSkilleffects.Count == 0) return "";
        var e = mSkilleffects[0];
        // Each effect kind has its own text id, found by adding the kind's number to the base; no
        // then picks the line within that text.
        int id = TEXT_ID_SKILL_PARAM2 + (int)e.kind;
        if (no != 1) return TextManage.GetText(id, no);
        return e.kind switch
        {
            Kind.No12_ConditionSet => e.mCondiiton?.NameText ?? "",
            Kind.No08_Transfer => TextManage.GetText(TEXT_ID_SKILL_TRANSFAR + e.effectPrm1, 1),
            _ => TextManage.ReplaceParam1(TextManage.GetText(id, 1), infoReplaceParam(0)),
        };
    }

    [JsonIgnore]
    public string FireNumText =>
        Effect(0) is not { fireNum: >= 2 } e ? "" : TextManage.ReplaceParam1(TextManage.GetText(TEXT_ID_SKILL_FIRENUM, 0), Num(e.fireNum));
}
