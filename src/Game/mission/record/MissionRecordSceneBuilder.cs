/*
 * Builds the lap record scene as one object tree and hands back its manager. Build puts the view
 * and the manager on the same root, stores the view in the manager, then fills the view's fields
 * with widgets whose texts are empty and whose picture slots are transparent. The manager's Start
 * later passes itself to the view's Init, so the fields need to be filled by then. Evaluation rows
 * are not made in Build but one at a time by EvaluationRow, under the view's infoList.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Common.Widgets;

namespace Game.Mission.Record;

/// <summary>Builds "MissionRecord" in code: the backdrop, the lap panel with its evaluation rows, the score and rank, medals and buttons.</summary>
public static class MissionRecordSceneBuilder
{
    static readonly Color Gold = new(0.95f, 0.76f, 0.31f, 1f);
    static readonly Color Ink = new(0.06f, 0.07f, 0.15f, 0.86f);
    static readonly Color Cream = new(1f, 0.97f, 0.9f, 1f);
    const int Depth = 60;

    /// <summary>
    /// The manager loads and unloads the scene by this same constant, so the names cannot drift
    /// apart.
    /// </summary>
    public static void Register(SceneSystem scenes) => scenes.Register(MissionRecordManager.THIS_SCENE_NAME, _ => Build());

    public static MissionRecordManager Build()
    {
        var root = WidgetBuild.Panel(null, "MissionRecord", Depth).transform;
        // The scene is added on top of others, so an opaque plate with a collider of equal size
        // lies behind everything, reaching 20 units past the 960 × 540 backdrop on each side.
        var blocker = WidgetBuild.Rect(root, "Blocker", 1000, 580, new Color(0.05f, 0.06f, 0.14f, 1f), 0, 0, 0);
        blocker.gameObject.AddComponent<BoxCollider>().size = new Vector3(1000, 580, 0);
        WidgetBuild.LoadPicture(WidgetBuild.Rect(root, "Back", 960, 540, new Color(0.08f, 0.1f, 0.22f, 1f), 1, 0, 0), MissionRecordGameObject.RecordBack, Assets.ResourceLoader.CacheLevel.scene);
        WidgetBuild.Label(root, "Title", "ワールド記録", 26, new Color(0.2f, 0.12f, 0.05f, 1f), 5, 0, 218, 300, 34, UILabelAlignment.Center);

        var view = root.gameObject.AddComponent<MissionRecordGameObject>();
        var manager = root.gameObject.AddComponent<MissionRecordManager>();
        manager.mrGobj = view;

        var mvp = WidgetBuild.Rect(root, "Mvp", 256, 512, new Color(1, 1, 1, 0), 3, 330, -40);
        // White at zero alpha keeps the empty slot invisible until a picture and an opaque colour
        // are set.
        view.mvpTex = mvp;

        // the lap: world, lap number, the evaluation rows and the two counters
        var lap = WidgetBuild.Rect(root, "LapPanel", 420, 380, Ink, 4, -250, -10).transform;
        WidgetBuild.Rect(lap, "Rim", 420, 3, Gold, 5, 0, 188);
        view.worldNameLbl = WidgetBuild.Label(lap, "World", "", 20, Cream, 6, 0, 160, 390, 28, UILabelAlignment.Center);
        view.lapNumLbl = WidgetBuild.Label(lap, "LapNum", "", 34, Gold, 6, 0, 122, 390, 42, UILabelAlignment.Center);
        // Rows hang from y 78 at 44 apart, so the fifth ends at −117 and a sixth, ending at −161,
        // would run into the counters, whose top is −153.
        var list = WidgetBuild.Child(lap, "InfoList", 0, 78);
        view.infoList = list.transform;
        view.challNumLbl = WidgetBuild.Label(lap, "Challenge", "", 18, Cream, 6, -100, -166, 190, 26, UILabelAlignment.Left);
        view.btlEvaluationLbl = WidgetBuild.Label(lap, "BattleEvaluation", "", 18, Cream, 6, 100, -166, 190, 26, UILabelAlignment.Right);
        // The first place lies wholly left of the backdrop (right edge −690 against −480); the
        // second repeats where the panel was built, so change both together.
        view.moveTrfList.Add((lap, new Vector3(-900, -10, 0), new Vector3(-250, -10, 0)));

        // the score and its rank
        var score = WidgetBuild.Rect(root, "ScorePanel", 250, 300, Ink, 4, 110, 10).transform;
        WidgetBuild.Label(score, "Caption", "合計スコア", 18, Cream, 6, 0, 120, 230, 26, UILabelAlignment.Center);
        view.scoreLbl = WidgetBuild.Label(score, "Score", "", 46, Gold, 6, 0, 78, 230, 54, UILabelAlignment.Center);
        view.rankTex = WidgetBuild.Rect(score, "Rank", 150, 150, new Color(1, 1, 1, 0), 6, 0, -30);
        view.rankLbl = WidgetBuild.Label(score, "RankText", "", 20, Cream, 7, 0, -124, 230, 28, UILabelAlignment.Center);
        // Mirrors the lap panel from the right: at x 900 the left edge is 775, past the backdrop's
        // 480.
        view.moveTrfList.Add((score, new Vector3(900, 10, 0), new Vector3(110, 10, 0)));

        // medals along the bottom
        for (int i = 0; i < 6; i++)
        {
            // Six slots at a pitch of 66 run from x −420 to −90, clear of the end button, which
            // starts at 240.
            var slot = WidgetBuild.Rect(root, "Medal" + (i + 1), 60, 60, new Color(1, 1, 1, 0), 7, -420 + i * 66, -228);
            view.medalLists.Add(slot);
        }

        var record = WidgetBuild.Child(root, "UserRecord");
        view.userRecordObjs = record;
        // This button and ProfEnd take the same spot, so their two groups must not show together.
        // The empty actions do nothing when clicked; behaviour has to be attached to the stored
        // buttons.
        view.recordEndBtn = WidgetBuild.Button(record.transform, "RecordEnd", "ホームへ", 180, 52, new Color(0.86f, 0.52f, 0.14f, 1f), Gold, 20, 330, -232, () => { }).Button;
        var prof = WidgetBuild.Child(root, "ProfSet");
        view.profSetObjs = prof;
        view.profEndBtn = WidgetBuild.Button(prof.transform, "ProfEnd", "閉じる", 180, 52, new Color(0.2f, 0.36f, 0.72f, 1f), Gold, 20, 330, -232, () => { }).Button;
        view.prevBtn = WidgetBuild.Button(prof.transform, "Prev", "◀", 56, 72, new Color(0.2f, 0.36f, 0.72f, 1f), Gold, 20, -450, 0, () => { }).Button;
        view.nextBtn = WidgetBuild.Button(prof.transform, "Next", "▶", 56, 72, new Color(0.2f, 0.36f, 0.72f, 1f), Gold, 20, 450, 0, () => { }).Button;
        return manager;
    }

    /// <summary>One evaluation row under the list's top, <paramref name="index"/> rows down.</summary>
    public static MissionRecordEvalutionComp EvaluationRow(Transform list, int index)
    {
        // Index 2 gives "Row3" at y −88, leaving 6 units between plates 38 high.
        var plate = WidgetBuild.Rect(list, "Row" + (index + 1), 390, 38, new Color(0.16f, 0.2f, 0.42f, 0.9f), 6, 0, -index * 44);
        var row = plate.gameObject.AddComponent<MissionRecordEvalutionComp>();
        row.nameLbl = WidgetBuild.Label(plate.transform, "Name", "", 18, Cream, 7, -120, 0, 140, 30, UILabelAlignment.Left);
        row.numLbl = WidgetBuild.Label(plate.transform, "Num", "", 18, Cream, 7, 30, 0, 140, 30, UILabelAlignment.Center);
        row.bonusLbl = WidgetBuild.Label(plate.transform, "Bonus", "", 20, Gold, 7, 140, 0, 100, 30, UILabelAlignment.Right);
        return row;
    }
}
