using Engine.Core;
using Engine.UI;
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
