/*
 * Animates one list row from a timer and a state. The list calls SetInitPosition or SetInitNoMove
 * once the row has its parent. Update then advances moveCount, and moveNormalize turns state and
 * time into a progress of 0 to 1 that drives both the alpha and movePos. StartTarget, EndTarget
 * and WaitTarget change the phase from outside. Update does nothing until a list is attached.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Common.Widgets;

/// <summary>
/// Slides and fades a list item in when its list is built and out on request; it slides across the list's
/// scroll direction and rests at 0 on that axis. Items of grid lists never move.
/// </summary>
public sealed class ScrollViewItemMove : Component
{
    public ScrollViewItemControll? svCtrl;
    public ScrollViewItemMoveState svState = ScrollViewItemMoveState.StartMove;
    public float moveTime = 0.5f;
    public float waitTime = 0.5f;
    public float moveOffset = 320f;
    public float moveCount;
    public UIButton? uiBtn;
    public UIWidget? uiWidget;
    public UIDragScrollView? uiDragScrView;
    /// <summary>Counts real time, so items still enter while the game is paused.</summary>
    public bool pausePlayFlag;
    public bool noMove;

    /// <summary>
    /// Progress is 1 at rest and 0 when fully off place. With waitTime 0.5 and moveTime 0.25, an
    /// entering row at moveCount 0.625 has (0.625 - 0.5) / 0.25 = 0.5. The zero checks keep a
    /// moveTime of 0 out of the division.
    /// </summary>
    public float moveNormalize => svState switch
    {
        ScrollViewItemMoveState.StartMove => moveTime == 0 || moveCount < waitTime ? 0f : (moveCount - waitTime) / moveTime,
        ScrollViewItemMoveState.EndMove => moveTime == 0 ? 0f : moveCount < waitTime ? 1f : 1f - (moveCount - waitTime) / moveTime,
        ScrollViewItemMoveState.Wait => 1f,
        _ => 0f,
    };

    /// <summary>
    /// With an offset of 320 and progress 0.5, an entering row is at 160 and a leaving one at -160,
    /// so a row leaves on the side opposite its entry.
    /// </summary>
    public float movePos
    {
        get
        {
            float p = (1f - moveNormalize) * moveOffset;
            return svState == ScrollViewItemMoveState.EndMove ? -p : p;
        }
    }

    public float MoveEndTime => moveTime + waitTime;

    /// <summary>Sliding in; an item sliding out does not count.</summary>
    public bool IsActive => svState == ScrollViewItemMoveState.StartMove && !noMove;

    public bool IsScroll
    {
        get => uiDragScrView != null && uiDragScrView.enabled;
        set { if (uiDragScrView != null) uiDragScrView.enabled = value; }
    }

    bool IsScrLR => svCtrl != null && svCtrl.IsScrLR;

    protected override void Awake()
    {
        uiWidget ??= GetComponent<UIWidget>();
        uiDragScrView ??= GetComponent<UIDragScrollView>();
        uiBtn ??= GetComponent<UIButton>();
        if (uiBtn != null) uiBtn.defaultColor = uiBtn.defaultColor.WithAlpha(1f);
    }

    public void SetInitPosition(ScrollViewItemControll list, float move_time, float move_offset)
    {
        // The list comes first because SetPosition picks its axis from the list's scroll
        // direction.
        svCtrl = list;
        InitPosition(move_time, move_offset);
    }

    public void InitPosition(float move_time, float move_offset)
    {
        if (uiDragScrView != null)
        {
            // The drag handler is bound to the scroll view on the direct parent, so the row must
            // be parented before this call.
            var parent = transform.parent;
            uiDragScrView.scrollView = parent?.gameObject.GetComponent<UIScrollView>();
        }
        SetAlpha(0f);
        moveOffset = move_offset;
        moveTime = move_time;
        moveCount = 0;
        SetPosition();
    }

    public void SetInitNoMove(ScrollViewItemControll list)
    {
        svCtrl = list;
        svState = ScrollViewItemMoveState.None;
        // Stops SetPosition and Update from touching the grid cell's place, and keeps IsActive
        // false whatever the state.
        noMove = true;
    }

    public void SetWait(float wait) => waitTime = wait;

    public void StartTarget()
    {
        if (moveTime != 0)
        {
            moveCount = 0;
            SetPosition();
            svState = ScrollViewItemMoveState.StartMove;
            return;
        }
        SetAlpha(1f);
        svState = ScrollViewItemMoveState.Wait;
        SetPosition();
    }

    public void EndTarget()
    {
        if (moveTime != 0)
        {
            moveCount = 0;
            // Still uses the old state: a resting row is put at 0, and the exit begins with the
            // next Update.
            SetPosition();
            svState = ScrollViewItemMoveState.EndMove;
            return;
        }
        SetAlpha(0f);
        svState = ScrollViewItemMoveState.None;
    }

    public void WaitTarget()
    {
        SetAlpha(1f);
        svState = ScrollViewItemMoveState.Wait;
        SetPosition();
    }

    protected override void Update()
    {
        if (svCtrl == null || noMove) return;
        if (svState is not (ScrollViewItemMoveState.StartMove or ScrollViewItemMoveState.EndMove)) return;
        moveCount += pausePlayFlag ? Time.unscaledDeltaTime : Time.deltaTime;
        // The state changes before alpha and position are computed, so a late frame lands on
        // exactly 1 or 0 instead of overshooting. None places the row at +moveOffset, with alpha
        // 0.
        if (moveCount >= MoveEndTime)
            svState = svState == ScrollViewItemMoveState.StartMove ? ScrollViewItemMoveState.Wait : ScrollViewItemMoveState.None;
        SetAlpha(moveNormalize);
        SetPosition();
    }

    void SetAlpha(float a)
    {
        if (uiWidget != null) uiWidget.alpha = a;
    }

    void SetPosition()
    {
        if (noMove) return;
        var p = transform.localPosition;
        transform.localPosition = IsScrLR ? new Vector3(p.X, movePos, p.Z) : new Vector3(movePos, p.Y, p.Z);
    }
}
