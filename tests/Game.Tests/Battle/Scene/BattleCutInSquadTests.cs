/*
 * Checks the pictures of the cut-in: its squads, the defeat sequence, the camera panel and the
 * stage behind them. Open prepares a battle whose pictures are built from local templates, and
 * other cut-in test classes use it too. The tests then run frames until a state is reached and
 * inspect the HUD, the map or the resource cache. Textures are Picture objects that remember being
 * disposed, which is how the release test tells what was let go.
 */
using Engine.Core;
using Engine.Render;
using Engine.UI;
using Game.Battle.Engine;
using Game.Battle.Rules;
using Game.Battle.Ui;
using Game.Common;
using Game.Data.Master;

namespace Game.Tests.Battle.Scene;

/// <summary>The cut-in's squads, its defeat sequence and the camera panel, on the scene host with pictures as templates.</summary>
public sealed class BattleCutInSquadTests
{
    /// <summary>
    /// Stands in for a loaded texture. Its name shows which resource was asked for, and Disposed
    /// whether it has been released.
    /// </summary>
    sealed class Picture(string name) : ITexture
    {
        public int Width => 192;
        public int Height => 288;
        public string Name => name;
        public bool Disposed { get; private set; }
        public void Dispose() => Disposed = true;
    }

    /// <summary>
    /// Registers a template for each picture the sample data can ask for: unit movies for ids from
    /// 2 up, and the simulation and purge materials of characters with an image id above 0. A
    /// template makes a new object and a new Picture on each call, so disposal can be followed per
    /// instance.
    /// </summary>
    internal static void RegisterPictures()
    {
        var ids = m_Chara.Get().Select(c => c.battleImgId).Concat(global::Game.Data.Store.CommonDataManager.Get<m_Soldier>().Select(s => s.imgId)).Where(i => i >= 2).Distinct();
        var names = ids.Select(QarnUtility.UnitMovieObject)
            .Concat(m_CharaConf.Get().Where(c => c.imgId > 0).SelectMany(c => new[] { QarnUtility.CharaImageSimMaterial(c.imgId), QarnUtility.CharaImagePurgeMaterial(c.imgId) }));
        foreach (var name in names)
            Prefabs.RegisterLocal(name, () =>
            {
                var go = new GameObject(name);
                go.AddComponent<UITexture>().mainTexture = new Picture(name);
                return go;
            });
    }

    /// <summary>
    /// Opens a battle from sample set 1 with the standard deck, left at its placement. The
    /// templates are registered before the loader starts and before the battle opens. The caller
    /// owns the host and has to dispose it.
    /// </summary>
    internal static (BattleSceneHost Host, global::Game.Battle.Scene.BtlManager Manager) Open(BtlSetting.AutoMode auto = BtlSetting.AutoMode.On)
    {
        var h = new BattleSceneHost();
        RegisterPictures();
        // No content server: the pictures come from the built-in templates.
        global::Game.Assets.ResourceLoader.instance.Init();
        var s = h.Samples.Setup(1, deck: BattleSamples.StandardDeck());
        var m = h.Open(new BtlBattleSetup { BattleGroup = s.BattleGroup, Deck = s.Deck, Mission = s.Mission, AutoMode = auto });
        return (h, m);
    }

    /// <summary>How many pictures the unit's squad has: the points of its soldier row whose picture id is 2 or more.</summary>
    static int SquadSize(BtlSysUnit u)
    {
        var mc = u.uChara.mChara!;
        var points = mc.mSoldier?.mSoldierPosition?.posList ?? [];
        // Point 0 is the leader and uses the character's own battle picture; the other points
        // share the soldier's. With five points, a leader id of 10 and a soldier id of 1, the
        // squad has one picture. Without a soldier row it has none.
        return points.Select((_, i) => i == 0 ? mc.battleImgId : mc.mSoldier!.imgId).Count(id => id >= 2);
    }

