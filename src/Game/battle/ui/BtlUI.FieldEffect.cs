/*
 * Builds the panel once, hidden, and then only fills, shows and hides it. The panel's own active
 * state is the only record of whether it is open, so BuildFieldEffect must run before anything
 * else here is used.
 */
using Engine.Core;
using Engine.UI;
using Game.Data.Master;

namespace Game.Battle.Ui;

// The field-effect panel: what the field effect of the held tile does, while the finger stays on it.
public sealed partial class BtlUI
{
    GameObject fieldEffectPanel = null!;
    UILabel fieldEffectTitle = null!, fieldEffectInfo = null!;
    UITexture fieldEffectIcon = null!;

    public bool IsFieldEffectOpen => fieldEffectPanel.activeSelf;
    public string FieldEffectTitle => fieldEffectTitle.text;

    void BuildFieldEffect(Transform t)
    {
        fieldEffectPanel = BtlUiKit.Child(t, "BtlUIfieldEffect", 0, 130);
        BtlUiKit.Panel(fieldEffectPanel.transform, "Frame", 420, 96, BtlUiKit.Plate, new Color(0.7f, 0.5f, 1f, 1f), 210);
        fieldEffectIcon = BtlUiKit.Rect(fieldEffectPanel.transform, "Icon", 48, 48, new Color(0.5f, 0.4f, 0.8f, 1f), 211, -172, 0);
        fieldEffectTitle = BtlUiKit.Label(fieldEffectPanel.transform, "Title", "", 20, BtlUiKit.Gold, 212, 24, 24, 340, 26, UILabelAlignment.Left);
        fieldEffectInfo = BtlUiKit.Label(fieldEffectPanel.transform, "Info", "", 16, Color.white, 212, 24, -14, 340, 50, UILabelAlignment.Left);
        fieldEffectPanel.SetActive(false);
    }

    /// <summary>Opens the panel for a held tile's field effect; only while the player places units or chooses a command.</summary>
    public void FieldEffectInfoOpen(m_BattleFieldEffect effect)
    {
        // A refused call, like an effect without a condition below, returns before touching the
        // panel, so whatever it showed stays.
        if (DispMode is not (Rules.BtlDispMode.UnitSetMode or Rules.BtlDispMode.UserCommand)) return;
        if (effect.GetCondition(Data.Store.CommonDataManager.Get<m_Condition>()) is not { } c) return;
        // Both an empty text and "-" count as missing: the title falls from BaseParam2Text to
        // NameText and then to a general caption.
        string title = c.BaseParam2Text is { Length: > 0 } t && t != "-" ? t : c.NameText;
        fieldEffectTitle.text = string.IsNullOrEmpty(title) || title == "-" ? "フィールド効果" : title;
        var info = c.mcHelpText(c.prm2, c.prm2);
        fieldEffectInfo.text = info is { Length: > 0 } && info != "-" ? info : c.InfoText;
        // The icon number is padded to four digits, so iconId 7 loads StateIcon0007.
        BtlUiKit.LoadPicture(fieldEffectIcon, "Atlas/Battle/StateIcon" + c.iconId.ToString("D4", System.Globalization.CultureInfo.InvariantCulture));
        fieldEffectPanel.SetActive(true);
    }

    public void FieldEffectInfoClose()
    {
        if (fieldEffectPanel.activeSelf) fieldEffectPanel.SetActive(false);
    }
}
