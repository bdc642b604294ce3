/*
 * Lists the current mission's challenges under a button that folds the list in and out. OnInit
 * builds the widgets and takes the texts once; after that Tick calls CheckStars, which compares
 * the mission state's star count with clearStars and rereads the marks only on a difference.
 * Without a challenge mission the whole panel is switched off.
 */
using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Explore.Hud;

/// <summary>The fold-out list of a mission's three challenges, each with a cleared or failed mark.</summary>
public sealed class SearchUIChallenge : SearchUIPanel
{
    public const int SeSelect = 3;

    public readonly UILabel[] challengeLbl = new UILabel[3];
    public readonly GameObject[] clearObj = new GameObject[3], faieldObj = new GameObject[3];
    GameObject list = null!;
    UIButton switchBtn = null!;
    public int clearStars { get; private set; }
    public bool IsOpen => list.activeSelf;

    public override int thisMask => SearchHudMask.UI_MASK_CHALLENGE;

    protected override void OnInit()
    {
        var mission = m_Mission.current;
        var t = transform;
        switchBtn = SearchHudKit.Button(t, "SwitchBtn", "チャレンジ ▼", 200, 36, 12, 0, 0, Switch);
        list = SearchHudKit.Child(t, "List", 0, -84);
        SearchHudKit.Plate(list.transform, "Back", 300, 120, 10);
        for (var i = 0; i < 3; i++)
        {
            var y = 36 - i * 36;
            challengeLbl[i] = SearchHudKit.Label(list.transform, "Challenge" + (i + 1), "", 15, Color.white, 12, 16, y, 250, 26, UILabelAlignment.Left);
            // Both marks share one place; CheckStars shows at most one of them.
            clearObj[i] = SearchHudKit.Label(list.transform, "Clear" + (i + 1), "★", 20, SearchHudKit.Gold, 13, -130, y, 26, 26).gameObject;
            faieldObj[i] = SearchHudKit.Label(list.transform, "Failed" + (i + 1), "×", 20, SearchHudKit.Alert, 13, -130, y, 26, 26).gameObject;
            clearObj[i].SetActive(false);
            faieldObj[i].SetActive(false);
        }
        list.SetActive(false);
        // in a chronicle world the chronicle panel hides this one and shows its scores here
        if (mission is not { IsChallenge: true })
        {
            gameObject.SetActive(false);
            return;
        }
        challengeLbl[0].text = mission.Challenge1Text;
        challengeLbl[1].text = mission.Challenge2Text;
        challengeLbl[2].text = mission.Challenge3Text;
        // Differs from a count of 0, so the first CheckStars with a mission state draws the marks
        // even with no star earned.
        clearStars = -1;
    }

    void Switch()
    {
        // A press while the panel isn't shown is ignored, sound included.
        if (!isDisp) return;
        ui.scene.PlaySe(SeSelect);
        list.SetActive(!list.activeSelf);
    }

    protected override void Apply(bool show, bool instant)
    {
        base.Apply(show, instant);
        // Hiding also folds the list, so it is closed when the panel returns.
        if (!show) list.SetActive(false);
        switchBtn.isEnabled = show;
    }

    protected override void Tick() => CheckStars();

    /// <summary>Refreshes the marks when the star count changed.</summary>
    public void CheckStars()
    {
        var s = u_MissionState.current;
        if (s == null || s.stars == clearStars) return;
        clearStars = s.stars;
        for (var n = 1; n <= 3; n++)
        {
            // n counts challenges from 1 and the arrays from 0, hence n - 1. A state that is
            // neither Clear nor Faield hides both marks.
            var state = s.GetChallengeState(n);
            clearObj[n - 1].SetActive(state == u_MissionState.ChallengeState.Clear);
            faieldObj[n - 1].SetActive(state == u_MissionState.ChallengeState.Faield);
        }
    }
}
