using Engine.Core;
using Engine.UI;
using Game.Chara.Rules;
using Game.Media;
using Step = Game.Media.TutorialSystem.Step;

namespace Game.Chara;

/// <summary>
/// The character menu's gates at a guided step: the step's training button (build-up, or present) is the way on,
/// with the arrow; once the training has moved the tutorial on, the back button leads home, one arrow per press;
/// the rest stays off.
/// </summary>
public static class CharaMenuTutorialGates
{
    public static void Place(CharacterMenuManager menu, GameObject holder)
    {
        var step = TutorialSystem.ProgressStep;
        bool present = step == Step.NerithR18;
        TutorialGates.Gate(present ? menu.presentBtn : menu.buildupBtn, new TutoStepCheck(step, CharaMenuTutorial.ChooseStep));
        if (menu.backBtn != null)
        {
            var back = menu.backBtn.gameObject.AddComponent<TutorialBtnCtrl>();
            for (int i = 0; i < CharaMenuTutorial.BackPresses; i++) back.checkList.Add(new TutoStepCheck(CharaMenuTutorial.After(step), i));
            back.Init(null, menu.backBtn);
        }
        UIButton?[] rest = [present ? menu.buildupBtn : menu.presentBtn, menu.statusBtn, menu.helpBtn, menu.lvBreakBtn, menu.skillBtn, menu.equipBtn, menu.favoriteBtn, menu.prevBtn, menu.nextBtn,
            menu.sellModeBtn, menu.sellBtn, menu.frameBuyBtn, menu.cardList?.sortBtn, .. menu.cardList?.cards.Select(k => k.lockBtn) ?? []];
        TutorialGates.Off(holder, rest);
    }
}
