/*
 * Runs the tower scene in a WidgetHost without a display and checks what it shows and what it
 * refuses. The constructor fills the tables and replaces the services for sound, windows and scene
 * changes. A test first adjusts state, records or tables, then calls Open, which loads the scene
 * and runs frames until it is ready; from there it taps widgets or calls the view and reads the
 * widgets and TowerUtil's selection. Steps that animate need frames in between, through Until or
 * Frames.
 */
using Engine.Core;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;
using Game.Tests.Common.Widgets;
using Game.Tower;

namespace Game.Tests.Tower;

/// <summary>The tower scene headless on stored tables: what its flow does on entering, and the taps it refuses.</summary>
public sealed class TowerSceneTests : IDisposable
{
    readonly WidgetHost host = new();
    /// <summary>
    /// Sound numbers in the order played; the Error sound is how the tests recognise a refused tap.
    /// </summary>
    readonly List<int> se = [];
    /// <summary>
    /// This same object is the row in the table, so a test can change it after the constructor,
    /// even with the scene open, and the view acts on the change.
    /// </summary>
    readonly u_TowerState state = new() { towerId = 1, status = u_TowerState.Status.Ready, deckNo = 201 };
    readonly List<u_Tower> records = [];

    public TowerSceneTests()
    {
        CommonDataManager.Init();
        int now = global::Game.Common.CommonUtil.NowUt;
        CommonDataManager.Replace(new List<m_GameRegulation> { new() { towerChallengeNumLimit = 5, towerChallengeRecoverSec = 3600 } });
        CommonDataManager.Replace(new List<m_Schedule> { new() { id = 7, enabled = true, type = m_Schedule.Type.A, fromTime = now - 1000, toTime = now + 100_000 } });
        CommonDataManager.Replace(new List<m_Tower> { new() { id = 1, scheduleId = 7 } });
        // The normal course (hardFlag 0) has two areas, so paging has exactly one step and an end
        // on each side. Area 9 is the hard course's only one.
        CommonDataManager.Replace(new List<m_TowerArea>
        {
            new() { towerId = 1, areaNo = 1, hardFlag = 0, dispFlag = true }, new() { towerId = 1, areaNo = 2, hardFlag = 0, dispFlag = true },
            new() { towerId = 1, areaNo = 9, hardFlag = 1, dispFlag = true },
        });
        // The tests pick stages by their place in this list: [0] and [1] lie in area 1, and [2],
        // on floor 3, is the top of the normal course. Changing the order changes what they test.
        CommonDataManager.Replace(new List<m_TowerStage>
        {
            new() { towerId = 1, areaNo = 1, stageId = 1, floor = 1 }, new() { towerId = 1, areaNo = 1, stageId = 2, floor = 2 },
            new() { towerId = 1, areaNo = 2, stageId = 3, floor = 3 }, new() { towerId = 1, areaNo = 9, stageId = 91, floor = 1 },
        });
        CommonDataManager.Replace(new List<u_TowerState> { state });
        CommonDataManager.Replace(records);
        var s = TowerServices.Current;
        ShellServices.Current.SceneChange = _ => { };
        // The figures' layer and the formation map the tower opens load on the engine alone; this host serves no
        // pictures, so the App's background scene, which would wait for one, is left out.
        host.Host.Runtime.Scenes.Unregister(SceneName.BgScene);
        // Only the additive load and unload handlers are taken from a fresh ShellServices; the
        // other services on Current are left as they are.
        var bare = new ShellServices();
        ShellServices.Current.SceneAdditive = bare.SceneAdditive;
        ShellServices.Current.UnloadScene = bare.UnloadScene;
        s.PlaySE = se.Add;
        // Answers a window with true at once, so a flow that waits for the answer goes on without
        // a tap.
        ShellServices.Current.WindowOpen = (_, end) => end?.Invoke(true);
    }

    public void Dispose()
    {
        CommonDataManager.Init();
        host.Dispose();
    }

    /// <summary>
    /// Tables and state for entering must be set before this call, since the scene is drawn from
    /// them while it loads. The pattern also fails on null, so the wait covers the frames before
    /// the object exists.
    /// </summary>
    TowerGameObject Open()
    {
        SceneManager.LoadScene(SceneName.TowerScene);
        host.Driver.Until(() => GameObject.FindObjectOfType<TowerGameObject>() is { IsReady: true }, "the tower's top panel");
        return GameObject.FindObjectOfType<TowerGameObject>()!;
    }

