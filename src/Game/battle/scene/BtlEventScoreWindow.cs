namespace Game.Battle.Scene;

/// <summary>
/// The event score window an event room lays in the mission result: set up once with the battle's score, opened with
/// the action to run once it has closed.
/// </summary>
public sealed record BtlEventScoreWindow(Action<int> Init, Action<Action> Open);
