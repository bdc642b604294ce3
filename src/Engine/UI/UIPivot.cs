namespace Engine.UI;

/// <summary>The point of a widget that its position names.</summary>
public enum UIPivot { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }
