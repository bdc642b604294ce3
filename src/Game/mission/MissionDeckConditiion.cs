using Game.Data.Master;
using Game.Data.User;

namespace Game.Mission;

/// <summary>The result of every deck condition of a mission: whether it may go, and one state per condition.</summary>
public sealed class MissionDeckConditiion
{
    public bool IsMissionOK { get; set; }
    public List<CheckMissionDeckConditionState> checkList { get; } = [];

    public MissionDeckConditiion() { }

    /// <summary>One deck against every condition, all evaluated (no early stop).</summary>
    public MissionDeckConditiion(IEnumerable<m_MissionDeckCondition> conditions, IReadOnlyList<u_Deck> deck)
    {
        IsMissionOK = true;
        foreach (var c in conditions)
        {
            var state = new CheckMissionDeckConditionState(c, deck);
            checkList.Add(state);
            if (!state.CheckOk) IsMissionOK = false;
        }
    }
}
