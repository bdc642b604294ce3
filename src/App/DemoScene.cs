/*
 * Registers a scene builder under a name and builds a small widget tree when that builder runs.
 * Build creates a root object with a panel and hangs the backdrop, title, gem, star and button
 * beneath it, using Child for each widget. The gem, star and button face share one atlas, while
 * the backdrop has its own texture. The button's click handler keeps its count in a captured
 * local, so each build starts again from zero.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Render;
using Engine.UI;

namespace App;

/// <summary>The first scene for now: shows that text, atlas sprites and touch work, built in code.</summary>
static class DemoScene
{
    public const string Name = "Demo";
    public const string Welcome = "ようこそ、冒険者さん";
    public const string Unpressed = "押してみて";

    public static string Pressed(int times) => $"押されました ×{times}";

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    static void Build(Scene scene)
    {
        // The renderer service must already be registered on the current Runtime, since both
        // textures are created through it here.
        var renderer = Runtime.Current.GetService<IRenderer>()!;
        var root = new GameObject("UI Root");
        root.AddComponent<UIPanel>();

        // The 256×144 picture and this 960×540 widget are both 16:9, so it is enlarged 3.75 times
        // without distortion. It is opaque and has the lowest depth, 0, beneath the widgets at 10,
        // 20 and 21.
        var background = Child<UITexture>(root, "Background", 960, 540);
        background.mainTexture = DemoArt.Backdrop(renderer);
        background.depth = 0;

        var title = Child<UILabel>(root, "Title", 900, 60);
        title.fontSize = 44;
        title.text = Welcome;
        title.alignment = UILabelAlignment.Center;
        title.transform.localPosition = new Vector3(0, 170, 0);
        title.depth = 10;

        var atlas = DemoArt.Atlas(renderer);
        var gem = Child<UISprite>(root, "Gem", 128, 128);
        gem.atlas = atlas;
        gem.spriteName = DemoArt.GemSprite;
        gem.transform.localPosition = new Vector3(-200, 0, 0);
        gem.depth = 10;

        var star = Child<UISprite>(root, "Star", 96, 96);
        star.atlas = atlas;
        star.spriteName = DemoArt.StarSprite;
        star.transform.localPosition = new Vector3(-60, 0, 0);
        star.depth = 10;

        BuildButton(root, atlas);
    }

    static void BuildButton(GameObject root, UIAtlas atlas)
    {
        var face = Child<UISprite>(root, "Button", 240, 72);
        face.atlas = atlas;
        face.spriteName = DemoArt.PanelSprite;
        // Sliced keeps the panel's 10-pixel borders unstretched while the 32×32 sprite fills
        // 240×72.
        face.type = UISpriteType.Sliced;
        face.transform.localPosition = new Vector3(180, 0, 0);
        face.depth = 20;
        face.color = DemoArt.ButtonNormal;
        // The collider has to be on the object before ResizeCollider is called to fit it to the
        // face.
        face.gameObject.AddComponent<BoxCollider>();
        face.autoResizeBoxCollider = true;
        face.ResizeCollider();

        // Parented to the face, not the root, so the caption moves with the button; depth 21 puts
        // it just above the face's 20.
        var caption = Child<UILabel>(face.gameObject, "Caption", 220, 40);
        caption.fontSize = 26;
        caption.alignment = UILabelAlignment.Center;
        caption.text = Unpressed;
        caption.depth = 21;

        // The button gets only its hover and pressed colors here; the resting color is the one set
        // on the face.
        var button = face.gameObject.AddComponent<UIButton>();
        button.hover = DemoArt.ButtonHover;
        button.pressed = DemoArt.ButtonPressed;
        // The handler captures this variable itself, not a copy, so the count lasts between
        // clicks: the first shows ×1, the second ×2.
        int presses = 0;
        EventDelegate.Add(button.onClick, () =>
        {
            presses++;
            caption.text = Pressed(presses);
            Log.Info($"Demo: button pressed {presses} times");
        });
    }

    /// <summary>
    /// Attaches the new object to its parent before adding the widget, so the component joins an
    /// object already in the tree. Position, depth and content are left to the caller.
    /// </summary>
    static T Child<T>(GameObject parent, string name, int width, int height) where T : UIWidget, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform);
        var w = go.AddComponent<T>();
        w.SetDimensions(width, height);
        return w;
    }
}
