/*
 * Drives the battle's information displays with simulated touches and reads back what they show:
 * the unit windows, the skill list with its extra window, the help line, the tutorial hint and the
 * field effect panel. The tests with a battle wait until the manager stands at UnitSet, then turn
 * a board tile into a screen position with TileUi and press, move or release there. A few frames
 * have to run after each touch, because the displays catch up in their updates and not in the
 * call. The help line test needs no battle and uses the object alone.
 */
using Game.Battle.Engine;
using Game.Battle.Rules;
using Game.Battle.Scene;
using Game.Battle.Ui;
using Game.Chara.Ui;
using Game.Data.User;
using HelpText = Game.Battle.Ui.BtlUI.HelpText;

namespace Game.Tests.Battle.Scene;

public sealed class BattleInfoWindowTests
{
    [Fact]
    public void A_drag_over_other_tiles_closes_the_dragged_units_window_when_it_ends_and_a_press_without_one_keeps_it()
    {
        using var h = new BattleSceneHost();
        var m = h.OpenAtPlacement();
        var user = m.System.roster.unitList.First(u => u.IsUser && u.posX >= 0);
        var home = BattleSceneHost.TileUi(m, user.posX, user.posY);
        // A tile in the same row that can't be the unit's own: column 1 if it stands in column 0,
        // otherwise column 0.
        var other = (X: user.posX == 0 ? 1 : 0, Y: user.posY);

        // Pressed and let go where it stands: the window stays.
        h.Driver.Press(home);
        h.Driver.Frames(3);
        Assert.Same(user, h.Hud.UserInfo.dispUnit);
        h.Driver.Release();
        h.Driver.Frames(2);
        Assert.Same(user, h.Hud.UserInfo.dispUnit);

        // Dragged over another tile and back: the window waits for the drag's end, then closes.
        h.Driver.Press(home);
        h.Driver.Frame();
        h.Driver.MoveTo(BattleSceneHost.TileUi(m, other.X, other.Y));
        h.Driver.Frames(2);
        h.Driver.MoveTo(home);
        h.Driver.Frames(2);
        // The finger is back on the starting tile, yet the drag is still being watched. Having
        // passed over another tile is what counts, so the release closes the window even though it
        // happens at home.
        Assert.True(h.Hud.IsDragWatched);
        Assert.Same(user, h.Hud.UserInfo.dispUnit);
        h.Driver.Release();
        h.Driver.Frames(2);
        Assert.False(h.Hud.IsDragWatched);
        Assert.Null(h.Hud.UserInfo.dispUnit);
        Assert.False(h.Hud.UserInfo.IsActive);
    }


    [Fact]
    public void A_selected_tile_opens_the_window_of_its_sides_unit_and_closes_the_other_sides()
    {
        using var h = new BattleSceneHost();
        var s = h.Samples.Setup(1);
        var m = h.Open(new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission, AutoMode = BtlSetting.AutoMode.Off });
        h.Driver.Until("placement", () => m.nowStep == BtlManager.ManagerStep.UnitSet);
        var user = m.System.roster.unitList.First(u => u.IsUser && u.posX >= 0);
        var enemy = m.System.roster.unitList.First(u => u.IsEnemy);

        h.Driver.Tap(BattleSceneHost.TileUi(m, user.posX, user.posY));
        h.Driver.Frames(1);
        Assert.Same(user, h.Hud.UserInfo.dispUnit);
        // The number is formatted without regard to the machine's culture, as the window is
        // expected to do, so the test gives the same result everywhere.
        Assert.Contains(user.MaxHp.ToString(System.Globalization.CultureInfo.InvariantCulture), h.Hud.UserInfo.Text);
        Assert.False(h.Hud.EnemyInfo.IsActive);

