using System.Reflection;
using Engine.Render;
using Game.Adv.Stage;

namespace Game.Adv;

/// <summary>
/// The story assets built into the client: the sample scripts (embedded from the bundle source tree) and the
/// pictures, drawn in code, of the story resource rows the samples name. A name outside these lists yields nothing;
/// names are checked before any lookup.
/// </summary>
public sealed class AdvBuiltinAssets : IAdvAssets
{
    public enum Kind { CG = 1, BG = 2, Image = 3, LocalCG = 11 }

    public readonly record struct Row(Kind Kind, int Id, int OffsetX, int OffsetY);

    /// <summary>
    /// The story resource rows of the sample master table, by the Japanese name scripts write; the loaded table is
    /// asked first, these stand in where no master tables are loaded (tools and tests).
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Row> Resources = new Dictionary<string, Row>(StringComparer.Ordinal)
    {
        ["王都の広場"] = new(Kind.BG, 1, 0, 0),
        ["港町の桟橋"] = new(Kind.BG, 2, 0, 0),
        ["北の砦"] = new(Kind.BG, 3, 0, 0),
        ["国境の村"] = new(Kind.BG, 4, 0, 0),
        ["帝都の城門"] = new(Kind.BG, 5, 0, 0),
        ["旅立ちの朝"] = new(Kind.CG, 1, 0, 0),
        ["帝都決戦"] = new(Kind.CG, 2, 0, 0),
        ["王国の地図"] = new(Kind.Image, 1, 40, 0),
        ["思い出の一枚"] = new(Kind.LocalCG, 1, 0, 0),
    };

    static readonly Assembly Self = typeof(AdvBuiltinAssets).Assembly;
    static readonly HashSet<string> Embedded = [.. Self.GetManifestResourceNames()];

    int processing;

    public bool IsProcessing => processing > 0;

    public List<int> ClearedLevels { get; } = [];

    /// <summary>The asset name of a resource row for the playing script.</summary>
    public static string FileName(Row row, int scriptId) => row.Kind switch
    {
        Kind.CG => "CG/CG" + row.Id.ToString("D6", System.Globalization.CultureInfo.InvariantCulture),
        Kind.BG => "BG/Bg" + row.Id.ToString("D6", System.Globalization.CultureInfo.InvariantCulture),
        Kind.Image => "Image/Image" + row.Id.ToString("D6", System.Globalization.CultureInfo.InvariantCulture),
        _ => AdvFileManager.AdvCgFileName(scriptId, row.Id),
    };

    /// <summary>The embedded text of a story asset (its path under content/assets without the extension).</summary>
    public static string? ReadScript(string assetName)
    {
        if (!AdvFileManager.IsSafeScriptName(assetName) || !assetName.StartsWith("Adv/", StringComparison.Ordinal)) return null;
        var resource = assetName + ".txt";
        if (!Embedded.Contains(resource)) return null;
        using var stream = Self.GetManifestResourceStream(resource)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public static IEnumerable<string> ScriptAssetNames =>
        Embedded.Where(n => n.StartsWith("Adv/", StringComparison.Ordinal) && n.EndsWith(".txt", StringComparison.Ordinal)).Select(n => n[..^4]).Order(StringComparer.Ordinal);

    public void LoadText(string assetName, Action<string?> callback)
    {
        processing++;
        var text = ReadScript(assetName);
        Engine.Core.Runtime.Current.MainQueue.Post(() =>
        {
            processing--;
            callback(text);
        });
    }

    /// <summary>The story resource row a script's picture name stands for: the loaded table first, then the samples.</summary>
    public static bool TryResource(string japaneseName, out Row row)
    {
        if (Data.Master.m_Adv.Get().Count > 0)
        {
            row = default;
            if (!Data.Master.m_Adv.IsByBefore(japaneseName)) return false;
            var m = Data.Master.m_Adv.GetByBefore(japaneseName)!;
            row = new Row((Kind)(int)m.resourceKind, m.resourceId, m.offsetX, m.offsetY);
            return true;
        }
        return Resources.TryGetValue(japaneseName, out row);
    }

    public void LoadTexture(string japaneseName, int scriptId, Action<ITexture?, int, int> callback)
    {
        if (!TryResource(japaneseName, out var row))
        {
            callback(null, 0, 0);
            return;
        }
        var asset = FileName(row, scriptId);
        callback(row.Kind == Kind.BG ? AdvArt.Background(asset) : AdvArt.Picture(asset), row.OffsetX, row.OffsetY);
    }

    public void LoadFigure(int imgId, string name, Action<ITexture?> callback) => callback(imgId == 0 ? null : AdvArt.Figure(imgId, name));

    public void CacheClearLevels(IReadOnlyList<int> levels) => ClearedLevels.AddRange(levels);
}
