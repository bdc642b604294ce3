/*
 * Checks how stories interrupt a battle and what they may change in it. Conditions are added to
 * the sample tables before the scene opens, and StoryRecorder takes over the host's PlayStory, so
 * a due story stays open, with the manager at EventScene, until the test calls its End. That
 * callback applies the story's pending changes and lets the battle go on. The two theories call
 * static helpers of BtlManager directly, without a scene.
 */
using Game.Adv;
using Game.Battle.Engine;
using Game.Battle.Scene;
using Game.Data.Master;
using Kind = Game.Data.Master.m_AdvCondition.Kind;
using Step = Game.Battle.Scene.BtlManager.ManagerStep;

namespace Game.Tests.Battle.Scene;

public sealed class BattleStoryTests
{
    /// <summary>Stories the scene asked for, each left open until the test closes it.</summary>
    sealed class StoryRecorder
    {
        /// <summary>
        /// Closed stories stay in the list, so its count is the number opened so far and the index
        /// gives the order of opening.
        /// </summary>
        public readonly List<(m_AdvCondition Cond, IAdvBattle Battle, Action End)> Opened = [];
        /// <summary>
        /// Keeps the end action without running it. Install has to come before the battle reaches a
        /// story moment, and the first one already lies on the way to placement.
        /// </summary>
        public void Install(BattleSceneHost h) => h.Services.PlayStory = (c, b, end) => Opened.Add((c, b, end));
    }

    /// <summary>
    /// Builds a condition for one battle group: prm1 must match the group, and for wave stories
    /// prm2 must match the wave. The tests tell stories apart by advSceneId, as the script is the
    /// same for all.
    /// </summary>
    static m_AdvCondition Cond(int scene, Kind kind, int group, int priority = 0, int prm2 = 0) => new()
    {
        advSceneId = scene, no = 1, kind = kind, prm1 = group, prm2 = prm2, priority = priority, scriptId = 101001002,
        repeatType = m_AdvCondition.RepeatType.RepeatPlayRepeatPrize,
    };

