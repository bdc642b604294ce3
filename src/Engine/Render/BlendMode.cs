namespace Engine.Render;

public enum BlendMode { Normal, Additive, Multiply, Screen }
