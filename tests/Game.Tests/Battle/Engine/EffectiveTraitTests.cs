using Game.Battle.Engine;
using Game.Battle.Rules;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Tests.Battle.Engine;

/// <summary>The traits reaching each unit, kept from turn to turn, against a list built afresh.</summary>
public sealed class EffectiveTraitTests : IDisposable
{
    readonly BattleSamples s = new();
    readonly BtlSystem sys;
    readonly BtlSysUnit a, b;

    public EffectiveTraitTests()
    {
        var ctx = s.Context();
        sys = new BtlSystem(ctx, s.Setup(1));
        sys.Init();
        // Character 1002's trait reaches an adjacent friend while it has one.
        a = Add(BtlSysUnit.FromChara(ctx, new u_Chara(1002, 1, 1), 1, 0, false));
        b = Add(BtlSysUnit.FromChara(ctx, new u_Chara(1002, 1, 1), 1, 1, false));
    }

    BtlSysUnit Add(BtlSysUnit u)
    {
        sys.roster.Add(u);
        u.MisoUpdate();
        return u;
    }

    public void Dispose() => s.Dispose();

    static List<(int, int?)> Keys(IEnumerable<BtlSysUnitBuff.UnitPeculiarity> list) =>
        [.. list.Select(p => (p.bSysUnit.UniqueId, p.uPeculiarity.mpec?.id))];

    void AssertAsBuiltAfresh()
    {
        foreach (var u in new[] { a, b })
        {
            var ub = u.unitBuff!;
            Assert.Equal(Keys(ub.GetEffectivePeculiarityList()), Keys(ub.effectivePecularityList));
            // Each entry holds this turn's buffs only, one per condition of its trait whose target kind takes the unit.
            foreach (var p in ub.effectivePecularityList)
            {
                var mpec = p.uPeculiarity.mpec!;
                int landing = Enumerable.Range(0, mpec.mConditionList.Count).Count(k =>
                    mpec.ConditionTgtKind(k) is var kind && (kind == JorvTgtKind.None || p.bSysUnit.CheckTgtKind(u, kind)));
                Assert.Equal(landing, p.CreateBuffs.Length);
            }
        }
    }

    [Fact]
    public void Entries_stay_while_nobody_moves_and_follow_a_move_and_a_fall()
    {
        sys.roster.TurnUpdate();
        Assert.NotEmpty(a.unitBuff!.effectivePecularityList);
        AssertAsBuiltAfresh();
        var kept = a.unitBuff.effectivePecularityList.ToList();

        sys.roster.TurnUpdate();
        AssertAsBuiltAfresh();
        Assert.Equal(kept, a.unitBuff.effectivePecularityList);

        b.posX = 0;
        b.posY = 2;
        sys.roster.TurnUpdate();
        AssertAsBuiltAfresh();

        b.posX = 1;
        b.posY = 1;
        sys.roster.TurnUpdate();
        AssertAsBuiltAfresh();
        Assert.NotEmpty(a.unitBuff.effectivePecularityList);

        b.IsDead = true;
        sys.roster.TurnUpdate();
        AssertAsBuiltAfresh();
    }

    // Each change of what the traits read, made between two turns in which nobody moved: the lists follow it.
    [Theory]
    [InlineData("side")]
    [InlineData("set aside")]
    [InlineData("joined")]
    [InlineData("traits")]
    [InlineData("order")]
    public void A_change_of_side_set_aside_newcomer_traits_or_order_is_seen_at_the_next_turn(string change)
    {
        sys.roster.TurnUpdate();
        sys.roster.TurnUpdate();
        var before = AllKeys();
        var entries = sys.roster.unitList.SelectMany(u => u.unitBuff!.effectivePecularityList).ToList();
        switch (change)
        {
            case "side": b.teamType = BtlSysUnit.TeamType.Enemy; break;
            case "set aside": b.instantMiso = true; break;
            case "joined": Add(BtlSysUnit.FromChara(sys.Context, new u_Chara(1002, 1, 1), 2, 0, false)); break;
            case "traits": b.uChara.PeculiarityList = []; break;
            case "order": sys.roster.unitList.Reverse(); break;
        }
        sys.roster.TurnUpdate();
        AssertAsBuiltAfresh();
        Assert.NotEqual(before, AllKeys());
        // The same owners and traits in another order keep their entries, buffs and all.
        if (change == "order")
            Assert.All(sys.roster.unitList.SelectMany(u => u.unitBuff!.effectivePecularityList), e => Assert.Contains(e, entries));
    }

