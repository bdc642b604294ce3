/*
 * Runs the mission result popup headlessly over a battle stopped at placement, and checks the pure
 * result rules with plain values. A fixture writes the server reply by hand, opens the popup on it
 * and then drives frames, taps and held touches through the test driver. The popup plays an
 * opening and three steps; tests wait on its list of finished steps and press the next button
 * between them, so a step must finish before the button is tapped. Service hooks, such as
 * automatic exploration or the event score window, have to be replaced before the popup opens.
 */
using Game.Battle.Engine;
using Game.Battle.Rules;
using Game.Battle.Scene;
using Game.Battle.Ui;
using Game.Common.Shell;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.User;
using Game.Events.Mission;
using Game.Media;
using Game.Net;
using Se = Game.Media.GameSound.SeList;

namespace Game.Tests.Battle.Scene;

/// <summary>The mission result screen opened over a battle at placement, on a reply the test writes.</summary>
sealed class ResultFixture : IDisposable
{
    /// <summary>
    /// The host is created before the constructor body runs, so its samples and driver are ready
    /// there. M is set by the constructor, but Popup stays null until Open is called, and
    /// UntilFinished and Next both read it.
    /// </summary>
    public readonly BattleSceneHost H = new();
    public BtlManager M = null!;
    public BtlUIresultObj Popup = null!;
    public int Closed;

    /// <summary>
    /// First throws when no deck entry is marked as leader, so every reply built here needs a deck
    /// with one.
    /// </summary>
    public u_Deck Leader => M.Setup.Deck.First(d => d.isLeader);

    public ResultFixture(int playerExp = 700)
    {
        // The user row must be in the samples before the setup and the scene are built. Its
        // experience is the total after the battle: with 700 stored and a prize of 650, the gauge
        // starts at 50 and ends at 700.
        H.Samples.Add(new u_User { id = 1, exp = playerExp });
        var s = H.Samples.Setup(1);
        M = H.Open(new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission, AutoMode = BtlSetting.AutoMode.Off });
        H.Driver.Until("placement", () => M.nowStep == BtlManager.ManagerStep.UnitSet);
    }

    public static m_Prize Exp(int vol) => new() { resourceKind = m_Prize.ResourceKind.PlayerExp, resourceVol = vol, from = m_Prize.From.BattleWin };

    /// <summary>
    /// Each call makes one piece of equipment from a battle treasure box, so repeating the same id
    /// gives separate drops that fill separate cells instead of one cell with a larger volume.
    /// </summary>
    public static m_Prize Drop(int id) => new() { resourceKind = m_Prize.ResourceKind.Equipment, resourceId = id, resourceVol = 1, from = m_Prize.From.BattleTBox };

    /// <summary>
    /// A win with a score of 1200, two evaluation ids and the deck leader as MVP. Only the prizes
    /// vary; a test that needs event data sets it on the returned object before opening.
    /// </summary>
    public ResponseMissionBattleEnd Reply(params m_Prize[] prizes) => new()
    {
        result = RequestMissionBattleEnd.Result.Win, score = 1200, battleEvaluateIdList = [1, 2], getPoint = 350,
        mvpUCharaId = Leader.uCharaId, prizeList = [.. prizes],
    };

    public BtlUIresultObj Open(ResponseMissionBattleEnd reply, Action? closed = null)
    {
        // The HUD is put in result mode before the popup is opened. The battle end body is built
        // from the reply's own result, so the two can't disagree, and the callback counts each
        // close before it runs the test's own action.
        H.Hud.SetDispMode(BtlDispMode.Result);
        H.Hud.OpenResult(M.BuildBattleEnd(reply.result), reply, () =>
        {
            Closed++;
            closed?.Invoke();
        });
        Popup = H.Driver.Find<BtlUIresultObj>("BtlPopupResult")!;
        return Popup;
    }

    /// <summary>
    /// Polls the finished list frame by frame, up to 1200 frames unless told otherwise. A small
    /// limit turns the wait into a check that the step ends promptly, as with the 10 frames used
    /// after a release or an answer.
    /// </summary>
    public void UntilFinished(BtlUIresult.ResultStep step, int maxFrames = 60 * 20) =>
        H.Driver.Until("step " + step + " played", () => Popup.Finished.Contains(step), maxFrames: maxFrames);

    /// <summary>
    /// Waits for the button before tapping, since it is shown only once the current step allows it.
    /// The two extra frames let the tap take effect before the caller looks at sounds or cards.
    /// </summary>
    public void Next()
    {
        H.Driver.Until("the next button", () => Popup.IsNextShown, maxFrames: 60 * 20);
        H.Driver.Tap("NextBtn");
        H.Driver.Frames(2);
    }

    /// <summary>A point over the result that no button covers.</summary>
    public static readonly System.Numerics.Vector2 Blank = new(-380, 200);

    public void Dispose() => H.Dispose();
}

