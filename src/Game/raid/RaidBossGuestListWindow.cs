using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Net;

namespace Game.Raid;

/// <summary>
/// Who takes part in one raid: the raid's own row and one row per participant, by damage dealt. One answer per raid
/// is kept for 30 s; the same window refreshes a raid silently when a host list row's time runs out.
/// </summary>
public sealed class RaidBossGuestListWindow : Component
{
    public const int intervalTime = 30;

    public sealed class GuestListWorks
    {
        public int uRaidHostId;
        public int lastGetTime;
        public bool endState;
        public List<RaidGuestInfo> guestInfo = [];
    }

    public GameObject? windowObj;

    /// <summary>The window's open and close animation; without it the window shows and hides at once.</summary>
    public Common.Widgets.WindowController? windowCtrl;
    public UIButton? closeBtn;
    /// <summary>The participant list; its item template carries a <see cref="RaidBossGuestListComp"/>.</summary>
    public Common.Widgets.ScrollViewItemControll? svCtrl;
    public GameObject? noListObj;
    public RaidBossHostListComp? raidHostInfoComp;

    public RaidHostInfo? rHostInfo { get; private set; }
    public List<GuestListWorks> guestListWorks { get; } = [];
    public List<RaidBossGuestListComp> Rows { get; } = [];
    Action? endAction;
    bool isInit;

    public static RaidBossGuestListWindow? Find() => GameObject.FindObjectOfType<RaidBossGuestListWindow>() is { IsDestroyed: false } w ? w : null;

    /// <summary>The window is open (with an animation: once it has finished opening).</summary>
    public bool IsOpen => RaidUi.IsUp(windowObj, windowCtrl);

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        raidHostInfoComp?.InitGo();
        RaidUi.Bind(closeBtn, Close);
        RaidUi.InitWindow(windowObj, windowCtrl, WindowState);
    }

    /// <summary>The end action runs once the window has closed.</summary>
    public void WindowState(Common.Widgets.WindowController.State state)
    {
        if (state == Common.Widgets.WindowController.State.None) endAction?.Invoke();
    }

    public void Open(RaidHostInfo rhost_info, Action? end_action)
    {
        Init();
        endAction = end_action;
        rHostInfo = rhost_info;
        raidHostInfoComp?.DispGoHostInfo(rhost_info);
        var cached = guestListWorks.Find(w => w.uRaidHostId == rhost_info.U_RaidHost?.id);
        if (cached != null && RaidRules.GuestListFresh(cached.endState, cached.lastGetTime, CommonUtil.NowUt, intervalTime))
        {
            CreateList(cached);
            return;
        }
        RaidBossUtil.SendGetGuestList(rhost_info, OnFinishGuestList);
    }

    public void CheckState(RaidHostInfo rhost_info, Action? end_action)
    {
        Init();
        StartCoroutine(Refresh(rhost_info, end_action));
    }

    IEnumerator Refresh(RaidHostInfo rhost_info, Action? end_action)
    {
        while (RaidBossUtil.IsSendHttp) yield return null;
        RaidBossUtil.SendGetGuestList(rhost_info, OnFinishGuestListCoroutin);
        yield return null;
        while (RaidBossUtil.IsSendHttp) yield return null;
        end_action?.Invoke();
    }

    GuestListWorks? Store(ResponseRaidBossGetGuestInfo? resData)
    {
        if (resData?.uRaidHost is not { } host) return null;
        var work = guestListWorks.Find(w => w.uRaidHostId == host.id);
        if (work == null) guestListWorks.Add(work = new GuestListWorks { uRaidHostId = host.id });
        work.lastGetTime = CommonUtil.NowUt;
        work.guestInfo = resData.guestList ?? [];
        // An ended raid's participants no longer change: its answer stays good.
        work.endState = host.state > Game.Data.User.u_RaidHost.State.HelpBattleAll;
        return work;
    }

    public void OnFinishGuestList(ResponseRaidBossGetGuestInfo? resData)
    {
        if (Store(resData) is { } work) CreateList(work);
    }

    public void OnFinishGuestListCoroutin(ResponseRaidBossGetGuestInfo? resData) => Store(resData);

    public void CreateList(GuestListWorks glw)
    {
        Rows.Clear();
        if (glw.guestInfo.Count == 0)
        {
            RaidUi.Show(noListObj, true);
            svCtrl?.CreateScrollViewItem(0);
            return;
        }
        RaidUi.Show(noListObj, false);
        var ordered = glw.guestInfo.OrderByDescending(g => g.TotalDamage()).ToList();
        if (svCtrl != null)
        {
            svCtrl.CreateScrollViewItem(ordered.Count);
            for (int i = 0; i < ordered.Count && i < svCtrl.ItemList.Count; i++)
                if (svCtrl.ItemList[i].GetComponent<RaidBossGuestListComp>() is { } row)
                {
                    row.Init(ordered[i], i);
                    Rows.Add(row);
                }
            svCtrl.ResetPosition();
        }
        RaidUi.OpenWindow(windowObj, windowCtrl);
    }

    public void Close()
    {
        if (RaidUi.CloseWindow(windowObj, windowCtrl)) endAction?.Invoke();
    }
}

/// <summary>One participant of a raid: place, favourite character's icon, name, tries, damage and the follow relation.</summary>
public sealed class RaidBossGuestListComp : Component
{
    public GameObject? myObj;
    public UITexture? uiTex;
    public UILabel? noLbl, nameLbl, numLbl, damageLbl;
    public GameObject? fromFollowObj, toFollowObj, mutualFollowObj;
    bool isInit;

    public void Init(RaidGuestInfo rguest_info, int idx)
    {
        if (isInit) return;
        isInit = true;
        RaidUi.Show(myObj, rguest_info.U_RaidGuest is { IsMy: true });
        RaidUi.Text(noLbl, idx + 1);
        RaidUi.Text(nameLbl, rguest_info.userName ?? "");
        RaidUi.Text(numLbl, rguest_info.TryCount());
        RaidUi.Text(damageLbl, rguest_info.TotalDamage());
        if (uiTex != null)
        {
            // The participant's favourite character's small icon; none (a player who has chosen none) clears the picture.
            if (rguest_info.favoMCharaId != 0 && Data.Master.m_Chara.GetById(rguest_info.favoMCharaId)?.mCharaConf is { } conf)
                Common.Widgets.IconManage.IconLoad2Tex(QarnUtility.CharaIconS(conf.iconId), uiTex, null, Assets.ResourceLoader.CacheLevel.defa);
            else uiTex.mainTexture = null;
        }
        RaidUi.Show(fromFollowObj, rguest_info.follow && !rguest_info.follower);
        RaidUi.Show(toFollowObj, rguest_info.follower && !rguest_info.follow);
        RaidUi.Show(mutualFollowObj, rguest_info.follow && rguest_info.follower);
    }
}
