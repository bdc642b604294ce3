/*
 * Turns a finished or suspended battle into plain values that can be compared or written out.
 * HeadlessBattle.Run fills the flags, snapshots and command logs while the battle goes on, then
 * calls Finish once to read the counters, evaluation and remaining HP from the system and build
 * the battle-end request. CommandLogRecord and its ResultRecord flatten each log into numbers and
 * short strings, holding no reference to the live units.
 */
using Game.Battle.Rules;
using Game.Net;

namespace Game.Battle.Engine;

#pragma warning disable CA1051 // A plain output record, written as JSON for golden files.

/// <summary>What a headless battle produced: its outcome and counters, its snapshots and logs, and the battle-end body.</summary>
public sealed class HeadlessBattleResult
{
    public string outcome = "";
    /// <summary>
    /// Suspended and stalled battles both end as Retire, so these flags are what tells them apart.
    /// They are set by the runner, except cleanWin, which Finish derives.
    /// </summary>
    public bool resumed, suspended, turnCapped, cleanWin, stalled;
    public string? refusedReason;
    public int turn, wave, kills, deaths, score, mvpUCharaId, userBrave, enemyBrave;
    public Dictionary<int, int> evaluation = [];
    public List<int> medals = [];
    public List<List<int>> myHp = [];
    public List<List<int>> enemyHp = [];
    public RequestMissionBattleEnd? battleEnd;
    public string? suspendJson;
    public List<string> snapshots = [];
    public List<CommandLogRecord> commandLogs = [];

    /// <summary>
    /// Reads suspended, so the caller must set that flag first. The HP rows are appended to the
    /// lists, so a second call would duplicate them.
    /// </summary>
    internal void Finish(BtlSystem sys, RequestMissionBattleEnd.Result result)
    {
        outcome = result switch
        {
            RequestMissionBattleEnd.Result.Win => nameof(RequestMissionBattleEnd.Result.Win),
            RequestMissionBattleEnd.Result.Lose => nameof(RequestMissionBattleEnd.Result.Lose),
            RequestMissionBattleEnd.Result.Retire => nameof(RequestMissionBattleEnd.Result.Retire),
            RequestMissionBattleEnd.Result.Draw => nameof(RequestMissionBattleEnd.Result.Draw),
            _ => result.ToString(),
        };
        turn = sys.Turn;
        wave = sys.NowWave;
        kills = sys.KillCount;
        deaths = sys.DeadCount;
        userBrave = sys.userBrave.bravePoint;
        enemyBrave = sys.enemyBrave.bravePoint;
        // A suspended battle keeps its counters, but its evaluation and HP lists stay empty and
        // battleEnd stays null.
        if (suspended) return;
        // Kept in a local so that the call runs for a loss or draw too; placed behind the Win
        // test, && would skip it.
        bool clean = sys.bEval.AllBattleEnd();
        cleanWin = result == RequestMissionBattleEnd.Result.Win && clean;
        score = sys.bEval.EvaluationScore;
        medals = sys.bEval.evalList.ConvertAll(m => m.id);
        evaluation = sys.bEval.evalWork.SendDictionary();
        mvpUCharaId = sys.bEval.GetMvpUnit()?.uChara.id ?? 0;
        var units = sys.roster.unitList;
        foreach (var row in sys.Setup.Deck)
        {
            // A deck member not found in the roster may be the separately held misoUnit; if
            // neither matches, the row reports 0 HP.
            var u = DeckMember(units, row.uCharaId) ?? (sys.misoUnit?.uChara.id == row.uCharaId ? sys.misoUnit : null);
            // The third number is the unit's current character when it is alive and differs from
            // the deck's, else 0: deck character 10, now 12 with 350 HP, gives [uCharaId, 350,
            // 12].
            int trans = u != null && u.uChara.charaId != row.uChara?.charaId && u.IsAlive ? u.uChara.charaId : 0;
            myHp.Add([row.uCharaId, u?.NowHp ?? 0, trans]);
        }
        // Without an enemy source the rows come from the battle group's distribution for the
        // current wave.
        var rows = sys.Setup.EnemySource?.WaveRows(sys, sys.NowWave)
            ?? sys.BattleGroup.EnemyDistributionList(sys.Context.Tables.Distributions, sys.NowWave).Select(r => (r.position, r.charaId));
        foreach (var (position, charaId) in rows)
        {
            var u = WaveEnemy(units, position);
            int trans = u != null && u.uChara.charaId != charaId && u.IsAlive ? u.uChara.charaId : 0;
            enemyHp.Add([position, u?.NowHp ?? 0, trans]);
        }
        var evalDict = new Dictionary<string, int>(evaluation.Count);
        foreach (var (k, v) in evaluation) evalDict[k.ToString(System.Globalization.CultureInfo.InvariantCulture)] = v;
        // The request's brave is braveBallNum, not the bravePoint recorded in userBrave.
        battleEnd = new RequestMissionBattleEnd
        {
            missionId = sys.Setup.MissionState?.missionId ?? sys.Setup.Mission?.id ?? 0,
            result = result,
            evaluateDict = evalDict,
            mvpUCharaId = mvpUCharaId,
            destroyNum = kills,
            myHp = myHp,
            enemyHp = enemyHp,
            wave = wave,
            brave = sys.userBrave.braveBallNum,
            turnNum = turn,
        };
    }

