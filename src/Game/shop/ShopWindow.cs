using Engine.Core;
using Engine.UI;

namespace Game.Shop;

/// <summary>A window of the shop screens shown by its "Window" object, closed by its close button, telling its owner when it has closed.</summary>
public abstract class ShopWindow : Component
{
    public GameObject? windowObj;
    public UIButton? closeBtn;

    public bool IsOpen => windowObj is { activeSelf: true };

    Action? closedAction;
    bool isInit;

    /// <summary>Once: hides the window and keeps the action run when it closes; false when it was done before.</summary>
    protected bool InitWindow(Action? closed_action)
    {
        if (isInit) return false;
        isInit = true;
        closedAction = closed_action;
        windowObj?.SetActive(false);
        ShopUi.Bind(closeBtn, Close);
        return true;
    }

    public void Close()
    {
        if (!IsOpen) return;
        windowObj?.SetActive(false);
        closedAction?.Invoke();
    }
}
