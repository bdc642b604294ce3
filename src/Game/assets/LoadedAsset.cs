using Engine.Core;

namespace Game.Assets;

/// <summary>The result of one asset load: the bundle it came from (empty for built-in resources), the name, the object.</summary>
public sealed class LoadedAsset(string assetBundlePath, string assetPath, GameObject? obj)
{
    public LoadedAsset(GameObject? obj) : this("", "", obj) { }

    public string m_AssetBundlePath { get; } = assetBundlePath;
    public string m_AssetPath { get; } = assetPath;
    public GameObject? m_Obj { get; } = obj;
    public bool IsSuccess => m_Obj;
}