    [Fact]
    public void A_cut_in_shows_the_actors_squad_then_each_targets_squad_on_the_other_layer_and_marks_the_hit_tiles()
    {
        var (h, m) = Open();
        using var _ = h;
        h.FinishPlacement();
        h.Driver.Until("a cut-in", () => h.Hud.IsCutInOpen && h.Hud.CutInLog is { IsHeroSkill: false }, maxFrames: 60 * 60 * 5);
        var log = h.Hud.CutInLog!;
        var soldier = h.Hud.Soldier;
        var actor = log.actionUnit;

        Assert.Same(actor, soldier.Shown);
        Assert.Equal(0, soldier.swapIndex);
        h.Driver.Until("the squad's pictures", () => soldier.unitList.Count == SquadSize(actor), maxFrames: 10);
        // An enemy's squad is mirrored by a negative scale on the yard.
        Assert.Equal(actor.IsUser ? 1 : -1, soldier.Yard.localScale.X);
        // The leader stands at its point less the offset: (x - 640, 236 - y).
        var p0 = actor.uChara.mChara!.mSoldier!.mSoldierPosition!.posList[0];
        var leader = soldier.unitList.Single(u => u.IsLeader);
        // A point at x = 700 puts the leader at 60, since x is counted from the middle, 640.
        Assert.Equal(p0.X - 640, leader.transform.localPosition.X, 1);
        AssertInsideWindow(soldier);

        h.Driver.Until("the camera panel", () => h.Hud.CameraCtrl.IsSmall, maxFrames: 120);
        // The marks are read once the camera panel is small; each target's tile must be among
        // them.
        Assert.All(log.skillResults, r => Assert.Contains((r.targetUnit.posX, r.targetUnit.posY), m.Map.Marked));

        var rendering = log.playSkill!.mSkillRenderingAttack!;
        h.Driver.Until("the strike", () => leader.Anim != 0, maxFrames: 300);
        // An enemy plays the graphic two further on if the rendering has flipped pictures, so 1
        // becomes 3; otherwise both sides play the same one.
        Assert.Equal(actor.IsUser || !rendering.isExistFlipPic ? rendering.attackGraphic : rendering.attackGraphic + 2, leader.Anim);

        var first = log.skillResults.First(r => r.IsSceneDisp);
        // A skill whose first displayed target is the actor itself gives no other unit to change
        // to, so this part is passed over.
        if (!ReferenceEquals(first.targetUnit, actor))
        {
            h.Driver.Until("the panel change", () => soldier.swapIndex == 1, maxFrames: 300);
            Assert.Same(first.targetUnit, soldier.Shown);
            // The unit in focus carries the hit mark on the field, the actor does not.
            Assert.True(m.Map.Views[first.targetUnit].HitArea);
            Assert.False(m.Map.Views[actor].HitArea);
            Assert.Equal(first.targetUnit.IsUser ? 1 : -1, soldier.Yard.localScale.X);
            h.Driver.Until("the target's pictures", () => soldier.unitList.Count == SquadSize(first.targetUnit), maxFrames: 10);
            // The wait also ends if the window closes, so a skill without this phase does not run
            // into the frame limit.
            h.Driver.Until("the hit", () => soldier.IsActive || !h.Hud.IsCutInOpen, maxFrames: 300);
            AssertInsideWindow(soldier);
            var panel = first.targetUnit.IsUser ? h.Hud.InfoL : h.Hud.InfoR;
            Assert.Same(first.targetUnit, panel.Unit);
            h.Driver.Until("the numbers", () => panel.Pops.Count > 0 || !h.Hud.IsCutInOpen, maxFrames: 300);
            // The first number must start at the origin. A result with no HP change and no
            // zero-damage attack is exempt.
            if (first.damageList.Exists(d => d.subHp != 0 || d.zeroDamAttack))
                Assert.Equal(System.Numerics.Vector2.Zero, panel.Pops[0].At);
            // The result's effect texts follow in order, and the target's effects in force are listed (at most eight).
            h.Driver.Until("the texts", () => panel.Texts.Count == first.skillEtcStr.Count, maxFrames: 120);
            Assert.Equal(first.skillEtcStr, panel.Texts);
            var buffs = first.targetUnit.unitBuff!;
            // Counts active effects from both lists, the unit's own and those of its equipment;
            // inactive ones are not listed.
            int inForce = buffs.buffList.Count(b => b.IsActivate) + buffs.equipBuffList.Count(b => b.IsActivate);
            h.Driver.Until("the effect list", () => panel.EffectLines.Count == Math.Min(8, inForce), maxFrames: 240);
        }

        h.Driver.Until("the close", () => !h.Hud.IsCutInOpen, maxFrames: 60 * 30);
        // The close must undo what the cut-in changed on the field: camera size, tile marks and
        // hit marks.
        Assert.False(h.Hud.CameraCtrl.IsSmall);
        Assert.Empty(m.Map.Marked);
        Assert.DoesNotContain(m.Map.Views.Values, v => v.HitArea);
    }

