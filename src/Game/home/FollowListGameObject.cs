/*
 * Runs the follow screen once FollowListManager has fetched the player list and called Init. Init
 * wires the buttons and opens tab 0, and from then on ShowTab decides which half is visible. Tabs
 * 0 and 1 load a list through FollowerListUpdate, which BuildRows draws one page at a time, while
 * tab 2 shows the code search. A search ends in ShowResult, either at once with a held player or
 * later from the server's reply. The tab number, page index and current list are shared state, so
 * a change to any of them has to be followed by a redraw.
 */
using Engine.Core;
using Engine.UI;
using Game.Chara.Rules;
using Game.Chara.Sort;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Game.Media;
using Game.Net;

namespace Game.Home;

/// <summary>
/// The follow screen: the players followed, the followers (paged rows with their counts against the limits) and a
/// search by player code, whose result is found in the held list first and asked of the server otherwise.
/// </summary>
public sealed class FollowListGameObject : Component
{
    public const string RowPrefab = "FollowList/Row";
    public const int RowsPerPage = 4;

    public List<UIButton> uiTab = [];
    public UIButton? backBtn;
    public GameObject? listPage;
    public Transform? listYard;
    public GameObject? notFollowerObj;
    public UILabel? numFollowLbl;
    public UIButton? prevBtn;
    public UIButton? nextBtn;
    public UILabel? pageLbl;
    /// <summary>Opens the users' sort popup; its label names the sort key and order, and a filter on.</summary>
    public UIButton? sortBtn;
    public UILabel? sortLbl;
    public GameObject? searchPage;
    public UILabel? myCodeLbl;
    public UIInput? uiInputCode;
    public UIButton? searchBtn;
    public FollowListComp? searchUserComp;
    public GameObject? noUserObj;

    public int tab { get; private set; }
    public List<UserDataSet> udsList { get; private set; } = [];
    public List<FollowListComp> compList { get; } = [];
    public bool isSearchClick { get; private set; }
    public bool IsSearching { get; private set; }
    int page;
    bool isInit;

    /// <summary>
    /// Called by FollowListManager.Opening after the fetch has finished, so the first ShowTab
    /// already has data to read. A second call returns at once; without that check every handler
    /// would be added again.
    /// </summary>
    public void Init(FollowListManager manager)
    {
        if (isInit) return;
        isInit = true;
        _ = manager;
        for (int i = 0; i < uiTab.Count; i++)
        {
            // The copy gives each handler its own number. Captured directly, the loop variable
            // would equal uiTab.Count by the time of any click.
            int no = i;
            EventDelegate.Add(uiTab[i].onClick, () => TabSelect(no));
        }
        if (backBtn != null) EventDelegate.Add(backBtn.onClick, () =>
        {
            QarnSound.PlaySE(GameSound.SeList.Cancel);
            ShellServices.Current.SceneChange(SceneName.HomeScene);
        });
        if (sortBtn != null) EventDelegate.Add(sortBtn.onClick, () =>
        {
            if (PopupSortFollowListManager.IsActive) return;
            QarnSound.PlaySE(GameSound.SeList.Select);
            // A saved change redraws through ShowTab, which fetches the list again and goes back
            // to the first page. A popup closed without saving leaves the rows alone.
            PopupSortFollowListManager.Open(saved => { if (saved) ShowTab(tab); });
        });
        if (prevBtn != null) EventDelegate.Add(prevBtn.onClick, () => Turn(-1));
        if (nextBtn != null) EventDelegate.Add(nextBtn.onClick, () => Turn(1));
        if (myCodeLbl != null) myCodeLbl.text = u_User.self?.playerCode ?? "";
        if (searchBtn != null) EventDelegate.Add(searchBtn.onClick, SearchDelegate);
        if (uiInputCode != null) EventDelegate.Add(uiInputCode.onChange, CheckSearch);
        searchUserComp?.Init(null, null, null, null);
        // Run once by hand because onChange fires only on editing; an empty field is not 8
        // characters long, so the button starts disabled.
        CheckSearch();
        ShowTab(0);
    }

    public void TabSelect(int no)
    {
        QarnSound.PlaySE(GameSound.SeList.Select);
        ShowTab(no);
    }

    /// <summary>
    /// Tab 0 is the followed, 1 the followers and 2 the search. The open tab's button is disabled,
    /// which marks it and stops it being pressed again. No sound is played here, so Init and the
    /// sort popup can call it silently.
    /// </summary>
    void ShowTab(int no)
    {
        tab = no;
        for (int i = 0; i < uiTab.Count; i++) uiTab[i].isEnabled = i != no;
        listPage?.SetActive(no != 2);
        searchPage?.SetActive(no == 2);
        if (no == 2) SearchDispUpdate();
        else FollowerListUpdate(no == 0 ? FollowListCache.GetDataType.Follow : FollowListCache.GetDataType.Follower);
    }

