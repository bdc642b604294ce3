namespace Engine.Render;

/// <summary>A texture that can be drawn into.</summary>
public interface IRenderTarget : ITexture
{
}
