/*
 * Registers a builder for the arrow template, whose root carries both TutorialArrow and this
 * component. The picture is a child drawn in code, and Update moves only that child, so the
 * bobbing never disturbs the root's own position.
 */
using Engine.Core;
using Engine.UI;
using Game.Common.Ui;
using Game.Media;

namespace Game.Boot.Input;

/// <summary>The tutorial's pointing arrow template: a gold arrow above its target, pointing down and bobbing.</summary>
public sealed class TutorialArrowPrefab : Component
{
    const float Lift = 56f;
    public UITexture? picture;
    float age;

    public static void Register() => Prefabs.Register(TutorialArrow.AssetName, Build);

    static GameObject Build()
    {
        var root = new GameObject("TutorialArrow");
        root.AddComponent<TutorialArrow>();
        var bob = root.AddComponent<TutorialArrowPrefab>();
        bob.picture = UiBuild.Rect(root.transform, "Arrow", 48, 56, Color.white, 400, 0, Lift);
        bob.picture.mainTexture = UiBuild.Texture("TutorialArrow", Image());
        return root;
    }

    // A shaft over a head that narrows to the tip at the bottom, with a dark rim.
    static PixelImage Image()
    {
        const int w = 48, h = 56;
        var img = new PixelImage(w, h);
        var rim = new Color(0.35f, 0.2f, 0.05f, 1f);
        var gold = new Color(1f, 0.82f, 0.25f, 1f);
        // The rim goes first at full size, then gold inset by 3 pixels over it; the other order
        // would hide the gold.
        for (int pass = 0; pass < 2; pass++)
        {
            int inset = pass == 0 ? 0 : 3;
            var c = pass == 0 ? rim : gold;
            img.FillRect(14 + inset, inset, 20 - 2 * inset, 28, c);
            for (int y = 24; y < h - inset; y++)
            {
                // Half width of the head's row: 24 at y = 24, 1 at y = 54, and 0 at y = 55, which
                // is skipped.
                int half = (int)((h - y) * 24f / 32f) - inset;
                if (half > 0) img.FillRect(24 - half, y, 2 * half, 1, c);
            }
        }
        return img;
    }

    protected override void Update()
    {
        age += Time.unscaledDeltaTime;
        // Swings between 48 and 64 above the root, about once a second.
        if (picture.IsAlive()) picture!.transform.localPosition = new System.Numerics.Vector3(0, Lift + 8f * MathF.Sin(age * 6f), 0);
    }
}
