using EndToEnd.Tests.Boot;
using Engine.Core;
using Game.Arena;
using Game.Battle.Scene;
using Game.Data.User;
using Game.Deck;
using Game.Events.Election;
using Game.Foundation;
using Game.Home;
using Game.Mission;

namespace EndToEnd.Tests.Tutorial;

/// <summary>
/// What a new player does on the first day after the tutorial, as steps from home that end at home again: an event
/// mission fought to its score, a vote in the event's election with the points it gave, a deck saved by the
/// automatic formation, and an arena match played to its end.
/// </summary>
internal static class FirstDaySteps
{
    const int EventPointId = 11000101;

    /// <summary>Back to home from a screen whose back button leads there.</summary>
    internal static HomeManager BackHome(BootClient c, Func<Engine.UI.UIButton?> back)
    {
        for (int i = 0; i < 8 && !c.InScene(SceneName.HomeScene); i++)
        {
            c.Driver.Until(() => c.Manager is { IsSceneChanging: false } && c.Manager.TipsFade?.IsActive != true, "the screen to settle", 1200);
            // A message on the way (the back button's own question among them) is answered first.
            if (GameObject.FindObjectsOfType<Engine.UI.UIButton>().FirstOrDefault(b => b.name == "OkBtn" && b.isEnabled && b.gameObject.activeInHierarchy) is { } ok)
                c.Driver.Tap(ok);
            else if (back() is { isEnabled: true } b && b.gameObject.activeInHierarchy) c.Driver.Tap(b);
            c.Driver.Frames(90);
        }
        if (!c.InScene(SceneName.HomeScene)) throw new InvalidOperationException("not back home: " + Where(c) + " back " + back()?.name + " " + back()?.isEnabled);
        return PlayerSteps.ThroughOpening(c);
    }

    /// <summary>The event screen's mission button, the event world's first mission, fought in auto; returns the points it gave.</summary>
    internal static int EventMissionToScore(BootClient c, List<string> journal)
    {
        int before = u_Point.GetById2Num(EventPointId);
        var view = EndToEnd.Tests.Events.MissionEventFlowTests.OpenFromHome(c);
        c.Driver.Step("the event's missions").Tap(view.meCompLoad!.missionBtn!);
        c.Driver.Until(() => MissionManager.IsActive && MissionManager.IsObj!.nowStep == MissionManager.MissionStep.None
            && MissionManager.IsObj.msGobj is { depthMode: MissionGameObject.DepthMode.Mission or MissionGameObject.DepthMode.Go, missionCells.Count: > 0 },
            () => "the event world's missions: " + Where(c), 2400);
        var missions = MissionManager.IsObj!.msGobj!;
        c.Driver.Tap(missions.missionCells[0]);
        c.Driver.Until(() => missions.depthMode == MissionGameObject.DepthMode.Go && missions.startBtn is { isEnabled: true }, "the party screen", 600);
        // A supporter joins, as the start asks for one.
        c.Driver.Tap(missions.supportBtn!);
        c.Driver.Until(() => missions.depthMode == MissionGameObject.DepthMode.SupportSel && missions.supporterCells.Count > 1, "the supporters", 600);
        c.Driver.Tap(missions.supporterCells[1]);
        c.Driver.Until(() => missions.depthMode == MissionGameObject.DepthMode.Go, "back at the party screen", 600);
        int ended = c.Seen.Count(s => s.Endpoint == "mission_BattleEnd");
        c.Driver.Tap(missions.startBtn!);
        PlayInAuto(c, () => c.Seen.Count(s => s.Endpoint == "mission_BattleEnd") > ended && !c.Manager!.IsSceneChanging
            && (c.InScene(SceneName.MissionScene) && MissionManager.IsObj?.msGobj is { IsMissionEnding: false, depthMode: MissionGameObject.DepthMode.Mission }
                || c.InScene(SceneName.MissionEvent)),
            "back from the event's battle", journal);
        return u_Point.GetById2Num(EventPointId) - before;
    }

