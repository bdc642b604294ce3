using EndToEnd.Tests.Boot;
using Engine.Core;
using Game.Adv;
using Game.Boot.Manager;
using Game.Boot.Title;
using Game.Data.User;
using Game.Foundation;
using Game.Home;
using Game.Media;
using Game.Mission;

namespace EndToEnd.Tests.Tutorial;

/// <summary>A new player's road through the tutorial against the stand-in server, checking the step it stores.</summary>
public class TutorialRoadTests
{
    /// <summary>
    /// A fresh player who agreed to the terms, at the title with the tutorial at the given step and the given main
    /// missions cleared through the stand-in's rules (their records and the flags they open), which the start syncs.
    /// </summary>
    internal static async Task<BootClient> FreshAtTitle(int tutoProgress = 0, Engine.Hosting.HostBackends? backends = null, params int[] clearedMissions)
    {
        var c = await BootClient.StartAsync(content: Packer.ContentPacker.PackSamples(Game.Net.NetSettings.DefaultCommonKey), backends: backends);
        _ = GameManager.instance;
        c.Driver.Until(() => GameManager.IsUserCreated, "the registration");
        c.Driver.Until(() => c.Manager!.isSystemInit, "the first initialisation");
        int id = u_User.self!.id;
        c.SetUserField(id, "isTermsAgree", true);
        if (tutoProgress != 0) c.SetUserField(id, "tutoProgress", tutoProgress);
        foreach (var mission in clearedMissions) PlayerSetup.ClearMission(c.Server, id, mission);
        c.Manager!.RestartGame();
        c.Driver.Until(() => SceneManager.IsLoaded(SceneName.LogoScene), "the logo scene");
        c.Driver.Until(() => GameObject.FindObjectOfType<TopManager>() is { IsRecovered: true } && c.Manager?.nowSceneName == SceneName.TopScene,
            "the title", 6000);
        return c;
    }

    /// <summary>A fresh registration at the title, nothing in its rows changed (the terms not yet agreed to).</summary>
    internal static BootClient AtTitleUntouched(BootClient c)
    {
        c.StartToTitle();
        return c;
    }

    /// <summary>
    /// The first start as a new player makes it: the title's start, the terms window read through both its texts
    /// and agreed to, then the initial download.
    /// </summary>
    internal static void AgreeAndStart(BootClient c)
    {
        var view = GameObject.FindObjectOfType<TopGameObject>()!;
        c.Driver.Tap(view.startBtn!);
        var terms = view.uiPolycy!;
        c.Driver.Until(() => terms.windowCtrl!.windowState == Game.Common.Widgets.WindowController.State.Open, "the terms window");
        foreach (var sw in new[] { terms.switchBtn1!, terms.switchBtn2! })
        {
            c.Driver.Tap(sw);
            c.Driver.Until(() => SceneManager.IsLoaded(SceneName.PopupPolicy), "the policy text");
            var popup = GameObject.FindObjectOfType<PopupPolicy>()!;
            c.Driver.Until(() => popup.winCtrl!.windowState == Game.Common.Widgets.WindowController.State.Open, "the policy text open");
            c.Driver.Tap(popup.winCtrl!.closeBtns[0]!);
            c.Driver.Until(() => !SceneManager.IsLoaded(SceneName.PopupPolicy), "the policy text closed");
        }
        c.Driver.Tap(terms.fixBtn!);
        c.Driver.Until(() => view.uiAssetsDl!.windowCtrl!.windowState == Game.Common.Widgets.WindowController.State.Open, "the download window", 1200);
        c.Driver.Tap(view.uiAssetsDl!.okBtn!);
    }

    /// <summary>From the title through the initial download into the scene where the stored step continues.</summary>
    internal static void Start(BootClient c)
    {
        var view = GameObject.FindObjectOfType<TopGameObject>()!;
        c.Driver.Tap(view.startBtn!);
        c.Driver.Until(() => view.uiAssetsDl!.windowCtrl!.windowState == Game.Common.Widgets.WindowController.State.Open, "the download window");
        c.Driver.Tap(view.uiAssetsDl!.okBtn!);
    }

