using Engine.Core;

namespace Game.Common.Widgets;

/// <summary>
/// A window on a holder object: with a controller the holder stays shown and the controller opens and closes the
/// body with its animation; without one the holder itself is shown and hidden.
/// </summary>
public static class HolderWindow
{
    /// <summary>Up while the holder is shown and (with an animation) the body has opened.</summary>
    public static bool IsUp(GameObject? holder, WindowController? ctrl) =>
        holder is { activeSelf: true } && (ctrl == null || ctrl.windowState == WindowController.State.Open);

    /// <summary>Sets a window up closed.</summary>
    public static void Init(GameObject? holder, WindowController? ctrl, Action<WindowController.State>? state_action = null)
    {
        holder?.SetActive(ctrl != null);
        ctrl?.Init(state_action);
    }

    public static void Open(GameObject? holder, WindowController? ctrl)
    {
        holder?.SetActive(true);
        ctrl?.Open();
    }

    /// <summary>Closes a window; true when it closed at once (no animation to wait for).</summary>
    public static bool Close(GameObject? holder, WindowController? ctrl)
    {
        if (ctrl != null)
        {
            ctrl.Close();
            return false;
        }
        holder?.SetActive(false);
        return true;
    }
}
