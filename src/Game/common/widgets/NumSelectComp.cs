/*
 * Keeps a chosen count between 0 and MaxNum and draws it with the held amount before and after
 * spending. Button presses go through Step, which changes SelectNum, redraws and then calls the
 * owner. MaxNum comes from OverwriteMaxNum, and Refresh clamps the selection and derives the
 * button states and labels from both numbers. Init must come first, as it binds the buttons and
 * sets the prize.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;

namespace Game.Common.Widgets;

/// <summary>
/// Chooses how many units of a resource to spend: steps of 1, 10 and 100 both ways (repeating while held), zero
/// and max, never below 0 nor above what is held (and the owner's cap); tells the owner after every change.
/// </summary>
public sealed class NumSelectComp : Component
{
    public PrizeComp? prizeComp;
    public UiButtonPressed? minusBtn, plusBtn;
    public UiButtonPressed? minus10Btn, plus10Btn;
    public UiButtonPressed? minus100Btn, plus100Btn;
    public UIButton? zeroBtn, maxBtn;
    public UILabel? selNumLbl, beforeNumLbl, afterNumLbl;
    public Color zeroColor = Color.white;
    public Color plusColor = new(0, 1, 0, 1);

    Action? selectNumAction;
    bool isInit;

    public m_Prize? mPrize { get; set; }
    public int SelectNum { get; set; }
    public int MaxNum { get; set; }

    public void Init(m_Prize mp, Action? select_num_action)
    {
        // The buttons are bound once, so a second call is ignored; MPrizeChange swaps the prize
        // afterwards.
        if (isInit) return;
        isInit = true;
        mPrize = mp;
        selectNumAction = select_num_action;
        prizeComp?.SetPrizeNoNumX(mp);
        Bind(minusBtn, () => Step(SelectNum > 0, SelectNum - 1));
        Bind(plusBtn, () => Step(SelectNum < MaxNum, SelectNum + 1));
        Bind(minus10Btn, () => Step(SelectNum > 0, Math.Max(SelectNum - 10, 0)));
        // The last step is shortened to fit: at 95 of 98, plus 10 gives 98.
        Bind(plus10Btn, () => Step(SelectNum < MaxNum, Math.Min(SelectNum + 10, MaxNum)));
        Bind(minus100Btn, () => Step(SelectNum > 0, Math.Max(SelectNum - 100, 0)));
        Bind(plus100Btn, () => Step(SelectNum < MaxNum, Math.Min(SelectNum + 100, MaxNum)));
        maxBtn?.onClick.Add(new EventDelegate(() => Step(SelectNum < MaxNum, MaxNum)));
        zeroBtn?.onClick.Add(new EventDelegate(() => Step(SelectNum > 0, 0)));
        DispReset();
    }

    // A tap makes one step and holding makes repeated steps.
    static void Bind(UiButtonPressed? btn, Action step)
    {
        if (btn == null) return;
        btn.SetClickAction(step);
        btn.SetRepeatAction(step);
    }

    void Step(bool guard, int next)
    {
        // At a limit the press is dropped without sound or callback, which also quiets a button
        // still being held.
        if (!guard) return;
        QarnSound.PlaySE(GameSound.SeList.Select);
        SelectNum = next;
        Refresh();
        // Called after Refresh, so the owner reads the clamped number. Only this path calls it;
        // the Overwrite methods and DispReset do not.
        selectNumAction?.Invoke();
    }

    public void MPrizeChange(m_Prize mp)
    {
        // The same instance is ignored, which keeps the current selection; another one resets it
        // to 0.
        if (!isInit || ReferenceEquals(mp, mPrize)) return;
        mPrize = mp;
        prizeComp?.SetPrizeNoNumX(mp);
        DispReset();
    }

    /// <summary>Back to 0 with the maximum taken from what is held.</summary>
    public void DispReset()
    {
        SetEnabled(plusBtn, true);
        SetEnabled(plus10Btn, true);
        SetEnabled(plus100Btn, true);
        SetEnabled(maxBtn, true);
        SetEnabled(minusBtn, false);
        SetEnabled(minus10Btn, false);
        SetEnabled(minus100Btn, false);
        SetEnabled(zeroBtn, false);
        SelectNum = 0;
        prizeComp?.HaveNumUpdate();
        // Passing the full held amount adds no cap beyond what is affordable.
        OverwriteMaxNum(Held);
    }

    /// <summary>The maximum is what is held in whole units, capped by <paramref name="max_num"/>.</summary>
    public void OverwriteMaxNum(int max_num)
    {
        // A missing prize or a volume of 0 counts as 1, to avoid dividing by zero. Holding 250 at
        // 100 per unit with a cap of 5 gives a maximum of 2.
        int vol = mPrize == null || mPrize.resourceVol == 0 ? 1 : mPrize.resourceVol;
        MaxNum = Math.Min(Held / vol, max_num);
        Refresh();
    }

    public void OverwriteSelectNum(int select_num)
    {
        // An out-of-range value is cut by Refresh: 12 with a maximum of 8 becomes 8.
        SelectNum = select_num;
        Refresh();
    }

    /// <summary>Disables every button until the next refresh (while the owner waits for a result).</summary>
    public void BtnLock()
    {
        foreach (var b in new[] { minusBtn, plusBtn, minus10Btn, plus10Btn, minus100Btn, plus100Btn }) SetEnabled(b, false);
        SetEnabled(zeroBtn, false);
        SetEnabled(maxBtn, false);
    }

    /// <summary>
    /// Holds only until the next Refresh, which sets the button from the numbers again.
    /// </summary>
    public void LockPlusBtn(bool flag) => SetEnabled(plusBtn, !flag);

    int Held => mPrize == null ? 0 : m_Prize.GetNum(mPrize);

    void Refresh()
    {
        // The inner Max keeps the upper bound from going below 0, where Math.Clamp would throw.
        SelectNum = Math.Clamp(SelectNum, 0, Math.Max(0, MaxNum));
        bool minus = SelectNum != 0;
        SetEnabled(minusBtn, minus);
        SetEnabled(minus10Btn, minus);
        SetEnabled(minus100Btn, minus);
        SetEnabled(zeroBtn, minus);
        bool plus = SelectNum != MaxNum;
        SetEnabled(plusBtn, plus);
        SetEnabled(plus10Btn, plus);
        SetEnabled(plus100Btn, plus);
        SetEnabled(maxBtn, plus);
        QarnUtility.SetLbl(selNumLbl, SelectNum);
        if (selNumLbl != null) selNumLbl.color = SelectNum >= 1 ? plusColor : zeroColor;
        int held = Held;
        int vol = mPrize?.resourceVol ?? 0;
        QarnUtility.SetLbl(beforeNumLbl, held);
        // Calculated as long so the product cannot wrap around int. Holding 250 and choosing 2
        // units of 100 shows 50.
        QarnUtility.SetLbl(afterNumLbl, (held - (long)SelectNum * vol).ToString(CultureInfo.InvariantCulture));
    }

    static void SetEnabled(UiButtonPressed? b, bool on)
    {
        if (b != null && b.uiBtn != null) b.uiBtn.isEnabled = on;
    }

    static void SetEnabled(UIButton? b, bool on)
    {
        if (b != null) b.isEnabled = on;
    }

    protected override void OnDestroy()
    {
        selectNumAction = null;
        prizeComp = null;
    }
}
