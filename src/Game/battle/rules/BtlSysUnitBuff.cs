using Game.Data.Master;
using Game.Data.User;
using Kind = Game.Data.Master.m_Condition.Kind;
using Cate = Game.Data.Master.m_Condition.Cate;

namespace Game.Battle.Rules;

/// <summary>
/// The buffs acting on one unit, in three lists by origin: ordinary (O), trait and field effect (P, rebuilt every
/// turn) and equipment (E). The only place where the rules ask about buffs.
/// </summary>
public sealed partial class BtlSysUnitBuff
{
    readonly BtlContext ctx;

    public BtlSysUnitBuff(BtlContext context, BtlSysUnit unit)
    {
        ctx = context;
        bSysUnit = unit;
        foreach (var e in unit.uChara.EquipmentList)
            foreach (var ow in e.mCondiitonOWPs)
            {
                var b = new BtlSysBuff(ctx, ow.mc, ow.prm2, ow.prm3, unit) { IsEquip = true };
                b.ActivateCheckTurn(unit, unit);
                equipBuffList.Add(b);
            }
    }

    public BtlSysUnit bSysUnit { get; private set; }
    public List<BtlSysBuff> buffList { get; set; } = [];
    public List<BtlSysBuff> etcBuffList { get; set; } = [];
    public List<BtlSysBuff> equipBuffList { get; set; } = [];
    // The resist conditions' amounts by group; most units never hold one, so the table is made with the first.
    Dictionary<int, int>? resistGroupParam;
    public List<int> buffIconList { get; } = [];
    public List<u_Peculiarity> activePecularityList { get; set; } = [];
    public List<UnitPeculiarity> effectivePecularityList { get; set; } = [];
    public m_BattleFieldEffect? mBtlFieldEffect { get; set; }
    List<BtlSysBuff>? composedEtcBuffs;

    // The turn's filtered trait and field buffs, in two lists taken in turn (see TurnUpdate).
    readonly List<BtlSysBuff> etcBuffsA = [], etcBuffsB = [];
    bool etcSide;

    /// <summary>One trait of some unit that reaches this unit, with the buffs it made here this turn.</summary>
    public sealed class UnitPeculiarity(BtlSysUnit source, u_Peculiarity peculiarity)
    {
        public BtlSysUnit bSysUnit { get; private set; } = source;
        public u_Peculiarity uPeculiarity { get; private set; } = peculiarity;

        /// <summary>The id of the trait's row when it was given (none without a row): what a fill matches entries by.</summary>
        internal int? TraitId { get; private set; } = peculiarity.mpec?.id;
        /// <summary>The shared parts of the trait of <see cref="uPeculiarity"/>, for an entry a fill made.</summary>
        internal BtlTables.TraitShare? Share { get; set; }

        /// <summary>The buffs this entry made this turn, in its landing's order.</summary>
        public ReadOnlySpan<BtlSysBuff> CreateBuffs => made.AsSpan(0, madeCount);

        public void SetCreateBuff(BtlSysBuff b)
        {
            if (madeCount == made.Length) Array.Resize(ref made, Math.Max(madeCount + 1, Math.Max(landing?.Length ?? 0, 2 * made.Length)));
            made[madeCount++] = b;
        }

        /// <summary>
        /// This entry, dropped by a unit it no longer reaches, as a new one of another owner and trait of the same
        /// battle: its last buffs are kept to be renewed by its next fill, as an entry's own last turn's are.
        /// </summary>
        internal UnitPeculiarity Reuse(BtlSysUnit source, u_Peculiarity peculiarity)
        {
            bSysUnit = source;
            uPeculiarity = peculiarity;
            Share = null;
            TraitId = peculiarity.mpec?.id;
            ClearCreateBuffs();
            landing = null;
            landingKinds = default;
            planned = default;
            return this;
        }

        /// <summary>The conditions of the trait that land on the unit this entry reaches, with amount and life.</summary>
        internal (m_Condition Mc, int Prm2, int Prm3)[]? landing;

        /// <summary>The kinds, timings and blocks among the landing conditions.</summary>
        internal LandingKinds landingKinds;

        /// <summary>
        /// What <see cref="landing"/> was planned for: the trait, its owner and the unit it reaches, and the sides and
        /// summon mark the conditions' target kinds read.
        /// </summary>
        internal Plan planned;

