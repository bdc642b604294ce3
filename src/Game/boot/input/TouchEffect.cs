/*
 * Builds and registers the ring template, and animates each copy of it by age. Controller loads
 * the template by AssetName, places a copy where a touch ends and destroys it after two seconds,
 * since the component never removes itself.
 */
using Engine.Core;
using Engine.UI;
using Game.Common.Ui;

namespace Game.Boot.Input;

/// <summary>The short ring drawn where a touch ends: grows and fades over its life.</summary>
public sealed class TouchEffect : Component
{
    public const string AssetName = "Controller/TouchEffect";
    public const float Life = 0.35f;

    public UITexture? ring;
    float age;

    public static void Register() => Prefabs.Register(AssetName, Build);

    static GameObject Build()
    {
        var root = new GameObject("TouchEffect");
        var panel = root.AddComponent<UIPanel>();
        panel.depth = 2000;
        var fx = root.AddComponent<TouchEffect>();
        var img = new PixelImage(64, 64);
        img.FillCircle(32, 32, 30, new Color(1f, 1f, 1f, 0.9f));
        img.FillCircle(32, 32, 24, new Color(1f, 1f, 1f, 0f));
        fx.ring = UiBuild.Rect(root.transform, "Ring", 48, 48, new Color(1f, 0.95f, 0.7f, 1f), 0);
        fx.ring.mainTexture = UiBuild.Texture("TouchEffect", Hollow(img));
        return root;
    }

    // The inner disc is cut out so only the rim is drawn.
    static PixelImage Hollow(PixelImage img)
    {
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
            {
                float dx = x - 31.5f, dy = y - 31.5f;
                // Clears the alpha byte of pixels nearer than 22 to the centre, which lies at 31.5
                // between the middle two of 64 pixels.
                if (dx * dx + dy * dy < 22 * 22) img.Pixels[(y * img.Width + x) * 4 + 3] = 0;
            }
        return img;
    }

    protected override void Update()
    {
        age += Time.unscaledDeltaTime;
        // Capped at 1, so the ring stays invisible from Life until its removal. Halfway, at 0.175
        // s, the scale is 1.0 and the alpha 0.5.
        float t = Math.Min(1f, age / Life);
        transform.localScale = new System.Numerics.Vector3(0.6f + 0.8f * t, 0.6f + 0.8f * t, 1);
        if (ring.IsAlive()) ring.alpha = 1f - t;
    }
}