public sealed class BattleResultStepTests
{
    [Fact]
    public void The_opening_and_three_steps_play_in_order_with_their_sounds_and_the_next_button_walks_them_to_the_end()
    {
        using var f = new ResultFixture();
        var popup = f.Open(f.Reply(ResultFixture.Exp(650), ResultFixture.Drop(5001), ResultFixture.Drop(5001)));

        // The opening goes on to step 1 by itself.
        f.UntilFinished(BtlUIresult.ResultStep.Step1);
        Assert.Equal([BtlUIresult.ResultStep.Scene, BtlUIresult.ResultStep.Step1], popup.Finished);
        // The medal count comes from the same table and ids as the reply, so the expected sound
        // list follows the sample rows: four menu sounds, one flare for each medal row, then the
        // jingle of the shown rank.
        int medals = BtlResultRules.MedalRows(f.M.System.Context.Tables.Evaluates, [1, 2]).Count;
        var (jingle, _) = BtlResultRules.Jingle(popup.RankShown!.id);
        Assert.Equal([Se.Medal_Menu, Se.Medal_Menu, Se.Medal_Menu, Se.Medal_Menu, .. Enumerable.Repeat(Se.Medal_Flare, medals), jingle], popup.Sounds);
        Assert.Same(f.M.System.roster.unitList.Find(u => u.uChara.id == f.Leader.uCharaId), popup.Mvp);
        Assert.Contains(f.M.VoiceLog, v => v.Reaction == VoiceManager.ReactionType.GetMVP);
        Assert.Equal(f.M.System.bEval.EvaluationScore, popup.ScoreShown);
        // The button is already up while the victory music is still waiting, so the player need
        // not sit through the delay.
        Assert.True(popup.IsNextShown);
        // The victory music follows the jingle.
        Assert.False(popup.VictoryMusicPlayed);
        f.H.Driver.Until("the victory music", () => popup.VictoryMusicPlayed, maxFrames: 60 * 4);
        Assert.Equal(GameSound.BGM2List.BGM000131, QarnSound.instance.BgmRequestLog[^1]);

        // The count taken before the tap is the index of the next sound, which pins the button's
        // sound as the first one added after step 1, ahead of those of step 2.
        int step1Sounds = popup.Sounds.Count;
        f.Next();
        Assert.Equal(Se.Battle_EffectTarget, popup.Sounds[step1Sounds]);
        f.UntilFinished(BtlUIresult.ResultStep.Step2);
        Assert.Contains(Se.Result_Exp_get, popup.Sounds);
        Assert.Equal(700, popup.PlayerShown.Exp);

        f.Next();
        f.UntilFinished(BtlUIresult.ResultStep.Step3);
        // Two drops give two revealed cells and two enter sounds, one for each cell that appears
        // by itself without a touch.
        Assert.Equal(2, popup.DropsRevealed);
        Assert.Equal(2, popup.Sounds.Count(s => s == Se.Dialog_Enter));
        Assert.False(popup.DropRevealSkipped);
        Assert.Equal(0, f.Closed);

        // The same button on the last step closes the result: it plays a different sound and runs
        // the end action, which had not run until now.
        f.Next();
        Assert.Equal(Se.Battle_CommandSelect, popup.Sounds[^1]);
        Assert.Equal(1, f.Closed);
        Assert.Empty(popup.Errors);
    }

