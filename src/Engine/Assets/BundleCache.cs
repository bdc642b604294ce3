using Engine.Core;

namespace Engine.Assets;

/// <summary>
/// The bundle download cache on disk: one file per bundle version, "root/name/hash". It scans its folder on a worker
/// at creation and is <see cref="ready"/> once that is done. When a store would pass <see cref="maximumAvailableStorageSpace"/>
/// the least recently used versions go first. Safe to call from workers (stores run there). A use renews the version's
/// place in memory only; the use times reach the files' modification times (which the next start's scan reads) at
/// <see cref="Flush"/> and when the cache is disposed with its runtime, so a read costs no file write.
/// </summary>
public sealed class BundleCache : IDisposable
{
    readonly Lock gate = new();
    readonly Dictionary<(string Name, Hash128 Hash), Version> versions = [];
    long occupied;
    long maximum = long.MaxValue;
    volatile bool isReady;

    sealed class Version(string path, long size, DateTime used)
    {
        public readonly string Path = path;
        public long Size = size;
        public DateTime Used = used;
        public bool UseUnwritten;
    }

    public BundleCache(string root)
    {
        this.root = Path.GetFullPath(root);
        Task.Run(Scan);
    }

    public string root { get; }
    public bool ready => isReady;

    public long maximumAvailableStorageSpace
    {
        get { lock (gate) return maximum; }
        set { lock (gate) maximum = Math.Max(0, value); }
    }

    public long spaceOccupied
    {
        get { lock (gate) return occupied; }
    }

    public long spaceFree
    {
        get { lock (gate) return Math.Max(0, maximum - occupied); }
    }

