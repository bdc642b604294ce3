/*
 * Shows a set of featured characters as pages, one visible at a time. OpenGachaInfo and
 * OpenShopInfo gather character ids and pass them to OpenCharaIdList, which replaces the old pages
 * and returns to the first. Turn moves the Page index, and Show applies it to the pages, label and
 * arrows.
 */
using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Shop.Gacha;

/// <summary>The featured characters of a gacha step, a shop or a list of ids, one page each.</summary>
public sealed class GachaInfoWindow : ShopWindow
{
    public const string PagePrefab = "Gacha/InfoPage";

    public UIButton? prevBtn, nextBtn;
    public UILabel? pageLbl;
    public Transform? pageYard;
    public readonly List<GachaInfoComp> pages = [];

    public int Page { get; private set; }

    public void Init(Action? closed_action)
    {
        if (!InitWindow(closed_action)) return;
        ShopUi.Bind(prevBtn, () => Turn(-1));
        ShopUi.Bind(nextBtn, () => Turn(1));
    }

    public void OpenGachaInfo(m_GachaSetting mgs) => OpenCharaIdList([.. mgs.mGachaLineupFeatureList.Select(l => l.charaId)]);

    public void OpenShopInfo(m_Shop ms) => OpenCharaIdList(ms.LineupFeatureList());

    public void OpenCharaIdList(List<int> ids)
    {
        foreach (var p in pages) GameObject.Destroy(p.gameObject);
        pages.Clear();
        foreach (var id in ids)
        {
            // An id whose prefab or component is missing gets no page, so Page indexes the built
            // pages and not the ids.
            if (Prefabs.Instantiate(PagePrefab, pageYard) is not { } go || go.GetComponent<GachaInfoComp>() is not { } page) continue;
            page.Init2Shop(id);
            pages.Add(page);
        }
        Page = 0;
        Show();
        windowObj?.SetActive(true);
    }

    void Turn(int by)
    {
        if (pages.Count == 0) return;
        // Adding the count keeps the remainder from going negative: with 3 pages, back from 0
        // gives (0 - 1 + 3) % 3 = 2.
        Page = (Page + by + pages.Count) % pages.Count;
        Show();
    }

    void Show()
    {
        for (int i = 0; i < pages.Count; i++) pages[i].gameObject.SetActive(i == Page);
        if (pageLbl != null) pageLbl.text = pages.Count == 0 ? "" : (Page + 1) + " / " + pages.Count;
        prevBtn?.gameObject.SetActive(pages.Count > 1);
        nextBtn?.gameObject.SetActive(pages.Count > 1);
    }
}
