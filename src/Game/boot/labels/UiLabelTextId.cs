/*
 * Fills one label from the text table by textId and textNo. Setters write the text at once, the
 * LabelReplace calls put values into what the label shows, and LabelDateTime formats seconds by
 * textMode. Update repeats the work about once a second in the three self-refreshing modes, either
 * reading the text again or counting timeSpanCount down.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data.Local;
using Debug = Game.Foundation.Debug;

namespace Game.Boot.Labels;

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
    /// <summary>
    /// Set by any write through this component, so that Start doesn't overwrite a text given before
    /// it ran.
    /// </summary>
    bool isSet;

    protected override void Start()
    {
        uiLabel ??= GetComponent<UILabel>();
        if (uiLabel == null)
        {
            Debug.LogError("ラベルのリンクがどこにも関連付けられていません");
            enabled = false;
            return;
        }
        // A textId of 0 leaves the label's existing text alone.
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
        // The placeholder comes with the table text, so that has to be in the label first. Once
        // replaced it is gone, and a second call with the same placeholder finds nothing until
        // SetLabel runs again.
        if (!isSet) SetLabel();
        if (uiLabel.IsAlive()) uiLabel.text = uiLabel.text.Replace(oldText, newText, StringComparison.Ordinal);
    }

    public void LabelReplaceP1(object value) => LabelReplace(TextManage.DefaultReplaceText1, Str(value));
    public void LabelReplaceP2(object value) => LabelReplace(TextManage.DefaultReplaceText2, Str(value));
    public void LabelReplaceP3(object value) => LabelReplace(TextManage.DefaultReplaceText3, Str(value));
    public void LabelReplaceP4(object value) => LabelReplace(TextManage.DefaultReplaceText4, Str(value));

    public void LabelReplaceP1ReWrite(object value)
    {
        // Brings the placeholders back so a new value can be shown, which also drops values filled
        // in for the others.
        SetLabel();
        LabelReplace(TextManage.DefaultReplaceText1, Str(value));
    }

    static string Str(object value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    /// <summary>Shows seconds in the label's own text as the format (a duration or a date by mode).</summary>
    public void LabelDateTime(int seconds)
    {
        if (!isSet) SetLabel();
        seconds = Math.Max(0, seconds);
        // Read from the table, not from the label, which may already hold a formatted time.
        var format = GetTextString();
        if (uiLabel.IsAlive())
        {
            uiLabel.text = textMode switch
            {
                TextMode.DateTime => TextManage.GetDateTimeString(seconds, format),
                TextMode.MakeTime or TextMode.MakeTimeCount => new TextMakeTime(textId, seconds).TimeString,
                _ => TextManage.GetTimeSpanString(seconds, format),
            };
        }
        // The count Update goes on from: 90 here shows 89 at the next tick in a counting mode.
        timeSpanCount = seconds;
        isSet = true;
    }

    protected override void Update()
    {
        if (textMode is not (TextMode.AutoUpdate or TextMode.TimeSpanCount or TextMode.MakeTimeCount)) return;
        autoUpdateCount += Time.deltaTime;
        if (autoUpdateCount <= 1f) return;
        // Keeps the remainder, so 1.02 s leaves 0.02 and the ticks don't drift. A long frame is
        // caught up one tick per frame.
        autoUpdateCount -= 1f;
        if (textMode == TextMode.AutoUpdate) SetLabel();
        else if (timeSpanCount > 0) LabelDateTime(timeSpanCount - 1);
    }
}
