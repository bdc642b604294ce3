using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;

namespace Game.Chara.Ui;

/// <summary>A small picture of a status panel (a rarity star) that loads itself when shown; its stand-in shows until then.</summary>
public sealed class StatusMark : Component
{
    public UITexture? tex;
    public string asset = "";
    /// <summary>Shown while the picture is missing.</summary>
    public GameObject? standIn;

    protected override void OnEnable()
    {
        if (tex == null || asset.Length == 0 || (tex.reservedName == asset && tex.mainTexture != null)) return;
        var t = tex;
        WidgetBuild.LoadPicture(t, asset, CharacterInfoComp.LoadCacheLevel, () => standIn?.SetActive(!t || t.mainTexture == null));
    }
}
