using Game.Data.Master;
using Game.Data.User;

namespace Game.Battle.Rules;

/// <summary>One fighter on the battle grid: its record, side, tile, HP, action value, buffs and life-cycle flags.</summary>
public sealed partial class BtlSysUnit
{
    public enum TeamType { User = 0, Enemy = 1, All = 2 }
    public enum FromAction { Stock = 0, Rigid = 1, CmdMove = 2, CmdWait = 3, CmdAllMove = 4 }
    public enum EnemyKind { Normal = 0, Boss = 1, BossParts = 2 }

    public const int TEXT_ID_SUMMON_LIMIT_OVER = 151004001;
    public const int TEXT_ID_HERO_SUMMON_ERROR = 151004002;
    public const int TEXT_ID_RESURRECTION_ERROR = 151004003;
    public const int TEXT_ID_RESURRECTION_ERROR2 = 151004004;
    public const int ReserveX = -2;
    public const int ReserveY = 10;

    readonly BtlContext ctx;
    readonly int[] baseParams = new int[11];
    int _nowHp;

    public bool IsMoveSwap, IsResurrect, IsSummon;
    public int smnSkillLv;
    public bool SummoningSickness;
    public bool IsReady;
    public bool abortiveBirth;
    public int posX, posY;
    public TeamType teamType;
    public bool IsExtraTransformUnit, IsTransformWait, IsLeader, IsGraveyard;
    public int BattleLayoutPosition;
    public EnemyKind enemyType;
    public bool IsInterruptAction;
    public CommandLog? waitSkillLog;
    public int BeforeActionValue;
    public bool IsDead;
    public BtlSysUnitBuff? unitBuff;
    public IBtlUnitAi? unitAi;
    public float InitializeActionFluctuation;
    public bool FastActionFlag;
    public int ActionValue;
    public bool FastActionOrderBuff;
    public int ActionCount;
    public int DeadCount;
    public int planActionValue;
    public int PredicalDamage;
    public bool PredicalGekirei;
    public u_Chara uChara = null!;
    public int UniqueId;
    public int TeamNo;
    public bool AutoDispOn;
    public bool instantMiso;
    public int reserveActionValue = -1, reserveActionWave = -1;
    public EvaluteWork? evalUnit = new();
    public int hitNum;

    /// <summary>The hate the unit has drawn during the battle; never below 0.</summary>
    public int hateValue;

    BtlSysUnit(BtlContext context) => ctx = context;

    public BtlContext Context => ctx;

    /// <summary>A player's deck member on its deck tile.</summary>
    public static BtlSysUnit FromDeck(BtlContext ctx, u_Deck deck, u_Chara chara, bool disp, int uniqueId)
    {
        var u = new BtlSysUnit(ctx) { teamType = TeamType.User, IsLeader = deck.isLeader, IsGraveyard = true };
        u.Init(chara, deck.PositionX, deck.PositionY, disp, uniqueId);
        return u;
    }

    /// <summary>An enemy of a distribution row; another character id than the row's makes its transformed form.</summary>
    public static BtlSysUnit FromDistribution(BtlContext ctx, m_BattleEnemyDistribution row, int charaId, bool disp, int uniqueId)
    {
        var u = new BtlSysUnit(ctx)
        {
            teamType = TeamType.Enemy, AutoDispOn = disp, BattleLayoutPosition = row.position,
            enemyType = (EnemyKind)(int)row.enemyType, IsLeader = row.isLeader,
        };
        var chara = new u_Chara(row.charaId, row.charaLv, row.skillLv);
        if (charaId != row.charaId) chara = u_Chara.CreateTransformUchara(chara, charaId, true) ?? chara;
        u.Init(chara, row.position % 10, row.position / 10, disp, uniqueId);
        return u;
    }

    /// <summary>An arena opponent's deck member, standing on the mirrored column.</summary>
    public static BtlSysUnit FromArenaDeck(BtlContext ctx, u_Deck deck, u_Chara chara, bool disp, int uniqueId)
    {
        var u = new BtlSysUnit(ctx) { teamType = TeamType.Enemy, AutoDispOn = disp, IsLeader = deck.isLeader, IsGraveyard = true };
        u.Init(chara, 5 - deck.PositionX, deck.PositionY, disp, uniqueId);
        return u;
    }

    public static BtlSysUnit Summon(BtlContext ctx, int charaId, int lv, int skillLv, int x, int y, TeamType team, bool disp, int uniqueId)
    {
        var u = new BtlSysUnit(ctx)
        {
            teamType = team, IsSummon = true, SummoningSickness = true, smnSkillLv = Math.Max(skillLv, 1), AutoDispOn = disp,
        };
        u.Init(new u_Chara(charaId, lv, skillLv), x, y, disp, uniqueId);
        return u;
    }

