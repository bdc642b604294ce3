/*
 * Tests when SceneTextureRelease disposes textures as scenes come and go. The constructor tracks
 * five of six named textures, registers scenes "A" and "B" that show them, and adds a cache as a
 * further holder. Tests then load and unload scenes and read back which textures are disposed.
 * Unloads are asynchronous and need a frame before their effect is checked, while a single
 * LoadScene is checked at once.
 */
using Engine.Core;
using Engine.Render;
using Engine.Tests.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class SceneTextureReleaseTests : IDisposable
{
    readonly EngineFixture f = new();
    readonly SceneTextureRelease release;
    /// <summary>
    /// The textures by name; a tracked one is released once nothing holds it, and Released reads
    /// the outcome from here.
    /// </summary>
    readonly Dictionary<string, HeadlessTexture> tex = [];
    /// <summary>
    /// The holder passed to AddHolder returns this same list, so adding a template or clearing the
    /// list changes what is held without registering again.
    /// </summary>
    readonly List<GameObject> cache = [];

    /// <summary>
    /// Holds pictures it does not display, as an animation holds its coming frames. HeldTextures is
    /// how they are reported, so "later" can stay alive in B without a widget showing it.
    /// </summary>
    sealed class Frames : Component, ITextureUser
    {
        public readonly List<ITexture?> later = [];
        public IEnumerable<ITexture?> HeldTextures => later;
    }

    public SceneTextureReleaseTests()
    {
        release = SceneTextureRelease.Of(f.Runtime);
        release.AddHolder(() => cache);
        foreach (var n in new[] { "alone", "both", "cached", "kept", "later", "drawn" })
        {
            tex[n] = new HeadlessTexture(n, 2, 2, null);
            if (n != "drawn") release.Track(tex[n]);
        }
        // "drawn" is not loaded: the code that drew it owns it.
        Show("A", "alone", "both", "cached", "kept", "later", "drawn");
        SceneManager.Register("B", s =>
        {
            Widget("both");
            new GameObject("frames").AddComponent<Frames>().later.Add(tex["later"]);
        });
        // The template belongs to neither scene A nor scene B. Once A is gone, the cache list is
        // what keeps "cached" alive.
        using (f.Runtime.BuildAsset())
        {
            var template = new GameObject("template");
            template.AddComponent<UITexture>().mainTexture = tex["cached"];
            cache.Add(template);
        }
    }

    public void Dispose() => f.Dispose();

    void Show(string scene, params string[] names) => SceneManager.Register(scene, s => { foreach (var n in names) Widget(n); });

    GameObject Widget(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<UITexture>().mainTexture = tex[name];
        return go;
    }

    /// <summary>
    /// Names in sorted order, so that expected lists do not depend on the dictionary's order.
    /// Textures made inside a test are not in the dictionary and must be checked on their own.
    /// </summary>
    string[] Released() => [.. tex.Where(p => p.Value.IsDisposed).Select(p => p.Key).Order()];

    [Fact]
    public void A_scenes_loaded_textures_leave_with_it_unless_a_live_scene_a_kept_object_or_a_cache_still_has_them()
    {
        SceneManager.LoadScene("A");
        SceneManager.LoadScene("B", LoadSceneMode.Additive);
        var kept = Widget("kept");
        GameObject.DontDestroyOnLoad(kept);
        kept.SetActive(false);   // hidden, still kept
        Assert.Empty(Released());

        // Frames before and after the unload let the scene changes complete. Then "both" and
        // "later" are held by B, "kept" by the hidden widget and "cached" by the template, which
        // leaves "alone".
        f.Frame();
        SceneManager.UnloadSceneAsync("A");
        f.Frame();
        Assert.Equal(["alone"], Released());

        // Emptying the cache releases nothing by itself, and A is loaded again before B goes, so
        // "cached" is on a widget once more when the next check runs.
        cache.Clear();
        SceneManager.LoadScene("A", LoadSceneMode.Additive);
        SceneManager.UnloadSceneAsync("B");
        f.Frame();
        Assert.Equal(["alone"], Released());   // "both" and "later" are shown in A again

        // A single load closes every scene before it builds the next: what only they showed goes, as the cache let it go.
        SceneManager.LoadScene("B");
        // B shows "both" and "later" itself, yet they are released, because its objects did not
        // exist when the old scenes closed. "kept" is missing from the list since its widget
        // outlives the load.
        Assert.Equal(["alone", "both", "cached", "later"], Released());
        Assert.False(tex["drawn"].IsDisposed);
    }

    [Fact]
    public void A_picture_a_kept_widget_stopped_showing_leaves_at_the_next_scene_change()
    {
        // The loading tips are kept across scenes and take a new picture at each change.
        var first = new HeadlessTexture("first", 2, 2, null);
        var second = new HeadlessTexture("second", 2, 2, null);
        release.Track(first);
        release.Track(second);
        SceneManager.LoadScene("A");
        var tips = new GameObject("tips");
        var picture = tips.AddComponent<UITexture>();
        picture.mainTexture = first;
        GameObject.DontDestroyOnLoad(tips);

        // The kept widget still shows the first picture here, so closing A must not take it.
        SceneManager.LoadScene("B");
        Assert.False(first.IsDisposed);

        // Replacing the picture does not dispose it; the load on the next line does, once no
        // holder is found.
        picture.mainTexture = second;
        SceneManager.LoadScene("A");
        Assert.True(first.IsDisposed);
        Assert.False(second.IsDisposed);

        // One more change shows that the second picture stays for as long as the kept widget shows
        // it, not just for the load after it was set.
        SceneManager.LoadScene("B");
        Assert.False(second.IsDisposed);
        Assert.False(tex["drawn"].IsDisposed);
    }

    [Fact]
    public void A_live_particle_systems_picture_is_not_released_as_unshown()
    {
        SceneManager.LoadScene("A");
        var mote = new HeadlessTexture("mote", 2, 2, null);
        new GameObject("motes").AddComponent<Engine.Effects.ParticleSystem>().texture = mote;
        // The mote was never tracked and is offered directly. The returned collection names what
        // was released, so it must be empty while the particle system lives.
        Assert.Empty(release.ReleaseUnshown([mote]));
        Assert.False(mote.IsDisposed);
    }

    [Fact]
    public void Pictures_on_the_3d_layer_count_as_shown_and_leave_with_their_scene()
    {
        SceneManager.Register("Map", s =>
        {
            new GameObject("figure").AddComponent<Engine.Scene3D.Billboard>().texture = tex["alone"];
            new GameObject("tile").AddComponent<Engine.Scene3D.GroundQuad>().texture = tex["both"];
        });
        // Shares "both" with Map through a ground quad of its own, so unloading Map may take the
        // billboard's "alone" but not the shared tile.
        SceneManager.Register("Other", s => new GameObject("tile").AddComponent<Engine.Scene3D.GroundQuad>().texture = tex["both"]);
        SceneManager.LoadScene("Map");
        SceneManager.LoadScene("Other", LoadSceneMode.Additive);
        f.Frame();

        SceneManager.UnloadSceneAsync("Map");
        f.Frame();
        Assert.Equal(["alone"], Released());   // "both" is still on the other scene's ground
    }

    [Fact]
    public void A_picture_drawn_for_a_scene_and_replaced_while_it_played_leaves_with_it_and_one_a_live_scene_shows_stays()
    {
        var placeholder = new HeadlessTexture("placeholder", 2, 2, null);
        var shared = new HeadlessTexture("field", 2, 2, null);
        SceneManager.Register("Map", s =>
        {
            // A tile's drawn placeholder, replaced once its asset arrives; the field's picture also lies under the other scene.
            var tile = new GameObject("tile").AddComponent<Engine.Scene3D.GroundQuad>();
            // ForScene ties the picture to the scene being built and returns a texture to assign.
            // After the next line no object shows the placeholder, so that tie is what gets it
            // disposed when Map goes.
            tile.texture = SceneTextureRelease.ForScene(placeholder);
            tile.texture = tex["alone"];
            new GameObject("field").AddComponent<UITexture>().mainTexture = SceneTextureRelease.ForScene(shared);
        });
        SceneManager.Register("Other", s => new GameObject("field").AddComponent<UITexture>().mainTexture = shared);
        SceneManager.LoadScene("Map");
        SceneManager.LoadScene("Other", LoadSceneMode.Additive);
        f.Frame();
        // Being replaced is not enough to lose it: the placeholder lasts as long as its scene
        // does.
        Assert.False(placeholder.IsDisposed);

        SceneManager.UnloadSceneAsync("Map");
        f.Frame();
        Assert.True(placeholder.IsDisposed, "the replaced placeholder is still held");
        // Map claimed this picture through ForScene, but Other still shows it, and a live user
        // outweighs the claim.
        Assert.False(shared.IsDisposed);
        Assert.Equal(["alone"], Released());
    }
}
