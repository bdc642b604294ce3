using Engine.Core;

namespace Game.Assets;

/// <summary>Finds the files of the initial download set: how many and how large.</summary>
public interface IInitialDownloadSource
{
    /// <summary>Answers once, on a later frame, with the number and total size of the pending files.</summary>
    void Check(Action<int, long> answer);
}

/// <summary>The initial download check the title and initialisation scenes ask before the game starts.</summary>
public static class BundleLoadManager
{
    /// <summary>Where the pending files are counted: the runtime's <see cref="AssetServices"/>.</summary>
    public static IInitialDownloadSource Source => AssetServices.Current.Source;

    public static int IniDlCount { get; private set; }
    public static long IniDlSize { get; private set; }

    /// <summary>Files of the pending initial download; 0 = nothing to download.</summary>
    public static int RequestDownloadFileNum => IniDlCount;

    public static void IniDownloadCheck(Action? end_action) =>
        Source.Check((count, size) =>
        {
            IniDlCount = count;
            IniDlSize = size;
            end_action?.Invoke();
        });

    internal sealed class NoDownloads : IInitialDownloadSource
    {
        public void Check(Action<int, long> answer) => MainThread.Post(() => answer(0, 0));
    }
}
