using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Chara.Ui;
using Game.Common.Widgets;
using Game.Data.Master;

namespace Game.Home;

/// <summary>
/// One album list cell: picture, name, an optional count; a tap hands the cell's row to the panel. A character's cell
/// shows the character on its status panel at level 1 with the count of its open entries, filled on the first frame
/// the cell is shown.
/// </summary>
public sealed class AlbumCellComp : Component
{
    public readonly record struct Data(string Name, string Picture, string Count, bool Enabled, Action Click, m_Chara? Chara = null);

    public CharacterInfoComp? cInfoComp;
    m_Chara? chara;

    /// <summary>The character cell has been filled (its panel and counts).</summary>
    public bool isDisp { get; private set; }

    public UIButton? uiBtn;
    public UILabel? uiLbl;
    public UILabel? numLbl;
    public UITexture? uiTex;

    Action? click;
    bool isInit;

    public void Init(Data data)
    {
        if (isInit) return;
        isInit = true;
        click = data.Click;
        if (uiBtn != null)
        {
            EventDelegate.Add(uiBtn.onClick, () => click?.Invoke());
            uiBtn.isEnabled = data.Enabled;
        }
        chara = data.Chara;
        isDisp = chara == null;
        if (uiLbl != null && chara == null) uiLbl.text = data.Name;
        // The square bust picture in the wide cell: its upper part, head and shoulders.
        if (uiTex != null && chara != null) uiTex.uvRect = new Rect(0, 0.39f, 1, 0.61f);
        if (numLbl != null) numLbl.text = data.Count;
        if (uiTex != null && data.Picture.Length > 0 && Runtime.HasCurrent)
            IconManage.IconLoad2Tex(data.Picture, uiTex, null, Game.Assets.ResourceLoader.CacheLevel.defa);
    }

    protected override void Update()
    {
        if (isDisp || chara == null || !gameObject.activeInHierarchy) return;
        isDisp = true;
        cInfoComp?.SetCharactorInfo(chara, 1);
        if (uiLbl != null && cInfoComp?.nameLbl != uiLbl) uiLbl.text = chara.NameText;
        var (open, total) = AlbumRules.CharaCount(chara);
        if (numLbl != null) numLbl.text = open.ToString(CultureInfo.InvariantCulture) + " / " + total.ToString(CultureInfo.InvariantCulture);
        if (uiBtn != null) uiBtn.isEnabled = open > 0;
    }
}
