using Engine.Assets;
using Engine.Video;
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
    /// <summary>The full-screen player's picture, the largest any player draws into.</summary>
    public const int FullWidth = 1280, FullHeight = 720;

    public static string MOVIE_URL_PATH => ResourceLoader.BaseUrl + "/" + ResourceLoader.Env + "/download/";

    public static string GetLocalDirPath() => Path.Combine(GamePaths.DataDir, LOCAL_DIR_PATH);

    public static string GetLocalPath(string filename) => Path.Combine(GetLocalDirPath(), CommonEncoder.getSha(filename) + FileExt);

    /// <summary>The remote address, or null for a name that cannot be part of one.</summary>
    public static string? UrlPath(string filename) =>
        AssetNames.IsSafeRelative(filename) ? MOVIE_URL_PATH + DIR_PATH + AssetNames.EscapePath(filename) + FileExt : null;

    public static bool IsMovieCached(string filename) => File.Exists(GetLocalPath(filename));

    /// <summary>
    /// Why downloaded bytes cannot be kept as a movie, or null when they can. Once the asset path list is read, the
    /// movie must be listed and the bytes must have its listed size (lists round to whole KB, so within 1 KB) and
    /// content hash; in every case they must read as a whole movie container whose frames are no larger than any
    /// player here can use (the full-screen picture, or the screen where that is larger).
    /// </summary>
    public static string? Check(string filename, byte[] bytes)
    {
        var loader = ResourceLoader.IsObj;
        if (loader is { m_AssetPathListLoaded: true })
        {
            if (!loader.m_MovieDic.TryGetValue(filename, out var kb)) return "not in the asset path list";
            if (Math.Abs((bytes.LongLength + 1023) / 1024 - kb) > 1) return "size mismatch: " + bytes.LongLength + " bytes for " + kb + " KB";
            if (!loader.m_MovieHashDic.TryGetValue(filename, out var hash)) return "the asset path list gives no hash";
            if (Hash128.Of(bytes) != hash) return "hash mismatch";
        }
        try
        {
            var movie = MovieContainer.Read(bytes);
            var (w, h) = FrameLimit();
            if (movie.Width > w || movie.Height > h) return $"frames of {movie.Width}×{movie.Height} are larger than this screen can use ({w}×{h})";
            return null;
        }
        catch (InvalidDataException e)
        {
            return "not a movie: " + e.Message;
        }
    }

    /// <summary>The largest frames a movie may have here: the full-screen picture, or the screen where that is larger.</summary>
    public static (int Width, int Height) FrameLimit()
    {
        var screen = Engine.Core.Runtime.HasCurrent ? Engine.Core.Runtime.Current.GetService<Engine.Render.IRenderer>() : null;
        return (Math.Max(FullWidth, screen?.Width ?? 0), Math.Max(FullHeight, screen?.Height ?? 0));
    }

    /// <summary>The most bytes a download of the movie may bring: its listed size and 1 KB, or no limit of its own when unlisted.</summary>
    public static long MaxBytes(string filename) =>
        ResourceLoader.IsObj?.m_MovieDic.TryGetValue(filename, out var kb) == true ? (kb + 1L) * 1024 : -1;

    /// <summary>Checks downloaded bytes and keeps them as the movie, written whole; null, or why they were not kept.</summary>
    public static string? Store(string filename, byte[] bytes)
    {
        var failure = Check(filename, bytes);
        if (failure != null) return failure;
        try
        {
            AtomicFile.Write(GetLocalPath(filename), bytes, ownerOnly: false);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>Removes a cached movie that cannot be opened, so the next use fetches it again; false when it could not be removed.</summary>
    public static bool Remove(string filename)
    {
        try
        {
            File.Delete(GetLocalPath(filename));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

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