    [Fact]
    public void A_held_touch_ends_a_steps_waits_at_once_and_a_touch_during_the_reveal_brings_every_drop()
    {
        using var f = new ResultFixture();
        // Five drops leave three still hidden when the touch comes after the second cell.
        var popup = f.Open(f.Reply([ResultFixture.Exp(650), .. Enumerable.Repeat(ResultFixture.Drop(5001), 5)]));
        f.UntilFinished(BtlUIresult.ResultStep.Step1);
        f.Next();

        // Held from the start of step 2: the gauge jumps to its end, with one level-up effect for the levels passed.
        f.H.Driver.Press(ResultFixture.Blank);
        // Frames are counted by hand because the point is the duration: the loop gives up at 600,
        // and the check then demands fewer than 15.
        int frames = 0;
        while (!popup.Finished.Contains(BtlUIresult.ResultStep.Step2) && frames < 60 * 10)
        {
            f.H.Driver.Frame();
            frames++;
        }
        Assert.True(frames < 15, "step 2 took " + frames + " frames under a held touch");
        Assert.Equal(700, popup.PlayerShown.Exp);
        // The same gain from 50 to 700 passes three levels and plays three effects when left
        // alone; under a held touch they collapse into one.
        Assert.Equal(1, popup.PlayerLevelUps);
        Assert.True(popup.PlayerShown.LevelUpShown);
        // The finger must be lifted before the next tap, or the held touch would carry on into
        // step 3 and skip its reveal from the start.
        f.H.Driver.Release();
        f.H.Driver.Frames(2);

        // A touch after the second cell: the remaining three come at once, and the step waits for the finger to lift.
        f.Next();
        f.H.Driver.Until("two cells", () => popup.DropsRevealed == 2, maxFrames: 60 * 5);
        f.H.Driver.Press(ResultFixture.Blank);
        f.H.Driver.Frames(30);
        Assert.True(popup.DropRevealSkipped);
        Assert.Equal(5, popup.DropsRevealed);
        // Still two enter sounds for five cells: the three brought by the touch come silently.
        Assert.Equal(2, popup.Sounds.Count(s => s == Se.Dialog_Enter));
        Assert.DoesNotContain(BtlUIresult.ResultStep.Step3, popup.Finished);
        f.H.Driver.Release();
        f.UntilFinished(BtlUIresult.ResultStep.Step3, 10);
    }

    [Fact]
    public void In_automatic_exploration_the_result_runs_to_its_end_without_input()
    {
        using var f = new ResultFixture();
        f.H.Services.IsExplorationAuto = static () => true;
        var popup = f.Open(f.Reply(ResultFixture.Exp(650), ResultFixture.Drop(5001)));
        // Sixty frames for the whole sequence is far below the limits used for a step played
        // normally, so this also shows that the waits are cut short.
        f.H.Driver.Until("the end", () => f.Closed == 1, maxFrames: 60);
        Assert.Equal([BtlUIresult.ResultStep.Scene, BtlUIresult.ResultStep.Step1, BtlUIresult.ResultStep.Step2, BtlUIresult.ResultStep.Step3], popup.Finished);
        Assert.Equal(Se.Battle_CommandSelect, popup.Sounds[^1]);
        // A few more frames would expose a second run of the end action, which must happen once.
        f.H.Driver.Frames(5);
        Assert.Equal(1, f.Closed);
    }

    [Fact]
    public void The_reply_stays_in_the_parameter_bag_for_the_end_action_and_is_forgotten_as_the_result_closes()
    {
        using var f = new ResultFixture();
        f.H.Services.IsExplorationAuto = static () => true;
        var reply = f.Reply(ResultFixture.Exp(10));
        (ResponseMissionBattleEnd? Reply, bool Active)? atEnd = null;
        // The static state is captured inside the end action because it is cleared right after;
        // read later, the reply would be null and the active flag false. The test thus fixes the
        // order: first the action, then the clearing.
        f.Open(reply, () => atEnd = (BtlUIresult.responseBattleEnd, BtlUIresult.IsActive));
        Assert.Same(reply, global::Game.Foundation.StaticValue.GetParam(BtlUIresult.staticName));
        Assert.True(BtlUIresult.IsActive);

        f.H.Driver.Until("the end", () => f.Closed == 1, maxFrames: 60);
        Assert.Equal((reply, true), atEnd);
        Assert.Null(BtlUIresult.responseBattleEnd);
        Assert.False(BtlUIresult.IsActive);
        Assert.Null(BtlUIresult.EndAction);
        // The popup object is looked for one frame later than the static state, which is already
        // cleared when the wait ends.
        f.H.Driver.Frame();
        Assert.Null(f.H.Driver.Find("BtlPopupResult"));
    }

