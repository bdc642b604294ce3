/*
 * Opens battles through BattleSceneHost, advances them frame by frame with its Driver, and checks
 * what the action order bar then holds: sprite names, depths, scales, positions and active flags.
 * The tests of the first class look at the bar as the battle opens; most of the second start from
 * AtCommand, which plays on to a settled player turn, and then change units, tap icons or call the
 * bar directly. The bar catches up with its units when a frame runs, so a test that changes a unit
 * runs a frame before reading the bar, or calls OrderUpdate itself. Each test owns its host and
 * releases it with using.
 */
using Game.Battle.Rules;
using Game.Battle.Ui;
using Game.Common;
using Game.Tests.Battle.Scene;

namespace Game.Tests.Battle.Ui;

public sealed class ActionOrderBarTests
{
    [Fact]
    public void Each_icon_shows_the_unit_face_over_its_plate_and_the_acting_unit_lies_over_the_next_with_its_glow()
    {
        using var h = new BattleSceneHost();
        h.OpenPlaying();
        h.Driver.Frames(2);
        var bar = h.Hud.OrderBar;
        // The list is in acting order, so index 0 is the unit now acting and each later index
        // waits one place longer.
        var icons = bar.nowOrderList.Select(bar.IconOf).ToList();
        // Guards the loops below, which would pass without checking anything on an empty or
        // one-icon bar.
        Assert.True(icons.Count >= 4);

        foreach (var icon in icons)
        {
            var conf = icon.bSysUnit.uChara.mChara!.mCharaConf!;
            Assert.Equal(QarnUtility.CharaIconS(conf.iconId), icon.iconTex.reservedName);
            Assert.Equal("Atlas/Common/" + Game.Battle.Rules.JorvBattleExt.SpriteName(icon.bSysUnit.Attri), icon.attrSpr.reservedName);
            // The face is drawn over the plate and under the frame and the attribute.
            Assert.True(icon.bgSpr.depth < icon.iconTex.depth && icon.iconTex.depth < icon.frameSpr.depth && icon.frameSpr.depth < icon.attrSpr.depth);
        }
        Assert.True(icons[0].IsActiveIcon);
        Assert.All(icons.Skip(1), i => Assert.False(i.IsActiveIcon));
        // The plate is the lowest layer of an icon and the attribute the highest, as checked
        // above. A plate above the next icon's attribute therefore means the two icons' depth
        // ranges do not mix at all.
        for (int i = 0; i + 1 < icons.Count; i++)
            Assert.True(icons[i].bgSpr.depth > icons[i + 1].attrSpr.depth, "icon " + i + " lies over the next one");
        Assert.Equal(1f, icons[0].transform.localScale.X);
        Assert.Equal(0.75f, icons[1].transform.localScale.X);
    }

    /// <summary>
    /// Entered again after a lost battle, the faces may have to come from their bundle: they are asked for as the units
    /// are made, and the fight waits for them, so the bar never opens on blank faces.
    /// </summary>
    [Fact]
    public void The_faces_are_fetched_while_the_units_are_placed_and_the_fight_waits_for_them()
    {
        using var h = new BattleSceneHost();
        var loader = global::Game.Assets.ResourceLoader.instance;
        // Every load waits while the loader has no asset list yet.
        loader.m_AssetPathListLoaded = false;
        // Opened by hand rather than with OpenPlaying, because the battle cannot get as far as
        // playing while the loads are held back.
        var s = h.Samples.Setup(1);
        var m = h.Open(new global::Game.Battle.Engine.BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission, AutoMode = global::Game.Battle.Engine.BtlSetting.AutoMode.Off });
        h.Driver.Frames(30);
        // Still at this step after 30 frames: the pending faces hold the manager here.
        Assert.Equal(global::Game.Battle.Scene.BtlManager.ManagerStep.StartWait, m.nowStep);
        var bar = h.Hud.OrderBar;
        // The names are already reserved although no load has finished, which shows that the
        // requests went out while the units were made.
        foreach (var u in m.System.roster.unitList)
            Assert.Equal(QarnUtility.CharaIconS(u.uChara.mChara!.mCharaConf!.iconId), bar.IconOf(u).iconTex.reservedName);
        Assert.True(bar.IsLoading);

        // Lets the held loads complete. The manager then needs frames to notice, hence the wait
        // for a step and not a fixed count.
        loader.m_AssetPathListLoaded = true;
        h.Driver.Until("placement", () => m.nowStep == global::Game.Battle.Scene.BtlManager.ManagerStep.UnitSet);
        Assert.False(bar.IsLoading);
    }
}

