/*
 * Checks that AdvHpRule.Apply takes a percentage of current or maximum life, clamps the result
 * between zero and the maximum, and reports defeat at zero.
 */
using Game.Adv;

namespace Game.Tests.Adv;

public class AdvHpRuleTests
{
    /// <summary>
    /// The flag picks the base: 50 percent of 800 current is 400, of 1000 maximum 500. Half of 1
    /// drops to 0, and the last row's product exceeds an int.
    /// </summary>
    [Theory]
    [InlineData(800, 1000, 50, true, 400, false)]
    [InlineData(800, 1000, 50, false, 500, false)]
    [InlineData(800, 1000, 300, true, 1000, false)]
    [InlineData(800, 1000, -20, false, 0, true)]
    [InlineData(800, 1000, 0, true, 0, true)]
    [InlineData(1, 1000, 50, true, 0, true)]
    [InlineData(2000000000, 2100000000, 150, false, 2100000000, false)]
    public void Life_change_is_clamped_and_zero_falls(int hp, int max, int percent, bool relative, int expected, bool defeated) =>
        Assert.Equal((expected, defeated), AdvHpRule.Apply(hp, max, percent, relative));
}
