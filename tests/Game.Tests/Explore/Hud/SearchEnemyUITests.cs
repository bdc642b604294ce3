/*
 * Runs the real HUD on a headless host and checks what the player sees and what the server is
 * asked. A test usually sets its tables, calls Mission with a drawn map, then Start, and from
 * there drives taps, long presses and frames. Results are read from the components, from the
 * display mode and from the decoded requests. Tables that the HUD reads while it is being built
 * must be replaced before Start, while those read on opening a window can change later. Two
 * smaller classes below cover the choice of the speaking member and the popups, offers and score
 * panels around a mission.
 */
using System.Numerics;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Explore;
using Game.Explore.Hud;

namespace Game.Tests.Explore.Hud;

/// <summary>The HUD over a running map: modes and masks, the party panel, the items, the menu bar and the markers.</summary>
public sealed class SearchEnemyUITests : IDisposable
{
    readonly HudFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_start_collection_runs_on_a_frame_before_the_one_that_makes_the_map()
    {
        // The hooks below are set before Start, because the collection and the making of the map
        // both happen while the scene loads.
        f.Mission(["P.E", "..T"]);
        var collections = new List<(int Frame, bool MapMade)>();
        int? madeFrame = null;
        f.Host.Host.Runtime.Scenes.CollectYoung = () => collections.Add((Engine.Core.Time.frameCount, Engine.Core.GameObject.FindObjectOfType<SearchEnemyScene>()?.Driver != null));
        // Stores the first frame after which the scene has a driver; later frames leave the number
        // as it is.
        f.Host.Driver.AfterFrame = () => madeFrame ??= Engine.Core.GameObject.FindObjectOfType<SearchEnemyScene>()?.Driver != null ? Engine.Core.Time.frameCount : null;
        f.Start();

        Assert.NotEmpty(collections);
        var first = collections[0];
        Assert.False(first.MapMade);
        // Strictly greater: a collection on the same frame as the map would add its cost to the
        // heaviest frame of the start.
        Assert.True(madeFrame > first.Frame, $"map made on frame {madeFrame}, collected on frame {first.Frame}");
    }

    /// <summary>
    /// The masks are written out as numbers so that a changed bit shows up here. Some modes share
    /// one: EnemyTurn equals ActionWait and Encount equals Formation, while BtlItemGet is
    /// EnemyTurn's value plus 32.
    /// </summary>
    [Theory]
    [InlineData(SearchDispMode.None, 0)]
    [InlineData(SearchDispMode.EventAdv, 16777216)]
    [InlineData(SearchDispMode.UserCommand, 335544818)]
    [InlineData(SearchDispMode.EnemyTurn, 268435664)]
    [InlineData(SearchDispMode.Encount, 335544536)]
    [InlineData(SearchDispMode.ActionWait, 268435664)]
    [InlineData(SearchDispMode.Formation, 335544536)]
    [InlineData(SearchDispMode.BtlItemGet, 268435696)]
    [InlineData(SearchDispMode.TitleScene, 0)]
    public void Each_mode_stands_for_its_panel_mask(SearchDispMode mode, int mask) => Assert.Equal(mask, SearchHudMask.Of(mode));

    [Fact]
    public void Panels_follow_the_mode_and_the_mask_writers_keep_their_rules()
    {
        f.Mission(["P.E", "..T"]);
        var hud = f.Start();
        Assert.True(hud.menuComp.isDisp && hud.statusComp.isDisp && hud.braveComp.isDisp && hud.itemComp.isDisp && hud.onMapItems.isDisp);

        // The mode is set on the scene, and the HUD follows it on the next frame, hence the single
        // step.
        f.Scene.DispMode = SearchDispMode.EnemyTurn;
        f.Host.Driver.Frame();
        Assert.True(hud.menuComp.isDisp && hud.statusComp.isDisp);
        Assert.False(hud.itemComp.isDisp || hud.onMapItems.isDisp);

        // Removing 32 from a mask of 16 leaves 16: bits are cleared, not subtracted as a number.
        hud.SetMask(16);
        hud.SubMask(32);
        Assert.Equal(16, hud.UIMask);
        hud.SetDispMode(SearchDispMode.None);
        // The mode is already None here, yet setting it again must still overwrite the mask of 5
        // with the mode's own 0.
        hud.SetMask(5);
        hud.SetDispMode(SearchDispMode.None);
        Assert.Equal(0, hud.UIMask);
    }

    [Fact]
    public void Tapping_a_party_cell_gives_that_party_the_command_and_moves_the_select_mark()
    {
        f.Mission(["P...P", "....."], parties: 2);
        var hud = f.Start();
        var cells = hud.statusComp.statusCompList;
        // The panel has four cells; those beyond the two parties are switched off.
        Assert.Equal([true, true, false, false], cells.Select(c => c.gameObject.activeSelf));
        Assert.True(cells[0].IsSelect);

        // The tap goes to the cell's background, which carries the touch, and the change of party
        // shows after the frames below.
        f.Host.Driver.Tap(cells[1].transform.Find("Back")!.gameObject);
        f.Host.Driver.Frames(2);
        Assert.Equal(2, hud.Driver.Rules.ActiveUnitObject!.cell.partyNo);
        Assert.Equal([false, true], cells.Take(2).Select(c => c.IsSelect));

        // outside the player's command the cell passes the tap on, and the rules refuse it
        f.Scene.DispMode = SearchDispMode.EnemyTurn;
        f.Host.Driver.Tap(cells[0].transform.Find("Back")!.gameObject);
        f.Host.Driver.Frames(2);
        Assert.Equal(2, hud.Driver.Rules.ActiveUnitObject!.cell.partyNo);
    }

