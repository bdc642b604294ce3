/*
 * Checks the arithmetic of a build-up preview against a small set of master tables, then the
 * counter that picks how many material items to spend. The constructor fills the tables, each case
 * makes a unit from its numbers, and the preview methods read both. Amounts of build-up are in
 * tenths, while a level preview counts whole levels.
 */
using Engine.Core;
using Game.Chara.Buildup;
using Game.Chara.Rules;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Tests.Chara;

/// <summary>
/// Character 1 (rarity 30) levels to 3 at 300 experience; its attack (1000 in tenths) caps its build-up at 1000, each
/// step of 10 costing 50 experience, so the cap takes 5000. Item 601 gives attack 50 experience a piece.
/// </summary>
public sealed class BuildupPreviewTests : Game.Tests.Data.User.UserFixture
{
    const int Mate = 601;

    public BuildupPreviewTests()
    {
        // These rows must stand before any preview is asked for, since the cap, the price of a
        // step and the level curve come from them.
        Table(new m_Chara { id = 1, rarity = 30, charaBuildupPatternId = 1, iniPower = 1000 });
        Table(new m_CharaBuildupPattern { id = 1, limitPower = 1000 });
        Table(new m_CharaBuildupConf { charaBuildupPatternId = 1, prm = 0, expPower = 50 });
        Table(new m_CharaLv { rarity = 30, lv = 1, exp = 100 }, new m_CharaLv { rarity = 30, lv = 2, exp = 300 }, new m_CharaLv { rarity = 30, lv = 3, exp = 0 });
        Table(new m_Item { id = Mate, dispKind = m_Item.DispKind.CharaBuildupMate, prm1 = (int)JorvTgtParam.Power, prm2 = 50 });
        Table(new u_User { id = 7 });
    }

    /// <summary>
    /// Leaves the unit out of the user table; the previews take it as an argument. The order is
    /// total experience, build-up, then experience spent on that build-up.
    /// </summary>
    static u_Chara Unit(int exp, int power, int powerExp) => new() { id = 10, charaId = 1, exp = exp, power = power, powerExp = powerExp };

    // The unit as (experience, attack build-up, its experience).
    public static TheoryData<string, JorvTgtParam, int[], int, int, int> Previews => new()
    {
        { "two steps and a remainder from nothing", JorvTgtParam.Power, [0, 0, 0], 120, 2 * 10, 5000 },
        { "one step short of the cap, one step", JorvTgtParam.Power, [0, 990, 4950], 50, 10, 50 },
        { "one step short of the cap, far more", JorvTgtParam.Power, [0, 990, 4950], 5000, 10, 50 },
        { "at the cap, nothing", JorvTgtParam.Power, [0, 1000, 5000], 100, 0, 0 },
        { "a level from level 2", JorvTgtParam.BuildupExp, [250, 0, 0], 50, 1, 50 },
        { "past the top level, still one", JorvTgtParam.BuildupExp, [250, 0, 0], 10_000, 1, 50 },
        { "at the top level, nothing", JorvTgtParam.BuildupExp, [300, 0, 0], 500, 0, 0 },
    };

    /// <summary>
    /// Rise is what the added experience buys and room is the experience that can still be used.
    /// With 120 added at 50 a step, two steps fit and 20 is left over, so the rise is 20; the room
    /// stays 100 steps * 50 = 5000. At experience 250 the next level lies 50 away at 300, so the
    /// room is 50 however much is offered.
    /// </summary>
    [Theory]
    [MemberData(nameof(Previews))]
    public void The_preview_rises_by_what_the_experience_buys_within_the_cap(string what, JorvTgtParam kind, int[] unit, int addExp, int rise, int room)
    {
        var uc = Unit(unit[0], unit[1], unit[2]);
        Assert.True(rise == BuildupPreview.Rise(uc, kind, addExp), what + ": rise " + BuildupPreview.Rise(uc, kind, addExp));
        Assert.True(room == BuildupPreview.Room(uc, kind), what + ": room " + BuildupPreview.Room(uc, kind));
    }

    // The unit's attack build-up and its experience, the experience added; the window's now, reached, at cap, missing experience and bar.
    public static TheoryData<string, int[], int, int[], bool, float> Windows => new()
    {
        { "two steps and a remainder from nothing", [0, 0], 120, [0, 20, 30], false, 0.4f },
        { "one step short of the cap, nothing added", [990, 4950], 0, [990, 990, 50], false, 0f },
        { "one step short of the cap, that step", [990, 4950], 50, [990, 1000, 0], true, 1f },
        { "one step short of the cap, far more", [990, 4950], 5000, [990, 1000, 0], true, 1f },
        { "at the cap", [1000, 5000], 0, [1000, 1000, 0], true, 1f },
    };

    /// <summary>
    /// The bar is the progress into the next step: 120 leaves 20 of 50, so 0.4 with 30 missing. At
    /// the cap nothing is missing and the bar is full, even if far more was added.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void The_window_reaches_no_further_than_the_cap_and_says_when_it_is_reached(string what, int[] unit, int addExp, int[] shown, bool atCap, float bar)
    {
        var w = BuildupPreview.Preview(Unit(0, unit[0], unit[1]), JorvTgtParam.Power, addExp);
        Assert.True((shown[0], shown[1], 1000, shown[2], atCap) == (w.Now, w.Reached, w.Cap, w.NextExp, w.AtCap), what + ": " + w);
        Assert.Equal(bar, w.ExpBar, 3);
    }

    [Fact]
    public void A_material_counter_takes_up_to_the_pieces_held_and_down_to_none()
    {
        Table(new u_Item { itemId = Mate, num = 2 });
        var row = new GameObject("Row").AddComponent<ChBuildupItemComp2>();
        int changes = 0;
        row.Init(m_Item.GetById(Mate)!, () => changes++, 0);
        // Only two pieces are held, so the third and fourth presses change nothing and must not
        // raise the callback; two pieces at 50 give 100 experience.
        for (int i = 0; i < 4; i++) row.SelectPlusDelegate();
        Assert.Equal((2, 2, 100), (row.SelectNum, changes, row.GetExp()));
        // Again two presses of four count, which takes the callbacks from 2 to 4.
        for (int i = 0; i < 4; i++) row.SelectMinusDelegate();
        Assert.Equal((0, 4), (row.SelectNum, changes));
    }
}
