namespace Engine.Assets;

/// <summary>One bundle as the manifest lists it.</summary>
public sealed record ManifestBundle(string name, string variant, string hash, long size, List<string> dependencies);
