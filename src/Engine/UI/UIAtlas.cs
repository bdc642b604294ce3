/*
 * Keeps named pixel rectangles on one texture: callers register them with AddSprite, find them by
 * case-sensitive name and get texture coordinates from UVOf.
 */
using Engine.Core;
using Engine.Render;

namespace Engine.UI;

/// <summary>Many sprites on one texture, looked up by name.</summary>
public sealed class UIAtlas(string name, ITexture texture)
{
    readonly Dictionary<string, UISpriteData> sprites = new(StringComparer.Ordinal);

    public string name { get; } = name;
    /// <summary>
    /// UVOf divides by this texture's size when called, so a swap can change the coordinates: x 64
    /// gives 0.25 at width 256 but 0.125 at 512.
    /// </summary>
    public ITexture texture { get; set; } = texture;
    public IEnumerable<UISpriteData> spriteList => sprites.Values;

    public UISpriteData? GetSprite(string? spriteName) =>
        spriteName != null && sprites.TryGetValue(spriteName, out var s) ? s : null;

    public bool HasSprite(string spriteName) => sprites.ContainsKey(spriteName);

    public UISpriteData AddSprite(string spriteName, int x, int y, int width, int height)
    {
        var s = new UISpriteData { name = spriteName };
        s.SetRect(x, y, width, height);
        // Adding a name again replaces its earlier sprite.
        sprites[spriteName] = s;
        return s;
    }

    /// <summary>The sprite's rectangle as texture coordinates (0..1, v down).</summary>
    public Rect UVOf(UISpriteData s) =>
        new((float)s.x / texture.Width, (float)s.y / texture.Height, (float)s.width / texture.Width, (float)s.height / texture.Height);
}
