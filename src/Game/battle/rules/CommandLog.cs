using Game.Data.User;
using Kind = Game.Data.Master.m_Condition.Kind;

namespace Game.Battle.Rules;

/// <summary>One action of one unit and its whole outcome, one result per unit it reaches, computed in one call.</summary>
public sealed partial class CommandLog
{
    public enum CommandType { PlaySkill = 0, WaitSkill = 1, Move = 2, AllMove = 3, Wait = 4, EtcBuff = 5 }

    public const int TEXT_ID_SKILL_EFFECT_KIND = 151001100;
    public const int TEXT_ID_SKILL_TRANSFAR = 151001200;
    public const int TEXT_ID_BUFF_CANCEL = 151001300;

    readonly BtlContext ctx;

    public bool checkMode;
    public int turn;
    public int targettingNum;
    public BtlSysUnit actionUnit;
    public CommandType cmdType;
    public u_Skill? playSkill;
    public int BeforeHp { get; set; }
    public int posX, posY;
    public int randSeed;
    public List<SkillResultLog> skillResults = [];
    public int beforeBravePoint;

    /// <summary>The skill voice and the result voice the cut-in plays; chosen when the cut-in prepares.</summary>
    public Game.Data.Master.m_SystemVoice? mSystemVoice, mSystemVoiceResult;

    /// <summary>Where a check takes its results and rows from instead of making them; null for a log of its own.</summary>
    internal CheckResults? Reused { get; init; }

    /// <summary>Makes this check log a new one of <paramref name="actor"/>'s, as the constructor leaves it.</summary>
    internal CommandLog ReuseForCheck(BtlSysUnit actor)
    {
        checkMode = true;
        turn = ctx.Field.Turn;
        targettingNum = posX = posY = randSeed = beforeBravePoint = 0;
        actionUnit = actor;
        cmdType = CommandType.PlaySkill;
        playSkill = null;
        BeforeHp = actor.NowHp;
        skillResults.Clear();
        mSystemVoice = mSystemVoiceResult = null;
        _LogTexts = null;
        return this;
    }

    public CommandLog(BtlContext context, BtlSysUnit actor, CommandType type, bool check)
    {
        ctx = context;
        checkMode = check;
        turn = ctx.Field.Turn;
        actionUnit = actor;
        cmdType = type;
        BeforeHp = actor.NowHp;
    }

    public BtlContext Context => ctx;

    public int allBraveSkillPoint
    {
        get
        {
            int v = beforeBravePoint - actionUnit.Skill2BraveNum(playSkill, 1);
            return v < 1 ? 0 : v;
        }
    }

    public bool IsHeroSkill => cmdType is CommandType.PlaySkill or CommandType.WaitSkill && playSkill?.mSkill.isHeroSkill == true;
    public bool IsBraveSkill => cmdType is CommandType.PlaySkill or CommandType.WaitSkill && playSkill?.mSkill.IsBraveSkill == true;

    /// <summary>A brave skill that defeated a unit whose character strips on defeat; never in this client's editions.</summary>
    /// <summary>A brave skill that defeated a target whose character configuration passes the bare check.</summary>
    public bool IsPurge => IsBraveSkill && skillResults.Exists(r => r.IsDead && r.targetUnit.uChara?.mChara?.mCharaConf?.CheckBare(ctx.PurgeEnabled) == true);

    public static CommandLog WaitSkill(BtlContext ctx, BtlSysUnit actor, u_Skill skill, int x, int y, int braveNum) =>
        new(ctx, actor, CommandType.WaitSkill, false) { playSkill = skill, posX = x, posY = y, beforeBravePoint = braveNum };

    public static CommandLog Move(BtlContext ctx, BtlSysUnit actor, int x, int y) =>
        new(ctx, actor, CommandType.Move, false) { posX = x, posY = y };

    public static CommandLog AllMove(BtlContext ctx, BtlSysUnit actor) => new(ctx, actor, CommandType.AllMove, false);

    public static CommandLog Wait(BtlContext ctx, BtlSysUnit actor) => new(ctx, actor, CommandType.Wait, false);

