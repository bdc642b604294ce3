using Game.Data.Master;
using Game.Data.User;

namespace Game.Battle.Engine;

// The snapshot's JSON form: the keys are the field names, in this order; renaming a field changes the format.
#pragma warning disable CA1051 // The saved format is these public fields.

/// <summary>One suspended battle: its identity, counters, seed, units, evaluation, won boxes and played stories.</summary>
public sealed class BattleSaveData
{
    public int bSn, pNo, mId, bgId, wNo, turn, dCnt, kCnt, tuDmg, teDmg, mPos, br1, br2, rSeed, uniqCnt;
    public List<BattleSaveUnit> units1 = [];
    public List<BattleSaveUnit> units2 = [];
    public BattleSaveEvaluation? bEval;
    public List<u_MissionState.TBox>? dIds;
    public List<BtlSystem.PlayAdvCondWork>? cAdvs;
}

/// <summary>One unit of a snapshot.</summary>
public sealed class BattleSaveUnit
{
    public bool isSmn, isRes, isMiso;
    public int tType, uId, mId, lv, slv, mbPos, hp, pX, pY, aVal, aCnt, dCnt, hVal, wSkl, wX, wY, wBBp;
    public BattleSaveEvalWork? eWork;
    public List<BattleSaveBuff> bList = [];
    public List<BattleSaveBuff> ebList = [];
    public int uniId;
    public bool isExTrans;

    /// <summary>Hits taken and the speed fluctuation: kept so that a resumed battle goes on exactly as before.</summary>
    public int hNum;
    public float iaf;
}

public sealed class BattleSaveEvalWork
{
    public List<int> recordList = [];
}

/// <summary>One buff of a snapshot; the first five keys are read-only values, read and ignored on load (IsActivate is restored).</summary>
public sealed class BattleSaveBuff
{
    public bool IsBuffEnd, IsActivate, IsActivateSkillPlay, IsActivateInfoComp;
    public int EffectPrm2Brave;
    public bool IsEquip, IsEngageRing, IsTowerItem;
    public int mcId;
    public bool MultiplePlay;
    public int PlayNum, effectPrm2;
    public bool checkBraveisUser;
    public int endTurn, turnCount, multipleEndCount, randTgtParam, bsuUniqueId;
    public bool GrantPlay;
}

public sealed class BattleSaveEvaluation
{
    public int EvaluationScore;
    public BattleSaveEvalWork? evalWork;
    public int firstHitTeam;
    public List<BattleSaveMedal>? evalList;
    public List<BattleSaveMedal>? battleOverEvalList;
}

/// <summary>A medal row as saved: its two texts (ignored on load), then its fields.</summary>
public sealed class BattleSaveMedal
{
    public string NameText = "", InfoText = "";
    public int id, groupNo, recommendLv, kind, prm, bonus, medalIconId, medalTextId, showPriority;
    bool textsMade;

    public static BattleSaveMedal From(m_BattleEvaluate r) => From(r, new BattleSaveMedal());

    /// <summary>Writes every field of <paramref name="into"/> from the row.</summary>
    public static BattleSaveMedal From(m_BattleEvaluate r, BattleSaveMedal into)
    {
        // The texts follow from the text row and the parameter alone: a record refilled with the same ones keeps them.
        if (!into.textsMade || into.medalTextId != r.medalTextId || into.prm != r.prm)
        {
            into.NameText = r.NameText;
            into.InfoText = r.InfoText;
            into.textsMade = true;
        }
        into.id = r.id;
        into.groupNo = r.groupNo;
        into.recommendLv = r.recommendLv;
        into.kind = (int)r.kind;
        into.prm = r.prm;
        into.bonus = r.bonus;
        into.medalIconId = r.medalIconId;
        into.medalTextId = r.medalTextId;
        into.showPriority = r.showPriority;
        return into;
    }
}
#pragma warning restore CA1051
