using System.Text.Json.Nodes;
using EndToEnd.Tests.Boot;
using Engine.Core;
using Game.Adv;
using Game.Battle.Scene;
using Game.Common.Shell;
using Game.Data.Store;
using Game.Data.User;
using Game.Explore;
using Game.Foundation;
using Game.Mission;
using Server;

namespace EndToEnd.Tests.Explore;

/// <summary>
/// The first main mission played from a fresh player to its clear against the real stand-in server: title, home,
/// the mission screen, the opening story, the exploration map in automatic mode with its battles in auto and its
/// story, the clear, the closing story, and the mission list with the next mission open.
/// </summary>
public sealed class MissionRoadTests
{
    static readonly int[] Units = [601, 602, 603, 604, 605];
    static readonly int[] Charas = [1001, 1006, 1007, 1008, 1009];
    static readonly int[] Positions = [11, 1, 21, 10, 12];
    const int SkillExp = 5000;

    // A strong first deck on both sides, so the fights are won in auto.
    internal static void GiveParty(BootClient c)
    {
        int id = u_User.self!.id;
        var charas = new List<u_Chara>();
        var decks = new List<u_Deck>();
        for (int i = 0; i < Units.Length; i++)
        {
            var unit = new JsonObject { ["id"] = Units[i], ["charaId"] = Charas[i], ["lv"] = 60, ["exp"] = 99999999, ["lvBreakNum"] = 4, ["skill1Exp"] = SkillExp, ["skill2Exp"] = SkillExp };
            c.PutRow(id, nameof(u_Chara), Units[i].ToString(System.Globalization.CultureInfo.InvariantCulture), unit);
            c.PutRow(id, nameof(u_Deck), "0001_" + i, new JsonObject { ["no"] = 1, ["position"] = Positions[i], ["uCharaId"] = Units[i], ["isLeader"] = i == 0 });
            charas.Add(new u_Chara { id = Units[i], charaId = Charas[i], lv = 60, exp = 99999999, lvBreakNum = 4, skill1Exp = SkillExp, skill2Exp = SkillExp });
            decks.Add(new u_Deck(1, Units[i], Positions[i], i == 0));
        }
        c.SetUserField(id, "staminaLimit", 120);
        CommonDataManager.Replace(charas);
        CommonDataManager.Replace(decks);
        u_User.self.staminaLimit = 120;
    }

