using System.Text.Json;
using Game.Battle.Rules;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Battle.Engine;

/// <summary>
/// The suspend snapshot of the running battle: rebuilt in memory at each turn, sent as a client blob only on
/// suspend, and accepted at the next battle only when it belongs to exactly this battle and is well formed.
/// </summary>
public sealed partial class BattleSaveWork
{
    public const string FILE_NAME_MISSION = "BSWork";
    public const string FILE_NAME_ARENA = "ARWork";
    public const string FILE_NAME_TOWER = "TWWork";
    public const string FILE_NAME_RAID = "RBWork";

    /// <summary>Where snapshots are kept between sessions: the client blobs of the game server.</summary>
    public interface IStore
    {
        string? Load(string name);
        void Save(string name, string json, Action<bool> done);
        void Remove(string name);
    }

    /// <summary>Blobs in memory, for headless battles and tests.</summary>
    public sealed class MemoryStore : IStore
    {
        public Dictionary<string, string> Blobs { get; } = [];
        public string? Load(string name) => Blobs.TryGetValue(name, out var j) && j.Length > 0 ? j : null;

        public void Save(string name, string json, Action<bool> done)
        {
            Blobs[name] = json;
            done(true);
        }

        public void Remove(string name)
        {
            if (Blobs.ContainsKey(name)) Blobs[name] = "";
        }
    }

    static readonly JsonSerializerOptions json = new() { IncludeFields = true, TypeInfoResolver = Game.Common.Codec.MasterEnumMembers.Reflected() };

    /// <summary>
    /// Writes and reads a snapshot with one of every record, so that the text's contract (built by reflection, its
    /// accessors emitted) exists before a battle's first snapshot is written on a frame.
    /// </summary>
    internal static void PrepareJson()
    {
        var sample = new BattleSaveData
        {
            units1 = [new BattleSaveUnit { eWork = new BattleSaveEvalWork { recordList = [1] }, bList = [new BattleSaveBuff()], ebList = [new BattleSaveBuff()] }],
            units2 = [new BattleSaveUnit { eWork = new BattleSaveEvalWork() }],
            bEval = new BattleSaveEvaluation { evalWork = new BattleSaveEvalWork(), evalList = [new BattleSaveMedal()], battleOverEvalList = [new BattleSaveMedal()] },
            dIds = [new u_MissionState.TBox()],
            cAdvs = [new BtlSystem.PlayAdvCondWork(1, 1)],
        };
        JsonSerializer.Deserialize<BattleSaveData>(JsonSerializer.Serialize(sample, json), json);
    }

    readonly BtlContext ctx;
    readonly BtlSystem sys;
    string? saveJson;

    public BattleSaveWork(BtlContext context, BtlSystem system)
    {
        ctx = context;
        sys = system;
    }

    // Blobs in memory unless the battle's owner gives its store (a headless battle gives its own at once).
    public IStore Store { get => store ??= new MemoryStore(); set => store = value; }

    IStore? store;
    public BattleSaveData bSaveData { get; private set; } = new();
    public bool isLoadWork { get; private set; }
    public bool isInit { get; private set; }

    /// <summary>Why the last snapshot offered was refused, or null.</summary>
    public string? RefusedReason { get; private set; }

    /// <summary>The snapshot's JSON text, written when first asked for after a rebuild; none before the first rebuild.</summary>
    public string? SaveJson => saveJson ??= built ? JsonSerializer.Serialize(bSaveData, json) : null;

    bool built;

    public string FILE_NAME => sys.Setup.EnemySource is { } source ? source.SaveName
        : sys.Setup.Tower != null ? FILE_NAME_TOWER
        : sys.Setup.IsArena ? FILE_NAME_ARENA
        : sys.Setup.MissionState is { kind: not u_MissionState.Kind.Normal } s ? FILE_NAME_MISSION + "_" + s.kind
        : FILE_NAME_MISSION;