    string AllKeys() => string.Join(" / ", sys.roster.unitList.Select(u => string.Join(",", Keys(u.unitBuff!.effectivePecularityList))));

    // A unit's sums and tests of a kind and its buffs of a fire timing, against a plain walk of its three lists.
    static void AssertKindQueriesAsWalked(BtlSysUnitBuff ub)
    {
        foreach (var kind in Enum.GetValues<m_Condition.Kind>())
        {
            int sum = 0;
            bool any = false;
            foreach (var list in ub.All)
                foreach (var buff in list)
                    if (buff.mcKind == kind && buff.IsActivate)
                    {
                        sum += ub.Resist2BuffParam(buff);
                        any = true;
                    }
            Assert.True((sum, any) == (ub.BuffParam(kind), ub.IsBuff(kind)), $"kind {kind}");
        }
        foreach (var timing in Enum.GetValues<m_Condition.FireTiming>())
        {
            var walked = new[] { ub.etcBuffList, ub.buffList, ub.equipBuffList }.SelectMany(l => l)
                .Where(b => b.mcFire == timing && b.IsActivate).ToList();
            Assert.Equal(walked, ub.GetBuff2FireTimming(timing));
            Assert.Equal(walked.Count > 0, ub.AnyBuff2FireTimming(timing));
        }
    }

    [Fact]
    public void Kind_sums_tests_and_fire_timings_follow_the_trait_buffs_through_turns_a_handed_on_list_and_a_fall()
    {
        sys.roster.TurnUpdate();
        Assert.NotEmpty(a.unitBuff!.etcBuffList);
        AssertKindQueriesAsWalked(a.unitBuff);
        AssertKindQueriesAsWalked(b.unitBuff!);

        a.unitBuff.TransformEtcBuff(b.unitBuff!);
        AssertKindQueriesAsWalked(a.unitBuff);
        b.unitBuff!.DeadUpdate();
        AssertKindQueriesAsWalked(a.unitBuff);

        b.posX = 0;
        b.posY = 2;
        sys.roster.TurnUpdate();
        AssertKindQueriesAsWalked(a.unitBuff);
        b.posX = 1;
        b.posY = 1;
        sys.roster.TurnUpdate();
        Assert.NotEmpty(a.unitBuff.etcBuffList);
        AssertKindQueriesAsWalked(a.unitBuff);
    }

    // A turn in which nobody moved renews each trait buff where it stands: the same objects, each as a new one from
    // its landing condition would be however it was used, with the icons and kind queries of a full rebuild.
    [Fact]
    public void A_kept_turn_renews_used_trait_buffs_in_place_as_new_ones_with_the_icons_of_a_rebuild()
    {
        sys.roster.TurnUpdate();
        sys.roster.TurnUpdate();
        var ub = a.unitBuff!;
        var before = ub.etcBuffList.ToList();
        Assert.NotEmpty(before);
        foreach (var buff in before)
        {
            buff.PlayNum = 5;
            buff.turnCount = 3;
            buff.IsActivate = false;
        }

        sys.roster.TurnUpdate();
        Assert.Equal(before, ub.etcBuffList);
        var fields = typeof(BtlSysBuff).GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public
            | System.Reflection.BindingFlags.NonPublic).Where(f => f.FieldType != typeof(BtlContext)).ToList();
        int i = 0;
        foreach (var up in ub.effectivePecularityList)
            foreach (var (mc, prm2, prm3) in up.landing!)
            {
                var fresh = new BtlSysBuff(sys.Context, mc, prm2, prm3, up.bSysUnit);
                var renewed = ub.etcBuffList[i++];
                foreach (var f in fields) Assert.True(Equals(f.GetValue(fresh), f.GetValue(renewed)), $"{mc.id}: {f.Name}");
            }
        Assert.Equal(i, ub.etcBuffList.Count);
        AssertIconsAsRebuilt(ub);
        AssertKindQueriesAsWalked(ub);

