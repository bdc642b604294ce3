using Engine.Core;
using Engine.UI;
using Game.Data.Master;

namespace Game.Raid;

/// <summary>
/// The raid's home panel: the event information, the host list with its tabs, the points, and the buttons for a
/// boss to host, the prize lists, the ranking and the general host help.
/// </summary>
public sealed class RaidBossUiTop : Component
{
    public GameObject? panelObj;
    public UIButton? bossBtn;
    public GameObject? hostNowObj, hostNowDisableObj;
    public UIButton? prizeBtn, totalPrizeBtn;
    public RaidBossPrizeWindow? prizeWindow;
    public RaidBossHostList? hostList;
    public RaidBossBossListWindow? bossWindow;
    public UIButton? rankingeBtn;
    public RaidBossRankingWindow? rankingWindow;
    public RaidBossInfoComp? raidBossInfoComp;
    public UIButton? defaultHelpBtn;

    /// <summary>The large picture of the boss the boss button leads to, on the button's face.</summary>
    public UITexture? bossTex;

    /// <summary>The boss shown on the button: the running own raid's, else the first boss of the raid's list.</summary>
    public m_Chara? BossChara { get; private set; }

    Action? entryAction;
    bool isInit;

    /// <summary>The panel's movers: stop 0 on screen, stop 1 off.</summary>
    public List<Common.Widgets.MoveTransform> moveTrfList { get; } = [];

    /// <summary>A mover is moving.</summary>
    public bool IsActive => RaidUi.IsMoving(moveTrfList);

    /// <summary>The panel is on screen or moving onto it.</summary>
    public bool IsOpen => RaidUi.IsOn(panelObj, moveTrfList);

    public void Init(Action? entry_action)
    {
        if (isInit) return;
        isInit = true;
        entryAction = entry_action;
        RaidUi.Bind(bossBtn, BossBtnDelegage);
        RaidUi.Bind(prizeBtn, PrizeDelegage);
        RaidUi.Bind(totalPrizeBtn, PrizeAllDelegage);
        RaidUi.Bind(rankingeBtn, RankingDelegage);
        RaidUi.Bind(defaultHelpBtn, DefaultHelpDelegate);
        raidBossInfoComp?.Init(RaidBossUtil.mRaid, false);
        hostList?.Init(entry_action);
        bossWindow?.Init(entry_action);
        rankingWindow?.Init();
        prizeWindow?.Init();
        TrfInit();
    }

    public void Open()
    {
        foreach (var _ in Opening()) { }
    }

    /// <summary>The same over two frames: the panel and the host list, then the boss's info and picture.</summary>
    public IEnumerable<object?> Opening()
    {
        raidBossInfoComp?.SetHelpActive();
        TrfDispOn();
        DispHosts();
        yield return null;
        raidBossInfoComp?.DispUpdate();
        DispBoss();
    }

    public void Close() => TrfDispOff();

    public void DispUpdate()
    {
        DispHosts();
        raidBossInfoComp?.DispUpdate();
        DispBoss();
    }

    void DispHosts()
    {
        bool open = RaidBossUtil.IsMyHostOpen;
        RaidUi.Show(hostNowObj, open);
        RaidUi.Show(hostNowDisableObj, !open);
        hostList?.CreateList();
    }

    void DispBoss()
    {
        var host = RaidBossUtil.raidHostInfoNow?.U_RaidHost;
        var mission = host?.mRaidMission ?? RaidBossUtil.mRaidMissionGroupList.FirstOrDefault();
        if (bossTex == null || mission == null) return;
        int lv = host?.lv ?? RaidBossUtil.GetNewHostLevel(mission);
        if (m_RaidMissionSetting.GetByMissionIdAndLv(mission.id, lv)?.mRaidEnemyDistributionBoss is not { } boss || m_Chara.GetById(boss.charaId) is not { } chara) return;
        if (BossChara == chara) return;
        BossChara = chara;
        Common.Widgets.WidgetBuild.LoadPicture(bossTex, Common.QarnUtility.UnitBigBossObject(chara.battleImgId), Assets.ResourceLoader.CacheLevel.scene);
    }

    public void TrfInit() => RaidUi.TrfInit(panelObj, moveTrfList);
    public void TrfDispOn() => RaidUi.TrfDispOn(panelObj, moveTrfList);
    public void TrfDispOff() => RaidUi.TrfDispOff(panelObj, moveTrfList);

    public void TrfDestroy() => moveTrfList.Clear();

    protected override void Update() => RaidUi.HideWhenOff(panelObj, moveTrfList);

    protected override void OnDestroy() => TrfDestroy();

    public void PrizeDelegage() => prizeWindow?.Open();
    public void PrizeAllDelegage() => prizeWindow?.OpenAll();
    public void RankingDelegage() => rankingWindow?.Open();
    public void DefaultHelpDelegate() => RaidBossPopupHostHelp.OpenDefault(null);

    public void BossBtnDelegage()
    {
        if (RaidBossUtil.IsBattleNow)
        {
            entryAction?.Invoke();
            return;
        }
        if (RaidBossUtil.raidHostInfoNow is { } running)
        {
            RaidBossUtil.SetBattleURaidHost(running);
            entryAction?.Invoke();
            return;
        }
        bossWindow?.Open();
    }
}
