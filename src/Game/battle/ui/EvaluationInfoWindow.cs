/*
 * Keeps an evaluation pop-up per runtime: Create builds it hidden and records it in the runtime's
 * Slot service, where Instance finds it for the pressed EvaluationComp row to open and close. The
 * window shows its text through an EvaluationComp of its own.
 */
using Engine.Core;
using Engine.Input;
using Game.Data.Master;

namespace Game.Battle.Ui;

/// <summary>The pop-up with an evaluation's full description, shown while a finger holds its row; it never outlives the finger.</summary>
public sealed class EvaluationInfoWindow : Component
{
    sealed class Slot
    {
        public EvaluationInfoWindow? Window;
    }

    public EvaluationComp evalComp { get; private set; } = null!;

    /// <summary>The window of this runtime's scene, if one was made.</summary>
    public static EvaluationInfoWindow? Instance
    {
        get
        {
            if (!Runtime.HasCurrent) return null;
            var w = Runtime.Current.GetService<Slot>()?.Window;
            // A destroyed window counts as none, so callers need only a null check.
            return w != null && !w.gameObject.IsDestroyed ? w : null;
        }
    }

    public bool IsShown => gameObject.activeSelf;

    public static EvaluationInfoWindow Create(Transform parent, int depth)
    {
        var go = BtlUiKit.Child(parent, "EvaluationInfoWindow", 0, 60);
        var w = go.AddComponent<EvaluationInfoWindow>();
        // The -60 cancels the window's own y of 60, centring the shade on the parent.
        BtlUiKit.Rect(go.transform, "Shade", 960, 540, new Color(0, 0, 0, 0.35f), depth, 0, -60);
        w.evalComp = EvaluationComp.Create(go.transform, "Row", 0, 0, 620, 96, depth + 1, true, false);
        w.evalComp.Init();
        var rt = Runtime.Current;
        var slot = rt.GetService<Slot>();
        if (slot == null) rt.SetService(slot = new Slot());
        // A later window takes over the runtime's one slot.
        slot.Window = w;
        go.SetActive(false);
        return w;
    }

    public void Open(m_BattleEvaluate mbe)
    {
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        evalComp.SetEvalution(mbe);
        // SetEvalution can hide the row but does not show it again.
        evalComp.gameObject.SetActive(true);
        transform.SetAsLastSibling();
    }

    public void Close()
    {
        if (gameObject.activeSelf) gameObject.SetActive(false);
    }

    protected override void Update()
    {
        // Polled, so a release the row misses still closes the window; a missing input system
        // counts as released.
        if (gameObject.activeSelf && InputSystem.Current is not { isTouchHeld: true }) Close();
    }

    protected override void OnDestroy()
    {
        // Clears only its own entry, so destroying an older window leaves its successor
        // registered.
        if (Runtime.HasCurrent && Runtime.Current.GetService<Slot>() is { } slot && ReferenceEquals(slot.Window, this)) slot.Window = null;
    }
}
