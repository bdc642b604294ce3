using System.Globalization;

namespace Game.Assets;

/// <summary>
/// Reads the asset path list: sections "a" (asset name, bundle base name), "b" (bundle name with variant, KB) and "c"
/// (movie name, KB, content hash; also the lines before the first marker), ending at the first empty line. Records are kept only
/// for bundles the manifest lists in the chosen variant. A list that breaks the format fails as a whole.
/// </summary>
public static class AssetPathList
{
    /// <summary>The tables read from a list.</summary>
    public sealed class Tables
    {
        public readonly Dictionary<string, string> Assets = new(StringComparer.Ordinal);
        public readonly Dictionary<string, int> Bundles = new(StringComparer.Ordinal);
        public readonly Dictionary<string, int> Movies = new(StringComparer.Ordinal);
        /// <summary>The 128-bit content hash of each movie whose record gives one (a third field).</summary>
        public readonly Dictionary<string, Engine.Assets.Hash128> MovieHashes = new(StringComparer.Ordinal);

        /// <summary>KB of the kept bundle records and of every movie record.</summary>
        public long TotalKb;
    }

    /// <summary>Base name to the first accepted variant that the manifest lists, in first-seen order of the base names.</summary>
    public static Dictionary<string, string> VariantMap(IEnumerable<string> manifestBundles, IReadOnlyList<string> variants)
    {
        var all = manifestBundles.ToList();
        var listed = new HashSet<string>(all, StringComparer.Ordinal);
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var full in all)
        {
            var baseName = AssetBundleManager.BaseName(full);
            if (map.ContainsKey(baseName)) continue;
            foreach (var v in variants)
                if (listed.Contains(baseName + "." + v))
                {
                    map[baseName] = baseName + "." + v;
                    break;
                }
        }
        return map;
    }

    /// <summary>Reads the text; throws <see cref="FormatException"/> when a record breaks the format.</summary>
    public static Tables Read(string text, IReadOnlyDictionary<string, string> bundleName2WithV)
    {
        var tables = new Tables();
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Replace('\r', '\n').Split('\n');
        string section = "";
        for (int n = 0; n < lines.Length; n++)
        {
            var line = lines[n];
            if (line.Length == 0) break;
            if (line is "a" or "b" or "c")
            {
                section = line;
                continue;
            }
            var fields = line.Split(',');
            if (fields.Length < 2) throw new FormatException($"AssetPath.csv line {n + 1}: a record has two fields.");
            var (key, value) = (fields[0], fields[1]);
            switch (section)
            {
                case "a":
                    if (bundleName2WithV.TryGetValue(value, out var withV) && !tables.Assets.TryAdd(key, withV))
                        throw new FormatException($"AssetPath.csv line {n + 1}: asset '{key}' is listed twice.");
                    break;
                case "b":
                    int kb = Size(fields[1], n);
                    if (bundleName2WithV.TryGetValue(AssetBundleManager.BaseName(key), out var chosen) && chosen == key)
                    {
                        if (!tables.Bundles.TryAdd(key, kb)) throw new FormatException($"AssetPath.csv line {n + 1}: bundle '{key}' is listed twice.");
                        tables.TotalKb += kb;
                    }
                    break;
                default:
                    int movieKb = Size(fields[1], n);
                    if (!tables.Movies.TryAdd(key, movieKb)) throw new FormatException($"AssetPath.csv line {n + 1}: movie '{key}' is listed twice.");
                    tables.TotalKb += movieKb;
                    if (fields.Length > 2)
                    {
                        if (!Engine.Assets.Hash128.TryParse(fields[2], out var hash)) throw new FormatException($"AssetPath.csv line {n + 1}: '{fields[2]}' is not a content hash.");
                        tables.MovieHashes[key] = hash;
                    }
                    break;
            }
        }
        return tables;
    }

    static int Size(string field, int n) =>
        int.TryParse(field, NumberStyles.None, CultureInfo.InvariantCulture, out var kb)
            ? kb
            : throw new FormatException($"AssetPath.csv line {n + 1}: '{field}' is not a size in KB.");

    /// <summary>The cache limit for a list: the listed content plus 50 MiB of headroom.</summary>
    public static long CacheLimit(long totalKb) => totalKb * 1024 + 52_428_800;
}
