using Game.Battle.Rules;
using Game.Data.Master;
using Game.Data.User;
using Kind = Game.Data.Master.m_Condition.Kind;
using TeamType = Game.Battle.Rules.BtlSysUnit.TeamType;

namespace Game.Battle.Engine;

/// <summary>One unit's AI: picks a skill and tile, an all-move, a move or a wait, drawing from the battle's generator.</summary>
public sealed partial class BtlSysAi : IBtlUnitAi
{
    readonly BtlSystem sys;
    readonly BtlContext ctx;

    public BtlSysAi(BtlSystem system, BtlSysUnit unit)
    {
        sys = system;
        ctx = system.Context;
        bSysUnit = unit;
        mAiPtn = ctx.Tables.AiPattern(unit.uChara.mChara.ai) ?? new m_AiPattern();
    }

    public m_AiPattern mAiPtn { get; }
    public BtlSysUnit bSysUnit { get; }
    public List<PlaySkillState> playSkillList { get; } = [];
    public int aiHateValue { get; set; }
    public int aiPlanActionValue { get; set; }
    public bool isAiCommandSelect { get; set; }

    /// <summary>One candidate skill of a decision.</summary>
    public sealed class PlaySkillState(u_Skill skill)
    {
        public u_Skill uSkill = skill;
        public int aiSelectScore;
        public List<BtlSysUnit> listupUnitList = [];
        public bool IsSkillAreaInUnit;

        /// <summary>This state made new for another decision's candidate skill.</summary>
        internal PlaySkillState Reset(u_Skill s)
        {
            uSkill = s;
            aiSelectScore = 0;
            listupUnitList.Clear();
            IsSkillAreaInUnit = false;
            return this;
        }

        public sealed class TargettingInfomation(int x, int y, List<BtlSysUnit> targets)
        {
            public int tgtPosX = x, tgtPosY = y;
            public List<BtlSysUnit> tgtList = targets;
            // Summed as the base library sums floats: in double, rounded once at the end.
            public float TotalTargettingHate
            {
                get
                {
                    double sum = 0;
                    foreach (var u in tgtList) sum += Ai(u).TargettingHate;
                    return (float)sum;
                }
            }

            public float AiTargettingHate
            {
                get
                {
                    double sum = 0;
                    foreach (var u in tgtList) sum += Ai(u).AiTargettingHate;
                    return (float)sum;
                }
            }
        }
    }

    static BtlSysAi Ai(BtlSysUnit u) => (BtlSysAi)u.unitAi!;

    public float TargettingHate => (bSysUnit.unitBuff?.BuffParam(Kind.No39_Hate) ?? 0) + (float)(bSysUnit.hateValue + aiHateValue + 1);
    public float AiTargettingHate => aiHateValue + 1;
    public float aiHateBuf => bSysUnit.unitBuff?.BuffParam(Kind.No39_Hate) ?? 0;

    public void ActionStart() => isAiCommandSelect = false;
    public void ActionEnd() { }

    TeamType Opposing => bSysUnit.IsUser ? TeamType.Enemy : TeamType.User;

    bool AutoOn(int index) => sys.AutoSkill?.IsAutoSetting(bSysUnit.uChara.charaId, index) ?? true;

    public void AiCommandPlay()
    {
        if (isAiCommandSelect) return;
        isAiCommandSelect = true;
        Scratch.NextDecision();
        if (sys.roster.CountActiveUnits(Opposing) == 0)
        {
            ctx.Log(bSysUnit.IsUser ? "敵が全滅しているので何もしない" : "味方が全滅しているので何もしない");
            return;
        }
        SkillListUp();
        if (SkillCheck()) return;
        if (AllMoveCheck()) return;
        if (MoveCheck()) return;
        sys.Post(wait ??= sys.CommandWait);
    }

    // The candidates' states, made new by the next decision: each decision's play reads its own candidates before
    // this unit decides again.
    readonly List<PlaySkillState> statePool = [];

