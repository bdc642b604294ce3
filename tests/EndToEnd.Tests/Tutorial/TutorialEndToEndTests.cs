using EndToEnd.Tests.Boot;
using Game.Data.User;
using Game.Media;

namespace EndToEnd.Tests.Tutorial;

/// <summary>A fresh registration played through the whole tutorial against the stand-in, step by step.</summary>
public class TutorialEndToEndTests
{
    static readonly int[] Steps = [100, 200, 300, 400, 500, 600, 700, 800, 900, 1000, 1100, 1200, 10000, 10100, TutorialSystem.Finished];

    [Fact]
    public async Task A_new_player_plays_the_tutorial_to_its_end_and_the_server_stores_every_step_in_order()
    {
        // Nothing is given or patched: the player agrees to the terms in their window and fights with the starter
        // the stand-in registered it with.
        await using var c = TutorialRoadTests.AtTitleUntouched(await BootClient.StartAsync(content: Packer.ContentPacker.PackSamples(Game.Net.NetSettings.DefaultCommonKey)));
        int id = u_User.self!.id;
        // The step the server holds as each request comes in is the step the previous request left: two requests
        // can pass in one frame of the client, the server sees every step.
        var seen = new List<int>();
        var observe = c.Server.Options.Observer;
        c.Server.Options.Observer = (endpoint, user, body) =>
        {
            observe?.Invoke(endpoint, user, body);
            if (user != id) return;
            int step = TutorialRoadTests.StoredStep(c, id);
            lock (seen) if (step != 0 && (seen.Count == 0 || seen[^1] != step)) seen.Add(step);
        };
        var player = new TutorialPlayer(c);
        TutorialRoadTests.AgreeAndStart(c);
        Assert.True(u_User.self!.isTermsAgree);
        int supporter = 0;
        player.PlayUntil(() =>
        {
            if (TutorialSystem.Progress == 900 && u_MissionState.normalMission?.assistUserId is > 0 and var a) supporter = a;
            return !TutorialSystem.IsTutorial;
        }, "the tutorial's end", 60 * 60 * 20 * Steps.Length);
        lock (seen) if (seen[^1] != TutorialRoadTests.StoredStep(c, id)) seen.Add(TutorialRoadTests.StoredStep(c, id));
        Assert.Equal(Steps, seen);
        Assert.False(TutorialSystem.IsTutorial);
        // The tutorial's missions were started from the party panel by the button it pointed at; on the supporter's
        // mission the arrow led first to the supporter slot, and the start went out with the supporter picked there.
        Assert.Contains("arrow StartBtn", player.Journal);
        // The deck step was led by its arrows: a card placed, the automatic formation, the save, back home.
        int card = player.Journal.FindIndex(j => j.StartsWith("arrow Card", StringComparison.Ordinal));
        Assert.True(card >= 0 && card < player.Journal.IndexOf("arrow AutoBtn") && player.Journal.IndexOf("arrow AutoBtn") < player.Journal.IndexOf("arrow SaveBtn")
            && player.Journal.IndexOf("arrow SaveBtn") < player.Journal.IndexOf("arrow BackBtn"), player.Describe());
        int slot = player.Journal.IndexOf("arrow SupportBtn"), pick = player.Journal.FindIndex(j => j.StartsWith("supporter ", StringComparison.Ordinal));
        Assert.True(slot >= 0 && slot < pick && pick < player.Journal.LastIndexOf("arrow StartBtn"), player.Describe());
        Assert.True(supporter >= Server.GameServer.SampleSupporterBaseId, "supporter " + supporter);
        // The battles were won by the guidance: each turn opens with its first skill aimed and 決定 fixes it; the
        // first one with the starter's transformed form, the third mission's with the supporter dragged in from reserve.
        Assert.True(player.FixTaps > 0, player.Describe());
        Assert.Contains(player.Journal, j => j.StartsWith("battle ", StringComparison.Ordinal) && j.Contains("u" + Game.Battle.Engine.BtlUnit.TutorialTransformCharaId + "@", StringComparison.Ordinal));
        Assert.Contains(player.Journal, j => j.StartsWith("place ", StringComparison.Ordinal));
        // The third tutorial mission was cleared, as the server stored it.
        Assert.Contains(c.Server.Players.Rows(id, nameof(u_Mission)), r => System.Text.Json.Nodes.JsonNode.Parse(r) is { } row
            && row["missionId"]?.GetValue<int>() == Game.Data.Master.m_GameRegulation.instance!.tutoMission3Id && (row["firstClearedTime"]?.GetValue<int>() ?? 0) > 0);
        // The tutorial over, the player leaves the mission screen by its back button for home.
        int frame = 0;
        player.PlayUntil(() =>
        {
            if (++frame % 30 == 0 && Game.Mission.MissionManager.IsObj?.msGobj?.backBtn is { isEnabled: true } back && back.gameObject.activeInHierarchy) c.Driver.Tap(back);
            return c.InScene(Game.Foundation.SceneName.HomeScene);
        }, "home after the tutorial", 60 * 60 * 2);
        // Home opens with its boards and news, which the player closes.
        EndToEnd.Tests.Boot.PlayerSteps.ThroughOpening(c);
        Assert.False(TutorialSystem.IsTutorial);
    }

