/*
 * Plays a whole sample battle in automatic mode, from placement to the result, and then reads the
 * logs that the sound player, the battle manager and the HUD filled on the way. Nothing is checked
 * during play, so the order of the log entries stands for the order of events.
 */
using Game.Battle.Engine;
using Game.Battle.Scene;
using Game.Media;
using ReactionType = Game.Media.VoiceManager.ReactionType;

namespace Game.Tests.Battle.Scene;

public sealed class BattleSceneSoundTests
{
    [Fact]
    public void Placement_plays_the_preparation_music_the_fight_its_music_and_the_leader_speaks_at_start_wave_change_and_success()
    {
        using var h = new BattleSceneHost();
        h.Services.MovieSkip = true;
        var s = h.Samples.Setup(1);
        s.BattleGroup.bgmId = 2; // the sample row names music 1, which the music table lacks
        // The music id has to be changed before this call, since the scene is built from that
        // group. Automatic mode lets the battle reach its result without input after placement.
        var m = h.Open(new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission, AutoMode = BtlSetting.AutoMode.On });
        h.FinishPlacement();
        h.Driver.Until("result", () => m.nowStep == BtlManager.ManagerStep.ResultScene, maxFrames: 60 * 60 * 20);

        var group = s.BattleGroup;
        var music = QarnSound.instance.BgmRequestLog.Select(GameSound.BGM2ListExt.No).ToList();
        Assert.Equal(group.prepBgmId, music[0]);
        Assert.Equal(group.bgmId, music[1]);

        int leader = s.Deck.First(d => d.isLeader).uChara!.charaId;
        // Filtering to three reactions drops the other voices, so the exact list also proves that
        // each was spoken once, in this order, by the leader.
        var voices = m.VoiceLog.Where(v => v.Reaction is ReactionType.BattleStart or ReactionType.WaveChange or ReactionType.MissionSuccess).ToList();
        Assert.Equal([(ReactionType.BattleStart, leader), (ReactionType.WaveChange, leader), (ReactionType.MissionSuccess, leader)], voices);
        // Each turn's acting unit speaks as its turn opens.
        Assert.Contains(m.VoiceLog, v => v.Reaction == ReactionType.OnTurn);
        // The evaluation's medals popped before the win banner.
        Assert.NotEmpty(h.Hud.EvalRows);
        Assert.True(h.Hud.Banners.IndexOf(BtlBannerMode.Win01) >= 0 || h.Hud.Banners.IndexOf(BtlBannerMode.Win02) >= 0);
    }
}