    [Fact]
    public void A_destroyed_party_shows_empty_bars_and_its_death_mark_and_ignores_taps()
    {
        // The status rows stand in the order 2, 1, so the panel must find a party by its number
        // and not by its place in the list.
        f.Mission(["P...P"], parties: 2);
        CommonDataManager.Replace(new List<u_MissionMyParty>
        {
            new() { kind = u_MissionState.Kind.Normal, data = [new() { partyNo = 2, destroyed = true }, new() { partyNo = 1, myCharaStatus = [] }] },
        });
        var hud = f.Start();
        var dead = hud.statusComp.statusCompList[1];
        Assert.True(dead.IsPartyDestroyed && dead.deathObj.activeSelf);
        Assert.Equal(0f, dead.hpBar.value);
        // Party 1 has held the command since the start, so a tap that wrongly got through would
        // show as party 2.
        f.Host.Driver.Tap(dead.transform.Find("Back")!.gameObject);
        f.Host.Driver.Frames(2);
        Assert.Equal(1, hud.Driver.Rules.ActiveUnitObject!.cell.partyNo);
    }

    [Fact]
    public void Closing_a_window_over_the_grid_does_not_tap_the_tile_beneath()
    {
        // An eight by eight map fills enough of the screen for tiles to lie beneath the window's
        // close button.
        f.Mission(["P.......", "........", "........", "........", "........", "........", "........", "........"], state: s => s.item1GetNum = 2);
        var hud = f.Start();
        f.Host.Driver.Tap(hud.itemComp.itemCompList[0].uiBtn);
        var window = hud.itemComp.itemRecoveryWindow;
        Assert.True(window.IsOpen);
        var at = Engine.Testing.TestDriver.CenterOf(window.closeBtn);
        // Guards the test itself: if the button were not over a tile, the tap could not reach the
        // grid and the checks below would pass for nothing.
        Assert.True(f.Scene.MapCamera!.TryPickTileAtUIPoint(at, f.Scene.Grid, out _, out _), "the button is not over the grid");
        f.Host.Driver.Tap(window.closeBtn);
        f.Host.Driver.Frames(5);
        Assert.False(window.IsOpen);
        // A tap falling through to the tile would have asked the server for a move.
        Assert.Empty(f.Sent);
        Assert.Equal(SearchDispMode.UserCommand, hud.dispMode);
    }

    [Fact]
    public void A_recovery_item_is_confirmed_in_its_window_sent_and_the_counts_refresh_after_the_reply()
    {
        // Slot one has two items and slot two has none, so one button is live and the other
        // disabled.
        f.Mission(["P.E"], state: s => { s.item1GetNum = 2; s.item2GetNum = 0; });
        var hud = f.Start();
        var slots = hud.itemComp.itemCompList;
        Assert.Equal((2, true), (slots[0].itemPlayNum, slots[0].uiBtn.isEnabled));
        Assert.False(slots[1].uiBtn.isEnabled);

        f.Host.Driver.Tap(slots[0].uiBtn);
        var window = hud.itemComp.itemRecoveryWindow;
        Assert.True(window.IsOpen);
        // The window previews the count before and after one use: 2 becomes 1.
        Assert.Equal(("2", "1"), (window.beforeLbl.text, window.afterLbl.text));
        // nobody hurt (no status kept): the window cannot be confirmed
        Assert.False(window.okBtn.isEnabled);
        f.Host.Driver.Tap(window.closeBtn);
        Assert.False(window.IsOpen);

        // One member is down to 1 of 100 HP, which gives the item something to heal. The window
        // reads the status on opening, so it is opened anew.
        CommonDataManager.Replace(new List<u_MissionMyParty>
        {
            new() { kind = u_MissionState.Kind.Normal, data = [new() { partyNo = 1, myCharaStatus = [new() { uCharaId = 2, hp = 1 }] }] },
        });
        f.Host.Driver.Tap(slots[0].uiBtn);
        // Deck 1 has three members, so the last two of the five places stay empty.
        Assert.Equal([true, true, true, false, false], window.charaComps.Select(c => c.gameObject.activeSelf));
        Assert.True(window.okBtn.isEnabled);
        f.Host.Driver.Tap(window.okBtn);
        Assert.False(window.IsOpen);

        var (endpoint, body) = Assert.Single(f.Sent);
        Assert.Equal("mission_SakutekiItemUse", endpoint);
        Assert.Equal((HudFixture.RecoverItem, 1), (body["itemId"]!.GetValue<int>(), body["partyNo"]!.GetValue<int>()));
        // The driver stays in this step until the reply arrives; the counts are not reduced in
        // advance.
        Assert.Equal(SearchEnemyManager.ManagerStep.SendHttp, hud.Driver.nowStep);

        var after = CommonDataManager.Get<u_MissionState>()[0];
        // The reply leaves the number obtained at 2 and raises the number used to 1, so the slot
        // must show 2 - 1 = 1.
        f.Answer(new u_MissionState { kind = after.kind, missionId = after.missionId, turnNum = after.turnNum, status = after.status, partyNo = 1,
            uDeckNoList = after.uDeckNoList, map = after.map, item1GetNum = 2, item1UseNum = 1 });
        f.Host.Driver.Seconds(0.5);
        Assert.Equal(SearchEnemyManager.ManagerStep.SearchPlay, hud.Driver.nowStep);
        Assert.Equal(1, slots[0].itemPlayNum);
        // The heal text and the effect come after the reply, so they show that the completion ran
        // and not merely the tap.
        Assert.NotNull(f.Host.Driver.FindLabel("HP回復"));
        Assert.Equal([MapEffect.Heal], hud.figures.PlayedEffects);
    }

