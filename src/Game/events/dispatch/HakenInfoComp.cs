/*
 * Draws one m_Dispatch row into whatever labels and objects the layout supplies. DispUpdate makes
 * the full redraw: texts and picture, then the time through TimeUpdate, the costs through
 * DispResource, and last the reward slots by index. After that, Update redraws the time alone
 * while LimitTimeUpdate is on, so a changed stamina or money amount needs another DispUpdate or
 * DispResource to appear. The row has to be set first, through SetDispatch or the mDispatch
 * property; without one the drawing methods return at once.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Ui.Labels;
using Game.Common.Widgets;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Events.Dispatch;

/// <summary>
/// The panel every dispatch place shows: name, category mark, picture, bonus conditions, time (or time left), cost,
/// level requirement, event deadline and reward slots. It only reads rows; every part its layout lacks is skipped.
/// </summary>
public sealed class HakenInfoComp : Component
{
    public UILabel? typeLbl;
    public UILabel? titleLbl;
    public UILabel? info1Lbl;
    public UILabel? info2Lbl;
    public UILabel? info3Lbl;
    public UITexture? uiTex;
    public GameObject? newObj;
    public GameObject? eventLimitObj;
    public UILabel? eventLimitLbl;
    public GameObject? dispatchTimeObj;
    public UILabel? dispatchTimeLbl;
    public GameObject? resourctTimeObj;
    public GameObject? resourctMoneyObj;
    public GameObject? resourctApObj;
    public GameObject? resourctLvObj;
    public UILabel? resourctTimeLbl;
    public UILabel? resourctLvLbl;
    public PrizeComp? resourctPoint;
    public UILabel? resourctPointAfterLbl;
    public PrizeComp? resourctAp;
    public UILabel? resourctApAfterLbl;
    /// <summary>
    /// The position in this list picks the prize step: slot 0 takes prizeStepNo1 and slot 4 takes
    /// prizeStepNo5. There is no step for an index above 4, which the slot logs as an error.
    /// </summary>
    public List<HakenInfoReward> hRewardList = [];
    /// <summary>The cost and requirement items in their closing-up order, from the top, and the step down between two shown ones.</summary>
    public List<GameObject> tabGrid = [];
    public float tabStep = 22;

    /// <summary>
    /// Setting this alone draws nothing; HakenListComp sets it and then calls DispUpdate itself.
    /// </summary>
    public m_Dispatch? mDispatch { get; set; }
    public bool LimitTimeUpdate { get; private set; }

    /// <summary>The mark's sprite name, "Haken_Cate_" and the tag in two digits.</summary>
    public string TypeSpriteName { get; private set; } = "";

    public void SetDispatch(m_Dispatch md)
    {
        mDispatch = md;
        DispUpdate();
    }

    static void Set(UILabel? l, string text)
    {
        if (l != null) l.text = text;
    }

    public void DispUpdate()
    {
        if (mDispatch is not { } md) return;
        TypeSpriteName = QarnUtility.DispatchTagSprName(md.tag);
        Set(typeLbl, md.cate == m_Dispatch.Cate.Event ? "イベント" : "通常");
        Set(titleLbl, md.NameText);
        var conds = md.mSuccessConditions;
        // The three labels take the first three conditions; a missing one is written as empty
        // text, so a panel drawn again for another row keeps no old condition.
        Set(info1Lbl, conds.Count > 0 ? conds[0].SuccessText : "");
        Set(info2Lbl, conds.Count > 1 ? conds[1].SuccessText : "");
        Set(info3Lbl, conds.Count > 2 ? conds[2].SuccessText : "");
        if (uiTex != null && md.mCity is { } city && Runtime.HasCurrent)
            IconManage.IconLoad2Tex("BG/Thumbnail/BgThum" + city.bgId.ToString("000000", CultureInfo.InvariantCulture), uiTex, null, Game.Assets.ResourceLoader.CacheLevel.defa);
        newObj?.SetActive(md.IsNew);
        bool isEvent = md.cate == m_Dispatch.Cate.Event;
        eventLimitObj?.SetActive(isEvent);
        if (isEvent) UiLabelLinker.Countdown(this, eventLimitLbl, CommonUtil.NowUt + md.TimeToClose);
        LimitTimeUpdate = false;
        if (dispatchTimeLbl != null)
        {
            // This has to be set before TimeUpdate, which reads it to choose between time left and
            // full duration. Finish counts as well as Now, since both differ from None.
            LimitTimeUpdate = md.DispachState() != m_Dispatch.State.None;
            TimeUpdate();
        }
        dispatchTimeObj?.SetActive(dispatchTimeLbl != null);
        DispResource();
        for (int i = 0; i < hRewardList.Count; i++) hRewardList[i].SetDispatch(md, i);
    }

    void TimeUpdate()
    {
        if (mDispatch is not { } md) return;
        // A started dispatch needs its user row for the countdown. The count is turned into an end
        // time one short of it: at NowUt 1000 with a count of 60, the target is 1059. Without the
        // row, or before the start, the full needSec is shown.
        if (LimitTimeUpdate && md.uDispatch is { } u) UiLabelLinker.Countdown(this, dispatchTimeLbl, CommonUtil.NowUt + u.FinishTimeCount - 1, UiLabelLinker.DurationTextId);
        else UiLabelLinker.Duration(this, dispatchTimeLbl, md.needSec);
    }

    protected override void Update()
    {
        if (!LimitTimeUpdate || mDispatch is not { } md) return;
        // Once the dispatch is back to None, the flag goes off and later frames stop at the check
        // above.
        if (md.DispachState() == m_Dispatch.State.None) LimitTimeUpdate = false;
        else TimeUpdate();
    }

    public void DispResource()
    {
        if (mDispatch is not { } md) return;
        resourctTimeObj?.SetActive(resourctTimeLbl != null && md.needSec > 0);
        if (md.needSec > 0) UiLabelLinker.Duration(this, resourctTimeLbl, md.needSec);
        bool ap = md.IsResourceStamina, point = md.IsResourcePoint;
        if (md.usePrize is { } cost)
        {
            // Any cost that is not stamina goes to the point display; whether the money item is
            // seen at all is decided separately by the point flag below.
            if (ap) resourctAp?.SetPrize(cost);
            else resourctPoint?.SetPrize(cost);
        }
        // The amounts left after paying are not clamped: 30 stamina against a cost of 50 shows
        // -20. With no user loaded, the stamina counts as 0.
        if (ap) Set(resourctApAfterLbl, ((u_User.self?.CurrentStamina ?? 0) - md.useStamina).ToString(CultureInfo.InvariantCulture));
        if (point) Set(resourctPointAfterLbl, (m_Prize.GetNum(m_Prize.ResourceKind.Point, md.usePointKind) - md.usePointVol).ToString(CultureInfo.InvariantCulture));
        resourctApObj?.SetActive(ap);
        resourctMoneyObj?.SetActive(point);
        bool lv = md.needLvKind != m_Dispatch.LvKind.None;
        resourctLvObj?.SetActive(lv);
        // Text variant 0 serves GreaterEqual and variant 1 the other kinds; the level fills the
        // first parameter and the number of characters the second.
        if (lv)
            Set(resourctLvLbl, TextManage.ReplaceParam2(TextManage.ReplaceParam1(
                TextManage.GetText(151083031, md.needLvKind == m_Dispatch.LvKind.GreaterEqual ? 0 : 1), md.needLv), md.needCharaNum));
        // The shown items close up from the top.
        float y = 0;
        // This runs after the SetActive calls above because activeSelf decides who gets a place.
        // With a step of 22 and the second of four items hidden, the others stand at 0, -22 and
        // -44. Only y changes, and hidden items keep their old position.
        foreach (var item in tabGrid)
        {
            if (!item.activeSelf) continue;
            var p = item.transform.localPosition;
            item.transform.localPosition = new System.Numerics.Vector3(p.X, y, p.Z);
            y -= tabStep;
        }
    }
}