    static BtlBattleSetup Manual(BattleSceneHost h, int group = 1)
    {
        var s = h.Samples.Setup(group);
        return new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission, AutoMode = BtlSetting.AutoMode.Off };
    }

    [Fact]
    public void Due_stories_before_placement_play_one_by_one_by_priority_and_the_battle_waits_for_them()
    {
        using var h = new BattleSceneHost();
        // The higher priority goes first, so 9902 with 5 precedes 9901 with 1, although it was
        // added later. 9903 belongs to group 2 and must not open in this battle of group 1.
        h.Samples.Add(Cond(9901, Kind.BattleBef, 1, priority: 1), Cond(9902, Kind.BattleBef, 1, priority: 5), Cond(9903, Kind.BattleBef, 2));
        var stories = new StoryRecorder();
        stories.Install(h);
        var m = h.Open(Manual(h));
        h.Driver.Until("the first story", () => stories.Opened.Count == 1);
        Assert.Equal(9902, stories.Opened[0].Cond.advSceneId);
        Assert.Same(m, stories.Opened[0].Battle);
        // A long idle stretch shows that the open story holds the battle: the step does not move
        // and the second story does not open over the first.
        h.Driver.Frames(120);
        Assert.Equal(Step.EventScene, m.nowStep);
        Assert.Single(stories.Opened);

        // A life change from the story shows only once the story has closed.
        var unit = m.System.roster.unitList.First(u => u.IsUser);
        int hp = unit.NowHp;
        stories.Opened[0].Battle.AdvAddHpRate(true, 50, true);
        Assert.Equal(hp, unit.NowHp);
        stories.Opened[0].End();
        stories.Opened[0].End(); // a second close changes nothing
        // The expected value starts from the life read before the story, applied once: 1000 of
        // 1000 gives 500, even though End ran twice.
        Assert.Equal(BtlManager.AdvHpRate(hp, 50, unit.MaxHp), unit.NowHp);

        h.Driver.Until("the second story", () => stories.Opened.Count == 2);
        Assert.Equal(9901, stories.Opened[1].Cond.advSceneId);
        stories.Opened[1].End();
        h.Driver.Until("placement", () => m.nowStep == Step.UnitSet);
        Assert.Equal(2, stories.Opened.Count);
        Assert.Equal([9902, 9901], m.PlayedStories.Select(c => c.advSceneId));

        // Played once in this battle: the moment passes at once the next time.
        bool passed = false;
        // With nothing left to play, the callback runs inside the call, so no frame is needed
        // before the check.
        m.BtlAdvCheckAndPlay(Kind.BattleBef, () => passed = true);
        Assert.True(passed);
        Assert.Equal(2, stories.Opened.Count);
    }

    [Fact]
    public void Moments_outside_the_battle_range_and_a_wave_story_of_another_wave_pass_at_once()
    {
        using var h = new BattleSceneHost();
        h.Samples.Add(Cond(9911, Kind.BattleWaveBef, 1, prm2: 99));
        var stories = new StoryRecorder();
        stories.Install(h);
        var m = h.Open(Manual(h));
        int ended = 0;
        // No frame passes between these calls, so each of the five must run its end action before
        // it returns. The wave kind is in range but its only condition names wave 99, which is not
        // the current one.
        foreach (var kind in new[] { Kind.MissionBef, (Kind)23, (Kind)25, (Kind)30, Kind.BattleWaveBef })
            m.BtlAdvCheckAndPlay(kind, () => ended++);
        Assert.Equal(5, ended);
        Assert.Empty(stories.Opened);
    }

    [Fact]
    public void A_wave_story_plays_when_its_wave_starts_and_the_fight_goes_on_after_it()
    {
        using var h = new BattleSceneHost();
        // Read from the group itself, so the condition matches whichever wave the sample begins
        // with.
        int first = h.Samples.Setup(1).BattleGroup.FirstWave;
        h.Samples.Add(Cond(9921, Kind.BattleWaveBef, 1, prm2: first));
        var stories = new StoryRecorder();
        stories.Install(h);
        var m = h.Open(Manual(h));
        h.Driver.Until("placement", () => m.nowStep == Step.UnitSet);
        h.Driver.Tap("ConfirmBtn");
        h.Driver.Until("the wave story", () => stories.Opened.Count == 1);
        h.Driver.Frames(60);
        Assert.Equal(Step.EventScene, m.nowStep);
        stories.Opened[0].End();
        h.Driver.Until("battle start", () => m.nowStep == Step.GamePlay);
    }

    /// <summary>
    /// A column outside the side's area becomes that area's first one, 3 for enemies and 0 for
    /// users, and a row outside 0 to 2 becomes 0. The corrected tile is used if it is free,
    /// otherwise the first free tile in list order. User (1, -1) becomes (1, 0); with only (2, 2)
    /// free, the summon lands there.
    /// </summary>
    [Theory]
    // side, column, row, free tiles, expected
    [InlineData(false, 1, 1, "3,0 3,1 4,1", "3,1")]     // an enemy summon at column 1 lands on column 3
    [InlineData(false, 1, 1, "4,0 5,2", "4,0")]         // ... or on the first free enemy tile
    [InlineData(false, 7, 1, "3,1 4,1", "3,1")]         // past the last column
    [InlineData(true, 4, 2, "0,2 1,2", "0,2")]          // a user summon on the enemy side moves to column 0
    [InlineData(true, 1, 5, "1,0 1,1", "1,0")]          // a row below the grid moves to row 0
    [InlineData(true, 1, -1, "2,2", "2,2")]             // row 0 taken: the first free tile
    [InlineData(true, 2, 1, "2,1 0,0", "2,1")]          // in range and free: as asked
    [InlineData(true, 2, 1, "", null)]                  // a full side: dropped
    public void A_story_summon_lands_inside_its_sides_area(bool user, int x, int y, string free, string? expected)
    {
        // Dropping empty entries turns "" into an empty list, the full side; otherwise int.Parse
        // would throw on the empty piece.
        var tiles = free.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(t => t.Split(',')).Select(p => (int.Parse(p[0]), int.Parse(p[1]))).ToList();
        var got = BtlManager.AdvSummonTile(user, x, y, tiles);
        Assert.Equal(expected, got is { } g ? $"{g.X},{g.Y}" : null);
    }

    [Fact]
    public void A_story_summon_joins_the_enemy_side_on_the_grid_and_acts_last()
    {
        using var h = new BattleSceneHost();
        var m = h.Open(Manual(h));
        h.Driver.Until("placement", () => m.nowStep == Step.UnitSet);
        // Read before the summon, because the new unit joins the same list and would lower the
        // minimum itself.
        int least = m.System.roster.unitList.Min(u => u.ActionValue);
        int chara = m.System.roster.unitList.First(u => u.IsEnemy).uChara.charaId;
        m.AdvSummon(false, chara, 5, 1, 9, 50);
        var s = m.System.roster.unitList.Last();
        Assert.True(s.IsEnemy && s.IsSummon);
        Assert.InRange(s.posX, 3, 5);
        Assert.InRange(s.posY, 0, 2);
        Assert.Equal(s.MaxHp * 50 / 100, s.NowHp);
        // Ten below the lowest earlier value puts the summon behind the units already there: a
        // least of 200 gives 190.
        Assert.Equal(least - 10, s.ActionValue);
        Assert.True(m.CallAdvCommandSummon);
    }

    /// <summary>
    /// The product is taken before the division, so 7 at 50 percent is 350 / 100 = 3, where
    /// dividing first would give 0. The result is then clamped: 900 at 150 percent is 1350 and
    /// becomes 1000, and at -20 percent it is -180 and becomes 0.
    /// </summary>
    [Theory]
    [InlineData(7, 50, 7, 3)]     // 7 × 50 / 100 truncates to 3
    [InlineData(1000, 80, 1000, 800)]
    [InlineData(900, 150, 1000, 1000)] // never above the maximum
    [InlineData(900, -20, 1000, 0)]    // never below 0
    public void A_story_life_change_is_integer_and_kept_within_0_to_max(int basis, int percent, int max, int expected) =>
        Assert.Equal(expected, BtlManager.AdvHpRate(basis, percent, max));
}