    [Fact]
    public void A_slot_tapped_outside_the_command_opens_nothing()
    {
        f.Mission(["P.E"], state: s => s.item1GetNum = 1);
        var hud = f.Start();
        // This mode hides the item panel. The frames let that settle before the mask is changed by
        // hand.
        f.Scene.DispMode = SearchDispMode.ActionWait;
        f.Host.Driver.Frames(20);
        // Puts the panel back on screen without giving the command back. The tap then reaches the
        // slot, and the refusal must come from the mode, not from a hidden button.
        hud.SetMask(SearchHudMask.UI_MASK_ITEM);
        f.Host.Driver.Frames(20);
        f.Host.Driver.Tap(hud.itemComp.itemCompList[0].uiBtn);
        Assert.False(hud.itemComp.itemRecoveryWindow.IsOpen || hud.itemComp.itemBraveWindow.IsOpen);
    }

    /// <summary>
    /// With a resourceVol of 0 the plain text is asked, with 5 the costly one. The first row
    /// declines and expects no request; the second accepts and expects the retire request.
    /// </summary>
    [Theory]
    [InlineData(0, false, "撤退|plain", null)]
    [InlineData(5, true, "撤退|costly", "mission_MissionRetire")]
    public void Retiring_asks_with_the_text_for_the_mission_and_sends_only_on_ok(int resourceVol, bool answer, string asked, string? sent)
    {
        f.Mission(["P.E"], mission: m => m.resourceVol = resourceVol);
        f.ConfirmAnswer = () => answer;
        var hud = f.Start();
        f.Host.Driver.Tap(hud.menuComp.retireBtn);
        Assert.Equal([asked], f.Confirms);
        // SingleOrDefault gives null when nothing was sent and throws on a second request, so a
        // doubled retire fails as well.
        Assert.Equal(sent, f.Sent.Select(s => s.Endpoint).SingleOrDefault());
    }

    [Fact]
    public void The_menu_and_home_buttons_work_only_with_the_command()
    {
        f.Mission(["P.E"]);
        var hud = f.Start();
        // The same arrangement as for the item slots: the mode takes the command away, and the
        // mask below keeps the buttons reachable.
        f.Scene.DispMode = SearchDispMode.EnemyTurn;
        f.Host.Driver.Frames(20);
        hud.SetMask(SearchHudMask.UI_MASK_MENU);
        f.Host.Driver.Tap(hud.menuComp.menuBtn);
        f.Host.Driver.Tap(hud.menuComp.homeBtn);
        Assert.False(hud.menuComp.menuWindow.activeSelf);
        // Leaving through the home button would put the driver into Terminate.
        Assert.NotEqual(SearchEnemyManager.ManagerStep.Terminate, hud.Driver.nowStep);

        f.Scene.DispMode = SearchDispMode.UserCommand;
        f.Host.Driver.Frames(20);
        f.Host.Driver.Tap(hud.menuComp.menuBtn);
        // The counterpart with the command: the same button now opens the window, so the refusal
        // above was not caused by a missed tap.
        Assert.True(hud.menuComp.menuWindow.activeSelf);
    }

