using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Media;

/// <summary>
/// A tutorial gate on a button: enabled only at its steps and sub-steps, with a pointing arrow while it is the
/// expected one; a press at the right moment advances the sub-step.
/// </summary>
public sealed class TutorialBtnCtrl : Component
{
    public List<TutoStepCheck> checkList = [];
    public UIButton? uiBtn;
    public bool activeArrow = true;
    public bool autoDestroy = true;
    public Vector3 arrowOffset;
    public float arrowAngle;
    public TutorialArrow? tutoArrow;
    bool isInit;
    bool ctrlChange;

    protected override void Start() => Init(null, null);

    public void Init(TutoStepCheck? step_chk, UIButton? tgt_btn)
    {
        if (isInit) return;
        isInit = true;
        if (uiBtn == null && tgt_btn != null) uiBtn = tgt_btn;
        if (step_chk != null) checkList.Add(step_chk);
        if (autoDestroy && (!TutorialSystem.IsTutorial || uiBtn == null || checkList.Count == 0))
        {
            GameObject.Destroy(this);
            return;
        }
        if (uiBtn == null) return;
        EventDelegate.Add(uiBtn.onClick, OnClick);
        if (activeArrow)
            TutorialArrow.CreateArrow(uiBtn.gameObject, arrow =>
            {
                tutoArrow = arrow;
                arrow.DispFlag(false);
            }, arrowAngle, arrowOffset.X, arrowOffset.Y, arrowOffset.Z);
    }

    protected override void Update() => Apply();

    /// <summary>One frame's work: the button enabled, released or held by the conditions, the arrow shown or hidden.</summary>
    public void Apply()
    {
        if (!isInit || uiBtn == null) return;
        bool off = false, enable = false, arrow = false;
        foreach (var c in checkList)
        {
            off |= c.ControlOffCheck;
            enable |= c.EnableCheck;
            arrow |= c.ArrowActiveCheck;
        }
        if (off)
        {
            if (!ctrlChange) return;
            uiBtn.isEnabled = true;
            tutoArrow?.DispFlag(false);
            ctrlChange = false;
            return;
        }
        ctrlChange = true;
        uiBtn.isEnabled = enable;
        if (activeArrow && tutoArrow != null) tutoArrow.DispFlag(arrow);
    }

    // One step per click, however many conditions hold.
    void OnClick()
    {
        if (checkList.Exists(c => c.EqualCheck)) TutorialSystem.AddLocalProgress();
    }

    protected override void OnDestroy()
    {
        checkList.Clear();
        tutoArrow = null;
    }
}
