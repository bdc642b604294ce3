using Engine.Core;
using Game.Boot.Manager;
using Game.Boot.Title;
using Game.Data.User;
using Game.Foundation;
using Game.Home;

namespace EndToEnd.Tests.Boot;

/// <summary>
/// The steps most end-to-end tests share against the stand-in: a player past the tutorial at the title, the title's
/// start to the home scene, and home's opening (the login bonus boards and the news) to the play step.
/// </summary>
static class PlayerSteps
{
    /// <summary>A player past the tutorial at the title, started again as a relaunch would.</summary>
    internal static async Task<BootClient> AtTitle(Packer.ContentSet? content = null, Engine.Hosting.HostBackends? backends = null)
    {
        var c = await BootClient.StartAsync(content: content, backends: backends);
        _ = GameManager.instance;
        c.Driver.Until(() => GameManager.IsUserCreated, "the registration");
        c.Driver.Until(() => c.Manager!.isSystemInit, "the first initialisation");
        int id = u_User.self!.id;
        c.SetUserField(id, "isTermsAgree", true);
        c.SetUserField(id, "tutoProgress", 999999);
        c.Manager!.RestartGame();
        c.Driver.Until(() => SceneManager.IsLoaded(SceneName.LogoScene), "the logo scene");
        c.Driver.Until(() => GameObject.FindObjectOfType<TopManager>() is { IsRecovered: true } && c.Manager?.nowSceneName == SceneName.TopScene,
            "the title, ready to start", 6000);
        return c;
    }

    /// <summary>From the title through the login bonus boards and the news popup to the home screen at play.</summary>
    internal static HomeManager ToHome(BootClient c, List<int>? boards = null)
    {
        ToHomeScene(c);
        return ThroughOpening(c, boards);
    }

    /// <summary>The title's start (and the initial download when offered) up to the home scene's arrival.</summary>
    internal static void ToHomeScene(BootClient c)
    {
        var title = GameObject.FindObjectOfType<TopGameObject>()!;
        c.Driver.Tap(title.startBtn!);
        // With content on the server the title offers the initial download first.
        var offer = title.uiAssetsDl?.windowCtrl;
        c.Driver.Until(() => c.InScene(SceneName.HomeScene) || offer?.windowState == Game.Common.Widgets.WindowController.State.Open, "the home scene", 1200);
        if (!c.InScene(SceneName.HomeScene))
        {
            c.Driver.Tap(title.uiAssetsDl!.okBtn!);
            c.Driver.Until(() => c.InScene(SceneName.HomeScene), "the home scene after the download", 6000);
        }
    }

    /// <summary>From the change to home through the login bonus boards and the news popup to the play step.</summary>
    internal static HomeManager ThroughOpening(BootClient c, List<int>? boards = null, Action<LoginBonusGameObject02>? onBoard = null)
    {
        c.Driver.Until(() => c.InScene(SceneName.HomeScene), "the home scene", 1200);
        var home = HomeManager.IsObj!;
        // A caller that arrives late may find the boards already passed (none new today) and the news open. A news
        // story that the player's flags open plays before the boards, in its auto mode.
        EndToEnd.Tests.Explore.MissionRoadTests.PlayUntil(c, () => LoginBonusManager02.IsActive || home.nowStep >= HomeStep.News
            || home is { StepChanges: > 0, nowStep: HomeStep.None } && home.hGobj?.uiNewsPop?.IsOpen == true,
            "the login bonus", 60 * 60 * 2, []);
        while (LoginBonusManager02.IsActive)
        {
            var lb = GameObject.FindObjectOfType<LoginBonusGameObject02>();
            if (lb?.windowObj is { activeInHierarchy: true } && lb.windowCloseBtn != null)
            {
                onBoard?.Invoke(lb);
                c.Driver.Tap(lb.windowCloseBtn);
                c.Driver.Frames(2);
            }
            if (lb != null && boards != null) foreach (var id in lb.Played) if (!boards.Contains(id)) boards.Add(id);
            c.Driver.Frame();
        }
        // A story the player's flags open (a feature's introduction) plays after the boards, in its auto mode.
        EndToEnd.Tests.Explore.MissionRoadTests.PlayUntil(c, () => home.nowStep is HomeStep.None or HomeStep.Play || home.hGobj?.uiNewsPop?.IsOpen == true,
            "the news", 60 * 60 * 2, []);
        var news = home.hGobj!.uiNewsPop!;
        for (int guard = 0; news.IsOpen && guard < 10; guard++)
        {
            c.Driver.Tap(news.nextCloseBtn!);
            c.Driver.Frames(2);
        }
        // A store review the player has earned (a first ten-draw) asks at home: the player answers neither.
        for (int i = 0; i < 600 && home.nowStep != HomeStep.Play; i++)
        {
            if (i % 20 == 0 && GameObject.FindObjectOfType<Game.Boot.Review.PopupStoreReview>() is { } review)
                c.Driver.Tap(review.messageWindow.activeInHierarchy ? review.messageCloseBtn : review.neitherBtn);
            c.Driver.Frame();
        }
        c.Driver.Until(() => home.nowStep == HomeStep.Play, "the play step", 600);
        // The news popup's saved time goes out as it closes; the screen takes touches once that reply is in.
        var report = home.hGobj!.homeButtonComp[0];
        c.Driver.Until(() => c.Driver.HitAt(Engine.Testing.TestDriver.CenterOf(report))?.name == report.name, "home to take touches", 600);
        return home;
    }
}
