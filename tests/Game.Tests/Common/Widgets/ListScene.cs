/*
 * Builds a ready-wired scroll list for tests and exposes its panel, view and rows. The constructor
 * creates no rows: the caller runs a frame and then calls CreateScrollViewItem, after which
 * ItemList and ActiveRows have content. Y reads the panel's own position, which is how far the
 * list has been scrolled.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;

namespace Game.Tests.Common.Widgets;

/// <summary>A vertical list in a 400 × 400 clipping panel; its template row is 400 × 100 at y = 150, so four rows fit.</summary>
public sealed class ListScene
{
    public ListScene(bool centring = false, int boxNum = 0)
    {
        Panel = WidgetHost.Panel("List");
        Panel.clipping = UIClipping.SoftClip;
        Panel.baseClipRegion = new Vector4(0, 0, 400, 400);
        View = Panel.gameObject.AddComponent<UIScrollView>();
        View.movement = UIScrollView.Movement.Vertical;
        if (centring) Panel.gameObject.AddComponent<UICenterOnChild>();
        // In box mode the cell narrows from 400 to 100, so four fit across the panel.
        var tpl = WidgetHost.Box("Row", Panel.transform, new Vector2(0, 150), boxNum > 0 ? 100 : 400, 100, new Color(0.2f, 0.7f, 0.9f, 1f));
        tpl.gameObject.AddComponent<UIDragScrollView>();
        tpl.gameObject.AddComponent<ScrollViewItemMove>();
        // Only a pattern for the rows, so it must not show as one itself.
        tpl.gameObject.SetActive(false);
        List = Panel.gameObject.AddComponent<ScrollViewItemControll>();
        List.ScrollItem = tpl.gameObject;
        if (boxNum > 0)
        {
            List.boxSet = true;
            List.boxNum = boxNum;
        }
    }

    public UIPanel Panel { get; }
    public UIScrollView View { get; }
    public ScrollViewItemControll List { get; }
    public float Y => Panel.transform.localPosition.Y;
    public IEnumerable<int> ActiveRows => List.ItemList.Select((g, i) => (g, i)).Where(p => p.g.activeSelf).Select(p => p.i);
}
