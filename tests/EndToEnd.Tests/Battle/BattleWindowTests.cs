using EndToEnd.Tests.Boot;
using EndToEnd.Tests.Window;
using Engine.Core;
using Engine.Hosting;
using Game.Battle.Engine;
using Game.Battle.Scene;
using Game.Battle.Ui;
using Game.Data.User;
using Game.Foundation;

namespace EndToEnd.Tests.Battle;

/// <summary>
/// A sample battle opened from the home screen's development entry, in a real window against the stand-in server:
/// the map with the units during placement and the fight, a skill cut-in, and the result screen after the battle end
/// reached the server. The screenshots are checked and kept in the test's output.
/// </summary>
public sealed class BattleWindowTests
{

    [Fact]
    public void A_sample_battle_plays_in_auto_to_the_result_screen_and_its_end_reaches_the_server() => TestWindow.Run(Body);

    [Fact]
    public void A_battle_story_plays_over_the_battle_and_the_info_window_shows_a_tapped_unit() => TestWindow.Run(StoryBody);

    [Fact]
    public void A_sample_battle_plays_in_manual_mode_by_taps_on_the_command_panel_to_the_result_screen() => TestWindow.Run(ManualBody);

    [Fact]
    public void The_map_shows_the_order_bar_faces_the_numbers_of_each_kind_of_hit_and_a_blurred_stage() => TestWindow.Run(MapBody);

    [Fact]
    public void A_reserve_unit_waits_on_the_reserve_tile_under_its_plate_in_placement() => TestWindow.Run(ReserveBody);

    static async Task ReserveBody()
    {
        var (client, backends) = await Boot();
        await using var c = client;
        using var fonts = backends.Fonts as IDisposable;
        ToHome(c);
        var deck = new List<u_Deck>();
        foreach (var (charaId, position) in new[] { (1001, 12), (1002, 2), (1003, 22), (1005, 11), (1007, -1) })
        {
            var chara = new u_Chara(charaId, 10, 1) { id = 900 + deck.Count + 1 };
            deck.Add(new u_Deck(1, chara.id, position, deck.Count == 0) { uChara = chara });
        }
        BattleSceneBuilder.EnterEvent(new BtlBattleSetup { BattleGroup = Game.Data.Master.m_BattleGroup.GetById(1)!, Deck = deck, AutoMode = BtlSetting.AutoMode.Off });
        c.Driver.Until(() => BtlManager.IsObj is { nowStep: BtlManager.ManagerStep.UnitSet } m && !((BtlUI)m.Hud).IsBannerOpen, "the placement", 6000);
        var m = BtlManager.IsObj!;
        c.Driver.Frames(30);
        Assert.Contains(m.System.roster.unitList, u => u.posX == Game.Battle.Rules.BtlSysUnit.ReserveX);
        var plate = m.Map.ReservePlate!;
        Assert.True(plate.gameObject.activeInHierarchy);
        Assert.InRange(plate.transform.localPosition.X, -470, 470);
        // Group 1's field effects: their markers over the tiles showing their cells.
        Assert.True(m.Map.IsMarkerShown(2, 1) && m.Map.IsMarkerShown(1, 2));
        Capture(c.Host, "battle_reserve_plate.png");
        // Placement over, the reserve tile slides off with its unit.
        c.Driver.Tap("ConfirmBtn");
        c.Driver.Frames(50);
        Assert.True(m.Map.IsMisoMove);
        Capture(c.Host, "battle_reserve_leaves.png");
    }

