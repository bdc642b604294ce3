namespace Engine.UI;

public enum UIClipping
{
    None,
    /// <summary>Clips children to the clip region, fading them out over the clip softness at its edges.</summary>
    SoftClip,
    /// <summary>Has a region that scroll views keep content within, but draws everything.</summary>
    ConstrainButDontClip,
}
