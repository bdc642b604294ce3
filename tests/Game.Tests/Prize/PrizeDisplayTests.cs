/*
 * Drives the prize popup on a headless engine host whose frames the tests advance themselves. A
 * display test stores rows in the static CommonDataManager, opens the popup through
 * PopupPrizeSetManager, then waits for IsBusy, reads the latest entry of Shown and taps okBtn
 * until IsActive drops. The filter and list tests call GetPrizeList or PrizeAnalysis.Run directly
 * and need no popup. Tables and static values are shared between tests, so the constructor sets
 * them up afresh and Dispose resets them.
 */
using Game.Tests.Common.Shell;
using Engine.Core;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;
using Game.Prize;
using Game.Tests.Boot;
using Kind = Game.Data.Master.m_Prize.ResourceKind;
using State = Game.Data.Master.m_Prize.ReceiveState;
using Window = Game.Prize.PopupPrizeSetGameObject.WindowKind;

namespace Game.Tests.Prize;

/// <summary>The reward display: its filter, the lists it builds, and the windows it shows one after another on the headless host.</summary>
public sealed class PrizeDisplayTests : IDisposable
{
    readonly BootHost host = new();

    /// <summary>
    /// The service and the prize scenes are registered on the same runtime that EngineScenes is
    /// told to use, so this has to be done before a test opens a popup.
    /// </summary>
    public PrizeDisplayTests()
    {
        CommonDataManager.Init();
        StaticValue.Initialize();
        // The scene calls of a bare host: the engine's registry, no game manager.
        host.Host.Runtime.SetService(new PrizeServices());
        EngineScenes.Use(host.Host.Runtime);
        PrizeSceneBuilder.Register(host.Host.Runtime.Scenes);
        // The user is at level 5, and the level rows are those for 2 and 5 because the
        // window-order test grants three levels and shows both ends: 5 - 3 = 2.
        CommonDataManager.Replace(new List<u_User> { new() { id = 1, lv = 5 } });
        CommonDataManager.Replace(new List<m_PlayerLv> { new() { lv = 2, staminaLimit = 22 }, new() { lv = 5, staminaLimit = 25 } });
    }

    /// <summary>
    /// The tables and static values outlive the test instance, so they are reset here to keep rows
    /// from reaching the next test.
    /// </summary>
    public void Dispose()
    {
        CommonDataManager.Init();
        StaticValue.Initialize();
        host.Dispose();
    }

    /// <summary>
    /// Builds a prize that is already received and comes from Report unless told otherwise, so a
    /// test names just the properties its case depends on.
    /// </summary>
    static m_Prize P(Kind kind, int id = 1, int vol = 1, State state = State.Received, m_Prize.From from = m_Prize.From.Report, bool isNew = false) =>
        new() { resourceKind = kind, resourceId = id, resourceVol = vol, receiveState = state, from = from, isNewChara = isNew };

    [Fact]
    public void A_request_while_a_display_runs_waits_for_it_and_every_end_action_runs_in_order()
    {
        var ended = new List<string>();
        PopupPrizeSetManager.Open(PopupPrizeSetManager.PrizeAll, [P(Kind.Item, 7)], () => ended.Add("first"));
        // Opened before a frame has passed, so this request meets the first one still pending.
        PopupPrizeSetManager.Open(PopupPrizeSetManager.PrizeAll, [P(Kind.Item, 8)], () => ended.Add("second"));
        host.Driver.Frames(10);
        // Single also proves that the second request made no popup of its own; the same object
        // later shows item 8.
        var shown = Assert.Single(GameObject.FindObjectsOfType<PopupPrizeSetGameObject>());
        host.Driver.Until(() => shown.IsBusy, "the first received window", 120);
        Assert.Equal([7], shown.CellPrizes.Select(p => p.resourceId));
        host.Driver.Tap(shown.okBtn!);
        // IsBusy alone could still be true from the window just tapped, so the wait also asks for
        // the first end action to have run.
        host.Driver.Until(() => ended.Count == 1 && shown.IsBusy, "the second display", 120);
        Assert.Equal([8], shown.CellPrizes.Select(p => p.resourceId));
        host.Driver.Tap(shown.okBtn!);
        host.Driver.Until(() => !PopupPrizeSetManager.IsActive, "the display to close", 300);
        // Shown keeps growing across both displays because they share one popup object, hence two
        // Prize entries.
        Assert.Equal([Window.Prize, Window.Prize], shown.Shown.Select(w => w.Kind));
        Assert.Equal(["first", "second"], ended);
    }

