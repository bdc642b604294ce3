/*
 * Shows one day of a login bonus board. Init comes first and takes effect once: it stores the
 * state and fills in the prize, the day caption and the marks. The board then calls both Trg
 * methods on its whole cell list, and a cell reacts only when its stored state matches, so the
 * caller need not pick out today's or tomorrow's cell.
 */
using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;
using Game.Data.Local;
using Game.Data.Master;

namespace Game.Home;

/// <summary>One day cell of a login bonus board.</summary>
public sealed class LoginBonusItemComp : Component
{
    public enum ItemState
    {
        None = 0,
        Received = 1,
        ToDay = 2,
        NextDay = 3,
    }

    public const int DayTextId = 151720011;

    public PrizeComp? prizeComp;
    public UILabel? dayInfoLbl;
    public GameObject? receivedObj;
    public GameObject? todayObj;
    public GameObject? nextObj;
    public ItemState itemState;

    /// <summary>Set when the board reached this cell's moment (today's get, or the next day's preview).</summary>
    public bool Played { get; private set; }

    bool isInit;

    public void Init(m_Prize prize, int no, ItemState state)
    {
        if (isInit) return;
        isInit = true;
        itemState = state;
        prizeComp?.SetPrize(prize);
        if (dayInfoLbl != null)
        {
            var text = TextManage.GetText(DayTextId, 0);
            if (text.Length == 0) text = "@param1@日目";
            // The index counts from zero, so index 0 reads "1日目" with the fallback text.
            dayInfoLbl.text = text.Replace("@param1@", (no + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
        receivedObj?.SetActive(state is ItemState.Received);
        todayObj?.SetActive(state is ItemState.ToDay);
        // Hidden even for a NextDay cell, because TrgNextItemGet reveals the mark when the board
        // reaches that step.
        nextObj?.SetActive(false);
    }

    public void SetNextComfirmUI() => prizeComp?.SetNextConfirm((int)itemState);

    public void TrgItemGet()
    {
        if (itemState != ItemState.ToDay) return;
        Played = true;
        receivedObj?.SetActive(true);
    }

    public void TrgNextItemGet()
    {
        if (itemState != ItemState.NextDay) return;
        Played = true;
        nextObj?.SetActive(true);
    }
}
