namespace Game.Assets;

/// <summary>Counts the pending files of the initial download set: how many and their listed KB.</summary>
public interface IInitialDownloadSource
{
    /// <summary>Answers once, on this or a later frame, with the number and listed KB of the pending files.</summary>
    void Check(Action<int, long> answer);
}
