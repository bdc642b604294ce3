using Game.Data.Master;
using Game.Data.User;
using PecReq = Game.Data.Master.m_Peculiarity.RequirementKind;

namespace Game.Battle.Rules;

// Traits and the field effect under the unit: the buffs of etcBuffList, made anew every turn.
public sealed partial class BtlSysUnitBuff
{
    public void TurnStart() => PeculiarityUpdate();

    public void PeculiarityUpdate()
    {
        activePecularityList.Clear();
        foreach (var p in bSysUnit.uChara.PeculiarityList)
        {
            if (p.mpec == null) continue;
            int n = CheckPeculiarity(p.mpec);
            for (int i = 0; i < n; i++) activePecularityList.Add(p);
        }
    }

    public int CheckPeculiarity(m_Peculiarity pec)
    {
        var u = bSysUnit;
        if (u.IsDead || u.posX == -2) return 0;
        return pec.requirementKind switch
        {
            PecReq.FrontRow => u.IsPosFrontX ? 1 : 0,
            PecReq.NoFriendFront => ctx.Field.IsNoFriendFront(u) ? 1 : 0,
            PecReq.NoFriendBehind => ctx.Field.IsNoFriendBehind(u) ? 1 : 0,
            PecReq.AdjacentFriend => ctx.Field.AdjacentFriend(u) > 0 ? 1 : 0,
            PecReq.AdjacentMultiple => ctx.Field.AdjacentFriend(u),
            _ => 1,
        };
    }

    public List<u_Peculiarity> GetEffectivePeculiarityList2Pos(int x, int y)
    {
        var result = new List<u_Peculiarity>();
        int i = x + 6 * y;
        if (x < 0 || x > 5 || y < 0 || y > 2) return result;
        Span<int> map = stackalloc int[MapArea.MapCells];
        foreach (var p in activePecularityList)
        {
            p.mpec!.effectAreaTgt.PosArea2Map(bSysUnit.posX, bSysUnit.posY, bSysUnit.IsEnemy, map);
            if (map[i] is MapArea.SelectArea or MapArea.SelfSelectArea) result.Add(p);
        }
        return result;
    }

    public List<UnitPeculiarity> GetEffectivePeculiarityList()
    {
        var result = new List<UnitPeculiarity>();
        foreach (var owner in ctx.Field.GetActiveUnits(BtlSysUnit.TeamType.All))
        {
            if (owner.unitBuff == null) continue;
            foreach (var p in owner.unitBuff.GetEffectivePeculiarityList2Pos(bSysUnit.posX, bSysUnit.posY))
                if (bSysUnit.CheckTgtKindMpec(owner, p.mpec!))
                    result.Add(new UnitPeculiarity(owner, new u_Peculiarity(p.mpec!.id, false, false)));
        }
        return result;
    }

    public void TurnUpdate()
    {
        GrantCheckUpdate();
        buffList.RemoveAll(b => b.IsBuffEnd);
        effectivePecularityList = GetEffectivePeculiarityList();
        if (bSysUnit.IsOnMap) mBtlFieldEffect = ctx.Field.TileFieldEffect(bSysUnit.posX, bSysUnit.posY);
        etcBuffList = [];
        foreach (var up in effectivePecularityList)
        {
            var mpec = up.uPeculiarity.mpec;
            if (mpec == null) continue;
            foreach (var mc in mpec.GetConditionList(ctx.Tables.Conditions))
            {
                var b = new BtlSysBuff(ctx, mc, mpec.EfectParam2(mc), mc.prm3, up.bSysUnit);
                etcBuffList.Add(b);
                up.SetCreateBuff(b);
            }
        }
        if (mBtlFieldEffect != null)
        {
            var mc = ctx.Tables.Condition(mBtlFieldEffect.effectId);
            var b = mc == null ? null : new BtlSysBuff(ctx, mc);
            if (b != null && CheckAddBuff(b, false)) etcBuffList.Add(b);
            else mBtlFieldEffect = null;
        }
        // The blocks among the new buffs refuse the others; the tests search the unfiltered list.
        var filtered = new List<BtlSysBuff>(etcBuffList.Count);
        foreach (var b in etcBuffList)
            if (CheckAddBuffPeculiarityOnly(b, true)) filtered.Add(b);
        etcBuffList = filtered;
        BuffIconListCreate();
    }

    void FieldEffectActionStart()
    {
        if (bSysUnit.IsOnMap) mBtlFieldEffect = ctx.Field.TileFieldEffect(bSysUnit.posX, bSysUnit.posY);
        if (mBtlFieldEffect == null) return;
        var mc = ctx.Tables.Condition(mBtlFieldEffect.effectId);
        if (mc == null || !CheckAddBuff(new BtlSysBuff(ctx, mc), true)) mBtlFieldEffect = null;
    }
}