    [Fact]
    public void The_panels_stand_on_the_screen_apart_and_draw_over_the_markers()
    {
        // The special rule together with the help page below brings up the extra help button,
        // which puts one more part on the crowded screen.
        f.Mission(["E.E", "P.T"], mission: m => m.specialRuleKind = m_Mission.SpecialRuleKind.MaxHPPercentChange);
        CommonDataManager.Replace(new List<m_InGameHelp> { new() { helpId = 4410, page = 1 } });
        var hud = f.Start();
        var t = hud.transform;
        Assert.True(hud.helpBtnComp.extraHelpBtn!.gameObject.activeSelf);
        var parts = new (string Name, Engine.Core.Transform Part)[]
        {
            ("menu", hud.menuComp.transform.Find("Back")!), ("help", hud.helpBtnComp.extraHelpBtn.transform), ("gauge", hud.bossComp.transform),
            ("challenge", hud.challengeComp.transform), ("items", hud.itemComp.transform), ("brave", hud.braveComp.transform),
            ("message", hud.helpComp.transform), ("party", hud.statusComp.transform),
        };
        // Parts that show nothing have a zero-width rectangle and are left out; their place cannot
        // collide with anything.
        var rects = parts.Select(p => (p.Name, Rect: Engine.UI.UIBounds.Calculate(t, p.Part))).Where(p => p.Rect.width > 0).ToList();
        // Keeps the layout check from passing on an almost empty list if panels failed to appear.
        Assert.True(rects.Count >= 6);
        Assert.Empty(Game.Tests.Boot.Layout.LayoutCheck.ScreenFaults(rects));

        // A party cell: the portrait, the name and the move cost side by side.
        var cell = hud.statusComp.statusCompList[0];
        var leader = Engine.UI.UIBounds.Calculate(cell.transform, cell.leaderTex.transform);
        var name = Engine.UI.UIBounds.Calculate(cell.transform, cell.partyLbl.transform);
        var cost = Engine.UI.UIBounds.Calculate(cell.transform, cell.costLbl.transform);
        // The parts are compared from left to right in the cell's own space; touching edges are
        // allowed.
        Assert.True(leader.xMax <= name.xMin && name.xMax <= cost.xMin, $"portrait {leader}, name {name}, cost {cost}");

        // The markers stand on the map: every panel of the HUD draws after them.
        var marker = hud.figures.Markers.Values.First();
        // A panel with a higher depth draws later, so a marker under the menu must have the lower
        // one.
        Assert.True(Engine.UI.UIPanel.Find(marker.transform)!.depth < Engine.UI.UIPanel.Find(hud.menuComp.transform)!.depth);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(7)]     // the sample maps' depth: framed whole, so the near row's focus must not lift the far row
    public void A_foe_on_the_far_row_keeps_its_level_plate_under_the_top_bar_and_clear_of_the_panels(int depth)
    {
        // The foes stand on the far row, at both ends, with depth - 2 empty rows before the
        // party's row: a depth of 5 gives three of them.
        string[] rows = ["E..E", .. Enumerable.Repeat("....", depth - 2), "P..T"];
        f.Mission(rows);
        var hud = f.Start();
        var scene = Engine.Core.GameObject.FindObjectOfType<SearchEnemyScene>()!;
        // Framed on the far row, wherever the focus or a drag has taken the pan.
        foreach (var far in new[] { true, false })
        {
            // Focuses on column 1 of the first or the last row with a time of 0, so the camera
            // does not glide and three frames are enough.
            scene.FocusMove(scene.Driver!.Map.GetTile(1, far ? 0 : rows.Length - 1)!, 0);
            f.Host.Driver.Frames(3);
            var t = hud.transform;
            var bar = Engine.UI.UIBounds.Calculate(t, hud.menuComp.transform.Find("Back")!);
            var panels = new[] { hud.bossComp.transform, hud.challengeComp.transform, hud.helpBtnComp.extraHelpBtn!.transform }
                .Select(p => Engine.UI.UIBounds.Calculate(t, p)).Where(r => r.width > 0).ToList();
            var foes = hud.figures.Markers.Where(kv => kv.Key.cell.IsEnemy && kv.Value.dispObj.activeSelf).ToList();
            // With the far row in focus both foes must show; otherwise the loop below could check
            // nothing and still pass.
            if (far) Assert.Equal(2, foes.Count);
            foreach (var (obj, marker) in foes)
            {
                // Measured in the HUD's space like the bar and the panels, so that the rectangles
                // can be compared.
                var plate = Engine.UI.UIBounds.Calculate(t, marker.transform.Find("Disp")!.Find("Enemy")!.Find("Plate")!);
                // A row beyond the framed rows lies under the bar whole, its piece with it.
                if (hud.figures.UiPointOf(obj).Y >= bar.yMin) continue;
                Assert.True(plate.yMax <= bar.yMin, $"level plate {plate} under the top bar {bar} at pan {scene.PanBase}");
                // Clearing the bar is not enough: the gauge, challenge and help panels hang below
                // it and could cover the plate too.
                Assert.All(panels, p => Assert.False(p.Overlaps(plate), $"level plate {plate} under a panel {p}"));
            }
        }
    }

    [Fact]
    public void Markers_stand_over_every_piece_but_obstacles_and_a_tap_on_one_moves_the_party_there()
    {
        f.Mission(["P.#", "..T"]);
        var hud = f.Start();
        var markers = hud.figures.Markers;
        // Of the three pieces drawn, the obstacle gets no marker, which leaves the party and the
        // box.
        Assert.Equal(2, markers.Count);
        Assert.DoesNotContain(markers.Keys, o => o.cell.IsObstacle);
        var box = markers.Single(kv => kv.Key.cell.IsTBox);
        var at = hud.figures.UiPointOf(box.Key);
        // The marker stands 18 units above the point where the piece appears in the UI.
        Assert.Equal(new Vector2(at.X, at.Y + 18), new Vector2(box.Value.transform.localPosition.X, box.Value.transform.localPosition.Y));
        Assert.True(box.Value.Reachable);

        f.Host.Driver.Tap(box.Value.transform.Find("Touch")!.gameObject);
        // The box is in column 2 of row 1, so the request carries 2 + 1 * 10 = 12.
        var (endpoint, body) = Assert.Single(f.Sent);
        Assert.Equal(("mission_Move", 12), (endpoint, body["position"]!.GetValue<int>()));
    }

    [Fact]
    public void A_piece_taken_off_the_map_loses_its_marker_and_figure_and_the_others_keep_theirs()
    {
        f.Mission(["P.E", "..T"]);
        var hud = f.Start();
        var map = hud.Driver.Map;
        // The references are taken before the removal, because afterwards the piece can no longer
        // be looked up.
        var enemy = map.Objects.Single(o => o.cell.IsEnemy);
        var marker = hud.figures.Markers[enemy];
        var figure = f.Scene.FigureOf(enemy)!;

        // The map alone is changed; marker and figure have to follow by themselves within the two
        // frames.
        map.DeleteObject(enemy);
        f.Host.Driver.Frames(2);
        Assert.False(hud.figures.Markers.ContainsKey(enemy));
        Assert.Null(f.Scene.FigureOf(enemy));
        // Missing from the lookups is not enough: both objects must really be destroyed, or they
        // would stay on the screen.
        Assert.False(Engine.Core.ObjectLifetime.IsAlive(marker) || Engine.Core.ObjectLifetime.IsAlive(figure));
        Assert.All(map.Objects.Where(o => !o.cell.IsObstacle), o => Assert.True(hud.figures.Markers.ContainsKey(o) && f.Scene.FigureOf(o) != null));
    }

