using Se = Game.Media.GameSound.SeList;

namespace Game.Tests.Battle.Scene;

public sealed class BattleCommandFeedbackTests
{
    static bool PlayerTurn(BattleSceneHost h) =>
        h.Hud.DispMode == global::Game.Battle.Rules.BtlDispMode.UserCommand && h.Hud.CommandPanel.activeInHierarchy;

    [Fact]
    public void Choosing_aiming_holding_and_confirming_each_sound_and_show_the_skill_panels_and_the_order_preview()
    {
        using var h = new BattleSceneHost();
        h.Services.MovieSkip = true;
        var m = h.OpenPlaying();
        h.Driver.Until("a player turn", () => PlayerTurn(h));
        // Turns whose first skill reaches nobody say why in the box, and are waited out.
        for (int i = 0; i < 20 && BattleSceneHost.FoeTiles(m).Count == 0; i++)
        {
            Assert.True(h.Hud.NoTargetBox.activeSelf);
            Assert.NotEqual("", h.Hud.NoTargetText);
            h.Driver.Tap("WaitBtn");
            Assert.Equal(Se.Battle_EffectTarget, h.Hud.CommandSounds[^1]);
            h.Driver.Frames(2);
            h.Driver.Until("the next player turn", () => PlayerTurn(h), maxFrames: 60 * 60);
        }
        var actor = m.System.ActionUnit!;
        // The turn opens with the first skill chosen: its sound, its panel, no refusal.
        Assert.Equal(Se.Battle_CommandSelect, h.Hud.CommandSounds[^1]);
        Assert.True(h.Hud.SkillPanel.activeSelf);
        Assert.StartsWith(actor.SkillList[0].mSkill.NameText, h.Hud.SkillPanelText);
        Assert.False(h.Hud.NoTargetBox.activeSelf);
        int chosenPlan = actor.planActionValue;

        // Holding the wait button previews a wait on the order bar; letting go returns to the chosen skill.
        actor.ActionPlanWait();
        int waitPlan = actor.planActionValue;
        actor.planActionValue = chosenPlan;
        h.Driver.Press(h.Driver.Get("WaitBtn"));
        h.Driver.Frame();
        Assert.Equal(waitPlan, actor.planActionValue);
        h.Driver.MoveTo(new System.Numerics.Vector2(-470, 260));
        h.Driver.Release();
        h.Driver.Frame();
        Assert.True(PlayerTurn(h), "a release beside the wait button waited");
        Assert.Equal(chosenPlan, actor.planActionValue);

        // Holding a skill button shows the pressed panel with that skill until the finger lifts.
        h.Driver.Press(h.Hud.SkillButton(0));
        h.Driver.Frame();
        Assert.True(h.Hud.SkillPressedPanel.activeSelf);
        Assert.StartsWith(actor.SkillList[0].mSkill.NameText, h.Hud.SkillPressedText);
        h.Driver.Release();
        h.Driver.Frame();
        Assert.False(h.Hud.SkillPressedPanel.activeSelf);

        // That tap chose the skill again: a second tap on the chosen skill deselects it.
        Assert.Equal(global::Game.Battle.Ui.BtlUI.CommandStep.ActionSelect, h.Hud.cmdStep);
        Assert.Equal(Se.Battle_CancelDown, h.Hud.CommandSounds[^1]);
        Assert.False(h.Hud.SkillPanel.activeSelf);
        h.Driver.Tap(h.Hud.SkillButton(0));
        Assert.Equal(Se.Battle_CommandSelect, h.Hud.CommandSounds[^1]);

        // Aiming another tile with targets sounds the panel; confirming sounds the skill.
        var tile = m.Map.Selectable.First(t => t != h.Hud.AimedTile);
        h.Driver.Tap(BattleSceneHost.TileUi(m, tile.X, tile.Y));
        h.Driver.Frames(1);
        if (h.Hud.AimedTile == tile) Assert.Equal(Se.Battle_PanelDown, h.Hud.CommandSounds[^1]);
        else Assert.Equal(Se.Battle_PanelDownError, h.Hud.CommandSounds[^1]);
        if (h.Hud.AimedTile == null) return;
        var skill = h.Hud.ChosenSkill!;
        h.Driver.Tap("FixBtn");
        h.Driver.Frames(1);
        var expect = (skill.mSkill.isHeroSkill, skill.Stock > 0) switch
        {
            (true, false) => Se.Battle_HeroEffectTarget,
            (true, true) => Se.Battle_HeroWaitFire,
            (false, false) => Se.Battle_EffectTarget,
            _ => Se.Battle_WaitFire,
        };
        Assert.Equal(expect, h.Hud.CommandSounds[^1]);
        Assert.False(h.Hud.SkillPanel.activeInHierarchy);
    }
    [Fact]
    public void The_turn_opens_aimed_at_a_foe_in_reach_and_an_empty_tile_of_the_area_is_refused_once()
    {
        using var h = new BattleSceneHost();
        h.Services.MovieSkip = true;
        var m = h.OpenPlaying();
        h.Driver.Until("a player turn", () => PlayerTurn(h));
        var empty = () => m.Map.Selectable.Where(t => m.System.roster.GetUnit2SetNo(t.X, t.Y) is not { IsAlive: true }).ToList();
        for (int i = 0; i < 20 && (BattleSceneHost.FoeTiles(m).Count == 0 || empty().Count == 0); i++)
        {
            h.Driver.Tap("WaitBtn");
            h.Driver.Frames(2);
            h.Driver.Until("the next player turn", () => PlayerTurn(h), maxFrames: 60 * 60);
        }
        // Opened on the proposed tile: one of the area's, with a foe on it, the confirm button up and no sound of its own.
        Assert.Contains(h.Hud.AimedTile!.Value, BattleSceneHost.FoeTiles(m));
        Assert.True(h.Hud.FixButton.activeSelf);
        Assert.Equal(Se.Battle_CommandSelect, h.Hud.CommandSounds[^1]);

        var tile = empty()[0];
        h.Driver.Tap(BattleSceneHost.TileUi(m, tile.X, tile.Y));
        h.Driver.Frames(1);
        Assert.Null(h.Hud.AimedTile);
        Assert.False(h.Hud.FixButton.activeSelf);
        Assert.Equal(Se.Battle_PanelDownError, h.Hud.CommandSounds[^1]);
        Assert.Empty(h.Hud.Preview);
        Assert.Equal(global::Game.Battle.Ui.BtlUI.CommandStep.TargetSelect, h.Hud.cmdStep);
        // The refused tile stays selected: tapping it again sounds nothing more.
        int sounds = h.Hud.CommandSounds.Count;
        h.Driver.Tap(BattleSceneHost.TileUi(m, tile.X, tile.Y));
        h.Driver.Frames(1);
        Assert.Equal(sounds, h.Hud.CommandSounds.Count);
        // A foe's tile aims again.
        var foe = BattleSceneHost.FoeTiles(m)[0];
        h.Driver.Tap(BattleSceneHost.TileUi(m, foe.X, foe.Y));
        h.Driver.Frames(1);
        Assert.Equal(foe, h.Hud.AimedTile);
        Assert.Equal(Se.Battle_PanelDown, h.Hud.CommandSounds[^1]);
    }
}
