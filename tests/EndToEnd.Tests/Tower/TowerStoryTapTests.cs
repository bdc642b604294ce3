/*
 * Drives the running game from the title to home, opens the tower from its banner, then taps one
 * fixed stage point until the story's log holds two messages and once more to reach the tower's
 * panel.
 */
using EndToEnd.Tests.Boot;
using EndToEnd.Tests.Explore;
using Engine.Core;
using Game.Adv;
using Game.Foundation;
using Game.Home;
using Game.Tower;

namespace EndToEnd.Tests.Tower;

/// <summary>The tower's opening story, entered from home's banner, is read to its end by taps on the stage.</summary>
public sealed class TowerStoryTapTests
{
    [Fact]
    public async Task Taps_on_the_stage_advance_the_towers_opening_story_to_its_end()
    {
        await using var c = await PlayerSteps.AtTitle(content: Packer.ContentPacker.PackSamples(Game.Net.NetSettings.DefaultCommonKey));
        MissionRoadTests.GiveParty(c);
        var home = PlayerSteps.ToHome(c);
        var strip = home.hGobj!.eventBanner!;
        // Pages the strip until the tower's banner is the current one; the guard stops after eight
        // taps, so a missing banner cannot loop forever.
        for (int guard = 0; guard < 8 && strip.Events[strip.page].mode != UiEventBanner.Mode.Tower; guard++) c.Driver.Tap(strip.nextBtn!);
        c.Driver.Tap(strip.Banners[strip.page].GetComponent<TowerBannerComp>()!.uiBtn!);
        AdvManager? adv = null;
        // The condition itself assigns adv, so the loop below starts with the first message
        // already logged.
        c.Driver.Until(() => (adv = AdvManager.Find(c.Host.Runtime)) is { Script.logList.Count: > 0 } && AdvManager.IsActive,
            () => "the tower's opening story: active " + AdvManager.IsActive + ", script " + (adv?.Script != null) + ", log " + adv?.Script?.logList.Count + ", tower " + c.InScene(SceneName.TowerScene)
                + ", seen " + string.Join(",", c.Seen.Select(s => s.Endpoint).TakeLast(6)), 60 * 60);

        // Each tap on the stage turns the page: the second message, then the end of the story.
        var hits = new List<string>();
        // A script that becomes null also ends the loop, since null < 2 is false, and the count
        // check after it then fails.
        for (int tap = 0; tap < 20 && adv!.Script?.logList.Count < 2; tap++)
        {
            c.Driver.Frames(30);
            // Recorded before the tap, which may change what lies under the point.
            hits.Add(c.Driver.HitAt(Stage)?.name ?? "-");
            c.Driver.Tap(Stage);
        }
        Assert.True(adv!.Script?.logList.Count == 2, "the story's second page never came; taps hit " + string.Join(",", hits.Distinct()));
        Assert.All(hits, h => Assert.Equal("TouchArea", h));
        c.Driver.Frames(30);
        c.Driver.Tap(Stage);
        TowerFlowTests.UntilTop(c, "the tower's panel after the story", 60 * 60, []);
        Assert.Equal(1f, GameObject.FindObjectOfType<TowerGameObject>()!.uiPanel!.alpha);
    }

    static readonly System.Numerics.Vector2 Stage = new(0, -100);
}
