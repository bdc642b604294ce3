using System.Numerics;
using Engine.Core;
using Engine.Render;
using Engine.UI;

namespace Engine.Scene3D;

/// <summary>
/// A textured, tinted quad of the 3D layer: a whole texture (or its <see cref="uvRect"/>), or a named sprite of an
/// atlas, which wins when both are set. Registered with the layer while enabled. Its pictures count as shown for the
/// release of a closed scene's textures, as a widget's do.
/// </summary>
public abstract class Scene3DSprite : Component, ITextureUser
{
    Scene3DSystem? system;
    internal int registration;

    public ITexture? texture { get; set; }
    /// <summary>Part of <see cref="texture"/> to show (0..1, v down).</summary>
    public Rect uvRect { get; set; } = new(0, 0, 1, 1);
    public UIAtlas? atlas { get; set; }
    public string? spriteName { get; set; }
    public Color color { get; set; } = Color.white;
    /// <summary>Size in world units before the object's scale.</summary>
    public Vector2 size { get; set; } = Vector2.One;
    /// <summary>
    /// Order within its group (ground or standing) before depth: a lower order draws first, under the rest, so a
    /// large quad under smaller ones (a pedestal under tiles) stays beneath them wherever its centre lies.
    /// </summary>
    public int sortingOrder { get; set; }

    /// <summary>Ground quads draw before everything standing on them.</summary>
    internal abstract bool isGround { get; }
    /// <summary>Pieces per side the quad is cut into, so large quads keep their texture straight in perspective.</summary>
    internal virtual int pieces => 1;

    /// <summary>World corners (top-left, top-right, bottom-right, bottom-left of the picture) for a camera's axes.</summary>
    internal abstract void GetCorners(Vector3 cameraRight, Vector3 cameraUp, Span<Vector3> corners);

    public IEnumerable<ITexture?> HeldTextures => [texture, atlas?.texture];

    internal (ITexture? Texture, Rect UV) Source()
    {
        if (atlas != null && atlas.GetSprite(spriteName) is { } sprite) return (atlas.texture, atlas.UVOf(sprite));
        return (texture, uvRect);
    }

    protected override void OnEnable()
    {
        system = Scene3DSystem.Current;
        if (system == null) Log.Warning($"{GetType().Name} ({name}): no 3D layer is installed, nothing will be drawn");
        system?.Register(this);
    }

    protected override void OnDisable() => system?.Unregister(this);
}
