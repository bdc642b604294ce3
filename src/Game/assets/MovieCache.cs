using Engine.Assets;
using Game.Common.Codec;
using Game.Foundation;

namespace Game.Assets;

/// <summary>
/// The movie cache on the device: "&lt;data&gt;/.Temp/" + SHA-1 of the movie name + ".mp4", filled by the movie
/// player and the movie downloads alike, from "&lt;content&gt;/&lt;env&gt;/download/Movie/" + name + ".mp4".
/// </summary>
public static class MovieCache
{
    public const string DIR_PATH = "Movie/";
    public const string FileExt = ".mp4";
    public const string LOCAL_DIR_PATH = ".Temp/";

    public static string MOVIE_URL_PATH => ResourceLoader.BaseUrl + "/" + ResourceLoader.Env + "/download/";

    public static string GetLocalDirPath() => Path.Combine(GamePaths.DataDir, LOCAL_DIR_PATH);

    public static string GetLocalPath(string filename) => Path.Combine(GetLocalDirPath(), CommonEncoder.getSha(filename) + FileExt);

    /// <summary>The remote address, or null for a name that cannot be part of one.</summary>
    public static string? UrlPath(string filename) =>
        AssetNames.IsSafeRelative(filename) ? MOVIE_URL_PATH + DIR_PATH + AssetNames.EscapePath(filename) + FileExt : null;

    public static bool IsMovieCached(string filename) => File.Exists(GetLocalPath(filename));

    /// <summary>Deletes every cached movie and the folder.</summary>
    public static void DeleteAll()
    {
        var dir = GetLocalDirPath();
        if (!Directory.Exists(dir)) return;
        foreach (var file in Directory.EnumerateFiles(dir))
        {
            File.SetAttributes(file, FileAttributes.Normal);
            File.Delete(file);
        }
        Directory.Delete(dir, true);
    }
}