    /// <summary>A vote with every point the event gave for the election's first candidate; returns the points it spent.</summary>
    internal static int VoteInTheElection(BootClient c)
    {
        // Back on the event screen after its battle, the running election opens over it; from elsewhere the way is home's event strip.
        c.Driver.Step("the election");
        for (int i = 0; i < 6 && c.InScene(SceneName.MissionScene); i++)
        {
            c.Driver.Until(() => c.Manager is { IsSceneChanging: false } && c.Manager.TipsFade?.IsActive != true, "the screen to settle", 1200);
            if (MissionManager.IsObj?.msGobj?.backBtn is { isEnabled: true } back && back.gameObject.activeInHierarchy) c.Driver.Tap(back);
            c.Driver.Frames(90);
        }
        if (c.InScene(SceneName.HomeScene)) c.Driver.Tap(EndToEnd.Tests.Events.ElectionFlowTests.EventBanner(c, HomeManager.IsObj!).uiBtn!);
        c.Driver.Until(() => GameObject.FindObjectOfType<ElectionManager>() is { eGobj: not null } && ElectionUtil.IsReady, "the election screen", 3600);
        c.Driver.Frames(60);
        if (c.Driver.Find("OkBtn") is { activeInHierarchy: true } ok)
            throw new InvalidOperationException("the election asks: " + string.Join(" / ", ok.transform.parent!.parent!.gameObject.GetComponentsInChildren<Engine.UI.UILabel>().Select(l => l.text)));
        var view = GameObject.FindObjectOfType<ElectionManager>()!.eGobj!;
        // The first visit opens the election's help by itself; it is read through and closed.
        for (int i = 0; i < 40 && c.Driver.HitAt(Engine.Testing.TestDriver.CenterOf(view.prizeBtn!))?.name != view.prizeBtn!.name; i++)
        {
            TutorialPlayer.CloseHelpStep(c);
            c.Driver.Frames(15);
        }
        c.Driver.Until(() => c.Driver.HitAt(Engine.Testing.TestDriver.CenterOf(view.prizeBtn!))?.name == view.prizeBtn!.name, "the election to take touches", 600);
        int sent = c.Seen.Count(s => s.Endpoint.StartsWith("election_", StringComparison.Ordinal)), held = u_Point.GetById2Num(EventPointId);
        int charaId = view.charaList!.compList[0].uChara!.mChara.id;
        var w = view.voteWindow!;
        c.Driver.Tap(EndToEnd.Tests.Events.ElectionFlowTests.Card(view, charaId).cclComp!.uiBtn!);
        Assert.True(w.IsOpen);
        // Every vote the points buy.
        c.Driver.Tap(w.maxBtn!);
        Assert.True(w.SelectNum > 0, $"{held} points buy no vote ({ElectionVoteWindow.MaxNum})");
        c.Driver.Tap(w.fixBtn!);
        c.Driver.Until(() => c.Seen.Count(s => s.Endpoint.StartsWith("election_", StringComparison.Ordinal)) > sent, "the vote sent", 600);
        c.Driver.Until(() => u_Point.GetById2Num(EventPointId) < held,
            () => "the points spent: " + u_Point.GetById2Num(EventPointId) + " of " + held + ", sent " + string.Join(",", c.Seen.Select(s => s.Endpoint).TakeLast(5)), 600);
        EndToEnd.Tests.Events.ElectionFlowTests.ThroughRewardPages(c, view, frames: 1200);
        c.Driver.Until(() => !view.IsVoteAnim, "the vote's presentation to end", 1200);
        int spent = held - u_Point.GetById2Num(EventPointId);
        BackHome(c, () => view.backBtn is { } b && b.gameObject.activeInHierarchy ? b
            : GameObject.FindObjectOfType<Game.Events.Mission.MissionEventGameObject>()?.backBtn);
        return spent;
    }

    /// <summary>The formation screen's automatic formation in its balanced mode, saved; returns the saved deck's cost and the cap.</summary>
    internal static (int Cost, int Cap) DeckByAutomaticFormation(BootClient c, HomeManager home)
    {
        var view = EndToEnd.Tests.Deck.DeckEditFlowTests.OpenDeckEdit(c, home);
        Assert.Equal("デッキ1-1", view.deckLbl!.text);
        var formed = FormAndSave(c, view);
        BackHome(c, () => view.backBtn);
        return formed;
    }

    /// <summary>On the open formation screen: the automatic formation in its balanced mode, saved; the saved deck's cost and the cap.</summary>
    internal static (int Cost, int Cap) FormAndSave(BootClient c, DeckEditGameObject02 view)
    {
        var manager = DeckEditManager02.IsObj!;
        c.Driver.Step("the automatic formation").Tap(view.autoBtn!);
        c.Driver.Frames(2);
        c.Driver.Tap(view.balanceMakeBtn!);
        c.Driver.Frames(2);
        int saves = c.Seen.Count(s => s.Endpoint == "deck_Edit");
        c.Driver.Tap(view.saveBtn!);
        c.Driver.Until(() => c.Seen.Count(s => s.Endpoint == "deck_Edit") > saves && !manager.IsSendHttp, "the save reply", 600);
        return (manager.GetCost(), u_User.self!.staminaLimit);
    }

