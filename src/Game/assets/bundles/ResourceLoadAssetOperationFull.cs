using Engine.Core;

namespace Game.Assets;

/// <summary>Loads one built-in resource (a named template); the engine answers on the next poll.</summary>
public sealed class ResourceLoadAssetOperationFull(string assetName, Type type) : AssetBundleLoadAssetOperation
{
    public readonly string m_AssetName = assetName;
    public readonly Type m_Type = type;
    int polls;

    public override string? GetDownloadingError() => null;
    public override bool Update() => !m_Done;

    public override bool IsDone()
    {
        // One poll later, as an asynchronous load would be: callers never see the result in the asking call.
        if (!m_Done && ++polls > 1) m_Done = true;
        return m_Done;
    }

    public override T? GetAsset<T>() where T : class =>
        m_Done && Prefabs.IsRegistered(m_AssetName) ? Prefabs.Load(m_AssetName) as T : null;
}
