/*
 * Checks the digit row of SpriteNumberAnim and the flip book of SpriteController on a headless
 * host. SetNum makes a cell for each digit from the template and keeps them in objs, ones digit
 * first; driver frames then reveal them in that order until IsDisp turns true. ReplaceNum keeps
 * the cells when the digit count is unchanged and builds a new row otherwise. Positions, sprite
 * names and depths can be read straight after SetNum, while showing and fading need frames.
 */
using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;

namespace Game.Tests.Common.Widgets;

public sealed class SpriteNumberTests : IDisposable
{
    readonly WidgetHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Builds a score object with one template cell. The setup callback runs last, so it can
    /// override the values set here, and before the caller's SetNum, which lays the row out from
    /// them. The spacing of 20 and the template depth of 10 are the base of the numbers expected in
    /// the tests.
    /// </summary>
    SpriteNumberAnim Number(Action<SpriteNumberAnim>? setup = null)
    {
        var panel = WidgetHost.Panel("Numbers");
        var go = new GameObject("Score");
        go.transform.SetParent(panel.transform);
        go.AddComponent<UIWidget>();
        var cell = new GameObject("Digit");
        cell.transform.SetParent(go.transform);
        cell.AddComponent<UISprite>().depth = 10;
        var comp = cell.AddComponent<SpriteNumberComp>();
        comp.sprPrefixName = "num_";
        var anim = go.AddComponent<SpriteNumberAnim>();
        anim.sprCompPrefab = comp;
        anim.offsetX = 20;
        setup?.Invoke(anim);
        return anim;
    }

    /// <summary>
    /// Follows the order of objs, so index 0 is the ones digit and 345 reads as 5, 4, 3.
    /// </summary>
    static string[] Sprites(SpriteNumberAnim a) => [.. a.objs.Select(o => o.GetComponent<UISprite>()!.spriteName!)];
    static bool[] Shown(SpriteNumberAnim a) => [.. a.objs.Select(o => o.activeSelf)];

    [Fact]
    public void Shows_the_digits_ones_first_with_leading_zeros_to_the_minimum()
    {
        var a = Number(x => x.mininmumDigit = 3);
        a.SetNum(7, false);
        Assert.Equal(["num_7", "num_0", "num_0"], Sprites(a));
        // Three cells have two gaps of 20 between them, which gives 40; the padded zeros count,
        // although 7 alone has one digit.
        Assert.Equal(40, a.GetMaxWidth(7));
        // The template's depth of 10 goes up by one for each cell, so no two cells of a row share
        // a depth.
        Assert.Equal([10, 11, 12], a.objs.Select(o => o.GetComponent<UISprite>()!.depth));
        a.SetNum(0, false);
        Assert.Equal(["num_0", "num_0", "num_0"], Sprites(a));
    }

    [Fact]
    public void Narrow_ones_shift_the_row_as_given()
    {
        var a = Number(x => { x.offsetXoneR = 2; x.offsetXoneL = 3; });
        a.SetNum(111, false);
        // A 1 moves right by offsetXoneR and the next cell comes closer by both offsets: the first
        // sits at 2, and the step is 20 - 2 - 3 = 15, giving -13 and -28. The width is the usual
        // 40 less 5 for each of the three ones, so 25.
        Assert.Equal([2f, -13f, -28f], a.objs.Select(o => o.transform.localPosition.X));
        Assert.Equal(25, a.GetMaxWidth(111));
    }

    /// <summary>
    /// Three digits span 40. Right keeps the ones digit at 0, Left moves the whole row by 40 so
    /// that the highest digit lands on 0, and Center moves it by half, 20.
    /// </summary>
    [Theory]
    [InlineData(SpriteNumberAnim.Align.Right, new[] { 0f, -20f, -40f })]
    [InlineData(SpriteNumberAnim.Align.Left, new[] { 40f, 20f, 0f })]
    [InlineData(SpriteNumberAnim.Align.Center, new[] { 20f, 0f, -20f })]
    public void Alignment_places_the_row(SpriteNumberAnim.Align align, float[] xs)
    {
        var a = Number(x => x.settingAlign = align);
        a.SetNum(345, false);
        Assert.Equal(xs, a.objs.Select(o => o.transform.localPosition.X));
    }

    [Fact]
    public void Digits_appear_one_by_one_from_the_ones_digit()
    {
        var a = Number(x => x.timming = 0.1f);
        host.Driver.Frame();
        a.SetNum(4321, false);
        Assert.Equal([false, false, false, false], Shown(a));
        host.Driver.Frame();
        Assert.Equal([true, false, false, false], Shown(a));
        // With the frame before, seven frames of 1/60 s have passed, just over the 0.1 s delay, so
        // the second digit is out and the third still waits.
        host.Driver.Frames(6); // 0.117 s
        Assert.Equal([true, true, false, false], Shown(a));
        Assert.True(a.IsActive);
        host.Driver.Until(() => a.IsDisp, "every digit to show", 60);
        Assert.Equal([true, true, true, true], Shown(a));
        Assert.False(a.IsActive);
    }

