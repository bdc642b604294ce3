namespace Game.Adv;

/// <summary>
/// The timing of one typed message, computed before any glyph shows: each glyph's line and start time, the
/// sounds its tags schedule, and the final auto wait. The renderer lays glyphs out from it; tests read it directly.
/// </summary>
public sealed class MessagePlan
{
    public readonly record struct Glyph(char Ch, int Line, float Start, _messageSetting Setting, bool IsRuby, int RubyOf, int RubyCount);

    public readonly record struct Sound(float At, string Src);

    public List<Glyph> Glyphs { get; } = [];
    public List<Sound> Sounds { get; } = [];
    public int LineCount { get; private set; } = 1;

    /// <summary>The setting in force after the last block (its interval sets the auto wait).</summary>
    public _messageSetting LastSetting { get; private set; } = new();

    /// <summary>
    /// Builds the plan; <paramref name="textRate"/> is the text speed value over the normal value. The player's name
    /// fills the name token (the user record's name when not given).
    /// </summary>
    public static MessagePlan Build(_messageText message, float textRate, AdvLog? log = null, string? playerName = null)
    {
        var plan = new MessagePlan();
        var defaults = new _messageSetting();
        var active = defaults;
        float wait = 0;
        foreach (var b in message.msgFonts)
        {
            switch (b.workType)
            {
                case _messageBlock.WorkType.Normal:
                    plan.Lay(playerName == null ? b.textStr : AdvUtility.ReplaceTextAdv(b.RawText, playerName), active, textRate, ref wait);
                    break;
                case _messageBlock.WorkType.Ruby:
                    int first = plan.Glyphs.Count;
                    plan.Lay(b.RawText, active, textRate, ref wait);
                    int baseCount = plan.Glyphs.Count - first;
                    if (baseCount == 0 || b.rubyStr.Length == 0) break;
                    float t0 = plan.Glyphs[first].Start;
                    int n = b.rubyStr.Length;
                    for (int i = 0; i < n; i++)
                        plan.Glyphs.Add(new Glyph(b.rubyStr[i], plan.LineCount - 1, t0 + i * (wait - t0) / n, active, true, first, baseCount));
                    break;
                case _messageBlock.WorkType.Wait01:
                case _messageBlock.WorkType.Wait05:
                    wait += b.WaitSec * textRate;
                    break;
                case _messageBlock.WorkType.FontCmd:
                    active = _messageSetting.CreateSetting(b, log);
                    break;
                case _messageBlock.WorkType.FontEnd:
                    active = defaults;
                    break;
                case _messageBlock.WorkType.SoundCmd:
                    plan.Sounds.Add(new Sound(wait, _messageSound.CreateSound(b, log).cmdParam.src));
                    break;
            }
        }
        plan.LastSetting = active;
        return plan;
    }

    void Lay(string text, _messageSetting setting, float rate, ref float wait)
    {
        foreach (var c in text)
        {
            if (c == '\r') continue;
            if (c == '\n')
            {
                LineCount++;
                continue;
            }
            Glyphs.Add(new Glyph(c, LineCount - 1, wait, setting, false, -1, 0));
            wait += setting.IntervalSec * rate;
        }
    }

    /// <summary>How long a glyph's appear effect runs: none for "Normal", ruby glyphs and unknown effect names.</summary>
    public static float EffectSec(Glyph g) =>
        g.IsRuby || !JORV_AdvDefine.EffectTypeExt.TryParse(g.Setting.Effect, out var e) || e == JORV_AdvDefine.EffectType.Normal
            ? 0f
            : g.Setting.SpeedSec;

    /// <summary>When every body glyph has fully appeared, counted from the start of the glyphs.</summary>
    public float CompleteSec
    {
        get
        {
            float end = 0;
            foreach (var g in Glyphs) if (!g.IsRuby) end = Math.Max(end, g.Start + EffectSec(g));
            return end;
        }
    }

    /// <summary>The auto mode's final wait: the last setting's interval × 5, scaled by the auto speed.</summary>
    public float AutoWaitSec(float autoRate) => LastSetting.IntervalSec * 5 * autoRate;
}
