/*
 * Runs a window through a cycle of four states, fading its panel in and out. Open and Close start
 * a move, Update feeds frame time to Step, and Step ends the move once the alpha reaches its
 * limit. Both moves share one timer, so each start resets it.
 */
using Engine.Core;
using Engine.UI;

namespace Game.Adv.Stage;

/// <summary>A window's open and close animation: closed, opening, open, closing, with a fade of the window's panel.</summary>
public sealed class AdvWindowAnim : Component
{
    public enum windowState { None = 0, OpenAction = 1, Open = 2, CloseAction = 3 }

    public windowState state { get; private set; }
    public float OpenTime = 0.15f;
    public float AdvCloseTime = 0.15f;
    public Action<windowState>? StateChanged;
    public UIPanel? panel;
    float t;

    public bool IsActive => state != windowState.None;
    public bool IsMove => state is windowState.OpenAction or windowState.CloseAction;

    protected override void Awake()
    {
        panel ??= GetComponent<UIPanel>();
        if (panel != null) panel.alpha = 0;
        gameObject.SetActive(false);
    }

    public void Open()
    {
        // Only a fully closed window opens; a call during the closing fade is dropped, not queued.
        if (state != windowState.None) return;
        gameObject.SetActive(true);
        t = 0;
        Set(windowState.OpenAction);
        // With no duration the move ends within this call, so listeners get OpenAction and then
        // Open before it returns.
        if (OpenTime <= 0) Step(0);
    }

    public void Close()
    {
        if (state != windowState.Open) return;
        t = 0;
        Set(windowState.CloseAction);
        if (AdvCloseTime <= 0) Step(0);
    }

    void Set(windowState s)
    {
        // Stored before the event, so a listener reading state sees the new value.
        state = s;
        StateChanged?.Invoke(s);
    }

    protected override void Update() => Step(Time.deltaTime);

    void Step(float dt)
    {
        if (!IsMove) return;
        t += dt;
        if (state == windowState.OpenAction)
        {
            float a = OpenTime <= 0 ? 1 : Math.Clamp(t / OpenTime, 0, 1);
            if (panel != null) panel.alpha = a;
            if (a >= 1) Set(windowState.Open);
        }
        else
        {
            // Mirrors the opening: 0.06 s into a 0.15 s close leaves alpha 0.6.
            float a = AdvCloseTime <= 0 ? 0 : 1 - Math.Clamp(t / AdvCloseTime, 0, 1);
            if (panel != null) panel.alpha = a;
            if (a <= 0)
            {
                Set(windowState.None);
                gameObject.SetActive(false);
            }
        }
    }
}