    /// <summary>The transformed form replacing a unit: same id, HP and tile; it takes over the ordinary and equipment buffs.</summary>
    public static BtlSysUnit Transform(BtlContext ctx, BtlSysUnit old, int charaId, bool wait, bool extra)
    {
        var u = new BtlSysUnit(ctx)
        {
            teamType = old.teamType, IsLeader = old.IsLeader, BattleLayoutPosition = old.BattleLayoutPosition, IsGraveyard = true,
            IsTransformWait = wait, IsExtraTransformUnit = extra, enemyType = old.enemyType,
        };
        var chara = new u_Chara();
        chara.CopyTransform(old.uChara, charaId, old.IsEnemy);
        u.Init(chara, old.posX, old.posY, false, old.UniqueId);
        u.NowHp = old.NowHp;
        if (old.unitBuff != null) u.unitBuff!.TakeOverBuffs(old.unitBuff);
        return u;
    }

    /// <summary>A unit for a character record on a tile (formation screens and the like).</summary>
    public static BtlSysUnit FromChara(BtlContext ctx, u_Chara chara, int x, int y, bool leader)
    {
        var u = new BtlSysUnit(ctx) { teamType = TeamType.User, AutoDispOn = true, IsLeader = leader };
        u.Init(chara, x, y, true, 0);
        return u;
    }

    void Init(u_Chara chara, int x, int y, bool disp, int uniqueId)
    {
        uChara = chara;
        posX = x;
        posY = y;
        UniqueId = uniqueId != 0 ? uniqueId : ctx.GetUniqueId();
        int same = 0;
        foreach (var o in ctx.Field.UnitSpan)
            if (o.teamType == teamType) same++;
        TeamNo = same + 1;
        SetBaseParams(chara);
        unitBuff = new BtlSysUnitBuff(ctx, this);
        _nowHp = MaxHp;
        var r = ctx.Reg.speedRand;
        InitializeActionFluctuation = 1f + ctx.Random.Range((float)-r, (float)r) / 1000f;
        ctx.Presenters.Views.Load(this, () => ViewLoaded(disp));
    }

    /// <summary>The view has arrived: a unit destroyed meanwhile is cleaned up, any other becomes ready.</summary>
    void ViewLoaded(bool disp)
    {
        viewLoaded = true;
        if (abortiveBirth)
        {
            DestroyWork();
            return;
        }
        unitBuff?.TurnStart();
        IsReady = true;
        if (isTowerEmpty) ctx.Presenters.Views.Play(this, BtlUnitViewAction.TowerEmpty, null);
        else if (isGhost) ctx.Presenters.Views.Play(this, BtlUnitViewAction.Ghost, null);
        ctx.Presenters.Views.Play(this, disp ? BtlUnitViewAction.Show : BtlUnitViewAction.Hide, null);
        if (AutoDispOn) ctx.Presenters.Views.Play(this, BtlUnitViewAction.FadeIn, null);
        if (waitSkillLog != null) ctx.Presenters.Views.Play(this, BtlUnitViewAction.WaitSkillMark, null);
    }

    bool viewLoaded, isGhost, isTowerEmpty;

    /// <summary>Shown see-through for good; remembered until the view is there.</summary>
    public bool IsGhost => isGhost;

    public bool IsTowerEmpty => isTowerEmpty;

    public void GhostUnit()
    {
        isGhost = true;
        if (viewLoaded) ctx.Presenters.Views.Play(this, BtlUnitViewAction.Ghost, null);
    }

    /// <summary>A ghost that also shows on its status bar that the character is spent.</summary>
    public void TowerEmptyUnit()
    {
        isGhost = isTowerEmpty = true;
        if (viewLoaded) ctx.Presenters.Views.Play(this, BtlUnitViewAction.TowerEmpty, null);
    }

    // ---- derived values ----

    public int MaxHp => baseParams[(int)JorvTgtParam.Hp];

    public int NowHp
    {
        get => _nowHp;
        set => _nowHp = value < 0 ? 0 : value > MaxHp ? MaxHp : value;
    }