    [Fact]
    public void A_pointer_resting_on_a_piece_or_pressing_it_leaves_its_touch_area_unseen()
    {
        f.Mission(["P.E"]);
        var hud = f.Start();
        // The touch area is a texture that exists to catch input, so its alpha must remain 0.
        var touch = hud.figures.Markers.Single(kv => kv.Key.cell.IsEnemy).Value.transform.Find("Touch")!.GetComponent<Engine.UI.UITexture>()!;
        var d = f.Host.Driver;
        d.MoveTo(Engine.Testing.TestDriver.CenterOf(touch));
        // Half a second in each state gives a hover or press tint time to fade in, in case one
        // were applied.
        d.Frames(30);
        Assert.Equal(0f, touch.color.a);
        d.Press(touch);
        d.Frames(30);
        Assert.Equal(0f, touch.color.a);
        d.Release();
        d.Frames(30);
        Assert.Equal(0f, touch.color.a);
    }

    [Fact]
    public void A_long_press_on_a_party_opens_its_formation_and_closing_gives_the_command_back_while_a_box_opens_nothing()
    {
        f.Mission(["P.T"]);
        var hud = f.Start();
        var party = hud.figures.Markers.Single(kv => kv.Key.IsUser).Value;
        f.Host.Driver.LongPress(party.transform.Find("Touch")!.GetComponent<Engine.UI.UITexture>()!);
        Assert.True(hud.formationComp.IsFormationOpen);
        Assert.Equal(SearchDispMode.Formation, hud.dispMode);
        // Deck 1 has three members, and the window names each of them.
        Assert.Equal(3, hud.formationComp.ShownNames.Count);
        var shown = new List<int>();
        // Replaces the opening of the information window by a record of the id, so the tap on a
        // face can be checked by itself.
        ExploreServices.Current.OpenCharaInfo = (chara, _) => shown.Add(chara.id);
        f.Host.Driver.Tap(hud.formationComp.transform.Find("FormationWindow/Face1")!.gameObject);   // a member's information
        // Face1 belongs to index 1 of the party's list, so faces count from 0.
        Assert.Equal([SearchSystem.GetDeck2PartyNo(1)[1].uChara!.id], shown);
        hud.formationComp.WindowCloseDelegate();
        Assert.Equal(SearchDispMode.UserCommand, hud.dispMode);

        var box = hud.figures.Markers.Single(kv => kv.Key.cell.IsTBox).Value;
        // The same gesture on a box serves as the counter-check: a long press alone does not open
        // the window.
        f.Host.Driver.LongPress(box.transform.Find("Touch")!.GetComponent<Engine.UI.UITexture>()!);
        Assert.False(hud.formationComp.IsFormationOpen);
    }

    [Theory]
    [InlineData("P.E", true)]
    [InlineData("P#E", false)]   // walled off: the details show, the sortie does not
    public void A_long_press_on_an_enemy_shows_its_group_wave_by_wave_and_the_sortie_walks_there_only_with_a_route(string row, bool route)
    {
        // Group 9 has two enemies in wave 1 and one in wave 2, so both the wave count and the
        // names per wave can be told apart.
        CommonDataManager.Replace(new List<m_BattleGroup> { new() { id = 9 } });
        CommonDataManager.Replace(new List<m_BattleEnemyDistribution>
        {
            new() { battleGroupId = 9, wave = 1, charaId = 1001, charaLv = 3 }, new() { battleGroupId = 9, wave = 1, charaId = 1002, charaLv = 4 },
            new() { battleGroupId = 9, wave = 2, charaId = 1002, charaLv = 8 },
        });
        // Gives the enemy of the drawing battle group 9 through prm. A new list is built, so the
        // shared Objects array keeps its rows for other tests.
        CommonDataManager.Replace(ExploreFixture.Objects.Select(o => o.objId == 1
            ? new m_SakutekiObj { missionId = o.missionId, objId = 1, kind = m_SakutekiObj.Kind.Enemy, prm = 9 } : o).ToList());
        f.Mission([row]);
        var hud = f.Start();
        var view = hud.formationComp;
        var enemy = hud.figures.Markers.Single(kv => kv.Key.cell.IsEnemy).Value;
        f.Host.Driver.LongPress(enemy.transform.Find("Touch")!.GetComponent<Engine.UI.UITexture>()!);
        Assert.True(view.IsDetailsOpen);
        Assert.Equal(SearchDispMode.Formation, hud.dispMode);
        Assert.Equal(2, view.ShownNames.Count);
        // The first wave has nothing before it, and further down the last wave has nothing after
        // it, so the button at each end is disabled.
        Assert.False(view.prevWaveBtn.isEnabled);

        f.Host.Driver.Tap(view.nextWaveBtn.gameObject);
        Assert.Equal((2, 1), (view.ShownWave, view.ShownNames.Count));
        Assert.False(view.nextWaveBtn.isEnabled);
        // The button depends on a walkable route: "P.E" has one, while the obstacle in "P#E" fills
        // the single row.
        Assert.Equal(route, view.sortieBtn.isEnabled);

        // Tapped in both cases, so without a route the tap itself must have no effect.
        f.Host.Driver.Tap(view.sortieBtn.gameObject);
        if (route)
        {
            var (endpoint, body) = Assert.Single(f.Sent);
            // The enemy stands on cell 2, and the sortie asks for a move onto that cell.
            Assert.Equal(("mission_Move", 2), (endpoint, body["position"]!.GetValue<int>()));
            Assert.False(view.IsFormationOpen);
            return;
        }
        Assert.Empty(f.Sent);
        Assert.True(view.IsDetailsOpen);
        // Closing returns the command without sending anything, so looking at an enemy costs no
        // move.
        view.WindowCloseDelegate();
        Assert.Equal(SearchDispMode.UserCommand, hud.dispMode);
        Assert.Empty(f.Sent);

        // the party's formation afterwards is the plain view again
        var party = hud.figures.Markers.Single(kv => kv.Key.IsUser).Value;
        f.Host.Driver.LongPress(party.transform.Find("Touch")!.GetComponent<Engine.UI.UITexture>()!);
        // Party and enemy share one window; the details of the enemy must not linger in the
        // party's view.
        Assert.True(view.IsFormationOpen && !view.IsDetailsOpen);
    }

