using Engine.Core;
using Engine.UI;

namespace Game.Common.Widgets;

/// <summary>The row of page lights of a banner strip; a tapped light turns the strip to its page.</summary>
public sealed class ScrollBannerLight : Component
{
    public GameObject? lightTemplate;
    public UIGrid? uiGrid;
    public List<ScrollBannerLightComp> lightCompList = [];
    public ScrollBanner? scrBanner;
    public bool isInit;

    public void Init(ScrollBanner banner)
    {
        if (isInit) return;
        isInit = true;
        scrBanner = banner;
    }

    /// <summary>One light per page; none for a single page.</summary>
    public void CreateLight(int create_num)
    {
        foreach (var l in lightCompList)
            if (l)
            {
                l.gameObject.SetActive(false);
                GameObject.Destroy(l.gameObject);
            }
        lightCompList.Clear();
        if (create_num <= 1 || lightTemplate == null || uiGrid == null) return;
        for (int no = 0; no < create_num; no++)
        {
            var go = GameObject.Instantiate(lightTemplate, null);
            QarnUtility.SetParentUi(go.transform, uiGrid.transform);
            go.SetActive(true);
            var comp = go.GetComponent<ScrollBannerLightComp>() ?? go.AddComponent<ScrollBannerLightComp>();
            comp.Init(no, ClickAction);
            lightCompList.Add(comp);
        }
        uiGrid.Reposition();
    }

    /// <summary>Lights exactly the light of page <paramref name="disp_no"/>.</summary>
    public void SetLight(int disp_no)
    {
        foreach (var l in lightCompList) l.SetLight(disp_no);
    }

    public void ClickAction(int light_no) => scrBanner?.SetPage(light_no, true);

    protected override void OnDestroy()
    {
        lightTemplate = null;
        scrBanner = null;
        lightCompList.Clear();
    }
}
