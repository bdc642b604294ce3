using EndToEnd.Tests.Explore;
using EndToEnd.Tests.Window;
using Engine.Core;
using Game.Boot.Download;
using Game.Common.Widgets;
using Game.Net;
using Packer;

namespace EndToEnd.Tests.Mission;

/// <summary>
/// A mission whose opening story lies in a bundle of more than 1 MB not yet on the device: start opens the
/// pre-download window with the real size from the content's path list, and OK fetches it before the mission goes on.
/// </summary>
public sealed class PreDownloadWindowTests
{
    /// <summary>The sample content with 1.5 MB that does not compress beside the first mission's opening script.</summary>
    static ContentSet LargeStoryContent()
    {
        var filler = new byte[1536 * 1024];
        uint x = 124;
        for (int i = 0; i < filler.Length; i++)
        {
            x ^= x << 13;
            x ^= x >> 17;
            x ^= x << 5;
            filler[i] = (byte)(x >> 24);
        }
        return ContentPacker.PackSamples(NetSettings.DefaultCommonKey, [new("Adv/Adv101/Adv101001001/Filler.bin", filler)]);
    }

    [Fact]
    public void Start_offers_the_missing_story_data_with_its_size_and_OK_fetches_it_first() => TestWindow.Run(async () =>
    {
        await using var road = await WindowRoad.ToHomeAsync(LargeStoryContent());
        var c = road.Client;
        var journal = new List<string>();
        MissionRoadTests.GiveParty(c);
        MissionRoadTests.StartFirstMission(c, journal, atHome: true, afterStart: () =>
        {
            c.Driver.Until(() => GameObject.FindObjectOfType<AssetDlWindow>() is { windowCtrl.windowState: WindowController.State.Open }, "the pre-download window");
            var window = GameObject.FindObjectOfType<AssetDlWindow>()!;
            Assert.True(window.isDownload);
            int files = 0;
            int kb = BundleLoadManager.GetMissionAdvDownloadSize(1, ref files);
            Assert.Equal(files, window.dlFileMax);
            // At least the filler's 1536 KB scaled by 1.2; the mission's other scripts and skill movies come beside it.
            Assert.True(kb >= 1843, kb + " KB");
            Assert.StartsWith(Game.Assets.DownloadSizes.Mb2(kb) + "MB", window.dlLbl!.text);
            Assert.Equal("ミッションに必要なデータをダウンロードします。", window.infoLbl!.text);
            Assert.True(window.fixBtn!.isEnabled);
            c.Driver.Frames(30);
            WindowRoad.Capture(c.Host, "mission_predownload_window.png");

            c.Driver.Tap(window.fixBtn);
            c.Driver.Until(() => window.windowCtrl!.windowState == WindowController.State.None, "the window to close once fetched", 60 * 60);
            c.Driver.Until(() => BundleLoadManager.GetMissionAdvDownloadSize(1, ref files) == 0, "the story data on the device", 60 * 60);
        });
        Assert.Contains("story", journal);
    });
}