    public static BattleSaveData? Parse(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            return JsonSerializer.Deserialize<BattleSaveData>(text, json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    (int bSn, int pNo, int mId, int bgId) Identity()
    {
        if (sys.Setup.EnemySource is { } source) return source.Identity(sys);
        if (sys.Setup.Tower is { } t) return (t.BattleSeqNo, t.TowerId, t.StageId, sys.BattleGroup.id);
        if (sys.Setup.ArenaIdentity is { } a) return (a.ArenaId, a.DeckNo, a.EnemyId, a.Point);
        var st = sys.Setup.MissionState;
        return (st?.battleSeqNo ?? 0, st?.partyNo ?? 0, st?.missionId ?? sys.Setup.Mission?.id ?? 0, sys.BattleGroup.id);
    }

    public void Init() => Init(Store.Load(FILE_NAME));

    /// <summary>Accepts the given snapshot text when it is this battle's and well formed; otherwise starts a fresh one.</summary>
    public void Init(string? text)
    {
        if (isInit) return;
        isInit = true;
        var data = Parse(text);
        var id = Identity();
        RefusedReason = data == null ? (text == null ? null : "unreadable") : Check(data, id);
        if (data != null && RefusedReason == null)
        {
            bSaveData = data;
            isLoadWork = true;
            sys.Turn = data.turn;
            sys.DeadCount = data.dCnt;
            sys.KillCount = data.kCnt;
            sys.TotalUserDamage = data.tuDmg;
            sys.TotalEnemyDamage = data.teDmg;
            ctx.UniqueIdCounter = data.uniqCnt;
            data.dIds ??= [];
            data.cAdvs ??= [];
            if (data.bEval?.evalWork == null || data.bEval.evalList == null || data.bEval.battleOverEvalList == null) data.bEval = null;
            return;
        }
        if (RefusedReason != null) ctx.LogWarning("中断データ不一致: " + RefusedReason);
        isLoadWork = false;
        bSaveData = new BattleSaveData { bSn = id.bSn, pNo = id.pNo, mId = id.mId, bgId = id.bgId, dIds = [], cAdvs = [] };
    }

    string? Check(BattleSaveData d, (int bSn, int pNo, int mId, int bgId) id)
    {
        if (d.bSn != id.bSn) return "bSn " + d.bSn + "/" + id.bSn;
        if (d.pNo != id.pNo) return "pNo " + d.pNo + "/" + id.pNo;
        if (d.mId != id.mId) return "mId " + d.mId + "/" + id.mId;
        if (d.bgId != id.bgId) return "bgId " + d.bgId + "/" + id.bgId;
        if (d.units1 == null || d.units2 == null || d.units1.Count == 0 || d.units2.Count == 0) return "units empty";
        return Validate(d);
    }

    /// <summary>The shape checks of a snapshot from outside: waves, counters, tiles, HP, ids and buffs must make sense.</summary>
    string? Validate(BattleSaveData d)
    {
        var waves = sys.Waves;
        if (d.wNo < waves.FirstWave || d.wNo > waves.LastWave) return "wave " + d.wNo;
        if (d.turn < 0 || d.dCnt < 0 || d.kCnt < 0 || d.tuDmg < 0 || d.teDmg < 0) return "counters";
        int maxBrave = ctx.Reg.bravePointUnit * ctx.Reg.bravePointLimit;
        if (d.br1 < 0 || d.br1 > maxBrave || d.br2 < 0 || d.br2 > maxBrave) return "brave";
        if (d.units1.Count + d.units2.Count > 64) return "unit count";
        var ids = new HashSet<int>();
        foreach (var u in d.units1.Concat(d.units2))
        {
            if (u == null) return "null unit";
            if (u.tType is not (0 or 1)) return "team " + u.tType;
            bool reserve = u.pX == BtlSysUnit.ReserveX;
            if (!reserve && (u.pX is < 0 or > 5 || u.pY is < 0 or > 2)) return "tile " + u.pX + "," + u.pY;
            if (u.hp < 0 || u.lv < 0 || u.slv < 0) return "values";
            if (u.uniId <= 0 || u.uniId >= d.uniqCnt || !ids.Add(u.uniId)) return "unique id " + u.uniId;
            if (ctx.Tables.Chara(u.mId) == null) return "chara " + u.mId;
            if (u.wSkl != 0 && (u.wX is < 0 or > 5 || u.wY is < 0 or > 2 || ctx.Tables.Skill(u.wSkl) == null)) return "wait skill";
            if (u.eWork != null && u.eWork.recordList.Count > EvaluteWork.KindMax + 1) return "eval";
            foreach (var b in u.bList.Concat(u.ebList))
                if (b == null || ctx.Tables.Condition(b.mcId) == null) return "buff";
        }
        return null;
    }

    public int GetNowWave() => isLoadWork ? bSaveData.wNo : sys.Setup.StartWave != 0 ? sys.Setup.StartWave : sys.Waves.FirstWave;
    public int GetTurn() => isLoadWork ? bSaveData.turn : 0;
    public int GetRandomSeed() => isLoadWork ? bSaveData.rSeed : 0;
    public int GetUserBrave() => isLoadWork ? bSaveData.br1
        : sys.Setup.EnemySource is { } source ? source.StartUserBrave(sys)
        : (sys.Setup.Tower is { } t ? t.BraveNum : sys.Setup.MissionState?.braveNum ?? 0) * ctx.Reg.bravePointUnit;
    public int GetEnemyBrave() => isLoadWork ? bSaveData.br2 : 0;
    public int GetMapPosition() => isLoadWork ? bSaveData.mPos : 0;
    public List<u_MissionState.TBox> GetDropItems() => bSaveData.dIds ??= [];
    public List<BtlSystem.PlayAdvCondWork> GetAdvCondition() => bSaveData.cAdvs ??= [];
    public List<BattleSaveUnit> GetUserUnits() => bSaveData.units1;
    public List<BattleSaveUnit> GetEnemyUnits() => bSaveData.units2;

    public BtlSysEvaluation GetEvalution()
    {
        var e = new BtlSysEvaluation(ctx, sys);
        var s = bSaveData.bEval;
        if (!isLoadWork || s == null) return e;
        e.EvaluationScore = s.EvaluationScore;
        e.firstHitTeam = s.firstHitTeam;
        if (s.evalWork != null) e.evalWork.recordList = [.. s.evalWork.recordList];
        e.evalList = Medals(s.evalList);
        e.battleOverEvalList = Medals(s.battleOverEvalList);
        return e;
    }

    List<m_BattleEvaluate> Medals(List<BattleSaveMedal>? list)
    {
        var result = new List<m_BattleEvaluate>();
        if (list == null) return result;
        foreach (var m in list)
        {
            var row = m_BattleEvaluate.GetById(ctx.Tables.Evaluates, m.id, m.groupNo);
            if (row != null) result.Add(row);
        }
        return result;
    }

    /// <summary>The tutorial steps of the first two battles, which keep no snapshot.</summary>
    public const int TutorialBattle01 = 100, TutorialBattle02 = 400;

    public void WaitTurnUpdate() => bSaveData.turn--;

    /// <summary>Rebuilds the snapshot once per turn and wave; true when it was rebuilt.</summary>
    public bool UpdateSave()
    {
        // The first two tutorial battles cannot be suspended: nothing is built, yet every action draws its next seed.
        if (sys.Setup.TutorialStep is TutorialBattle01 or TutorialBattle02) return true;
        var d = bSaveData;
        if (d.turn == sys.Turn && d.wNo == sys.NowWave) return false;
        d.wNo = sys.NowWave;
        d.turn = sys.Turn;
        d.mPos = sys.MapLeftX;
        d.dCnt = sys.DeadCount;
        d.kCnt = sys.KillCount;
        d.tuDmg = sys.TotalUserDamage;
        d.teDmg = sys.TotalEnemyDamage;
        d.br1 = sys.userBrave.bravePoint;
        d.br2 = sys.enemyBrave.bravePoint;
        d.rSeed = sys.randomSeed;
        d.uniqCnt = ctx.UniqueIdCounter;
        // The records of the last snapshot are refilled: the text is written from the latest one only, and a resumed
        // battle has read its units before its first new snapshot.
        int users = 0, enemies = 0;
        d.units1 ??= [];
        d.units2 ??= [];
        foreach (var u in sys.roster.unitList)
            if (u.IsUser) SaveUnitAt(d.units1, users++, u);
            else SaveUnitAt(d.units2, enemies++, u);
        if (sys.misoUnit != null) SaveUnitAt(d.units1, users++, sys.misoUnit);
        d.units1.RemoveRange(users, d.units1.Count - users);
        d.units2.RemoveRange(enemies, d.units2.Count - enemies);
        d.bEval = SaveEvaluation(sys.bEval, d.bEval);
        built = true;
        saveJson = null;
        return true;
    }

    static void SaveUnitAt(List<BattleSaveUnit> list, int i, BtlSysUnit u)
    {
        if (i < list.Count) SaveUnit(u, list[i]);
        else list.Add(CreateSaveWork(u));
    }

    static BattleSaveEvaluation SaveEvaluation(BtlSysEvaluation e, BattleSaveEvaluation? into)
    {
        var s = into ?? new BattleSaveEvaluation();
        s.EvaluationScore = e.EvaluationScore;
        var work = s.evalWork ??= new BattleSaveEvalWork();
        work.recordList.Clear();
        work.recordList.AddRange(e.evalWork.recordList);
        s.firstHitTeam = e.firstHitTeam;
        s.evalList = SaveMedals(e.evalList, s.evalList);
        s.battleOverEvalList = SaveMedals(e.battleOverEvalList, s.battleOverEvalList);
        return s;
    }

    static List<BattleSaveMedal> SaveMedals(List<m_BattleEvaluate> from, List<BattleSaveMedal>? into)
    {
        into ??= [];
        for (int i = 0; i < from.Count; i++)
            if (i < into.Count) BattleSaveMedal.From(from[i], into[i]);
            else into.Add(BattleSaveMedal.From(from[i], new BattleSaveMedal()));
        into.RemoveRange(from.Count, into.Count - from.Count);
        return into;
    }

    /// <summary>Sends the snapshot; false when there is none yet (nothing was saved) or the store refused it.</summary>
    public void SendSaveData(Action<bool> endAction)
    {
        var text = SaveJson;
        if (text == null) endAction(false);
        else Store.Save(FILE_NAME, text, endAction);
    }

    public bool IsSaveJsonIsNotNull() => built;

    public void WorkReset() => Store.Remove(FILE_NAME);
}
