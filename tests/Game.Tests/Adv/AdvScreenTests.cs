/*
 * Runs whole stories through AdvManager.Open on a headless host and checks what reaches the
 * windows, the backlog, the sound requests and the read reports. A test opens a story, lets
 * h.Until run until a condition holds, taps, and then asserts. The scene is not there yet when
 * Open returns, so h.Manager, and often its Script, is waited for before use. xUnit builds a new
 * instance of the class for each test case, so no case shares a host with another, and Dispose
 * releases it. The later classes do the same for the fast-skip gauge under a held press and for
 * the menu's hide button.
 */
using Engine.Core;
using Game.Adv;
using Game.Adv.Stage;
using Game.Data.Master;

namespace Game.Tests.Adv;

/// <summary>The story scene on the headless host, driven by synthetic taps on virtual time.</summary>
public sealed class AdvScreenTests : IDisposable
{
    /// <summary>
    /// The stay block stands before go, so its text stays out of the log only if choosing 行く really
    /// jumps. The indentation of the closing quotes is stripped from each line, so commands start
    /// at column zero, and a backslash in a raw string is an ordinary character that reaches the
    /// script as written.
    /// </summary>
    const string Story = """
        @背景 id=王都の広場, time=0
        @立ち絵 id=ユリア, x=InLeft, time=200
        @立ち絵 id=カイト, x=InRight, time=200
        @message id=ユリア
        おはよう、[主人公]。
        \
        @message id=カイト
        (団長/だんちょう)がお呼びだ.
        \
        @case text=行く, to=go
        -case text=待つ, to=stay
        -select text=どうする？
        *stay
        @message
        待つことにした。
        \
        *go
        @message
        出発した。
        \
        """;

    readonly AdvScreenHost h = new();

    public void Dispose() => h.Dispose();

    /// <summary>
    /// Valid only once h.Manager is set. Conditions polled from the first frame on go through
    /// StageOrNull instead, which gives null until then.
    /// </summary>
    AdvDispLinker Stage => h.Manager!.advDispLinker;

    AdvDispLinker? StageOrNull => h.Manager?.advDispLinker;

    /// <summary>
    /// Null while a message is still being typed: the window must be waiting at its end with its
    /// text typed and still playing. A tap made after waiting on this therefore meets a finished
    /// message.
    /// </summary>
    AdvMessageWindow? Showing => StageOrNull?.Windows.FirstOrDefault(w => w.IsEndWait && w.msgText.IsTyped && w.msgText.IsPlaying);

    /// <summary>
    /// Part of the text is enough. With no finished message the comparison is null == true, which
    /// is false, so the wait simply goes on.
    /// </summary>
    void UntilShown(string text) =>
        h.Until(() => Showing?.msgText.ShownText.Contains(text, StringComparison.Ordinal) == true, "the message " + text);

    [Fact]
    public void Taps_advance_the_text_a_choice_jumps_and_the_story_closes()
    {
        bool ended = false;
        AdvManager.Open(AdvPlayMode.R18, Story, () => ended = true);
        h.Until(() => h.Manager != null, "the story scene");
        // The script has [主人公] here; the window must show the player's name in its place.
        UntilShown("おはよう、アレン。");
        // ユリア came in with InLeft and speaks from the left window; カイト, who came in with InRight,
        // gets the right one below.
        Assert.Same(Stage.talkWindowLeft, Showing);
        Assert.Equal(2, Stage.c2dWorkList.Count);
        h.TapStage(0, 100);
        // The reading だんちょう is not part of the shown text, and the full stop in the script is a
        // pause mark, so the match ends before it.
        UntilShown("団長がお呼びだ");
        Assert.Same(Stage.talkWindowRight, Showing);
        Assert.Equal("カイト", Stage.talkWindowRight.now_disp_name);
        h.TapStage(0, 100);
        h.Until(() => Stage.selectWindow.IsOpen && Stage.selectWindow.Offered.Count == 2, "the choices");
        h.Frames(20);
        // Offered keeps the order of the script, so index 0 is 行く, which leads to the label go.
        h.Tap(Stage.selectWindow.Offered[0].selectBtn);
        UntilShown("出発した。");
        Assert.DoesNotContain(h.Manager!.Script!.GetLog(), m => m.messText.textStr.Contains("待つこと", StringComparison.Ordinal));
        h.TapStage(0, 100);
        h.Until(() => ended, "the end action");
        // The end action and the unloading are waited for separately, as the scene may still be
        // loaded when the action runs.
        h.Until(() => !h.IsSceneLoaded(AdvManager.THIS_SCENE_NAME), "the scene to unload");
        Assert.Empty(h.Reports);
    }