    /// <summary>
    /// Every picture is drawn only inside the window, the lowest ones cut at its bottom edge instead of hanging over
    /// the field, and what is cut is its lower part.
    /// </summary>
    static void AssertInsideWindow(BtlPopupSkillPlaySoldier soldier)
    {
        var frame = soldier.WindowRect;
        Assert.NotEmpty(soldier.unitList);
        bool cut = false;
        foreach (var u in soldier.unitList)
        {
            // Clips now, so that the dimensions read next belong to the picture's present
            // position.
            u.Clip();
            var d = u.Picture.drawingDimensions;
            // Converts a height in the picture's own space into the clip frame's space, where the
            // window's rectangle can be compared.
            float Y(float y) => u.ClipFrame!.InverseTransformPoint(u.transform.TransformPoint(new System.Numerics.Vector3(0, y, 0))).Y;
            Assert.InRange(Y(d.Y), frame.yMin - 0.5f, frame.yMax + 0.5f);
            Assert.InRange(Y(d.W), frame.yMin - 0.5f, frame.yMax + 0.5f);
            // The bottom edge the picture would have uncut, half its height below its centre. If
            // that lies under the window, the drawn bottom must sit on the window's edge.
            float fullBottom = Y(-BtlUnitCompUI2D.Height / 2f);
            if (fullBottom < frame.yMin)
            {
                cut = true;
                Assert.Equal(frame.yMin, Y(d.Y), 1);
            }
        }
        // The sample squads stand low enough for the window's edge to cut them.
        Assert.True(cut, "no picture reached the window's bottom edge");
    }

    [Fact]
    public void An_enemy_in_focus_shows_its_leader_as_the_actor_and_as_the_target()
    {
        var (h, m) = Open();
        using var _ = h;
        h.FinishPlacement();
        var soldier = h.Hud.Soldier;
        // Which sides of the window had an enemy in focus, and what the squad showed once the layer settled.
        var seen = new Dictionary<(string Side, int Chara), int>();
        // Runs after each frame, because the squad must have its leader all the time it is in
        // focus and not just at one moment.
        h.Driver.AfterFrame = () =>
        {
            if (!h.Hud.IsCutInOpen || !h.Hud.IsWindowActive || soldier.Shown is not { IsUser: false } enemy) return;
            string side = ReferenceEquals(enemy, h.Hud.CutInLog!.actionUnit) ? "actor" : "target";
            int leaders = soldier.unitList.Count(u => u.IsLeader);
            var key = (side, enemy.uChara.mChara!.id);
            // Keeps the lowest count seen, so a single frame without a leader leaves 0 and fails
            // the check at the end. The first sighting is compared with the largest integer and so
            // always counts.
            seen[key] = Math.Min(leaders, seen.GetValueOrDefault(key, int.MaxValue));
        };
        // Waits for character 2002 as the actor and any enemy as a target. Leaving the play step
        // ends the wait too, and the check on the sides then decides.
        h.Driver.Until("an enemy as actor and as target", () => (seen.ContainsKey(("actor", 2002)) && seen.Keys.Any(k => k.Side == "target")) || m.nowStep != global::Game.Battle.Scene.BtlManager.ManagerStep.GamePlay,
            maxFrames: 60 * 60 * 20);
        h.Driver.AfterFrame = null;
        Assert.Equal(["actor", "target"], seen.Keys.Select(k => k.Side).Distinct().Order());
        Assert.All(seen, s => Assert.True(s.Value == 1, $"the {s.Key.Side} (character {s.Key.Chara}) showed {s.Value} leader pictures"));
    }

