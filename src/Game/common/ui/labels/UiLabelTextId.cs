using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data.Local;
using Debug = Game.Foundation.Debug;

namespace Game.Common.Ui.Labels;

/// <summary>The binding on a single label: its text id and line, drawn as text, a date or a duration.</summary>
public sealed class UiLabelTextId : Component
{
    public enum TextMode { Normal = 0, AutoUpdate = 1, DateTime = 2, TimeSpan = 3, TimeSpanCount = 4, MakeTime = 5, MakeTimeCount = 6 }

    public UILabel? uiLabel;
    public int textId;
    public int textNo = 1;
    public TextMode textMode;
    public int timeSpanCount;
    float autoUpdateCount;
    bool isSet;

    /// <summary>The lines of this binding's own time layout, one higher than the time layout's (line 0 unused).</summary>
    public enum TimeZone { Digit = 1, TextStart = 2, Year = 3, Month = 4, Day = 5, Hour = 6, Minutes = 7, Seconds = 8, TextEnd = 9, TextTimeUp = 10, Max = 11 }

    public const int SEC = 0, MIN = 60, HOUR = 3600, DAY = 86400, MONTH = 2592000;

    // The built layout and what it was built for: a new text id, 0 s or another unit class rebuilds it.
    List<string>? textStr;
    int textId_old = -1;
    int unitClass = -1;
    string sourceStr = "";

    protected override void Start()
    {
        uiLabel ??= GetComponent<UILabel>();
        if (uiLabel == null)
        {
            Debug.LogError("ラベルのリンクがどこにも関連付けられていません");
            enabled = false;
            return;
        }
        if (textId != 0 && !isSet) SetLabel();
    }

    public string GetTextString() => TextManage.GetText(textId, textNo);
    public string GetTextString(int no) => TextManage.GetText(textId, no);
    public static string GetTextString(int id, int no) => TextManage.GetText(id, no);
    public string GetLabelText() => uiLabel.IsAlive() ? uiLabel.text : "";

    public void SetLabelText(string text)
    {
        if (uiLabel.IsAlive()) uiLabel.text = text;
        isSet = true;
    }

    public void SetLabel() => SetLabelText(GetTextString());

    public void SetTextMode(TextMode mode) => textMode = mode;

    public void SetTextId(int id)
    {
        textId = id;
        SetLabel();
    }

    public void SetTextNo(int no)
    {
        textNo = no;
        SetLabel();
    }

    public void SetText(int id, int no)
    {
        textId = id;
        textNo = no;
        SetLabel();
    }

    public void LabelReplace(string oldText, string newText)
    {
        if (!isSet) SetLabel();
        if (uiLabel.IsAlive()) uiLabel.text = uiLabel.text.Replace(oldText, newText, StringComparison.Ordinal);
    }

    public void LabelReplaceP1(object value) => LabelReplace(TextManage.DefaultReplaceText1, Str(value));
    public void LabelReplaceP2(object value) => LabelReplace(TextManage.DefaultReplaceText2, Str(value));
    public void LabelReplaceP3(object value) => LabelReplace(TextManage.DefaultReplaceText3, Str(value));
    public void LabelReplaceP4(object value) => LabelReplace(TextManage.DefaultReplaceText4, Str(value));

    public void LabelReplaceP1ReWrite(object value)
    {
        SetLabel();
        LabelReplace(TextManage.DefaultReplaceText1, Str(value));
    }

    static string Str(object value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    /// <summary>Shows seconds in the label's own text as the format (a duration or a date by mode).</summary>
    public void LabelDateTime(int seconds)
    {
        if (!isSet) SetLabel();
        seconds = Math.Max(0, seconds);
        var format = GetTextString();
        if (uiLabel.IsAlive())
        {
            uiLabel.text = textMode switch
            {
                TextMode.DateTime => TextManage.GetDateTimeString(seconds, format),
                TextMode.MakeTime or TextMode.MakeTimeCount => TextManage.GetTimeSpanString(seconds, MakeTimeFormat(seconds)),
                _ => TextManage.GetTimeSpanString(seconds, format),
            };
        }
        timeSpanCount = seconds;
        isSet = true;
    }

    // The layout of this binding's text id for the seconds; shown with no day correction.
    string MakeTimeFormat(int seconds)
    {
        int cls = seconds == 0 ? 0 : seconds < MIN ? 1 : seconds < HOUR ? 2 : seconds < DAY ? 3 : 4;
        if (textId != textId_old || textStr == null)
        {
            textStr = [.. Enumerable.Range(0, (int)TimeZone.Max).Select(no => TextManage.GetText(textId, no) ?? "")];
            // Before the texts are ready every line reads empty: load them again next time.
            textId_old = textStr.All(l => l.Length == 0) ? -1 : textId;
            unitClass = -1;
        }
        if (seconds == 0 || cls != unitClass)
        {
            sourceStr = BuildMakeTimeFormat(textStr, seconds);
            unitClass = cls;
        }
        return sourceStr;
    }

    /// <summary>
    /// The format of the layout lines for the seconds: the text before, up to the line-1 count of units from the
    /// month down (each only when the time reaches it), the text after; the time-up line at 0.
    /// </summary>
    public static string BuildMakeTimeFormat(IReadOnlyList<string> lines, int seconds)
    {
        string Line(TimeZone z) => (int)z < lines.Count ? lines[(int)z] ?? "" : "";
        if (seconds < 1) return Line(TimeZone.TextTimeUp);
        int n = int.TryParse(Line(TimeZone.Digit), NumberStyles.Integer, CultureInfo.InvariantCulture, out var d) ? d : 0;
        var units = "";
        (TimeZone Zone, bool Reached)[] order =
        [
            (TimeZone.Month, seconds >= MONTH), (TimeZone.Day, seconds >= DAY), (TimeZone.Hour, seconds >= HOUR),
            (TimeZone.Minutes, seconds >= MIN), (TimeZone.Seconds, seconds > SEC),
        ];
        foreach (var (zone, reached) in order)
        {
            if (n <= 0) break;
            if (!reached || Line(zone).Length == 0) continue;
            units += Line(zone);
            n--;
        }
        return Line(TimeZone.TextStart) + units + Line(TimeZone.TextEnd);
    }

    protected override void Update()
    {
        if (textMode is not (TextMode.AutoUpdate or TextMode.TimeSpanCount or TextMode.MakeTimeCount)) return;
        autoUpdateCount += Time.deltaTime;
        if (autoUpdateCount <= 1f) return;
        autoUpdateCount -= 1f;
        if (textMode == TextMode.AutoUpdate) SetLabel();
        else if (timeSpanCount > 0) LabelDateTime(timeSpanCount - 1);
    }
}
