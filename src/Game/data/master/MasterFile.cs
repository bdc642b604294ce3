using System.Diagnostics;
using Game.Common.Codec;
using Debug = Game.Foundation.Debug;

namespace Game.Data.Master;

/// <summary>
/// The layers of a stored master table file: AES-128-CBC under the common key with the IV in front,
/// then zlib, then the JSON array of the records.
/// </summary>
public static class MasterFile
{
    /// <summary>The folder of the app's data folder that holds the table files and the name list.</summary>
    public const string Folder = Game.Assets.CommonFilePath.DATA_DIR;

    /// <summary>Whether a name from a reply may name a stored table file: letters, digits and underscores only.</summary>
    public static bool IsTableName(string? name) =>
        !string.IsNullOrEmpty(name) && name.Length <= 64 && name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');

    /// <summary>
    /// Deciphers, inflates and parses one file's bytes; no bytes give no list. A failure of any layer writes
    /// the loader's log line and is raised as a <see cref="MasterFileException"/> naming the table.
    /// </summary>
    public static List<T>? Decode<T>(byte[]? bytes, IMasterTable table, ParseList<T> parse, MasterLoadTimers? timers = null)
    {
        if (bytes == null || bytes.Length == 0) return null;
        try
        {
            var t0 = Stopwatch.GetTimestamp();
            // Both layers go into pooled buffers: a large table makes no large arrays for the collector to sweep.
            using var plain = CommonEncoder.DecryptPooled(bytes, CommonEncoder.CommonKey);
            var t1 = Stopwatch.GetTimestamp();
            using var json = CommonEncoder.Inflate(plain.WrittenMemory, CommonEncoder.MaxInflatedBytes);
            var t2 = Stopwatch.GetTimestamp();
            var list = parse(json.WrittenSpan);
            var t3 = Stopwatch.GetTimestamp();
            timers?.Add(t1 - t0, t2 - t1, t3 - t2);
            return list;
        }
        catch (Exception e)
        {
            Debug.LogError("LoadMasterData READ ENC FILE FILED!:List<" + table.Name + ">");
            throw new MasterFileException(table.Name, e);
        }
    }

    public delegate List<T>? ParseList<T>(ReadOnlySpan<byte> json);
}