    [Fact]
    public void Defeated_bare_characters_play_their_sequence_one_after_another_and_a_late_touch_skips_it()
    {
        var (h, m) = Open(BtlSetting.AutoMode.Off);
        using var _ = h;
        h.FinishPlacement();
        var purge = h.Hud.Purge;
        purge.gameObject.SetActive(true);
        var units = m.System.roster.unitList;
        var bare = units.First(u => u.uChara.mChara!.mCharaConf!.forciblyBare);
        var plain = units.First(u => u.uChara.mChara!.mCharaConf is { forciblyBare: false });
        // Turbo runs at time scale 2, which makes visible that the sequence drops to 1 and gives
        // the speed back.
        m.System.btlSetting.SetSpeedMode(BtlSetting.SpeedMode.Turbo);

        // A character that is not forcibly bare is not queued, while the same bare unit can be
        // queued twice.
        purge.ReadyPurge(plain);
        Assert.Empty(purge.Queue);
        purge.ReadyPurge(bare);
        purge.ReadyPurge(bare);
        Assert.Equal(2, purge.Queue.Count);

        h.Driver.Frame();
        Assert.True(purge.IsActive);
        Assert.Equal(1f, Time.timeScale);
        Assert.Same(bare, purge.Played.Single());
        h.Driver.Until("the first sequence", () => purge.Triggers.Contains(BtlPopupSkillPlayPurge.PURGE_PLAY_TRG), maxFrames: 30);
        Assert.Equal(QarnUtility.CharaImagePurgeMaterial(bare.uChara.mChara!.mCharaConf!.imgId), purge.PurgePicture.mainTexture?.Name);

        // It runs to its end by itself, then the second one starts.
        h.Driver.Until("the second sequence", () => purge.Played.Count == 2, maxFrames: 60 * 6);
        // The touch comes 20 frames into the second sequence, late enough to be taken as a skip.
        h.Driver.Frames(20);
        h.Driver.Tap(new System.Numerics.Vector2(0, 0));
        h.Driver.Frames(2);
        Assert.Contains(BtlPopupSkillPlayPurge.PURGE_SKIP_TRG, purge.Triggers);
        // Nothing is left in the queue after the skip, so the sequence closes and the turbo speed
        // returns.
        Assert.False(purge.IsActive);
        Assert.Equal(2f, Time.timeScale);
    }

    [Fact]
    public void At_the_battles_end_the_cut_ins_squads_and_what_the_waves_cached_are_released_and_what_the_field_shows_stays()
    {
        var (h, m) = Open();
        using var _ = h;
        h.FinishPlacement();
        UntilSquad(h);
        // The textures are copied out while the squad is on show, since the unit list is empty
        // after the release.
        var squad = h.Hud.Soldier.unitList.Select(u => (Picture)u.Picture.mainTexture!).ToList();
        var loader = global::Game.Assets.ResourceLoader.instance;
        var cached = loader.m_Cache[global::Game.Battle.Scene.BtlManager.CacheLevelWave].Values
            .Select(o => global::Game.Assets.AssetObjects.TextureOf(o)).OfType<Picture>().ToList();
        Assert.NotEmpty(cached);
        h.Driver.Until("the cut-in's end", () => !h.Hud.IsCutInOpen, maxFrames: 60 * 30);
        // Paused so that the battle does not go on to another cut-in during the frames below.
        m.System.btlSetting.Pause();

        h.Hud.LetGoOfTurnPictures();
        // Released once the squads' objects are gone, a frame or two later.
        Assert.DoesNotContain(squad, p => p.Disposed);
        h.Driver.Frames(3);

        Assert.All(squad.Concat(cached), p => Assert.True(p.Disposed, p.Name + " is still held"));
        Assert.Empty(loader.m_Cache[global::Game.Battle.Scene.BtlManager.CacheLevelWave]);
        Assert.Empty(h.Hud.Soldier.unitList);
        // Inactive widgets are searched too, as a hidden one may be shown again with the same
        // texture.
        var shown = GameObject.FindObjectsOfType<UIWidget>(true).Select(w => w.mainTexture).OfType<Picture>().ToList();
        Assert.DoesNotContain(shown, p => p.Disposed);
    }

    [Fact]
    public void The_defeat_sequence_lies_over_the_cut_in_and_the_pause_menu_opened_meanwhile_over_both()
    {
        var (h, _) = Open();
        using var _ = h;
        h.FinishPlacement();
        UntilSquad(h);
        h.Driver.Tap("MenuBtn");
        Assert.True(h.Hud.IsMenuOpen);
        var root = h.Hud.Root.transform;
        (int Min, int Max) Depths(string part)
        {
            // Hidden widgets count as well, so the order holds whatever part is switched on.
            var depths = root.Find(part)!.GetComponentsInChildren<UIWidget>(true).Select(w => w.depth).ToList();
            return (depths.Min(), depths.Max());
        }
        var (cutIn, purge, menu) = (Depths("BtlPopupSkillPlay"), Depths("PurgeScene"), Depths("MenuWindow"));
        // The lowest widget of the upper part must lie above the highest one of the lower part, so
        // the two ranges cannot overlap.
        Assert.True(purge.Min > cutIn.Max, $"defeat sequence from depth {purge.Min}, cut-in up to {cutIn.Max}");
        Assert.True(menu.Min > purge.Max, $"menu from depth {menu.Min}, defeat sequence up to {purge.Max}");
    }

