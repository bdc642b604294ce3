using Engine.Render;

namespace Engine.UI;

/// <summary>A component that keeps textures to show later (frames, faces, effects); they stay while it lives.</summary>
public interface ITextureUser
{
    IEnumerable<ITexture?> HeldTextures { get; }
}
