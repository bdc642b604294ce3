/*
 * Lets the player pick a number of runs and passes the choice to a skip action. Init stores that
 * action once, and SetMission must then run for each opening, as it builds a fresh
 * MissionSkipCount from the mission, the user and the regulation. The buttons change only that
 * count object and then call DispUpdate, which rewrites the labels and button states from it.
 * FixBtnDelegate closes the window before calling the action; cancelling closes it without a call.
 */
using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;

namespace Game.Mission;

/// <summary>
/// The window in which the player chooses how many runs of a cleared mission to skip and whether stamina items may
/// pay for them; its arithmetic is <see cref="MissionSkipCount"/>. Fixing calls the skip action with the run count and
/// the items needed.
/// </summary>
public sealed class MissionSkipWindow : Component
{
    public const int InfoTextId = 151007531;
    public const int ClearNumTextId = 151090411;

    public UILabel? infoLbl, maxLbl, numLbl, resouceAfterLbl1, resouceAfterLbl2, todayClearNumLbl, apItemAfterLbl1, apItemToggleLbl;
    public UIButton? fixBtn, prevBtn, nextBtn, cancelBtn, apItemToggle;
    public GameObject? exResourceObj, todayClearNumObj, todayLimitCloseObj, apItemSliderOffObj;
    public m_Mission? mMission { get; private set; }
    /// <summary>
    /// Holds the choice and its limits for the mission last set; null until SetMission runs, and
    /// the button handlers do nothing while it is null.
    /// </summary>
    public MissionSkipCount? count { get; private set; }
    Action<int, int>? skipAction;
    bool isInit;

    public bool IsOpen => gameObject.activeSelf;

    public void Init(Action<int, int> action)
    {
        // The first action is kept; later calls are ignored.
        if (isInit) return;
        isInit = true;
        skipAction = action;
    }

