using Engine.Assets;
using Engine.Core;
using Engine.Render;
using Engine.UI;

namespace Game.Assets;


/// <summary>
/// Turns what a bundle load gives (texture, text, bytes) into the object template the loader caches and its callers
/// read: a texture widget, a <see cref="TextAsset"/> or a <see cref="BinaryAsset"/>.
/// </summary>
public static class AssetObjects
{
    public static GameObject? Wrap(string assetName, object? raw)
    {
        if (raw == null) return null;
        if (raw is GameObject go) return go;
        using var _ = Runtime.Current.BuildAsset();
        var obj = new GameObject(FileNamePart(assetName));
        switch (raw)
        {
            case TextureAsset picture:
                var widget = obj.AddComponent<UITexture>();
                widget.mainTexture = picture.texture;
                widget.SetDimensions(picture.texture.Width, picture.texture.Height);
                obj.AddComponent<TextureSource>().asset = picture;
                break;
            case string text:
                obj.AddComponent<TextAsset>().text = text;
                break;
            case byte[] bytes:
                obj.AddComponent<BinaryAsset>().bytes = bytes;
                break;
            default:
                return null;
        }
        return obj;
    }

    /// <summary>The text after the last "/".</summary>
    public static string FileNamePart(string assetName)
    {
        int slash = assetName.LastIndexOf('/');
        return slash < 0 ? assetName : assetName[(slash + 1)..];
    }

    /// <summary>The texture a loaded object carries, if any.</summary>
    public static ITexture? TextureOf(GameObject? obj) => obj ? obj!.GetComponentInChildren<UITexture>(true)?.mainTexture : null;

    /// <summary>Casts or converts a raw bundle asset to what a caller asked for.</summary>
    public static T? As<T>(string assetName, object? raw) where T : class
    {
        if (raw is T t) return t;
        if (typeof(T) == typeof(GameObject)) return Wrap(assetName, raw) as T;
        if (typeof(T) == typeof(AssetBundleManifest) && raw is string json)
        {
            try { return AssetBundleManifest.FromJson(json) as T; }
            catch (InvalidDataException e)
            {
                Foundation.Debug.LogError("AssetBundleManifest does not read: " + e.Message);
                return null;
            }
        }
        return null;
    }
}