    /// <summary>
    /// Home's event strip paged to the arena's banner and tapped: the arena with the entry's prize windows closed, at
    /// its top panel or the story that opens it.
    /// </summary>
    internal static ArenaGameObject OpenArena(BootClient c, HomeManager home)
    {
        var strip = home.hGobj!.eventBanner!;
        c.Driver.Until(() => strip.Banners.Exists(b => b.GetComponent<ArenaBtnComp>() != null), "the arena banner on the strip", 600);
        for (int i = 0; i < strip.Banners.Count && strip.Banners[strip.page].GetComponent<ArenaBtnComp>() == null; i++)
        {
            c.Driver.Tap(strip.nextBtn!);
            c.Driver.Frames(2);
        }
        c.Driver.Frames(20);
        c.Driver.Tap(strip.Banners[strip.page].GetComponent<ArenaBtnComp>()!.uiBtn!);
        c.Driver.Until(() => c.InScene(SceneName.ArenaScene) && GameObject.FindObjectOfType<ArenaGameObject>() is { } v
            && (v.depthMode == ArenaGameObject.DepthMode.Top || v.rewardwindow is { IsOpen: true }), "the arena", 1200);
        var view = GameObject.FindObjectOfType<ArenaGameObject>()!;
        for (int i = 0; i < 5 && view.rewardwindow is { IsOpen: true }; i++)
        {
            c.Driver.Frames(20);
            c.Driver.Tap(view.rewardwindow.closeBtn!);
            c.Driver.Until(() => view.rewardwindow.IsOpen || view.depthMode is ArenaGameObject.DepthMode.Top or ArenaGameObject.DepthMode.Adv,
                "the next reward, the story or the top panel", 600);
        }
        return view;
    }

    /// <summary>The arena from home's event strip: its entry, an opponent, the battle in auto to its end and back; returns the battle's result.</summary>
    internal static int ArenaMatch(BootClient c, HomeManager home, List<string> journal)
    {
        c.Driver.Step("the arena");
        var view = OpenArena(c, home);
        // The panels take taps once they have slid in.
        EndToEnd.Tests.Explore.MissionRoadTests.PlayUntil(c, () => view.depthMode == ArenaGameObject.DepthMode.Top && !c.Manager!.TipsFade!.IsActive && !view.IsUiActive,
            "the top panel", 60 * 60 * 3, journal);
        c.Driver.Tap(view.uiTop!.nextBtn!);
        var go2 = view.uiGo2!;
        c.Driver.Until(() => view.depthMode == ArenaGameObject.DepthMode.Go2 && go2.enemyCompList.Count > 0 && !view.IsUiActive, "the opponents", 600);
        // A new player's attack deck is empty: the panel's deck button leads to its formation, formed automatically.
        if (ArenaUtil.GetArenaDeck().Count == 0)
        {
            c.Driver.Tap(GameObject.FindObjectsOfType<Engine.UI.UIButton>().First(b => b.name == "ToDeckBtn" && b.isEnabled && b.gameObject.activeInHierarchy));
            // The formation screen opens over the arena.
            c.Driver.Until(() => DeckEditManager02.IsObj is { IsReady: true } && !c.Manager!.TipsFade!.IsActive,
                () => "the arena deck's formation: " + Where(c), 1200);
            var deckView = GameObject.FindObjectOfType<DeckEditGameObject02>()!;
            // The attack deck goes by its own name, not by its number.
            Assert.Equal("チャレンジデッキ01", deckView.deckLbl!.text);
            FormAndSave(c, deckView);
            c.Driver.Tap(deckView.backBtn!);
            c.Driver.Until(() => DeckEditManager02.IsObj == null && !c.Manager!.IsSceneChanging && !c.Manager.TipsFade!.IsActive
                && view.depthMode == ArenaGameObject.DepthMode.Go2 && go2.enemyCompList.Count > 0 && !view.IsUiActive, () => "back at the opponents: " + view.depthMode + ", " + Where(c), 1800);
            Assert.NotEmpty(ArenaUtil.GetArenaDeck());
        }
        // The rows slide into the list before they take taps; the first one in view is chosen.
        c.Driver.Frames(30);
        var row = go2.enemyCompList.Select(k => k.uiBtn!).First(b => c.Driver.HitAt(Engine.Testing.TestDriver.CenterOf(b)) == b.gameObject);
        c.Driver.Tap(row);
        c.Driver.Until(() => go2.fixBtn is { isEnabled: true } && UnitFormationManager.IsActive,
            () => "the fight button: " + go2.fixBtn?.isEnabled + " formation " + UnitFormationManager.IsActive + " deck " + ArenaUtil.GetArenaDeck().Count
                + " deck no " + ArenaUtil.GetArenaDeckNo() + " enemy " + ArenaUtil.enemyIsNpc + ", " + Where(c), 600);
        c.Driver.Tap(go2.fixBtn!);
        c.Driver.Until(() => BtlManager.IsObj is { nowStep: BtlManager.ManagerStep.UnitSet } && !c.Manager!.TipsFade!.IsActive, "the placement", 3000);
        var battle = BtlManager.IsObj!;
        PlayInAuto(c, () => battle.SentFeatureEnd != null || battle.SendError != null, "the arena battle's end", journal);
        Assert.Null(battle.SendError);
        Game.EventBattle.EventBtlResultGameObject? Result() => GameObject.FindObjectOfType<Game.EventBattle.EventBtlResultGameObject>();
        for (int i = 0; i < 12 && !c.InScene(SceneName.ArenaScene); i++)
        {
            c.Driver.Until(() => c.InScene(SceneName.ArenaScene) || Result() is { IsNextShown: true }, "the result's next button", 3600);
            if (Result() is { rewardWindow.IsOpen: true } withReward) c.Driver.Tap(withReward.rewardWindow.closeBtn!);
            else if (Result() is { IsNextShown: true } r) c.Driver.Tap(r.nextBtn!);
            c.Driver.Frames(30);
        }
        c.Driver.Until(() => c.InScene(SceneName.ArenaScene) && !c.Manager!.IsSceneChanging, "back in the arena", 3600);
        int result = battle.SentFeatureEnd!.Result;
        // The arena is built anew after its battle.
        EndToEnd.Tests.Explore.MissionRoadTests.PlayUntil(c, () => GameObject.FindObjectOfType<ArenaGameObject>() is { depthMode: ArenaGameObject.DepthMode.Top }
            && !c.Manager!.TipsFade!.IsActive, "the arena's top after the battle", 60 * 60, journal);
        BackHome(c, () => GameObject.FindObjectOfType<ArenaGameObject>()?.backBtn);
        return result;
    }

