/*
 * Checks the rules for selling, training, presents, equipment, level breaks and marks on players
 * built by TrainingWorld, which also supplies the item ids and master rows. A test builds a
 * player, calls one of the rules with it and compares the result's error code with the units,
 * items and points the player then holds. The rules change the player in place and record it in
 * Changed, so a refusal must add nothing there. Unchanged checks this on a player with no changes
 * yet, Refuses on one that has some.
 */
using Game.Data.User;
using Game.Net;
using static Server.Tests.Training.TrainingWorld;
using K = Game.Data.Master.m_Prize.ResourceKind;

namespace Server.Tests.Training;

/// <summary>
/// A player starts with 1000 gold, which the expected gold figures below count from.
/// </summary>
public sealed class CharaTrainingRulesTests
{
    /// <summary>
    /// Shared by the tests, which keep their changes to the player each of them builds.
    /// </summary>
    static readonly CharaTrainingRules Rules = new(TrainingWorld.Master);

    static List<RequestCharaBuildup.ItemNum> Mats(params (int Id, int Num)[] list) => [.. list.Select(m => new RequestCharaBuildup.ItemNum { id = m.Id, num = m.Num })];

    /// <summary>
    /// Needs a player nothing has succeeded on yet, since it expects the whole list of changes to
    /// be empty.
    /// </summary>
    static void Unchanged(TrainingPlayer p, TrainingResult r, int code)
    {
        Assert.Equal(code, r.ErrCode);
        Assert.Empty(p.Changed);
    }

    /// <summary>A refusal after earlier changes: it adds none of its own.</summary>
    static void Refuses(TrainingPlayer p, Func<TrainingResult> act, int code)
    {
        // The call comes in as a delegate so that the count can be read before it runs.
        int before = p.Changed.Count;
        Assert.Equal(code, act().ErrCode);
        Assert.Equal(before, p.Changed.Count);
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(15)]
    [InlineData(16)]
    public void A_locked_away_deck_support_favourite_or_unsellable_character_is_not_sold_and_nothing_of_the_list_is(int blocked)
    {
        // Unit 10 can be sold on its own, as the next test shows, so the refusal is due to the
        // other unit, and 10 must survive with it.
        var p = Player();
        Unchanged(p, Rules.Sell(p, [10, blocked]), ServerErrCode.Refused);
        Assert.DoesNotContain(p.Charas, c => c.isDeleted);
        Assert.Equal(1000, p.PointNum(Gold));
    }

    [Fact]
    public void A_sale_deletes_the_units_and_pays_their_price_once_per_kind()
    {
        var p = Player();
        var r = Rules.Sell(p, [10, 17]);
        Assert.True(r.IsOk);
        Assert.True(p.Unit(10) == null && p.Unit(17) == null);
        Assert.Equal(1200, p.PointNum(Gold));
        // Two units sold give a single prize entry with the sum, 200, not one for each unit.
        Assert.Equal((K.Point, Gold, 200), (r.Prizes.Single().resourceKind, r.Prizes.Single().resourceId, r.Prizes.Single().resourceVol));
        // An empty list, a repeated unit, a unit not owned and one already sold. Unit 11 alone
        // would be Refused, so BadRequest for the pair shows that the repeat is caught first.
        foreach (var ids in new List<int>[] { [], [11, 11], [99], [10] }) Refuses(p, () => Rules.Sell(p, ids), ServerErrCode.BadRequest);
    }

    [Fact]
    public void Build_up_raises_the_level_to_its_cap_first_and_a_stat_within_the_cap_of_the_level_reached_spending_only_the_pieces_needed()
    {
        var p = Player((LevelMate, 5), (HpMate, 30));
        Assert.True(Rules.Buildup(p, 10, Mats((LevelMate, 2), (HpMate, 4))).IsOk);
        var uc = p.Unit(10)!;
        // One piece of 150 passes 100, where level 2 (the cap unbroken) begins: the second is kept. 100 HP experience buys 10 steps.
        Assert.Equal((100, 2, 100, 100), (uc.exp, uc.lv, uc.hpExp, uc.hp));
        // One of 5 level pieces and four of 30 HP pieces are gone; four pieces of 25 make the 100
        // HP experience.
        Assert.Equal((4, 26), (p.ItemNum(LevelMate), p.ItemNum(HpMate)));

        // At level 2 the HP cap is 400: 10 steps at 10 and 30 at 20 take 700 experience, 24 pieces of 25 from 100; the 25th is kept.
        Assert.True(Rules.Buildup(p, 10, Mats((HpMate, 25))).IsOk);
        // Each step adds 10 HP, so 40 steps make 400. The 24 pieces come off the 26 left before,
        // which leaves 2.
        Assert.Equal((700, 400, 2), (uc.hpExp, uc.hp, p.ItemNum(HpMate)));
        // With HP at the cap for level 2, even one piece is refused instead of being spent for
        // nothing.
        Refuses(p, () => Rules.Buildup(p, 10, Mats((HpMate, 1))), ServerErrCode.Refused);
    }