    /// <summary>Who takes each hit: a covered unit's hits go to its coverer, one entry per hit, true for covering hits.</summary>
    public static List<(BtlSysUnit Unit, List<bool> Cover)> GetTargetKabauDict(BtlSysUnit actor, u_Skill? skill,
        List<BtlSysUnit> units, bool isPlaybuff, bool forcePlaybuff) =>
        FillTargetKabauDict(new(units.Count), actor, skill, units, isPlaybuff, forcePlaybuff);

    /// <summary><see cref="GetTargetKabauDict"/> into <paramref name="map"/>, emptied first.</summary>
    static List<(BtlSysUnit Unit, List<bool> Cover)> FillTargetKabauDict(List<(BtlSysUnit Unit, List<bool> Cover)> map,
        BtlSysUnit actor, u_Skill? skill, List<BtlSysUnit> units, bool isPlaybuff, bool forcePlaybuff)
    {
        map.Clear();
        foreach (var u in units)
        {
            var p = u.unitBuff?.IsBuffKabauUnit(actor, skill);
            BtlSysUnit hit;
            bool entry;
            if (p != null && isPlaybuff)
            {
                u.unitBuff!.PlayBuff(Kind.No65_Kabau);
                if (forcePlaybuff) u.unitBuff.GrantCheckUpdate();
                hit = p;
                entry = true;
            }
            else
            {
                hit = p ?? u;
                entry = p != null;
            }
            int i = map.Count - 1;
            while (i >= 0 && !ReferenceEquals(map[i].Unit, hit)) i--;
            if (i < 0) map.Add((hit, entry ? [true] : OwnHit));
            else if (ReferenceEquals(map[i].Cover, OwnHit)) map[i] = (hit, [false, entry]);
            else map[i].Cover.Add(entry);
        }
        return map;
    }

    // The cover list of a unit taking one hit of its own, shared by every such entry (a second hit gets a list of
    // its own): past the map the lists are read, never written.
    static readonly List<bool> OwnHit = [false];

    public SkillResultLog? ResultOf(BtlSysUnit u)
    {
        foreach (var r in skillResults)
            if (ReferenceEquals(r.targetUnit, u)) return r;
        return null;
    }

    /// <summary>In the arena: the attack damage one command deals to each side is capped and the blows recomputed.</summary>
    public void LimitDamageCheck()
    {
        if (!ctx.IsPvP) return;
        LimitDamageCheckTeam(BtlSysUnit.TeamType.User);
        LimitDamageCheckTeam(BtlSysUnit.TeamType.Enemy);
    }

    public void LimitDamageCheckTeam(BtlSysUnit.TeamType team)
    {
        int cap = ctx.Reg.damageCap;
        long total = 0;
        foreach (var r in skillResults)
            if (r.targetUnit.teamType == team)
                foreach (var d in r.damageList)
                    if (d.IsAttack) total += d.subHp;
        if (total < cap) return;
        float ratio = (float)cap / (float)total;
        foreach (var r in skillResults)
        {
            if (r.targetUnit.teamType != team) continue;
            int running = 0;
            bool open = true;
            var tb = r.targetUnit.unitBuff;
            bool guard = tb != null && (tb.IsGutsCheck || tb.IsBuff(Kind.No66_DeadTransform));
            foreach (var d in r.damageList)
            {
                if (!d.IsAttack) continue;
                d.subHp = (int)(ratio * (float)d.subHp);
                d.isFinishAttack = false;
                if (!open) continue;
                running += d.subHp;
                if (running < r.BeforeHp) continue;
                open = false;
                if (!guard) d.isFinishAttack = true;
            }
        }
    }

    /// <summary>Targets marked as defeated that keep HP lose the marks, except a suicide row's.</summary>
    public void FinishAttackReCheck()
    {
        foreach (var r in skillResults)
        {
            if (!r.IsDead || r.AfterHp <= 0) continue;
            foreach (var d in r.damageList)
                if (d.mseKind != Game.Data.Master.m_SkillEffect.Kind.No19_Suicide) d.isFinishAttack = false;
        }
    }
}