    /// <summary>
    /// Plays on until <paramref name="goal"/>: stories run in their auto mode (a choice takes its first answer, a
    /// help popup is closed), a battle is switched to auto and its placement confirmed, a result is stepped through.
    /// </summary>
    internal static void PlayUntil(BootClient c, Func<bool> goal, string what, int frames, List<string> journal, bool retreat = false, bool autoExplore = false)
    {
        int fighting = 0;
        object? story = null;
        bool autoTapped = false;
        BtlManager? battle = null;
        for (int i = 0; i < frames; i++)
        {
            if (goal()) return;
            if (AdvManager.Find(c.Host.Runtime) is { Script: not null } adv && AdvManager.IsActive)
            {
                if (!ReferenceEquals(adv.Script, story))
                {
                    story = adv.Script;
                    journal.Add("story");
                }
                if (adv.advSetting.AutoMode != AdvSetting.AdvAutoMode.Auto) adv.advSetting.SetAutoMode(AdvSetting.AdvAutoMode.Auto);
                var choices = adv.advDispLinker.selectWindow;
                if (choices.Offered.Count > 0 && choices.selectWindow.state == Game.Adv.Stage.AdvWindowAnim.windowState.Open)
                    c.Driver.Tap(choices.Offered[0].selectBtn);
                if (SceneManager.IsLoaded(SceneName.PopupHelp)) Game.Boot.Help.PopupHelp.Close();
                // the opening story asks for the hero's name
                if (Game.Home.PopupNameInput.IsActive && GameObject.FindObjectOfType<Game.Home.PopupNameInput>() is { uiInput: not null, okBtn: not null } name && i % 30 == 0)
                {
                    name.uiInput.value = "アリシア";
                    c.Driver.Tap(name.okBtn);
                }
            }
            // a prize popup (a story's first read, a clear) waits for its button, during a story or after it
            if (GameObject.FindObjectOfType<Game.Prize.PopupPrizeSetGameObject>() is { okBtn: { } ok } && ok.gameObject.activeInHierarchy && i % 30 == 0)
                c.Driver.Tap(ok);
            // the map's popups: the result waits for its next button, the supporter window for its close button
            if (GameObject.FindObjectOfType<Game.Explore.Hud.SearchPopupStart>() is { IsOpen: true } popup && popup.nextBtn.gameObject.activeInHierarchy && i % 20 == 0)
                c.Driver.Tap(popup.nextBtn);
            if (GameObject.FindObjectOfType<Game.Explore.Hud.SearchUIFriendWindow>() is { IsOpen: true } && c.Driver.Find("CloseBtn") is { activeInHierarchy: true } close && i % 20 == 0)
                c.Driver.Tap(close.GetComponent<Engine.UI.UIButton>()!);
            // the player's automatic exploration switch, once the map gives the command (the start popup turns it off)
            if (autoExplore && !SearchEnemyAuto.SearchEnemyAutoFlag && GameObject.FindObjectOfType<SearchEnemyScene>() is { DispMode: SearchDispMode.UserCommand })
                SearchEnemyAuto.SearchEnemyAutoFlag = true;
            if (BtlManager.IsObj is { isInit: true } m)
            {
                if (!ReferenceEquals(m, battle))
                {
                    battle = m;
                    autoTapped = false;
                    journal.Add("battle " + m.Setup.BattleGroup.id);
                }
                // the player's own switch, in case the battle did not start in auto
                if (!autoTapped && m.System.btlSetting.EffectiveAutoMode == Game.Battle.Engine.BtlSetting.AutoMode.Off
                    && c.Driver.Find("AutoBtn") is { activeInHierarchy: true } && m.nowStep == BtlManager.ManagerStep.GamePlay)
                {
                    c.Driver.Tap("AutoBtn");
                    autoTapped = true;
                    journal.Add("auto");
                }
                if (m.nowStep == BtlManager.ManagerStep.UnitSet && c.Driver.Find("ConfirmBtn") is { activeInHierarchy: true })
                    c.Driver.Tap("ConfirmBtn");
                if (m.nowStep == BtlManager.ManagerStep.ResultScene && c.Driver.Find("NextBtn") is { activeInHierarchy: true } && i % 20 == 0)
                    c.Driver.Tap("NextBtn");
                // the player gives the fight up from the pause menu after a while
                if (retreat && m.nowStep == BtlManager.ManagerStep.GamePlay && ++fighting % 300 == 0)
                {
                    // the pause menu asks before it retires
                    if (c.Driver.Find("YesBtn") is { activeInHierarchy: true }) c.Driver.Tap("YesBtn");
                    else if (c.Driver.Find("RetireBtn") is { activeInHierarchy: true }) c.Driver.Tap("RetireBtn");
                    else if (c.Driver.Find("MenuBtn") is { activeInHierarchy: true }) c.Driver.Tap("MenuBtn");
                }
            }
            c.Driver.Frame();
        }
        if (goal()) return;
        throw new Engine.Testing.DriverTimeoutException(c.Driver.CurrentStep, what + ": " + Describe(c, journal), frames);
    }

