using Game.Assets;
using Game.Common.Codec;

namespace Game.Data.Local;

/// <summary>Maps a JSON text asset to one object of type <typeparamref name="T"/>.</summary>
public sealed class JsonLoader<T> where T : class
{
    public bool isActive { get; private set; }

    public T? dataObj { get; private set; }

    /// <summary>Loads the asset at the default cache level; the object is mapped before the action sees the asset.</summary>
    public void LoadData(string resource_filename, Action<LoadedAsset>? load_end_action) =>
        ResourceLoader.instance.Load(resource_filename, asset =>
        {
            LoadingFinishDelegate(asset);
            load_end_action?.Invoke(asset);
        }, ResourceLoader.CacheLevel.defa);

    void LoadingFinishDelegate(LoadedAsset l_asset)
    {
        var asset = l_asset.IsSuccess ? l_asset.m_Obj!.GetComponent<TextAsset>() : null;
        if (asset == null) return;
        dataObj = WireJson.Read<T>(asset.text);
        isActive = true;
    }
}
