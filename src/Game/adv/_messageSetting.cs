using System.Globalization;
using Engine.Core;

namespace Game.Adv;

/// <summary>The font settings a font tag selects: colour, size, character interval, appear speed and effect.</summary>
public sealed class _messageSetting
{
    public const int DefaultSize = 0;
    public const int DefaultInterval = 40;
    public const int DefaultSpeed = 80;
    public const string DefaultEffect = "Fade";

    public sealed class CmdParam
    {
        public Color color = new(0, 0, 0, 0);
        public int size = DefaultSize;
        public int interval = DefaultInterval;
        public int speed = DefaultSpeed;
        public string effect = DefaultEffect;
    }

    public CmdParam cmdParam = new();

    /// <summary>The longest a glyph waits for the next or takes to appear: a script's longer time is held to it.</summary>
    public const float MaxGlyphSeconds = 5f;

    /// <summary>The largest glyph a tag can ask for, in stage pixels (the stage is 720 high).</summary>
    public const int MaxFontSize = 300;

    public float IntervalSec => Math.Clamp(cmdParam.interval / 1000f, 0f, MaxGlyphSeconds);
    public float SpeedSec => Math.Clamp(cmdParam.speed / 1000f, 0f, MaxGlyphSeconds);
    public bool IsFontSize => cmdParam.size != 0;
    public bool IsFontColor => cmdParam.color.a != 0;
    public int FontSize { get => cmdParam.size == 0 ? 0 : Math.Clamp(cmdParam.size, 1, MaxFontSize); set => cmdParam.size = value; }
    public Color FontColor { get => cmdParam.color; set => cmdParam.color = value; }
    public string Effect { get => cmdParam.effect; set => cmdParam.effect = value; }
    public int Interval { get => cmdParam.interval; set => cmdParam.interval = value; }
    public int Speed { get => cmdParam.speed; set => cmdParam.speed = value; }

    /// <summary>A fresh default setting, with a font tag's attributes applied.</summary>
    public static _messageSetting CreateSetting(_messageBlock? block, AdvLog? log = null)
    {
        var s = new _messageSetting();
        if (block?.workType == _messageBlock.WorkType.FontCmd)
            AdvUtility.GetParam(s.cmdParam, TagAttributes(block.baseStr, 6), "FONT", log);
        return s;
    }

    /// <summary>The attribute entries of a tag after its first <paramref name="skip"/> characters.</summary>
    internal static List<string> TagAttributes(string source, int skip)
    {
        var t = source.Trim('>');
        return t.Length <= skip ? [] : AdvUtility.GetParamStrings(t, new string('x', skip - 1), ' ');
    }

    /// <summary>Font tag text for the settings; the alpha byte is not written, so the colour reads back opaque.</summary>
    public static string CreateMessageSetting(byte r, byte g, byte b, byte a, int size, int interval, int speed, string effect)
    {
        _ = a;
        var inv = CultureInfo.InvariantCulture;
        return string.Create(inv, $"<FONT size={size} interval={interval} speed={speed} color=RGB({r},{g},{b}) effect={effect} >");
    }
}