    static async Task MapBody()
    {
        var (client, backends) = await Boot();
        await using var c = client;
        using var fonts = backends.Fonts as IDisposable;
        ToHome(c);
        var m = OpenSampleBattle(c, BtlSetting.AutoMode.Off, movieSkip: true);
        var hud = (BtlUI)m.Hud;
        c.Driver.Tap("ConfirmBtn");
        c.Driver.Until(() => hud.DispMode == Game.Battle.Rules.BtlDispMode.UserCommand && hud.CommandPanel.activeInHierarchy, "the first player turn", 60 * 60);
        c.Driver.Frames(20);
        // The order bar: each unit's face on its side's plate.
        var icons = hud.OrderBar.nowOrderList.Select(hud.OrderBar.IconOf).ToList();
        Assert.All(icons, i => Assert.NotNull(i.iconTex.mainTexture));
        var order = WindowShots.Capture(c.Host, "battle_order_faces.png");
        Assert.True(order.Count(170, 0, 460, 70, (r, g, b) => Math.Abs(r - g) > 30 || Math.Abs(g - b) > 30) > 2000, "no faces in the order bar");

        // A tapped enemy icon holding a stored skill: the selection frame and the balloon naming the skill.
        var holder = hud.OrderBar.nowOrderList.Last(u => u.IsEnemy);
        var stored = holder.SkillList.First(k => k.mSkill != null);
        holder.WaitSkill(Game.Battle.Rules.CommandLog.WaitSkill(m.System.Context, holder, stored, 1, 1, 0), () => { });
        c.Driver.Frames(40);
        c.Driver.Tap(hud.OrderBar.IconOf(holder).bgSpr);
        c.Driver.Frames(3);
        Assert.True(hud.OrderBar.selectTemplate.gameObject.activeInHierarchy);
        Assert.True(hud.OrderBar.waitSkillTemplate.gameObject.activeInHierarchy);
        WindowShots.Capture(c.Host, "battle_order_select.png");

        // The holder's tile selected while no skill is aimed: its info window and its stored skill's area on the tiles.
        if (hud.cmdStep == BtlUI.CommandStep.TargetSelect) c.Driver.Tap(hud.SkillButton(0));
        c.Driver.Frames(2);
        Assert.Equal(BtlUI.CommandStep.ActionSelect, hud.cmdStep);
        System.Numerics.Vector2 TileAt(int x, int y) => m.Map.Camera.WorldToUIPoint(BtlMap.Grid.TileCenter(x, y)) is var p ? new(p.X, p.Y) : default;
        // The window the icon's tap opened closes on an empty tile first, so the tap on the holder shows it anew.
        var empty = Enumerable.Range(3, 3).SelectMany(x => Enumerable.Range(0, BtlMap.Rows).Select(y => (X: x, Y: y)))
            .First(t => m.System.roster.GetUnit2SetNo(t.X, t.Y) == null);
        c.Driver.Tap(TileAt(empty.X, empty.Y));
        c.Driver.Frames(2);
        c.Driver.Tap(TileAt(holder.posX, holder.posY));
        c.Driver.Frames(3);
        Assert.Same(holder, hud.EnemyInfo.dispUnit);
        Assert.True(m.Map.Marked.SetEquals(holder.WaitSkillTargetArea()));
        WindowShots.Capture(c.Host, "battle_stored_area.png");
        // The pointer resting over another tile with nothing pressed marks it.
        var free = Enumerable.Range(0, 3).SelectMany(x => Enumerable.Range(0, BtlMap.Rows).Select(y => (X: x, Y: y)))
            .Last(t => m.System.roster.GetUnit2SetNo(t.X, t.Y) == null && !m.Map.Marked.Contains(t));
        c.Driver.PointAt(TileAt(free.X, free.Y));
        c.Driver.Frames(3);
        Assert.Equal(free, m.Map.HoverTile);
        WindowShots.Capture(c.Host, "battle_hover.png");
        c.Driver.PointAt(new System.Numerics.Vector2(-470, 260));
        c.Driver.Frames(1);

        // Numbers over the enemies: a critical with its lettering, an advantage, a plain hit and a heal.
        var enemies = m.System.roster.unitList.Where(u => u.IsEnemy && u.IsAlive).ToList();
        var actor = m.System.roster.unitList.First(u => u.IsUser);
        Game.Battle.Rules.SkillResultLog Result(Game.Battle.Rules.BtlSysUnit target, int hp, float attri, bool critical)
        {
            var log = new Game.Battle.Rules.CommandLog(m.System.Context, actor, Game.Battle.Rules.CommandLog.CommandType.PlaySkill, false);
            var r = new Game.Battle.Rules.SkillResultLog(log, target);
            r.damageList.Add(new Game.Battle.Rules.DamageResult { subHp = hp, attriRate = attri, isCritical = critical });
            return r;
        }
        m.Map.CreateDamagePopObj(Result(enemies[0], 1284, 1.5f, true));
        if (enemies.Count > 1) m.Map.CreateDamagePopObj(Result(enemies[1], 436, 1.5f, false));
        if (enemies.Count > 2) m.Map.CreateDamagePopObj(Result(enemies[2], 212, 0.5f, false));
        m.Map.CreateDamagePopObj(Result(actor, -350, 1f, false));
        c.Driver.Frames(14);
        var numbers = WindowShots.Capture(c.Host, "battle_numbers.png");
        Assert.True(numbers.Count(0, 60, 960, 400, (r, g, b) => r > 220 && g > 120 && g < 200 && b < 80) > 150, "no critical lettering");

        // The stage behind the map, blurred.
        c.Driver.Frames(90);
        m.Map.ChangeStageBlur(2f, 0f);
        c.Driver.Frames(3);
        Assert.True(m.Map.StageBlurRadius > 0);
        WindowShots.Capture(c.Host, "battle_stage_blur.png");
        m.Map.ChangeStageBlur(0f, 0f);

        // The pieces' marks: a ghost, the hit and recovery glows of an aimed skill, and a hit's shake and blink.
        var users = m.System.roster.GetActiveUnits(Game.Battle.Rules.BtlSysUnit.TeamType.User);
        var foes = m.System.roster.GetActiveUnits(Game.Battle.Rules.BtlSysUnit.TeamType.Enemy);
        m.Map.Views[users[0]].GhostUnit();
        m.Map.Views[users[1]].SetRecoveryFlag(true);
        m.Map.Views[foes[0]].SetHitArea(true);
        m.Map.Views[foes[^1]].MultipleAction(true, false, false, true, null);
        c.Driver.Frames(3);
        Assert.True(m.Map.Views[users[0]].Figure.color.a < 0.5f);
        WindowShots.Capture(c.Host, "battle_unit_marks.png");
    }

