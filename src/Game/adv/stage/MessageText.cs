using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Adv.Stage;

/// <summary>
/// The typewriter renderer: one label per character, each shown at its start time from <see cref="MessagePlan"/>
/// with its appear effect; then it waits for a playing voice, shows the "next" marker and waits for the reader
/// (or the auto time) before calling the end action.
/// </summary>
public sealed class MessageText : Component
{
    public enum Alignment { Left = 0, Center = 1, Right = 2 }

    public Alignment alignment;
    public int fontSize = 30;
    public int rubyFontSize = 14;
    public int rubyMinWidth = 13;
    public int rubyOffsY = 15;
    public Vector2 spaceingWH = new(0, 20);
    public float LimitWidth;
    public Color textColor = Color.white;
    public int depth = 60;
    public bool showNextMarker = true;

    /// <summary>Story input (a tap off the widgets, or fast-forward); null outside the story player.</summary>
    public Func<bool>? AnyInput;

    /// <summary>Auto mode of the story player; null outside it.</summary>
    public Func<bool>? AutoMode;

    public Func<bool>? VoicePlaying;
    public float AutoRate = 1f;
    public Func<string>? PlayerName;
    public float TextRate = 1f;

    /// <summary>Plays a sound a sound tag schedules.</summary>
    public Action<string>? PlaySound;

    enum Phase { Idle, Typing, Voice, Final }

    readonly List<(UILabel Label, MessagePlan.Glyph Glyph, Vector3 Home)> glyphs = [];
    readonly List<GameObject> lines = [];
    GameObject? marker;
    MessagePlan? plan;
    Action? endAction;
    Phase phase;
    float elapsed, finalLeft;
    bool realtime, hurried;
    int soundIndex;
    // Glyphs before this one have fully appeared and are left alone.
    int open;
    float lastLineBottom;

    public bool IsPlaying => phase != Phase.Idle;

    /// <summary>Every body glyph has fully appeared.</summary>
    public bool IsTyped => phase is Phase.Voice or Phase.Final or Phase.Idle;

    /// <summary>The highest line's top in local units (0: lines grow down from the origin).</summary>
    public float LineTopY => 0;

    public float LineBottomY => lastLineBottom;

    /// <summary>Glyph objects of the message on screen, ruby included.</summary>
    public int GlyphCount => glyphs.Count;

    public string ShownText => string.Concat(glyphs.Where(g => !g.Glyph.IsRuby).Select(g => g.Glyph.Ch));

    public void SetMessage(_messageText message, Action? end_action, bool realtime = false)
    {
        ClearMessage();
        this.realtime = realtime;
        endAction = end_action;
        plan = MessagePlan.Build(message, TextRate, null, PlayerName?.Invoke());
        Layout(plan);
        elapsed = 0;
        hurried = false;
        soundIndex = 0;
        open = 0;
        phase = Phase.Typing;
        Apply();
    }

    public void InstantMessage(string text, Action? end_action = null) => SetMessage(_messageText.InstantCreate(text), end_action);

    public void ClearMessage()
    {
        foreach (var l in lines) GameObject.Destroy(l);
        lines.Clear();
        glyphs.Clear();
        if (marker != null) GameObject.Destroy(marker);
        marker = null;
        plan = null;
        phase = Phase.Idle;
        endAction = null;
        lastLineBottom = 0;
    }

    static float Advance(char c, int size) => c < 0x2000 ? size * 0.55f : size;

