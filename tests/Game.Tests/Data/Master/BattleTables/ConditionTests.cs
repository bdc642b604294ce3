/*
 * Checks how a battle condition is turned into display text, when its attribute requirement
 * applies, how summed amounts are limited and which condition kind belongs to a parameter. The
 * text cases first install a small text table through TextAndLog, then read templates whose @...@
 * marks the condition fills from its own fields and the arguments. The remaining cases need no
 * texts.
 */
using Game.Data.Master;
using CK = Game.Data.Master.m_Condition.Kind;

namespace Game.Tests.Data.Master.BattleTables;

public class ConditionTests
{
    static Dictionary<int, string[]> Texts() => new()
    {
        [1] = ["名前", "攻撃力@param1@%上昇", "ログ", "@param1@%/基@basePrm@/勇@bpPrm@", "", "条件:@mcjoken@ 時:@mctiming@ 量:@mcparam@ @bpPrm@", "量@param1@"],
        [130001002] = ["HP@param1@%以下"],
        [130001011] = ["勇気@param1@個以上"],
        [130002021] = ["行動前"],
    };

    /// <summary>
    /// Rate kinds are stored in tenths and truncated: -155 becomes 15, and 9 for No34_Recover
    /// becomes 0. Fixed amounts are shown whole, so -300 becomes 300.
    /// </summary>
    [Theory]
    [InlineData(CK.No11_PowerRate, 150, "15")]
    [InlineData(CK.No11_PowerRate, -155, "15")]
    [InlineData(CK.No03_EnemyDagamgeFixed, -40, "40")]
    [InlineData(CK.No05_SelfDagamgeFixed, -300, "300")]
    [InlineData(CK.No31_Rigid, 55, "55")]
    [InlineData(CK.No125_NotCriticalSelfDagamgeFixed, 9, "9")]
    [InlineData(CK.No34_Recover, 9, "0")]
    public void Display_value_divides_rate_kinds_by_ten_and_drops_the_sign(CK kind, int v, string shown)
    {
        using var t = new TextAndLog(Texts());
        var c = new m_Condition { textId = 1, kind = kind, prm2 = v };
        Assert.Equal(shown, c.DispValue(v));
        Assert.Equal("攻撃力" + shown + "%上昇", c.InfoText);
    }

    [Fact]
    public void Brave_share_keeps_its_sign_and_base_amount_does_not()
    {
        using var t = new TextAndLog(Texts());
        var c = new m_Condition { textId = 1, kind = CK.No11_PowerRate, braveEffectPrm = -25 };
        Assert.Equal("-2/2", c.bpPrmReplace("@bpPrm@/@basePrm@", -25));
        Assert.Equal("10%/基2/勇-2", c.Param2Text(100, -25, "カイト"));
        var fixedKind = new m_Condition { textId = 1, kind = CK.No03_EnemyDagamgeFixed, braveEffectPrm = -25 };
        Assert.Equal("-25", fixedKind.bpPrmReplace("@bpPrm@", 0));
    }

    /// <summary>
    /// The two covering kinds put the granting unit's name where the number would go. With an empty
    /// name, or another kind, the amount 30 shows as 3.
    /// </summary>
    [Theory]
    [InlineData(CK.No65_Kabau, "カイト", "カイト")]
    [InlineData(CK.No265_KabauTurn, "カイト", "カイト")]
    [InlineData(CK.No65_Kabau, "", "3")]
    [InlineData(CK.No11_PowerRate, "カイト", "3")]
    public void Covering_kinds_name_the_granting_unit(CK kind, string grantName, string shown)
    {
        using var t = new TextAndLog(Texts());
        Assert.StartsWith(shown + "%", new m_Condition { textId = 1, kind = kind }.Param2Text(30, 0, grantName), StringComparison.Ordinal);
    }

    /// <summary>
    /// Life rates are in tenths of a percent, so 505 reads 50%, while a brave count is shown as it
    /// is.
    /// </summary>
    [Theory]
    [InlineData(m_Condition.RequirementKind.MyLifeRateLE, 505, "HP50%以下")]
    [InlineData(m_Condition.RequirementKind.MyBraveGE, 3, "勇気3個以上")]
    [InlineData(m_Condition.RequirementKind.None, 3, "")]
    public void Activation_test_text(m_Condition.RequirementKind kind, int prm, string text)
    {
        using var t = new TextAndLog(Texts());
        Assert.Equal(text, new m_Condition { requirementKind = kind, requirementPrm = prm }.at_jouken);
    }

