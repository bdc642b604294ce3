/*
 * Sets how label lines align sideways; Automatic follows the pivot.
 */
namespace Engine.UI;

public enum UILabelAlignment { Automatic, Left, Center, Right }
