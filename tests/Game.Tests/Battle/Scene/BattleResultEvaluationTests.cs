using Game.Battle.Engine;
using Game.Battle.Rules;
using Game.Battle.Ui;
using Game.Data.Master;

namespace Game.Tests.Battle.Scene;

public sealed class BattleResultEvaluationTests
{
    [Fact]
    public void Holding_a_medal_row_of_the_result_shows_its_description_and_lifting_the_finger_hides_it()
    {
        using var h = new BattleSceneHost();
        var s = h.Samples.Setup(1);
        var m = h.Open(new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission, AutoMode = BtlSetting.AutoMode.On });
        h.FinishPlacement();
        h.Driver.Until("the result screen", () => h.Driver.Find("BtlPopupResult") != null, maxFrames: 60 * 60 * 20);
        var result = h.Driver.Find<BtlUIresultObj>("BtlPopupResult")!;
        h.Driver.Until("the medals", () => result.Finished.Contains(BtlUIresult.ResultStep.Step1), maxFrames: 60 * 30);

        // The next button sits wholly under the window, above the screen's bottom edge.
        var popup = h.Driver.Find("BtlPopupResult")!.transform;
        var frame = popup.Find("Back")!.Find("Frame")!.gameObject.GetComponent<global::Engine.UI.UITexture>()!;
        var next = popup.Find("NextBtn")!.gameObject.GetComponent<global::Engine.UI.UITexture>()!;
        float nextTop = next.transform.localPosition.Y + next.height / 2f, nextBottom = next.transform.localPosition.Y - next.height / 2f;
        Assert.True(nextTop < frame.transform.localPosition.Y - frame.height / 2f, "the next button crosses the window's bottom edge");
        Assert.True(nextBottom > -270, "the next button leaves the screen");

        // The reply names medals 1 and 2: each row shows its name and bonus and flashes.
        var rows = new[] { h.Driver.Find<EvaluationComp>("Medal0")!, h.Driver.Find<EvaluationComp>("Medal1")! };
        var first = m_BattleEvaluate.Get().First(e => e.id == 1);
        Assert.Equal(first.NameText, rows[0].NameShown);
        Assert.Equal(first.bonus.ToString(System.Globalization.CultureInfo.InvariantCulture), rows[0].ScoreShown);
        Assert.All(rows, r => Assert.True(r.IsFlashing));
        var window = EvaluationInfoWindow.Instance!;
        Assert.False(window.IsShown);

        h.Driver.Press(rows[1]);
        h.Driver.Frame();
        Assert.True(window.IsShown);
        var second = m_BattleEvaluate.Get().First(e => e.id == 2);
        Assert.Same(second, window.evalComp.mBattleEvaluate);
        Assert.Equal(second.InfoText, window.evalComp.InfoShown);

        h.Driver.Release();
        h.Driver.Frame();
        Assert.False(window.IsShown);

        // A row without an evaluation is hidden and opens nothing.
        rows[0].SetEvalution(null);
        Assert.False(rows[0].gameObject.activeSelf);
        rows[0].HoverAction(true);
        Assert.False(window.IsShown);
    }
}

public sealed class BattleResultMedalRowsTests
{
    [Fact]
    public void Only_evaluations_with_a_medal_icon_get_a_medal_row()
    {
        var evaluates = new List<m_BattleEvaluate>
        {
            new() { id = 1, medalIconId = 1 }, new() { id = 8, medalIconId = 0 }, new() { id = 2, medalIconId = 1 },
        };
        Assert.Equal([1, 2], BtlResultRules.MedalRows(evaluates, [1, 8, 2, 99]).Select(e => e.id));
        Assert.Empty(BtlResultRules.MedalRows(evaluates, [8]));
    }
}

public sealed class BattleResultDeadNumTests
{
    [Theory]
    [InlineData(global::Game.Net.RequestMissionBattleEnd.Result.Win, 2)]  // the battle's own falls, whatever the HP rows say
    [InlineData(global::Game.Net.RequestMissionBattleEnd.Result.Lose, 1)] // the members fighting here at 0 HP
    [InlineData(global::Game.Net.RequestMissionBattleEnd.Result.Draw, 1)]
    public void The_result_counts_only_the_falls_of_this_battle_not_members_that_came_in_down(global::Game.Net.RequestMissionBattleEnd.Result result, int shown)
    {
        using var h = new BattleSceneHost();
        var m = h.OpenPlaying();
        var users = m.System.roster.unitList.Where(u => u.IsUser).ToList();
        // One member fell here; another stands in the deck but never came into this battle (down from an earlier one).
        users[0].NowHp = 0;
        m.System.roster.unitList.Remove(users[1]);
        m.System.bEval.evalWork.CheckMaxUpdate((int)m_BattleEvaluate.Kind.DeadNum, 2);

        Assert.Equal(shown, BtlResultRules.DeadNumShown(m.System, result));
    }
}

