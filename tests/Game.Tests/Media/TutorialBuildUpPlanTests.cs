using Game.Data.Store;
using Game.Data.User;
using Game.Media;
using Game.Tests.Battle;

namespace Game.Tests.Media;

/// <summary>The build-up the tutorial's build-up step sends while the character menu is not built.</summary>
public sealed class TutorialBuildUpPlanTests
{
    const int Mate = 4501, Starter = 1001, Other = 1002;

    static void Hold(int exp, int charaId = Starter, int pieces = 5)
    {
        CommonDataManager.Replace(new List<u_Chara> { new() { id = 501, charaId = charaId, lv = 1, exp = exp } });
        CommonDataManager.Replace(new List<u_Item> { new() { itemId = Mate, num = pieces, total = pieces } });
    }

    [Theory]
    [InlineData(0, 3)]       // below its cap (250 points at its break level): no more than the cap needs
    [InlineData(200, 1)]
    public void The_main_character_takes_the_level_materials_up_to_its_cap(int exp, int pieces)
    {
        using var s = new BattleSamples();
        Hold(exp);
        var (unit, items) = TutorialSystem.BuildUpPlan()!.Value;
        Assert.Equal(501, unit);
        var item = Assert.Single(items);
        Assert.Equal((Mate, pieces), (item.id, item.num));
    }

    [Fact]
    public void Without_a_main_character_below_its_cap_or_without_materials_there_is_no_plan()
    {
        using var s = new BattleSamples();
        Hold(250);
        Assert.Null(TutorialSystem.BuildUpPlan());
        Hold(0, Other);
        Assert.Null(TutorialSystem.BuildUpPlan());
        Hold(0, Starter, pieces: 0);
        Assert.Null(TutorialSystem.BuildUpPlan());
    }
}
