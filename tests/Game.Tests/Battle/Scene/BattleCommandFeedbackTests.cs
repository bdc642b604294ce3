using Game.Battle.Scene;
using Se = Game.Media.GameSound.SeList;

namespace Game.Tests.Battle.Scene;

public sealed class BattleCommandFeedbackTests
{
    static bool PlayerTurn(BattleSceneHost h) =>
        h.Hud.DispMode == global::Game.Battle.Rules.BtlDispMode.UserCommand && h.Hud.CommandPanel.activeInHierarchy;

    /// <summary>A sample battle played by hand up to its first player turn.</summary>
    static BtlManager FirstPlayerTurn(BattleSceneHost h)
    {
        h.Services.MovieSkip = true;
        var m = h.OpenPlaying();
        h.Driver.Until("a player turn", () => PlayerTurn(h));
        return m;
    }

    /// <summary>Player turns are waited out (each looked at first) until one is as the test needs, at most 20.</summary>
    static void WaitTurnsUntil(BattleSceneHost h, Func<bool> ready, Action? eachWaited = null)
    {
        for (int i = 0; i < 20 && !ready(); i++)
        {
            eachWaited?.Invoke();
            h.Driver.Tap("WaitBtn");
            Assert.Equal(Se.Battle_EffectTarget, h.Hud.CommandSounds[^1]);
            h.Driver.Frames(2);
            h.Driver.Until("the next player turn", () => PlayerTurn(h), maxFrames: 60 * 60);
        }
    }

