/*
 * Builds a complete banner strip in its constructor, so that tests only have to fill it and run
 * frames. The strip's panel clips and scrolls a grid of banners, while a second panel holds the
 * two buttons and the page lights; ScrollBanner is added last and wired to all of them. Centred
 * then reports which banner the scrolling has brought to the middle.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;

namespace Game.Tests.Common.Widgets;

/// <summary>A strip of 400 × 200 banners in a 400 × 200 horizontal clipping view, with buttons and page lights.</summary>
public sealed class BannerScene
{
    public BannerScene(Vector2 at = default)
    {
        Panel = WidgetHost.Panel("Strip");
        Panel.transform.localPosition = new Vector3(at, 0);
        Panel.clipping = UIClipping.SoftClip;
        Panel.baseClipRegion = new Vector4(0, 0, 400, 200);
        View = Panel.gameObject.AddComponent<UIScrollView>();
        View.movement = UIScrollView.Movement.Horizontal;
        var yard = new GameObject("Yard");
        yard.transform.SetParent(Panel.transform);
        var grid = yard.AddComponent<UIGrid>();
        // A cell is exactly as wide as the clip region, so one centred banner fills the view and
        // its neighbours lie just outside.
        grid.cellWidth = 400;
        grid.cellHeight = 200;
        yard.AddComponent<UICenterOnChild>();
        var tpl = WidgetHost.Box("BannerTpl", Panel.transform, Vector2.Zero, 400, 200, new Color(0.9f, 0.5f, 0.2f, 1f));
        tpl.gameObject.AddComponent<UIDragScrollView>();
        // The template is switched off once it is complete, so it does not show as a banner
        // itself.
        tpl.gameObject.SetActive(false);

        // The controls need a panel of their own: the buttons at ±240 and the lights at -120 lie
        // beyond the strip's ±200 by ±100 clip region and would be cut off there. The shared
        // offset keeps both panels aligned.
        var controls = WidgetHost.Panel("StripControls", 5);
        controls.transform.localPosition = new Vector3(at, 0);
        Prev = WidgetHost.Box("Prev", controls.transform, new Vector2(-240, 0), 60, 60, Color.white).gameObject.AddComponent<UIButton>();
        Next = WidgetHost.Box("Next", controls.transform, new Vector2(240, 0), 60, 60, Color.white).gameObject.AddComponent<UIButton>();
        var lights = new GameObject("Lights");
        lights.transform.SetParent(controls.transform);
        lights.transform.localPosition = new Vector3(-40, -120, 0);
        var lightGrid = lights.AddComponent<UIGrid>();
        lightGrid.cellWidth = 30;
        var lightTpl = WidgetHost.Box("LightTpl", controls.transform, Vector2.Zero, 20, 20, Color.gray);
        lightTpl.gameObject.AddComponent<UIButton>();
        var on = new GameObject("On");
        on.transform.SetParent(lightTpl.transform);
        on.AddComponent<UITexture>().SetDimensions(14, 14);
        var lc = lightTpl.gameObject.AddComponent<ScrollBannerLightComp>();
        lc.OnObj = on;
        lightTpl.gameObject.SetActive(false);
        Light = controls.gameObject.AddComponent<ScrollBannerLight>();
        Light.lightTemplate = lightTpl.gameObject;
        Light.uiGrid = lightGrid;

        Banner = Panel.gameObject.AddComponent<ScrollBanner>();
        Banner.bannerTemplate = tpl.gameObject;
        Banner.uiScrollView = View;
        Banner.bannerYard = yard;
        Banner.prevBtn = Prev;
        Banner.nextBtn = Next;
        Banner.lightComp = Light;
    }

    public UIPanel Panel { get; }
    public UIScrollView View { get; }
    public ScrollBanner Banner { get; }
    public ScrollBannerLight Light { get; }
    public UIButton Prev { get; }
    public UIButton Next { get; }

    /// <summary>The banner whose centre is nearest the view's centre.</summary>
    public int Centred()
    {
        // Both centres are in world space, so neither the strip's offset nor its scroll position
        // has to be undone. On a tie the lower index wins, and with no banners MinBy throws, so
        // the list must be filled first.
        var c = Panel.worldClipRect.center;
        return Banner.bannerList.Select((b, i) => (d: MathF.Abs(b.transform.position.X - c.X), i)).MinBy(p => p.d).i;
    }
}
