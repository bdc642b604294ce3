using Engine.Core;
using Engine.UI;

namespace Game.Media;

/// <summary>Keeps its buttons disabled for the whole tutorial and enables them once in the first frame after it.</summary>
public sealed class TutorialBtnOff : Component
{
    public List<UIButton> enableBtnList = [];
    public bool stopUpdate;

    protected override void Awake()
    {
        if (!TutorialSystem.IsTutorial)
        {
            GameObject.Destroy(this);
            return;
        }
        foreach (var b in enableBtnList) b.isEnabled = false;
    }

    protected override void Start()
    {
        // Lists filled after wake (by code) are held off as well.
        if (TutorialSystem.IsTutorial) foreach (var b in enableBtnList) b.isEnabled = false;
    }

    protected override void Update() => Apply();

    /// <summary>One frame's work: held off during the tutorial, enabled once it has ended.</summary>
    public void Apply()
    {
        if (stopUpdate) return;
        bool over = !TutorialSystem.IsTutorial;
        foreach (var b in enableBtnList) b.isEnabled = over;
        stopUpdate = over;
    }
}
