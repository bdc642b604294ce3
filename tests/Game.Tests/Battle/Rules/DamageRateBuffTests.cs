/*
 * Runs every listed buff kind through eight sorts of hit and compares the dealt and taken terms of
 * SkillResultLog with a small model of when the kind should count. The two tables give each kind
 * its side and its condition, and the two theories choose the rate or the fixed methods. EveryHit
 * walks the combinations and works out the expected amounts, asking Holding for a new unit with
 * just that buff each time. To cover another kind, add a table row; a new sort of condition also
 * needs a case in EveryHit.
 */
using Game.Battle.Rules;
using Game.Data.Master;
using Game.Data.User;
using Kind = Game.Data.Master.m_Condition.Kind;

namespace Game.Tests.Battle.Rules;

/// <summary>
/// Which buff kinds enter the dealt and the taken damage rates and fixed amounts, and when: every hit, a critical or
/// not, a physical or magical skill, or scaled by the missing HP percentage (of any hit, or of a critical).
/// </summary>
public sealed class DamageRateBuffTests : IDisposable
{
    /// <summary>
    /// The value given to the buff: 10 thousandths for a rate kind, 10 points for a fixed one, and
    /// in both cases per missing percent for the HP kinds.
    /// </summary>
    const int Param = 10;
    readonly BattleSamples s = new();

    public DamageRateBuffTests() =>
        s.Add(BattleSamples.Chara(99001, attri: JorvAttri.Ken), BattleSamples.Chara(99002, attri: JorvAttri.Tou));

    public void Dispose() => s.Dispose();

    /// <summary>
    /// The side whose term the buff must enter. The other side is expected to stay at 0, and Both
    /// expects the full amount in each.
    /// </summary>
    public enum Side { Dealt, Taken, Both }

    /// <summary>
    /// The two MissingHp conditions also scale the amount, while the others only switch it on or
    /// off. At full HP a scaled buff is worth 0.
    /// </summary>
    public enum When { Always, Critical, NotCritical, Physical, Magical, MissingHp, MissingHpCritical }

    /// <summary>
    /// Kinds with the same side and condition, such as No02 and No102, are listed separately
    /// because each must be recognised on its own; one left out of the rule would read 0 and fail.
    /// </summary>
    public static TheoryData<Kind, Side, When> RateKinds => new()
    {
        { Kind.No02_EnemyDagamgeRate, Side.Dealt, When.Always },
        { Kind.No04_SelfDagamgeRate, Side.Taken, When.Always },
        { Kind.No06_BothDamageRate, Side.Both, When.Always },
        { Kind.No102_EnemyDagamgeRate, Side.Dealt, When.Always },
        { Kind.No104_SelfDagamgeRate, Side.Taken, When.Always },
        { Kind.No106_BothDamageRate, Side.Both, When.Always },
        { Kind.No112_CriticalEnemyDagamgeRate, Side.Dealt, When.Critical },
        { Kind.No114_CriticalSelfDagamgeRate, Side.Taken, When.Critical },
        { Kind.No116_CriticalBothDamageRate, Side.Both, When.Critical },
        { Kind.No122_NotCriticalEnemyDagamgeRate, Side.Dealt, When.NotCritical },
        { Kind.No124_NotCriticalSelfDagamgeRate, Side.Taken, When.NotCritical },
        { Kind.No126_NotCriticalBothDamageRate, Side.Both, When.NotCritical },
        { Kind.No142_PhyicalEnemyDagamgeRate, Side.Dealt, When.Physical },
        { Kind.No144_PhyicalSelfDagamgeRate, Side.Taken, When.Physical },
        { Kind.No152_PhyicalEnemyDagamgeRate, Side.Dealt, When.Physical },
        { Kind.No154_PhyicalSelfDagamgeRate, Side.Taken, When.Physical },
        { Kind.No162_MagicEnemyDagamgeRate, Side.Dealt, When.Magical },
        { Kind.No164_MagicSelfDagamgeRate, Side.Taken, When.Magical },
        { Kind.No172_MagicEnemyDagamgeRate, Side.Dealt, When.Magical },
        { Kind.No174_MagicSelfDagamgeRate, Side.Taken, When.Magical },
        { Kind.No82_HpRateEnemyDagamgeRate, Side.Dealt, When.MissingHp },
        { Kind.No84_HpRateSelfDagamgeRate, Side.Taken, When.MissingHp },
        { Kind.No86_HpRateBothDamageRate, Side.Both, When.MissingHp },
        { Kind.No92_CriticalHpRateEnemyDagamgeRate, Side.Dealt, When.MissingHpCritical },
        { Kind.No94_CriticalHpRateSelfDagamgeRate, Side.Taken, When.MissingHpCritical },
        { Kind.No96_CriticalHpRateBothDamageRate, Side.Both, When.MissingHpCritical },
    };

