using System.Globalization;
using Engine.Core;
using Engine.Tweening;

namespace Game.Adv;

/// <summary>The marker characters of the story script format and the value converters every command uses.</summary>
public static partial class AdvUtility
{
    public const char Indent = '\n';
    public const string atCommand = "@";
    public const string jumpLabel = "*";
    public const string hyphenCommand = "-";
    public const string colonCommand = ":";
    public const string endMessage = "\\";
    public const string ReplaceName = "[主人公]";
    public const string Default = "Default";
    public const int PosX_Zero = 640;
    public const int PosY_Zero = 360;

    public static readonly int IntactPosition = 9999999;
    public static readonly int CheckLeftPos = -128;
    public static readonly int CheckRightPos = 128;
    public static readonly int OutLeftPos = -880;
    public static readonly int InLeftPos = -440;
    public static readonly int CenterPos = 0;
    public static readonly int InRightPos = 400;
    public static readonly int OutRightPos = 880;

    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>"n%" (percent signs trimmed from both ends) as an integer; 0 with an error when it does not parse.</summary>
    public static int Str2Percent(string text, AdvLog? log = null)
    {
        var t = text.Trim('%');
        if (int.TryParse(t, NumberStyles.Integer, Inv, out var v)) return v;
        log?.Error("%指定文字列が変換できませんでした：" + text);
        return 0;
    }

    static readonly Dictionary<string, Color> ColorWords = new(StringComparer.Ordinal)
    {
        ["clear"] = new(0, 0, 0, 0),
        ["black"] = Color.FromBytes(0, 0, 0),
        ["gray"] = new(0.5f, 0.5f, 0.5f, 1),
        ["silver"] = Color.FromBytes(192, 192, 192),
        ["white"] = Color.FromBytes(255, 255, 255),
        ["red"] = Color.FromBytes(255, 0, 0),
        ["lime"] = Color.FromBytes(0, 255, 0),
        ["blue"] = Color.FromBytes(0, 0, 255),
        ["yellow"] = new(1, 0.92156863f, 0.015686275f, 1),
        ["aqua"] = Color.FromBytes(0, 255, 255),
        ["fuchsia"] = Color.FromBytes(255, 0, 255),
        ["maroon"] = Color.FromBytes(128, 0, 0),
        ["green"] = Color.FromBytes(0, 128, 0),
        ["navy"] = Color.FromBytes(0, 0, 128),
        ["olive"] = Color.FromBytes(128, 128, 0),
        ["teal"] = Color.FromBytes(0, 128, 128),
        ["purple"] = Color.FromBytes(128, 0, 128),
    };

