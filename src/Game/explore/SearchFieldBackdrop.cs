using System.Numerics;
using Engine.Core;
using Engine.Render;
using Engine.Scene3D;
using Engine.UI;

namespace Game.Explore;

/// <summary>
/// The land around the grid when the mission has no background picture, so the map stands in a field rather than in
/// the dark: four ground strips around the grid (far, near, left, right), drawn under the pedestal and the tiles.
/// </summary>
public static class SearchFieldBackdrop
{
    /// <summary>How far the land reaches past the grid, in tiles.</summary>
    public const float Margin = 30f;

    /// <summary>The strips' centres and sizes (x across, z deep) around a grid of w × h tiles centred on the origin.</summary>
    public static IReadOnlyList<(Vector3 Centre, Vector2 Size)> Strips(int w, int h)
    {
        float hw = w / 2f, hh = h / 2f, m = Margin;
        return
        [
            (new Vector3(0, 0, hh + m / 2), new Vector2(w + 2 * m, m)),
            (new Vector3(0, 0, -hh - m / 2), new Vector2(w + 2 * m, m)),
            (new Vector3(-hw - m / 2, 0, 0), new Vector2(m, h)),
            (new Vector3(hw + m / 2, 0, 0), new Vector2(m, h)),
        ];
    }

    /// <summary>Below the pedestal and the tiles.</summary>
    public const int SortingOrder = -2;

    /// <summary>Builds the strips under one parent object, which the scene hides while a background picture shows.</summary>
    public static GameObject Build(Transform parent, int w, int h, int mapImgId, IRenderer? renderer)
    {
        var texture = SceneTextureRelease.ForScene(renderer?.CreateTexture("explore_field" + mapImgId, 128, 128, Art(mapImgId).Pixels));
        var field = new GameObject("Field");
        field.transform.SetParent(parent);
        int i = 0;
        foreach (var (centre, size) in Strips(w, h))
        {
            var go = new GameObject("Field" + i++);
            go.transform.SetParent(field.transform);
            go.transform.position = centre;
            var q = go.AddComponent<GroundQuad>();
            q.size = size;
            q.subdivisions = 8;
            q.texture = texture;
            q.color = texture == null ? Ground(mapImgId) : Color.white;
            q.sortingOrder = SortingOrder;
        }
        return field;
    }

    static Color Ground(int mapImgId) => mapImgId switch
    {
        2 => new Color(0.62f, 0.5f, 0.3f, 1),
        3 => new Color(0.36f, 0.36f, 0.38f, 1),
        _ => new Color(0.2f, 0.34f, 0.16f, 1),
    };

    /// <summary>The land's picture: the ground a shade darker than the tiles, with tufts and stones on a fixed pattern.</summary>
    static PixelImage Art(int mapImgId)
    {
        var ground = Ground(mapImgId);
        var img = new PixelImage(128, 128).Fill(ground);
        var light = Color.Lerp(ground, Color.white, 0.18f);
        var dark = Color.Lerp(ground, Color.black, 0.3f);
        for (var i = 0; i < 420; i++) img.Blend((i * 53 + i / 7) % 128, (i * 29 + i / 5) % 128, i % 3 == 0 ? dark : light, 0.6f);
        for (var i = 0; i < 9; i++) img.FillCircle((i * 41 + 17) % 128, (i * 67 + 9) % 128, 3 + i % 3, dark);
        return img;
    }
}