    internal static async Task<(BootClient Client, HostBackends Backends)> Boot()
    {
        var backends = WindowRoad.Backends();
        return (await WindowRoad.StartAsync(backends), backends);
    }

    static async Task StoryBody()
    {
        var (client, backends) = await Boot();
        await using var c = client;
        using var fonts = backends.Fonts as IDisposable;
        ToHome(c);
        // Mission 1's battle (group 7) opens with a story before the placement.
        var mission = Game.Data.Master.m_Mission.GetById(1)!;
        BattleSceneBuilder.Enter(mission, Game.Data.Master.m_BattleGroup.GetById(mission.enemy1BattleGroupId)!);
        c.Driver.Until(() => BtlManager.IsObj is { IsStoryPlaying: true } && Game.Adv.AdvManager.IsActive, "the battle story", 6000);
        var m = BtlManager.IsObj!;
        c.Driver.Frames(300);
        Capture(c.Host, "battle_story.png");
        Assert.Equal(BtlManager.ManagerStep.EventScene, m.nowStep);

        // When the story player closes, the battle goes on to the placement.
        Game.Adv.AdvManager.Close();
        c.Driver.Until(() => m.nowStep == BtlManager.ManagerStep.UnitSet, "the placement", 1200);
        Assert.Equal(BtlManager.ManagerStep.UnitSet, m.nowStep);
        Assert.Single(m.PlayedStories);
        var unit = m.System.roster.unitList.First(u => u.IsUser && u.posX >= 0);
        c.Driver.Tap(HudTile(m, unit.posX, unit.posY));
        c.Driver.Frames(20);
        var hud = (BtlUI)m.Hud;
        Assert.Same(unit, hud.UserInfo.dispUnit);
        var info = Capture(c.Host, "battle_info.png");
        // The unit's status panel beside the grid, on the foes' side during placement: its green HP bar and its skill lines.
        Capture(c.Host, "battle_unit_status.png");
        Assert.Same(unit, hud.UserInfo.Panel.bSysUnit);
        static bool Green(int r, int g, int b) => g > 180 && r < 120;
        Assert.True(info.Count(16, 150, 232, 12, Green) + info.Count(712, 150, 232, 12, Green) > 600, "no HP bar on the unit's panel");
        // The boss battle's gauge under the top bar: its full HP bar.
        Assert.Same(m.System.roster.unitList.First(u => u.IsEnemy && u.IsLeader), hud.BossGauge.bossBsu);
        Assert.True(info.Count(330, 110, 300, 46, (r, g, b) => g > 200 && r < 120 && b < 160) > 1500, "no boss gauge");
    }

