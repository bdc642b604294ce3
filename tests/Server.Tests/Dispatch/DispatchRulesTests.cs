using Game.Data.Master;
using Member = Server.DispatchRules.Member;
using Outcome = Game.Net.ResponseDispatchResult.Result;

namespace Server.Tests.Dispatch;

public sealed class DispatchRulesTests
{
    static readonly m_DispatchOption Option = new() { greatSuccessRate = 100, superSuccessRate = 20, maxSuperSuccessRate = 300, frameNum = 2 };

    static readonly List<m_SuccessCondition> Conds =
    [
        new() { conditionKind = m_SuccessCondition.Kind.Attribute, param1 = 3, lv = 30, greatSuccessCorrectionRate = 50, superSuccessCorrectionRate = 10 },
        new() { conditionKind = m_SuccessCondition.Kind.TotalLv, param1 = 100, greatSuccessCorrectionRate = 100 },
    ];

    static Member M(int id, int attri, int cate, int lv) => new(id, attri, cate, 1, lv);

    [Fact]
    public void The_great_and_super_chances_come_from_the_party_and_the_roll_decides_between_them()
    {
        List<Member> party = [M(1, 3, 1, 30), M(2, 3, 2, 40), M(3, 1, 3, 50)];
        Assert.Equal(300, DispatchRules.GreatRate(Conds, party, Option));
        Assert.Equal(40, DispatchRules.SuperRate(Conds, party, Option));
        Assert.Equal(1000, DispatchRules.GreatRate([.. Conds, new() { conditionKind = m_SuccessCondition.Kind.TotalLv, param1 = 1, greatSuccessCorrectionRate = 5000 }], party, Option));
        foreach (var (roll, outcome) in new[] { (0, Outcome.SuperSuccess), (39, Outcome.SuperSuccess), (40, Outcome.GreatSuccess), (299, Outcome.GreatSuccess), (300, Outcome.NormalSuccess) })
            Assert.Equal(outcome, new DispatchRules(_ => roll).Outcome(300, 40));
    }

    [Fact]
    public void A_party_is_refused_for_two_of_one_category_an_unmet_level_a_busy_unit_or_no_free_slot()
    {
        var d = new m_Dispatch { id = 5, maxCharaNum = 3, needLvKind = m_Dispatch.LvKind.GreaterEqual, needLv = 10, needCharaNum = 1 };
        var owned = new Dictionary<int, Member> { [1] = M(1, 3, 1, 10), [2] = M(2, 3, 1, 5), [3] = M(3, 1, 2, 5) };
        int[] Six(params int[] ids) => [.. ids, .. new int[6 - ids.Length]];
        Assert.Null(DispatchRules.CheckStart(d, Six(1, 3), owned, [], 2, out var party));
        Assert.Equal([1, 3], party.Select(m => m.Id));
        Assert.Equal(ServerErrCode.Refused, DispatchRules.CheckStart(d, Six(1, 2), owned, [], 2, out _)!.Code);
        Assert.Equal(ServerErrCode.Refused, DispatchRules.CheckStart(d, Six(3), owned, [], 2, out _)!.Code);
        Assert.Equal(ServerErrCode.Refused, DispatchRules.CheckStart(d, Six(1), owned, [new(7, [1], 100)], 2, out _)!.Code);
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
        IReadOnlyList<(int, int)> Steps(int no) => no == 1 ? [(10, 1000)] : [(20, 700), (21, 300)];
        IReadOnlyList<(int, int, int)> Set(int no) => [(14, no, 1)];
        var rules = new DispatchRules(below => below - 1);
        Assert.Equal([10], rules.SlotPrizes(d, Outcome.NormalSuccess, Steps, Set).Select(p => p.Id));
        Assert.Equal([10, 21], rules.SlotPrizes(d, Outcome.GreatSuccess, Steps, Set).Select(p => p.Id));
        Assert.Equal([10, 21, 21], rules.SlotPrizes(d, Outcome.SuperSuccess, Steps, Set).Select(p => p.Id));
    }
}