    void Layout(MessagePlan p)
    {
        var planned = p.Glyphs;
        // Each line is as tall as its largest body glyph, or the font size when it has none.
        var lineSize = new int[p.LineCount];
        var sized = new bool[p.LineCount];
        foreach (var g in planned)
        {
            if (g.IsRuby) continue;
            int size = g.Setting.IsFontSize ? g.Setting.FontSize : fontSize;
            if (!sized[g.Line] || size > lineSize[g.Line]) lineSize[g.Line] = size;
            sized[g.Line] = true;
        }
        var lineObjs = new List<GameObject>();
        float y = 0;
        for (int i = 0; i < p.LineCount; i++)
        {
            var go = AdvUi.Child(transform, "LineObj", 0, y);
            lineObjs.Add(go);
            lines.Add(go);
            y -= (sized[i] ? lineSize[i] : fontSize) + spaceingWH.Y;
        }
        lastLineBottom = y + spaceingWH.Y;
        // Each body glyph's centre and width along its line (none for ruby glyphs); the lines' widths.
        var bodyX = new float[planned.Count];
        var bodyW = new float[planned.Count];
        var widths = new float[p.LineCount];
        for (int i = 0; i < planned.Count; i++)
        {
            var g = planned[i];
            if (g.IsRuby) continue;
            int size = g.Setting.IsFontSize ? g.Setting.FontSize : fontSize;
            float w = Advance(g.Ch, size);
            bodyX[i] = widths[g.Line] + w / 2;
            bodyW[i] = w;
            widths[g.Line] += w + spaceingWH.X;
        }
        for (int i = 0; i < planned.Count; i++)
        {
            var g = planned[i];
            var parent = lineObjs[g.Line].transform;
            int size = g.Setting.IsFontSize ? g.Setting.FontSize : fontSize;
            Vector3 rest;
            if (!g.IsRuby) rest = new Vector3(bodyX[i], -(size / 2), 0);
            else
            {
                // Ruby glyphs spread over their base, at least the minimum step apart, centred on it.
                int firstAt = g.RubyOf, lastAt = g.RubyOf + g.RubyCount - 1;
                float left = bodyX[firstAt] - bodyW[firstAt] / 2, right = bodyX[lastAt] + bodyW[lastAt] / 2;
                int n = 0, k = 0;
                for (int j = 0; j < planned.Count; j++)
                    if (planned[j].IsRuby && planned[j].RubyOf == g.RubyOf)
                    {
                        n++;
                        if (j < i) k++;
                    }
                float step = Math.Max((right - left) / n, rubyMinWidth);
                rest = new Vector3(left + (right - left) / 2 - step * (n - 1) / 2 + k * step, rubyOffsY, 0);
                size = rubyFontSize;
            }
            var label = AdvUi.Label(parent, "Font", g.Ch.ToString(), size, g.Setting.IsFontColor ? g.Setting.FontColor : textColor, depth,
                rest.X, rest.Y, (int)(size * 1.2f) + 2, size + 6, UILabelAlignment.Center);
            label.alpha = 0;
            glyphs.Add((label, g, rest));
        }
        float widest = 0;
        foreach (float w in widths) widest = Math.Max(widest, w);
        for (int i = 0; i < lineObjs.Count; i++)
        {
            float shift = alignment switch { Alignment.Center => -widths[i] / 2, Alignment.Right => -widths[i], _ => 0 };
            var lp = lineObjs[i].transform.localPosition;
            lineObjs[i].transform.localPosition = new Vector3(shift, lp.Y, 0);
            if (LimitWidth > 0 && widest > LimitWidth) lineObjs[i].transform.localScale = new Vector3(LimitWidth / widest, 1, 1);
        }
    }

    protected override void Update()
    {
        if (phase == Phase.Idle || plan == null) return;
        float dt = realtime ? Time.unscaledDeltaTime : Time.deltaTime;
        bool input = AnyInput?.Invoke() ?? false;
        switch (phase)
        {
            case Phase.Typing:
                elapsed += dt;
                if (input && !hurried) Hurry();
                while (soundIndex < plan.Sounds.Count && plan.Sounds[soundIndex].At <= elapsed)
                    PlaySound?.Invoke(plan.Sounds[soundIndex++].Src);
                if (Apply()) phase = Phase.Voice;
                break;
            case Phase.Voice:
                if (input || !(VoicePlaying?.Invoke() ?? false))
                {
                    ShowMarker();
                    finalLeft = plan.AutoWaitSec(AutoRate);
                    phase = Phase.Final;
                }
                break;
            case Phase.Final:
                bool auto = AutoMode?.Invoke() ?? true;
                finalLeft -= dt;
                if (input || (auto && finalLeft <= 0)) Finish();
                break;
        }
    }

    // A tap starts every glyph that still waits.
    void Hurry()
    {
        hurried = true;
        for (int i = open; i < glyphs.Count; i++)
            if (glyphs[i].Glyph.Start > elapsed) glyphs[i] = (glyphs[i].Label, glyphs[i].Glyph with { Start = elapsed }, glyphs[i].Home);
    }

    // Shows every glyph at its time. Only glyphs under way are touched: those before `open` have appeared, and
    // every glyph after a body glyph that has not started starts no earlier than it. True when every body glyph has
    // appeared.
    bool Apply()
    {
        bool done = true;
        for (int i = open; i < glyphs.Count; i++)
        {
            var (label, g, rest) = glyphs[i];
            float d = MessagePlan.EffectSec(g);
            float t = elapsed - g.Start;
            if (t < 0 && !g.IsRuby) return false;
            float a = t < 0 ? 0 : d <= 0 ? 1 : Math.Clamp(t / d, 0, 1);
            label.alpha = a;
            if (!g.IsRuby && g.Setting.Effect == "Rise")
                label.transform.localPosition = rest + new Vector3(0, -(1 - a) * label.fontSize / 2, 0);
            if (a < 1)
            {
                if (!g.IsRuby) done = false;
            }
            else if (i == open) open++;
        }
        return done;
    }

    void ShowMarker()
    {
        if (!showNextMarker || lines.Count == 0) return;
        var last = glyphs.LastOrDefault(g => !g.Glyph.IsRuby);
        if (last.Label == null) return;
        marker = AdvUi.Label(last.Label.transform.parent!, "Next", "▼", 20, new Color(1f, 0.85f, 0.4f, 1), depth + 1,
            last.Home.X + last.Label.fontSize, last.Home.Y, 24, 24, UILabelAlignment.Center).gameObject;
    }

    void Finish()
    {
        phase = Phase.Idle;
        var end = endAction;
        endAction = null;
        end?.Invoke();
    }
}
