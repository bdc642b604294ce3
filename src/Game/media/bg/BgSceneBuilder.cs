using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Media;

/// <summary>
/// Builds the background scene: the full-screen picture, the story picture parent over it and the picture window on
/// top with its two slots.
/// </summary>
public static class BgSceneBuilder
{
    public const int PanelDepth = -20;

    /// <summary>Story pictures are placed in story stage pixels (1280 x 720), three quarters of a UI unit each.</summary>
    public const float StageScale = 0.75f;

    public static BgManager Build()
    {
        var root = new GameObject("BgPanel");
        root.AddComponent<UIPanel>().depth = PanelDepth;
        var m = root.AddComponent<BgManager>();

        m.mainBg = Texture(root.transform, "MainBg", 980, 560, 0);
        m.mainBg.enabled = false;

        var window = new GameObject("Window");
        window.transform.SetParent(root.transform);
        var frame = window.AddComponent<UIPanel>();
        frame.depth = PanelDepth + 2;
        var anim = window.AddComponent<BgWindowAnim>();
        anim.window = Texture(window.transform, "Frame", 740, 420, 0);
        anim.window.color = new Color(0.08f, 0.07f, 0.1f, 1f);
        m.winTex01 = Texture(window.transform, "Tex01", 672, 378, 1);
        m.winTex02 = Texture(window.transform, "Tex02", 672, 378, 2);
        anim.slot01 = m.winTex01;
        anim.slot02 = m.winTex02;
        frame.alpha = 1;
        anim.window.alpha = 0;
        m.winTex01.alpha = m.winTex02.alpha = 0;
        m.windowAnimCtrl = anim;

        var yard = new GameObject("BgYard");
        yard.transform.SetParent(root.transform);
        yard.transform.localScale = new Vector3(StageScale, StageScale, 1);
        yard.AddComponent<UIPanel>().depth = PanelDepth + 1;
        m.bgYard = yard.transform;
        return m;
    }

    static UITexture Texture(Transform parent, string name, int w, int h, int depth)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent);
        go.transform.localPosition = Vector3.Zero;
        var t = go.AddComponent<UITexture>();
        t.SetDimensions(w, h);
        t.depth = depth;
        return t;
    }
}
