using Engine.Core;

namespace Engine.Render;

/// <summary>
/// The runtime's temporary render textures: a returned texture is lent again for the same size and depth, so
/// movies played one after another reuse their targets. Textures come from the runtime's renderer, or from a
/// headless one when the runtime has none.
/// </summary>
public sealed class RenderTexturePool(IRenderer renderer) : IDisposable
{
    readonly List<RenderTexture> free = [];
    int made;

    /// <summary>Textures lent and not returned.</summary>
    public int Lent { get; private set; }
    public int Free => free.Count;

    public static RenderTexturePool Current
    {
        get
        {
            var runtime = Runtime.Current;
            var pool = runtime.GetService<RenderTexturePool>();
            if (pool != null) return pool;
            pool = new RenderTexturePool(runtime.GetService<IRenderer>() ?? new HeadlessRenderer());
            runtime.SetService(pool);
            return pool;
        }
    }

    public RenderTexture Get(int width, int height, int depth)
    {
        var i = free.FindIndex(t => t.width == width && t.height == height && t.depth == depth);
        RenderTexture rt;
        if (i >= 0)
        {
            rt = free[i];
            free.RemoveAt(i);
        }
        else rt = new RenderTexture(renderer, $"TempBuffer {++made} {width}x{height}", width, height, depth);
        rt.IsReleased = false;
        rt.Clear(Color.clear);
        Lent++;
        return rt;
    }

    /// <summary>Takes a texture back; returning one twice is ignored.</summary>
    public void Release(RenderTexture rt)
    {
        if (rt.IsReleased) return;
        rt.IsReleased = true;
        Lent--;
        free.Add(rt);
    }

    public void Dispose()
    {
        foreach (var t in free) t.Destroy();
        free.Clear();
    }
}
