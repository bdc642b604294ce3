/*
 * Pins down the lifetime of two singleton bases: one that lives as a component on a GameObject,
 * and a plain one without an object. Reading instance creates the component's object on demand,
 * unless a copy placed in a scene has already taken the role. The runtime comes from a GameFixture
 * built anew for each test. Destroyed objects go away when a frame runs, so the tests step one
 * before looking for them.
 */
using Engine.Core;
using Game.Foundation;

namespace Game.Tests.Foundation;

public sealed class SingletonTests : IDisposable
{
    sealed class Service : SingletonComponent<Service>
    {
        public int Awakes;

        protected override void Awake()
        {
            base.Awake();
            // A surplus copy runs Awake too, so the count may rise only after base.Awake has
            // settled which copy is the instance.
            if (IsInstance) Awakes++;
        }
    }

    sealed class Plain : Singleton<Plain>;

    readonly GameFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void First_access_creates_one_named_tagged_kept_object()
    {
        // These queries come before the first access and must not create the object themselves.
        Assert.False(Service.IsSingletonCreate);
        Assert.Null(Service.IsObj);
        Assert.Empty(GameObject.FindObjectsOfType<Service>());

        var s = Service.instance;
        Assert.Same(s, Service.instance);
        Assert.Equal("_s_Service", s.gameObject.name);
        Assert.Equal("Singleton", s.gameObject.tag);
        Assert.Equal(1, s.Awakes);
        Assert.Single(GameObject.FindObjectsOfType<Service>());
        Assert.Same(f.Runtime.Scenes.KeepScene, s.gameObject.scene);
    }

    [Fact]
    public void Instance_survives_a_scene_load()
    {
        f.Runtime.Scenes.Register("A", _ => { });
        f.Runtime.Scenes.Register("B", _ => { });
        SceneManager.LoadScene("A");
        var s = Service.instance;
        SceneManager.LoadScene("B");
        f.Frames(2);
        Assert.False(s.IsDestroyed);
        Assert.Same(s, Service.instance);
    }

    [Fact]
    public void A_second_copy_in_a_scene_destroys_its_own_object()
    {
        var first = Service.instance;
        f.Runtime.Scenes.Register("Dup", _ => new GameObject("dup").AddComponent<Service>());
        SceneManager.LoadScene("Dup");
        Assert.Same(first, Service.instance);
        // The surplus object is removed during this frame; the check above shows that the first
        // instance holds even before that.
        f.Frame();
        Assert.Null(GameObject.Find("dup"));
        Assert.Single(GameObject.FindObjectsOfType<Service>());
    }

    [Fact]
    public void A_copy_placed_in_a_scene_becomes_the_instance()
    {
        f.Runtime.Scenes.Register("Own", _ => new GameObject("placed").AddComponent<Service>());
        SceneManager.LoadScene("Own");
        Assert.True(Service.IsSingletonCreate);
        Assert.Equal("placed", Service.instance.gameObject.name);
    }

    [Fact]
    public void StonDestroy_makes_the_next_access_create_a_fresh_object()
    {
        var old = Service.instance;
        old.StonDestroy();
        Assert.False(Service.IsSingletonCreate);
        var fresh = Service.instance;
        Assert.NotSame(old, fresh);
        Assert.Equal("_s_Service", fresh.gameObject.name);
        // The old object is still waiting for destruction while the new instance exists. Its end
        // in this frame must not clear the newer instance.
        f.Frame();
        Assert.True(old.IsDestroyed);
        Assert.Same(fresh, Service.instance);
        Assert.Single(GameObject.FindObjectsOfType<Service>());
    }

    [Fact]
    public void Destroying_the_object_clears_the_instance()
    {
        var s = Service.instance;
        GameObject.Destroy(s.gameObject);
        f.Frame();
        Assert.False(Service.IsSingletonCreate);
    }

    [Fact]
    public void Plain_singleton_lives_until_StonDestroy()
    {
        var p = Plain.instance;
        Assert.Same(p, Plain.instance);
        Plain.StonDestroy();
        Assert.NotSame(p, Plain.instance);
    }
}
