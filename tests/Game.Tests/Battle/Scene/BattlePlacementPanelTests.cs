/*
 * Checks the placement phase before a battle: when it can be confirmed, which wave caption it
 * shows, and what dragging or touching a unit does. The tests open a sample setup with auto mode
 * off and wait until the manager reaches UnitSet before they act. Input goes through the driver at
 * screen points computed from tile positions, and a few frames are run after a drop before the
 * roster is read. The panel's rules are called directly on BtlUIunitSet; other results are read
 * from the HUD, the roster, the voice log and the map's views.
 */
using Game.Battle.Engine;
using Game.Battle.Rules;
using Game.Battle.Scene;
using Game.Battle.Ui;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Tests.Battle.Scene;

public sealed class BattlePlacementPanelTests
{
    [Theory]
    // placed users, tutorial step, local progress, finger guide, limit → button (null kept), local progress (null kept)
    [InlineData(5, 0, 0, false, 6, true, null)]
    [InlineData(5, 0, 0, false, 4, false, null)]      // an arena side of four
    [InlineData(0, 0, 0, false, 6, false, null)]      // nobody placed
    [InlineData(5, 400, 1, false, 6, null, 2)]        // second battle tutorial under way
    [InlineData(1, 400, 1, true, 6, null, -1)]        // ... with a single unit left, whatever the finger guide
    [InlineData(5, 400, 0, false, 6, true, null)]     // ... its placement step over: the ordinary rule
    [InlineData(5, 0, 0, true, 6, null, -1)]          // finger guide until six are placed
    public void The_panel_decides_the_confirm_button_or_the_tutorials_progress(int placed, int step, int local, bool finger, int limit, bool? enabled, int? progress)
    {
        using var h = new BattleSceneHost();
        var s = h.Samples.Setup(1);
        var m = h.Open(new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission, AutoMode = BtlSetting.AutoMode.Off });
        h.Driver.Until("placement", () => m.nowStep == BtlManager.ManagerStep.UnitSet);
        var units = m.System.roster.unitList;
        // The first users up to placed keep their tiles and the others go to the reserve column,
        // so placed = 0 leaves no user on the field. MisoUpdate follows the position change, and
        // the count below leaves out units whose IsMisokkasu is set.
        foreach (var u in units.Where(u => u.IsUser).Skip(placed))
        {
            u.posX = BtlSysUnit.ReserveX;
            u.MisoUpdate();
        }
        // Guards the case itself: a sample deck with fewer users than placed fails here instead of
        // giving a misleading panel result.
        Assert.Equal(placed, units.Count(u => u.IsUser && u.IsAlive && !u.IsMisokkasu));

