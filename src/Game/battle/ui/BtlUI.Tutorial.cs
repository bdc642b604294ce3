using Game.Battle.Rules;
using Game.Battle.Scene;
using Game.Media;
using AdvKind = Game.Data.Master.m_AdvCondition.Kind;

namespace Game.Battle.Ui;

// The placement lesson of the second tutorial battle, started from the unit info window.
public sealed partial class BtlUI
{
    public const float PlacementLessonWait = 5f;

    bool placementLessonStarted;

    /// <summary>
    /// Showing the lesson's character waits for the next tap or a few seconds, then plays the lesson's story; after it
    /// the placement goes on with the lesson's sub-steps.
    /// </summary>
    void PlacementLesson(BtlSysUnit unit)
    {
        // One lesson: a second unit shown during the wait does not start another.
        if (placementLessonStarted || !BtlTutorialDestroyer.StartsPlacementLesson(unit.uChara.charaId)) return;
        placementLessonStarted = true;
        manager.Presenters.WaitActionClick(PlacementLessonWait, () =>
        {
            TutorialSystem.AddLocalProgress();
            manager.BtlAdvCheckAndPlay(AdvKind.BattleTutorial, () =>
            {
                TutorialSystem.AddLocalProgress();
                SetDispMode(BtlDispMode.UnitSetMode);
                manager.SetStep(BtlManager.ManagerStep.UnitSet);
            });
        });
    }
}
