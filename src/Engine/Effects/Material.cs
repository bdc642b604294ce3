using Engine.Core;

namespace Engine.Effects;

/// <summary>Named colour properties of a surface, as effect components read and set them.</summary>
public sealed partial class Material(string name = "Material")
{
    readonly Dictionary<string, Color> colors = [];

    public string name { get; set; } = name;
    public bool IsDestroyed { get; private set; }

    public bool HasProperty(string property) => colors.ContainsKey(property);
    public void SetColor(string property, Color c) => colors[property] = c;

    /// <summary>The colour of a property; black when it was never set.</summary>
    public Color GetColor(string property) => colors.TryGetValue(property, out var c) ? c : Color.black;

    /// <summary>Releases the material now.</summary>
    public void Destroy()
    {
        IsDestroyed = true;
        colors.Clear();
        ClearSlots();
    }
}