    /// <summary>
    /// With true the second story is asked for once the first has its script; with false both Open
    /// calls are made with no frame between them.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_story_asked_for_while_another_is_up_opens_after_it_and_each_ends_with_its_own_action(bool firstPlaying)
    {
        var ended = new List<string>();
        var shown = new List<string>();
        AdvManager.Open(AdvPlayMode.R18, "@message\n一つ目。\n\\\n", () => ended.Add("first"));
        // Asked for while the first plays, or in the same frame, before its scene has loaded.
        if (firstPlaying) h.Until(() => h.Manager?.Script != null, "the first story");
        AdvManager.Open(AdvPlayMode.R18, "@message\n二つ目。\n\\\n", () => ended.Add("second"));
        // The condition doubles as a hook on each poll. It turns auto mode on for whichever
        // manager is current, since the second story comes up later, and records a text only when
        // it differs from the last one, so a message seen over many polls is listed once.
        h.Until(() =>
        {
            if (h.Manager is { Script: not null } m) m.advSetting.SetAutoMode(AdvSetting.AdvAutoMode.Auto);
            if (Showing?.msgText.ShownText is { Length: > 0 } text && (shown.Count == 0 || shown[^1] != text)) shown.Add(text);
            return ended.Count == 2;
        }, "both stories to end", 2400);
        Assert.Equal(["first", "second"], ended);
        Assert.Equal(["一つ目。", "二つ目。"], shown);
        h.Until(() => !h.IsSceneLoaded(AdvManager.THIS_SCENE_NAME), "the second scene to unload");
    }

    [Fact]
    public void Backlog_lists_what_was_shown_and_auto_comes_back_after_it()
    {
        AdvManager.Open(AdvPlayMode.R18, Story, null);
        h.Until(() => h.Manager != null, "the story scene");
        UntilShown("おはよう");
        h.TapStage(0, 100);
        UntilShown("団長");
        var menu = h.Manager!.uiMenu!;
        h.Tap(menu.autoBtn);
        Assert.True(h.Manager.isAutoPlay);
        h.Tap(menu.logBtn);
        h.Until(() => h.Runtime.GetService<AdvPopupLog>() != null || FindLog() != null, "the backlog");
        var log = FindLog()!;
        // The first message was tapped away and the second is still on screen, so the backlog
        // includes the message being shown.
        h.Until(() => log.items.Count == 2, "two entries");
        // Auto was on before the backlog opened, is off while it is up, and must be on again after
        // it closes.
        Assert.False(h.Manager.isAutoPlay);
        Assert.Equal("おはよう、アレン。", log.items[0].msgTextLbl.text);
        // The first entry is read from its plain label; the second has ruby in its text and is
        // checked for a msgText object instead.
        Assert.NotNull(log.items[1].msgText);
        Assert.Equal(0, log.ScrollY);
        h.Frames(20);
        h.Tap(log.closeBtn);
        h.Until(() => !h.IsSceneLoaded(AdvPopupLog.THIS_SCENE_NAME), "the backlog to close");
        Assert.True(h.Manager.isAutoPlay);
    }

    /// <summary>
    /// Gives null until the popup is in the scene, so it can be polled.
    /// </summary>
    AdvPopupLog? FindLog() => GameObject.FindObjectOfType<AdvPopupLog>();

    [Fact]
    public void Read_report_goes_out_and_its_prizes_show_before_the_end()
    {
        // Set before the story opens, so the prize is ready when the read report is answered.
        h.ReplyPrizes = [m_Prize.CreatePrizeData(m_Prize.ResourceKind.Item, 1, 1)];
        var order = new List<string>();
        AdvManager.Open(AdvPlayMode.R18, new m_AdvCondition { advSceneId = 1001, no = 1, scriptId = 101002003 }, () => order.Add("end"));
        h.Until(() => h.Manager?.Script != null, "the script");
        h.Manager!.advSetting.SetAutoMode(AdvSetting.AdvAutoMode.Auto);
        h.Until(() => order.Count > 0, "the end", 60 * 60);
        // A report is the pair of advSceneId and no; the script id is not in it.
        Assert.Equal([(1001, 1)], h.Reports);
        // No frame runs between seeing the end and this check, so the prize must have been shown
        // by then.
        Assert.Single(h.PrizesShown);
        Assert.Contains("bgm 日常１", h.SoundLog.Requests);
    }

