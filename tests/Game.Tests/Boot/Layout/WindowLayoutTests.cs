/*
 * Loads scenes or builds single prefabs and measures their widgets through LayoutCheck, which
 * reports overlaps and overhangs as strings. A test usually finds its panel by path with Window,
 * fills in long sample texts, and then expects an empty fault list. The texts must be set before
 * measuring, because LayoutCheck uses the printed size of a label and skips empty ones. Where the
 * general check doesn't fit, as with the login bonus cell, the rectangles are compared directly in
 * the cell's own units.
 */
using Engine.Core;
using Game.Foundation;

namespace Game.Tests.Boot.Layout;

/// <summary>Built windows as a player sees them: captions and buttons clear of each other and inside their frames.</summary>
public sealed class WindowLayoutTests : IDisposable
{
    readonly BootHost host = new();

    /// <summary>
    /// The last number of each row is the least count of elements the body must hold; without it a
    /// wrong or empty body would pass, having nothing that could overlap.
    /// </summary>
    [Theory]
    [InlineData(SceneName.PopupOption, "Window/Body", 30)]
    [InlineData(SceneName.TopScene, "PolicyWindow/Body", 5)]
    [InlineData(SceneName.PopupUserLinkage, "PlatformWindow/Body", 4)]
    [InlineData(SceneName.PopupGiftbox, "Window/Body", 10)]
    [InlineData(SceneName.HomeScene, "NewsPopup/Window/Body", 3)]
    public void Every_caption_and_button_stands_clear_inside_the_window(string scene, string window, int least)
    {
        SceneManager.LoadScene(scene);
        var body = Window(window);
        Assert.True(LayoutCheck.Elements(body).Count >= least);
        Assert.Empty(LayoutCheck.Faults(body));
    }

    [Fact]
    public void A_login_bonus_day_shows_its_day_icon_name_and_count_one_under_another_inside_its_cell()
    {
        var cell = Prefabs.Instantiate(Game.Home.LoginBonusPrefabComp.DayCellPrefab, null)!.GetComponent<Game.Home.LoginBonusItemComp>()!;
        // The cell comes straight from its prefab with no bonus data behind it, so the three
        // labels are filled by hand to give them a printed size.
        var prize = cell.prizeComp!;
        (cell.dayInfoLbl!.text, prize.nameLbl!.text, prize.numLbl!.text) = ("7日目", "スタミナ回復薬", "x1");
        var t = cell.transform;
        var plate = LayoutCheck.Frame(t, prize.gameObject.GetComponent<Engine.UI.UIWidget>()!);
        // Listed from top to bottom, as the loop below depends on this order. The icon is measured
        // by its whole frame, the texts only by what they print.
        var column = new[]
        {
            LayoutCheck.Printed(t, cell.dayInfoLbl), LayoutCheck.Frame(t, prize.iconTex!), LayoutCheck.Printed(t, prize.nameLbl), LayoutCheck.Printed(t, prize.numLbl),
        };
        for (int i = 0; i < column.Length; i++)
        {
            Assert.True(column[i].xMin >= plate.xMin && column[i].xMax <= plate.xMax && column[i].yMin >= plate.yMin && column[i].yMax <= plate.yMax, $"part {i}: {column[i]} in {plate}");
            // Y grows upwards, so a part lies under the one before it when its top is no higher
            // than that one's bottom. Touching edges pass: a bottom at 20 allows a next top of 20.
            if (i > 0) Assert.True(column[i].yMax <= column[i - 1].yMin, $"part {i} reaches into part {i - 1}: {column[i]} under {column[i - 1]}");
        }
    }

