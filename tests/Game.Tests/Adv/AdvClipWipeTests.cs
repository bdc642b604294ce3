/*
 * Checks that wipe effects on pictures and figures pick the right mask, direction and slider ends,
 * and that the mask reaches the renderer. Play opens the story, waits for its scene, lets an
 * optional hook change that scene and then waits for the script, to which it adds a ten-minute
 * wait so the story stays open. UntilWaiting waits for that last command, by which time the
 * earlier ones have finished. The tests read the clip at the start, midway and at the end, or the
 * quads recorded by the headless renderer.
 */
using Engine.Render;
using Game.Adv;
using Game.Adv.Stage;
using Game.Media;

namespace Game.Tests.Adv;

/// <summary>Wipe transitions of story pictures and figures through the story scene's clip masks.</summary>
public sealed class AdvClipWipeTests : IDisposable
{
    readonly AdvScreenHost h = new();

    public void Dispose() => h.Dispose();

    AdvDispLinker Play(string script, Action<AdvDispLinker>? before = null)
    {
        AdvManager.Open(AdvPlayMode.R18, script + "\n@wait time=600000", null);
        h.Until(() => h.Manager?.advDispLinker.ateWork != null, "the story scene");
        // ateWork exists by now and the script is awaited afterwards, so a change to the mask
        // source made here takes effect before the first wipe.
        before?.Invoke(h.Manager!.advDispLinker);
        h.Until(() => h.Manager!.Script != null, "the story");
        return h.Manager!.advDispLinker;
    }

    void UntilWaiting() => h.Until(() => h.Manager!.Script!.GetCommandWorks()[^1].cmdState == AdvCmdWork.State.Play, "the last wait");

    static ClipMask? DrawnMask(AdvScreenHost h, string texture) =>
        ((HeadlessRenderer)h.Host.Renderer).Quads.LastOrDefault(q => q.TextureName == texture).Mask;