    /// <summary>
    /// A colour word, or "RGB(r,g,b)" / "RGBA(r,g,b,a)" with 0..255 parts; false for a bad RGB text (colour kept).
    /// Any other text succeeds and leaves the colour as it was.
    /// </summary>
    public static bool Str2Color(string text, ref Color color)
    {
        if (ColorWords.TryGetValue(text, out var named))
        {
            color = named;
            return true;
        }
        if (!text.Contains("RGB", StringComparison.Ordinal)) return true;
        var parts = text.Trim('R', 'G', 'B', 'A', '(', ')').Split(',');
        if (parts.Length is not (3 or 4)) return false;
        Span<byte> c = stackalloc byte[4];
        c[3] = 255;
        for (int i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.Integer, Inv, out var v)) return false;
            c[i] = (byte)Math.Clamp(v, 0, 255);
        }
        color = Color.FromBytes(c[0], c[1], c[2], c[3]);
        return true;
    }

    static int IntOrZero(string text) => int.TryParse(text, NumberStyles.Integer, Inv, out var v) ? v : 0;

    /// <summary>Script x (pixels from the left, percent or keyword) to stage x (origin at the centre).</summary>
    public static int Str2ObjectPositionX(string text, AdvLog? log = null)
    {
        if (text.Contains('%', StringComparison.Ordinal)) return Str2Percent(text, log) * 1280 / 100 - PosX_Zero;
        return text switch
        {
            "Auto" or "Intact" => IntactPosition,
            "OutLeft" => OutLeftPos,
            "InLeft" => InLeftPos,
            "Center" => CenterPos,
            "InRight" => InRightPos,
            "OutRight" => OutRightPos,
            _ => IntOrZero(text) - PosX_Zero,
        };
    }

    /// <summary>Script y (pixels from the top, percent or keyword) to stage y (origin at the centre, up).</summary>
    public static int Str2ObjectPositionY(string text, AdvLog? log = null)
    {
        if (text.Contains('%', StringComparison.Ordinal)) return PosY_Zero - Str2Percent(text, log) * 720 / 100;
        return text switch
        {
            "Intact" => IntactPosition,
            "OutTop" => 360,
            "InTop" => 180,
            "Middle" => 0,
            "InBottom" => -180,
            "OutBottom" => -360,
            _ => PosY_Zero - IntOrZero(text),
        };
    }

    public static int Str2ObjectPositionZ(string text) => text == "Intact" ? IntactPosition : IntOrZero(text);

    public static float Str2ObjectScale(string text, AdvLog? log = null) =>
        text.Contains('%', StringComparison.Ordinal) ? Str2Percent(text, log) / 100f : 1f;

    public static float Str2ObjectAlpha(string text, AdvLog? log = null) => Str2ObjectScale(text, log);

    public static Ease Str2Ease(string? text) => text switch
    {
        "AccSin" => Ease.InSine,
        "DecSin" => Ease.OutSine,
        _ => Ease.Linear,
    };

    /// <summary>
    /// The longest a story command's time runs, in seconds: a script's longer time (up to 24.8 days fit its field) is
    /// held to it, so no command keeps a story waiting beyond it.
    /// </summary>
    public const float MaxCmdSeconds = 60f;

    /// <summary>The farthest a story command's coordinate reaches either way: far past any stage or map, short of float trouble.</summary>
    public const int MaxCoordinate = 100_000;

    public static int Coordinate(int v) => Math.Clamp(v, -MaxCoordinate, MaxCoordinate);

    /// <summary>A number read from a script's float field: one that is not finite is refused, one beyond a million held there.</summary>
    public static bool ReadFloat(ReadOnlySpan<char> text, out float v)
    {
        if (!float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out v) || !float.IsFinite(v)) return false;
        v = Math.Clamp(v, -1e6f, 1e6f);
        return true;
    }

    /// <summary>A script's milliseconds as seconds, at most <see cref="MaxCmdSeconds"/>.</summary>
    public static float CmdSeconds(float ms) => float.IsNaN(ms) ? 0f : Math.Min(ms / 1000f, MaxCmdSeconds);

    /// <summary>Milliseconds to seconds (at most <see cref="MaxCmdSeconds"/>); 0 while fast-forward is held.</summary>
    public static float FixedCmdTime(float ms, bool fastForward) => fastForward ? 0f : CmdSeconds(ms);

    /// <summary>Fills in the player's name for the player-name token.</summary>
    public static string ReplaceTextAdv(string text, string playerName) =>
        text.Contains(ReplaceName, StringComparison.Ordinal) ? text.Replace(ReplaceName, playerName, StringComparison.Ordinal) : text;

    /// <summary>The line is "&lt;marker&gt;word..." and (when given) not "&lt;marker&gt;excluded...".</summary>
    public static bool IsCmd(ReadOnlySpan<char> line, string word, string? excluded)
    {
        if (line.Length <= 1) return false;
        var rest = line[1..];
        if (!rest.StartsWith(word, StringComparison.Ordinal)) return false;
        return string.IsNullOrEmpty(excluded) || !rest.StartsWith(excluded, StringComparison.Ordinal);
    }

    /// <summary>True when every character of the text is <paramref name="ch"/> (true for the empty text).</summary>
    public static bool CheckNotIncluded(string text, char ch)
    {
        foreach (var c in text) if (c != ch) return false;
        return true;
    }
}