    static string Describe(BootClient c, List<string> journal)
    {
        var s = u_MissionState.current;
        return "scene " + c.Manager?.nowSceneName + (MissionManager.IsObj?.msGobj is { } mv ? " depth " + mv.depthMode + " ending " + mv.IsMissionEnding : "")
            + ", popups " + string.Join(";", GameObject.FindObjectsOfType<Engine.UI.UIButton>().Where(b => b.gameObject.activeInHierarchy).Select(b => b.name).Distinct().Take(20))
            + ", state " + s?.missionId + "/" + s?.status + " turn " + s?.turnNum
            + ", explore " + SearchEnemyScene.Running?.nowStep + ", battle " + BtlManager.IsObj?.nowStep + " " + BtlManager.IsObj?.SendError
            + (BtlManager.IsObj is { isInit: true } b ? " end " + b.System.IsBattleEnd + " idle " + b.Presenters.IsIdle + " turn " + b.System.Turn
                + " auto " + b.System.btlSetting.EffectiveAutoMode + " hud " + ((Game.Battle.Ui.BtlUI)b.Hud).DispMode
                + " units " + string.Join(";", b.System.roster.unitList.Select(u => (u.IsUser ? "u" : "e") + u.posX + "," + u.posY + ":" + u.NowHp)) : "")
            + " sent " + (BtlManager.IsObj?.SentBattleEnd is { } sb ? System.Text.Json.JsonSerializer.Serialize(sb, new System.Text.Json.JsonSerializerOptions { IncludeFields = true }) : "")
            + " buttons " + string.Join(",", new[] { "MenuBtn", "RetireBtn", "YesBtn", "NextBtn" }.Select(n => n + "=" + c.Driver.Find(n)?.activeInHierarchy))
            + " pause " + (BtlManager.IsObj is { isInit: true } p ? p.System.btlSetting.IsPause : false)
            + ", story " + AdvManager.IsActive + ", journal " + string.Join(",", journal)
            + ", seen " + string.Join(",", c.Seen.Select(x => x.Endpoint).Where(e => e.StartsWith("mission_", StringComparison.Ordinal)));
    }

    /// <summary>A new player at the title, with the sample content (pictures, story scripts) on the server.</summary>
    static async Task<BootClient> AtTitle()
    {
        var c = await BootClient.StartAsync(content: Packer.ContentPacker.PackSamples(Game.Net.NetSettings.DefaultCommonKey));
        _ = Game.Boot.Manager.GameManager.instance;
        c.Driver.Until(() => Game.Boot.Manager.GameManager.IsUserCreated, "the registration");
        c.Driver.Until(() => c.Manager!.isSystemInit, "the first initialisation");
        int id = u_User.self!.id;
        c.SetUserField(id, "isTermsAgree", true);
        c.SetUserField(id, "tutoProgress", 999999);
        c.Manager!.RestartGame();
        c.Driver.Until(() => GameObject.FindObjectOfType<Game.Boot.Title.TopManager>() is { IsRecovered: true } && c.Manager?.nowSceneName == SceneName.TopScene,
            "the title", 6000);
        return c;
    }

    internal static MissionGameObject ToMissionScreen(BootClient c, bool atHome = false, Action<Game.Home.LoginBonusGameObject02>? onBoard = null)
    {
        var home = atHome ? PlayerSteps.ThroughOpening(c, onBoard: onBoard) : PlayerSteps.ToHome(c);
        c.Driver.Step("home → mission screen").Tap(home.hGobj!.missionBtn!);
        c.Driver.Until(() => MissionManager.IsActive && MissionManager.IsObj!.nowStep == MissionManager.MissionStep.None, "the mission scene", 2400);
        var view = MissionManager.IsObj!.msGobj!;
        // A new player first chooses the main world.
        if (view.depthMode == MissionGameObject.DepthMode.MainWorld) EndToEnd.Tests.Mission.MissionStartRoadTests.ChooseMainWorld(c, view);
        return view;
    }

    /// <summary>From home to the first main mission's map: the nation's list (the second mission not open yet), the party with a supporter, the opening story.</summary>
    internal static void StartFirstMission(BootClient c, List<string> journal, bool atHome = false, Action? atList = null, Action? afterStart = null)
    {
        var view = ToMissionScreen(c, atHome);
        c.Driver.Tap(view.nationBanners[0]);
        c.Driver.Until(() => view.depthMode == MissionGameObject.DepthMode.Mission && view.missionCells.Count > 0, "the mission list");
        atList?.Invoke();
        Assert.DoesNotContain(view.missionCells, b => b.name == "Mission2");    // not open before the first clear
        c.Driver.Tap(view.missionCells.First(b => b.name == "Mission1"));
        c.Driver.Until(() => view.depthMode == MissionGameObject.DepthMode.Go, "the party screen");
        c.Driver.Tap(view.supportBtn!);
        c.Driver.Until(() => view.depthMode == MissionGameObject.DepthMode.SupportSel && view.supporterCells.Count > 1, "the supporters");
        c.Driver.Tap(view.supporterCells[1]);
        c.Driver.Until(() => view.depthMode == MissionGameObject.DepthMode.Go, "back at the party screen");

        c.Driver.Step("the opening story and the start").Tap(view.startBtn!);
        afterStart?.Invoke();
        PlayUntil(c, () => c.InScene(SceneName.SearchEnemy), "the exploration scene", 60 * 120, journal);
    }

