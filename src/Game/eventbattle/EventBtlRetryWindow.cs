using Engine.Core;
using Engine.UI;
using Game.Common.Shell;
using Game.Media;

namespace Game.EventBattle;

/// <summary>
/// The window an event scene shows while one of its battles is still open: go back into it (retry) or give it up
/// (retire, after a confirmation). The window knows nothing of battles; the scene gives it both actions.
/// </summary>
public abstract class EventBtlRetryWindow : Component
{
    public GameObject? windowObj;

    /// <summary>The window's open and close animation; without it the window shows and hides at once.</summary>
    public Common.Widgets.WindowController? windowCtrl;
    public UIButton? btlRetryBtn;
    public UIButton? retireBtn;

    public Action? BtlRetryAction { get; private set; }
    public Action? BtlRetireAction { get; private set; }
    bool isInit;

    /// <summary>The text id of the retire confirmation.</summary>
    public abstract int ConfirmTextId { get; }

    /// <summary>The window is open (with an animation: once it has finished opening).</summary>
    public bool IsOpen => windowCtrl != null
        ? windowObj is { activeSelf: true } && windowCtrl.windowState == Common.Widgets.WindowController.State.Open
        : windowObj is { activeSelf: true };

    public void Init(Action? retry_action, Action? retire_action)
    {
        if (isInit) return;
        isInit = true;
        BtlRetryAction = retry_action;
        BtlRetireAction = retire_action;
        if (btlRetryBtn != null) EventDelegate.Add(btlRetryBtn.onClick, RetryDelegate);
        if (retireBtn != null) EventDelegate.Add(retireBtn.onClick, RetireCheckDelegate);
        if (windowCtrl != null)
        {
            windowObj?.SetActive(true);
            windowCtrl.Init(null);
        }
        else windowObj?.SetActive(false);
    }

    /// <summary>Opens the window from its closed state, with the opening sound.</summary>
    public void Open()
    {
        if (windowCtrl != null)
        {
            windowCtrl.Open();
            return;
        }
        if (IsOpen) return;
        windowObj?.SetActive(true);
        QarnSound.PlaySE(GameSound.SeList.WindowOpen);
    }

    public void RetryDelegate() => BtlRetryAction?.Invoke();

    public void RetireCheckDelegate()
    {
        CloseForRetire();
        QarnSound.StopSE();
        ShellServices.Current.WindowOpen(ConfirmTextId, yes =>
        {
            if (yes) BtlRetireAction?.Invoke();
            else Declined();
        });
    }

    /// <summary>How the window closes before the confirmation.</summary>
    protected virtual void CloseForRetire()
    {
        if (windowCtrl != null) windowCtrl.Close();
        else if (IsOpen) windowObj!.SetActive(false);
    }

    /// <summary>What a declined confirmation does: by default the window stays closed.</summary>
    protected virtual void Declined() { }

    protected void ForceOpen()
    {
        if (windowCtrl != null) windowCtrl.ForceOpen();
        else windowObj?.SetActive(true);
    }

    protected void ForceClose()
    {
        if (windowCtrl != null) windowCtrl.ForceClose();
        else windowObj?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        BtlRetryAction = null;
        BtlRetireAction = null;
    }
}

/// <summary>The raid's retry window: it closes whatever its state and comes back at once when the retire is declined.</summary>
public sealed class RaidBossBtlRetryWindow : EventBtlRetryWindow
{
    public const int CONFIRM_TEXT_ID = 151086513;
    public override int ConfirmTextId => CONFIRM_TEXT_ID;
    protected override void CloseForRetire() => ForceClose();
    protected override void Declined() => ForceOpen();
}

/// <summary>The tower's retry window.</summary>
public sealed class TowerBtlRetryWindow : EventBtlRetryWindow
{
    public const int CONFIRM_TEXT_ID = 151091021;
    public override int ConfirmTextId => CONFIRM_TEXT_ID;
}

/// <summary>The arena's retry window.</summary>
public sealed class ArenaBtlRetryWindow : EventBtlRetryWindow
{
    public const int CONFIRM_TEXT_ID = 151084411;
    public override int ConfirmTextId => CONFIRM_TEXT_ID;
}
