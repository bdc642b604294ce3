using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;
using Game.Data.User;

namespace Game.Home;

/// <summary>
/// A confirmation window over the profile naming another player's party in a deck cell: its OK button and the window
/// reaching its closed state each end it with the action it was opened with, which runs once however it ends.
/// </summary>
public abstract class ProfileFollowWindow : Component
{
    public WindowController? windowCtrl;
    public UIButton? okBtn;
    /// <summary>The deck cell showing the other player's party.</summary>
    public Component? mdlComp;
    Action? endAction;
    bool isInit;

    public void Init(UserDataSet bundle)
    {
        if (isInit) return;
        isInit = true;
        windowCtrl?.Init(WindowState);
        if (okBtn != null) EventDelegate.Add(okBtn.onClick, End);
        (mdlComp as IFollowerPartyCell)?.setFollowerParty(bundle, null);
    }

    public void WindowOpen(Action? action)
    {
        endAction = action;
        windowCtrl?.Open();
    }

    void WindowState(WindowController.State state)
    {
        if (state == WindowController.State.None) End();
    }

    // The OK button closes the window too; whichever comes first ends it, and the action runs only once.
    void End()
    {
        var action = endAction;
        endAction = null;
        if (windowCtrl is { windowState: WindowController.State.Open }) windowCtrl.Close();
        action?.Invoke();
    }
}

/// <summary>The window confirming that another player is now followed.</summary>
public sealed class ProfileFollowComp : ProfileFollowWindow;

/// <summary>The window confirming that another player is no longer followed.</summary>
public sealed class ProfileRemoveFollowComp : ProfileFollowWindow;