    static string Where(BootClient c) =>
        "scene " + c.Manager?.nowSceneName + " changing " + c.Manager?.IsSceneChanging + ", mission " + MissionManager.IsObj?.nowStep + " "
        + MissionManager.IsObj?.msGobj?.depthMode + " cells " + MissionManager.IsObj?.msGobj?.missionCells.Count + ", popups "
        + string.Join(";", GameObject.FindObjectsOfType<Engine.UI.UIButton>().Where(b => b.gameObject.activeInHierarchy).Select(b => b.name).Distinct().Take(25));

    /// <summary>A battle started by the last tap, played in auto without the skills' movies until <paramref name="goal"/>.</summary>
    static void PlayInAuto(BootClient c, Func<bool> goal, string what, List<string> journal)
    {
        Game.Boot.Manager.Option.optionData.SetBattleAuto((int)Game.Battle.Engine.BtlSetting.AutoMode.On);
        Game.Boot.Manager.Option.optionData.SetBattleMovieSkip(true);
        BtlSceneServices.Current.MovieSkip = true;
        try
        {
            // The result's own windows (an event's score, new records) wait for their close button.
            bool ResultWindow() => BtlManager.IsObj is { nowStep: BtlManager.ManagerStep.ResultScene } && c.Driver.Find("CloseBtn") is { activeInHierarchy: true } b
                && b.GetComponent<Engine.UI.UIButton>() is { isEnabled: true };
            // A boss first beaten tells in the common message that it may now be skipped; its button goes on.
            Game.Common.Widgets.WindowController? Notice() => BtlManager.IsObj is { nowStep: BtlManager.ManagerStep.ResultScene }
                && c.Driver.Find<Game.Common.Widgets.WindowController>("System1Window") is { windowState: Game.Common.Widgets.WindowController.State.Open } w ? w : null;
            for (int i = 0; i < 10; i++)
            {
                EndToEnd.Tests.Explore.MissionRoadTests.PlayUntil(c, () => goal() || ResultWindow() || Notice() != null, what, 60 * 60 * 12, journal);
                if (goal()) return;
                c.Driver.Frames(20);
                if (Notice() is { } notice)
                {
                    journal.Add("notice");
                    c.Driver.Tap(notice.windowObj!.transform.Find("Btn")!.gameObject);
                }
                else
                {
                    journal.Add("result window");
                    c.Driver.Tap("CloseBtn");
                }
                c.Driver.Frames(20);
            }
            Assert.True(goal(), what);
        }
        finally
        {
            Game.Boot.Manager.Option.optionData.SetBattleMovieSkip(false);
            Game.Boot.Manager.Option.optionData.SetBattleAuto((int)Game.Battle.Engine.BtlSetting.AutoMode.Off);
            BtlSceneServices.Current.MovieSkip = false;
        }
    }
}
