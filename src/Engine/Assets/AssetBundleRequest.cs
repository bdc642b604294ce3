namespace Engine.Assets;

/// <summary>One asynchronous asset load from a bundle; done on the main thread.</summary>
public sealed class AssetBundleRequest(string assetName)
{
    public string assetName { get; } = assetName;
    public bool isDone { get; private set; }
    public object? asset { get; private set; }
    /// <summary>Why the entry did not read; null when it read or the bundle lacks it.</summary>
    public string? error { get; private set; }

    internal void Complete(object? value, string? failure = null)
    {
        asset = value;
        error = failure;
        isDone = true;
    }
}
