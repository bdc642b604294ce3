/*
 * Checks the result popup from its opening animation through its three sliding pages, along with
 * the info window and the score labels. ResultFixture supplies a battle and a server reply; a test
 * adjusts the reply or the sample data, opens the popup, and waits until a step is listed as
 * finished before reading it. Next moves on to the following page. The last test needs no popup:
 * it runs the animation wait on a bare animator to check its time limit.
 */
using Game.Battle.Ui;
using Game.Data.Master;
using Game.Data.User;
using Step = Game.Battle.Ui.BtlUIresult.ResultStep;

namespace Game.Tests.Battle.Scene;

/// <summary>The result's opening, its sliding pages, the score's animation and the evaluation info window.</summary>
public sealed class BattleResultPanelsTests
{
    /// <summary>
    /// Steps count from 1 and Movers from 0, so step 1 reads Movers[0]. An X of 1000 is a page
    /// still to come, 0 the page on show and -1000 a page already passed.
    /// </summary>
    static float PageX(BtlUIresultObj popup, int step) => popup.Movers[step - 1].transform.localPosition.X;

    [Fact]
    public void Each_steps_page_slides_in_as_the_last_slides_out_and_the_next_button_waits_for_the_slide()
    {
        using var f = new ResultFixture();
        var popup = f.Open(f.Reply(ResultFixture.Exp(650)));
        Assert.Equal([1000f, 1000f, 1000f], [PageX(popup, 1), PageX(popup, 2), PageX(popup, 3)]);
        f.UntilFinished(Step.Step1);
        Assert.Equal([0f, 1000f, 1000f], [PageX(popup, 1), PageX(popup, 2), PageX(popup, 3)]);
        // The score stamped down in full: its wait ended with its animation.
        Assert.True(popup.ScoreAnim.IsTag(BtlResultAnim.ANIM_END_TAG));

        f.Next();
        // The slide must be under way before StepNext is called, or the call would be an ordinary
        // step forward.
        f.H.Driver.Until("the pages slide", () => popup.IsActive, maxFrames: 30);
        int sounds = popup.Sounds.Count;
        // Calls the step directly, past the button. It must be ignored during the slide: no sound
        // is added, and the popup still rests on Step2 five frames after that page has finished.
        popup.rManager.StepNext();
        Assert.Equal(sounds, popup.Sounds.Count);
        f.UntilFinished(Step.Step2);
        f.H.Driver.Frames(5);
        Assert.Equal(Step.Step2, popup.rManager.nowStep);
        Assert.Equal([-1000f, 0f, 1000f], [PageX(popup, 1), PageX(popup, 2), PageX(popup, 3)]);

        f.Next();
        f.UntilFinished(Step.Step3);
        Assert.Equal([-1000f, -1000f, 0f], [PageX(popup, 1), PageX(popup, 2), PageX(popup, 3)]);
    }

