/*
 * Covers the album at two levels: AlbumRules is called directly on small master tables, and the
 * album screen is driven by taps on a headless host. The constructor fills worlds, sub-categories
 * and characters, and each test that needs entries adds them through Entries. Tables, album state
 * and the chosen filter are static, so Dispose resets them for later tests. The screen tests
 * replace the story, download and fade services with recorders, which lets them check the order of
 * the steps.
 */
using Game.Common.Shell;
using Engine.Core;
using Game.Data.Master;
using Game.Data.Store;
using Game.Foundation;
using Game.Home;
using Game.Tests.Boot;
using Mode = Game.Home.AlbumGameObject.DispMode;

namespace Game.Tests.Home;

/// <summary>The album's lists and mode changes, and the screen stepped on the headless host with a recording story player.</summary>
public sealed class AlbumTests : IDisposable
{
    readonly BootHost host = new();

    public AlbumTests()
    {
        // Init comes first because the Replace calls below fill the tables it resets.
        CommonDataManager.Init();
        StaticValue.Initialize();
        m_Album.albumInitialize = true;
        CommonDataManager.Replace(new List<m_World> { new() { id = 1 }, new() { id = 2 }, new() { id = 5 } });
        CommonDataManager.Replace(new List<m_AlbumSubCategory> { new() { id = 1 }, new() { id = 2 } });
        // The syllabary numbers decide the filter tab: 12 and 20 fall under filter 0 and 45 under
        // filter 1. Within filter 0, sortOrder puts configuration 3 before 1.
        CommonDataManager.Replace(new List<m_CharaConf> { new() { id = 1, syllabaryNo = 12, sortOrder = 2 }, new() { id = 2, syllabaryNo = 45 }, new() { id = 3, syllabaryNo = 20, sortOrder = 1 } });
        CommonDataManager.Replace(new List<m_Chara> { new() { id = 101, charaConfId = 1 }, new() { id = 102, charaConfId = 2 }, new() { id = 103, charaConfId = 3 } });
    }

    public void Dispose()
    {
        CommonDataManager.Init();
        StaticValue.Initialize();
        // The filter is static and outlasts the screen, so a test that picks another tab has to be
        // undone here.
        AlbumUiPanel.selectFilter = 0;
        host.Dispose();
    }

    /// <summary>
    /// The two parameters depend on the category: a main entry holds world and sub-category, a
    /// character entry the character's id, and an event entry its world.
    /// </summary>
    static m_Album A(int id, m_Album.Cate cate, int p1, int p2 = 0, int priority = 0) =>
        new() { id = id, cate = cate, catePrm1 = p1, catePrm2 = p2, showPriority = priority };

    /// <summary>Entries with one shown story each (or none when not listed in <paramref name="open"/>).</summary>
    static void Entries(m_Album[] entries, params int[] open)
    {
        CommonDataManager.Replace(new List<m_Album>(entries));
        // Each open entry gets two rows, with number 2 stored before number 1, so a replay in the
        // right order shows that the rows were sorted. Entry 1 gives scripts 11 and 12.
        CommonDataManager.Replace(open.SelectMany(id => new[]
        {
            new m_AlbumPlayList { id = id, no = 2, scriptId = id * 10 + 2, dispFlag = true },
            new m_AlbumPlayList { id = id, no = 1, scriptId = id * 10 + 1, dispFlag = true },
        }).ToList());
        // Album work from before must not outlast the tables it was built on, so this follows both
        // replacements.
        AlbumUtil.DestroyAlbumWork();
    }

    /// <summary>
    /// With isFirstMain set, the world list was skipped on the way in, so going back from MainArea
    /// leads to Top instead of MainWorld.
    /// </summary>
    public static TheoryData<Mode, bool, Mode> BackCases => new()
    {
        { Mode.Top, false, Mode.None },
        { Mode.MainWorld, false, Mode.Top },
        { Mode.MainArea, false, Mode.MainWorld },
        { Mode.MainArea, true, Mode.Top },
        { Mode.MainAlbum, true, Mode.MainArea },
        { Mode.CharaSelect, false, Mode.Top },
        { Mode.CharaAlbum, false, Mode.CharaSelect },
        { Mode.EventSelect, false, Mode.Top },
        { Mode.EventAlbum, false, Mode.EventSelect },
    };

    [Theory]
    [MemberData(nameof(BackCases))]
    public void Back_leads_one_level_out(Mode from, bool isFirstMain, Mode to) => Assert.Equal(to, AlbumRules.Back(from, isFirstMain));

