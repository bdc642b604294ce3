using System.Collections;
using System.Numerics;
using Engine.Core;
using Game.Foundation;

namespace Game.Events.Election;

/// <summary>
/// Throws copies of a small card from its own place onto a target along a curve that bends at random; the count of
/// throws in flight is shared by every card, and the vote step waits on it.
/// </summary>
public sealed class PrefabThrow : Component
{
    public const float Delay = 0.5f, Flight = 0.5f;

    /// <summary>What is copied and thrown when the caller gives nothing.</summary>
    public GameObject? createPrefab;

    public int throwNum { get; private set; }

    sealed class Holder
    {
        public PrefabThrow? Instance;
    }

    static Holder H => RuntimeServices.Of<Holder>();

    /// <summary>The two random numbers in [-1, 1] of a throw's bend; a test may fix them.</summary>
    public Func<float> random = static () => GameRandom.Shared.Range(-1f, 1f);

    protected override void Awake()
    {
        if (H.Instance is { } other && other != this && other.gameObject != null)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        H.Instance = this;
    }

    protected override void OnDestroy()
    {
        if (H.Instance == this) H.Instance = null;
    }

    public static void ThrowPrefab(GameObject target, Action? end, GameObject? source = null)
    {
        if (H.Instance is { } p) p.CreateAndThrow(target, end, source);
        else end?.Invoke();
    }

    public static bool IsActiveThrow() => H.Instance is { throwNum: not 0 };

    public void CreateAndThrow(GameObject target, Action? end, GameObject? source)
    {
        var original = source ?? createPrefab;
        if (original == null)
        {
            end?.Invoke();
            return;
        }
        var copy = GameObject.Instantiate(original, target.transform);
        copy.SetActive(true);
        copy.transform.position = transform.position;
        Throw(copy, target, end);
    }

    public void Throw(GameObject copy, GameObject target, Action? end)
    {
        var s = copy.transform.position;
        var e = target.transform.position;
        float d = Vector3.Distance(s, e);
        var m = (s + e) / 2;
        float r1 = random(), r2 = random();
        m.X += d * r1 * 0.1f;
        m.Y += d * r2 * 0.3f;
        throwNum++;
        StartCoroutine(Fly(copy, s, m, e, end));
    }

    IEnumerator Fly(GameObject copy, Vector3 s, Vector3 m, Vector3 e, Action? end)
    {
        for (float t = 0; t < Delay; t += Time.deltaTime) yield return null;
        for (float t = 0; t < Flight; t += Time.deltaTime)
        {
            float u = t / Flight;
            if (copy != null) copy.transform.position = Path(s, m, e, 1 - (1 - u) * (1 - u));
            yield return null;
        }
        if (copy != null) copy.transform.position = e;
        throwNum--;
        end?.Invoke();
        GameObject.Destroy(copy, 0.1f);
    }

    /// <summary>The point at <paramref name="u"/> (0 to 1) of a Catmull-Rom curve through s, m and e, its ends repeated.</summary>
    public static Vector3 Path(Vector3 s, Vector3 m, Vector3 e, float u)
    {
        Vector3[] p = [s, s, m, e, e];
        float x = Math.Clamp(u, 0, 1) * 2;
        int i = Math.Min(1, (int)x);
        float t = x - i;
        var (p0, p1, p2, p3) = (p[i], p[i + 1], p[i + 2], p[i + 3]);
        return 0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t * t + (3 * p1 - p0 - 3 * p2 + p3) * t * t * t);
    }
}
