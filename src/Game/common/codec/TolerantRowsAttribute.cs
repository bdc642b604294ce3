namespace Game.Common.Codec;

/// <summary>
/// The record's lists are read row by row: a row that does not fit its type is dropped, and noted for the thread that
/// read it (<see cref="WireJson.TakeDroppedRows"/>), instead of refusing the whole record.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class TolerantRowsAttribute : Attribute;
