using Engine.Core;
using Engine.Render;

namespace Engine.Effects;

/// <summary>A drawn surface outside the UI (a model or a sprite of an effect): its materials and its place in the sorting layers.</summary>
public class Renderer : Component
{
    public List<Material> materials = [];
    public string sortingLayerName = "Default";
    public int sortingOrder;

    public Material? material => materials.Count > 0 ? materials[0] : null;
}
