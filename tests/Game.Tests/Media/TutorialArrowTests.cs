using Game.Media;

namespace Game.Tests.Media;

/// <summary>Where the tutorial arrow points from: above its target, or from its right for one at the screen's top edge.</summary>
public sealed class TutorialArrowTests
{
    [Theory]
    [InlineData(0f, 240f, TutorialArrow.FromRight)] // a top-bar back button: the arrow from above would stand off the screen
    [InlineData(0f, 180f, TutorialArrow.FromRight)]
    [InlineData(0f, 170f, 0f)]   // room enough above
    [InlineData(0f, -200f, 0f)]
    [InlineData(-45f, 240f, -45f)] // a turn chosen by its caller is kept
    [InlineData(180f, 240f, 180f)]
    public void An_arrow_that_would_leave_the_top_of_the_screen_points_from_the_targets_right(float asked, float targetY, float expected) =>
        Assert.Equal(expected, TutorialArrow.AngleFor(asked, targetY));
}
