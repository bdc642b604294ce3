using System.IO.Compression;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Assets;


/// <summary>
/// The bundle container: a ZIP whose first entry "index.json" lists the assets (name without folder or extension,
/// entry file, kind, size); the assets follow under "assets/". Written deterministically: entries sorted by name,
/// one fixed time stamp, a fixed compression per kind, so the same sources give the same bytes.
/// </summary>
public static class AssetBundleArchive
{
    public const string IndexEntry = "index.json";
    const int Format = 1;
    static readonly DateTimeOffset Stamp = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>One source asset: its name inside the bundle, its file extension (with "."), its bytes.</summary>
    public readonly record struct Source(string Name, string Extension, byte[] Content);

    public static byte[] Write(IEnumerable<Source> assets)
    {
        using var output = new MemoryStream();
        Write(assets, output);
        return output.ToArray();
    }

    /// <summary>Writes the container into a seekable stream (left open), the same bytes as <see cref="Write(IEnumerable{Source})"/>.</summary>
    public static void Write(IEnumerable<Source> assets, Stream output)
    {
        var sorted = assets.OrderBy(a => a.Name, StringComparer.Ordinal).ToList();
        var entries = new List<BundleEntry>(sorted.Count);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var a in sorted)
        {
            AssetNames.RequireFileName(a.Name);
            if (!seen.Add(a.Name)) throw new InvalidDataException($"Two assets named '{a.Name}' in one bundle.");
            entries.Add(new BundleEntry(a.Name, "assets/" + a.Name + a.Extension.ToLowerInvariant(), AssetKinds.FromExtension(a.Extension), a.Content.LongLength));
        }
        using var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true);
        var index = JsonSerializer.SerializeToUtf8Bytes(new Index(Format, entries), IndexJson.Default.Index);
        Add(zip, IndexEntry, index, CompressionLevel.Optimal);
        for (int i = 0; i < sorted.Count; i++)
            Add(zip, entries[i].file, sorted[i].Content, AssetKinds.IsCompressed(sorted[i].Extension) ? CompressionLevel.NoCompression : CompressionLevel.Optimal);
    }

    static void Add(ZipArchive zip, string name, byte[] content, CompressionLevel level)
    {
        var entry = zip.CreateEntry(name, level);
        entry.LastWriteTime = Stamp;
        using var s = entry.Open();
        s.Write(content);
    }

    /// <summary>Reads the index of a container; fails with <see cref="InvalidDataException"/> on anything else.</summary>
    public static IReadOnlyList<BundleEntry> ReadIndex(byte[] container)
    {
        using var reader = new Reader(container);
        return reader.Entries;
    }

    /// <summary>The bytes of one entry file.</summary>
    public static byte[] ReadEntry(byte[] container, string file)
    {
        using var reader = new Reader(container);
        return reader.Read(file);
    }

    /// <summary>
    /// An opened container: the ZIP directory read once, entries read one at a time from any thread. An entry is read
    /// as a stream into a buffer of the size its index declares, never more than <c>maxEntryBytes</c>: an entry that
    /// would inflate past either is refused, whatever its ZIP header claims.
    /// </summary>
    public sealed class Reader : IDisposable
    {
        readonly ZipArchive zip;
        readonly FixedFileStream? fixedFile;
        readonly Lock gate = new();
        readonly long maxEntryBytes;
        readonly Dictionary<string, long> declared;

        public Reader(byte[] container, long maxEntryBytes = ContentLimits.DefaultMaxEntryBytes) : this(new MemoryStream(container, false), maxEntryBytes) { }

        /// <summary>
        /// Reads a container from a seekable stream, which the reader owns from now on (also when it fails). A file
        /// opened for reading only is read as a file that does not change while it is open.
        /// </summary>
        public Reader(Stream container, long maxEntryBytes = ContentLimits.DefaultMaxEntryBytes)
        {
            this.maxEntryBytes = maxEntryBytes;
            try
            {
                if (container is FileStream { CanWrite: false, CanSeek: true } opened) container = fixedFile = new FixedFileStream(opened);
                zip = new ZipArchive(container, ZipArchiveMode.Read);
            }
            catch (Exception e)
            {
                container.Dispose();
                if (e is ArgumentException or IOException) throw new InvalidDataException("Not a bundle.", e);
                throw;
            }
            try
            {
                Entries = ReadIndexEntry(zip, maxEntryBytes);
                declared = new(Entries.Count, StringComparer.Ordinal);
                foreach (var e in Entries) declared[e.file] = e.size;
            }
            catch
            {
                zip.Dispose();
                throw;
            }
            fixedFile?.ReleaseBuffer();
        }

        public IReadOnlyList<BundleEntry> Entries { get; }

        public byte[] Read(string file)
        {
            lock (gate)
            {
                var entry = zip.GetEntry(file) ?? throw new InvalidDataException($"The bundle lacks '{file}'.");
                return declared.TryGetValue(file, out var size) ? ReadDeclared(entry, size, maxEntryBytes) : ReadCapped(entry, maxEntryBytes);
            }
        }

        /// <summary>
        /// Gives back the buffer through which a file is read (kept between reads, so entries read one after another
        /// share it); the next read takes one again.
        /// </summary>
        public void ReleaseBuffer()
        {
            lock (gate) fixedFile?.ReleaseBuffer();
        }

        public void Dispose()
        {
            lock (gate) zip.Dispose();
        }
    }

    // An entry of the size the index gives: that many bytes and not one more.
    static byte[] ReadDeclared(ZipArchiveEntry entry, long size, long max)
    {
        if (size < 0 || size > max || size > Array.MaxLength)
            throw new InvalidDataException($"'{entry.FullName}' is listed at {size} bytes, more than the {max} an entry may hold.");
        if (entry.Length != size) throw new InvalidDataException($"'{entry.FullName}' claims {entry.Length} bytes where the index lists {size}.");
        using var s = entry.Open();
        var bytes = new byte[size];
        try { s.ReadExactly(bytes); }
        catch (EndOfStreamException e) { throw new InvalidDataException($"'{entry.FullName}' ends before its {size} bytes.", e); }
        if (s.ReadByte() >= 0) throw new InvalidDataException($"'{entry.FullName}' inflates past the {size} bytes the index lists.");
        return bytes;
    }

    // An entry the index does not list (the index itself): read into a buffer of the size its ZIP header claims when
    // that is within the cap (one allocation, the usual case), else into a growing buffer given up at the cap.
    static byte[] ReadCapped(ZipArchiveEntry entry, long max)
    {
        long claimed = entry.Length;
        using var s = entry.Open();
        if (claimed >= 0 && claimed <= max && claimed <= Array.MaxLength)
        {
            var bytes = new byte[claimed];
            int n = s.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            if (n < bytes.Length) return bytes[..n];
            if (s.ReadByte() < 0) return bytes;
            throw new InvalidDataException($"'{entry.FullName}' inflates past the {claimed} bytes its header claims.");
        }
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = s.Read(chunk)) > 0)
        {
            if (buffer.Length + read > max) throw new InvalidDataException($"'{entry.FullName}' inflates past the {max} bytes an entry may hold.");
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    static List<BundleEntry> ReadIndexEntry(ZipArchive zip, long max)
    {
        try
        {
            var entry = zip.GetEntry(IndexEntry) ?? throw new InvalidDataException("The bundle has no index.");
            var (format, assets) = BundleIndexReader.Read(ReadCapped(entry, max));
            if (format != Format) throw new InvalidDataException($"Bundle format {format} is not {Format}.");
            foreach (var e in assets)
                if (!AssetNames.IsSafeFileName(e.name) || !AssetNames.IsSafeRelative(e.file)) throw new InvalidDataException($"Bad asset name '{e.name}'.");
            return assets;
        }
        catch (JsonException e) { throw new InvalidDataException("The bundle index does not read.", e); }
    }

    internal sealed record Index(int format, List<BundleEntry> assets);
}

[JsonSerializable(typeof(AssetBundleArchive.Index))]
[JsonSourceGenerationOptions(UseStringEnumConverter = true)]
internal sealed partial class IndexJson : JsonSerializerContext;