    [Fact]
    public void Choosing_aiming_holding_and_confirming_each_sound_and_show_the_skill_panels_and_the_order_preview()
    {
        using var h = new BattleSceneHost();
        var m = FirstPlayerTurn(h);
        // Turns whose first skill reaches nobody say why in the box, and are waited out.
        WaitTurnsUntil(h, () => BattleSceneHost.FoeTiles(m).Count > 0, () =>
        {
            Assert.True(h.Hud.NoTargetBox.activeSelf);
            Assert.NotEqual("", h.Hud.NoTargetText);
        });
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
        // Back at the choice of action the help line asks for a command again.
        Assert.Equal(global::Game.Battle.Ui.BtlUI.HelpText.BtlCommand, h.Hud.Help.lastSet);
        h.Driver.Tap(h.Hud.SkillButton(0));
        Assert.Equal(Se.Battle_CommandSelect, h.Hud.CommandSounds[^1]);
        Assert.Equal(global::Game.Battle.Ui.BtlUI.HelpText.BtlSkillFix, h.Hud.Help.lastSet);

        // Aiming another tile with targets sounds the panel; confirming sounds the skill.
        var tile = m.Map.Selectable.First(t => t != h.Hud.AimedTile);
        h.Driver.Tap(BattleSceneHost.TileUi(m, tile.X, tile.Y));
        h.Driver.Frames(1);
        if (h.Hud.AimedTile == tile) Assert.Equal(Se.Battle_PanelDown, h.Hud.CommandSounds[^1]);
        else Assert.Equal(Se.Battle_PanelDownError, h.Hud.CommandSounds[^1]);
        if (h.Hud.AimedTile == null) return;
        var skill = h.Hud.ChosenSkill!;
        h.Driver.Tap("FixBtn");
        // The fixed command stays on the map as the skill starts: its select area, and its effect area at the tile.
        Assert.Equal(global::Game.Battle.Engine.BtlGuidedCommand.Selectable(actor, skill).ToHashSet(), m.Map.Selectable);
        Assert.Equal(actor.SkillEffectArea(skill, tile.X, tile.Y).ToHashSet(), m.Map.Marked);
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
    public void The_acting_units_standing_picture_stands_lit_at_the_left_while_the_player_chooses_and_goes_with_the_command()
    {
        using var h = new BattleSceneHost();
        var m = FirstPlayerTurn(h);
        var root = global::Game.Media.Chara2Droot.Current;
        Assert.NotNull(root);
        for (int turn = 0; turn < 2; turn++)
        {
            var actor = m.System.ActionUnit!;
            Assert.Same(actor.uChara.mChara, h.Hud.CommandFigure);
            var shown = Assert.Single(root.c2dWorkList);
            Assert.Same(actor.uChara.mChara, shown.mChara);
            Assert.Equal((global::Game.Media.BasePosition.Left, true), (shown.basePos, shown.IsLight));
            // Sending the command takes the picture away; the foes' turns show none.
            h.Driver.Tap("WaitBtn");
            Assert.Null(h.Hud.CommandFigure);
            Assert.Empty(root.c2dWorkList);
            h.Driver.Until("the next player turn", () => PlayerTurn(h) || root.c2dWorkList.Count > 0, maxFrames: 60 * 60);
            Assert.True(PlayerTurn(h), "a picture came up outside the player's turn");
        }
    }

    [Fact]
    public void The_second_set_of_skill_buttons_follows_the_first_and_previews_on_hover_without_choosing()
    {
        using var h = new BattleSceneHost();
        var m = FirstPlayerTurn(h);
        var actor = m.System.ActionUnit!;
        for (int slot = 0; slot < 3; slot++)
        {
            var hover = h.Hud.SkillHoverButton(slot);
            Assert.Equal(h.Hud.SkillButton(slot).gameObject.activeSelf, hover.pressedBtn.gameObject.activeSelf);
            Assert.Equal(h.Hud.SkillButton(slot).isEnabled, hover.pressedBtn.isEnabled);
            Assert.Same(slot < actor.SkillList.Count ? actor.SkillList[slot] : null, hover.uSkill);
        }
        // The turn's chosen first skill is marked in both sets.
        Assert.True(h.Hud.SkillHoverButton(0).IsSelected);

        // The chosen skill's own line (one the balls pay for) is hovered.
        var button = h.Hud.SkillHoverButton(0);
        var step = h.Hud.cmdStep;
        var chosen = h.Hud.ChosenSkill;
        int sounds = h.Hud.CommandSounds.Count;
        h.Driver.MoveTo(global::Engine.Testing.TestDriver.CenterOf(button.pressedBtn));
        h.Driver.Frame();
        Assert.True(h.Hud.SkillPressedPanel.activeSelf);
        Assert.StartsWith(button.uSkill!.mSkill.NameText, h.Hud.SkillPressedText);
        // The order bar previews that skill.
        int during = actor.planActionValue;
        actor.ActionPlanSkill(button.uSkill);
        Assert.Equal(actor.planActionValue, during);
        h.Driver.MoveTo(new System.Numerics.Vector2(0, 120));
        h.Driver.Frame();
        Assert.False(h.Hud.SkillPressedPanel.activeSelf);
        // A tap on it shows the skill too, and chooses nothing.
        h.Driver.Tap(button.pressedBtn);
        Assert.Equal((step, chosen, sounds), (h.Hud.cmdStep, h.Hud.ChosenSkill, h.Hud.CommandSounds.Count));
    }

    [Fact]
    public void The_turn_opens_aimed_at_a_foe_in_reach_and_an_empty_tile_of_the_area_is_refused_once()
    {
        using var h = new BattleSceneHost();
        var m = FirstPlayerTurn(h);
        var empty = () => m.Map.Selectable.Where(t => m.System.roster.GetUnit2SetNo(t.X, t.Y) is not { IsAlive: true }).ToList();
        WaitTurnsUntil(h, () => BattleSceneHost.FoeTiles(m).Count > 0 && empty().Count > 0);
        // Opened on the proposed tile: one of the area's, with a foe on it, the confirm button up and no sound of its own.
        var aimed = h.Hud.AimedTile!.Value;
        Assert.Contains(aimed, BattleSceneHost.FoeTiles(m));
        Assert.True(h.Hud.FixButton.activeSelf);
        Assert.Equal(Se.Battle_CommandSelect, h.Hud.CommandSounds[^1]);
        // The map shows the effect area the skill would cover from there.
        var actor = m.System.ActionUnit!;
        Assert.Equal(actor.SkillEffectArea(h.Hud.ChosenSkill!, aimed.X, aimed.Y).ToHashSet(), m.Map.Marked);
        // The numbers over the bars are those of the preview, and only those.
        Assert.NotEmpty(h.Hud.Preview);
        NumbersShowThePreview(h, m);

        var tile = empty()[0];
        h.Driver.Tap(BattleSceneHost.TileUi(m, tile.X, tile.Y));
        h.Driver.Frames(1);
        Assert.Null(h.Hud.AimedTile);
        Assert.False(h.Hud.FixButton.activeSelf);
        Assert.Equal(Se.Battle_PanelDownError, h.Hud.CommandSounds[^1]);
        Assert.Empty(h.Hud.Preview);
        Assert.Empty(PreviewNumbers(m));
        Assert.Empty(m.Map.Marked);
        Assert.Equal(global::Game.Battle.Ui.BtlUI.CommandStep.TargetSelect, h.Hud.cmdStep);
        // The tile of the area blinks its refusal for a while, then looks as before.
        Assert.Equal([tile], m.Map.NgTiles);
        var blinking = m.Map.Tile(tile.X, tile.Y).color;
        // The refused tile stays selected: tapping it again sounds nothing more.
        int sounds = h.Hud.CommandSounds.Count;
        h.Driver.Tap(BattleSceneHost.TileUi(m, tile.X, tile.Y));
        h.Driver.Frames(1);
        Assert.Equal(sounds, h.Hud.CommandSounds.Count);
        h.Driver.Until("the refusal over", () => m.Map.NgTiles.Count == 0, maxFrames: 120);
        Assert.NotEqual(blinking, m.Map.Tile(tile.X, tile.Y).color);
        // A tile outside the skill's area is refused without a blink.
        var outside = Enumerable.Range(0, 18).Select(i => (X: i % 6, Y: i / 6)).FirstOrDefault(t => !m.Map.Selectable.Contains(t), (X: -1, Y: -1));
        if (outside.X >= 0)
        {
            h.Driver.Tap(BattleSceneHost.TileUi(m, outside.X, outside.Y));
            h.Driver.Frames(1);
            Assert.Null(h.Hud.AimedTile);
            Assert.Empty(m.Map.NgTiles);
        }
        // A foe's tile aims again.
        var foe = BattleSceneHost.FoeTiles(m)[0];
        h.Driver.Tap(BattleSceneHost.TileUi(m, foe.X, foe.Y));
        h.Driver.Frames(1);
        Assert.Equal(foe, h.Hud.AimedTile);
        Assert.Equal(Se.Battle_PanelDown, h.Hud.CommandSounds[^1]);
        NumbersShowThePreview(h, m);
        // Confirmed, the command leaves no number over any bar.
        h.Driver.Tap("FixBtn");
        h.Driver.Frames(1);
        Assert.Empty(PreviewNumbers(m));
    }

    /// <summary>The units whose bar shows a damage-preview number.</summary>
    static List<global::Game.Battle.Rules.BtlSysUnit> PreviewNumbers(BtlManager m) =>
        [.. m.Map.Views.Where(kv => kv.Value.Bar.PreviewLabel.text.Length > 0).Select(kv => kv.Key)];

    static void NumbersShowThePreview(BattleSceneHost h, BtlManager m)
    {
        var shown = PreviewNumbers(m);
        Assert.NotEmpty(shown);
        Assert.Equal(h.Hud.Preview.Count, shown.Count);
        Assert.All(shown, u => Assert.True(h.Hud.Preview.ContainsKey(u)));
    }

    [Fact]
    public void Balls_a_story_grants_during_a_turn_free_the_costly_skills_and_leave_the_turns_choice_and_aim()
    {
        using var h = new BattleSceneHost();
        var m = FirstPlayerTurn(h);
        WaitTurnsUntil(h, () => m.System.ActionUnit is { SkillList.Count: >= 2 } u && !u.CheckSkillPlay(u.SkillList[1]) && h.Hud.AimedTile != null);
        var unit = m.System.ActionUnit!;
        Assert.False(unit.CheckSkillPlay(unit.SkillList[1]), "no turn with an unaffordable second skill");
        Assert.False(h.Hud.SkillButton(1).isEnabled);
        var aim = h.Hud.AimedTile;
        var chosen = h.Hud.ChosenSkill;
        int sounds = h.Hud.CommandSounds.Count;

        var pool = m.System.userBrave!;
        pool.AddPoint(pool.MaxBravePoint);
        h.Hud.BraveButtonsRefresh();
        h.Driver.Until("the gauge at rest", () => !h.Hud.IsBraveGaugeActive, maxFrames: 600);
        h.Driver.Frames(2);

        Assert.True(h.Hud.SkillButton(1).isEnabled);
        // Nothing was chosen, aimed or sounded anew.
        Assert.Equal(aim, h.Hud.AimedTile);
        Assert.Same(chosen, h.Hud.ChosenSkill);
        Assert.Equal(global::Game.Battle.Ui.BtlUI.CommandStep.TargetSelect, h.Hud.cmdStep);
        Assert.Equal(sounds, h.Hud.CommandSounds.Count);
    }

    [Fact]
    public void A_turn_whose_skills_are_sealed_opens_with_nothing_chosen_and_the_buttons_marked_sealed()
    {
        using var h = new BattleSceneHost();
        var m = FirstPlayerTurn(h);
        var unit = m.System.ActionUnit!;
        Assert.Equal(global::Game.Battle.Ui.BtlUI.CommandStep.TargetSelect, h.Hud.cmdStep);
        Assert.False(h.Driver.Get("SkillBtn0").transform.Find("Sealed")!.gameObject.activeSelf);

        var seal = new global::Game.Data.Master.m_Condition { id = 99058, kind = global::Game.Data.Master.m_Condition.Kind.No58_DisableSkill, groupNo = 99058 };
        unit.unitBuff!.AddBuff(new global::Game.Battle.Rules.BtlSysBuff(m.System.Context, seal, 0, 0, null));
        Assert.True(unit.CheckSealed(unit.SkillList[0]));
        h.Hud.SetCommandCharactor(unit);

        Assert.Equal(global::Game.Battle.Ui.BtlUI.CommandStep.ActionSelect, h.Hud.cmdStep);
        Assert.Null(h.Hud.ChosenSkill);
        Assert.Null(h.Hud.AimedTile);
        for (int slot = 0; slot < unit.SkillList.Count && slot < 3; slot++)
        {
            Assert.False(h.Hud.SkillButton(slot).isEnabled);
            Assert.True(h.Hud.SkillButton(slot).transform.Find("Sealed")!.gameObject.activeSelf);
        }
        // A tap on the sealed first skill chooses nothing.
        h.Driver.Tap(h.Hud.SkillButton(0));
        Assert.Equal(global::Game.Battle.Ui.BtlUI.CommandStep.ActionSelect, h.Hud.cmdStep);
    }

    [Fact]
    public void A_foe_out_of_the_chosen_skills_reach_still_shows_its_attribute_mark_against_it()
    {
        using var h = new BattleSceneHost();
        var m = FirstPlayerTurn(h);
        var actor = m.System.ActionUnit!;
        var skill = actor.SkillList[0];
        // A marked foe stepped to a free tile the skill's area does not cover, and the turn prepared again.
        var foe = m.System.roster.unitList.First(u => u.IsEnemy && u.IsAlive && u.GetAttriDamageRate(skill, false) is { } r && (r.IsGood || r.IsBad));
        var area = global::Game.Battle.Engine.BtlGuidedCommand.Selectable(actor, skill);
        var free = Enumerable.Range(0, 18).Select(i => (X: i % 6, Y: i / 6))
            .First(t => t.X >= 3 && !area.Contains(t) && m.System.roster.GetUnit2SetNo(t.X, t.Y) == null);
        (foe.posX, foe.posY) = free;
        Assert.Contains(foe, actor.GetSkillTarget(skill, free.X, free.Y, true));
        h.Hud.SetCommandCharactor(actor);

        var rate = foe.GetAttriDamageRate(skill, false);
        var bar = m.Map.Views[foe].Bar;
        Assert.Equal((rate.IsGood, rate.IsBad), (bar.IsAttriGoodShown, bar.IsAttriBadShown));
    }
}
