using Engine.Core;
using Engine.UI;
using Game.Mission;

namespace Game.Explore.Hud;

/// <summary>
/// The chronicle panel of the exploration HUD: in a chronicle world it takes the challenge panel's place and shows
/// the mission's current and best score; in any other world it stays hidden and the challenges keep their place.
/// </summary>
public sealed class ChronicleSearchEnemy : SearchUIPanel
{
    public ChronicleActivater cActivater = null!;
    public ChronicleScoreComp chronicleScoreComp = null!;

    public override int thisMask => SearchHudMask.UI_MASK_CHALLENGE;

    /// <summary>The score plate, shown in the chronicle look only.</summary>
    public GameObject Body { get; private set; } = null!;

    protected override void OnInit()
    {
        Body = SearchHudKit.Child(transform, "Body");
        var t = Body.transform;
        SearchHudKit.Plate(t, "Back", 300, 62, 10, 0, 0, new Color(0.2f, 0.08f, 0.22f, 0.94f), SearchHudKit.Gold);
        SearchHudKit.Label(t, "Title", "クロニクル", 14, SearchHudKit.Gold, 12, -96, 14, 100, 20);
        SearchHudKit.Label(t, "NowCap", "スコア", 13, Color.white, 12, -40, -12, 80, 20);
        SearchHudKit.Label(t, "MaxCap", "ベスト", 13, SearchHudKit.Sky, 12, 16, 14, 60, 20);
        chronicleScoreComp = Body.AddComponent<ChronicleScoreComp>();
        chronicleScoreComp.nowScoreLbl = SearchHudKit.Label(t, "NowScore", "0", 20, Color.white, 12, 18, -10, 90, 26, UILabelAlignment.Right);
        chronicleScoreComp.maxScoreLbl = SearchHudKit.Label(t, "MaxScore", "0", 16, SearchHudKit.Sky, 12, 92, 14, 90, 22, UILabelAlignment.Right);

        cActivater = gameObject.AddComponent<ChronicleActivater>();
        cActivater.chronicleObjList.Add(Body);
        // the challenge panel, when its mission has challenges, is the normal look of this place
        if (ui.challengeComp is { } challenge && challenge.gameObject.activeSelf) cActivater.normalObjList.Add(challenge.gameObject);
        cActivater.Init();
        if (MissionUtil.mMission is { } mission) chronicleScoreComp.SetMission(mission);
        DispUpdate();
    }

    public void DispUpdate() => cActivater.DispUpdate();
}
