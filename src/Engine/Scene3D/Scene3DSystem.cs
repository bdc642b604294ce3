using Engine.Core;
using Engine.Render;
using Engine.UI;

namespace Engine.Scene3D;

/// <summary>
/// The 3D layer of one runtime: keeps the enabled cameras and ground quads and billboards, and draws them when the
/// host calls <see cref="Draw"/>, before the UI so the UI lies over the field. Cameras render into the same
/// letterboxed 960×540 area the UI uses, so a tile and the widget above it meet.
/// </summary>
public sealed class Scene3DSystem
{
    readonly List<PerspectiveCamera> cameras = [];
    readonly List<Scene3DSprite> sprites = [];
    readonly Scene3DRenderer pipeline = new();
    int registrations;

    readonly UIRoot screen;

    public Scene3DSystem(IRenderer renderer)
    {
        this.renderer = renderer;
        screen = new UIRoot(renderer.Width, renderer.Height);
    }

    public IRenderer renderer { get; }

    /// <summary>The reference-area mapping of the renderer's current size, the same the UI layer computes.</summary>
    public UIRoot root
    {
        get
        {
            screen.Resize(renderer.Width, renderer.Height);
            return screen;
        }
    }

    public IReadOnlyList<PerspectiveCamera> Cameras => cameras;
    /// <summary>Quads drawn by the last <see cref="Draw"/>, over all cameras.</summary>
    public int QuadCount { get; private set; }

    /// <summary>The 3D layer of the current runtime, when one is installed.</summary>
    public static Scene3DSystem? Current => Runtime.HasCurrent ? Runtime.Current.GetService<Scene3DSystem>() : null;

    /// <summary>Registers a 3D layer drawing through <paramref name="renderer"/>; a second call returns the first.</summary>
    public static Scene3DSystem Install(Runtime runtime, IRenderer renderer)
    {
        var existing = runtime.GetService<Scene3DSystem>();
        if (existing != null) return existing;
        var system = new Scene3DSystem(renderer);
        runtime.SetService(system);
        return system;
    }

    internal void Register(PerspectiveCamera camera)
    {
        if (cameras.Contains(camera)) return;
        camera.registration = ++registrations;
        cameras.Add(camera);
    }

    internal void Unregister(PerspectiveCamera camera) => cameras.Remove(camera);

    internal void Register(Scene3DSprite sprite)
    {
        if (sprites.Contains(sprite)) return;
        sprite.registration = ++registrations;
        sprites.Add(sprite);
    }

    internal void Unregister(Scene3DSprite sprite) => sprites.Remove(sprite);

    /// <summary>Draws every enabled camera's view, lowest camera depth first, each clipped to its area.</summary>
    public void Draw(IRenderer target)
    {
        QuadCount = 0;
        if (cameras.Count == 0) return;
        if (cameras.Count > 1) cameras.Sort(static (a, b) => a.depth != b.depth ? a.depth.CompareTo(b.depth) : a.registration.CompareTo(b.registration));
        SortByRoot();
        foreach (var camera in cameras)
        {
            var shown = roots.Count == 0 ? sprites : camera.cullingRoot is { } root ? rooted.GetValueOrDefault(root, none) : unrooted;
            if (camera.targetTexture is { } picture)
            {
                target.BeginTarget(picture, Color.clear);
                try { QuadCount += pipeline.Draw(camera, shown, target); }
                finally { target.EndTarget(); }
                continue;
            }
            target.PushClip(camera.pixelRect);
            try { QuadCount += pipeline.Draw(camera, shown, target); }
            finally { target.PopClip(); }
        }
    }

    readonly HashSet<Transform> roots = [];
    readonly Dictionary<Transform, List<Scene3DSprite>> rooted = [];
    readonly List<Scene3DSprite> unrooted = [];
    static readonly List<Scene3DSprite> none = [];

    // The pieces by the culling root they stand under (none: under no camera's root), for the cameras' filters.
    void SortByRoot()
    {
        roots.Clear();
        foreach (var c in cameras)
            if (c.cullingRoot is { } r) roots.Add(r);
        // A root no camera names any more (its view has gone) is dropped with its pieces.
        if (rooted.Count > roots.Count)
            foreach (var gone in rooted.Keys.Where(k => !roots.Contains(k)).ToList()) rooted.Remove(gone);
        if (roots.Count == 0)
        {
            unrooted.Clear();
            return;
        }
        foreach (var list in rooted.Values) list.Clear();
        unrooted.Clear();
        foreach (var s in sprites)
        {
            var t = s.transform;
            while (t != null && !roots.Contains(t)) t = t.parent;
            if (t == null) unrooted.Add(s);
            else
            {
                if (!rooted.TryGetValue(t, out var list)) rooted[t] = list = [];
                list.Add(s);
            }
        }
    }
}
