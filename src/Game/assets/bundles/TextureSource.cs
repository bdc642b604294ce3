using Engine.Assets;
using Engine.Core;

namespace Game.Assets;

/// <summary>The loaded picture behind a texture object, for code that needs its pixels (the flag atlas).</summary>
public sealed class TextureSource : Component
{
    public TextureAsset? asset;
}