    [Fact]
    public void A_first_clear_of_the_top_floor_plays_once_and_its_marks_go()
    {
        records.Add(new u_Tower { towerId = 1, areaNo = 1, stageId = 1, firstClearedTime = 1 });
        records.Add(new u_Tower { towerId = 1, areaNo = 1, stageId = 2, firstClearedTime = 1 });
        TowerUtil.ResetUtil();
        TowerUtil.SetCurrentStage(m_TowerStage.Get()[2]);
        // Must come before stage 3's clear is recorded: starting the battle notes that the stage
        // is not yet cleared, and the later check compares against that.
        TowerUtil.ToBattleScene();
        records.Add(new u_Tower { towerId = 1, areaNo = 2, stageId = 3, firstClearedTime = 2 });
        CommonDataManager.Replace(records);
        Assert.True(TowerUtil.CheckNewClearStage());
        var view = Open();
        Assert.Contains((int)global::Game.Media.GameSound.SeList.Tower_StageClear, se);
        // Stage 3 is the top floor, so there is no next stage to open and only the clear sound is
        // expected.
        Assert.DoesNotContain((int)global::Game.Media.GameSound.SeList.Tower_StageOpen, se);
        // Showing the clear uses up its mark, so entering the scene again would not play it a
        // second time.
        Assert.False(TowerUtil.CheckNewClearStage());
        Assert.Equal(TowerGameObject.DepthMode.Top, view.depthMode);
    }

    [Fact]
    public void While_a_stage_is_attempted_another_is_refused_and_an_open_battle_offers_its_retry()
    {
        state.tryAreaNo = 1;
        state.tryStageId = 1;
        var view = Open();
        var other = m_TowerStage.Get()[1];
        // Stage 1 is being attempted, so stage 2 is refused with the Error sound and the panel
        // stays at Top. Changing the course is refused in the same way: the flag stays 0.
        view.ToStageSelectCheck(other);
        Assert.Equal((int)global::Game.Media.GameSound.SeList.Error, se[^1]);
        Assert.Equal(TowerGameObject.DepthMode.Top, view.depthMode);
        view.DifficultChange(1);
        Assert.Equal(0, TowerUtil.SelectHardFlag);

        // Now the attempted stage itself is chosen, with its battle still open: the retry window
        // comes up in place of the stage panel.
        state.status = u_TowerState.Status.BattleStart;
        view.ToStageSelectCheck(m_TowerStage.Get()[0]);
        Assert.True(view.retryCheckWindow!.IsOpen);
        Assert.Equal(TowerGameObject.DepthMode.Top, view.depthMode);
    }

    [Fact]
    public void The_background_shows_the_climbing_area_and_stays_inside_its_list()
    {
        var view = Open();
        Assert.Equal(0, view.uiBG!.NowAreaIdx);
        // The attempted stage's area is not of the selected course: the position stays inside the list.
        state.tryAreaNo = 9;
        // Stage 91 is in area 9 of the hard course, while the list holds areas 1 and 2. The search
        // finds nothing, and the position must become 0 rather than -1, which would fail as an
        // index.
        state.tryStageId = 91;
        Assert.Equal(0, view.uiBG.GetTryStageAreaIndex());
        view.uiBG.SetTowerDifficult();
        Assert.Equal(0, view.uiBG.NowAreaIdx);
    }

    [Fact]
    public void A_mainly_vertical_drag_pages_through_the_areas_and_a_flat_one_does_not()
    {
        var view = Open();
        var bg = view.uiBG!;
        Assert.Equal(2, bg.mTowerAreaList.Count);
        // 80 across against 30 down is mainly flat, so it is ignored; 30 against 40 is mainly
        // vertical and moves on to the second area.
        bg.Drag(80, 30);
        Assert.Equal(0, bg.NowAreaIdx);
        bg.Drag(30, 40);
        Assert.Equal(1, bg.NowAreaIdx);
        Assert.True(bg.IsActive);
        // Sent while the change is still running, so it is ignored and the index stays 1.
        bg.Drag(0, -40);
        Assert.Equal(1, bg.NowAreaIdx);
        host.Driver.Until(() => !bg.IsActive, "the area change");
        // The second area is the last, so next is off. Going back and jumping to the climbing area
        // stay possible, because area index 0 is the one being climbed.
        Assert.False(bg.nextBtn!.isEnabled);
        Assert.True(bg.prevBtn!.isEnabled && bg.tryAreaBtn!.isEnabled);
    }

