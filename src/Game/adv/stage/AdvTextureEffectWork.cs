using Engine.Core;
using Engine.Render;
using Engine.UI;

namespace Game.Adv.Stage;

/// <summary>The clip-mask textures that wipe transitions of pictures and figures draw through.</summary>
public sealed class AdvTextureEffectWork : Component, ITextureUser
{
    public readonly List<ITexture> clipTexList = [];
    IEnumerable<ITexture?> ITextureUser.HeldTextures => clipTexList;

    /// <summary>The first clip texture whose name contains <paramref name="name"/>; none for an empty name.</summary>
    public ITexture? GetClipTextuire(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        return clipTexList.Find(t => t.Name.Contains(name, StringComparison.Ordinal));
    }

    protected override void OnDestroy() => clipTexList.Clear();
}
