/*
 * Replaces a file's content in one step, so a reader finds the old bytes or the new ones and not a
 * mixture.
 */
using Engine.Assets;

namespace Game.Assets;

/// <summary>Writes a file whole: a temporary file beside it (<see cref="TempFiles"/>), flushed, then renamed over the old one.</summary>
public static class AtomicFile
{
    const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public static void Write(string path, byte[] bytes, bool ownerOnly)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temp = TempFiles.PathFor(path);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        // Setting UnixCreateMode throws on Windows, hence the platform check.
        if (ownerOnly && !OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerReadWrite;
        try
        {
            using (var stream = new FileStream(temp, options))
            {
                stream.Write(bytes);
                // Flushed before the rename, so the final name does not come to stand for bytes
                // still unwritten.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            // Drops the partial copy, then rethrows to the caller.
            File.Delete(temp);
            throw;
        }
    }
}
