/*
 * Keeps a label showing a text id as fixed text, a date, a duration or a countdown. Setting an id,
 * line or time clears updateStop and draws at once, while UpdateText(true) gathers elapsed time
 * and redraws when at least a whole second has built up. Both paths end in DispTextUpdate, which
 * sets updateStop once the display is final, so later refreshes leave the label and its filled
 * placeholders alone. A plain string clears IsSet, which keeps the refresh from drawing over it.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data.Local;

namespace Game.Common.Ui.Labels;

/// <summary>One label bound to a text id and a display mode; refreshed by its linker once a second.</summary>
public sealed class UiLabelSetting
{
    public enum TextMode { Normal = 0, AutoUpdate = 1, DateTime = 2, TimeSpan = 3, TimeSpanCount = 4, MakeTime = 5, MakeTimeCount = 6, MakeTimeCount2 = 7 }

    public const float UPDATE_TIMMING = 1f;

    /// <summary>
    /// Starts at a full interval, so the first timed call refreshes without waiting.
    /// </summary>
    public float updateCheck = 1f;
    public int updateCount;
    public UILabel? tgtLbl;
    public bool IsSet = true;
    public bool NotTgt;
    public int Id;
    public int No;
    public TextMode txtMode;
    /// <summary>
    /// Remaining seconds in TimeSpanCount and MakeTimeCount2, which lower it; a moment on the NowUt
    /// clock in MakeTimeCount, which leaves it unchanged.
    /// </summary>
    public int tgtTime;
    public bool updateStop;
    TextMakeTime? _tMake;

    /// <summary>Now on the server's clock, read from the client's services.</summary>
    public static int NowUt() => CommonUtil.NowUt;

    public bool IsCorrect => !NotTgt && tgtLbl;

    public void UpdateText(bool timed)
    {
        if (timed)
        {
            updateCheck += Time.unscaledDeltaTime;
            if (updateCheck < UPDATE_TIMMING) return;
            // Takes whole seconds and keeps the fraction: 2.5 gathered gives a count of 2 and
            // leaves 0.5, so slow frames do not make a countdown drift.
            updateCount = (int)updateCheck;
            updateCheck -= updateCount;
        }
        else updateCheck = 0;
        if (IsCorrect && IsSet) DispTextUpdate();
    }

    public void SetText(string text)
    {
        if (tgtLbl.IsAlive()) tgtLbl.text = text;
        IsSet = false;
    }

    public void SetText(int id, int no, TextMode mode, int time)
    {
        Id = id;
        No = no;
        txtMode = mode;
        tgtTime = time;
        IsSet = true;
        updateStop = false;
        DispTextUpdate();
    }

    public void SetTextNo(int no)
    {
        IsSet = true;
        No = no;
        updateStop = false;
        DispTextUpdate();
    }

    public void SetTgtTime(int t)
    {
        updateStop = false;
        tgtTime = t;
        DispTextUpdate();
    }

    public void LabelReplace(string oldText, string newText)
    {
        // Works on the text now in the label, so a placeholder can be filled only while it is
        // still there; in AutoUpdate and the running countdowns the next redraw drops the
        // replacement.
        if (tgtLbl.IsAlive()) tgtLbl.text = tgtLbl.text.Replace(oldText, newText, StringComparison.Ordinal);
    }

    public void LabelReplaceP1(object value) => LabelReplace(TextManage.DefaultReplaceText1, Str(value));
    public void LabelReplaceP2(object value) => LabelReplace(TextManage.DefaultReplaceText2, Str(value));
    public void LabelReplaceP3(object value) => LabelReplace(TextManage.DefaultReplaceText3, Str(value));
    public void LabelReplaceP4(object value) => LabelReplace(TextManage.DefaultReplaceText4, Str(value));

    public void LabelReplaceRewrite(string oldText, string newText)
    {
        // Without clearing the stop the redraw would be skipped, and a placeholder filled earlier
        // would no longer be in the label to replace.
        updateStop = false;
        DispTextUpdate();
        LabelReplace(oldText, newText);
    }

    public void LabelReplaceRewriteP1(object value) => LabelReplaceRewrite(TextManage.DefaultReplaceText1, Str(value));

    static string Str(object value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    /// <summary>Draws the label by its mode; the counting modes count down the whole seconds of the last refresh.</summary>
    public void DispTextUpdate()
    {
        if (updateStop || !tgtLbl.IsAlive()) return;
        var format = TextManage.GetText(Id, No);
        switch (txtMode)
        {
            case TextMode.Normal:
                tgtLbl.text = format;
                updateStop = true;
                break;
            case TextMode.AutoUpdate:
                tgtLbl.text = format;
                break;
            case TextMode.DateTime:
                tgtLbl.text = TextManage.GetDateTimeString(tgtTime, format);
                updateStop = true;
                break;
            case TextMode.TimeSpan:
                tgtLbl!.text = TextManage.GetTimeSpanString(tgtTime, format);
                updateStop = true;
                break;
            case TextMode.TimeSpanCount:
                // Counts before drawing, so the pass that reaches zero still shows it before
                // redraws stop.
                if (CountDown()) updateStop = true;
                tgtLbl!.text = TextManage.GetTimeSpanString(tgtTime, format);
                break;
            case TextMode.MakeTime:
                tgtLbl!.text = MakeTime(tgtTime);
                updateStop = true;
                break;
            case TextMode.MakeTimeCount:
                // One clock reading serves both the text and the stop test; the seconds can go
                // negative, as a target of 1000 read at 1003 gives -3.
                int now = NowUt();
                tgtLbl!.text = MakeTime(tgtTime - now);
                if (now >= tgtTime) updateStop = true;
                break;
            case TextMode.MakeTimeCount2:
                if (CountDown()) updateStop = true;
                tgtLbl!.text = MakeTime(tgtTime);
                break;
        }
    }

    bool CountDown()
    {
        // With 5 left and a count of 2 per refresh, the value runs 3, 1, then -1, which is held at
        // 0 and ends the countdown.
        tgtTime -= updateCount;
        if (tgtTime > 0) return false;
        tgtTime = 0;
        return true;
    }

    string MakeTime(int seconds)
    {
        _tMake ??= new TextMakeTime(Id, seconds);
        _tMake.Update(seconds);
        return _tMake.TimeString;
    }
}
