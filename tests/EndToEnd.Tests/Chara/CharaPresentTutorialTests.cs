using System.Text.Json.Nodes;
using Engine.Core;
using Game.Chara;
using Game.Chara.Present;
using Game.Data.User;
using Game.Foundation;
using Game.Media;
using EndToEnd.Tests.Tutorial;

namespace EndToEnd.Tests.Chara;

/// <summary>The tutorial's present step, played in the character menu against the stand-in server.</summary>
public class CharaPresentTutorialTests
{
    const int OtherPresent = 4202;

    [Fact]
    public async Task At_the_present_step_the_arrows_lead_from_home_to_the_tutorials_present_for_its_character_and_back_home()
    {
        await using var c = await TutorialRoadTests.FreshAtTitle((int)TutorialSystem.Step.NerithR18);
        // The segment's character joined when the step began; two of the tutorial's present are held, and another present.
        int id = u_User.self!.id;
        int charaId = TutorialSystem.NerithMcharaId;
        c.PutRow(id, "u_Chara", "700", new JsonObject { ["id"] = 700, ["charaId"] = charaId, ["lv"] = 3 });
        foreach (int item in new[] { TutorialSystem.NerithMitemId, OtherPresent })
            c.PutRow(id, "u_Item", item.ToString(System.Globalization.CultureInfo.InvariantCulture), new JsonObject { ["itemId"] = item, ["num"] = 2, ["total"] = 2 });
        c.Manager!.RestartGame();
        c.Driver.Until(() => SceneManager.IsLoaded(SceneName.LogoScene), "the relaunch");
        c.Driver.Until(() => GameObject.FindObjectOfType<Game.Boot.Title.TopManager>() is { IsRecovered: true } && c.Manager?.nowSceneName == SceneName.TopScene,
            "the title again", 6000);
        TutorialRoadTests.Start(c);
        TutorialRoadTests.AtHome(c);
        Engine.UI.UIButton Follow(string what)
        {
            c.Driver.Until(() => TutorialPlayer.Pointed() != null && c.Manager?.TipsFade?.IsActive != true, what, 1200);
            var b = TutorialPlayer.Pointed()!;
            c.Driver.Tap(b);
            return b;
        }

        Assert.Equal("CharaMenuBtn", Follow("the character button").name);
        c.Driver.Until(() => c.InScene(SceneName.CharacterMenuScene) && CharacterMenuManager.instance != null, "the character menu", 1200);
        var menu = CharacterMenuManager.instance!;
        Assert.Equal([700], menu.cardList!.uCharaList.Select(u => u.id));
        Follow("the character's card");
        Assert.All(new[] { menu.buildupBtn!, menu.skillBtn!, menu.equipBtn!, menu.lvBreakBtn!, menu.backBtn! }, b => Assert.False(b.isEnabled, b.name));
        Assert.Same(menu.presentBtn, Follow("the present button"));
        c.Driver.Until(() => ChPresentManager.instance is { itemComp.Count: > 0 }, "the present screen", 600);
        var screen = ChPresentManager.instance!;

        // Only the tutorial's present is offered: chosen first, then sent.
        var icon = Assert.Single(screen.itemComp);
        Assert.Equal(TutorialSystem.NerithMitemId, icon.mItem!.id);
        Assert.Same(icon.selBtn, Follow("the tutorial's present"));
        Assert.Same(icon.sendBtn, Follow("its send button"));
        // The first present reaches a favourability rank: its rewards are shown and closed.
        c.Driver.Until(() =>
        {
            if (Game.Prize.PopupPrizeSetManager.IsActive) EndToEnd.Tests.Home.PrizePopupSteps.Dismiss(c.Driver);
            return TutorialSystem.ProgressStep == TutorialSystem.Step.NerithR18_2 && !screen.IsSendHttp;
        }, "the next step", 1200);
        Assert.True(u_CharaEachId.GetByCharaId(charaId).favolity > 0);
        c.Driver.Frames(2);
        // The one left stays listed, but nothing can be chosen now.
        Assert.False(Assert.Single(ChPresentManager.instance!.itemComp).selBtn!.isEnabled);

        for (int i = 0; i < Game.Chara.Rules.CharaMenuTutorial.BackPresses; i++) Assert.Same(menu.backBtn, Follow("back " + i));
        c.Driver.Until(() => c.InScene(SceneName.HomeScene), "home", 1200);
    }
}
