namespace Engine.Render;

/// <summary>
/// What a renderer did since it was last asked: quads drawn, changes of texture between quads, batches it had to
/// hand to the driver before the frame's end (for a clip, a target or a shader), and how long the last frame's end
/// took to hand over its last batch and to swap the buffers, in milliseconds.
/// </summary>
public readonly record struct DrawStats(int Quads, int TextureChanges, int Flushes, double SubmitMs, double SwapMs);

/// <summary>A renderer that counts what it draws (<see cref="DrawStats"/>).</summary>
public interface IDrawStats
{
    /// <summary>The counts since the last call, which starts them again.</summary>
    DrawStats TakeStats();
}
