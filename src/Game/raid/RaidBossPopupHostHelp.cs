using Engine.Core;
using Engine.UI;
using Game.Common.Shell;
using Game.Common.Widgets;
using Game.Foundation;
using Game.Net;
using State = Game.Data.User.u_RaidHost.State;

namespace Game.Raid;

/// <summary>
/// The popup "PopupRaidHostHelp": a host chooses to fight alone or to ask followers or everybody for help, for one
/// running host (host mode) or as the default of future hosts (default mode). The choice is sent when it closes.
/// </summary>
public sealed class RaidBossPopupHostHelp : Component
{
    public const string THIS_SCENE_NAME = SceneName.PopupRaidHostHelp;
    public const int DefaultTitle = 151086055, HostTitle = 151086012;

    sealed class Args
    {
        public Action? EndAction;
        public RaidHostInfo? raidHostInfo;
    }

    static Args A => RuntimeServices.Of<Args>();

    /// <summary>The three choices, alone, followers and everybody; the selected one stands as chosen.</summary>
    public UiTabSet? uiTab;
    public UIButton? closeBtn;
    public UILabel? titleLbl;

    public List<UIButton> tabBtns => [.. (uiTab?.tabList ?? []).Select(t => t.btn).OfType<UIButton>()];

    /// <summary>The tab set's choice; the state in force without one.</summary>
    public int NowSelect => uiTab?.SelectTab ?? HostSelect;
    bool closing;

    public static bool IsActive => SceneManager.IsLoaded(THIS_SCENE_NAME);

    public static void Open(RaidHostInfo? rhost_info, Action? end_action)
    {
        if (!RaidBossUtil.IsRaidOpen || rhost_info?.U_RaidHost is not { IsMy: true, IsBattleState: true })
        {
            end_action?.Invoke();
            return;
        }
        A.raidHostInfo = rhost_info;
        A.EndAction = end_action;
        ShellServices.Current.SceneAdditive(THIS_SCENE_NAME);
    }

    public static void OpenDefault(Action? end_action)
    {
        if (!RaidBossUtil.IsRaidOpen)
        {
            end_action?.Invoke();
            return;
        }
        A.raidHostInfo = null;
        A.EndAction = end_action;
        ShellServices.Current.SceneAdditive(THIS_SCENE_NAME);
    }

    public static void Close()
    {
        var end = A.EndAction;
        A.EndAction = null;
        A.raidHostInfo = null;
        ShellServices.Current.UnloadScene(THIS_SCENE_NAME);
        end?.Invoke();
    }

    public bool isDefaultMode => A.raidHostInfo == null;

    /// <summary>The tab of the state in force; in host mode -1 for a host no longer fighting.</summary>
    public int HostSelect => isDefaultMode
        ? (RaidBossUtil.uRaid?.defaultHostState ?? 0) switch { 2 => 1, 3 => 2, _ => 0 }
        : A.raidHostInfo?.U_RaidHost?.TimeCheckState switch { State.OnlyBattle => 0, State.HelpBattleFollower => 1, State.HelpBattleAll => 2, _ => -1 };

    protected override void Start()
    {
        uiTab?.Init(SelectTabDelegate);
        uiTab?.ChangeTab(HostSelect);
        RaidUi.Bind(closeBtn, WindowClosed);
        RaidUi.Text(titleLbl, RaidUi.Line(isDefaultMode ? DefaultTitle : HostTitle, 0));
    }

    /// <summary>A tab chosen: nothing is sent until the window closes.</summary>
    public void SelectTabDelegate(int sel) { }

    /// <summary>The window has closed: nothing changed closes at once, else the choice is sent and the popup closes on its answer.</summary>
    public void WindowClosed()
    {
        if (closing) return;
        closing = true;
        if (NowSelect == HostSelect)
        {
            Close();
            return;
        }
        if (isDefaultMode)
        {
            RaidBossUtil.SendSetDefaultState(NowSelect is >= 0 and <= 2 ? (State)(NowSelect + 1) : State.None, _ => Close());
            return;
        }
        RaidBossUtil.SetBattleURaidHost(A.raidHostInfo!);
        Action<ResponseRaidBossSetState?> done = _ => Close();
        switch (NowSelect)
        {
            case 0: RaidBossUtil.SendHelpCancel(done); break;
            case 1: RaidBossUtil.SendHelpFolllower(done); break;
            default: RaidBossUtil.SendHelpAll(done); break;
        }
    }
}
