using Engine.Core;

namespace Engine.Assets;

/// <summary>The factory installed in the runtime, else the HTTP one.</summary>
public static class WebGets
{
    public static IWebGet Get(string url) => Factory.Get(url);

    /// <summary>See <see cref="IWebGetFactory.Get(string, string)"/>.</summary>
    public static IWebGet Get(string url, string bodyFile) => Factory.Get(url, bodyFile);

    /// <summary>See <see cref="IWebGetFactory.Get(string, string?, long)"/>.</summary>
    public static IWebGet Get(string url, string? bodyFile, long maxBytes) => Factory.Get(url, bodyFile, maxBytes);

    static IWebGetFactory Factory => Runtime.Current.GetService<IWebGetFactory>() ?? HttpWebGetFactory.Shared;
}