    /// <summary>
    /// The nested Open runs inside the end action, while the first display is just finishing. The
    /// request must not be lost there, and the same view has to show it.
    /// </summary>
    [Fact]
    public void An_end_action_that_opens_another_display_gets_it_shown()
    {
        var ended = new List<string>();
        var view = OpenAndWait(PopupPrizeSetManager.PrizeAll, [P(Kind.Item, 7)], () =>
        {
            ended.Add("first");
            PopupPrizeSetManager.Open(PopupPrizeSetManager.PrizeAll, [P(Kind.Item, 9)], () => ended.Add("second"));
        });
        host.Driver.Until(() => view.IsBusy, "the first window", 120);
        host.Driver.Tap(view.okBtn!);
        // Accepting an inactive manager as well makes a lost request fail at the next assertion
        // instead of running into the frame limit.
        host.Driver.Until(() => view.IsBusy || !PopupPrizeSetManager.IsActive, "the display opened from the end action", 120);
        Assert.Equal([9], view.CellPrizes.Select(p => p.resourceId));
        host.Driver.Tap(view.okBtn!);
        host.Driver.Until(() => !PopupPrizeSetManager.IsActive, "the display to close", 300);
        Assert.Equal(["first", "second"], ended);
    }

    [Fact]
    public void Rank_ups_give_one_voice_window_per_character_and_new_characters_go_to_the_presentation()
    {
        CommonDataManager.Replace(new List<m_Chara> { new() { id = 1 }, new() { id = 2 } });
        CommonDataManager.Replace(new List<u_Chara> { new() { id = 11, charaId = 1 }, new() { id = 12, charaId = 2 } });
        // favolityRank is the rank after the rise and the prize's resourceVol is the number of
        // ranks gained, so the steps shown lie above 7 - 3 = 4 for character 1 and above 3 - 1 = 2
        // for character 2.
        CommonDataManager.Replace(new List<u_CharaEachId> { new() { charaId = 1, favolityRank = 7 }, new() { charaId = 2, favolityRank = 3 } });
        m_SystemVoice V(int id) => new() { voiceSetNo = id };
        // a5 is put into both step 5 and step 7 below, so character 1 has three entries but two
        // different voices; a count of 3 would mean that duplicates were kept.
        var a5 = V(1); var a7 = V(2); var b3 = V(3);
        // A at rank 7 after +3: steps 5 and 7 (not 4); B at rank 3 after +1: step 3.
        PrizeServices.Current.RankSteps = uc => uc.charaId == 1
            ? [new(4, [], [], [V(9)]), new(5, [], [], [a5]), new(7, [], [], [a7, a5])]
            : [new(3, [], [], [b3])];
        var presented = new List<int>();
        // Records the ids and calls end at once, which hands control back to the display. The new
        // character is presented here instead of in a popup window, so Shown must hold no NewComer
        // entry.
        PrizeServices.Current.OpenNewComer = (list, end) =>
        {
            presented.AddRange(list.Select(p => p.resourceId));
            end();
        };
        int ended = 0;
        var view = OpenAndWait(PopupPrizeSetManager.PrizeAll,
            [P(Kind.FavolityRank, 1, vol: 3), P(Kind.FavolityRank, 2, vol: 1), P(Kind.Chara, 2, isNew: true)], () => ended++);
        var voices = new List<int>();
        // The guard stops after 20 windows, so a popup that keeps reopening fails the test instead
        // of hanging it.
        for (int guard = 0; PopupPrizeSetManager.IsActive && guard < 20; guard++)
        {
            host.Driver.Until(() => view.IsBusy || !PopupPrizeSetManager.IsActive, "a window", 60);
            if (!view.IsBusy) break;
            // Counted before the tap, while the rows of this window are still on the page.
            if (view.Shown[^1].Kind == Window.SystemVoice) voices.Add(view.ppPrizeSkillComp!.voiceRows.Count);
            host.Driver.Tap(view.okBtn!);
            // Two frames let the tap take effect before IsBusy is read again; otherwise the same
            // window could be counted twice.
            host.Driver.Frames(2);
        }
        host.Driver.Until(() => !PopupPrizeSetManager.IsActive, "the display to close", 60);
        // A's window holds the voices of both its steps once each, then B's.
        Assert.Equal([2, 1], voices);
        Assert.Equal([2], presented);
        Assert.Equal(1, ended);
        Assert.DoesNotContain(Window.NewComer, view.Shown.Select(s => s.Kind));
    }

