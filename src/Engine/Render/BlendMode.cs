namespace Engine.Render;

/// <summary>
/// How a drawn colour s (alpha a) meets the colour d already there; <see cref="PixelBlend"/> holds the formulas both
/// back ends follow. Additive, subtract and screen sources are premultiplied on black; multiply sources on white.
/// </summary>
public enum BlendMode { Normal, Additive, Multiply, Screen, Subtract, Overlay }
