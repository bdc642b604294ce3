namespace Engine.Render;

/// <summary>A texture of the headless back end; keeps the pixels it was made from, when any.</summary>
public class HeadlessTexture(string name, int width, int height, byte[]? rgba) : ITexture
{
    public string Name { get; } = name;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[]? Pixels { get; } = rgba;
    public void Dispose() => GC.SuppressFinalize(this);
}
