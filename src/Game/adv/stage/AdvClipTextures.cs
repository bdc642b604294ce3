using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Assets;
using Engine.Render;
using Engine.UI;

namespace Game.Adv.Stage;

/// <summary>The story scene's clip masks, built into the client: decoded once, made once per renderer and kept.</summary>
static class AdvClipTextures
{
    const string Prefix = "ClipTex/";
    static readonly Assembly Self = typeof(AdvClipTextures).Assembly;
    static readonly ConditionalWeakTable<IRenderer, ITexture[]> made = [];
    static readonly Lazy<(string Name, int Width, int Height, byte[] Rgba)[]> decoded = new(Decode);

    /// <summary>Every mask, named by its file name without the extension.</summary>
    public static IReadOnlyList<ITexture> All()
    {
        var r = UISystem.Current?.renderer;
        if (r == null) return [];
        return made.GetValue(r, renderer => [.. decoded.Value.Select(m => renderer.CreateTexture(m.Name, m.Width, m.Height, m.Rgba))]);
    }

    static (string, int, int, byte[])[] Decode() =>
    [
        .. Self.GetManifestResourceNames()
            .Where(n => n.StartsWith(Prefix, StringComparison.Ordinal) && n.EndsWith(".png", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(n =>
            {
                using var stream = Self.GetManifestResourceStream(n)!;
                using var bytes = new MemoryStream();
                stream.CopyTo(bytes);
                var (w, h, rgba) = PngCodec.Decode(bytes.ToArray());
                return (n[Prefix.Length..^4], w, h, rgba);
            }),
    ];
}
