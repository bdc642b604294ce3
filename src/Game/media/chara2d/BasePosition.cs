namespace Game.Media;

/// <summary>Where a placed figure stands on the screen.</summary>
public enum BasePosition { Center = 0, Left = 1, Right = 2 }
