using System.Globalization;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics.X86;

namespace Game.Data.Tables;

/// <summary>
/// The index key of records of type <typeparamref name="T"/>, read through a field accessor made once per type:
/// no reflection or boxing per row, one string per new key, none for a key that is only looked up.
/// </summary>
internal sealed class TableKey<T> where T : class
{
    /// <summary>The key of <typeparamref name="T"/>, or null when the type has no index field.</summary>
    public static readonly TableKey<T>? Index = Build();

    readonly TableIndex index;
    // Takes any object (cast to the record type inside), so rows filed as objects are read with no cast of their own.
    readonly Func<object, int>? intField;
    readonly string? numberField;
    readonly Func<object[], int, int, object>? makeList;
    readonly Func<T, long>? enumField;
    readonly Func<T, string?>? stringField;
    readonly Dictionary<long, string>? enumKeys;

    TableKey(TableIndex index)
    {
        this.index = index;
        var type = index.Field.FieldType;
        if (type == typeof(int))
        {
            intField = NumberGetter(index.Field);
            numberField = index.Field.Name;
            if (!index.IsUnique) makeList = MakeList;
        }
        else if (type == typeof(string)) stringField = Getter<string?>(index.Field, null);
        else if (type.IsEnum)
        {
            var underlying = Enum.GetUnderlyingType(type);
            bool unsigned = underlying == typeof(byte) || underlying == typeof(ushort) || underlying == typeof(uint) || underlying == typeof(ulong);
            enumField = Getter<long>(index.Field, unsigned ? OpCodes.Conv_U8 : OpCodes.Conv_I8);
            enumKeys = [];
            foreach (var value in Enum.GetValuesAsUnderlyingType(type))
            {
                var boxed = Enum.ToObject(type, value);
                long n = Convert.ToInt64(boxed, CultureInfo.InvariantCulture);
                enumKeys.TryAdd(n, index.IsUnique ? TableIndex.UniqueKey(index.Prefix, boxed) : TableIndex.MultiKey(index.Prefix, boxed));
            }
        }
    }

    public bool IsUnique => index.IsUnique;

    static TableKey<T>? Build()
    {
        var index = TableIndex.Of(typeof(T));
        return index == null ? null : new TableKey<T>(index);
    }

    /// <summary>The key text of a record, the same text as <see cref="TableIndex.KeyOf"/> gives.</summary>
    public string KeyOf(T record)
    {
        if (intField != null) return TableIndex.IntKey(numberField!, intField(record));
        if (stringField != null) return index.Prefix + stringField(record);
        if (enumField != null)
        {
            long n = enumField(record);
            return enumKeys!.TryGetValue(n, out var key) ? key : index.Prefix + n.ToString(CultureInfo.InvariantCulture);
        }
        return index.KeyOf(record);
    }

    /// <summary>Whether two records file under one key.</summary>
    public bool SameKey(T a, T b)
    {
        if (intField != null) return intField(a) == intField(b);
        if (stringField != null) return string.Equals(stringField(a), stringField(b), StringComparison.Ordinal);
        if (enumField != null) return enumField(a) == enumField(b);
        return string.Equals(index.KeyOf(a), index.KeyOf(b), StringComparison.Ordinal);
    }