    [Fact]
    public void The_buff_icons_show_the_buffs_set_and_in_the_buff_window_those_being_chosen()
    {
        // This row takes the place of the constructor's regulation, so it repeats the challenge
        // limit and interval that the scene still needs.
        CommonDataManager.Replace(new List<m_GameRegulation> { new() { towerChallengeNumLimit = 5, towerChallengeRecoverSec = 3600, towerBuffItemId = 32, towerBuffItemLimitNum = 3 } });
        CommonDataManager.Replace(new List<m_Item> { new() { id = 32, kind = m_Item.Kind.TowerBuff } });
        CommonDataManager.Replace(new List<u_Item> { new() { itemId = 32, num = 5 } });
        state.itemStatus = [new() { itemId = 32, num = 1 }];
        var view = Open();
        view.ToStageSelectCheck(m_TowerStage.Get()[0]);
        // Both conditions are needed: the mode tells which panel is meant, IsReady that the move
        // to it has finished.
        host.Driver.Until(() => view.depthMode == TowerGameObject.DepthMode.Go2 && view.IsReady, "the stage panel");
        var go2 = view.uiGo2!;
        Assert.Equal(1, go2.itemBuffComp!.infoBtnList.Count(b => b.gameObject.activeSelf));
        // Held 5, one set: four to use, two more to reach the limit.
        Assert.Equal("×4", go2.bufItemComp!.numLbl!.text);
        host.Driver.Tap(go2.bufItemComp.uiBtn!);
        var window = go2.itemBuffWindow!;
        host.Driver.Until(() => window.IsOpen, "the buff window");
        // The limit decides here, not the stock: 3 allowed minus 1 set leaves 2, although 4 are
        // still free to use.
        Assert.Equal(2, window.MaxNum);
        window.Select(2);
        // The window's icons count the set buff plus those being chosen: 1 + 2 = 3, which is the
        // limit, so plus goes off. Back at 0 chosen, only the set one shows.
        Assert.Equal(3, window.itemBuffComp!.infoBtnList.Count(b => b.gameObject.activeSelf));
        Assert.False(window.plusBtn!.isEnabled);
        window.Select(0);
        Assert.Equal(1, window.itemBuffComp.infoBtnList.Count(b => b.gameObject.activeSelf));
    }

    [Fact]
    public void The_chosen_course_is_drawn_chosen_under_a_fade_and_cannot_be_chosen_again()
    {
        var view = Open();
        var d = view.difficultComp!;
        var (normal, hard) = (d.difficultBtns[0], d.difficultBtns[1]);
        Assert.True(normal.gameObject.activeSelf && hard.gameObject.activeSelf);
        // The normal course is on: its frame shows and its button, disabled, keeps its own colour.
        Assert.Equal((true, false), (d.selObjs[0].activeSelf, d.selObjs[1].activeSelf));
        Assert.Equal((false, true), (normal.isEnabled, hard.isEnabled));
        Assert.Equal(normal.defaultColor, normal.disabledColor);
        // The course changes under a plain fade: the screen is covered before the tower is drawn for it.
        var fades = new List<(bool Cover, float Seconds, bool HardDrawn)>();
        Action? uncover = null;
        ShellServices.Current.SimpleFade = (cover, seconds, end) =>
        {
            // Each fade notes whether the hard course was already drawn when it was asked for;
            // that is how the order of covering and drawing is proved.
            fades.Add((cover, seconds, d.selObjs[1].activeSelf));
            // The callback of the cover is held back, so the flow stops with the screen covered
            // until the test calls uncover. Uncovering finishes at once.
            if (cover) uncover = end;
            else end?.Invoke();
        };
        host.Driver.Tap(hard);
        host.Driver.Frames(2);
        // The selection has already changed to hard while the picture has not: the cover was
        // requested with the normal course still drawn, and the view is not ready until the
        // callback has run.
        Assert.Equal(1, TowerUtil.SelectHardFlag);
        Assert.Equal([(true, 0.25f, false)], fades);
        Assert.False(view.IsReady);
        uncover!();
        host.Driver.Until(() => view.IsReady, "the course drawn and the cover gone");
        // The uncovering takes 0.5 and is asked for only after the hard course has been drawn.
        Assert.Equal((false, 0.5f, true), fades[^1]);
        Assert.Equal((false, true), (d.selObjs[0].activeSelf, d.selObjs[1].activeSelf));
        Assert.Equal((true, false), (normal.isEnabled, hard.isEnabled));
    }

