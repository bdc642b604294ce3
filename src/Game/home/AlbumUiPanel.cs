/*
 * Shows a list of cell data six to a page. Init wires the buttons once; CreateList takes new data,
 * returns to the first page and calls Build, which replaces the visible cells, and Turn does the
 * same for a neighbouring page. Cells holds the whole list, Shown just the components of the
 * current page. A filter tab only reports its number; the filtered list has to come back through
 * CreateList.
 */
using Engine.Core;
using Engine.UI;

namespace Game.Home;

/// <summary>One list panel of the album (worlds, sub-categories, characters or entries): paged cells, an empty note, and for the characters the name filter tabs.</summary>
public sealed class AlbumUiPanel : Component
{
    public const string CellPrefab = "Album/Cell";
    public const int CellsPerPage = 6;

    sealed class RunState
    {
        public int Filter;
    }

    /// <summary>The character list's name filter, kept for the life of the game (its runtime).</summary>
    public static int selectFilter
    {
        get => Game.Foundation.RuntimeServices.Of<RunState>().Filter;
        set => Game.Foundation.RuntimeServices.Of<RunState>().Filter = value;
    }

    public GameObject? panelObj;
    public Transform? yard;
    public GameObject? noListObj;
    public UIButton? prevBtn;
    public UIButton? nextBtn;
    public UILabel? pageLbl;
    public List<UIButton> nameFilterTab = [];

    public List<AlbumCellComp.Data> Cells { get; private set; } = [];
    public List<AlbumCellComp> Shown { get; } = [];
    Action<int>? filterAction;
    int page;
    bool isInit;

    /// <summary>
    /// Later calls are ignored, new filter action included, so handlers are not bound twice. The
    /// panel ends hidden until SetDisp(true).
    /// </summary>
    public void Init(Action<int>? filter)
    {
        if (isInit) return;
        isInit = true;
        filterAction = filter;
        if (prevBtn != null) EventDelegate.Add(prevBtn.onClick, () => Turn(-1));
        if (nextBtn != null) EventDelegate.Add(nextBtn.onClick, () => Turn(1));
        for (int i = 0; i < nameFilterTab.Count; i++)
        {
            // A fresh copy for each tab; capturing i itself would make every tab report the final
            // count.
            int no = i;
            EventDelegate.Add(nameFilterTab[i].onClick, () => filterAction?.Invoke(no));
        }
        MarkFilter();
        SetDisp(false);
    }

    /// <summary>
    /// Disables the chosen tab and enables the rest. Setting selectFilter does not call this, so
    /// call it after a change.
    /// </summary>
    public void MarkFilter()
    {
        for (int i = 0; i < nameFilterTab.Count; i++) nameFilterTab[i].isEnabled = i != selectFilter;
    }

    public void SetDisp(bool on) => panelObj?.SetActive(on);

    public bool IsShown => panelObj != null && panelObj.activeSelf;

    public void CreateList(List<AlbumCellComp.Data> cells)
    {
        Cells = cells;
        page = 0;
        noListObj?.SetActive(cells.Count == 0);
        Build();
    }

    /// <summary>
    /// Rounds up: 6 cells give 1 page, 7 give 2. The minimum of 1 keeps Turn from dividing by zero
    /// on an empty list.
    /// </summary>
    int Pages => Math.Max(1, (Cells.Count + CellsPerPage - 1) / CellsPerPage);

    void Turn(int by)
    {
        // Adding Pages first keeps the remainder from going negative: from page 0 of 3, a step of
        // -1 gives 2, the last page.
        page = (page + by + Pages) % Pages;
        Build();
    }

    void Build()
    {
        foreach (var c in Shown) GameObject.Destroy(c.gameObject);
        Shown.Clear();
        foreach (var data in Cells.Skip(page * CellsPerPage).Take(CellsPerPage))
        {
            var go = Prefabs.Instantiate(CellPrefab, yard);
            if (go?.GetComponent<AlbumCellComp>() is not { } cell) continue;
            // Counts placed cells, so a skipped instance leaves no gap. Index 4 lands at x 0, y
            // -170, the middle of the second row.
            int i = Shown.Count;
            go.transform.localPosition = new System.Numerics.Vector3((i % 3 - 1) * 190f, i < 3 ? 0 : -170f, 0);
            cell.Init(data);
            Shown.Add(cell);
        }
        bool paged = Pages > 1;
        prevBtn?.gameObject.SetActive(paged);
        nextBtn?.gameObject.SetActive(paged);
        if (pageLbl != null) pageLbl.text = paged ? (page + 1) + " / " + Pages : "";
    }
}
