using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Assets;
using Engine.Render;
using Engine.UI;

namespace Game.Adv.Stage;

/// <summary>
/// The story scene's clip masks, built into the client: each made on its first use, once per renderer, and kept;
/// the decoded pixels are not kept, and masks no story asks for are never made.
/// </summary>
static class AdvClipTextures
{
    const string Prefix = "ClipTex/";
    static readonly Assembly Self = typeof(AdvClipTextures).Assembly;
    static readonly ConditionalWeakTable<IRenderer, Dictionary<string, ITexture>> made = [];
    static readonly Lazy<string[]> resources = new(() =>
    [
        .. Self.GetManifestResourceNames()
            .Where(n => n.StartsWith(Prefix, StringComparison.Ordinal) && n.EndsWith(".png", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal),
    ]);

    /// <summary>The first mask, in ordinal order, whose name contains <paramref name="part"/>; none without a renderer.</summary>
    public static ITexture? Find(string part)
    {
        var r = UISystem.Current?.renderer;
        if (r == null) return null;
        var resource = Array.Find(resources.Value, n => MaskName(n).Contains(part, StringComparison.Ordinal));
        if (resource == null) return null;
        var set = made.GetValue(r, _ => []);
        lock (set)
        {
            var name = MaskName(resource);
            if (set.TryGetValue(name, out var t)) return t;
            using var stream = Self.GetManifestResourceStream(resource)!;
            using var bytes = new MemoryStream();
            stream.CopyTo(bytes);
            var (w, h, rgba) = PngCodec.Decode(bytes.ToArray());
            return set[name] = r.CreateTexture(name, w, h, rgba);
        }
    }

    static string MaskName(string resource) => resource[Prefix.Length..^4];
}
