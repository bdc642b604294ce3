using Engine.Render;

namespace Engine.UI;

/// <summary>Packs named images into one texture and returns the atlas of their rectangles.</summary>
public sealed class AtlasBuilder
{
    readonly List<(string name, PixelImage image, int l, int b, int r, int t)> entries = [];

    /// <summary>Pixels left empty around each sprite so filtering does not bleed neighbours in.</summary>
    public int padding { get; set; } = 2;

    /// <summary>Adds an image; the borders (left, bottom, right, top) make it nine-slice.</summary>
    public AtlasBuilder Add(string name, PixelImage image, int borderLeft = 0, int borderBottom = 0, int borderRight = 0, int borderTop = 0)
    {
        if (entries.Exists(e => e.name == name)) throw new ArgumentException($"Sprite '{name}' was added twice.", nameof(name));
        entries.Add((name, image, borderLeft, borderBottom, borderRight, borderTop));
        return this;
    }

    /// <summary>Adds an image with the same border on every side.</summary>
    public AtlasBuilder AddSliced(string name, PixelImage image, int border) => Add(name, image, border, border, border, border);

    /// <summary>Packs the images in rows, tallest first, into a power-of-two texture made by <paramref name="renderer"/>.</summary>
    public UIAtlas Build(IRenderer renderer, string textureName)
    {
        var order = entries.OrderByDescending(e => e.image.Height).ThenBy(e => e.name, StringComparer.Ordinal).ToList();
        int area = order.Sum(e => (e.image.Width + padding) * (e.image.Height + padding));
        int maxW = order.Count == 0 ? 1 : order.Max(e => e.image.Width + 2 * padding);
        int width = NextPow2(Math.Max(maxW, (int)MathF.Ceiling(MathF.Sqrt(Math.Max(1, area)))));
        var places = new (int x, int y)[order.Count];
        int x = padding, y = padding, rowH = 0;
        for (int i = 0; i < order.Count; i++)
        {
            var img = order[i].image;
            if (x + img.Width + padding > width)
            {
                x = padding;
                y += rowH + padding;
                rowH = 0;
            }
            places[i] = (x, y);
            x += img.Width + padding;
            rowH = Math.Max(rowH, img.Height);
        }
        int height = NextPow2(y + rowH + padding);
        var sheet = new PixelImage(width, height);
        for (int i = 0; i < order.Count; i++) sheet.Blit(order[i].image, places[i].x, places[i].y);
        var texture = renderer.CreateTexture(textureName, width, height, sheet.Pixels);
        var atlas = new UIAtlas(textureName, texture);
        for (int i = 0; i < order.Count; i++)
        {
            var e = order[i];
            var s = atlas.AddSprite(e.name, places[i].x, places[i].y, e.image.Width, e.image.Height);
            s.SetBorder(e.l, e.b, e.r, e.t);
        }
        return atlas;
    }

    static int NextPow2(int v)
    {
        int p = 1;
        while (p < v) p <<= 1;
        return p;
    }
}