    // The second tutorial mission's clear opens the third.
    const int SecondMission = 2;

    internal static int StoredStep(BootClient c) => StoredStep(c, u_User.self!.id);

    internal static int StoredStep(BootClient c, int userId) =>
        c.Server.Players.Rows(userId, nameof(u_User)) is [var row, ..] ? System.Text.Json.Nodes.JsonNode.Parse(row)!["tutoProgress"]?.GetValue<int>() ?? 0 : 0;

    [Fact]
    public async Task A_new_player_goes_from_the_title_to_the_first_mission_story_and_into_its_battle()
    {
        await using var c = await FreshAtTitle();
        Assert.True(TutorialSystem.IsTutorial);
        ToFirstBattle(c);
    }

    /// <summary>From the title through the first mission's story into its battle, checking the steps on the way.</summary>
    internal static void ToFirstBattle(BootClient c)
    {
        Start(c);
        c.Driver.Until(() => c.InScene(SceneName.MissionScene), "the mission scene of the first step", 6000);
        // The first step's mission screen stops the title's music and keeps its panels out of the story's way.
        c.Driver.Until(() => MissionManager.IsObj is { nowStep: > MissionManager.MissionStep.Setting or MissionManager.MissionStep.None }, "the mission screen set up", 6000);
        Assert.Equal(0, Game.Media.QarnSound.instance.PlayingBgm);
        Assert.Equal(0f, MissionManager.IsObj!.GetComponent<Engine.UI.UIPanel>()!.alpha);
        c.Driver.Until(() => AdvManager.Find(c.Host.Runtime)?.Script != null, "the first mission's story", 6000);
        AdvManager.Find(c.Host.Runtime)!.SkipScript();
        // Skipping still asks for the hero's name.
        c.Driver.Until(() => Game.Home.PopupNameInput.IsActive && GameObject.FindObjectOfType<Game.Home.PopupNameInput>()?.uiInput != null, "the name input", 6000);
        c.Driver.Frames(10);
        var nameInput = GameObject.FindObjectOfType<Game.Home.PopupNameInput>()!;
        nameInput.uiInput!.value = "Arisa";
        c.Driver.Tap(nameInput.okBtn!);
        for (int i = 0; i < 6000 && AdvManager.IsActive; i++)
        {
            // The first reading's prize shows on the reward display, which the player closes.
            if (Game.Prize.PopupPrizeSetManager.IsActive) EndToEnd.Tests.Home.PrizePopupSteps.Dismiss(c.Driver);
            if (i % 15 == 0) TutorialPlayer.CloseHelpStep(c);
            c.Driver.Frame();
        }
        Assert.False(AdvManager.IsActive, "the story did not end");
        c.Driver.Until(() => c.Seen.Any(s => s.Endpoint == "mission_Start"), "the first mission's start", 6000);
        c.Driver.Until(() => TutorialSystem.ProgressStep == TutorialSystem.Step.Battle01, () => "the battle step; stored " + StoredStep(c) + " scene " + c.Manager?.nowSceneName + " seen " + string.Join(",", c.Seen.Select(s => s.Endpoint)), 600);
        Assert.Equal(100, StoredStep(c));
        c.Driver.Until(() => c.InScene(SceneName.BattleScene) || c.InScene(SceneName.SearchEnemy), "the first battle", 6000);
    }

