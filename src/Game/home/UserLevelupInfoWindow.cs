/*
 * Shows the player levels in pages of five rows. OpenList takes the ordered levels once and resets
 * the page, then Build replaces the row objects for that page; the arrow buttons change the page
 * and call Build again. Levels and page therefore have to be set before Build runs.
 */
using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Home;

/// <summary>The list of player levels: the levels still to come first, then those reached, each with its stamina and follow limits and its prizes.</summary>
public sealed class UserLevelupInfoWindow : Component
{
    public const string RowPrefab = "Home/PlayerLvRow";
    public const int RowsPerPage = 5;

    public GameObject? windowObj;
    public Transform? yard;
    public UIButton? closeBtn;
    public UIButton? prevBtn;
    public UIButton? nextBtn;

    public List<m_PlayerLv> Levels { get; private set; } = [];
    public List<UserLevelupInfoComp> Rows { get; } = [];
    int page;
    bool isInit;

    public bool IsOpen => windowObj != null && windowObj.activeSelf;

    /// <summary>Levels above the current one by level, then the reached ones by level (at 5 of 1..8: 6, 7, 8, 1, 2, 3, 4, 5).</summary>
    public static List<m_PlayerLv> Order(IEnumerable<m_PlayerLv> rows, int level) =>
        [.. rows.Where(r => r.lv > level).OrderBy(r => r.lv), .. rows.Where(r => r.lv <= level).OrderBy(r => r.lv)];

    public void Init()
    {
        // Guards against adding the button handlers twice, since OpenList calls Init on each
        // opening; with two handlers one click would turn two pages.
        if (isInit) return;
        isInit = true;
        if (closeBtn != null) EventDelegate.Add(closeBtn.onClick, () => windowObj?.SetActive(false));
        if (prevBtn != null) EventDelegate.Add(prevBtn.onClick, () => Turn(-1));
        if (nextBtn != null) EventDelegate.Add(nextBtn.onClick, () => Turn(1));
        windowObj?.SetActive(false);
    }

    public void OpenList()
    {
        Init();
        // An open window keeps its page and its levels; they are read again when it is opened
        // after a close.
        if (IsOpen) return;
        Levels = Order(m_PlayerLv.Get(), u_User.self?.lv ?? 1);
        page = 0;
        Build();
        windowObj?.SetActive(true);
    }

    /// <summary>
    /// Rounds up, so 11 levels give (11 + 4) / 5 = 3 pages. An empty list still counts as one page,
    /// which gives Turn a page count of at least 1.
    /// </summary>
    int Pages => Math.Max(1, (Levels.Count + RowsPerPage - 1) / RowsPerPage);

    void Turn(int by)
    {
        page = ItemListRules.Wrap(page, by, Pages);
        Build();
    }

    void Build()
    {
        // Rows accept data just once, so the old objects are destroyed rather than reused.
        foreach (var r in Rows) GameObject.Destroy(r.gameObject);
        Rows.Clear();
        foreach (var lv in Levels.Skip(page * RowsPerPage).Take(RowsPerPage))
        {
            var go = Prefabs.Instantiate(RowPrefab, yard);
            if (go?.GetComponent<UserLevelupInfoComp>() is not { } row) continue;
            // Rows.Count is read before this row is added, giving offsets 0, -56, -112 and so on.
            // A prefab without the row component is skipped above and leaves no gap.
            go.transform.localPosition = new System.Numerics.Vector3(0, -Rows.Count * 56f, 0);
            row.SetmPlayerLv(lv);
            Rows.Add(row);
        }
        // A single page needs no arrows, so both are hidden.
        prevBtn?.gameObject.SetActive(Pages > 1);
        nextBtn?.gameObject.SetActive(Pages > 1);
    }
}
