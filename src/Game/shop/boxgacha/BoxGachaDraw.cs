/*
 * Lets the player pick how many box gacha draws to make and sends the draw or reset request. A
 * refresh reads the box's progress and price, sets the upper limit and passes the last draw number
 * through the selection, which in turn updates the buttons. Answers go to the two actions given at
 * initialisation; the owning screen then locks the panel while result cells appear and refreshes
 * it afterwards, which unlocks it.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data.Local;
using Game.Data.Master;
using Game.Media;
using Game.Data.User;
using Game.Net;

namespace Game.Shop.Boxgacha;

/// <summary>A draw panel: the step, what is drawn and left, the number to draw (no more than is left or affordable), draw and reset.</summary>
public sealed class BoxGachaDraw : Component
{
    public GameObject? resetOkObj;
    public UIButton? minusBtn;
    public UIButton? plusBtn;
    public UIButton? maxBtn;
    public UILabel? selectLbl;
    public UIButton? fixBtn;
    public UIButton? resetBtn;
    public UILabel? stepLbl;
    public UILabel? totalDrawLbl;
    public UILabel? maxDrawLbl;
    public UILabel? lastDrawLbl;

    public int SelectNum { get; private set; }
    public int MaxNum { get; private set; }

    Action<ResponseBoxGachaDraw?>? drawAction;
    Action? resetAction;
    /// <summary>
    /// Set by BtnLock and cleared only by DispUpdate, so a lock must be followed by a refresh.
    /// </summary>
    bool locked;
    bool isInit;

    public void Init(Action<ResponseBoxGachaDraw?> draw_action, Action reset_action)
    {
        // A second call is ignored whole, its actions included, so the buttons are bound once.
        if (isInit) return;
        isInit = true;
        drawAction = draw_action;
        resetAction = reset_action;
        ShopUi.Bind(minusBtn, () => Select(SelectNum - 1));
        ShopUi.Bind(plusBtn, () => Select(SelectNum + 1));
        ShopUi.Bind(maxBtn, () => Select(MaxNum));
        ShopUi.Bind(fixBtn, FixDelegate);
        ShopUi.Bind(resetBtn, ResetDelegate);
        CreateStep();
    }


    public void CreateStep() => DispUpdate();

    public void DispUpdate()
    {
        // Must come before Select, whose button check reads this flag.
        locked = false;
        int drawn = BoxGachaUtil.NowDrawNum, total = BoxGachaUtil.MaxDrawNum;
        if (stepLbl != null) stepLbl.text = BoxGachaUtil.NowStepText;
        if (totalDrawLbl != null) totalDrawLbl.text = drawn.ToString(CultureInfo.InvariantCulture);
        if (maxDrawLbl != null) maxDrawLbl.text = total.ToString(CultureInfo.InvariantCulture);
        if (lastDrawLbl != null) lastDrawLbl.text = TextManage.ReplaceParam1(TextManage.GetText(151090427, 0), total - drawn);
        var price = BoxGachaUtil.mBoxGachaSetting?.ResourcePrize();
        // Without a price, 0 held at a cost of 1 is passed in, which also avoids a missing unit
        // cost.
        MaxNum = BoxGachaScreenRules.SelectMax(total - drawn, price == null ? 0 : m_Prize.GetNum(price), price?.resourceVol ?? 1);
        // Brings back the last number, cut to the new limit: a last draw of 10 with MaxNum 4
        // selects 4.
        Select(BoxGachaUtil.lastDrawNum);
    }

    /// <summary>Sets the number to draw within [0, the most allowed] and enables the buttons by it.</summary>
    public void Select(int n)
    {
        // MaxNum must not be negative, or Math.Clamp throws. At MaxNum 5, 6 becomes 5 and -1
        // becomes 0.
        SelectNum = Math.Clamp(n, 0, MaxNum);
        if (selectLbl != null) selectLbl.text = SelectNum.ToString(CultureInfo.InvariantCulture);
        BtnLockCheck();
    }

    public void BtnLockCheck()
    {
        bool reset = BoxGachaUtil.IsBoxReset;
        Enable(fixBtn, !locked && SelectNum != 0);
        Enable(minusBtn, !locked && SelectNum > 0);
        Enable(plusBtn, !locked && SelectNum < MaxNum);
        Enable(maxBtn, !locked && SelectNum < MaxNum);
        Enable(resetBtn, !locked && reset);
        // Visibility follows the reset condition alone, so a lock greys the button without hiding
        // it.
        resetBtn?.gameObject.SetActive(reset);
        resetOkObj?.SetActive(reset);
    }

    static void Enable(UIButton? b, bool on)
    {
        if (b != null) b.isEnabled = on;
    }

    /// <summary>Every button off while a result appears.</summary>
    public void BtnLock()
    {
        locked = true;
        BtnLockCheck();
    }

    public void FixDelegate()
    {
        // Zero is a valid selection when nothing can be drawn, but no request is sent for it.
        if (SelectNum == 0) return;
        QarnSound.PlaySE((int)GameSound.SeList.FixOK);
        BoxGachaUtil.SendDrawBoxGacha(SelectNum, res => drawAction?.Invoke(res));
    }

    public void ResetDelegate()
    {
        QarnSound.PlaySE((int)GameSound.SeList.OK);
        // The panel is not redrawn here; the owner's reset action does that through CreateStep.
        BoxGachaUtil.SendResetBoxGacha(() => resetAction?.Invoke());
    }
}