        internal readonly record struct Plan(m_Peculiarity? Trait, BtlSysUnit? Owner, BtlSysUnit? Target,
            BtlSysUnit.TeamType OwnerTeam, BtlSysUnit.TeamType TargetTeam, bool TargetSummon)
        {
            public bool Is(in Plan o) =>
                ReferenceEquals(Trait, o.Trait) && ReferenceEquals(Owner, o.Owner) && ReferenceEquals(Target, o.Target)
                && OwnerTeam == o.OwnerTeam && TargetTeam == o.TargetTeam && TargetSummon == o.TargetSummon;
        }

        // This turn's buffs, then up to `renewable` last turn's, which the next fill of the same owner and trait renews
        // in their places instead of making new ones: nothing holds a trait's buffs past the turn that made them.
        BtlSysBuff[] made = [];
        int madeCount, renewable;

        internal void ClearCreateBuffs() => (renewable, madeCount) = (madeCount, 0);

        /// <summary>A buff of this trait for this turn: last turn's in the same place renewed, or a new one.</summary>
        internal BtlSysBuff CreateBuff(BtlContext ctx, m_Condition mc, int prm2, int prm3)
        {
            int i = madeCount;
            var b = i < renewable ? made[i].Renew(mc, prm2, prm3, bSysUnit) : new BtlSysBuff(ctx, mc, prm2, prm3, bSysUnit);
            SetCreateBuff(b);
            return b;
        }
        /// <summary>
        /// Renews this turn's buffs where they stand, when they are the ones the landing made (what clearing them
        /// and making each again would give, the same objects in the same order, the same draws).
        /// </summary>
        internal bool RenewInPlace()
        {
            var land = landing!;
            if (madeCount != land.Length) return false;
            for (int i = 0; i < land.Length; i++)
            {
                var (mc, prm2, prm3) = land[i];
                made[i].Renew(mc, prm2, prm3, bSysUnit);
            }
            return true;
        }

        public BtlSysBuff? GetCreateBuff(m_Condition mc)
        {
            foreach (var b in CreateBuffs)
                if (b.mcId == mc.id) return b;
            return null;
        }
    }

    public void DeadUpdate()
    {
        buffList.Clear();
        etcBuffList.Clear();
        equipBuffList.Clear();
        effectivePecularityList.Clear();
        activeVersion = reachVersion = 0;
        entryBuffsKept = false;
        mBtlFieldEffect = null;
    }

    public void DestroyWork()
    {
        DeadUpdate();
        resistGroupParam?.Clear();
    }

    public void ReplaceBuff(List<BtlSysBuff> ordinary, List<BtlSysBuff> equip)
    {
        buffList = ordinary;
        equipBuffList = equip;
    }

    // The ordinary list this unit made at an action's end and has handed to no other unit.
    List<BtlSysBuff>? ownOrdinary;

    /// <summary>Takes over another unit's ordinary and worn buffs (a transformation): the two then share the lists.</summary>
    public void TakeOverBuffs(BtlSysUnitBuff from)
    {
        from.ownOrdinary = null;
        ReplaceBuff(from.buffList, from.equipBuffList);
    }

    // The copies a check plays on, made again from the unit's buffs at each check: nothing holds them past the check.
    readonly List<BtlSysBuff> checkOrdinary = [], checkEquip = [], checkCopies = [];

    /// <summary>
    /// Puts copies of the ordinary and worn buffs in their place for a check and returns the lists they replace, to
    /// be put back with <see cref="ReplaceBuff"/> once the check is done.
    /// </summary>
    public (List<BtlSysBuff> Ordinary, List<BtlSysBuff> Equip) InstallCheckCopies()
    {
        var saved = (buffList, equipBuffList);
        if (ReferenceEquals(buffList, checkOrdinary) || ReferenceEquals(equipBuffList, checkEquip))
        {
            // A check inside a check: the copies in place are the ones to copy.
            ReplaceBuff(buffList.ConvertAll(BtlSysBuff.Copy), equipBuffList.ConvertAll(BtlSysBuff.Copy));
            return saved;
        }
        int used = 0;
        FillCopies(checkOrdinary, buffList, ref used);
        FillCopies(checkEquip, equipBuffList, ref used);
        ReplaceBuff(checkOrdinary, checkEquip);
        return saved;
    }

    void FillCopies(List<BtlSysBuff> copies, List<BtlSysBuff> from, ref int used)
    {
        copies.Clear();
        foreach (var b in from)
        {
            if (used == checkCopies.Count) checkCopies.Add(new BtlSysBuff(ctx));
            copies.Add(checkCopies[used++].CopyFrom(b));
        }
    }