    /// <summary>
    /// The stored experience is the total after the battle, so the first row runs from 700 - 650 =
    /// 50 up to 700. In both rows the level-up sounds must match the number of effects.
    /// </summary>
    [Theory]
    [InlineData(700, 650, 3, false)]  // level 1 to 4, each level passed plays its effect
    [InlineData(30000, 0, 0, true)]   // the maximum level without a level prize: the mark, no gauge move
    public void The_player_gauge_runs_from_the_old_experience_to_the_new(int exp, int gain, int levelUps, bool max)
    {
        using var f = new ResultFixture(exp);
        var popup = f.Open(f.Reply(ResultFixture.Exp(gain)));
        f.UntilFinished(BtlUIresult.ResultStep.Step1);
        f.Next();
        f.UntilFinished(BtlUIresult.ResultStep.Step2);
        Assert.Equal(exp, popup.PlayerShown.Exp);
        Assert.Equal(levelUps, popup.PlayerLevelUps);
        Assert.Equal(levelUps, popup.Sounds.Count(s => s == Se.Result_PlayerLvUp));
        Assert.Equal(max, popup.PlayerShown.MaxShown);
        Assert.Empty(popup.Errors);
    }

    /// <summary>
    /// With no player experience prize in the reply, the popup records the error and goes on: step
    /// 2 still finishes, with a gain of +0 and no level-up.
    /// </summary>
    [Fact]
    public void A_reply_without_experience_is_noted_and_the_gauge_stays()
    {
        using var f = new ResultFixture();
        var popup = f.Open(f.Reply());
        f.UntilFinished(BtlUIresult.ResultStep.Step1);
        f.Next();
        f.UntilFinished(BtlUIresult.ResultStep.Step2);
        Assert.Equal([BtlResultRules.NoExpPrizeError], popup.Errors);
        Assert.Equal(0, popup.PlayerLevelUps);
        Assert.Equal("+0", f.H.Driver.Find<global::Engine.UI.UILabel>("ExpLbl")!.text);
    }

    [Fact]
    public void An_mvp_that_ended_the_battle_transformed_is_named_and_shown_as_the_character_of_the_card_step_two_marks()
    {
        using var f = new ResultFixture();
        var own = f.Leader.uChara!;
        var unit = f.M.System.roster.unitList.Find(u => u.uChara.id == own.id)!;
        // The form shares the record id of the leader but has another master character. Lookups by
        // id therefore still find the unit, while a name or picture taken from the unit's current
        // character would show the wrong one.
        var form = new u_Chara(1010, 30, 1) { id = own.id };
        Assert.NotEqual(own.charaId, form.charaId);
        unit.InstantUcharaChange(form);
        var reply = f.Reply(ResultFixture.Exp(10));
        var popup = f.Open(reply);
        f.UntilFinished(BtlUIresult.ResultStep.Step1);
        Assert.Same(unit, popup.Mvp);
        Assert.Same(own, popup.MvpShown);
        Assert.Equal("MVP  " + own.NameText, f.H.Driver.Find<global::Engine.UI.UILabel>("MvpLbl")!.text);
        f.Next();
        // Single fails on none as well as on several, so exactly one card may carry the MVP
        // object, and it must hold the player's own record, not the form.
        Assert.Same(own, popup.UnitCards.Single(c => c.transform.Find("MvpYard")!.Find("MvpObj") != null).uChara);
        // A battle without the player's deck marks the card by the master character the party's record names.
        Assert.True(BtlResultRules.IsMvpCard(f.M.System, reply, true, own));
        Assert.False(BtlResultRules.IsMvpCard(f.M.System, reply, true, form));
    }

