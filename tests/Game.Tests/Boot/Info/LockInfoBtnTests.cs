/*
 * Checks how LockInfoBtn guards another button: with no lock or an open one the overlay object
 * goes inactive, and with a closed one it stays and keeps the button disabled. Each test sets
 * BootServices.Current.LockSource before calling Make, then runs frames so that the component can
 * act. That source is shared between tests, so Dispose sets one that returns null.
 */
using Engine.Core;
using Engine.UI;
using Game.Boot.Info;
using Game.Boot.Services;
using Game.Common.Widgets;

namespace Game.Tests.Boot.Info;

public sealed class LockInfoBtnTests : IDisposable
{
    readonly BootHost host = new();

    LockInfoBtn Make(out UIButton guarded)
    {
        guarded = new GameObject("menu").AddComponent<UIButton>();
        var lockObj = new GameObject("lock");
        // The object stays inactive until btnType and lockBtn are set, so code that runs on
        // activation finds both filled in.
        lockObj.SetActive(false);
        var btn = lockObj.AddComponent<LockInfoBtn>();
        btn.btnType = LockInfoBtn.Id2Btn.Gacha;
        btn.lockBtn = guarded;
        lockObj.SetActive(true);
        return btn;
    }

    [Fact]
    public void A_missing_or_open_lock_hides_the_overlay()
    {
        BootServices.Current.LockSource = _ => null;
        var missing = Make(out _);
        host.Driver.Frames(2);
        Assert.False(missing.gameObject.activeSelf);
        BootServices.Current.LockSource = _ => new LockInfo("ガチャ", "解放条件", true);
        var open = Make(out var menu);
        host.Driver.Frames(2);
        Assert.False(open.gameObject.activeSelf);
        Assert.True(menu.isEnabled);
    }

    [Fact]
    public void A_closed_lock_keeps_its_button_disabled()
    {
        BootServices.Current.LockSource = id => id == 7800 ? new LockInfo("ガチャ", "チュートリアル後に解放", false) : null;
        var shown = Make(out var menu);
        host.Driver.Frames(2);
        Assert.True(shown.gameObject.activeSelf);
        // Enabling the button from outside and running one frame shows that the lock is applied
        // again while it lasts, not only once at the start.
        menu.isEnabled = true;
        host.Driver.Frames(1);
        Assert.False(menu.isEnabled);
        Assert.Equal("チュートリアル後に解放", shown.GetComponent<CommonInfoBtn>()!.infoStr);
    }

    public void Dispose()
    {
        BootServices.Current.LockSource = _ => null;
        host.Dispose();
    }
}
