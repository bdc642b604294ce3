/*
 * Clones a banner into a scroll view and turns the pages by buttons, lights, swipes or a frame
 * timer. createBannar takes effect once: it makes the clones, then SetUp wires the buttons, makes
 * the lights, shows page 0 and starts two per-frame subscriptions that share reloadDuration. Each
 * way of turning ends in SetPage, which wraps the index, centres the banner and repaints the
 * lights. OnCenter brings swipes into the same path.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using R3;

namespace Game.Common.Widgets;

/// <summary>
/// The older, self-contained banner strip: its own lights and a timer counted in frames on the per-frame stream
/// (an integral <see cref="duration"/> turns a page every that many frames; the timer does not pause while busy).
/// </summary>
public sealed class ScrollBannerControl : Component
{
    public int nowBanner;
    public bool autoReload;
    /// <summary>Frames between automatic turns.</summary>
    public float duration;
    /// <summary>
    /// Frames left. It rests at 0 while autoReload is off, so switching that on turns a page at the
    /// next check.
    /// </summary>
    public float reloadDuration;
    public UIButton? nextArrowButon, backArrowButton;
    public bool lightBtnClickMove;
    public UISprite? onLightSprite, offLightSprite;
    public GameObject? scrollViewObj;
    public GameObject? lightParentObj;
    public GameObject? bannerObj;
    public UILabel? limitLbl;
    public bool isBusy;
    public List<GameObject> BannerList = [];
    public List<UISprite> lightList = [];
    /// <summary>
    /// Index 0 holds the lit sprite name and index 1 the unlit one.
    /// </summary>
    public List<string> lightSpriteList = [];
    public bool isInit;

    UICenterOnChild? centerOn;
    readonly CompositeDisposable subscriptions = [];

    protected override void Start()
    {
        var sv = scrollViewObj?.GetComponent<UIScrollView>();
        if (sv == null) return;
        sv.onDragStarted += () => isBusy = true;
        sv.onStoppedMoving += () => isBusy = false;
    }

    public void createBannar(int count)
    {
        // isInit is raised only when both objects are present, so a call made too early can be
        // repeated.
        if (isInit || scrollViewObj == null || bannerObj == null) return;
        isInit = true;
        centerOn = scrollViewObj.GetComponent<UICenterOnChild>();
        for (int i = 0; i < count; i++)
        {
            var go = GameObject.Instantiate(bannerObj, null);
            go.transform.SetParent(scrollViewObj.transform);
            go.SetActive(true);
            go.name = "Banner" + i.ToString(CultureInfo.InvariantCulture);
            BannerList.Add(go);
        }
        if (centerOn != null) centerOn.onCenter = OnCenter;
        SetUp();
        scrollViewObj.GetComponent<UIGrid>()?.Reposition();
    }

    void SetUp()
    {
        nowBanner = 0;
        reloadDuration = duration;
        if (nextArrowButon != null && backArrowButton != null)
        {
            nextArrowButon.onClick.Add(new EventDelegate(OnClickNext));
            backArrowButton.onClick.Add(new EventDelegate(OnClickBack));
        }
        if (lightBtnClickMove && onLightSprite != null && offLightSprite != null && lightParentObj != null)
        {
            lightSpriteList = [onLightSprite.spriteName ?? "", offLightSprite.spriteName ?? ""];
            for (int i = 0; i < BannerList.Count; i++)
            {
                // Each light is a clone of the lit sprite's object; its sprite name alone makes it
                // look lit or unlit.
                var go = GameObject.Instantiate(onLightSprite.gameObject, null);
                go.transform.SetParent(lightParentObj.transform);
                go.SetActive(true);
                var spr = go.GetComponent<UISprite>()!;
                spr.spriteName = lightSpriteList[i == 0 ? 0 : 1];
                lightList.Add(spr);
                // A copy for each pass: the lambda would otherwise capture the shared loop
                // variable and see its final value, BannerList.Count.
                int page = i;
                go.GetComponentInChildren<UIButton>()?.onClick.Add(new EventDelegate(() =>
                {
                    resetBannerDuration();
                    SetPage(page);
                }));
            }
            lightParentObj.GetComponent<UIGrid>()?.Reposition();
        }
        SetPage(0);
        var frames = EngineFrameProvider.Current;
        // With duration 3 the counter goes 2, 1, 0, and 0 lets the second subscription turn the
        // page and refill it. That test is for exactly 0, so duration must be a whole number: 2.5
        // would go 1.5, 0.5, −0.5 and then match neither filter.
        Observable.EveryUpdate(frames).Where(_ => reloadDuration > 0).Subscribe(_ => reloadDuration -= 1).AddTo(subscriptions);
        Observable.EveryUpdate(frames).Where(_ => reloadDuration == 0 && autoReload).Subscribe(_ =>
        {
            reloadDuration = duration;
            SetPage(nowBanner + 1);
        }).AddTo(subscriptions);
    }

    void OnCenter(GameObject banner)
    {
        var spring = scrollViewObj?.GetComponent<SpringPanel>();
        if (spring != null && spring.enabled) spring.onFinished = () => isBusy = false;
        else isBusy = false;
        int page = QarnUtility.IntParse(banner.name.Replace("Banner", "", StringComparison.Ordinal));
        // SetPage stores nowBanner before it centres, so its own centring stops at this test and a
        // swipe to another page passes.
        if (page != nowBanner) SetPage(page);
    }

    public void SetPage(int no)
    {
        int count = BannerList.Count;
        if (count == 0) return;
        if (no >= count) no = 0;
        else if (no < 0) no = count - 1;
        nowBanner = no;
        centerOn?.CenterOn(BannerList[no].transform);
        if (!lightBtnClickMove || lightSpriteList.Count < 2) return;
        for (int i = 0; i < lightList.Count; i++)
        {
            string name = lightSpriteList[i == nowBanner ? 0 : 1];
            lightList[i].spriteName = name;
            var btn = lightList[i].GetComponentInChildren<UIButton>();
            // The button keeps a normal sprite of its own, so it is changed too; otherwise a
            // change of button state could bring back the old look.
            if (btn != null) btn.normalSprite = name;
        }
    }

    public void OnClickNext()
    {
        if (scrollViewObj != null) isBusy = true;
        resetBannerDuration();
        // May step one past the end; SetPage wraps it, so with 5 banners page 4 goes to 5 and then
        // to 0.
        nowBanner++;
        SetPage(nowBanner);
    }

    public void OnClickBack()
    {
        if (scrollViewObj != null) isBusy = true;
        resetBannerDuration();
        nowBanner--;
        SetPage(nowBanner);
    }

    public void clickLight(int i)
    {
        resetBannerDuration();
        SetPage(i);
    }

    public void resetBannerDuration() => reloadDuration = duration;

    /// <summary>
    /// The streams hang on the frame provider, not on this component, and would run on without
    /// this.
    /// </summary>
    protected override void OnDestroy() => subscriptions.Dispose();
}
