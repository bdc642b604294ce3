namespace Game.Media;

/// <summary>A colour of four 8-bit channels.</summary>
public readonly record struct Color32(byte r, byte g, byte b, byte a);