    [Fact]
    public void A_story_over_the_battle_puts_the_field_camera_under_it_and_blocks_taps_until_the_mode_changes()
    {
        var (h, m) = Open(BtlSetting.AutoMode.Off);
        using var _ = h;
        h.FinishPlacement();
        float depth = m.Map.Camera.depth;
        h.Hud.SetDispMode(BtlDispMode.EventAdv);
        h.Driver.Frame();
        Assert.True(h.Hud.CameraCtrl.IsTouchBlocked);
        // The second condition covers a camera that was already at -1, where the depth cannot be
        // seen to fall.
        Assert.True(m.Map.Camera.depth < depth || m.Map.Camera.depth == -1);
        h.Hud.SetDispMode(BtlDispMode.UserCommand);
        h.Driver.Frame();
        Assert.False(h.Hud.CameraCtrl.IsTouchBlocked);
        // Changing the mode has to restore the exact depth from before the story.
        Assert.Equal(depth, m.Map.Camera.depth);
    }

    [Fact]
    public void The_stage_greys_and_the_brave_gauges_turn_while_an_attack_scene_plays_and_both_come_back_after_it()
    {
        var (h, m) = Open();
        using var _ = h;
        h.FinishPlacement();
        // The colour and the gauge's position at rest are the reference for the return after the
        // scene.
        var white = m.Map.Background.color;
        var gauge = h.Hud.Root.transform.Find("UserBrave")!;
        var rest = gauge.localPosition;
        h.Driver.Until("a cut-in", () => h.Hud.IsCutInOpen && h.Hud.CutInLog is { IsHeroSkill: false }, maxFrames: 60 * 60 * 5);
        Assert.True(h.Hud.CutInLog!.playSkill!.IsAttackScene);
        Assert.True(h.Hud.IsSkillScenePlay);
        // The gauges turn over (narrowing to an edge half-way) to the face that stands lower and smaller.
        float narrowest = 1;
        h.Driver.Until("the gauges turned", () =>
        {
            // The width is sampled on each frame, because the narrow moment half-way is gone by
            // the time the turn is complete.
            narrowest = Math.Min(narrowest, gauge.localScale.X);
            return h.Hud.IsBraveRotated;
        }, maxFrames: 30);
        Assert.True(narrowest < 0.3f, "the gauge did not turn over");
        Assert.Equal(h.Hud.BraveGaugePosition(true), new System.Numerics.Vector2(gauge.localPosition.X, gauge.localPosition.Y));
        Assert.True(gauge.localPosition.Y < rest.Y);
        Assert.Equal(BtlUI.RotatedGaugeScale, gauge.localScale.Y, 3);
        // The fade takes a second; the cut-in opens after the settle and half a second, so it ends during the cut-in.
        h.Driver.Until("grey", () => m.Map.StageTint == BtlSystem.AttackSceneGrey, maxFrames: 90);
        // Grey is half the resting colour: a red of 1 becomes 0.5.
        Assert.Equal(white.r * 0.5f, m.Map.Background.color.r, 3);
        Assert.True(h.Hud.IsCutInOpen);

        h.Driver.Until("the close", () => !h.Hud.IsCutInOpen, maxFrames: 60 * 30);
        Assert.False(h.Hud.IsSkillScenePlay);
        // Kept to tell this scene's log from the next one's in the last wait.
        var scene = h.Hud.CutInLog;
        h.Driver.Frames(30);
        Assert.Equal(rest, gauge.localPosition);
        Assert.Equal(System.Numerics.Vector3.One, gauge.localScale);
        // After 30 frames the fade may be anywhere between grey and white, so a range is checked.
        Assert.InRange(m.Map.StageTint, 0.5f, 1f);
        // The stage fades back to white, unless the next attack scene follows at once and keeps it grey.
        h.Driver.Until("white or the next scene", () => m.Map.StageTint == 1f || (h.Hud.IsCutInOpen && h.Hud.CutInLog != scene), maxFrames: 60 * 10);
        // Either outcome is accepted, but a stage that is still grey must belong to an attack
        // scene.
        if (m.Map.StageTint == 1f) Assert.Equal(white, m.Map.Background.color);
        else Assert.True(h.Hud.CutInLog!.playSkill!.IsAttackScene);
    }

    // Plays until the first cut-in shows its squad.
    static void UntilSquad(BattleSceneHost h) =>
        h.Driver.Until("the squad", () => h.Hud.IsCutInOpen && h.Hud.Soldier.unitList.Count > 0, maxFrames: 60 * 60 * 5);
}
