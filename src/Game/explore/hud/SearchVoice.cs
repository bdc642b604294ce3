using Engine.Core;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;
using Game.Media;

namespace Game.Explore.Hud;

/// <summary>
/// Who speaks a party's reaction on the exploration map: the active party's leader for most reactions, a random
/// member of the party that acted last for a defeat, a victory over an enemy and the mission's end.
/// </summary>
public static class SearchVoice
{
    public static bool IsLastPartyReaction(VoiceManager.ReactionType r) => r is VoiceManager.ReactionType.Dead
        or VoiceManager.ReactionType.EnemyDefeated or VoiceManager.ReactionType.MissionSuccess or VoiceManager.ReactionType.MissionFailed;

    static bool IsLeaderReaction(VoiceManager.ReactionType r) => r is VoiceManager.ReactionType.AllCharaForward or VoiceManager.ReactionType.OnTurn
        or VoiceManager.ReactionType.GetTreasure or VoiceManager.ReactionType.MissionItemGet or VoiceManager.ReactionType.MissionMove;

    /// <summary>The active party's leader: its first member marked leader, else its first member; none without a party.</summary>
    public static u_Chara? GetActiveLeader()
    {
        var deck = SearchSystem.instance.GetActiveDeck();
        if (deck is not { Count: > 0 })
        {
            Debug.LogWarning("PlayVoice:アクティブなデッキ無し");
            return null;
        }
        return (deck.Find(d => d.isLeader) ?? deck[0]).uChara;
    }

    /// <summary>A member of the party that acted last, drawn with equal chances.</summary>
    public static u_Chara? GetLastActionTeamShufell(GameRandom random)
    {
        var deck = SearchSystem.GetLastActionDeck();
        if (deck.Count == 0)
        {
            Debug.LogWarning("PlayVoice:最後に動いたデッキが不正です");
            return null;
        }
        return deck[random.Range(0, deck.Count)].uChara;
    }

    /// <summary>The speaker of a reaction; none for a reaction the map does not voice.</summary>
    public static u_Chara? Speaker(VoiceManager.ReactionType reaction, GameRandom random)
    {
        if (SearchSystem.instance.GetActiveDeck() is not { Count: > 0 })
        {
            Debug.LogWarning("PlayVoice:アクティブなデッキ無し");
            return null;
        }
        if (IsLeaderReaction(reaction)) return GetActiveLeader();
        if (IsLastPartyReaction(reaction)) return GetLastActionTeamShufell(random);
        return null;
    }

    /// <summary>Plays one of the speaker's voices for the reaction, picked at random.</summary>
    public static void Play(int reaction)
    {
        var kind = (VoiceManager.ReactionType)reaction;
        var speaker = Speaker(kind, GameRandom.Shared);
        if (speaker?.mChara is not { } chara)
        {
            Debug.Log("PlayVoice:対象のキャラ抽出に失敗:" + kind);
            return;
        }
        Debug.Log("PlayVoice:" + chara.NameText + ":" + kind);
        var rows = CommonDataManager.Get<m_SystemVoice>().FindAll(v => v.reactionKind == reaction && v.charaCateNo == chara.CateNo);
        if (rows.Count > 0) SystemVoices.PlaySystemVoice(rows[GameRandom.Shared.Range(0, rows.Count)], true);
    }
}