    void SkillListUp()
    {
        playSkillList.Clear();
        var mode = sys.btlSetting.EffectiveAutoMode;
        var skills = bSysUnit.SkillList;
        // The candidates are listed, scored and ordered in the decision's own list.
        var candidates = playSkillList;
        int made = 0;
        for (int i = 0; i < skills.Count; i++)
        {
            var s = skills[i];
            if (bSysUnit.IsOperable && mode == BtlSetting.AutoMode.On_SkillOff && i >= 1) continue;
            if (bSysUnit.IsOperable && mode == BtlSetting.AutoMode.On && !AutoOn(i)) continue;
            if (!bSysUnit.CheckSkillPlay(s) || !Requirement(s.mSkill)) continue;
            if (made == statePool.Count) statePool.Add(new PlaySkillState(s));
            candidates.Add(statePool[made++].Reset(s));
        }
        foreach (var c in candidates)
        {
            int bas = c.uSkill.mSkill.AiSelectScore(mAiPtn, ctx.Reg.aiSkillSelectRate);
            int min = bas * ctx.Reg.aiSkillSelectMinRate / 1000;
            c.aiSelectScore = min + ctx.Random.Range(0, bas - min);
        }
        // Highest score first, equal scores in their listed order (a stable sort); then each run of one score is
        // shuffled where it stands.
        for (int i = 1; i < candidates.Count; i++)
        {
            var c = candidates[i];
            int j = i - 1;
            while (j >= 0 && candidates[j].aiSelectScore < c.aiSelectScore)
            {
                candidates[j + 1] = candidates[j];
                j--;
            }
            candidates[j + 1] = c;
        }
        for (int start = 0; start < candidates.Count;)
        {
            int n = 1;
            while (start + n < candidates.Count && candidates[start + n].aiSelectScore == candidates[start].aiSelectScore) n++;
            for (int i = 0; i < n; i++)
            {
                int j = ctx.Random.Range(0, n);
                (candidates[start + i], candidates[start + j]) = (candidates[start + j], candidates[start + i]);
            }
            start += n;
        }
    }

    internal bool Requirement(m_Skill s)
    {
        var u = bSysUnit;
        int prm = s.requirementPrm;
        int own = sys.GetTeamBrave(u.IsUser)!.braveBallNum;
        int opp = sys.GetTeamBrave(!u.IsUser)!.braveBallNum;
        float hp = u.MaxHp == 0 ? 0f : u.NowHp / (float)u.MaxHp * 1000f;
        int turn = sys.Turn + 1;
        var ub = u.unitBuff;
        // The buffs and the units are counted only for the kinds that read them.
        return (int)s.requirementKind switch
        {
            0 or 1 or 7 => true,
            2 => hp < prm,
            3 => own < prm,
            4 => own >= prm,
            5 => ActiveUnits(u) < prm,
            6 => ActiveUnits(u) >= prm,
            8 => hp >= prm,
            9 => turn < prm,
            10 => turn >= prm,
            11 => ub != null && CountBuffs(ub, good: true) < prm,
            12 => ub != null && CountBuffs(ub, good: true) >= prm,
            13 => ub != null && CountBuffs(ub, good: false) < prm,
            14 => ub != null && CountBuffs(ub, good: false) >= prm,
            15 => opp < prm,
            16 => opp >= prm,
            _ => false,
        };
    }

    int ActiveUnits(BtlSysUnit u) => sys.roster.CountActiveUnits(u.teamType, exceptSummoned: true);

    // The unit's good and merit buffs, or its bad and demerit ones.
    static int CountBuffs(BtlSysUnitBuff ub, bool good)
    {
        int n = 0;
        foreach (var list in ub.All)
            foreach (var b in list)
                if (good ? b.mcCate is m_Condition.Cate.Good or m_Condition.Cate.Merit : b.mcCate is m_Condition.Cate.Bad or m_Condition.Cate.Demerit) n++;
        return n;
    }

    bool SkillCheck()
    {
        aiPlanActionValue = 0;
        if (playSkillList.Count == 0) return false;
        if (bSysUnit.IsUser)
        {
            var best = CheckMaxKillSkillState();
            if (best != null && SkillCheckTargetKill(best) is { } kt)
            {
                ActingAiSkill(best.uSkill, kt.tgtPosX, kt.tgtPosY);
                return true;
            }
        }
        foreach (var c in playSkillList)
        {
            var t = SkillCheckTarget(c, false);
            if (t == null) continue;
            ActingAiSkill(c.uSkill, t.tgtPosX, t.tgtPosY);
            return true;
        }
        return false;
    }

    // Apart, so the usual posting makes no closure.
    void PostAnotherSkill(u_Skill skill, int x, int y) => sys.Post(() => sys.CommandSkill(x, y, skill, true, -1));