    public static TheoryData<string, int, List<RequestCharaBuildup.ItemNum>, int> BuildupRefusals => new()
    {
        { "more than held", 10, Mats((HpMate, 3)), ServerErrCode.Refused },
        { "level materials at the level cap", 17, Mats((LevelMate, 1)), ServerErrCode.Refused },
        { "a present is no build-up material", 10, Mats((Liked, 1)), ServerErrCode.BadRequest },
        { "a count of 0", 10, Mats((HpMate, 0)), ServerErrCode.BadRequest },
        { "nothing", 10, Mats(), ServerErrCode.BadRequest },
        { "a unit not owned", 99, Mats((HpMate, 1)), ServerErrCode.BadRequest },
    };

    [Theory]
    [MemberData(nameof(BuildupRefusals))]
    public void Build_up_refuses_what_is_not_held_or_cannot_rise(string what, int unit, List<RequestCharaBuildup.ItemNum> mats, int code)
    {
        var p = Player((HpMate, 2), (LevelMate, 1), (Liked, 1));
        // Puts unit 17 at level 2, its cap while unbroken, for the level material row. The other
        // rows do not depend on it.
        p.Unit(17)!.exp = 100;
        var r = Rules.Buildup(p, unit, mats);
        // The case's text is passed as the message, so a failure names the refusal that broke.
        Assert.True(code == r.ErrCode, what);
        Assert.Empty(p.Changed);
    }

    [Fact]
    public void Skill_training_takes_materials_of_the_skills_kind_up_to_its_level_limit_on_released_slots_only()
    {
        var p = Player((AttackMate, 20), (SupportMate, 5));
        // Two pieces give 80 experience, 40 each, and level 2.
        Assert.True(Rules.SkillBuildup(p, 10, 1, Mats((AttackMate, 2))).IsOk);
        var uc = p.Unit(10)!;
        Assert.Equal((80, 2), (uc.skill1Exp, uc.skill1Lv));
        Assert.True(Rules.SkillBuildup(p, 10, 1, Mats((AttackMate, 10))).IsOk);
        Assert.Equal((150, 3), (uc.skill1Exp, uc.skill1Lv));
        // Unlike build-up, skill training spends the pieces it does not need: two would carry 80
        // to the limit of 150, yet all ten are taken, 20 - 2 - 10 = 8.
        Assert.Equal(8, p.ItemNum(AttackMate));

        var q = Player((AttackMate, 5), (SupportMate, 5));
        // Slot 5 and a support piece on slot 1 are bad requests. Slot 2 with the right piece is
        // only Refused, because it opens at favourability rank 2, which the lines below then set.
        Unchanged(q, Rules.SkillBuildup(q, 10, 5, Mats((AttackMate, 1))), ServerErrCode.BadRequest);
        Unchanged(q, Rules.SkillBuildup(q, 10, 1, Mats((SupportMate, 1))), ServerErrCode.BadRequest);
        Unchanged(q, Rules.SkillBuildup(q, 10, 2, Mats((SupportMate, 1))), ServerErrCode.Refused);
        q.FavourOf(1).favolityRank = 2;
        Assert.True(Rules.SkillBuildup(q, 10, 2, Mats((SupportMate, 1))).IsOk);
    }

