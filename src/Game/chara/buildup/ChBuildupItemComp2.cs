using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Chara.Rules;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;

namespace Game.Chara.Buildup;

/// <summary>
/// One material row: the item with its icon, the number chosen and the minus and plus buttons that step it, repeating
/// while held.
/// </summary>
public sealed class ChBuildupItemComp2 : Component, MaterialAutoChoice.ICounter
{
    /// <summary>The item's icon and name.</summary>
    public Game.Home.ItemComp? itemComp;
    public UILabel? nameLbl;
    public UILabel? haveLbl;
    public UILabel? selNumLbl;
    public UIButton? minusBtn;
    public UIButton? plusBtn;
    public Color zeroColor = Color.white;
    public Color plusColor = Color.green;

    public m_Item? mItem { get; private set; }
    public int SelectNum { get; private set; }
    public int MaxNum { get; private set; }

    Action? selectNumAction;
    bool isInit;

    public int OneExp => mItem?.prm2 ?? 0;

    public int GetExp() => OneExp * SelectNum;

    public void Init(m_Item mi, Action? select_num_action, int selected)
    {
        if (isInit) return;
        isInit = true;
        mItem = mi;
        selectNumAction = select_num_action;
        if (plusBtn != null) EventDelegate.Add(plusBtn.onClick, SelectPlusDelegate);
        if (minusBtn != null) EventDelegate.Add(minusBtn.onClick, SelectMinusDelegate);
        plusBtn?.GetComponent<UiButtonPressed>()?.SetRepeatAction(SelectPlusDelegate);
        minusBtn?.GetComponent<UiButtonPressed>()?.SetRepeatAction(SelectMinusDelegate);
        itemComp?.SetItem(mi);
        if (nameLbl != null) nameLbl.text = mi.NameText;
        DispReset();
        SelectNum = selected;
        UpdateSelectLabel();
    }

    public void DispReset()
    {
        // The guided build-up decides the buttons itself.
        if (!TutorialSystem.IsTutorial) SetButtons(true);
        SelectNum = 0;
        MaxNum = mItem == null ? 0 : m_Item.GetById2Num(mItem.id);
        if (haveLbl != null) haveLbl.text = "所持 " + MaxNum.ToString(CultureInfo.InvariantCulture);
        UpdateSelectLabel();
    }

    public void SelectPlusDelegate()
    {
        if (plusLocked || plusBtn is { isEnabled: false } || SelectNum >= MaxNum) return;
        QarnSound.PlaySE(GameSound.SeList.Select);
        SelectNum++;
        Changed();
    }

    public void SelectMinusDelegate()
    {
        if (minusBtn is { isEnabled: false } || SelectNum <= 0) return;
        QarnSound.PlaySE(GameSound.SeList.Select);
        SelectNum--;
        Changed();
    }

    /// <summary>Sets the count without a bound check (the automatic choice).</summary>
    public void AutoSelectNum(int num)
    {
        SelectNum = num;
        Changed();
    }

    /// <summary>Chooses every piece the row may take.</summary>
    public void MaxSelectNum() => AutoSelectNum(MaxNum);

    /// <summary>Caps the row below its held count; the chosen number stays.</summary>
    public void OverwriteMaxNum(int max_num) =>
        MaxNum = Math.Min(mItem == null ? 0 : m_Item.GetById2Num(mItem.id), max_num);

    /// <summary>The row's preview is at its cap: the plus button takes no more (the minus stays usable).</summary>
    public bool plusLocked { get; private set; }

    public void LockPlusBtn(bool flag)
    {
        plusLocked = flag;
        if (plusBtn != null) plusBtn.isEnabled = !flag;
    }

    public void LockMinusBtn(bool flag)
    {
        if (minusBtn != null) minusBtn.isEnabled = !flag;
    }

    /// <summary>Locks both buttons while a request is in flight.</summary>
    public void HttpSendLock()
    {
        if (!TutorialSystem.IsTutorial) SetButtons(false);
    }

    bool tutoLocked;

    /// <summary>While the guided build-up only shows the counters, neither button answers; they answer again after.</summary>
    protected override void Update()
    {
        bool locked = BuildupTutorial.IsGuided && BuildupTutorial.CountersLocked(TutorialSystem.LocalProgress);
        if (locked) SetButtons(false);
        else if (tutoLocked) SetButtons(true);
        tutoLocked = locked;
    }

    void SetButtons(bool on)
    {
        if (plusBtn != null) plusBtn.isEnabled = on;
        if (minusBtn != null) minusBtn.isEnabled = on;
    }

    void Changed()
    {
        UpdateSelectLabel();
        selectNumAction?.Invoke();
    }

    void UpdateSelectLabel()
    {
        if (selNumLbl == null) return;
        selNumLbl.text = SelectNum.ToString(CultureInfo.InvariantCulture);
        selNumLbl.color = SelectNum < 1 ? zeroColor : plusColor;
    }
}
