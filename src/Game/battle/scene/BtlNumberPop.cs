using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;
using Game.Data.Master;

namespace Game.Battle.Scene;

/// <summary>The number templates over the units: plain damage, critical, attribute advantage and disadvantage, recovery.</summary>
public enum BtlNumKind { Dam, Cli, Plus, Minus, Recovery }

/// <summary>
/// A number or the critical lettering popping up over a unit: it jumps in large, settles, rises a little and fades,
/// then removes itself. Digits are pictures of the template's set; until all of them have arrived (and for good
/// without them) the number is a coloured label instead, never both at once.
/// </summary>
public sealed class BtlNumberPop : Component
{
    public const float Life = 1.2f, FadeSeconds = 0.3f, Rise = 26f;
    public const int DigitW = 26, DigitH = 38;
    public const string CriticalAsset = "Atlas/Battle/BtlCritical";

    readonly List<UITexture> pictures = [];
    UILabel? label;
    float age, baseScale = 1f, alpha = 1f;
    Vector3 start;

    public BtlNumKind Kind { get; private set; }
    public int Value { get; private set; }
    public bool IsCriticalFont { get; private set; }

    /// <summary>Shifted and shrunk so that it does not cover the number shown just before it.</summary>
    public bool IsOffset { get; private set; }

    public static string DigitAsset(BtlNumKind kind, int digit) =>
        (uint)kind < (uint)digitAssets.Length && (uint)digit < 10 ? digitAssets[(int)kind][digit] : DigitAssetName(kind, digit);

    static string DigitAssetName(BtlNumKind kind, int digit) => "Atlas/Battle/BtlNum" + kind + digit.ToString(CultureInfo.InvariantCulture);

    // The digits' picture names and the pops' object names, made once: a battle pops hundreds of numbers. Plain
    // loops: a query over the kinds would compile its code for the enum at the battle's first pop.
    const int Kinds = (int)BtlNumKind.Recovery + 1;
    static readonly string[][] digitAssets = MakeNames(Kinds, 10, static (k, d) => DigitAssetName((BtlNumKind)k, d));
    static readonly string[] popNames = MakeNames(1, Kinds, static (_, k) => "Num" + (BtlNumKind)k)[0];
    static readonly string[] digitNames = MakeNames(1, 10, static (_, i) => "Digit" + i.ToString(CultureInfo.InvariantCulture))[0];

    static string[][] MakeNames(int rows, int columns, Func<int, int, string> name)
    {
        var names = new string[rows][];
        for (int r = 0; r < rows; r++)
        {
            names[r] = new string[columns];
            for (int c = 0; c < columns; c++) names[r][c] = name(r, c);
        }
        return names;
    }

    public static Color KindColor(BtlNumKind kind) => kind switch
    {
        BtlNumKind.Cli => new Color(1f, 0.6f, 0.15f, 1f),
        BtlNumKind.Plus => new Color(1f, 0.35f, 0.45f, 1f),
        BtlNumKind.Minus => new Color(0.65f, 0.75f, 0.9f, 1f),
        BtlNumKind.Recovery => new Color(0.35f, 0.9f, 0.5f, 1f),
        _ => new Color(1f, 0.97f, 0.85f, 1f),
    };

    /// <summary>A number at a UI point; <paramref name="offset"/> moves it by (+50, −90) and scales it to 0.6.</summary>
    public static BtlNumberPop Number(Transform parent, Vector2 at, BtlNumKind kind, int value, bool offset)
    {
        var pop = Make(parent, (uint)kind < (uint)popNames.Length ? popNames[(int)kind] : "Num" + kind, at, offset);
        pop.Kind = kind;
        pop.Value = value;
        var text = Math.Abs(value).ToString(CultureInfo.InvariantCulture);
        float x0 = -(text.Length - 1) * DigitW / 2f;
        for (int i = 0; i < text.Length; i++)
        {
            var digit = WidgetBuild.Rect(pop.transform, i < digitNames.Length ? digitNames[i] : "Digit" + i, DigitW + 4, DigitH, new Color(1, 1, 1, 0), 60 + i, x0 + i * DigitW, 0);
            pop.AddPicture(digit, DigitAsset(kind, text[i] - '0'));
        }
        pop.label = WidgetBuild.Label(pop.transform, "Text", text, 30, KindColor(kind), 59, 0, 0, 200, 40, UILabelAlignment.Center);
        pop.Show();
        return pop;
    }

    /// <summary>The critical lettering that comes with a critical number.</summary>
    public static BtlNumberPop CriticalFont(Transform parent, Vector2 at)
    {
        var pop = Make(parent, "Critical", at, false);
        pop.IsCriticalFont = true;
        pop.AddPicture(WidgetBuild.Rect(pop.transform, "Lettering", 170, 41, new Color(1, 1, 1, 0), 64, 0, 0), CriticalAsset);
        pop.label = WidgetBuild.Label(pop.transform, "Text", WordTexts.Critical + "！", 22, KindColor(BtlNumKind.Cli), 63, 0, 0, 200, 30, UILabelAlignment.Center);
        pop.Show();
        return pop;
    }

    /// <summary>Whether the pictures show (all of them have arrived) rather than the label.</summary>
    public bool IsPictured => pictures.Count > 0 && pictures.TrueForAll(p => p.mainTexture != null);

    /// <summary>A picture of the pop, shown the moment the last one arrives, not a frame later.</summary>
    void AddPicture(UITexture target, string asset)
    {
        pictures.Add(target);
        target.alpha = 0;
        WidgetBuild.LoadPicture(target, asset, BtlManager.CacheLevelBattle, () =>
        {
            if (this.IsAlive()) Show();
        });
    }

    // Either the pictures or the label, at the pop's fade.
    void Show()
    {
        bool pictured = IsPictured;
        foreach (var p in pictures) p.alpha = pictured ? alpha : 0;
        if (label != null) label.alpha = pictured ? 0 : alpha;
    }

    static BtlNumberPop Make(Transform parent, string name, Vector2 at, bool offset)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent);
        var pop = go.AddComponent<BtlNumberPop>();
        pop.IsOffset = offset;
        pop.baseScale = offset ? BtlUnitStatusBar.PopOffsetScale : 1f;
        var p = new Vector3(at.X, at.Y, 0);
        if (offset) p += BtlUnitStatusBar.PopOffset;
        pop.start = p;
        go.transform.localPosition = p;
        go.transform.localScale = new Vector3(pop.baseScale * 1.6f, pop.baseScale * 1.6f, 1);
        return pop;
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        float pop = age < 0.15f ? 1.6f - 0.6f * (age / 0.15f) : 1f;
        transform.localScale = new Vector3(baseScale * pop, baseScale * pop, 1);
        transform.localPosition = start + new Vector3(0, Rise * Math.Clamp(age / Life, 0, 1), 0);
        alpha = age < Life - FadeSeconds ? 1f : Math.Clamp((Life - age) / FadeSeconds, 0, 1);
        Show();
        if (age >= Life) GameObject.Destroy(gameObject);
    }
}
