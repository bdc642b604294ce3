using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>Turns an object's pointer events into C# events, so code can react to any object without a component of its own.</summary>
public sealed class UIEventListener : Component, IPointerHandler
{
    public event Action<GameObject, bool>? onPress;
    public event Action<GameObject>? onClick;
    public event Action<GameObject>? onLongPress;
    public event Action<GameObject>? onDragStart;
    public event Action<GameObject, Vector2>? onDrag;
    public event Action<GameObject>? onDragEnd;
    public event Action<GameObject, bool>? onHover;
    public event Action<GameObject, float>? onScroll;
    public event Action<GameObject, bool>? onSelect;
    /// <summary>Called with this object and the one that was dragged onto it.</summary>
    public event Action<GameObject, GameObject>? onDrop;

    /// <summary>The listener of <paramref name="go"/>, added when it has none.</summary>
    public static UIEventListener Get(GameObject go) => go.GetComponent<UIEventListener>() ?? go.AddComponent<UIEventListener>();

    void IPointerHandler.OnPress(bool isDown) => onPress?.Invoke(gameObject, isDown);
    void IPointerHandler.OnClick() => onClick?.Invoke(gameObject);
    void IPointerHandler.OnLongPress() => onLongPress?.Invoke(gameObject);
    void IPointerHandler.OnDragStart() => onDragStart?.Invoke(gameObject);
    void IPointerHandler.OnDrag(Vector2 delta) => onDrag?.Invoke(gameObject, delta);
    void IPointerHandler.OnDragEnd() => onDragEnd?.Invoke(gameObject);
    void IPointerHandler.OnHover(bool isOver) => onHover?.Invoke(gameObject, isOver);
    void IPointerHandler.OnScroll(float delta) => onScroll?.Invoke(gameObject, delta);
    void IPointerHandler.OnSelect(bool selected) => onSelect?.Invoke(gameObject, selected);
    void IPointerHandler.OnDrop(GameObject dragged) => onDrop?.Invoke(gameObject, dragged);

    protected override void OnDestroy()
    {
        onPress = null; onClick = null; onLongPress = null; onDragStart = null; onDrag = null;
        onDragEnd = null; onHover = null; onScroll = null; onSelect = null; onDrop = null;
    }
}
