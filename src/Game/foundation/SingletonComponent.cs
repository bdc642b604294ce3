using Engine.Core;

namespace Game.Foundation;

/// <summary>
/// Base of a component that exists once: created on first access as a scene object "_s_" + type name, tagged
/// "Singleton", kept across scene loads. A second copy that wakes destroys its own object.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>, new()
{
    public const string SingletonTag = "Singleton";

    static T? obj;

    // Copies whose objects are queued for destruction at the end of the frame; lookups pass over them.
    static readonly HashSet<T> dying = new(ReferenceEqualityComparer.Instance);

    /// <summary>The instance; searched for in the scenes, else created.</summary>
    public static T instance
    {
        get
        {
            if (obj is { IsDestroyed: true }) obj = null;
            if (obj != null) return obj;
            obj = FindLiving();
            if (obj != null) return obj;
            var go = new GameObject("_s_" + typeof(T).Name) { tag = SingletonTag };
            var created = go.AddComponent<T>();
            obj ??= created;
            return obj;
        }
    }

    /// <summary>True when the instance exists; never creates it.</summary>
    public static bool IsSingletonCreate => IsObj != null;

    /// <summary>The stored instance or null; never creates it.</summary>
    public static T? IsObj => obj is { IsDestroyed: false } ? obj : null;

    /// <summary>Whether this component is the stored instance (false on a copy that is being removed).</summary>
    protected bool IsInstance => ReferenceEquals(obj, this);

    protected override void Awake()
    {
        if (!ReferenceEquals(instance, this))
        {
            dying.Add((T)this);
            GameObject.Destroy(gameObject);
            return;
        }
        GameObject.DontDestroyOnLoad(gameObject);
    }

    /// <summary>Destroys this component's object and forgets the instance, so the next access makes a fresh one.</summary>
    public void StonDestroy()
    {
        if (IsObj == null) return;
        dying.Add((T)this);
        GameObject.Destroy(gameObject);
        obj = null;
    }

    protected override void OnDestroy()
    {
        dying.Remove((T)this);
        if (ReferenceEquals(obj, this)) obj = null;
    }

    static T? FindLiving()
    {
        foreach (var c in GameObject.FindObjectsOfType<T>())
            if (!dying.Contains(c)) return c;
        return null;
    }
}
