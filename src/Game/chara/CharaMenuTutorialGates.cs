using Engine.Core;
using Engine.UI;
using Game.Chara.Rules;
using Game.Media;
using Step = Game.Media.TutorialSystem.Step;

namespace Game.Chara;

/// <summary>
/// The character menu's gates at the build-up step: the build-up button is the way on, with the arrow; once the
/// build-up has moved the tutorial on, the back button leads home, one arrow per press; the rest stays off.
/// </summary>
public static class CharaMenuTutorialGates
{
    public static void Place(CharacterMenuManager menu, GameObject holder)
    {
        TutorialGates.Gate(menu.buildupBtn, new TutoStepCheck(Step.CharaBuildUp, CharaMenuTutorial.ChooseStep));
        if (menu.backBtn != null)
        {
            var back = menu.backBtn.gameObject.AddComponent<TutorialBtnCtrl>();
            for (int i = 0; i < CharaMenuTutorial.BackPresses; i++) back.checkList.Add(new TutoStepCheck(Step.LoginBonus, i));
            back.Init(null, menu.backBtn);
        }
        UIButton?[] rest = [menu.presentBtn, menu.lvBreakBtn, menu.skillBtn, menu.equipBtn, menu.infoBtn, menu.favoriteBtn, menu.prevBtn, menu.nextBtn,
            menu.sellModeBtn, menu.sellBtn, menu.frameBuyBtn, menu.cardList?.sortBtn, .. menu.cardList?.cards.Select(k => k.lockBtn) ?? []];
        TutorialGates.Off(holder, rest);
    }
}
