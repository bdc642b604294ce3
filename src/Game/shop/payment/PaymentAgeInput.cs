using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;

namespace Game.Shop.Payment;

/// <summary>A stepping number input (the birth year or month): plus and minus within a range, wrapping round when it loops.</summary>
public sealed class PaymentAgeInput : Component
{
    public int minNum, maxNum, defaultNum;
    public bool loopFlag;
    public UIButton? minusBtn, plusBtn;

    /// <summary>The press-and-hold of each button: a tap steps once, holding repeats the step.</summary>
    public UiButtonPressed? minusHold, plusHold;
    public UILabel? numLbl;
    bool isInit;

    public int SelectNum { get; private set; }

    /// <summary>One step from a value: within the range, or round to the other end when looping, else held at the bound.</summary>
    public static int Step(int value, int delta, int min, int max, bool loop)
    {
        int next = value + delta;
        if (next > max) return loop ? min : max;
        if (next < min) return loop ? max : min;
        return next;
    }

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        SelectNum = Math.Clamp(defaultNum, minNum, maxNum);
        Bind(plusHold, plusBtn, () => Add(1));
        Bind(minusHold, minusBtn, () => Add(-1));
        Draw();
    }

    static void Bind(UiButtonPressed? hold, UIButton? btn, Action step)
    {
        if (hold != null)
        {
            hold.SetClickAction(step);
            hold.SetRepeatAction(step);
        }
        else if (btn != null) EventDelegate.Add(btn.onClick, step);
    }

    void Add(int delta)
    {
        SelectNum = Step(SelectNum, delta, minNum, maxNum, loopFlag);
        Draw();
    }

    void Draw()
    {
        if (numLbl != null) numLbl.text = SelectNum.ToString(CultureInfo.InvariantCulture);
    }
}
