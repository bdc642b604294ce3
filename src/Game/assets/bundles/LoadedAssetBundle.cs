using Engine.Assets;

namespace Game.Assets;

/// <summary>An opened bundle with the number of open requests for it.</summary>
public sealed class LoadedAssetBundle(AssetBundle? assetBundle, int referencedCount)
{
    public AssetBundle? m_AssetBundle = assetBundle;
    public int m_ReferencedCount = referencedCount;
}