    /// <summary>Takes over another unit's trait and field buffs of this turn (a transformation); the giver's next turn makes its own.</summary>
    public void TransformEtcBuff(BtlSysUnitBuff from)
    {
        from.fieldBuff = null;
        etcBuffList = from.etcBuffList;
    }

    // ---- admission ----

    public bool CheckAddBuff(BtlSysBuff buff, bool play) => CheckAddBuffPeculiarityOnly(buff, play) && PassesPriority(buff);

    // The priority step of the admission: an ordinary buff it would replace holds no higher priority.
    bool PassesPriority(BtlSysBuff buff)
    {
        var r = ReplaceKindBuff(buff.mCondition);
        return r == null || buff.mcPriority >= r.mcPriority;
    }

    public bool CheckAddBuffPeculiarityOnly(BtlSysBuff buff, bool play)
    {
        var cate = buff.mcCate;
        if (!IsBuffAddCheck201to206(buff, play, Cate.Good, Kind.No201_BlockGoodCondition, Kind.No204_BlockGoodConditionTurn)) return false;
        if (!IsBuffAddCheck201to206(buff, play, Cate.Merit, Kind.No202_BlockMeritCondition, Kind.No205_BlockMeritConditionTurn)) return false;
        if (!IsBuffAddCheck201to206(buff, play, Cate.Demerit, Kind.No203_BlockDemeritCondition, Kind.No206_BlockDemeritConditionTurn)) return false;
        if (cate == Cate.Bad)
        {
            if (IsBuff(Kind.No42_BlockBadCondition))
            {
                if (play) PlayBuff(Kind.No42_BlockBadCondition);
                return false;
            }
            if (IsBuff(Kind.No242_BlockBadConditionTurn)) return false;
            if (BuffTolerance(buff.mcGroupNo, play)) return false;
        }
        return true;
    }

    /// <summary>The priority step alone, for a condition that is not yet a buff.</summary>
    public bool CheckAddBuffAI(m_Condition mc)
    {
        var r = ReplaceKindBuff(mc);
        return r == null || mc.priority >= r.mcPriority;
    }

    /// <summary>False when a block of the category refuses the buff; the count block spends a use when playing.</summary>
    public bool IsBuffAddCheck201to206(BtlSysBuff buff, bool play, Cate cate, Kind countKind, Kind turnKind)
    {
        if (buff.mcCate != cate) return true;
        var block = GetBuff2KindAndGroup(countKind, buff.mcGroupNo);
        if (block != null)
        {
            if (play) block.PlayBuff();
            return false;
        }
        return GetBuff2KindAndGroup(turnKind, buff.mcGroupNo) == null;
    }

    public bool BuffTolerance(int group, bool play)
    {
        foreach (var list in All)
            foreach (var b in list)
            {
                if (!b.IsActivate || b.mcKind != Kind.No40_AddTolerance) continue;
                int v = b.EffectPrm2Brave;
                if (v != group && v != 0) continue;
                if (play) b.PlayBuff();
                return true;
            }
        return false;
    }

    static Kind PairKind(Kind k) => k switch
    {
        Kind.No42_BlockBadCondition => Kind.No242_BlockBadConditionTurn,
        Kind.No242_BlockBadConditionTurn => Kind.No42_BlockBadCondition,
        Kind.No65_Kabau => Kind.No265_KabauTurn,
        Kind.No265_KabauTurn => Kind.No65_Kabau,
        Kind.No201_BlockGoodCondition => Kind.No204_BlockGoodConditionTurn,
        Kind.No204_BlockGoodConditionTurn => Kind.No201_BlockGoodCondition,
        Kind.No202_BlockMeritCondition => Kind.No205_BlockMeritConditionTurn,
        Kind.No205_BlockMeritConditionTurn => Kind.No202_BlockMeritCondition,
        Kind.No203_BlockDemeritCondition => Kind.No206_BlockDemeritConditionTurn,
        Kind.No206_BlockDemeritConditionTurn => Kind.No203_BlockDemeritCondition,
        _ => Kind.None,
    };

    public BtlSysBuff? ReplaceKindBuff(m_Condition mc)
    {
        foreach (var b in Span(buffList))
            if (b.mcKind == mc.kind && b.mcGroupNo == mc.groupNo) return b;
        var pair = PairKind(mc.kind);
        if (pair == Kind.None) return null;
        foreach (var b in Span(buffList))
            if (b.mcKind == pair && b.mcGroupNo == mc.groupNo) return b;
        return null;
    }

