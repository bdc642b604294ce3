/*
 * Runs the challenge window: tabs, paged rows, claims and closing. Init fills the tabs and opens
 * the first list; CreateList takes a tab's challenges and ShowPage builds the rows for one page. A
 * row or receive all goes through Send, OnFinish and the prize popup, whose callback DispUpdate
 * redraws the lists. IsSendHttp spans that whole path: it blocks a second claim and holds back the
 * end of the scene.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Common.Shell;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;
using Game.Net;
using Game.Prize;

namespace Game.Events.Challenge;

/// <summary>
/// The challenge lists: one tab per open challenge event, then the daily and the permanent tabs; each row claims
/// its challenge, receive all claims every reached one of the tab, and the window closes once no claim is running.
/// </summary>
public sealed class ChallengeGameObject : Component
{
    public const string RowPrefab = "Challenge/Row";
    public const int ListStateTextId = 151071023;
    public const int RowsPerPage = 4;
    const float RowSpacing = 92;

    public GameObject? windowObj;
    public UIButton? closeBtn;
    public Transform? yard;
    public GameObject? noListObj;
    public UIButton? allGetBtn;
    public UILabel? listStateLbl;
    public UIButton? prevBtn;
    public UIButton? nextBtn;
    public List<ChallengeCategoryButton> cateBtnList = [];
    public GameObject? dailyCommentObj;

    public List<ChallengeCategoryListComp> listComp { get; } = [];
    public ChallengeCategoryButton? selectCategoryBtn { get; private set; }
    public ChallengeManager? cManager;
    /// <summary>
    /// True from Send until an error reply or until DispUpdate runs after the prize popup, not
    /// merely until the reply arrives.
    /// </summary>
    public bool IsSendHttp { get; private set; }
    public int page { get; private set; }
    public bool IsClosing { get; private set; }

    List<m_Challenge> current = [];
    bool isInit;

    public void Init(ChallengeManager manager, m_ChallengeEvent? target)
    {
        if (isInit) return;
        isInit = true;
        cManager = manager;
        if (allGetBtn != null) EventDelegate.Add(allGetBtn.onClick, AllGetDelegate);
        if (closeBtn != null) EventDelegate.Add(closeBtn.onClick, CloseDelegate);
        if (prevBtn != null) EventDelegate.Add(prevBtn.onClick, () => ShowPage(page - 1));
        if (nextBtn != null) EventDelegate.Add(nextBtn.onClick, () => ShowPage(page + 1));
        var events = m_ChallengeEvent.GetOpenList();
        // Selected stays 0 when there is no target or it is not open, which means the first event,
        // or the daily tab when no event is open.
        int e = events.Count, selected = 0;
        for (int i = 0; i < cateBtnList.Count; i++)
        {
            var b = cateBtnList[i];
            if (i < e)
            {
                b.gameObject.SetActive(true);
                b.Init(ButtonAction);
                b.SetEvent(events[i]);
                if (target != null && events[i] == target) selected = i;
            }
            else b.gameObject.SetActive(false);
        }
        // The loop has just hidden this button, so it is shown again here. With 2 events and 5
        // buttons, 0 and 1 are events, 2 is daily, 3 is permanent and 4 stays hidden; with too few
        // buttons the last tabs are left out.
        if (e < cateBtnList.Count)
        {
            cateBtnList[e].gameObject.SetActive(true);
            cateBtnList[e].Init(ButtonAction);
            cateBtnList[e].SetDaily();
        }
        if (e + 1 < cateBtnList.Count)
        {
            cateBtnList[e + 1].gameObject.SetActive(true);
            cateBtnList[e + 1].Init(ButtonAction);
            cateBtnList[e + 1].SetAlways();
        }
        dailyCommentObj?.SetActive(true);
        // This comes after the tabs are set up, because CreateList reads the category of the
        // chosen tab and the sprite name of each one.
        if (selected < cateBtnList.Count) CreateList(cateBtnList[selected]);
        windowObj?.SetActive(true);
    }

    void ButtonAction(ChallengeCategoryButton b)
    {
        QarnSound.PlaySE(GameSound.SeList.Select);
        CreateList(b);
    }

    public void CreateList(ChallengeCategoryButton b)
    {
        selectCategoryBtn = b;
        current = b.GetList();
        foreach (var tab in cateBtnList) Highlight(tab, tab == b);
        noListObj?.SetActive(current.Count == 0);
        if (allGetBtn != null) allGetBtn.isEnabled = b.ClearList().Count > 0;
        if (listStateLbl != null)
        {
            // Claimed challenges count as done too, so claiming leaves the number unchanged: 2
            // claimed and 3 reached out of 10 give 5 and 10.
            int done = current.Count(c => c.CheckState(b.eventId) is m_Challenge.State.Clear or m_Challenge.State.Recived);
            listStateLbl.text = TextManage.GetText(ListStateTextId, 0).Replace("@param1@", done.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
                .Replace("@param2@", current.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
        ShowPage(0);
    }

    static void Highlight(ChallengeCategoryButton tab, bool on)
    {
        if (tab.uiBtn != null) tab.uiBtn.defaultColor = on ? new Color(0.85f, 0.6f, 0.2f, 1f)
            : tab.SpriteName == ChallengeCategoryButton.eventBtnStr ? new Color(0.45f, 0.25f, 0.55f, 1f) : new Color(0.3f, 0.32f, 0.4f, 1f);
    }

    /// <summary>
    /// Rounds up: 9 challenges give (9 + 3) / 4 = 3 pages. An empty list still has one page, so the
    /// clamp in ShowPage has a valid range.
    /// </summary>
    public int Pages => Math.Max(1, (current.Count + RowsPerPage - 1) / RowsPerPage);

    void ShowPage(int p)
    {
        // The clamp lets callers pass page - 1, page + 1 or a remembered page without checking it.
        page = Math.Clamp(p, 0, Pages - 1);
        foreach (var row in listComp) GameObject.Destroy(row.gameObject);
        listComp.Clear();
        int ev = selectCategoryBtn?.eventId ?? 0;
        // With 9 challenges, page 2 starts at 8 and ends before 9, so it holds a single row.
        for (int i = page * RowsPerPage; i < Math.Min(current.Count, (page + 1) * RowsPerPage); i++)
        {
            if (yard == null || Prefabs.Instantiate(RowPrefab, yard) is not { } go || go.GetComponent<ChallengeCategoryListComp>() is not { } row) continue;
            // The place comes from the rows already added, not from i, so each page starts at the
            // top and a skipped row takes up no space.
            go.transform.localPosition = new Vector3(0, -listComp.Count * RowSpacing, 0);
            row.Init(ev, current[i], ChallengeButtonAction);
            listComp.Add(row);
        }
        prevBtn?.gameObject.SetActive(page > 0);
        nextBtn?.gameObject.SetActive(page < Pages - 1);
    }

    public void ChallengeButtonAction(m_Challenge mc)
    {
        if (IsSendHttp) return;
        Send(mc.cate, [mc]);
    }

    public void AllGetDelegate()
    {
        if (selectCategoryBtn is not { } b || IsSendHttp) return;
        var list = b.ClearList();
        if (list.Count == 0) return;
        // The first challenge's category picks the request for the whole list; the empty check
        // above makes index 0 valid.
        Send(list[0].cate, list);
    }

    void Send(m_Challenge.Cate cate, List<m_Challenge> list)
    {
        // Set before the request goes out, so a further click is turned away at once.
        IsSendHttp = true;
        var route = ChallengeListRules.RouteOf(cate);
        switch (route)
        {
            case ChallengeListRules.Route.Daily:
                HttpRequest.instance.RequestChallengeReceiveDaily(ChallengeListRules.NoList(route, list), r => OnFinish(r, r.prizeList));
                break;
            case ChallengeListRules.Route.EventDaily:
                HttpRequest.instance.RequestChallengeReceiveEventDaily(ChallengeListRules.NoList(route, list), r => OnFinish(r, r.prizeList));
                break;
            default:
                // This route names the challenges by id together with the open tab's event id,
                // where the daily routes send what NoList makes of the list.
                HttpRequest.instance.RequestChallengeReceive(selectCategoryBtn?.eventId ?? 0, [.. list.Select(c => c.id)], r => OnFinish(r, r.prizeList));
                break;
        }
    }

    void OnFinish(ResponseBase res, List<m_Prize>? prizes)
    {
        VoiceManager.instance.PlayVoiceRandom(VoiceManager.ReactionType.ChallengeSuccess, false);
        // A reply without a common part counts as free of errors. On an error the flag is released
        // here, since no popup follows to call DispUpdate.
        if ((res.common?.errCode ?? ReceiveCommon.ErrCode.None) != ReceiveCommon.ErrCode.None)
        {
            IsSendHttp = false;
            return;
        }
        ShellServices.Current.ShowPrizes(PopupPrizeSetManager.PrizeAll, prizes ?? [], DispUpdate);
    }

    public void DispUpdate()
    {
        IsSendHttp = false;
        if (selectCategoryBtn != null)
        {
            // CreateList goes back to page 0, so the player's page is noted first and restored
            // after; ShowPage lowers it if the list has become shorter.
            int keep = page;
            CreateList(selectCategoryBtn);
            ShowPage(keep);
        }
        // The other tabs are redrawn as well, to refresh their clear icons; hidden buttons have no
        // category to draw.
        foreach (var tab in cateBtnList)
            if (tab.gameObject.activeSelf) tab.DispUpdate();
    }

    void CloseDelegate()
    {
        // IsClosing is not set back, so only the first click plays the sound and starts the wait.
        if (IsClosing) return;
        QarnSound.PlaySE(GameSound.SeList.Cancel);
        IsClosing = true;
        windowObj?.SetActive(false);
        StartCoroutine(SendCheckClose());
    }

    /// <summary>
    /// The window is already hidden while this waits, one frame at a time, so a running claim can
    /// finish its prize popup before the scene ends.
    /// </summary>
    IEnumerator SendCheckClose()
    {
        while (IsSendHttp) yield return null;
        ChallengeManager.EndScene();
    }
}
