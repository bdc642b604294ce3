using Engine.Render;

namespace Engine.Assets;

/// <summary>A picture loaded from a bundle: the back end's texture and its PNG, decoded on demand for pixel work.</summary>
public sealed class TextureAsset(ITexture texture, byte[] encoded)
{
    public ITexture texture { get; } = texture;
    public byte[] encoded { get; } = encoded;

    public (int Width, int Height, byte[] Rgba) DecodePixels() => PngCodec.Decode(encoded);
}
