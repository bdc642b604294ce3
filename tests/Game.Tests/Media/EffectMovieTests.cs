/*
 * Follows an effect command string from its parsed layers and movie file names to playback with
 * sound. The name table is a static dictionary that maps a layer's file name to the stored one, so
 * each fixture sets it before any command is read. Playback needs the steps in order: set the
 * command, Ready to load the layers, then Play. Further fixtures check that sounds are loaded
 * ahead of time and that the sample content carries what its commands name.
 */
using Engine.Core;
using Engine.Render;
using Game.Data.Master;
using Game.Tests.Data.Master.BattleTables;
using Game.Media;

namespace Game.Tests.Media;

public sealed class EffectMovieTests : IDisposable
{
    readonly MovieHost h = new();

    public EffectMovieTests() => m_NameConvert.dict = new(StringComparer.Ordinal)
    {
        ["A[通常]@RGB"] = "a_rgb",
        ["A[通常]@A"] = "a_alpha",
        ["B2[加算]@乗算済"] = "b2_add",
    };

    public void Dispose() => h.Dispose();

    /// <summary>
    /// A two-layer command adds 1 and 2 to the key, while a single layer uses it bare; the smoke
    /// command takes fixed files and leaves the bare key to its second layer. A [通常] layer needs a
    /// colour and an alpha file. Names missing from the dictionary pass through unchanged, trailing
    /// comments are ignored, and a half-width plus is not recognised, so it yields no files.
    /// </summary>
    public static TheoryData<string, string[]> Commands => new()
    {
        { "@通常(key=A)", ["a_rgb", "a_alpha"] },
        { "@通常＋加算(key=B,tail_wait=-500)", ["B1[通常]@RGB", "B1[通常]@A", "b2_add"] },
        { "@汎用煙(key=C)", ["汎用_Ａパート煙[通常]@RGB", "汎用_Ａパート煙[通常]@A"] },
        { "@汎用煙＋スクリーン(key=D)", ["汎用_Ａパート煙[通常]@RGB", "汎用_Ａパート煙[通常]@A", "D[スクリーン]@乗算済"] },
        { "@乗算＋スクリーン( key = E , offset_x=3)", ["E1[乗算]@逆乗算済", "E2[スクリーン]@乗算済"] },
        { "@通常＋オーバーレイ(key=F) // the glow\n/* and its mask */", ["F1[通常]@RGB", "F1[通常]@A", "F2[オーバーレイ]@RGB", "F2[オーバーレイ]@A"] },
        { "@通常+加算(key=G)", [] },
        { "", [] },
    };

    [Theory]
    [MemberData(nameof(Commands))]
    public void Command_names_its_movie_files_colour_then_alpha_per_layer(string command, string[] files) =>
        Assert.Equal(files, EffectVideoController.CreateFileName(command));

    [Fact]
    public void Parsed_command_sets_layers_depths_timing_and_sound_and_an_empty_one_keeps_them()
    {
        var c = new GameObject("c").AddComponent<EffectVideoController>();
        c.SetCommandString("@通常＋加算(key=B, tail_wait=-500, offset_x=12, offset_y2=-7, sound_wait=300)");
        Assert.Equal([(EffMovieSetting.TargetPrefab.RGB_A, 0), (EffMovieSetting.TargetPrefab.Addtive, 1)], c.settingList.Select(l => (l.tgtPrefab, l.uiDepth)));
        Assert.Equal((-500, 12, -7, 300, "B"), (c.tailWait, c.OffsetX, c.OffsetY2, c.soundWait, c.seName));
        c.duration = 2;
        // The tail wait is in milliseconds: 2 s - 0.5 s = 1.5 s, which leaves 0.5 s from the
        // action to the end.
        Assert.Equal(1.5f, c.FixTailWait);
        Assert.Equal(0.5f, c.ActionToEndTime);

        // This command brings its own sound and tail wait, so the key C does not become the sound
        // name.
        c.SetCommandString("@汎用煙(key=C)");
        Assert.Equal(("901_物理攻撃共通", -1400), (c.seName, c.tailWait));
        c.SetCommandString("");
        Assert.Equal("901_物理攻撃共通", c.seName);
        Assert.Single(c.settingList);

        // An unknown command, unlike an empty one, clears the layers and is logged.
        c.SetCommandString("@ない(key=Z)");
        Assert.Empty(c.settingList);
        Assert.True(h.Logged("コマンドの指定が間違っています。cmd=@ない"));
    }

