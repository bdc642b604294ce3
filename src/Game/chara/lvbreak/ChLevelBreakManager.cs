using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Chara.Rules;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;
using Game.Net;

namespace Game.Chara.LvBreak;

/// <summary>
/// The level-break screen "ChLevelBreakScene02" over the character menu: the level cap now and after, the gold and the
/// material the next step costs, and the break button with the line that explains it. Past the break limit a character
/// that allows it is engaged instead. The reply's merged record is what it shows next.
/// </summary>
public sealed class ChLevelBreakManager : Component
{
    public const string THIS_SCENE_NAME = "ChLevelBreakScene02";

    static readonly string[] LevelLines = ["限界突破する", "", "", "素材が足りません", "ゴールドが足りません", "これ以上突破できません"];
    static readonly string[] EngageLines = ["婚約する", "好感度ランクが足りません", "レベルが足りません", "素材が足りません", "ゴールドが足りません", "これ以上婚約できません", "強化が最大ではありません"];

    public UILabel? modeLbl;
    public UILabel? maxLvLbl;
    public UILabel? pointLbl;
    public UILabel? materialLbl;
    public UIButton? breakButton;
    public UILabel? breakBtnLbl;
    public Color normalColor = Color.white;
    public Color noResorceColor = new(1f, 0.3f, 0.3f, 1f);

    public bool IsSendHttp { get; private set; }

    public static ChLevelBreakManager? instance => GameObject.FindObjectOfType<ChLevelBreakManager>();
    public static bool IsActive => CharaSubScene.IsActive(THIS_SCENE_NAME);
    public static void Open() => CharaSubScene.Open(THIS_SCENE_NAME);
    public static void CloseScene(Action? end) => CharaSubScene.Close(THIS_SCENE_NAME, end);
    public static bool ChkSendHttp() => IsActive && instance is { IsSendHttp: true };

    static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    static bool Holds(m_Prize p) => p.HasPrizeCheck(p.resourceVol);

    protected override void Start()
    {
        if (breakButton != null) EventDelegate.Add(breakButton.onClick, BreakDelegate);
        refreshUcharaData();
    }

    public void refreshUcharaData()
    {
        if (u_Chara.menuCurrent is not { } uc) return;
        var mode = LvBreakRules.Mode(uc);
        if (modeLbl != null) modeLbl.text = mode == LvBreakRules.BreakMode.Engage ? "婚約" : "限界突破";
        int gold = u_User.self?.hasGold ?? 0;
        if (LvBreakRules.IsEnd(uc, mode))
        {
            if (maxLvLbl != null) maxLvLbl.text = "最大レベル " + N(uc.CurrentRankMaxLv);
            if (pointLbl != null) pointLbl.text = "ゴールド " + N(gold);
            if (materialLbl != null) materialLbl.text = "";
            breakButton?.gameObject.SetActive(false);
            return;
        }
        breakButton?.gameObject.SetActive(true);
        if (maxLvLbl != null) maxLvLbl.text = "最大レベル " + N(uc.CurrentRankMaxLv) + " → " + N(uc.NextRankMaxLv);
        var need = LvBreakRules.NeedPoint(uc, mode);
        if (pointLbl != null)
        {
            pointLbl.text = "ゴールド " + N(gold) + " → " + N(gold - need.resourceVol);
            pointLbl.color = gold - need.resourceVol < 0 ? noResorceColor : normalColor;
        }
        if (materialLbl != null)
        {
            var mats = LvBreakRules.NeedPrizeList(uc, mode);
            materialLbl.text = string.Join("  ", mats.Select(p => (m_Item.GetById(p.resourceId)?.NameText ?? "") + " " + N(m_Prize.GetNum(p)) + " / " + N(p.resourceVol)));
            materialLbl.color = mats.TrueForAll(Holds) ? normalColor : noResorceColor;
        }
        bool enabled = !IsSendHttp && LvBreakRules.IsEnableBreak(uc, mode, Holds);
        if (breakButton != null) breakButton.isEnabled = enabled;
        int line = LvBreakRules.LabelLine(uc, mode, gold, Holds);
        if (breakBtnLbl != null) breakBtnLbl.text = Line(mode, line);
    }

    /// <summary>The label's line from the text table; the built-in words where the table has none.</summary>
    static string Line(LvBreakRules.BreakMode mode, int line)
    {
        bool engage = mode == LvBreakRules.BreakMode.Engage;
        string text = MasterText.Get(engage ? LvBreakRules.EngageLabelTextId : LvBreakRules.LevelLabelTextId, line);
        var words = engage ? EngageLines : LevelLines;
        return text.Length > 0 ? text : line < words.Length ? words[line] : "";
    }

    void BreakDelegate()
    {
        if (IsSendHttp || u_Chara.menuCurrent is not { } uc || !LvBreakRules.IsEnableBreak(uc, LvBreakRules.Mode(uc), Holds)) return;
        IsSendHttp = true;
        QarnSound.PlaySE(GameSound.SeList.FixOK);
        refreshUcharaData();
        HttpRequest.instance.RequestCharaLvBreak(uc.id, _ =>
        {
            IsSendHttp = false;
            u_Chara.menuCurrent?.OnRecordUpdated();
            refreshUcharaData();
            CharacterMenuManager.instance?.Redraw();
        });
    }
}
