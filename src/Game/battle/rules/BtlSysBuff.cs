using Game.Data.Master;
using Kind = Game.Data.Master.m_Condition.Kind;
using ReqKind = Game.Data.Master.m_Condition.RequirementKind;
using FireTiming = Game.Data.Master.m_Condition.FireTiming;

namespace Game.Battle.Rules;

/// <summary>One buff on one unit: a condition row with its own value, life and activation.</summary>
public sealed class BtlSysBuff
{
    public const int Endless = 99999999;
    public const int TextIdCounter = 151002102;

    readonly BtlContext ctx;
    m_Condition? _mCondition;
    bool _IsActivate;

    public bool IsEquip, IsEngageRing, IsTowerItem;
    public int mcId;
    public bool MultiplePlay;
    public int PlayNum;
    public int effectPrm2;
    public bool checkBraveisUser;
    public int endTurn;
    public int turnCount;
    public int multipleEndCount;
    public JorvTgtParam randTgtParam;
    public bool thisTurnPlayFlag;
    public bool thisTurnNotPlayFlag;
    public bool turuAddtive;
    public int bsuUniqueId;
    public bool GrantPlay;
    public bool extraPlayNumInc;

    public BtlSysBuff(BtlContext context) => ctx = context;

    public BtlSysBuff(BtlContext context, m_Condition? mc, int prm2, int prm3, BtlSysUnit? grant) : this(context) =>
        InitBuff(mc, prm2, prm3, grant);

    public BtlSysBuff(BtlContext context, m_Condition mc) : this(context, mc, mc.prm2, mc.prm3, null) { }

    /// <summary>Makes this buff what a new one made with the same arguments would be (the same random draws included).</summary>
    public BtlSysBuff Renew(m_Condition? mc, int prm2, int prm3, BtlSysUnit? grant) => Renew(mc, prm2, prm3, grant?.UniqueId ?? 0);

    /// <summary>Renews this buff with the arguments it was last made with (<see cref="Renew(m_Condition?, int, int, BtlSysUnit?)"/>).</summary>
    public void RenewMade()
    {
        if (made.Mc is { } mc && !made.Draws) RenewAsMade(mc);
        else Renew(made.Mc, made.Prm2, made.Prm3, made.Grant);
    }

    BtlSysBuff Renew(m_Condition? mc, int prm2, int prm3, int grantId)
    {
        // A trait's buff is renewed every turn with the arguments it was made with: what they made is known.
        if (mc != null && ReferenceEquals(mc, made.Mc) && prm2 == made.Prm2 && prm3 == made.Prm3 && grantId == made.Grant && !made.Draws)
        {
            RenewAsMade(mc);
            return this;
        }
        _mCondition = null;
        _IsActivate = IsEquip = IsEngageRing = IsTowerItem = false;
        mcId = PlayNum = effectPrm2 = endTurn = turnCount = multipleEndCount = bsuUniqueId = 0;
        MultiplePlay = checkBraveisUser = thisTurnPlayFlag = thisTurnNotPlayFlag = turuAddtive = GrantPlay = extraPlayNumInc = false;
        randTgtParam = default;
        InitBuff(mc, prm2, prm3, grantId);
        return this;
    }

    // The row is read on nearly every buff test: the field read stays inlined, the lookup behind it does not.
    public m_Condition mCondition => _mCondition ?? LookUpCondition();

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    m_Condition LookUpCondition() => _mCondition = ctx.Tables.Condition(mcId) ?? ctx.Tables.FirstCondition;
    public Kind mcKind => mCondition.kind;
    public m_Condition.Cate mcCate => mCondition.cate;
    public FireTiming mcFire => mCondition.fireTiming;
    public int mcGroupNo => mCondition.groupNo;
    public int mcResistNo => mCondition.resistNo;
    public int mcPriority => mCondition.priority;
    public ReqKind mcReqKind => mCondition.requirementKind;
    public int mcReqPrm => mCondition.requirementPrm;

    public void InitBuff(m_Condition? mc, int prm2, int prm3, BtlSysUnit? grant) => InitBuff(mc, prm2, prm3, grant?.UniqueId ?? 0);

