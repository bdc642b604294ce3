/*
 * Phases of a list item's slide, which select its progress formula.
 */
namespace Game.Common.Widgets;

public enum ScrollViewItemMoveState
{
    None = 0,
    StartMove = 1,
    Wait = 2,
    EndMove = 3,
}
