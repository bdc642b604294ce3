namespace Engine.Render;

/// <summary>A texture whose pixels can be replaced in place (an atlas written in blocks).</summary>
public interface IUpdatableTexture : ITexture
{
    /// <summary>Uploads the whole texture from straight RGBA pixels, rows top to bottom.</summary>
    void Update(ReadOnlySpan<byte> rgba);
}