    internal static void ToHome(BootClient c)
    {
        WindowRoad.Register(c);
        WindowRoad.ThroughTitle(c);
        c.Driver.Until(() => c.InScene(SceneName.HomeScene) && !c.Manager!.TipsFade!.IsActive, "the home scene", 6000);
    }

    static async Task Body()
    {
        var (client, backends) = await Boot();
        await using var c = client;
        using var fonts = backends.Fonts as IDisposable;
        ToHome(c);
        int id = u_User.self!.id;

        var m = OpenSampleBattle(c, BtlSetting.AutoMode.On, movieSkip: false);
        c.Driver.Frames(40);
        Capture(c.Host, "battle_placement.png");

        c.Driver.Tap("ConfirmBtn");
        var hud = (BtlUI)m.Hud;
        c.Driver.Until(() => hud.IsCutInOpen, "a cut-in", 60 * 60 * 3);
        // The actor's squad in the window, and the small field view under it.
        c.Driver.Until(() => hud.Soldier.unitList.Count > 0 && hud.IsWindowActive && hud.CameraCtrl.IsSmall && !hud.CameraCtrl.IsActive, "the actor's squad", 600);
        c.Driver.Frames(10);
        var cutIn = Capture(c.Host, "battle_cutin.png");
        Assert.True(cutIn.Count(0, 30, 960, 70, (r, g, b) => r > 200 && g > 160 && b < 120) > 500, "no cut-in title");
        // A defeated bare character's sequence plays before the cut-in closes.
        var bare = m.System.roster.unitList.First(u => u.uChara.mChara?.mCharaConf?.forciblyBare == true);
        hud.Purge.ReadyPurge(bare);
        c.Driver.Until(() => hud.Purge.State == "Purge", "the defeat sequence", 600);
        c.Driver.Frames(50);
        Capture(c.Host, "battle_purge.png");
        Assert.Contains(bare, hud.Purge.Played);

        // A cut-in on an enemy: the enemy's squad on the target side and its numbers.
        static bool OnOther(BtlUI hud) => hud.IsCutInOpen && hud.CutInLog!.skillResults.Exists(r => !r.targetUnit.IsUser && !ReferenceEquals(r.targetUnit, hud.CutInLog.actionUnit));
        // The defeat sequence holds the current cut-in open; the shot is taken on a later one.
        for (int i = 0; i < 8 && (i == 0 || !OnOther(hud)) && m.nowStep == BtlManager.ManagerStep.GamePlay; i++)
        {
            c.Driver.Until(() => !hud.IsCutInOpen, "the cut-in to close", 60 * 20);
            c.Driver.Until(() => hud.IsCutInOpen || m.nowStep != BtlManager.ManagerStep.GamePlay, "the next cut-in", 60 * 60);
        }
        Assert.True(OnOther(hud), "no cut-in on an enemy");
        c.Driver.Until(() => hud.Soldier.swapIndex > 0 && hud.Soldier.Shown is { IsUser: false } && hud.IsWindowActive, "the enemy's squad", 900);
        Assert.True(hud.Soldier.unitList.Exists(u => u.IsLeader), "the enemy target shows no leader picture");
        c.Driver.Frames(45);
        Capture(c.Host, "battle_cutin_target.png");

        // The brave a cut-in shows flies from its window to the gauges before the window closes.
        static bool Flying(BtlUI hud) => hud.IsCutInOpen && hud.BallsInFlight.Any(b => b.Created && b.Points > 0);
        c.Driver.Until(() => Flying(hud) || m.nowStep != BtlManager.ManagerStep.GamePlay, "a brave fly-out", 60 * 60 * 2);
        Assert.True(Flying(hud), "no cut-in showed brave");
        c.Driver.Frames(30);
        Capture(c.Host, "battle_cutin_brave.png");

        c.Driver.Until(() => !hud.IsCutInOpen, "the cut-in to close", 60 * 20);
        c.Driver.Frames(30);
        Capture(c.Host, "battle_fight.png");
        // A gain on the map: its ball bursts out of the unit's bar and curves to the gauge.
        static bool Fresh(BtlUI hud) => !hud.IsCutInOpen && hud.BallsInFlight.Any(b => hud.Now - b.CreateAt < 0.05f);
        c.Driver.Until(() => Fresh(hud) || m.nowStep != BtlManager.ManagerStep.GamePlay, "brave balls on the map", 60 * 60);
        Assert.True(Fresh(hud), "no brave ball flew on the map");
        c.Driver.Frames(56);
        Capture(c.Host, "battle_brave_balls.png");
        // The pause menu over the fight, and back to it.
        c.Driver.Until(() => !hud.IsCutInOpen, "the cut-in to close", 60 * 20);
        c.Driver.Tap("MenuBtn");
        c.Driver.Until(() => hud.IsMenuOpen, "the pause menu", 120);
        c.Driver.Frames(10);
        Capture(c.Host, "battle_pause_menu.png");
        c.Driver.Tap("ResumeBtn");
        c.Driver.Until(() => !hud.IsMenuOpen, "the pause menu to close", 120);
        // The rest of the fight at a higher speed: the waits run on scaled time.
        Time.timeScale = 30f;

        c.Driver.Until(() => m.nowStep == BtlManager.ManagerStep.ResultScene || m.SendError != null, "the result", 60 * 60 * 30);
        Time.timeScale = 1f;
        Assert.Null(m.SendError);
        Assert.Contains(c.Seen, s => s.Endpoint == "mission_BattleEnd" && s.UserId == id);
        Assert.NotNull(m.BattleEndReply);
        // the party of five wins the sample fight in auto within its turn limit
        Assert.Equal(Game.Net.RequestMissionBattleEnd.Result.Win, m.SentBattleEnd!.result);
        // The map leaves before the result screen opens.
        c.Driver.Until(() => GameObject.FindObjectOfType<BtlUIresultObj>() != null, "the result screen", 600);
        var popup = GameObject.FindObjectOfType<BtlUIresultObj>()!;
        c.Driver.Frames(20);
        Capture(c.Host, "battle_result_opening.png");
        // Step 1: the summary, the score and rank, the medals and the MVP.
        c.Driver.Until(() => popup.Finished.Contains(BtlUIresult.ResultStep.Step1), "the summary", 60 * 20);
        var result = Capture(c.Host, "battle_result_step1.png");
        Assert.True(result.Count(0, 0, 960, 540, (r, g, b) => r + g + b < 120) > 50000, "no result shade");
        // Holding a medal row shows the evaluation's description.
        var medal = GameObject.FindObjectOfType<EvaluationComp>();
        Assert.NotNull(medal);
        c.Driver.Press(medal);
        c.Driver.Frames(3);
        Assert.True(EvaluationInfoWindow.Instance is { IsShown: true });
        Capture(c.Host, "battle_result_medal_info.png");
        c.Driver.Release();
        c.Driver.Frames(2);
        Assert.False(EvaluationInfoWindow.Instance!.IsShown);
        // The MVP's figure stands beside the summary; the info button lists every evaluation achieved.
        Assert.NotNull(popup.MvpFigure);
        c.Driver.Tap("InfoBtn");
        c.Driver.Frames(40);
        Assert.True(popup.IsInfoWindowOpen);
        Assert.NotEmpty(popup.InfoRows);
        Capture(c.Host, "battle_result_info.png");
        c.Driver.Tap("InfoClose");
        c.Driver.Frames(2);
        // Step 2: the experience of the player and the party's cards.
        c.Driver.Tap("NextBtn");
        c.Driver.Until(() => popup.Finished.Contains(BtlUIresult.ResultStep.Step2), "the experience", 60 * 20);
        Capture(c.Host, "battle_result_step2.png");
        // Step 3: the money and the drops.
        c.Driver.Tap("NextBtn");
        c.Driver.Until(() => popup.Finished.Contains(BtlUIresult.ResultStep.Step3), "the drops", 60 * 20);
        Capture(c.Host, "battle_result_step3.png");
    }

