using System.Collections;
using System.Globalization;

namespace Game.Data.Tables;

/// <summary>
/// One table's index map: key text ("field_" and the value) to a record or to a list of records. A table keyed by a
/// whole number keeps its keys as numbers, so a row costs an entry and no key text; the key texts are made only when
/// <see cref="Keys"/> or the enumeration asks for them. A table's rows are filed at once into flat arrays
/// (<see cref="NumberIndex"/>) or, past the size where those would be large objects and after any change, into small
/// pages (<see cref="NumberMap"/>), so even a large table's index is no large object. Texts that are not the number field's keys live beside them, in a dictionary made at
/// the first.
/// </summary>
public sealed class IndexMap : IEnumerable<KeyValuePair<string, object>>
{
    readonly string? numberField;
    // The number keys as filed from a table's rows, until the first change copies them into `numbers`.
    NumberIndex? filed;
    NumberMap? numbers;
    Dictionary<string, object>? texts;

    /// <summary>A map of text keys only.</summary>
    public IndexMap() { }

    /// <summary>A map whose keys are <paramref name="numberField"/> "_" and a whole number, sized for <paramref name="capacity"/> keys.</summary>
    public IndexMap(string numberField, int capacity = 0)
    {
        this.numberField = numberField;
        numbers = new(capacity);
    }

    /// <summary>A map whose keys are <paramref name="numberField"/> "_" and the whole numbers filed in <paramref name="index"/>.</summary>
    internal IndexMap(string numberField, NumberIndex index)
    {
        this.numberField = numberField;
        filed = index;
    }

    public int Count => (filed?.Count ?? numbers?.Count ?? 0) + (texts?.Count ?? 0);

    /// <summary>Every key text: the number keys in the order they went in, then the other texts.</summary>
    public IEnumerable<string> Keys => this.Select(e => e.Key);

    public object this[string key]
    {
        get => TryGetValue(key, out var value) ? value : throw new KeyNotFoundException(key);
        set
        {
            if (NumberOf(key) is { } n) Numbers().Set(n, value);
            else (texts ??= [])[key] = value;
        }
    }

    public bool TryGetValue(string key, out object value) =>
        NumberOf(key) is { } n ? TryGetNumber(n, out value) : TryGetText(key, out value);

    public bool ContainsKey(string key) => TryGetValue(key, out _);

    public bool Remove(string key) => NumberOf(key) is { } n ? Numbers().Remove(n) : texts?.Remove(key) == true;

    /// <summary>The entry of "<paramref name="fieldName"/>_<paramref name="key"/>", without making its text when the field is the number field.</summary>
    public bool TryGetValue(string fieldName, int key, out object value)
    {
        if (numberField != null && fieldName == numberField) return TryGetNumber(key, out value);
        // No text keys, no key text to make.
        if (texts == null)
        {
            value = null!;
            return false;
        }
        return texts.TryGetValue(fieldName + "_" + key.ToString(CultureInfo.InvariantCulture), out value!);
    }

    bool TryGetText(string key, out object value)
    {
        if (texts != null) return texts.TryGetValue(key, out value!);
        value = null!;
        return false;
    }

    internal bool TryGetNumber(int key, out object value) =>
        filed != null ? filed.TryGetValue(key, out value) : numbers!.TryGetValue(key, out value!);

    internal void SetNumber(int key, object value) => Numbers().Set(key, value);

    internal bool RemoveNumber(int key) => Numbers().Remove(key);

    // The number keys in a map that can change: the filed index is copied at the first change.
    NumberMap Numbers()
    {
        if (filed != null)
        {
            numbers = filed.ToMap();
            filed = null;
        }
        return numbers!;
    }

    public IEnumerator<KeyValuePair<string, object>> GetEnumerator()
    {
        if (filed is { } index)
        {
            foreach (var (n, value) in index.Entries())
            {
                if (filed != index) throw new InvalidOperationException("The map changed while it was enumerated.");
                yield return new(NumberText(n), value);
            }
        }
        else if (numbers != null)
            foreach (var (n, value) in numbers.Entries()) yield return new(NumberText(n), value);
        if (texts == null) yield break;
        foreach (var entry in texts) yield return entry;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    string NumberText(int n) => numberField + "_" + n.ToString(CultureInfo.InvariantCulture);

    // The number of a key text written as the number field's keys are ("id_7", "id_-12"), or null for any other text.
    int? NumberOf(string key)
    {
        if (numberField == null || key.Length <= numberField.Length + 1 || !key.StartsWith(numberField, StringComparison.Ordinal)
            || key[numberField.Length] != '_') return null;
        var digits = key.AsSpan(numberField.Length + 1);
        if (!int.TryParse(digits, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)) return null;
        // Only the text the number itself writes: "id_07", "id_+7" and "id_-0" are other keys.
        Span<char> text = stackalloc char[11];
        return n.TryFormat(text, out int written, default, CultureInfo.InvariantCulture) && digits.SequenceEqual(text[..written]) ? n : null;
    }
}
