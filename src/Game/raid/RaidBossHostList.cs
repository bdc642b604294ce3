using Engine.Core;
using Engine.UI;
using Game.Media;
using Game.Net;

namespace Game.Raid;

/// <summary>
/// The top panel's tabbed list of raids: those the player takes part in that still run, other players' asking for
/// help, and the player's ended ones with their rewards; the two refresh buttons with their 20-second lock, the
/// receive-all button and the balloon that counts receivable rewards. Each item of the scroll list is a light
/// placeholder that builds its row the first frame it is shown, so a long list builds rows only as they scroll in.
/// </summary>
public sealed class RaidBossHostList : Component
{
    public enum TabMode { NowBattle = 0, Help = 1, EndBattle = 2 }

    public const string RowPrefab = "Raid/HostRow";
    public const float intervalTime = 20f;

    /// <summary>The list; its item template carries a <see cref="RaidBossHostListCompReserve"/>.</summary>
    public Common.Widgets.ScrollViewItemControll? svCtrl;
    public GameObject? noListObj1, noListObj2, noListObj3;
    public UIButton? hostUpdateBtn, helpUpdateBtn;
    public UITexture? hostUpdateBar, helpUpdateBar;
    public int updateBarWidth = 100;
    public UIButton? prizeAllBtn;
    public GameObject? prizeBallonObj;
    public UILabel? prizeBallonLbl;
    public Common.Widgets.UiTabSet? uiTab;

    /// <summary>The tab buttons, in tab order.</summary>
    public List<UIButton> tabBtns => [.. (uiTab?.tabList ?? []).Select(t => t.btn).OfType<UIButton>()];

    /// <summary>The tab set's selected tab; the first without one.</summary>
    public TabMode tabMode => (TabMode)(uiTab?.SelectTab ?? 0);

    /// <summary>The list's placeholders, in list order.</summary>
    public List<RaidBossHostListCompReserve> Items { get; } = [];

    /// <summary>The rows built so far (those that have been shown).</summary>
    public List<RaidBossHostListComp> Rows => [.. Items.Select(i => i.raidHostListComp).OfType<RaidBossHostListComp>()];
    public float waitHost { get; private set; } = intervalTime;
    public float waitHelp { get; private set; } = intervalTime;
    Action? selectAction;
    bool isCreated, isInit;
    int sendCnt = -1;

    public void Init(Action? select_action)
    {
        if (isInit) return;
        isInit = true;
        selectAction = select_action;
        uiTab?.Init(ChangeTabDelegate);
        RaidUi.Bind(hostUpdateBtn, HostUpdateDelegate);
        RaidUi.Bind(helpUpdateBtn, HelpUpdateDelegate);
        RaidUi.Bind(prizeAllBtn, PrizeAllDelegate);
        RaidUi.Enable(hostUpdateBtn, false);
        RaidUi.Enable(helpUpdateBtn, false);
    }

    public List<RaidHostInfo> SelectedList() => tabMode switch
    {
        TabMode.NowBattle => RaidBossUtil.GetBattleHostList(),
        TabMode.Help => RaidBossUtil.GetHelpList(),
        _ => RaidBossUtil.GetEndHostList(),
    };

    public void ChangeTabDelegate(int sel_tab)
    {
        QarnSound.PlaySE((int)GameSound.SeList.Select);
        CreateList();
    }

    public void ListUpdate() => CreateList();

    public void CreateList()
    {
        isCreated = true;
        BallonDisp();
        Items.Clear();
        var list = SelectedList();
        RaidUi.Show(noListObj1, list.Count == 0 && tabMode == TabMode.NowBattle);
        RaidUi.Show(noListObj2, list.Count == 0 && tabMode == TabMode.Help);
        RaidUi.Show(noListObj3, list.Count == 0 && tabMode == TabMode.EndBattle);
        if (svCtrl == null) return;
        svCtrl.CreateScrollViewItem(list.Count);
        if (list.Count == 0) return;
        for (int i = 0; i < svCtrl.ItemList.Count; i++)
        {
            if (svCtrl.ItemList[i].GetComponent<RaidBossHostListCompReserve>() is not { } item) continue;
            item.Init(list[i], selectAction);
            Items.Add(item);
        }
        svCtrl.ResetPosition();
        SetButtonState();
    }

    public void BallonDisp()
    {
        if (!isCreated) return;
        int count = RaidRules.ReceivableRewards(RaidBossUtil.GetEndHostList());
        RaidUi.Enable(prizeAllBtn, count > 0);
        RaidUi.Show(prizeBallonObj, count > 0);
        RaidUi.Text(prizeBallonLbl, RaidRules.BalloonCount(count));
    }

    public void HostUpdateDelegate()
    {
        waitHost = intervalTime;
        RaidUi.Enable(hostUpdateBtn, false);
        RaidBossUtil.SendGetListHost(ListUpdate);
    }

    public void HelpUpdateDelegate()
    {
        waitHelp = intervalTime;
        RaidUi.Enable(helpUpdateBtn, false);
        RaidBossUtil.SendGetListHelp(ListUpdate);
    }

    public void PrizeAllDelegate() => RaidBossUtil.SendGetRewawdAll(ListUpdate);

    public void SetButtonState()
    {
        waitHost = Step(hostUpdateBtn, hostUpdateBar, waitHost);
        waitHelp = Step(helpUpdateBtn, helpUpdateBar, waitHelp);
    }

    float Step(UIButton? btn, UITexture? bar, float wait)
    {
        if (btn == null || wait <= 0) return wait;
        wait -= Time.unscaledDeltaTime;
        btn.isEnabled = wait <= 0;
        if (bar != null)
        {
            bar.SetDimensions(Math.Max(1, (int)(updateBarWidth * (intervalTime - Math.Max(0, wait)) / intervalTime)), bar.height);
            RaidUi.Show(bar.gameObject, wait > 0);
        }
        return wait;
    }

    protected override void Update()
    {
        OtherSendCheck();
        SetButtonState();
    }

    /// <summary>A completed raid request or a day change redraws the reward balloon and the receive-all button.</summary>
    public void OtherSendCheck()
    {
        if (sendCnt == RaidBossUtil.SendCounter) return;
        sendCnt = RaidBossUtil.SendCounter;
        BallonDisp();
    }
}

/// <summary>A host list item: the placeholder that builds its row, with the raid and the select action, the first frame it is shown.</summary>
public sealed class RaidBossHostListCompReserve : Component
{
    public RaidBossHostListComp? raidHostListComp { get; private set; }
    public RaidHostInfo? rHostInfo { get; private set; }
    public bool isCreate { get; private set; }
    Action? selectAction;
    bool isInit;

    public void Init(RaidHostInfo rhost_info, Action? select_action)
    {
        if (isInit) return;
        isInit = true;
        isCreate = false;
        rHostInfo = rhost_info;
        selectAction = select_action;
    }

    public void CreatePrefab()
    {
        isCreate = true;
        if (rHostInfo == null || Prefabs.Instantiate(RaidBossHostList.RowPrefab, transform) is not { } go || go.GetComponent<RaidBossHostListComp>() is not { } row) return;
        go.transform.localPosition = System.Numerics.Vector3.Zero;
        raidHostListComp = row;
        row.Init(rHostInfo, selectAction);
    }

    public void DispUpdate() => raidHostListComp?.DispUpdate();

    protected override void Update()
    {
        if (isInit && !isCreate && gameObject.activeInHierarchy) CreatePrefab();
    }
}

