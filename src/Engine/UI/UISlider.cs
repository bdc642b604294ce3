using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>A progress bar the player sets: a press on the bar jumps to that point, a drag follows the pointer.</summary>
public sealed class UISlider : UIProgressBar, IPointerHandler
{
    protected override void Start()
    {
        base.Start();
        Hook(backgroundWidget?.gameObject);
        Hook(foregroundWidget?.gameObject);
        Hook(thumb?.gameObject);
    }

    /// <summary>Touches on the bar's parts act on the slider too, when those parts have their own colliders.</summary>
    void Hook(GameObject? part)
    {
        if (part == null || part == gameObject || part.GetComponent<BoxCollider>() == null) return;
        var l = UIEventListener.Get(part);
        l.onPress += (_, down) => { if (down) SetFromPointer(part == thumb?.gameObject); };
        l.onDrag += (_, _) => SetFromPointer(false);
    }

    void SetFromPointer(bool onThumb)
    {
        if (!isActiveAndEnabled || onThumb) return;
        var input = InputSystem.Current;
        if (input != null) value = ValueAt(input.pointerPosition);
    }

    void IPointerHandler.OnPress(bool isDown)
    {
        if (isDown) SetFromPointer(false);
    }

    void IPointerHandler.OnDrag(Vector2 delta) => SetFromPointer(false);
}