    /// <summary>
    /// In a moving battle the label counts 1, then 3 from the interval, then 2. In a normal battle
    /// it stays hidden and is read as an empty text.
    /// </summary>
    [Theory]
    [InlineData(m_Mission.Kind.MovingBattle, 1, new[] { "あと1ターン", "あと3ターン", "あと2ターン" })]   // its counter restarts at the interval
    [InlineData(m_Mission.Kind.NormalBattle, 1, new[] { "", "", "" })]
    public void An_enemy_that_acts_counts_down_the_turns_until_it_moves(m_Mission.Kind kind, int cellTurn, string[] shown)
    {
        CommonDataManager.Replace(ExploreFixture.Objects.Select(o => o.objId == 1
            ? new m_SakutekiObj { missionId = o.missionId, objId = 1, kind = m_SakutekiObj.Kind.Enemy, moveIntervalTurn = 3 } : o).ToList());
        // Cell 2 is the enemy of "P.E"; its turn value is the countdown that the map starts with.
        f.Mission(["P.E"], mission: m => m.kind = kind, state: s => s.map!.Single(c => c.pos == 2).turn = cellTurn);
        var hud = f.Start();
        var (enemy, marker) = hud.figures.Markers.Single(kv => kv.Key.cell.IsEnemy);
        // Reads a hidden label as an empty text, since its old text says nothing about what the
        // player sees.
        string Label() => marker.enemyTurnLbl.gameObject.activeSelf ? marker.enemyTurnLbl.text : "";
        var seen = new List<string> { Label() };
        for (int i = 0; i < 2; i++)
        {
            // Each call stands for one enemy turn and moves the counter on by one step.
            hud.ActionEnemyUpdate(enemy);
            seen.Add(Label());
        }
        Assert.Equal(shown, seen);
    }

    /// <summary>
    /// The mark begins at a gap of exactly five: 45 - 40 = 5 shows it and 45 - 41 = 4 does not.
    /// </summary>
    [Theory]
    [InlineData(45, 40, true)]
    [InlineData(45, 41, false)]
    public void An_enemy_five_levels_above_the_party_shows_the_strong_foe_mark(int enemyLv, int partyLv, bool strong)
    {
        CommonDataManager.Replace(new List<m_BattleGroup> { new() { id = 9 } });
        CommonDataManager.Replace(new List<m_BattleEnemyDistribution> { new() { battleGroupId = 9, wave = 1, charaId = 1001, charaLv = enemyLv } });
        CommonDataManager.Replace(ExploreFixture.Objects.Select(o => o.objId == 1
            ? new m_SakutekiObj { missionId = o.missionId, objId = 1, kind = m_SakutekiObj.Kind.Enemy, prm = 9 } : o).ToList());
        // The sole level row starts at 0 experience, so the party's members, who have none, come
        // out at partyLv.
        CommonDataManager.Replace(new List<m_CharaLv> { new() { rarity = 30, lv = partyLv, exp = 0 } });
        f.Mission(["P.E"]);
        var hud = f.Start();
        var marker = hud.figures.Markers.Single(kv => kv.Key.cell.IsEnemy).Value;
        // The marker carries the enemy's level of its group, the value that the gap is measured
        // from.
        Assert.Equal(enemyLv, marker.maxLv);
        Assert.Equal(strong, marker.fFoeObj.activeSelf);
    }

    [Fact]
    public void New_brave_points_light_one_ball_every_fifth_of_a_second()
    {
        // The returned state is kept so that its count can be raised later, as a reply from the
        // server would do.
        var state = f.Mission(["P.E"], state: s => s.braveNum = 1);
        var hud = f.Start();
        Assert.Equal(1, hud.braveComp.Balls.Count(b => b.gameObject.activeSelf));
        state.braveNum = 4;
        // Changing the count does not light anything by itself; this call makes the HUD read it
        // and start the row.
        hud.GetItemUpdate();
        var lit = new List<int>();
        // The third new ball lights on frame 1 + 12 + 12 = 25, so 40 frames cover the sequence
        // with room to spare.
        for (var i = 0; i < 40; i++)
        {
            f.Host.Driver.Frame();
            lit.Add(hud.braveComp.Balls.Count(b => b.gameObject.activeSelf));
        }
        // one frame of 1/60 s after the call the first new ball lights, then one per 12 frames
        Assert.Equal([2, 3, 4], lit.Distinct().ToList());
        // Twelve frames at 60 a second are 0.2 s; the difference of first appearances measures the
        // gap between two balls.
        Assert.Equal(12, lit.IndexOf(3) - lit.IndexOf(2));
        Assert.Equal(12, lit.IndexOf(4) - lit.IndexOf(3));
    }
}