    [Fact]
    public async Task A_lost_first_battle_returns_to_the_title_and_the_next_start_fights_the_same_battle_again()
    {
        await using var c = await FreshAtTitle();
        ToFirstBattle(c);
        var player = new TutorialPlayer(c);
        player.PlayUntil(() => Game.Battle.Scene.BtlManager.IsObj is { isInit: true, nowStep: Game.Battle.Scene.BtlManager.ManagerStep.GamePlay }, "the battle under way", 6000);
        Game.Battle.Scene.BtlManager.IsObj!.SetStep(Game.Battle.Scene.BtlManager.ManagerStep.GameFailed);
        // The loss is told before the title comes back.
        player.PlayUntil(() => c.Driver.FindLabel(Game.Data.Master.MasterText.Get(Game.Battle.Scene.BtlManager.TutorialLostTextId, 0)) != null, "the loss's message", 6000);
        Assert.False(c.InScene(SceneName.TopScene));
        player.PlayUntil(() => c.InScene(SceneName.TopScene) && GameObject.FindObjectOfType<TopManager>() is { IsRecovered: true }, "the title after the loss", 6000);
        Assert.Equal(100, StoredStep(c));
        int seen = c.Seen.Count, fetched = 0;
        c.Server.Options.ContentTamper = (path, body) =>
        {
            if (path.EndsWith(".normal", StringComparison.Ordinal)) Interlocked.Increment(ref fetched);
            return body;
        };
        var view = GameObject.FindObjectOfType<TopGameObject>()!;
        c.Driver.Tap(view.startBtn!);
        var scenes = new List<string>();
        int frame = 0;
        player.PlayUntil(() =>
        {
            if (c.Manager?.nowSceneName is { } now && (scenes.Count == 0 || scenes[^1] != now)) scenes.Add(now);
            if (view && view.uiAssetsDl!.windowCtrl!.windowState == Game.Common.Widgets.WindowController.State.Open && ++frame % 30 == 0) c.Driver.Tap(view.uiAssetsDl!.okBtn!);
            return c.InScene(SceneName.BattleScene) || scenes.Count(n => n == SceneName.TopScene) > 1;
        }, "the battle again", 6000);
        string road = "scenes " + string.Join(",", scenes) + " seen " + string.Join(",", c.Seen.Skip(seen).Select(s => s.Endpoint));
        Assert.True(c.InScene(SceneName.BattleScene), road);
        // The mission waited at its battle: no download offered again, no new start, no exploration, no story.
        Assert.Equal([SceneName.TopScene, SceneName.BattleScene], scenes);
        Assert.DoesNotContain(c.Seen.Skip(seen), s => s.Endpoint is "mission_Start" or "mission_MissionEnd" or "adv_Look");
        Assert.Equal(0, Volatile.Read(ref fetched));
        Assert.Equal(100, StoredStep(c));
    }

    [Fact]
    public async Task In_the_second_battle_the_lesson_character_waits_in_reserve_and_placing_it_plays_the_placement_lesson()
    {
        const int FirstMission = 1, MainWorldId = 101;
        await using var c = await FreshAtTitle((int)TutorialSystem.Step.Mission02B, null, FirstMission);
        // The first mission chose the main world.
        c.PutRow(u_User.self!.id, nameof(u_MissionState), "0", new System.Text.Json.Nodes.JsonObject { ["kind"] = 0, ["worldId"] = MainWorldId, ["map"] = new System.Text.Json.Nodes.JsonArray() });
        Game.Data.Store.CommonDataManager.Replace(new List<u_MissionState> { new() { kind = u_MissionState.Kind.Normal, worldId = MainWorldId, map = [] } });
        var decks = u_Deck.GetByDeckNo(1).Count;
        var player = new TutorialPlayer(c);
        Start(c);
        player.PlayUntil(() => TutorialSystem.Progress == (int)TutorialSystem.Step.Mission03, "the second battle won", 60 * 60 * 10);
        int lessonChara = Game.Battle.Ui.BtlTutorialDestroyer.PlacementLessonCharaId;
        // The lesson's character waited in the battle's reserve beside the starter, as a helper of that mission only.
        Assert.Contains(player.Journal, j => j.StartsWith("battle ", StringComparison.Ordinal) && j.Contains("u" + lessonChara + "@" + Game.Battle.Rules.BtlSysUnit.ReserveX + ",", StringComparison.Ordinal));
        Assert.DoesNotContain(u_Chara.Get(), u => u.charaId == lessonChara);
        Assert.Equal(decks, u_Deck.GetByDeckNo(1).Count);
        // Placing it showed it, and its lesson's story played before the placement was confirmed.
        int placed = player.Journal.FindIndex(j => j.StartsWith("place " + lessonChara, StringComparison.Ordinal)), lesson = player.Journal.IndexOf("placement lesson");
        Assert.True(placed >= 0 && placed < lesson, player.Describe());
        Assert.Equal((int)TutorialSystem.Step.Mission03, StoredStep(c));
    }

