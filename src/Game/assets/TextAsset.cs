using Engine.Core;

namespace Game.Assets;

/// <summary>A text asset as the asset loader hands it out: an object that carries the asset's text.</summary>
public sealed class TextAsset : Component
{
    public string text = "";
}
