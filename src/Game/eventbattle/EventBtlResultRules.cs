using System.Globalization;
using Game.Battle.Engine;
using Game.Battle.Rules;
using Game.Battle.Ui;
using Game.Data.Master;
using Game.Media;
using Kind = Game.Data.Master.m_BattleEvaluate.Kind;

namespace Game.EventBattle;

/// <summary>What the event battle result screens work out of the battle and the reply: rank, medals, MVP, counters, rates.</summary>
public static class EventBtlResultRules
{
    /// <summary>The rank of the reply's evaluations in the battle's group; without a win (where the rule asks for it) the rank of score 0.</summary>
    public static m_BattleEvaluateRank Rank(BtlSystem sys, IEnumerable<int>? evaluateIds, bool win)
    {
        var ranks = m_BattleEvaluateRank.Get();
        if (!win) return m_BattleEvaluateRank.GetByScore(ranks, 0, sys.Setup.Mission?.evaluateGroupNo ?? 0);
        return sys.bEval.GetBattleRank(ranks, evaluateIds ?? []);
    }

    /// <summary>The achieved evaluations, highest priority first; none without a win where the rule asks for it.</summary>
    public static List<m_BattleEvaluate> EvaluationList(BtlSystem sys, bool win) => win ? sys.bEval.GetEvaluteList() : [];

    /// <summary>The evaluations that carry a medal, in list order.</summary>
    public static List<m_BattleEvaluate> Medals(IEnumerable<m_BattleEvaluate> list) => [.. list.Where(e => e.medalIconId != 0)];

    public static BtlSysUnit? Mvp(BtlSystem sys) => sys.bEval.GetMvpUnit();

    /// <summary>The player's leader among the user team's units.</summary>
    public static BtlSysUnit? Leader(BtlSystem sys) => sys.roster.GetUnits(BtlSysUnit.TeamType.User).Find(u => u.IsLeader);

    public static int Record(BtlSystem sys, Kind kind) => sys.bEval.evalWork.GetRecord((int)kind);

    /// <summary>Deck members at exactly 0 HP (the tower's count after a battle that was not won).</summary>
    public static int DeadDeckMembers(BtlSystem sys) => BtlResultRules.DeadNumShown(sys, Net.RequestMissionBattleEnd.Result.Lose);

    /// <summary>The jingle of a rank id: 1 to 4 the best to the fourth; any other id the plain one.</summary>
    public static GameSound.SeList Jingle(int rankId) => rankId switch
    {
        1 => GameSound.SeList.Jingle_BattleResult04,
        2 => GameSound.SeList.Jingle_BattleResult03,
        3 => GameSound.SeList.Jingle_BattleResult02,
        4 => GameSound.SeList.Jingle_BattleResult01,
        _ => GameSound.SeList.Jingle_BattleResult00,
    };

    /// <summary>How long the music waits after the jingle: longer after the plain one, none when hurried.</summary>
    public static float MusicDelay(GameSound.SeList jingle, bool skip) => skip ? 0f : jingle == GameSound.SeList.Jingle_BattleResult00 ? 3.5f : 1.5f;

    static string Percent(float rate) => "+" + rate.ToString("0", CultureInfo.InvariantCulture) + "%";

    /// <summary>The raid's slayer bonus: the rate above 1.0 as a percentage (a rate below 1.0 shows below 0).</summary>
    public static string RaidSlayerRate(float slayerPoint) => Percent((slayerPoint - 1f) * 100f);

    /// <summary>The arena's slayer bonus, never below 0.</summary>
    public static string ArenaSlayerRate(float slayerPoint) => Percent(MathF.Max((slayerPoint - 1f) * 100f, 0f));

    public static string ArenaBattleRate(float battleRatePoint) => Percent(battleRatePoint * 100f);

    public static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
