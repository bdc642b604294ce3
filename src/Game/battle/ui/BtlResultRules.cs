using System.Globalization;
using Game.Battle.Engine;
using Game.Battle.Rules;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;
using Game.Net;

namespace Game.Battle.Ui;

/// <summary>The mission result screen's decisions: what each step shows and plays, apart from how it is drawn.</summary>
public static class BtlResultRules
{
    /// <summary>
    /// The victory music that follows a won battle's rank jingle (row 46 of the music table, whose number column
    /// reads 131), and its cache level.
    /// </summary>
    public const GameSound.BGM2List VictoryBgm = GameSound.BGM2List.BGM000131;
    public const int VictoryBgmLevel = 101;

    /// <summary>The display flags of the other prizes' popup: everything but a new world and a new lock.</summary>
    public const int EtcPrizeFlags = 2046;

    /// <summary>The notice that a mission event's boss may now be skipped.</summary>
    public const int BossSkipTextId = 151090447;

    public const string NoExpPrizeError = "経験値報酬が存在しませんでした。";
    public const string TooManyDropsError = "表示すべきアイテムが、表示するアイテムより多いです";

    /// <summary>The rank's jingle and the delay before the victory music follows it.</summary>
    public static (GameSound.SeList Jingle, float MusicDelay) Jingle(int rankId) => rankId switch
    {
        1 => (GameSound.SeList.Jingle_BattleResult04, 1.5f),
        2 => (GameSound.SeList.Jingle_BattleResult03, 1.5f),
        3 => (GameSound.SeList.Jingle_BattleResult02, 1.5f),
        4 => (GameSound.SeList.Jingle_BattleResult01, 1.5f),
        _ => (GameSound.SeList.Jingle_BattleResult00, 3.5f),
    };