    [Fact]
    public async Task After_a_won_exploration_battle_whose_turn_ends_with_an_enemys_attack_the_tutorial_goes_on_to_that_battle()
    {
        const int MainWorldId = 101, MapWidth = 5, MapHeight = 7;
        await using var c = await FreshAtTitle((int)TutorialSystem.Step.Home2Mission, null, SecondMission);
        int id = u_User.self!.id;
        c.PutRow(id, nameof(u_MissionState), "0", new System.Text.Json.Nodes.JsonObject { ["kind"] = 0, ["worldId"] = MainWorldId, ["map"] = new System.Text.Json.Nodes.JsonArray() });
        Game.Data.Store.CommonDataManager.Replace(new List<u_MissionState> { new() { kind = u_MissionState.Kind.Normal, worldId = MainWorldId, map = [] } });
        var player = new TutorialPlayer(c);
        Start(c);
        player.PlayUntil(() => TutorialSystem.Progress == (int)TutorialSystem.Step.Sakuteki01
            && Game.Battle.Scene.BtlManager.IsObj is { isInit: true, nowStep: Game.Battle.Scene.BtlManager.ManagerStep.GamePlay }, "the exploration's first battle", 60 * 60 * 5);
        var first = Game.Battle.Scene.BtlManager.IsObj!;
        // The map's other enemy is moved next to the party, so the turn the won battle ends brings its attack.
        var state = (System.Text.Json.Nodes.JsonObject)System.Text.Json.Nodes.JsonNode.Parse(c.Server.Players.Rows(id, nameof(u_MissionState))
            .First(r => System.Text.Json.Nodes.JsonNode.Parse(r)!["kind"]?.GetValue<int>() == 0))!;
        var cells = state["map"]!.AsArray().OfType<System.Text.Json.Nodes.JsonObject>().ToList();
        int Int(System.Text.Json.Nodes.JsonObject o, string k) => o[k]?.GetValue<int>() ?? 0;
        int party = Int(cells.First(cell => Int(cell, "partyNo") == Int(state, "partyNo")), "pos");
        var other = cells.First(cell => Int(cell, "partyNo") == 0 && Int(cell, "objId") is 2 or 3 && Int(cell, "objId") != Int(state, "objId"));
        int beside = new[] { party - 1, party + 1, party - 10, party + 10 }
            .First(p => p >= 0 && p % 10 < MapWidth && p / 10 < MapHeight && Math.Abs(p % 10 - party % 10) <= 1 && !cells.Exists(cell => Int(cell, "pos") == p));
        other["pos"] = beside;
        other["center"] = beside;
        c.PutRow(id, nameof(u_MissionState), "0", state);
        int ended = c.Seen.Count(s => s.Endpoint == "mission_BattleEnd");
        // Won, the battle leaves through the map, which plays the attack and opens the next battle.
        var scenes = new List<string>();
        player.PlayUntil(() =>
        {
            if (c.Manager?.nowSceneName is { } now && (scenes.Count == 0 || scenes[^1] != now)) scenes.Add(now);
            return c.Seen.Count(s => s.Endpoint == "mission_BattleEnd") > ended
                && Game.Battle.Scene.BtlManager.IsObj is { isInit: true } next && !ReferenceEquals(next, first);
        }, "the attacking enemy's battle", 60 * 60 * 5);
        Assert.Equal(u_MissionState.Status.InterceptBattle, u_MissionState.normalMission!.status);
        Assert.Equal((int)TutorialSystem.Step.Sakuteki02, StoredStep(c));
        Assert.Equal([SceneName.BattleScene, SceneName.SearchEnemy, SceneName.BattleScene], scenes);
    }