    [Fact]
    public void Help_text_fills_test_timing_amount_and_brave_share()
    {
        using var t = new TextAndLog(Texts());
        var c = new m_Condition
        {
            textId = 1, kind = CK.No11_PowerRate, requirementKind = m_Condition.RequirementKind.MyLifeRateLE, requirementPrm = -300,
            fireTiming = m_Condition.FireTiming.BeforeAction, braveEffectPrm = 30,
        };
        // The amount 120 becomes 12 and the brave share 30 becomes 3. The life threshold -300
        // loses its sign and reads 30%.
        Assert.Equal("条件:HP30%以下 時:行動前 量:量12 3", c.mcHelpText(120, 0));
        // For the counter skill kind the amount is a skill id, so the help text comes from this
        // service, which must be set before mcHelpText runs.
        MasterServices.Current.SkillHelpText = id => "skill" + id;
        var counter = new m_Condition { textId = 1, kind = CK.No61_DamageCounterSkill };
        Assert.Equal("条件: 時: 量:skill10021 0", counter.mcHelpText(10021, 0));
    }

    /// <summary>
    /// Mask 5 sets bits 0 and 2, which admit Tou and Ken but not Sen. The mask counts only when the
    /// requirement kind is MyUnitAttr; with None, Sen passes too.
    /// </summary>
    [Theory]
    [InlineData(5, m_Condition.RequirementKind.MyUnitAttr, JorvAttri.Tou, true)]
    [InlineData(5, m_Condition.RequirementKind.MyUnitAttr, JorvAttri.Ken, true)]
    [InlineData(5, m_Condition.RequirementKind.MyUnitAttr, JorvAttri.Sen, false)]
    [InlineData(5, m_Condition.RequirementKind.None, JorvAttri.Sen, true)]
    [InlineData(1 << 31, m_Condition.RequirementKind.MyUnitAttr, JorvAttri._None, true)]
    public void Attribute_requirement(int mask, m_Condition.RequirementKind kind, JorvAttri attri, bool ok) =>
        Assert.Equal(ok, new m_Condition { requirementAttri = mask, requirementKind = kind }.CheckRequirementAttri(attri));

    /// <summary>
    /// Resistance is limited by the row of its own group, and group 4, which has no row, leaves 900
    /// alone. No36_BraveGet ignores the group: its only row is in group 9, yet it holds groups 0
    /// and 5 between 0 and 1000.
    /// </summary>
    [Theory]
    [InlineData(CK.No70_ResistCondition, 3, 900, 800)]
    [InlineData(CK.No70_ResistCondition, 2, 900, 500)]
    [InlineData(CK.No70_ResistCondition, 4, 900, 900)]
    [InlineData(CK.No36_BraveGet, 0, -50, 0)]
    [InlineData(CK.No36_BraveGet, 5, 1500, 1000)]
    [InlineData(CK.No34_Recover, 0, 77, 77)]
    public void Summed_amount_limits(CK kind, int group, int prm, int limited)
    {
        List<m_ConditionResistLimit> table =
        [
            new() { kind = CK.No70_ResistCondition, groupNo = 2, min = 0, max = 500 },
            new() { kind = CK.No70_ResistCondition, groupNo = 3, min = 0, max = 800 },
            new() { kind = CK.No36_BraveGet, groupNo = 9, min = 0, max = 1000 },
        ];
        Assert.Equal(limited, m_ConditionResistLimit.CheckLimit(table, kind, group, prm));
    }

    /// <summary>
    /// Hp and TotalParam have no matching kind in these four maps and must give None.
    /// </summary>
    [Theory]
    [InlineData(JorvTgtParam.Speed, CK.No15_SpeedRate, CK.No25_SpeedRateFixed, CK.No305_Hp2SpeedRate, CK.No315_Hp2SpeedFixed)]
    [InlineData(JorvTgtParam.Power, CK.No11_PowerRate, CK.No21_PowerRateFixed, CK.No301_Hp2PowerRate, CK.No311_Hp2PowerFixed)]
    [InlineData(JorvTgtParam.Hp, CK.None, CK.None, CK.None, CK.None)]
    [InlineData(JorvTgtParam.TotalParam, CK.None, CK.None, CK.None, CK.None)]
    public void Parameter_to_kind_maps(JorvTgtParam p, CK rate, CK fixedKind, CK hpRate, CK hpFixed)
    {
        Assert.Equal(rate, m_Condition.JorvTgtParam2KindRate(p));
        Assert.Equal(fixedKind, m_Condition.JorvTgtParam2KindFixed(p));
        Assert.Equal(hpRate, m_Condition.JorvTgtParam2KindHp2Rate(p));
        Assert.Equal(hpFixed, m_Condition.JorvTgtParam2KindHp2Fixed(p));
    }

    /// <summary>
    /// GetValues returns one element per declared name, so adding or removing a kind means changing
    /// this number.
    /// </summary>
    [Fact]
    public void Kind_enumeration_has_its_149_values() => Assert.Equal(149, Enum.GetValues<CK>().Length);
}
