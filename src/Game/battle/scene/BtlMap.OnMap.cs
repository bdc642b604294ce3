using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Battle.Rules;
using Game.Common.Widgets;

namespace Game.Battle.Scene;

// The reserve tile's plate over the map, and the hover mark: the tile under a pointer that presses nothing.
public sealed partial class BtlMap
{
    public const string ReserveCaption = "控え";

    /// <summary>The battle spends the characters it uses (tower and raid battles): the player's bars carry the spent and not-spent marks.</summary>
    public bool SpendsCharacters => manager.Kind is BtlKind.Tower or BtlKind.RaidBoss;

    BtlUI3dScreenLink? reservePlate;

    /// <summary>The plate kept over the reserve tile by a screen link; it shows and hides with its tile.</summary>
    public BtlUI3dScreenLink? ReservePlate => reservePlate;

    void BuildReservePlate()
    {
        if (OnMapYard == null) return;
        var go = WidgetBuild.Child(OnMapYard, "ReservePlate");
        WidgetBuild.Rect(go.transform, "Back", 64, 24, new Color(0.05f, 0.06f, 0.14f, 0.8f), 3, 0, 0);
        WidgetBuild.Label(go.transform, "Caption", ReserveCaption, 16, new Color(1f, 0.86f, 0.45f, 1f), 4, 0, 0, 60, 22, UILabelAlignment.Center);
        reservePlate = go.AddComponent<BtlUI3dScreenLink>();
        reservePlate.activeCamera = Camera;
        reservePlate.uiOffset = new Vector2(0, -30);
        reservePlate.SetLinkObject(reserveTile.transform, true);
    }

    void ReservePlateUpdate()
    {
        if (reservePlate == null) return;
        bool on = reserveTile.gameObject.activeSelf;
        if (reservePlate.gameObject.activeSelf != on) reservePlate.gameObject.SetActive(on);
    }

    // ---- the drop tile's flashing ----

    float flashClock;
    bool flashShown;

    /// <summary>The tile a dragged unit would be dropped on flashes (the reserve tile included).</summary>
    public bool IsFlashing(int x, int y) => lastTouchTile == (x, y);

    /// <summary>A tile colour at the flash's current strength: it pulses toward a pale gold twice a second.</summary>
    Color Flash(Color c)
    {
        float k = 0.3f + 0.3f * MathF.Sin(flashClock * 4f * MathF.PI);
        return new Color(c.r + (1f - c.r) * k, c.g + (0.95f - c.g) * k, c.b + (0.55f - c.b) * k, c.a);
    }

    void FlashUpdate(float dt)
    {
        if (lastTouchTile == null && !flashShown) return;
        flashShown = lastTouchTile != null;
        flashClock = flashShown ? flashClock + dt : 0;
        RefreshTiles();
        var reserve = IsFlashing(BtlSysUnit.ReserveX, BtlSysUnit.ReserveY) ? Flash(Color.white) : Color.white;
        reserveTile.color = reserve with { a = reserveTile.color.a };
    }

    // ---- hover ----

    (int X, int Y)? hoverTile;
    bool selectMarkOff;

    /// <summary>Hover marking: while nothing is pressed, the tile under the pointer carries the select mark.</summary>
    public bool HoverMode { get; private set; }

    /// <summary>The tile the hover marks, or none.</summary>
    public (int X, int Y)? HoverTile => hoverTile;

    /// <summary>Whether a tile carries the select mark: the selected tile (unless a hover cleared it) or the hovered one.</summary>
    public bool IsSelectMarked(int x, int y) => hoverTile == (x, y) || (selectTile == (x, y) && !selectMarkOff);

    public void SetHoverMode(bool on)
    {
        if (HoverMode == on) return;
        HoverMode = on;
        if (!on) HoverReset();
    }

    /// <summary>Marks a tile as hovered; the tile already hovered changes nothing. Hover calls no listener or action.</summary>
    public void HoverSet((int X, int Y) tile)
    {
        if (hoverTile == tile) return;
        HoverReset();
        hoverTile = tile;
        RefreshTiles();
    }

    /// <summary>Clears the hover's mark, the selected tile's too when it was the one hovered.</summary>
    public void HoverReset()
    {
        if (hoverTile is not { } t) return;
        if (selectTile == t) selectMarkOff = true;
        hoverTile = null;
        RefreshTiles();
    }

    // The pointer over the tiles with no touch held: the tile under it is hovered, elsewhere (a HUD widget over the
    // map included) the hover goes.
    void HoverUpdate(bool held)
    {
        if (!HoverMode) return;
        if (held)
        {
            HoverReset();
            return;
        }
        if (InputSystem.Current is { } input && input.hoveredObject == gameObject && Pick(out int x, out int y)) HoverSet((x, y));
        else HoverReset();
    }
}
