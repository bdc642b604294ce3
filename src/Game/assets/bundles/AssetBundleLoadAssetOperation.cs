namespace Game.Assets;

/// <summary>An operation that ends with an asset.</summary>
public abstract class AssetBundleLoadAssetOperation : AssetBundleLoadOperation
{
    public bool m_Done;

    public abstract T? GetAsset<T>() where T : class;
}
