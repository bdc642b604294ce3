/*
 * Moves the list to a given row, steps between centred rows and manages the row cache that lists
 * can share. A scroll changes the view's local position and the panel's clip offset by opposite
 * amounts, so the visible window stays in place while the rows move; both must change together.
 * Row offsets mostly come from ScrollSaveInfo.SetIndexPos. In extra mode ExtraBuild fills ItemList
 * from exItemList before it creates rows, and CopyCache writes the longer list back.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Game.Common.Widgets;

public sealed partial class ScrollViewItemControll
{
    /// <summary>Scrolls so that row <paramref name="idx"/> − 1 is at the top (no further than the last row).</summary>
    public void MoveIndexPosition(int idx, float wait_time, Action? end_action)
    {
        int count = ItemList.Count;
        float p = ItemAddPosY;
        var info = new ScrollSaveInfo(count, p);
        info.SetIndexPos(idx);
        // The fresh record has a zero top position, so this is just the capped offset: 10 rows of
        // pitch 100 give 300 for idx 4 and 900 for idx 12.
        float o = info.sViewPos.Y;
        var target = initialSviewVec3 + new Vector3(0, o, 0);
        var clip = initialClipVec2 + new Vector2(0, -o);
        var svT = scrollView.transform;
        var cur = svT.localPosition;
        var curClip = panel.clipOffset;
        Vector3 toPos;
        Vector2 toClip;
        if (!IsScrLR)
        {
            toPos = new Vector3(cur.X, target.Y, target.Z);
            toClip = new Vector2(curClip.X, clip.Y);
        }
        else
        {
            toPos = new Vector3(target.X, cur.Y, target.Z);
            toClip = new Vector2(clip.X, curClip.Y);
        }
        if (wait_time != 0)
        {
            // Both tweens take the same time so that view and clip stay matched; end_action hangs
            // on this one only and so runs once.
            Tweens.To(() => svT.localPosition, v => svT.localPosition = v, toPos, wait_time).SetTarget(this).OnComplete(end_action);
            var pnl = panel;
            Tweens.To(() => pnl.clipOffset, v => pnl.clipOffset = v, toClip, wait_time).SetTarget(this);
            return;
        }
        if (!IsScrLR && p > 0)
        {
            // Height left between the two soft edges. With 450 and pitch 100, r is 4 and rem 50;
            // for idx 7 of 10 rows the offset drops from 600 to 550, so the last row ends at the
            // lower edge with no gap. Only the immediate move does this.
            float v = panelSizeY - 2f * panel.clipSoftness.Y;
            int r = (int)MathF.Floor(v / p);
            if (count - r < idx)
            {
                float rem = v - r * p;
                toPos.Y -= rem;
                toClip.Y += rem;
            }
        }
        svT.localPosition = toPos;
        panel.clipOffset = toClip;
        end_action?.Invoke();
    }

    /// <summary>Scrolls one row on, no further than half a row before the last.</summary>
    public void AddIndexPosition(float wait_time, Action? end_action)
    {
        float p = ItemAddPosY;
        var svT = scrollView.transform;
        var pnl = panel;
        var toPos = svT.localPosition + new Vector3(0, p, 0);
        var toClip = pnl.clipOffset - new Vector2(0, p);
        // 10 rows of pitch 100 give 850: a step from 800 stops at 850, and the clip offset at
        // −850.
        float l = p * (ItemList.Count - 1) - p / 2f;
        if (toPos.Y > l) toPos.Y = l;
        if (toClip.Y < -l) toClip.Y = -l;
        if (wait_time != 0)
        {
            // Sets the exact end value on completion, before end_action runs.
            Tweens.To(() => svT.localPosition, v => svT.localPosition = v, toPos, wait_time).SetTarget(this)
                .OnComplete(() => { svT.localPosition = toPos; end_action?.Invoke(); });
            Tweens.To(() => pnl.clipOffset, v => pnl.clipOffset = v, toClip, wait_time).SetTarget(this)
                .OnComplete(() => pnl.clipOffset = toClip);
            return;
        }
        svT.localPosition = toPos;
        pnl.clipOffset = toClip;
        end_action?.Invoke();
    }

    /// <summary>Scrolls on by (count − 2) rows at once.</summary>
    public void SetPanelBottom()
    {
        var info = new ScrollSaveInfo(ItemList.Count, ItemAddPosY);
        // idx is count − 1 and SetIndexPos subtracts one more, so 10 rows of pitch 100 give 800.
        // It is added to the present position, so the result depends on where the view stands.
        info.SetIndexPos(ItemList.Count - 1);
        float o = info.sViewPos.Y;
        var svT = scrollView.transform;
        svT.localPosition += new Vector3(0, o, 0);
        panel.clipOffset -= new Vector2(0, o);
    }

    void FocusCheck()
    {
        // −1 means no request. The target is cleared below even without a record, so each request
        // is tried once.
        if (TgtIdx == -1) return;
        if (DictMode && ActiveDict != null)
        {
            // The record's Y becomes the row offset less the top position, so adding it to a view
            // at the top leaves the plain offset: top −20 and offset 300 add 320 and end at 300.
            ActiveDict.SetIndexPos(TgtIdx);
            scrollView.transform.localPosition += ActiveDict.sViewPos;
            panel.clipOffset += ActiveDict.panelClOffs;
        }
        TgtIdx = -1;
    }

    // ---- centring mode ----

    /// <summary>One frame later, centres on <paramref name="obj"/> (centring mode only).</summary>
    public void SetCenterOnObject(GameObject obj)
    {
        if (centerOnChild == null) return;
        StartCoroutine(CenterNextFrame(obj));
    }

    IEnumerator CenterNextFrame(GameObject obj)
    {
        yield return null;
        // The object may have been destroyed during the frame's wait, so it is tested again.
        if (obj && centerOnChild != null) centerOnChild.CenterOn(obj.transform);
    }

    public void PrevObject()
    {
        int idx = SelectObjectIndex();
        if (centerOnChild == null || idx <= 0) return;
        centerOnChild.CenterOn(ItemList[idx - 1].transform);
    }

    public void NextObject()
    {
        int idx = SelectObjectIndex();
        // Without the idx < 0 test, −1 for nothing centred would lead to row 0.
        if (centerOnChild == null || idx < 0 || idx >= ItemList.Count - 1) return;
        centerOnChild.CenterOn(ItemList[idx + 1].transform);
    }

    /// <summary>Index of the centred row; −1 outside centring mode or when nothing is centred.</summary>
    public int SelectObjectIndex()
    {
        var c = centerOnChild;
        if (c == null || c.centeredObject == null) return -1;
        // Also −1 when the centred object is not in ItemList.
        return ItemList.IndexOf(c.centeredObject);
    }

    public int SelectObjectMaxIndex() => ItemList.Count - 1;

    // ---- extra mode: an item cache shared between lists ----

    public void ExtraCreateItem(int item_idx)
    {
        extraMode = true;
        // An index already in the cache needs no new row.
        if (item_idx < exItemList.Count) return;
        AddItem(item_idx);
        CopyCache();
        if (parentSview != null)
            foreach (var go in exItemList) go.transform.SetParent(parentSview.transform);
    }

    public void ExtraCache2Parent(ScrollViewItemControll svctrl)
    {
        svctrl.parentSview = this;
        extraMode = true;
        // Both lists now hold the same List instance, so rows added through one are seen by the
        // other; CopyCache keeps this true by refilling the list instead of replacing it.
        exItemList = svctrl.exItemList;
        foreach (var go in exItemList)
        {
            go.transform.SetParent(transform);
            go.SetActive(false);
        }
    }

    void ExtraBuild(int item_num)
    {
        // Taken before Clear, while ItemList still has the old count.
        bool fewer = ItemList.Count < item_num;
        ItemList.Clear();
        itemMoveList.Clear();
        for (int i = 0; i < item_num; i++)
        {
            if (i < exItemList.Count)
            {
                var go = exItemList[i];
                go.SetActive(true);
                ItemList.Add(go);
                itemMoveList.Add(go.GetComponent<ScrollViewItemMove>()!);
            }
            else AddItem(i);
        }
        // Going from 8 rows to 5 with 10 cached switches off cached rows 5 to 9; when the list
        // grows, this is skipped.
        if (!fewer)
            for (int i = item_num; i < exItemList.Count; i++) exItemList[i].SetActive(false);
        // Rows made by AddItem went beyond the cache, so it is refilled to let the next build
        // reuse them.
        if (exItemList.Count < ItemList.Count) CopyCache();
        // Makes the next ItemCheck place the view for the new rows.
        ItemSetFlag = true;
    }

    void CopyCache()
    {
        exItemList.Clear();
        exItemList.AddRange(ItemList);
    }
}
