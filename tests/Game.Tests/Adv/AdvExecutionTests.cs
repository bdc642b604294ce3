/*
 * Runs short scripts without a screen and reads the order and timing of events from a log. In a
 * script, @ opens a block, - adds a command to the open block and * sets a label. Play runs a
 * script to its end on a RecordingStage, and TimeOf gives the time of a log entry in milliseconds.
 * Time moves in steps of about 17 ms, so the ranges allow one or two frames beyond the script's
 * own times. Some tests instead inspect AdvScript's block list or step its skip routine by hand.
 */
using Game.Adv;

namespace Game.Tests.Adv;

public class AdvExecutionTests
{
    static AdvHeadlessPlay Play(string text, AdvPlayMode mode = AdvPlayMode.R18, RecordingStage? stage = null) =>
        new AdvHeadlessPlay(text, mode, stage).Run();

    [Fact]
    public void Action_block_waits_for_the_wait_before_the_effect()
    {
        // In an action block the wait holds back the commands after it: the music and the wait
        // start together, and the sound follows about 1000 ms later.
        var p = Play("@action\n-bgm sound=A\n-wait time=1000\n-se sound=B\n@wait time=0");
        int bgm = p.TimeOf("start bgm");
        Assert.Equal(bgm, p.TimeOf("start wait"));
        Assert.InRange(p.TimeOf("start se") - bgm, 1000, 1000 + 34);
        // The block ends right after its last command.
        Assert.InRange(p.TimeOf("start wait @5") - p.TimeOf("start se"), 0, 34);
    }

    [Fact]
    public void Normal_block_starts_everything_together_and_ends_with_the_wait()
    {
        var p = Play("@bgm sound=A\n-wait time=1000\n-se sound=B\n@wait time=0");
        Assert.Equal(p.TimeOf("start bgm"), p.TimeOf("start se"));
        Assert.InRange(p.TimeOf("start wait @4") - p.TimeOf("start bgm"), 1000, 1000 + 34);
    }

    [Fact]
    public void Flip_block_shares_its_time_with_every_command()
    {
        // The flip's 800 ms replaces the commands' own times, stretching 300 and 500 and cutting
        // 5000 short, so all three end together.
        var p = Play("@flip time=800\n-move name=a, time=300\n-opaque name=a, time=500\n-wait time=5000");
        int start = p.TimeOf("start flip");
        Assert.InRange(p.TimeOf("end move") - start, 800, 800 + 17);
        Assert.InRange(p.TimeOf("end opaque") - start, 800, 800 + 17);
        Assert.InRange(p.TimeOf("end wait") - start, 800, 800 + 17);
    }

    [Fact]
    public void Flip_without_time_ends_its_commands_at_once()
    {
        var p = Play("@flip\n-wait time=5000");
        Assert.InRange(p.TimeOf("end wait") - p.TimeOf("start wait"), 0, 17);
    }

    [Theory]
    [InlineData(AdvPlayMode.Normal, new[] { 1, 2, 6, 7, 8 })]
    [InlineData(AdvPlayMode.R18Scene, new[] { 3, 4, 5 })]
    [InlineData(AdvPlayMode.R18, new[] { 1, 2, 3, 4, 5, 6, 7, 8 })]
    public void Section_filter_by_play_mode(AdvPlayMode mode, int[] kept)
    {
        var text = "@wait time=1\n@wait time=2\n@シーン再生開始位置\n@wait time=4\n@シーン再生終了\n@wait time=6\n@wait time=7\n@wait time=8";
        var s = new AdvScript(new RecordingStage());
        s.Init(1, mode, text);
        Assert.Equal(kept, s.cmdList.Select(b => b.advCmdList[0].LineNo));
    }

    [Fact]
    public void Scene_mode_without_markers_plays_everything()
    {
        var s = new AdvScript(new RecordingStage());
        s.Init(1, AdvPlayMode.R18Scene, "@wait\n@wait");
        Assert.Equal(2, s.cmdList.Count);
    }

