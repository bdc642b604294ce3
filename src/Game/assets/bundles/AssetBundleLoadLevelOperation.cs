/*
 * Starts a scene load once the manager reports the bundle and its recorded dependencies open. The
 * manager's frame step calls Update until the load has started, while waiters poll IsDone, which
 * from then on follows the scene operation. A download error ends the wait without a scene load.
 */
using Engine.Core;
using Debug = Game.Foundation.Debug;

namespace Game.Assets;

/// <summary>Loads a scene once its bundle is open. Scenes are built by code, so the bundle only gates the load.</summary>
public sealed class AssetBundleLoadLevelOperation(AssetBundleManager manager, string bundleName, string levelName, bool isAdditive) : AssetBundleLoadOperation
{
    public readonly string m_AssetBundleName = bundleName;
    public readonly string m_LevelName = levelName;
    public readonly bool m_IsAdditive = isAdditive;
    public string? m_DownloadingError;
    public SceneOperation? m_Request;

    public override string? GetDownloadingError() => m_DownloadingError;

    public override bool Update()
    {
        if (m_Request != null) return false;
        var bundle = manager.GetLoadedAssetBundle(m_AssetBundleName, out m_DownloadingError);
        if (bundle != null)
        {
            m_Request = SceneManager.LoadSceneAsync(m_LevelName, m_IsAdditive ? LoadSceneMode.Additive : LoadSceneMode.Single);
            // False lets the manager drop this operation from its list; m_Request alone carries
            // the progress now, so IsDone needs no further Update.
            return false;
        }
        return true;
    }

    public override bool IsDone()
    {
        if (m_Request != null) return m_Request.isDone;
        if (m_DownloadingError != null)
        {
            Debug.LogError("<color=green>ResourceLoader: " + m_DownloadingError + "</color>\n");
            return true;
        }
        return false;
    }
}
