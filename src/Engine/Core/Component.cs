using System.Collections;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// A piece of behaviour attached to a <see cref="GameObject"/>.
/// Call order: <see cref="Awake"/> once when the object is first active in a loaded scene;
/// <see cref="OnEnable"/> each time it becomes active and enabled; <see cref="Start"/> once, at the start
/// of the first frame in which it is active and enabled; then every frame <see cref="Update"/>,
/// step functions, and <see cref="LateUpdate"/>; <see cref="OnDisable"/> when it stops being active and enabled
/// (which also stops its step functions); <see cref="OnDestroy"/> when it is destroyed.
/// </summary>
public abstract class Component
{
    internal GameObject? owner;
    bool enabledSelf = true;
    internal bool awoken, started, enabledNotified, destroyed;
    internal List<Coroutine>? coroutines;

    public GameObject gameObject => owner ?? throw new InvalidOperationException("The component has no object.");
    public Transform transform => gameObject.transform;
    public string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    /// <summary>True once the component has been destroyed.</summary>
    public bool IsDestroyed => destroyed;

    /// <summary>An alive component reads as true, a destroyed or missing one as false.</summary>
    public static implicit operator bool(Component? c) => c != null && !c.destroyed;

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (this is Transform || enabledSelf == value) return;
            enabledSelf = value;
            RefreshEnabledState();
        }
    }

    public bool isActiveAndEnabled => enabledSelf && !destroyed && owner != null && owner.activeInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    /// <summary>Once when the runtime shuts down, on every live component, before any object is destroyed.</summary>
    protected virtual void OnApplicationQuit() { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public bool CompareTag(string t) => gameObject.CompareTag(t);

    /// <summary>Starts a step function: runs it to its first yield now, then resumes it once per frame.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        var co = new Coroutine(this, routine);
        if (!isActiveAndEnabled)
        {
            Log.Warning($"{GetType().Name}: step function not started, the component is inactive");
            co.Finish();
            return co;
        }
        (coroutines ??= []).Add(co);
        Runtime.Current.Coroutines.Start(co);
        return co;
    }

    public void StopCoroutine(Coroutine? co)
    {
        if (co == null || co.Owner != this) return;
        co.Finish();
        coroutines?.Remove(co);
    }

    public void StopCoroutine(IEnumerator routine)
    {
        if (coroutines == null) return;
        foreach (var co in coroutines.ToArray())
            if (co.Root == routine) StopCoroutine(co);
    }

    public void StopAllCoroutines()
    {
        if (coroutines == null) return;
        foreach (var co in coroutines) co.Finish();
        coroutines.Clear();
    }

    internal void ForgetCoroutine(Coroutine co) => coroutines?.Remove(co);

    internal void EnsureAwake()
    {
        if (awoken || destroyed) return;
        awoken = true;
        Runtime.Current.Register(this);
        Guarded(Phase.Awake);
    }

    /// <summary>Sends enable or disable when the component's active-and-enabled state has changed.</summary>
    internal void RefreshEnabledState()
    {
        if (!awoken) return;
        bool should = isActiveAndEnabled;
        if (should == enabledNotified) return;
        enabledNotified = should;
        owner?.transform.NoteChanged();
        if (should)
        {
            Guarded(Phase.OnEnable);
            if (!started) Runtime.Current.QueueStart(this);
        }
        else
        {
            StopAllCoroutines();
            Guarded(Phase.OnDisable);
        }
    }

    internal void InvokeStart()
    {
        started = true;
        Guarded(Phase.Start);
    }

    enum Phase { Awake, OnEnable, Start, OnDisable, OnDestroy }

    // A step of the component's life, its failure logged rather than thrown; called without a delegate, as objects
    // come and go on frames of play.
    void Guarded(Phase phase)
    {
        try
        {
            switch (phase)
            {
                case Phase.Awake: Awake(); break;
                case Phase.OnEnable: OnEnable(); break;
                case Phase.Start: Start(); break;
                case Phase.OnDisable: OnDisable(); break;
                case Phase.OnDestroy: OnDestroy(); break;
            }
        }
        catch (Exception e) { Log.Error($"{GetType().Name} ({owner?.name}): {phase} failed: {e}"); }
    }

    internal void InvokeUpdate() => Update();
    internal void InvokeApplicationQuit() => OnApplicationQuit();
    internal void InvokeLateUpdate() => LateUpdate();

    internal void InvokeDestroy()
    {
        if (destroyed) return;
        if (enabledNotified)
        {
            enabledNotified = false;
            StopAllCoroutines();
            Guarded(Phase.OnDisable);
        }
        destroyed = true;
        if (awoken) Guarded(Phase.OnDestroy);
        Runtime.Current.Unregister(this);
    }

    /// <summary>A field-by-field copy for <see cref="GameObject.Instantiate(GameObject, Transform?)"/>.</summary>
    internal Component CloneShallow()
    {
        var c = (Component)MemberwiseClone();
        c.owner = null;
        c.awoken = c.started = c.enabledNotified = c.destroyed = false;
        c.coroutines = null;
        return c;
    }

    internal static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
