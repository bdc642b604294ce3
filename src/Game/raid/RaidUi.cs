using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;
using Game.Data.Local;

namespace Game.Raid;

/// <summary>What the raid views share: binding a press, and setting widgets that a layout may leave out.</summary>
internal static class RaidUi
{
    public static void Bind(UIButton? b, Action a) => Common.Widgets.UiBind.Bind(b, a);

    /// <summary>A window on its holder: up while the holder is shown and (with an animation) the body has opened.</summary>
    public static bool IsUp(GameObject? holder, WindowController? ctrl) => HolderWindow.IsUp(holder, ctrl);

    /// <summary>Sets a window up closed: with an animation its holder stays shown and the controller hides the body.</summary>
    public static void InitWindow(GameObject? holder, WindowController? ctrl, Action<WindowController.State>? state_action = null) =>
        HolderWindow.Init(holder, ctrl, state_action);

    public static void OpenWindow(GameObject? holder, WindowController? ctrl) => HolderWindow.Open(holder, ctrl);

    /// <summary>Closes a window; true when it closed at once (no animation to wait for).</summary>
    public static bool CloseWindow(GameObject? holder, WindowController? ctrl) => HolderWindow.Close(holder, ctrl);

    /// <summary>Waits while the story scene is loaded, then one frame more, and runs <paramref name="then"/>.</summary>
    public static System.Collections.IEnumerator AfterStory(Action then)
    {
        while (RaidServices.Current.IsStoryActive()) yield return null;
        yield return null;
        then();
    }

    public static void Text(UILabel? l, string text)
    {
        if (l != null) l.text = text;
    }

    public static void Text(UILabel? l, int value) => Text(l, value.ToString(CultureInfo.InvariantCulture));

    public static void Show(GameObject? o, bool on)
    {
        if (o != null && o.activeSelf != on) o.SetActive(on);
    }

    public static void Show(IEnumerable<GameObject>? list, bool on)
    {
        if (list == null) return;
        foreach (var o in list) Show(o, on);
    }

    public static void Enable(UIButton? b, bool on)
    {
        if (b != null) b.isEnabled = on;
    }

    // ---- panel movers: stop 0 on screen, stop 1 off ----

    public const int MOVE_TRF_DISP_ON = 0, MOVE_TRF_DISP_OFF = 1;

    /// <summary>Puts every mover off screen at once and hides the panel.</summary>
    public static void TrfInit(GameObject? panel, List<Common.Widgets.MoveTransform> movers)
    {
        foreach (var m in movers)
        {
            m.Init(null);
            m.TeleportationIndex(MOVE_TRF_DISP_OFF);
        }
        Show(panel, false);
    }

    /// <summary>Shows the panel and moves it on screen.</summary>
    public static void TrfDispOn(GameObject? panel, List<Common.Widgets.MoveTransform> movers)
    {
        Show(panel, true);
        TrfMove(movers, MOVE_TRF_DISP_ON);
    }

    /// <summary>Moves the panel off screen; it is hidden once there.</summary>
    public static void TrfDispOff(GameObject? panel, List<Common.Widgets.MoveTransform> movers)
    {
        TrfMove(movers, MOVE_TRF_DISP_OFF);
        HideWhenOff(panel, movers);
    }

    /// <summary>Moves every mover to a stop; one already resting there stays, so a redraw does not make the panel busy.</summary>
    public static void TrfMove(List<Common.Widgets.MoveTransform> movers, int idx)
    {
        foreach (var m in movers)
            if (m.NowIndex != idx || m.IsActive) m.MoveIndex(idx);
    }

    public static bool IsMoving(List<Common.Widgets.MoveTransform> movers) => movers.Exists(m => m.IsActive);

    /// <summary>The panel is on screen or moving onto it (a panel without movers: while shown).</summary>
    public static bool IsOn(GameObject? panel, List<Common.Widgets.MoveTransform> movers) =>
        panel is { activeSelf: true } && (movers.Count == 0 || movers.Exists(m => m.NowIndex == MOVE_TRF_DISP_ON));

    /// <summary>Hides a panel once its movers have taken it off screen, so nothing off screen takes a touch.</summary>
    public static void HideWhenOff(GameObject? panel, List<Common.Widgets.MoveTransform> movers)
    {
        if (panel is { activeSelf: true } && !IsOn(panel, movers) && !IsMoving(movers)) panel.SetActive(false);
    }

    public static string Line(int textId, int line) => TextManage.GetSimpleText(textId, line);

    public static string Date(int ut) => ut <= 0 ? "" : Game.Common.CommonUtil.Ut2DtJp(ut).ToString("yyyy/MM/dd HH:mm", CultureInfo.InvariantCulture);

}