    [Fact]
    public void A_present_raises_favourability_through_every_rank_it_reaches_and_pays_each_ranks_reward()
    {
        var p = Player((Liked, 8), (Plain, 3));
        // Eight liked presents at 40 points each make 320, enough to pass rank 2 and rank 3 in one
        // call.
        var r = Rules.Present(p, 1, Liked, 8);
        Assert.True(r.IsOk);
        var fav = p.FavourOf(1);
        Assert.Equal((320, 3), (fav.favolity, fav.favolityRank));
        // Two ranks up from rank 1: the rank-up page reads the rank before as the rank now minus the count.
        Assert.Equal([(K.Favolity, 320), (K.FavolityRank, 2), (K.Item, 1), (K.Point, 500)], r.Prizes.Select(x => (x.resourceKind, x.resourceVol)));
        // The rewards are paid out as well as listed: one break material, and 500 gold on top of
        // the 1000.
        Assert.Equal((0, 1, 1500), (p.ItemNum(Liked), p.ItemNum(BreakMate), p.PointNum(Gold)));
        // A plain present is still held, so the refusal comes from the rank, which takes no more
        // presents.
        Refuses(p, () => Rules.Present(p, 1, Plain, 1), ServerErrCode.Refused);

        // A present that reaches no new rank gives its points alone.
        var q = Player((Plain, 1));
        Assert.Equal([K.Favolity], Rules.Present(q, 1, Plain, 1).Prizes.Select(x => x.resourceKind));
    }

    /// <summary>
    /// BadRequest marks a request that is wrong in itself: a count outside 1 to 10, an item that is
    /// no present, a character not owned. Refused marks one the player's state rules out. Eleven
    /// pieces are also more than the 3 held, but the count is judged first.
    /// </summary>
    [Theory]
    [InlineData(1, Plain, 4, ServerErrCode.Refused)]
    [InlineData(1, Plain, 11, ServerErrCode.BadRequest)]
    [InlineData(1, Plain, 0, ServerErrCode.BadRequest)]
    [InlineData(1, LevelMate, 1, ServerErrCode.BadRequest)]
    [InlineData(3, Plain, 1, ServerErrCode.Refused)]
    [InlineData(2, Plain, 1, ServerErrCode.Refused)]   // the main character, below the top of her curve
    [InlineData(9, Plain, 1, ServerErrCode.BadRequest)]
    public void A_present_needs_the_pieces_an_owned_character_that_is_not_main_and_a_count_of_1_to_10(int charaId, int item, int num, int code)
    {
        var p = Player((Plain, 3), (LevelMate, 1));
        // The main character is given a unit, so that her refusal cannot be taken for a character
        // not owned. Character 3 is put at rank 3, where presents end.
        p.Charas.Add(new u_Chara { id = 30, charaId = 2 });
        p.Favour.Add(new u_CharaEachId { charaId = 3, favolity = 300, favolityRank = 3 });
        var r = Rules.Present(p, charaId, item, num);
        Assert.Equal(code, r.ErrCode);
        Assert.Empty(p.Changed);
    }

    [Fact]
    public void Equipping_makes_a_piece_for_its_cost_one_rank_above_the_highest_made_behind_its_gate()
    {
        var p = Player((EquipMate, 6));
        Assert.True(Rules.EquipmentSet(p, 10, 1, 1001).IsOk);
        // A piece costs 100 gold and 2 materials here, so 1000 becomes 900 and 6 becomes 4.
        Assert.Equal((1001, 900, 4), (p.Unit(10)!.equipment1Id, p.PointNum(Gold), p.ItemNum(EquipMate)));
        Assert.Single(p.Equipment);

        // Reaches level 2, which opens the gate of rank 3. What still blocks 1003 is that 1002 has
        // not been made.
        p.Unit(10)!.exp = 100;
        Refuses(p, () => Rules.EquipmentSet(p, 10, 1, 1003), ServerErrCode.Refused);
        Refuses(p, () => Rules.EquipmentSet(p, 10, 1, 1001), ServerErrCode.Refused);
        Assert.True(Rules.EquipmentSet(p, 10, 1, 1002).IsOk);
        Assert.True(Rules.EquipmentSet(p, 10, 1, 1003).IsOk);
        // Three pieces made: 300 gold and all 6 materials.
        Assert.Equal((700, 0), (p.PointNum(Gold), p.ItemNum(EquipMate)));
    }

    public static TheoryData<string, int, int, int, int> EquipRefusals => new()
    {
        { "rank 3 needs level 2 even when rank 2 is made", 1, 1003, 1000, ServerErrCode.Refused },
        { "rank 6 needs an engage ring", 1, 1006, 1000, ServerErrCode.Refused },
        { "gold short", 1, 1001, 99, ServerErrCode.Refused },
        { "a piece the slot does not offer", 1, 2001, 1000, ServerErrCode.BadRequest },
        { "only slot 6 is emptied", 1, 0, 1000, ServerErrCode.BadRequest },
        { "no slot 7", 7, 1001, 1000, ServerErrCode.BadRequest },
    };

