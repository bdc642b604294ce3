using Engine.Core;

namespace Engine.Assets;

/// <summary>The factory installed in the runtime, else the HTTP one.</summary>
public static class WebGets
{
    public static IWebGet Get(string url) => (Runtime.Current.GetService<IWebGetFactory>() ?? HttpWebGetFactory.Shared).Get(url);
}
