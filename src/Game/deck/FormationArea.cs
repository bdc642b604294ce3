namespace Game.Deck;

/// <summary>
/// Where a check view stands over its screen: the centre of the field (the six main columns) in UI units, the
/// grid's scale, and the map's panel depth, above the screen's preparation pane and below its windows.
/// </summary>
public readonly record struct FormationArea(float X, float Y, float Scale, int Depth);
