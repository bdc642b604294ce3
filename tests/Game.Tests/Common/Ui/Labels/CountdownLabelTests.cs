/*
 * Binds labels through UiLabelLinker and reads their text against a clock held in a field. Time
 * moves in two separate ways: assigning the field changes what remains, and the host's driver runs
 * the frames in which a bound label refreshes, so a ticking test has to do both. The data tables
 * are static state shared with other tests, which is why they are reset before and after each
 * case.
 */
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Ui.Labels;
using Game.Data.Local;
using Game.Data.Store;
using Game.Foundation;
using Game.Tests.Boot;

namespace Game.Tests.Common.Ui.Labels;

/// <summary>
/// The rooms' countdown and duration labels in the shipped layouts: what a remaining time reads, and that a bound
/// label ticks under the test clock without its screen touching it again.
/// </summary>
public sealed class CountdownLabelTests : IDisposable
{
    readonly BootHost host = new();
    DateTime now = new(2026, 5, 20, 3, 0, 0, DateTimeKind.Utc);

    public CountdownLabelTests()
    {
        // The reset must come before Install, which merges the layouts into whatever text rows are
        // already in the table.
        CommonDataManager.Init();
        LabelLayouts.Install();
        // The lambda reads the field at each call, so later assignments to it move the client's
        // clock without installing it again.
        ClientServices.Current.UtcNow = () => now;
        host.Driver.Until(() => TextManage.instance.IsReady, "the text access");
    }

    public void Dispose()
    {
        host.Dispose();
        CommonDataManager.Init();
    }

    UILabel Bound(out Component part)
    {
        var go = new GameObject("Part");
        part = go.AddComponent<UIPanel>();
        var label = new GameObject("Time").AddComponent<UILabel>();
        label.transform.SetParent(go.transform);
        return label;
    }

    int NowUt => CommonUtil.Dt2Ut(now);

    /// <summary>
    /// For example, 3909 seconds are 1 hour, 5 minutes and 9 seconds, so hours and minutes are
    /// shown and the 9 seconds are dropped. At zero the layout's closing text replaces the units.
    /// </summary>
    [Theory]
    [InlineData(UiLabelLinker.CountdownTextId, 59, "残り59秒")]
    [InlineData(UiLabelLinker.CountdownTextId, 600, "残り10分00秒")]
    [InlineData(UiLabelLinker.CountdownTextId, 3909, "残り01時間05分")]
    [InlineData(UiLabelLinker.CountdownTextId, 86400, "残り1日00時間")]
    [InlineData(UiLabelLinker.CountdownTextId, 2 * 86400 + 3 * 3600 + 59, "残り2日03時間")]
    [InlineData(UiLabelLinker.CountdownTextId, 0, "終了")]
    [InlineData(UiLabelLinker.DurationTextId, 600, "10分00秒")]
    [InlineData(UiLabelLinker.StaminaTextId, 299, "あと04分59秒")]
    [InlineData(UiLabelLinker.StaminaTextId, 0, "MAX")]
    public void A_remaining_time_reads_its_two_largest_units_in_the_shipped_layouts(int textId, int seconds, string text)
    {
        var label = Bound(out var part);
        UiLabelLinker.Countdown(part, label, NowUt + seconds, textId);
        Assert.Equal(text, label.text);
        var still = Bound(out var other);
        // Duration takes the seconds themselves, while Countdown takes the absolute end time; both
        // must read the same.
        UiLabelLinker.Duration(other, still, seconds, textId);
        Assert.Equal(text, still.text);
    }

    [Fact]
    public void A_bound_countdown_ticks_each_second_of_the_clock_and_stops_at_its_end()
    {
        var label = Bound(out var part);
        UiLabelLinker.Countdown(part, label, NowUt + 2);
        host.Driver.Frames(1);
        Assert.Equal("残り02秒", label.text);
        foreach (var expected in new[] { "残り01秒", "終了" })
        {
            now = now.AddSeconds(1);
            host.Driver.Seconds(1);
            Assert.Equal(expected, label.text);
        }
        // Well past the end the remaining time would be negative, yet the closing text has to
        // stay.
        now = now.AddSeconds(5);
        host.Driver.Seconds(2);
        Assert.Equal("終了", label.text);
    }

    [Fact]
    public void A_layout_missing_from_the_text_table_shows_nothing_rather_than_a_date()
    {
        var label = Bound(out var part);
        UiLabelLinker.Countdown(part, label, NowUt + 3600, 999999);
        Assert.Equal("", label.text);
    }

    [Fact]
    public void A_plain_text_takes_the_label_back_from_its_countdown()
    {
        var label = Bound(out var part);
        UiLabelLinker.Countdown(part, label, NowUt + 100);
        UiLabelLinker.Text(part, label, "受取済み");
        // Time and frames both advance here, so a countdown still bound to the label would
        // overwrite the plain text.
        now = now.AddSeconds(3);
        host.Driver.Seconds(2);
        Assert.Equal("受取済み", label.text);
        // NowUt is read again after the clock moved, so a full 100 seconds remain: 1 minute 40.
        UiLabelLinker.Countdown(part, label, NowUt + 100);
        Assert.Equal("残り01分40秒", label.text);
    }
}
