using Engine.Core;
using Engine.Render;
using Game.Data.Master;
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
        Assert.Equal(1.5f, c.FixTailWait);
        Assert.Equal(0.5f, c.ActionToEndTime);

        c.SetCommandString("@汎用煙(key=C)");
        Assert.Equal(("901_物理攻撃共通", -1400), (c.seName, c.tailWait));
        c.SetCommandString("");
        Assert.Equal("901_物理攻撃共通", c.seName);
        Assert.Single(c.settingList);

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
        Assert.Equal(1f, c.duration, 4);
        Assert.Equal(BlendMode.Additive, c.videoList[2].GetTex()!.material!.blend);
        Assert.Equal((1, 40f), (c.videoList[2].GetTex()!.depth, c.videoList[2].GetTex()!.transform.localPosition.X));
        Assert.Null(c.videoList[1].GetTex());

        var sounds = CommonSound.instance.RequestLog;
        int before = sounds.Count;
        c.Play(() => ended = true, 0, true);
        h.Frames(17);
        Assert.Equal(before, sounds.Count);
        h.Frames(2);
        Assert.Equal("Sound/Movie/A", sounds[^1].Path);
        h.Frames(60);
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
        h.Web.Started.Single().Fail();
        h.Frames(3);
        Assert.True(ready);
        Assert.Equal(-1f, c.duration);
        int before = CommonSound.instance.RequestLog.Count;
        c.Play(() => ended = true, 0.5f, false);
        h.Frames(3);
        Assert.True(ended);
        Assert.Equal(before, CommonSound.instance.RequestLog.Count);
    }
}