    /// <summary>
    /// The player commands every turn: the turn opens with the first skill chosen and the tile it proposes aimed; the
    /// player taps that tile and the fix button, or waits when the skill reaches nobody.
    /// </summary>
    static async Task ManualBody()
    {
        var (client, backends) = await Boot();
        await using var c = client;
        using var fonts = backends.Fonts as IDisposable;
        ToHome(c);
        int id = u_User.self!.id;
        try
        {
            var m = OpenSampleBattle(c, BtlSetting.AutoMode.Off, movieSkip: true);
            var hud = (BtlUI)m.Hud;
            // A unit lifted in placement: its traits previewed on the tile under the finger, the piece in front of it
            // see-through; let go over its own tile it stays there.
            System.Numerics.Vector2 TileUi(int x, int y)
            {
                var p = m.Map.Camera.WorldToUIPoint(BtlMap.Grid.TileCenter(x, y));
                return new System.Numerics.Vector2(p.X, p.Y);
            }
            var lifted = m.System.roster.GetUnit2SetNo(2, 1)!;
            c.Driver.Press(TileUi(2, 1));
            c.Driver.MoveTo(TileUi(1, 1));
            c.Driver.MoveTo(TileUi(1, 1));
            c.Driver.Frames(2);
            Assert.Equal((1, 1), m.Map.LastTouchTile);
            Assert.True(m.Map.Views[lifted].Select);
            Capture(c.Host, "battle_placement_drag.png");
            c.Driver.MoveTo(TileUi(2, 1));
            c.Driver.Release();
            c.Driver.Frames(2);
            Assert.Equal((2, 1), (lifted.posX, lifted.posY));
            c.Driver.Tap("ConfirmBtn");
            bool PlayerTurn() => hud.DispMode == Game.Battle.Rules.BtlDispMode.UserCommand && hud.CommandPanel.activeInHierarchy;
            c.Driver.Until(PlayerTurn, "the first player turn", 60 * 60);
            Assert.Equal(BtlSetting.AutoMode.Off, m.System.btlSetting.EffectiveAutoMode);
            // The acting unit's traits marked on the tiles they reach.
            var carrier = m.System.ActionUnit!;
            if (carrier.unitBuff!.activePecularityList.Count == 0) carrier.unitBuff.activePecularityList.Add(new u_Peculiarity(30002, false, false));
            m.Map.DispPeculiarity(carrier);
            c.Driver.Frames(2);
            Assert.NotEmpty(m.Map.PeculiarityMarks);
            Capture(c.Host, "battle_trait_markers.png");
            m.Map.ClearPeculiarity();
            int commands = 0, aimed = 0;
            bool shot = false;
            Time.timeScale = 10f;
            for (int i = 0; i < 60 * 60 * 30 && m.nowStep != BtlManager.ManagerStep.ResultScene && m.SendError == null; i++)
            {
                if (PlayerTurn() && m.System.ActionUnit is { IsUser: true } && i % 5 == 0)
                {
                    if (hud.AimedTile is { } tile)
                    {
                        c.Driver.Tap(HudTile(m, tile.X, tile.Y));
                        c.Driver.Frames(2);
                        if (!shot)
                        {
                            Time.timeScale = 1f;
                            // The command panel with the chosen skill's panel over it.
                            Assert.True(hud.SkillPanel.activeInHierarchy);
                            // The acting unit's standing picture stands at the left while the player chooses.
                            Assert.Same(m.System.ActionUnit!.uChara.mChara, hud.CommandFigure);
                            Assert.True(Game.Media.Chara2Droot.Current?.c2dWorkList.Single().IsReady, "the picture did not load");
                            Capture(c.Host, "battle_manual_aim.png");
                            // The second set of skill lines beside the picture shows a hovered skill's panel.
                            c.Driver.MoveTo(Engine.Testing.TestDriver.CenterOf(hud.SkillHoverButton(0).pressedBtn));
                            c.Driver.Frames(2);
                            Assert.True(hud.SkillPressedPanel.activeInHierarchy, "hovered " + Engine.Input.InputSystem.Current?.hoveredObject?.name);
                            Capture(c.Host, "battle_skill_hover_set.png");
                            c.Driver.MoveTo(HudTile(m, tile.X, tile.Y));
                            c.Driver.Frames(2);
                            // A tile of the skill's area with no one to hit blinks its refusal.
                            var empty = m.Map.Selectable.Where(t => m.System.roster.GetUnit2SetNo(t.X, t.Y) is not { IsAlive: true }).ToList();
                            if (empty.Count > 0)
                            {
                                c.Driver.Tap(HudTile(m, empty[0].X, empty[0].Y));
                                c.Driver.Frames(2);
                                Assert.Contains(empty[0], m.Map.NgTiles);
                                Capture(c.Host, "battle_tile_refusal.png");
                                c.Driver.Tap(HudTile(m, tile.X, tile.Y));
                                c.Driver.Frames(2);
                                Assert.Equal(tile, hud.AimedTile);
                            }
                            // The fixed command keeps its select and effect areas on the map as the skill starts.
                            c.Driver.Tap("FixBtn");
                            Assert.NotEmpty(m.Map.Marked);
                            Capture(c.Host, "battle_fixed_command.png");
                            Time.timeScale = 10f;
                            shot = true;
                            aimed++;
                            commands++;
                            c.Driver.Frames(2);
                            continue;
                        }
                        c.Driver.Tap("FixBtn");
                        aimed++;
                    }
                    else c.Driver.Tap("WaitBtn");
                    commands++;
                    c.Driver.Frames(2);
                }
                c.Driver.Frame();
            }
            Time.timeScale = 1f;
            Assert.Null(m.SendError);
            Assert.Equal(BtlManager.ManagerStep.ResultScene, m.nowStep);
            Assert.True(aimed > 0 && commands >= aimed, $"{aimed} skills of {commands} commands");
            Assert.Equal(BtlSetting.AutoMode.Off, m.System.btlSetting.EffectiveAutoMode);
            Assert.Contains(c.Seen, s => s.Endpoint == "mission_BattleEnd" && s.UserId == id);
            c.Driver.Until(() => GameObject.FindObjectOfType<BtlUIresultObj>() != null, "the result screen", 600);
            c.Driver.Frames(30);
            Capture(c.Host, "battle_manual_result.png");
        }
        finally
        {
            Time.timeScale = 1f;
            Game.Boot.Manager.Option.optionData.SetBattleMovieSkip(false);
        }
    }