    [Fact]
    public void Each_unit_card_shows_its_marks_gain_and_favourability()
    {
        using var f = new ResultFixture();
        // The leader is the player's own unit; another member is a supporter from another player.
        var leader = f.Leader.uChara!;
        leader.NotUser = false;
        // The gain equals the whole experience, so the unit starts from 0 and passes every level
        // up to its present one.
        leader.exp = 500;
        int gain = leader.exp;
        var helper = f.M.Setup.Deck.First(d => !d.isLeader && d.uChara != null).uChara!;
        helper.IsOtherUserChara = true;
        // The experience prize names the unit by its record id, while both favourability prizes
        // name the master character. Mixing the two up would leave the card at +0 or without its
        // favourability.
        var popup = f.Open(f.Reply(ResultFixture.Exp(10),
            new m_Prize { resourceKind = m_Prize.ResourceKind.CharaExp, resourceId = leader.id, resourceVol = gain, from = m_Prize.From.BattleWin },
            new m_Prize { resourceKind = m_Prize.ResourceKind.Favolity, resourceId = leader.charaId, resourceVol = 5, from = m_Prize.From.BattleWin },
            new m_Prize { resourceKind = m_Prize.ResourceKind.FavolityRank, resourceId = leader.charaId, resourceVol = 1, from = m_Prize.From.BattleWin }));
        f.UntilFinished(BtlUIresult.ResultStep.Step1);
        f.Next();
        var card = popup.UnitCards.Single(c => c.uChara.id == leader.id);
        Assert.Equal("+" + gain, card.ExpShown);
        Assert.True(card.IsLeaderShown);
        Assert.False(card.IsSubShown);
        Assert.False(card.IsFollowShown);
        Assert.NotNull(card.transform.Find("MvpYard")!.Find("MvpObj"));
        f.UntilFinished(BtlUIresult.ResultStep.Step2);
        // The favourability values are checked twice, on the card and on its animator's
        // parameters, and the animation must have reached its end state by the time step 2 counts
        // as finished.
        Assert.Equal((3, true, leader.mChara.IsMain), card.Favolity);
        Assert.Equal(3, card.FavolityAnim.GetInteger(BtlUIresultUnitComp.ANIM_VOL_INT));
        Assert.Equal(leader.mChara.IsMain, card.FavolityAnim.GetBool(BtlUIresultUnitComp.ANIM_TRUST_BOOL));
        Assert.True(card.FavolityAnim.IsTag(BtlResultAnim.ANIM_END_TAG));
        Assert.Equal(leader.Lv2ExpRate, card.GaugeShown, 3);
        // A copy with no experience gives the level before the battle. The number of effects is
        // only bounded: at least one if the level rose, at most one for each level gained, and
        // exactly zero if it did not change.
        var before = new u_Chara();
        before.Copy(leader);
        before.exp = 0;
        Assert.InRange(card.LevelUps, leader.Level > before.Level ? 1 : 0, leader.Level - before.Level);
        Assert.All(popup.UnitCards.Where(c => c != card), c => Assert.Equal("+0", c.ExpShown));
        Assert.True(popup.UnitCards.Single(c => c.uChara == helper).IsFollowShown);
        Assert.Equal(popup.UnitCards.Count, f.M.Setup.Deck.Count(d => d.uChara != null));
    }