    void Scan()
    {
        try
        {
            if (Directory.Exists(root))
                foreach (var dir in Directory.EnumerateDirectories(root))
                {
                    var name = Path.GetFileName(dir);
                    if (!AssetNames.IsSafeFileName(name)) continue;
                    foreach (var file in Directory.EnumerateFiles(dir))
                    {
                        var fileName = Path.GetFileName(file);
                        if (fileName.EndsWith(".tmp", StringComparison.Ordinal)) { TryDelete(file); continue; }
                        if (!Hash128.TryParse(fileName, out var hash)) continue;
                        var info = new FileInfo(file);
                        lock (gate)
                        {
                            versions[(name, hash)] = new Version(file, info.Length, info.LastWriteTimeUtc);
                            occupied += info.Length;
                        }
                    }
                }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"BundleCache: cannot read {root}: {e.Message}");
        }
        isReady = true;
    }

    string PathOf(string name, Hash128 hash) => Path.Combine(root, AssetNames.RequireFileName(name), hash.ToString());

    public bool IsVersionCached(string name, Hash128 hash)
    {
        lock (gate) return versions.ContainsKey((name, hash));
    }

    /// <summary>Renews a cached version in the eviction order; false when it is not cached.</summary>
    public bool MarkAsUsed(string name, Hash128 hash)
    {
        lock (gate)
        {
            if (!versions.TryGetValue((name, hash), out var v)) return false;
            Renew(v);
        }
        return true;
    }

    static void Renew(Version v)
    {
        v.Used = DateTime.UtcNow;
        v.UseUnwritten = true;
    }

    /// <summary>The cached version, or null; a use renews it once the file opened.</summary>
    Version? Find(string name, Hash128 hash)
    {
        lock (gate) return versions.GetValueOrDefault((name, hash));
    }

    /// <summary>Writes the use times not yet on disk as the files' modification times.</summary>
    public void Flush()
    {
        List<(string Path, DateTime Used)> due = [];
        lock (gate)
            foreach (var (key, v) in versions)
            {
                if (!v.UseUnwritten) continue;
                v.UseUnwritten = false;
                due.Add((v.Path, v.Used));
            }
        foreach (var (path, used) in due)
        {
            try { File.SetLastWriteTimeUtc(path, used); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    public void Dispose() => Flush();

    /// <summary>The cached bytes of a version, or null when it is not (or no longer) there.</summary>
    public byte[]? Read(string name, Hash128 hash)
    {
        if (Find(name, hash) is not { } v) return null;
        try
        {
            var bytes = File.ReadAllBytes(v.Path);
            lock (gate) Renew(v);
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Forget(name, hash);
            return null;
        }
    }

    /// <summary>
    /// The cached version as an open file (shared for reading and deleting, so eviction still works; unbuffered, as
    /// the bundle reader keeps its own buffer), or null when it is not (or no longer) there.
    /// </summary>
    public FileStream? Open(string name, Hash128 hash)
    {
        if (Find(name, hash) is not { } v) return null;
        try
        {
            var file = new FileStream(v.Path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, bufferSize: 1);
            lock (gate) Renew(v);
            return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Forget(name, hash);
            return null;
        }
    }

    /// <summary>
    /// Stores a version whole (temporary file, then rename), evicting the least recently used versions of other
    /// bundles or versions as needed. False when it cannot fit or cannot be written; the cache is then unchanged.
    /// </summary>
    public bool Store(string name, Hash128 hash, byte[] bytes)
    {
        if (bytes.LongLength > maximumAvailableStorageSpace) return false;
        string temp;
        try
        {
            temp = TempPathFor(name, hash);
            File.WriteAllBytes(temp, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"BundleCache: cannot store {name}: {e.Message}");
            return false;
        }
        return StoreFile(name, hash, temp);
    }

    /// <summary>A fresh temporary file name beside the version's place, its folder made: a download writes there first.</summary>
    public string TempPathFor(string name, Hash128 hash)
    {
        var path = PathOf(name, hash);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return TempFiles.PathFor(path);
    }

    /// <summary>
    /// Stores a version from a written temporary file (see <see cref="TempPathFor"/>) by renaming it, evicting as
    /// <see cref="Store"/> does. The temporary file is gone afterwards either way; false leaves the cache unchanged.
    /// </summary>
    public bool StoreFile(string name, Hash128 hash, string temp)
    {
        var path = PathOf(name, hash);
        long size;
        try { size = new FileInfo(temp).Length; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            return false;
        }
        lock (gate)
        {
            bool fits = size <= maximum;
            while (fits && occupied + size > maximum)
            {
                var oldest = versions.Where(p => p.Key != (name, hash)).OrderBy(p => p.Value.Used).Select(p => p.Key).FirstOrDefault();
                if (oldest.Name == null) fits = false;
                else RemoveLocked(oldest);
            }
            if (!fits)
            {
                TryDelete(temp);
                return false;
            }
        }
        try { File.Move(temp, path, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            Log.Warning($"BundleCache: cannot store {name}: {e.Message}");
            return false;
        }
        lock (gate)
        {
            if (versions.Remove((name, hash), out var old)) occupied -= old.Size;
            versions[(name, hash)] = new Version(path, size, DateTime.UtcNow);
            occupied += size;
        }
        return true;
    }

    /// <summary>Deletes every cached version; false when some file could not be deleted (try again later).</summary>
    public bool ClearCache()
    {
        lock (gate)
        {
            foreach (var key in versions.Keys.ToList()) RemoveLocked(key);
            return versions.Count == 0;
        }
    }

    public int cacheCount
    {
        get { lock (gate) return versions.Count; }
    }

    void Forget(string name, Hash128 hash)
    {
        lock (gate)
            if (versions.Remove((name, hash), out var v)) occupied -= v.Size;
    }

    void RemoveLocked((string Name, Hash128 Hash) key)
    {
        try
        {
            if (versions.TryGetValue(key, out var held)) File.Delete(held.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"BundleCache: cannot delete {key.Name}: {e.Message}");
            return;
        }
        if (versions.Remove(key, out var v)) occupied -= v.Size;
    }

    static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