    [Fact]
    public void A_rank_up_shows_its_skill_and_trait_on_their_lines_and_its_voices_as_rows_that_play_them()
    {
        CommonDataManager.Replace(new List<m_Chara> { new() { id = 1 } });
        CommonDataManager.Replace(new List<u_Chara> { new() { id = 11, charaId = 1 } });
        CommonDataManager.Replace(new List<u_CharaEachId> { new() { charaId = 1, favolityRank = 5 } });
        CommonDataManager.Replace(new List<m_Skill> { new() { id = 10015 } });
        // Fetched from the table rather than built here, because the test later checks by
        // reference that the page shows this very record.
        var skill = m_Skill.GetById(10015)!;
        var pec = new m_Peculiarity { id = 30001 };
        // Five voices are one more than a page holds, which forces a second page.
        var voices = Enumerable.Range(1, 5).Select(i => new m_SystemVoice { voiceSetNo = i, bookFavolity = 5 }).ToList();
        // One step carries a skill, a trait and voices, and the display must split it into
        // separate windows after the rank-up window. Rank 5 with one rank gained puts step 5 in
        // range.
        PrizeServices.Current.RankSteps = _ => [new(5, [skill], [pec], voices)];
        var view = OpenAndWait(PopupPrizeSetManager.PrizeAll, [P(Kind.FavolityRank, 1, vol: 1)], () => { });
        var pages = new List<(Window, bool Skill, bool Pec, int Rows)>();
        for (int guard = 0; PopupPrizeSetManager.IsActive && guard < 20; guard++)
        {
            host.Driver.Until(() => view.IsBusy || !PopupPrizeSetManager.IsActive, "a window", 60);
            if (!view.IsBusy) break;
            var page = view.ppPrizeSkillComp!;
            // The same page component serves the four windows, so both info sections are recorded
            // for each one to catch a section left visible from the window before. The row count
            // is taken before nextBtn is tapped, which is why the voice window gives 4 and not 1.
            pages.Add((view.Shown[^1].Kind, page.skillInfoComp!.gameObject.activeInHierarchy, page.peculiarityInfoComp!.gameObject.activeInHierarchy, page.voiceRows.Count));
            if (view.Shown[^1].Kind == Window.Skill) Assert.Same(skill, page.skillInfoComp.uSkill!.mSkill);
            if (view.Shown[^1].Kind == Window.SystemVoice)
            {
                // Four rows a page; the next page holds the fifth, each row playable.
                Assert.All(page.voiceRows, r => Assert.True(r.voiceBtn!.gameObject.activeSelf));
                Assert.Equal([1, 2, 3, 4], page.voiceRows.Select(r => r.mSystemVoice!.voiceSetNo));
                // Turning the page replaces the rows within the same window; it adds no entry to
                // Shown, and okBtn is still needed to close it.
                host.Driver.Tap(view.nextBtn!);
                Assert.Equal([5], page.voiceRows.Select(r => r.mSystemVoice!.voiceSetNo));
            }
            host.Driver.Tap(view.okBtn!);
            host.Driver.Frames(2);
        }
        Assert.Equal([(Window.FavolityRankUp, false, false, 0), (Window.Skill, true, false, 0), (Window.Peculiarity, false, true, 0), (Window.SystemVoice, false, false, 4)], pages);
    }