    /// <summary>Home at a tutorial step, once its opening is over and the player may press.</summary>
    internal static HomeManager AtHome(BootClient c)
    {
        c.Driver.Until(() => c.InScene(SceneName.HomeScene), "the home scene", 6000);
        var home = HomeManager.IsObj!;
        // a story the step opens at home plays first, in its auto mode
        EndToEnd.Tests.Explore.MissionRoadTests.PlayUntil(c, () => home.nowStep == HomeStep.Play && !c.Manager!.TipsFade!.IsActive, "home at play", 60 * 60 * 2, []);
        return home;
    }

    internal static HomeButtonComp Button(HomeManager home, HomeButtonComp.ButtonType type) => home.hGobj!.homeButtonComp.Find(b => b.buttonType == type)!;

    [Fact]
    public async Task At_the_gacha_step_home_points_only_at_the_gacha_whose_screen_draws_and_leads_back_home_at_the_deck_step()
    {
        // The flag that clearing the second mission leaves opens the exploration mission.
        await using var c = await FreshAtTitle((int)TutorialSystem.Step.Home2Gacha, null, SecondMission);
        Start(c);
        var home = AtHome(c);
        c.Driver.Frames(5);

        // The gate drives the buttons: the gacha enabled with its arrow, the other way-on buttons and the rest off.
        var gacha = Button(home, HomeButtonComp.ButtonType.Gacha);
        Assert.True(gacha.button!.isEnabled);
        var arrow = gacha.GetComponentInChildren<TutorialArrow>();
        Assert.True(arrow != null && arrow.gameObject.activeInHierarchy, "the arrow on the gacha button");
        foreach (var type in new[] { HomeButtonComp.ButtonType.Formation, HomeButtonComp.ButtonType.CharaMenu, HomeButtonComp.ButtonType.Shop, HomeButtonComp.ButtonType.Report })
            Assert.False(Button(home, type).button!.isEnabled, type + " should be off during the tutorial");
        Assert.False(home.hGobj!.missionBtn!.isEnabled);

        // A refresh of home's buttons (a popup closing calls it) leaves the gates in charge in the very same frame,
        // so no tap can reach a held-off button in between.
        home.RefreshScene();
        HomeButtonComp.ButtonType[] gated = [HomeButtonComp.ButtonType.Report, HomeButtonComp.ButtonType.Challenge, HomeButtonComp.ButtonType.Info,
            HomeButtonComp.ButtonType.Shop, HomeButtonComp.ButtonType.Haken, HomeButtonComp.ButtonType.Formation, HomeButtonComp.ButtonType.CharaMenu, HomeButtonComp.ButtonType.Gacha];
        foreach (var b in home.hGobj.homeButtonComp.Where(b => b.button != null && gated.Contains(b.buttonType)))
            Assert.True(b.button!.isEnabled == (b.buttonType == HomeButtonComp.ButtonType.Gacha), b.buttonType + " after the refresh");

        // The gacha screen offers the tutorial draw with its arrow; after its result home comes back at the deck step.
        c.Driver.Tap(gacha.button);
        c.Driver.Until(() => c.InScene(SceneName.GachaScene02) && !c.Manager!.TipsFade!.IsActive && TutorialPlayer.Pointed() != null, "the tutorial draw's arrow", 1200);
        var screen = GameObject.FindObjectOfType<Game.Shop.Gacha.GachaGameObject02>()!;
        Assert.Equal(Game.Data.Master.m_GachaSetting.Cate.Tutorial, screen.CurrentBanner!.mGachaSetting!.cate);
        Assert.False(screen.lineupBtn!.gameObject.activeSelf);
        // Its buttons take the tutorial look, and the arrow points at that look's button.
        Assert.All(screen.CurrentBanner.Buttons, b => Assert.Same(b.tutorialBtn, b.Look));
        Assert.Contains(screen.CurrentBanner.Buttons, b => b.uiBtn == TutorialPlayer.Pointed());
        c.Driver.Tap(TutorialPlayer.Pointed()!);
        Assert.True(screen.buyWindow!.IsOpen, "the buy window");
        c.Driver.Tap(screen.buyWindow.buyBtn!);
        c.Driver.Until(() => Game.Shop.Gacha.GachaResultManager.IsActive, () => "the result; seen " + string.Join(",", c.Seen.Select(s => s.Endpoint)), 600);
        var cards = EndToEnd.Tests.Shop.GachaFlowTests.ToCards(c);
        c.Driver.Tap(cards.backBtn!);
        c.Driver.Until(() => c.InScene(SceneName.HomeScene) && StoredStep(c) == (int)TutorialSystem.Step.Home2Deck,
            () => "home at the deck step; stored " + StoredStep(c) + " seen " + string.Join(",", c.Seen.Select(s => s.Endpoint)), 6000);
        Assert.Single(c.Seen, s => s.Endpoint == "gacha_Draw");
        Assert.Equal(1 + cards.prizeCharaList.Count(p => p.isNewChara), u_Chara.Get().Count);
    }

