using System.Globalization;
using Engine.Core;
using Game.Common;
using Game.Data.Master;
using Debug = Game.Foundation.Debug;

namespace Game.Data.Local;

/// <summary>Reads a comma-separated text whose first column is a positive id and keeps its rows by id.</summary>
public sealed partial class CsvLoader : Component
{
    public string? csvFileName;
    public Dictionary<int, string[]> csvDict = [];
    public Action<bool>? LoadEndAction;

    public bool isActive { get; private set; }

    public int RowCount => csvDict.Count;

    /// <summary>Takes in a whole text: quotes removed, split at each line feed, duplicate ids keep the first row.</summary>
    public void CsvSet(string text) => CsvSetStrArray(text.Replace("\"", "", StringComparison.Ordinal).Split('\n'), false);

    public void CsvSetStrArray(IEnumerable<string> lines, bool merge)
    {
        foreach (var line in lines) CsvSetStr(line, merge);
        isActive = true;
    }

    /// <summary>Takes in one line; with <paramref name="merge"/> a repeated id replaces the earlier row.</summary>
    public void CsvSetStr(string str, bool merge)
    {
        if (str.StartsWith("//", StringComparison.Ordinal)) return;
        var fields = str.Split(',');
        if (fields.Length < 2) return;
        int id = QarnUtility.IntParse(fields[0]);
        if (id < 1)
        {
            Debug.Log("１カラム目にID以外のものが設定されました:" + str);
            return;
        }
        if (!csvDict.ContainsKey(id))
        {
            csvDict[id] = fields;
        }
        else if (merge)
        {
            csvDict[id] = fields;
            Debug.Log("Idが重複しています。新しい文字列で上書きします。:" + str);
        }
        else
        {
            Debug.Log("Idが重複しています。:" + str);
        }
    }

    public void CsvSetIdStr(int id, string str, bool merge) =>
        CsvSetStr(id.ToString(CultureInfo.InvariantCulture) + "," + str, merge);

    public int ColumnCount2Id(int id) => csvDict.TryGetValue(id, out var row) ? row.Length : 0;

    public string[]? GetParams2Id(int id) => csvDict.GetValueOrDefault(id);

    /// <summary>Field <paramref name="no"/> of the row of <paramref name="id"/>; "-" when there is none.</summary>
    public string GetParam2Id(int id, int no) =>
        csvDict.TryGetValue(id, out var row) && no >= 0 && no < row.Length ? row[no] : "-";

    /// <summary>One text row per id, all fields as its lines (the id first), smallest id first.</summary>
    public List<m_Text> ToMtextList() =>
        csvDict.OrderBy(p => p.Key).Select(p => new m_Text { id = p.Key, text = [.. p.Value] }).ToList();
}
