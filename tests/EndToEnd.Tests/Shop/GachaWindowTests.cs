using EndToEnd.Tests.Boot;
using EndToEnd.Tests.Window;

namespace EndToEnd.Tests.Shop;

/// <summary>
/// The gacha screen and a result in a real window on virtual time with synthetic input; each screenshot is checked
/// not to be blank and kept in the test's output folder.
/// </summary>
public sealed class GachaWindowTests
{
    [Fact]
    public void The_gacha_screen_and_a_ten_draw_result_are_drawn() => TestWindow.Run(Body);

    static async Task Body()
    {
        await using var road = await WindowRoad.ToHomeAsync();
        var c = road.Client;
        var home = PlayerSteps.ThroughOpening(c);
        // The gacha button's lock lifts with the first mission's clear (which would also open its story at home).
        GachaFlowTests.OpenGacha(c);
        foreach (var b in home.hGobj!.homeButtonComp) b.CheckButtonState();
        var gacha = GachaFlowTests.ToGacha(c, home);
        c.Driver.Frames(30);
        var screen = WindowRoad.Capture(c.Host, "gacha_screen.png");
        // The gold frame of the banner and the blue draw buttons below it.
        Assert.True(screen.Count(300, 100, 600, 340, (r, g, b) => r > 180 && g > 140 && b < 140) > 1000, "no banner frame");
        Assert.True(screen.Count(300, 430, 600, 100, (r, g, b) => b > 90 && b > r + 30) > 2000, "no draw buttons");

        // A row's only button takes the large look, two or three the small one.
        Assert.All(gacha.bannerCompList, b => Assert.All(b.Buttons, v => Assert.Equal(b.Buttons.Count == 1 ? 320 : 210, v.face!.width)));
        // The banners slide as a strip to the next one: its buttons vanish at once and fade back in once it stops.
        var before = gacha.CurrentBanner!;
        c.Driver.Tap(gacha.nextBtn!);
        Assert.True(gacha.IsSliding);
        Assert.Equal(0f, gacha.CurrentBanner!.buttonYardWidget!.alpha);
        Assert.NotSame(before, gacha.CurrentBanner);
        c.Driver.Frames(8);
        WindowRoad.Capture(c.Host, "gacha_sliding.png");
        c.Driver.Until(() => !gacha.IsSliding && gacha.CurrentBanner!.buttonYardWidget!.alpha == 1, "the next banner", 120);
        c.Driver.Frames(5);
        WindowRoad.Capture(c.Host, "gacha_next_banner.png");
        c.Driver.Tap(gacha.prevBtn!);
        c.Driver.Until(() => !gacha.IsSliding && gacha.CurrentBanner == before && before.buttonYardWidget!.alpha == 1, "the first banner again", 120);

        c.Driver.Tap(gacha.CurrentBanner!.pickupBtn!);
        c.Driver.Until(() => Engine.Core.GameObject.FindObjectOfType<Game.Shop.Gacha.GachaInfoWindow>() is { IsOpen: true }, "the pickup popup", 600);
        c.Driver.Frames(10);
        var pickup = WindowRoad.Capture(c.Host, "gacha_pickup.png");
        Assert.True(pickup.Count(120, 60, 720, 420, (r, g, b) => r > 180 && g > 140 && b < 140) > 300, "no gold parameter values");
        // The featured character's equipment, previewed over the popup.
        c.Driver.Tap(Engine.Core.GameObject.FindObjectOfType<Game.Shop.Gacha.GachaInfoWindow>()!.pages[0].equipBtn!);
        c.Driver.Until(() => Game.Chara.Equip.ChEquipWindow.instance is { IsPreview: true, selEquip: not null }, "the equipment preview", 600);
        c.Driver.Frames(20);
        WindowRoad.Capture(c.Host, "gacha_pickup_equip.png");
        c.Driver.Tap(Game.Chara.Equip.ChEquipWindow.instance!.closeBtn!);
        c.Driver.Until(() => !Game.Chara.Equip.ChEquipWindow.IsActive, "the equipment preview closed", 600);
        c.Driver.Tap(Engine.Core.GameObject.FindObjectOfType<Game.Shop.Gacha.GachaInfoWindow>()!.closeBtn!);
        c.Driver.Until(() => !Game.Shop.Gacha.PopupPickup.IsActive, "the pickup popup closed", 600);

        c.Driver.Tap(gacha.CurrentBanner!.Buttons[1].uiBtn!);
        c.Driver.Frames(5);
        WindowRoad.Capture(c.Host, "gacha_buy.png");
        c.Driver.Tap(gacha.buyWindow!.buyBtn!);
        // The opening waits for a touch; each reveal brings the character's figure in beside its card, and each new
        // character is introduced on its nation's background.
        c.Driver.Until(() => Engine.Core.GameObject.FindObjectOfType<Game.Shop.Gacha.GachaResultGameObject>() is { Phase: 0 }, "the result presentation", 600);
        var view = Engine.Core.GameObject.FindObjectOfType<Game.Shop.Gacha.GachaResultGameObject>()!;
        c.Driver.Frames(30);
        WindowRoad.Capture(c.Host, "gacha_opening.png");
        c.Driver.Tap(view.tapBtn!);
        c.Driver.Until(() => view.Figure != null && view.animCtrl!.IsTag(Game.Shop.Gacha.GachaResultGameObject.TAG_IMAGE_PLAY), "a reveal's figure", 600);
        c.Driver.Frames(40);
        var reveal = WindowRoad.Capture(c.Host, "gacha_reveal.png");
        Assert.Equal(1f, view.Figure!.cBody!.Alpha, 2);
        Assert.True(reveal.Count(600, 120, 260, 320, (r, g, b) => r < 40 && g < 40 && b < 70) > 5000, "no card plate");
        c.Driver.Tap(view.skipBtn!);
        c.Driver.Until(() => view.Phase == 2 && view.Figure != null && view.animCtrl!.IsTag(Game.Shop.Gacha.GachaResultGameObject.TAG_VOICE_PLAY), "an introduction", 900);
        c.Driver.Frames(30);
        WindowRoad.Capture(c.Host, "gacha_intro.png");
        Assert.Equal(view.Current!.resourceId, view.Played[^1]);
        Assert.True(view.bgTex!.gameObject.activeSelf);
        c.Driver.Tap(view.skipBtn!);
        c.Driver.Until(() => view.Phase == 3, "the card list", 900);
        var cards = view;
        c.Driver.Frames(20);
        var result = WindowRoad.Capture(c.Host, "gacha_result.png");
        Assert.True(result.Count(0, 60, 960, 380, (r, g, b) => r < 60 && g < 60 && b > 60) > 20000, "no card plates");
        Assert.True(cards.retryObj!.activeSelf);

        c.Driver.Tap(cards.fixBtn!);
        c.Driver.Until(() => !Game.Shop.Gacha.GachaResultManager.IsActive, "the result closed", 600);
        var box = BoxGachaFlowTests.OpenBox(c, 1000);
        c.Driver.Tap(box.boxGachaDraw!.maxBtn!);
        c.Driver.Tap(box.boxGachaDraw.fixBtn!);
        c.Driver.Until(() => box.resultWindow!.activeSelf && !box.IsAnimation, "the drawn cells", 600);
        c.Driver.Frames(5);
        var drawn = WindowRoad.Capture(c.Host, "boxgacha_result.png");
        Assert.True(drawn.Count(100, 60, 760, 300, (r, g, b) => r > 180 && g > 140 && b < 140) > 100, "no gold title");
        c.Driver.Tap(box.resultCloseBtn!);
        c.Driver.Tap(box.allInfoBtn!);
        c.Driver.Frames(5);
        WindowRoad.Capture(c.Host, "boxgacha_lineup.png");
        // A hidden entry lists what it can give in the item detail window over the line-up.
        c.Driver.Tap(box.infoLineup!.compList.First(k => k.secretWindowOpenBtn!.gameObject.activeSelf).secretWindowOpenBtn!);
        c.Driver.Frames(10);
        var secret = WindowRoad.Capture(c.Host, "boxgacha_secret.png");
        Assert.True(box.lineupInfoWindow!.IsOpen);
        Assert.True(secret.Count(180, 100, 600, 300, (r, g, b) => r > 180 && g > 140 && b < 140) > 50, "no gold title");
        c.Driver.Tap(box.lineupInfoWindow.closeBtn!);
        c.Driver.Tap(box.infoCloseBtn!);

        // The reward windows' own pages, for a drawn character: the player's level-up, a new skill, new voices.
        var prize = new Game.Data.Master.m_Prize { resourceKind = Game.Data.Master.m_Prize.ResourceKind.PlayerLv, resourceVol = 2 };
        Game.Prize.PopupPrizeSetManager.Open(Game.Prize.PopupPrizeSetManager.PrizeAll, [prize], null);
        c.Driver.Until(() => Engine.Core.GameObject.FindObjectOfType<Game.Prize.PopupPrizeSetGameObject>() is { IsBusy: true }, "the level-up window", 600);
        var rewards = Engine.Core.GameObject.FindObjectOfType<Game.Prize.PopupPrizeSetGameObject>()!;
        c.Driver.Frames(20);
        WindowRoad.Capture(c.Host, "prize_lvup.png");
        Assert.True(rewards.ppPlayerLvUpComp!.winCtrl!.activeSelf);
        var unit = Game.Data.User.u_Chara.Get().First(u => u.SkillList.Count > 0);
        rewards.OpenSkillWindow(unit, unit.SkillList[0].mSkill);
        c.Driver.Frames(20);
        WindowRoad.Capture(c.Host, "prize_skill.png");
        var lines = Game.Data.Store.CommonDataManager.Get<Game.Data.Master.m_SystemVoice>()
            .Where(v => v.voiceSetNo == unit.mChara.mCharaConf!.voiceSetNo).OrderBy(v => v.bookFavolity).Take(3).ToList();
        rewards.OpenSystemVoiceWindow(unit, lines);
        c.Driver.Frames(20);
        WindowRoad.Capture(c.Host, "prize_voice.png");
        Assert.Equal(lines.Count, rewards.ppPrizeSkillComp!.voiceRows.Count);
        EndToEnd.Tests.Home.PrizePopupSteps.Dismiss(c.Driver);
    }
}
