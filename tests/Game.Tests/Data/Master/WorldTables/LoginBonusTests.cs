/*
 * Checks when a login bonus can be received and how its prize sheets are ordered and counted.
 * IsReceiveOk needs an open schedule and then goes by the player's record for that bonus; without
 * a record, the bonus kind and the player's registration time decide. Each test stores its rows
 * with Table before it reads a property, and the constructor supplies one open schedule and one
 * that opens later.
 */
using Game.Data.Master;
using Game.Data.User;
using Game.Tests.Data.User;
using static Game.Tests.Data.User.UserFixture;
using Kind = Game.Data.Master.m_LoginBonus.Kind;

namespace Game.Tests.Data.Master.WorldTables;

public sealed class LoginBonusTests : IDisposable
{
    readonly UserFixture f = new();

    public LoginBonusTests()
    {
        Table(new m_Schedule { id = 1, type = m_Schedule.Type.A, fromTime = NowUt - 100, toTime = NowUt + 100 },
              new m_Schedule { id = 2, type = m_Schedule.Type.A, fromTime = NowUt + 100, toTime = NowUt + 200 });
    }

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(0, true)]     // due now
    [InlineData(-1, true)]
    [InlineData(1, false)]    // one second early
    public void A_record_is_receivable_from_its_next_receive_time_on(int offset, bool expected)
    {
        Table(new u_LoginBonus { loginBonusId = 1, nextReceiveTime = NowUt + offset });
        Assert.Equal(expected, new m_LoginBonus { id = 1, scheduleId = 1 }.IsReceiveOk);
    }

    [Fact]
    public void A_closed_schedule_or_an_ended_record_is_never_receivable()
    {
        // The record has been due for 50 seconds, so it is schedule 2, not yet open, that refuses
        // it.
        Table(new u_LoginBonus { loginBonusId = 1, nextReceiveTime = NowUt - 50 });
        Assert.False(new m_LoginBonus { id = 1, scheduleId = 2 }.IsReceiveOk);
        // A time of 0 marks an ended record; compared as a plain time it would lie in the past and
        // count as due.
        Table(new u_LoginBonus { loginBonusId = 1, nextReceiveTime = 0 });
        Assert.False(new m_LoginBonus { id = 1, scheduleId = 1 }.IsReceiveOk);
    }

    /// <summary>
    /// Both ends of the window belong to it: 1000 and 2000 pass, 999 and 2001 do not. With both
    /// ends 0 there is no window, and the kind alone decides.
    /// </summary>
    [Theory]
    [InlineData(Kind.Comeback, 0, 0, 1500, false)]
    [InlineData(Kind.Premium, 0, 0, 1500, false)]
    [InlineData(Kind.ShopBuy, 0, 0, 1500, false)]
    [InlineData(Kind.Event, 0, 0, 1500, true)]
    [InlineData(Kind.Normal, 1000, 2000, 1000, true)]
    [InlineData(Kind.Normal, 1000, 2000, 2000, true)]
    [InlineData(Kind.Normal, 1000, 2000, 999, false)]
    [InlineData(Kind.Normal, 1000, 2000, 2001, false)]
    [InlineData(Kind.Normal, 1000, 0, 1500, false)]   // an end of 0 with a start offers it to nobody
    public void Without_a_record_the_kind_and_registration_window_decide(Kind kind, int from, int to, int regTime, bool expected)
    {
        Table(new u_User { regTime = regTime });
        var bonus = new m_LoginBonus { id = 1, scheduleId = 1, kind = kind, userRegistFromTime = from, userRegistToTime = to };
        Assert.Equal(expected, bonus.IsReceiveOk);
    }

    [Fact]
    public void Sheets_come_in_step_order_and_a_counted_plan_sums_every_sheet()
    {
        // The steps are stored as 3, 1, 2, so the sorted result must come from GetByIdAndNo
        // itself.
        Table(new m_LoginBonusPrize { loginBonusId = 4, no = 1, step = 3 }, new m_LoginBonusPrize { loginBonusId = 4, no = 1, step = 1 },
              new m_LoginBonusPrize { loginBonusId = 4, no = 1, step = 2 }, new m_LoginBonusPrize { loginBonusId = 4, no = 2, step = 1 });
        Table(new m_LoginBonus { id = 4 });
        Assert.Equal([1, 2, 3], m_LoginBonusPrize.GetByIdAndNo(4, 1).Select(r => r.step));
        Assert.Empty(m_LoginBonusPrize.GetByIdAndNo(4, 3));
        // A totalDay of 0 makes the plan count the prize rows of bonus 4 under both numbers, 3 + 1
        // = 4; a totalDay of 30 is returned as it is.
        Assert.Equal(4, new m_PremiumPlan { loginBonusId = 4, totalDay = 0 }.MaxBonusNum);
        Assert.Equal(30, new m_PremiumPlan { loginBonusId = 4, totalDay = 30 }.MaxBonusNum);
    }
}
