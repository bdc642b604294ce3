/*
 * Tests DispatchRules without a server: the great and super success chances, the roll between
 * them, the checks on starting a dispatch and the prizes of each slot. Chances are in thousandths,
 * so 1000 is certain. The rules take their random source as a function, which the tests replace
 * with a fixed answer so that each outcome is exact. Conditions, units and destinations are built
 * by hand with only the fields a case needs.
 */
using Game.Data.Master;
using Member = Server.DispatchRules.Member;
using Outcome = Game.Net.ResponseDispatchResult.Result;

namespace Server.Tests.Dispatch;

public sealed class DispatchRulesTests
{
    /// <summary>
    /// The base chances are 10 % and 2 %, and the super chance may not rise above 30 %.
    /// </summary>
    static readonly m_DispatchOption Option = new() { greatSuccessRate = 100, superSuccessRate = 20, maxSuperSuccessRate = 300, frameNum = 2 };

    static readonly List<m_SuccessCondition> Conds =
    [
        new() { conditionKind = m_SuccessCondition.Kind.Attribute, param1 = 3, lv = 30, greatSuccessCorrectionRate = 50, superSuccessCorrectionRate = 10 },
        new() { conditionKind = m_SuccessCondition.Kind.TotalLv, param1 = 100, greatSuccessCorrectionRate = 100 },
    ];

    /// <summary>
    /// Category matters as two units of one category cannot go together; the fourth value is 1 for
    /// each unit as these tests do not vary it.
    /// </summary>
    static Member M(int id, int attri, int cate, int lv) => new(id, attri, cate, 1, lv);

    [Fact]
    public void The_great_and_super_chances_come_from_the_party_and_the_roll_decides_between_them()
    {
        // Units 1 and 2 have attribute 3 and at least level 30, and the levels add up to 120.
        // Great is 100 + 2 × 50 + 100 = 300 and super is 20 + 2 × 10 = 40; unit 3 counts only
        // towards the total level.
        List<Member> party = [M(1, 3, 1, 30), M(2, 3, 2, 40), M(3, 1, 3, 50)];
        Assert.Equal(300, DispatchRules.GreatRate(Conds, party, Option));
        Assert.Equal(40, DispatchRules.SuperRate(Conds, party, Option));
        // The extra condition would bring the sum to 5300, which is held to 1000.
        Assert.Equal(1000, DispatchRules.GreatRate([.. Conds, new() { conditionKind = m_SuccessCondition.Kind.TotalLv, param1 = 1, greatSuccessCorrectionRate = 5000 }], party, Option));
        // One roll decides all: below 40 is a super success, from 40 to 299 a great one, and from
        // 300 a normal one. The rolls sit on both sides of each limit.
        foreach (var (roll, outcome) in new[] { (0, Outcome.SuperSuccess), (39, Outcome.SuperSuccess), (40, Outcome.GreatSuccess), (299, Outcome.GreatSuccess), (300, Outcome.NormalSuccess) })
            Assert.Equal(outcome, new DispatchRules(_ => roll).Outcome(300, 40));
    }

    // Parties as (attribute, level) over the conditions above: attribute 3 from level 30 adds 50 and 10 a member, a
    // total level of 100 adds 100 once; the base is 100 and 20, the super chance capped at 300 by the settings.
    public static TheoryData<string, int[], int, int, int, int> Chances => new()
    {
        { "below both caps", [3, 30, 1, 80], 250, 30, 0, 0 },
        { "the super chance past the settings' cap", [3, 30, 1, 80], 350, 300, 400, 100 },
        { "the super chance past the great chance", [3, 30, 1, 10], 150, 150, 400, 0 },
        { "the great chance past certainty", [3, 30, 3, 40, 3, 50], 1000, 300, 400, 1000 },
        { "no one qualifies", [1, 10], 100, 20, 0, 0 },
    };

