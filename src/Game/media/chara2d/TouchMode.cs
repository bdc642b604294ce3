namespace Game.Media;

/// <summary>What a touch on a figure holds.</summary>
public enum TouchMode { None = 0, Body = 1, Bust = 2, BustR = 3, BustL = 4 }

/// <summary>Which touch areas a drag ignores.</summary>
public enum TouchOffMode { None = 0, BodyOff = 1, BustOff = 2, AllOff = 3 }
