using System.Collections;
using System.Globalization;
using Game.Data.Master;
using Game.Data.Store;
using Game.Foundation;

namespace Game.Data.Local;

/// <summary>The text access: lines of <see cref="m_Text"/> rows by text id and line number.</summary>
public sealed partial class TextManage : SingletonComponent<TextManage>
{
    bool ready;

    /// <summary>True once the set-up step has tidied the stored rows.</summary>
    public bool IsReady => ready;

    protected override void Start() => StartCoroutine(SetUp());

    // Tidies the stored rows in place: trailing empty lines go, then the pay-limit placeholder and escaped line
    // breaks are replaced. Runs once per text access object.
    IEnumerator SetUp()
    {
        foreach (var row in CommonDataManager.Get<m_Text>()) DropTrailingEmptyLines(row);
        yield return null;
        ready = true;
        yield return null;
        string limit = (m_GameRegulation.instance?.storageLimitOperation ?? 0).ToString(CultureInfo.InvariantCulture);
        foreach (var row in CommonDataManager.Get<m_Text>()) ReplaceLines(row, limit);
    }

    internal static void DropTrailingEmptyLines(m_Text row)
    {
        var lines = row.text;
        if (lines == null) return;
        while (lines.Count > 1 && lines[^1] is null or "" or "\r" or "\r\n") lines.RemoveAt(lines.Count - 1);
    }

    internal static void ReplaceLines(m_Text row, string payLimit)
    {
        var lines = row.text;
        if (lines == null) return;
        for (int i = 0; i < lines.Count; i++)
            lines[i] = lines[i]?.Replace("@paylimit@", payLimit, StringComparison.Ordinal).Replace("\\n", "\n", StringComparison.Ordinal);
    }

    /// <summary>
    /// Line <paramref name="no"/> of text <paramref name="id"/>: "-" when no row has the id; the empty text for a
    /// line number outside the row and while the text access is not ready. Never fails.
    /// </summary>
    public static string GetText(int id, int no)
    {
        if (IsObj is not { ready: true }) return "";
        var row = CommonDataManager.GetUnique<m_Text>("id", id);
        if (row == null) return "-";
        var lines = row.text;
        if (no < 0 || lines == null || no >= lines.Count) return "";
        return ReplaceUser(lines[no] ?? "");
    }

    /// <summary>Every "@param1@" replaced by the value's text.</summary>
    public static string ReplaceParam1(string text, object? value) =>
        text.Replace("@param1@", Convert.ToString(value, CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>Every "@param2@" replaced by the value's text.</summary>
    public static string ReplaceParam2(string text, object? value) =>
        text.Replace("@param2@", Convert.ToString(value, CultureInfo.InvariantCulture), StringComparison.Ordinal);

    static string ReplaceUser(string line)
    {
        var name = LocalServices.Current.PlayerName();
        return name == null ? line : line.Replace("@USER@", name, StringComparison.Ordinal);
    }
}
