/*
 * Passes a button's press state to the shared CommonInfoWindow; SetText stores the texts and hooks
 * the handler through Init, which acts only once.
 */
using Engine.Core;
using Engine.UI;
using Game.Common;

namespace Game.Boot;

/// <summary>The button side of the explanation balloon: holding it shows the balloon, releasing hides it.</summary>
public sealed class CommonInfoBtn : Component
{
    public string titleStr = "";
    public string infoStr = "";
    bool lastFlag, isInit;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        (GetComponent<UiButtonPressed>() ?? gameObject.AddComponent<UiButtonPressed>()).SetOnPressAction(HoverAction);
    }

    public void SetText(string title, string info)
    {
        titleStr = title;
        infoStr = info;
        Init();
    }

    public void SetEnable(bool flag)
    {
        var btn = GetComponent<UIButton>();
        if (btn) btn!.isEnabled = flag;
    }

    public void HoverAction(bool pressed)
    {
        lastFlag = pressed;
        // Opening goes through instance, but closing uses IsObj, so a release with no balloon
        // present does nothing.
        if (pressed) CommonInfoWindow.instance.Open(titleStr, infoStr);
        else CommonInfoWindow.IsObj?.Close();
    }

    protected override void OnDestroy()
    {
        // A button destroyed while held closes its balloon itself; lastFlag keeps an unpressed one
        // from closing another button's.
        if (lastFlag) CommonInfoWindow.IsObj?.Close();
    }
}
