using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Render;
using Engine.UI;
using Game.Assets;

namespace Game.Common.Widgets;

/// <summary>
/// The plain builders every code-built screen starts from: a child object, a panel, a rectangle, a label. The rooms'
/// own kits (boot, story, battle, mission) add their defaults, colours and framed parts on top.
/// </summary>
public static class WidgetBuild
{
    public static GameObject Child(Transform? parent, string name, float x = 0, float y = 0)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent);
        go.transform.localPosition = new Vector3(x, y, 0);
        return go;
    }

    public static UIPanel Panel(Transform? parent, string name, int depth)
    {
        var panel = Child(parent, name).AddComponent<UIPanel>();
        panel.depth = depth;
        return panel;
    }

    /// <summary>A rectangle of one colour, or of <paramref name="tex"/> tinted by it.</summary>
    public static UITexture Rect(Transform parent, string name, int w, int h, Color color, int depth, float x, float y, ITexture? tex = null)
    {
        var t = Child(parent, name, x, y).AddComponent<UITexture>();
        t.SetDimensions(w, h);
        t.color = color;
        t.depth = depth;
        if (tex != null) t.mainTexture = tex;
        return t;
    }

    /// <summary>A label that shrinks its text to fit its box.</summary>
    public static UILabel Label(Transform parent, string name, string text, int size, Color color, int depth,
        float x, float y, int w, int h, UILabelAlignment align)
    {
        var l = Child(parent, name, x, y).AddComponent<UILabel>();
        l.fontSize = size;
        l.overflowMethod = UILabelOverflow.ShrinkContent;
        l.alignment = align;
        l.SetDimensions(w, h);
        l.color = color;
        l.depth = depth;
        l.text = text;
        return l;
    }

    /// <summary>A plate with a border that takes taps, with a centred caption.</summary>
    public static (UIButton Button, UILabel Label) Button(Transform parent, string name, string caption, int w, int h,
        Color face, Color border, int depth, float x, float y, Action onClick)
    {
        var rim = Rect(parent, name, w, h, border, depth, x, y);
        Rect(rim.transform, "Face", w - 4, h - 4, face, depth + 1, 0, 0);
        rim.gameObject.AddComponent<BoxCollider>().size = new Vector3(w, h, 0);
        var btn = rim.gameObject.AddComponent<UIButton>();
        btn.tweenTarget = rim.gameObject;
        EventDelegate.Add(btn.onClick, onClick);
        var label = Label(rim.transform, "Label", caption, Math.Min(22, h - 14), Color.white, depth + 2, 0, 0, w - 14, h - 8, UILabelAlignment.Center);
        return (btn, label);
    }

    /// <summary>
    /// Asks the asset loader for a picture and shows it in the widget; the widget keeps what it showed (its stand-in
    /// colour) when the picture is missing, and a later request for the same widget wins over an earlier one.
    /// </summary>
    /// <remarks><paramref name="done"/> runs once the loader has answered, found or not.</remarks>
    public static void LoadPicture(UITexture target, string asset, int cacheLevel, Action? done = null)
    {
        target.reservedName = asset;
        if (!Runtime.HasCurrent)
        {
            done?.Invoke();
            return;
        }
        ResourceLoader.instance.Load(asset, loaded =>
        {
            if (target.IsAlive() && target.reservedName == asset && AssetObjects.TextureOf(loaded.m_Obj) is { } t)
            {
                target.mainTexture = t;
                target.color = Color.white;
            }
            done?.Invoke();
        }, cacheLevel);
    }

    // Pictures drawn in code that depend only on their key, made once per runtime: screens and popups are built again
    // each time they open, and a texture each time would cost the drawing on that frame and keep one more texture.
    sealed class SharedTextures
    {
        public readonly Dictionary<string, Engine.Render.ITexture> ByKey = new(StringComparer.Ordinal);
    }

    /// <summary>
    /// The picture <paramref name="draw"/> makes for <paramref name="key"/>, drawn and uploaded once per runtime; null
    /// where no renderer runs.
    /// </summary>
    public static Engine.Render.ITexture? Shared(string key, Func<PixelImage> draw) => Shared(key, draw, static d => d());

    /// <summary>As <see cref="Shared(string, Func{PixelImage})"/>, the drawing given what it draws from, so a caller
    /// that asks on frames of play makes no closure.</summary>
    public static Engine.Render.ITexture? Shared<TState>(string key, TState state, Func<TState, PixelImage> draw)
    {
        var renderer = UISystem.Current?.renderer;
        if (renderer == null) return null;
        var rt = Runtime.Current;
        var cache = rt.GetService<SharedTextures>();
        if (cache == null) rt.SetService(cache = new SharedTextures());
        if (cache.ByKey.TryGetValue(key, out var shared)) return shared;
        var img = draw(state);
        return cache.ByKey[key] = renderer.CreateTexture(key, img.Width, img.Height, img.Pixels);
    }

    /// <summary>
    /// Lets go of the shared pictures that nothing live shows, for the quiet of a full scene change behind the tips:
    /// the next screens draw again what they use, and a battle does not keep the mission screens' windows and plates.
    /// </summary>
    public static int ReleaseUnshownShared()
    {
        if (Runtime.Current.GetService<SharedTextures>() is not { ByKey.Count: > 0 } cache) return 0;
        var released = SceneTextureRelease.Of(Runtime.Current).ReleaseUnshown([.. cache.ByKey.Values]).ToHashSet(ReferenceEqualityComparer.Instance);
        foreach (var (key, texture) in cache.ByKey.ToList())
            if (released.Contains(texture)) cache.ByKey.Remove(key);
        return released.Count;
    }

    /// <summary>A rounded window body with a border.</summary>
    public static UITexture Window(Transform parent, string name, int w, int h, int depth, float x = 0, float y = 0)
    {
        var tex = Rect(parent, name, w, h, Color.white, depth, x, y);
        tex.mainTexture = Shared(FormattableString.Invariant($"Window{w / 2}x{h / 2}"), () => PixelImage.RoundedPanel(w / 2, h / 2, 12,
            new Color(0.1f, 0.12f, 0.22f, 0.96f), new Color(0.85f, 0.75f, 0.45f, 1f), 3));
        if (tex.mainTexture == null) tex.color = new Color(0.1f, 0.12f, 0.22f, 0.96f);
        return tex;
    }
}
