using EndToEnd.Tests.Boot;
using Engine.Core;
using Game.Adv;
using Game.Boot.Manager;
using Game.Boot.Title;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;

namespace EndToEnd.Tests.Adv;

/// <summary>
/// The first world's opening story read from the home screen against the real stand-in server, its script, pictures
/// and music coming from the sample content's bundles.
/// </summary>
public class AdvRoadTests
{
    [Fact]
    public async Task A_story_opened_by_the_end_of_another_plays_once_the_first_scene_is_gone()
    {
        await using var c = await BootClient.StartAsync();
        _ = GameManager.instance;
        c.Driver.Until(() => c.Manager!.isSystemInit, "the first initialisation", 6000);
        bool second = false;
        AdvManager.Open(AdvPlayMode.R18, "@message\n一つ目。\n\\\n",
            () => AdvManager.Open(AdvPlayMode.R18, "@message\n二つ目。\n\\\n", () => second = true));
        c.Driver.Until(() =>
        {
            if (AdvManager.Find(c.Host.Runtime) is { Script: not null } m) m.advSetting.SetAutoMode(AdvSetting.AdvAutoMode.Auto);
            return second;
        }, "the second story's end", 60 * 120);
    }

    [Fact]
    public async Task A_story_that_plays_once_is_not_offered_again_after_a_restart()
    {
        await using var c = await BootClient.StartAsync();
        _ = GameManager.instance;
        c.Driver.Until(() => c.Manager!.isSystemInit && Game.Net.HttpRequest.IsMasterDataLoaded, "the first initialisation", 6000);
        var opening = m_AdvCondition.CheckAdvCondition(m_AdvCondition.Kind.MissionBef, 1);
        Assert.Equal((1001, 1, m_AdvCondition.RepeatType.OncePlay), (opening?.advSceneId, opening?.no, opening?.repeatType));
        Game.Net.HttpRequest.instance.RequestAdvLook(opening!, null);
        c.Driver.Until(() => u_Adv.IsAdvCond(1001, 1), "the read row");

        // The restart empties the table store; the stories read come back with the start-up synchronisation.
        int syncs = c.Seen.Count(s => s.Endpoint == "start_Sync");
        c.Manager!.RestartGame();
        c.Driver.Until(() => c.Seen.Count(s => s.Endpoint == "start_Sync") > syncs && c.Manager?.isSystemInit == true && Game.Net.HttpRequest.IsMasterDataLoaded,
            "the initialisation after the restart", 6000);
        Assert.True(u_Adv.IsAdvCond(1001, 1));
        Assert.NotEqual((1001, 1), (m_AdvCondition.CheckAdvCondition(m_AdvCondition.Kind.MissionBef, 1) is { } next ? (next.advSceneId, next.no) : (0, 0)));
    }

    [Fact]
    public async Task The_opening_story_plays_to_its_end_and_its_reading_reaches_the_server()
    {
        await using var c = await PlayerSteps.AtTitle(Packer.ContentPacker.PackSamples(Game.Net.NetSettings.DefaultCommonKey));
        int id = u_User.self!.id;
        var view = GameObject.FindObjectOfType<TopGameObject>()!;
        c.Driver.Tap(view.startBtn!);
        // The story's files come with the initial download, which the title offers first.
        c.Driver.Until(() => view.uiAssetsDl!.windowCtrl!.windowState == Game.Common.Widgets.WindowController.State.Open, "the download window");
        c.Driver.Tap(view.uiAssetsDl!.okBtn!);
        c.Driver.Until(() => c.InScene(SceneName.HomeScene) && !c.Manager!.TipsFade!.IsActive, "the home scene", 6000);
        // The opening story, opened from home as the mission start opens it before its request.
        AdvManager.Open(AdvPlayMode.R18, new m_AdvCondition { advSceneId = 1001, no = 1, scriptId = 101001001 }, null);
        c.Driver.Until(() => AdvManager.Find(c.Host.Runtime)?.Script != null, "the story scene");
        var manager = AdvManager.Find(c.Host.Runtime)!;
        manager.advSetting.SetAutoMode(AdvSetting.AdvAutoMode.Auto);
        var choices = manager.advDispLinker.selectWindow;
        // The story asks for the hero's name in the player-name popup; the name is sent before the story goes on.
        c.Driver.Until(() => Game.Home.PopupNameInput.IsActive && GameObject.FindObjectOfType<Game.Home.PopupNameInput>()?.uiInput != null, "the name input", 60 * 60);
        c.Driver.Frames(10);
        var nameInput = GameObject.FindObjectOfType<Game.Home.PopupNameInput>()!;
        nameInput.uiInput!.value = "アリシア";
        c.Driver.Tap(nameInput.okBtn!);
        c.Driver.Until(() => !Game.Home.PopupNameInput.IsActive, "the name input to close", 600);
        Assert.Equal("アリシア", u_User.self!.name);
        c.Driver.Until(() => choices.Offered.Count == 2 && choices.selectWindow.state == Game.Adv.Stage.AdvWindowAnim.windowState.Open, "the choice", 60 * 60);
        // The background is the bundle's picture (960 wide), not one drawn in code, and the story's music was asked for.
        var background = manager.advDispLinker.texCompList.Find(t => t.uiTex.mainTexture != null);
        Assert.Equal(960, background?.uiTex.mainTexture!.Width);
        Assert.Contains(Game.Media.GameSound.BGM2List.BGM000003, Game.Media.QarnSound.instance.BgmRequestLog);
        c.Driver.Tap(choices.Offered[1].selectBtn);
        // The story opens the in-game help once; the reader closes it with its close button.
        c.Driver.Until(() => SceneManager.IsLoaded(SceneName.PopupHelp), "the help popup", 60 * 60);
        c.Driver.Frames(60);
        Game.Boot.Help.PopupHelp.Close();
        var rewards = new List<Game.Prize.PopupPrizeSetGameObject.WindowKind>();
        for (int i = 0; i < 60 * 60 && AdvManager.IsActive; i++)
        {
            // The first reading's prize is shown by the reward display, which the reader closes.
            if (Game.Prize.PopupPrizeSetManager.IsActive) rewards.AddRange(EndToEnd.Tests.Home.PrizePopupSteps.Dismiss(c.Driver));
            c.Driver.Frame();
        }
        Assert.False(AdvManager.IsActive, "the story did not end: " + string.Join(", ",
            manager.Script?.GetCommandWorks().Where(w => w.cmdState == AdvCmdWork.State.Play).Select(w => w.cmdName) ?? []));

        Assert.Contains(c.Seen, s => s.Endpoint == "adv_Look" && s.UserId == id);
        Assert.Contains(Game.Prize.PopupPrizeSetGameObject.WindowKind.Prize, rewards);
        c.Driver.Until(() => u_Adv.IsAdvCond(1001, 1), "the read row to come back");
        Assert.Contains(CommonDataManager.Get<u_Item>(), i => i.itemId == Server.GameServer.AdvLookPrizeItemId && i.num == 1);
    }
}
