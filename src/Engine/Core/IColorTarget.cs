namespace Engine.Core;

/// <summary>Something with a tint and an alpha that tweens and fades can drive (widgets, panels, sprites).</summary>
public interface IColorTarget
{
    Color color { get; set; }
    float alpha { get; set; }
}
