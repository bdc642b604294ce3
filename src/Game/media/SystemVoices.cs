using Game.Data.Master;

namespace Game.Media;

/// <summary>The system voice calls of the title and login screens, answered by <see cref="VoiceManager"/>.</summary>
public static class SystemVoices
{
    /// <summary>The tutorial character whose voices answer during the tutorial.</summary>
    public const int TutorialCharaId = VoiceManager.TutorialCharaId;

    /// <summary>
    /// During the tutorial a voice of the tutorial character; otherwise, with <paramref name="fromAll"/>, a voice
    /// of that reaction among all characters, else of one of the player's characters; null when there is none.
    /// </summary>
    public static m_SystemVoice? PickupVoiceRandom(VoiceManager.ReactionType kind, bool fromAll) =>
        VoiceManager.instance.PickupVoiceRandom(kind, fromAll);

    public static void CacheSystemVoice(m_SystemVoice voice) => VoiceManager.instance.CacheSystemVoice(voice);

    public static void PlaySystemVoice(m_SystemVoice voice, bool stop) => VoiceManager.instance.PlaySystemVoice(voice, stop);
}