    [Fact]
    public void The_view_starts_once_the_formation_map_and_the_figures_layer_stand()
    {
        // Open is not used, because it waits for IsReady. This stops as soon as tGobj is set, the
        // earliest point at which the formation map and the figures' layer must already exist.
        SceneManager.LoadScene(SceneName.TowerScene);
        host.Driver.Until(() => TowerManager.Current?.tGobj != null, "the view started");
        Assert.True(global::Game.Deck.UnitFormationManager.IsActive);
        Assert.NotNull(global::Game.Media.Chara2Droot.Current);
    }

    [Fact]
    public void A_stage_cell_shows_its_recommended_strength_and_every_fifth_floor_not_cleared_its_first_prize()
    {
        CommonDataManager.Replace(new List<m_PrizeSet> { new() { no = 3, resourceKind = m_Prize.ResourceKind.Coin, resourceVol = 50 } });
        // Each row tests one condition: floor 10 shows its prize, 12 is not a multiple of five, 15
        // is recorded as cleared below, and 20 has no prize set. Only the first cell may show a
        // prize.
        CommonDataManager.Replace(new List<m_TowerStage>
        {
            new() { towerId = 1, areaNo = 1, stageId = 1, floor = 10, prizeSetNo = 3, recommendNum = 1200 },
            new() { towerId = 1, areaNo = 1, stageId = 2, floor = 12, prizeSetNo = 3 },
            new() { towerId = 1, areaNo = 1, stageId = 3, floor = 15, prizeSetNo = 3 },
            new() { towerId = 1, areaNo = 1, stageId = 4, floor = 20 },
        });
        records.Add(new u_Tower { towerId = 1, areaNo = 1, stageId = 3, firstClearedTime = 1 });
        CommonDataManager.Replace(records);
        var cells = Open().uiBG!.ShownArea!.stageCompList;
        Assert.Equal([true, false, false, false], cells.Take(4).Select(c => c.prizeComp!.gameObject.activeSelf));
        Assert.Equal("1200", cells[0].recommendedLbl!.text);
    }

    [Fact]
    public void The_wave_row_marks_the_waves_beaten_the_carried_party_stands_at_and_the_one_chosen()
    {
        // The group number 40 ties the stage, its three waves and the carried party together.
        CommonDataManager.Replace(new List<m_TowerStage> { new() { towerId = 1, areaNo = 1, stageId = 1, floor = 1, stageGroupNo = 40 } });
        CommonDataManager.Replace(new List<m_TowerBattleEnemyDistribution>
        {
            new() { battleGroupId = 40, wave = 1, position = 13 }, new() { battleGroupId = 40, wave = 2, position = 13 },
            new() { battleGroupId = 40, wave = 3, position = 13 },
        });
        (state.tryAreaNo, state.tryStageId) = (1, 1);
        // The party stands at wave 2, so wave 1 is marked beaten, and wave 2 is both the current
        // one and the one chosen at first.
        state.enemyStatus = new() { battleGroupNo = 40, wave = 2, enemyCharaStatus = [new() { battlePos = 13, hp = 5 }] };
        var view = Open();
        view.ToStageSelectCheck(m_TowerStage.Get()[0]);
        host.Driver.Until(() => view.depthMode == TowerGameObject.DepthMode.Go2 && view.IsReady, "the stage panel");
        var go2 = view.uiGo2!;
        var cells = go2.waveCompList;
        Assert.Equal(cells.Count, go2.waveSvCtrl!.ItemList.Count);
        Assert.Equal([1, 2, 3], cells.Select(c => c.waveNum));
        Assert.Equal([true, false, false], cells.Select(c => c.destroyObj!.activeSelf));
        Assert.Equal([false, true, false], cells.Select(c => c.nowObj!.activeSelf));
        Assert.Equal([false, true, false], cells.Select(c => c.selObj!.activeSelf));
        // The cells slide into the row; once in, a tap chooses a wave.
        host.Driver.Frames(30);
        host.Driver.Tap(cells[2].uiBtn!);
        Assert.Equal(3, TowerUtil.SelectWave);
        // A tap moves the choice alone; SelectWave follows it.
        Assert.Equal([false, false, true], cells.Select(c => c.selObj!.activeSelf));
    }

