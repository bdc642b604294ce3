using Engine.Core;
using Engine.Render;
using Engine.UI;

namespace Engine.Effects;

/// <summary>
/// A view of the scene with a drawing order (<see cref="depth"/>, lower first), a projection and an optional
/// target texture. Components switch cameras on and off and fit their projection to the screen's shape.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>The cameras of one runtime, kept as its service so runtimes side by side do not see each other's.</summary>
    sealed class Registry
    {
        public readonly List<Camera> list = [];
    }

    static List<Camera> cameras
    {
        get
        {
            var rt = Runtime.Current;
            var r = rt.GetService<Registry>();
            if (r == null)
            {
                r = new Registry();
                rt.SetService(r);
            }
            return r.list;
        }
    }

    public float depth;
    public bool orthographic;
    public float orthographicSize = 5f;
    public float fieldOfView = 60f;
    public IRenderTarget? targetTexture;

    /// <summary>Width over height of what it draws into: its target texture, else the screen.</summary>
    public float aspect
    {
        get
        {
            if (targetTexture != null && targetTexture.Height > 0) return targetTexture.Width / (float)targetTexture.Height;
            var r = UISystem.Current?.renderer;
            return r == null || r.Height == 0 ? 16f / 9f : r.Width / (float)r.Height;
        }
    }

    /// <summary>The enabled cameras of active objects, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> allCameras
    {
        get
        {
            var list = cameras;
            list.RemoveAll(c => !c);
            return list.FindAll(c => c.isActiveAndEnabled);
        }
    }

    /// <summary>The first enabled camera tagged <see cref="MainCameraTag"/>.</summary>
    public static Camera? main
    {
        get
        {
            foreach (var c in allCameras)
                if (c.CompareTag(MainCameraTag)) return c;
            return null;
        }
    }

    protected override void OnEnable()
    {
        var list = cameras;
        if (!list.Contains(this)) list.Add(this);
    }

    protected override void OnDisable() => cameras.Remove(this);

    protected override void OnDestroy() => cameras.Remove(this);
}