    /// <summary>The first main mission just cleared: the boss down, the party and one defender left on the map.</summary>
    internal static u_MissionState ClearedState() => new()
    {
        kind = u_MissionState.Kind.Normal, missionId = 1, uDeckNoList = [1], partyNo = 1, worldId = 101, turnNum = 6, destroyNum = 2, bossDestroyNum = 1,
        status = u_MissionState.Status.MissionCleared, objId = 5, destroyedObjId = 5,
        map = [new Game.Data.Master.SakutekiMapCell { pos = 13, partyNo = 1 }, new Game.Data.Master.SakutekiMapCell { pos = 41, objId = 3, center = 41 }],
    };

    /// <summary>The first main mission's first turn with the party met by the attacker beside it, the fight chosen.</summary>
    internal static u_MissionState MetState() => new()
    {
        kind = u_MissionState.Kind.Normal, missionId = 1, uDeckNoList = [1], partyNo = 1, worldId = 101, turnNum = 1,
        status = u_MissionState.Status.EncountBattle, objId = 2, position = 61, beforeBattlePartyNo = 1, beforeBattlePosition = 60,
        map =
        [
            new Game.Data.Master.SakutekiMapCell { pos = 60, partyNo = 1 }, new Game.Data.Master.SakutekiMapCell { pos = 61, objId = 2, center = 61 },
            new Game.Data.Master.SakutekiMapCell { pos = 41, objId = 3, center = 41 }, new Game.Data.Master.SakutekiMapCell { pos = 4, objId = 5, center = 4 },
        ],
    };

    /// <summary>Puts a mission state on both sides (as the server's own rows and the client's table) and opens the map on it.</summary>
    internal static void ToMapAt(BootClient c, u_MissionState state)
    {
        c.PutRow(u_User.self!.id, nameof(u_MissionState), "0", (JsonObject)JsonNode.Parse(Game.Common.Codec.WireJson.Write(state))!);
        CommonDataManager.AddUpdate(new List<u_MissionState> { state });
        ShellServices.Current.SceneChange(SceneName.SearchEnemy);
    }

    [Fact]
    public async Task A_new_player_starts_the_first_main_mission_explores_and_meets_an_enemy_whose_battle_opens()
    {
        await using var c = await AtTitle();
        int id = u_User.self!.id;
        var journal = new List<string>();
        try
        {
            GiveParty(c);
            StartFirstMission(c, journal);
            Assert.True(journal.Contains("story"), "no opening story: " + Describe(c, journal) + " all " + string.Join(",", c.Seen.Select(x => x.Endpoint)));
            Assert.Single(c.Seen, s => s.Endpoint == "mission_Start");

            // automatic exploration walks; the map's story plays after the first move; a meeting opens the battle
            SearchEnemyAuto.SearchEnemyAutoFlag = true;
            // the player's option: no cut-in movies on a headless host (the battle reads it when it is built)
            Game.Boot.Manager.Option.optionData.SetBattleMovieSkip(true);
            BtlSceneServices.Current.MovieSkip = true;
            c.Driver.Step("exploring");
            PlayUntil(c, () => BtlManager.IsObj is { isInit: true }, "a battle", 60 * 60 * 4, journal, autoExplore: true);
            var met = JsonNode.Parse(c.Server.Players.Rows(id, nameof(u_MissionState)).Single())!;
            int objId = met["objId"]!.GetValue<int>();
            Assert.Contains(met["status"]!.GetValue<int>(), new[] { 2, 3, 7 });
            var group = Game.Data.Master.m_SakutekiObj.GetByMissionIdAndObjId(1, objId)!.prm;
            Assert.Equal(group, BtlManager.IsObj!.Setup.BattleGroup.id);             // the battle of the enemy met
            Assert.True(u_Adv.IsAdvCond(1001, 4) || c.Seen.Count(s => s.Endpoint == "mission_Move") == 1, "the map story after the first move");

            // the pause menu offers no retreat from a battle the party met; it is fought to its end
            // The menu strip shows once the banners and stories of the start are over.
            c.Driver.Until(() => c.Driver.Find("MenuBtn") is { activeInHierarchy: true }, "the menu button", 60 * 60);
            c.Driver.Tap("MenuBtn");
            c.Driver.Until(() => c.Driver.Find("RetireBtn") is { activeInHierarchy: true }, "the pause menu");
            Assert.False(c.Driver.Find<Engine.UI.UIButton>("RetireBtn")!.isEnabled);
        }
        finally
        {
            SearchEnemyAuto.SearchEnemyAutoFlag = false;
            Game.Boot.Manager.Option.optionData.SetBattleMovieSkip(false);
            BtlSceneServices.Current.MovieSkip = false;
        }
    }

