using Engine.Core;
using Engine.Render;

namespace Engine.UI;

/// <summary>A named rectangle of an atlas texture, in texture pixels (origin top left), with nine-slice borders.</summary>
public sealed class UISpriteData
{
    public string name = "";
    public int x, y, width, height;
    public int borderLeft, borderRight, borderTop, borderBottom;

    public bool hasBorder => (borderLeft | borderRight | borderTop | borderBottom) != 0;

    public void SetRect(int x, int y, int width, int height)
    {
        this.x = x; this.y = y; this.width = width; this.height = height;
    }

    public void SetBorder(int left, int bottom, int right, int top)
    {
        borderLeft = left; borderBottom = bottom; borderRight = right; borderTop = top;
    }
}

/// <summary>Many sprites on one texture, looked up by name.</summary>
public sealed class UIAtlas(string name, ITexture texture)
{
    readonly Dictionary<string, UISpriteData> sprites = new(StringComparer.Ordinal);

    public string name { get; } = name;
    public ITexture texture { get; set; } = texture;
    public IEnumerable<UISpriteData> spriteList => sprites.Values;

    public UISpriteData? GetSprite(string? spriteName) =>
        spriteName != null && sprites.TryGetValue(spriteName, out var s) ? s : null;

    public bool HasSprite(string spriteName) => sprites.ContainsKey(spriteName);

    public UISpriteData AddSprite(string spriteName, int x, int y, int width, int height)
    {
        var s = new UISpriteData { name = spriteName };
        s.SetRect(x, y, width, height);
        sprites[spriteName] = s;
        return s;
    }

    /// <summary>The sprite's rectangle as texture coordinates (0..1, v down).</summary>
    public Rect UVOf(UISpriteData s) =>
        new((float)s.x / texture.Width, (float)s.y / texture.Height, (float)s.width / texture.Width, (float)s.height / texture.Height);
}
