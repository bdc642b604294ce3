namespace Engine.Hosting;

/// <summary>Where the device's local files go and which server the game talks to, as the host was started.</summary>
public sealed record HostOptions(string DataDirectory, Uri? ServerUrl);
