namespace Game.Events.Mission;

/// <summary>The battle score list: each opened event mission with its best score and evaluation.</summary>
public sealed class MissionEventBattleScoreWindow : MissionEventListWindow
{
    public const string RowPrefab = "MissionEvent/ScoreRow";

    public void Open()
    {
        if (mMissionEvent is not { IsTotalBattleScore: true }) return;
        ShowWindow();
    }

    protected override void FillRows(Game.Data.Master.m_MissionEvent me)
    {
        foreach (var mm in MissionEventScoreRules.BattleScoreMissions(me))
            AddRow(RowPrefab).GetComponent<MissionEventScoreRow>()?.SetMissionScore(me, mm);
    }
}
