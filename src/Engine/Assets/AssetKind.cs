namespace Engine.Assets;

/// <summary>What an asset of a bundle loads as: a texture (PNG), text (UTF-8) or raw bytes.</summary>
public enum AssetKind { Bytes = 0, Texture = 1, Text = 2 }
