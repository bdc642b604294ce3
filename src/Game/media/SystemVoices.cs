using Engine.Core;
using Game.Assets;
using Game.Data.Master;
using Game.Data.Store;

namespace Game.Media;

/// <summary>System voices: random picks by reaction kind, caching and playing of a voice row's clip.</summary>
public static class SystemVoices
{
    /// <summary>The tutorial character whose voices answer during the tutorial.</summary>
    public const int TutorialCharaId = 12409101;

    /// <summary>
    /// During the tutorial a voice of the tutorial character; otherwise, with <paramref name="fromAll"/>, a voice
    /// of that reaction among all characters; null when there is none.
    /// </summary>
    public static m_SystemVoice? PickupVoiceRandom(VoiceManager.ReactionType kind, bool fromAll)
    {
        var table = CommonDataManager.Get<m_SystemVoice>();
        if (TutorialSystem.IsTutorial)
        {
            var rows = table.Where(r => r.reactionKind == (int)kind && r.checkCondition(m_SystemVoice.Kind.CharaId, TutorialCharaId)
                                        && (r.condition1Kind == m_SystemVoice.Kind.CharaId || r.condition2Kind == m_SystemVoice.Kind.CharaId)).ToList();
            return rows.Count == 0 ? null : rows[GameRandom.Shared.Range(0, rows.Count)];
        }
        return fromAll ? m_SystemVoice.GetByReactionKindRand(table, (int)kind, GameRandom.Shared) : null;
    }

    public static void CacheSystemVoice(m_SystemVoice voice) =>
        ResourceLoader.instance.Load(voice.ClipName, null, ResourceLoader.CacheLevel.defa);

    public static void PlaySystemVoice(m_SystemVoice voice, bool stop)
    {
        var sound = CommonSound.instance;
        if (stop) sound.stopVoice();
        sound.playVoice(voice.ClipName, 100);
    }
}