    // Picture appears (create) or vanishes (delete): mask, invert switch, slider at the start and at the end.
    public static TheoryData<string, bool, string, bool, float, float> Wipes => new()
    {
        { "CurtainRight", true, "Curtain_lr", true, 0f, 1f },
        { "CurtainLeft", true, "Curtain_lr", false, 1f, 0f },
        { "CircleCenter", true, "Hole", true, 0f, 1f },
        { "CurtainRight", false, "Curtain_lr", false, 0f, 1f },
        { "fade_mosaic", false, "Universal_mosaic", true, 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Wipes))]
    public void A_picture_wipes_through_its_mask_from_one_slider_end_to_the_other(string word, bool create, string mask, bool invert, float from, float to)
    {
        // A picture has to be there before it can vanish, so the second script first creates it
        // with time 0 and wipes it out after a short wait.
        var script = create
            ? $"@ＣＧ id=旅立ちの朝, effect={word}, time=1000"
            : $"@ＣＧ id=旅立ちの朝, time=0\n@wait time=100\n@ＣＧ消去 effect={word}, time=1000";
        var s = Play(script);
        h.Until(() => s.texCompList.Count == 1 && !s.texCompList[0].IsLoading, "the picture");
        var pic = s.texCompList[0];
        h.Until(() => pic.uiTex.clip != null, "the wipe");
        var first = pic.uiTex.clip!;
        Assert.Equal(mask, first.Mask.Name);
        Assert.Equal(invert, first.Invert);
        // The slider may have moved a little by the time the clip is seen. A tolerance of 0.05 in
        // a one-second wipe allows about three frames at 60 a second.
        Assert.Equal(from, first.Slider, 0.05f);
        // Full alpha during the transition shows that the mask does the work and the picture is
        // not faded as well.
        Assert.Equal(1f, pic.Alpha);
        // Half of the one-second wipe puts the slider near 0.5 whichever way it runs, so one range
        // serves both directions.
        h.Driver.Seconds(0.5);
        var drawn = DrawnMask(h, pic.uiTex.mainTexture!.Name);
        Assert.NotNull(drawn);
        Assert.Equal((mask, invert), (drawn.Mask.Name, drawn.Invert));
        Assert.InRange(drawn.Slider, 0.35f, 0.65f);
        if (!create)
        {
            // A vanished picture leaves the list, so the slider's end value is checked for
            // appearing pictures only.
            UntilWaiting();
            Assert.Empty(s.texCompList);
            return;
        }
        UntilWaiting();
        Assert.Equal(to, pic.uiTex.clip!.Slider);
    }

    [Fact]
    public void Without_its_mask_a_wipe_shows_the_picture_at_once_and_still_takes_its_time()
    {
        var s = Play("@ＣＧ id=旅立ちの朝, effect=CurtainRight, time=600\n@ＣＧ消去 effect=CurtainRight, time=600",
            linker => linker.ateWork!.clipTexSource = null);
        h.Until(() => s.texCompList.Count == 1 && !s.texCompList[0].IsLoading, "the picture");
        var pic = s.texCompList[0];
        // Counting starts once the picture has loaded, when part of the first command's time may
        // be gone. The two commands take 72 frames, so the range reaches down to 66.
        int start = Engine.Core.Time.frameCount;
        UntilWaiting();
        Assert.Null(pic.uiTex.clip);
        Assert.Equal(1f, pic.Alpha);
        // Two commands of 0.6 s at 60 frames a second.
        Assert.InRange(Engine.Core.Time.frameCount - start, 66, 80);
        Assert.Empty(s.texCompList);
    }

    [Fact]
    public void A_transition_without_a_word_clears_the_mask_of_a_picture_created_again()
    {
        var s = Play("@ＣＧ id=旅立ちの朝, effect=CurtainRight, time=200\n@wait time=300\n@ＣＧ id=帝都決戦, effect=, time=200");
        // The test has to see a mask in place first; otherwise the null checks at the end would
        // pass without anything having been cleared.
        h.Until(() => s.texCompList.FirstOrDefault()?.uiTex.clip != null, "the wipe");
        var pic = s.texCompList[0];
        UntilWaiting();
        Assert.Same(pic, Assert.Single(s.texCompList));
        Assert.Null(pic.uiTex.clip);
        // The mask is held in two places, the texture's clip and the material's texture slot, and
        // both have to be emptied.
        Assert.Null(pic.uiTex.material!.GetTexture(AdvTextureComp.MAT_CLIP_TEX));
    }

    [Fact]
    public void A_story_figure_wipes_in_through_the_named_mask()
    {
        var s = Play("@立ち絵 id=ユリア, x=Center, effect=CurtainRight, time=1000");
        h.Until(() => s.c2dWorkList.Count == 1 && s.c2dWorkList[0].IsReady, "the figure");
        var image = s.c2dWorkList[0]._c2d!.tgtMesh!.GetComponent<Chara2DImage>()!;
        h.Driver.Seconds(0.5);
        var clip = image.picture!.clip!;
        Assert.Equal(("Curtain_lr", true), (clip.Mask.Name, clip.Invert));
        Assert.InRange(clip.Slider, 0.35f, 0.65f);
        Assert.Equal(1f, s.c2dWorkList[0].Alpha);
        UntilWaiting();
        // The clip is not removed when the wipe ends; it stays with its slider at 1, where this
        // mask shows the figure whole.
        Assert.Equal(1f, image.picture.clip!.Slider);
    }

    // Every wipe word, appearing and vanishing: the mask hides the whole picture at one end of the slider and shows
    // it whole at the other, whichever way the slider runs.
    [Theory]
    [InlineData("CurtainLeft"), InlineData("CurtainRight"), InlineData("CurtainUp"), InlineData("CurtainDown")]
    [InlineData("BlindLeft"), InlineData("BlindRight"), InlineData("BlindUp"), InlineData("BlindDown")]
    [InlineData("HoleCenter"), InlineData("CircleCenter"), InlineData("fade_up"), InlineData("fade_down")]
    [InlineData("fade_l"), InlineData("fade_r"), InlineData("fade_or"), InlineData("fade_oru"), InlineData("fade_tl")]
    [InlineData("fade_tr"), InlineData("fade_mosaic"), InlineData("fade_noise1"), InlineData("fade_noise2")]
    [InlineData("fade_noise3"), InlineData("fade_stroke_h"), InlineData("fade_stroke_v"), InlineData("fade_stroke_ol")]
    [InlineData("fade_stroke_or")]
    public void Every_wipe_has_a_mask_that_hides_and_shows_the_picture_whole_at_the_slider_ends(string word)
    {
        var s = Play("");
        foreach (bool appear in new[] { true, false })
        {
            var e = new AdvObjEffectInfo(word, appear);
            Assert.Equal(AdvObjEffectInfo.EffectMode.ClipTex, e.effectMode);
            var mask = Assert.IsType<HeadlessTexture>(s.ateWork!.GetClipTextuire(e.clipTexName));
            // Every fourth byte is the first channel of a pixel, scaled here to 0–1. Distinct
            // values are enough, because ClipMask.Shows looks at the value, the slider and the
            // invert flag and not at the pixel's place.
            var values = mask.Pixels!.Where((_, i) => i % 4 == 0).Select(b => b / 255f).Distinct().ToList();
            // A mask with a single value would switch the whole picture in one step, and the
            // checks at the slider ends alone would not notice.
            Assert.True(values.Count > 1, e.clipTexName + " has one value only");
            bool ShownWhole(float slider) => values.All(v => ClipMask.Shows(v, slider, e.invertFlag));
            bool Hidden(float slider) => !values.Any(v => ClipMask.Shows(v, slider, e.invertFlag));
            // Appearing has to run from hidden to whole and vanishing from whole to hidden.
            Assert.True(appear ? Hidden(e.fromSlider) && ShownWhole(e.toSlider) : ShownWhole(e.fromSlider) && Hidden(e.toSlider),
                $"{word} {(appear ? "appearing" : "vanishing")} through {e.clipTexName}");
        }
    }

    [Fact]
    public void A_mask_is_made_on_its_first_use_and_shared_by_later_scenes()
    {
        var s = Play("");
        Assert.Empty(s.ateWork!.clipTexList);
        var curtain = s.ateWork.GetClipTextuire("Curtain_lr");
        Assert.Equal("Curtain_lr", curtain!.Name);
        Assert.Same(curtain, s.ateWork.GetClipTextuire("Curtain_lr"));
        Assert.Same(curtain, AdvClipTextures.Find("Curtain_lr"));
        Assert.Equal([curtain], s.ateWork.clipTexList);
        // A part of a name finds the first mask in name order; a name no mask has finds none.
        Assert.Equal("Blind_lr", s.ateWork.GetClipTextuire("_lr")!.Name);
        Assert.Null(s.ateWork.GetClipTextuire("Nothing"));
        // The two entries are Curtain_lr and Blind_lr: asking again for a mask adds nothing, and
        // neither does a name that finds none.
        Assert.Equal(2, s.ateWork.clipTexList.Count);
    }
}
