using Engine.Audio;
using Game.Foundation;

namespace Game.Media;

/// <summary>The sound singleton: what plays on the voice and effect channels.</summary>
public sealed class CommonSound : SingletonComponent<CommonSound>
{
    public string LastPlayVoiceFileName { get; private set; } = "";
    public string LastPlaySEFileName { get; private set; } = "";

    /// <summary>A voice play request is pending or the voice channel is playing.</summary>
    public bool IsActiveVoice => voicePending || AudioSystem.Current?.IsVoicePlaying == true;

    public bool IsActiveSE { get; private set; }

    bool voicePending;

    public void Init() { }

    internal void NoteSE(string fileName) => LastPlaySEFileName = fileName;

    internal void NoteVoice(string fileName)
    {
        LastPlayVoiceFileName = fileName;
        voicePending = false;
    }

    internal void StopVoice()
    {
        voicePending = false;
        AudioSystem.Current?.StopVoice();
    }
}
