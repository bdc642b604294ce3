using Game.Data.Master;
using Game.Data.User;
using Kind = Game.Data.Master.m_Condition.Kind;
using PecReq = Game.Data.Master.m_Peculiarity.RequirementKind;

namespace Game.Battle.Rules;

// Traits and the field effect under the unit: the buffs of etcBuffList, made anew every turn.
public sealed partial class BtlSysUnitBuff
{
    public void TurnStart() => PeculiarityUpdate();

    // The roster's field versions at which the active and the reaching traits were last made (0: made otherwise, or
    // cleared since). Both depend on nothing but that field, so a turn at the same version keeps them.
    int activeVersion, reachVersion;

    /// <summary>
    /// The active traits for a turn: kept when they were made at this field version (the roster's number for who
    /// stands where, alive, on which side with which traits; 0 always makes them anew).
    /// </summary>
    public void TurnStart(int fieldVersion)
    {
        if (fieldVersion != 0 && fieldVersion == activeVersion) return;
        PeculiarityUpdate();
        activeVersion = fieldVersion;
    }

    public void PeculiarityUpdate()
    {
        activeVersion = 0;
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
        foreach (var p in activePecularityList)
            if (Reaches(p.mpec!, x, y)) result.Add(p);
        return result;
    }

    bool Reaches(m_Peculiarity mpec, int x, int y) =>
        mpec.effectAreaTgt.PosAreaCell(bSysUnit.posX, bSysUnit.posY, bSysUnit.IsEnemy, x, y) is MapArea.SelectArea or MapArea.SelfSelectArea;

    public List<UnitPeculiarity> GetEffectivePeculiarityList()
    {
        var result = new List<UnitPeculiarity>();
        FillEffectivePeculiarities(result);
        return result;
    }

    // Fills the list in place; an entry whose owner and trait reach the unit again is kept wherever it stood (its buffs
    // of the last turn renewed), so only a trait that newly reaches the unit makes a new entry. True when the list is
    // as it was, each entry in its place with the landing it had.
    bool FillEffectivePeculiarities(List<UnitPeculiarity> list, int fieldVersion = 0)
    {
        int n = 0;
        bool same = true;
        uint at = TraitReaches.CellBit(bSysUnit.posX, bSysUnit.posY);
        // Every owner's active traits in the roster's order, with the cells each reaches.
        foreach (var (owner, mpec, cells) in ctx.TraitReaches.At(ctx.Field.UnitSpan, fieldVersion))
        {
            if ((cells & at) == 0 || !bSysUnit.CheckTgtKindMpec(owner, mpec)) continue;
            // The last turn's entry of this owner and trait, wherever it stood among those not yet taken; a new
            // one goes in before the rest, which later traits may still take.
            int j = n;
            while (j < list.Count && !(ReferenceEquals(list[j].bSysUnit, owner) && list[j].TraitId == mpec.id)) j++;
            if (j < list.Count)
            {
                if (j != n)
                {
                    (list[n], list[j]) = (list[j], list[n]);
                    same = false;
                }
                // Its buffs are made again when what lands changed; else the turn's update renews them in place.
                if (PlanLanding(list[n]))
                {
                    list[n].ClearCreateBuffs();
                    same = false;
                }
            }
            else
            {
                list.Insert(n, NewEntry(owner, ctx.Tables.Share(mpec)));
                same = false;
            }
            n++;
        }
        if (n == list.Count) return same;
        // The entries that no longer reach the unit made its last turn's buffs, which no list reads past this turn.
        for (int i = n; i < list.Count; i++) ctx.Workspace.Free(list[i]);
        list.RemoveRange(n, list.Count - n);
        return false;
    }

    UnitPeculiarity NewEntry(BtlSysUnit owner, BtlTables.TraitShare trait)
    {
        var e = ctx.Workspace.TryTakeTrait(out var free) ? free.Reuse(owner, trait.Entry) : new UnitPeculiarity(owner, trait.Entry);
        e.Share = trait;
        return e;
    }

    static readonly Predicate<BtlSysBuff> BuffEnded = b => b.IsBuffEnd;

    static bool AnyEnded(List<BtlSysBuff> list)
    {
        foreach (var b in Span(list))
            if (b.IsBuffEnd) return true;
        return false;
    }