    /// <summary>
    /// Gives the player a party of five (a new player holds one character), sets the battle options and opens a
    /// sample battle; returns the battle at its placement.
    /// </summary>
    internal static BtlManager OpenSampleBattle(BootClient c, BtlSetting.AutoMode auto, bool movieSkip)
    {
        EndToEnd.Tests.Explore.MissionRoadTests.GiveParty(c);
        // The battle's auto mode is the player's option.
        Game.Boot.Manager.Option.optionData.SetBattleAuto((int)auto);
        Game.Boot.Manager.Option.optionData.SetBattleMovieSkip(movieSkip);
        // The battle may open under the home's opening popups and stories.
        EnterSampleBattle();
        // The battle's opening story (or home's, under which the battle opened) is read through in its auto mode.
        try
        {
            EndToEnd.Tests.Explore.MissionRoadTests.PlayUntil(c, () => BtlManager.IsObj is { nowStep: BtlManager.ManagerStep.UnitSet }, "the placement", 3000, []);
        }
        catch (Engine.Testing.DriverTimeoutException) { }
        for (int i = 0; i < 600 && c.Manager!.TipsFade!.IsActive; i++) c.Driver.Frame();
        Assert.True(BtlManager.IsObj is { nowStep: BtlManager.ManagerStep.UnitSet },
            $"the placement (scene {c.Manager?.nowSceneName}, step {BtlManager.IsObj?.nowStep}, tips {c.Manager?.TipsFade?.IsActive})");
        return BtlManager.IsObj!;
    }

    /// <summary>Enters the first sample mission's battle that has a turn limit, so it always comes to its end.</summary>
    static void EnterSampleBattle()
    {
        var missions = Game.Data.Master.m_Mission.Get().Where(m => m.enemy1BattleGroupId > 0).ToList();
        var mission = missions.Find(m => Game.Data.Master.m_BattleGroup.GetById(m.enemy1BattleGroupId) is { turn: > 0 }) ?? missions[0];
        Game.Battle.Ui.BattleSceneBuilder.Enter(mission, Game.Data.Master.m_BattleGroup.GetById(mission.enemy1BattleGroupId)!);
    }

    static System.Numerics.Vector2 HudTile(BtlManager m, int x, int y)
    {
        var p = m.Map.Camera.WorldToUIPoint(BtlMap.Grid.TileCenter(x, y));
        return new System.Numerics.Vector2(p.X, p.Y);
    }

    static PngImage Capture(GameHost host, string name) => WindowShots.Capture(host, name);
}
