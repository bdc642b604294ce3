/*
 * Keeps the text and the optional skill or peculiarity for one balloon and hands them to the
 * shared CommonInfoWindow while the button is pressed. Each content setter replaces all four
 * values and calls Init, which hooks the press handler only once. HoverAction reads the fields at
 * press time, so content set during a hold shows on the next press.
 */
using Engine.Core;
using Engine.UI;
using Game.Data.User;

namespace Game.Common.Widgets;

/// <summary>The button side of the explanation balloon: holding it shows the balloon, releasing hides it.</summary>
public sealed class CommonInfoBtn : Component
{
    public string titleStr = "";
    public string infoStr = "";
    public u_Skill? uSkill;
    public u_Peculiarity? uPec;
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
        uSkill = null;
        uPec = null;
        Init();
    }

    public void SetSkill(string title, string info, u_Skill skill)
    {
        titleStr = title;
        infoStr = info;
        uSkill = skill;
        uPec = null;
        Init();
    }

    public void SetPecuriality(string title, string info, u_Peculiarity peculiarity)
    {
        titleStr = title;
        infoStr = info;
        uSkill = null;
        uPec = peculiarity;
        Init();
    }

    public void SetEnable(bool flag)
    {
        var btn = GetComponent<UIButton>();
        if (btn.IsAlive()) btn.isEnabled = flag;
    }

    public void HoverAction(bool pressed)
    {
        // Remembers whether the last event was a press, so OnDestroy closes the shared balloon
        // only when this button goes away while held.
        lastFlag = pressed;
        if (pressed) CommonInfoWindow.instance.Open(titleStr, infoStr, uSkill, uPec);
        else CommonInfoWindow.IsObj?.Close();
    }

    protected override void OnDestroy()
    {
        if (lastFlag) CommonInfoWindow.IsObj?.Close();
    }
}
