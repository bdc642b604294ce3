namespace Engine.Core;

/// <summary>An engine service stepped by the frame loop at fixed points (input, tweens, UI layout).</summary>
public interface IFrameSystem
{
    /// <summary>Lower runs first within a phase.</summary>
    int Order => 0;
    /// <summary>Before any component update: input sampling.</summary>
    void EarlyUpdate() { }
    /// <summary>After the components' updates: tweens and timers.</summary>
    void Update() { }
    /// <summary>After late updates: layout and the draw list.</summary>
    void LateUpdate() { }
    /// <summary>After the frame was drawn.</summary>
    void EndOfFrame() { }
}