    /// <summary>
    /// Of five prizes the item and the character remain, in their given order. The flag passed in
    /// is read back from the static OpenFlag, and the same list filtered with PrizeAll comes out
    /// empty.
    /// </summary>
    [Fact]
    public void The_prize_set_filter_drops_stamina_flags_and_experience_and_keeps_the_order()
    {
        var list = new List<m_Prize> { P(Kind.Stamina), P(Kind.Item, 7), P(Kind.CommonFlag), P(Kind.PlayerExp), P(Kind.Chara, 101) };
        var kept = PopupPrizeSetManager.GetPrizeList(list, PopupPrizeSetManager.PrizeSet);
        Assert.Equal([Kind.Item, Kind.Chara], kept.Select(p => p.resourceKind));
        Assert.Equal(PopupPrizeSetManager.PrizeSet, PopupPrizeSetManager.OpenFlag);
        Assert.Empty(PopupPrizeSetManager.GetPrizeList(list, PopupPrizeSetManager.PrizeAll));
    }

    /// <summary>
    /// The columns are the text shown on failure, the prizes, the ids expected in enablePrizeList
    /// and the ids expected in disablePrizeList. Order counts: item 1 is given first, but item 2
    /// from the shop must come out ahead of it.
    /// </summary>
    public static TheoryData<string, m_Prize[], int[], int[]> ListCases => new()
    {
        {
            "a shop item is listed before a first-clear item (source descending)",
            [P(Kind.Item, 1, from: m_Prize.From.MissionFirstClear), P(Kind.Item, 2, from: m_Prize.From.Shop)], [2, 1], []
        },
        {
            "a received prize of a character sale is in no list; not received it is in the second",
            [P(Kind.Coin, 3, from: m_Prize.From.CharaSell), P(Kind.Coin, 4, state: State.NotReceived, from: m_Prize.From.CharaSell)], [], [4]
        },
        {
            "characters sent to the gift box are not received; trashed or sold ones are in neither",
            [P(Kind.Chara, 5, state: State.ToUPrize), P(Kind.Chara, 6, state: State.ToTrash), P(Kind.Chara, 7, state: State.Sold)], [], [5]
        },
        {
            "experience, levels, favourability and flags are never listed",
            [P(Kind.PlayerExp), P(Kind.PlayerLv), P(Kind.FavolityRank), P(Kind.CommonFlag), P(Kind.CharaExp, state: State.NotReceived)], [], []
        },
    };

    [Theory]
    [MemberData(nameof(ListCases))]
    public void The_received_and_not_received_lists(string what, m_Prize[] prizes, int[] received, int[] notReceived)
    {
        // The spread builds a new list from the array, so the analysis does not work on the case
        // data itself.
        var a = PrizeAnalysis.Run(PopupPrizeSetManager.PrizeSet, [.. prizes]);
        Assert.True(received.SequenceEqual(a.enablePrizeList.Select(p => p.resourceId)), what);
        Assert.True(notReceived.SequenceEqual(a.disablePrizeList.Select(p => p.resourceId)), what);
    }