    // The conditions of a reaching trait that land on this unit, with their amounts and lives; false when they were
    // planned for the same and are kept.
    bool PlanLanding(UnitPeculiarity up)
    {
        var mpec = up.uPeculiarity.mpec;
        var plan = new UnitPeculiarity.Plan(mpec, up.bSysUnit, bSysUnit, up.bSysUnit.teamType, bSysUnit.teamType, bSysUnit.IsSummon);
        // The same trait of the same owner on the same sides lands as it did: the field moving changes nothing of it.
        if (mpec != null && up.landing != null && up.planned.Is(plan)) return false;
        up.planned = default;
        if (mpec == null)
        {
            (up.landing, up.landingKinds) = ([], default);
            return true;
        }
        // The conditions kept, by their place; what they land is the same for every entry keeping them.
        var conditions = mpec.GetConditionList(ctx.Tables.Conditions);
        int kept = 0;
        for (int k = 0; k < conditions.Count; k++)
        {
            // Each effect lands only where its own target kind accepts the unit; a slot without one follows the trait.
            var kind = mpec.ConditionTgtKind(k);
            if (kind == JorvTgtKind.None || up.bSysUnit.CheckTgtKind(bSysUnit, kind)) kept |= 1 << k;
        }
        // An entry of a fill holds its trait's shared parts; another is looked up.
        var share = up.Share is { } held && ReferenceEquals(held.Trait, mpec) ? held : ctx.Tables.Share(mpec);
        (up.landing, up.landingKinds) = share.Of(conditions, kept);
        up.planned = plan;
        return true;
    }

    public void TurnUpdate() => TurnUpdate(0);

    /// <summary>
    /// The turn's trait and field effect buffs, made anew; the traits reaching the unit are kept when they were found
    /// at this field version (see <see cref="TurnStart(int)"/>), their buffs renewed all the same.
    /// </summary>
    public void TurnUpdate(int fieldVersion)
    {
        ForgetEtcKinds();
        GrantCheckUpdate();
        // Most turns end no buff: the list is read without a call a buff.
        if (AnyEnded(buffList)) buffList.RemoveAll(BuffEnded);
        bool kept = fieldVersion != 0 && fieldVersion == reachVersion;
        if (!kept)
        {
            // A fill that finds the entries as they were, with their landings, keeps them as the same field would.
            kept = FillEffectivePeculiarities(effectivePecularityList, fieldVersion);
            reachVersion = fieldVersion;
        }
        if (bSysUnit.IsOnMap) mBtlFieldEffect = ctx.Field.TileFieldEffect(bSysUnit.posX, bSysUnit.posY);
        // Not the last turn's list: a transformation may have handed that one on to another unit for its turn.
        etcSide = !etcSide;
        var list = etcSide ? etcBuffsA : etcBuffsB;
        list.Clear();
        // The other list grew to what lands on this unit: this one takes that room at once.
        var other = etcSide ? etcBuffsB : etcBuffsA;
        if (list.Capacity < other.Capacity) list.Capacity = other.Capacity;
        etcBuffList = list;
        var landed = default(LandingKinds);
        // Whether every entry renewed the buffs it made last turn: what lands is then as it was.
        bool same = kept;
        if (kept && entryBuffsKept)
        {
            // The entries and their buffs are the last turn's, each buff made from its entry's landing: renewed in
            // the order the entries listed them, without walking the entries.
            var buffs = entryBuffs.AsSpan(0, entryBuffCount);
            foreach (var b in buffs)
            {
                b.RenewMade();
                list.Add(b);
            }
            landed = entryLanded;
        }
        else KeepEntryBuffs(list, ref landed, ref same, kept);
        TurnUpdateRest(list, landed, same);
    }

    // The buffs the reaching entries made this turn, in the list's order, and what they land: a turn at the same field
    // version renews these (see TurnUpdate). Made again by every turn that walks the entries.
    BtlSysBuff[] entryBuffs = [];
    int entryBuffCount;
    LandingKinds entryLanded;
    bool entryBuffsKept;

    void KeepEntryBuffs(List<BtlSysBuff> list, ref LandingKinds landed, ref bool same, bool kept)
    {
        foreach (var up in effectivePecularityList)
        {
            // What lands is fixed by the field the entries were found at: kept with them, made again with them. An
            // entry found again at a new field whose plan holds renews its buffs where they stand, as at the same field
            // (clearing them and making each again from the cleared ones gives the same objects in the same order).
            if (up.landing != null && (kept || !PlanLanding(up)) && up.RenewInPlace())
            {
                // A few buffs an entry: added one by one, which costs less than the runtime's copy of references.
                foreach (var b in up.CreateBuffs) list.Add(b);
            }
            else
            {
                same = false;
                // A new entry's buffs and a re-planned one's were cleared when the fill found them.
                if (kept || up.CreateBuffs.Length > 0) up.ClearCreateBuffs();
                if (!kept || up.landing == null) PlanLanding(up);
                foreach (var (mc, prm2, prm3) in up.landing!) list.Add(up.CreateBuff(ctx, mc, prm2, prm3));
            }
            landed.Add(up.landingKinds);
        }
        var made = Span(list);
        if (entryBuffs.Length < made.Length) entryBuffs = new BtlSysBuff[Math.Max(made.Length, 2 * entryBuffs.Length)];
        // Element by element, as above; the rest of the last turn's let go.
        var store = entryBuffs.AsSpan();
        for (int i = 0; i < made.Length; i++) store[i] = made[i];
        for (int i = made.Length; i < entryBuffCount; i++) store[i] = null!;
        entryBuffCount = made.Length;
        entryLanded = landed;
        entryBuffsKept = true;
    }

