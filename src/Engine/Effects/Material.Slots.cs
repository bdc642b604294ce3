using Engine.Render;

namespace Engine.Effects;

// Named number and texture slots, as the drawing code of a surface reads them.
public sealed partial class Material
{
    readonly Dictionary<string, float> floats = [];
    readonly Dictionary<string, ITexture?> textures = [];

    public bool HasFloat(string property) => floats.ContainsKey(property);
    public void SetFloat(string property, float value) => floats[property] = value;

    /// <summary>The number of a slot; 0 when it was never set.</summary>
    public float GetFloat(string property) => floats.GetValueOrDefault(property);

    public void SetTexture(string property, ITexture? texture) => textures[property] = texture;
    public ITexture? GetTexture(string property) => textures.GetValueOrDefault(property);

    void ClearSlots()
    {
        floats.Clear();
        textures.Clear();
    }
}