    [Fact]
    public void Layers_play_together_the_sound_waits_its_delay_and_the_end_waits_for_every_layer()
    {
        h.Cache("a_rgb", MovieHost.Movie(12, 12));
        h.Cache("a_alpha", MovieHost.Movie(12, 12));
        h.Cache("b2_add", MovieHost.Movie(24, 12));
        // Two layers look for A1 and A2, so the entries for the bare A from the constructor do not
        // serve here.
        m_NameConvert.dict["A1[通常]@RGB"] = "a_rgb";
        m_NameConvert.dict["A1[通常]@A"] = "a_alpha";
        m_NameConvert.dict["A2[加算]@乗算済"] = "b2_add";
        var c = new GameObject("c").AddComponent<EffectVideoController>();
        MovieTemplates.Bind(c);
        c.SetCommandString("@通常＋加算(key=A, sound_wait=300, offset_x=40)");
        bool ready = false, ended = false;
        c.Ready(() => ready = true);
        Assert.Equal(3, c.videoList.Count);
        h.Frames(3);
        Assert.True(ready);
        // The first layer's second counts as the duration, although the additive layer runs for
        // two.
        Assert.Equal(1f, c.duration, 4);
        Assert.Equal(BlendMode.Additive, c.videoList[2].GetTex()!.material!.blend);
        Assert.Equal((1, 40f), (c.videoList[2].GetTex()!.depth, c.videoList[2].GetTex()!.transform.localPosition.X));
        // The alpha movie is drawn through the colour layer's texture and has none of its own.
        Assert.Null(c.videoList[1].GetTex());

        var sounds = CommonSound.instance.RequestLog;
        int before = sounds.Count;
        c.Play(() => ended = true, 0, true);
        // 300 ms are 18 frames at sixty a second: no sound after 17, a request by 19.
        h.Frames(17);
        Assert.Equal(before, sounds.Count);
        h.Frames(2);
        Assert.Equal("Sound/Movie/A", sounds[^1].Path);
        h.Frames(60);
        // After 79 frames the one-second layers have stopped and the two-second one still runs,
        // which is what holds back the end action.
        Assert.False(c.videoList[0].IsPlay);
        Assert.True(c.videoList[2].IsPlay);
        Assert.False(ended);
        h.Frames(70);
        Assert.True(ended);
    }

    [Fact]
    public void Failed_layers_still_complete_ready_with_no_duration_and_hidden_play_makes_no_sound()
    {
        var c = new GameObject("c").AddComponent<EffectVideoController>();
        MovieTemplates.Bind(c);
        c.SetCommandString("@加算(key=missing)");
        bool ready = false, ended = false;
        c.Ready(() => ready = true);
        h.Frames(1);
        // The only layer's request fails, yet Ready must still report, or the caller would wait
        // for ever; a duration of -1 marks that nothing was loaded.
        h.Web.Started.Single().Fail();
        h.Frames(3);
        Assert.True(ready);
        Assert.Equal(-1f, c.duration);
        int before = CommonSound.instance.RequestLog.Count;
        // The false hides the effect, which also silences it. With no movie to wait for, the end
        // comes within three frames.
        c.Play(() => ended = true, 0.5f, false);
        h.Frames(3);
        Assert.True(ended);
        Assert.Equal(before, CommonSound.instance.RequestLog.Count);
    }
}

public sealed class EffectSoundPreloadTests : IDisposable
{
    readonly Assets.LoaderHost h = new();

    public EffectSoundPreloadTests()
    {
        // Both sound names sit in one bundle, so the smoke command's fixed sound and the key K
        // show up as the same single request.
        h.AddBundle("sound_movie", 1, "Sound/Movie", "901_物理攻撃共通", "K");
        h.Ready();
        m_NameConvert.dict = new(StringComparer.Ordinal);
    }

    public void Dispose()
    {
        m_NameConvert.dict = null!;
        // The sound object outlives a test; it is destroyed here, if there is one, before the host
        // goes.
        CommonSound.IsObj?.StonDestroy();
        h.Dispose();
    }

    int SoundGets => h.Web.Started.Count(t => t.url.Contains("/sound_movie.normal", StringComparison.Ordinal));

    /// <summary>
    /// A command without a key names no sound, so nothing is requested for it.
    /// </summary>
    [Theory]
    [InlineData("@汎用煙＋スクリーン(key=K)", 1)]
    [InlineData("@加算(key=K)", 1)]
    [InlineData("@加算(tail_wait=3)", 0)]
    [InlineData("", 0)]
    public void Sound_of_a_command_is_loaded_ahead_unless_it_has_none(string command, int gets)
    {
        EffectVideoController.CacheSe2CommandString(command);
        h.F.Frames(2);
        Assert.Equal(gets, SoundGets);
    }

    [Fact]
    public void Nothing_is_loaded_while_the_effect_channel_is_silent()
    {
        // The volume has to be zero before the command is cached, as that is when the load would
        // start.
        CommonSound.instance.baseVolumeSE(0);
        EffectVideoController.CacheSe2CommandString("@加算(key=K)");
        h.F.Frames(2);
        Assert.Equal(0, SoundGets);
    }
}

/// <summary>The sample content's effect commands name movies and sounds the content carries.</summary>
public sealed class SampleEffectCommandTests : IDisposable
{
    readonly MovieHost h = new();

    public void Dispose() => h.Dispose();

    [Fact]
    public void Every_command_of_the_sample_renderings_resolves_to_served_movies_and_sounds()
    {
        var assets = Path.Combine(Path.GetDirectoryName(MasterSample.Folder)!, "assets");
        // The real name table replaces the fixture's, as the files on disk carry the converted
        // names.
        m_NameConvert.dict = MasterSample.Table<m_NameConvert>().ToDictionary(r => r.bef, r => r.aft, StringComparer.Ordinal);
        var commands = MasterSample.Table<m_SkillRendering>().Select(r => r.setting ?? "").Where(s => s.StartsWith('@')).ToList();
        // Guards the loop: with no commands selected it would pass without checking anything.
        Assert.NotEmpty(commands);
        foreach (var command in commands)
        {
            var names = EffectVideoController.CreateFileName(command);
            Assert.NotEmpty(names);
            foreach (var name in names)
                Assert.True(File.Exists(Path.Combine(assets, "Movie", name + ".mp4")), $"{command}: no movie {name}");
            // The sound name comes from the parsed command, so fixed sounds are checked as well as
            // those named by a key.
            var se = EffectCommand.Parse(command)!.SeName;
            Assert.True(File.Exists(Path.Combine(assets, "Sound", "Movie", se + ".ogg")), $"{command}: no sound {se}");
        }
        Assert.False(h.Logged("notfound"));
    }
}
