using System.Collections;
using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Game.Assets;
using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.Master;

/// <summary>A master table of record type <typeparamref name="T"/>, read and written by its generated formatter.</summary>
public sealed class MasterTable<T> : IMasterTable where T : class
{
    readonly JsonTypeInfo<List<T>> listInfo;
    // Made once: a method group passed as a delegate is a new delegate at every call.
    readonly MasterFile.ParseList<T> parse;
    // Read once: each table's load would otherwise look up its type's name and its key through the shared generic code.
    readonly string name = typeof(T).Name;
    readonly TableKey<T>? key = TableKey<T>.Index;

    public MasterTable(JsonTypeInfo<List<T>> listInfo)
    {
        this.listInfo = listInfo;
        parse = ParseList;
    }

    public string Name => name;

    public Type RecordType => typeof(T);

    public List<T>? ParseList(ReadOnlySpan<byte> json)
    {
        var list = JsonSerializer.Deserialize(json, listInfo);
        // A JSON null element is no record; the table store holds no null entries. The list keeps the capacity it
        // grew to: trimming it copies every table's rows once more for a few bytes a row.
        if (list != null && HasNull(list)) list.RemoveAll(r => r is null);
        return list;
    }

    static bool HasNull(List<T> list)
    {
        foreach (var row in CollectionsMarshal.AsSpan(list))
            if (row is null) return true;
        return false;
    }

    public IList? Parse(ReadOnlySpan<byte> json) => ParseList(json);

    public byte[] Write(IList rows) => JsonSerializer.SerializeToUtf8Bytes(rows as List<T> ?? rows.Cast<T>().ToList(), listInfo);

    public void Store(byte[]? fileBytes, MasterLoadTimers? timers = null) =>
        CommonDataManager.Replace(name, MasterFile.Decode(fileBytes, this, parse, timers), key);

    public void Load(MasterLoadTimers? timers = null) => Store(CommonFileManager.ReadBinFile(MasterFile.Folder, Name), timers);

    public void Prepare()
    {
        var rows = ParseList("[{}]"u8);
        if (rows is not [var row] || TableKey<T>.Index is not { } index) return;
        var map = index.File([row]);
        if (!index.TryFind(map, row, out _)) index.Set(map, row, row);
    }

}
