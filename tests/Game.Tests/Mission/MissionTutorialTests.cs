/*
 * Checks which list entry MissionTutorial.PointedIndex picks for a tutorial step: the index of the
 * nation whose ids include the mission that the regulation row ties to that step, or −1 when the
 * step has no such mission or the list lacks it.
 */
using Game.Data.Master;
using Game.Data.Store;
using Game.Mission;
using Step = Game.Media.TutorialSystem.Step;

namespace Game.Tests.Mission;

/// <summary>Which list entry the tutorial points at, by step.</summary>
public sealed class MissionTutorialTests : IDisposable
{
    public MissionTutorialTests()
    {
        CommonDataManager.Init();
        // Nations holds ids 1 and 2 in entry 0 and id 3 in entry 1, so of these three only mission
        // 3 can give index 1.
        CommonDataManager.Replace(new List<m_GameRegulation> { new() { tutoMission1Id = 1, tutoMission2Id = 2, tutoMission3Id = 3 } });
    }

    public void Dispose() => CommonDataManager.Init();

    // Entries: a nation holding missions 1 and 2, a nation holding 3 and 4.
    static readonly IReadOnlyCollection<int>[] Nations = [new[] { 1, 2 }, new[] { 3, 4 }];

    [Theory]
    [InlineData(Step.Mission02B, 0)]
    [InlineData(Step.Home2Mission, 1)]
    [InlineData(Step.NerithR18_2, 0)]
    [InlineData(Step.Mission01, -1)]
    [InlineData(Step.Mission02A, -1)]
    [InlineData(Step.Home2Gacha, -1)]
    public void The_step_points_at_the_entry_holding_its_mission(Step step, int expected) =>
        Assert.Equal(expected, MissionTutorial.PointedIndex(step, Nations));

    [Fact]
    public void A_mission_missing_from_the_list_is_pointed_at_nowhere() =>
        Assert.Equal(-1, MissionTutorial.PointedIndex(Step.Home2Mission, [new[] { 1, 2 }]));
}
