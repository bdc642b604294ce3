using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>
/// Samples the input source once per frame, before any component update, so every reader in a frame sees the same
/// state: the pointer as a single touch, keys, wheel and typed text. It then hit-tests the UI (through
/// <see cref="IPointerHitTest"/>) and sends pointer events (<see cref="IPointerHandler"/>) to the components of the
/// touched object.
/// </summary>
public sealed partial class InputSystem : IFrameSystem
{
    static readonly Key[] keys = Enum.GetValues<Key>();

    readonly Runtime runtime;
    readonly IInputSource source;
    readonly IPointerHitTest ui;
    readonly bool[] keyNow = new bool[keys.Length], keyPrev = new bool[keys.Length];
    bool sampled;
    int blockCount;

    public InputSystem(Runtime runtime, IInputSource source, IPointerHitTest ui)
    {
        this.runtime = runtime;
        this.source = source;
        this.ui = ui;
    }

    public int Order => -100;

    /// <summary>The input system of the current runtime, when one is installed.</summary>
    public static InputSystem? Current => Runtime.HasCurrent ? Runtime.Current.GetService<InputSystem>() : null;

    public IInputSource Source => source;

    // ---- settings ----

    /// <summary>UI units a press may move before it becomes a drag (and no click).</summary>
    public float dragThreshold { get; set; } = 6f;
    /// <summary>Seconds of real time a press must be held still for a long press.</summary>
    public float longPressTime { get; set; } = 0.5f;
    /// <summary>Receives the pointer events of touches that hit no collider.</summary>
    public GameObject? fallThrough { get; set; }

    /// <summary>While blocked, no pointer events are sent (a held press is ended without a click); states are still sampled.</summary>
    public bool isBlocked => blockCount > 0;

    /// <summary>Blocks or unblocks pointer events for everyone; blocks nest, so each block needs its own unblock.</summary>
    public void Block() => blockCount++;
    public void Unblock() => blockCount = Math.Max(0, blockCount - 1);

    /// <summary>Sets or clears every block at once.</summary>
    public bool blockInput
    {
        get => blockCount > 0;
        set => blockCount = value ? Math.Max(1, blockCount) : 0;
    }

    // ---- this frame's touch ----

    /// <summary>The touch went down this frame.</summary>
    public bool touchDown { get; private set; }
    /// <summary>The touch was released this frame.</summary>
    public bool touchUp { get; private set; }
    /// <summary>A touch is held this frame.</summary>
    public bool isTouchHeld { get; private set; }
    /// <summary>Touches held this frame; the pointer is one touch, so 0 or 1.</summary>
    public int touchCount => isTouchHeld ? 1 : 0;
    /// <summary>Pointer position in window pixels (origin top left, y down).</summary>
    public Vector2 pointerPixels { get; private set; }
    /// <summary>Pointer position in UI units (origin at the centre, y up).</summary>
    public Vector2 pointerPosition { get; private set; }
    /// <summary>This frame's pointer movement in UI units.</summary>
    public Vector2 pointerDelta { get; private set; }
    /// <summary>This frame's pointer movement in pixels (y down).</summary>
    public Vector2 pointerDeltaPixels { get; private set; }
    /// <summary>Where the current (or last) touch went down, in UI units and in pixels.</summary>
    public Vector2 pressPosition { get; private set; }
    public Vector2 pressPixels { get; private set; }
    /// <summary>Real seconds the current touch has been held.</summary>
    public float pressDuration { get; private set; }
    public float wheelDelta { get; private set; }
    /// <summary>Text typed since the last frame.</summary>
    public string typedText { get; private set; } = "";

    // ---- keys ----

    public bool GetKey(Key key) => keyNow[(int)key];
    public bool GetKeyDown(Key key) => keyNow[(int)key] && !keyPrev[(int)key];
    public bool GetKeyUp(Key key) => !keyNow[(int)key] && keyPrev[(int)key];

    public void EarlyUpdate()
    {
        for (int i = 0; i < keys.Length; i++)
        {
            keyPrev[i] = keyNow[i];
            keyNow[i] = keys[i] != Key.None && source.IsKeyDown(keys[i]);
        }

        var raw = source.PointerPosition;
        if (!float.IsFinite(raw.X) || !float.IsFinite(raw.Y)) raw = pointerPixels;
        var pos = ui.ScreenToUI(raw);
        pointerDeltaPixels = sampled ? raw - pointerPixels : Vector2.Zero;
        pointerDelta = sampled ? pos - pointerPosition : Vector2.Zero;
        pointerPixels = raw;
        pointerPosition = pos;
        sampled = true;

        bool wasHeld = isTouchHeld;
        isTouchHeld = source.PointerDown;
        touchDown = isTouchHeld && !wasHeld;
        touchUp = !isTouchHeld && wasHeld;
        if (touchDown)
        {
            pressPosition = pos;
            pressPixels = raw;
            pressDuration = 0;
        }
        else if (isTouchHeld)
        {
            pressDuration += runtime.TimeState.UnscaledDeltaTime;
        }
        wheelDelta = source.WheelDelta;
        typedText = source.TakeTypedText();

        DispatchPointer();
    }
}
