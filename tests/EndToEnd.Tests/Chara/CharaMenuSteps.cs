using System.Globalization;
using System.Text.Json.Nodes;
using EndToEnd.Tests.Boot;
using Game.Chara;
using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;
using Game.Home;

namespace EndToEnd.Tests.Chara;

/// <summary>Steps shared by the character menu's flows: from home into the menu, and onto one unit's status.</summary>
internal static class CharaMenuSteps
{
    public static CharacterMenuManager Open(BootClient c, HomeManager home)
    {
        c.Driver.Tap(home.hGobj!.homeButtonComp.Single(b => b.buttonType == HomeButtonComp.ButtonType.CharaMenu).button!);
        c.Driver.Until(() => c.InScene(SceneName.CharacterMenuScene) && !c.Manager!.TipsFade!.IsActive, "the character menu", 1200);
        return CharacterMenuManager.instance!;
    }

    /// <summary>Gives the player items and gold on the server and, as the server now holds them, in the client's store.</summary>
    public static void Hold(BootClient c, int gold, params (int ItemId, int Num)[] items)
    {
        int id = u_User.self!.id;
        foreach (var (item, num) in items)
            c.PutRow(id, "u_Item", item.ToString(CultureInfo.InvariantCulture), new JsonObject { ["itemId"] = item, ["num"] = num, ["total"] = num });
        c.PutRow(id, "u_Point", u_User.GoldId.ToString(CultureInfo.InvariantCulture), new JsonObject { ["pointId"] = u_User.GoldId, ["num"] = gold, ["total"] = gold });
        CommonDataManager.Replace(new List<u_Item>([.. items.Select(i => new u_Item { itemId = i.ItemId, num = i.Num, total = i.Num })]));
        CommonDataManager.Replace(new List<u_Point> { new() { pointId = u_User.GoldId, num = gold, total = gold } });
    }

    /// <summary>Taps the unit's card: the status of that unit shows.</summary>
    public static void Select(BootClient c, CharacterMenuManager menu, int uCharaId, bool untilSettled = true)
    {
        c.Driver.Tap(menu.cardList!.cards.Single(k => k.uChara?.id == uCharaId).uiBtn!);
        Assert.Equal(CharacterMenuManager.Step.Status, menu.step);
        // A unit first shown in engage mode plays the level-break tab's opening under the loading mark first.
        if (untilSettled) c.Driver.Until(() => !menu.IsEngageOpening, "the engage opening's end", 300);
    }
}
