/*
 * Checks the event screen's prefabs by what they show and by the rectangles they cover. Table
 * fills the shared CommonDataManager store with the rows a case needs, after the constructor has
 * waited for the text access. Within a test the rectangles are measured against one common
 * transform, so that they can be compared with each other. Shell services such as the message box
 * and the scene loader are replaced by delegates before the step that calls them.
 */
using Engine.Core;
using Engine.UI;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.Store;
using Game.Events.Mission;
using Game.Tests.Boot;
using Game.Tests.Boot.Layout;

namespace Game.Tests.Events;

/// <summary>The event screen's panel and reward window as a player reads them: nothing over another, the dates whole.</summary>
public sealed class MissionEventLayoutTests : IDisposable
{
    readonly BootHost host = new();

    public MissionEventLayoutTests()
    {
        _ = Game.Data.Local.TextManage.instance;
        host.Driver.Until(() => Game.Data.Local.TextManage.instance.IsReady, "the text access");
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Replaces the whole table of T, so rows that belong together go into one call: a second call
    /// with the same T drops the rows of the first.
    /// </summary>
    static void Table<T>(params T[] rows) where T : class => CommonDataManager.Replace(new List<T>(rows));

    /// <summary>
    /// An end within 2025 is written without its year, one in 2026 carries it. The last case ends
    /// on the same month, day and hour five years later, so the year itself has to be compared.
    /// </summary>
    [Theory]
    [InlineData("2025/03/01 12:00", "2025/03/08 04:59", "2025/03/01 12:00～03/08 04:59")]
    [InlineData("2025/12/25 12:00", "2026/01/08 04:59", "2025/12/25 12:00～2026/01/08 04:59")]
    [InlineData("2025/01/01 00:00", "2030/01/01 00:00", "2025/01/01 00:00～2030/01/01 00:00")]
    public void The_period_line_writes_the_end_year_when_the_period_leaves_its_start_year(string from, string to, string line)
    {
        Table(new m_Text { id = 151090001, text = ["yyyy/MM/dd HH:mm", "～", "MM/dd HH:mm"] });
        // Turns a Japanese local time into Unix seconds by subtracting what Ut2DtJp gives for
        // second 0, so the zone offset cancels out. The latest case, in 2030, still fits an int.
        static int Ut(string jp) => (int)(DateTime.ParseExact(jp, "yyyy/MM/dd HH:mm", System.Globalization.CultureInfo.InvariantCulture) - Game.Common.CommonUtil.Ut2DtJp(0)).TotalSeconds;
        Assert.Equal(line, MissionEventInfoComp.FromTo(Ut(from), Ut(to)));
    }

    [Fact]
    public void A_locked_mission_button_is_hidden_whole_by_its_lock_whose_press_tells_the_condition()
    {
        // The event's flagId 1004 leads to this row, and its textId to text 1, the condition the
        // lock has to show.
        Table(new m_Flag { id = 1004, textId = 1 });
        Table(new m_Text { id = 1, text = ["「旅立ちの朝」をクリアする"] }, new m_Text { id = MissionEventInfoComp.LockTitleTextId, text = ["解放条件"] });
        var opened = new List<(string Title, string Text)>();
        ShellServices.Current.Message = (title, text, _, _) => opened.Add((title, text));
        var panel = Prefabs.Instantiate(MissionEventGameObject.TemplateName(2), null)!.GetComponent<MissionEventInfoComp>()!;
        // The schedule runs from second 1 to int.MaxValue, so it is not the period that locks the
        // button.
        Table(new m_Schedule { id = 9, enabled = true, type = m_Schedule.Type.A, fromTime = 1, toTime = int.MaxValue, dispFromTime = 1, dispToTime = int.MaxValue });
        Table(new m_MissionEvent { id = 1, worldId = 101, flagId = 1004, scheduleId = 9 });
        var me = CommonDataManager.Get<m_MissionEvent>()[0];
        panel.Init(me, false);

        var root = panel.transform;
        // Both frames are measured against the panel's root. The lock may share an edge with the
        // button but must leave no part of it uncovered.
        var lockFrame = LayoutCheck.Frame(root, panel.lockBtn!.GetComponent<UIWidget>()!);
        var button = LayoutCheck.Frame(root, panel.missionBtn!.GetComponent<UIWidget>()!);
        Assert.True(panel.lockBtn.gameObject.activeInHierarchy);
        Assert.True(lockFrame.xMin <= button.xMin && lockFrame.xMax >= button.xMax && lockFrame.yMin <= button.yMin && lockFrame.yMax >= button.yMax, $"{lockFrame} over {button}");
        Assert.Equal(1f, panel.lockBtn.GetComponent<UIWidget>()!.color.a);
        Assert.Equal("「旅立ちの朝」をクリアする", panel.lockLbl!.text);
        var text = LayoutCheck.Printed(root, panel.lockLbl);
        Assert.True(text.xMin >= lockFrame.xMin && text.xMax <= lockFrame.xMax && text.yMin >= lockFrame.yMin && text.yMax <= lockFrame.yMax, $"{text} out of {lockFrame}");
        // A label can fit its frame by shrinking, so the rectangle test above is paired with a
        // smallest font size.
        Assert.True(panel.lockLbl.finalFontSize >= 12, "the condition at " + panel.lockLbl.finalFontSize);

        // Runs the handlers directly, without a pointer. Comparing the whole list also proves that
        // one press gives one message.
        EventDelegate.Execute(panel.lockBtn.onClick);
        Assert.Equal([("解放条件", "「旅立ちの朝」をクリアする")], opened);
    }

    [Fact]
    public void The_reward_window_keeps_its_tabs_under_its_title_and_its_prize_captions_readable()
    {
        var holder = new GameObject("holder");
        var window = MissionEventSceneBuilder.BuildPrizeWindow(holder.transform);
        var body = window.yard!.parent!;
        var title = body.Find("Title")!.GetComponent<UILabel>()!;
        var titleRect = LayoutCheck.Printed(body, title);
        foreach (var tab in window.tabBtns)
            Assert.False(LayoutCheck.Frame(body, tab!.GetComponent<UIWidget>()!).Overlaps(titleRect), tab.name + " over the title");

        // Four rows to a page stand under the tabs and above the close button.
        var rows = Enumerable.Range(0, 4).Select(i =>
        {
            var row = Prefabs.Instantiate(MissionEventPrizeWindow.RowPrefab, window.yard)!;
            // Rows go downwards in steps of 84, at 0, -84, -168 and -252, because y grows upwards.
            row.transform.localPosition = new System.Numerics.Vector3(0, -84 * i, 0);
            return row.GetComponentsInChildren<Game.Prize.ArenaPrizeComp>(true).Single();
        }).ToList();
        // The smallest yMin is the lowest edge among the tabs, and the close button's yMax is its
        // upper edge; a row's plate has to fit between the two.
        var tabsBottom = window.tabBtns.Min(t => LayoutCheck.Frame(body, t!.GetComponent<UIWidget>()!).yMin);
        var closeTop = LayoutCheck.Frame(body, window.closeBtn!.GetComponent<UIWidget>()!).yMax;
        foreach (var row in rows)
        {
            var plate = LayoutCheck.Frame(body, row.transform.Find("Plate")!.GetComponent<UIWidget>()!);
            Assert.True(plate.yMax <= tabsBottom && plate.yMin >= closeTop, $"row {plate} between {tabsBottom} and {closeTop}");
        }
        Assert.True(LayoutCheck.Frame(body, body.GetComponent<UIWidget>()!).yMax <= 270);

        var cell = rows[0].prizeCompList[0];
        (cell.nameLbl!.text, cell.numLbl!.text) = ("ゴールド", "x500");
        foreach (var label in new[] { cell.nameLbl, cell.numLbl })
        {
            // The parents' scale changes the size a player sees: a font of 20 at a scale of 0.8 is
            // 16 on screen. Half a pixel is allowed for rounding.
            float onScreen = label.finalFontSize * label.transform.lossyScale.Y;
            Assert.True(onScreen >= MissionEventSceneBuilder.PrizeCaptionSize - 0.5f, label.name + " at " + onScreen + " px");
        }
    }

    [Fact]
    public void The_slayer_popup_shows_each_bonus_character_as_a_panel_with_its_face_stars_and_that_worlds_bonus()
    {
        using var samples = new Game.Tests.Battle.BattleSamples();
        // The loader ties the sample row to its schedule by its contents kind; here by hand.
        Table(new m_SlayerWorld { worldId = 201, slayerCharaSetNo = 1, resourceKind = m_Prize.ResourceKind.Point, resourceId = 11000101, scheduleId = 4 });
        // The scene straight through the engine: the shell's start would drop these tables.
        Game.Common.Shell.ShellServices.Current.SceneAdditive = static name => SceneManager.LoadAdditiveOnce(name);
        PopupSlayerManager.Open(201, null);
        // Waiting for the popup object alone would be too early: its character objects must be
        // there as well before the panels are read.
        host.Driver.Until(() => GameObject.FindObjectOfType<PopupSlayerManager>() is { CharaObjects.Count: > 0 }, "the slayer popup", 120);
        var popup = GameObject.FindObjectOfType<PopupSlayerManager>()!;
        // The sample world 201's set: 1001 at 15 %, then 1003 at 10 %.
        var panels = popup.CharaObjects.Select(o => o.GetComponent<PopupSlayerCharaComp>()!.cInfoComp!).ToList();
        Assert.Equal([1001, 1003], panels.Select(p => p.uChara!.charaId));
        Assert.Equal(["+15%", "+10%"], panels.Select(p => p.slayerCharaLbl!.text));
        foreach (var p in panels)
        {
            var mc = m_Chara.GetById(p.uChara!.charaId)!;
            Assert.Equal(p.uChara.ShortNameText, p.nameLbl!.text);
            Assert.True(p.slayerCharaObj!.activeSelf && p.shownSlayerWorld!.worldId == 201);
            // Single requires exactly one active rarity object, whose text must have as many stars
            // as RarityStep gives for the character.
            var stars = p.rarityObjs.Where(o => o.activeSelf).Select(o => o.GetComponent<UILabel>()!.text).Single();
            Assert.Equal(new string('★', Game.Chara.Rules.StatusPanelRules.RarityStep(mc)), stars);
            Assert.NotNull(p.iconTexS);
        }
        // The panels stand one under another without covering each other.
        var frames = popup.CharaObjects.Select(o => LayoutCheck.Frame(popup.charaYard!, o.transform.Find("Plate")!.GetComponent<UIWidget>()!)).ToList();
        Assert.False(frames[0].Overlaps(frames[1]));
        PopupSlayerManager.Close();
    }
}