    void ActingAiSkill(u_Skill skill, int x, int y)
    {
        aiPlanActionValue = 0;
        // One posted command waits in the fields at a time, with its step bound once; another meanwhile gets its own.
        if (postedSkill != null)
        {
            PostAnotherSkill(skill, x, y);
            return;
        }
        (postedSkill, postedX, postedY) = (skill, x, y);
        sys.Post(playPosted ??= PlayPosted);
    }

    u_Skill? postedSkill;
    int postedX, postedY;
    Action? playPosted;

    // The all-move and wait commands' steps, bound once.
    Action? allMove, wait;

    void PlayPosted()
    {
        var skill = postedSkill!;
        postedSkill = null;
        sys.CommandSkill(postedX, postedY, skill, true, -1);
    }

    bool AllMoveCheck()
    {
        if (sys.IsAllMoveBlock) return false;
        var r = sys.roster;
        bool ok = bSysUnit.IsUser ? r.IsAllMoveUser && !r.IsUserSkillWait : r.IsAllMoveEnemy && !r.IsEnemySkillWait;
        if (!ok) return false;
        sys.Post(allMove ??= sys.CommandAllMove);
        return true;
    }

    // The moves tried, in order, for a tile from which the first skill reaches someone.
    static readonly JorvMoveVec[] FirstAttackMoves = [JorvMoveVec.Front, JorvMoveVec.Up, JorvMoveVec.Down, JorvMoveVec.Back];

    // The moves tried, in order, for a random move: a long-range unit tries back first and forward last, any other
    // the reverse; up before down on a draw up to 40, down before up above it.
    static readonly JorvMoveVec[][] RandomMoves =
    [
        [JorvMoveVec.Front, JorvMoveVec.Up, JorvMoveVec.Down, JorvMoveVec.Back],
        [JorvMoveVec.Front, JorvMoveVec.Down, JorvMoveVec.Up, JorvMoveVec.Back],
        [JorvMoveVec.Back, JorvMoveVec.Up, JorvMoveVec.Down, JorvMoveVec.Front],
        [JorvMoveVec.Back, JorvMoveVec.Down, JorvMoveVec.Up, JorvMoveVec.Front],
    ];

    PlaySkillState? StateOf(u_Skill skill)
    {
        foreach (var c in playSkillList)
            if (ReferenceEquals(c.uSkill, skill)) return c;
        return null;
    }

    bool MoveCheck()
    {
        var u = bSysUnit;
        if (u.CheckMoveSealed) return false;
        if (u.IsOperable && sys.btlSetting.EffectiveAutoMode != BtlSetting.AutoMode.Off && !AutoOn(3)) return false;
        var first = u.SkillList.Count > 0 ? StateOf(u.SkillList[0]) : null;
        if (first != null)
            foreach (var dir in FirstAttackMoves)
            {
                if (!u.CheckMoveVec(dir, true)) continue;
                int x = dir.PosX(u.IsUser, u.posX), y = dir.PosY(u.posY);
                if (CheckTargetList(first, x, y, false).Count == 0) continue;
                ActingAiMove(x, y);
                return true;
            }
        int r = ctx.Random.Range(0, 100);
        if (r > 80) return false;
        bool far = u.uChara.mChara.PositionRange == (int)JorvAttriRange.Long;
        foreach (var dir in RandomMoves[(far ? 2 : 0) + (r <= 40 ? 0 : 1)])
        {
            if (!u.CheckMoveVec(dir, true)) continue;
            ActingAiMove(dir.PosX(u.IsUser, u.posX), dir.PosY(u.posY));
            return true;
        }
        return false;
    }

    void ActingAiMove(int x, int y) => sys.Post(() => sys.CommandMove(x, y));

    /// <summary>The HUD's proposal of a tile for a skill the player picked, or the text id of why there is none.</summary>
    public bool SkillCheck(u_Skill skill, out int posX, out int posY, out int textId)
    {
        var state = new PlaySkillState(skill);
        Scratch.NextDecision();
        var t = SkillCheckTarget(state, true);
        posX = t?.tgtPosX ?? 0;
        posY = t?.tgtPosY ?? 0;
        textId = 0;
        if (t != null) return true;
        textId = 151004005;
        if (state.IsSkillAreaInUnit)
        {
            var m = skill.mSkill;
            if (m.TypeHealing) textId = 151004006;
            else if (m.TypeSupport) textId = 151004007;
            else if (m.TypeJumming) textId = 151004008;
        }
        return false;
    }
}
