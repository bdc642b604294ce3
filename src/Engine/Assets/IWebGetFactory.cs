namespace Engine.Assets;

/// <summary>Starts GET requests; a runtime service, so tests install transfers they drive themselves.</summary>
public interface IWebGetFactory
{
    IWebGet Get(string url);

    /// <summary>
    /// A GET whose successful body is written into <paramref name="bodyFile"/> as it arrives instead of being held:
    /// its <see cref="IWebGet.bytes"/> stay null then. A factory that cannot may answer with the bytes instead.
    /// </summary>
    IWebGet Get(string url, string bodyFile) => Get(url);

    /// <summary>
    /// A GET (into <paramref name="bodyFile"/> when given) whose body may be at most <paramref name="maxBytes"/> long
    /// (the size a list gives; below 0 for none): a longer one fails without being kept. The settings' limit of
    /// every download applies as well.
    /// </summary>
    IWebGet Get(string url, string? bodyFile, long maxBytes) => bodyFile == null ? Get(url) : Get(url, bodyFile);
}