    /// <summary>The free world's moving battle: the party moves within its range, the enemies move in turn, until one meets it.</summary>
    [Fact]
    public async Task A_moving_battle_is_explored_in_auto_until_the_party_and_an_enemy_meet()
    {
        await using var c = await AtTitle();
        var journal = new List<string>();
        try
        {
            GiveParty(c);
            ToMissionScreen(c);
            var layout = new ExploreEngine(ExploreRules.Samples.Missions[11]).Layout(1);
            ToMapAt(c, new u_MissionState { kind = u_MissionState.Kind.Normal, missionId = 11, uDeckNoList = [1], partyNo = 1, worldId = 2, turnNum = 1, map = layout });
            c.Driver.Until(() => GameObject.FindObjectOfType<SearchEnemyScene>() is { DispMode: SearchDispMode.UserCommand }, "the moving battle's map", 60 * 60);
            Assert.True(SearchSystem.IsMovingBattle);
            SearchEnemyAuto.SearchEnemyAutoFlag = true;
            Game.Boot.Manager.Option.optionData.SetBattleMovieSkip(true);
            BtlSceneServices.Current.MovieSkip = true;
            c.Driver.Step("exploring the moving battle");
            PlayUntil(c, () => BtlManager.IsObj is { isInit: true }, "a battle", 60 * 60 * 4, journal, autoExplore: true);
            Assert.Contains(c.Seen, s => s.Endpoint == "mission_Move");
            Assert.Contains(JsonNode.Parse(c.Server.Players.Rows(u_User.self!.id, nameof(u_MissionState)).Single())!["status"]!.GetValue<int>(), new[] { 2, 3, 7 });
        }
        finally
        {
            SearchEnemyAuto.SearchEnemyAutoFlag = false;
            Game.Boot.Manager.Option.optionData.SetBattleMovieSkip(false);
            BtlSceneServices.Current.MovieSkip = false;
        }
    }

