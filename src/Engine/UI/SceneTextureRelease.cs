using Engine.Core;
using Engine.Render;

namespace Engine.UI;

/// <summary>
/// Releases loaded textures that a scene showed once the scene has unloaded, unless a widget of a live scene (or of
/// the objects kept across scenes) still shows one, a live <see cref="ITextureUser"/> keeps one, or a holder (an asset
/// cache of object templates) still keeps it. Only textures handed
/// to <see cref="Track"/> are ever released: pictures drawn in code and shared ones stay with their makers.
/// </summary>
public sealed class SceneTextureRelease
{
    readonly SceneSystem scenes;
    readonly HashSet<ITexture> tracked = new(ReferenceEqualityComparer.Instance);
    readonly List<Func<IEnumerable<GameObject?>>> holders = [];
    // What each loaded scene showed, gathered as it unloads (its objects are gone once it has).
    readonly HashSet<ITexture> shownByDead = new(ReferenceEqualityComparer.Instance);
    // What the objects kept across scenes have shown at a scene's unloading: a kept widget that takes another
    // picture (the loading tips') leaves its last one to the next sweep.
    readonly HashSet<ITexture> shownByKept = new(ReferenceEqualityComparer.Instance);
    // What a sweep found shown now, cleared for each.
    readonly HashSet<ITexture> live = new(ReferenceEqualityComparer.Instance);
    // Pictures drawn for a scene (ForScene): one another picture replaced while the scene played (a placeholder
    // until its asset arrived) is shown by nothing at the unloading, and leaves at the next sweep that finds it unshown.
    readonly HashSet<ITexture> drawn = new(ReferenceEqualityComparer.Instance);

    SceneTextureRelease(SceneSystem scenes) => this.scenes = scenes;

    /// <summary>The release of <paramref name="runtime"/>, made and hooked to its scenes on first use.</summary>
    public static SceneTextureRelease Of(Runtime runtime)
    {
        var release = runtime.GetService<SceneTextureRelease>();
        if (release != null) return release;
        release = new SceneTextureRelease(runtime.Scenes);
        runtime.Scenes.sceneUnloading += release.Gather;
        runtime.Scenes.sceneUnloaded += _ => release.Sweep();
        runtime.SetService(release);
        return release;
    }

    /// <summary>How many textures may still be released.</summary>
    public int TrackedCount => tracked.Count;

    /// <summary>Marks a texture as released when no scene shows it any more.</summary>
    public void Track(ITexture texture) => tracked.Add(texture);

    /// <summary>A picture drawn for the current runtime's scene, tracked so that it leaves with the scene; returns it.</summary>
    public static ITexture? ForScene(ITexture? texture)
    {
        if (texture != null && Runtime.HasCurrent)
        {
            var release = Of(Runtime.Current);
            release.Track(texture);
            release.drawn.Add(texture);
        }
        return texture;
    }

    /// <summary>Adds a holder of object templates whose textures are kept while it lists them.</summary>
    public void AddHolder(Func<IEnumerable<GameObject?>> held) => holders.Add(held);

    void Gather(Scene scene)
    {
        if (tracked.Count == 0) return;
        foreach (var root in scene.GetRootGameObjects()) AddShown(root, shownByDead, tracked);
        foreach (var root in scenes.KeepScene.GetRootGameObjects()) AddShown(root, shownByKept, tracked);
    }

    void Sweep()
    {
        if (shownByDead.Count == 0 && shownByKept.Count == 0 && drawn.Count == 0) return;
        shownByDead.UnionWith(shownByKept);
        shownByDead.UnionWith(drawn);
        var live = Live(shownByDead);
        foreach (var t in shownByDead)
        {
            if (live.Contains(t)) continue;
            shownByKept.Remove(t);
            drawn.Remove(t);
            if (tracked.Remove(t)) t.Dispose();
        }
        shownByDead.Clear();
    }

    /// <summary>
    /// Disposes those of <paramref name="candidates"/> that no live scene, kept object, texture user or holder shows
    /// now, and returns them: for pictures a maker shares between screens and lets go of between them.
    /// </summary>
    public List<ITexture> ReleaseUnshown(IEnumerable<ITexture> candidates)
    {
        var asked = new HashSet<ITexture>(candidates, ReferenceEqualityComparer.Instance);
        var live = Live(asked);
        var released = new List<ITexture>();
        foreach (var t in asked)
        {
            if (live.Contains(t)) continue;
            tracked.Remove(t);
            shownByKept.Remove(t);
            shownByDead.Remove(t);
            drawn.Remove(t);
            t.Dispose();
            released.Add(t);
        }
        return released;
    }

    // Which of the candidates a live scene, kept object or holder shows now, in one set cleared for each ask.
    HashSet<ITexture> Live(HashSet<ITexture> candidates)
    {
        live.Clear();
        foreach (var root in scenes.AllRoots()) AddShown(root, live, candidates);
        foreach (var held in holders)
            foreach (var obj in held())
                if (obj) AddShown(obj!, live, candidates);
        return live;
    }

    // Those of the wanted textures the widgets and texture users under root show (inactive ones too), in one walk of
    // its objects that makes nothing.
    static void AddShown(GameObject root, HashSet<ITexture> into, HashSet<ITexture> wanted)
    {
        foreach (var c in root.components)
        {
            if (c.destroyed) continue;
            if (c is UIWidget w)
            {
                if (w.mainTexture is { } main && wanted.Contains(main)) into.Add(main);
                if (w is UITexture { material: { } m })
                    foreach (var t in m.Textures)
                        if (wanted.Contains(t)) into.Add(t);
            }
            if (c is ITextureUser user)
                foreach (var t in user.HeldTextures)
                    if (t != null && wanted.Contains(t)) into.Add(t);
        }
        foreach (var child in root.transform.children) AddShown(child.gameObject, into, wanted);
    }
}