/// <summary>
/// Checks which member of the party is picked to speak. The choice reads the deck rows and the
/// running mission, so the deck is replaced before the mission starts and the speaker is asked for
/// directly, without playing a sound.
/// </summary>
public sealed class SearchVoiceTests : IDisposable
{
    readonly HudFixture f = new();

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(true, Game.Media.VoiceManager.ReactionType.MissionMove, 1)]
    [InlineData(false, Game.Media.VoiceManager.ReactionType.MissionMove, 2)]
    [InlineData(false, Game.Media.VoiceManager.ReactionType.Touched, 0)]
    public void The_leader_speaks_or_the_first_member_when_none_is_marked(bool firstIsLeader, Game.Media.VoiceManager.ReactionType reaction, int expected)
    {
        // The marked leader is not first in the list. With the mark the answer is character 1,
        // without it character 2, so the two rules cannot be confused.
        CommonDataManager.Replace(new List<u_Deck> { new(1, 2, 1, false), new(1, 1, 11, firstIsLeader), new(1, 3, 21, false) });
        f.Mission(["P.E"]);
        f.Start();
        // A fixed seed makes a random choice repeatable. For the Touched reaction there is no
        // speaker, and null is compared as 0.
        var speaker = SearchVoice.Speaker(reaction, new Engine.Core.GameRandom(1));
        Assert.Equal(expected, speaker?.id ?? 0);
    }
}

/// <summary>
/// Covers the notices around a mission: the order of result prizes, announcements, the follow
/// offer, the chronicle scores and story effects. Apart from the prize order, which is a plain
/// function of its list, each test runs on the started HUD. Windows with a completion callback
/// count its calls, because the exploration continues from there and must do so once.
/// </summary>
public sealed class SearchPopupStartTests : IDisposable
{
    readonly HudFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// A visible resource kind is the default, so that a row hides a prize only where it names
    /// another kind.
    /// </summary>
    static m_Prize P(m_Prize.From from, m_Prize.ResourceKind kind = m_Prize.ResourceKind.Item, int id = 1) =>
        new() { from = from, resourceKind = kind, resourceId = id, resourceVol = 1 };

    [Fact]
    public void Result_prizes_take_cells_boxes_first_then_clears_without_the_challenge_reward_or_hidden_resources()
    {
        // Each prize has its own id, which makes the order readable.
        var list = new List<m_Prize>
        {
            P(m_Prize.From.SakutekiTBox, id: 1), P(m_Prize.From.SakutekiChall, id: 2), P(m_Prize.From.MissionMultipleClear, id: 3),
            P(m_Prize.From.MissionFirstClear, m_Prize.ResourceKind.Stamina, 4), P(m_Prize.From.MissionFirstClear, id: 5),
            P(m_Prize.From.SakutekiTBoxComp, id: 6), P(m_Prize.From.BattleWin, id: 7),
        };
        // Id 2 drops out as the challenge reward and id 4 as stamina. The rest comes as box
        // completion 6, first clear 5, repeated clear 3, box 1 and battle win 7, whatever the
        // order of the input.
        Assert.Equal([6, 5, 3, 1, 7], SearchPopupStart.ShownOrder(list).Select(p => p.resourceId));
    }

    [Fact]
    public void A_touch_skips_an_announcement_and_it_closes_once_running_its_completion()
    {
        f.Mission(["P.E"]);
        var hud = f.Start();
        var ended = 0;
        hud.OpenPopup(SearchPopupMode.Encount, 0.5f, null, () => ended++);
        // the view's waits run at three quarters of their time: open after 0.375 s, not 0.5 s
        f.Host.Driver.Seconds(0.35);
        // At 0.35 s the popup is still closed, and 0.05 s later, at 0.40 s, it is past 0.375 s and
        // open.
        Assert.False(hud.popup.IsOpen);
        f.Host.Driver.Seconds(0.05);
        Assert.True(hud.popup.IsOpen);
        f.Host.Driver.Frames(10);
        // A touch on a bare point of the screen is enough; the popup needs no button for it.
        f.Host.Driver.Tap(new System.Numerics.Vector2(0, 0));
        f.Host.Driver.Frames(3);
        Assert.False(hud.popup.IsOpen);
        // Two more seconds leave room for the popup's own timed ending, which must not run the
        // completion a second time after the skip.
        f.Host.Driver.Frames(120);
        Assert.Equal(1, ended);
    }

