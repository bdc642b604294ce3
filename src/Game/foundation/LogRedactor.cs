using System.Text.RegularExpressions;

namespace Game.Foundation;

/// <summary>Blanks the per-user key, the transfer password and the transfer id in JSON text before it is logged.</summary>
public static partial class LogRedactor
{
    public const string Mask = "***";

    public static string Redact(string json) =>
        string.IsNullOrEmpty(json) ? json : SecretValue().Replace(json, "\"$1\":\"" + Mask + "\"");

    [GeneratedRegex("\"(encKey|passwd|privateId)\"\\s*:\\s*\"(?:[^\"\\\\]|\\\\.)*\"", RegexOptions.CultureInvariant)]
    private static partial Regex SecretValue();
}
