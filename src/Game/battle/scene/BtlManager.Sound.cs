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

    /// <summary>The battle's music and its most used effects are loaded ahead.</summary>
    void CacheSounds()
    {
        if (!IsNotUnitSet && Setup.BattleGroup.prepBgmId > 0) QarnSound.CacheBGM(Setup.BattleGroup.prepBgmId, CacheLevelAction);
        if (Setup.BattleGroup.bgmId > 0) QarnSound.CacheBGM(Setup.BattleGroup.bgmId, CacheLevelBattle);
        foreach (var se in new[] { GameSound.SeList.Battle_BravePointAdd, GameSound.SeList.Battle_BravePointUse, GameSound.SeList.Battle_BraveFire,
                     GameSound.SeList.Battle_BraveHit, GameSound.SeList.Battle_PanelFocus })
            QarnSound.CacheSE(se, CacheLevelBattle);
    }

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
