using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Engine.UI;
using Game.Battle.Scene;
using Game.Common.Ui;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Media;

namespace Game.Battle.Ui;

// The evaluation info window (every evaluation the battle achieved, a chronicle battle's score and bonus after them)
// and the place of the MVP figure.
public sealed partial class BtlUIresultObj
{
    const int InfoRowW = 600, InfoRowH = 64, InfoListH = 320;

    /// <summary>Master texts of the chronicle rows: the score and the bonus.</summary>
    public const int ChronicleScoreTextId = 110001240, ChronicleBonusTextId = 110001250;

    GameObject infoBtn = null!, infoWindowObj = null!;
    ScrollViewItemControll infoScrViewCtrl = null!;
    GameObject figureYard = null!;
    Camera figureCamera = null!;

    public bool IsInfoWindowOpen => infoWindowObj.activeSelf;

    /// <summary>The rows of the info window's list as they were filled, in order.</summary>
    public IEnumerable<EvaluationComp> InfoRows => infoScrViewCtrl.ItemList.Select(go => go.GetComponent<EvaluationComp>()!);

    // The figure is drawn in the result's own panel, above its shade, in figure units (the root's scale).
    void BuildFigureYard()
    {
        const float yardY = -60;
        (figureYard, figureCamera) = FigureYard.Build(transform, "MvpFigure", 0, yardY, PanelDepth - 1, 0, FrameY, FrameW, FrameH);
    }

    void BuildInfoWindow()
    {
        infoBtn = BtlUiKit.Button(Page(BtlUIresult.ResultStep.Step1), "InfoBtn", "評価一覧", 150, 40, Depth + 16, -320, -170, InfoWindowOpen).Button.gameObject;
        infoBtn.SetActive(false);
        infoWindowObj = BtlUiKit.Child(transform, "InfoWindow");
        UiBuild.Blocker(infoWindowObj.transform, "Dim", new Color(0, 0, 0, 0.5f), Depth + 40);
        BtlUiKit.Panel(infoWindowObj.transform, "Body", 660, 460, BtlUiKit.Plate, BtlUiKit.Gold, Depth + 41);
        BtlUiKit.Label(infoWindowObj.transform, "Title", "評価一覧", 26, BtlUiKit.Gold, Depth + 42, 0, 195, 400, 34);
        var list = BtlUiKit.Child(infoWindowObj.transform, "InfoList", 0, 10);
        var panel = list.AddComponent<UIPanel>();
        panel.depth = Depth + 43;
        panel.clipping = UIClipping.SoftClip;
        panel.baseClipRegion = new Vector4(0, 0, InfoRowW + 20, InfoListH);
        list.AddComponent<UIScrollView>().movement = UIScrollView.Movement.Vertical;
        infoScrViewCtrl = list.AddComponent<ScrollViewItemControll>();
        var row = EvaluationComp.Create(list.transform, "EvalRow", 0, InfoListH / 2f - InfoRowH / 2f - 4, InfoRowW, InfoRowH, Depth + 44, true, false);
        row.gameObject.SetActive(false);
        infoScrViewCtrl.ScrollItem = row.gameObject;
        BtlUiKit.Button(infoWindowObj.transform, "InfoClose", "閉じる", 160, 44, Depth + 48, 0, -195, () =>
        {
            infoWindowObj.SetActive(false);
            QarnSound.PlaySE(GameSound.SeList.Cancel);
        });
        infoWindowObj.SetActive(false);
    }

    /// <summary>The info button: the window with the list of evaluations.</summary>
    public void InfoWindowOpen()
    {
        infoWindowObj.SetActive(true);
        QarnSound.PlaySE(GameSound.SeList.Select);
    }

    // One row per evaluation; a chronicle battle adds its score and bonus rows after them.
    void FillInfoList(List<m_BattleEvaluate> evaluations, bool chronicle)
    {
        infoScrViewCtrl.CreateScrollViewItem(evaluations.Count + (chronicle ? 2 : 0));
        var rows = InfoRows.ToList();
        for (int i = 0; i < evaluations.Count && i < rows.Count; i++) rows[i].SetEvalution(evaluations[i]);
        if (!chronicle || rows.Count < evaluations.Count + 2) return;
        var text = BtlSceneServices.Current.Text;
        rows[evaluations.Count].SetChronicle(text(ChronicleScoreTextId), BtlResultRules.ChronicleScore2(reply));
        rows[evaluations.Count + 1].SetChronicle(text(ChronicleBonusTextId), BtlResultRules.ChronicleBonus34(reply));
    }
}
