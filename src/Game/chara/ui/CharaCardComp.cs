using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data.User;

namespace Game.Chara.Ui;

/// <summary>One card of the character list: name, level, attribute, the sort key's value, and its lock switch.</summary>
public sealed class CharaCardComp : Component
{
    public UIButton? uiBtn;
    public UILabel? nameLbl;
    public UILabel? lvLbl;
    public UILabel? etcLbl;
    public UIButton? lockBtn;
    public UILabel? lockLbl;
    public GameObject? selectObj;

    public u_Chara? uChara { get; private set; }

    /// <summary>Shows a unit, or hides the card without one.</summary>
    public void SetChara(u_Chara? uc, string etc)
    {
        uChara = uc;
        gameObject.SetActive(uc != null);
        if (uc == null) return;
        // A name can be another player's text: it is shown as it is, never read as markup.
        if (nameLbl != null)
        {
            nameLbl.supportEncoding = false;
            nameLbl.text = uc.NameText;
        }
        if (lvLbl != null) lvLbl.text = "Lv " + uc.Level.ToString(CultureInfo.InvariantCulture);
        if (etcLbl != null) etcLbl.text = etc;
        SetLock(uc.lockFlag);
    }

    public void SetLock(bool locked)
    {
        if (lockLbl != null) lockLbl.text = locked ? "ロック中" : "ロック";
        if (lockBtn != null) lockBtn.defaultColor = locked ? new Color(0.75f, 0.55f, 0.2f, 1f) : new Color(0.3f, 0.3f, 0.36f, 1f);
    }

    public void SetSelect(bool on) => selectObj?.SetActive(on);
}