    [Fact]
    public void Step_two_waits_for_the_other_prizes_popup_and_then_for_the_new_boss_skip_notice()
    {
        using var f = new ResultFixture();
        var opened = new List<string>();
        // Replaces the host's hook, which would load the scene, with a recorder. The prizes popup
        // is thus only requested, and the step stays waiting until the test closes it by hand.
        ShellServices.Current.SceneAdditive = opened.Add;
        f.H.Services.IsNewBossSkip = static () => true;
        // The notice is the common message dialog with its master text; it stays open until its answer.
        var dialogs = new List<int>();
        Action? closeDialog = null;
        ShellServices.Current.WindowOpen = (textId, answer) =>
        {
            dialogs.Add(textId);
            closeDialog = () => answer?.Invoke(true);
        };
        var popup = f.Open(f.Reply(ResultFixture.Exp(10),
            new m_Prize { resourceKind = m_Prize.ResourceKind.Item, resourceId = 1, resourceVol = 2, from = m_Prize.From.MissionFirstClear }));
        // Only the first-clear item counts among the other prizes; the player experience is left
        // out, as the gauge shows it.
        Assert.Single(popup.Prizes.Etc);
        f.UntilFinished(BtlUIresult.ResultStep.Step1);
        f.Next();
        f.H.Driver.Until("the prizes popup", () => opened.Count == 1, maxFrames: 60 * 10);
        // Idle frames prove a real wait: without them, a step that merely finished a little later
        // would pass as well.
        f.H.Driver.Frames(30);
        Assert.DoesNotContain(BtlUIresult.ResultStep.Step2, popup.Finished);
        Assert.False(popup.BossSkipNoticeShown);
        global::Game.Prize.PopupPrizeSetManager.Close();
        f.H.Driver.Until("the boss notice", () => dialogs.Count == 1, maxFrames: 60 * 5);
        Assert.Equal(BtlResultRules.BossSkipTextId, dialogs[0]);
        f.H.Driver.Frames(30);
        Assert.False(popup.IsNextShown);
        // Answering the dialog is what releases the step; ten frames suffice, and the next button
        // returns with it.
        closeDialog!();
        f.UntilFinished(BtlUIresult.ResultStep.Step2, 10);
        Assert.True(popup.IsNextShown);
    }

    /// <summary>
    /// Null when the result holds no score window, which the tests use to tell whether one was laid
    /// in.
    /// </summary>
    static MissionEventUpdateScoreWindow? ScoreWindow(ResultFixture f) =>
        f.H.Driver.Find<MissionEventUpdateScoreWindow>(nameof(MissionEventUpdateScoreWindow));

    [Fact]
    public void Step_three_opens_the_event_score_window_on_the_battles_score_and_then_one_reward_window_per_result_with_prizes()
    {
        using var f = new ResultFixture();
        var reply = f.Reply(ResultFixture.Exp(10));
        reply.eventScoreUpdate = true;
        // Two results for the same event, one with a prize and one with an empty list, so just one
        // reward window is due. Their 900 points differ from the battle score of 1200, which shows
        // which of the two the window prints.
        reply.missionEventResultList =
        [
            new() { missionEventId = 1, getPoint = 900, prizeList = [1], updateHighScore = true },
            new() { missionEventId = 1, getPoint = 900, prizeList = [] },
        ];
        var popup = f.Open(reply);
        // The window lies in the result from the start, closed, with the battle's score (not the event's points).
        var window = ScoreWindow(f)!;
        Assert.False(window.IsOpen);
        Assert.Equal("1200", window.pointSpr!.text);
        f.UntilFinished(BtlUIresult.ResultStep.Step1);
        f.Next();
        f.UntilFinished(BtlUIresult.ResultStep.Step2);
        Assert.False(window.IsOpen);
        f.Next();
        f.H.Driver.Until("the score window", () => window.winCtrl!.windowState == WindowController.State.Open, maxFrames: 60 * 5);

        // The step goes on only once the window has closed, after its closing animation.
        f.H.Driver.Tap(window.transform.Find("Window")!.Find("CloseBtn")!.gameObject);
        // Right after the tap the window is only closing, and the reward window must not exist
        // yet; it opens once the score window reports itself closed.
        Assert.Equal(WindowController.State.CloseAction, window.winCtrl!.windowState);
        Assert.Null(f.H.Driver.Find<Game.Prize.ArenaRewardWindow>("RewardWindow"));
        f.H.Driver.Until("the reward window", () => f.H.Driver.Find<Game.Prize.ArenaRewardWindow>("RewardWindow") is { IsOpen: true }, maxFrames: 60 * 5);
        Assert.False(window.IsOpen);
        Assert.False(popup.IsNextShown);
        f.H.Driver.Tap(f.H.Driver.Find<Game.Prize.ArenaRewardWindow>("RewardWindow")!.closeBtn!);
        f.UntilFinished(BtlUIresult.ResultStep.Step3);
        Assert.True(popup.ScoreWindowOpened);
        Assert.Equal(1, popup.RewardWindowsOpened);
    }

