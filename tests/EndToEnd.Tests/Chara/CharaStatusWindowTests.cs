using EndToEnd.Tests.Boot;
using EndToEnd.Tests.Window;
using Engine.Hosting;
using Game.Chara.Equip;
using Game.Chara.Info;
using Game.Data.User;
using Server;

namespace EndToEnd.Tests.Chara;

/// <summary>
/// The info popup's character sheet in a real window: the portrait column and each page of its tabs, after the
/// starter has made and worn its first piece, so the equipment page shows a worn slot.
/// </summary>
public sealed class CharaStatusWindowTests
{
    const int EquipMate = 4401;

    [Fact]
    public void Each_page_of_the_character_sheet_is_drawn() => TestWindow.Run(Body);

    static async Task Body()
    {
        await using var road = await WindowRoad.ToHomeAsync();
        var c = road.Client;
        CharaMenuSteps.Hold(c, 1000, (EquipMate, 2));
        var home = PlayerSteps.ThroughOpening(c);
        var menu = CharaMenuSteps.Open(c, home);
        CharaMenuSteps.Select(c, menu, GameServer.StarterUnitId);
        CharaMenuSteps.Tab(c, menu, menu.equipBtn!);
        c.Driver.Until(() => ChEquipWindow.instance is { selEquip: not null }, "the equipment screen", 600);
        var screen = ChEquipWindow.instance!;
        c.Driver.Tap(screen.fixBtn!);
        c.Driver.Until(() => !screen.IsSendHttp, "the equipment reply", 600);
        Assert.NotEqual(0, u_Chara.GetByIdNull(GameServer.StarterUnitId)!.equipment1Id);
        CharaMenuSteps.Tab(c, menu, menu.statusBtn!);
        c.Driver.Until(() => !Engine.Core.SceneManager.IsLoaded(ChEquipWindow.THIS_SCENE_NAME) && menu.step == Game.Chara.CharacterMenuManager.Step.Status, "back on the status", 600);
        c.Driver.Frames(10);
        Capture(c.Host, "chara_status_worn.png");
        // The status step is the info popup's body, its pages left of the menu's sheet.
        var info = PopupCharaInfo.instance!;
        c.Driver.Until(() => info.IsUIOnly && info.fullObj!.activeSelf, "the info popup's body", 600);
        c.Driver.Frames(20);
        var panel = info.cInfoComp!;
        var tabs = panel.panelTab!;
        var first = Capture(c.Host, "chara_sheet_skill.png");
        // The skill lines on the body, and the gold rarity stars and the unit's face on the menu's sheet.
        Assert.True(first.Count(40, 110, 560, 200, (r, g, b) => r + g + b > 450) > 300, "no skill lines");
        Assert.True(first.Count(740, 130, 120, 30, (r, g, b) => r > 200 && g > 160 && b < 120) > 40, "no rarity stars");
        Assert.True(first.Count(660, 145, 85, 85, (r, g, b) => r + g + b > 500) > 400, "no unit face");
        string[] shots = ["chara_sheet_pec.png", "chara_sheet_equip.png", "chara_sheet_effect.png", "chara_sheet_profile.png"];
        for (int i = 1; i < tabs.TabNum; i++)
        {
            c.Driver.Tap(tabs.tabList[i].btn!);
            c.Driver.Until(() => tabs.SelectTab == i, "tab " + i, 60);
            c.Driver.Frames(10);
            var png = Capture(c.Host, shots[i - 1]);
            Assert.True(png.Count(40, 110, 560, 300, (r, g, b) => r + g + b > 450) > 150, "nothing on page " + i);
        }
        // The favourability list over the menu's sheet.
        var favList = menu.cInfoComp!.favGetsList!;
        c.Driver.Tap(menu.cInfoComp.favGetsBtn!);
        c.Driver.Until(() => favList.IsOpen, "the favourability list", 60);
        var itemCell = favList.svCtrl!.ItemList.SelectMany(i => i.GetComponent<Game.Chara.Ui.FavolityGetsListComp>()!.favItems)
            .First(i => i.Cell.Type == Game.Chara.Rules.GetFavolityRankData.BonusType.Item);
        c.Driver.Until(() => itemCell.iconTex!.mainTexture != null, "a rank's item icon", 600);
        c.Driver.Frames(30);
        var fav = Capture(c.Host, "chara_fav_list.png");
        Assert.True(fav.Count(200, 100, 560, 340, (r, g, b) => r + g + b > 450) > 300, "an empty favourability list");
        c.Driver.Tap(favList.closeBtn!);
        c.Driver.Until(() => !favList.IsOpen, "the favourability list closed", 60);
        // The equipment page: slot 1 worn and chosen, its piece in the line below.
        Assert.Equal(1, panel.SelectEquipSlotNo);
        Assert.True(panel.equipSlotCompList[0].isEquipItem);
        Assert.Equal(Game.Data.Master.m_Equipment.GetById(u_Chara.menuCurrent!.equipment1Id)!.NameText, panel.equipComp!.nameLbl!.text);
    }

    static PngImage Capture(GameHost host, string name) => WindowShots.Capture(host, name);
}