        var d = BtlUIunitSet.Update(units, step, local, finger, limit);
        Assert.Equal(enabled, d.ConfirmEnabled);
        Assert.Equal(progress, d.LocalProgress);
    }

    [Fact]
    public void The_panel_shows_the_wave_count_or_hides_it_and_ignores_the_confirm_while_a_unit_is_dragged()
    {
        using var h = new BattleSceneHost();
        Assert.Equal("ウェーブ 1 / 3", BtlUIunitSet.WaveCaption(1, 3, false));
        // Hiding replaces only the total; the current wave number still shows.
        Assert.Equal("ウェーブ 1 / ?", BtlUIunitSet.WaveCaption(1, 3, true));

        var s = h.Samples.Setup(1);
        var m = h.Open(new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission, AutoMode = BtlSetting.AutoMode.Off });
        h.Driver.Until("placement", () => m.nowStep == BtlManager.ManagerStep.UnitSet);
        Assert.Equal(BtlUIunitSet.WaveCaption(1, s.BattleGroup.WaveNum, s.BattleGroup.IsWaveHiding), h.Hud.UnitSetWaveText);
        var unit = m.System.roster.unitList.First(u => u.IsUser && u.posX >= 0);
        h.Driver.Press(BattleSceneHost.TileUi(m, unit.posX, unit.posY));
        Assert.True(m.Map.IsDragging);
        // The pointer is busy holding the unit, so the button's click handlers are run directly
        // instead of through a tap.
        global::Engine.UI.EventDelegate.Execute(h.Hud.ConfirmButton.GetComponent<global::Engine.UI.UIButton>()!.onClick);
        h.Driver.Frames(2);
        Assert.Equal(BtlManager.ManagerStep.UnitSet, m.nowStep);
        h.Driver.Release();
        h.Driver.Frames(2);
        Assert.False(m.Map.IsDragging);
        // The same button works once the unit is released, which shows that the drag was what held
        // the confirm back.
        h.Driver.Tap("ConfirmBtn");
        h.Driver.Until("the battle", () => m.nowStep == BtlManager.ManagerStep.GamePlay);
    }

    /// <summary>
    /// Collects the wave captions visible anywhere in the scene, not just on one known label.
    /// Comparing the result with a one-element list therefore fails both when the caption is
    /// missing and when a second label shows it too.
    /// </summary>
    static List<string> ShownWaveCaptions() =>
        [.. global::Engine.Core.GameObject.FindObjectsOfType<global::Engine.UI.UILabel>()
            .Where(l => l.gameObject.activeInHierarchy && l.enabled && l.text.StartsWith("ウェーブ ", StringComparison.Ordinal)).Select(l => l.text)];

    [Theory]
    [InlineData(1, "ウェーブ 1 / 2", "ウェーブ 1 / 2")]
    [InlineData(3, "ウェーブ 1 / ?", "ウェーブ 2 / ?")]   // a group that hides its waves hides their count on the top bar too; its first wave is empty
    public void The_wave_numbers_show_once_at_placement_and_once_in_the_fight(int group, string placing, string fighting)
    {
        using var h = new BattleSceneHost();
        var s = h.Samples.Setup(group);
        var m = h.Open(new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission, AutoMode = BtlSetting.AutoMode.Off });
        h.Driver.Until("placement", () => m.nowStep == BtlManager.ManagerStep.UnitSet);
        h.Driver.Frames(2);
        Assert.Equal([placing], ShownWaveCaptions());
        // The top bar stays blank during placement, so the single caption found above does not
        // come from it.
        Assert.Equal("", h.Hud.WaveText);
        h.Driver.Tap("ConfirmBtn");
        h.Driver.Until("the battle", () => m.nowStep == BtlManager.ManagerStep.GamePlay);
        h.Driver.Frames(2);
        Assert.Equal([fighting], ShownWaveCaptions());
        Assert.Equal(fighting, h.Hud.WaveText);
    }

    /// <summary>
    /// Gives the screen point of the reserve slot by projecting its tile's world position through
    /// the map camera, so that drags can start or end there just as on a field tile.
    /// </summary>
    static System.Numerics.Vector2 ReserveUi(BtlManager m)
    {
        var p = m.Map.Camera.WorldToUIPoint(m.Map.TileWorld(BtlSysUnit.ReserveX, BtlSysUnit.ReserveY));
        return new System.Numerics.Vector2(p.X, p.Y);
    }

    [Fact]
    public void A_unit_is_dragged_from_the_reserve_onto_the_field_and_another_back_into_the_reserve()
    {
        using var h = new BattleSceneHost();
        var s = h.Samples.Setup(1);
        // The supporter of a mission stands in reserve (its deck position -1).
        var deck = BattleSamples.Deck((1001, 10, 11), (1002, 10, -1));
        var m = h.Open(new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = deck, Mission = s.Mission, AutoMode = BtlSetting.AutoMode.Off });
        h.Driver.Until("placement", () => m.nowStep == BtlManager.ManagerStep.UnitSet);
        var reserve = m.System.roster.unitList.Single(u => u.uChara.charaId == 1002);
        var lead = m.System.roster.unitList.Single(u => u.uChara.charaId == 1001);
        Assert.True(reserve.IsMisokkasu);

        // Taking 1002 out leaves the reserve empty, which the next drag relies on: 1001 can then
        // move in without pushing anyone out.
        h.Driver.Drag(ReserveUi(m), BattleSceneHost.TileUi(m, 2, 0));
        h.Driver.Frames(2);
        Assert.Equal((2, 0), (reserve.posX, reserve.posY));
        Assert.False(reserve.IsMisokkasu);
        // The unit brought from the reserve onto the field says it is chosen.
        var selected = Game.Media.VoiceManager.ReactionType.SelectedParty;
        Assert.Equal([1002], m.VoiceLog.Where(v => v.Reaction == selected).Select(v => v.CharaId));

        h.Driver.Drag(BattleSceneHost.TileUi(m, lead.posX, lead.posY), ReserveUi(m));
        h.Driver.Frames(2);
        Assert.Equal((BtlSysUnit.ReserveX, BtlSysUnit.ReserveY), (lead.posX, lead.posY));
        Assert.True(lead.IsMisokkasu);
        // Going into the empty reserve is silent: the log still holds only the line spoken by
        // 1002.
        Assert.Single(m.VoiceLog, v => v.Reaction == selected);

        // Dropped on the occupied reserve, the unit there comes out onto the field and speaks.
        h.Driver.Drag(BattleSceneHost.TileUi(m, 2, 0), ReserveUi(m));
        h.Driver.Frames(2);
        // 1002 was dragged from (2, 0), so 1001 takes over exactly that tile, and its voice line
        // comes after the earlier one.
        Assert.Equal((2, 0), (lead.posX, lead.posY));
        Assert.Equal([1002, 1001], m.VoiceLog.Where(v => v.Reaction == selected).Select(v => v.CharaId));
    }

    [Fact]
    public void Touching_a_unit_in_placement_shows_its_first_skills_affinities_and_the_drag_hint_until_it_is_put_down()
    {
        using var h = new BattleSceneHost();
        var s = h.Samples.Setup(1);
        var m = h.Open(new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission, AutoMode = BtlSetting.AutoMode.Off });
        h.Driver.Until("placement", () => m.nowStep == BtlManager.ManagerStep.UnitSet);
        // Read before any touch, so that later checks can compare with the waiting hint without
        // knowing its text.
        string wait = h.Hud.HelpLabel;
        var units = m.System.roster.unitList;
        var user = units.First(u => u.IsUser && u.posX >= 0);
        var enemy = units.First(u => !u.IsUser && u.IsAlive);

        // Lifted: every unit the first skill can take shows its affinity, the others none, and the hint is the drag's.
        h.Driver.Press(BattleSceneHost.TileUi(m, user.posX, user.posY));
        Assert.True(m.Map.IsDragging);
        Assert.NotEqual(wait, h.Hud.HelpLabel);
        int marked = AffinitiesShowSkillOf(m, user);
        // Guards against an empty pass: if no unit had a good or bad rate, the bar checks would
        // succeed without a single mark being shown.
        Assert.True(marked > 0, "no unit shows an affinity against the lifted unit's skill");
        // Put down on another free tile of its side: the marks go and the hint is the waiting one again.
        var free = Enumerable.Range(0, 9).Select(i => (X: i / 3, Y: i % 3)).First(t => m.System.roster.GetUnit2SetNo(t.X, t.Y) == null);
        h.Driver.MoveTo(BattleSceneHost.TileUi(m, free.X, free.Y));
        h.Driver.Release();
        h.Driver.Frames(2);
        Assert.Equal((free.X, free.Y), (user.posX, user.posY));
        Assert.All(m.Map.Views.Values, v => Assert.False(v.Bar.IsAttriGoodShown || v.Bar.IsAttriBadShown));
        Assert.Equal(wait, h.Hud.HelpLabel);

        // A touched enemy shows what its first skill would do to each unit; an empty tile clears it.
        h.Driver.Tap(BattleSceneHost.TileUi(m, enemy.posX, enemy.posY));
        // The count is ignored here: an enemy whose skill is neutral to its targets rightly shows
        // no mark.
        AffinitiesShowSkillOf(m, enemy);
        Assert.False(m.Map.IsDragging);
        // Searched again because the user's unit has changed tiles since the first search.
        var empty = Enumerable.Range(0, 9).Select(i => (X: i / 3, Y: i % 3)).First(t => m.System.roster.GetUnit2SetNo(t.X, t.Y) == null);
        h.Driver.Tap(BattleSceneHost.TileUi(m, empty.X, empty.Y));
        Assert.All(m.Map.Views.Values, v => Assert.False(v.Bar.IsAttriGoodShown || v.Bar.IsAttriBadShown));
    }

    /// <summary>Each bar shows the affinity of <paramref name="attacker"/>'s first skill where it can take the unit; the count of marked bars.</summary>
    static int AffinitiesShowSkillOf(BtlManager m, BtlSysUnit attacker)
    {
        var skill = attacker.SkillList[0];
        int marked = 0;
        foreach (var (u, v) in m.Map.Views)
        {
            // A unit can be marked only if it is not the attacker, is alive, is out of the reserve
            // and is a valid target of the skill. The rate is worked out for the others too, but
            // this flag masks it, so their bars must show nothing.
            bool takes = !ReferenceEquals(u, attacker) && u.IsAlive && !u.IsMisokkasu && attacker.CheckTgtKindUskill(u, skill);
            var rate = u.GetAttriDamageRate(skill, false);
            // A neutral rate gives (false, false) even for a valid target, so marked can be lower
            // than the number of targets.
            Assert.Equal((takes && rate.IsGood, takes && rate.IsBad), (v.Bar.IsAttriGoodShown, v.Bar.IsAttriBadShown));
            if (v.Bar.IsAttriGoodShown || v.Bar.IsAttriBadShown) marked++;
        }
        return marked;
    }
    [Theory]
    [InlineData(0, "ウェーブ 1 / 2")]
    // A party carried to the second wave starts its placement there.
    [InlineData(2, "ウェーブ 2 / 2")]
    public void A_tower_stages_placement_counts_the_stages_own_waves(int carriedWave, string caption)
    {
        using var h = new BattleSceneHost();
        static m_TowerBattleEnemyDistribution Row(int wave, int position) => new()
        {
            battleGroupId = 30, wave = wave, position = position, charaId = 2002, lv = 3, hp = 900, power = 60, magicAttack = 60,
            defense = 40, magicDefense = 40, speed = 40, luck = 10, skill1Lv = 1,
        };
        // A carriedWave of 0 means that no party is carried over. Otherwise the one enemy listed
        // stands at position 14, matching the wave 2 row below, with 500 HP against that row's
        // 900.
        var carried = carriedWave == 0 ? null : new u_TowerState.EnemyPartyStatus
        {
            battleGroupNo = 30, wave = carriedWave, enemyCharaStatus = [new u_MissionEnemyParty.EnemyCharaStatus { battlePos = 14, hp = 500 }],
        };
        // The rows cover waves 1 and 2, hence the total of 2 in both captions.
        var tower = new BtlTowerBattle([Row(1, 3), Row(1, 13), Row(2, 14)], carried, 0, [], 1, 1, 7);
        var s = h.Samples.Setup(1);
        // StartWave is taken from the tower battle, so the carried party's wave reaches the
        // caption's first number through the setup.
        var m = h.Open(new BtlBattleSetup
        {
            BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission, Tower = tower, StartWave = tower.EnemyWave, AutoMode = BtlSetting.AutoMode.Off,
        });
        h.Driver.Until("placement", () => m.nowStep == BtlManager.ManagerStep.UnitSet);
        Assert.Equal(caption, h.Hud.UnitSetWaveText);
    }
}
