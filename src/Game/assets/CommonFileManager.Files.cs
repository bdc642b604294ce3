namespace Game.Assets;

public static partial class CommonFileManager
{
    public static bool FileExists(string dir, string fileName) => File.Exists(FilePath(dir, fileName));

    public static void DelFile(string dir, string fileName)
    {
        var path = FilePath(dir, fileName);
        if (File.Exists(path)) File.Delete(path);
    }

    /// <summary>The same as <see cref="DelFile"/>.</summary>
    public static void DeleteFile(string dir, string fileName) => DelFile(dir, fileName);

    public static bool DirExists(string dir) => Directory.Exists(Path.Combine(BaseDirPath, dir));

    /// <summary>Deletes the folder with everything in it; nothing when it is missing.</summary>
    public static void DelDir(string dir)
    {
        var path = Path.Combine(BaseDirPath, dir);
        if (Directory.Exists(path)) Directory.Delete(path, true);
    }

    /// <summary>Free storage in whole MiB of the volume of the temporary folder; -1 when it cannot be told.</summary>
    public static int StrageSize()
    {
        try
        {
            return FreeMiB(new DriveInfo(Path.GetTempPath()).AvailableFreeSpace);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return -1;
        }
    }

    internal static int FreeMiB(long bytes) => (int)Math.Min(int.MaxValue, bytes / 1048576);
}
