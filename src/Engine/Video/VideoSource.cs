namespace Engine.Video;

/// <summary>Where a <see cref="VideoPlayer"/> takes its movie from.</summary>
public enum VideoSource { VideoClip, Url }
