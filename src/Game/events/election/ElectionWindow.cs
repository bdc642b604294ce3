using Engine.Core;
using Engine.UI;

namespace Game.Events.Election;

/// <summary>A window of the election screens: shown and hidden as a whole, closed by its own button.</summary>
public abstract class ElectionWindow : Component
{
    public GameObject? windowObj;
    public UIButton? closeBtn;

    public bool IsOpen => windowObj != null && windowObj.activeSelf;

    protected bool isInit { get; private set; }

    /// <summary>Once: binds the close button and hides the window; false when it ran before.</summary>
    protected bool InitWindow()
    {
        if (isInit) return false;
        isInit = true;
        if (closeBtn != null) EventDelegate.Add(closeBtn.onClick, () => windowObj?.SetActive(false));
        windowObj?.SetActive(false);
        return true;
    }

    protected void Show() => windowObj?.SetActive(true);
}