    [Fact]
    public void Jump_lets_its_block_finish_and_continues_at_the_label()
    {
        var p = Play("@jump to=b\n-se sound=same\n@se sound=skipped\n*b\n@se sound=after");
        Assert.Contains(p.Log, l => l.EndsWith("se same", StringComparison.Ordinal));
        Assert.DoesNotContain(p.Log, l => l.EndsWith("se skipped", StringComparison.Ordinal));
        Assert.Contains(p.Log, l => l.EndsWith("se after", StringComparison.Ordinal));
    }

    [Fact]
    public void Backward_jump_is_an_error_and_play_goes_on()
    {
        // Following this jump would lead back to the label and round again without end, so it is
        // logged as an error and play moves on to the next block.
        var p = Play("*top\n@se sound=a\n@jump to=top\n@se sound=after");
        Assert.Contains(p.Script.Log.Errors, e => e.Contains("後方", StringComparison.Ordinal));
        Assert.Contains(p.Log, l => l.EndsWith("se after", StringComparison.Ordinal));
    }

    [Fact]
    public void A_label_matches_its_first_line_only()
    {
        // The label opens a block and the -se line joins it, so a jump to the label also plays
        // that sound.
        var p = Play("@jump to=b\n@se sound=skipped\n*b\n-se sound=withlabel\n@se sound=after");
        Assert.DoesNotContain(p.Log, l => l.EndsWith("se skipped", StringComparison.Ordinal));
        Assert.Contains(p.Log, l => l.EndsWith("se withlabel", StringComparison.Ordinal));
    }

    [Fact]
    public void Missing_label_is_reported_and_the_next_block_plays()
    {
        var p = Play("@jump to=nowhere\n@se sound=next");
        Assert.Contains(p.Script.Log.Errors, e => e.Contains("指定ラベルが存在しませんでした", StringComparison.Ordinal));
        Assert.Contains(p.Log, l => l.EndsWith("se next", StringComparison.Ordinal));
    }

    [Fact]
    public void Choice_jumps_to_the_chosen_label()
    {
        var stage = new RecordingStage { ChoiceIndex = 1 };
        // ChoiceIndex 1 picks the second case, which leads to label l. The jump to end keeps the
        // right-hand branch from running on into the left-hand one.
        var p = Play("@case text=右, to=r\n-case text=左, to=l\n-select text=どちらへ？\n*r\n@se sound=right\n@jump to=end\n*l\n@se sound=left\n*end", stage: stage);
        Assert.DoesNotContain(p.Log, l => l.EndsWith("se right", StringComparison.Ordinal));
        Assert.Contains(p.Log, l => l.EndsWith("se left", StringComparison.Ordinal));
    }

    [Fact]
    public void Manual_skip_runs_the_last_music_command_and_battle_commands_only()
    {
        // A skip reduces the music commands to the last one, here the stop, so A is never started.
        // The sound and the message are dropped, while the battle command still reaches the stage.
        var p = new AdvHeadlessPlay("@se sound=x\n@bgm sound=A\n@ブレイブボール ball=2\n@bgm_stop\n@message\n本文\n\\").Run(skip: true);
        Assert.DoesNotContain(p.Log, l => l.Contains(" bgm A", StringComparison.Ordinal));
        Assert.Contains(p.Log, l => l.EndsWith("bgm-stop", StringComparison.Ordinal));
        Assert.Contains(p.Log, l => l.EndsWith("brave 2", StringComparison.Ordinal));
        Assert.DoesNotContain(p.Log, l => l.Contains("say", StringComparison.Ordinal) || l.EndsWith("se x", StringComparison.Ordinal));
    }

    [Fact]
    public void Auto_skip_keeps_the_music_playing_when_a_stop_came_last()
    {
        // The stop is again the last music command, but under autoSkip neither it nor the start
        // before it is carried out.
        var p = new AdvHeadlessPlay("@bgm sound=A\n@bgm_stop").Run(skip: true, autoSkip: true);
        Assert.DoesNotContain(p.Log, l => l.EndsWith(" bgm A", StringComparison.Ordinal) || l.EndsWith("bgm-stop", StringComparison.Ordinal));
    }