    [Fact]
    public async Task A_won_boss_battle_ends_the_mission_shows_the_result_plays_the_closing_story_and_opens_the_next_mission()
    {
        await using var c = await AtTitle();
        int id = u_User.self!.id;
        var journal = new List<string>();
        GiveParty(c);
        var view = ToMissionScreen(c);
        Assert.Equal(MissionGameObject.DepthMode.Area, view.depthMode);

        // The state the boss battle's win leaves (the battle's own win is the battle scene's road): the boss is
        // gone and the mission is cleared, on both sides; the battle scene goes back to the map.
        ToMapAt(c, ClearedState());

        c.Driver.Step("the clear");
        PlayUntil(c, () => c.InScene(SceneName.MissionScene) && MissionManager.IsObj?.msGobj is { IsMissionEnding: false, depthMode: MissionGameObject.DepthMode.Mission },
            "the mission list after the clear", 60 * 60 * 4, journal);

        string[] sent = [.. c.Seen.Select(s => s.Endpoint).Where(e => e.StartsWith("mission_", StringComparison.Ordinal))];
        Assert.Equal(["mission_MissionEnd", "mission_StoryMissionClear"], sent.Where(e => e is "mission_MissionEnd" or "mission_StoryMissionClear"));
        Assert.True(journal.Contains("story"), "no closing story: " + Describe(c, journal));
        Assert.True(u_Adv.IsAdvCond(1001, 3), "the closing story was not read");

        // what the server stored: the clear record, the opened flag, the first-clear prize, the ended state
        var clear = JsonNode.Parse(Assert.Single(c.Server.Players.Rows(id, nameof(u_Mission)), r => r.Contains("\"missionId\":1,", StringComparison.Ordinal)))!;
        Assert.True(clear["firstClearedTime"]!.GetValue<int>() > 0);
        Assert.Contains(c.Server.Players.Rows(id, nameof(u_Flag)), r => r.Contains("1001", StringComparison.Ordinal));
        Assert.Contains(c.Server.Players.Rows(id, nameof(u_Item)), r => r.Contains("\"itemId\":4301", StringComparison.Ordinal));
        Assert.Equal(0, JsonNode.Parse(c.Server.Players.Rows(id, nameof(u_MissionState)).Single())!["missionId"]!.GetValue<int>());

        // and the client: back on the nation's mission list, the next mission open, the world map showing the route the clear opened
        Assert.Contains(MissionManager.IsObj!.msGobj!.missionCells, b => b.name == "Mission2");
        var map = Game.Mission.Worldmap.WorldMapManager.IsObj!;
        Assert.Equal([2], map.lastUnlock!.newRouteList.Select(r => r.routeId));
        Assert.Equal(Game.Mission.Worldmap.WorldMapManager.WorldStep.None, map.nowStep);
    }

    /// <summary>
    /// The whole road in one run: a fresh registration (past the tutorial, which has its own road) through the title,
    /// home and the mission screen into the first main mission, the map explored in automatic mode, every battle met
    /// fought in auto up to the boss, the stories, the clear and the mission list with the next mission open; then the
    /// rows the stand-in stored.
    /// </summary>
    [Fact]
    public async Task A_new_player_plays_the_first_main_mission_from_home_through_its_battles_to_the_clear()
    {
        await using var c = await AtTitle();
        int id = u_User.self!.id;
        var journal = new List<string>();
        int expBefore = UserExp(c, id);
        try
        {
            GiveParty(c);
            StartFirstMission(c, journal);
            SearchEnemyAuto.SearchEnemyAutoFlag = true;
            Game.Boot.Manager.Option.optionData.SetBattleMovieSkip(true);
            BtlSceneServices.Current.MovieSkip = true;

            c.Driver.Step("exploring, fighting and the clear");
            PlayUntil(c, () => c.InScene(SceneName.MissionScene) && MissionManager.IsObj?.msGobj is { IsMissionEnding: false, depthMode: MissionGameObject.DepthMode.Mission },
                "the mission list after the clear", 60 * 60 * 12, journal, autoExplore: true);
        }
        finally
        {
            SearchEnemyAuto.SearchEnemyAutoFlag = false;
            Game.Boot.Manager.Option.optionData.SetBattleMovieSkip(false);
            BtlSceneServices.Current.MovieSkip = false;
        }

        // the battles met: the boss's group among them, each one won and sent
        var mission = Game.Data.Master.m_Mission.GetById(1)!;
        var battles = journal.Where(j => j.StartsWith("battle ", StringComparison.Ordinal)).ToList();
        Assert.Contains("battle " + mission.enemy1BattleGroupId, battles);
        Assert.All(battles, b => Assert.Contains(b, new[] { "battle " + mission.enemy1BattleGroupId, "battle " + mission.enemy2BattleGroupId }));
        string[] sent = [.. c.Seen.Select(s => s.Endpoint).Where(e => e.StartsWith("mission_", StringComparison.Ordinal))];
        Assert.Equal(battles.Count, sent.Count(e => e == "mission_BattleEnd"));
        Assert.Contains("mission_Move", sent);
        Assert.Equal(["mission_Start"], sent.Where(e => e == "mission_Start"));
        Assert.Equal(["mission_MissionEnd", "mission_StoryMissionClear"], sent.Where(e => e is "mission_MissionEnd" or "mission_StoryMissionClear"));
        Assert.True(journal.Count(j => j == "story") >= 2, "the opening and closing stories: " + Describe(c, journal));
        Assert.True(u_Adv.IsAdvCond(1001, 3), "the closing story was not read");

        // what the stand-in stored: the clear record, the opened flag, the first-clear prize, the battles' experience,
        // the ended mission state; the tutorial step is untouched
        var clear = JsonNode.Parse(Assert.Single(c.Server.Players.Rows(id, nameof(u_Mission)), r => r.Contains("\"missionId\":1,", StringComparison.Ordinal)))!;
        Assert.True(clear["firstClearedTime"]!.GetValue<int>() > 0);
        Assert.Contains(c.Server.Players.Rows(id, nameof(u_Flag)), r => r.Contains("1001", StringComparison.Ordinal));
        Assert.Contains(c.Server.Players.Rows(id, nameof(u_Item)), r => r.Contains("\"itemId\":4301", StringComparison.Ordinal));
        Assert.True(UserExp(c, id) >= expBefore + battles.Count * Game.Data.Master.m_BattleGroup.GetById(mission.enemy2BattleGroupId)!.exp, "no battle experience");
        Assert.Equal(0, JsonNode.Parse(c.Server.Players.Rows(id, nameof(u_MissionState)).Single())!["missionId"]!.GetValue<int>());
        Assert.Equal(999999, JsonNode.Parse(c.Server.Players.Rows(id, nameof(u_User)).Single())!["tutoProgress"]!.GetValue<int>());

        // and the client: back on the nation's mission list, the next mission open, and home by the back button
        Assert.Contains(MissionManager.IsObj!.msGobj!.missionCells, b => b.name == "Mission2");
        for (int i = 0; i < 4 && !c.InScene(SceneName.HomeScene); i++)
        {
            if (MissionManager.IsObj?.msGobj?.backBtn is { } back) c.Driver.Tap(back);
            c.Driver.Frames(90);
        }
        c.Driver.Until(() => c.InScene(SceneName.HomeScene) && !c.Manager!.TipsFade!.IsActive, "home after the mission list", 6000);
    }

