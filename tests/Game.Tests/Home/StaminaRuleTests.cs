/*
 * Derives the current stamina and the countdown from one stored moment, the time at which stamina
 * is full, and checks how long the shown number takes to change.
 */
using Game.Data.Master;
using Game.Data.User;
using Game.Home;
using Game.Tests.Data.User;
using static Game.Tests.Data.User.UserFixture;

namespace Game.Tests.Home;

public sealed class StaminaRuleTests : IDisposable
{
    readonly UserFixture f = new();

    /// <summary>
    /// The unit must equal the 300 passed to NextPointSeconds below, or value and countdown would
    /// disagree.
    /// </summary>
    public StaminaRuleTests() => Table(new m_GameRegulation { staminaUnitSec = 300 });

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Missing points are rounded up: 601 s needs three units, so the value is 97 and the next
    /// point comes in 601 - 600 = 1 s; exactly 600 s gives 98 and a whole unit to wait.
    /// </summary>
    [Theory]
    [InlineData(601, 97, 1)]
    [InlineData(600, 98, 300)]
    [InlineData(1, 99, 1)]
    [InlineData(0, 100, 0)]
    [InlineData(-30, 100, -30)]     // full: nothing counts down
    public void Time_to_full_gives_the_value_and_the_seconds_to_the_next_point(int toFull, int stamina, int next)
    {
        var user = new u_User { staminaLimit = 100, staminaRecoverTime = NowUt + toFull };
        Assert.Equal(stamina, user.CurrentStamina);
        Assert.Equal(toFull <= 0, user.isStaminaMax);
        Assert.Equal(next, StaminaRule.NextPointSeconds(user.staminaRecoverTime, NowUt, 300));
    }

    [Theory]
    [InlineData(10, 11, 0f)]
    [InlineData(10, 12, 0.5f)]
    [InlineData(10, 9, 0.5f)]
    public void Only_a_rise_of_one_point_shows_at_once(int last, int now, float duration)
    {
        Assert.Equal(duration, StaminaRule.ChangeDuration(last, now));
    }

}
