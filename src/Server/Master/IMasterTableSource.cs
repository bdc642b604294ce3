namespace Server;

/// <summary>The master data that start_Sync hands out.</summary>
public interface IMasterTableSource
{
    /// <summary>The master data version sent as dataTime.</summary>
    int DataTime { get; }

    /// <summary>
    /// For each table file whose stored MD5 (in <paramref name="hashDic"/>, upper-case hex) differs from the served
    /// file, or that the client lacks: the file name and the base64 text of the file's stored (enciphered) content.
    /// </summary>
    IReadOnlyDictionary<string, string> ChangedTables(IReadOnlyDictionary<string, string> hashDic);
}

/// <summary>No master tables yet.</summary>
public sealed class EmptyMasterTableSource : IMasterTableSource
{
    public int DataTime => 1;

    public IReadOnlyDictionary<string, string> ChangedTables(IReadOnlyDictionary<string, string> hashDic) =>
        new Dictionary<string, string>();
}
