using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common.Ui;
using Game.Common.Widgets;
using Game.Data.Master;

namespace Game.Events.Mission;

/// <summary>
/// The battle result's window telling that the event score was updated: the score, opened and closed with the shared
/// window animation and sounds; the opener's end action runs once the window has closed.
/// </summary>
public sealed class MissionEventUpdateScoreWindow : Component
{
    public const string Title = "イベントスコア更新";

    public UILabel? pointSpr;
    public WindowController? winCtrl;
    Action? endAction;
    bool isInit;

    public bool IsOpen => winCtrl != null && winCtrl.IsActive;

    /// <summary>Once: prepares the window and shows the score.</summary>
    public void Init(int point)
    {
        if (isInit) return;
        isInit = true;
        winCtrl?.Init(WindowState);
        if (pointSpr != null) pointSpr.text = point.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Opens the window; <paramref name="end_action"/> runs when it has closed.</summary>
    public void Open(Action? end_action)
    {
        endAction = end_action;
        if (winCtrl == null) WindowState(WindowController.State.None);
        else winCtrl.Open();
    }

    void WindowState(WindowController.State state)
    {
        if (state != WindowController.State.None) return;
        var end = endAction;
        endAction = null;
        end?.Invoke();
    }

    /// <summary>The window on its own panel under <paramref name="parent"/>: a dim, the title, the score and the close button.</summary>
    public static MissionEventUpdateScoreWindow Create(Transform parent, int depth)
    {
        var holder = UiBuild.Panel(parent, nameof(MissionEventUpdateScoreWindow), depth).gameObject;
        var view = holder.AddComponent<MissionEventUpdateScoreWindow>();
        var ctrl = holder.AddComponent<WindowController>();
        ctrl.bgObj = UiBuild.Blocker(holder.transform, "Dim", new Color(0, 0, 0, 0.5f), 0).gameObject;
        var body = UiBuild.Window(holder.transform, "Window", 480, 260, 5).transform;
        ctrl.windowObj = body.gameObject;
        UiBuild.Rect(body, "TitleBand", 440, 44, new Color(0.35f, 0.22f, 0.1f, 0.9f), 8, 0, 86);
        UiBuild.Label(body, "Title", Title, 26, UiPalette.Gold, 10, 0, 86, 420, 40);
        UiBuild.Label(body, "ScoreCaption", WordTexts.Score, 20, new Color(0.75f, 0.8f, 1f, 1f), 10, 0, 38, 200, 28);
        view.pointSpr = UiBuild.Label(body, "PointSpr", "0", 52, UiPalette.Gold, 10, 0, -4, 420, 62);
        ctrl.closeBtns.Add(UiBuild.Button(body, "CloseBtn", "OK", 180, 50, UiPalette.Blue, 12, 0, -84).Button);
        view.winCtrl = ctrl;
        return view;
    }
}