    /// <summary>
    /// Both conditions are needed, an updated score and a window to show it in. Each row takes one
    /// away, and step 3 must still run through to the end.
    /// </summary>
    [Theory]
    [InlineData(true, false)]  // an update, but no event room lays a score window in the result
    [InlineData(false, true)]  // a score window, but the score was not updated
    public void Without_a_score_window_or_an_update_step_three_goes_on_without_one(bool update, bool withWindow)
    {
        using var f = new ResultFixture();
        f.H.Services.IsExplorationAuto = static () => true;
        // The factory must be replaced before Open, because the window is created along with the
        // result and not when step 3 begins.
        if (!withWindow) f.H.Services.CreateEventScoreWindow = static (_, _) => null;
        var reply = f.Reply(ResultFixture.Exp(10));
        reply.eventScoreUpdate = update;
        var popup = f.Open(reply);
        Assert.Equal(withWindow, ScoreWindow(f) != null);
        f.H.Driver.Until("the end", () => f.Closed == 1, maxFrames: 120);
        Assert.False(popup.ScoreWindowOpened);
    }

    [Fact]
    public void More_drops_than_cells_fill_the_cells_and_note_the_error_once()
    {
        using var f = new ResultFixture();
        f.H.Services.IsExplorationAuto = static () => true;
        // Nine drops against eight cells: the ninth is not shown, the step still completes, and
        // the error is recorded once.
        var popup = f.Open(f.Reply([ResultFixture.Exp(10), .. Enumerable.Repeat(ResultFixture.Drop(5001), 9)]));
        f.H.Driver.Until("the end", () => f.Closed == 1, maxFrames: 120);
        Assert.Equal(8, popup.DropsRevealed);
        Assert.Equal([BtlResultRules.TooManyDropsError], popup.Errors);
    }
}

public sealed class BattleResultRulesTests
{
    /// <summary>
    /// Rank 0 gets the same jingle and longer delay as rank 5, while ranks 1 and 4 have their own
    /// jingles and the shorter delay.
    /// </summary>
    [Theory]
    [InlineData(1, Se.Jingle_BattleResult04, 1.5f)]
    [InlineData(4, Se.Jingle_BattleResult01, 1.5f)]
    [InlineData(5, Se.Jingle_BattleResult00, 3.5f)]
    [InlineData(0, Se.Jingle_BattleResult00, 3.5f)]
    public void The_rank_names_the_jingle_and_the_musics_delay(int rank, Se jingle, float delay) =>
        Assert.Equal((jingle, delay), BtlResultRules.Jingle(rank));

    /// <summary>
    /// A factor of 1 or less gives no text at all. For 1.125 the bonus is exactly 12.5 percent,
    /// which must read 13; rounding halves to even would give 12.
    /// </summary>
    [Theory]
    [InlineData(1.0f, null)]
    [InlineData(0.8f, null)]
    [InlineData(1.2f, "+20%")]
    [InlineData(1.125f, "+13%")] // halves away from zero
    public void The_slayer_bonus_reads_as_a_whole_percentage(float point, string? text) =>
        Assert.Equal(text, BtlResultRules.SlayerText(point));

    /// <summary>
    /// The prize is subtracted from the total after the battle: 700 - 650 = 50. At the maximum
    /// level with a level prize the subtraction still applies, 30000 - 500 = 29500; with no gain
    /// the value stays as it is.
    /// </summary>
    [Theory]
    [InlineData(700, 650, false, false, 50)]
    [InlineData(30000, 0, true, false, 30000)]
    [InlineData(30000, 500, true, true, 29500)]
    public void The_gauge_starts_from_the_experience_before_the_battle(int exp, int gain, bool max, bool lvPrize, int before) =>
        Assert.Equal(before, BtlResultRules.ExpBefore(exp, gain, max, lvPrize));
}