    [Fact]
    public void Without_a_delay_every_digit_shows_on_the_first_frame()
    {
        var a = Number();
        host.Driver.Frame();
        a.SetNum(98765, false);
        host.Driver.Frame();
        Assert.All(Shown(a), Assert.True);
    }

    [Fact]
    public void ReplaceNum_with_the_same_digit_count_changes_the_sprites_in_place()
    {
        var a = Number(x => x.timming = 0.1f);
        host.Driver.Frame();
        a.SetNum(12, false);
        host.Driver.Until(() => a.IsDisp, "the number to show", 60);
        var cells = a.objs.ToArray();
        a.ReplaceNum(99, false);
        // 12 and 99 both have two digits, so the same objects stay and the row counts as fully
        // shown without a second reveal. 100 needs a third cell, which starts the reveal again.
        Assert.Equal(cells, a.objs);
        Assert.Equal(["num_9", "num_9"], Sprites(a));
        Assert.True(a.IsDisp);
        a.ReplaceNum(100, false);
        Assert.Equal(3, a.objs.Count);
        Assert.True(a.IsActive);
    }

    [Fact]
    public void Auto_delete_holds_then_fades_and_destroys_its_object()
    {
        var a = Number(x => { x.autoDelete = true; x.deleteWaitTime = 1f; x.deleteFadeTime = 0.5f; x.deleteToDestroy = true; });
        host.Driver.Frame();
        a.SetNum(5, false);
        host.Driver.Frame();
        Assert.True(a.IsDisp);
        // The 1 s hold is still running at 0.95 s, so alpha is exactly 1. At about 1.25 s the 0.5
        // s fade is half done, and at about 1.55 s it is over and the cells are gone.
        host.Driver.Seconds(0.95);
        Assert.Equal(1f, a.FadeAlpha);
        host.Driver.Seconds(0.3);
        Assert.InRange(a.FadeAlpha, 0.01f, 0.99f);
        host.Driver.Seconds(0.3);
        Assert.Empty(a.objs);
        // Taken while the component can still be asked for it; the object itself goes after the
        // cells, so the test gives it a little more time.
        var go = a.gameObject;
        host.Driver.Seconds(0.2);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Picture_digits_name_each_digits_picture_and_a_number_of_the_same_length_reuses_the_cells()
    {
        const string Digits = Game.Common.QarnUtility.PointDigits;
        var a = Game.Common.Ui.UiBuild.DigitNumber(WidgetHost.Panel("Pictures").transform, "Points", Digits, 20, 28, 16, SpriteNumberAnim.Align.Right, 5, 0, 0);
        static string[] Pictures(SpriteNumberAnim a) => [.. a.objs.Select(o => o.GetComponent<UITexture>()!.reservedName!)];
        a.SetNum(407, false);
        // The picture name is the common path followed by the digit, so 407 gives 7, 0 and 4 from
        // the ones digit up. DigitText turns the order round again and reads 407.
        Assert.Equal([Digits + "7", Digits + "0", Digits + "4"], Pictures(a));
        Assert.Equal("407", a.DigitText);
        Assert.Equal([0f, -16f, -32f], a.objs.Select(o => o.transform.localPosition.X));
        // The template itself never shows, and a digit shows no blank box before its picture is in.
        Assert.False(a.sprCompPrefab!.gameObject.activeSelf);
        host.Driver.Until(() => a.IsDisp, "the digits", 30);
        Assert.All(a.objs, o => Assert.True(o.activeSelf));

        var cells = a.objs.ToList();
        a.ReplaceNum(417, false);
        Assert.Equal(cells, a.objs);
        Assert.Equal("417", a.DigitText);
        // A digit more: the number is drawn afresh.
        a.ReplaceNum(1417, false);
        Assert.Equal("1417", a.DigitText);
        Assert.Equal(4, a.objs.Count);
        // Comparing objects rather than the text proves that the longer number does not take over
        // the old ones cell.
        Assert.DoesNotContain(cells[0], a.objs);
    }

    [Fact]
    public void Flip_book_advances_one_sprite_per_frame_at_most()
    {
        var panel = WidgetHost.Panel("Flip");
        var go = new GameObject("Flip");
        go.transform.SetParent(panel.transform);
        var spr = go.AddComponent<UISprite>();
        var ctl = go.AddComponent<SpriteController>();
        ctl.loopSprList = ["a", "b", "c"];
        ctl.tgtSprRender = spr;
        host.Driver.Frame();
        // At 20 times speed a 1/60 s frame counts as about 0.33 s. The time left over must not
        // skip a sprite: the frames give b, then c, then wrap round to a.
        Time.timeScale = 20f; // a frame step far longer than the change time
        host.Driver.Frame();
        Assert.Equal("b", spr.spriteName);
        host.Driver.Frame();
        Assert.Equal("c", spr.spriteName);
        host.Driver.Frame();
        Assert.Equal("a", spr.spriteName);
    }
}
