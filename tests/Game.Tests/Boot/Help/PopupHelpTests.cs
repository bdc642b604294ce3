/*
 * Checks the help popup from opening to its end callback, along with the buttons that open it. The
 * constructor sets up the tables, picture prefabs and scenes, and Open brings up a help and waits
 * until its window can be used. Tests then tap buttons through the driver and compare page, close
 * button and the count in ended. The popup keeps static state, so Dispose closes one that is still
 * up before the host goes.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Assets;
using Game.Boot.Help;
using Game.Common;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Media;
using Game.Net;
using Game.Tests.Common.Widgets;
using Game.Tests.Net;

namespace Game.Tests.Boot.Help;

public sealed class PopupHelpTests : IDisposable
{
    readonly WidgetHost host = new();
    /// <summary>
    /// Read before the constructor body replaces it, so that Dispose can put it back.
    /// </summary>
    readonly IWebRequestSender oldSender = CommonHttpManager.Sender;
    readonly FakeSender sender = new();
    /// <summary>
    /// Counts end callbacks; tests compare the exact number, so a callback that runs twice fails as
    /// well as one that is missing.
    /// </summary>
    int ended;

    public PopupHelpTests()
    {
        NetServices.Current.Sender = sender;
        CommonDataManager.Init();
        // Help 7 has three pages and help 8 has one. Help 99, used further down, has no rows here.
        CommonDataManager.Replace(new List<m_InGameHelp>
        {
            new() { helpId = 7, page = 1, imgId = 101 },
            new() { helpId = 7, page = 2, imgId = 102 },
            new() { helpId = 7, page = 3, imgId = 103 },
            new() { helpId = 8, page = 1, imgId = 201 },
        });
        // Each picture name resolves to an empty object, so pages can be shown without real image
        // assets.
        foreach (var img in new[] { 101, 102, 103, 201 })
            Prefabs.Register(QarnUtility.HelpFileName(img), () => new GameObject("HelpPicture" + img));
        PopupHelpScene.Register(host.Host.Runtime.Scenes);
        host.Host.Runtime.Scenes.Register("Screen", _ => { });
        host.Host.Runtime.Scenes.LoadScene("Screen");
        ResourceLoader.instance.Init();
        host.Driver.Frame();
    }

    public void Dispose()
    {
        // A test that ends with the popup up closes it: the popup's statics (the indicator's hide it holds, a close
        // in progress) outlive the host and would meet the next test.
        if (PopupHelp.IsOpen)
        {
            // Cleared first, so that this clean-up close does not run a callback belonging to the
            // finished test.
            PopupHelp.EndAction = null;
            PopupHelp.Close();
            UntilClosed();
            host.Driver.Frames(2);
        }
        host.Dispose();
        NetServices.Current.Sender = oldSender;
        CommonDataManager.Init();
    }

    /// <summary>
    /// Opens a help in either mode and returns its popup. The end callback adds to ended, and the
    /// call returns only when the window is ready for taps.
    /// </summary>
    PopupHelp Open(int id, bool first)
    {
        if (first) PopupHelp.OpenFirst(id, () => ended++);
        else PopupHelp.Open(id, () => ended++);
        // The window's own state is awaited, not just IsOpen, and the lookups allow for null
        // because the popup may not exist yet in the first frames.
        host.Driver.Until(() => GameObject.FindObjectOfType<PopupHelp>()?.winCtrl?.windowState == WindowController.State.Open, "the help window to open");
        return GameObject.FindObjectOfType<PopupHelp>()!;
    }

    void UntilClosed() => host.Driver.Until(() => !PopupHelp.IsOpen, "the help popup to close");

    /// <summary>
    /// Page position as shown on the labels, for example 1/3.
    /// </summary>
    static string Counter(PopupHelp p) => p.nowPageLbl!.text + "/" + p.maxPageLbl!.text;

    [Fact]
    public void First_time_mode_closes_only_from_the_last_page_and_stays_closable_after_paging_back()
    {
        var p = Open(7, first: true);
        Assert.False(p.closeObj!.activeSelf);
        Assert.False(p.prevBtn!.gameObject.activeSelf);
        Assert.Equal("1/3", Counter(p));
        Assert.Equal("Help/Help000101", IconManage.ShownFile(p.dispTex!));

        p.winCtrl!.Close(); // the window's own close is locked as well
        host.Driver.Frames(30);
        Assert.True(PopupHelp.IsOpen);

        host.Driver.Tap(p.nextBtn!);
        Assert.Equal(GameSound.SeList.Select, QarnSound.instance.LastSE);
        Assert.Equal("2/3", Counter(p));
        // On page 2 the close button is still hidden. After page 3 has been seen it stays visible
        // on page 2, so the popup remembers that the end was reached.
        Assert.False(p.closeObj.activeSelf);
        host.Driver.Tap(p.nextBtn!);
        Assert.Equal("3/3", Counter(p));
        Assert.False(p.nextBtn!.gameObject.activeSelf);
        Assert.True(p.closeObj.activeSelf);
        host.Driver.Tap(p.prevBtn);
        Assert.Equal("2/3", Counter(p));
        Assert.True(p.closeObj.activeSelf);

        host.Driver.Tap(p.closeObj.GetComponent<UIButton>()!);
        UntilClosed();
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Normal_mode_closes_at_once()
    {
        var p = Open(7, first: false);
        Assert.True(p.closeObj!.activeSelf);
        host.Driver.Tap(p.closeObj.GetComponent<UIButton>()!);
        UntilClosed();
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_single_page_in_first_time_mode_closes_at_once_and_shows_no_counter()
    {
        // The only page is also the last one, so the condition for closing is met from the start.
        var p = Open(8, first: true);
        Assert.False(p.pageObj!.activeSelf);
        Assert.True(p.closeObj!.activeSelf);
        Assert.False(p.nextBtn!.gameObject.activeSelf);
        host.Driver.Tap(p.closeObj.GetComponent<UIButton>()!);
        UntilClosed();
        Assert.Equal(1, ended);
    }

    [Fact]
    public void The_popup_hides_the_automatic_exploration_indicator_once_until_it_closes()
    {
        // The mission and the user row are in place before Init, and the check below confirms that
        // the indicator shows before any popup hides it.
        m_Mission.current = new m_Mission { id = 1, kind = m_Mission.Kind.NormalBattle };
        CommonDataManager.Replace(new List<u_User> { new() { id = 0, tutoProgress = 999999 } });
        var auto = Game.Explore.SearchEnemyAuto.instance;
        auto.Init();
        Assert.True(auto.autoActiveShown);
        try
        {
            Open(7, first: false);
            // Help 8 is opened while help 7 is still up. One Close must bring the indicator back,
            // which would fail if each Open added a hide of its own.
            PopupHelp.Open(8, () => ended++);
            Assert.False(auto.autoActiveShown);
            PopupHelp.Close();
            UntilClosed();
            Assert.True(auto.autoActiveShown);
        }
        finally
        {
            // The current mission is static, so it is cleared even when an assertion throws.
            m_Mission.current = null;
        }
    }

    /// <summary>A help opened by the end of the one closing (a story's next help command) opens once that one is gone.</summary>
    [Fact]
    public void A_help_opened_as_another_closes_opens_after_it_and_calls_its_own_end()
    {
        var p = Open(7, first: false);
        var order = new List<string>();
        // Takes the place of the callback given in Open, and asks for help 8 while help 7 is still
        // on its way out.
        PopupHelp.EndAction = () =>
        {
            order.Add("first");
            PopupHelp.Open(8, () => order.Add("second"));
        };
        host.Driver.Tap(p.closeObj!.GetComponent<UIButton>()!);
        // Waiting for id 8 as well as an open window keeps the closing first popup from being
        // mistaken for the second.
        host.Driver.Until(() => GameObject.FindObjectOfType<PopupHelp>() is { HelpIdShown: 8, winCtrl.windowState: WindowController.State.Open },
            "the second help to open", 120);
        var second = GameObject.FindObjectOfType<PopupHelp>()!;
        host.Driver.Tap(second.closeObj!.GetComponent<UIButton>()!);
        UntilClosed();
        // A few more frames show that nothing opens again after the second help has ended.
        host.Driver.Frames(5);
        Assert.False(PopupHelp.IsOpen);
        Assert.Equal(["first", "second"], order);
    }

    [Fact]
    public void A_help_without_pages_closes_at_once_and_still_calls_back()
    {
        PopupHelp.Open(99, () => ended++);
        host.Driver.Frames(5);
        UntilClosed();
        Assert.Equal(1, ended);
    }

    [Fact]
    public void PopHelp_with_the_first_time_check_saves_a_new_id_first_and_passes_over_a_known_one()
    {
        PopupHelpBtn.PopHelp(7, true, () => ended++);
        // No frame has been driven since the call, so the id is saved before the popup appears and
        // not when it closes.
        Assert.True(PopupHelpBtn.saveData.FindValue(7));
        var saved = CommonDataManager.Get<u_ClientSaveData>().Single(r => r.dataName == SortListSaveData.FILE_NAME + PopupHelpBtn.staticName);
        // The ids are kept as a JSON list in one client save row.
        Assert.Equal("[7]", saved.jsonData);
        host.Driver.Until(() => PopupHelp.IsOpen, "the popup to open");
        Assert.True(PopupHelp.AllReadCheck);

        // Dropping the callback keeps ended at 0, so the 1 below can come only from the second
        // PopHelp.
        PopupHelp.EndAction = null;
        PopupHelp.Close();
        host.Driver.Frames(2);
        PopupHelpBtn.PopHelp(7, true, () => ended++);
        // For a known id the callback runs inside the call itself, before any frame, and no popup
        // follows.
        Assert.Equal(1, ended);
        host.Driver.Frames(2);
        Assert.False(PopupHelp.IsOpen);
    }

    [Fact]
    public void A_help_button_opens_its_help_and_one_without_a_button_removes_itself()
    {
        var panel = WidgetHost.Panel("Screen", 1);
        var box = WidgetHost.Box("HelpBtn", panel.transform, new Vector2(400, 200), 60, 60, Color.white);
        box.gameObject.AddComponent<UIButton>();
        var btn = box.gameObject.AddComponent<PopupHelpBtn>();
        btn.SetPopId(8, false);
        // This object has no UIButton beside it, and one frame is enough for the component to be
        // destroyed.
        var bare = new GameObject("Bare").AddComponent<PopupHelpBtn>();
        host.Driver.Frame();
        Assert.True(bare.IsDestroyed);
        host.Driver.Tap(box);
        host.Driver.Until(() => PopupHelp.IsOpen, "the popup to open");
        Assert.Equal(8, PopupHelp.HelpId);
        Assert.False(PopupHelp.AllReadCheck);
    }
}
