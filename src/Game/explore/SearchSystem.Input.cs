using Game.Data.User;

namespace Game.Explore;

// Taps and long presses on the grid.
public sealed partial class SearchSystem
{
    /// <summary>Makes the figure the active party; the voice only plays when the active party changed.</summary>
    public void SetActionUnit(SearchMapObject? smo, bool playVoice)
    {
        var before = ActiveUnitObject;
        if (before != null) before.isSelect = false;
        ActiveUnitObject = smo;
        if (smo != null) smo.isSelect = true;
        if (playVoice && before != smo) host?.PlayVoice(VoiceOnTurn);
    }

    /// <summary>The active party's route to the tile: none without a party, outside a moving battle's range, or without a route.</summary>
    public List<int>? GetActiveUnitPath(SearchMapTile smt)
    {
        var active = ActiveUnitObject;
        if (active == null || map == null) return null;
        if (IsMovingBattle && !smt.IsFocus) return null;
        return ANodeMgr.CheckRoute(map, (active.x, active.y), (smt.x, smt.y), RouteLimit);
    }

    public void MapClickAction2(SearchMapTile smt)
    {
        if (host == null || map == null) return;
        var obj = map.GetObject(smt);
        if (obj != null)
        {
            if (ObjClickAction(obj)) host.SelectTile(smt, false);
            else host.TileNg(smt);
            return;
        }
        if (GetActiveUnitPath(smt) == null)
        {
            host.TileNg(smt);
            return;
        }
        host.PlaySe(SeSakutekiCheck);
        SendOrAskStamina(smt.pos, SeSakutekiCheck, false);
    }

    /// <summary>A tap on a figure; false when it was not taken (the tile then shows its refusal).</summary>
    public bool ObjClickAction(SearchMapObject smo)
    {
        if (host == null || !host.IsCommandSend || smo.tile == null) return false;
        var cell = smo.cell;
        if (cell.IsUser)
        {
            host.PlaySe(SeSelect);
            SetActionUnit(smo, true);
            if (IsMovingBattle) host.ShowMoveDistance();
            host.FocusMove(smo.tile, 0.5f);
            return true;
        }
        if (!(cell.IsEnemy || cell.IsTBox || cell.IsAdv || cell.IsSakutekiItem)) return false;
        if (GetActiveUnitPath(smo.tile) == null)
        {
            host.TileNg(smo.tile);
            return false;
        }
        SendOrAskStamina(smo.pos, SeSakutekiCheck, true);
        return true;
    }

    // Sends the move when the stamina suffices, else opens the stamina window and retries when it closes.
    void SendOrAskStamina(int pos, int se, bool playSe)
    {
        if (!CanPay)
        {
            host!.StaminaWindowOpen(() => RecoveryAfterCheck(pos));
            return;
        }
        if (playSe) host!.PlaySe(se);
        host!.SendPosition(pos);
    }

    public void RecoveryAfterCheck(int position)
    {
        if (!CanPay) return;
        host?.PlaySe(SeSakutekiCheck);
        host?.SendPosition(position);
    }

    public void ObjPressedAction(SearchMapObject smo)
    {
        if (host == null || !host.IsCommandSend) return;
        if (smo.cell.IsEnemy) EnemyPressedCheck(smo);
        else host.FormationWindowOpen(smo.cell);
    }

    /// <summary>The enemy's details, with a move button when the active party has a route to it.</summary>
    public void EnemyPressedCheck(SearchMapObject smo)
    {
        if (host == null || !smo.cell.IsEnemy || smo.tile == null) return;
        var route = GetActiveUnitPath(smo.tile);
        var group = GetEnemyBattleGroup(smo.cell);
        SearchEnemyAuto.DispOffSafety();
        var pos = smo.pos;
        void Close() => SearchEnemyAuto.DispOnSafety();
        void Move()
        {
            SearchEnemyAuto.DispOnSafety();
            if (route == null) return;
            if (!CanPay) host.StaminaWindowOpen(() => RecoveryAfterCheck(pos));
            else
            {
                host.PlaySe(SeSakutekiSortie);
                host.SendPosition(pos);
            }
        }
        host.EnemyDetailsOpen(group?.id ?? smo.cell.mSakutekiObj?.prm ?? 0, pos, route != null, Close, Move);
    }
}
