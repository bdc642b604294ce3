/*
 * Pins how AdvScript.Init turns script text into blocks and entries. Parse runs Init against a
 * RecordingStage without playing anything, and the tests then read cmdList, the typed parameters
 * in cmdBase and the faults in Log.Errors. A block is a run of lines opened by a marker such as @
 * or *, and its advCmdList holds the entries, the first of which decides the block's kind. Faulty
 * input does not throw here: it is reported to the log, and the parser falls back to defaults or
 * drops the piece.
 */
using Game.Adv;

namespace Game.Tests.Adv;

public class AdvParserTests
{
    /// <summary>
    /// Init does the whole parse, so the result can be inspected at once; the mode matters just to
    /// callers that pass one.
    /// </summary>
    static AdvScript Parse(string text, AdvPlayMode mode = AdvPlayMode.R18)
    {
        var s = new AdvScript(new RecordingStage());
        s.Init(1000101, mode, text);
        return s;
    }

    [Fact]
    public void Spaces_around_equals_and_a_trailing_space_still_bind()
    {
        var s = Parse("@bgm sound = 町の朝 , time = 2000 ");
        var bgm = Assert.IsType<AdvCmd_bgm>(s.cmdList[0].advCmdList[0].cmdBase);
        // The space after the equals sign goes, but the one before the comma stays in the value,
        // so a sound name can end in a space. The number below binds despite its trailing space.
        Assert.Equal("町の朝 ", bgm.cmdParam.sound);
        Assert.Equal(2000f, bgm.cmdParam.time);
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void Quoted_values_keep_their_commas_and_lose_their_quotes()
    {
        var s = Parse("@case text=\"はい、そうです,たぶん\", to=yes");
        var c = Assert.IsType<AdvCmd_case>(s.cmdList[0].advCmdList[0].cmdBase);
        Assert.Equal("はい、そうです,たぶん", c.cmdParam.text);
        Assert.Equal("yes", c.cmdParam.to);
    }

    [Fact]
    public void Hyphen_lines_join_the_block_and_at_lines_open_one()
    {
        // The hyphen line becomes entry 1 of the block that the @ line opened, while two @ lines
        // give two blocks.
        var joined = Parse("@wait time=100\n-wait time=200");
        Assert.Single(joined.cmdList);
        Assert.Equal(2, joined.cmdList[0].advCmdList.Length);
        Assert.Equal([0, 1], joined.cmdList[0].advCmdList.Select(w => w.CmdIndex));
        var split = Parse("@wait time=100\n@wait time=200");
        Assert.Equal(2, split.cmdList.Count);
    }

    [Fact]
    public void Message_bodies_end_at_a_backslash_line_and_unterminated_ones_vanish()
    {
        var s = Parse("@message id=リオ\nこんにちは\n\n二行目\n\\\n-wait time=10\n@message id=リオ\n終わらない");
        // The second message has no backslash line, so it leaves no block behind; the wait after
        // the first message's backslash still joins that message's block.
        Assert.Single(s.cmdList);
        var works = s.cmdList[0].advCmdList;
        Assert.Equal(["message", "wait"], works.Select(w => w.cmdName));
        // The entry's text loses the blank line and the closing backslash, and cmdLineTop is its
        // first line alone.
        Assert.Equal("@message id=リオ\nこんにちは\n二行目", works[0].cmdString);
        Assert.Equal("@message id=リオ", works[0].cmdLineTop);
    }

    // Blocks are cut where their lines lie once comments, trailing spaces, blank lines, "\r" before "\n" and tabs are
    // dealt with; each reads back as its lines, and its entries as theirs.
    public static TheoryData<string, string[], string[][]> Blocks => new()
    {
        { "@wait time=1  \r\n\r\n-wait\ttime=2\n  \n@bgm sound=A", ["@wait time=1\n-wait time=2", "@bgm sound=A"], [["@wait time=1", "-wait time=2"], ["@bgm sound=A"]] },
        { "@message id=a\nhello  \n\n\\\n-wait time=3", ["@message id=a\nhello\n\\\n-wait time=3"], [["@message id=a\nhello", "-wait time=3"]] },
        { "@wait time=1\nstray\n-wait time=2", ["@wait time=1\nstray\n-wait time=2"], [["@wait time=1", "-wait time=2"]] },
        { "@wait time=1\n-message id=b\nno end", ["@wait time=1\n-message id=b\nno end"], [["@wait time=1"]] },
        { "*start \n-wait time=4\n@wait", ["*start\n-wait time=4", "@wait"], [["*start", "-wait time=4"], ["@wait"]] },
        // Entries that read as some stretch of the text written earlier, or only once comments go, or after a long comment.
        { "// @wait time=1 comes next\n@wait time=1\n-wait time=1", ["@wait time=1\n-wait time=1"], [["@wait time=1", "-wait time=1"]] },
        { "@wait /* c */time=1\n-wait time=1 // c", ["@wait time=1\n-wait time=1"], [["@wait time=1", "-wait time=1"]] },
        { "/*" + new string('x', 2000) + "*/\n@bgm sound=A\n@message id=a\nhi\n\\", ["@bgm sound=A", "@message id=a\nhi\n\\"], [["@bgm sound=A"], ["@message id=a\nhi"]] },
    };

    [Theory]
    [MemberData(nameof(Blocks))]
    public void A_block_reads_back_as_its_lines_and_its_entries_as_theirs(string text, string[] blocks, string[][] entries)
    {
        var s = Parse(text);
        // A block's text keeps lines that belong to no entry, such as "stray" or a closing
        // backslash, so it can hold more than its entries put together.
        Assert.Equal(blocks, s.cmdList.Select(b => b.advCmdString));
        Assert.Equal(entries, s.cmdList.Select(b => b.advCmdList.Select(w => w.cmdString).ToArray()));
    }

    [Fact]
    public void Blank_lines_count_in_the_line_numbers()
    {
        var s = Parse("\n\n@wait time=1\n\n\n@Wait time=5");
        Assert.Equal([3, 6], s.cmdList.Select(b => b.advCmdList[0].LineNo));
        Assert.Contains(s.Log.Errors, e => e.Contains("6行目辺り[Wait]", StringComparison.Ordinal));
    }

    [Fact]
    public void Comments_go_but_quoted_slashes_stay()
    {
        var s = Parse("@wait time=100 // a comment\n/* block\n@wait time=1 */@case text=\"a//b\", to=x");
        Assert.Equal(2, s.cmdList.Count);
        Assert.Equal("a//b", ((AdvCmd_case)s.cmdList[1].advCmdList[0].cmdBase).cmdParam.text);
    }

    [Fact]
    public void Block_kinds_come_from_the_first_entry()
    {
        var s = Parse("*start\n@action\n-wait\n@flip time=800\n-move name=a\n:action\n@wait");
        Assert.Equal(
            [AdvCommand.CommandType.Label, AdvCommand.CommandType.Action, AdvCommand.CommandType.Flip, AdvCommand.CommandType.Normal, AdvCommand.CommandType.Normal],
            s.cmdList.Select(b => b.cmdType));
    }

    [Fact]
    public void Words_are_case_sensitive_and_keys_are_not()
    {
        var s = Parse("@Wait time=5\n@wait TIME=7");
        Assert.False(s.cmdList[0].advCmdList[0].IsRightfulCmd);
        // An unknown word still gets an entry with a plain AdvCmdBase, so cmdBase can be read
        // without a null check, and IsRightfulCmd tells it apart.
        Assert.Equal(typeof(AdvCmdBase), s.cmdList[0].advCmdList[0].cmdBase.GetType());
        Assert.Contains(s.Log.Errors, e => e.Contains("定義されて居ない命令", StringComparison.Ordinal));
        Assert.Equal(7, ((AdvCmd_wait)s.cmdList[1].advCmdList[0].cmdBase).cmdParam.time);
    }

    [Fact]
    public void Faulty_parameters_keep_their_defaults_and_are_reported()
    {
        var s = Parse("@wait time=abc, nokey, what=1");
        // The unreadable number leaves time at its default of 1000. The three faults are that
        // value, a key without an equals sign and an unknown key, each reported on its own.
        Assert.Equal(1000, ((AdvCmd_wait)s.cmdList[0].advCmdList[0].cmdBase).cmdParam.time);
        Assert.Equal(3, s.Log.Errors.Count);
    }

    [Fact]
    public void A_message_reads_its_markup_when_shown_and_reports_its_faults_to_the_script_once()
    {
        var stage = new RecordingStage();
        var s = new AdvScript(stage);
        s.Init(1000101, AdvPlayMode.R18, "@message id=Ann\n<BOLD>やあ(明日/あした)\n\\\n@message voice=v1\n声\n\\");
        // The faulty <BOLD> tag is not reported yet, because an unvoiced message has its markup
        // read on first use.
        Assert.Empty(s.Log.Errors);
        // The voiced message is made at once: the voice cache asks for its voice before anything is shown.
        Assert.Contains(stage.Events, e => e.Contains("cache-voice", StringComparison.Ordinal));
        var first = ((AdvCmd_message)s.cmdList[0].advCmdList[0].cmdBase).AO_MessText;
        Assert.Equal("Ann", first.id);
        Assert.Equal([_messageBlock.WorkType.Normal, _messageBlock.WorkType.Normal, _messageBlock.WorkType.Ruby],
            first.messText.msgFonts.Select(b => b.workType));
        // A second read must not parse again, or the Single check below would find the fault
        // reported twice.
        _ = first.messText.msgFonts;
        Assert.Single(s.Log.Errors, e => e.Contains("<BOLD>", StringComparison.Ordinal));
        var voiced = (AdvCmd_message)s.cmdList[1].advCmdList[0].cmdBase;
        // The message text is made once and kept, so later readers get the same object.
        Assert.Same(voiced.AO_MessText, voiced.AO_MessText);
        Assert.Equal("声", voiced.AO_MessText.messText.textStr);
    }

    [Fact]
    public void Text_before_the_first_marker_is_a_dropped_block()
    {
        var s = Parse("stray\n@bgm sound=A");
        Assert.Single(s.cmdList);
        Assert.Equal("bgm", s.cmdList[0].advCmdList[0].cmdName);
        // The empty piece and the stray line, then the block itself.
        Assert.Equal(3, s.Log.Errors.Count);
    }

    [Fact]
    public void Every_word_of_the_table_binds_to_its_own_command()
    {
        var words = AdvCommandTable.Words.ToList();
        // The count is pinned, so adding a command means changing both numbers here.
        Assert.Equal(64, words.Count);
        Assert.Equal(64, words.Distinct().Count());
        foreach (var word in words)
        {
            Assert.True(AdvCommandTable.TryCreate(word, out var cmd));
            Assert.Equal(AdvCommandTable.TypeOf(word), cmd!.GetType());
            // Class names must be "AdvCmd_" followed by the script word exactly, Japanese words
            // included.
            Assert.Equal("AdvCmd_" + word, cmd.GetType().Name);
        }
        // A name outside the table is refused even when it is a real .NET type.
        Assert.False(AdvCommandTable.TryCreate("System.IO.File", out _));
    }

    [Fact]
    public void Parameter_text_splits_outside_quotes_and_at_runs()
    {
        // The command word is taken off, and commas inside quotes or parentheses do not split.
        // Pieces may carry blanks around them, hence the Trim before comparing.
        Assert.Equal(["a=1", "b=\"x,y\"", "c=@f(1,2)"], AdvUtility.GetParamStrings("@w a=1, b=\"x,y\", c=@f(1,2)", "w", ',')
            .Select(e => e.Trim()));
    }
}
