/*
 * Shows the arena battle log in two tabs, both filled from a single server reply. The first Open
 * sends the request, and the window appears only when the reply arrives and CreateList has built
 * the rows. The reply is then kept, so later calls to Open just refresh the rows' ages and show
 * the window, and a tab change rebuilds the list without a new request.
 */
using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;
using Game.Media;
using Game.Net;

namespace Game.Arena;

/// <summary>The arena battle log: the battles the player fought and the defences of the player's deck, fetched once per window.</summary>
public sealed class ArenaLogWindow : Component
{
    public enum LogMode
    {
        /// <summary>
        /// The values are tab indexes, since mode casts SelectTab straight to this enum; keep them
        /// in step with the tabs' order.
        /// </summary>
        Attack = 0,
        Defense = 1,
    }

    public GameObject? windowObj;
    public ScrollViewItemControll? svCtrl;
    public GameObject? noListObj;
    /// <summary>The attack and the defence logs' tabs.</summary>
    public Common.Widgets.UiTabSet? uiTab;
    public UIButton? closeBtn;

    public List<ArenaLogComp> logCompList { get; } = [];
    public ResponseArenaGetBattleLog? responseArenaGetBattleLog { get; private set; }
    public bool IsSendHttp { get; private set; }
    public LogMode mode => (LogMode)(uiTab?.SelectTab ?? 0);
    public bool IsOpen => windowObj != null && windowObj.activeSelf;
    bool isInit;

    void Init()
    {
        if (isInit) return;
        isInit = true;
        uiTab?.Init(_ =>
        {
            QarnSound.PlaySE(GameSound.SeList.Select);
            CreateList();
        });
        if (closeBtn != null) EventDelegate.Add(closeBtn.onClick, () => windowObj?.SetActive(false));
    }

    public void Open()
    {
        Init();
        if (responseArenaGetBattleLog == null)
        {
            // A second Open while the request is under way sends nothing; the pending reply will
            // show the window.
            if (IsSendHttp) return;
            IsSendHttp = true;
            ArenaServices.Current.SendBattleLog(r =>
            {
                // Stored before CreateList runs, because CreateList reads its lists from this
                // property.
                responseArenaGetBattleLog = r;
                IsSendHttp = false;
                CreateList();
            });
            return;
        }
        foreach (var row in logCompList) row.SetTime();
        windowObj?.SetActive(true);
    }

    void CreateList()
    {
        var list = mode == LogMode.Attack ? responseArenaGetBattleLog?.battleLog : responseArenaGetBattleLog?.defenseLog;
        logCompList.Clear();
        int n = list?.Count ?? 0;
        noListObj?.SetActive(n == 0);
        if (svCtrl != null)
        {
            svCtrl.CreateScrollViewItem(n);
            // Bounded by both counts, so neither the log nor the item list is read past its end.
            for (int i = 0; i < n && i < svCtrl.ItemList.Count; i++)
                if (svCtrl.ItemList[i].GetComponent<ArenaLogComp>() is { } row)
                {
                    row.Init(list![i]);
                    logCompList.Add(row);
                }
            svCtrl.ResetPosition();
        }
        windowObj?.SetActive(true);
    }
}
