using EndToEnd.Tests.Boot;
using Game.Chara;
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

    /// <summary>Taps the unit's card: the status of that unit shows.</summary>
    public static void Select(BootClient c, CharacterMenuManager menu, int uCharaId)
    {
        c.Driver.Tap(menu.cardList!.cards.Single(k => k.uChara?.id == uCharaId).uiBtn!);
        Assert.Equal(CharacterMenuManager.Step.Status, menu.step);
    }
}
