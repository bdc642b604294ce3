/*
 * Checks how a number of seconds becomes text through a layout given as a list of lines, first in
 * TextMakeTime alone and then through the two label bindings that look their layout up by text id.
 * The binding tests put a single row into the shared text table, let the text access start, and
 * reset the table in a finally block so that a failed assertion cannot leak the row into other
 * tests.
 */
using Engine.UI;
using Game.Common.Ui.Labels;
using Game.Tests.Boot;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.Store;

namespace Game.Tests.Common.Ui.Labels;

public sealed class TextMakeTimeTests : IDisposable
{
    readonly BootHost host = new();

    static readonly List<string> Layout = ["2", "あと", "yy年", "MM月", "dd日", "HH時間", "mm分", "ss秒", "", "終了"];

    /// <summary>
    /// 3725 seconds are 1 hour, 2 minutes and 5 seconds; with a limit of two units the seconds are
    /// cut.
    /// </summary>
    [Theory]
    [InlineData(3725, "あと01時間02分")]
    [InlineData(59, "あと59秒")]
    [InlineData(0, "終了")]
    public void The_layout_shows_at_most_its_number_of_units_from_the_zone_down(int seconds, string shown) =>
        Assert.Equal(shown, new TextMakeTime(Layout, seconds).TimeString);

    [Theory]
    [InlineData(86400, "01")] // exactly a day: one whole day
    [InlineData(86401, "01")]
    [InlineData(2 * 86400 + 5, "02")]
    public void A_day_or_more_counts_whole_days_in_the_day_field(int seconds, string shown)
    {
        // Only the day line is filled, so the result is the day field alone.
        var all = new List<string> { "0", "", "", "", "dd", "", "", "", "", "" };
        Assert.Equal(shown, new TextMakeTime(all, seconds).TimeString);
    }

    // The single-label binding numbers its layout one line higher: line 0 is not used.
    static readonly List<string?> LabelLayout = ["", "2", "あと", "yy年", "MM月", "dd日", "HH時間", "mm分", "ss秒", "", "終了"];

    /// <summary>
    /// 90061 seconds are 1 day, 1 hour, 1 minute and 1 second. Read as a date counted from the
    /// first of a month, that falls on day 2, hence 02 here where TextMakeTime would count one
    /// whole day.
    /// </summary>
    [Theory]
    [InlineData(3725, "あと01時間02分")]
    [InlineData(59, "あと59秒")]
    [InlineData(90061, "あと02日01時間")] // no day correction: the date's day field as it is
    [InlineData(0, "終了")]
    public void The_single_label_binding_reads_its_own_layout_lines(int seconds, string shown)
    {
        CommonDataManager.Init();
        CommonDataManager.Replace(new List<m_Text> { new() { id = 6, text = LabelLayout } });
        // The property is read only for its effect; the frames then let the text access start
        // before the layout is looked up.
        _ = TextManage.instance;
        host.Driver.Frames(3);
        var go = new Engine.Core.GameObject("lbl");
        var label = go.AddComponent<UILabel>();
        var binding = go.AddComponent<UiLabelTextId>();
        binding.uiLabel = label;
        binding.textId = 6;
        binding.SetTextMode(UiLabelTextId.TextMode.MakeTime);
        try
        {
            binding.LabelDateTime(seconds);
            Assert.Equal(shown, label.text);
        }
        finally
        {
            CommonDataManager.Init();
        }
    }

    [Fact]
    public void A_countdown_whose_time_has_passed_shows_the_time_up_line_and_stops()
    {
        CommonDataManager.Init();
        CommonDataManager.Replace(new List<m_Text> { new() { id = 5, text = Layout.Cast<string?>().ToList() } });
        _ = TextManage.instance;
        host.Driver.Frames(3);
        var go = new Engine.Core.GameObject("lbl");
        var label = go.AddComponent<UILabel>();
        var binding = new UiLabelSetting { tgtLbl = label };
        var now = Game.Common.CommonUtil.NowUt;
        try
        {
            // The end lies one second in the past, so this call alone must show the closing line
            // and stop the updates; no frame runs in between.
            binding.SetText(5, 0, UiLabelSetting.TextMode.MakeTimeCount, now - 1);
            Assert.Equal("終了", label.text);
            Assert.True(binding.updateStop);
        }
        finally
        {
            CommonDataManager.Init();
        }
    }

    public void Dispose() => host.Dispose();
}
