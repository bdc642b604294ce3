using Engine.Core;
using Engine.UI;
using Game.Common.Ui;
using Game.Foundation;

namespace Game.Home;

/// <summary>A one-line window announcing points gained; without the window on screen the end action runs at once.</summary>
public sealed class PointGetWindow : SingletonComponent<PointGetWindow>
{
    public static Action? EndAction;
    public static string DispString = "";

    public GameObject? windowObj;
    public UILabel? uiLbl;
    public UIButton? closeBtn;
    bool isInit;

    public static void Open(string text, Action? end)
    {
        if (!IsObj)
        {
            end?.Invoke();
            return;
        }
        DispString = text;
        EndAction = end;
        instance.OpenWindow();
    }

    /// <summary>The window of the running screen, built over its panels the first time a screen shows points gained.</summary>
    public static PointGetWindow InScene()
    {
        if (IsObj is { } found) return found;
        var panel = UiBuild.Panel(null, "PointGetWindowPanel", 620);
        var view = panel.gameObject.AddComponent<PointGetWindow>();
        var window = UiBuild.Child(panel.transform, "Window");
        view.windowObj = window;
        UiBuild.Blocker(window.transform, "Bg", new Color(0, 0, 0, 0.35f), 0);
        UiBuild.Window(window.transform, "Body", 520, 150, 5);
        view.uiLbl = UiBuild.Label(window.transform, "Text", "", 24, UiPalette.Gold, 10, 0, 22, 480, 40);
        view.closeBtn = UiBuild.Button(window.transform, "CloseBtn", "OK", 180, 50, UiPalette.Blue, 12, 0, -38).Button;
        window.SetActive(false);
        return view;
    }

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        if (closeBtn != null) EventDelegate.Add(closeBtn.onClick, CloseWindow);
    }

    public void OpenWindow()
    {
        Init();
        if (uiLbl != null) uiLbl.text = DispString;
        windowObj?.SetActive(true);
    }

    void CloseWindow()
    {
        if (windowObj is { activeSelf: false }) return;
        windowObj?.SetActive(false);
        Close();
    }

    /// <summary>Runs the end action once, as the window starts closing.</summary>
    public void Close()
    {
        var end = EndAction;
        EndAction = null;
        DispString = "";
        end?.Invoke();
    }
}