    public void AddBuff(BtlSysBuff buff)
    {
        var r = ReplaceKindBuff(buff.mCondition);
        if (r != null)
        {
            if (buff.mcPriority < r.mcPriority) return;
            if (r.CountervailingCheck(buff)) buffList.Remove(r);
        }
        buffList.Add(buff);
    }

    public void DeleteBuff(BtlSysBuff buff)
    {
        if (buffList.Exists(b => b.mcKind == buff.mcKind)) buffList.Remove(buff);
    }

    // ---- queries ----

    // The checks and sums below only read the lists (a buff's own state may change, never a list): walked as spans.
    static ReadOnlySpan<BtlSysBuff> Span(List<BtlSysBuff> list) => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);

    /// <summary>The three lists in the order O, P, E (a struct, so walking them allocates nothing).</summary>
    public BuffLists All => new(buffList, etcBuffList, equipBuffList);

    public readonly struct BuffLists(List<BtlSysBuff> o, List<BtlSysBuff> p, List<BtlSysBuff> e)
    {
        public Enumerator GetEnumerator() => new(o, p, e);

        public struct Enumerator(List<BtlSysBuff> o, List<BtlSysBuff> p, List<BtlSysBuff> e)
        {
            int index = -1;
            public List<BtlSysBuff> Current => index switch { 0 => o, 1 => p, _ => e };
            public bool MoveNext() => ++index < 3;
        }
    }

    // Which kinds and fire timings the trait and field list may hold, each by its number modulo 64 (a set bit may be
    // a false alarm, a clear one never is), and whether a buff there waits on the skill's target, for the list object
    // and length they were read from: read again when either differs, and dropped when TurnUpdate renews the buffs of
    // the lists it fills. The sums, tests and timing walks skip the list on a clear bit.
    ulong etcKinds, etcFires;
    bool etcTargetReq;
    List<BtlSysBuff>? etcKindsOf;
    int etcKindsCount;

    // The check stays inlined in the sums and tests (asked about forty times a hit); the walk behind it does not.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    void ReadEtcKinds()
    {
        var list = etcBuffList;
        if (!ReferenceEquals(list, etcKindsOf) || list.Count != etcKindsCount) ReadEtcKinds(list);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    void ReadEtcKinds(List<BtlSysBuff> list)
    {
        var k = default(LandingKinds);
        foreach (var b in list) k.Add(b.mCondition);
        KnowEtcKinds(list, k);
    }

    bool EtcMayHold(Kind kind)
    {
        ReadEtcKinds();
        return (etcKinds & (1UL << ((int)kind & 63))) != 0;
    }

    bool EtcMayFire(m_Condition.FireTiming timing)
    {
        ReadEtcKinds();
        return (etcFires & (1UL << ((int)timing & 63))) != 0;
    }

    bool EtcWaitsOnTarget()
    {
        ReadEtcKinds();
        return etcTargetReq;
    }

    void ForgetEtcKinds() => etcKindsOf = null;

    /// <summary>The masks of a list whose buffs' kinds and timings are known without reading them.</summary>
    void KnowEtcKinds(List<BtlSysBuff> list, in LandingKinds k) =>
        (etcKinds, etcFires, etcTargetReq, etcKindsOf, etcKindsCount) = (k.Kinds, k.Fires, k.TargetReq, list, list.Count);

    /// <summary>What a set of conditions holds, as the masks above read it, and whether a block is among them.</summary>
    internal struct LandingKinds
    {
        public ulong Kinds, Fires;
        public bool TargetReq, Block;

        public void Add(m_Condition mc)
        {
            Kinds |= 1UL << ((int)mc.kind & 63);
            Fires |= 1UL << ((int)mc.fireTiming & 63);
            TargetReq |= mc.requirementKind == m_Condition.RequirementKind.SkillTargetAttr;
            Block |= IsPeculiarityBlock(mc.kind);
        }

        public void Add(in LandingKinds k)
        {
            Kinds |= k.Kinds;
            Fires |= k.Fires;
            TargetReq |= k.TargetReq;
            Block |= k.Block;
        }
    }

    BtlSysBuff? FirstActive(Kind kind)
    {
        foreach (var b in Span(buffList)) if (b.mcKind == kind && b.IsActivate) return b;
        if (EtcMayHold(kind))
            foreach (var b in Span(etcBuffList)) if (b.mcKind == kind && b.IsActivate) return b;
        foreach (var b in Span(equipBuffList)) if (b.mcKind == kind && b.IsActivate) return b;
        return null;
    }

    public bool IsBuff(Kind kind) => FirstActive(kind) != null;

    public bool IsBuffCheckInvalid(Kind kind, Kind cancel) => IsBuff(kind) && !IsBuff(cancel);

    public bool IsGutsCheck => IsBuffCheckInvalid(Kind.No50_Guts, Kind.No69_GutsInvalid);

    public bool IsGroup(int group)
    {
        foreach (var list in All)
            foreach (var b in Span(list))
                if (b.mcGroupNo == group) return true;
        return false;
    }

    public bool IsCate(Cate cate)
    {
        foreach (var list in All)
            foreach (var b in Span(list))
                if (b.mcCate == cate) return true;
        return false;
    }

    public BtlSysBuff? GetBuff2KindAndGroup(Kind kind, int group) =>
        KindAndGroup(buffList, kind, group) ?? (EtcMayHold(kind) ? KindAndGroup(etcBuffList, kind, group) : null)
        ?? KindAndGroup(equipBuffList, kind, group);

    static BtlSysBuff? KindAndGroup(List<BtlSysBuff> list, Kind kind, int group)
    {
        foreach (var b in Span(list))
        {
            if (b.mcKind != kind || !b.IsActivate) continue;
            int v = b.EffectPrm2Brave;
            if (v == group || v == 0) return b;
        }
        return null;
    }

    public void PlayBuff(Kind kind) => FirstActive(kind)?.PlayBuff();

    public void WaitContinousPlayBuff(Kind kind) => FirstActive(kind)?.WaitContinousPlayBuff();

    public int GetDeadTransform()
    {
        var b = FirstActive(Kind.No66_DeadTransform);
        if (b == null) return 0;
        b.PlayBuff();
        return b.EffectPrm2Brave;
    }

    public BtlSysUnit? IsBuffKabauUnit(BtlSysUnit? actor, u_Skill? skill)
    {
        if (actor != null && actor.teamType == bSysUnit.teamType) return null;
        foreach (var b in buffList) if (b.mcKind == Kind.No65_Kabau && b.IsActivate) return b.GrantUnit;
        foreach (var b in buffList) if (b.mcKind == Kind.No265_KabauTurn && b.IsActivate) return b.GrantUnit;
        return null;
    }

    public List<BtlSysBuff> CheckConditionRecover(Cate cate) => OrdinaryOfCate(cate);

    // The ordinary buffs of the category, in their order, in a new list.
    List<BtlSysBuff> OrdinaryOfCate(Cate cate)
    {
        var found = new List<BtlSysBuff>();
        foreach (var b in Span(buffList))
            if (b.mcCate == cate) found.Add(b);
        return found;
    }

    /// <summary>Whether an ordinary buff of the category is there (what the recover and cancel checks would find).</summary>
    public bool IsOrdinaryCate(Cate cate)
    {
        foreach (var b in buffList)
            if (b.mcCate == cate) return true;
        return false;
    }

    public List<BtlSysBuff> CheckBuffCancel(Cate cate) => OrdinaryOfCate(cate);

    // ---- sums ----

    public int BuffParam(BtlSysBuff b) => Resist2BuffParam(b);

    public int BuffParam(Kind kind) => BuffParam2SumList(buffList, kind, false)
        + (EtcMayHold(kind) ? BuffParam2SumList(etcBuffList, kind, false) : 0) + BuffParam2SumList(equipBuffList, kind, false);

    public int PlayBuffParam(Kind kind) => BuffParam2SumList(buffList, kind, true)
        + (EtcMayHold(kind) ? BuffParam2SumList(etcBuffList, kind, true) : 0) + BuffParam2SumList(equipBuffList, kind, true);

    public int BuffParam2SumList(List<BtlSysBuff> list, Kind kind, bool play)
    {
        int sum = 0;
        foreach (var b in Span(list))
        {
            if (b.mcKind != kind || !b.IsActivate) continue;
            sum += Resist2BuffParam(b);
            if (play) b.PlayBuff();
        }
        return sum;
    }

    /// <summary>
    /// The sums of several distinct kinds in one walk of the lists: <paramref name="sums"/>[i] gets what
    /// <see cref="BuffParam(Kind)"/> of kinds[i] gives, or <see cref="PlayBuffParam"/> where bit i of
    /// <paramref name="played"/> is set (a buff's use changes no other buff's activation or amount).
    /// </summary>
    public void SumKinds(ReadOnlySpan<Kind> kinds, uint played, Span<int> sums)
    {
        sums[..kinds.Length].Clear();
        ulong mask = 0;
        foreach (var k in kinds) mask |= 1UL << ((int)k & 63);
        SumListKinds(buffList, kinds, mask, played, sums);
        ReadEtcKinds();
        if ((etcKinds & mask) != 0) SumListKinds(etcBuffList, kinds, mask, played, sums);
        SumListKinds(equipBuffList, kinds, mask, played, sums);
    }

    void SumListKinds(List<BtlSysBuff> list, ReadOnlySpan<Kind> kinds, ulong mask, uint played, Span<int> sums)
    {
        foreach (var b in Span(list))
        {
            var k = b.mcKind;
            if ((mask & (1UL << ((int)k & 63))) == 0) continue;
            int i = 0;
            while (i < kinds.Length && kinds[i] != k) i++;
            if (i == kinds.Length || !b.IsActivate) continue;
            sums[i] += Resist2BuffParam(b);
            if ((played & (1u << i)) != 0) b.PlayBuff();
        }
    }

    public List<int> BuffParamList(Kind kind, bool play)
    {
        var ids = new List<int>();
        foreach (var list in All)
            foreach (var b in list)
            {
                if (b.mcKind != kind || !b.IsActivate) continue;
                ids.Add(b.EffectPrm2Brave);
                if (play) b.PlayBuff();
            }
        return ids;
    }

    public int Resist2BuffParam(BtlSysBuff b)
    {
        int v = b.EffectPrm2Brave;
        if (resistGroupParam is not { Count: > 0 } || !resistGroupParam.TryGetValue(b.mcGroupNo, out int entry)) return v;
        int r = ctx.Tables.CheckLimit(Kind.No70_ResistCondition, b.mcGroupNo, entry);
        return (1000 - r) * v / 1000;
    }

    /// <summary>Adds an active resistance's amount to its group's.</summary>
    void AddResist(BtlSysBuff b)
    {
        if (!b.IsActivate) return;
        int no = b.mcResistNo;
        resistGroupParam ??= [];
        resistGroupParam[no] = resistGroupParam.GetValueOrDefault(no) + b.EffectPrm2Brave;
    }

    public static BtlSysBuff? GetFirstOrDefault(List<BtlSysBuff> list, Kind kind)
    {
        foreach (var b in Span(list))
            if (b.mcKind == kind && b.IsActivate) return b;
        return null;
    }

    public int RandBuffRate(JorvTgtParam p) => RandBuff(Kind.No18_RandPrmRate, p);
    public int RandBuffFixed(JorvTgtParam p) => RandBuff(Kind.No28_RandPrmRateFixed, p);

    int RandBuff(Kind kind, JorvTgtParam p)
    {
        var b = GetFirstOrDefault(buffList, kind);
        if (b != null && b.randTgtParam == p) return b.EffectPrm2Brave;
        b = GetFirstOrDefault(equipBuffList, kind);
        return b != null && b.randTgtParam == p ? b.EffectPrm2Brave : 0;
    }

    public int GetSelfDagamgeFixedPermanence(Kind kind)
    {
        int sum = 0;
        foreach (var list in All)
            foreach (var b in list) sum += b.GetNoSelfDagamgeFixedPermanence(kind);
        return sum;
    }

    public void PlaySelfDagamgeFixedPermanence(Kind kind, int damage)
    {
        foreach (var list in All)
            foreach (var b in list)
            {
                if (damage <= 0) return;
                damage = b.PlayNoSelfDagamgeFixedPermanence(kind, damage);
            }
    }

    // ---- icons ----

    public void BuffIconListCreate()
    {
        buffIconList.Clear();
        foreach (var list in All) AddIcons(list);
    }

    public void BuffIconListAdd(m_Condition mc) => AddIcon(buffIconList, mc);

    void AddIcons(List<BtlSysBuff> list)
    {
        foreach (var b in Span(list)) AddIcon(buffIconList, b.mCondition);
    }

    /// <summary>The condition's icon, when it shows one and the list does not hold it yet.</summary>
    static void AddIcon(List<int> icons, m_Condition mc)
    {
        if (mc.cate != Cate.None) AddIcon(icons, mc.iconId);
    }

    static void AddIcon(List<int> icons, int icon)
    {
        // A plain walk: the list holds a handful of icons, fewer than a vectorised search pays for.
        foreach (int i in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(icons))
            if (i == icon) return;
        icons.Add(icon);
    }
}
