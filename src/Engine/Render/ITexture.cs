namespace Engine.Render;

/// <summary>A texture held by a back end; its pixels live wherever the back end keeps them.</summary>
public interface ITexture : IDisposable
{
    int Width { get; }
    int Height { get; }
    string Name { get; }
}
