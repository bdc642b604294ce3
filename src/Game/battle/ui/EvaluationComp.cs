using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Data.Master;

namespace Game.Battle.Ui;

/// <summary>
/// One battle evaluation row: the medal's icon, name, description and bonus points, with a flash when it plays.
/// Holding a finger on it shows its full description in the evaluation info window.
/// </summary>
public sealed class EvaluationComp : Component, IPointerHandler
{
    UITexture iconSpr = null!;
    UILabel uiLbl = null!, infoLbl = null!, scoreLbl = null!;
    GameObject? flashObj;
    bool isInit;

    public m_BattleEvaluate? mBattleEvaluate { get; private set; }
    public string NameShown => uiLbl.text;
    public string InfoShown => infoLbl.text;
    public string ScoreShown => scoreLbl.text;
    public bool IsFlashing => flashObj is { activeSelf: true };

    /// <summary>A row of the given size under a parent; <paramref name="withInfo"/> shows the description line too.</summary>
    public static EvaluationComp Create(Transform parent, string name, float x, float y, int w, int h, int depth, bool withInfo, bool withFlash)
    {
        var plate = BtlUiKit.Panel(parent, name, w, h, new Color(0.1f, 0.08f, 0.03f, 0.92f), BtlUiKit.Gold, depth, x, y);
        var c = plate.gameObject.AddComponent<EvaluationComp>();
        var col = plate.gameObject.AddComponent<BoxCollider>();
        col.size = new Vector3(w, h, 0);
        float left = -w / 2f;
        c.iconSpr = BtlUiKit.Rect(plate.transform, "Icon", h - 10, h - 10, BtlUiKit.Gold, depth + 1, left + h / 2f, 0);
        int textW = w - h - 90;
        c.uiLbl = BtlUiKit.Label(plate.transform, "Name", "", Math.Min(22, h / 2), Color.white, depth + 2, left + h + textW / 2f, withInfo ? h / 5f : 0, textW, h / 2, UILabelAlignment.Left);
        c.infoLbl = BtlUiKit.Label(plate.transform, "Info", "", Math.Min(16, h / 3), new Color(0.85f, 0.85f, 0.8f, 1f), depth + 2, left + h + textW / 2f, -h / 4f, textW, h / 3 + 4, UILabelAlignment.Left);
        c.infoLbl.gameObject.SetActive(withInfo);
        c.scoreLbl = BtlUiKit.Label(plate.transform, "Score", "", Math.Min(22, h / 2), BtlUiKit.Gold, depth + 2, w / 2f - 45, 0, 80, h / 2);
        if (withFlash)
        {
            c.flashObj = BtlUiKit.Rect(plate.transform, "Flash", w, h, new Color(1f, 0.95f, 0.7f, 0.35f), depth + 3).gameObject;
            c.flashObj.SetActive(false);
        }
        return c;
    }

    public void Init() => isInit = true;

    /// <summary>Fills the row, or hides it for none; the flash stays off until the row plays.</summary>
    public void SetEvalution(m_BattleEvaluate? mbe)
    {
        Init();
        mBattleEvaluate = mbe;
        if (mbe == null)
        {
            gameObject.SetActive(false);
            return;
        }
        uiLbl.text = mbe.NameText;
        infoLbl.text = mbe.InfoText;
        scoreLbl.text = mbe.bonus.ToString(CultureInfo.InvariantCulture);
        // An evaluation without a medal scores without an icon.
        iconSpr.gameObject.SetActive(mbe.medalIconId != 0);
        if (mbe.medalIconId != 0) WidgetBuildPicture(iconSpr, mbe.medalIconId);
        flashObj?.SetActive(false);
    }

    static void WidgetBuildPicture(UITexture icon, int medalIconId) =>
        Common.Widgets.WidgetBuild.LoadPicture(icon, "MissionRecord/Medal/Medal" + medalIconId.ToString("D4", CultureInfo.InvariantCulture), Scene.BtlManager.CacheLevelBattle);

    public bool Play()
    {
        if (flashObj == null || mBattleEvaluate == null) return false;
        gameObject.SetActive(true);
        flashObj.SetActive(true);
        return true;
    }

    public void SetChronicle(string name, string score)
    {
        Init();
        uiLbl.text = name;
        scoreLbl.text = score;
    }

    /// <summary>The press state: down opens the info window with this row's evaluation, up closes it.</summary>
    public void HoverAction(bool flag)
    {
        if (mBattleEvaluate == null || EvaluationInfoWindow.Instance is not { } window) return;
        if (flag) window.Open(mBattleEvaluate);
        else window.Close();
    }

    void IPointerHandler.OnPress(bool isDown)
    {
        if (isInit) HoverAction(isDown);
    }
}
