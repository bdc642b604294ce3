/*
 * Loads the demo scene on a headless host and checks what it draws and how its button answers. The
 * constructor gets the scene running, Tap plays pointer input frame by frame, and the tests read
 * the renderer's quads or the button's caption.
 */
using System.Numerics;
using App;
using Engine.Core;
using Engine.Hosting;
using Engine.Render;
using Engine.UI;

namespace EndToEnd.Tests.Window;

/// <summary>The App's first scene on the shared headless host, touched through synthesised input.</summary>
public sealed class DemoSceneTests : IDisposable
{
    readonly GameHost host = GameHost.CreateHeadless();

    public DemoSceneTests()
    {
        DemoScene.Register(host.Runtime);
        host.Runtime.Scenes.LoadScene(DemoScene.Name);
        // Frames must run before a test looks for objects or quads of the newly loaded scene.
        host.Run(2);
    }

    public void Dispose() => host.Dispose();

    UILabel Caption => GameObject.Find("Button")!.GetComponentInChildren<UILabel>()!;

    /// <summary>
    /// Takes a UI position and turns it into screen coordinates. Move, press and release each get a
    /// frame of their own, since a press and release set within one frame would leave no change to
    /// see.
    /// </summary>
    void Tap(Vector2 ui)
    {
        var input = host.ManualInput!;
        input.PointerPosition = host.UI.root.UIToScreen(ui);
        host.Frame();
        input.PointerDown = true;
        host.Frame();
        input.PointerDown = false;
        host.Frame();
    }

    [Fact]
    public void Scene_draws_the_welcome_text_and_the_atlas_sprites()
    {
        var renderer = (HeadlessRenderer)host.Renderer;
        var labels = GameObject.Find("UI Root")!.GetComponentsInChildren<UILabel>();
        Assert.Contains(labels, l => l.text == DemoScene.Welcome);
        // One quad per visible glyph of the title, and the gem, the star and the nine slices of the button.
        Assert.True(renderer.Quads.Count(q => q.TextureName == "demo-atlas") >= 11);
        Assert.True(renderer.Quads.Count(q => q.TextureName != "demo-atlas" && q.TextureName != "demo-backdrop") >= DemoScene.Welcome.Length);
    }

    [Fact]
    public void Button_changes_its_caption_on_each_click_and_ignores_taps_beside_it()
    {
        var face = GameObject.Find("Button")!.GetComponent<UISprite>()!;
        Assert.Equal(DemoScene.Unpressed, Caption.text);

        // Half the width plus 20 puts this tap just past the right edge of the face.
        Tap(new Vector2(face.transform.localPosition.X + face.width / 2f + 20, 0));
        Assert.Equal(DemoScene.Unpressed, Caption.text);

        Tap(face.worldRect.center);
        Assert.Equal(DemoScene.Pressed(1), Caption.text);
        Tap(face.worldRect.center);
        Assert.Equal(DemoScene.Pressed(2), Caption.text);
    }
}
