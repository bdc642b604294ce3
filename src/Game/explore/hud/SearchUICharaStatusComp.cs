/*
 * Draws one party member's portrait and health in the recovery window. Build creates the widgets
 * and Init fixes the deck index, both before DispUpdate, which can then be called again whenever
 * the active unit or its health changes.
 */
using Engine.Core;
using Engine.UI;
using Game.Common;

namespace Game.Explore.Hud;

/// <summary>One member of the recovery window: portrait and health bar of the active party's member at its index.</summary>
public sealed class SearchUICharaStatusComp : Component
{
    UITexture face = null!;
    public SearchBar uiBar = null!;
    public bool IsDamaged { get; private set; }
    public int deckIndex { get; private set; }
    public bool isInit { get; private set; }

    public void Build()
    {
        face = SearchHudKit.Rect(transform, "Face", 64, 64, new Color(0.3f, 0.35f, 0.5f, 1f), 205, 0, 10);
        uiBar = SearchHudKit.Bar(transform, "Hp", 70, 10, SearchHudKit.Leaf, 205, 0, -32);
    }

    public void Init(int index)
    {
        if (isInit) return;
        isInit = true;
        deckIndex = index;
    }

    public void DispUpdate()
    {
        IsDamaged = false;
        // Without an active unit, party 0 is used.
        var partyNo = SearchSystem.instance.ActiveUnitObject?.cell.partyNo ?? 0;
        var rows = SearchSystem.GetDeck2PartyNo(partyNo);
        if (deckIndex >= rows.Count)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        var row = rows[deckIndex];
        if (row.uChara?.mChara?.mCharaConf is { } conf) SearchHudKit.LoadPicture(face, QarnUtility.CharaIconS(conf.iconId));
        var v = SearchPartyHp.RecoveryValue(partyNo, row);
        uiBar.Show(v, false);
        // Compares with a tolerance for float rounding: 90 of 100 gives 0.9 and counts as damaged,
        // a full bar doesn't.
        IsDamaged = Math.Abs(v - 1f) > 1e-6f;
    }
}
