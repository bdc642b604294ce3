using Engine.Core;
using Engine.Render;
using Engine.UI;

namespace Game.Adv.Stage;

/// <summary>The clip-mask textures that wipe transitions of pictures and figures draw through.</summary>
public sealed class AdvTextureEffectWork : Component, ITextureUser
{
    /// <summary>Finds a mask by a part of its name: the built-in masks, made on first use; none when null.</summary>
    public Func<string, ITexture?>? clipTexSource = AdvClipTextures.Find;
    /// <summary>The masks this scene has used.</summary>
    public readonly List<ITexture> clipTexList = [];
    IEnumerable<ITexture?> ITextureUser.HeldTextures => clipTexList;

    /// <summary>The first clip texture whose name contains <paramref name="name"/>; none for an empty name.</summary>
    public ITexture? GetClipTextuire(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var t = clipTexSource?.Invoke(name);
        if (t != null && !clipTexList.Contains(t)) clipTexList.Add(t);
        return t;
    }

    protected override void OnDestroy() => clipTexList.Clear();
}