    [Fact]
    public void A_login_bonus_day_keeps_its_tomorrow_tag_inside_its_own_grid_slot_clear_of_its_texts()
    {
        var cell = Prefabs.Instantiate(Game.Home.LoginBonusPrefabComp.DayCellPrefab, null)!.GetComponent<Game.Home.LoginBonusItemComp>()!;
        var prize = cell.prizeComp!;
        (cell.dayInfoLbl!.text, prize.nameLbl!.text, prize.numLbl!.text) = ("7日目", "スタミナ回復薬", "x1");
        var t = cell.transform;
        // The board's grid puts the cells 120 × 140 apart; past its slot a tag lies over the next cell.
        var slot = Rect.MinMax(-60, -70, 60, 70);
        var texts = new[] { LayoutCheck.Printed(t, cell.dayInfoLbl), LayoutCheck.Printed(t, prize.nameLbl), LayoutCheck.Printed(t, prize.numLbl) };
        // Both tags are measured whether or not they are currently shown, and against the slot
        // instead of the plate, since a tag may leave the plate but not the slot: at most 60 to
        // either side and 70 up or down from the cell's origin.
        foreach (var tag in new[] { cell.nextObj!, prize.nextGetConfirm! })
        {
            var r = LayoutCheck.Frame(t, tag.GetComponent<Engine.UI.UIWidget>()!);
            Assert.True(r.xMin >= slot.xMin && r.xMax <= slot.xMax && r.yMin >= slot.yMin && r.yMax <= slot.yMax, $"{tag.name}: {r} leaves the slot");
            Assert.All(texts, text => Assert.False(r.Overlaps(text), $"{tag.name}: {r} covers {text}"));
            Assert.Equal("明日", tag.GetComponentInChildren<Engine.UI.UILabel>(true)!.text);
        }
    }

    [Fact]
    public void The_profile_card_keeps_the_player_code_and_level_clear_of_their_buttons()
    {
        SceneManager.LoadScene(SceneName.ProfileScene02);
        var card = Window("Card");
        var view = GameObject.FindObjectOfType<Game.Home.ProfileGameObject>()!;
        // The code and level sit beside buttons, so they get sample values of full length; left
        // empty, they would be skipped by the check and prove nothing.
        view.myCodeLbl!.text = "29345419";
        var info = card.gameObject.GetComponent<Game.Home.UserInfoComp>()!;
        (info.nameLbl!.text, info.lvLbl!.text) = ("新人プレイヤー", "150");
        Assert.Empty(LayoutCheck.Faults(card));
    }

    [Fact]
    public void The_profile_card_writes_every_button_caption_whole_at_a_readable_size()
    {
        SceneManager.LoadScene(SceneName.ProfileScene02);
        var card = Window("Card");
        // Collects the captions that break either limit: a final font size under 14, or a printed
        // width beyond the label's own. Each is kept with its size, so a failure names the
        // offending text.
        var small = card.GetComponentsInChildren<Engine.UI.UIButton>(true)
            .Select(b => b.transform.Find("Label")!.GetComponent<Engine.UI.UILabel>()!)
            .Where(l => l.finalFontSize < 14 || l.printedSize.X > l.width)
            .Select(l => l.text + " at " + l.finalFontSize).ToList();
        Assert.Empty(small);
    }

