/*
 * Drives the gift box window after GiftboxManager has obtained the pending and received lists and
 * called Init. Every change of tab or order ends in refreshWindow, which rebuilds ShownList from
 * the shared u_Prize lists, corrects the page and redraws; turning a page only rebuilds the rows.
 * The receive buttons go through Send, and endReportRecieve then updates the history, replaces the
 * pending list and shows the prizes before the next refresh. IsSendHttp is raised for that whole
 * round trip, blocking further sends and delaying the close.
 */
using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Shell;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;
using static Game.Common.Widgets.UiBind;

namespace Game.Home;

/// <summary>The gift box view: two tabs (pending, received), paged rows, receive one, all, or all but stamina.</summary>
public sealed class GiftboxGameObject : Component
{
    /// <summary>
    /// These values run opposite to the tab numbers: tab 0 is NotRecive (1) and tab 1 is Received
    /// (0). Convert through changeStateTab and do not cast a tab number.
    /// </summary>
    public enum StateKind
    {
        Received = 0,
        NotRecive = 1,
    }

    public const int INFO_TEXT_ID = 151070072;
    public const string RowPrefab = "Giftbox/Row";
    public const int RowsPerPage = 5;

    public StateKind stateType = StateKind.NotRecive;
    public GameObject? windowObj;
    public Transform? listYard;
    public UIButton? getNotApButton;
    public UIButton? getAllButton;
    public UIButton? closeButton;
    public UIButton? tabPending;
    public UIButton? tabReceived;
    public UIButton? sortButton;
    public UILabel? sortLbl;
    public UIButton? prevPageBtn;
    public UIButton? nextPageBtn;
    public UILabel? pageLbl;
    public UILabel? cautionLabel;
    public UILabel? numLabel;
    public GameObject? noPrizeObj;
    public GameObject? noReceiveObj;
    public GiftboxManager? gManager;

    public bool IsSendHttp;
    public bool SortIsNew = true;
    public int page;
    bool isInit;

    /// <summary>The entries of the tab, in shown order (all pages).</summary>
    public List<u_Prize> ShownList { get; private set; } = [];

    public List<ReportItemComponent> Rows { get; } = [];

    /// <summary>
    /// A missing regulation, or a value of 0 or less, gives 100. The result is therefore at least
    /// 1. It limits both what is shown and what "receive all" sends.
    /// </summary>
    public int MaxReport => m_GameRegulation.instance?.unreadDispNum is > 0 and var n ? n : 100;
    /// <summary>
    /// Used for the count label and the caution text; the history list itself is not cut to it.
    /// </summary>
    public int MaxReceived => m_GameRegulation.instance?.readDispNum is > 0 and var n ? n : 100;
    public bool SortIsOld => !SortIsNew;
    public static List<u_Prize>? prizeList => u_Prize.current;

    /// <summary>
    /// The first call binds the buttons and reveals the window, which was built hidden. Later calls
    /// just refresh, as binding again would repeat the handlers.
    /// </summary>
    public void Init(GiftboxManager manager)
    {
        if (isInit)
        {
            refreshWindow();
            return;
        }
        isInit = true;
        gManager = manager;
        Bind(getNotApButton, onClickgetNotAp);
        Bind(getAllButton, onClickgetAll);
        Bind(closeButton, closeBaseWindow);
        Bind(tabPending, () => changeStateTab(0));
        Bind(tabReceived, () => changeStateTab(1));
        // Passes the index of the other order, so the button toggles: newest first (0) asks for 1,
        // and soonest expiry (1) asks for 0.
        Bind(sortButton, () => ChangeSwitchTab(SortIsNew ? 1 : 0));
        Bind(prevPageBtn, () => ChangePage(-1));
        Bind(nextPageBtn, () => ChangePage(1));
        stateType = StateKind.NotRecive;
        refreshWindow();
        windowObj?.SetActive(true);
    }

    public void changeStateTab(int tab)
    {
        if (tab == 0) stateType = StateKind.NotRecive;
        else if (tab == 1) stateType = StateKind.Received;
        page = 0;
        refreshWindow();
    }

    public void ChangeSwitchTab(int index)
    {
        SortIsNew = index == 0;
        page = 0;
        refreshWindow();
    }

    void ChangePage(int by)
    {
        // Stops at both ends instead of wrapping. PageCount is at least 1, so the upper bound
        // cannot fall below 0, which Math.Clamp would reject with an exception.
        page = Math.Clamp(page + by, 0, GiftboxRules.PageCount(ShownList.Count, RowsPerPage) - 1);
        BuildRows();
    }

