namespace Engine.Render;

/// <summary>What one recorded drawing call did.</summary>
public enum DrawCommandKind { Quad, PushClip, PopClip, Blend, BeginTarget, EndTarget }