    void TurnUpdateRest(List<BtlSysBuff> list, LandingKinds landed, bool same)
    {
        BtlSysBuff? fieldBuff = null;
        // Without a block or a tolerance among all of the buffs every one passes, and the checks would change nothing.
        bool blocks = landed.Block || HoldsPeculiarityBlock(buffList) || HoldsPeculiarityBlock(equipBuffList);
        if (mBtlFieldEffect != null)
        {
            var mc = ctx.Tables.Condition(mBtlFieldEffect.effectId);
            var b = mc == null ? null : FieldBuff(mc);
            if (b != null && (blocks ? CheckAddBuff(b, false) : PassesPriority(b)))
            {
                list.Add(b);
                landed.Add(b.mCondition);
                fieldBuff = b;
            }
            else mBtlFieldEffect = null;
        }
        var fieldCondition = fieldBuff?.mCondition;
        if (!same || !ReferenceEquals(fieldCondition, etcIconsField)) etcIconsValid = false;
        // Past this filter (the field buff may be a block too) the list's kinds and icons are those the entries hold.
        if (blocks || landed.Block)
        {
            // The blocks among the new buffs refuse the others; the tests search the unfiltered list, this unit's
            // own scratch, which is the buff list only until the filter.
            var composed = composedEtcBuffs ??= new(list.Count);
            composed.Clear();
            composed.AddRange(list);
            list.Clear();
            etcBuffList = composed;
            foreach (var b in composed)
                if (CheckAddBuffPeculiarityOnly(b, true)) list.Add(b);
            etcBuffList = list;
            composed.Clear();
            BuffIconListCreate();
            return;
        }
        KnowEtcKinds(list, landed);
        if (!etcIconsValid)
        {
            // The entries' buffs are their landing's conditions, in its order.
            etcIcons.Clear();
            foreach (var b in entryBuffs.AsSpan(0, entryBuffCount)) AddIcon(etcIcons, b.mCondition);
            if (fieldCondition != null) AddIcon(etcIcons, fieldCondition);
            (etcIconsValid, etcIconsField) = (true, fieldCondition);
        }
        buffIconList.Clear();
        AddIcons(buffList);
        // The trait and field buffs' icons as they were the last time these landed, after the ordinary ones: an icon
        // already listed is not listed again.
        if (buffIconList.Count == 0) buffIconList.AddRange(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(etcIcons));
        else
            foreach (int icon in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(etcIcons)) AddIcon(buffIconList, icon);
        AddIcons(equipBuffList);
    }

    // The field buff of the last turn, made anew in place for the next (the same random draws included): nothing
    // holds it past the turn but this unit's lists and, once a transformation hands them on, the new form's, which
    // is why handing them on lets it go.
    BtlSysBuff? fieldBuff;

    BtlSysBuff FieldBuff(m_Condition mc) =>
        fieldBuff is { } b ? b.Renew(mc, mc.prm2, mc.prm3, null) : fieldBuff = new BtlSysBuff(ctx, mc);

    // The icons of the trait and field buffs alone, for the landing and field condition they were read from.
    readonly List<int> etcIcons = [];
    bool etcIconsValid;
    m_Condition? etcIconsField;

    // Any buff of a kind that the trait buffs' admission reads, active or not.
    static bool HoldsPeculiarityBlock(List<BtlSysBuff> list)
    {
        foreach (var b in Span(list))
            if (IsPeculiarityBlock(b.mcKind)) return true;
        return false;
    }

    /// <summary>The kinds the trait buffs' admission reads: the blocks by category, the bad condition blocks, the tolerance.</summary>
    static bool IsPeculiarityBlock(Kind kind) =>
        kind is (>= Kind.No201_BlockGoodCondition and <= Kind.No206_BlockDemeritConditionTurn)
            or Kind.No42_BlockBadCondition or Kind.No242_BlockBadConditionTurn or Kind.No40_AddTolerance;

    void FieldEffectActionStart()
    {
        if (bSysUnit.IsOnMap) mBtlFieldEffect = ctx.Field.TileFieldEffect(bSysUnit.posX, bSysUnit.posY);
        if (mBtlFieldEffect == null) return;
        var mc = ctx.Tables.Condition(mBtlFieldEffect.effectId);
        if (mc == null || !CheckAddBuff(new BtlSysBuff(ctx, mc), true)) mBtlFieldEffect = null;
    }
}
