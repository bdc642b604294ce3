using Game.Assets;

namespace Game.Data.Local;

public sealed partial class CsvLoader
{
    /// <summary>Loads the text asset of that name through the asset loader and takes it in; the action learns the outcome.</summary>
    public void CsvLoad(string resource_filename, Action<bool>? load_end_action, int c_lv)
    {
        LoadEndAction = load_end_action;
        csvFileName = resource_filename;
        ResourceLoader.instance.Load(resource_filename, LoadingFinishDelegate, c_lv);
    }

    void LoadingFinishDelegate(LoadedAsset l_asset)
    {
        var asset = l_asset.IsSuccess ? l_asset.m_Obj!.GetComponent<TextAsset>() : null;
        if (asset != null) CsvSet(asset.text);
        LoadEndAction?.Invoke(asset != null);
    }
}
