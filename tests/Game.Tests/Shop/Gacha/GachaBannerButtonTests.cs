/*
 * Checks how GachaBannerButton turns the rules of a GachaResource into a chosen look, an enabled
 * state and a sold-out mark. Each test first fills the schedule, setting and point tables, then
 * initializes the GachaResource from them, and last passes it to the view's Init, which applies
 * the result to the look objects. The looks are built by hand with just the parts these tests
 * need, and the outcome is read from the active objects and the button.
 */
using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Data.User;
using Game.Shop;
using Game.Shop.Gacha;
using static Game.Tests.Data.User.UserFixture;

namespace Game.Tests.Shop.Gacha;

/// <summary>A draw button shows its button's rules: enabled while presses are left and a variable press makes two draws; sold out only by the limit.</summary>
public sealed class GachaBannerButtonTests : IDisposable
{
    readonly Data.User.UserFixture f = new();

    public void Dispose() => f.Dispose();

    static GachaBannerButtonResource Look(string name)
    {
        var look = new GameObject(name).AddComponent<GachaBannerButtonResource>();
        look.uiBtn = new GameObject("Face").AddComponent<UIButton>();
        look.soldOut2Obj = new GameObject("SoldOut");
        look.info1Lbl = new GameObject("Caption").AddComponent<UILabel>();
        return look;
    }

    /// <summary>
    /// Without allLooks the special and tutorial looks stay null, which is enough for a test that
    /// uses colour 1 outside the tutorial.
    /// </summary>
    static GachaBannerButton View(bool allLooks = false)
    {
        var v = new GameObject("Button").AddComponent<GachaBannerButton>();
        v.normalBtn = Look("Normal");
        if (allLooks) (v.specialBtn, v.tutorialBtn) = (Look("Special"), Look("Tutorial"));
        return v;
    }

    [Theory]
    // tutorial progress (0: none), button colour, look shown, its button enabled
    [InlineData(0, 1, "Normal", true)]
    [InlineData(0, 2, "Special", true)]
    [InlineData(600, 2, "Tutorial", true)]
    [InlineData(500, 1, "Tutorial", false)]
    public void The_look_follows_the_tutorial_then_the_colour_and_only_the_tutorials_gacha_step_may_be_pressed(int tutorialStep, int color, string look, bool enabled)
    {
        ShopServices.Current.IsTutorial = () => tutorialStep != 0;
        ShopServices.Current.TutorialStep = () => tutorialStep;
        Table(new m_Schedule { id = 1, enabled = true, type = m_Schedule.Type.A, fromTime = NowUt - 10, toTime = NowUt + 10 });
        var row = new m_GachaSetting { gachaId = 7, stepNo = 1, scheduleId = 1 };
        Table(row);
        // The 300 points pay exactly one draw at 300 and there is no limit, so the disabled button
        // in the row with step 500 is due to the tutorial step alone.
        Table(new u_Point { pointId = 5, num = 300 });
        var b = new GachaResource(row, 1);
        b.Init(m_Prize.ResourceKind.Point, 5, 300, 1, m_GachaSetting.DischargeConf.Fixed, m_ShopLineup.LimitType.None, 0, color);
        var v = View(allLooks: true);
        v.Init(b, _ => { });
        Assert.Equal(look, v.Look!.gameObject.name);
        // Compares the names of all active looks, so a second look left showing would fail as well
        // as a wrong one.
        Assert.Equal([look], new[] { v.normalBtn!, v.specialBtn!, v.tutorialBtn! }.Where(k => k.gameObject.activeSelf).Select(k => k.gameObject.name));
        Assert.Equal(enabled, v.uiBtn!.isEnabled);
    }

    /// <summary>
    /// At 300 points a draw, 300 held makes one draw, too few for a variable press, so the button
    /// is disabled but not sold out. With 600 held two draws are affordable, and only the limit can
    /// stop the press: 1 stored of 1 leaves none, and 3 stored of 1 is over the limit and sold out
    /// too.
    /// </summary>
    [Theory]
    // points held, stored presses of a limit of 1 (-1: no limit), enabled, sold out
    [InlineData(300, -1, false, false)]
    [InlineData(600, -1, true, false)]
    [InlineData(600, 1, false, true)]
    [InlineData(600, 3, false, true)]
    public void Enabled_and_sold_out_follow_the_presses_left_and_the_draws_a_press_makes(int held, int stored, bool enabled, bool soldOut)
    {
        Table(new m_Schedule { id = 1, enabled = true, type = m_Schedule.Type.A, fromTime = NowUt - 10, toTime = NowUt + 10 });
        var row = new m_GachaSetting { gachaId = 7, stepNo = 1, scheduleId = 1 };
        Table(row);
        Table(new u_Point { pointId = 5, num = held });
        // For -1 no play record is written, and the button below gets no limit either.
        if (stored >= 0) Table(new u_Gacha { gachaId = 7, resource1Num = stored, resource1LastTime = NowUt });
        var b = new GachaResource(row, 1);
        b.Init(m_Prize.ResourceKind.Point, 5, 300, 10, m_GachaSetting.DischargeConf.Variable,
            stored >= 0 ? m_ShopLineup.LimitType.Limited : m_ShopLineup.LimitType.None, stored >= 0 ? 1 : 0, 1);
        var v = View();
        v.Init(b, _ => { });
        Assert.Equal((enabled, soldOut), (v.uiBtn!.isEnabled, v.Look!.soldOut2Obj!.activeSelf));
    }
}
