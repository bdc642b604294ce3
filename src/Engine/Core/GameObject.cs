/*
 * Holds an object's components and its place in a scene, and works out whether it is active. The
 * constructor makes the transform and, unless an asset is being built, roots the object in the
 * default scene. Changes to the active flag or to membership take effect through
 * RefreshActiveInHierarchy, which updates activeCache, wakes and enables or disables the
 * components, then goes down the children. The component queries read that cache to skip inactive
 * objects.
 */
using System.Buffers;

namespace Engine.Core;

/// <summary>An object of the scene tree: a name, tag, layer, active flag, a transform and components.</summary>
public sealed partial class GameObject
{
    public const string Untagged = "Untagged";

    internal readonly List<Component> components = [];
    bool activeSelfFlag = true;
    /// <summary>
    /// The last computed active-in-hierarchy state. A change to the flag, parent or scene does not
    /// show here until RefreshActiveInHierarchy runs.
    /// </summary>
    bool activeCache;
    internal Scene? sceneRef;
    /// <summary>
    /// Set on objects built while BuildingAsset holds. They join no scene and never become active,
    /// so searches let them through despite their false activeCache.
    /// </summary>
    internal bool isAsset;
    internal bool destroyed;
    internal bool destroyQueued;

    public GameObject(string name = "GameObject")
    {
        this.name = name;
        transform = new Transform { owner = this };
        // The transform takes index 0, and CloneTree relies on this by copying other components
        // from index 1.
        components.Add(transform);
        var rt = Runtime.Current;
        if (rt.BuildingAsset) isAsset = true;
        else
        {
            AttachAsRoot(rt.Scenes.DefaultSceneForNewObjects);
            RefreshActiveInHierarchy();
        }
    }

    /// <summary>Creates an object with the given components, added in order.</summary>
    public GameObject(string name, params Type[] componentTypes) : this(name)
    {
        // On an active object each component wakes before the next is added, so with types A and
        // B, A's Awake cannot find B yet.
        foreach (var t in componentTypes) AddComponent(t);
    }

    public string name { get; set; }
    public string tag { get; set; } = Untagged;
    public int layer { get; set; }
    public Transform transform { get; }
    public bool activeSelf => activeSelfFlag;
    public bool activeInHierarchy => activeCache;
    public Scene? scene => sceneRef;
    public bool IsDestroyed => destroyed;

    /// <summary>An alive object reads as true, a destroyed or missing one as false.</summary>
    public static implicit operator bool(GameObject? go) => go != null && !go.destroyed;

    public bool CompareTag(string t) => tag == t;

    public void SetActive(bool value)
    {
        // Under an inactive parent only activeSelf changes; the object becomes active once the
        // parent does.
        if (activeSelfFlag == value || destroyed) return;
        activeSelfFlag = value;
        RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component");
        var c = (Component)Activator.CreateInstance(type)!;
        Attach(c);
        return c;
    }

    void Attach(Component c)
    {
        if (destroyed) throw new InvalidOperationException($"{name}: cannot add a component to a destroyed object");
        // Owner and list entry come before waking, so that Awake can already use gameObject and
        // find its own component. On an inactive object, waking is left to
        // RefreshActiveInHierarchy.
        c.owner = this;
        components.Add(c);
        if (activeCache)
        {
            c.EnsureAwake();
            c.RefreshEnabledState();
        }
    }

    /// <summary>
    /// Wakes nothing: the copy is still an asset whose references point at the original tree.
    /// Instantiate remaps them first and then refreshes the active state.
    /// </summary>
    internal void AttachCloned(Component c)
    {
        c.owner = this;
        components.Add(c);
    }

    public T? GetComponent<T>() where T : class
    {
        // Goes in the order of adding. Destroyed components are passed over because they can still
        // be in the list, as DestroyTree does not remove them.
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.destroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        return [.. list];
    }

