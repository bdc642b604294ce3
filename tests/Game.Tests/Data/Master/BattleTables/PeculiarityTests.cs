/*
 * Checks how a peculiarity pairs its three condition slots with their amounts and fills them into
 * description texts. GetConditionList turns the filled slots into a list, EfectParam2 adds a
 * slot's amount to the condition's prm2, and infoReplaceParam formats the result by position in
 * that list. Some tests pass the conditions in, others put them in the shared store, which is set
 * up again in a finally block.
 */
using Game.Data.Master;
using CK = Game.Data.Master.m_Condition.Kind;

namespace Game.Tests.Data.Master.BattleTables;

public class PeculiarityTests
{
    static readonly List<m_Condition> Conds =
    [
        new() { id = 10, textId = 10, kind = CK.No11_PowerRate, prm2 = 100 },
        new() { id = 12, textId = 12, kind = CK.No03_EnemyDagamgeFixed, prm2 = -100 },
        new() { id = 13, textId = 13, kind = CK.No13_DefenseRate, prm2 = 40 },
    ];

    static m_Peculiarity P(int c1, int p1, int c2, int p2, int c3 = 0, int p3 = 0) => new()
    {
        textId = 1, effect1ConditionId = c1, effect1Prm = p1, effect2ConditionId = c2, effect2Prm = p2, effect3ConditionId = c3, effect3Prm = p3,
    };

    [Fact]
    public void Each_condition_takes_its_own_slots_amount()
    {
        // Slot amounts add to prm2: 100 + 55 = 155 and -100 + 7 = -93. The text drops the sign,
        // and the rate kind is shown in tenths cut to a whole number, so 155 reads "15" while the
        // fixed kind reads "93". Condition 13 is in no slot and yields 0, not its own 40.
        var p = P(10, 55, 12, 7);
        Assert.Equal([10, 12], p.GetConditionList(Conds).Select(c => c.id));
        Assert.Equal(155, p.EfectParam2(Conds[0]));
        Assert.Equal(-93, p.EfectParam2(Conds[1]));
        Assert.Equal("15", p.infoReplaceParam(0));
        Assert.Equal("93", p.infoReplaceParam(1));
        Assert.Equal("", p.infoReplaceParam(2));
        Assert.Equal(0, p.EfectParam2(Conds[2]));
    }

    [Fact]
    public void The_amounts_are_right_before_the_condition_list_was_ever_read()
    {
        using var fx = new GameFixture();
        Game.Data.Store.CommonDataManager.Replace(new List<m_Condition>(Conds));
        try
        {
            var p = P(10, 55, 12, 7);
            Assert.Equal(155, p.EfectParam2(Conds[0]));
            // A second new peculiarity is used so that the call above cannot have prepared its
            // list.
            Assert.Equal("93", P(10, 55, 12, 7).infoReplaceParam(1));
        }
        finally
        {
            Game.Data.Store.CommonDataManager.Init();
        }
    }

    [Fact]
    public void A_condition_that_grants_a_skill_is_explained_by_the_skill_s_help_text()
    {
        using var fx = new GameFixture();
        Game.Data.Store.CommonDataManager.Replace(new List<m_Skill> { new() { id = 700, textId = 70 } });
        var oldText = MasterServices.Current.GetText;
        // The help is reached in steps: skill 700 has textId 70, whose entry 3 is the help text.
        // Other requests get an empty string, so a wrong id or entry fails.
        MasterServices.Current.GetText = (id, n) => id == 70 && n == 3 ? "味方全体の攻撃を上げる" : "";
        try
        {
            var grant = new m_Condition { id = 20, textId = 20, kind = (CK)1, prm2 = 700 };
            Assert.Equal("味方全体の攻撃を上げる", grant.at_koukaryou(700));
        }
        finally
        {
            MasterServices.Current.GetText = oldText;
            Game.Data.Store.CommonDataManager.Init();
        }
    }

    [Fact]
    public void An_empty_slot_before_a_filled_one_does_not_shift_the_amounts()
    {
        var p = P(10, 55, 0, 999, 12, 0);
        p.GetConditionList(Conds);
        Assert.Equal(-100, p.EfectParam2(Conds[1]));   // slot 3's own amount (0), not slot 2's 999
        // Position 1 counts listed conditions, not slots, so it means condition 12 from slot 3.
        Assert.Equal("100", p.infoReplaceParam(1));
    }

    [Fact]
    public void The_first_slot_of_a_repeated_condition_wins()
    {
        var p = P(10, 20, 10, 40);
        p.GetConditionList(Conds);
        Assert.Equal(120, p.EfectParam2(Conds[0]));
    }

    [Fact]
    public void Description_fills_amounts_and_help_placeholders()
    {
        using var t = new TextAndLog(new()
        {
            [1] = ["加護", "攻@param1@/守@param2@/@mcText1@/@mcText2@", ""],
            [10] = ["攻撃", "", "", "攻@param1@", "", "help:@mcparam@", "+@param1@%"],
        });
        var one = P(10, 55, 0, 0);
        Assert.Equal("攻15/守/help:+15%/@mcText2@", one.GetInfoText(Conds));
        Assert.Equal("攻15", Conds[0].PecularityText(one));
        Assert.Equal("加護", one.RubyNameText);
    }

    [Fact]
    public void Condition_list_and_area_are_built_once()
    {
        var p = P(10, 0, 0, 0);
        p.effectArea = "000000000000002000000000000000";
        var list = p.GetConditionList(Conds);
        // The first call fixes the list; a later argument, even an empty one, is ignored.
        Assert.Same(list, p.GetConditionList([]));
        Assert.Same(p.effectAreaTgt, p.effectAreaTgt);
    }
}
