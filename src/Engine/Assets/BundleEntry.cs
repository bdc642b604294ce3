namespace Engine.Assets;

/// <summary>One asset inside a bundle, as its index lists it.</summary>
public sealed record BundleEntry(string name, string file, AssetKind kind, long size);