    /// <summary>
    /// The price is 100. With 150 held the row shows 50 left and the button is on. With 60 it shows
    /// -40, not a value cut off at 0, and the button is off.
    /// </summary>
    [Theory]
    [InlineData(150, "50", true)]
    [InlineData(60, "-40", false)]
    public void The_point_window_shows_the_free_coins_before_and_after_the_price_and_pays_only_what_is_held(int held, string after, bool ok)
    {
        CommonDataManager.Replace(new List<m_GameRegulation> { new() { towerChallengeNumLimit = 5, towerChallengeRecoverSec = 3600, towerChallengeRecoverNeedCoin = 100 } });
        CommonDataManager.Replace(new List<u_CoinFree> { new() { num = held } });
        var window = Open().pointCheckWindow!;
        window.Open();
        host.Driver.Until(() => window.IsOpen, "the point window");
        Assert.Equal((held.ToString(System.Globalization.CultureInfo.InvariantCulture), after), (window.coinBefAft2!.beforeLbl!.text, window.coinBefAft2.afterLbl!.text));
        Assert.Equal("0", window.coinBefAft1!.beforeLbl!.text);
        Assert.Equal(ok, window.fixBtn!.isEnabled);
    }

    /// <summary>
    /// The add number is the lowest gap: 203 in the first row, 205 after an unbroken 201 to 204,
    /// and none with six decks. In the second row the chosen deck is third and the list stays put;
    /// in the last it is fifth and the list scrolls.
    /// </summary>
    public static TheoryData<int[], int, int[], int?, bool> DeckLists => new()
    {
        // Decks with members, the selected one: the rows' decks, the add row's number, whether the list scrolled.
        { [201, 202, 204], 202, [201, 202, 204], 203, false },
        { [201, 202, 203, 204], 203, [201, 202, 203, 204], 205, false },
        { [201, 202, 203, 204, 205, 206], 205, [201, 202, 203, 204, 205, 206], null, true },
    };

    [Theory]
    [MemberData(nameof(DeckLists))]
    public void The_deck_list_has_a_row_per_tower_deck_an_add_row_while_there_is_room_and_scrolls_to_a_deck_below_the_third(
        int[] decks, int selected, int[] rows, int? addNo, bool scrolled)
    {
        // Each deck gets one member, so that it counts as a deck with members and has a row.
        CommonDataManager.Replace(decks.Select(n => new u_Deck(n, 1, 13, true)).ToList());
        state.deckNo = selected;
        var view = Open();
        view.ToStageSelectCheck(m_TowerStage.Get()[0]);
        host.Driver.Until(() => view.depthMode == TowerGameObject.DepthMode.Go2 && view.IsReady, "the stage panel");
        host.Driver.Frames(30);
        var go2 = view.uiGo2!;
        var list = go2.svCtrlUser!;
        Assert.Equal(go2.userCompList.Count, list.ItemList.Count);
        Assert.Equal(rows, go2.userCompList.Where(r => r.setDeckObj!.activeSelf).Select(r => r.deckNo));
        // SingleOrDefault throws if two add rows show, and gives null if none does, which matches
        // the null expected for six decks.
        Assert.Equal(addNo, go2.userCompList.SingleOrDefault(r => r.addDeckObj!.activeSelf)?.deckNo);
        Assert.Equal([selected], go2.userCompList.Where(r => r.selectObj!.activeSelf).Select(r => r.deckNo));
        Assert.Equal(scrolled, list.scrollView.transform.localPosition.Y > 50);
    }

    // Distinct characters, each its own master character, all equally strong.
    static void Charas(int n)
    {
        // The player's ids start at 101 and the master's at 1, so a choice holding the wrong kind
        // of id would not match.
        CommonDataManager.Replace(Enumerable.Range(1, n).Select(i => new m_Chara { id = i, rarity = 30, charaConfId = 11 }).ToList());
        CommonDataManager.Replace(new List<m_CharaConf> { new() { id = 11 } });
        CommonDataManager.Replace(Enumerable.Range(1, n).Select(i => new u_Chara { id = 100 + i, charaId = i, lv = 1 }).ToList());
    }

    /// <summary>
    /// The characters and charaSelectTime must be stored before this call, as the window is filled
    /// while opening.
    /// </summary>
    TowerEntryWindow OpenEntry()
    {
        var top = Open().uiTop!;
        host.Driver.Tap(top.charaEntryBtn!);
        var window = top.entryWindow!;
        host.Driver.Until(() => window.IsOpen, "the entry window");
        return window;
    }

