namespace Game.Assets;

/// <summary>Counts through the asset loader's check of the initial set.</summary>
public sealed class LoaderDownloadSource : IInitialDownloadSource
{
    public void Check(Action<int, long> answer) => ResourceLoader.instance.IniDownloadInfo((count, kb) => answer(count, kb));
}
