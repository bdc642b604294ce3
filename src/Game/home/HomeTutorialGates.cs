using Engine.Core;
using Game.Media;
using ButtonType = Game.Home.HomeButtonComp.ButtonType;
using Step = Game.Media.TutorialSystem.Step;

namespace Game.Home;

/// <summary>
/// The home screen's tutorial gates: each home step points at the button that leads on, with the arrow; the
/// buttons no step uses stay off until the tutorial ends.
/// </summary>
public static class HomeTutorialGates
{
    /// <summary>The steps at which each gated button is the way on.</summary>
    public static readonly IReadOnlyDictionary<ButtonType, Step[]> WayOn = new Dictionary<ButtonType, Step[]>
    {
        [ButtonType.Gacha] = [Step.Home2Gacha],
        [ButtonType.Formation] = [Step.Home2Deck],
        [ButtonType.Mission] = [Step.Home2Mission, Step.NerithR18_2],
        [ButtonType.CharaMenu] = [Step.CharaBuildUp, Step.NerithR18],
    };

    static readonly ButtonType[] Off = [ButtonType.Report, ButtonType.Challenge, ButtonType.Info, ButtonType.Shop, ButtonType.Haken];

    public static void Place(HomeGameObject view, GameObject holder)
    {
        foreach (var comp in view.homeButtonComp)
        {
            var button = comp.buttonType == ButtonType.Mission ? view.missionBtn : comp.button;
            if (button == null || !WayOn.TryGetValue(comp.buttonType, out var steps)) continue;
            var gate = button.gameObject.AddComponent<TutorialBtnCtrl>();
            gate.uiBtn = button;
            foreach (var step in steps) gate.checkList.Add(new TutoStepCheck(step, 0));
        }
        var offHolder = new GameObject("TutorialBtnOff");
        offHolder.SetActive(false);
        offHolder.transform.SetParent(holder.transform);
        var off = offHolder.AddComponent<TutorialBtnOff>();
        foreach (var comp in view.homeButtonComp)
            if (comp.button != null && Array.IndexOf(Off, comp.buttonType) >= 0) off.enableBtnList.Add(comp.button);
        offHolder.SetActive(true);
    }
}
