/*
 * Shows cloned banners one page at a time and keeps page index, buttons, lights and automatic
 * timer in step. CreateBannar builds the clones and raises isCreate; the next LateUpdate lays out
 * the grid and only then allows a page to be chosen, because centring needs the final positions.
 * From there buttons, lights, swipes and the timer all go through SetPage, which moves the view
 * with the centre-on-child component. OnCenter is that component's callback: it ends the busy
 * state, which holds the timer, and turns a swipe into a page.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Foundation;
using Game.Media;

namespace Game.Common.Widgets;

/// <summary>
/// The paged banner strip: one banner at a time centred in a scroll view, turning on its own every few seconds of
/// real time, wrapping at both ends, following swipes, with previous/next buttons and page lights.
/// </summary>
public sealed class ScrollBanner : Component
{
    public GameObject? bannerTemplate;
    public UIScrollView? uiScrollView;
    /// <summary>Parent of the banners; carries the centre-on-child component and the grid.</summary>
    public GameObject? bannerYard;
    public UIButton? prevBtn, nextBtn;
    public ScrollBannerLight? lightComp;
    public bool autoReload;
    public float durationTime = 3f;

    public int nowIndex;
    public bool isBusy;
    public float reloadDuration;
    public List<GameObject> bannerList = [];
    /// <summary>
    /// Set from CreateBannar until the next LateUpdate; meanwhile SetPage only stores its request.
    /// </summary>
    public bool isCreate;
    public bool isDelayPage;
    public int Delay2Page;
    public bool isInit;
    Action<int>? selectAction;
    Action<bool>? busyAction;
    UICenterOnChild? centerOnChild;
    UIGrid? uiGrid;

    public void SetSelectChangeCallback(Action<int>? sel_action) => selectAction = sel_action;
    public void SetBusyCallback(Action<bool>? busy_action) => busyAction = busy_action;
    public void resetBannerDuration() => reloadDuration = durationTime;

    public void Init()
    {
        // CreateBannar comes through here on each rebuild; the guard keeps the handlers from being
        // added twice.
        if (isInit) return;
        isInit = true;
        string yardName = bannerYard != null ? bannerYard.name : "";
        centerOnChild = bannerYard?.GetComponent<UICenterOnChild>();
        uiGrid = bannerYard?.GetComponent<UIGrid>();
        if (centerOnChild != null) centerOnChild.onCenter = OnCenter;
        else Debug.LogError("uiCenterOnChild が【" + yardName + "】に設定されていません");
        if (uiGrid == null) Debug.LogError("uiGrid が【" + yardName + "】に設定されていません");
        if (uiScrollView != null)
        {
            uiScrollView.onDragStarted += BusyOn;
            uiScrollView.onStoppedMoving += BusyOff;
        }
        if (prevBtn != null && nextBtn != null)
        {
            nextBtn.onClick.Add(new EventDelegate(OnClickNext));
            prevBtn.onClick.Add(new EventDelegate(OnClickPrev));
        }
        if (lightComp != null && !lightComp.isInit) lightComp.Init(this);
    }

    void BusyOn()
    {
        // Passes on real changes only, so a drag that starts during a page turn does not call the
        // callback again.
        if (isBusy) return;
        isBusy = true;
        busyAction?.Invoke(true);
    }

    void BusyOff()
    {
        if (!isBusy) return;
        isBusy = false;
        busyAction?.Invoke(false);
    }

    /// <summary>Rebuilds the strip with <paramref name="create_num"/> banners and returns them for the screen to fill.</summary>
    public List<GameObject> CreateBannar(int create_num)
    {
        Init();
        for (int i = bannerList.Count - 1; i >= 0; i--)
        {
            // Off at once so the grid of this frame's layout lays out only the new banners.
            bannerList[i].SetActive(false);
            GameObject.Destroy(bannerList[i]);
        }
        bannerList.Clear();
        if (uiScrollView != null)
        {
            // The scroll position lives in both the view's transform and the panel's clip offset,
            // so both return to zero together.
            uiScrollView.transform.localPosition = Vector3.Zero;
            var panel = uiScrollView.GetComponent<UIPanel>();
            if (panel != null) panel.clipOffset = Vector2.Zero;
        }
        if (bannerTemplate != null && bannerYard != null)
        {
            for (int i = 0; i < create_num; i++)
            {
                var go = GameObject.Instantiate(bannerTemplate, null);
                go.transform.SetParent(bannerYard.transform);
                go.SetActive(true);
                // OnCenter reads the page back from this name: index 3 gives "Banner03".
                go.name = "Banner" + i.ToString("00", CultureInfo.InvariantCulture);
                bannerList.Add(go);
            }
        }
        if (prevBtn != null && nextBtn != null)
        {
            prevBtn.gameObject.SetActive(create_num > 1);
            nextBtn.gameObject.SetActive(create_num > 1);
        }
        lightComp?.CreateLight(create_num);
        // Drops a request left from an earlier build; a page asked for after this call is stored
        // anew.
        Delay2Page = 0;
        isCreate = true;
        isDelayPage = false;
        // The caller gets the live list, which the next rebuild and OnDestroy empty.
        return bannerList;
    }

    /// <summary>Centres page <paramref name="no"/>, wrapping at both ends.</summary>
    public void SetPage(int no, bool play_se)
    {
        if (isCreate)
        {
            // The first request wins; later ones made before the layout are dropped.
            if (!isDelayPage)
            {
                Delay2Page = no;
                isDelayPage = true;
            }
            return;
        }
        int count = bannerList.Count;
        if (count == 0 || no == nowIndex) return;
        // With 3 banners, 3 becomes 0 and −1 becomes 2.
        if (no >= count) no = 0;
        else if (no < 0) no = count - 1;
        // Set before CenterOn, so that OnCenter finds the same page and does not call SetPage
        // again.
        nowIndex = no;
        BusyOn();
        centerOnChild?.CenterOn(bannerList[no].transform);
        lightComp?.SetLight(no);
        selectAction?.Invoke(no);
        if (play_se) QarnSound.PlaySE(GameSound.SeList.Select);
    }

    public void OnClickNext()
    {
        resetBannerDuration();
        SetPage(nowIndex + 1, true);
    }

    public void OnClickPrev()
    {
        resetBannerDuration();
        SetPage(nowIndex - 1, true);
    }

    // The centring spring was (re)started: busy ends when it arrives; a swipe maps the banner's name to its page.
    void OnCenter(GameObject banner)
    {
        var sv = uiScrollView ?? centerOnChild?.GetComponentInParent<UIScrollView>();
        var spring = sv?.GetComponent<SpringPanel>();
        // A running spring ends the busy state on arrival; without one no finish call would come,
        // so it ends here.
        if (spring != null && spring.enabled) spring.onFinished = BusyOff;
        else BusyOff();
        int page = QarnUtility.IntParse(banner.name.Replace("Banner", "", StringComparison.Ordinal));
        if (page != nowIndex) SetPage(page, true);
    }

    protected override void Update()
    {
        // The countdown stands still while busy and then goes on from where it stopped.
        if (!autoReload || isBusy) return;
        reloadDuration -= Time.unscaledDeltaTime;
        if (reloadDuration > 0) return;
        reloadDuration = durationTime;
        SetPage(nowIndex + 1, false);
    }

    protected override void LateUpdate()
    {
        // Tested before the isCreate branch, so a stored page is applied one LateUpdate after the
        // grid was laid out, not in the same one.
        if (!isCreate && isDelayPage)
        {
            nowIndex = -1;
            isDelayPage = false;
            SetPage(Delay2Page, false);
            reloadDuration = durationTime;
        }
        if (!isCreate) return;
        isCreate = false;
        uiGrid?.Reposition();
        if (!isDelayPage)
        {
            // SetPage skips the page that is already current; −1 makes page 0 count as a change
            // after a rebuild.
            nowIndex = -1;
            SetPage(0, false);
            reloadDuration = durationTime;
        }
    }

    protected override void OnDestroy()
    {
        bannerTemplate = null;
        bannerYard = null;
        selectAction = null;
        busyAction = null;
        bannerList.Clear();
    }
}
