using System.Globalization;
using Game.Common;

namespace Game.Adv;

/// <summary>Story asset names, and the check every name taken from a script passes before it reaches the loader.</summary>
public static class AdvFileManager
{
    static string Pad(int v, int digits) => v.ToString("D" + digits.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    /// <summary>"Adv/Adv" + (id / 1000000, 3 digits) + "/Adv" + (id, 9 digits).</summary>
    public static string AdvPath(int scriptId) => "Adv/Adv" + Pad(scriptId / 1000000, 3) + "/Adv" + Pad(scriptId, 9);

    public static string AdvScriptFileName(int scriptId) => AdvPath(scriptId) + "/Script" + Pad(scriptId, 9);

    public static string AdvVoiceFileNameLabelSet(int scriptId, string fileName) => AdvPath(scriptId) + "/Voice/" + fileName;

    public static string AdvCgFileName(int scriptId, int pictureId) => AdvPath(scriptId) + "/CG/CG" + Pad(pictureId, 6);

    /// <summary>
    /// A name written in a script may only name an asset: no parent steps, no rooted or drive paths, no backslashes,
    /// no control characters. Anything else is refused before any lookup.
    /// </summary>
    public static bool IsSafeScriptName(string name)
    {
        if (name.Length == 0 || name.Contains('\\', StringComparison.Ordinal) || name.Contains(':', StringComparison.Ordinal)) return false;
        if (name[0] == '/' || Path.IsPathRooted(name)) return false;
        foreach (var c in name) if (char.IsControl(c)) return false;
        foreach (var part in name.Split('/')) if (part is ".." or ".") return false;
        return true;
    }

    /// <summary>A "SYS/" name is a common voice; any other a voice of the playing script. Empty for a refused name.</summary>
    public static string ConvertVoiceFileName(string name, int playScriptId)
    {
        if (!IsSafeScriptName(name))
        {
            AdvLog.Warning("不正なボイス名：" + name);
            return "";
        }
        if (name.Contains("SYS/", StringComparison.Ordinal))
            return QarnUtility.VoiceFileNameAddPath(name.Replace("SYS/", "", StringComparison.Ordinal));
        return AdvVoiceFileNameLabelSet(playScriptId, name);
    }
}
