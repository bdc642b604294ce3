/*
 * Plays battles through the real scene on a BattleSceneHost and checks that screen, engine and
 * outgoing request agree. Each test opens a BtlBattleSetup on its own host and lets the Driver
 * advance frames until a manager step or widget state is reached, so an assertion holds only after
 * the wait before it. The host collects requests in Sent and scene changes in Scenes, which the
 * tests read as the outcome. The first class runs in auto from placement to the result; the second
 * mostly turns auto off and feeds drags and taps.
 */
using System.Text.Json;
using Game.Battle.Engine;
using Game.Battle.Scene;
using Game.Battle.Ui;
using Game.Net;

namespace Game.Tests.Battle.Scene;

public sealed class BattleSceneTests
{
    /// <summary>
    /// System.Text.Json skips public fields by default. With IncludeFields they enter the compared
    /// texts too, so two requests that differ only in a field do not pass as equal.
    /// </summary>
    static readonly JsonSerializerOptions Json = new() { IncludeFields = true, TypeInfoResolver = Game.Common.Codec.MasterEnumMembers.Reflected() };

    [Theory]
    [InlineData(1)] // two waves, won
    [InlineData(2)] // the turn limit: a draw
    public void An_auto_battle_plays_through_placement_to_the_result_and_sends_what_the_engine_decided(int group)
    {
        using var h = new BattleSceneHost();
        // Headless play is the movie-skip road of the engine.
        h.Services.MovieSkip = true;
        var setup = h.Samples.Setup(group);
        // The reference run decides the same group without a scene, from its own Setup call. The
        // comparison below holds only while both runs reach identical decisions from the same
        // sample.
        var expected = HeadlessBattle.Run(h.Samples.Tables, h.Samples.Setup(group)).battleEnd!;
        var m = h.Open(new BtlBattleSetup
        {
            BattleGroup = setup.BattleGroup, Deck = setup.Deck, Mission = setup.Mission, AutoMode = BtlSetting.AutoMode.On,
        });
        h.FinishPlacement();
        // The limit is 72,000 frames, twenty minutes at 60 frames a second; it bounds a stuck
        // battle and is not an expected length.
        h.Driver.Until("result", () => m.nowStep == BtlManager.ManagerStep.ResultScene, maxFrames: 60 * 60 * 20);

        Assert.Single(h.Sent);
        string want = JsonSerializer.Serialize(expected, Json), got = JsonSerializer.Serialize(h.Sent[0], Json);
        // Comparing first and passing a message puts both full texts and the step log into the
        // failure output.
        Assert.True(want == got, want + "\n" + got + "\n" + string.Join(",", m.StepLog));
        // Group 2 is a final battle, with its own opening banners.
        Assert.Contains(group == 2 ? BtlBannerMode.Ready02 : BtlBannerMode.Ready01, h.Hud.Banners);
        Assert.Contains(group == 2 ? BtlBannerMode.Battle02 : BtlBannerMode.Battle01, h.Hud.Banners);
        // Only the first eight steps are compared, since what follows depends on the group's
        // waves. The popup step appears twice because one popup comes before placement and one
        // after it.
        Assert.Equal(
            [BtlManager.ManagerStep.Init, BtlManager.ManagerStep.UnitInit, BtlManager.ManagerStep.StartWait, BtlManager.ManagerStep.BtlPopupStartStep,
             BtlManager.ManagerStep.UnitSet, BtlManager.ManagerStep.BtlPopupStartStep, BtlManager.ManagerStep.WaveStart, BtlManager.ManagerStep.GamePlay],
            m.StepLog.Take(8));

        // The result screen walks its steps on the next button and leaves for the next scene.
        // The map leaves before the result screen opens.
        h.Driver.Until("the result screen", () => h.Driver.Find("BtlPopupResult") != null);
        var popup = h.Driver.Find<BtlUIresultObj>("BtlPopupResult")!;
        h.Driver.Until("the opening", () => popup.rManager.nowStep == BtlUIresult.ResultStep.Scene, maxFrames: 2);
        // The opening goes on by itself; each of the three steps waits for the next button.
        for (int i = 0; i < 3; i++)
        {
            h.Driver.Until("the next button", () => popup.IsNextShown, maxFrames: 60 * 30);
            h.Driver.Tap("NextBtn");
            // These frames let the tapped step move on; without them the next wait could be met by
            // the button that was just pressed.
            h.Driver.Frames(2);
        }
        h.Driver.Until("leave", () => h.Scenes.Count > 0);
        Assert.Equal(["HomeScene"], h.Scenes);
    }
}