    void InitBuff(m_Condition? mc, int prm2, int prm3, int grantId)
    {
        if (mc == null)
        {
            ctx.LogError("バフ付与時にnullが付与されました！仮でId=" + ctx.Tables.FirstCondition.id + "をセット");
            mc = ctx.Tables.FirstCondition;
        }
        _mCondition = mc;
        bsuUniqueId = grantId;
        mcId = mc.id;
        if (mc.requirementKind == ReqKind.None) _IsActivate = true;
        endTurn = prm3 == 0 ? Endless : prm3;
        turnCount = 0;
        PlayNum = 0;
        effectPrm2 = prm2;
        if (mc.fireTiming == FireTiming.BeforeAction)
        {
            MultiplePlay = true;
            multipleEndCount = endTurn;
        }
        int k = (int)mc.kind;
        if (k is 42 or 43 or 75)
        {
            MultiplePlay = true;
            endTurn = Endless;
            multipleEndCount = prm2;
        }
        if (k is (>= 102 and <= 106) or 131 or 132 or (>= 142 and <= 145) or (>= 162 and <= 165) or 181 or 183 or 185
            or 191 or 193 or 195 or 77 or (>= 201 and <= 203) or (>= 271 and <= 274) or 401)
        {
            multipleEndCount = prm3;
            MultiplePlay = true;
            endTurn = Endless;
        }
        if (mc.kind == Kind.No65_Kabau)
        {
            GrantPlay = true;
            MultiplePlay = true;
            multipleEndCount = prm3;
            endTurn = Endless;
        }
        else if (mc.kind == Kind.No265_KabauTurn) GrantPlay = true;
        if (mc.kind is Kind.No18_RandPrmRate or Kind.No28_RandPrmRateFixed)
        {
            int r = ctx.Random.Range(0, 600);
            randTgtParam = (JorvTgtParam)((int)JorvTgtParam.Power + r / 100);
        }
        made = new Made(mc, prm2, prm3, bsuUniqueId, _IsActivate, endTurn, multipleEndCount, MultiplePlay, GrantPlay, mc.id,
            mc.kind is Kind.No18_RandPrmRate or Kind.No28_RandPrmRateFixed);
    }

    // What the last InitBuff made, again, from the record alone (its row is not read: every buff of a trait, every turn).
    void RenewAsMade(m_Condition mc)
    {
        if (!ReferenceEquals(_mCondition, mc)) _mCondition = mc;
        _IsActivate = made.Active;
        IsEquip = IsEngageRing = IsTowerItem = false;
        mcId = made.McId;
        PlayNum = turnCount = 0;
        effectPrm2 = made.Prm2;
        endTurn = made.EndTurn;
        multipleEndCount = made.MultipleEndCount;
        bsuUniqueId = made.Grant;
        MultiplePlay = made.MultiplePlay;
        GrantPlay = made.GrantPlay;
        checkBraveisUser = thisTurnPlayFlag = thisTurnNotPlayFlag = turuAddtive = extraPlayNumInc = false;
        randTgtParam = default;
    }

    /// <summary>
    /// The arguments of the last InitBuff and what it made of them, with the row's id and whether its kind draws a
    /// parameter (such a buff is made again, drawing again).
    /// </summary>
    readonly record struct Made(m_Condition? Mc, int Prm2, int Prm3, int Grant, bool Active, int EndTurn, int MultipleEndCount,
        bool MultiplePlay, bool GrantPlay, int McId, bool Draws);

    Made made;

    public bool IsActivate
    {
        // The flag first: the end's tests read the row and may look for the granting unit.
        get => _IsActivate && !IsBuffEnd;
        set => _IsActivate = value;
    }

    public bool IsActivateSkillPlay => _IsActivate;
    public bool OnceOnly => mCondition.onceOnly != 0;
    public bool OncePlay => PlayNum > 0;

    public BtlSysUnit? GrantUnit
    {
        get
        {
            if (bsuUniqueId == 0) return null;
            foreach (var u in ctx.Field.UnitSpan)
                if (u.UniqueId == bsuUniqueId) return u;
            return null;
        }
    }

    public bool IsBuffEnd => (OnceOnly && PlayNum > 0) || EndsByUseGrantOrTurns;

    // The end's tests after the once-only one.
    bool EndsByUseGrantOrTurns
    {
        get
        {
            if (MultiplePlay && PlayNum >= multipleEndCount) return true;
            if (GrantPlay)
            {
                var g = GrantUnit;
                if (g == null || g.IsDead) return true;
            }
            return turnCount >= endTurn;
        }
    }

