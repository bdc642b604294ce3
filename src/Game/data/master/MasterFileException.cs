namespace Game.Data.Master;

/// <summary>A stored master table file that could not be deciphered, inflated or parsed.</summary>
public sealed class MasterFileException : Exception
{
    public MasterFileException(string tableName, Exception inner)
        : base($"The stored master table {tableName} could not be read: {inner.Message}", inner) => TableName = tableName;

    public MasterFileException() { TableName = ""; }

    public MasterFileException(string message) : base(message) { TableName = ""; }

    public MasterFileException(string message, Exception inner, string tableName) : base(message, inner) => TableName = tableName;

    public string TableName { get; }
}
