using System.Numerics;
using Engine.Core;

namespace Engine.Input;

public sealed partial class InputSystem
{
    GameObject? pressTarget;
    bool pressActive;

    /// <summary>The object under the pointer this frame (the top-most collider), or null.</summary>
    public GameObject? objectUnderPointer { get; private set; }
    /// <summary>True when the pointer is over a UI collider this frame.</summary>
    public bool isOverUI => objectUnderPointer != null;
    /// <summary>The object that last received hover, while no press is held.</summary>
    public GameObject? hoveredObject { get; private set; }
    /// <summary>The object the held touch went down on (the fall-through object when it hit nothing).</summary>
    public GameObject? pressedObject => pressActive ? pressTarget : null;
    /// <summary>The object chosen by the last press; text fields take typed text while selected.</summary>
    public GameObject? selectedObject { get; private set; }
    /// <summary>The held press has moved past the drag threshold.</summary>
    public bool isDragging { get; private set; }
    /// <summary>The held press has fired its long press.</summary>
    public bool longPressFired { get; private set; }

    /// <summary>Makes <paramref name="go"/> the selected object, telling the old and the new one.</summary>
    public void Select(GameObject? go)
    {
        if (selectedObject == go) return;
        var old = selectedObject;
        selectedObject = go;
        if (old.IsAlive()) Send(old, static (h, _) => h.OnSelect(false), 0);
        if (go.IsAlive()) Send(go, static (h, _) => h.OnSelect(true), 0);
    }

    void DispatchPointer()
    {
        DropGone();
        var hit = ui.IsOnArea(pointerPixels) ? ui.HitObject(pointerPosition) : null;
        objectUnderPointer = hit;
        if (isBlocked)
        {
            CancelPress();
            SetHover(null);
            return;
        }

        if (touchDown)
        {
            CancelPress();
            pressTarget = hit ?? fallThrough;
            pressActive = true;
            isDragging = false;
            longPressFired = false;
            SetHover(hit);
            Select(hit);
            if (pressTarget.IsAlive()) Send(pressTarget, static (h, _) => h.OnPress(true), 0);
        }
        else if (isTouchHeld && pressActive)
        {
            TrackHeld();
        }

        if (touchUp && pressActive)
        {
            var target = pressTarget;
            pressActive = false;
            if (target.IsAlive())
            {
                if (isDragging)
                {
                    Send(target, static (h, _) => h.OnDragEnd(), 0);
                    if (hit.IsAlive() && hit != target) Send(hit, static (h, d) => h.OnDrop(d), target);
                }
                Send(target, static (h, _) => h.OnPress(false), 0);
                if (!isDragging && (hit ?? fallThrough) == target) Send(target, static (h, _) => h.OnClick(), 0);
            }
            isDragging = false;
        }

        if (!isTouchHeld) SetHover(hit);

        if (wheelDelta != 0)
        {
            var t = hit ?? fallThrough;
            if (t.IsAlive()) Send(t, static (h, d) => h.OnScroll(d), wheelDelta);
        }
    }

    // The objects the last press and hover reached stay named until the next: once destroyed (their scene has gone,
    // a tap on it having opened the next) a name kept would hold the whole old scene alive for the collector to
    // copy into the next scene's first collections. Nothing is told: a destroyed object gets no event.
    void DropGone()
    {
        if (pressTarget != null && !pressTarget.IsAlive()) pressTarget = null;
        if (selectedObject != null && !selectedObject.IsAlive()) selectedObject = null;
        if (hoveredObject != null && !hoveredObject.IsAlive()) hoveredObject = null;
    }

    void TrackHeld()
    {
        var target = pressTarget;
        if (!target.IsAlive())
        {
            pressActive = false;
            return;
        }
        if (!isDragging && Vector2.Distance(pointerPosition, pressPosition) > dragThreshold)
        {
            isDragging = true;
            Send(target, static (h, _) => h.OnDragStart(), 0);
            // The first drag step carries the movement made while under the threshold, so content follows the finger.
            DragTo(target, pointerPosition - pressPosition);
        }
        else if (isDragging && pointerDelta != Vector2.Zero)
        {
            DragTo(target, pointerDelta);
        }
        if (!isDragging && !longPressFired && pressDuration >= longPressTime)
        {
            longPressFired = true;
            Send(target, static (h, _) => h.OnLongPress(), 0);
        }
    }

    void DragTo(GameObject target, Vector2 delta)
    {
        dragDelta = delta;
        Send(target, static (h, s) => h.OnDrag(s.dragDelta), this);
    }

    Vector2 dragDelta;

    /// <summary>Ends a held press without a click (input was blocked or a new press began).</summary>
    void CancelPress()
    {
        if (!pressActive) return;
        pressActive = false;
        var target = pressTarget;
        if (target.IsAlive())
        {
            if (isDragging) Send(target, static (h, _) => h.OnDragEnd(), 0);
            Send(target, static (h, _) => h.OnPress(false), 0);
        }
        isDragging = false;
    }

    void SetHover(GameObject? go)
    {
        if (hoveredObject == go) return;
        var old = hoveredObject;
        hoveredObject = go;
        if (old.IsAlive()) Send(old, static (h, _) => h.OnHover(false), 0);
        if (go.IsAlive()) Send(go, static (h, _) => h.OnHover(true), 0);
    }

    /// <summary>Sends an event to every enabled handler on <paramref name="go"/>; a failing handler is logged and skipped.</summary>
    static void Send<TState>(GameObject go, Action<IPointerHandler, TState> call, TState state)
    {
        if (!go.activeInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not IPointerHandler h || !comps[i].isActiveAndEnabled) continue;
            try { call(h, state); }
            catch (Exception e) { Log.Error($"{comps[i].GetType().Name} ({go.name}): pointer event failed: {e}"); }
        }
    }
}
