using Game.Battle.Rules;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Battle.Engine;

// The roster as the formation map and the placement show it: previews of decks and enemy parties, the unit added
// from the character list, the focus and selection marks, and the trait markers cleared.
public sealed partial class BtlUnit
{
    /// <summary>Only the given unit's view shows the selection mark.</summary>
    public void SelectActionUnit(BtlSysUnit? unit)
    {
        foreach (var u in unitList)
            if (u.IsReady) ctx.Presenters.Views.Play(u, ReferenceEquals(u, unit) ? BtlUnitViewAction.SelectOn : BtlUnitViewAction.SelectOff, null);
    }

    /// <summary>Every mark off, then the units hiding this one turn see-through and it is marked selected.</summary>
    public void FocusActionUnit(BtlSysUnit unit)
    {
        ResetFocus();
        if (!unit.IsReady) return;
        ctx.Presenters.Views.FocusUnitOverUnits(unit);
        ctx.Presenters.Views.Play(unit, BtlUnitViewAction.SelectOn, null);
    }

    public void ResetFocus()
    {
        foreach (var u in unitList)
            if (u.IsReady) ctx.Presenters.Views.Play(u, BtlUnitViewAction.ResetFlag, null);
    }

    public void ClearPeculiarity() => ctx.Presenters.Views.ClearPeculiarity();

    public void DeleteDeckUnits()
    {
        ClearPeculiarity();
        DeleteUnit();
    }

    /// <summary>
    /// The start values of a move in the deck editor, leaving every tile as it was; with no tile the unit is
    /// counted off the map.
    /// </summary>
    public void ReadyMoveCheckUpdateEditDeck(BtlSysUnit unit, (int X, int Y)? tile)
    {
        if (tile != null)
        {
            ReadyMoveCheckUpdate(unit, tile);
            return;
        }
        int ox = unit.posX, oy = unit.posY;
        unit.posX = unit.posY = -1;
        ReadyUpdate();
        unit.posX = ox;
        unit.posY = oy;
    }

    /// <summary>
    /// The preview of an exploration enemy party's wave: every unit shown, fallen ones as ghosts. True when the party
    /// has already passed this wave (its units then all show as fallen).
    /// </summary>
    public bool CreateEnemyView(m_BattleGroup group, int wave, int mapPos, u_MissionState? state)
    {
        DeleteUnit();
        var party = mapPos != -1 ? state?.GetEnemyPartyStatus(mapPos) : null;
        bool useStatus = party != null && party.wave >= wave, cleared = party != null && wave < party.wave;
        var boss = useStatus ? null : BossStatus(state);
        if (boss != null && boss.wave != wave) boss = null;
        foreach (var row in group.EnemyDistributionList(ctx.Tables.Distributions, wave))
        {
            var st = (useStatus ? party : boss)?.enemyCharaStatus?.Find(s => s.battlePos == row.position);
            int chara = st is { transId: not 0 } ? st.transId : row.charaId;
            var u = BtlSysUnit.FromDistribution(ctx, row, chara, true, 0);
            if (st != null) u.OverwriteHp(st.hp, st.transId != 0, true);
            if (cleared) u.OverwriteHp(0, st is { transId: not 0 }, true);
            Add(u);
        }
        return cleared;
    }

    /// <summary>
    /// The preview of a deck on the formation map. A raid or tower deck shows the characters the event has spent
    /// (<paramref name="spentCharaIds"/>) as ghosts; a mission party shows its carried-over HP and forms, fallen
    /// members as ghosts, and every member as a ghost when the party is destroyed. True when it is destroyed.
    /// </summary>
    public bool CreateDeckUnit(List<u_Deck> deck, int partyNo, u_MissionState? state, IReadOnlyCollection<int>? spentCharaIds = null)
    {
        DeleteDeckUnits();
        if (deck.Count > 0 && (deck[0].IsRaidBossDeck || deck[0].IsTowerDeck))
        {
            foreach (var row in deck)
            {
                if (row.uChara is not { } chara) continue;
                var u = BtlSysUnit.FromDeck(ctx, row, chara, true, 0);
                if (spentCharaIds?.Contains(chara.charaId) == true) u.TowerEmptyUnit();
                Add(u);
            }
            return false;
        }
        if (partyNo == -1 || state == null)
        {
            foreach (var row in deck)
                if (row.uChara is { } chara) Add(BtlSysUnit.FromDeck(ctx, row, chara, true, 0));
            return false;
        }
        bool destroyed = state.GetMyPartyStatus(partyNo)?.destroyed == true;
        foreach (var row in deck)
        {
            if (row.uChara is not { } chara) continue;
            var st = IsOtherUser(row)
                ? new u_MissionMyParty.MyCharaStatus { uCharaId = row.uCharaId, hp = state.assistUserCharaHp, transId = state.assistUserCharaTransId }
                : state.GetMyCharaStatus(partyNo, row.uCharaId);
            BtlSysUnit u;
            if (st is { transId: not 0 } && u_Chara.CreateTransformUchara(chara, st.transId, false) is { } trans)
            {
                u = BtlSysUnit.FromDeck(ctx, row, trans, true, 0);
                u.OverwriteHp(st.hp, true, true);
            }
            else
            {
                u = BtlSysUnit.FromDeck(ctx, row, chara, true, 0);
                if (st != null) u.OverwriteHp(st.hp, false, true);
            }
            if (destroyed) u.OverwriteHp(0, u.IsExtraTransformUnit, true);
            Add(u);
        }
        return destroyed;
    }

    static bool IsOtherUser(u_Deck row) => row.IsOtherUserDeck || row.uChara?.IsOtherUserChara == true;

    /// <summary>A character put on the map from the list; the leader when no player unit leads yet.</summary>
    public BtlSysUnit DeckAddUnit(u_Chara chara, int x, int y)
    {
        bool leader = !unitList.Exists(u => u.IsUser && u.IsLeader);
        var u = BtlSysUnit.FromChara(ctx, chara, x, y, leader);
        Add(u);
        return u;
    }

    /// <summary>Another player's character takes the mission's assist HP (0 makes it a ghost); false for the player's own.</summary>
    public static bool OtherUserBsuSet(u_Deck row, BtlSysUnit unit, u_MissionState? state)
    {
        if (!IsOtherUser(row)) return false;
        unit.OverwriteHp(state?.assistUserCharaHp ?? 0, unit.IsExtraTransformUnit, true);
        return true;
    }
}
