using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using Game.Assets;

namespace Game.Data.Master;

/// <summary>The stored master table files: the name list file and each table's file, with their hashes.</summary>
public static class MasterNameList
{
    public const string MST_NAME_LIST = CommonFilePath.MST_NAME_LIST;

    /// <summary>Reads the name list file; no file (or one that no longer decodes) gives an empty list.</summary>
    public static Dictionary<string, bool> Read() => Read(FolderPath);

    /// <summary>As <see cref="Read()"/> from <paramref name="folder"/> (<see cref="FolderPath"/>); safe on a worker.</summary>
    public static Dictionary<string, bool> Read(string folder) =>
        CommonFileManager.ReadEncFileAt<Dictionary<string, bool>>(FileIn(folder, MST_NAME_LIST))
        ?? new(StringComparer.Ordinal);

    /// <summary>The folder of the table files in the data folder; found on the main thread for a worker's writes.</summary>
    public static string FolderPath => Path.Combine(CommonFileManager.BaseDirPath, MasterFile.Folder);

    static string FileIn(string folder, string name) => Path.Combine(folder, CommonFileManager.EncFilename(name));

    static void Write(Dictionary<string, bool> names, string folder) =>
        CommonFileManager.WriteEncFileAt(names, FileIn(folder, MST_NAME_LIST));

    /// <summary>The MD5 of each listed table's stored file as 32 upper-case hex digits; names without a file are left out.</summary>
    public static Dictionary<string, string> Hashes(IEnumerable<string> names) => Hashes(names, FolderPath);

    /// <summary>As <see cref="Hashes(IEnumerable{string})"/> of the files in <paramref name="folder"/>; safe on a worker.</summary>
    [SuppressMessage("Security", "CA5351:Do not use broken cryptographic algorithms",
        Justification = "The server compares stored tables by MD5, as the protocol has it; it finds changed files, not tampering.")]
    public static Dictionary<string, string> Hashes(IEnumerable<string> names, string folder)
    {
        var hashes = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var name in names)
        {
            var bytes = CommonFileManager.ReadBinFileAt(FileIn(folder, name));
            if (bytes is { Length: > 0 }) hashes[name] = Convert.ToHexString(MD5.HashData(bytes));
        }
        return hashes;
    }

    /// <summary>
    /// Stores the delivered tables unchanged in <paramref name="folder"/> (<see cref="FolderPath"/>), enters their
    /// names and writes the name list. Touches no engine state, so it may run on a worker while nothing else reads the list.
    /// </summary>
    public static void StoreAndList(Dictionary<string, bool> names, Dictionary<string, string>? masterTables, string folder)
    {
        StoreTables(names, masterTables, folder);
        Write(names, folder);
    }

    static void StoreTables(Dictionary<string, bool> names, Dictionary<string, string>? masterTables, string folder)
    {
        if (masterTables == null) return;
        // Every table is decoded before any file is written, so a bad entry leaves the stored tables as they were.
        var decoded = new List<(string Name, byte[] Bytes)>(masterTables.Count);
        foreach (var (name, base64) in masterTables)
        {
            if (base64 == null || !MasterFile.IsTableName(name)) throw new FormatException("master table entry '" + name + "' is not a stored table");
            decoded.Add((name, Convert.FromBase64String(base64)));
        }
        foreach (var (name, bytes) in decoded)
        {
            AtomicFile.Write(FileIn(folder, name), bytes, ownerOnly: false);
            names.TryAdd(name, true);
        }
    }
}
