using System.Globalization;
using System.Text;
using Game.Foundation;

namespace Game.Common;

// Parsers, rounding and page steppers. They never throw: a text that is not a number gives a fixed value.
public static partial class QarnUtility
{
    public static string StrSlash => " / ";

    /// <summary>A decimal 32-bit integer (sign and surrounding blanks allowed); 0 for anything else.</summary>
    public static int IntParse(string? str) =>
        int.TryParse(str, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
            CultureInfo.InvariantCulture, out var v) ? v : 0;

    public static float FloatParse(string? str) =>
        float.TryParse(str, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0f;

    /// <summary>True only for a decimal integer above 0 ("true" is false).</summary>
    public static bool BoolParse(string? str) => IntParse(str) > 0;

    /// <summary>Comma-separated integers; empty pieces are skipped, pieces that are not numbers are logged and skipped.</summary>
    public static List<int> Str2IdList(string? str)
    {
        var list = new List<int>();
        if (str == null) return list;
        foreach (var piece in str.Split(','))
        {
            if (piece.Length == 0) continue;
            if (int.TryParse(piece, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
                    CultureInfo.InvariantCulture, out var v))
                list.Add(v);
            else
                Debug.LogError("str2id:parse eror:" + piece);
        }
        return list;
    }

    /// <summary>The first run of ASCII digits read as an integer; -1 when there is none (Lv12abc34 → 12).</summary>
    public static int IntParse2(string? str)
    {
        var run = FirstDigitRun(str);
        return run == null ? -1 : IntParse(run);
    }

    /// <summary>The first run of ASCII digits; "-1" when there is none.</summary>
    public static string Str2NumStr(string? str) => FirstDigitRun(str) ?? "-1";

    static string? FirstDigitRun(string? str)
    {
        if (str == null) return null;
        int start = -1;
        for (int i = 0; i < str.Length; i++)
        {
            bool digit = str[i] is >= '0' and <= '9';
            if (digit && start < 0) start = i;
            else if (!digit && start >= 0) return str[start..i];
        }
        return start < 0 ? null : str[start..];
    }

    static Encoding? shiftJis;

    /// <summary>
    /// Every character is one byte in Shift_JIS (ASCII and half-width katakana). A character the code page cannot
    /// encode becomes a one-byte "?" there, so it counts as one byte.
    /// </summary>
    public static bool IsOneByteString(string? str)
    {
        if (string.IsNullOrEmpty(str)) return true;
        if (shiftJis == null)
        {
            Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
            shiftJis = Encoding.GetEncoding(932);
        }
        return shiftJis.GetByteCount(str) == str.Length;
    }

    /// <summary>Rounds to <paramref name="digits"/> decimal places, halves away from zero.</summary>
    public static double ToHalfAdjust(double value, int digits)
    {
        double p = Math.Pow(10, digits);
        return value > 0 ? Math.Floor(value * p + 0.5) / p : Math.Ceiling(value * p - 0.5) / p;
    }

    public static float ToHalfAdjustF(float value, int digits) => (float)ToHalfAdjust(value, digits);

    /// <summary>Rounds to the nearest multiple of <paramref name="step"/>, halves away from zero.</summary>
    public static float ToTgtAdjust(float value, float step)
    {
        double half = value > 0 ? 0.5 : -0.5;
        long q = (long)(((double)value + half * step) / step);
        return (float)(q * (double)step);
    }

    /// <summary>The field of view that keeps a 16:9 picture on a screen of another aspect.</summary>
    public static float FovConvert(float aspect, float to_fov) => to_fov * 1.7777778f / aspect;

    public static bool PrevPage(ref int page, int min, int max)
    {
        if (page <= min) return false;
        page--;
        return true;
    }

    public static bool NextPage(ref int page, int min, int max)
    {
        if (page >= max) return false;
        page++;
        return true;
    }

    public static bool PrevPageLoop(ref int page, int min, int max)
    {
        page = page > min ? page - 1 : max;
        return true;
    }

    public static bool NextPageLoop(ref int page, int min, int max)
    {
        page = page < max ? page + 1 : min;
        return true;
    }
}
