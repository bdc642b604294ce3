namespace Engine.Render;

/// <summary>
/// A texture drawn through a clip mask. The UI hands it to the back ends in place of <see cref="Source"/>; it owns
/// neither texture, and a changed clip is a new instance, so what was drawn stays what it was.
/// </summary>
public sealed class MaskedTexture(ITexture source, ClipMask clip) : ITexture
{
    public ITexture Source { get; } = source;
    public ClipMask Clip { get; } = clip;
    public int Width => Source.Width;
    public int Height => Source.Height;
    public string Name => Source.Name;

    public void Dispose() { }

    public override string ToString() => $"{Source.Name} through {Clip.Mask.Name} at {Clip.Slider:0.###}{(Clip.Invert ? " inverted" : "")}";
}
