namespace Engine.Audio;

/// <summary>The volume groups of the audio system.</summary>
public enum AudioChannel { Music, Effect, Voice }
