using Engine.Core;
using Engine.UI;
using Game.Chara.Ui;
using Game.Data.User;

namespace Game.Tower;

/// <summary>The marks of one compact character card of the entry window: chosen, another copy chosen, and the marks of a complete choice.</summary>
public sealed class TowerCardComp : Component
{
    public UIButton? uiBtn;
    /// <summary>The compact card that shows the character.</summary>
    public CharaCardComp? card;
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
        card?.SetChara(chara, "");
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
