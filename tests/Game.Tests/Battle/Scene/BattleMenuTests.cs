/*
 * Checks the battle's pause menu: which of suspend and retire it offers, which text the retire
 * question uses, and how its buttons pause and resume a running battle. The theories pass plain
 * values to static rules on BtlUI. The scene tests open sample setup 2 with auto mode on, finish
 * the placement and tap buttons by name, then read the pause flag, the step and the requests sent.
 * In those tests the order of taps matters, since each tap acts on the state left by the one
 * before.
 */
using Game.Battle.Engine;
using Game.Battle.Scene;
using Game.Battle.Ui;
using Game.Data.User;
using Status = Game.Data.User.u_MissionState.Status;

namespace Game.Tests.Battle.Scene;

public sealed class BattleMenuTests
{
    /// <summary>
    /// The last two values of a row are the expected suspend and retire. A null status stands for
    /// no running mission, which differs from a record with some status: on a mission battle the
    /// null row offers both buttons even with the no-deck flag set.
    /// </summary>
    public static TheoryData<string, BtlKind, bool, bool, bool, Status?, bool, bool, bool> Rules => new()
    {
        // case, kind, tutorial, raid suspend ok, arena test match, running mission status, no-deck, suspend, retire
        { "the tutorial offers neither", BtlKind.Mission, true, false, false, Status.NormalBattle, false, false, false },
        { "a raid without a snapshot cannot suspend", BtlKind.RaidBoss, false, false, false, null, false, false, true },
        { "a raid with one can", BtlKind.RaidBoss, false, true, false, null, false, true, true },
        { "the tower offers both", BtlKind.Tower, false, false, false, null, false, true, true },
        { "an arena test match cannot suspend", BtlKind.Arena, false, false, true, null, false, false, true },
        { "no mission running offers both", BtlKind.Mission, false, false, false, null, true, true, true },
        { "an encounter cannot be retired", BtlKind.Mission, false, false, false, Status.EncountBattle, false, true, false },
        { "an interception cannot be retired", BtlKind.Mission, false, false, false, Status.InterceptBattle, false, true, false },
        { "a no-deck mission cannot suspend", BtlKind.Mission, false, false, false, Status.NormalBattle, true, false, true },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void The_pause_menu_offers_suspend_and_retire_by_battle(string _, BtlKind kind, bool tutorial, bool raidOk, bool testMatch,
        Status? status, bool noDeck, bool suspend, bool retire)
    {
        // A null status must reach the rule as a null mission state, not as a record with a
        // default status.
        var running = status is { } st ? new u_MissionState { status = st, missionId = 1 } : null;
        Assert.Equal((suspend, retire), BtlUI.MenuButtonRules(kind, tutorial, raidOk, testMatch, running, noDeck));
    }

    /// <summary>
    /// An arena test match shares the tower's text, while a normal arena battle has its own. For a
    /// mission battleOnly is decided before apNotUse: with both true the result is 151005042, and
    /// with apNotUse alone 151005044.
    /// </summary>
    [Theory]
    [InlineData(BtlKind.RaidBoss, false, false, false, 151086513)]
    [InlineData(BtlKind.Tower, false, false, false, 151084811)]
    [InlineData(BtlKind.Arena, true, false, false, 151084811)]
    [InlineData(BtlKind.Arena, false, false, false, 151084411)]
    [InlineData(BtlKind.Mission, false, true, true, 151005042)]
    [InlineData(BtlKind.Mission, false, false, true, 151005044)]
    [InlineData(BtlKind.Mission, false, false, false, 151005041)]
    public void The_retire_question_names_the_battle(BtlKind kind, bool testMatch, bool battleOnly, bool apNotUse, int textId) =>
        Assert.Equal(textId, BtlUI.RetireTextId(kind, testMatch, battleOnly, apNotUse));

    [Fact]
    public void A_final_battle_opens_with_its_own_banners_and_a_no_on_the_retire_question_keeps_the_battle()
    {
        using var h = new BattleSceneHost();
        var s = h.Samples.Setup(2); // a final battle in the sample tables
        var m = h.Open(new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission, AutoMode = BtlSetting.AutoMode.On });
        h.FinishPlacement();
        // Only the first two banners are compared, because the battle runs on by itself and may
        // have shown more.
        Assert.Equal([BtlBannerMode.Ready02, BtlBannerMode.Battle02], h.Hud.Banners.Take(2));

        h.Driver.Tap("MenuBtn");
        h.Driver.Tap("RetireBtn");
        h.Driver.Tap("NoBtn");
        // The no goes back one level, to the open menu. It takes the resume button to return to
        // the battle.
        Assert.True(h.Hud.IsMenuOpen);
        Assert.False(m.System.IsBattleEnd);
        h.Driver.Tap("ResumeBtn");
        // The extra frames give a wrongly queued request time to go out before the list of sent
        // ones is checked.
        h.Driver.Frames(30);
        Assert.Empty(h.Sent);
        Assert.Equal(BtlManager.ManagerStep.GamePlay, m.nowStep);
    }

    [Fact]
    public void The_skill_setting_button_pauses_the_battle_for_the_auto_skill_popup_on_the_players_units_and_closing_resumes()
    {
        using var h = new BattleSceneHost();
        var s = h.Samples.Setup(2);
        var m = h.Open(new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission, AutoMode = BtlSetting.AutoMode.On });
        h.FinishPlacement();
        List<u_Chara>? listed = null;
        Action? close = null;
        BtlSceneServices.Current.OpenAutoSkill = (list, end) => { listed = list; close = end; };

        h.Driver.Tap("AutoSkillBtn");
        Assert.True(m.System.btlSetting.IsPause);
        // Distinct keeps the first of each id in roster order, and the comparison below checks
        // that order too.
        var players = m.System.roster.unitList.Where(u => !u.IsEnemy && u.IsOperable).Select(u => u.uChara.charaId).Distinct();
        Assert.NotEmpty(listed!);
        Assert.Equal(players, listed!.Select(c => c.charaId));
        close!();
        Assert.False(m.System.btlSetting.IsPause);

        // From the pause menu the popup opens over it and the battle stays paused.
        h.Driver.Tap("MenuBtn");
        h.Driver.Tap("AutoSettingBtn");
        // The variable still held the first popup's callback, so null shows that the popup was
        // opened again, this time with nothing to call on closing. The menu keeps charge of the
        // pause.
        Assert.Null(close);
        Assert.True(m.System.btlSetting.IsPause);
        // What the settings left while the menu was open shows on the switches once it closes.
        m.System.btlSetting.SetSpeedMode(BtlSetting.SpeedMode.Turbo);
        // Both modes are set on the settings object and not through the buttons, so the switches
        // can only learn of them by being refreshed.
        m.System.btlSetting.SetAutoMode(BtlSetting.AutoMode.Off);
        h.Driver.Tap("ResumeBtn");
        Assert.False(m.System.btlSetting.IsPause);
        Assert.Equal("x2", h.Driver.Get("SpeedBtn").GetComponentInChildren<global::Engine.UI.UILabel>()!.text);
        Assert.Equal("オート", h.Driver.Get("AutoBtn").GetComponentInChildren<global::Engine.UI.UILabel>()!.text);
    }
}
