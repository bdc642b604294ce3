/*
 * Holds the mission under check in StaticValue and judges decks against its conditions.
 * SetCheckMission must run first, since the deck checks take both the mission and the IsCondition
 * flag from there.
 */
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;

namespace Game.Mission;

/// <summary>Checks decks against the deck conditions of the mission set last by the party panel.</summary>
public static class MissionConditiionUtil
{
    const string CheckMissionKey = "MissionConditiionUtil_CheckMission";
    const string IsConditionKey = "MissionConditiionUtil_IsCondition";

    public static m_Mission? CheckMission
    {
        get => StaticValue.GetParam(CheckMissionKey) as m_Mission;
        set => StaticValue.SetParam(CheckMissionKey, value);
    }

    public static bool IsCondition
    {
        get => StaticValue.GetParam(IsConditionKey) is true;
        set => StaticValue.SetParam(IsConditionKey, value);
    }

    public static void SetCheckMission(m_Mission? mission)
    {
        CheckMission = mission;
        // Computed after CheckMission is stored, because GetConditionList reads it.
        IsCondition = GetConditionList().Count > 0;
    }

    public static List<m_MissionDeckCondition> GetConditionList() =>
        CheckMission is { } m ? m_MissionDeckCondition.GetById(m.id) : [];

    public static MissionDeckConditiion CheckDeck(IReadOnlyList<u_Deck> deck) => CheckDeckList([deck]);

    /// <summary>One state per condition: the first failing deck's, else the first deck's.</summary>
    public static MissionDeckConditiion CheckDeckList(IReadOnlyList<IReadOnlyList<u_Deck>> decks)
    {
        var result = new MissionDeckConditiion { IsMissionOK = true };
        // Without conditions any deck passes, and checkList stays empty.
        if (!IsCondition) return result;
        var conditions = GetConditionList();
        var perDeck = decks.Select(d => new MissionDeckConditiion(conditions, d)).ToList();
        int n = perDeck.Count > 0 ? perDeck[0].checkList.Count : 0;
        for (int i = 0; i < n; i++)
        {
            // If deck 0 fails only condition 1 and deck 1 fails only condition 0, the result lists
            // deck 1's state and then deck 0's, and is not OK.
            var failed = perDeck.Find(r => !r.checkList[i].CheckOk);
            if (failed != null) result.IsMissionOK = false;
            result.checkList.Add((failed ?? perDeck[0]).checkList[i]);
        }
        return result;
    }
}
