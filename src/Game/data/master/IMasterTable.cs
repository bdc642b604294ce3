namespace Game.Data.Master;

/// <summary>One registered master table: its name, its record type and how its JSON layer is read and written.</summary>
public interface IMasterTable
{
    /// <summary>The table name, which is the record type's simple name.</summary>
    string Name { get; }

    Type RecordType { get; }

    /// <summary>Parses the table's JSON array (UTF-8) into a list of records; null for a JSON null.</summary>
    System.Collections.IList? Parse(ReadOnlySpan<byte> json);

    /// <summary>Writes a list of records as the table's JSON array, every key of every record in key order.</summary>
    byte[] Write(System.Collections.IList rows);

    /// <summary>
    /// Compiles what reading and indexing the table runs (its generated reader, its key getter, its index) on
    /// one blank record, storing nothing: called on a worker while the logos show, so the load's frames do not.
    /// </summary>
    void Prepare();

    /// <summary>Decodes a stored table file and stores the table in the table store (absent for no bytes).</summary>
    void Store(byte[]? fileBytes, MasterLoadTimers? timers = null);

    /// <summary>Reads the table's stored file and stores the table (absent when there is no file).</summary>
    void Load(MasterLoadTimers? timers = null);

}