    /// <summary>
    /// A new index map of <paramref name="rows"/>: whole-number keys of a table up to <see cref="NumberIndex.MaxRows"/>
    /// rows filed in one pass into flat arrays, any other table into a map sized once.
    /// </summary>
    public IndexMap File(ReadOnlySpan<T> rows)
    {
        if (intField != null && rows.Length <= NumberIndex.MaxRows)
        {
            var objects = MemoryMarshal.CreateReadOnlySpan(ref Unsafe.As<T, object>(ref MemoryMarshal.GetReference(rows)), rows.Length);
            return new IndexMap(numberField!, IsUnique ? NumberIndex.Unique(objects, intField) : NumberIndex.Multi(objects, intField, makeList!));
        }
        // A unique index holds a key per row, a multi index at most a key per run of rows with one key: sized once,
        // it is not rehashed while it fills.
        var map = NewMap(IsUnique ? rows.Length : KeyRuns(rows));
        if (IsUnique)
        {
            for (int i = 0; i < rows.Length; i++)
            {
                PrefetchAhead(rows, i);
                Set(map, rows[i], rows[i]);
            }
            return map;
        }
        // Groups go in as their keys first appear, and a key already seen costs no new text. Tables mostly list a
        // key's rows together: a group is made at the length of its run, and only a key met again later grows its list.
        for (int i = 0; i < rows.Length;)
        {
            PrefetchAhead(rows, i);
            var r = rows[i];
            int end = i + 1;
            while (end < rows.Length && SameKey(rows[end], r)) end++;
            if (!TryFind(map, r, out var found) || found is not List<T> g)
            {
                g = new List<T>(end - i);
                Set(map, r, g);
            }
            for (; i < end; i++) g.Add(rows[i]);
        }
        return map;
    }

    int KeyRuns(ReadOnlySpan<T> rows)
    {
        int runs = rows.Length > 0 ? 1 : 0;
        for (int i = 1; i < rows.Length; i++)
            if (!SameKey(rows[i], rows[i - 1])) runs++;
        return runs;
    }

    // A large table's rows are no longer in the cache when they are indexed, so each row is asked for a few rows
    // before its key is read: the reads overlap instead of waiting one by one (at 76,000 rows the pass takes less
    // than half as long). Harmless where the row has moved since, and nothing where the processor has no such hint.
    static unsafe void PrefetchAhead(ReadOnlySpan<T> rows, int i)
    {
        const int ahead = 8;
        if (!Sse.IsSupported || i + ahead >= rows.Length) return;
        var row = rows[i + ahead];
        Sse.Prefetch0((void*)Unsafe.As<T, nint>(ref row));
    }

    /// <summary>A new, empty index map for these keys, sized for <paramref name="capacity"/> of them.</summary>
    public IndexMap NewMap(int capacity) => intField != null ? new IndexMap(numberField!, capacity) : new IndexMap();

    /// <summary>Finds the record's key in <paramref name="map"/> without making its text when the key is a number.</summary>
    public bool TryFind(IndexMap map, T record, out object value) =>
        intField != null ? map.TryGetNumber(intField(record), out value) : map.TryGetValue(KeyOf(record), out value);

    /// <summary>Files <paramref name="value"/> under the record's key in a map made by <see cref="NewMap"/>.</summary>
    public void Set(IndexMap map, T record, object value)
    {
        if (intField != null) map.SetNumber(intField(record), value);
        else map[KeyOf(record)] = value;
    }

    /// <summary>Removes the record's key from a map made by <see cref="NewMap"/>.</summary>
    public void Remove(IndexMap map, T record)
    {
        if (intField != null) map.RemoveNumber(intField(record));
        else map.Remove(KeyOf(record));
    }

    // A multi key's list of its records, made at the key's first lookup from the rows filed as objects.
    static object MakeList(object[] rows, int start, int length)
    {
        var list = new List<T>(length);
        foreach (var row in rows.AsSpan(start, length)) list.Add((T)row);
        return list;
    }

    // ldarg.0; castclass; ldfld; ret.
    static Func<object, int> NumberGetter(FieldInfo field)
    {
        var method = new DynamicMethod("key_" + field.Name, typeof(int), [typeof(object)], typeof(TableKey<T>).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, typeof(T));
        il.Emit(OpCodes.Ldfld, field);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<object, int>>();
    }

    // ldarg.0; ldfld; (conversion); ret. Made once per record type, so a row costs a call, not a reflection look-up.
    static Func<T, TField> Getter<TField>(FieldInfo field, OpCode? convert)
    {
        var method = new DynamicMethod("key_" + field.Name, typeof(TField), [typeof(T)], typeof(TableKey<T>).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldfld, field);
        if (convert is { } c) il.Emit(c);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<T, TField>>();
    }
}
