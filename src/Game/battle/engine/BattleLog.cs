using Game.Battle.Rules;

namespace Game.Battle.Engine;

/// <summary>The command logs of one wave, in the order the commands were made. Not part of the snapshot.</summary>
public sealed class BattleLog(int battleId, int waveNo)
{
    public int battleId = battleId;
    public int waveNo = waveNo;
    public List<CommandLog> cmdLog = [];
}
