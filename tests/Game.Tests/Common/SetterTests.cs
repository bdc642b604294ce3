/*
 * Checks small display helpers one by one: setters for labels, sprites and bars, the colour bands
 * of a rate, an enable hook, a brightness tint and the matching of drag directions. The pure
 * functions are called directly with theory rows, while the component tests build their objects
 * under the Runtime that xUnit makes anew for each case and Dispose releases. Only the enable-hook
 * test runs frames; the others read the result straight after the call.
 */
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Widgets;

namespace Game.Tests.Common;

public sealed class SetterTests : IDisposable
{
    readonly Runtime rt = new(new ManualClock());

    [Theory]
    [InlineData(5, "+5")]
    [InlineData(0, "0")]
    [InlineData(-3, "-3")]
    public void Signed_numbers(int value, string text)
    {
        var label = new GameObject("l").AddComponent<UILabel>();
        QarnUtility.SetSignLbl(label, value);
        Assert.Equal(text, label.text);
    }

    [Fact]
    public void A_missing_or_destroyed_label_sprite_or_bar_is_left_alone()
    {
        QarnUtility.SetLbl(null, "x");
        QarnUtility.SetSprite(null, "x");
        QarnUtility.SetProgressHp(null, 0.5f);

        var go = new GameObject("l");
        var label = go.AddComponent<UILabel>();
        var sprite = go.AddComponent<UISprite>();
        var bar = go.AddComponent<UIProgressBar>();
        label.text = "before";
        sprite.spriteName = "before";
        bar.value = 1f;
        // DestroyImmediate takes effect within the call, so the setters below receive references
        // that are not null in C# but whose objects are already gone.
        GameObject.DestroyImmediate(go);
        QarnUtility.SetLbl(label, "x");
        QarnUtility.SetSprite(sprite, "x");
        QarnUtility.SetProgressHp(bar, 0.5f);
        Assert.Equal(("before", "before", 1f), (label.text, sprite.spriteName, bar.value));

        // the same calls on live ones do set them
        var live = new GameObject("m");
        var liveLabel = live.AddComponent<UILabel>();
        var liveSprite = live.AddComponent<UISprite>();
        var liveBar = live.AddComponent<UIProgressBar>();
        QarnUtility.SetLbl(liveLabel, "x");
        QarnUtility.SetSprite(liveSprite, "x");
        QarnUtility.SetProgressHp(liveBar, 0.5f);
        Assert.Equal(("x", "x", 0.5f), (liveLabel.text, liveSprite.spriteName, liveBar.value));
    }

    /// <summary>
    /// Each band includes its lower edge: 0.09 is still in the first, 0.1 opens the second and 0.5
    /// opens the third, which runs up to 1.
    /// </summary>
    [Theory]
    [InlineData(0.09f, 255, 59, 110)]
    [InlineData(0.1f, 255, 128, 0)]
    [InlineData(0.49f, 255, 128, 0)]
    [InlineData(0.5f, 63, 255, 113)]
    [InlineData(1f, 63, 255, 113)]
    public void Hp_bar_colours(float rate, byte r, byte g, byte b) => Assert.Equal(Color.FromBytes(r, g, b), QarnUtility.HpColor(rate));

    [Fact]
    public void The_enable_binding_runs_when_the_object_comes_back()
    {
        var go = new GameObject("h");
        var cmd = go.AddComponent<HierarchyChangeCommand>();
        int runs = 0;
        cmd.enableDelegate = () => runs++;
        rt.Frame();
        go.SetActive(false);
        rt.Frame();
        go.SetActive(true);
        rt.Frame();
        // The total covers all three frames, so the first appearance must not count as well as the
        // return; otherwise this would be two.
        Assert.Equal(1, runs);
    }

    [Fact]
    public void The_colour_linker_tints_by_the_change_of_brightness()
    {
        Assert.Equal(0.6f, UIcolorLinker.ValueOf(new Color(0.6f, 0.2f, 0.1f, 1f)));
        // Red 1 × 0.6 gives 0.6 and green 0.5 × 0.6 gives 0.3, while alpha comes from the last
        // argument and not from the colour's own 0.3.
        var tinted = UIcolorLinker.Tint(new Color(1f, 0.5f, 0.5f, 0.3f), 0.6f, 1f);
        Assert.Equal(0.6f, tinted.r, 4);
        Assert.Equal(0.3f, tinted.g, 4);
        Assert.Equal(1f, tinted.a);
    }

    /// <summary>
    /// The axis with the larger movement decides: (3, 10) is an upward drag, but (10, 3) is mostly
    /// sideways and so does not match Up.
    /// </summary>
    [Theory]
    [InlineData(UiButtonPressed.DragType.Up, 3f, 10f, true)]
    [InlineData(UiButtonPressed.DragType.Up, 10f, 3f, false)]
    [InlineData(UiButtonPressed.DragType.Left, -10f, 3f, true)]
    [InlineData(UiButtonPressed.DragType.Down, 0f, -1f, true)]
    public void Drag_directions(UiButtonPressed.DragType type, float x, float y, bool fires) =>
        Assert.Equal(fires, UiButtonPressed.DragMatches(type, new System.Numerics.Vector2(x, y)));

    public void Dispose() => rt.Dispose();
}
