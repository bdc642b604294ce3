using System.Security.Cryptography;
using Packer;

namespace Server;

/// <summary>
/// Serves the sample master tables as the packer stores them. A table goes out when the client's hash of its
/// file differs from the served file's MD5 or is missing; the version is derived from the served files.
/// </summary>
public sealed class MasterTableSource : IMasterTableSource
{
    readonly SortedDictionary<string, byte[]> files;
    readonly Dictionary<string, string> md5;

    public MasterTableSource() : this(MasterPacker.PackSamples()) { }

    public MasterTableSource(SortedDictionary<string, byte[]> packedFiles)
    {
        files = packedFiles;
        // The client compares its stored tables by MD5, as the protocol has it: a change check, not a guard.
#pragma warning disable CA5351
        md5 = files.ToDictionary(p => p.Key, p => Convert.ToHexString(MD5.HashData(p.Value)), StringComparer.Ordinal);
#pragma warning restore CA5351
        DataTime = Version(files);
    }

    public int DataTime { get; }

    public IReadOnlyDictionary<string, string> ChangedTables(IReadOnlyDictionary<string, string> hashDic)
    {
        var changed = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, bytes) in files)
        {
            if (hashDic.TryGetValue(name, out var held) && string.Equals(held, md5[name], StringComparison.OrdinalIgnoreCase)) continue;
            changed[name] = Convert.ToBase64String(bytes);
        }
        return changed;
    }

    // A positive number that changes whenever any served file changes.
    static int Version(SortedDictionary<string, byte[]> files)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var (name, bytes) in files)
        {
            sha.AppendData(System.Text.Encoding.UTF8.GetBytes(name));
            sha.AppendData(bytes);
        }
        return (BitConverter.ToInt32(sha.GetHashAndReset(), 0) & int.MaxValue) | 1;
    }
}