    [Fact]
    public void Skip_waits_for_the_name_input()
    {
        Action? close = null;
        // The stage hands over the closing callback, which is stored and not called, so the name
        // input stays open until the test closes it.
        var stage = new RecordingStage { NameInput = a => close = a };
        var p = new AdvHeadlessPlay("@game_主人公名入力", stage: stage);
        var routine = p.Script.SkipScript(false);
        // The stage is updated before the routine in each step. Thirty steps without reaching End
        // show that the skip is waiting; after the close, three steps are enough.
        for (int i = 0; i < 30; i++) { stage.Update(AdvHeadlessPlay.Frame); routine.MoveNext(); }
        Assert.NotEqual(AdvScript.AdvState.End, p.Script.advState);
        close!();
        for (int i = 0; i < 3; i++) { stage.Update(AdvHeadlessPlay.Frame); routine.MoveNext(); }
        Assert.Equal(AdvScript.AdvState.End, p.Script.advState);
    }

    [Fact]
    public void Blocks_passed_over_by_a_jump_are_not_run_by_a_later_skip()
    {
        // Thirty frames are about half a second, so the jump has been taken and the story stands
        // in the 5000 ms wait when the skip starts.
        var p = new AdvHeadlessPlay("@jump to=b\n@ブレイブボール ball=9\n*b\n@wait time=5000\n@ブレイブボール ball=1").Run(skip: true, skipAfterFrames: 30);
        Assert.DoesNotContain(p.Log, l => l.EndsWith("brave 9", StringComparison.Ordinal));
        Assert.Contains(p.Log, l => l.EndsWith("brave 1", StringComparison.Ordinal));
    }

    [Fact]
    public void Wait_under_fast_forward_ends_in_the_next_frame()
    {
        var p = Play("@wait time=3000", stage: new RecordingStage { FastForward = true });
        Assert.InRange(p.TimeOf("end wait") - p.TimeOf("start wait"), 0, 17);
    }

    [Fact]
    public void Battle_commands_without_a_battle_end_at_once_with_no_effect()
    {
        var p = Play("@ユニット召喚 id=5\n@ライフ増減 hp=0", stage: new RecordingStage { BattleOn = false });
        Assert.DoesNotContain(p.Log, l => l.Contains("summon", StringComparison.Ordinal) || l.Contains(" hp ", StringComparison.Ordinal));
    }

    [Fact]
    public void Map_move_waits_its_time_plus_a_second_with_flush()
    {
        var p = Play("@地図移動 spot=王都, time=500");
        // 500 ms from the script plus the fixed second gives 1500, with one frame of tolerance.
        Assert.InRange(p.TimeOf("end 地図移動") - p.TimeOf("start 地図移動"), 1500, 1517);
    }

    [Fact]
    public void Voices_are_preloaded_two_ahead_in_rotating_levels()
    {
        var p = Play("@message id=A, voice=v1\na\n\\\n@message id=A, voice=v2\nb\n\\\n@message id=A, voice=v3\nc\n\\");
        // Each log line starts with its time, so the text up to the first space is cut off before
        // the entries are compared.
        var caches = p.Log.Where(l => l.Contains("cache-voice", StringComparison.Ordinal)).Select(l => l[(l.IndexOf(' ', StringComparison.Ordinal) + 1)..]).ToList();
        Assert.Equal(["cache-voice 100021 Adv/Adv001/Adv001000101/Voice/v1", "cache-voice 100022 Adv/Adv001/Adv001000101/Voice/v2",
            "cache-voice 100023 Adv/Adv001/Adv001000101/Voice/v3"], caches);
        Assert.Equal(3, p.Script.GetLog().Count);
    }

    // Only the first of the comma-separated names counts; a message whose list starts with a comma has no voice.
    [Theory]
    [InlineData("", false)]
    [InlineData("v1", true)]
    [InlineData("v1,v2", true)]
    [InlineData(",v2", false)]
    public void A_message_has_a_voice_when_its_first_voice_name_is_not_empty(string voice, bool expected) =>
        Assert.Equal(expected, new AdvObjMessageText(AdvObjMessageText.DispMode.Message, new _messageText("@message")) { voice = voice }.IsVoice);
}
