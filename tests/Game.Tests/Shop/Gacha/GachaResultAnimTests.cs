using Engine.Animation;
using Engine.Core;
using Game.Data.Master;
using Game.Shop.Gacha;
using V = Game.Shop.Gacha.GachaResultGameObject;

namespace Game.Tests.Shop.Gacha;

/// <summary>
/// The result presentation's animators answer the parameters the view sets with the state tags it waits for, and
/// the alternative opening and engagement look are chosen where they should be.
/// </summary>
public sealed class GachaResultAnimTests : IDisposable
{
    readonly Game.Tests.Common.Widgets.WidgetHost w = new();

    public void Dispose() => w.Dispose();

    Animator Scene()
    {
        var a = new GameObject("Anim").AddComponent<Animator>();
        a.runtimeAnimatorController = GachaResultAnim.Main();
        return a;
    }

    static void Jump(Animator a, int step)
    {
        a.SetInteger(V.ANIM_STEP_INT, step);
        a.SetTrigger(V.ANIM_PHASE_JUMP_TRG);
        a.Advance(0);
    }

    // Advances in frames until the tag shows; the seconds it took, or -1 when it never came within the limit.
    static float Until(Animator a, string tag, float limit = 10)
    {
        for (float t = 0; t < limit; t += 1 / 60f)
        {
            if (a.IsTag(tag)) return t;
            a.Advance(1 / 60f);
        }
        return -1;
    }

    [Theory]
    [InlineData(false, "Wait0")]
    [InlineData(true, "Another0")]
    public void A_reveal_runs_from_the_opening_through_the_figures_turn_to_its_end_and_the_next_pops_from_there(bool another, string opening)
    {
        var a = Scene();
        a.SetBool(V.ANOTHER_BOOL, another);
        Jump(a, 0);
        Assert.True(a.IsName(opening));
        a.Advance(5);
        Assert.True(a.IsName(opening), "the opening waits for the touch");

        a.SetTrigger(V.ANIM_PLAY_TRG);
        Assert.InRange(Until(a, V.TAG_IMAGE_PLAY), 0.5f, 0.7f);
        Assert.InRange(Until(a, V.TAG_END), 1.3f, 1.5f);
        a.Advance(3);
        Assert.True(a.IsTag(V.TAG_END), "a reveal stays at its end until the next");

        // The next character: play and re-pop; its quicker pop reaches the figure's turn again.
        a.SetTrigger(V.ANIM_PLAY_TRG);
        a.SetTrigger(V.ANIM_REPOP_TRG);
        a.Advance(0);
        Assert.True(a.IsName("RePop"));
        Assert.InRange(Until(a, V.TAG_IMAGE_PLAY), 0.2f, 0.4f);
    }

    [Fact]
    public void A_skip_ends_a_reveal_at_once_and_an_introduction_reaches_its_voice_then_its_end()
    {
        var a = Scene();
        Jump(a, 0);
        a.SetTrigger(V.ANIM_PLAY_TRG);
        a.Advance(0.1f);
        a.SetTrigger(V.ANIM_SKIP_TRG);
        a.Advance(0);
        Assert.True(a.IsTag(V.TAG_END));

        Jump(a, 2);
        Assert.True(a.IsName("Wait2"));
        a.SetTrigger(V.ANIM_PLAY_TRG);
        Assert.InRange(Until(a, V.TAG_VOICE_PLAY), 0.4f, 0.6f);
        Assert.True(Until(a, V.TAG_END) > 1.5f, "the voice has its time");
        // The second introduction starts from the first one's end.
        a.SetTrigger(V.ANIM_PLAY_TRG);
        a.SetTrigger(V.ANIM_REPOP_TRG);
        a.Advance(0);
        Assert.True(a.IsName("Intro"));

        Jump(a, 3);
        Assert.True(a.IsName("List"));
    }

    [Theory]
    [InlineData(1, false, "Show1", 1)]
    [InlineData(2, true, "Show2", 1)]
    public void A_figure_comes_in_on_its_phase_and_stands_visible(int step, bool owned, string shown, float alpha)
    {
        var a = new GameObject("Figure").AddComponent<Animator>();
        a.runtimeAnimatorController = GachaResultAnim.Figure();
        Assert.Equal(0, a.Sample(GachaResultAnim.Alpha));
        a.SetInteger(V.ANIM_STEP_INT, step);
        a.SetBool(V.ANIM_POSS_BOOL, owned);
        a.SetTrigger(V.ANIM_PLAY_TRG);
        a.Advance(0);
        Assert.True(a.IsName(shown));
        Assert.NotEqual(0, a.Sample(GachaResultAnim.X));
        Assert.InRange(Until(a, "Stay", 2), 0.5f, 0.9f);
        Assert.Equal(alpha, a.Sample(GachaResultAnim.Alpha));
        Assert.Equal(0, a.Sample(GachaResultAnim.X));
    }

    [Theory]
    // highest rarity, pattern, roll: only a high result from a normal button, rolled above 500
    [InlineData(4, m_GachaSetting.RenderingPattern.Normal, 501, true)]
    [InlineData(4, m_GachaSetting.RenderingPattern.Normal, 500, false)]
    [InlineData(5, m_GachaSetting.RenderingPattern.Normal, 999, true)]
    [InlineData(3, m_GachaSetting.RenderingPattern.Normal, 999, false)]
    [InlineData(5, m_GachaSetting.RenderingPattern.Rare, 999, false)]
    [InlineData(-1, m_GachaSetting.RenderingPattern.Normal, 999, false)]
    public void The_alternative_opening_needs_a_high_result_a_normal_button_and_the_roll(int max_rare, m_GachaSetting.RenderingPattern pattern, int roll, bool another) =>
        Assert.Equal(another, V.AnotherOpening(max_rare, pattern, roll));

    [Theory]
    [InlineData(39, true, false)]
    [InlineData(40, true, true)]
    [InlineData(49, true, true)]
    [InlineData(50, true, false)]
    [InlineData(45, false, false)]
    public void The_engagement_look_takes_the_band_of_forty_from_a_gacha_with_engagement_prizes(int rarity, bool engage_prize, bool engage) =>
        Assert.Equal(engage, V.IsEngage(new m_Chara { rarity = rarity }, engage_prize));
}

/// <summary>The box gacha result window's reset mark: hidden, popping up once the box becomes resettable, or standing from the opening.</summary>
public sealed class ResetMarkAnimTests : IDisposable
{
    readonly Game.Tests.Common.Widgets.WidgetHost w = new();

    public void Dispose() => w.Dispose();

    [Theory]
    [InlineData(0, false, "Hidden")]   // not resettable: the trigger alone does nothing
    [InlineData(1, true, "Shown")]     // this draw made it resettable: it pops up and stands
    public void The_mark_pops_up_only_in_the_state_that_asks_for_it(int state, bool pops, string after)
    {
        var a = new GameObject("Mark").AddComponent<Animator>();
        a.runtimeAnimatorController = Game.Shop.Boxgacha.ResetMarkAnim.Controller();
        a.SetInteger(Game.Shop.Boxgacha.BoxGachaGameObject.ANIM_STATE_INT, state);
        a.SetTrigger(Game.Shop.Boxgacha.BoxGachaGameObject.ANIM_PLAY_TRG);
        a.Advance(0);
        Assert.Equal(pops, a.IsName("Pop"));
        a.Advance(0.5f);
        a.Advance(0);
        Assert.True(a.IsName(after));
    }
}
