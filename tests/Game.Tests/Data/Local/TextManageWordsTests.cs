/*
 * Checks the wording that TextManage builds: stored lines, placeholders, deck names, times and
 * numbers. The constructor empties the shared data store and fills in the texts and the limit, and
 * Ready() then creates the text access and runs it until it can answer. GetSimpleText gives the
 * stored line with its placeholders, while GetText fills in the player name and the limit. The
 * numbered parameters are left for the caller to replace.
 */
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;

namespace Game.Tests.Data.Local;

public sealed class TextManageWordsTests : IDisposable
{
    readonly GameFixture fx = new();

    public TextManageWordsTests()
    {
        CommonDataManager.Init();
        CommonDataManager.Replace(new List<m_Text>
        {
            new() { id = 1, text = ["@USER@さん、ようこそ", "上限@paylimit@円\\n以内", "", "\r"] },
            new() { id = 2, text = ["@param1@と@param2@と@param3@と@param4@"] },
            new() { id = 151006302, text = ["デッキ@param1@"] },
            new() { id = 151086057, text = ["レイド@param1@"] },
            new() { id = 151091114, text = ["タワー@param1@"] },
            new() { id = 151084006, text = ["アリーナ攻撃@param1@"] },
            new() { id = 151084002, text = ["アリーナ防衛"] },
        });
        CommonDataManager.Replace(new List<m_GameRegulation> { new() { storageLimitOperation = 5000 } });
    }

    /// <summary>
    /// Creates the access on first use and gives it frames to tidy the rows; tests that need
    /// finished texts must call this first.
    /// </summary>
    void Ready()
    {
        _ = TextManage.instance;
        fx.Frames(4);
        Assert.True(TextManage.instance.IsReady);
    }

    [Fact]
    public void Texts_are_empty_until_ready_then_trimmed_and_replaced()
    {
        _ = TextManage.instance;
        Assert.Equal("", TextManage.GetText(1, 0));
        Assert.Equal("-", TextManage.GetSimpleText(99, 0));
        Assert.Equal("@USER@さん、ようこそ", TextManage.GetSimpleText(1, 0));
        Ready();
        // The row was stored with four lines, and the last two, an empty one and a lone carriage
        // return, are cut.
        Assert.Equal(2, TextManage.GetTextAll(1)!.Count);
        Assert.Equal("上限5000円\n以内", TextManage.GetText(1, 1));
        Assert.Equal("", TextManage.GetText(1, 5));
        Assert.Equal("", TextManage.GetSimpleText(1, -1));
    }

    [Fact]
    public void The_player_name_replaces_USER_only_when_the_row_exists()
    {
        Ready();
        Assert.Equal("@USER@さん、ようこそ", TextManage.GetText(1, 0));
        // Stored after the access became ready and still picked up, so the name is put in when a
        // line is read and not while the rows are tidied.
        CommonDataManager.Replace(new List<u_User> { new() { id = 5, name = "アリサ" } });
        Assert.Equal("アリサさん、ようこそ", TextManage.GetText(1, 0));
        Assert.Equal("アリサさん、ようこそ", TextManage.ReplaceString(TextManage.GetSimpleText(1, 0)));
    }

    [Fact]
    public void Numbered_parameters_are_replaced_each_by_its_own_value()
    {
        Ready();
        var t = TextManage.GetText(2, 0);
        t = TextManage.ReplaceParam1(t, 1);
        t = TextManage.ReplaceParam2(t, "b");
        t = TextManage.ReplaceParam3(t, 3);
        t = TextManage.ReplaceParam4(t, "d");
        Assert.Equal("1とbと3とd", t);
    }

    /// <summary>
    /// Below 100 the name is the tens plus one and then the units: 23 gives 3-3 and 10 gives 2-0.
    /// The higher ranges pick another text and show a two-digit number that starts from 00, so 115
    /// gives 05 and 210 gives 00; 105 uses a text without a number.
    /// </summary>
    [Theory]
    [InlineData(1, "デッキ1-1")]
    [InlineData(10, "デッキ2-0")]
    [InlineData(23, "デッキ3-3")]
    [InlineData(105, "アリーナ防衛")]
    [InlineData(115, "アリーナ攻撃05")]
    [InlineData(205, "タワー05")]
    [InlineData(210, "レイド00")]
    public void Deck_names_by_number(int no, string name)
    {
        Ready();
        Assert.Equal(name, TextManage.CwDeckName(no));
    }

    [Fact]
    public void Times_are_shown_nine_hours_ahead_and_durations_from_the_smallest_date()
    {
        // These formatters work without Ready(). Second 0 is midnight UTC and so 09:00 here, but
        // durations get no such shift: 3661 is 3600 + 60 + 1, and a negative one counts as zero.
        Assert.Equal("1970/01/01 09:00", TextManage.GetDateTimeString(0, "yyyy/MM/dd HH:mm"));
        Assert.Equal("00:00:00", TextManage.GetTimeSpanString(-5, "HH:mm:ss"));
        Assert.Equal("01:01:01", TextManage.GetTimeSpanString(3661, "HH:mm:ss"));
        // The last digit is dropped, not rounded: 155 gives 15.
        Assert.Equal("+15%", TextManage.CwSlayerRate(155));
        Assert.Equal("1,234,567", TextManage.CommaInt2String(1234567));
    }

    public void Dispose()
    {
        // The store is static, so the rows would otherwise stay for whichever test runs next.
        CommonDataManager.Init();
        fx.Dispose();
    }
}
