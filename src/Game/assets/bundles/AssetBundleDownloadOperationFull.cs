/*
 * Waits until the manager has a bundle and its recorded dependencies open, or holds an error for
 * one of them. IsDone does the lookup and latches m_Done; Update only reads that flag, so the
 * operation stays registered until a waiter has polled it.
 */
using Debug = Game.Foundation.Debug;

namespace Game.Assets;

/// <summary>Fetches one bundle into the download cache (opening it) without loading an asset.</summary>
public sealed class AssetBundleDownloadOperationFull(AssetBundleManager manager, string bundleName) : AssetBundleLoadOperation
{
    public readonly string m_AssetBundleName = bundleName;
    public string? m_DownloadingError;
    public bool m_Done;

    public override string? GetDownloadingError() => m_DownloadingError;
    public override bool Update() => !m_Done;

    public override bool IsDone()
    {
        if (m_Done) return true;
        var bundle = manager.GetLoadedAssetBundle(m_AssetBundleName, out m_DownloadingError);
        if (m_DownloadingError != null) Debug.LogError("<color=green>ResourceLoader: " + m_DownloadingError + "</color>\n");
        // An error ends the wait too; GetDownloadingError tells it from success.
        if (bundle != null || m_DownloadingError != null) m_Done = true;
        return m_Done;
    }
}
