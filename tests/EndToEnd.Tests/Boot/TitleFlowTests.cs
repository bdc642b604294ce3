/*
 * Checks what the title screen does before and after its start button is tapped, by the player's
 * state: new, past the tutorial, with files to download or with a payment left open. Tests that
 * need a known player write to the server's rows after a first start and then restart the game,
 * because the client takes those rows through its start's synchronisation. TopManager.IsRecovered
 * tells that the title has finished its own work and start can be tapped, so most tests wait for
 * it before they go on.
 */
using Game.Common.Widgets;
using System.Text.Json.Nodes;
using Engine.Core;
using Game.Assets;
using Game.Boot.Manager;
using Game.Boot.Title;
using Game.Data.User;
using Game.Foundation;
using Game.Media;

namespace EndToEnd.Tests.Boot;

public class TitleFlowTests
{
    /// <summary>Registers once and marks the player's row as the test needs, so the title's start can be judged.</summary>
    static async Task<BootClient> Prepared(bool termsAgreed, int tutoProgress, IInitialDownloadSource? downloads = null)
    {
        var c = await BootClient.StartAsync();
        // Set before the manager is created, so the title finds this source when it asks what is
        // to be downloaded.
        if (downloads != null) AssetServices.Current.Source = downloads;
        _ = GameManager.instance;
        c.Driver.Until(() => GameManager.IsUserCreated, "the registration");
        c.Driver.Until(() => c.Manager!.isSystemInit, "the first initialisation");
        // The id exists only once the first start has registered and synchronised, so the rows
        // can't be set earlier.
        int id = u_User.self!.id;
        c.SetUserField(id, "isTermsAgree", termsAgreed);
        c.SetUserField(id, "tutoProgress", tutoProgress);
        // Start again from the restart, as a player relaunching the game would.
        c.Manager!.RestartGame();
        // Seeing the logo first proves that the restart is under way. Without it the next wait
        // could be met by a title from before the restart.
        c.Driver.Until(() => SceneManager.IsLoaded(SceneName.LogoScene), "the logo scene");
        c.Driver.Until(() => GameObject.FindObjectOfType<TopManager>() is { IsRecovered: true } && c.Manager?.nowSceneName == SceneName.TopScene,
            "the title, ready to start", 6000);
        return c;
    }

    [Fact]
    public async Task A_new_player_agrees_to_the_terms_and_start_leads_to_the_tutorial()
    {
        await using var c = await BootClient.StartAsync();
        var top = c.StartToTitle();
        var view = top.tGobj!;
        Assert.True(view.startBtn!.isEnabled);
        // A new player has no data to delete yet, so the button is off. The test of a player past
        // the tutorial expects it on.
        Assert.False(view.dataDeleteBtn!.isEnabled);

        c.Driver.Tap(view.startBtn);
        var terms = view.uiPolycy!;
        c.Driver.Until(() => terms.windowCtrl!.windowState == WindowController.State.Open, "the terms window");
        Assert.False(terms.fixBtn!.isEnabled);

        // Each switch opens its own policy popup, and the agree button comes on only after both
        // have been opened and closed.
        foreach (var sw in new[] { terms.switchBtn1!, terms.switchBtn2! })
        {
            c.Driver.Tap(sw);
            c.Driver.Until(() => SceneManager.IsLoaded(SceneName.PopupPolicy), "the policy popup");
            var popup = GameObject.FindObjectOfType<PopupPolicy>()!;
            c.Driver.Until(() => popup.winCtrl!.windowState == WindowController.State.Open, "the policy text");
            Assert.NotEqual("", popup.textLbl!.text);
            c.Driver.Tap(popup.winCtrl!.closeBtns[0]!);
            // The popup is a scene of its own. It must be unloaded before the next switch is
            // tapped, or the next wait would find the old one still loaded.
            c.Driver.Until(() => !SceneManager.IsLoaded(SceneName.PopupPolicy), "the popup to close");
        }
        Assert.True(terms.fixBtn.isEnabled);

        c.Driver.Tap(terms.fixBtn);
        c.Driver.Until(() => c.Seen.Any(s => s.Endpoint == "player_SetTermsAgree"), "the consent request");
        // The request is seen by the server before its reply is merged, so the client's own row is
        // waited for separately.
        c.Driver.Until(() => u_User.self!.isTermsAgree, "the consent to reach the player row");
        c.Driver.Until(() => c.InScene(TutorialSystem.FirstStepScene), "the tutorial's first scene", 1200);
        c.Driver.Until(() => !c.Manager!.TipsFade!.IsActive, "the tips screen to go");
    }