/// <summary>The bar's slide, its selection frame and stored-skill balloon, the icon tap and the enemy tags.</summary>
public sealed class ActionOrderBarSelectionTests
{
    /// <summary>
    /// Plays until the player may give a command, for at most 3600 frames, and hands back the host,
    /// which the caller must dispose. The 40 frames at the end outlast a half-second slide (30
    /// frames at 60 a second), so tests start with the icons at rest.
    /// </summary>
    static (BattleSceneHost Host, global::Game.Battle.Scene.BtlManager Manager) AtCommand()
    {
        var h = new BattleSceneHost();
        var m = h.OpenPlaying();
        h.Driver.Until("a player turn", () => h.Hud.DispMode == BtlDispMode.UserCommand, maxFrames: 60 * 60);
        h.Driver.Frames(40);
        return (h, m);
    }

    // Stores a skill for the unit, aimed at the given tile, as a wait-skill command would.
    static void Store(global::Game.Battle.Scene.BtlManager m, BtlSysUnit u, int x, int y)
    {
        // Takes the first entry that really holds a skill; First throws if the unit has none.
        var skill = u.SkillList.First(s => s.mSkill != null);
        u.WaitSkill(CommandLog.WaitSkill(m.System.Context, u, skill, x, y, 0), () => { });
    }

    [Fact]
    public void Icons_slide_to_their_new_places_in_half_a_second_while_shown_and_jump_while_hidden()
    {
        var (h, m) = AtCommand();
        using var _ = h;
        var bar = h.Hud.OrderBar;
        var last = bar.nowOrderList[^1];
        // The last unit comes first: every icon moves one place on.
        last.FastActionFlag = true;
        h.Driver.Frame();
        Assert.Same(last, bar.nowOrderList[0]);
        var icon = bar.IconOf(last);
        // Checked after 1 frame and again after 11, both short of the 30 the slide takes, so a
        // jump would fail here. After 41 frames the icon must stand exactly on its slot.
        Assert.NotEqual(bar.SlotPosition(0), icon.transform.localPosition);
        h.Driver.Frames(10);
        Assert.NotEqual(bar.SlotPosition(0), icon.transform.localPosition);
        h.Driver.Frames(30);
        Assert.Equal(bar.SlotPosition(0), icon.transform.localPosition);

        // With the bar hidden, OrderUpdate is called directly and no frame runs before the check,
        // so the position can match only if the icon was placed at once. The slot index is looked
        // up again because clearing the flag moves the unit in the order.
        bar.gameObject.SetActive(false);
        last.FastActionFlag = false;
        bar.OrderUpdate();
        Assert.Equal(bar.SlotPosition(bar.nowOrderList.IndexOf(last)), bar.IconOf(last).transform.localPosition);
    }

    [Fact]
    public void A_unit_that_dies_shrinks_to_nothing_and_hides_within_a_frame()
    {
        var (h, m) = AtCommand();
        using var _ = h;
        var bar = h.Hud.OrderBar;
        // Index 1 is the next unit, so the acting unit and its turn are left alone.
        var dead = bar.nowOrderList[1];
        dead.NowHp = 0;
        dead.IsDead = true;
        h.Driver.Frame();
        var icon = bar.IconOf(dead);
        Assert.DoesNotContain(dead, bar.nowOrderList);
        Assert.Equal(0f, icon.transform.localScale.X);
        Assert.False(icon.gameObject.activeSelf);
    }

    [Fact]
    public void A_selected_tile_frames_its_units_icon_and_a_stored_skill_shows_its_name_in_a_balloon()
    {
        var (h, m) = AtCommand();
        using var _ = h;
        var bar = h.Hud.OrderBar;
        var plain = bar.nowOrderList.First(u => u.IsEnemy);
        // Needs a second enemy besides the plain one; Last throws if the battle has only one.
        var holder = bar.nowOrderList.Last(u => u.IsEnemy && !ReferenceEquals(u, plain));
        Store(m, holder, 1, 1);

        // The framed cases come first on purpose: the last two then prove that a frame and a
        // balloon already showing are taken away again, not merely that they never appeared.
        var cases = new (string Why, (int, int)? Tile, BtlSysUnit? Framed, bool Balloon)[]
        {
            ("no stored skill", (plain.posX, plain.posY), plain, false),
            ("a stored skill", (holder.posX, holder.posY), holder, true),
            ("an empty tile", FreeTile(m), null, false),
            ("no tile", null, null, false),
        };
        foreach (var (why, tile, framed, balloon) in cases)
        {
            bar.TileSelectDelegate(tile);
            h.Driver.Frame();
            // Reads as (framed != null) == activeSelf, since both operators have the same
            // precedence and group from the left.
            Assert.True(framed != null == bar.selectTemplate.gameObject.activeSelf, why);
            Assert.True(balloon == bar.waitSkillTemplate.gameObject.activeSelf, why);
            if (framed == null) continue;
            var icon = bar.IconOf(framed);
            Assert.Equal(icon.transform.position, bar.selectTemplate.transform.position);
            Assert.Equal(icon.transform.localScale, bar.selectTemplate.transform.localScale);
            if (balloon) Assert.Equal(holder.WaitSkillName, bar.waitSkillLbl.text);
        }
    }

