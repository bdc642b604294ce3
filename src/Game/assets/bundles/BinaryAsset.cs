using Engine.Core;

namespace Game.Assets;

/// <summary>Raw bytes of an asset that is neither a picture nor text (sounds, movies, data).</summary>
public sealed class BinaryAsset : Component
{
    public byte[] bytes = [];
}
