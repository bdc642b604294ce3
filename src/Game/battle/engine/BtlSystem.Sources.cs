namespace Game.Battle.Engine;

// The units at the start and at each later wave, from the snapshot or by the battle's source.
public sealed partial class BtlSystem
{
    /// <summary>The player's and the enemies' first units: the saved ones when the battle resumes, else the deck and the first wave.</summary>
    public void CreateFirstUnits()
    {
        if (saveWork.isLoadWork)
        {
            foreach (var s in saveWork.GetUserUnits()) roster.Add(saveWork.CreateSaveDataUnit(s));
            foreach (var s in saveWork.GetEnemyUnits()) roster.Add(saveWork.CreateSaveDataUnit(s));
            return;
        }
        roster.CreateUnit(Setup.Deck, Setup.EnemySource == null ? Setup.MissionState : null, Setup.TutorialStep);
        CreateEnemy();
    }

    /// <summary>The enemies of the wave now on: the battle's source, the arena opponent or the mission's wave.</summary>
    public void CreateEnemy()
    {
        if (Setup.EnemySource is { } source) source.CreateEnemy(this, NowWave);
        else if (Setup.ArenaOpponent != null) roster.CreatePvpEnemy(Setup.ArenaOpponent);
        else roster.CreateEnemy(Setup.BattleGroup, NowWave, Setup.MissionState);
    }
}