    /// <summary>
    /// Scans the 6 by 3 field column by column and returns the first tile without a unit, throwing
    /// when all 18 are taken.
    /// </summary>
    static (int, int) FreeTile(global::Game.Battle.Scene.BtlManager m)
    {
        for (int x = 0; x < 6; x++)
            for (int y = 0; y < 3; y++)
                if (m.System.roster.GetUnit2SetNo(x, y) == null) return (x, y);
        throw new InvalidOperationException("no free tile");
    }

    [Fact]
    public void A_unit_tenth_or_later_in_the_order_gets_the_frame_but_no_balloon()
    {
        var (h, m) = AtCommand();
        using var _ = h;
        var bar = h.Hud.OrderBar;
        // Enough order entries that the holder stands tenth: the extra entries are copies of the others.
        var holder = bar.nowOrderList[^1];
        Store(m, holder, 1, 1);
        h.Driver.Frame();
        // Edits the bar's own list. Each insert at index 1 pushes the holder one place back, so
        // the loop ends once its index reaches the limit. No frame runs before the asserts,
        // because an order update could replace the padded list.
        var order = bar.nowOrderList;
        while (order.IndexOf(holder) < BtlUIactionOrder.BalloonOrderLimit) order.Insert(1, order[0]);
        bar.TileSelectDelegate((holder.posX, holder.posY));
        Assert.True(bar.selectTemplate.gameObject.activeSelf);
        Assert.False(bar.waitSkillTemplate.gameObject.activeSelf);
    }

    [Fact]
    public void Tapping_an_icon_selects_its_tile_drops_the_aim_and_shows_the_stored_skills_area()
    {
        var (h, m) = AtCommand();
        using var _ = h;
        var bar = h.Hud.OrderBar;
        var holder = bar.nowOrderList.Last(u => u.IsEnemy);
        Store(m, holder, 1, 1);
        h.Driver.Frame();
        // The player has aimed the skill the turn opened with.
        Assert.Equal(BtlUI.CommandStep.TargetSelect, h.Hud.cmdStep);
        var aim = m.Map.Selectable.First();
        h.Hud.SkillPositionDelegate(aim.X, aim.Y);
        Assert.NotNull(h.Hud.AimedTile);
        // The aimed skill's targets carry the hit mark on the field, and only they.
        var targets = m.System.ActionUnit!.GetSkillTarget(h.Hud.ChosenSkill!, aim.X, aim.Y, true);
        Assert.NotEmpty(targets);
        Assert.All(m.Map.Views, v => Assert.Equal(targets.Contains(v.Key), v.Value.HitArea));

        // Goes through a real tap on the icon's plate, so the hit test and the handler are covered
        // together.
        h.Driver.Tap(bar.IconOf(holder).bgSpr);
        h.Driver.Frame();
        Assert.Null(h.Hud.AimedTile);
        Assert.DoesNotContain(m.Map.Views.Values, v => v.HitArea);
        // Only the aim is dropped; the skill stays chosen, so the player can aim it again.
        Assert.NotNull(h.Hud.ChosenSkill);
        Assert.True(bar.selectTemplate.gameObject.activeSelf);
        Assert.Same(bar.IconOf(holder).gameObject, bar.selectTemplate.tgtTransform);
        var area = holder.WaitSkillTargetArea();
        // Without this, an empty area would equal an empty set of marks and the next check would
        // prove nothing.
        Assert.NotEmpty(area);
        Assert.Equal(area.ToHashSet(), m.Map.Marked);

        // A unit without a stored skill clears the area.
        h.Driver.Tap(bar.IconOf(bar.nowOrderList.First(u => !u.IsWaitSkillPlay)).bgSpr);
        h.Driver.Frame();
        Assert.Empty(m.Map.Marked);
    }

    [Fact]
    public void Enemies_wear_the_tag_of_their_team_number_and_the_players_units_none()
    {
        using var h = new BattleSceneHost();
        h.OpenPlaying();
        h.Driver.Frames(2);
        var bar = h.Hud.OrderBar;
        foreach (var u in bar.nowOrderList)
        {
            var tag = bar.IconOf(u).enemyTagSpr;
            if (u.IsUser) Assert.Null(tag);
            else Assert.Equal("Atlas/Battle/" + QarnUtility.EnemyTagSprName(u.TeamNo), tag!.reservedName);
        }
        // Makes sure the enemy branch of the loop ran at least once.
        Assert.Contains(bar.nowOrderList, u => u.IsEnemy);
    }
}