    [Fact]
    public void A_read_story_is_skipped_whole_but_its_music_still_plays()
    {
        h.ReadBefore = true;
        h.SkipRead = true;
        bool ended = false;
        AdvManager.Open(AdvPlayMode.R18, new m_AdvCondition { advSceneId = 1001, no = 2, scriptId = 101001003 }, () => ended = true);
        h.Until(() => ended, "the end", 300);
        Assert.Contains("bgm 日常１", h.SoundLog.Requests);
        // An empty log means no message was shown on the way. The fallback covers a manager that
        // is already gone with its scene.
        Assert.Empty(h.Manager?.Script?.GetLog() ?? []);
        Assert.Single(h.Reports);
    }

    [Fact]
    public void A_read_character_mission_story_still_plays()
    {
        // The mission rows are replaced before Open, as this condition is of a mission kind. The
        // two switches below are the ones that skip the story whole in the test above.
        Game.Data.Store.CommonDataManager.Replace(Game.Tests.Data.Master.BattleTables.MasterSample.Fresh<m_Mission>());
        h.ReadBefore = true;
        h.SkipRead = true;
        AdvManager.Open(AdvPlayMode.R18, new m_AdvCondition { advSceneId = 1007, no = 1, kind = m_AdvCondition.Kind.MissionBef, prm1 = 7, scriptId = 101001003 }, null);
        h.Until(() => Showing != null, "a message of the played story");
        Assert.False(h.Manager!.IsAllSkip);
    }

    /// <summary>
    /// Steps 0 and 600 keep the button off and 700 turns it on, so the change lies above 600 and at
    /// 700 at the latest.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(600, false)]
    [InlineData(700, true)]
    [InlineData(Game.Media.TutorialSystem.Finished, true)]
    public void The_menus_options_stay_off_in_the_tutorial_up_to_its_gacha_step(int step, bool enabled)
    {
        Game.Foundation.RuntimeServices.Of<Game.Foundation.ClientServices>(h.Runtime).IsSystemInit = static () => true;
        Game.Data.Store.CommonDataManager.Replace(new List<Game.Data.User.u_User> { new() { id = 1, tutoProgress = step } });
        // The time is in milliseconds: a ten-minute wait keeps the story open while its menu is
        // examined.
        AdvManager.Open(AdvPlayMode.R18, "@wait time=600000", null);
        h.Until(() => h.Manager?.uiMenu != null, "the story menu");
        h.Frames(2);
        Assert.Equal(enabled, h.Manager!.uiMenu!.optionBtn.isEnabled);
    }

    [Fact]
    public void Menu_skip_of_an_unread_story_asks_first()
    {
        // A refused confirmation must leave the story running; the same button is then tapped
        // again with the answer turned to yes.
        h.ConfirmAnswer = false;
        AdvManager.Open(AdvPlayMode.R18, new m_AdvCondition { advSceneId = 1001, no = 3, scriptId = 101001001 }, null);
        h.Until(() => Showing != null, "a message");
        h.Tap(h.Manager!.uiMenu!.skipBtn);
        Assert.Equal([152003011], h.Dialogs);
        Assert.NotEqual(AdvScript.AdvState.End, h.Manager.Script!.advState);
        h.ConfirmAnswer = true;
        h.Tap(h.Manager.uiMenu.skipBtn);
        h.Until(() => !h.IsSceneLoaded(AdvManager.THIS_SCENE_NAME), "the skipped story to close");
    }

    /// <summary>The opening story names the hero; skipped, it still asks for the name, unless it is a replay.</summary>
    [Theory]
    [InlineData(false, 1, 1, 1)]
    [InlineData(true, 0, 0, 0)]
    public void Skipping_the_opening_asks_the_name_on_its_first_reading_and_never_in_a_replay(bool replay, int nameInputs, int dialogs, int reports)
    {
        bool ended = false;
        // A replay is opened by its script id alone, while a first reading brings the scene and
        // number that a report is made of.
        if (replay) AdvManager.OpenScriptId(AdvPlayMode.R18, 101001001, () => ended = true);
        else AdvManager.Open(AdvPlayMode.R18, new m_AdvCondition { advSceneId = 1001, no = 1, scriptId = 101001001 }, () => ended = true);
        h.Until(() => Showing != null, "a message");
        h.Tap(h.Manager!.uiMenu!.skipBtn);
        h.Until(() => ended, "the end action", 600);
        // A first reading gives one name input, one confirmation and one report. In a replay all
        // three are zero, so the skip goes through without asking.
        Assert.Equal(nameInputs, h.NameInputs);
        Assert.Equal(dialogs, h.Dialogs.Count);
        Assert.Equal(reports, h.Reports.Count);
    }

