using Engine.Render;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>A texture in GPU memory.</summary>
public unsafe class RaylibTexture(string name, Texture2D texture) : IUpdatableTexture
{
    bool disposed;

    public string Name => name;
    public int Width => texture.Width;
    public int Height => texture.Height;
    public Texture2D Texture => texture;
    internal virtual uint GlId => texture.Id;
    /// <summary>Render textures hold their rows bottom up; their v runs the other way.</summary>
    internal virtual bool FlipV => false;

    public void Update(ReadOnlySpan<byte> rgba)
    {
        if (disposed || rgba.Length != Width * Height * 4) throw new ArgumentException($"Texture {name}: the pixels do not match its size.");
        fixed (byte* p = rgba) Raylib.UpdateTexture(texture, p);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // After the window closed the GL context is gone and took the texture with it.
        if (Raylib.IsWindowReady()) Release();
        GC.SuppressFinalize(this);
    }

    protected virtual void Release() => Raylib.UnloadTexture(texture);

    public override string ToString() => $"{name} ({Width}×{Height})";
}