public sealed class BattleEndCountsFallsTests
{
    [Theory]
    [InlineData(BtlUnitViewAction.Hide)]
    [InlineData(BtlUnitViewAction.FadeOut)]
    public void A_fall_is_counted_even_when_another_animation_cuts_the_death_short(BtlUnitViewAction next)
    {
        using var h = new BattleSceneHost();
        var m = h.OpenPlaying();
        var fallen = m.System.roster.unitList.First(u => u.IsUser);
        fallen.NowHp = 0;
        fallen.IsDead = true;
        fallen.DeadAnimation();
        // Another view change lands on the unit while its death still fades (a wave end hiding every unit, say).
        m.Map.ViewOf(fallen).Play(next, null);
        h.Driver.Frames(90);

        // The fall is numbered (so "no one fell" cannot be earned) and the unit no longer holds the battle up.
        Assert.Equal(1, m.System.DeadCount);
        Assert.False(fallen.IsInterruptAction);
    }
}

public sealed class BattleResultRankTests
{
    [Theory]
    [InlineData(global::Game.Net.RequestMissionBattleEnd.Result.Win, 2, 120)] // medals 3 and 4 score 100 + 20
    [InlineData(global::Game.Net.RequestMissionBattleEnd.Result.Lose, 1, 0)]  // the rank of score 0, whatever the reply lists
    [InlineData(global::Game.Net.RequestMissionBattleEnd.Result.Draw, 1, 0)]
    public void The_result_rank_follows_the_servers_medals_after_a_win_and_score_0_otherwise(global::Game.Net.RequestMissionBattleEnd.Result result, int rankId, int score)
    {
        using var h = new BattleSceneHost();
        var m = h.OpenPlaying();
        var reply = new global::Game.Net.ResponseMissionBattleEnd { result = result, score = 900, battleEvaluateIdList = [3, 4], battleEvaluateRankId = 4 };

        var rank = BtlResultRules.Rank(m.System, reply);

        Assert.Equal((rankId, m.System.Setup.Mission!.evaluateGroupNo), (rank.id, rank.groupNo));
        if (result == global::Game.Net.RequestMissionBattleEnd.Result.Win) Assert.Equal(score, m.System.bEval.EvaluationScore);
    }
}

public sealed class BattleResultShownScoreTests : global::Game.Tests.Data.User.UserFixture
{
    const int ByScore = 5, ByPoints = 6;

    public BattleResultShownScoreTests() => Table(
        new m_MissionEvent { id = ByScore, clearPrizeKind = m_MissionEvent.ClearPrizeKind.TotalBattleScore },
        new m_MissionEvent { id = ByPoints, clearPrizeKind = m_MissionEvent.ClearPrizeKind.Point });

    [Theory]
    [InlineData(true, 0, 1f, 340)]
    [InlineData(false, 0, 1f, 0)]             // a lost battle shows no score
    [InlineData(true, ByScore, 1.5f, 777)]    // an event ranked by battle score with a slayer bonus: the event's points
    [InlineData(true, ByScore, 1f, 340)]      // no slayer bonus: the battle's own score
    [InlineData(true, ByPoints, 1.5f, 340)]   // an event that does not rank by battle score
    [InlineData(false, ByPoints, 1.5f, 0)]
    public void The_result_shows_the_battles_score_after_a_win_only_or_a_score_events_points(bool win, int eventId, float slayer, int shown)
    {
        var reply = new global::Game.Net.ResponseMissionBattleEnd
        {
            score = 340, slayerPoint = slayer,
            missionEventResultList = eventId == 0 ? null : [new() { missionEventId = eventId, getPoint = 777 }],
        };
        Assert.Equal(shown, BtlResultRules.ShownScore(reply, 340, win));
    }
}
