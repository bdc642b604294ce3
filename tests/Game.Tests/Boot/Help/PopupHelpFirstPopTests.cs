/*
 * Follows a help button that shows its help by itself: it waits while the game manager is not
 * initialised, opens once the flag is set, and saves the help id on closing. The constructor puts
 * in a fake request sender and registers the prefab and scene before the test touches the game
 * manager. Dispose puts the old sender back, as it is held in static state.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Boot.Help;
using Game.Boot.Manager;
using Game.Boot.Overlay;
using Game.Data.Master;
using Game.Data.Store;
using Game.Net;
using Game.Tests.Common.Widgets;
using Game.Tests.Net;

namespace Game.Tests.Boot.Help;

/// <summary>The help button's automatic first showing, which waits for the system start-up of the game manager.</summary>
public sealed class PopupHelpFirstPopTests : IDisposable
{
    readonly WidgetHost host = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this catches the sender before it is
    /// replaced.
    /// </summary>
    readonly IWebRequestSender oldSender = CommonHttpManager.Sender;

    public PopupHelpFirstPopTests()
    {
        NetServices.Current.Sender = new FakeSender();
        GameManageUIPrefab.Register();
        PopupHelpScene.Register(host.Host.Runtime.Scenes);
    }

    public void Dispose()
    {
        host.Dispose();
        NetServices.Current.Sender = oldSender;
        CommonDataManager.Init();
        Game.Foundation.CommonUI.StonDestroy();
    }

    [Fact]
    public void A_first_pop_waits_for_the_start_up_opens_once_and_records_the_id_when_closed()
    {
        var gm = GameManager.instance;
        CommonDataManager.Replace(new List<m_InGameHelp> { new() { helpId = 30, page = 1, imgId = 1 } });
        var panel = WidgetHost.Panel("Screen", 1);
        var box = WidgetHost.Box("HelpBtn", panel.transform, new Vector2(400, 200), 60, 60, Color.white);
        box.gameObject.AddComponent<UIButton>();
        var btn = box.gameObject.AddComponent<PopupHelpBtn>();
        btn.SetPopId(30, true);
        // Several frames give the button the chance to open too early.
        host.Driver.Frames(5);
        Assert.False(PopupHelp.IsOpen);
        gm.isSystemInit = true;
        host.Driver.Until(() => PopupHelp.IsOpen, "the help to open by itself");
        Assert.True(PopupHelp.AllReadCheck);
        Assert.False(btn.firstPop);
        // Opening alone saves nothing; the id is found only after Close.
        Assert.False(PopupHelpBtn.saveData.FindValue(30));
        PopupHelp.Close();
        Assert.True(PopupHelpBtn.saveData.FindValue(30));
    }
}
