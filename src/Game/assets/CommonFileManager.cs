using System.Diagnostics;
using System.Text;
using Game.Common.Codec;
using Game.Foundation;
using Debug = Game.Foundation.Debug;

namespace Game.Assets;

/// <summary>
/// The client's own files, in folders of the data folder, each stored under the SHA-1 of its logical name.
/// Structured files are enciphered: JSON, zlib, AES-CBC under the common key (or a given one) with the IV in front.
/// Every write replaces the whole file atomically. Main thread only; nothing stays open between calls.
/// </summary>
public static partial class CommonFileManager
{
    public const bool IsFileNameEncode = true;

    /// <summary>The persistent data folder.</summary>
    public static string BaseDirPath => GamePaths.DataDir;

    /// <summary>The stored name: 40 upper-case hex digits of the SHA-1 of the logical name.</summary>
    /// <summary>Removes what writes cut short by a kill left in the data folder; logged when there was any.</summary>
    public static void RemoveStaleTemporaries(string dataDir)
    {
        int n = Engine.Assets.TempFiles.RemoveStale(dataDir);
        if (n > 0) Engine.Core.Log.Info("CommonFileManager: removed " + n + " temporary files of interrupted writes");
    }

    public static string EncFilename(string fileName) => CommonEncoder.getSha(fileName);

    public static string FilePath(string dir, string fileName) => Path.Combine(BaseDirPath, dir, EncFilename(fileName));

    // ---- raw ----

    /// <summary>The file's bytes, or null when it does not exist; other I/O errors reach the caller.</summary>
    public static byte[]? ReadBinFile(string dir, string fileName) => ReadBinFileAt(FilePath(dir, fileName));

    /// <summary>As <see cref="ReadBinFile"/> at a path found beforehand; safe on a worker.</summary>
    public static byte[]? ReadBinFileAt(string path) => File.Exists(path) ? File.ReadAllBytes(path) : null;

    /// <summary>Writes the bytes as the whole file, replacing an older one; creates the folder when missing.</summary>
    public static void WriteBinFile(byte[] bytes, string dir, string fileName) =>
        AtomicFile.Write(FilePath(dir, fileName), bytes, ownerOnly: false);

    // ---- text and JSON ----

    public static string ReadTextFile(string dir, string fileName)
    {
        var bytes = ReadBinFile(dir, fileName);
        return bytes == null ? "" : Encoding.UTF8.GetString(bytes);
    }

    public static void WriteTextFile(string text, string dir, string fileName) =>
        WriteBinFile(CommonEncoder.utf2bin(text), dir, fileName);

    /// <summary>The object, or default when the file is missing or does not map (logged).</summary>
    public static T? readJsonFile<T>(string dir, string fileName)
    {
        var bytes = ReadBinFile(dir, fileName);
        if (bytes == null) return default;
        try
        {
            return CommonEncoder.Deserialize<T>(bytes, false);
        }
        catch (Exception e)
        {
            Debug.LogError("READ JSON FILE FAILED! " + e.Message);
            return default;
        }
    }

    public static void writeJsonFile(object? objData, string dir, string fileName) =>
        WriteBinFile(CommonEncoder.Serialize(objData), dir, fileName);

    // ---- enciphered ----

    public static T? ReadEncFile<T>(string dir, string fileName) => ReadEncFile<T>(dir, fileName, null);

    /// <summary>
    /// The object, or default when the file is missing or cannot be deciphered, inflated or mapped (logged), so a
    /// damaged file reads as no file instead of stopping every later start.
    /// </summary>
    public static T? ReadEncFile<T>(string dir, string fileName, string? key) => ReadEncFileAt<T>(FilePath(dir, fileName), key);

    /// <summary>As <see cref="ReadEncFile{T}(string, string, string?)"/> at a path found beforehand; safe on a worker.</summary>
    public static T? ReadEncFileAt<T>(string path, string? key = null)
    {
        var bytes = ReadBinFileAt(path);
        if (bytes == null) return default;
        try
        {
            return LoadEncData<T>(bytes, key);
        }
        catch (Exception e)
        {
            Debug.LogError("READ ENC FILE FILED! " + e.Message);
            return default;
        }
    }

    public static void WriteEncFile(object? objData, string dir, string fileName) => WriteEncFile(objData, dir, fileName, null);

    /// <summary>Enciphers the object's JSON and writes it whole and atomically, readable by the user only.</summary>
    public static void WriteEncFile(object? objData, string dir, string fileName, string? key) =>
        WriteEncFileAt(objData, FilePath(dir, fileName), key);

    /// <summary>As <see cref="WriteEncFile(object?, string, string, string?)"/> at a path found beforehand; safe on a worker.</summary>
    public static void WriteEncFileAt(object? objData, string path, string? key = null)
    {
        var bytes = CommonEncoder.Encrypt(CommonEncoder.Compress(CommonEncoder.Serialize(objData)), key ?? CommonEncoder.CommonKey);
        AtomicFile.Write(path, bytes, ownerOnly: true);
    }

    /// <summary>Deciphers, inflates and maps enciphered bytes; null bytes give default; failures reach the caller.</summary>
    public static T? LoadEncData<T>(byte[]? bytes, string? key = null, Dictionary<string, Stopwatch>? swDecDict = null)
    {
        if (bytes == null) return default;
        var plain = Timed(swDecDict, "Decrypt", () => CommonEncoder.Decrypt(bytes, key ?? CommonEncoder.CommonKey));
        var json = Timed(swDecDict, "Decompress", () => CommonEncoder.Decompress(plain));
        return CommonEncoder.Deserialize<T>(json, false, swDecDict);
    }

    static byte[] Timed(Dictionary<string, Stopwatch>? watches, string name, Func<byte[]> step)
    {
        if (watches == null) return step();
        if (!watches.TryGetValue(name, out var w)) watches[name] = w = new Stopwatch();
        w.Start();
        try { return step(); }
        finally { w.Stop(); }
    }

    /// <summary>An enciphered file packaged with the application, at "assets/" and the stored name.</summary>
    public static T? ReadEncFilePackaged<T>(string dir, string fileName, string? key = null)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", EncFilename(fileName));
        return File.Exists(path) ? LoadEncData<T>(File.ReadAllBytes(path), key) : default;
    }
}
