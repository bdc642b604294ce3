namespace Engine.Effects;

/// <summary>
/// Told each time a <see cref="UIMaskedTexture"/> is about to be drawn. Kept as a field rather than an event so
/// that a copied object tree points its widgets at the copied listeners.
/// </summary>
public interface IMaskRenderListener
{
    void OnMaskRender(UIMaskedTexture widget);
}
