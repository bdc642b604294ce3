using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Foundation;

namespace Game.Common.Widgets;

/// <summary>
/// The list widget of the list screens: clones its template once per row into the scroll view on its object,
/// lays the clones out in a line or a grid, lets them slide in, switches off the rows out of view, pulls the view
/// back past its ends, and remembers the position of a named list for the life of the process.
/// </summary>
public sealed partial class ScrollViewItemControll : Component
{
    /// <summary>Key of the saved positions in the parameter bag.</summary>
    public const string ScrollViewDictKey = "ScrollViewDict";

    public GameObject? ScrollItem;
    public float moveTime = 0.25f;
    public float waitTime = 0.05f;
    public float moveOffset = 320f;
    public bool boxSet;
    public int boxNum;
    public float ItemBoxSizeX = 120f;
    public float ItemBoxSizeY = 120f;
    public bool NoRecreateList;
    public bool extraMode;
    public bool LoadPosition;

    public List<GameObject> ItemList = [];
    public List<ScrollViewItemMove> itemMoveList = [];
    public List<GameObject> exItemList = [];
    public ScrollViewItemControll? parentSview;
    public bool ItemSetFlag;
    public bool ItemInFlag;
    public bool ItemInActiveFlag;
    public bool rpos;
    public string DictName = "";
    public bool DictMode;
    public ScrollSaveInfo? ActiveDict;
    public int TgtIdx = -1;
    public Vector3 initialSviewVec3;
    public Vector2 initialClipVec2;
    public Action<GameObject>? CenterOnAction;

    UIScrollView? mScrollView;
    UIPanel? mPanel;
    UICenterOnChild? mCenterOn;
    bool centerLooked;

    /// <summary>The saved positions by list name, created on first use.</summary>
    public static Dictionary<string, ScrollSaveInfo> scrSaveDisc
    {
        get
        {
            if (StaticValue.GetParam(ScrollViewDictKey) is Dictionary<string, ScrollSaveInfo> d) return d;
            d = [];
            StaticValue.SetParam(ScrollViewDictKey, d);
            return d;
        }
    }

    public UIScrollView scrollView => mScrollView ??= GetComponent<UIScrollView>() ?? throw new InvalidOperationException($"{name}: a list needs a scroll view on its object.");
    public UIPanel panel => mPanel ??= GetComponent<UIPanel>() ?? scrollView.panel;

    public UICenterOnChild? centerOnChild
    {
        get
        {
            if (!centerLooked)
            {
                centerLooked = true;
                mCenterOn = GetComponent<UICenterOnChild>();
                if (mCenterOn != null) mCenterOn.onCenter = go => CenterOnAction?.Invoke(go);
            }
            return mCenterOn;
        }
    }

    bool IsCentring => centerOnChild != null;

    /// <summary>True when the view does not scroll vertically (horizontal, unrestricted or custom).</summary>
    public bool IsScrLR => scrollView.movement != UIScrollView.Movement.Vertical;
    public float ItemAddPosX => IsScrLR ? ItemBoxSizeX : 0f;
    public float ItemAddPosY => IsScrLR ? 0f : ItemBoxSizeY;
    public float panelSizeX => panel.GetViewSize().X;
    public float panelSizeY => panel.GetViewSize().Y;
    float left => panel.localClipRect.xMin;
    float top => panel.localClipRect.yMax;
    bool IsGrid => boxSet && boxNum >= 1;

    /// <summary>The list is shown and an item is still sliding in.</summary>
    public bool IsActive
    {
        get
        {
            if (!gameObject.activeInHierarchy) return false;
            foreach (var m in itemMoveList)
                if (m && m.IsActive) return true;
            return false;
        }
    }

    protected override void Start()
    {
        // An empty view has no top to return to: resetting it would move it by half its size.
        if (!LoadPosition && UIBounds.TryCalculate(transform, transform, out _)) scrollView.ResetPosition();
    }

    protected override void OnDestroy()
    {
        ScrollItem = null;
        ItemList.Clear();
        itemMoveList.Clear();
        exItemList.Clear();
    }

    /// <summary>Rebuilds the list with <paramref name="item_num"/> rows; the screen fills <see cref="ItemList"/> at once.</summary>
    public void CreateScrollViewItem(int item_num)
    {
        if (NoRecreateList && ItemList.Count > 0)
        {
            ItemSetFlag = true;
            return;
        }
        DictMode = false;
        DictName = "";
        if (extraMode)
        {
            ExtraBuild(item_num);
            return;
        }
        for (int i = ItemList.Count - 1; i >= 0; i--) GameObject.Destroy(ItemList[i]);
        ItemList.Clear();
        itemMoveList.Clear();
        for (int idx = 0; idx < item_num; idx++)
        {
            AddItem(idx);
            ItemInFlag = ItemInActiveFlag = true;
        }
        if (item_num == 0 && (scrollView.verticalScrollBar != null || scrollView.horizontalScrollBar != null))
            rpos = ItemInFlag = ItemInActiveFlag = true;
    }

    /// <summary>Rebuilds, then attaches the saved position of <paramref name="dict_name"/>; true when the name was new.</summary>
    public bool CreateScrollViewItem(string dict_name, int item_num)
    {
        CreateScrollViewItem(item_num);
        return DictSetting(dict_name, item_num);
    }

    public bool DictSetting(string dict_name, int item_num)
    {
        DictMode = true;
        DictName = dict_name;
        var store = scrSaveDisc;
        if (store.TryGetValue(dict_name, out var info))
        {
            ItemSetFlag = true;
            LoadPosition = true;
            ActiveDict = info;
            info.NewItemNum(item_num);
            return false;
        }
        ActiveDict = new ScrollSaveInfo(item_num, ItemAddPosY);
        store[dict_name] = ActiveDict;
        rpos = true;
        return true;
    }

    public void ResetPosition() => rpos = true;

    public void SetInitialPosition()
    {
        initialSviewVec3 = scrollView.transform.localPosition;
        initialClipVec2 = panel.clipOffset;
    }

    public void ItemIn() => ItemInFlag = ItemInActiveFlag = true;

    public void ScrollViewEnableFlag(bool flag) => scrollView.enabled = flag;

    public void FocusPosition(int tgt_idx) => TgtIdx = tgt_idx;

    GameObject AddItem(int idx)
    {
        var tpl = ScrollItem ?? throw new InvalidOperationException($"{name}: the list has no template item.");
        var go = GameObject.Instantiate(tpl, transform);
        go.SetActive(true);
        QarnUtility.SetParentUi(go.transform, transform);
        var t = go.transform;
        var box = go.GetComponent<BoxCollider>();
        if (box != null)
        {
            ItemBoxSizeX = box.size.X;
            ItemBoxSizeY = box.size.Y;
        }
        var b = tpl.transform.localPosition;
        if (IsGrid)
        {
            int col = IsScrLR ? idx / boxNum : idx % boxNum;
            int row = IsScrLR ? idx % boxNum : idx / boxNum;
            t.localPosition = new Vector3(b.X + ItemBoxSizeX * col, b.Y - ItemBoxSizeY * row, 0);
        }
        else
        {
            t.localPosition = new Vector3(b.X + ItemAddPosX * idx, b.Y - ItemAddPosY * idx, 0);
        }
        go.name = tpl.name + "_" + idx;
        var move = go.GetComponent<ScrollViewItemMove>() ?? go.AddComponent<ScrollViewItemMove>();
        if (IsGrid) move.SetInitNoMove(this);
        else move.SetInitPosition(this, moveTime, moveOffset);
        ItemList.Add(go);
        itemMoveList.Add(move);
        return go;
    }
}