    /// <summary>
    /// The first main mission's only party just lost to the attacker: the mission is failed, the enemies stand on.
    /// </summary>
    internal static u_MissionState FailedState() => new()
    {
        kind = u_MissionState.Kind.Normal, missionId = 1, uDeckNoList = [1], partyNo = 1, worldId = 101, turnNum = 2,
        status = u_MissionState.Status.MissionFailed, objId = 2, beforeBattlePartyNo = 1, beforeBattlePosition = 60,
        map =
        [
            new Game.Data.Master.SakutekiMapCell { pos = 61, objId = 2, center = 61 },
            new Game.Data.Master.SakutekiMapCell { pos = 41, objId = 3, center = 41 }, new Game.Data.Master.SakutekiMapCell { pos = 4, objId = 5, center = 4 },
        ],
    };

    [Fact]
    public async Task A_failed_mission_shows_its_failure_and_goes_back_to_the_mission_list_without_reading_the_ended_state_every_frame()
    {
        await using var c = await AtTitle();
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        bool was = Game.Foundation.Debug.Enabled;
        Game.Foundation.Debug.Enabled = true;
        var journal = new List<string>();
        try
        {
            GiveParty(c);
            ToMissionScreen(c);
            ToMapAt(c, FailedState());
            c.Driver.Step("the failure");
            PlayUntil(c, () => c.InScene(SceneName.MissionScene) && MissionManager.IsObj?.msGobj is { depthMode: not MissionGameObject.DepthMode.None }
                && c.Seen.Exists(s => s.Endpoint == "mission_MissionEnd"), "the mission screen after the failure", 60 * 60 * 2, journal);
            c.Driver.Frames(60);
        }
        finally
        {
            Game.Foundation.Debug.Enabled = was;
            Log.RemoveSink(sink);
        }
        // the map's figures stay up under the failure popup while the state is already ended: nothing reads it each frame
        var errors = sink.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors.GroupBy(l => l).Select(g => g.Count() + "× " + g.Key).Take(30)));
    }

    static int UserExp(BootClient c, int id) => JsonNode.Parse(c.Server.Players.Rows(id, nameof(u_User)).Single())!["exp"]?.GetValue<int>() ?? 0;
}