    /// <summary>Opens the window on a mission with one run chosen and the items off.</summary>
    public void SetMission(m_Mission m)
    {
        mMission = m;
        var skip = m.mMissionSkip;
        var cost = skip?.SkipResoucePrize;
        var regulation = m_GameRegulation.instance;
        // A new object resets the choice to one run with items off. Without a skip row, tickets
        // and limit are 0, so selectMax is 0 and fixing stays disabled. A missing cost gives
        // perCost 0, which takes the resource out of the limit. clearsLeft is null for a mission
        // without a clear limit and is otherwise kept from going below 0.
        count = new MissionSkipCount
        {
            tickets = skip?.SkipTicketNum ?? 0,
            limitNum = skip?.limitNum ?? 0,
            perCost = cost?.resourceVol ?? 0,
            held = skip?.SkipResourceNum ?? 0,
            isStamina = skip?.resourceKind == m_Prize.ResourceKind.Stamina,
            itemsHeld = regulation?.ApPrizeNum ?? 0,
            staminaLimit = u_User.self?.staminaLimit ?? 0,
            clearsLeft = m.clearType != m_Mission.ClearType.None ? Math.Max(0, m.LimitClearNum) : null,
        };
        if (infoLbl != null)
            infoLbl.text = cost == null ? "" : MasterText.Get(InfoTextId, 1)
                .Replace("@param1@", cost.resourceKind == m_Prize.ResourceKind.Stamina ? "スタミナ" : cost.NameText, StringComparison.Ordinal)
                .Replace("@param2@", cost.resourceVol.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        MissionUi.Show(exResourceObj, cost != null);
        // The note and the toggle occupy the same place, so exactly one of them is shown,
        // depending on whether the cost is stamina.
        MissionUi.Show(apItemSliderOffObj, !count.isStamina);
        MissionUi.Show(apItemToggle, count.isStamina);
        MissionUi.Show(prevBtn, count.ShowCountButtons);
        MissionUi.Show(nextBtn, count.ShowCountButtons);
        // FixBtnDelegate leaves the button disabled, so it is enabled again here; DispUpdate then
        // disables it if the count allows no run.
        if (fixBtn != null) fixBtn.isEnabled = true;
        DispUpdate();
        gameObject.SetActive(true);
    }

    /// <summary>
    /// Must follow every change to the count, since the labels don't track it themselves. Example:
    /// 10 tickets, limit 5, cost 20 and 50 stamina held give a maximum of 50 / 20 = 2 and, with one
    /// run chosen, stamina 50 → 30.
    /// </summary>
    public void DispUpdate()
    {
        if (count is not { } c) return;
        if (maxLbl != null) maxLbl.text = MasterText.Get(InfoTextId, 3).Replace("@param1@", c.selectMax.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        if (numLbl != null) numLbl.text = c.selectNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (resouceAfterLbl1 != null) resouceAfterLbl1.text = "スキップチケット  " + c.tickets + " → " + c.TicketsAfter;
        if (resouceAfterLbl2 != null) resouceAfterLbl2.text = c.IsSkipResouce ? (c.isStamina ? "スタミナ" : "消費") + "  " + c.held + " → " + c.ResourceAfter : "";
        if (apItemAfterLbl1 != null) apItemAfterLbl1.text = c.isStamina ? "回復アイテム  " + c.itemsHeld + " → " + c.ItemsAfter : "";
        if (apItemToggleLbl != null) apItemToggleLbl.text = c.itemSliderOn ? "回復アイテム: 使う" : "回復アイテム: 使わない";
        if (fixBtn != null && fixBtn.isEnabled != c.IsFixEnabled) fixBtn.isEnabled = c.IsFixEnabled;
        if (prevBtn != null) prevBtn.isEnabled = c.IsPrevEnabled;
        if (nextBtn != null) nextBtn.isEnabled = c.IsNextEnabled;
        // A null clearsLeft means no clear limit, and both limit displays are hidden. With a limit
        // the remaining clears are shown, and at 0 the limit badge appears as well.
        if (todayClearNumObj != null && mMission is { } m && c.clearsLeft is { } left)
        {
            MissionUi.Show(todayClearNumObj, true);
            if (todayClearNumLbl != null)
                todayClearNumLbl.text = MasterText.Get(ClearNumTextId, (int)m.clearType).Replace("@param1@", left.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
            MissionUi.Show(todayLimitCloseObj, left == 0);
        }
        else
        {
            MissionUi.Show(todayClearNumObj, false);
            MissionUi.Show(todayLimitCloseObj, false);
        }
    }

    public void ClickPrev()
    {
        // Covers both a missing count and a choice already at the minimum; neither plays a sound
        // nor redraws.
        if (count?.Prev() != true) return;
        QarnSound.PlaySE(3);
        DispUpdate();
    }

    public void ClickNext()
    {
        if (count?.Next() != true) return;
        QarnSound.PlaySE(3);
        DispUpdate();
    }

    public void ToggleItems()
    {
        // Items restore only stamina, so the toggle has no effect for other costs.
        if (count is not { isStamina: true } c) return;
        // The chosen number is kept while the maximum moves. With 50 stamina, one item restoring
        // 100, cost 20 and limit 5, the maximum is 5 with items on and 2 with them off; 5 chosen
        // runs then disable fixing until the player steps back to 2.
        c.itemSliderOn = !c.itemSliderOn;
        DispUpdate();
    }

    /// <summary>Closes the window and hands the runs and the items they need to the skip action.</summary>
    public void FixBtnDelegate()
    {
        // The IsOpen test makes another call after closing do nothing, so one opening starts at
        // most one skip.
        if (skipAction == null || count is not { IsFixEnabled: true } c || !IsOpen) return;
        if (fixBtn != null) fixBtn.isEnabled = false;
        Close();
        // The count outlives the closing, so the choice can still be read here. For 5 runs at 20
        // with 50 stamina held and items of 100 switched on, the action gets 5 and 1.
        skipAction(c.selectNum, c.SelectApNum);
    }

    /// <summary>
    /// Only hides the window; the mission and count stay until the next SetMission replaces them.
    /// </summary>
    public void Close() => gameObject.SetActive(false);

    public static MissionSkipWindow Build(Transform parent, int depth)
    {
        // The title falls back to a fixed word when the master text is missing or empty.
        var root = MissionUi.Window(parent, "MissionSkipWindow", 460, 360, MasterText.Get(InfoTextId, 0) is { Length: > 0 } t ? t : "スキップ", depth);
        var w = root.AddComponent<MissionSkipWindow>();
        var p = root.transform;
        int d = depth + 4;
        Color soft = new(0.85f, 0.88f, 1f, 1f);
        // The info label is a child of this object, so hiding it for a skip without cost hides the
        // label too.
        w.exResourceObj = MissionUi.Child(p, "ExResource", 0, 112);
        w.infoLbl = MissionUi.Label(w.exResourceObj.transform, "Info", "", 17, soft, d, 0, 0, 420, 26);
        w.prevBtn = MissionUi.Button(p, "PrevBtn", "－", 56, 48, MissionUi.Blue, d, -90, 66, w.ClickPrev).Button;
        w.numLbl = MissionUi.Label(p, "Num", "1", 34, Color.white, d, 0, 66, 100, 44);
        w.nextBtn = MissionUi.Button(p, "NextBtn", "＋", 56, 48, MissionUi.Blue, d, 90, 66, w.ClickNext).Button;
        w.maxLbl = MissionUi.Label(p, "Max", "", 16, MissionUi.Gold, d, 170, 66, 110, 24);
        w.resouceAfterLbl1 = MissionUi.Label(p, "TicketAfter", "", 18, Color.white, d, 0, 22, 400, 26);
        w.resouceAfterLbl2 = MissionUi.Label(p, "ResourceAfter", "", 18, Color.white, d, 0, -4, 400, 26);
        w.apItemAfterLbl1 = MissionUi.Label(p, "ItemAfter", "", 16, soft, d, 0, -30, 400, 24);
        var toggle = MissionUi.Button(p, "ItemToggle", "", 220, 34, new Color(0.3f, 0.28f, 0.42f, 1f), d, 0, -66, w.ToggleItems);
        w.apItemToggle = toggle.Button;
        w.apItemToggleLbl = toggle.Label;
        w.apItemSliderOffObj = MissionUi.Label(p, "ItemOff", "このスキップに回復アイテムは使えません", 14, MissionUi.Grey, d, 0, -66, 400, 22).gameObject;
        w.todayClearNumObj = MissionUi.Child(p, "TodayClear", 0, -98);
        w.todayClearNumLbl = MissionUi.Label(w.todayClearNumObj.transform, "Num", "", 16, MissionUi.Gold, d, 0, 0, 300, 22);
        // Sits at the same height as the remaining-clears label but at a higher depth, as both are
        // active when no clears are left.
        w.todayLimitCloseObj = MissionUi.Badge(p, "LimitClose", "本日の上限に達しました", MissionUi.Red, d + 2, 0, -98, 220).gameObject;
        w.cancelBtn = MissionUi.Button(p, "CancelBtn", "キャンセル", 150, 48, MissionUi.Grey, d, -90, -145, w.Close).Button;
        w.fixBtn = MissionUi.Button(p, "FixBtn", "スキップ", 150, 48, MissionUi.Green, d, 90, -145, w.FixBtnDelegate).Button;
        // The window starts hidden; SetMission shows it once its contents are filled in.
        root.SetActive(false);
        return w;
    }
}
