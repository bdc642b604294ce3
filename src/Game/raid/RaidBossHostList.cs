using Engine.Core;
using Engine.UI;
using Game.Media;
using Game.Net;

namespace Game.Raid;

/// <summary>
/// The top panel's tabbed list of raids: those the player takes part in that still run, other players' asking for
/// help, and the player's ended ones with their rewards; the two refresh buttons with their 20-second lock, the
/// receive-all button and the balloon that counts receivable rewards. Rows are built for the page on screen only.
/// </summary>
public sealed class RaidBossHostList : Component
{
    public enum TabMode { NowBattle = 0, Help = 1, EndBattle = 2 }

    public const string RowPrefab = "Raid/HostRow";
    public const float intervalTime = 20f;

    public Transform? yard;
    public float rowStep = 96;
    public int onePageNum = 3;
    public GameObject? noListObj1, noListObj2, noListObj3;
    public UIButton? hostUpdateBtn, helpUpdateBtn;
    public UITexture? hostUpdateBar, helpUpdateBar;
    public int updateBarWidth = 100;
    public UIButton? prizeAllBtn;
    public GameObject? prizeBallonObj;
    public UILabel? prizeBallonLbl;
    public List<UIButton> tabBtns = [];
    public UIButton? prevBtn, nextBtn;
    public UILabel? pageLbl;

    public TabMode tabMode { get; private set; }
    public int Page { get; private set; }
    public List<RaidBossHostListComp> Rows { get; } = [];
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
        for (int i = 0; i < tabBtns.Count; i++)
        {
            int tab = i;
            RaidUi.Bind(tabBtns[i], () => ChangeTabDelegate(tab));
        }
        RaidUi.Bind(hostUpdateBtn, HostUpdateDelegate);
        RaidUi.Bind(helpUpdateBtn, HelpUpdateDelegate);
        RaidUi.Bind(prizeAllBtn, PrizeAllDelegate);
        RaidUi.Bind(prevBtn, () => { Page--; CreateList(keepPage: true); });
        RaidUi.Bind(nextBtn, () => { Page++; CreateList(keepPage: true); });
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
        tabMode = (TabMode)sel_tab;
        CreateList();
    }

    public void ListUpdate() => CreateList(keepPage: true);

    public void CreateList() => CreateList(false);

    void CreateList(bool keepPage)
    {
        isCreated = true;
        BallonDisp();
        for (int i = 0; i < tabBtns.Count; i++) { if (tabBtns[i].GetComponent<UITexture>() is { } face) face.alpha = i == (int)tabMode ? 1f : 0.5f; }
        foreach (var row in Rows) GameObject.Destroy(row.gameObject);
        Rows.Clear();
        var list = SelectedList();
        RaidUi.Show(noListObj1, list.Count == 0 && tabMode == TabMode.NowBattle);
        RaidUi.Show(noListObj2, list.Count == 0 && tabMode == TabMode.Help);
        RaidUi.Show(noListObj3, list.Count == 0 && tabMode == TabMode.EndBattle);
        int pages = Math.Max(1, (list.Count + onePageNum - 1) / onePageNum);
        Page = keepPage ? Math.Clamp(Page, 0, pages - 1) : 0;
        RaidUi.Show(prevBtn?.gameObject, pages > 1);
        RaidUi.Show(nextBtn?.gameObject, pages > 1);
        RaidUi.Enable(prevBtn, Page > 0);
        RaidUi.Enable(nextBtn, Page < pages - 1);
        RaidUi.Text(pageLbl, pages > 1 ? (Page + 1) + " / " + pages : "");
        if (list.Count == 0 || yard == null) return;
        foreach (var (info, i) in list.Skip(Page * onePageNum).Take(onePageNum).Select((h, i) => (h, i)))
        {
            if (Prefabs.Instantiate(RowPrefab, yard) is not { } go || go.GetComponent<RaidBossHostListComp>() is not { } row) continue;
            go.transform.localPosition = new System.Numerics.Vector3(0, -i * rowStep, 0);
            row.Init(info, selectAction);
            Rows.Add(row);
        }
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
        if (sendCnt != RaidBossUtil.SendCounter)
        {
            sendCnt = RaidBossUtil.SendCounter;
            BallonDisp();
        }
        SetButtonState();
    }
}
