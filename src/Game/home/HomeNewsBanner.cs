/*
 * Builds one banner object per banner news and shows one at a time. The arrows, the timer in
 * Update and TopPage all go through Page, which keeps the index in range and restarts the timer.
 * CreateList can be run again to rebuild the strip from the current news.
 */
using Engine.Core;
using Engine.UI;
using Game.Common.Ui;
using Game.Data.Master;

namespace Game.Home;

/// <summary>The home screen's banner strip: one banner news at a time, paged by its arrows and every few seconds.</summary>
public sealed class HomeNewsBanner : Component
{
    public const string BannerPrefab = "Home/NewsBanner";
    public const float PageSeconds = 5f;

    public Transform? yard;
    public UIButton? prevBtn;
    public UIButton? nextBtn;
    public UILabel? pageLbl;
    public List<HomeNewsBannerComp> banners = [];
    public int page;
    float shownFor;
    bool isInit;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        if (prevBtn != null) EventDelegate.Add(prevBtn.onClick, () => Page(page - 1));
        if (nextBtn != null) EventDelegate.Add(nextBtn.onClick, () => Page(page + 1));
        CreateList();
    }

    public void CreateList()
    {
        foreach (var b in banners) GameObject.Destroy(b.gameObject);
        banners.Clear();
        foreach (var n in m_News.GetBanners())
        {
            var go = Prefabs.Instantiate(BannerPrefab, yard);
            // An instance without the banner component is left out of the list, so it gets no
            // page.
            if (go?.GetComponent<HomeNewsBannerComp>() is not { } comp) continue;
            comp.Init(HomeNewsBannerComp.Type.Scroll, n);
            banners.Add(comp);
        }
        gameObject.SetActive(banners.Count > 0);
        TopPage();
    }

    public void DispUpdate() => CreateList();

    public void TopPage() => Page(0);

    void Page(int to)
    {
        if (banners.Count == 0) return;
        // The double remainder wraps both ways: with 3 banners, -1 becomes 2 and 3 becomes 0.
        page = (to % banners.Count + banners.Count) % banners.Count;
        for (int i = 0; i < banners.Count; i++) banners[i].gameObject.SetActive(i == page);
        // With 3 banners on page 1 this gives "・●・".
        if (pageLbl != null) pageLbl.text = new string('・', page) + "●" + new string('・', banners.Count - page - 1);
        // A press on an arrow also gives the new page its full time.
        shownFor = 0;
    }

    protected override void Update()
    {
        if (banners.Count < 2) return;
        shownFor += Time.deltaTime;
        if (shownFor >= PageSeconds) Page(page + 1);
    }
}
