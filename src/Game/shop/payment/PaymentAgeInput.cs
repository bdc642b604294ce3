using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Game.Shop.Payment;

/// <summary>A stepping number input (the birth year or month): plus and minus within a range, wrapping round when it loops.</summary>
public sealed class PaymentAgeInput : Component
{
    public int minNum, maxNum, defaultNum;
    public bool loopFlag;
    public UIButton? minusBtn, plusBtn;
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
        if (plusBtn != null) EventDelegate.Add(plusBtn.onClick, () => Add(1));
        if (minusBtn != null) EventDelegate.Add(minusBtn.onClick, () => Add(-1));
        Draw();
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
