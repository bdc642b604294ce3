/*
 * Checks the speech balloon, VoiceWindowCtrl, and SystemVoiceComp, which shows lines through it.
 * Balloon builds the smallest set of objects the controller needs: a holder with the component, a
 * window below it, a back sprite and a label. The tests hand in a line and then run frames or
 * seconds, since opening and the closing wait progress with time.
 */
using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Media;
using Game.Tests.Common.Widgets;

namespace Game.Tests.Media;

/// <summary>The speech balloon on the headless host: it shows one line at a time and closes after the voice.</summary>
public sealed class VoiceBalloonTests : IDisposable
{
    readonly WidgetHost w = new();

    public void Dispose()
    {
        // The sound singleton is destroyed first, while the host's runtime still exists.
        CommonSound.IsObj?.StonDestroy();
        w.Dispose();
    }

    (VoiceWindowCtrl Ctrl, UILabel Text) Balloon()
    {
        var panel = WidgetHost.Panel("Home");
        var holder = new GameObject("Balloon");
        holder.transform.SetParent(panel.transform);
        var win = new GameObject("Window");
        win.transform.SetParent(holder.transform);
        var ctrl = holder.AddComponent<VoiceWindowCtrl>();
        // The window is a child of the object that carries the controller, so hiding it leaves the
        // controller itself active.
        ctrl.windowObj = win;
        ctrl.hukidasiSprite = WidgetHost.Box("Back", win.transform, new(0, 0), 10, 10, Color.white);
        var text = new GameObject("Text");
        text.transform.SetParent(win.transform);
        ctrl.voiceTextLbl = text.AddComponent<UILabel>();
        ctrl.voiceTextLbl.fontSize = 20;
        return (ctrl, ctrl.voiceTextLbl);
    }

    static m_SystemVoice Line(string id) => new() { charaCateNo = 101, voiceId = id };

    [Fact]
    public void A_balloon_with_a_silent_voice_closes_its_wait_after_opening_and_ignores_a_second_line_meanwhile()
    {
        var sound = CommonSound.instance;
        // With the voice volume at 0, closing depends on the balloon's wait alone and not on the
        // length of a clip.
        sound.baseVolumeVoice(0);
        var (ctrl, text) = Balloon();
        w.Driver.Frame();
        Assert.False(ctrl.windowObj!.activeSelf);

        ctrl.SetSystemVoice(new m_Chara(), Line("v101_001"));
        // Counted after the first line, so any request made for the second line would show as a
        // difference.
        int requests = sound.RequestLog.Count;
        w.Driver.Frame();
        Assert.True(ctrl.isActive);
        Assert.True(ctrl.windowObj.activeSelf);
        string shown = text.text;
        Assert.True(ctrl.hukidasiSprite!.width >= 2 * ctrl.marzinX, "the balloon is sized around its text");

        ctrl.SetSystemVoice(new m_Chara(), Line("v101_002"));
        Assert.Equal(requests, sound.RequestLog.Count);
        Assert.Equal(shown, text.text);

        // The two steps enclose the wait: the balloon is still open after about 0.9 seconds and
        // closed after about 1.5.
        w.Driver.Seconds(0.9);
        Assert.True(ctrl.isActive, "still open before its wait has run out");
        w.Driver.Seconds(0.6);
        Assert.False(ctrl.isActive);
        Assert.False(ctrl.windowObj.activeSelf);
    }

    [Fact]
    public void The_subtitle_of_a_screen_needs_a_character_and_a_line_and_closes_at_once()
    {
        var (ctrl, _) = Balloon();
        var comp = ctrl.gameObject.AddComponent<SystemVoiceComp>();
        comp.voiceWindowCtrl = ctrl;
        comp.SetSystemVoice(null, Line("v101_001"));
        Assert.False(comp.isActive);
        comp.SetSystemVoice(new m_Chara(), Line("v101_001"));
        Assert.True(comp.isActive);
        // No frame runs between Close and the checks, so it hides the window within the call and
        // does not go through the wait.
        comp.Close();
        Assert.False(comp.isActive);
        Assert.False(ctrl.windowObj!.activeSelf);
    }
}
