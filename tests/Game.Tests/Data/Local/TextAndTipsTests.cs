/*
 * Checks the random tips and the text lines that TextManage serves from the m_Text table. Touching
 * TextManage.instance creates the text access, which tidies the stored rows over the next frames;
 * GetText gives an empty string until then. Once ready, it fills in placeholders when a line is
 * read. Tables are filled through CommonDataManager before the access is created.
 */
using Engine.Core;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.Store;
using Game.Tests.Data.Master;

namespace Game.Tests.Data.Local;

public sealed class TextAndTipsTests : IDisposable
{
    readonly MasterFixture f = new(storeSamples: false);

    public void Dispose()
    {
        // IsObj may be null, as the tips tests create no text access; where there is one, it goes
        // before the game it runs in.
        TextManage.IsObj?.StonDestroy();
        f.Dispose();
    }

    [Fact]
    public void An_empty_tips_table_gives_a_fresh_fallback_tip_each_time()
    {
        GameRandom.Shared = new GameRandom(5);
        var a = m_Tips.GetRandomTips();
        var b = m_Tips.GetRandomTips();
        Assert.NotSame(a, b);
        Assert.All([a, b], t => Assert.Equal(50000, t.id));
        Assert.All([a, b], t => Assert.InRange(t.textId, 1, 99));
        // The fallback tip is handed out without being stored, so the table is still empty after
        // two draws.
        Assert.Empty(m_Tips.Get());
    }

    [Fact]
    public void A_single_tip_is_always_drawn()
    {
        var only = new m_Tips { id = 1, textId = 2 };
        CommonDataManager.Replace(new List<m_Tips> { only });
        for (int i = 0; i < 5; i++) Assert.Same(only, m_Tips.GetRandomTips());
    }

    [Fact]
    public void The_text_access_tidies_the_rows_once_and_then_answers_lines()
    {
        CommonDataManager.Replace(new List<m_GameRegulation> { new() { storageLimitOperation = 180 } });
        CommonDataManager.Replace(new List<m_Text>
        {
            new() { id = 100000001, text = ["a", "", "\r", "\r\n"] },
            new() { id = 100000002, text = ["", "\r"] },
            new() { id = 100000003, text = ["@paylimit@日\\n前"] },
            new() { id = 100000004 },
        });
        _ = TextManage.instance;
        Assert.Equal("", TextManage.GetText(100000001, 0));

        f.Game.Frames(3);

        // The tidying changes the stored rows themselves. Blank lines and lone line ends are cut
        // from the end of a row, but a row made only of blanks keeps one empty line.
        Assert.Equal(["a"], CommonDataManager.GetUnique<m_Text>("id", 100000001)!.text!);
        Assert.Equal([""], CommonDataManager.GetUnique<m_Text>("id", 100000002)!.text!);
        // The limit comes from storageLimitOperation, and the two characters backslash and n in
        // the table turn into a real line break.
        Assert.Equal("180日\n前", TextManage.GetText(100000003, 0));
        // An id without a row gives "-", while a known row without that line, a negative index or
        // a row without text gives an empty string.
        Assert.Equal("-", TextManage.GetText(123456789, 0));
        Assert.Equal("", TextManage.GetText(100000001, 1));
        Assert.Equal("", TextManage.GetText(100000001, -1));
        Assert.Equal("", TextManage.GetText(100000004, 0));
        Assert.Equal("-", new m_Tips { textId = 5 }.NameText);
        Assert.Equal("x 3 y", TextManage.ReplaceParam2(TextManage.ReplaceParam1("x @param1@ @param2@", 3), "y"));
    }
}
