using Engine.Core;

namespace Game.Media;

/// <summary>The tutorial gates under one object, made to take their buttons back at once.</summary>
public static class TutorialGates
{
    /// <summary>
    /// A screen that has just set its buttons' states calls this, so that no frame passes with a gated or held-off
    /// button enabled by the screen's own rules.
    /// </summary>
    public static void Apply(GameObject root)
    {
        if (!TutorialSystem.IsTutorial) return;
        foreach (var gate in root.GetComponentsInChildren<TutorialBtnCtrl>(true)) gate.Apply();
        foreach (var off in root.GetComponentsInChildren<TutorialBtnOff>(true)) off.Apply();
    }
}