    [Fact]
    public void A_missing_script_closes_the_scene_and_still_ends()
    {
        bool ended = false;
        // No script has this id. The end action must run all the same, or a caller waiting on it
        // would hang, and nothing is reported as read.
        AdvManager.Open(AdvPlayMode.R18, new m_AdvCondition { advSceneId = 1, no = 1, scriptId = 9999999 }, () => ended = true);
        h.Until(() => ended, "the end action", 120);
        Assert.Empty(h.Reports);
    }
}

/// <summary>The fast-skip gauge under a held touch, on virtual time.</summary>
public sealed class AdvFastSkipGaugeTests : IDisposable
{
    readonly AdvScreenHost h = new();

    public void Dispose() => h.Dispose();

    [Fact]
    public void Holding_fills_the_gauge_and_a_full_gauge_fast_forwards_until_release()
    {
        // The full gauge ends the long wait at once; the choice after it waits for its button, not for fast-forward.
        AdvManager.Open(AdvPlayMode.R18, "@wait time=60000\n@case text=行く, to=go\n-select\n*go", null);
        h.Until(() => h.Manager?.Script != null, "the story");
        var gauge = h.Manager!.fastSkipGauge!;
        // The press is held until Release below, so the time that passes in between counts as one
        // long touch.
        h.Driver.Press(new System.Numerics.Vector2(0, 0));
        // The gauge is near half after 0.75 s and full by 1.05 s. An even fill from the moment of
        // the press would need about 1.5 s, so these two times must be changed together.
        h.Driver.Seconds(0.75);
        Assert.InRange(gauge.sliderValue, 0.45f, 0.55f);
        Assert.False(gauge.IsSkip());
        h.Driver.Seconds(0.3);
        Assert.True(gauge.IsSkip());
        h.Frames(2);
        Assert.True(h.Manager.IsControllKey);
        Assert.Equal(10f, Engine.Core.Time.timeScale);
        h.Until(() => h.Manager.advDispLinker.selectWindow.Offered.Count == 1, "the choice after the wait", 10);
        h.Driver.Release();
        // Letting go must undo all three effects: the held control key, the tenfold time scale and
        // the filled gauge.
        h.Frames(2);
        Assert.False(h.Manager.IsControllKey);
        Assert.Equal(1f, Engine.Core.Time.timeScale);
        Assert.Equal(0f, gauge.sliderValue);
    }
}

/// <summary>The story menu's hide and options buttons.</summary>
public sealed class AdvMenuTests : IDisposable
{
    readonly AdvScreenHost h = new();

    public void Dispose() => h.Dispose();

    [Fact]
    public void Hide_fades_the_interface_out_until_a_tap_and_keeps_auto_as_it_was()
    {
        AdvManager.Open(AdvPlayMode.R18, "@message\nやあ\n\\\n@wait time=600000", null);
        h.Until(() => h.Manager?.Script != null, "the story");
        var m = h.Manager!;
        // Auto is turned on first, so that its pause while hidden and its return afterwards can
        // both be seen.
        m.advSetting.SetAutoMode(AdvSetting.AdvAutoMode.Auto);
        h.Frames(30);
        h.Tap(m.uiMenu!.visibleBtn);
        // Long enough for the fade to finish; the same time is given to the fade back in after the
        // tap.
        h.Driver.Seconds(0.3);
        Assert.Equal(0f, m.advDispLinker.DotUIAlpha, 0.01f);
        Assert.Equal(0f, m.uiMenu.uiPanel.finalAlpha, 0.01f);     // the menu is part of the faded interface
        Assert.False(m.isAutoPlay);
        h.TapStage(0, 0);
        h.Driver.Seconds(0.3);
        Assert.Equal(1f, m.advDispLinker.DotUIAlpha, 0.01f);
        Assert.Equal(1f, m.uiMenu.uiPanel.finalAlpha, 0.01f);
        Assert.True(m.isAutoPlay);
        Assert.False(m.uiMenu.visibleColider.activeSelf);
    }
}