        h.Driver.Tap(BattleSceneHost.TileUi(m, enemy.posX, enemy.posY));
        h.Driver.Frames(1);
        Assert.Same(enemy, h.Hud.EnemyInfo.dispUnit);
        // One tap does both: it opens the enemy's window and closes the user's, whose unit
        // reference is dropped as well.
        Assert.False(h.Hud.UserInfo.IsActive);
        Assert.Null(h.Hud.UserInfo.dispUnit);

        // An empty tile closes both; leaving placement for the start closes an open one.
        var empty = Enumerable.Range(0, 3).SelectMany(y => Enumerable.Range(0, 3).Select(x => (x, y)))
            .First(t => m.System.roster.GetUnit2SetNo(t.x, t.y) == null);
        // The tile was searched for among columns 0 to 2, and the search throws if all nine are
        // taken, so the sample deck has to leave one free.
        h.Driver.Tap(BattleSceneHost.TileUi(m, empty.x, empty.y));
        h.Driver.Frames(1);
        Assert.False(h.Hud.EnemyInfo.IsActive || h.Hud.UserInfo.IsActive);
        // Opens the window again first; without that, the check after the confirm would pass with
        // nothing to close.
        h.Driver.Tap(BattleSceneHost.TileUi(m, enemy.posX, enemy.posY));
        h.Driver.Frames(1);
        h.Driver.Tap("ConfirmBtn");
        h.Driver.Frames(2);
        Assert.False(h.Hud.EnemyInfo.IsActive);
    }

    [Fact]
    public void The_window_is_the_status_panel_on_the_unit_following_its_hp_and_predicted_damage()
    {
        using var h = new BattleSceneHost();
        var s = h.Samples.Setup(1);
        var m = h.Open(new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission, AutoMode = BtlSetting.AutoMode.Off });
        h.Driver.Until("placement", () => m.nowStep == BtlManager.ManagerStep.UnitSet);
        var enemy = m.System.roster.unitList.First(u => u.IsEnemy);
        h.Driver.Tap(BattleSceneHost.TileUi(m, enemy.posX, enemy.posY));
        h.Driver.Frames(1);
        var panel = h.Hud.EnemyInfo.Panel;
        // The panel must hold the unit object itself and not a copy of its numbers, since the
        // later steps change the unit and expect the panel to follow.
        Assert.Same(enemy, panel.bSysUnit);
        Assert.True(panel.IsEnemyChara && panel.enemyTagSpr!.enabled);
        // An enemy lists only the skills it has (never its locked slots) as entries of the extra list, each with
        // balls for the unit's own cost of it now.
        var skills = panel.extraCompList.Where(e => e.dispMode == CharaExtraInfoComp.Mode.sklInfo).ToList();
        Assert.Equal(enemy.uChara.SkillList.Count, skills.Count);
        Assert.Equal(CharaExtraInfoComp.Mode.sklTitle, panel.extraCompList[0].dispMode);
        // There are at most five balls. A cost of 3 lights three, a cost of 7 lights five.
        Assert.All(skills, e => Assert.Equal(Math.Min(5, enemy.Skill2BraveNum(e.uSkill, 0)), e.skillInfoComp!.braveIcons.Count(b => b.gameObject.activeSelf)));
        // Holding an entry shows it in full in the extra window; letting go closes it. A title opens nothing.
        h.Driver.Press(skills[0].gameObject);
        h.Driver.Frames(1);
        Assert.True(h.Hud.ExtraWindow.IsOpen);
        Assert.Same(skills[0].uSkill, h.Hud.ExtraWindow.extraComp!.uSkill);
        h.Driver.Release();
        h.Driver.Frames(1);
        Assert.False(h.Hud.ExtraWindow.IsOpen);
        // Calls the hover handler directly on the title, which carries no skill, so the extra
        // window has to stay shut.
        panel.extraCompList[0].HoverAction(true);
        Assert.False(h.Hud.ExtraWindow.IsOpen);
        string N(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal((N(enemy.NowHp), N(enemy.MaxHp)), (panel.hpLbl!.text, panel.maxHpLbl!.text));
        // Power is shown as a tenth of the internal value by integer division: 1234 would read
        // 123.
        Assert.Equal(N(enemy.TargetParam(Game.Data.Master.JorvTgtParam.Power) / 10), panel.powLbl!.text);

        // A hit animates the label down and ends on exactly the new HP.
        int before = enemy.NowHp, after = before / 2;
        enemy.NowHp = after;
        h.Driver.Frames(2);
        Assert.NotEqual(N(after), panel.hpLbl.text);
        h.Driver.Frames(20);
        Assert.Equal(N(after), panel.hpLbl.text);
        Assert.Equal(after / (float)enemy.MaxHp, panel.hpBar!.value, 3);

        // A predicted hit shows the HP before it behind the bar, until the prediction goes.
        enemy.PredicalDamage = 1;
        h.Driver.Frames(1);
        // The prediction moves the bars but not NowHp. With 50 of 100 HP and a predicted hit of 1,
        // the front bar stands at 0.49 and the one behind it at 0.50. When the prediction goes
        // back to 0, the front bar returns to 0.50 and the rear one drops to 0.
        Assert.Equal((after - 1) / (float)enemy.MaxHp, panel.hpBar.value, 3);
        Assert.Equal(after / (float)enemy.MaxHp, panel.preHpBar!.value, 3);
        enemy.PredicalDamage = 0;
        h.Driver.Frames(1);
        Assert.Equal((after / (float)enemy.MaxHp, 0f), (panel.hpBar.value, panel.preHpBar.value));
    }

    [Fact]
    public void The_help_line_changes_only_with_its_text_or_skill_and_keeps_the_effect_kind_of_a_skill_without_effects()
    {
        // The setters return what the label must be set to, or null if nothing changed. For a
        // skill, the first number is the base id plus the effect kind, and the second tells
        // BtlSkill (0) from BtlSkillFix (1).
        var line = new BtlUI.HelpLine();
        var a = new u_Skill();
        // Has the same content as the first skill, yet must count as another one.
        var b = new u_Skill();
        Assert.Equal((BtlUI.HELP_TEXT_ID_TOP + 5, 0), line.SetText(HelpText.BtlCommand));
        Assert.Null(line.SetText(HelpText.BtlCommand));
        Assert.Equal((BtlUI.HELP_SKILL_TEXT_ID_TOP + 4, 0), line.SetSkillText(HelpText.BtlSkill, a, 4));
        Assert.Null(line.SetSkillText(HelpText.BtlSkill, a, 4));
        // Another skill with no effects: the label is set again, with the previous effect kind.
        Assert.Equal((BtlUI.HELP_SKILL_TEXT_ID_TOP + 4, 0), line.SetSkillText(HelpText.BtlSkill, b, null));
        // Same skill, but a different help text: that alone is a change. The effect kind 4 is
        // still the one remembered from the first skill.
        Assert.Equal((BtlUI.HELP_SKILL_TEXT_ID_TOP + 4, 1), line.SetSkillText(HelpText.BtlSkillFix, b, null));
        // Forgets the last text, so the same request that would have given null now returns its id
        // again.
        line.Clear();
        Assert.Equal((BtlUI.HELP_TEXT_ID_TOP + 5, 0), line.SetText(HelpText.BtlCommand));
    }

    [Fact]
    public void The_tutorials_finger_hint_waits_for_a_full_party_of_six()
    {
        using var h = new BattleSceneHost();
        var s = h.Samples.Setup(1);
        var m = h.Open(new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission, AutoMode = BtlSetting.AutoMode.Off });
        h.Driver.Until("placement", () => m.nowStep == BtlManager.ManagerStep.UnitSet);
        Assert.Equal(5, m.System.roster.unitList.Count(u => u.IsUser && !u.IsMisokkasu));
        // The progress is worked out from the roster alone. Five party members give
        // YUBI_ENABLE_LOCAL_PROGRESS, and the sixth, summoned below, switches it to
        // YUBI_DISABLE_LOCAL_PROGRESS. Units marked IsMisokkasu are left out of the count checked
        // above.
        Assert.Equal(BtlTutorialDestroyer.YUBI_ENABLE_LOCAL_PROGRESS, BtlTutorialDestroyer.PlacementProgress(m.System.roster.unitList));
        m.AdvSummon(true, s.Deck[0].uChara!.charaId, 5, 0, 0, 100);
        Assert.Equal(BtlTutorialDestroyer.YUBI_DISABLE_LOCAL_PROGRESS, BtlTutorialDestroyer.PlacementProgress(m.System.roster.unitList));
        // Outside the tutorial there is no hint.
        Assert.Null(h.Driver.Find("BtlTutorialDestroyer"));
    }

    [Fact]
    public void Holding_a_field_effect_tile_describes_its_effect_until_the_touch_ends()
    {
        using var h = new BattleSceneHost();
        var s = h.Samples.Setup(1);
        var m = h.Open(new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission, AutoMode = BtlSetting.AutoMode.Off });
        h.Driver.Until("placement", () => m.nowStep == BtlManager.ManagerStep.UnitSet);
        var tiles = Enumerable.Range(0, 3).SelectMany(y => Enumerable.Range(0, 6).Select(x => (x, y))).ToList();
        // Depends on the sample's first wave having a field effect; the search throws if there is
        // none.
        var effect = tiles.First(t => m.System.TileFieldEffect(t.x, t.y) != null);
        // Must be free of units as well as effects, so that pressing it opens neither kind of
        // display.
        var plain = tiles.First(t => m.System.TileFieldEffect(t.x, t.y) == null && m.System.roster.GetUnit2SetNo(t.x, t.y) == null);

        h.Driver.Press(BattleSceneHost.TileUi(m, effect.x, effect.y));
        h.Driver.Frames(2);
        Assert.True(h.Hud.IsFieldEffectOpen);
        Assert.NotEmpty(h.Hud.FieldEffectTitle);
        // The touch has to end before the next press starts, and its end is itself what closes the
        // panel.
        h.Driver.Release();
        h.Driver.Frames(2);
        Assert.False(h.Hud.IsFieldEffectOpen);

        h.Driver.Press(BattleSceneHost.TileUi(m, plain.x, plain.y));
        h.Driver.Frames(2);
        Assert.False(h.Hud.IsFieldEffectOpen);
        // The panel follows the held finger onto the tile with the effect and off it again.
        h.Driver.MoveTo(BattleSceneHost.TileUi(m, effect.x, effect.y));
        h.Driver.Frames(2);
        Assert.True(h.Hud.IsFieldEffectOpen);
        h.Driver.MoveTo(BattleSceneHost.TileUi(m, plain.x, plain.y));
        h.Driver.Frames(2);
        Assert.False(h.Hud.IsFieldEffectOpen);
        h.Driver.Release();

        // Only while the player places units or chooses a command.
        foreach (var mode in new[] { BtlDispMode.EnemyCommand, BtlDispMode.ActionWait })
        {
            // Asks for the panel directly, without a touch, so the mode is the one thing that can
            // refuse it. It is closed when the loop starts and has to stay so.
            h.Hud.SetDispMode(mode);
            h.Hud.FieldEffectInfoOpen(m.System.TileFieldEffect(effect.x, effect.y)!);
            Assert.False(h.Hud.IsFieldEffectOpen, mode.ToString());
        }
        // The counter-check: the very same request succeeds once the mode is UserCommand.
        h.Hud.SetDispMode(BtlDispMode.UserCommand);
        h.Hud.FieldEffectInfoOpen(m.System.TileFieldEffect(effect.x, effect.y)!);
        Assert.True(h.Hud.IsFieldEffectOpen);
    }
}
