namespace Game.Assets;

/// <summary>Writes a file whole: a temporary file beside it, flushed, then renamed over the old one.</summary>
internal static class AtomicFile
{
    const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>
    /// Removes the temporary files that a write cut short (the process killed between writing and renaming) left
    /// under <paramref name="root"/>; returns how many. Only names of this writer's form are touched.
    /// </summary>
    public static int RemoveStale(string root)
    {
        if (!Directory.Exists(root)) return 0;
        int removed = 0;
        foreach (var file in Directory.EnumerateFiles(root, ".*.tmp", SearchOption.AllDirectories))
        {
            var name = Path.GetFileName(file);
            var parts = name[..^".tmp".Length].Split('.');
            if (parts.Length < 3 || parts[0].Length != 0 || parts[^1].Length != 32 || !parts[^1].All(char.IsAsciiHexDigitLower)) continue;
            try
            {
                File.Delete(file);
                removed++;
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        return removed;
    }

    public static void Write(string path, byte[] bytes, bool ownerOnly)
    {
        var dir = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, "." + Path.GetFileName(path) + "." + Guid.NewGuid().ToString("N") + ".tmp");
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (ownerOnly && !OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerReadWrite;
        try
        {
            using (var stream = new FileStream(temp, options))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            File.Delete(temp);
            throw;
        }
    }
}
