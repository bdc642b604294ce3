/*
 * Checks the schedule that MessagePlan.Build works out for typed text: when glyphs, ruby and
 * sounds start, when the text is complete and how long auto mode then waits. The cases build a
 * plan from tagged text and compare its times in seconds, where one character takes 0.04 at rate
 * 1. The tolerance comparer absorbs float rounding in the list comparisons.
 */
using Game.Adv;

namespace Game.Tests.Adv;

public class TypewriterTimingTests
{
    /// <summary>
    /// Ruby glyphs are left out, so an index into the result counts base glyphs.
    /// </summary>
    static float[] Starts(string text, float rate = 1f) =>
        [.. MessagePlan.Build(_messageText.OptionCreate(text), rate).Glyphs.Where(g => !g.IsRuby).Select(g => g.Start)];

    [Fact]
    public void Each_character_starts_one_interval_after_the_last()
    {
        Assert.Equal([0f, 0.04f, 0.08f, 0.12f, 0.16f], Starts("あいうえお"), new ToleranceComparer());
        Assert.Equal([0f, 0.08f, 0.16f], Starts("あいう", 2f), new ToleranceComparer());
    }

    /// <summary>
    /// The plain pair gives the base of 0.04; the dot adds 0.1 to it and the comma 0.5.
    /// </summary>
    [Theory]
    [InlineData("a.b", 0.14f)]
    [InlineData("a,b", 0.54f)]
    [InlineData("ab", 0.04f)]
    public void Pauses_delay_the_next_character(string text, float second) =>
        Assert.Equal(second, Starts(text)[1], 0.0001f);

    [Fact]
    public void Five_characters_complete_after_the_fade_and_auto_waits_five_intervals()
    {
        var plan = MessagePlan.Build(_messageText.OptionCreate("あいうえお"), 1f);
        // The fifth character starts at 0.16 and the plan completes 0.08 later.
        Assert.Equal(0.24f, plan.CompleteSec, 0.0001f);
        Assert.Equal(0.2f, plan.AutoWaitSec(1f), 0.0001f);
    }

    [Fact]
    public void Instant_text_has_no_animation_and_no_auto_wait()
    {
        var plan = MessagePlan.Build(_messageText.InstantCreate("選択肢"), 1f);
        Assert.All(plan.Glyphs, g => Assert.Equal(0f, g.Start));
        Assert.Equal(0f, plan.CompleteSec);
        Assert.Equal(0f, plan.AutoWaitSec(1f));
    }

    [Fact]
    public void Ruby_glyphs_spread_over_their_base_time_and_lines_carry_time_on()
    {
        var plan = MessagePlan.Build(_messageText.OptionCreate("(王都/おうと)\nx"), 1f);
        var ruby = plan.Glyphs.Where(g => g.IsRuby).Select(g => g.Start).ToArray();
        // Two base characters last 0.08, which three ruby glyphs share: 0, 0.027 and 0.053.
        Assert.Equal([0f, 0.08f / 3 * 1, 0.08f / 3 * 2], ruby, new ToleranceComparer());
        var x = plan.Glyphs.Single(g => g.Ch == 'x');
        // The line break takes no time itself.
        Assert.Equal((1, 0.08f), (x.Line, x.Start));
        Assert.Equal(2, plan.LineCount);
    }

    [Fact]
    public void Sound_tags_are_scheduled_at_the_current_time()
    {
        var plan = MessagePlan.Build(_messageText.OptionCreate("ab<SOUND src=鐘>c"), 1f);
        Assert.Equal(0.08f, Assert.Single(plan.Sounds).At, 0.0001f);
    }

    sealed class ToleranceComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) < 0.0001f;
        /// <summary>
        /// Values within the tolerance count as equal, so they must share one hash code.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
