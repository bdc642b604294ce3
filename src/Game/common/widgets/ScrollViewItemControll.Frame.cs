/*
 * Runs the list's per-frame work: placing the view, animating rows in and out, switching off rows
 * out of sight and pulling back an overdragged view. Update places the view first, because the
 * entry animation and the culling both depend on which rows are in sight. ItemSetFlag, ItemInFlag
 * and rpos are one-shot requests, cleared by the step that serves them. ItemList and itemMoveList
 * run in parallel, so index k must mean the same row in both.
 */
using Engine.Core;
using Engine.Input;

namespace Game.Common.Widgets;

public sealed partial class ScrollViewItemControll
{
    protected override void Update()
    {
        ItemCheck();
        FocusCheck();
        EntryAnimation();
        Culling();
        // Comes last, so the record holds the position after this frame's placing and limit
        // checks.
        if (DictMode && ActiveDict != null) ActiveDict.SetPos(scrollView.transform.localPosition, panel.clipOffset);
    }

    protected override void LateUpdate()
    {
        if (!rpos) return;
        rpos = false;
        scrollView.ResetPosition();
        scrollView.UpdatePosition();
    }

    void ItemCheck()
    {
        if (!ItemSetFlag) return;
        ItemSetFlag = false;
        var sv = scrollView;
        if (LoadPosition && ActiveDict != null)
        {
            sv.transform.localPosition = ActiveDict.sViewPos;
            panel.clipOffset = ActiveDict.panelClOffs;
            LoadPosition = false;
        }
        else
        {
            LoadPosition = false;
            sv.ResetPosition();
            // The view has just been reset, so this is the top position that later index jumps are
            // measured from.
            if (DictMode) ActiveDict?.InitPos(sv.transform.localPosition, panel.clipOffset);
        }
        // When the rows fit, a restored offset is dropped: 4 rows of pitch 100 in a panel of 500
        // go back to the start.
        if (panelSizeY >= ItemAddPosY * ItemList.Count) sv.ResetPosition();
    }

    void EntryAnimation()
    {
        if (!ItemInFlag) return;
        ItemInFlag = false;
        // Brings the view into bounds first, since its position decides which rows animate.
        InScrollLimitCheck(true);
        int count = ItemList.Count;
        int last = count >= 2 ? count - 1 : 0;
        float wait = waitTime;
        for (int k = 0; k < count; k++)
        {
            var item = ItemList[k];
            var move = itemMoveList[k];
            if (IsInView(item))
            {
                move.SetWait(wait);
                move.StartTarget();
                // Only rows in view take a place in the stagger: with waitTime 0.1 they get 0.1,
                // 0.2, 0.3.
                wait += waitTime;
            }
            else
            {
                move.WaitTarget();
                if (k != 0 && k != last) item.SetActive(false);
            }
        }
        scrollView.UpdateScrollbars();
    }

    /// <summary>Plays the exit animation of the rows in view now.</summary>
    public void ItemOut()
    {
        // Turns off the pull-back on touch release while the rows leave.
        ItemInActiveFlag = false;
        int count = ItemList.Count;
        int last = count >= 2 ? count - 1 : 0;
        float wait = 0;
        for (int k = 0; k < count; k++)
        {
            var item = ItemList[k];
            var move = itemMoveList[k];
            if (IsInView(item))
            {
                move.SetWait(wait);
                move.EndTarget();
                wait += waitTime;
            }
            else
            {
                move.WaitTarget();
                if (k != 0 && k != last) item.SetActive(false);
            }
        }
    }

    // Rows out of view (beyond one pitch before the view) are switched off; the first and last always stay.
    void Culling()
    {
        int count = ItemList.Count;
        if (IsActive || count <= 1) return;
        bool changed = false;
        for (int k = 1; k <= count - 2; k++)
        {
            var item = ItemList[k];
            bool view = IsInView(item);
            if (item.activeSelf == view) continue;
            item.SetActive(view);
            changed = true;
        }
        if (changed)
        {
            var spring = Engine.UI.SpringPosition.current;
            if (spring.IsAlive()) spring.enabled = true;
        }
        InScrollLimitCheck(false);
    }

    bool IsInView(GameObject item)
    {
        if (IsCentring) return true;
        var pos = item.transform.localPosition;
        if (IsScrLR)
        {
            float q = ItemAddPosX;
            float d = pos.X - left - q / 2f;
            return -q <= d && d <= panelSizeX;
        }
        float p = ItemAddPosY;
        // With pitch 100 and panel 400, a row 50 below top gives 0; rows from 50 above top to 450
        // below it count as in view.
        float dv = top - pos.Y - p / 2f;
        return -p <= dv && dv <= panelSizeY;
    }

    /// <summary>Pulls the view back when it was dragged past its first or last row.</summary>
    public void InScrollLimitCheck(bool instant)
    {
        if (IsCentring || IsScrLR) return;
        // The touch release of this frame, as the touch singleton reports it.
        if (!instant && !((InputSystem.Current?.touchUp ?? false) && ItemInActiveFlag)) return;
        int count = ItemList.Count;
        if (count == 0) return;
        float p = ItemAddPosY;
        // Grid rows are rounded up: 7 items with boxNum 3 make 3 rows.
        float h = IsGrid ? p * (int)Math.Ceiling(count / (double)boxNum) : p * count;
        var sv = scrollView;
        // 0 when the first row sits half a pitch below top; above p, the list was dragged down by
        // more than one row.
        float g = top - ItemList[0].transform.localPosition.Y - p / 2f;
        if (g > p || (h < panelSizeY && -g > p)) sv.RestrictWithinBounds(instant, false, true);
        if (h > panelSizeY && count >= 2)
        {
            // With panel 400 and pitch 100, a last row resting on the bottom edge gives 300; less
            // means a gap below it.
            float hl = top - ItemList[count - 1].transform.localPosition.Y - p / 2f;
            if (hl < panelSizeY - p) sv.RestrictWithinBounds(instant, false, true);
        }
    }
}