public sealed class BattleSceneInputTests
{
    /// <summary>
    /// Rebuilds the sample setup with auto off, so the battle stops at placement and at each player
    /// turn for the test's input.
    /// </summary>
    static BtlBattleSetup Manual(BattleSceneHost h, int group = 1)
    {
        var s = h.Samples.Setup(group);
        return new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission, AutoMode = BtlSetting.AutoMode.Off };
    }


    [Fact]
    public void Dragging_a_unit_onto_a_friends_tile_swaps_them_and_off_the_side_puts_it_back()
    {
        using var h = new BattleSceneHost();
        var m = h.Open(Manual(h));
        h.Driver.Until("placement", () => m.nowStep == BtlManager.ManagerStep.UnitSet);
        var roster = m.System.roster;
        // Both units are fetched before the drag because the lookup goes by tile: after the swap,
        // the same call for (2, 1) would return the other unit.
        var a = roster.GetUnit2SetNo(2, 1)!;
        var b = roster.GetUnit2SetNo(1, 1)!;
        h.Driver.Drag(BattleSceneHost.TileUi(m, 2, 1), BattleSceneHost.TileUi(m, 1, 1));
        h.Driver.Frames(2);
        Assert.Equal((1, 1), (a.posX, a.posY));
        Assert.Equal((2, 1), (b.posX, b.posY));

        // An enemy tile is not the player's to place on.
        h.Driver.Drag(BattleSceneHost.TileUi(m, 1, 1), BattleSceneHost.TileUi(m, 4, 1));
        h.Driver.Frames(2);
        // The unit goes back to (1, 1), where this second drag began, and not to (2, 1), where it
        // stood when the battle opened.
        Assert.Equal((1, 1), (a.posX, a.posY));
    }

    [Fact]
    public void A_player_turn_takes_the_chosen_skill_and_the_tapped_target_tile_as_the_engines_command()
    {
        using var h = new BattleSceneHost();
        h.Services.MovieSkip = true;
        var m = h.Open(Manual(h));
        var logs = new List<global::Game.Battle.Rules.CommandLog>();
        m.System.CommandLogged += logs.Add;
        h.FinishPlacement();
        // Needs both the command mode and a visible panel, as the taps that follow land on the
        // panel's buttons.
        bool PlayerTurn() => h.Hud.DispMode == global::Game.Battle.Rules.BtlDispMode.UserCommand && h.Hud.CommandPanel.activeInHierarchy;
        h.Driver.Until("a player turn", PlayerTurn);
        // Turns whose first skill reaches nobody are waited out.
        for (int i = 0; i < 20 && BattleSceneHost.FoeTiles(m).Count == 0; i++)
        {
            h.Driver.Tap("WaitBtn");
            // Gives the waited-out turn time to close its panel; otherwise PlayerTurn could still
            // be true for the old turn and the loop would tap again too early.
            h.Driver.Frames(2);
            h.Driver.Until("the next player turn", PlayerTurn, maxFrames: 60 * 60);
        }
        var actor = m.System.ActionUnit!;
        Assert.True(actor.IsUser);
        // The turn opens with the first skill chosen; a second tap deselects it and a third chooses it again.
        Assert.Equal(BtlUI.CommandStep.TargetSelect, h.Hud.cmdStep);
        h.Driver.Tap(h.Hud.SkillButton(0));
        Assert.Equal(BtlUI.CommandStep.ActionSelect, h.Hud.cmdStep);
        h.Driver.Tap(h.Hud.SkillButton(0));
        Assert.Equal(BtlUI.CommandStep.TargetSelect, h.Hud.cmdStep);
        var skill = h.Hud.ChosenSkill!;
        Assert.NotEmpty(m.Map.Selectable);
        // Takes the foe tile with the highest column; on a tie the sort is stable, so the first
        // one listed wins.
        var tile = BattleSceneHost.FoeTiles(m).OrderByDescending(t => t.X).First();
        h.Driver.Tap(BattleSceneHost.TileUi(m, tile.X, tile.Y));
        h.Driver.Frames(1);
        Assert.Equal(tile, h.Hud.AimedTile);
        Assert.NotEmpty(h.Hud.Preview);
        // Earlier turns have already logged commands, so the count is taken right before the fix.
        // With 7 entries, logs[7] is the first command that the tap produced.
        int before = logs.Count;
        h.Driver.Tap("FixBtn");
        h.Driver.Frames(1);
        var sent = logs[before];
        Assert.Same(actor, sent.actionUnit);
        Assert.Same(skill, sent.playSkill);
        Assert.Equal(tile, (sent.posX, sent.posY));
        Assert.False(h.Hud.CommandPanel.activeInHierarchy);
    }

    [Fact]
    public void A_cut_in_without_a_command_log_closes_at_once()
    {
        using var h = new BattleSceneHost();
        var m = h.Open(Manual(h));
        bool closed = false;
        // No frame is advanced after this call, so the close action has to run inside OpenCutIn
        // itself.
        h.Hud.OpenCutIn(null!, false, () => closed = true);
        Assert.True(closed);
        Assert.False(h.Hud.IsCutInOpen);
        Assert.True(m.Presenters.IsIdle || !m.Presenters.IsCutInOpen);
    }

    [Fact]
    public void A_failed_battle_end_shows_the_error_and_the_way_back_instead_of_stopping_silently()
    {
        using var h = new BattleSceneHost();
        // The request does get a reply, but one carrying an error code, so the battle reaches its
        // end normally and fails only at the sending step.
        h.Reply = _ => new ResponseMissionBattleEnd { common = new ReceiveCommon { errCode = (ReceiveCommon.ErrCode)9002 } };
        var s = h.Samples.Setup(1);
        var m = h.Open(new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission, AutoMode = BtlSetting.AutoMode.On });
        h.FinishPlacement();
        h.Driver.Until("the error", () => m.SendError != null, maxFrames: 60 * 60 * 20);
        // The manager stays at the sending step and opens no result popup, which leaves the back
        // button as the way out used here.
        Assert.Equal(BtlManager.ManagerStep.SendHttp, m.nowStep);
        Assert.Null(h.Driver.Find("BtlPopupResult"));
        h.Driver.Tap("BackBtn");
        h.Driver.Until("leave", () => h.Scenes.Count > 0);
        Assert.Equal(["HomeScene"], h.Scenes);
        // Leaving by the back button must not send the battle's end a second time.
        Assert.Single(h.Sent);
    }
}