    /// <summary>The slayer bonus as "+n%", whole and rounded half away from zero; null when there is none.</summary>
    public static string? SlayerText(float slayerPoint)
    {
        double x = (slayerPoint - 1.0) * 100.0;
        if (Math.Round(x, 4) <= 0) return null;
        return "+" + Math.Round(x, MidpointRounding.AwayFromZero).ToString("0", CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>The user-side unit the server named the MVP by its unit id; none when it is not among the units.</summary>
    public static BtlSysUnit? MvpUnit(BtlSystem system, int mvpUCharaId) =>
        mvpUCharaId == 0 ? null : system.roster.unitList.Find(u => u.IsUser && !u.IsSummon && u.uChara.id == mvpUCharaId);

    /// <summary>
    /// The character the result shows as the MVP: the party's own record of the unit, so a unit that ended the
    /// battle in a transformed form is shown as the character its card shows; a unit outside the party as it is.
    /// </summary>
    public static u_Chara MvpChara(BtlSystem system, BtlSysUnit mvp) =>
        system.Setup.Deck.Find(r => r.uChara != null && r.uChara.id == mvp.uChara.id)?.uChara ?? mvp.uChara;

    /// <summary>
    /// Whether a card is the MVP's: a battle fought without the player's deck names it by its master character
    /// (once won, the server's unit id is turned into the master id of that unit's own character), any other by its unit id.
    /// </summary>
    public static bool IsMvpCard(BtlSystem system, ResponseMissionBattleEnd res, bool noDeck, u_Chara card)
    {
        int mvp = res.mvpUCharaId;
        if (noDeck && res.result == RequestMissionBattleEnd.Result.Win && MvpUnit(system, mvp) is { } unit) mvp = MvpChara(system, unit).charaId;
        return mvp != 0 && mvp == (noDeck ? card.charaId : card.id);
    }

    /// <summary>
    /// The player's experience before the battle, which the gauge starts from: the current one less the gain,
    /// unless the player stands at the maximum level without having gained one now.
    /// </summary>
    public static int ExpBefore(int exp, int gain, bool isMaxLevel, bool hasLevelPrize) =>
        isMaxLevel && !hasLevelPrize ? exp : exp - gain;

    /// <summary>A chronicle battle's score row as the info window shows it: the reply's score as a whole number.</summary>
    public static string ChronicleScore2(ResponseMissionBattleEnd res) => res.chronicleScore2.ToString(CultureInfo.InvariantCulture);

    /// <summary>A chronicle battle's bonus row: "x" and the two bonuses plus one (1.5 reads x1.5).</summary>
    public static string ChronicleBonus34(ResponseMissionBattleEnd res) =>
        "x" + (res.chroniclebonus3 + res.chroniclebonus4 + 1f).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The player's stored chronicle score of the mission, which a chronicle battle's result shows (and, once won,
    /// ranks) instead of the battle's own; null when none is stored.
    /// </summary>
    public static int? ChronicleScore(m_Mission? mission) =>
        mission != null && u_MissionEventScore.GetByMissionId2Chronicle(mission.id) is { } row ? row.progressScore : null;

    /// <summary>The first event result of the reply; its event names the score and reward windows.</summary>
    public static ResponseMissionBattleEnd.MissionEventResult? FirstEventResult(ResponseMissionBattleEnd res) =>
        res.missionEventResultList is { Count: > 0 } list ? list[0] : null;

    /// <summary>The event of the reply's first event result, when the reply has one.</summary>
    public static m_MissionEvent? ResultMissionEvent(ResponseMissionBattleEnd res) =>
        FirstEventResult(res) is { } ev ? m_MissionEvent.GetById(ev.missionEventId) : null;

    /// <summary>
    /// The points a slayer bonus added to an event ranked by total battle score, as "(+n)": the event's points less
    /// the battle's score; null when the event does not rank so or no bonus applies.
    /// </summary>
    public static string? SlayerAddPoint(ResponseMissionBattleEnd res) =>
        ResultMissionEvent(res) is { IsTotalBattleScore: true } && Math.Abs(res.slayerPoint - 1f) > 1e-6f && FirstEventResult(res) is { } ev
            ? "(+" + (ev.getPoint - res.score).ToString(CultureInfo.InvariantCulture) + ")"
            : null;

    /// <summary>
    /// The score the result shows: an event that ranks by total battle score and carries a slayer bonus shows the
    /// event's points; otherwise the battle's own score (0 after a loss).
    /// </summary>
    public static int ShownScore(ResponseMissionBattleEnd res, int evaluationScore, bool win)
    {
        if (ResultMissionEvent(res) is { IsTotalBattleScore: true } && Math.Abs(res.slayerPoint - 1f) > 1e-6f)
            return FirstEventResult(res)!.getPoint;
        return win ? evaluationScore : 0;
    }

    /// <summary>
    /// The units down that the result shows: after a win, the battle's own count of falls (the evaluation's record);
    /// otherwise the deck members fighting here that stand at exactly 0 HP. A member that came in already down
    /// from an earlier battle of the mission did not fall in this one and is not counted.
    /// </summary>
    public static int DeadNumShown(BtlSystem system, RequestMissionBattleEnd.Result result)
    {
        if (result == RequestMissionBattleEnd.Result.Win) return system.bEval.evalWork.GetRecord((int)m_BattleEvaluate.Kind.DeadNum);
        var users = system.roster.GetUnits(Rules.BtlSysUnit.TeamType.User);
        int down = 0;
        foreach (var row in system.Setup.Deck)
            if (users.Find(u => u.uChara.id == row.uCharaId) is { NowHp: 0 }) down++;
        return down;
    }

    /// <summary>
    /// The rank shown: after a win, the one the server's medals score (which also becomes the battle's score);
    /// otherwise the rank of score 0 in the mission's evaluation group.
    /// </summary>
    public static m_BattleEvaluateRank Rank(BtlSystem system, ResponseMissionBattleEnd res)
    {
        var ranks = m_BattleEvaluateRank.Get();
        if (res.result == RequestMissionBattleEnd.Result.Win) return system.bEval.GetBattleRank(ranks, res.battleEvaluateIdList ?? []);
        return m_BattleEvaluateRank.GetByScore(ranks, 0, system.Setup.Mission?.evaluateGroupNo ?? 0);
    }

    /// <summary>The medal rows: the server's evaluations that carry a medal (an evaluation with icon 0 scores but shows none).</summary>
    public static List<m_BattleEvaluate> MedalRows(IEnumerable<m_BattleEvaluate> evaluates, IEnumerable<int> serverIds) =>
        [.. serverIds.Select(id => evaluates.FirstOrDefault(e => e.id == id)).OfType<m_BattleEvaluate>().Where(e => e.medalIconId != 0)];
}
