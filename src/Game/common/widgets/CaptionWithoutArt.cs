using Engine.Core;
using Engine.UI;

namespace Game.Common.Widgets;

/// <summary>
/// A banner's name band, shown only while the banner has no picture: a banner's art names its own event, and the
/// band laid over it would cover the art's subtitle.
/// </summary>
public sealed class CaptionWithoutArt : Component
{
    public UITexture? picture;
    public List<GameObject> caption = [];

    protected override void LateUpdate()
    {
        bool show = picture == null || picture.mainTexture == null;
        foreach (var c in caption)
            if (c.activeSelf != show) c.SetActive(show);
    }
}
