/*
 * Checks that the object cache keeps stored objects inactive in the hierarchy and destroys them on
 * a clear, by key or all at once. Destruction is checked after a frame has been stepped.
 */
using Engine.Core;
using Game.Assets;

namespace Game.Tests.Assets;

public sealed class GameAssetsCacheTests : IDisposable
{
    readonly GameFixture f = new();

    public void Dispose()
    {
        GameAssetsCache.IsObj?.StonDestroy();
        f.Dispose();
    }

    [Fact]
    public void Kept_objects_sit_hidden_under_the_holder_and_clears_destroy_them()
    {
        var cache = GameAssetsCache.instance;
        var a = new GameObject("a");
        var b = new GameObject("b");
        cache.SetCache("k", a);
        // Storing under a used key replaces the entry without destroying the earlier object, so a
        // can be stored again below.
        cache.SetCache("k", b);
        Assert.False(a.IsDestroyed);
        Assert.False(b.activeInHierarchy);
        Assert.True(cache.CheckCache("k"));
        cache.ClearCache("k");
        f.Frames(1);
        Assert.True(b.IsDestroyed);
        Assert.False(cache.CheckCache("k"));

        cache.SetCache("k2", a);
        // Taken before the clear, so that the holder itself can be checked afterwards.
        var yard = cache.cacheYard;
        cache.AllClear();
        f.Frames(1);
        Assert.True(a.IsDestroyed);
        Assert.True(yard!.IsDestroyed);
        Assert.False(cache.CheckCache("k2"));
    }
}
