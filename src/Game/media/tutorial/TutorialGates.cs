using Engine.Core;
using Engine.UI;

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

    /// <summary>A gate on the button with one condition, set up at once so its press is handled before those bound after it.</summary>
    public static TutorialBtnCtrl? Gate(UIButton? button, TutoStepCheck check)
    {
        if (button == null) return null;
        var gate = button.gameObject.AddComponent<TutorialBtnCtrl>();
        gate.Init(check, button);
        return gate;
    }

    /// <summary>Holds the buttons off for the rest of the tutorial, from a holder under <paramref name="parent"/>.</summary>
    public static TutorialBtnOff Off(GameObject parent, IEnumerable<UIButton?> buttons)
    {
        var holder = new GameObject("TutorialBtnOff");
        holder.SetActive(false);
        holder.transform.SetParent(parent.transform);
        var off = holder.AddComponent<TutorialBtnOff>();
        foreach (var b in buttons)
            if (b != null) off.enableBtnList.Add(b);
        holder.SetActive(true);
        return off;
    }
}
