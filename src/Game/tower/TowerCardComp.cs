using Engine.Core;
using Game.Chara.Ui;
using Game.Data.User;

namespace Game.Tower;

/// <summary>
/// The entry state of one card of the entry window's character list: chosen, another copy of its character chosen,
/// and, once the choice is complete, the marks of chosen and left out. It reads its character from the card beside it.
/// </summary>
public sealed class TowerCardComp : Component
{
    public GameObject? nowSelTowerObj, idCharaObj, limitSelObj, limitNotSelObj;
    /// <summary>The list's card this state belongs to.</summary>
    public CharaCardComp? cclComp;

    public TowerEntryRules.CardState state { get; private set; }
    /// <summary>On while the choice is complete.</summary>
    public bool selFixMode { get; private set; }
    public u_Chara? uChara => cclComp?.uChara;

    bool isInit;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        state = TowerEntryRules.CardState.None;
        foreach (var o in new[] { nowSelTowerObj, idCharaObj, limitSelObj, limitNotSelObj }) o?.SetActive(false);
    }

    /// <summary>The card's state against the window's choice, its marks redrawn.</summary>
    public void CheckState(TowerEntryRules rules)
    {
        state = uChara is { } uc ? rules.StateOf(uc.id) : TowerEntryRules.CardState.None;
        SetWakuActivate();
    }

    public void SetWakuActivate()
    {
        bool chosen = state == TowerEntryRules.CardState.NowTower;
        TowerUi.Show(nowSelTowerObj, !selFixMode && chosen);
        TowerUi.Show(idCharaObj, !selFixMode && state == TowerEntryRules.CardState.IdChara);
        TowerUi.Show(limitSelObj, selFixMode && chosen);
        TowerUi.Show(limitNotSelObj, selFixMode && !chosen);
    }

    public void SetSelFixMode(bool on)
    {
        selFixMode = on;
        SetWakuActivate();
    }
}
