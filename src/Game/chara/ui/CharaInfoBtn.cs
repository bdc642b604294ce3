using Engine.Core;
using Game.Common.Widgets;

namespace Game.Chara.Ui;

/// <summary>An info button of the character screens: holding it shows its title and text in the explanation balloon.</summary>
public sealed class CharaInfoBtn : Component
{
    public string titleStr = "";
    public string infoStr = "";
    bool shown, isInit;

    public void SetText(string title, string info)
    {
        titleStr = title;
        infoStr = info;
        if (isInit) return;
        isInit = true;
        (GetComponent<UiButtonPressed>() ?? gameObject.AddComponent<UiButtonPressed>()).SetOnPressAction(Hover);
    }

    void Hover(bool pressed)
    {
        shown = pressed;
        CharaServices.Current.InfoBalloon(titleStr, infoStr, pressed);
    }

    protected override void OnDestroy()
    {
        if (shown) CharaServices.Current.InfoBalloon(titleStr, infoStr, false);
    }
}