    /// <summary>
    /// No row here uses Side.Both: each fixed kind listed counts for the dealt or for the taken
    /// amount, not for the two together.
    /// </summary>
    public static TheoryData<Kind, Side, When> FixedKinds => new()
    {
        { Kind.No03_EnemyDagamgeFixed, Side.Dealt, When.Always },
        { Kind.No05_SelfDagamgeFixed, Side.Taken, When.Always },
        { Kind.No103_EnemyDagamgeFixed, Side.Dealt, When.Always },
        { Kind.No105_SelfDagamgeFixed, Side.Taken, When.Always },
        { Kind.No113_CriticalEnemyDagamgeFixed, Side.Dealt, When.Critical },
        { Kind.No115_CriticalSelfDagamgeFixed, Side.Taken, When.Critical },
        { Kind.No123_NotCriticalEnemyDagamgeFixed, Side.Dealt, When.NotCritical },
        { Kind.No125_NotCriticalSelfDagamgeFixed, Side.Taken, When.NotCritical },
        { Kind.No143_PhyicalEnemyDagamgeFixed, Side.Dealt, When.Physical },
        { Kind.No145_PhyicalSelfDagamgeFixed, Side.Taken, When.Physical },
        { Kind.No153_PhyicalEnemyDagamgeFixed, Side.Dealt, When.Physical },
        { Kind.No155_PhyicalSelfDagamgeFixed, Side.Taken, When.Physical },
        { Kind.No163_MagicEnemyDagamgeFixed, Side.Dealt, When.Magical },
        { Kind.No165_MagicSelfDagamgeFixed, Side.Taken, When.Magical },
        { Kind.No173_MagicEnemyDagamgeFixed, Side.Dealt, When.Magical },
        { Kind.No175_MagicSelfDagamgeFixed, Side.Taken, When.Magical },
        { Kind.No83_HpRateEnemyDagamgeFixed, Side.Dealt, When.MissingHp },
        { Kind.No85_HpRateSelfDagamgeFixed, Side.Taken, When.MissingHp },
        { Kind.No93_CriticalHpRateEnemyDagamgeFixed, Side.Dealt, When.MissingHpCritical },
        { Kind.No95_CriticalHpRateSelfDagamgeFixed, Side.Taken, When.MissingHpCritical },
    };

    /// <summary>
    /// The methods return a fraction, so * 1000 brings it back to the buff's thousandths: 0.01
    /// becomes 10. With no buff that applies they are expected to give 0, not 1, as they hold only
    /// the buffs' share.
    /// </summary>
    [Theory]
    [MemberData(nameof(RateKinds))]
    public void A_rate_buff_enters_its_sides_damage_rate_only_when_its_condition_holds(Kind kind, Side side, When when) =>
        EveryHit(kind, side, when, (r, u, crit, phy, mag) => r.YodameRate(u, crit, phy, mag) * 1000f, (r, u, crit, phy, mag) => r.HidameRate(u, crit, phy, mag) * 1000f);

    /// <summary>
    /// Fixed amounts are compared as they come, in points, so nothing is rescaled here.
    /// </summary>
    [Theory]
    [MemberData(nameof(FixedKinds))]
    public void A_fixed_buff_enters_its_sides_fixed_damage_only_when_its_condition_holds(Kind kind, Side side, When when) =>
        EveryHit(kind, side, when, (r, u, crit, phy, mag) => r.YodameFixed(u, crit, phy, mag), (r, u, crit, phy, mag) => r.HidameFixed(u, crit, phy, mag));