    [Fact]
    public void The_lists_take_open_entries_in_their_orders_and_skip_missing_rows()
    {
        Entries(
        [
            A(1, m_Album.Cate.Main, 1, 1, 3), A(2, m_Album.Cate.Main, 1, 1, 1), A(3, m_Album.Cate.Main, 2, 9), A(4, m_Album.Cate.Main, 1, 2, 0),
            A(5, m_Album.Cate.Character, 101, 0, 1), A(6, m_Album.Cate.Character, 101, 0, 5), A(7, m_Album.Cate.Character, 102), A(8, m_Album.Cate.Character, 103),
            A(9, m_Album.Cate.Character, 101, 0, 9), A(10, m_Album.Cate.Event, 5), A(11, m_Album.Cate.Event, 77),
        ], 1, 2, 3, 4, 5, 6, 7, 8, 10, 11);
        var s = AlbumUtil.albumState;
        // Main entries are open in worlds 1 and 2, so the world list can't be skipped.
        Assert.False(s.isFirstMain);

        s.category = m_Album.Cate.Main;
        // World 5 has a row but only an event entry, so the main category leaves it out.
        Assert.Equal([1, 2], AlbumRules.WorldList(s).Select(w => w.id));
        s.mWorld = m_World.GetById(2);
        Assert.Empty(AlbumRules.GroupList(s));   // sub-category 9 has no row
        s.mWorld = m_World.GetById(1);
        Assert.Equal([1, 2], AlbumRules.GroupList(s).Select(g => g.id));
        s.mAlbumSub = m_AlbumSubCategory.GetById(1);
        // Main entries run from the lowest showPriority up: entry 2 has 1 and entry 1 has 3.
        // Character entries below run the other way.
        Assert.Equal([2, 1], AlbumRules.EntryList(s).Select(a => a.id));

        // Event worlds come from the event entries; world 77 does not exist.
        s.category = m_Album.Cate.Event;
        Assert.Equal([5], AlbumRules.WorldList(s).Select(w => w.id));

        // Filter 0 is syllabary 10..39: characters 103 (sort 1) and 101 (sort 2); filter 1 holds 102.
        Assert.Equal([103, 101], AlbumRules.CharaList(s, 0).Select(c => c.id));
        Assert.Equal([102], AlbumRules.CharaList(s, 1).Select(c => c.id));
        Assert.Empty(AlbumRules.CharaList(s, 5));
        s.category = m_Album.Cate.Character;
        s.mChara = m_Chara.GetById(101);
        Assert.Equal([6, 5], AlbumRules.EntryList(s).Select(a => a.id));   // highest priority first
        // The pair is open entries, then all entries: character 101 has 5, 6 and 9, and 9 has no
        // shown story.
        Assert.Equal((2, 3), AlbumRules.CharaCount(m_Chara.GetById(101)!));
    }

    /// <summary>
    /// Loads the album scene beside the current one and returns only once its top menu is up, since
    /// a tap before that would find no ready screen.
    /// </summary>
    AlbumGameObject OpenAlbum()
    {
        SceneManager.LoadSceneAsync(SceneName.AlbumScene02, LoadSceneMode.Additive);
        host.Driver.Until(() => GameObject.FindObjectOfType<AlbumGameObject>() is { dispMode: Mode.Top }, "the album top", 120);
        return GameObject.FindObjectOfType<AlbumGameObject>()!;
    }