    /// <summary>
    /// Character 101 is new and adds NewComer; character 102 is new but sold, so it adds AutoSell
    /// and goes to that list instead. PrizeSet is not in the caller's flag, so enablePrizeList
    /// stays empty although item 2 was received.
    /// </summary>
    [Fact]
    public void The_analysis_adds_the_bits_it_finds_but_the_lists_follow_the_callers_flag()
    {
        var a = PrizeAnalysis.Run(PopupPrizeSetManager.NewStory | PopupPrizeSetManager.NewMission,
            [P(Kind.Chara, 101, isNew: true), P(Kind.Item, 2), P(Kind.Chara, 102, state: State.Sold, isNew: true)]);
        Assert.True(a.CheckFlag(PopupPrizeSetManager.NewComer));
        Assert.True(a.CheckFlag(PopupPrizeSetManager.AutoSell));
        Assert.False(a.CheckFlag(PopupPrizeSetManager.PrizeSet));
        Assert.Equal([101], a.newComerList2.Select(p => p.resourceId));
        Assert.Equal([102], a.autoSellList.Select(p => p.resourceId));
        Assert.Empty(a.enablePrizeList);
        // A plain received item adds no bit: 384 goes in and comes out unchanged as NewStory |
        // NewMission.
        Assert.Equal(PopupPrizeSetManager.NewStory | PopupPrizeSetManager.NewMission, PrizeAnalysis.Run(384, [P(Kind.Item)]).OpenFlag);
    }

    /// <summary>
    /// Flag 8 is granted before 9, yet world 2 (flag 9) precedes world 3 (flag 8) because the
    /// table's order decides. World 1 with flag 0 and lock 5 with flag 7 match no granted flag and
    /// stay out.
    /// </summary>
    [Fact]
    public void Granted_flags_open_worlds_and_locks_in_table_order()
    {
        CommonDataManager.Replace(new List<m_World> { new() { id = 1, flagId = 0 }, new() { id = 2, flagId = 9 }, new() { id = 3, flagId = 8 } });
        CommonDataManager.Replace(new List<m_Lock> { new() { id = 4, flagId = 8 }, new() { id = 5, flagId = 7 } });
        var a = PrizeAnalysis.Run(PopupPrizeSetManager.PrizeAll, [P(Kind.CommonFlag, 8), P(Kind.CommonFlag, 9)]);
        Assert.Equal([2, 3], a.newWorldList.Select(w => w.id));
        Assert.Equal([4], a.newLockList.Select(l => l.id));
    }

    /// <summary>
    /// The popup object appears some frames after Open, so this waits for it. It may be returned
    /// before its first window is up, so callers wait for IsBusy before they read or tap.
    /// </summary>
    PopupPrizeSetGameObject OpenAndWait(int flag, List<m_Prize> prizes, Action end)
    {
        PopupPrizeSetManager.Open(flag, prizes, end);
        host.Driver.Until(() => GameObject.FindObjectOfType<PopupPrizeSetGameObject>() != null, "the prize popup", 60);
        return GameObject.FindObjectOfType<PopupPrizeSetGameObject>()!;
    }

