using Engine.UI;
using Game.Data.Master;
using Game.Media;
using Step = Game.Media.TutorialSystem.Step;

namespace Game.Mission;

/// <summary>
/// The tutorial's pointer in the mission screen's lists: at the steps that pick a mission, only the entry of that
/// mission stays enabled, with the arrow.
/// </summary>
public static class MissionTutorial
{
    /// <summary>The mission the step points at; 0 when the step points at none.</summary>
    public static int PointedMissionId(Step step) => step switch
    {
        Step.Mission02B => m_GameRegulation.instance?.tutoMission2Id ?? 0,
        Step.Home2Mission => m_GameRegulation.instance?.tutoMission3Id ?? 0,
        _ => 0,
    };

    /// <summary>The steps at which the party panel's start button is the way on.</summary>
    public static readonly Step[] StartSteps = [Step.Mission02B, Step.Home2Mission];

    /// <summary>The mission that teaches the supporter: the party panel points at its supporter slot.</summary>
    public static int SupporterMissionId => m_GameRegulation.instance?.assistImgMissionId ?? 0;

    /// <summary>
    /// The sub-step at which the start button becomes the way on at a step: 1 where the step's mission teaches the
    /// supporter (the party panel sets 1 once one is chosen), else 0.
    /// </summary>
    public static int StartSubStep(Step step) => PointedMissionId(step) is var id and not 0 && id == SupporterMissionId ? 1 : 0;

    /// <summary>
    /// Gates the start button: during the tutorial it works only at the steps that start a mission, from the step's
    /// start sub-step on, with the arrow until it is pressed; it stays enabled after that, so a start cancelled in one
    /// of its dialogs can be pressed again.
    /// </summary>
    public static TutorialBtnCtrl GateStart(UIButton start)
    {
        var gate = start.gameObject.AddComponent<TutorialBtnCtrl>();
        gate.uiBtn = start;
        foreach (var step in StartSteps)
        {
            int sub = StartSubStep(step);
            gate.checkList.Add(new TutoStepCheck(step, sub));
            gate.checkList.Add(new TutoStepCheck(step, sub, COperation.Greater));
        }
        return gate;
    }

    /// <summary>
    /// The party panel's supporter slot in the tutorial: on the supporter mission the arrow shows while no supporter
    /// is chosen and the sub-step becomes 1 with one and 0 without; on any other mission the arrow is hidden and the
    /// sub-step is left alone (null).
    /// </summary>
    public static (bool Arrow, int? SubStep) SupporterSlot(int missionId, bool chosen) =>
        missionId != 0 && missionId == SupporterMissionId ? (!chosen, chosen ? 1 : 0) : (false, null);

    /// <summary>The index of the entry to point at among entries holding these missions; -1 when the step points at none.</summary>
    public static int PointedIndex(Step step, IReadOnlyList<IReadOnlyCollection<int>> entryMissions)
    {
        if (step == Step.NerithR18_2) return entryMissions.Count > 0 ? 0 : -1;
        int id = PointedMissionId(step);
        if (id == 0) return -1;
        for (int i = 0; i < entryMissions.Count; i++)
            if (entryMissions[i].Contains(id)) return i;
        return -1;
    }

    /// <summary>During the tutorial: the pointed entry keeps its state and gets the arrow, every other entry is disabled.</summary>
    public static void Apply(IReadOnlyList<UIButton> entries, IReadOnlyList<IReadOnlyCollection<int>> entryMissions)
    {
        if (!TutorialSystem.IsTutorial) return;
        PointAt(entries, PointedIndex(TutorialSystem.ProgressStep, entryMissions), -120);
    }

    /// <summary>The entry at <paramref name="pointed"/> keeps its state and gets the arrow (−45°, offset x and (−24, 1)); every other is disabled.</summary>
    public static void PointAt(IReadOnlyList<UIButton> entries, int pointed, float offsetX)
    {
        if (pointed < 0) return;
        for (int i = 0; i < entries.Count; i++)
        {
            if (i == pointed) TutorialArrow.CreateArrow(entries[i].gameObject, null, -45, offsetX, -24, 1);
            else entries[i].isEnabled = false;
        }
    }
}