    [Fact]
    public async Task A_player_past_the_tutorial_goes_home()
    {
        await using var c = await Prepared(termsAgreed: true, tutoProgress: 999999);
        var view = GameObject.FindObjectOfType<TopGameObject>()!;
        Assert.True(view.dataDeleteBtn!.isEnabled);
        // The title row's picture came from the content server before start was offered, at its own size.
        var picture = GameObject.FindObjectOfType<TopManager>()!.texFromWeb!;
        Assert.EndsWith("/api/news/img/event/Title_001.png", picture.url);
        Assert.True(picture.uiTex!.gameObject.activeSelf);
        Assert.Equal((960, 540), (picture.uiTex.width, picture.uiTex.height));
        c.Driver.Tap(view.startBtn!);
        c.Driver.Until(() => view.startObj!.activeSelf, "the start to be accepted");
        // Once a start is accepted the button is off, so a second tap can't start again while the
        // change to home is on its way.
        Assert.False(view.startBtn!.isEnabled);
        c.Driver.Until(() => c.InScene(SceneName.HomeScene), "the home scene", 1200);
        // The title call was one of the sample voices answering the title-call reaction.
        var call = CommonSound.instance.LastPlayVoiceFileName;
        Assert.Contains(Game.Data.Store.CommonDataManager.Get<Game.Data.Master.m_SystemVoice>(), v => v.reactionKind == 1180 && v.ClipName == call);
        // The request logs show the title's music and call, heard or not.
        Assert.Contains(GameSound.BGM2List.BGM000133, QarnSound.instance.BgmRequestLog);
        Assert.Contains((CommonSound.AudioType.VOICE, call), CommonSound.instance.RequestLog);
    }

    sealed class PendingFiles : IInitialDownloadSource
    {
        /// <summary>
        /// Posted to the main thread, so the answer comes after Check has returned. The 5000 is the
        /// listed size in KB; the window shows 6000 KB, and 6000 / 1024 = 5.86 gives the 5.9 MB
        /// expected below.
        /// </summary>
        public void Check(Action<int, long> answer) => MainThread.Post(() => answer(3, 5000));
    }

    [Fact]
    public async Task With_pending_downloads_start_opens_the_download_window_which_leads_to_BundleLoad()
    {
        await using var c = await Prepared(termsAgreed: true, tutoProgress: 999999, new PendingFiles());
        {
            var view = GameObject.FindObjectOfType<TopGameObject>()!;
            c.Driver.Tap(view.startBtn!);
            var dl = view.uiAssetsDl!;
            c.Driver.Until(() => dl.windowCtrl!.windowState == WindowController.State.Open, "the download window");
            // 5000 KB listed is shown as 6000 KB, 5.9 MB.
            Assert.StartsWith("5.9MBのデータをダウンロードします。", dl.infoLbl!.text);
            c.Driver.Tap(dl.okBtn!);
            c.Driver.Until(() => c.InScene(SceneName.BundleLoad), "the download scene", 1200);
        }
    }

    [Fact]
    public async Task A_pending_coin_purchase_is_credited_and_reported_before_start_is_enabled()
    {
        await using var c = await BootClient.StartAsync();
        _ = GameManager.instance;
        c.Driver.Until(() => c.Manager!.isSystemInit, "the first initialisation");
        int id = u_User.self!.id;
        // Written to the server only, with removed false so that it counts as still open. The
        // client first learns of it from the synchronisation after the restart.
        c.PutRow(id, nameof(u_Payment), "p1", new JsonObject { ["paymentId"] = "p1", ["type"] = 1, ["detail"] = "coin.small", ["removed"] = false });
        c.Manager!.RestartGame();
        c.Driver.Until(() => c.Seen.Any(s => s.Endpoint == "payment_ReceiveCoin"), "the coin receipt", 6000);
        var ui = GameManager.instance.CommonUI!;
        c.Driver.Until(() => ui.system1Window!.windowState == WindowController.State.Open, "the result dialog");
        var top = GameObject.FindObjectOfType<TopManager>()!;
        // The title holds start back while the result dialog is open; closing the dialog lets it
        // finish.
        Assert.False(top.IsRecovered);
        c.Driver.Tap(ui.system1Window!.closeBtns[0]!);
        c.Driver.Until(() => top.IsRecovered, "the start button");
        // The credited payment is no longer open on the client either, so the next title won't
        // report it again.
        Assert.Null(u_Payment.Incomplete);
    }

    [Fact]
    public async Task A_malformed_pending_payment_is_skipped_and_start_is_enabled()
    {
        await using var c = await BootClient.StartAsync();
        _ = GameManager.instance;
        c.Driver.Until(() => c.Manager!.isSystemInit, "the first initialisation");
        // A payment of type 2 this time, with only "501" as its detail. The title must pass over
        // it without a dialog to close.
        c.PutRow(u_User.self!.id, nameof(u_Payment), "p1", new JsonObject { ["paymentId"] = "p1", ["type"] = 2, ["detail"] = "501", ["removed"] = false });
        c.Manager!.RestartGame();
        c.Driver.Until(() => GameObject.FindObjectOfType<TopManager>() is { IsRecovered: true }, "the start button", 6000);
        // The skipped payment must not have led to a purchase request on the way to the start
        // button.
        Assert.DoesNotContain(c.Seen, s => s.Endpoint == "shop_Buy");
    }
}
