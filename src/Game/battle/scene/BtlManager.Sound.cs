using Game.Battle.Rules;
using Game.Foundation;
using Game.Media;
using ReactionType = Game.Media.VoiceManager.ReactionType;

namespace Game.Battle.Scene;

// Music, effects and voices of the battle, on the game's sound channels.
public sealed partial class BtlManager
{
    /// <summary>Every voice the battle asked for, as (reaction, speaking character), in order.</summary>
    public List<(ReactionType Reaction, int CharaId)> VoiceLog { get; } = [];

    void PlayBattleBgm(int bgmId)
    {
        if (bgmId > 0) QarnSound.PlayBGM(bgmId, CacheLevelBattle);
    }

    static void PlaySe(GameSound.SeList se) => QarnSound.PlaySE(se);

    /// <summary>
    /// A voice of the reaction: the speaker is the given unit, else the user side's first leader for the battle's
    /// start, wave change, success and failure, else the acting unit; with no speaker nothing plays.
    /// </summary>
    public void PlayVoice(ReactionType reaction, BtlSysUnit? speaker = null)
    {
        speaker ??= reaction is ReactionType.BattleStart or ReactionType.WaveChange or ReactionType.MissionSuccess or ReactionType.MissionFailed
            ? System.roster.unitList.Find(u => u.IsUser && u.IsLeader) ?? System.roster.unitList.Find(u => u.IsUser)
            : System.ActionUnit ?? System.roster.unitList.Find(u => u.IsUser);
        if (speaker?.uChara.mChara is not { } chara) return;
        VoiceLog.Add((reaction, chara.id));
        Debug.Log("PlayVoice:" + chara.id + ":" + reaction);
        VoiceManager.instance.PlayVoice(chara, reaction, false);
    }
}
