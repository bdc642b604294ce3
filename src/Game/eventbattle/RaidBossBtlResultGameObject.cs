using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.Battle.Engine;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;
using static Game.EventBattle.EventBtlResultRules;

namespace Game.EventBattle;

/// <summary>The raid result: the reply's rank and score, the slayer bonus and the battle and kill scores, prizes, the raid's event prizes and the help offer.</summary>
public sealed class RaidBossBtlResultGameObject : EventBtlResultGameObject
{
    /// <summary>A host with fewer entries than this in its damage list is offered help after a lost battle.</summary>
    public const int HelpOfferDamageEntries = 2;

    public GameObject? btlScoreSlayerObj;
    public UILabel? btlScoreSlayerLbl, btlScoreSlayerAddPointLbl, btlScoreLbl, killScoreLbl;

    public List<m_Prize> allPrize { get; private set; } = [];

    /// <summary>Whether the help popup was offered.</summary>
    public bool HelpOffered { get; private set; }

    static ResponseRaidBossEndBattle Reply => RaidBossBtlResultManager.responseBattleEnd ?? new ResponseRaidBossEndBattle();

    public override void Init(EventBtlResultManager m)
    {
        base.Init(m);
        var r = Reply;
        r.battleEvaluateIdList ??= [];
        allPrize = r.prizeList ?? [];
        if (btlScoreSlayerObj != null)
        {
            bool slayer = r.slayerPoint != 1f;
            if (slayer)
            {
                if (btlScoreSlayerLbl != null) btlScoreSlayerLbl.text = RaidSlayerRate(r.slayerPoint);
                if (btlScoreSlayerAddPointLbl != null) btlScoreSlayerAddPointLbl.text = "(+" + Num(r.battleScore - r.baseScore) + ")";
            }
            btlScoreSlayerObj.SetActive(slayer);
        }
        if (btlScoreLbl != null) btlScoreLbl.text = Num(r.battleScore);
        if (killScoreLbl != null) killScoreLbl.text = Num(r.killScore);
    }

    protected override bool MusicAllowed => RaidBossBtlResultManager.responseBattleEnd != null && manager.IsResultWin;

    protected override bool FlaresMedals => false;

    protected override (m_BattleEvaluateRank Rank, int Score) RankAndScore()
    {
        var r = Reply;
        return (m_BattleEvaluateRank.Get().Find(x => x.id == r.battleEvaluateRankId) ?? new m_BattleEvaluateRank { id = r.battleEvaluateRankId }, r.score);
    }

    protected override List<m_BattleEvaluate> Evaluations() => [];

    protected override int DeadNum() => Record(sys, m_BattleEvaluate.Kind.TotalDamage);

    protected override IEnumerator AfterStep1()
    {
        yield return ShowPrizes(allPrize, Wait);
        var r = Reply;
        if (r.eventPrizeList != null)
        {
            yield return Wait(0.5f);
            bool done = false;
            if (rewardWindow != null) rewardWindow.OpenRaidBoss(r.eventPrizeList, () => done = true);
            else done = true;
            yield return WaitWhile(() => !done);
        }
        if (HelpHost(sys, manager.IsResultWin) is { } host)
        {
            HelpOffered = true;
            bool done = false;
            EventBattleServices.Current.OpenHostHelp(host, () => done = true);
            yield return WaitWhile(() => !done);
        }
    }

    /// <summary>
    /// The host to offer help for: after a battle that was not won at the player's own host, when the player's
    /// default help state is at most 1 and fewer than two players have damaged the boss; otherwise none.
    /// </summary>
    public static u_RaidHost? HelpHost(BtlSystem sys, bool win)
    {
        if (win || sys.Setup.EnemySource is not RaidBossEnemySource source) return null;
        var host = u_RaidHost.GetbyId(source.Host.id) ?? source.Host;
        if (!host.IsMy) return null;
        if (u_Raid.GetById(host.raidId) is not { defaultHostState: <= 1 }) return null;
        return host.DamageStatus.Count < HelpOfferDamageEntries ? host : null;
    }
}
