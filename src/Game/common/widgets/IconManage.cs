using System.Runtime.CompilerServices;
using Engine.UI;
using Game.Assets;

namespace Game.Common.Widgets;

/// <summary>Loads pictures into texture widgets through the asset loader, remembering which file each widget shows.</summary>
public static class IconManage
{
    static readonly ConditionalWeakTable<UITexture, string> shown = [];

    /// <summary>The file a widget shows, when it was loaded here.</summary>
    public static string? ShownFile(UITexture tex) => shown.TryGetValue(tex, out var f) ? f : null;

    /// <summary>Loads <paramref name="fileName"/> into <paramref name="tex"/>; when it already shows that file only the end action runs.</summary>
    public static void IconLoad2Tex(string fileName, UITexture tex, Action? end_action, int cache_level)
    {
        if (ShownFile(tex) == fileName)
        {
            end_action?.Invoke();
            return;
        }
        shown.AddOrUpdate(tex, fileName);
        ResourceLoader.instance.Load(fileName, loaded =>
        {
            // A later request for the same widget wins.
            if (tex && ShownFile(tex) == fileName)
            {
                var picture = loaded.m_Obj?.GetComponentInChildren<UITexture>(true)?.mainTexture;
                if (picture != null) tex.mainTexture = picture;
            }
            end_action?.Invoke();
        }, cache_level);
    }
}