    static float LifeRate(BtlSysUnit u) => u.MaxHp == 0 ? 0f : u.NowHp / (float)u.MaxHp * 1000f;

    int Balls(bool user) => ctx.Field.IsInitialize ? ctx.Field.GetTeamBrave(user)?.braveBallNum ?? 0 : 0;

    /// <summary>ActionCountRepeat with a parameter below 1 has no period: inactive (and the reverse active).</summary>
    static bool RepeatHits(int count, int prm) => prm >= 1 && count % prm == 1;

    // Every buff of every unit at each turn: the usual buff, one of no requirement and no granting unit, within its
    // uses and turns, stays small enough for the walk to take in.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public void ActivateCheckTurn(BtlSysUnit carrier, BtlSysUnit? actor)
    {
        var mc = mCondition;
        if (mc.requirementKind == ReqKind.None && mc.onceOnly == 0 && !(MultiplePlay && PlayNum >= multipleEndCount) && !GrantPlay
            && turnCount < endTurn && actor != null)
        {
            checkBraveisUser = carrier.IsUser;
            _IsActivate = true;
            return;
        }
        ActivateCheckTurnRest(carrier, actor);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    void ActivateCheckTurnRest(BtlSysUnit carrier, BtlSysUnit? actor)
    {
        _IsActivate = false;
        // The row read once for the end's test and the requirement (every buff of every unit, every turn).
        var mc = mCondition;
        if ((mc.onceOnly != 0 && PlayNum > 0) || EndsByUseGrantOrTurns || actor == null) return;
        checkBraveisUser = carrier.IsUser;
        int prm = mc.requirementPrm;
        _IsActivate = mc.requirementKind switch
        {
            ReqKind.None => true,
            ReqKind.MyLifeRateGE => LifeRate(carrier) >= prm,
            ReqKind.MyLifeRateLE => LifeRate(carrier) <= prm,
            ReqKind.EnemyLifeRateGE => LifeRate(actor) >= prm,
            ReqKind.EnemyLifeRateLE => LifeRate(actor) <= prm,
            ReqKind.MyUnitAttr => mCondition.CheckRequirementAttri(carrier.Attri),
            ReqKind.ActiveUnitAttr => mCondition.CheckRequirementAttri(actor.Attri),
            ReqKind.ActionCountRepeat => RepeatHits(carrier.ActionCount, prm),
            ReqKind.ActionCountRepeatReverse => !RepeatHits(carrier.ActionCount, prm),
            ReqKind.MyBraveGE => Balls(carrier.IsUser) >= prm,
            ReqKind.MyBraveLT => Balls(carrier.IsUser) < prm,
            ReqKind.EnemyBraveGE => Balls(!carrier.IsUser) >= prm,
            ReqKind.EnemyBraveLT => Balls(!carrier.IsUser) < prm,
            ReqKind.MyConditionCate => carrier.unitBuff?.IsCate((m_Condition.Cate)prm) ?? false,
            ReqKind.MyConditionGroup => carrier.unitBuff?.IsGroup(prm) ?? false,
            ReqKind.EnemyConditionCate => actor.unitBuff?.IsCate((m_Condition.Cate)prm) ?? false,
            ReqKind.EnemyConditionGroup => actor.unitBuff?.IsGroup(prm) ?? false,
            ReqKind.SkillTargetAttr => true,
            _ => false,
        };
    }

    public void ActivateCheckReady(BtlSysUnit carrier)
    {
        _IsActivate = false;
        if (IsBuffEnd) return;
        checkBraveisUser = carrier.IsUser;
        int prm = mcReqPrm;
        _IsActivate = mcReqKind switch
        {
            ReqKind.None or ReqKind.SkillTargetAttr => true,
            ReqKind.MyLifeRateGE => LifeRate(carrier) >= prm,
            ReqKind.MyLifeRateLE => LifeRate(carrier) <= prm,
            ReqKind.MyUnitAttr => mCondition.CheckRequirementAttri(carrier.Attri),
            ReqKind.MyBraveGE => Balls(carrier.IsUser) >= prm,
            ReqKind.MyBraveLT => Balls(carrier.IsUser) < prm,
            ReqKind.EnemyBraveGE => Balls(!carrier.IsUser) >= prm,
            ReqKind.EnemyBraveLT => Balls(!carrier.IsUser) < prm,
            _ => false,
        };
    }

    // Every buff of every unit after each activation check: the usual case, a buff whose activation reads no pool and
    // whose carrier's side is noted already, stays small enough for the walk to take in; the rest is apart.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public void BuffActivateCheckBrave(BtlSysUnit carrier)
    {
        var kind = mcReqKind;
        if (kind is ReqKind.MyBraveGE or ReqKind.MyBraveLT or ReqKind.EnemyBraveGE or ReqKind.EnemyBraveLT) BraveActivate(carrier, kind);
        else if (checkBraveisUser != carrier.IsUser) NoteSide(carrier);
    }

    // Only the carrier's side is noted: the buff's end is asked only when that would change it.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    void NoteSide(BtlSysUnit carrier)
    {
        if (!IsBuffEnd) checkBraveisUser = carrier.IsUser;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    void BraveActivate(BtlSysUnit carrier, ReqKind kind)
    {
        if (IsBuffEnd) return;
        checkBraveisUser = carrier.IsUser;
        int prm = mcReqPrm;
        switch (kind)
        {
            case ReqKind.MyBraveGE: _IsActivate = Balls(carrier.IsUser) >= prm; break;
            case ReqKind.MyBraveLT: _IsActivate = Balls(carrier.IsUser) < prm; break;
            case ReqKind.EnemyBraveGE: _IsActivate = Balls(!carrier.IsUser) >= prm; break;
            case ReqKind.EnemyBraveLT: _IsActivate = Balls(!carrier.IsUser) < prm; break;
        }
    }

    public void ActivateCheckSkill(m_Skill skill, bool ownSkill)
    {
        switch (mcReqKind)
        {
            case ReqKind.MySkillAttr:
                _IsActivate = ownSkill && !IsBuffEnd && mCondition.CheckRequirementAttri(skill.attri);
                break;
            case ReqKind.ActiveSkillAttr:
                _IsActivate = !ownSkill && !IsBuffEnd && mCondition.CheckRequirementAttri(skill.attri);
                break;
            default:
                // The end's tests only for a buff still active (they read the row and may look for the granting unit).
                if (_IsActivate && IsBuffEnd) _IsActivate = false;
                break;
        }
    }

    public void ActivateCheckSkillTarget(BtlSysUnit target)
    {
        if (mcReqKind == ReqKind.SkillTargetAttr) _IsActivate = mCondition.CheckRequirementAttri(target.Attri);
    }

    public void ResetActivateSkillTarget()
    {
        if (mcReqKind == ReqKind.SkillTargetAttr) _IsActivate = true;
    }

    public void ResetPlayBuff(BtlSysUnit carrier)
    {
        PlayNum = 0;
        turnCount = 0;
        ActivateCheckTurn(carrier, carrier);
    }

    public void ActionStartUpdate() => turuAddtive = true;
    public void ReadyWaitSkillUpdate() => turuAddtive = mcFire == FireTiming.BeforeAction;
    public void PlayWaitSkillUpdate() => turuAddtive = mcFire != FireTiming.BeforeAction;

    /// <summary>Counts the marked action and a continuous action's use; true while the buff lives on.</summary>
    public bool ActionEndUpdate()
    {
        if (turuAddtive)
        {
            turuAddtive = false;
            turnCount++;
        }
        return PlayEndUpdate();
    }

    /// <summary>Counts a continuous action's use of the ended action only; true while the buff lives on.</summary>
    public bool PlayEndUpdate()
    {
        if (thisTurnPlayFlag)
        {
            thisTurnPlayFlag = false;
            if (thisTurnNotPlayFlag) thisTurnNotPlayFlag = false;
            else PlayNum++;
        }
        return !IsBuffEnd;
    }

    public void PlayBuff()
    {
        if (mcKind == Kind.No65_Kabau) extraPlayNumInc = true;
        else if (mcKind == Kind.No43_ContinuousAction) thisTurnPlayFlag = true;
        else PlayNum++;
    }

    public void WaitContinousPlayBuff()
    {
        if (mcKind == Kind.No43_ContinuousAction) thisTurnNotPlayFlag = true;
    }

    public void GrantCheckUpdate()
    {
        if (!extraPlayNumInc) return;
        extraPlayNumInc = false;
        PlayNum++;
    }

    public int EffectPrm2Brave
    {
        get
        {
            int bp = mCondition.braveEffectPrm;
            return bp == 0 ? effectPrm2 : effectPrm2 + Balls(checkBraveisUser) * bp;
        }
    }

    public int GetNoSelfDagamgeFixedPermanence(Kind kind) => mcKind == kind ? multipleEndCount - PlayNum : 0;

    /// <summary>Lets the barrier take what it can of the damage; returns the rest.</summary>
    public int PlayNoSelfDagamgeFixedPermanence(Kind kind, int damage)
    {
        if (mcKind != kind) return damage;
        int remaining = multipleEndCount - PlayNum;
        if (damage < remaining)
        {
            PlayNum += damage;
            return 0;
        }
        PlayNum = multipleEndCount;
        return damage - remaining;
    }

    /// <summary>Whether a new buff of this condition displaces this one (parameter kinds stack instead).</summary>
    public bool CountervailingCheck(m_Condition mc)
    {
        int k = (int)mc.kind;
        if (k is (>= 11 and <= 28) or (>= 301 and <= 316)) return false;
        return mc.groupNo == mcGroupNo && mc.priority >= mcPriority;
    }

    public bool CountervailingCheck(BtlSysBuff buff) => CountervailingCheck(buff.mCondition);

    public static BtlSysBuff Copy(BtlSysBuff b) => new BtlSysBuff(b.ctx).CopyFrom(b);

    /// <summary>
    /// Makes this buff what <see cref="Copy"/> of <paramref name="b"/> would be: its state but the two flags a copy
    /// starts without, and its condition row (a copy would look the same row up by its id).
    /// </summary>
    public BtlSysBuff CopyFrom(BtlSysBuff b)
    {
        _mCondition = b._mCondition is { } mc && mc.id == b.mcId ? mc : null;
        IsEquip = b.IsEquip;
        IsEngageRing = b.IsEngageRing;
        IsTowerItem = b.IsTowerItem;
        _IsActivate = b._IsActivate;
        mcId = b.mcId;
        MultiplePlay = b.MultiplePlay;
        PlayNum = b.PlayNum;
        effectPrm2 = b.effectPrm2;
        checkBraveisUser = b.checkBraveisUser;
        endTurn = b.endTurn;
        turnCount = b.turnCount;
        randTgtParam = b.randTgtParam;
        multipleEndCount = b.multipleEndCount;
        thisTurnPlayFlag = b.thisTurnPlayFlag;
        thisTurnNotPlayFlag = false;
        turuAddtive = b.turuAddtive;
        bsuUniqueId = b.bsuUniqueId;
        GrantPlay = b.GrantPlay;
        extraPlayNumInc = false;
        made = b.made;
        return this;
    }

    public bool IsActivateInfoComp
    {
        get
        {
            if (IsBuffEnd) return false;
            if (mcReqKind is >= ReqKind.MySkillAttr and <= ReqKind.ActionCountRepeatReverse) return true;
            if (mcFire is FireTiming.StateUpdateBuff or FireTiming.TurnEndUpdateBuff or FireTiming.SwapPosition) return true;
            return _IsActivate;
        }
    }

    public string NumStr(int n) => MasterText.Get(TextIdCounter, 1).Replace("@param1@", n.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
    public string TurnStr(int n) => MasterText.Get(TextIdCounter, 0).Replace("@param1@", n.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    public string LastTurnStr
    {
        get
        {
            if (OnceOnly) return NumStr(IsBuffEnd ? 0 : 1);
            if (MultiplePlay)
            {
                int rest = multipleEndCount - PlayNum;
                if (mcKind == Kind.No75_SelfDagamgeFixedPermanence) return rest.ToString(System.Globalization.CultureInfo.InvariantCulture);
                return rest < 1000 ? NumStr(rest) : "";
            }
            int t = endTurn - turnCount;
            return t < 1000 ? TurnStr(t) : "";
        }
    }

    /// <summary>Restores the activation flag of a saved buff.</summary>
    public void RestoreActivate(bool active) => _IsActivate = active;
}
