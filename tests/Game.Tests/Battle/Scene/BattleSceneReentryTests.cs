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

/// <summary>A battle entered without a group the tables hold is refused aloud, never fought with another group.</summary>
public sealed class MissingBattleGroupTests
{
    [Fact]
    public void The_battle_scene_without_a_group_tells_the_player_and_leads_home()
    {
        using var h = new BattleSceneHost();
        var shown = new List<(string Title, string Text, Action Ok)>();
        CommonUI.instance.ShowMaintenanceMessage2 = (title, text, _, ok) => shown.Add((title, text, ok));
        m_BattleGroup.current = null;
        SceneManager.LoadScene(SceneName.BattleScene);
        h.Driver.Frames(2);
        Assert.Null(BtlManager.IsObj);
        var (_, text, ok) = Assert.Single(shown);
        Assert.Equal(global::Game.Battle.Ui.BattleSceneBuilder.MissingGroupText, text);
        Assert.Empty(h.Scenes);
        ok();
        Assert.Equal([SceneName.HomeScene], h.Scenes);
    }

    [Fact]
    public void A_headless_battle_without_a_group_is_refused_naming_it()
    {
        using var s = new BattleSamples();
        var setup = new global::Game.Battle.Engine.BtlBattleSetup { BattleGroup = m_BattleGroup.GetById(404)!, Deck = BattleSamples.StandardDeck() };
        var e = Assert.Throws<ArgumentException>(() => global::Game.Battle.Engine.HeadlessBattle.Run(s.Tables, setup));
        Assert.Contains("battle group", e.Message, StringComparison.Ordinal);
    }
}