        // An ordinary buff's icon comes first while it lasts, and the trait icons alone again once it is gone.
        var ordinary = new BtlSysBuff(sys.Context, m_Condition.Get().First(c => c.cate != m_Condition.Cate.None));
        ub.buffList.Add(ordinary);
        sys.roster.TurnUpdate();
        AssertIconsAsRebuilt(ub);
        Assert.Equal(ordinary.mCondition.iconId, ub.buffIconList[0]);
        ub.buffList.Remove(ordinary);
        sys.roster.TurnUpdate();
        AssertIconsAsRebuilt(ub);
        sys.roster.TurnUpdate();
        AssertIconsAsRebuilt(ub);
    }

    // The field buff of a cell is last turn's made anew in place, as a new one would be however it was used; once a
    // transformation hands the lists on, the new form keeps what it took and the giver makes a buff of its own.
    [Fact]
    public void The_field_buff_is_renewed_in_place_until_a_transformation_hands_it_on()
    {
        var ub = a.unitBuff!;
        BtlSysBuff FieldBuff() => Assert.IsType<BtlSysBuff>(ub.etcBuffList[^1]);
        (a.posX, a.posY) = Enumerable.Range(0, 18).Select(c => (c % 6, c / 6))
            .First(c => sys.TileFieldEffect(c.Item1, c.Item2) is { } f && ub.CheckAddBuff(new BtlSysBuff(sys.Context, s.Tables.Condition(f.effectId)!), false));
        sys.roster.TurnUpdate();
        Assert.NotNull(ub.mBtlFieldEffect);
        var first = FieldBuff();
        Assert.Equal(ub.mBtlFieldEffect!.effectId, first.mcId);
        (first.PlayNum, first.turnCount, first.IsActivate) = (5, 3, false);

        sys.roster.TurnUpdate();
        Assert.Same(first, FieldBuff());
        var fresh = new BtlSysBuff(sys.Context, first.mCondition);
        foreach (var f in typeof(BtlSysBuff).GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public
            | System.Reflection.BindingFlags.NonPublic).Where(f => f.FieldType != typeof(BtlContext)))
            Assert.True(Equals(f.GetValue(fresh), f.GetValue(first)), f.Name);

        var form = BtlSysUnit.FromChara(sys.Context, new u_Chara(1002, 1, 1), a.posX, a.posY, false).unitBuff!;
        form.TransformEtcBuff(ub);
        Assert.Same(first, form.etcBuffList[^1]);
        first.PlayNum = 5;
        sys.roster.TurnUpdate();
        Assert.NotSame(first, FieldBuff());
        Assert.Equal(first.mcId, FieldBuff().mcId);
        Assert.Same(first, form.etcBuffList[^1]);
        Assert.Equal(5, first.PlayNum);
    }

    // What lands is planned again when what the plan reads changed (a side or the summon mark of the unit it lands on)
    // or there is no plan; a move alone changes nothing of it, and the plan is kept.
    [Theory]
    [InlineData("move")]
    [InlineData("summon")]
    [InlineData("no plan")]
    public void What_lands_is_planned_again_when_what_the_plan_reads_changed_or_there_is_none(string change)
    {
        sys.roster.TurnUpdate();
        sys.roster.TurnUpdate();
        var up = a.unitBuff!.effectivePecularityList[0];
        switch (change)
        {
            case "move": a.posY = 2; break;
            case "summon":
                up.landing = [];
                a.IsSummon = true;
                break;
            default: up.landing = null; break;
        }
        sys.roster.TurnUpdate();
        AssertAsBuiltAfresh();
        Assert.NotEmpty(a.unitBuff.etcBuffList);
    }

    static void AssertIconsAsRebuilt(BtlSysUnitBuff ub)
    {
        var icons = ub.buffIconList.ToList();
        ub.BuffIconListCreate();
        Assert.Equal(ub.buffIconList, icons);
    }
}
