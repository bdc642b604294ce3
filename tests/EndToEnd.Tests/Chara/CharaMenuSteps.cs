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
        var seen = SeenHelps();
        c.Driver.Tap(home.hGobj!.homeButtonComp.Single(b => b.buttonType == HomeButtonComp.ButtonType.CharaMenu).button!);
        c.Driver.Until(() => c.InScene(SceneName.CharacterMenuScene) && !c.Manager!.TipsFade!.IsActive && CharacterMenuManager.instance != null, "the character menu", 1200);
        var menu = CharacterMenuManager.instance!;
        Settled(c, menu, seen);
        return menu;
    }

    /// <summary>Taps a menu tab (or back, or a character arrow) and reads through the help its step opens by itself the first time.</summary>
    public static void Tab(BootClient c, CharacterMenuManager menu, Engine.UI.UIButton button)
    {
        var seen = SeenHelps();
        c.Driver.Tap(button);
        Settled(c, menu, seen);
    }

    static readonly int[] StepHelps = [.. Enum.GetValues<CharacterMenuManager.Step>()
        .SelectMany(s => new[] { CharacterMenuManager.StepHelp(s, false), CharacterMenuManager.StepHelp(s, true) }).Distinct()];

    public static HashSet<int> SeenHelps() => [.. StepHelps.Where(Game.Boot.Help.PopupHelpBtn.saveData.FindValue)];

    /// <summary>
    /// Waits out the step change and its fade; a step's help seen for the first time (saved as seen as it opened) is
    /// read to its close, as a player would.
    /// </summary>
    public static void Settled(BootClient c, CharacterMenuManager menu, HashSet<int> seenBefore)
    {
        c.Driver.Until(() => !menu.IsStepChange && !menu.IsFirstHelpPending, "the menu's step settled", 600);
        int help = menu.helpId;
        if (help != 0 && !seenBefore.Contains(help) && Game.Boot.Help.PopupHelpBtn.saveData.FindValue(help))
            EndToEnd.Tests.Shop.ShopFlowTests.ThroughFirstHelp(c);
    }

    /// <summary>Gives the player items and gold on the server and, as the server now holds them, in the client's store.</summary>
    public static void Hold(BootClient c, int gold, params (int ItemId, int Num)[] items)
    {
        int id = u_User.self!.id;
        foreach (var (item, num) in items)
            c.PutRow(id, nameof(u_Item), item.ToString(CultureInfo.InvariantCulture), new JsonObject { ["itemId"] = item, ["num"] = num, ["total"] = num });
        c.PutRow(id, nameof(u_Point), u_User.GoldId.ToString(CultureInfo.InvariantCulture), new JsonObject { ["pointId"] = u_User.GoldId, ["num"] = gold, ["total"] = gold });
        CommonDataManager.Replace(new List<u_Item>([.. items.Select(i => new u_Item { itemId = i.ItemId, num = i.Num, total = i.Num })]));
        CommonDataManager.Replace(new List<u_Point> { new() { pointId = u_User.GoldId, num = gold, total = gold } });
    }

    /// <summary>Taps the unit's card: the status of that unit shows.</summary>
    public static void Select(BootClient c, CharacterMenuManager menu, int uCharaId, bool untilSettled = true)
    {
        var seen = SeenHelps();
        c.Driver.Tap(menu.cardList!.cards.Single(k => k.uChara?.id == uCharaId).uiBtn!);
        // The list fades out, the status comes up under the cover and fades in.
        c.Driver.Until(() => !menu.IsStepChange, "the status step", 300);
        Assert.Equal(CharacterMenuManager.Step.Status, menu.step);
        // A unit first shown in engage mode plays the level-break tab's opening under the loading mark first; the
        // step's first help waits for it.
        if (untilSettled) Settled(c, menu, seen);
    }
}
