using Engine.Core;

namespace Engine.Render;

/// <summary>
/// Named properties of a surface, as effect components and the movie players read and set them: colours, floats,
/// texture slots ("_MainTex", "_AlphaTex", …) and the blend mode its drawing uses. A copy is private to its user.
/// </summary>
public sealed class Material(string name = "Material")
{
    public const string MainTex = "_MainTex";
    public const string AlphaTex = "_AlphaTex";

    readonly Dictionary<string, Color> colors = [];
    readonly Dictionary<string, float> floats = [];
    readonly Dictionary<string, ITexture?> textures = [];

    /// <summary>A private copy of another material's properties.</summary>
    public Material(Material source) : this(source.name)
    {
        foreach (var (k, v) in source.colors) colors[k] = v;
        foreach (var (k, v) in source.floats) floats[k] = v;
        foreach (var (k, v) in source.textures) textures[k] = v;
        blend = source.blend;
    }

    public string name { get; set; } = name;
    public bool IsDestroyed { get; private set; }
    public BlendMode blend { get; set; }

    public bool HasProperty(string property) => colors.ContainsKey(property) || floats.ContainsKey(property) || textures.ContainsKey(property);
    public void SetColor(string property, Color c) => colors[property] = c;

    /// <summary>The colour of a property; black when it was never set.</summary>
    public Color GetColor(string property) => colors.TryGetValue(property, out var c) ? c : Color.black;

    public void SetFloat(string property, float v) => floats[property] = v;
    /// <summary>The float of a property; 0 when it was never set.</summary>
    public float GetFloat(string property) => floats.TryGetValue(property, out var v) ? v : 0f;

    public void SetTexture(string property, ITexture? texture) => textures[property] = texture;
    public ITexture? GetTexture(string property) => textures.GetValueOrDefault(property);

    /// <summary>Every texture its slots hold.</summary>
    public IEnumerable<ITexture> Textures => textures.Values.OfType<ITexture>();

    public ITexture? mainTexture
    {
        get => GetTexture(MainTex);
        set => SetTexture(MainTex, value);
    }

    /// <summary>Releases the material now.</summary>
    public void Destroy()
    {
        IsDestroyed = true;
        colors.Clear();
        floats.Clear();
        textures.Clear();
    }
}
