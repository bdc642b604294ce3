using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Reflection.Emit;
using System.Text;
using Engine.Core;

namespace Game.Adv;

// The key=value parameter text of a command line: splitting it into entries and binding them to a record.
public static partial class AdvUtility
{
    /// <summary>A record's public fields, and the fields by name ignoring case (names differing only by case share an entry).</summary>
    sealed class FieldTable
    {
        public FieldTable(Type type)
        {
            Slots = [.. type.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => new FieldSlot(f))];
            var byName = new Dictionary<string, FieldSlot[]>(StringComparer.OrdinalIgnoreCase);
            foreach (var slot in Slots)
                byName[slot.Name] = byName.TryGetValue(slot.Name, out var same) ? [.. same, slot] : [slot];
            foreach (var slot in Slots) slot.Unique = byName[slot.Name].Length == 1;
            ByName = byName.GetAlternateLookup<ReadOnlySpan<char>>();
        }

        public FieldSlot[] Slots { get; }
        public Dictionary<string, FieldSlot[]>.AlternateLookup<ReadOnlySpan<char>> ByName { get; }

        /// <summary>The one field the key names, ignoring case; null when none or several do.</summary>
        public FieldSlot? Find(ReadOnlySpan<char> key, out int hits)
        {
            // Keys are mostly written as the field is named: a few short comparisons before hashing without case.
            foreach (var slot in Slots)
                if (slot.Unique && key.SequenceEqual(slot.Name))
                {
                    hits = 1;
                    return slot;
                }
            hits = ByName.TryGetValue(key, out var matched) ? matched.Length : 0;
            return hits == 1 ? matched![0] : null;
        }
    }

    /// <summary>
    /// A field of a record with its typed setter, compiled at the field's first bind for the string, int, bool and
    /// float fields of classes: a reflection set would box every value.
    /// </summary>
    sealed class FieldSlot(FieldInfo field)
    {
        public readonly FieldInfo Field = field;
        public readonly string Name = field.Name;
        /// <summary>No other field has the name when case is ignored.</summary>
        public bool Unique;
        readonly bool inStruct = field.DeclaringType!.IsValueType;
        Delegate? setter;

        public void Set<TValue>(object rec, TValue value)
        {
            if (inStruct)
            {
                Field.SetValue(rec, value);
                return;
            }
            var set = (Action<object, TValue>)(setter ??= Compile<TValue>(Field));
            set(rec, value);
        }

        /// <summary>
        /// Compiles the setter and runs it once, writing back the record's own value, so that the runtime also
        /// compiles its code now: an emitted method compiles at its first call.
        /// </summary>
        public void Prepare(object rec)
        {
            if (inStruct) return;
            var value = Field.GetValue(rec);
            var t = Field.FieldType;
            if (t == typeof(string)) Set(rec, (string?)value);
            else if (t == typeof(int)) Set(rec, (int)value!);
            else if (t == typeof(bool)) Set(rec, (bool)value!);
            else if (t == typeof(float)) Set(rec, (float)value!);
        }

        // Emitted directly: an expression tree's compiler would bring its whole library into the process for these.
        static Action<object, TValue> Compile<TValue>(FieldInfo field)
        {
            var set = new DynamicMethod("set_" + field.Name, null, [typeof(object), typeof(TValue)], typeof(FieldSlot).Module, skipVisibility: true);
            var il = set.GetILGenerator();
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, field.DeclaringType!);
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Stfld, field);
            il.Emit(OpCodes.Ret);
            return set.CreateDelegate<Action<object, TValue>>();
        }
    }

    // Field tables of the fixed parameter record types; a cache of our own types, filled once per type.
    static readonly ConcurrentDictionary<Type, FieldTable> fieldTables = new();

    static FieldTable TableOf(Type t) => fieldTables.GetOrAdd(t, static type => new FieldTable(type));

    /// <summary>Makes records of one type without the reflection <c>new T()</c> goes through.</summary>
    static class Records<T> where T : new()
    {
        public static readonly FieldTable Fields = TableOf(typeof(T));

        public static readonly Func<T> Make = typeof(T).IsValueType ? static () => new T() : Constructor();

        static Func<T> Constructor()
        {
            var make = new DynamicMethod("new_" + typeof(T).Name, typeof(T), Type.EmptyTypes, typeof(FieldSlot).Module, skipVisibility: true);
            var il = make.GetILGenerator();
            il.Emit(OpCodes.Newobj, typeof(T).GetConstructor(Type.EmptyTypes)!);
            il.Emit(OpCodes.Ret);
            return make.CreateDelegate<Func<T>>();
        }
    }

    /// <summary>
    /// Builds the maker and field setters of every command's parameter record and the message tags' records, as the first bind of each would; run
    /// on a worker so that a story's first lines do not compile them on a frame. Stores nothing but those caches,
    /// once per process: a later call returns once the first is done.
    /// </summary>
    public static void PrepareParamRecords() => _ = paramRecords.Value;

    static readonly Lazy<bool> paramRecords = new(() =>
    {
        PrepareAllParamRecords();
        return true;
    });

    static void PrepareAllParamRecords()
    {
        // The message text's sound and font tags bind records of their own.
        PrepareRecord<_messageSound.CmdParam>();
        PrepareRecord<_messageSetting.CmdParam>();
        var prepare = typeof(AdvUtility).GetMethod(nameof(PrepareRecord), BindingFlags.NonPublic | BindingFlags.Static)!;
        // The commands a script can make, from their table: a walk over every type of the assembly would cost the
        // process the runtime's data of each.
        foreach (var type in AdvCommandTable.Types)
            for (var b = type.BaseType; b != null; b = b.BaseType)
                if (b.IsGenericType && b.GetGenericTypeDefinition() == typeof(AdvCmd<>))
                {
                    var rec = b.GetGenericArguments()[0];
                    if (!rec.ContainsGenericParameters) prepare.MakeGenericMethod(rec).Invoke(null, null);
                    break;
                }
    }

    // A throw-away record of the type, each field set to its own default through its setter.
    static void PrepareRecord<T>() where T : notnull, new()
    {
        object rec = Records<T>.Make();
        foreach (var slot in Records<T>.Fields.Slots) slot.Prepare(rec);
    }

    /// <summary>The public instance field names of the record.</summary>
    public static List<string> ClassFieldCheck<T>() => [.. TableOf(typeof(T)).Slots.Select(f => f.Field.Name)];

    /// <summary>One string per parameter value written, however often: the values of a script are a small vocabulary.</summary>
    internal sealed class ValuePool
    {
        readonly HashSet<string> values = new(StringComparer.Ordinal);
        readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> bySpan;

        public ValuePool() => bySpan = values.GetAlternateLookup<ReadOnlySpan<char>>();

        public string Of(ReadOnlySpan<char> value)
        {
            if (bySpan.TryGetValue(value, out var known)) return known;
            var made = value.ToString();
            values.Add(made);
            return made;
        }
    }

    /// <summary>A new record with its defaults, filled from the parameter text of a command line.</summary>
    public static T GetParam2String<T>(string line, string word, char separator, AdvLog? log = null) where T : notnull, new() =>
        GetParam2String<T>(line.AsSpan(), word, separator, log);

    /// <inheritdoc cref="GetParam2String{T}(string, string, char, AdvLog?)"/>
    public static T GetParam2String<T>(ReadOnlySpan<char> line, string word, char separator, AdvLog? log = null) where T : notnull, new() =>
        GetParam2String<T>(line, word, separator, log, null);

    internal static T GetParam2String<T>(ReadOnlySpan<char> line, string word, char separator, AdvLog? log, ValuePool? values) where T : notnull, new()
    {
        var rec = Records<T>.Make();
        if (!TryBindPlain(rec, Records<T>.Fields, line, word, separator, log, values)) GetParam(rec, GetParamStrings(line, word, separator), word, log);
        return rec;
    }

    // The common line has no quotes, no "@" runs and no "=" inside a value: its entries are bound straight from the
    // line without cutting it into strings first. Anything else takes the general path.
    static bool TryBindPlain(object rec, FieldTable fields, ReadOnlySpan<char> line, string word, char separator, AdvLog? log, ValuePool? values)
    {
        int start = word.Length + 1;
        if (separator == ' ' || start >= line.Length) return start >= line.Length;
        var text = line[start..];
        if (text.IndexOfAny('"', '@') >= 0) return false;
        var rest = text;
        while (true)
        {
            int cut = rest.IndexOf(separator);
            var entry = cut < 0 ? rest : rest[..cut];
            int eq = entry.IndexOf('=');
            if (eq >= 0 && entry[(eq + 1)..].IndexOf('=') >= 0) return false;
            if (cut < 0) break;
            rest = rest[(cut + 1)..];
        }
        rest = text;
        while (true)
        {
            int cut = rest.IndexOf(separator);
            var entry = cut < 0 ? rest : rest[..cut];
            if (!entry.IsWhiteSpaceOnly())
            {
                int eq = entry.IndexOf('=');
                if (eq < 0) log?.Error(":paramに=がありません。【" + entry.Trim(' ').ToString() + "】");
                else Bind(rec, fields, entry, entry[..eq].Trim(' '), entry[(eq + 1)..].TrimStart(' '), log, values);
            }
            if (cut < 0) return true;
            rest = rest[(cut + 1)..];
        }
    }

    static bool IsWhiteSpaceOnly(this ReadOnlySpan<char> s)
    {
        foreach (var c in s) if (c != ' ') return false;
        return true;
    }

    static void Bind(object rec, FieldTable fields, ReadOnlySpan<char> entry, ReadOnlySpan<char> key, ReadOnlySpan<char> value, AdvLog? log, ValuePool? values)
    {
        var hit = fields.Find(key, out int hits);
        if (hit == null)
        {
            log?.Error((hits == 0 ? ":paramがヒットしませんでした。【" : ":paramが複数ヒットしてしまいました。【") + entry.ToString() + "/" + key.ToString() + "】");
            return;
        }
        var t = hit!.Field.FieldType;
        if (t == typeof(int) && int.TryParse(value, NumberStyles.Integer, Inv, out var i)) hit.Set(rec, i);
        else if (t == typeof(bool) && bool.TryParse(value, out var b)) hit.Set(rec, b);
        else if (t == typeof(float) && ReadFloat(value, out var v)) hit.Set(rec, v);
        else SetField(rec, hit, values?.Of(value) ?? value.ToString(), log);
    }

    /// <summary>The key=value entries of a line after its marker and word.</summary>
    public static List<string> GetParamStrings(string line, string word, char separator) =>
        GetParamStrings(line.AsSpan(), word, separator);

    static List<string> GetParamStrings(ReadOnlySpan<char> line, string word, char separator)
    {
        var result = new List<string>();
        int start = word.Length + 1;
        if (start >= line.Length) return result;
        var text = NormaliseEquals(line[start..]);
        if (separator == ' ')
        {
            foreach (var piece in text.Split(' ')) result.Add(piece);
            return result;
        }
        if (text.IndexOf('@', StringComparison.Ordinal) < 0 && text.IndexOf('"', StringComparison.Ordinal) < 0)
        {
            // Nothing protects a separator: every part is an entry.
            foreach (var part in text.Split(separator))
                if (part.Length > 0) result.Add(part);
            return result;
        }
        var current = new StringBuilder();
        foreach (var run in TextFromToList(text, '@', ')'))
        {
            if (run[0] == '@')
            {
                current.Append(run);
                continue;
            }
            foreach (var piece in TextFromToList(run, '"', '"'))
            {
                if (piece[0] == '"')
                {
                    current.Append(piece);
                    continue;
                }
                foreach (var part in piece.Split(separator))
                {
                    if (current.Length > 0) result.Add(current.ToString());
                    current.Clear().Append(part);
                }
            }
        }
        if (current.Length > 0) result.Add(current.ToString());
        return result;
    }

    // " =" and "= " collapse to "=" until none is left.
    static string NormaliseEquals(ReadOnlySpan<char> text)
    {
        if (text.IndexOf(" =", StringComparison.Ordinal) < 0 && text.IndexOf("= ", StringComparison.Ordinal) < 0) return text.ToString();
        var sb = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            if (c == ' ' && sb.Length > 0 && sb[^1] == '=') continue;
            if (c == '=')
                while (sb.Length > 0 && sb[^1] == ' ') sb.Length--;
            sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>Cuts text into plain runs and runs from <paramref name="from"/> to the next <paramref name="to"/>.</summary>
    public static List<string> TextFromToList(string text, char from, char to)
    {
        var result = new List<string>();
        var sb = new StringBuilder();
        bool inRun = false;
        foreach (var c in text)
        {
            if (!inRun)
            {
                if (c == from)
                {
                    if (sb.Length > 0) result.Add(sb.ToString());
                    sb.Clear().Append(c);
                    inRun = true;
                }
                else sb.Append(c);
            }
            else
            {
                sb.Append(c);
                if (c == to)
                {
                    result.Add(sb.ToString());
                    sb.Clear();
                    inRun = false;
                }
            }
        }
        if (sb.Length > 0) result.Add(sb.ToString());
        return result;
    }

    /// <summary>Cuts text at every <paramref name="ch"/>; each one is an entry of its own.</summary>
    public static List<string> TextCheckStrList(string text, char ch)
    {
        var result = new List<string>();
        int runStart = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] != ch) continue;
            if (i > runStart) result.Add(text[runStart..i]);
            result.Add(ch.ToString());
            runStart = i + 1;
        }
        if (runStart < text.Length) result.Add(text[runStart..]);
        return result;
    }

    /// <summary>Binds the entries to the record's fields by name, ignoring case; faults keep the defaults.</summary>
    public static void GetParam<T>(T rec, List<string> entries, string word, AdvLog? log = null) where T : notnull
    {
        var fields = TableOf(rec.GetType()).Slots;
        foreach (var entry in entries)
        {
            if (CheckNotIncluded(entry, ' ')) continue;
            int eq = entry.IndexOf('=', StringComparison.Ordinal);
            if (eq < 0)
            {
                log?.Error(":paramに=がありません。【" + entry + "】");
                continue;
            }
            var key = entry[..eq].Trim(' ');
            var value = entry[(eq + 1)..].Trim('"');
            FieldSlot? hit = null;
            int hits = 0;
            foreach (var f in fields)
            {
                if (!string.Equals(f.Field.Name, key, StringComparison.OrdinalIgnoreCase)) continue;
                hit ??= f;
                hits++;
            }
            if (hits == 0)
            {
                log?.Error(":paramがヒットしませんでした。【" + entry + "/" + key + "】");
                continue;
            }
            if (hits > 1)
            {
                log?.Error(":paramが複数ヒットしてしまいました。【" + entry + "/" + key + "】");
                continue;
            }
            SetField(rec, hit!, value, log);
        }
    }

    static void SetField(object rec, FieldSlot slot, string value, AdvLog? log)
    {
        var f = slot.Field;
        var t = f.FieldType;
        if (t == typeof(string)) slot.Set(rec, value);
        else if (t == typeof(bool))
        {
            if (bool.TryParse(value, out var b)) slot.Set(rec, b);
            else ConvertFailed("Boolean", f.Name, value);
        }
        else if (t == typeof(int))
        {
            if (int.TryParse(value, NumberStyles.Integer, Inv, out var i)) slot.Set(rec, i);
            else ConvertFailed("Int32", f.Name, value);
        }
        else if (t == typeof(float))
        {
            if (ReadFloat(value, out var v)) slot.Set(rec, v);
            else ConvertFailed("Single", f.Name, value);
        }
        else if (t == typeof(Color))
        {
            var c = (Color)f.GetValue(rec)!;
            if (Str2Color(value, ref c)) f.SetValue(rec, c);
            else ConvertFailed("Color", f.Name, value);
        }
        else AdvLog.Info("謎のフィールドが発生。" + t.Name);

        void ConvertFailed(string type, string name, string v)
        {
            var message = type + " フィールド取得失敗。【" + name + "/" + v + "】";
            if (log != null) log.Error(message);
            else AdvLog.Info(message);
        }
    }
}