    [Fact]
    public async Task At_the_mission_step_the_mission_lists_point_at_the_exploration_mission()
    {
        await using var c = await FreshAtTitle((int)TutorialSystem.Step.Home2Mission, null, SecondMission);
        Start(c);
        var home = AtHome(c);
        c.Driver.Until(() => home.hGobj!.missionBtn!.isEnabled, "the mission button", 600);
        c.Driver.Tap(home.hGobj!.missionBtn!);
        c.Driver.Until(() => c.InScene(SceneName.MissionScene), "the mission scene", 6000);

        // The mission lists point at the exploration mission's nation, then at the mission; the other entries are off.
        c.Driver.Until(() => MissionManager.IsObj is { nowStep: MissionManager.MissionStep.None }, "the mission screen", 6000);
        var view = MissionManager.IsObj!.msGobj!;
        EndToEnd.Tests.Mission.MissionStartRoadTests.ChooseMainWorld(c, view);
        c.Driver.Until(() => view.nationBanners.Count > 0, "the nation list", 600);
        int third = Game.Data.Master.m_GameRegulation.instance!.tutoMission3Id;
        var banner = Pointed(c, view.nationBanners);
        c.Driver.Tap(banner);
        c.Driver.Until(() => view.depthMode == MissionGameObject.DepthMode.Mission && view.missionCells.Count > 0, "the mission list", 600);
        var cell = Pointed(c, view.missionCells);
        Assert.Equal("Mission" + third, cell.name);
        c.Driver.Tap(cell);
        c.Driver.Until(() => view.depthMode == MissionGameObject.DepthMode.Go, "the party screen", 600);
        Assert.Equal(third, MissionUtil.mMission!.id);
    }

    /// <summary>The one entry with the arrow; every other entry is disabled.</summary>
    static Engine.UI.UIButton Pointed(BootClient c, List<Engine.UI.UIButton> entries)
    {
        c.Driver.Until(() => entries.Exists(e => e.GetComponentInChildren<TutorialArrow>() != null), () => "an arrow among " + string.Join(",", entries.Select(e => e.name)), 600);
        var pointed = entries.Where(e => e.GetComponentInChildren<TutorialArrow>() != null).ToList();
        Assert.Single(pointed);
        Assert.All(entries.Except(pointed), e => Assert.False(e.isEnabled, e.name + " should be off"));
        Assert.True(pointed[0].isEnabled);
        return pointed[0];
    }
}
