using Engine.Core;
using Game.Foundation;

namespace Game.Assets;

/// <summary>Keeps instantiated scene objects by key under a hidden holder, beside the asset loader.</summary>
public sealed class GameAssetsCache : SingletonComponent<GameAssetsCache>
{
    public readonly Dictionary<string, GameObject> cacheDict = new(StringComparer.Ordinal);
    public GameObject? cacheYard;

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance) return;
        NewYard();
        Engine.UI.SceneTextureRelease.Of(Runtime.Current).AddHolder(() => cacheDict.Values);
    }

    void NewYard()
    {
        cacheYard = new GameObject("cache");
        cacheYard.transform.SetParent(transform, false);
        cacheYard.SetActive(false);
    }

    /// <summary>Moves the object under the holder and stores it; an older entry of the key is replaced, not destroyed.</summary>
    public void SetCache(string key, GameObject obj)
    {
        if (!cacheYard.IsAlive()) NewYard();
        obj.transform.SetParent(cacheYard!.transform, false);
        cacheDict[key] = obj;
    }

    public void ClearCache(string key)
    {
        if (cacheDict.Remove(key, out var obj) && obj.IsAlive()) GameObject.Destroy(obj);
    }

    public bool CheckCache(string key) => cacheDict.ContainsKey(key);

    /// <summary>Empties the table and replaces the holder, destroying every object under the old one.</summary>
    public void AllClear()
    {
        cacheDict.Clear();
        if (cacheYard.IsAlive()) GameObject.Destroy(cacheYard!);
        NewYard();
    }
}
