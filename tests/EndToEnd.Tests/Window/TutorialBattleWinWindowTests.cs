using EndToEnd.Tests.Tutorial;
using Engine.Hosting;
using Game.Battle.Engine;
using Game.Battle.Scene;
using Game.Net;

namespace EndToEnd.Tests.Window;

/// <summary>The first tutorial battle in a real window, from a fresh registration, won by the commands the battle offers.</summary>
public sealed class TutorialBattleWinWindowTests
{
    static HostBackends Backends()
    {
        var window = TestWindow.OnVirtualTime();
        return new HostBackends
        {
            Window = window.Window, Renderer = window.Renderer, Fonts = window.Fonts, Input = new Engine.Input.ManualInputSource(),
            Audio = window.Audio, Clipboard = window.Clipboard, Clock = window.Clock, FixedStep = window.FixedStep,
        };
    }

    [Fact]
    public void The_first_tutorial_battle_fixed_turn_by_turn_shows_its_victory() => TestWindow.Run(async () =>
    {
        var backends = Backends();
        await using var c = await TutorialRoadTests.FreshAtTitle(0, backends);
        using var fonts = backends.Fonts as IDisposable;
        TutorialRoadTests.ToFirstBattle(c);
        var player = new TutorialPlayer(c);
        player.PlayUntil(() => BtlManager.IsObj is { nowStep: BtlManager.ManagerStep.ResultScene } m && m.BattleEndReply != null
            && c.Driver.Find("NextBtn") is { activeInHierarchy: true }, "the result of the first battle", 60 * 60 * 5);
        var battle = BtlManager.IsObj!;
        Assert.Equal(RequestMissionBattleEnd.Result.Win, battle.SentBattleEnd!.result);
        // The starter fought as its first-battle form, by fixing what each turn offered, never in auto.
        Assert.Contains(battle.System.roster.unitList, u => u.IsUser && u.uChara.charaId == BtlUnit.TutorialTransformCharaId);
        Assert.True(player.FixTaps > 0, player.Describe());
        Assert.Equal(BtlSetting.AutoMode.Off, battle.System.btlSetting.EffectiveAutoMode);
        Assert.NotNull(c.Driver.FindLabel("勝利"));
        c.Driver.Frames(30);
        var png = WindowShots.Capture(c.Host, "tutorial_battle_win.png");
        // The gold lettering of the victory above the result's frame.
        float sx = png.Width / 960f, sy = png.Height / 540f;
        Assert.True(png.Count((int)(280 * sx), (int)(20 * sy), (int)(400 * sx), (int)(120 * sy), (r, g, b) => r > 200 && g > 160 && b < 130) > 200 * sx * sy,
            "no gold lettering of the victory");
    });
}