    public float RateHp => MaxHp == 0 ? 0f : NowHp / (float)MaxHp;
    public bool IsPinch => RateHp <= 0.1f;
    public bool IsUser => teamType == TeamType.User;
    public bool IsEnemy => teamType == TeamType.Enemy;
    public bool IsAlive => !IsDead;
    public bool IsOperable => !IsEnemy && !uChara.mChara.inoperableFlag;
    public int posXY => posX + 10 * posY;
    public int MapIndex => IsDead ? -1 : posX + 6 * posY;
    public bool IsOnMap => posX is >= 0 and <= 5 && posY is >= 0 and <= 2;
    public bool IsMisokkasu => instantMiso;
    public bool IsPosFrontX => posX == (IsUser ? 2 : 3);
    public bool IsPosCenterX => posX == (IsUser ? 1 : 4);
    public bool IsPosBackX => posX == (IsUser ? 0 : 5);
    public List<u_Skill> SkillList => uChara.SkillList;
    public int SkillNum => SkillList.Count;
    public string CharactorName => uChara.NameText;
    public JorvAttri Attri => uChara.mChara.attri;
    public int Level => uChara.Level;
    public bool IsWaitSkillPlay => waitSkillLog != null;
    public string WaitSkillName => waitSkillLog?.playSkill?.mSkill.NameText ?? "";

    /// <summary>Base plus equipment of a parameter, then the fixed amount and the rate in thousandths.</summary>
    public int GetBuffParam(JorvTgtParam p, int rate, int add)
    {
        int t = baseParams[(int)p];
        return t + add + t * rate / 1000;
    }

    public void SetMapPosition(int x, int y, Action? end)
    {
        posX = x;
        posY = y;
        ctx.Presenters.Views.Play(this, BtlUnitViewAction.DropToTile, end);
    }

    public void SetMapPositionNoWait(int x, int y)
    {
        posX = x;
        posY = y;
        ctx.Presenters.Views.Play(this, BtlUnitViewAction.PlaceAtOnce, null);
    }

    public void AllUnitAdvance(int dx) => posX += dx;

    public void OverwriteHp(int hp, bool isTransformed, bool ghostCheck)
    {
        NowHp = hp;
        IsExtraTransformUnit = isTransformed;
        // A unit that enters already fallen stays on the map as a ghost.
        if (ghostCheck && hp < 1) GhostUnit();
    }

    public void RefleshStatus() => NowHp = MaxHp;

    void SetBaseParams(u_Chara chara)
    {
        for (int p = (int)JorvTgtParam.Cost; p <= (int)JorvTgtParam.Luck; p++) baseParams[p] = chara.GetBuffParam((JorvTgtParam)p, 0, 0);
    }

    /// <summary>
    /// The unit becomes another character (a form shown in the character popup): its record and parameters are the
    /// form's and its buffs are built anew, with their ready activation, turn start and turn update.
    /// </summary>
    public void InstantUcharaChange(u_Chara chara)
    {
        uChara = chara;
        SetBaseParams(chara);
        unitBuff = new BtlSysUnitBuff(ctx, this);
        unitBuff.IsReadyBuffActivateCheck();
        unitBuff.TurnStart();
        unitBuff.TurnUpdate();
        NowHp = NowHp;
    }

    public void SetLeaderFlag(bool flag) => IsLeader = flag;

    public void AddtiveHateValue(int add)
    {
        hateValue += add;
        if (hateValue < 1) hateValue = 0;
    }

    // ---- life-cycle hooks ----

    public void TurnStart() => unitBuff?.TurnStart();

    /// <summary>The turn's trait check at the roster's field version (see <see cref="BtlSysUnitBuff.TurnStart(int)"/>).</summary>
    public void TurnStart(int fieldVersion) => unitBuff?.TurnStart(fieldVersion);

    public void TurnUpdate() => TurnUpdate(0);

    public void TurnUpdate(int fieldVersion)
    {
        unitBuff?.TurnUpdate(fieldVersion);
        IsMoveSwap = false;
        FastActionOrderBuff = false;
    }

    public void MisoUpdate() => instantMiso = posX == ReserveX;
    public void WaveStartUpdate() { }
    public void WaveEndUpdate() => ResetWaitSkill();
    public void BuffActivateCheck(BtlSysUnit? actor) => unitBuff?.BuffActivateCheck(actor);
    public void BuffActivateCheckBrave() => unitBuff?.BuffActivateCheckBrave();
    public void BuffActivateCheckSkill(BtlSysUnit actor, u_Skill skill) => unitBuff?.BuffActivateCheckSkill(actor, skill);

    public void DestroyWork()
    {
        if (!viewLoaded)
        {
            abortiveBirth = true;
            return;
        }
        ctx.Presenters.Views.Play(this, BtlUnitViewAction.Hide, null);
        waitSkillLog = null;
        unitBuff?.DestroyWork();
        unitBuff = null;
        evalUnit = null;
        IsReady = false;
    }

    public override string ToString() => $"{UniqueId}:{uChara.charaId}@{posX},{posY}";
}

/// <summary>The part of a unit's AI that the rules touch.</summary>
public interface IBtlUnitAi
{
    int aiPlanActionValue { get; set; }
    void ActionStart();
}