    static BtlSysUnit? DeckMember(List<BtlSysUnit> units, int uCharaId)
    {
        foreach (var x in units)
            if (x.IsUser && !x.IsSummon && x.uChara.id == uCharaId) return x;
        return null;
    }

    /// <summary>
    /// Summoned enemies are skipped, so one standing for the same layout position can't be reported
    /// as the row's enemy.
    /// </summary>
    static BtlSysUnit? WaveEnemy(List<BtlSysUnit> units, int position)
    {
        foreach (var x in units)
            if (x.IsEnemy && !x.IsSummon && x.BattleLayoutPosition == position) return x;
        return null;
    }
}

/// <summary>A command log as the golden files show it: who did what, and each result's rows.</summary>
public sealed class CommandLogRecord
{
    public int turn, actor, skill, x, y;
    public string type;
    public List<ResultRecord> results = [];

    public CommandLogRecord(CommandLog log)
    {
        turn = log.turn;
        type = log.cmdType.ToString();
        actor = log.actionUnit.UniqueId;
        skill = log.playSkill?.skillId ?? 0;
        x = log.posX;
        y = log.posY;
        foreach (var r in log.skillResults) results.Add(new ResultRecord(r));
    }

    public sealed class ResultRecord
    {
        public int target, before, after;
        public List<string> rows = [];

        public ResultRecord(SkillResultLog r)
        {
            target = r.targetUnit.UniqueId;
            before = r.BeforeHp;
            after = r.AfterHp;
            // For example, kind 3 taking 120 HP as a critical finishing hit, with brave 5/2 and
            // hate 10/0, reads "3:120!x b5/2 h10/0"; knock-back 2 and buffs 101 and 102 would
            // append " k2 +101,102".
            foreach (var d in r.damageList)
                rows.Add(FormattableString.Invariant(
                    $"{(int)d.mseKind}:{d.subHp}{(d.isCritical ? "!" : "")}{(d.isFinishAttack ? "x" : "")} b{d.addBraveAtk}/{d.addBraveDef} h{d.addHateAtk}/{d.addHateDef}{(d.knockBackVec != Game.Data.Master.JorvMoveVec.None ? " k" + (int)d.knockBackVec : "")}{(d.isAddBuff ? " +" + string.Join(",", d.buffList.Select(b => b.mcId)) : "")}"));
        }
    }
}
#pragma warning restore CA1051
