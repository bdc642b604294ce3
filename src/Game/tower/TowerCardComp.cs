using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data.User;

namespace Game.Tower;

/// <summary>One character card of the entry window with its marks: chosen, another copy chosen, and the marks of a complete choice.</summary>
public sealed class TowerCardComp : Component
{
    public UIButton? uiBtn;
    public UILabel? nameLbl, lvLbl;
    public GameObject? nowSelTowerObj, idCharaObj, limitSelObj, limitNotSelObj;

    public u_Chara? uChara { get; private set; }
    public TowerEntryRules.CardState state { get; private set; }
    Action<u_Chara>? click;

    public void Init(Action<u_Chara> click_action)
    {
        click = click_action;
        TowerUi.Bind(uiBtn, () => { if (uChara != null) click?.Invoke(uChara); });
    }

    public void SetChara(u_Chara? chara)
    {
        uChara = chara;
        gameObject.SetActive(chara != null);
        if (chara == null) return;
        TowerUi.Text(nameLbl, chara.ShortNameText);
        TowerUi.Text(lvLbl, "Lv" + chara.Level.ToString(CultureInfo.InvariantCulture));
    }

    public void Draw(TowerEntryRules rules, bool sel_fix_mode)
    {
        if (uChara == null) return;
        state = rules.StateOf(uChara.id);
        TowerUi.Show(nowSelTowerObj, !sel_fix_mode && state == TowerEntryRules.CardState.NowTower);
        TowerUi.Show(idCharaObj, !sel_fix_mode && state == TowerEntryRules.CardState.IdChara);
        TowerUi.Show(limitSelObj, sel_fix_mode && state == TowerEntryRules.CardState.NowTower);
        TowerUi.Show(limitNotSelObj, sel_fix_mode && state != TowerEntryRules.CardState.NowTower);
    }
}