    [Fact]
    public void Home_keeps_its_banners_buttons_and_badges_apart_on_the_screen()
    {
        SceneManager.LoadScene(SceneName.HomeScene);
        var main = Window("MainPanel");
        string[] parts = ["FixBanner1/Picture", "FixBanner2/Picture", "DispatchBanner/Picture", "EventBanner/Frame", "EventBanner/Next", "MissionBtn",
            "ReportBtn", "ChallengeBtn", "InfoBtn", "UserInfo", "Money", "NewsBanner/Prev", "NewsBanner/Next", "HomeChara/PrevBtn", "HomeChara/NextBtn",
            "HomeChara/NamePlate", "FormationBtn", "CharaMenuBtn", "GachaBtn", "ShopBtn", "HakenBtn", "MenuBtn"];
        // The rectangles are taken in the units of MainPanel, and ScreenFaults reads them as
        // centred on the screen, from -480 to 480 across and -270 to 270 up. This holds only while
        // the panel itself is centred and unscaled.
        var faults = LayoutCheck.ScreenFaults([.. parts.Select(p => (p, Engine.UI.UIBounds.Calculate(main, main.Find(p)!)))]);
        var money = main.Find("Money")!;
        // Seven-digit amounts with separators give the labels a wide print, so they are set before
        // the money plate is checked.
        money.Find("Coin")!.GetComponent<Engine.UI.UILabel>()!.text = "9,999,999";
        money.Find("Gold")!.GetComponent<Engine.UI.UILabel>()!.text = "9,999,999";
        // Only the report that PaymentBtn leaves the plate is dropped; if it covered an amount,
        // that fault would still be kept.
        faults.AddRange(LayoutCheck.Faults(money).Where(f => !f.StartsWith("PaymentBtn leaves", StringComparison.Ordinal)));   // the + stands on the plate's end
        // A count badge stands on its button's corner, clear of the caption.
        foreach (var name in new[] { "ReportBtn", "ChallengeBtn", "InfoBtn", "FormationBtn", "MenuBtn" })
        {
            var button = main.Find(name)!;
            var caption = LayoutCheck.Printed(main, button.Find("Label")!.GetComponent<Engine.UI.UILabel>()!);
            var badge = LayoutCheck.Frame(main, button.Find("Badge")!.GetComponent<Engine.UI.UIWidget>()!);
            if (caption.Overlaps(badge)) faults.Add(name + "'s badge covers its caption");
        }
        // The three checks share one list, so a single failure shows the faults of all of them.
        Assert.Empty(faults);
    }

    [Fact]
    public void The_title_shows_GAME_START_clear_of_its_horizon_line_and_buttons()
    {
        SceneManager.LoadScene(SceneName.TopScene);
        // StartObj is found first and its parent taken, because the horizon line and the buttons
        // are looked up from that same panel and all rectangles need one common space.
        var panel = Window("StartObj").parent!;
        var text = LayoutCheck.Printed(panel, panel.Find("StartObj/Text")!.GetComponent<Engine.UI.UILabel>()!);
        var parts = new List<(string, Rect)> { ("GAME START", text) };
        foreach (var name in new[] { "Normal/Horizon", "StartBtn", "PlatformChangeBtn", "DataDeleteBtn" })
            parts.Add((name, Engine.UI.UIBounds.Calculate(panel, panel.Find(name)!)));
        Assert.Empty(LayoutCheck.ScreenFaults(parts));
    }

    [Fact]
    public void The_mission_category_banners_write_their_captions_at_one_size_that_fits_the_longest()
    {
        // The worlds must be in the store before Build runs. Two are supplied, Free and Special,
        // while three banners are expected.
        Game.Data.Store.CommonDataManager.Replace(new List<Game.Data.Master.m_World>
        {
            new() { id = (int)Game.Data.Master.m_Mission.ShowCate.Free }, new() { id = (int)Game.Data.Master.m_Mission.ShowCate.Special },
        });
        var menu = Game.Mission.MissionMenuComp.Build(new GameObject("Holder").transform, 0, 0, 10);
        var captions = menu.missionBannarComp.Select(b => b.button!.transform.Find("Label")!.GetComponent<Engine.UI.UILabel>()!).ToList();
        Assert.Equal(3, captions.Count);
        Assert.Single(captions.Select(l => l.finalFontSize).Distinct());
        // The size must be above zero as well, since a caption shrunk to nothing would fit any
        // width.
        Assert.All(captions, l => Assert.True(l.finalFontSize > 0 && l.printedSize.X <= l.width, l.text));
    }

    // The window by its path below any object of the loaded scenes, shown or not.
    static Transform Window(string path)
    {
        // The path is tried below every transform of every loaded scene, inactive ones included,
        // and the first match wins. A path must therefore be distinctive enough among the loaded
        // scenes, and a root object can't be found by its own name, as Find looks only beneath the
        // transform it is called on.
        foreach (var root in Runtime.Current.Scenes.Loaded.SelectMany(s => s.GetRootGameObjects()))
            foreach (var t in root.GetComponentsInChildren<Transform>(true))
                if (t.Find(path) is { } found) return found;
        throw new InvalidOperationException("no window at " + path);
    }

    public void Dispose() => host.Dispose();
}
