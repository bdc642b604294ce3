/*
 * Fills one gift-box row from a u_Prize and reports its receive button. Init does the work once:
 * it stores the entry and the callback, writes the labels, switches the received and not-received
 * objects, and ties the button to clickPrize. A click passes the stored entry to the callback, so
 * receiving itself is left to whoever called Init.
 */
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Ui.Labels;
using Game.Common.Widgets;
using Game.Data.User;

namespace Game.Home;

/// <summary>One gift-box row: the prize, its message, its times, and its receive button.</summary>
public sealed class ReportItemComponent : Component
{
    public PrizeComp? prizeComp;
    public UILabel? reportInfoLbl;
    public UILabel? timeLabel;
    public UILabel? timeLimitLabel;
    public GameObject? receiveObj;
    public GameObject? notReceiveObj;
    public UIButton? getItemButton;
    public UILabel? getItemLbl;

    Action<u_Prize>? clickAct;
    bool isInit;

    public u_Prize? uPrize { get; private set; }

    public void Init(u_Prize entry, Action<u_Prize> click)
    {
        // A row is bound to its first entry for good; later calls return here, which also keeps
        // the click handler from being added twice.
        if (isInit) return;
        isInit = true;
        clickAct = click;
        uPrize = entry;
        prizeComp?.SetPrize(entry.mPrize);
        if (reportInfoLbl != null) reportInfoLbl.text = Message(entry);
        receiveObj?.SetActive(entry.IsReceived);
        notReceiveObj?.SetActive(!entry.IsReceived);
        if (timeLabel != null) timeLabel.text = CommonUtil.Ut2DtJp(entry.regTime).ToString("MM/dd HH:mm", System.Globalization.CultureInfo.InvariantCulture);
        // Only an unreceived entry with a limitTime above 0 counts down; a limitTime of 0 or less
        // leaves the label empty.
        if (entry.IsReceived || entry.limitTime <= 0) UiLabelLinker.Text(this, timeLimitLabel, entry.IsReceived ? "受取済み" : "");
        else UiLabelLinker.Countdown(this, timeLimitLabel, entry.limitTime);
        // An unreceived entry that GiftboxRules refuses keeps its button visible but disabled,
        // with the limit caption.
        bool can = !entry.IsReceived && GiftboxRules.CanReceive(entry);
        if (getItemButton != null)
        {
            EventDelegate.Add(getItemButton.onClick, clickPrize);
            getItemButton.gameObject.SetActive(!entry.IsReceived);
            getItemButton.isEnabled = can;
        }
        if (getItemLbl != null) getItemLbl.text = can ? "受け取る" : "上限";
    }

    /// <summary>The title and the message; an entry without a message text shows its title alone.</summary>
    static string Message(u_Prize entry)
    {
        var info = entry.body.Length > 0 || entry.textId != 0 ? entry.InfoText : "";
        // The line break goes in only when both title and info have text.
        return entry.title.Length == 0 ? info : info.Length == 0 ? entry.title : entry.title + "\n" + info;
    }

    public void clickPrize()
    {
        if (uPrize != null) clickAct?.Invoke(uPrize);
    }
}
