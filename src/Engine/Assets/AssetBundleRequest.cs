namespace Engine.Assets;

/// <summary>One asynchronous asset load from a bundle; done on the main thread.</summary>
public sealed class AssetBundleRequest(string assetName)
{
    public string assetName { get; } = assetName;
    public bool isDone { get; private set; }
    public object? asset { get; private set; }

    internal void Complete(object? value)
    {
        asset = value;
        isDone = true;
    }
}
