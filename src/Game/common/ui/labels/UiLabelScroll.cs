/*
 * Drives a label across a clipping panel in a three-state cycle: wait at the start, move left,
 * wait at the end, then begin again. Setting a text by id fills the label first and picks the play
 * mode second, because the size-check modes compare the new text's width with the panel's. Update
 * runs the cycle and, after each pass, asks for the next entry of the text list; with an empty
 * list the same text simply repeats. The view size is read once, so later changes to the panel are
 * not followed.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Data.Local;

namespace Game.Common.Ui.Labels;

/// <summary>Scrolls a long text through a clipping panel like a marquee, or a list of texts one after another.</summary>
public sealed class UiLabelScroll : Component
{
    public enum LabelScrollMode { None = 0, Type1 = 1, Type2 = 2, Type1SizeCheck = 3, Type2SizeCheck = 4 }
    public enum LabelScrollState { StartWait = 0, Move = 1, EndWait = 2 }

    public LabelScrollMode setScrollMode = LabelScrollMode.Type1;
    public LabelScrollMode playScrollMode = LabelScrollMode.Type1;
    public LabelScrollState scrollState;
    public int textId;
    public int textNo = 1;
    public float scrollSpeed = 1f;
    public float startWaitTime = 1f;
    public float endWaitTime = 1.5f;
    public UILabel? scrollLabel;
    public UIPanel? clippingPanel;
    float playTimer;
    Vector2 scrollSize;
    Vector3 labelStartPosition;
    bool isInit;
    List<string> stringList = [];
    /// <summary>
    /// Index of the next list entry to show, not of the one on screen.
    /// </summary>
    int texIdListCount;

    public float textWidth => scrollLabel.IsAlive() ? scrollLabel.printedSize.X : 0;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        scrollSize = clippingPanel.IsAlive() ? clippingPanel.GetViewSize() : new Vector2(UIRoot.ReferenceWidth, UIRoot.ReferenceHeight);
    }

    protected override void Start()
    {
        // A text or list set before Start has already run Init, so the textId field does not
        // overwrite it.
        if (!isInit) UpdateText(textId, textNo);
    }

    public void SetText(int id) => SetText(id, 1);

    public void SetText(int id, int no)
    {
        stringList = [];
        UpdateText(id, no);
    }

    public void UpdateText(int id, int no)
    {
        Init();
        textId = id;
        textNo = no;
        // An id of 0 or below keeps the label's present text, but the mode is still chosen again
        // for it.
        if (id > 0 && scrollLabel.IsAlive()) scrollLabel.text = TextManage.GetText(id, no);
        ChooseMode();
    }

    void ChooseMode()
    {
        // The comparison is strict: in a 400 wide panel a 600 wide text scrolls as Type1, while a
        // 400 wide one stays still.
        playScrollMode = setScrollMode switch
        {
            LabelScrollMode.Type1SizeCheck or LabelScrollMode.Type2SizeCheck =>
                scrollSize.X < textWidth ? LabelScrollMode.Type1 : LabelScrollMode.None,
            _ => setScrollMode,
        };
        if (playScrollMode == LabelScrollMode.None) return;
        scrollState = LabelScrollState.StartWait;
        playTimer = 0;
    }

    public void SetTextList(List<string> list)
    {
        Init();
        stringList = list;
        texIdListCount = 0;
        UpdadeTextList();
    }

    public void UpdadeTextList()
    {
        if (stringList.Count == 0) return;
        // With three texts the index runs 0, 1, 2 and then wraps to 0.
        if (texIdListCount >= stringList.Count) texIdListCount = 0;
        if (scrollLabel.IsAlive()) scrollLabel.text = stringList[texIdListCount];
        texIdListCount++;
        if (playScrollMode == LabelScrollMode.None) return;
        scrollState = LabelScrollState.StartWait;
        playTimer = 0;
    }

    public void ClearTextList() => stringList = [];

    protected override void Update()
    {
        if (playScrollMode == LabelScrollMode.None || !scrollLabel.IsAlive()) return;
        playTimer += Time.deltaTime;
        var t = scrollLabel.transform;
        switch (scrollState)
        {
            case LabelScrollState.StartWait:
                labelStartPosition = new Vector3((playScrollMode == LabelScrollMode.Type2 ? 0.5f : -0.5f) * scrollSize.X, 0, 0);
                t.localPosition = labelStartPosition;
                if (playTimer > startWaitTime)
                {
                    playTimer = 0;
                    scrollState = LabelScrollState.Move;
                }
                break;
            case LabelScrollState.Move:
                t.localPosition += new Vector3(-scrollSpeed * Time.deltaTime, 0, 0);
                // The label's x counts as its left edge: with a 400 wide panel and a 600 wide
                // text, a pass starts at -200 (200 for Type2) and ends below -800, once the text's
                // right end has left the panel.
                if (t.localPosition.X < -(0.5f * scrollSize.X + textWidth))
                {
                    playTimer = 0;
                    scrollState = LabelScrollState.EndWait;
                }
                break;
            case LabelScrollState.EndWait:
                if (playTimer > endWaitTime)
                {
                    t.localPosition = labelStartPosition;
                    playTimer = 0;
                    scrollState = LabelScrollState.StartWait;
                    UpdadeTextList();
                }
                break;
        }
    }
}
