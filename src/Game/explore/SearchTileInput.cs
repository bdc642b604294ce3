namespace Game.Explore;

/// <summary>
/// The grid's touch events of one frame: which tile was pushed, released or held, and which handlers run — a tap
/// (released near where it began, sooner than a long press), a push, a release, a hold and a long press, and a touch
/// on no tile at all.
/// </summary>
public sealed class SearchTileInput
{
    /// <summary>What the touch did this frame, as the input service reports it.</summary>
    public readonly record struct Touch(bool Down, bool Up, bool Held, bool OnUi, bool MovedPastLimit, bool LongPressed);

    public SearchMapTile? TouchDownTile { get; private set; }
    public SearchMapTile? TouchUpTile { get; private set; }
    public SearchMapTile? PressedTile { get; private set; }
    public SearchMapTile? selectTile { get; private set; }

    Action<SearchMapTile>? clickAction, pushAction, releaseAction, pressAction, pressedAction;
    Action? noClickAction;

    public void SetClickAction(Action<SearchMapTile>? action) => clickAction = action;
    public void SetPushAction(Action<SearchMapTile>? action) => pushAction = action;
    public void SetReleaseAction(Action<SearchMapTile>? action) => releaseAction = action;
    public void SetPressAction(Action<SearchMapTile>? action) => pressAction = action;
    public void SetPressedAction(Action<SearchMapTile>? action) => pressedAction = action;
    public void SetNoClickAction(Action? action) => noClickAction = action;

    /// <summary>Feeds one frame; <paramref name="hit"/> is false when the touch met nothing, <paramref name="tile"/> null when it met no tile. True when a tile took the touch.</summary>
    public bool Step(Touch touch, bool tileClickNg, bool hit, SearchMapTile? tile)
    {
        if (tileClickNg || !(touch.Held || touch.Up))
        {
            TouchDownTile = TouchUpTile = PressedTile = null;
            return false;
        }
        if (!hit || tile == null)
        {
            PressedTile = null;
            if (!touch.OnUi)
            {
                selectTile = null;
                if (!hit) noClickAction?.Invoke();
            }
            return false;
        }
        if (touch.OnUi) return false;
        if (touch.Down)
        {
            PressedTile = TouchDownTile = tile;
            if (pushAction != null)
            {
                selectTile = tile;
                pushAction(tile);
            }
            return true;
        }
        if (touch.Up)
        {
            TouchUpTile = tile;
            selectTile = tile;
            releaseAction?.Invoke(tile);
            if (!touch.MovedPastLimit && !touch.LongPressed) clickAction?.Invoke(tile);
            return true;
        }
        PressedTile = tile;
        selectTile = tile;
        pressAction?.Invoke(tile);
        if (pressedAction != null && PressedTile == TouchDownTile && touch.LongPressed) pressedAction(TouchDownTile!);
        return true;
    }
}
