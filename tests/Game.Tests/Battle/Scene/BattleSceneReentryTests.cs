using Engine.Core;
using Game.Battle.Scene;
using Game.Data.Master;
using Game.Foundation;

namespace Game.Tests.Battle.Scene;

public sealed class BattleSceneReentryTests
{
    /// <summary>
    /// A mission meets several enemies: the battle scene is left for the map and entered again. The manager goes
    /// with its scene, so the second battle gets a manager of its own instead of the finished one.
    /// </summary>
    [Fact]
    public void A_second_battle_after_leaving_the_battle_scene_builds_its_own_manager()
    {
        using var h = new BattleSceneHost();
        SceneManager.Register("ReentryBlank", _ => { });
        m_BattleGroup.current = m_BattleGroup.GetById(1);
        m_BattleGroup.NowWave = 1;

        SceneManager.LoadScene(SceneName.BattleScene);
        h.Driver.Frames(2);
        var first = BtlManager.IsObj;
        Assert.True(first is { isInit: true });

        SceneManager.LoadScene("ReentryBlank");
        h.Driver.Frames(2);
        Assert.Null(BtlManager.IsObj);

        SceneManager.LoadScene(SceneName.BattleScene);
        h.Driver.Frames(2);
        var second = BtlManager.IsObj;
        Assert.True(second is { isInit: true });
        Assert.NotSame(first, second);
        Assert.True(first!.IsDestroyed);
    }
}