    /// <summary>
    /// In the second case super is 20 + 10 + 400 = 430, held to the cap of 300. In the third the
    /// levels add up to 40, so great is only 150 and super is held down to that. In the fourth
    /// great reaches 100 + 3 × 1050 + 100 = 3350 and is held to 1000.
    /// </summary>
    [Theory]
    [MemberData(nameof(Chances))]
    public void The_super_chance_is_held_to_the_settings_cap_and_the_great_chance_and_the_great_chance_to_certainty(
        string what, int[] members, int great, int super, int superBonus, int greatBonus)
    {
        var conds = new List<m_SuccessCondition>
        {
            new() { conditionKind = m_SuccessCondition.Kind.Attribute, param1 = 3, lv = 30, greatSuccessCorrectionRate = 50 + greatBonus, superSuccessCorrectionRate = 10 + superBonus },
            new() { conditionKind = m_SuccessCondition.Kind.TotalLv, param1 = 100, greatSuccessCorrectionRate = 100 },
        };
        // The flat array is read in pairs of attribute and level, so its length must be even: [3,
        // 30, 1, 80] makes two units. Each gets its own id and category.
        var party = Enumerable.Range(0, members.Length / 2).Select(i => M(i + 1, members[2 * i], i + 1, members[2 * i + 1])).ToList();
        Assert.True((great, super) == (DispatchRules.GreatRate(conds, party, Option), DispatchRules.SuperRate(conds, party, Option)),
            what + ": " + (DispatchRules.GreatRate(conds, party, Option), DispatchRules.SuperRate(conds, party, Option)));
    }

    [Fact]
    public void A_party_is_refused_for_two_of_one_category_an_unmet_level_a_busy_unit_or_no_free_slot()
    {
        // The destination takes up to three units, and at least one of them must be of level 10 or
        // more.
        var d = new m_Dispatch { id = 5, maxCharaNum = 3, needLvKind = m_Dispatch.LvKind.GreaterEqual, needLv = 10, needCharaNum = 1 };
        var owned = new Dictionary<int, Member> { [1] = M(1, 3, 1, 10), [2] = M(2, 3, 1, 5), [3] = M(3, 1, 2, 5) };
        // Pads a party with zeros to the six places of a request; CheckStart skips the zeros, as
        // the party of 1 and 3 shows.
        int[] Six(params int[] ids) => [.. ids, .. new int[6 - ids.Length]];
        Assert.Null(DispatchRules.CheckStart(d, Six(1, 3), owned, [], 2, out var party));
        Assert.Equal([1, 3], party.Select(m => m.Id));
        // Units 1 and 2 share category 1, while unit 1 alone would meet the level.
        Assert.Equal(ServerErrCode.Refused, DispatchRules.CheckStart(d, Six(1, 2), owned, [], 2, out _)!.Code);
        // Unit 3 is only level 5, so no one meets the level asked.
        Assert.Equal(ServerErrCode.Refused, DispatchRules.CheckStart(d, Six(3), owned, [], 2, out _)!.Code);
        // Unit 1 is already away on dispatch 7, though a slot is still free.
        Assert.Equal(ServerErrCode.Refused, DispatchRules.CheckStart(d, Six(1), owned, [new(7, [1], 100)], 2, out _)!.Code);
        // Neither running party holds unit 1; the two of them fill both slots.
        Assert.Equal(ServerErrCode.Refused, DispatchRules.CheckStart(d, Six(1), owned, [new(7, [9], 100), new(8, [10], 100)], 2, out _)!.Code);
        Assert.Equal(ServerErrCode.BadRequest, DispatchRules.CheckStart(d, Six(1, 2, 3, 4), owned, [], 2, out _)!.Code);
    }

    [Fact]
    public void A_fixed_slot_always_gives_its_prizes_and_a_random_one_only_on_a_great_success_twice_on_a_super_one()
    {
        var d = new m_Dispatch
        {
            prizeStepDispKind1 = m_Dispatch.DispKind.Fixed, prizeStepNo1 = 1,
            prizeStepDispKind2 = m_Dispatch.DispKind.Rand, prizeStepNo2 = 2,
        };
        // Each step is an id and its weight, and the weights of the random slot add up to 1000.
        IReadOnlyList<(int, int)> Steps(int no) => no == 1 ? [(10, 1000)] : [(20, 700), (21, 300)];
        // The prize id repeats the step number, so the ids checked below show which step was
        // drawn.
        IReadOnlyList<(int, int, int)> Set(int no) => [(14, no, 1)];
        // Always rolls the highest value allowed: 999 of 1000 falls past the 700 of step 20 and so
        // picks step 21.
        var rules = new DispatchRules(below => below - 1);
        Assert.Equal([10], rules.SlotPrizes(d, Outcome.NormalSuccess, Steps, Set).Select(p => p.Id));
        Assert.Equal([10, 21], rules.SlotPrizes(d, Outcome.GreatSuccess, Steps, Set).Select(p => p.Id));
        // The random slot is drawn twice on a super success, while the fixed slot still gives its
        // prize once.
        Assert.Equal([10, 21, 21], rules.SlotPrizes(d, Outcome.SuperSuccess, Steps, Set).Select(p => p.Id));
    }
}