    [Fact]
    public void The_opening_plays_its_animation_to_the_end_and_a_touch_ends_it_at_once()
    {
        using (var f = new ResultFixture())
        {
            var popup = f.Open(f.Reply(ResultFixture.Exp(10)));
            int frames = 0;
            // The cap of 600 frames keeps a stuck opening from looping forever; the end tag check
            // below then fails.
            while (!popup.Finished.Contains(Step.Scene) && frames < 600)
            {
                f.H.Driver.Frame();
                frames++;
            }
            Assert.True(popup.OpeningAnim.IsTag(BtlResultAnim.ANIM_END_TAG));
            // Allows 50 to 70 frames for each second of the opening, so a length of 2 seconds
            // would accept 100 to 140. This shows that the animation ran in full and was not cut
            // short.
            Assert.InRange(frames, (int)(BtlResultAnim.OpeningLength * 50), (int)(BtlResultAnim.OpeningLength * 70));
        }
        using (var f = new ResultFixture())
        {
            // Pressed before the popup opens and held, so the touch is already down when the
            // opening starts.
            f.H.Driver.Press(ResultFixture.Blank);
            var popup = f.Open(f.Reply(ResultFixture.Exp(10)));
            f.H.Driver.Until("the opening ends", () => popup.Finished.Contains(Step.Scene), maxFrames: 5);
            f.H.Driver.Frame();
            Assert.True(popup.OpeningAnim.IsTag(BtlResultAnim.ANIM_END_TAG));
            f.H.Driver.Release();
        }
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void The_info_window_lists_the_battles_evaluations_and_a_chronicle_battles_score_and_bonus(bool chronicle, bool win)
    {
        using var f = new ResultFixture();
        var mission = f.M.System.Setup.Mission!;
        if (chronicle)
        {
            f.M.System.Setup.BattleGroup.battleDispKind = m_BattleGroup.DispKind.ChronicleResult;
            f.H.Samples.Add(new u_MissionEventScore { missionEventId = u_MissionEventScore.ChronicleEventId, missionId = mission.id, progressScore = 4321 });
        }
        // Replaces the text lookup with one that echoes the id, so the row names below can be
        // checked by their text ids.
        f.H.Services.Text = static id => "text " + id;
        var reply = f.Reply(ResultFixture.Exp(10));
        if (!win) reply.result = Game.Net.RequestMissionBattleEnd.Result.Lose;
        reply.chronicleScore2 = 777;
        reply.chroniclebonus3 = 0.25f;
        reply.chroniclebonus4 = 0.25f;
        var popup = f.Open(reply);
        f.UntilFinished(Step.Step1);
        // A lost battle is expected to list no evaluations, which leaves only the two chronicle
        // rows in the last case.
        var evaluations = win ? f.M.System.bEval.GetEvaluteList() : [];
        Assert.False(popup.IsInfoWindowOpen);
        f.H.Driver.Tap("InfoBtn");
        Assert.True(popup.IsInfoWindowOpen);

        var rows = popup.InfoRows.ToList();
        // The chronicle rows come after the evaluations, so they are read from the end: the score
        // is second to last and the bonus last.
        Assert.Equal(evaluations.Count + (chronicle ? 2 : 0), rows.Count);
        Assert.Equal(evaluations.Select(e => e.NameText), rows.Take(evaluations.Count).Select(r => r.NameShown));
        if (chronicle)
        {
            Assert.Equal(("text 110001240", "777"), (rows[^2].NameShown, rows[^2].ScoreShown));
            // The two bonuses of 0.25 add up to 0.5 on top of 1, giving x1.5.
            Assert.Equal(("text 110001250", "x1.5"), (rows[^1].NameShown, rows[^1].ScoreShown));
            // The stored chronicle score is shown, and a won battle takes its rank.
            Assert.Equal(4321, popup.ScoreShown);
            if (win) Assert.Equal(m_BattleEvaluateRank.GetByScore(m_BattleEvaluateRank.Get(), 4321, mission.evaluateGroupNo)!.id, popup.RankShown!.id);
        }
        f.H.Driver.Tap("InfoClose");
        Assert.False(popup.IsInfoWindowOpen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_slayer_bonus_shows_the_points_it_added_and_the_new_high_score_under_an_event_ranked_by_total_score(bool totalScore)
    {
        using var f = new ResultFixture();
        f.H.Samples.Add(new m_MissionEvent { id = 990, clearPrizeKind = totalScore ? m_MissionEvent.ClearPrizeKind.TotalBattleScore : m_MissionEvent.ClearPrizeKind.Point });
        var reply = f.Reply(ResultFixture.Exp(10));
        reply.slayerPoint = 1.2f;
        reply.missionEventResultList = [new() { missionEventId = 990, getPoint = 1500, updateHighScore = true }];
        var popup = f.Open(reply);
        f.UntilFinished(Step.Step1);
        // Gives null when no such label is found, so the Assert.Null checks below mean that the
        // label is absent, not merely empty.
        string? Shown(string name) => f.H.Driver.Find<global::Engine.UI.UILabel>(name)?.text;
        if (totalScore)
        {
            Assert.Equal(1500, popup.ScoreShown);
            // The factor 1.2 is shown as the part above 1, hence +20%.
            Assert.Equal(("+20%", "(+300)"), (Shown("BtlScoreSlayerLbl"), Shown("BtlScoreSlayerAddPointLbl")));
            Assert.NotNull(Shown("BtlScoreHighScoreUpdate"));
            Assert.Null(Shown("SlayerLbl"));
        }
        else
        {
            // Without ranking by total score, the event's 1500 points are left aside and the
            // battle's own score is shown.
            Assert.Equal(f.M.System.bEval.EvaluationScore, popup.ScoreShown);
            Assert.Equal("+20%", Shown("SlayerLbl"));
            Assert.Null(Shown("BtlScoreSlayerLbl"));
            Assert.Null(Shown("BtlScoreHighScoreUpdate"));
        }
    }

    [Fact]
    public void An_animation_without_an_end_state_holds_its_wait_no_longer_than_its_real_time_limit()
    {
        using var f = new ResultFixture();
        var c = new global::Engine.Animation.AnimatorController();
        // The only state loops and does not carry the end tag, so the wait can finish only through
        // its limit.
        c.Add(new global::Engine.Animation.AnimatorState("Loop", "Loop", 1f, true));
        var go = new global::Engine.Core.GameObject("Endless");
        var anim = go.AddComponent<global::Engine.Animation.Animator>();
        anim.runtimeAnimatorController = c;
        bool done = false;
        System.Collections.IEnumerator Wait()
        {
            yield return BtlResultAnim.WaitForAnimEndOrSkip(anim, 2f);
            done = true;
        }
        anim.StartCoroutine(Wait());
        double start = global::Engine.Core.Time.realtimeSinceStartupAsDouble;
        f.H.Driver.Until("the wait's end", () => done, maxFrames: 600);
        // Measured on the real-time clock, which the time scale does not affect. The margin around
        // 2 seconds leaves room for whole frames.
        Assert.InRange(global::Engine.Core.Time.realtimeSinceStartupAsDouble - start, 1.9, 2.2);
        // Confirms that the limit ended the wait and not the animation.
        Assert.False(anim.IsTag(BtlResultAnim.ANIM_END_TAG));
    }
}
