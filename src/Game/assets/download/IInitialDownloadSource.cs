namespace Game.Assets;

/// <summary>Counts the pending files of the initial download set: how many and their listed KB.</summary>
public interface IInitialDownloadSource
{
    /// <summary>Answers once, on this or a later frame, with the number and listed KB of the pending files.</summary>
    void Check(Action<int, long> answer);
}

/// <summary>Counts through the asset loader's check of the initial set.</summary>
public sealed class LoaderDownloadSource : IInitialDownloadSource
{
    public void Check(Action<int, long> answer) => ResourceLoader.instance.IniDownloadInfo((count, kb) => answer(count, kb));
}