    /// <summary>
    /// Also called by the manager whenever a list reply arrives, which can be before Init, and as
    /// the callback after the prizes are shown.
    /// </summary>
    public void refreshWindow()
    {
        // Cleared before the early return, so the buttons work again even when there are no lists
        // to draw.
        IsSendHttp = false;
        if (u_Prize.current is not { } current || u_Prize.received is not { } history) return;
        noPrizeObj?.SetActive(false);
        noReceiveObj?.SetActive(false);
        bool pending = stateType == StateKind.NotRecive;
        if (pending)
        {
            noPrizeObj?.SetActive(current.Count == 0);
            ShownList = GiftboxRules.Pending(current, SortIsNew, MaxReport);
        }
        else
        {
            ShownList = GiftboxRules.History(history);
            noReceiveObj?.SetActive(ShownList.Count == 0);
        }
        // Receiving entries can shorten the list below the open page. With 11 entries on page
        // index 2, receiving one leaves 10, so 2 pages, and the index drops to 1.
        page = Math.Min(page, GiftboxRules.PageCount(ShownList.Count, RowsPerPage) - 1);
        BuildRows();
        if (getAllButton != null)
        {
            getAllButton.gameObject.SetActive(pending);
            getAllButton.isEnabled = ShownList.Count > 0;
        }
        if (getNotApButton != null)
        {
            getNotApButton.gameObject.SetActive(pending);
            // Looks at all pages of the shown list, not just the visible rows, and needs at least
            // one entry that is not stamina.
            getNotApButton.isEnabled = ShownList.Exists(p => p.resourceKind != (int)m_Prize.ResourceKind.Stamina);
        }
        sortButton?.gameObject.SetActive(pending);
        if (sortLbl != null) sortLbl.text = SortIsNew ? "受取順" : "期限順";
        int limit = pending ? MaxReport : MaxReceived;
        if (numLabel != null) numLabel.text = GiftboxRules.CountLabel(ShownList.Count, limit);
        if (cautionLabel != null)
        {
            var text = TextManage.GetText(INFO_TEXT_ID, pending ? 0 : 1);
            // Used when the text table has no entry. Both sources carry the same placeholder, so
            // the replacement below serves either one.
            if (text.Length == 0) text = pending ? "一度に表示できるのは@param1@件までです" : "受取履歴は最新@param1@件まで表示されます";
            cautionLabel.text = text.Replace("@param1@", limit.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Expects page to be in range already, which ChangePage and refreshWindow see to. The old row
    /// objects are destroyed before the list is cleared, since Rows is what refers to them.
    /// </summary>
    void BuildRows()
    {
        foreach (var r in Rows) GameObject.Destroy(r.gameObject);
        Rows.Clear();
        int pages = GiftboxRules.PageCount(ShownList.Count, RowsPerPage);
        foreach (var entry in ShownList.Skip(page * RowsPerPage).Take(RowsPerPage))
        {
            var go = Prefabs.Instantiate(RowPrefab, listYard);
            if (go?.GetComponent<ReportItemComponent>() is not { } row) continue;
            go.transform.localPosition = new System.Numerics.Vector3(0, -Rows.Count * 62f, 0);
            row.Init(entry, onClickgetItem);
            Rows.Add(row);
        }
        if (pageLbl != null) pageLbl.text = (page + 1) + " / " + pages;
        if (prevPageBtn != null) prevPageBtn.isEnabled = page > 0;
        if (nextPageBtn != null) nextPageBtn.isEnabled = page < pages - 1;
    }

    public void onClickgetItem(u_Prize entry)
    {
        if (IsSendHttp) return;
        Send([entry.id]);
    }

    public void onClickgetAll()
    {
        if (IsSendHttp || u_Prize.current is not { } current) return;
        // Works out the ids with the same order and limit as the display, so what is sent matches
        // what is shown. With 130 pending and a limit of 100, the last 30 stay for another round.
        Send(GiftboxRules.ReceiveAllIds(current, SortIsNew, MaxReport));
    }

    public void onClickgetNotAp()
    {
        if (IsSendHttp || u_Prize.current is not { } current) return;
        var ids = GiftboxRules.ReceiveNotApIds(current, SortIsNew, MaxReport);
        // With nothing but stamina in the list there is nothing to ask for, and IsSendHttp must
        // not be raised without a request to lower it.
        if (ids.Count == 0) return;
        Send(ids);
    }

    void Send(List<int> ids)
    {
        // Raised before the request goes out, so that even an immediate reply finds it set and can
        // clear it.
        IsSendHttp = true;
        HttpRequest.instance.RequestReportReceive(ids, endReportRecieve);
    }

    public void endReportRecieve(ResponseReportReceive reply)
    {
        if (reply.common is { errCode: not 0 })
        {
            // Nothing was received: keep both lists as they are, let the buttons work again and ask for the lists afresh.
            IsSendHttp = false;
            gManager?.RequestList();
            return;
        }
        var granted = reply.prizeList ?? [];
        var newPending = reply.uPrizeList ?? [];
        // Must run before u_Prize.current is replaced, because it compares the old list with the
        // new one. If 1, 2 and 3 were pending and only 2 still is, then 1 and 3 enter the history
        // stamped with the current time.
        if (u_Prize.current is { } old && u_Prize.received is { } history)
            GiftboxRules.UpdateHistory(old, history, newPending, CommonUtil.NowUt);
        u_Prize.current = newPending;
        // The refresh is handed over as the callback, so IsSendHttp stays raised, and further
        // receiving blocked, until it is called.
        ShellServices.Current.ShowPrizes(ShellServices.AllPrizes, granted, refreshWindow);
    }

    public void closeBaseWindow()
    {
        windowObj?.SetActive(false);
        StartCoroutine(SendCheckClose());
    }

    /// <summary>
    /// The window is already hidden, but the scene is kept until a running receive has finished, so
    /// its reply still finds the view. EndWork then unloads the scene and calls the opener's end
    /// action.
    /// </summary>
    IEnumerator SendCheckClose()
    {
        while (IsSendHttp) yield return null;
        gManager?.EndWork();
    }
}