    [Fact]
    public async Task From_the_build_up_step_the_player_follows_the_arrows_through_the_login_bonus_and_the_second_segment_to_the_end()
    {
        await using var c = await TutorialRoadTests.FreshAtTitle((int)TutorialSystem.Step.CharaBuildUp);
        var player = new TutorialPlayer(c);
        TutorialRoadTests.Start(c);
        var home = TutorialRoadTests.AtHome(c);
        Assert.Same(TutorialRoadTests.Button(home, Game.Home.HomeButtonComp.ButtonType.CharaMenu).button, TutorialPlayer.Pointed());
        int unit = Game.Data.User.u_Chara.Get().Find(u => u.mChara.IsMain)!.id;
        int expBefore = Game.Data.User.u_Chara.Get().Find(u => u.id == unit)!.exp;

        var seen = new List<int>();
        foreach (int step in new[] { 1200, 10000, 10100, TutorialSystem.Finished })
        {
            player.PlayUntil(() => TutorialSystem.Progress == step, "tutorial step " + step, 60 * 60 * 2);
            seen.Add(TutorialRoadTests.StoredStep(c));
            if (step == 10100)
            {
                // The character category holds only the second segment's character, pointed at; back stays off.
                player.PlayUntil(() => Game.Mission.MissionManager.IsObj?.msGobj is { charaBanners.Count: > 0 }, "the character list", 6000);
                var view = Game.Mission.MissionManager.IsObj!.msGobj!;
                Assert.Equal(["Chara" + TutorialSystem.NerithMcharaId], view.charaBanners.Select(b => b.name));
                Assert.False(view.backBtn!.isEnabled);
            }
        }
        Assert.Equal([1200, 10000, 10100, TutorialSystem.Finished], seen);
        // The build-up was made in the character menu the arrows led through, not passed.
        Assert.True(player.Journal.IndexOf("arrow BuildupBtn") < player.Journal.IndexOf("arrow FixBtn") && player.Journal.Contains("arrow BuildupBtn"), player.Describe());
        var sent = c.Seen.Select(s => s.Endpoint).ToList();
        Assert.True(sent.IndexOf("chara_Buildup") < sent.IndexOf("loginbonus_Check") && sent.IndexOf("loginbonus_Check") < sent.IndexOf("chara_Present")
            && sent.IndexOf("chara_Present") < sent.LastIndexOf("mission_StoryMissionClear"), string.Join(",", sent));
        // The present was given in the menu's present screen too: its button, the tutorial's present, its send.
        var presentArrows = new[] { "arrow PresentBtn", "arrow Select", "arrow Send" }.Select(a => player.Journal.IndexOf(a)).ToList();
        Assert.True(presentArrows[0] > player.Journal.IndexOf("arrow FixBtn") && presentArrows.SequenceEqual(presentArrows.Order()), player.Describe());
        Assert.False(Game.Data.Master.m_Chara.GetById(TutorialSystem.NerithMcharaId)!.IsMain);
        // The build-up spent the level materials on the main character; the present went to the segment's character.
        Assert.True(Game.Data.User.u_Chara.Get().Find(u => u.id == unit)!.exp > expBefore);
        Assert.True(Game.Data.User.u_CharaEachId.GetByCharaId(TutorialSystem.NerithMcharaId).favolity > 0);
        Assert.False(TutorialSystem.IsTutorial);
    }
}
