/*
 * Runs the home character on packed sample content and follows it through its states. The first
 * test goes all the way into home and waits for each state in turn: figure active, idling,
 * greeting over, tapped line, silence, waiting line. It tells new voices from old ones by noting
 * the length of the sound request log before each step and looking only at later entries. The
 * second stops before the opening to look into the loader's cache, then lets the opening run and
 * checks that the figure uses what was cached.
 */
using EndToEnd.Tests.Boot;
using Game.Media;

namespace EndToEnd.Tests.Home;

/// <summary>The home character against the stand-in server: the figure from the bundles, breathing, and its answer to a tap.</summary>
public class HomeFigureTests
{
    [Fact]
    public async Task The_home_figure_loads_from_the_bundles_breathes_and_answers_a_tap_with_a_voice_and_a_motion()
    {
        await using var c = await PlayerSteps.AtTitle(Packer.ContentPacker.PackSamples(Game.Net.NetSettings.DefaultCommonKey));
        var home = PlayerSteps.ToHome(c);
        var chara = home.hGobj!.homeChara!;
        c.Driver.Until(() => chara.IsActive, "the figure", 600);
        var display = chara.c2Dmanager!;
        Assert.Same(Chara2Droot.Current!.GetManager(0), display);
        Assert.NotNull(display.tgtMesh!.mainTexture);
        Assert.Equal(1024, display.tgtMesh.mainTexture!.Height);
        c.Driver.Until(() => display.animCtrl!.IsTag("Idling"), "idling", 60);

        // The login greeting plays first; the tap waits until the balloon has closed.
        c.Driver.Until(() => !chara.voiceComp!.isActive, "the greeting to end", 900);
        // The sample deck's character is the main one, who speaks only with the heroine voice option on.
        Game.Boot.Manager.Option.instance.SetMerelVoice(true);
        var sound = CommonSound.instance;
        // Taken just before the tap so that the greeting's own requests are left out of the check
        // below.
        int heard = sound.RequestLog.Count;
        c.Driver.Tap(Engine.Testing.TestDriver.CenterOf(display.tgtMesh) + new System.Numerics.Vector2(0, 60));
        c.Driver.Frames(2);
        Assert.NotNull(chara.lastTouchVoice);
        Assert.Equal((int)VoiceManager.ReactionType.Touched, chara.lastTouchVoice!.reactionKind);
        Assert.True(chara.voiceComp!.isActive, "the balloon shows the line");
        Assert.Contains(sound.RequestLog.Skip(heard), r => r.Path == VoiceManager.FilePath(chara.lastTouchVoice));
        Assert.True(display.animCtrl!.IsTag("Action"), "the figure moves with the line");
        c.Driver.Frames(10);
        Assert.NotEqual(0f, display.tgtMat!.GetFloat(Chara2DBody.MAT_BustRX));

        // A second tap while the line plays is ignored.
        var first = chara.lastTouchVoice;
        c.Driver.Tap(Engine.Testing.TestDriver.CenterOf(display.tgtMesh));
        // Compared by reference: an accepted tap would have put another voice entry here.
        Assert.Same(first, chara.lastTouchVoice);

        // Left alone, the character speaks a waiting line 5 to 8 s after the last one ended.
        c.Driver.Until(() => !chara.voiceComp.isActive, "the line to end", 900);
        int before = sound.RequestLog.Count;
        // 4.5 s stays below the 5 s minimum, so the balloon must still be closed. At 60 frames a
        // second the wait after it adds up to 5 s, reaching 9.5 s and so past the 8 s maximum.
        c.Driver.Seconds(4.5);
        Assert.False(chara.voiceComp.isActive);
        c.Driver.Until(() => chara.voiceComp.isActive, "the waiting line", 60 * 5);
        // Which waiting line is spoken is not fixed, so a request for any one of this voice set's
        // home waiting lines passes.
        var waiting = Game.Data.Master.m_SystemVoice.GetByVoiceSetNo(display.mCharaConf!.voiceSetNo)
            .Where(v => v.reactionKind == (int)VoiceManager.ReactionType.WaitingHome).Select(VoiceManager.FilePath).ToList();
        Assert.Contains(sound.RequestLog.Skip(before), r => waiting.Contains(r.Path));
    }

    [Fact]
    public async Task The_first_figures_picture_and_faces_load_while_home_loads_before_the_figure_is_created()
    {
        await using var c = await PlayerSteps.AtTitle(Packer.ContentPacker.PackSamples(Game.Net.NetSettings.DefaultCommonKey));
        PlayerSteps.ToHomeScene(c);
        c.Driver.Until(() => Game.Home.HomeManager.IsObj is { nowStep: > Game.Home.HomeStep.Setting }, "home past its loading step", 1200);
        var chara = Game.Home.HomeManager.IsObj!.hGobj!.homeChara!;
        Assert.False(chara.IsActive, "the figure comes after the opening");
        // Read from the character's data, because the figure that would display the picture does
        // not exist yet.
        int imgId = chara.uChara!.mChara.mCharaConf!.imgId;
        var loader = Game.Assets.ResourceLoader.instance;
        // The body picture comes first, then faces 0 to FaceCount - 1; the last check relies on
        // index 0 being the picture.
        string[] names = [Chara2DTemplate.ImageName(imgId), .. Enumerable.Range(0, Chara2DTemplate.FaceCount).Select(i => Chara2DTemplate.FaceName(imgId, i))];
        Assert.All(names, n => Assert.NotNull(loader.Cached(n)));

        PlayerSteps.ThroughOpening(c);
        c.Driver.Until(() => chara.IsActive, "the figure", 600);
        // The same texture object, not merely an equal one, shows that the figure was built from
        // the picture loaded earlier.
        Assert.Same(Game.Assets.AssetObjects.TextureOf(loader.Cached(names[0])), chara.c2Dmanager!.tgtMesh!.mainTexture);
    }
}