    [Theory]
    [InlineData(true, true, 3, true, false)]
    [InlineData(true, false, 3, false, true)]    // the player keeps trophies hidden
    [InlineData(false, true, 3, false, true)]    // the game has none
    [InlineData(true, true, 5, true, false)]     // at the follow limit: no follow, the card still shows
    public void The_follow_offer_shows_the_supporters_card_and_favourite_trophy(bool regulation, bool trophySwitch, int followNum, bool trophy, bool trophyOff)
    {
        CommonDataManager.Replace(new List<m_GameRegulation> { new() { trophySystemRegulation = regulation } });
        // The supporter's decoratedTrophy names this item, so the two ids have to agree for the
        // trophy to be found.
        CommonDataManager.Replace(new List<m_Item> { new() { id = 19000005, prm1 = 5 } });
        // The player's own setting; the trophy shows only when it and the game's regulation are
        // both on.
        Game.Net.SwitchStateSave.SetTrophyFlag(trophySwitch);
        var supporter = new UserDataSet { uUser = new u_User { id = 77, name = "リオ", lv = 42, decoratedTrophy = 19000005 } };
        CommonDataManager.Replace(new List<u_MissionAssistUser> { new() { kind = u_MissionState.Kind.Normal, userDataSet = supporter } });
        f.Mission(["P.E"]);
        // Set after Start's tables are in place but before the HUD opens the offer, which compares
        // the two numbers.
        u_User.self!.followNum = followNum;
        u_User.self.followLimit = 5;
        var hud = f.Start();
        var ended = 0;
        hud.FriendWindowOpen(() => ended++);

        var w = hud.friendComp;
        Assert.True(w.IsOpen);
        Assert.Equal(("リオ", WordTexts.Level(42)), (w.nameLbl.text, w.lvLbl.text));
        Assert.Equal((trophy, trophyOff), (w.trophyObj.activeSelf, w.trophyDisableObj.activeSelf));
        // With a limit of 5, following 3 leaves the button live, while following 5 disables it.
        Assert.Equal(followNum < 5, w.followBtn.isEnabled);
        // Closed twice on purpose: the second call must not run the completion again.
        w.Close();
        w.Close();
        Assert.Equal(1, ended);
    }

    [Theory]
    [InlineData(m_Mission.ShowCate.Chronicle, true, true, "1250", "9800")]
    [InlineData(m_Mission.ShowCate.Chronicle, false, true, "0", "0")]    // no score row yet
    [InlineData(m_Mission.ShowCate.Chronicle, true, false, "1250", "9800")]   // no challenges to hide
    [InlineData(m_Mission.ShowCate.Main, true, true, null, null)]         // not a chronicle world: the challenges keep their place
    [InlineData(m_Mission.ShowCate.Main, true, false, null, null)]        // and a mission without challenges shows neither
    public void A_chronicle_world_shows_the_missions_scores_in_the_challenge_panels_place(m_Mission.ShowCate cate, bool row, bool challenges, string? now, string? best)
    {
        // The score row is matched by the chronicle event and the mission; without one the panel
        // shows "0" for both numbers instead of staying empty.
        CommonDataManager.Replace(row
            ? new List<u_MissionEventScore> { new() { missionEventId = u_MissionEventScore.ChronicleEventId, missionId = ExploreFixture.MissionId, progressScore = 1250, score = 9800 } }
            : []);
        var world = new m_World { id = 7, showCate = cate };
        CommonDataManager.Replace(new List<m_World> { world });
        // The selected world is kept outside the tables, and the fixture deletes it again in
        // Dispose.
        Game.Mission.MissionUtil.SetWorld(world);
        f.Mission(["P.E"], mission: m =>
        {
            m.showCate = cate;
            // One challenge kind is enough to make the challenge panel appear where no chronicle
            // panel takes its place.
            if (challenges) m.chall1Kind = (int)m_Mission.ChallKind.PerfectClear;
        }, state: s => s.kind = cate == m_Mission.ShowCate.Chronicle ? u_MissionState.Kind.Chronicle : u_MissionState.Kind.Normal);
        var hud = f.Start();
        var chronicle = hud.chronicleComp;
        Assert.Equal(now != null, chronicle.Body.activeSelf);
        // The two panels exclude each other: challenges show only outside a chronicle world, and
        // then only if the mission has some.
        Assert.Equal(now == null && challenges, hud.challengeComp.gameObject.activeSelf);
        var score = chronicle.chronicleScoreComp;
        if (now != null) Assert.Equal((now, best), (score.nowScoreLbl!.text, score.maxScoreLbl!.text));
    }

    [Fact]
    public void A_storys_tile_effect_stands_on_the_tile_of_each_object_it_names_and_a_missing_one_shows_nothing()
    {
        // Registers an asset for effect 5 and none for 6, which gives the test one effect that can
        // be made and one that cannot.
        Engine.Core.Prefabs.Register(Game.Common.QarnUtility.EffectFileName(5), () => new Engine.Core.GameObject("Spark"));
        f.Mission(["P.E"]);
        var hud = f.Start();
        Game.Assets.ResourceLoader.instance.Init();
        Assert.True(hud.Driver.AdvTileEffectUser(5));
        // True although nothing can be shown: the result tells that the enemy was found, not that
        // the asset exists.
        Assert.True(hud.Driver.AdvTileEffectEnemy(6));   // no such asset
        f.Host.Driver.Frames(5);
        // Destroyed effects are filtered out, so the single one left must belong to effect 5.
        var sparks = Engine.Core.GameObject.FindObjectsOfType<Game.Common.Widgets.EffectManager>().Where(e => !e.IsDestroyed).ToList();
        var spark = Assert.Single(sparks);
        // The party stands on cell 0, so the effect hangs under that tile, with no offset of its
        // own.
        Assert.Equal("Tile0", spark.transform.parent!.gameObject.name);
        Assert.Equal(System.Numerics.Vector3.Zero, spark.transform.localPosition);
    }

    [Fact]
    public void Without_a_supporter_the_follow_offer_ends_at_once()
    {
        f.Mission(["P.E"]);
        var hud = f.Start();
        var ended = 0;
        // No supporter row exists, so the completion must run within the call. Were it left out,
        // the flow waiting for the window would never go on.
        hud.FriendWindowOpen(() => ended++);
        Assert.Equal((1, false), (ended, hud.friendComp.IsOpen));
    }
}