    /// <summary>
    /// This is the live list, so components added or removed later show through it.
    /// </summary>
    public IReadOnlyList<Component> Components => components;

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search of its whole branch, as nothing below it can be
        // active.
        if (!includeInactive && !activeCache && !isAsset) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return [.. list];
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeCache && !isAsset) return;
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        foreach (var child in transform.children) child.gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var go = t.gameObject;
            // Goes on climbing rather than stopping, because an inactive object can have an active
            // parent.
            if (!includeInactive && !go.activeCache && !go.isAsset) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public override string ToString() => $"GameObject({name})";

    // ---- tree and scene membership ----

    internal void DetachFromParentOrScene()
    {
        var p = transform.parent;
        if (p != null)
        {
            p.RemoveChild(transform);
            transform.ClearParentLink();
        }
        else
        {
            sceneRef?.roots.Remove(this);
        }
    }

    /// <summary>
    /// Sets membership only; the caller runs RefreshActiveInHierarchy afterwards to wake the tree.
    /// Instantiate must clear the asset flag before this call, or it does nothing.
    /// </summary>
    internal void AttachAsRoot(Scene? s)
    {
        if (isAsset) return;
        s ??= Runtime.Current.Scenes.DefaultSceneForNewObjects;
        s.roots.Add(this);
        SetSceneRecursive(s);
    }

    /// <summary>
    /// Unlike AttachAsRoot, this leaves the scene's root list alone.
    /// </summary>
    internal void AdoptScene(Scene? s)
    {
        if (isAsset) return;
        SetSceneRecursive(s);
    }

    void SetSceneRecursive(Scene? s)
    {
        sceneRef = s;
        foreach (var c in transform.children) c.gameObject.SetSceneRecursive(s);
    }

    /// <summary>
    /// Gives -1 without a scene, and also for an object that is not in the root list, such as a
    /// child.
    /// </summary>
    internal int RootIndex() => sceneRef?.roots.IndexOf(this) ?? -1;

    internal void SetRootIndex(int index)
    {
        if (sceneRef == null) return;
        sceneRef.roots.Remove(this);
        // The count is taken after the removal: with three roots, index 5 is clamped to 2, which
        // puts the object last.
        sceneRef.roots.Insert(Math.Clamp(index, 0, sceneRef.roots.Count), this);
    }

    /// <summary>
    /// Reads the parent's cache, so a parent must be brought up to date before its children; the
    /// recursion at the end keeps that order. Hiding a parent, for example, sets its cache to
    /// false, and each child then computes false even with its own flag set.
    /// </summary>
    internal void RefreshActiveInHierarchy()
    {
        var p = transform.parent;
        bool now = activeSelfFlag && !destroyed && !isAsset && sceneRef != null && sceneRef.isLoaded
                   && (p == null || p.gameObject.activeCache);
        if (now != activeCache)
        {
            // Stored before any callback runs, since isActiveAndEnabled and Attach read it.
            activeCache = now;
            transform.NoteChanged();
            // Copies, as a component's wake or enable may add components or children; pooled, as objects are
            // shown and hidden on frames of play.
            var list = Copy(components, out int count);
            // All components wake before any is enabled, so OnEnable can count on its siblings
            // having had Awake.
            if (now)
                for (int i = 0; i < count; i++) list[i].EnsureAwake();
            ReturnCopy(list, count);
            // Copied again to take in components added during Awake. Those that Attach has already
            // enabled are not notified twice, as RefreshEnabledState acts only on a change.
            list = Copy(components, out count);
            for (int i = 0; i < count; i++) list[i].RefreshEnabledState();
            ReturnCopy(list, count);
        }
        // Children are visited even when this object's state stayed the same, as their own inputs
        // may have changed.
        if (transform.children.Count == 0) return;
        var children = Copy(transform.children, out int n);
        for (int i = 0; i < n; i++) children[i].gameObject.RefreshActiveInHierarchy();
        ReturnCopy(children, n);
    }

    /// <summary>
    /// The rented array may be longer than the list, so callers must loop to count and not to
    /// Length.
    /// </summary>
    static T[] Copy<T>(List<T> list, out int count)
    {
        count = list.Count;
        var copy = ArrayPool<T>.Shared.Rent(count);
        list.CopyTo(copy);
        return copy;
    }

    static void ReturnCopy<T>(T[] copy, int count)
    {
        if (copy.Length == 0) return;
        // Cleared so that the shared pool does not keep components and objects reachable.
        Array.Clear(copy, 0, count);
        ArrayPool<T>.Shared.Return(copy);
    }
}
