namespace Engine.Animation;

public enum AnimatorConditionMode { If, IfNot, Equals, NotEqual, Greater, Less, Trigger }

/// <summary>One test of a transition on a parameter; a trigger is used up when its transition is taken.</summary>
public readonly record struct AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold = 0);