    /// <summary>
    /// One shape for the four methods under test, so EveryHit can serve rates and fixed amounts
    /// alike. The unit passed in is the one whose buffs are read, for dealt and taken both.
    /// </summary>
    delegate float Term(SkillResultLog r, BtlSysUnit u, bool crit, bool phy, bool mag);

    // Each kind of hit (critical or not, physical or magical, at full or half HP) on a unit holding one buff of the kind.
    void EveryHit(Kind kind, Side side, When when, Term dealt, Term taken)
    {
        // Mismatches are gathered and asserted once at the end, so a failing kind shows all its
        // wrong combinations in one run.
        var failures = new List<string>();
        foreach (bool crit in new[] { false, true })
            foreach (bool phy in new[] { false, true })
                foreach (bool halfHp in new[] { false, true })
                {
                    // A hit here is either physical or magical, so a physical kind that also
                    // answers to magical hits is caught by the other half of the loop.
                    bool mag = !phy;
                    // A new unit for each combination, so neither a use spent by a counted buff
                    // nor lowered HP carries over to the next.
                    var (r, u) = Holding(kind, halfHp);
                    int missing = halfHp ? 50 : 0;
                    // The last arm serves MissingHpCritical. A value added to When without its own
                    // arm would silently be treated the same way.
                    bool holds = when switch
                    {
                        When.Always => true,
                        When.Critical => crit,
                        When.NotCritical => !crit,
                        When.Physical => phy,
                        When.Magical => mag,
                        When.MissingHp => halfHp,
                        _ => halfHp && crit,
                    };
                    // At half HP a MissingHp kind is worth 10 * 50 = 500; a kind that does not
                    // scale is worth 10 whenever its condition holds.
                    float amount = holds ? Param * (when is When.MissingHp or When.MissingHpCritical ? missing : 1) : 0;
                    // Each term leaves out only the opposite side, so Both passes the two tests
                    // and is wanted twice.
                    float wantDealt = side != Side.Taken ? amount : 0, wantTaken = side != Side.Dealt ? amount : 0;
                    float gotDealt = dealt(r, u, crit, phy, mag), gotTaken = taken(r, u, crit, phy, mag);
                    // The tolerance absorbs float error from the fraction and the * 1000; it is
                    // far below the smallest real difference, which is 10.
                    if (Math.Abs(gotDealt - wantDealt) > 0.01f || Math.Abs(gotTaken - wantTaken) > 0.01f)
                        failures.Add($"critical {crit}, {(phy ? "physical" : "magical")}, HP {(halfHp ? "half" : "full")}: dealt {gotDealt} (want {wantDealt}), taken {gotTaken} (want {wantTaken})");
                }
        Assert.True(failures.Count == 0, kind + ":\n" + string.Join("\n", failures));
    }

    (SkillResultLog, BtlSysUnit) Holding(Kind kind, bool halfHp)
    {
        var condition = new m_Condition { id = 1, kind = kind, groupNo = 1, cate = m_Condition.Cate.Good };
        // The charge and barrier limits are set far beyond the largest expected amount of 500, so
        // clamping cannot hide or distort a buff's share.
        var ctx = s.Context(s.Tables.With(
            conditions: [condition], resistLimits: [],
            regulation: new m_GameRegulation { damageRate = 1000, chargeLimit = 100_000, barrierLimit = -100_000 }));
        var unit = BtlSysUnit.FromChara(ctx, new u_Chara(99001, 1, 1), 2, 1, true);
        var other = BtlSysUnit.Summon(ctx, 99002, 1, 1, 3, 1, BtlSysUnit.TeamType.Enemy, true, 0);
        // many uses, so a counted buff lasts through the hit
        unit.unitBuff!.buffList.Add(new BtlSysBuff(ctx, condition, Param, 99, null));
        // HP drops after the buff is in place, so the missing percentage must be read when the
        // term is asked for and not fixed when the buff is made.
        if (halfHp) unit.NowHp = unit.MaxHp / 2;
        // The holder is the acting unit of the log and the other unit its target, yet the taken
        // terms are asked of the holder too.
        var log = new CommandLog(ctx, unit, CommandLog.CommandType.PlaySkill, true);
        return (new SkillResultLog(log, other), unit);
    }
}
