using Game.Foundation;

namespace Game.Data.Master;

/// <summary>Builds the name dictionaries of the story tables with exact (ordinal) keys.</summary>
static class StoryDictionary
{
    /// <summary>
    /// Maps each row's key to its value. A repeated key keeps the first row and logs a warning, so one bad row
    /// cannot stop every story from playing.
    /// </summary>
    public static Dictionary<string, TValue> Build<TRow, TValue>(List<TRow> rows, Func<TRow, string?> key, Func<TRow, TValue> value, string table)
    {
        var d = new Dictionary<string, TValue>(rows.Count, StringComparer.Ordinal);
        foreach (var r in rows)
        {
            var k = key(r) ?? "";
            if (!d.TryAdd(k, value(r))) Debug.LogWarning(table + " duplicate name, first row kept:" + k);
        }
        return d;
    }
}
