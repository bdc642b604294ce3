/*
 * Opens a sample battle, brings it to unit placement or a player turn, then sets display modes and
 * battle values by hand and checks which HUD parts show. SetDispMode installs a bit mask for the
 * mode, which CheckMask and MaskedParts reflect. The boss gauge, the counters and the camera panel
 * follow on later frames, some with a fade, so the tests run frames before reading them. The host
 * is disposed by the test that asked for it.
 */
using Game.Battle.Engine;
using Game.Battle.Rules;
using Game.Battle.Scene;
using Game.Battle.Ui;
using Game.Tests.Battle.Scene;

namespace Game.Tests.Battle.Ui;

/// <summary>The display modes' UI mask and the parts that follow it: the boss gauge and the counters among them.</summary>
public sealed class HudMaskTests
{
    /// <summary>
    /// Sample battles picked for the display they bring up: the boss gauge, the kill counter and
    /// the damage counter, one each.
    /// </summary>
    const int BossGroup = 7, KillGroup = 3, DamageGroup = 5;

    static (BattleSceneHost Host, BtlManager Manager) AtPlacement(int group)
    {
        var h = new BattleSceneHost();
        var s = h.Samples.Setup(group);
        var m = h.Open(new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission, AutoMode = BtlSetting.AutoMode.Off });
        // The step alone is not enough: an open banner must also have closed before the tests take
        // over the display mode.
        h.Driver.Until("placement", () => m.nowStep == BtlManager.ManagerStep.UnitSet && !h.Hud.IsBannerOpen, maxFrames: 60 * 60);
        return (h, m);
    }

    // mode; shown: menu and turn counter, order bar, team info (brave gauges, boss gauge), help line, placement panel
    public static TheoryData<BtlDispMode, bool, bool, bool, bool, bool> Modes => new()
    {
        { BtlDispMode.None, false, false, false, false, false },
        { BtlDispMode.EventAdv, false, false, false, false, false },
        { BtlDispMode.UserCommand, true, true, true, true, false },
        { BtlDispMode.UserCommandAuto, true, false, true, false, false },
        { BtlDispMode.EnemyCommand, true, false, true, false, false },
        { BtlDispMode.ActionSkillWait, true, true, true, false, false },
        { BtlDispMode.ActionSkillPlay, true, false, true, false, false },
        { BtlDispMode.ActionWait, true, true, true, false, false },
        { BtlDispMode.UnitSetMode, true, true, true, true, true },
        { BtlDispMode.StartScene, false, false, false, false, false },
        { BtlDispMode.Ready, true, true, true, false, false },
        { BtlDispMode.Result, false, false, false, false, false },
        { BtlDispMode.Retire, false, false, false, false, false },
    };

    [Fact]
    public void Every_part_shows_exactly_in_the_modes_whose_mask_has_its_bit()
    {
        var (h, _) = AtPlacement(BossGroup);
        using var _h = h;
        var hud = h.Hud;
        // All modes run in turn on one host, so each is entered from the one before and must also
        // hide what that one showed.
        foreach (var theoryRow in Modes)
        {
            var (mode, menu, order, brave, help, unitSet) = theoryRow.Data;
            // One menu column stands for four parts that must show and hide together.
            var want = new Dictionary<string, bool>
            {
                ["menu"] = menu, ["turn"] = menu, ["movieSkip"] = menu, ["skillSet"] = menu, ["order"] = order, ["brave"] = brave, ["help"] = help, ["unitSet"] = unitSet,
                // The objects over the map: in every mode of the turn but the skill's own two.
                ["onMap"] = mode is BtlDispMode.UserCommand or BtlDispMode.UserCommandAuto or BtlDispMode.EnemyCommand or BtlDispMode.ActionWait
                    or BtlDispMode.Ready or BtlDispMode.UnitSetMode,
            };
            hud.SetDispMode(mode);
            // The boss gauge follows its bit a frame later and fades over ten frames.
            h.Driver.Frames(12);
            foreach (var (part, shown) in want) Assert.True(shown == hud.MaskedParts[part], $"{part} in {mode}");
            Assert.True(brave == hud.BossGauge.isDisp, $"boss gauge in {mode}");
            Assert.Equal(brave ? 1f : 0f, hud.BossGauge.uiWidget.alpha, 3);
            // Team info is the bit the boss gauge follows, so mask, flag and alpha must agree.
            Assert.True(brave == hud.CheckMask(BtlUI.UI_MASK_TEAM_INFO), mode.ToString());
            Assert.False(hud.MaskedParts["event"] != (mode == BtlDispMode.EventAdv), $"event in {mode}");
        }
    }

    [Fact]
    public void The_movie_skip_switch_flips_the_option_the_next_skill_reads_and_keeps_it()
    {
        var (h, m) = AtPlacement(1);
        using var _h = h;
        // Records every value handed over for storing; it is hooked up before the first tap so
        // that none is missed.
        var stored = new List<bool>();
        h.Services.StoreMovieSkip = stored.Add;
        bool before = m.System.Context.MovieSkip;
        // Index 0 is the switch with skipping on, index 1 with it off.
        Assert.Equal(before ? 0 : 1, h.Hud.MovieSkipIndex);
        h.Driver.Tap("MovieSkipBtn");
        Assert.Equal(!before, m.System.Context.MovieSkip);
        Assert.Equal(!before, h.Services.MovieSkip);
        Assert.Equal(before ? 1 : 0, h.Hud.MovieSkipIndex);
        h.Hud.MovieSkipBtnDelegate(0);
        Assert.True(m.System.Context.MovieSkip);
        // Both actions store, even when nothing changes: starting from false, the tap stores true
        // and picking index 0 stores true again.
        Assert.Equal([!before, true], stored);
    }

    [Theory]
    [InlineData(2, "残りターン 60")]
    [InlineData(BossGroup, "残りターン ∞")]
    public void The_turn_counter_shows_the_turns_left_or_infinity_without_a_limit(int group, string atPlacement)
    {
        var (h, m) = AtPlacement(group);
        using var _h = h;
        h.Driver.Frames(2);
        Assert.Equal(atPlacement, h.Hud.TurnText);
        // Turns below zero show as 0. A maximum of 0 means no limit and would give the infinity
        // sign, so 40 is passed for such a battle.
        Assert.Equal("残りターン 0", BtlUI.TurnCaption(m.System.MaxTurn == 0 ? 40 : m.System.MaxTurn, -3));
    }

    [Fact]
    public void The_same_mode_again_keeps_the_field_view_bit_and_none_again_clears_the_mask()
    {
        var (h, _) = AtPlacement(BossGroup);
        using var _h = h;
        var hud = h.Hud;
        hud.SetDispMode(BtlDispMode.UserCommand);
        hud.CameraSmallSet(true);
        hud.SetDispMode(BtlDispMode.UserCommand);
        // Compares the whole mask, so the repeated call may neither drop the small-map bit nor
        // change any other.
        Assert.Equal(0x14000076 | BtlUI.UI_MASK_SMALL_MAP, hud.UIMask);
        h.Driver.Frames(1);
        Assert.True(hud.CameraCtrl.isDisp);
        // Another mode clears the bit with the rest; the panel goes with it.
        hud.SetDispMode(BtlDispMode.None);
        Assert.Equal(0, hud.UIMask);
        h.Driver.Frames(1);
        Assert.False(hud.CameraCtrl.isDisp);
        // None is already the current mode here. Unlike UserCommand above, repeating it must wipe
        // the bit just set.
        hud.CameraSmallSet(true);
        hud.SetDispMode(BtlDispMode.None);
        Assert.Equal(0, hud.UIMask);
    }

    [Fact]
    public void The_command_panel_and_its_confirm_button_close_when_a_mode_without_the_command_bit_comes()
    {
        using var h = new BattleSceneHost();
        h.OpenPlaying();
        var hud = h.Hud;
        h.Driver.Until("a player turn", () => hud.DispMode == BtlDispMode.UserCommand && hud.CommandPanel.activeSelf, maxFrames: 60 * 60);
        // The confirm button belongs to an aimed skill, so an aim must exist before its closing
        // can be tested.
        h.Driver.Until("an aim", () => hud.AimedTile != null, maxFrames: 60);
        Assert.True(hud.FixButton.activeSelf);
        hud.SetDispMode(BtlDispMode.Retire);
        h.Driver.Frames(1);
        Assert.False(hud.CommandPanel.activeSelf);
        Assert.False(hud.FixButton.activeSelf);
        Assert.False(hud.MaskedParts["order"] || hud.MaskedParts["brave"] || hud.MaskedParts["menu"]);
    }

    [Fact]
    public void The_boss_gauge_follows_the_leaders_hp_fades_during_the_attack_scene_and_runs_empty_when_the_boss_falls()
    {
        var (h, m) = AtPlacement(BossGroup);
        using var _h = h;
        var hud = h.Hud;
        var gauge = hud.BossGauge;
        Assert.True(gauge.dispObject.activeSelf);
        Assert.False(hud.KillCounter.dispObject.activeSelf || hud.DamageCounter.dispObject.activeSelf);
        var leader = m.System.roster.unitList.First(u => u.IsEnemy && u.IsLeader);
        h.Driver.Frames(2);
        Assert.Same(leader, gauge.bossBsu);
        Assert.Equal(leader.uChara.mChara!.NameText, gauge.BossName);

        leader.NowHp = leader.MaxHp / 4;
        h.Driver.Frames(1);
        // The target jumps to the new rate within one frame, while nowHpBar is the value that
        // glides after it.
        Assert.Equal(0.25f, gauge.targetRateHp, 2);
        // Half a second, out-circ: most of the way after a quarter, all of it after the half.
        h.Driver.Frames(15);
        // Halfway in time, out-circ has covered about 0.87 of the distance: 1 - 0.75 × 0.87 is
        // about 0.35. A linear run would stand at 0.625, outside the range.
        Assert.InRange(gauge.nowHpBar, 0.25f, 0.6f);
        h.Driver.Frames(16);
        Assert.Equal(0.25f, gauge.nowHpBar, 2);
        Assert.Equal(0.25f, gauge.hpBar.value, 2);

        // The attack scene: the brave gauges stay, the boss gauge fades out.
        hud.BraveRotate(true);
        h.Driver.Frames(12);
        // The mask bit is still set, so the gauge is hidden by the attack scene itself and not by
        // the mode.
        Assert.True(hud.CheckMask(BtlUI.UI_MASK_TEAM_INFO));
        Assert.False(gauge.isDisp);
        Assert.Equal(0f, gauge.uiWidget.alpha, 3);
        hud.BraveRotate(false);
        h.Driver.Frames(12);
        Assert.Equal(1f, gauge.uiWidget.alpha, 3);

        // HP is left at a quarter, so the target of 0 below comes from the death alone.
        leader.IsDead = true;
        h.Driver.Frames(1);
        Assert.Equal(0f, gauge.targetRateHp);
        // The boss is let go at once, yet the bar still runs down to empty over the following
        // frames.
        Assert.False(gauge.isBossSet);
        h.Driver.Frames(32);
        Assert.Equal(0f, gauge.nowHpBar, 3);

        // With the leader gone: no boss, unless a raid marks one.
        var other = m.System.roster.unitList.First(u => u.IsEnemy && u.IsAlive);
        Assert.Null(BtlUIBossHpGauge.FindBoss(m.System.roster.unitList, raidBoss: false));
        // The Boss mark counts only when raidBoss is true: the same unit is found with it and not
        // without it.
        other.enemyType = BtlSysUnit.EnemyKind.Boss;
        Assert.Same(other, BtlUIBossHpGauge.FindBoss(m.System.roster.unitList, raidBoss: true));
        Assert.Null(BtlUIBossHpGauge.FindBoss(m.System.roster.unitList, raidBoss: false));
    }

    [Theory]
    // group, kills or damage, frames after which the digits show it (0.75 s: 0.15 × 3 + 0.3; 0.5 s for the damage)
    [InlineData(KillGroup, 3, 45)]
    [InlineData(DamageGroup, 1234, 30)]
    public void A_counter_counts_up_to_its_value_over_its_time(int group, int value, int frames)
    {
        var (h, m) = AtPlacement(group);
        using var _h = h;
        var hud = h.Hud;
        BtlUICounter counter = group == KillGroup ? hud.KillCounter : hud.DamageCounter;
        Assert.True(counter.dispObject.activeSelf);
        Assert.False(hud.BossGauge.dispObject.activeSelf);
        Assert.False((group == KillGroup ? (BtlUICounter)hud.DamageCounter : hud.KillCounter).dispObject.activeSelf);
        Assert.Equal("0", counter.Digits);
        // Written straight to the battle's totals, so the counter must pick the change up by
        // itself.
        if (group == KillGroup) m.System.KillCount = value;
        else m.System.TotalEnemyDamage = value;
        // Three frames early the number must be on its way but not there: 1 or 2 for three kills.
        // Five more frames pass the end, 47 against 45 and 32 against 30.
        h.Driver.Frames(frames - 3);
        Assert.InRange(counter.DispNum, 1, value - 1);
        h.Driver.Frames(5);
        Assert.Equal(value, counter.DispNum);
        // Plain digits without a group separator: 1234, not 1,234.
        Assert.Equal(value.ToString(System.Globalization.CultureInfo.InvariantCulture), counter.Digits);
        // Hidden with the team-info bit.
        hud.SetDispMode(BtlDispMode.StartScene);
        h.Driver.Frames(12);
        Assert.Equal(0f, counter.uiWidget.alpha, 3);
    }
}
