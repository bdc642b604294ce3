namespace Engine.Assets;

/// <summary>Starts GET requests; a runtime service, so tests install transfers they drive themselves.</summary>
public interface IWebGetFactory
{
    IWebGet Get(string url);
}
