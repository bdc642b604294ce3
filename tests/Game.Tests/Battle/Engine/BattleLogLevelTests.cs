using Engine.Core;
using Game.Battle.Engine;
using Game.Tests.Data.Master.BattleTables;

namespace Game.Tests.Battle.Engine;

public sealed class BattleLogLevelTests
{
    /// <summary>
    /// The App keeps the game's log at the information level: a command that leaves no effect text (the AI weighs
    /// thousands a battle) is noted only at the debug level, or one battle fills the log with as many lines.
    /// </summary>
    [Fact]
    public void A_command_without_an_effect_text_is_noted_at_the_debug_level_only()
    {
        using var s = new BattleSamples();
        using var log = new TextAndLog();
        HeadlessBattle.Run(s.Tables, s.Setup(1));
        var zero = log.Lines.Where(l => l.Message == "log_zero").ToList();
        Assert.NotEmpty(zero);
        Assert.All(zero, l => Assert.Equal(LogLevel.Debug, l.Level));
    }
}
