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

    public override string? GetDownloadingError() => m_DownloadingError;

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
        if (bundle != null || m_DownloadingError != null) m_Done = true;
        return m_Done;
    }
}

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