    /// <summary>
    /// Slots are filled from the front in the order of selCharaIds; those beyond its count hide
    /// their panel, gauge and remove button together. Pass removable as false when the day's entry
    /// is already made: chosen slots then show without the remove button.
    /// </summary>
    static void AssertSlots(TowerEntryWindow w, bool removable)
    {
        for (int i = 0; i < w.selCharaList.Count; i++)
        {
            bool shown = i < w.selCharaIds.Count;
            Assert.Equal(shown, w.selCharaList[i].gameObject.activeSelf);
            Assert.Equal(shown, w.selCharaHpGauge[i].gameObject.activeSelf);
            Assert.Equal(shown && removable, w.removeBtnList[i].gameObject.activeSelf);
            if (shown) Assert.Equal(w.selCharaIds[i], w.selCharaList[i].uChara!.id);
        }
    }

    // Every card shown on the page carries the marks of its state.
    static void AssertCards(TowerEntryWindow w, bool complete)
    {
        var shown = w.compList.Where(c => c.gameObject.activeSelf).ToList();
        // Without this an empty page would pass, since the loop would check nothing.
        Assert.NotEmpty(shown);
        foreach (var c in shown)
        {
            // At most one mark shows: one kind for a chosen card while slots are free, another
            // once all are taken, and a third for the cards left out then. A card not chosen while
            // slots are free has none.
            bool chosen = w.selCharaIds.Contains(c.uChara!.id);
            Assert.Equal((!complete && chosen, complete && chosen, complete && !chosen),
                (c.nowSelTowerObj!.activeSelf, c.limitSelObj!.activeSelf, c.limitNotSelObj!.activeSelf));
        }
    }

    [Fact]
    public void The_entry_fills_every_slot_panel_in_order_and_marks_the_cards_of_each_page_against_the_choice()
    {
        // 20 characters are more than the slots and more than one page, so the second page still
        // holds someone not chosen.
        Charas(20);
        var w = OpenEntry();
        Assert.Equal(TowerUtil.CharaEntryMax, w.selCharaList.Count);
        Assert.True(w.charaList!.Pages > 1);
        host.Driver.Tap(w.autoBtn!);
        Assert.Equal(TowerUtil.CharaEntryMax, w.selCharaIds.Count);
        AssertSlots(w, removable: true);
        AssertCards(w, complete: true);
        Assert.True(w.fixBtn2!.isEnabled);
        // The second page's cards are marked too, and a card not chosen there is refused: every slot is taken.
        host.Driver.Tap(w.charaList.nextBtn!);
        AssertCards(w, complete: true);
        var spare = w.compList.First(c => c.gameObject.activeSelf && !w.selCharaIds.Contains(c.uChara!.id));
        // Cleared so that the list compared below holds only the sound of the refused tap.
        se.Clear();
        host.Driver.Tap(spare.cclComp!.uiBtn!);
        Assert.Equal([(int)global::Game.Media.GameSound.SeList.Error], se);
        Assert.Equal(TowerUtil.CharaEntryMax, w.selCharaIds.Count);
        // Slot 2 taken out: the later ones move up, the choice is open again and the cards show it.
        var before = w.selCharaIds.ToList();
        host.Driver.Tap(w.removeBtnList[1]);
        Assert.Equal(before.Where((_, i) => i != 1), w.selCharaIds);
        AssertSlots(w, removable: true);
        AssertCards(w, complete: false);
        // The confirm button needs every slot filled, so taking one character out turns it off.
        Assert.False(w.fixBtn2.isEnabled);
    }

    [Fact]
    public void After_the_days_entry_a_chosen_character_has_no_remove_mark_and_the_pick_and_confirm_are_off()
    {
        Charas(3);
        // An entry made just now falls in the current game day, which blocks another. Cards can
        // still be tapped, but State is DayCheck and both the automatic pick and the confirm
        // button are off.
        state.charaSelectTime = global::Game.Common.CommonUtil.NowUt;
        var w = OpenEntry();
        Assert.Empty(w.selCharaIds);
        host.Driver.Tap(w.compList.First(c => c.gameObject.activeSelf).cclComp!.uiBtn!);
        Assert.Single(w.selCharaIds);
        AssertSlots(w, removable: false);
        Assert.Equal(TowerEntryRules.BtnState.DayCheck, w.State);
        Assert.False(w.autoBtn!.isEnabled || w.fixBtn2!.isEnabled);
        Assert.True(w.notSelectTimeObj!.activeSelf);
    }
}
