using Engine.Core;
using Engine.Render;
using Engine.UI;
using Game.Assets;
using Debug = Game.Foundation.Debug;

namespace Game.Common.Widgets;

/// <summary>
/// Loads pictures by asset name into texture widgets: skips a widget that already shows the picture and drops a
/// result that arrives after the widget was asked for another name. Nation flags go through the shared atlas.
/// </summary>
public static class IconManage
{
    /// <summary>The name most recently asked for a widget.</summary>
    public static string? ShownFile(UITexture tex) => tex.reservedName;

    /// <summary>Whether the widget already shows the picture: its texture is named like the asset's file name without folder and extension.</summary>
    public static bool IconTexCheck(string fileName, UITexture tex)
    {
        var shown = tex.mainTexture?.Name;
        if (shown == null || shown != FileStem(fileName)) return false;
        Debug.Log("テクスチャ設定済み:filename=" + fileName);
        return true;
    }

    static string FileStem(string assetName)
    {
        var file = AssetObjects.FileNamePart(assetName);
        int dot = file.LastIndexOf('.');
        return dot < 0 ? file : file[..dot];
    }

    /// <summary>Loads the picture into the widget; the end action runs once in every outcome.</summary>
    public static void IconLoad2Tex(string fileName, UITexture tex, Action? end_action, int cache_level)
    {
        tex.reservedName = fileName;
        if (tex.mainTexture != null)
        {
            if (IconTexCheck(fileName, tex))
            {
                end_action?.Invoke();
                return;
            }
            tex.mainTexture = null;
        }
        ResourceLoader.instance.Load(fileName, loaded =>
        {
            var picture = AssetObjects.TextureOf(loaded.m_Obj);
            if (!tex)
            {
                // The widget went with its window before the picture came: nothing failed.
                end_action?.Invoke();
                return;
            }
            if (!loaded.IsSuccess || picture == null)
            {
                Debug.LogError("Load Faield:filename=" + fileName);
                end_action?.Invoke();
                return;
            }
            if (tex.reservedName == fileName) tex.mainTexture = picture;
            end_action?.Invoke();
        }, cache_level);
    }

    /// <summary>
    /// Loads a picture into a widget laid over a plain plate: the widget stays clear (the plate shows) until the
    /// picture has arrived, then draws it in <paramref name="shown"/>; a failed load leaves the plate.
    /// </summary>
    public static void PictureLoad(string fileName, UITexture tex, Color shown, int cache_level)
    {
        if (tex.reservedName != fileName || tex.mainTexture == null) tex.color = new Color(shown.r, shown.g, shown.b, 0);
        IconLoad2Tex(fileName, tex, () =>
        {
            if (tex && tex.reservedName == fileName && tex.mainTexture != null) tex.color = shown;
        }, cache_level);
    }

    /// <summary>Shows a nation flag through the shared atlas.</summary>
    public static void FlagLoad(int imageId, UITexture tex, Action? end_action) =>
        ImageListManager.instance.SetUiTexture(ImageListManager.WorkMode.Small, QarnUtility.FlagTextureName(imageId), tex, end_action);

    sealed class FailedTexture
    {
        public ITexture? Texture;
    }

    /// <summary>A placeholder for a failed load: 1 × 1 at first, the asset "Icon/IconLoadFailed" once it has arrived (one per runtime).</summary>
    public static ITexture? debugFaieldTex
    {
        get
        {
            var rt = Runtime.Current;
            var held = rt.GetService<FailedTexture>();
            if (held != null) return held.Texture;
            rt.SetService(held = new FailedTexture { Texture = rt.GetService<IRenderer>()?.CreateTexture("IconLoadFailed", 1, 1, [255, 0, 255, 255]) });
            ResourceLoader.instance.Load("Icon/IconLoadFailed", loaded =>
            {
                var t = AssetObjects.TextureOf(loaded.m_Obj);
                if (t != null) held.Texture = t;
            }, ResourceLoader.CacheLevel.defa);
            return held.Texture;
        }
    }
}