    [Theory]
    [MemberData(nameof(EquipRefusals))]
    public void Equipping_refuses_closed_gates_shortages_and_pieces_the_slot_lacks(string what, int slot, int equipmentId, int gold, int code)
    {
        var p = Player((EquipMate, 6));
        // With rank 2 already made, the first row is stopped by the level gate and not by a
        // missing rank.
        p.Equipment.Add(new u_Equipment { charaId = 1, slotNo = 1, equipmentId = 1002 });
        // Relies on gold being the player's first points row.
        p.Points[0].num = gold;
        var r = Rules.EquipmentSet(p, 10, slot, equipmentId);
        Assert.True(code == r.ErrCode, what);
        Assert.Empty(p.Changed);
    }

    [Fact]
    public void The_accessory_slot_ignores_the_made_rank_and_can_be_emptied()
    {
        // Slot 6 takes 2001, which slot 1 rejects as not on offer, and is the one slot that
        // accepts the id 0 to empty it.
        var p = Player((EquipMate, 2));
        Assert.True(Rules.EquipmentSet(p, 10, 6, 2001).IsOk);
        Assert.True(Rules.EquipmentSet(p, 10, 6, 0).IsOk);
        Assert.Equal(0, p.Unit(10)!.equipment6Id);
        // Emptying the slot takes the piece off the unit but keeps it among those made.
        Assert.Single(p.Equipment);
    }

    [Fact]
    public void A_level_break_costs_the_next_rows_gold_and_materials_and_engagement_waits_for_its_gates()
    {
        var p = Player((BreakMate, 3), (Ring, 5));
        Assert.True(Rules.LvBreak(p, 10).IsOk);
        // One break costs 50 gold and 2 of the 3 materials.
        Assert.Equal((1, 950, 1), (p.Unit(10)!.lvBreakNum, p.PointNum(Gold), p.ItemNum(BreakMate)));

        // Now past the break limit: engagement needs rank 50 and level 100, out of reach of this curve.
        p.FavourOf(1).favolityRank = 50;
        Refuses(p, () => Rules.LvBreak(p, 10), ServerErrCode.Refused);

        // One material is held where the break needs two.
        var q = Player((BreakMate, 1));
        Unchanged(q, Rules.LvBreak(q, 10), ServerErrCode.Refused);
    }

    [Theory]
    [InlineData(1, 50, true)]    // past the break limit with no ring yet
    [InlineData(2, 50, true)]    // one ring of two
    [InlineData(3, 50, false)]   // both rings worn
    [InlineData(1, 49, false)]   // below the favourability rank
    public void Engagement_takes_rings_up_to_the_characters_limit_at_rank_50_and_level_100(int breaks, int rank, bool ok)
    {
        var p = Player((Ring, 5));
        // Past the break limit the same call engages instead of breaking, and raises lvBreakNum
        // once more for each ring. Experience of 5000 puts character 4 at the required level, so
        // the rows vary only the rings worn and the rank.
        p.Charas.Add(new u_Chara { id = 30, charaId = 4, exp = 5000, lvBreakNum = breaks });
        p.FavourOf(4).favolityRank = rank;
        var r = Rules.LvBreak(p, 30);
        Assert.Equal(ok ? 0 : ServerErrCode.Refused, r.ErrCode);
        // Success takes 1 of 5 rings and 10 gold; a refusal leaves all three numbers as they were.
        Assert.Equal(ok ? (breaks + 1, 4, 990) : (breaks, 5, 1000), (p.Unit(30)!.lvBreakNum, p.ItemNum(Ring), p.PointNum(Gold)));
    }

    [Fact]
    public void Lock_toggles_and_the_support_mark_moves_only_to_an_owned_unit()
    {
        var p = Player();
        Assert.True(Rules.SetLock(p, 10).IsOk);
        Assert.True(p.Unit(10)!.lockFlag);
        Assert.True(Rules.SetFavo(p, 17).IsOk);
        Assert.Equal(17, p.User.favoUCharaId);
        // A new player, because the first one already has changes and Unchanged expects none.
        var q = Player();
        Unchanged(q, Rules.SetFavo(q, 99), ServerErrCode.BadRequest);
        Unchanged(q, Rules.SetLock(q, 99), ServerErrCode.BadRequest);
    }
}