    [Fact]
    public void One_world_goes_straight_to_its_groups_and_an_entry_replays_its_stories_in_order()
    {
        // All three entries belong to world 1, which makes the screen skip the world list. Entry 3
        // is left closed.
        Entries([A(1, m_Album.Cate.Main, 1, 1, 3), A(2, m_Album.Cate.Main, 1, 2, 1), A(3, m_Album.Cate.Main, 1, 1, 5)], 1, 2);
        var opened = new List<int>();
        var steps = new List<string>();
        // The download stub reads this variable when it is called, so changing it later turns the
        // same tap from a refusal into a replay.
        bool agree = false;
        var services = HomeServices.Current;
        services.OpenAdv = (_, _) => Assert.Fail("a replay opened the story as a first reading");
        services.ReplayAdv = (scriptId, end) =>
        {
            opened.Add(scriptId);
            steps.Add("story " + scriptId);
            // The story ends within the call, so the screen must cope with an end signal that
            // arrives before ReplayAdv returns.
            end();
        };
        // the download window: closing it cancels, agreeing plays
        services.AlbumDownloadCheck = (album, next) =>
        {
            steps.Add("check " + album.id);
            if (agree) next();
        };
        int fading = 0;
        var shell = ShellServices.Current;
        shell.TipsFadeStart = _ =>
        {
            steps.Add("fade");
            fading = 3;
        };
        // After a fade starts, this answers true three times and then false, so the screen has to
        // wait through several polls before going on.
        shell.IsTipsFading = () => fading-- > 0;
        shell.TakeOverTipsIn = () => steps.Add("in");
        // The default character gets a row so that the greeting has someone to speak it. Its
        // configuration 1 comes from the constructor.
        CommonDataManager.Replace(new List<m_Chara> { new() { id = AlbumGameObject.DefaultCharaId, charaConfId = 1 } });
        var view = OpenAlbum();
        Assert.False(view.firstVoice);   // the default character greeted the player
        host.Driver.Tap(view.mainBtn!);
        host.Driver.Frames(2);
        Assert.Equal(Mode.MainArea, view.dispMode);
        Assert.Equal(1, AlbumUtil.mWorld!.id);
        // The two groups are sub-categories 1 and 2, each with one open entry.
        Assert.Equal(2, view.uiList!.Shown.Count);

        host.Driver.Tap(view.uiList.Shown[0].uiBtn!);
        host.Driver.Frames(2);
        Assert.Equal(Mode.MainAlbum, view.dispMode);
        Assert.Single(view.uiList.Shown);   // entry 3 has no shown story
        steps.Clear();
        host.Driver.Tap(view.uiList.Shown[0].uiBtn!);
        host.Driver.Frames(5);
        // The check ran but never called next, so no fade or story may follow.
        Assert.Equal(["check 1"], steps);
        Assert.False(view.isAdvPlay);

        agree = true;
        steps.Clear();
        host.Driver.Tap(view.uiList.Shown[0].uiBtn!);
        Assert.True(view.isAdvPlay);
        // Both conditions are needed: the count alone would be met before the closing fade, while
        // the flag alone wouldn't show that both stories ran.
        host.Driver.Until(() => !view.isAdvPlay && opened.Count == 2, "the replay", 60);
        Assert.Equal([11, 12], opened);
        // a fade to the tips screen before each story and after the last, each story taking the fade in over
        Assert.Equal(["check 1", "fade", "in", "story 11", "fade", "in", "story 12", "fade", "in"], steps);
        Assert.Equal(Mode.MainAlbum, view.dispMode);
        Assert.True(view.uiList.panelObj!.activeSelf, "the entry list is not back");
        Assert.True(view.charaTex!.gameObject.activeSelf, "the standing character is not back");

        host.Driver.Tap(view.backBtn!);
        host.Driver.Frames(2);
        Assert.Equal(Mode.MainArea, view.dispMode);
        host.Driver.Tap(view.backBtn!);
        host.Driver.Frames(2);
        Assert.Equal(Mode.Top, view.dispMode);
    }

    [Fact]
    public void Characters_without_an_open_entry_cannot_be_chosen_and_the_filter_is_kept()
    {
        // Character 101 falls under filter 0 and 102 under filter 1, each with one open entry.
        // Character 103 would also fall under filter 0, but its entry is closed.
        Entries([A(5, m_Album.Cate.Character, 101), A(7, m_Album.Cate.Character, 103), A(8, m_Album.Cate.Character, 102)], 5, 8);
        var view = OpenAlbum();
        host.Driver.Tap(view.charaBtn!);
        host.Driver.Frames(2);
        Assert.Equal(Mode.CharaSelect, view.dispMode);
        Assert.Equal(["1 / 1"], view.uiList!.Shown.Select(c => c.numLbl!.text));   // 103 has no open entry, so only 101 is listed
        // The cell's status panel shows the character as a level-1 one, its name as plain text.
        var panel = view.uiList.Shown[0].cInfoComp!;
        Assert.Equal((101, 1), (panel.uChara!.charaId, panel.uChara.Level));
        Assert.Equal(m_Chara.GetById(101)!.NameText, view.uiList.Shown[0].uiLbl!.text);
        Assert.False(view.uiList.Shown[0].uiLbl!.supportEncoding);
        // Tab 1 selects filter 1, whose only listed character is 102 with syllabary number 45.
        host.Driver.Tap(view.uiList.nameFilterTab[1]);
        host.Driver.Frames(2);
        Assert.Equal(1, AlbumUiPanel.selectFilter);
        Assert.Single(view.uiList.Shown);
        host.Driver.Tap(view.uiList.Shown[0].uiBtn!);
        host.Driver.Frames(2);
        Assert.Equal(Mode.CharaAlbum, view.dispMode);
        Assert.Equal(102, AlbumUtil.mChara!.id);
    }
}
