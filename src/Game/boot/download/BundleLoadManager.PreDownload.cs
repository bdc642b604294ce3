using Game.Assets;
using Game.Media;
using Debug = Game.Foundation.Debug;

namespace Game.Boot.Download;

// The sizes and downloads behind the story and skill-movie pre-download window.
public sealed partial class BundleLoadManager
{
    public const int TutorialDownloadStep = 1200;

    static IPreDownloadContent Content => AssetServices.Current.PreDownloadContent;

    /// <summary>While the tutorial is at step 1200 or below nothing is offered.</summary>
    static bool TutorialHoldsDownloads => TutorialSystem.IsTutorial && TutorialSystem.Progress <= TutorialDownloadStep;

    /// <summary>The shown KB of a mission's scripts and skill movies (scaled once); the file count is left alone during the early tutorial.</summary>
    public static int GetMissionAdvDownloadSize(int missionId, ref int fileCount)
    {
        if (TutorialHoldsDownloads) return 0;
        var loader = ResourceLoader.instance;
        // Plain loops: a sortie's start asks this on its frame, and projections to integers are library code
        // compiled at their first call.
        var names = Content.MissionScriptAssets(missionId);
        var scripts = new List<int>(names.Count);
        for (int i = 0; i < names.Count; i++)
        {
            int size = loader.CheckDownloadSize(names[i]);
            if (size >= 1) Debug.Log("MissionAdvDownload:" + names[i]);
            scripts.Add(size);
        }
        var movieNames = Content.MissionSkillMovies(missionId);
        var movies = new List<int>(movieNames.Count);
        for (int i = 0; i < movieNames.Count; i++) movies.Add(loader.CheckMovieDownloadSize(movieNames[i]));
        int kb = DownloadSizes.MissionSize(scripts, movies, out var files);
        fileCount = files;
        return kb;
    }

    public static int GetAlbumAdvDownloadSize(int albumId, out int fileCount)
    {
        var loader = ResourceLoader.instance;
        fileCount = 0;
        int kb = DownloadSizes.Sum(Content.AlbumScriptAssets(albumId).Select(loader.CheckDownloadSize), ref fileCount);
        return DownloadSizes.Scale(kb);
    }

    public static int MissionSkillMovieDownloadSize(int missionId, out int fileCount)
    {
        var loader = ResourceLoader.instance;
        fileCount = 0;
        int kb = DownloadSizes.Sum(Mission2SkillMovieNames(missionId).Select(loader.CheckMovieDownloadSize), ref fileCount);
        return DownloadSizes.Scale(kb);
    }

    public static List<string> Mission2SkillMovieNames(int missionId) => [.. Content.MissionSkillMovies(missionId)];

    /// <summary>Queues the mission's story scripts, then fetches its skill movies; the action runs when the movies are in.</summary>
    public static void MissionAdvDownload(int missionId, Action? end_action) =>
        ResourceLoader.instance.AssetsDownload(Content.MissionScriptAssets(missionId).Distinct(StringComparer.Ordinal), (_, _) => MissionSkillMovieDownload(missionId, end_action), 0);

    public static void MissionSkillMovieDownload(int missionId, Action? end_action) =>
        ResourceLoader.instance.MovieDownload(Mission2SkillMovieNames(missionId), (_, _) => end_action?.Invoke(), 0);

    /// <summary>Queues an album entry's scripts; the action runs once they are queued.</summary>
    public static void AlbumAdvDownload(int albumId, Action? end_action) =>
        ResourceLoader.instance.AssetsDownload(Content.AlbumScriptAssets(albumId).Distinct(StringComparer.Ordinal), (_, _) => end_action?.Invoke(), 0);

    /// <summary>Fetches one asset's bundle ahead when it is missing; the action runs when it is queued, or at once.</summary>
    public static void PreDownload(string assetName, Action? end_action)
    {
        var loader = ResourceLoader.instance;
        if (loader.CheckDownloadSize(assetName) >= 1) loader.AssetsDownload([assetName], (_, _) => end_action?.Invoke(), 0);
        else end_action?.Invoke();
    }
}
