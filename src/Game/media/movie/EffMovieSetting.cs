using Game.Data.Master;

namespace Game.Media;

/// <summary>One movie layer of a skill effect: its kind (and so its template and blend), files and drawing depth.</summary>
public sealed class EffMovieSetting
{
    /// <summary>The layer kinds; each has its template, colour file suffix and, for two, a separate alpha movie.</summary>
    public enum TargetPrefab { RGB_A = 0, Addtive = 1, Sub = 2, Multiply = 3, Screen = 4, Overlay = 5 }

    public TargetPrefab tgtPrefab;
    public string filename = "";
    public string filenameAlpha = "";
    public int uiDepth;
    public bool inverseFlag;
    public object? obj;

    public EffMovieSetting(string key, int n, TargetPrefab kind)
    {
        tgtPrefab = kind;
        uiDepth = n >= 1 ? n - 1 : 0;
        var stem = key + (n == 0 ? "" : n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        filename = stem + ColourSuffix(kind);
        if (HasAlpha(kind)) filenameAlpha = stem + AlphaSuffix(kind);
    }

    public EffMovieSetting(TargetPrefab kind, int depth, bool inverse)
    {
        tgtPrefab = kind;
        uiDepth = depth;
        inverseFlag = inverse;
    }

    public static bool HasAlpha(TargetPrefab kind) => kind is TargetPrefab.RGB_A or TargetPrefab.Overlay;

    public bool IsAlpha => HasAlpha(tgtPrefab);

    public string FilenameConv => m_NameConvert.GetByBefore(filename);
    public string FilenameAlphaConv => m_NameConvert.GetByBefore(filenameAlpha);

    public static string ColourSuffix(TargetPrefab kind) => kind switch
    {
        TargetPrefab.Addtive => "[加算]@乗算済",
        TargetPrefab.Sub => "[減算]@乗算済",
        TargetPrefab.Multiply => "[乗算]@逆乗算済",
        TargetPrefab.Screen => "[スクリーン]@乗算済",
        TargetPrefab.Overlay => "[オーバーレイ]@RGB",
        _ => "[通常]@RGB",
    };

    public static string AlphaSuffix(TargetPrefab kind) => kind == TargetPrefab.Overlay ? "[オーバーレイ]@A" : "[通常]@A";
}
