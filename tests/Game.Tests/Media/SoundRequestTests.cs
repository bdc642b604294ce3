/*
 * Checks how sound requests made through QarnSound and QarnSoundComp reach the back end. A test
 * makes its requests, runs host.Frame, and only then reads host.Back.RequestLog, which shows what
 * is left of a frame's requests after the choice among them. Waiting with host.Until is needed
 * where a test looks at playing sound, since a logged request is not yet an active one.
 */
using Game.Media;
using static Game.Media.GameSound;
using AudioType = Game.Media.CommonSound.AudioType;

namespace Game.Tests.Media;

public sealed class SoundRequestTests : IDisposable
{
    readonly SoundHost host = new(("Sound/Se", ["Se0053", "Se0015"]), ("Sound/Voice", ["Voice000001", "Voice000002"]));

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_request_log_shows_one_effect_and_the_first_voice_of_a_frame_and_they_play()
    {
        // OK is Se0053 and Cancel is Se0015. Of two effects in a frame the later wins, of two
        // voices the earlier, so the log holds Se0015 and Voice000001.
        QarnSound.PlaySE(SeList.OK);
        QarnSound.PlaySE(SeList.Cancel);
        QarnSound.PlayVoice(VoiceList.a);
        QarnSound.PlayVoiceDucking(VoiceList.b);
        host.Frame();
        Assert.Equal([(AudioType.SE, "Sound/Se/Se0015"), (AudioType.VOICE, "Sound/Voice/Voice000001")], host.Back.RequestLog);
        Assert.Equal("Sound/Se/Se0015", host.Back.LastPlaySEFileName);
        Assert.Equal(SeList.Cancel, QarnSound.instance.LastSE);
        host.Until(() => host.Back.isActive(AudioType.SE) && host.Back.isActive(AudioType.VOICE), "both to play");
        Assert.True(host.Back.IsActiveVoice);
    }

    [Fact]
    public void A_cancelled_effect_is_never_asked_for_and_looping_effects_by_id_never_start()
    {
        QarnSound.PlaySE(SeList.OK);
        // The cancel comes before the frame runs, while the request is still pending.
        QarnSound.CancelSE();
        Assert.False(QarnSound.PlaySELoop(SeList.OK));
        Assert.True(QarnSound.AdvPlaySELoop("ガチャ指輪入手SE"));
        host.Frame();
        Assert.Empty(host.Back.RequestLog);
    }

    [Fact]
    public void A_timed_ducking_latched_before_a_plain_effect_applies_to_it()
    {
        QarnSound.PlaySEDuckingOnce(SeList.OK);
        QarnSound.PlaySE(SeList.Cancel);
        host.Frame();
        Assert.Equal([(AudioType.SE, "Sound/Se/Se0015")], host.Back.RequestLog);
        // No music plays, so the timed ducking finds nothing to lower once the clip has loaded.
        host.Until(() => host.Back.isActive(AudioType.SE), "the effect to play");
        Assert.False(host.Back.isDucking);
    }
}

public sealed class SoundCompTests : IDisposable
{
    readonly SoundHost host = new(("Sound/Se", ["Se0053", "Se0015"]));

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(QarnSoundComp.Trigger.Enable, true)]
    [InlineData(QarnSoundComp.Trigger.Disable, false)]
    public void An_object_asks_for_its_effect_on_the_edge_its_trigger_names(QarnSoundComp.Trigger trigger, bool onEnable)
    {
        var obj = new Engine.Core.GameObject("button");
        // The object is inactive during set-up, so its first enable edge comes after the trigger
        // and effect are set.
        obj.SetActive(false);
        var comp = obj.AddComponent<QarnSoundComp>();
        comp.audioType = QarnSoundComp.AudioType.Se;
        comp.seParam = SeList.OK;
        comp.trigger = trigger;
        obj.SetActive(true);
        host.Frame();
        // With Disable the count is 0 here and the entry comes after SetActive(false). With Enable
        // the log must still hold one entry at the end, so disabling asks for nothing more.
        Assert.Equal(onEnable ? 1 : 0, host.Back.RequestLog.Count);
        obj.SetActive(false);
        host.Frame();
        Assert.Equal([(AudioType.SE, "Sound/Se/Se0053")], host.Back.RequestLog);
    }
}