    public void FollowerListUpdate(FollowListCache.GetDataType type)
    {
        udsList = FollowListCache.Get(type);
        // The old index could lie past the end of the new list, so paging restarts.
        page = 0;
        var s = UserListSorter.Settings;
        if (sortLbl != null)
            sortLbl.text = UserListSorter.GetSortTypeText((UserListSorter.SortType)s.SortType) + (s.IsDescending ? " ▼" : " ▲") + (s.GetFilteredInfo ? " 絞込中" : "");
        notFollowerObj?.SetActive(udsList.Count == 0);
        // The follow limit belongs to the player, the follower limit to the game regulation.
        // Either falls back to 0 when its record is not loaded.
        int limit = type == FollowListCache.GetDataType.Follow ? u_User.self?.followLimit ?? 0 : m_GameRegulation.instance?.followerLimit ?? 0;
        if (numFollowLbl != null) numFollowLbl.text = FollowRules.CountLabel(udsList.Count, limit);
        BuildRows();
    }

    /// <summary>
    /// Rounds up, with at least one page: 9 entries give (9 + 3) / 4 = 3, and 0 entries give 3 / 4
    /// = 0, raised to 1.
    /// </summary>
    int Pages => Math.Max(1, (udsList.Count + RowsPerPage - 1) / RowsPerPage);

    void Turn(int by)
    {
        page = ItemListRules.Wrap(page, by, Pages);
        BuildRows();
    }

    void BuildRows()
    {
        foreach (var c in compList) GameObject.Destroy(c.gameObject);
        compList.Clear();
        foreach (var set in udsList.Skip(page * RowsPerPage).Take(RowsPerPage))
        {
            var go = Prefabs.Instantiate(RowPrefab, listYard);
            if (go?.GetComponent<FollowListComp>() is not { } row) continue;
            // Placed by the number of rows built so far (0, -84, -168, -252), so a skipped entry
            // leaves no gap.
            go.transform.localPosition = new System.Numerics.Vector3(0, -compList.Count * 84f, 0);
            row.Init(set, null, null, null);
            compList.Add(row);
        }
        bool paged = Pages > 1;
        prevBtn?.gameObject.SetActive(paged);
        nextBtn?.gameObject.SetActive(paged);
        if (pageLbl != null) pageLbl.text = paged ? (page + 1) + " / " + Pages : "";
    }

    void CheckSearch()
    {
        if (searchBtn != null) searchBtn.isEnabled = FollowRules.CanSearch(uiInputCode?.value ?? "", u_User.self?.playerCode ?? "");
    }

    /// <summary>
    /// The conditions are checked again here because the method is public and can be reached
    /// without the button. IsSearching allows one request at a time and is cleared first thing in
    /// the reply, whatever its outcome.
    /// </summary>
    public void SearchDelegate()
    {
        if (IsSearching) return;
        var code = uiInputCode?.value ?? "";
        if (!FollowRules.CanSearch(code, u_User.self?.playerCode ?? "")) return;
        QarnSound.PlaySE(GameSound.SeList.Select);
        isSearchClick = true;
        if (FollowListCache.FindByCode(code) is { } held)
        {
            ShowResult(held);
            return;
        }
        IsSearching = true;
        HttpRequest.instance.RequestFollowSearch(code, reply =>
        {
            IsSearching = false;
            // A reply with no common block, or with errCode 0, counts as success, but a user must
            // also be present. Anything else is shown as nobody found.
            if (reply.common is not { errCode: not 0 } && reply.userDataSet is { uUser: not null } found)
            {
                found.Init();
                // The server sends no other player's code; the one searched for is theirs.
                if (found.uUser!.playerCode.Length == 0) found.uUser.playerCode = code;
                // Keeping the player lets a later search for the same code be answered without the
                // server. The id check prevents a second entry for someone already held.
                if (!FollowListCache.List.Exists(s => s.uUser?.id == found.uUser!.id)) FollowListCache.List.Add(found);
                ShowResult(found);
            }
            else ShowResult(null);
        });
    }

    void ShowResult(UserDataSet? set)
    {
        if (searchUserComp == null) return;
        searchUserComp.SetUserData(set);
        SearchDispUpdate();
    }

    void SearchDispUpdate()
    {
        var set = searchUserComp?.userDataSet;
        // The "no user" label needs a search to have been made, so it stays hidden on the first
        // visit to the tab. isSearchClick is not reset, so returning to the tab shows the last
        // outcome again.
        noUserObj?.SetActive(set == null && isSearchClick);
        searchUserComp?.gameObject.SetActive(set != null);
        if (set != null) searchUserComp!.DispUpdate();
    }
}
