namespace Game.Events.Mission;

/// <summary>The gold rush list: one opened mission per nation with the gold taken from it against its limit.</summary>
public sealed class MissionEventGoldRushWindow : MissionEventListWindow
{
    public const string RowPrefab = "MissionEvent/GoldRow";

    public void Open()
    {
        if (mMissionEvent is not { IsGoldRush: true }) return;
        ShowWindow();
    }

    protected override void FillRows(Game.Data.Master.m_MissionEvent me)
    {
        foreach (var mm in MissionEventUtil.GetGolsRushMissionNation(me, true))
            AddRow(RowPrefab).GetComponent<MissionEventScoreRow>()?.SetGoldRushScore(me, mm);
    }
}
