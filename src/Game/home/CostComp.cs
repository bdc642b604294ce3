using Engine.Core;
using Engine.UI;

namespace Game.Home;

/// <summary>A confirmation panel with an OK button; its before and after labels are content.</summary>
public sealed class CostComp : Component
{
    public UILabel? beforeLbl;
    public UILabel? afterLbl;
    public UIButton? okBtn;
    public Action? OkBtnAction { get; private set; }
    bool isInit;

    public void Init(Action ok)
    {
        if (isInit) return;
        isInit = true;
        OkBtnAction = ok;
        if (okBtn != null) EventDelegate.Add(okBtn.onClick, OkBtnDelegate);
    }

    public void OkBtnDelegate() => OkBtnAction?.Invoke();

    /// <summary>Leaves the panel as it is: the labels are the scene's.</summary>
    public void SetCost(int kind, int id, int value) => _ = (kind, id, value);
}