    [Fact]
    public void Windows_come_one_after_another_in_the_fixed_order_and_the_end_action_runs_once_after_the_last()
    {
        CommonDataManager.Replace(new List<m_World> { new() { id = 2, flagId = 9 } });
        CommonDataManager.Replace(new List<m_Lock> { new() { id = 4, flagId = 9 } });
        int ended = 0;
        // The prizes are given in a different order from the windows: the item that was not
        // received comes first but belongs to OverPrize, the third window. Flag 9 alone yields two
        // windows, as a world and a lock both hang on it.
        var view = OpenAndWait(PopupPrizeSetManager.PrizeAll,
        [
            P(Kind.Item, 10, state: State.NotReceived), P(Kind.CommonFlag, 9), P(Kind.Coin, 11, vol: 300),
            P(Kind.PlayerLv, vol: 3), P(Kind.Item, 12, from: m_Prize.From.Shop),
        ], () => ended++);

        var seen = new List<Window>();
        var lvPage = ("", "", "", "");
        for (int guard = 0; PopupPrizeSetManager.IsActive && guard < 20; guard++)
        {
            host.Driver.Until(() => view.IsBusy || !PopupPrizeSetManager.IsActive, "a window", 60);
            if (!view.IsBusy) break;
            seen.Add(view.Shown[^1].Kind);
            // Item 12 comes from the shop and is listed before coin 11 from Report, although it
            // was given last.
            if (seen[^1] == Window.Prize) Assert.Equal([12, 11], view.CellPrizes.Select(p => p.resourceId));
            // The labels are copied while the level window is open, since later windows follow on
            // the same view.
            if (seen[^1] == Window.PlayerLvUp && view.ppPlayerLvUpComp is { } lv)
                lvPage = (lv.beforeLvLbl!.text, lv.afterLvLbl!.text, lv.beforeStaminaLbl!.text, lv.afterStaminaLbl!.text);
            // Checked at each window, before its tap, so an end action that runs early is caught
            // at the window where it happens.
            Assert.Equal(0, ended);
            host.Driver.Tap(view.okBtn!);
            host.Driver.Frames(2);
        }
        host.Driver.Until(() => !PopupPrizeSetManager.IsActive, "the popup to close", 60);
        Assert.Equal([Window.PlayerLvUp, Window.Prize, Window.OverPrize, Window.NewWorld, Window.NewLock], seen);
        // Level 5 after +3: the record of level 2 with its stamina limit beside the current one.
        Assert.Equal(("2", "5", "22", "25"), lvPage);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void While_exploration_runs_by_itself_every_window_closes_on_its_own()
    {
        // With AutoClose answering true, the test taps nothing; both windows have to close by
        // themselves within the frame limit.
        PrizeServices.Current.AutoClose = () => true;
        int ended = 0;
        var view = OpenAndWait(PopupPrizeSetManager.PrizeAll, [P(Kind.Item, 1), P(Kind.Item, 2, state: State.NotReceived)], () => ended++);
        host.Driver.Until(() => !PopupPrizeSetManager.IsActive, "the display to run through", 60);
        Assert.Equal([Window.Prize, Window.OverPrize], view.Shown.Select(s => s.Kind));
        Assert.Equal(1, ended);
    }

    /// <summary>
    /// The popup object is still created for an empty list, and the end action must run even though
    /// no window was there to be closed.
    /// </summary>
    [Fact]
    public void An_empty_list_shows_no_window_and_ends_once()
    {
        int ended = 0;
        var view = OpenAndWait(PopupPrizeSetManager.PrizeAll, [], () => ended++);
        host.Driver.Until(() => !PopupPrizeSetManager.IsActive, "the popup to close", 60);
        Assert.Empty(view.Shown);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void The_character_form_hands_on_at_once_for_received_items_and_shows_a_received_character()
    {
        int ended = 0;
        // No character is among these prizes, so the end action runs inside the call itself: the
        // count is 1 before a single frame has passed, and the display does not become active.
        PopupPrizeSetManager.OpenChara([P(Kind.Item), P(Kind.Coin)], () => ended++);
        Assert.Equal(1, ended);
        Assert.False(PopupPrizeSetManager.IsActive);

        // With a character in the list the popup does open, and the item beside it is left out of
        // the cells.
        var view = OpenAndWaitChara([P(Kind.Item), P(Kind.Chara, 101)], () => ended++);
        host.Driver.Until(() => view.IsBusy, "the received list", 60);
        Assert.Equal(Window.Prize, view.Shown[^1].Kind);
        Assert.Equal([Kind.Chara], view.CellPrizes.Select(p => p.resourceKind));
    }

    /// <summary>
    /// Needs a list with a received character. One made up of items opens no popup, as the test
    /// above shows, and the wait would run out.
    /// </summary>
    PopupPrizeSetGameObject OpenAndWaitChara(List<m_Prize> prizes, Action end)
    {
        PopupPrizeSetManager.OpenChara(prizes, end);
        host.Driver.Until(() => GameObject.FindObjectOfType<PopupPrizeSetGameObject>() != null, "the prize popup", 60);
        return GameObject.FindObjectOfType<PopupPrizeSetGameObject>()!;
    }
}
