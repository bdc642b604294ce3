using Engine.Assets;
using Engine.Core;
using Debug = Game.Foundation.Debug;

namespace Game.Assets;

/// <summary>Loads one asset from a bundle once the bundle and all its dependencies are open.</summary>
public sealed class AssetBundleLoadAssetOperationFull(AssetBundleManager manager, string bundleName, string assetName, Type type) : AssetBundleLoadAssetOperation
{
    public readonly string m_AssetBundleName = bundleName;
    public readonly string m_AssetName = assetName;
    public readonly Type m_Type = type;
    public string? m_DownloadingError;
    public AssetBundleRequest? m_Request;
    object? converted;

    /// <summary>The bundle's download error, or the error of an entry that did not read (a load error like any other).</summary>
    public override string? GetDownloadingError() => m_DownloadingError ?? m_Request?.error;

    public override bool Update()
    {
        if (m_Done) return false;
        if (m_Request != null) return true;
        var bundle = manager.GetLoadedAssetBundle(m_AssetBundleName, out m_DownloadingError);
        if (bundle != null)
        {
            if (bundle.m_AssetBundle != null) m_Request = bundle.m_AssetBundle.LoadAssetAsync(AssetObjects.FileNamePart(m_AssetName));
            // An opened entry without a bundle object: fail the operation instead of leaving its waiters hanging.
            else m_DownloadingError = "the bundle did not open";
        }
        return true;
    }

    public override bool IsDone()
    {
        if (m_Request == null && m_DownloadingError != null)
        {
            Debug.LogError("<color=green>ResourceLoader: AssetBundle download failed. bundle=[" + m_AssetBundleName + "],asset=[" + m_AssetName + "],message=[" + m_DownloadingError + "]</color>\n");
            m_Done = true;
            return true;
        }
        if (m_Request is { isDone: true }) m_Done = true;
        return m_Done;
    }

    public override T? GetAsset<T>() where T : class
    {
        if (m_Request is not { isDone: true }) return null;
        if (converted is T done && (done is not GameObject go || go)) return done;
        var result = AssetObjects.As<T>(m_AssetName, m_Request.asset);
        converted = result;
        return result;
    }
}
