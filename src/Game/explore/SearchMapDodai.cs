using System.Numerics;
using Engine.Core;
using Engine.Render;
using Engine.Scene3D;
using Engine.UI;

namespace Game.Explore;

/// <summary>
/// The pedestal under the whole grid: a slab one tile wider and deeper than the map, with a plate at each corner.
/// It draws under the tiles whatever its depth, so the gaps between tiles show stone rather than the field.
/// </summary>
public sealed class SearchMapDodai : Component
{
    public const int CornerLT = 0, CornerRT = 1, CornerLB = 2, CornerRB = 3;
    /// <summary>Below the tiles and figures, above the field around the map.</summary>
    public const int SortingOrder = -1;

    public GroundQuad? centerSpr;
    public GroundQuad?[] panelCorner = new GroundQuad?[4];

    /// <summary>Sizes the slab to a map of w × h tiles centred on the pedestal and puts the plates on its corner tiles.</summary>
    public void SetPanel(int w, int h)
    {
        float a = w / 2f - 0.5f, b = h / 2f - 0.5f;
        Vector3[] at = [new(-a, 0, b), new(a, 0, b), new(-a, 0, -b), new(a, 0, -b)];
        for (int i = 0; i < panelCorner.Length; i++)
            if (panelCorner[i] is { } corner) corner.transform.localPosition = at[i];
        if (centerSpr != null) centerSpr.size = new Vector2(w + 1, h + 1);
    }

    /// <summary>The pedestal under a w × h map, with the generated stone art when a renderer is present.</summary>
    public static SearchMapDodai Build(Transform parent, int w, int h, IRenderer? renderer)
    {
        var go = new GameObject("SearchMapDodai");
        go.transform.SetParent(parent);
        var dodai = go.AddComponent<SearchMapDodai>();
        dodai.centerSpr = Piece(go.transform, "Center", Vector2.One, SceneTextureRelease.ForScene(renderer?.CreateTexture("explore_dodai", 64, 64, Slab().Pixels)), new Color(0.42f, 0.4f, 0.38f, 1));
        dodai.centerSpr.subdivisions = 8;
        var plate = SceneTextureRelease.ForScene(renderer?.CreateTexture("explore_dodai_corner", 32, 32, Plate().Pixels));
        for (int i = 0; i < 4; i++) dodai.panelCorner[i] = Piece(go.transform, "Corner" + i, new Vector2(1.5f, 1.5f), plate, new Color(0.55f, 0.45f, 0.3f, 1));
        dodai.SetPanel(w, h);
        return dodai;
    }

    static GroundQuad Piece(Transform parent, string name, Vector2 size, ITexture? texture, Color plain)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent);
        var q = go.AddComponent<GroundQuad>();
        q.size = size;
        q.texture = texture;
        q.color = texture == null ? plain : Color.white;
        q.sortingOrder = SortingOrder;
        return q;
    }

    static PixelImage Slab()
    {
        var stone = new Color(0.4f, 0.38f, 0.36f, 1);
        var img = new PixelImage(64, 64).Fill(stone);
        var dark = Color.Lerp(stone, Color.black, 0.25f);
        for (var i = 0; i < 160; i++) img.Blend((i * 41 + i / 3) % 64, (i * 19 + i / 5) % 64, i % 2 == 0 ? dark : Color.Lerp(stone, Color.white, 0.15f), 0.5f);
        return img.DrawBorder(2, dark);
    }

    static PixelImage Plate()
    {
        var bronze = new Color(0.62f, 0.48f, 0.26f, 1);
        return new PixelImage(32, 32).FillRoundedRect(2, 2, 28, 28, 6, bronze).FillCircle(16, 16, 6, Color.Lerp(bronze, Color.white, 0.35f));
    }
}
