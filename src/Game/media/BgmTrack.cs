namespace Game.Media;

/// <summary>What the music player is told to play: the clip's bytes, its boundaries in seconds and its volume.</summary>
public sealed class BgmTrack
{
    public string name = "";
    public byte[]? clip;
    public float introBoundary;
    public float loopingBoundary;
    public bool nonLooping;
    public bool loopWholeClip;
    public float volume = 1;
}
