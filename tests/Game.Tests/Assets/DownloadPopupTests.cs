/*
 * Checks when the download popup appears before an action and when that action runs. The popup
 * needs two things: it must have been armed through SetDownLoadCheck, and the last download check
 * must have found pending files. Both are static state, so the tests set them through the real
 * managers and clear them again around each test.
 */
using Engine.Core;
using Game.Assets;
using Game.Boot.Download;
using Game.Boot.Manager;
using Game.Common.Widgets;
using Game.Foundation;
using Game.Tests.Boot;

namespace Game.Tests.Assets;

public sealed class DownloadPopupTests : IDisposable
{
    readonly BootHost host = new();

    /// <summary>
    /// Answers at once with a chosen file count, so the check is finished by the time
    /// IniDownloadCheck returns.
    /// </summary>
    sealed class Pending(int files) : IInitialDownloadSource
    {
        public void Check(Action<int, long> answer) => answer(files, 1000);
    }

    public DownloadPopupTests() => StaticValue.SetParam(PopupBundleDlCheckManager.staticName, null);

    /// <summary>
    /// The arming and the file count outlive the host, so both are put back to nothing pending
    /// before it is disposed.
    /// </summary>
    public void Dispose()
    {
        StaticValue.SetParam(PopupBundleDlCheckManager.staticName, null);
        AssetServices.Current.Source = new Pending(0);
        BundleLoadManager.IniDownloadCheck(() => { });
        host.Dispose();
    }

    /// <summary>
    /// Replacing the source is not enough: the popup goes by the result of the last check, so the
    /// check has to run again.
    /// </summary>
    void Count(int files)
    {
        AssetServices.Current.Source = new Pending(files);
        BundleLoadManager.IniDownloadCheck(() => { });
    }

    /// <summary>
    /// One condition is missing in each case: files are pending but the popup is not armed, or it
    /// is armed with nothing to download.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 0)]
    public void Without_arming_or_without_pending_files_only_the_action_runs(bool armed, int files)
    {
        Count(files);
        if (armed) PopupBundleDlCheckManager.SetDownLoadCheck();
        int ran = 0;
        PopupBundleDlCheckManager.OpenDlCheckIos(() => ran++);
        host.Driver.Frames(3);
        Assert.Equal(1, ran);
        Assert.False(SceneManager.IsLoaded(PopupBundleDlCheckManager.THIS_SCENE_NAME));
    }

    [Fact]
    public void An_armed_popup_opens_once_and_its_close_runs_the_action()
    {
        _ = GameManager.instance;
        Count(3);
        PopupBundleDlCheckManager.SetDownLoadCheck();
        int ran = 0;
        PopupBundleDlCheckManager.OpenDlCheckIos(() => ran++);
        host.Driver.Until(() => GameObject.FindObjectOfType<PopupBundleDlCheckManager>()?.windowCtrl?.windowState == WindowController.State.Open, "the popup");
        // While the popup is open the action is held back.
        Assert.Equal(0, ran);
        Assert.True(GameObject.FindObjectOfType<PopupBundleDlCheckManager>()!.fixBtn!.isEnabled);

        // Opening used up the arming, so this second call runs its action at once although the
        // files are still pending and the first popup is still open. Adding 10 instead of 1 tells
        // the two actions apart.
        PopupBundleDlCheckManager.OpenDlCheckIos(() => ran += 10);
        Assert.Equal(10, ran);
        var popup = GameObject.FindObjectOfType<PopupBundleDlCheckManager>()!;
        popup.windowCtrl!.Close();
        host.Driver.Until(() => !SceneManager.IsLoaded(PopupBundleDlCheckManager.THIS_SCENE_NAME), "the popup to close");
        // The 10 from the second call plus 1 from the first action, which ran once when the popup
        // closed.
        Assert.Equal(11, ran);
    }
}
