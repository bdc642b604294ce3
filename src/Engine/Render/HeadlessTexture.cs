namespace Engine.Render;

/// <summary>
/// A texture of the headless back end; keeps the pixels it was made from, when any, and those of each update unless
/// <paramref name="keepsUpdates"/> is false.
/// </summary>
public class HeadlessTexture(string name, int width, int height, byte[]? rgba, bool keepsUpdates = true) : IUpdatableTexture
{
    public string Name { get; } = name;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[]? Pixels { get; private set; } = rgba;

    /// <summary>How many times the pixels were replaced.</summary>
    public int Updates { get; private set; }

    public void Update(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != Width * Height * 4) throw new ArgumentException("The pixels do not match the size.", nameof(rgba));
        if (keepsUpdates) Pixels = rgba.ToArray();
        Updates++;
    }

    /// <summary>Whether its owner released it.</summary>
    public bool IsDisposed { get; private set; }

    public void Dispose()
    {
        IsDisposed = true;
        GC.SuppressFinalize(this);
    }
}
