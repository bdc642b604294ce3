using System.Collections;
using Engine.Core;
using Engine.Effects;
using Engine.Tweening;
using Engine.UI;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;
using Game.Prize;
using static Game.EventBattle.EventBtlResultRules;

namespace Game.EventBattle;

/// <summary>The arena result: after a win the battle's rank, medals and MVP; then the points: the breakdown, the count-up of the player's arena points and the event prizes.</summary>
public sealed class ArenaBtlResultGameObject : EventBtlResultGameObject
{
    public UILabel? basePtLbl, chainNumLbl, slayerLbl, btlRankBonusLbl, rankBasePointLbl, totalLbl, userPtLbl, leaderLbl;

    /// <summary>The player's arena points in digit pictures.</summary>
    public SpriteNumberAnim? userPtSpr;
    public GameObject? chainObj, slayerObj, allPointModeObj;

    /// <summary>Lays the points page's rows under the base points one step apart, so a row that does not apply leaves no gap.</summary>
    public UIGrid? step2Grid;

    /// <summary>The grid's height on the page and the step between its rows.</summary>
    public const float RowsTop = 100, RowStep = 40;
    /// <summary>Where the deck's leader stands on the points page after a battle not won.</summary>
    public GameObject? leaderYard;
    public Camera? leaderCamera;

    float totalPt;

    /// <summary>The player's arena points on show; setting it redraws them, cut toward zero.</summary>
    public float TotalPt
    {
        get => totalPt;
        set
        {
            totalPt = value;
            userPtSpr?.ReplaceNum((int)value, false);
            if (userPtLbl != null) userPtLbl.text = Num((int)value);
        }
    }

    /// <summary>The player's points before and after this battle, as the count-up runs them.</summary>
    public (int Before, int After) Points { get; private set; }

    static ResponseArenaEndBattle Reply => ArenaBtlResultManager.responseBattleEnd ?? new ResponseArenaEndBattle();

    public override void Init(EventBtlResultManager m)
    {
        base.Init(m);
        Rows();
    }

    void Rows()
    {
        var r = Reply;
        chainObj?.SetActive(r.chainPoint != 0);
        slayerObj?.SetActive(r.slayerPoint != 1f);
        step2Grid?.Reposition();
    }

    protected override bool CachesMusic => true;

    protected override bool MusicAllowed => ArenaBtlResultManager.responseBattleEnd != null;

    protected override (m_BattleEvaluateRank Rank, int Score) RankAndScore()
    {
        var rank = Rank(sys, Reply.battleEvaluateIdList, true);
        return (rank, sys.bEval.EvaluationScore);
    }

    protected override List<m_BattleEvaluate> Evaluations() => EvaluationList(sys, true);

    protected override int DeadNum() => Record(sys, m_BattleEvaluate.Kind.DeadNum);

    protected override IEnumerator Step2()
    {
        skipFlag = false;
        var r = Reply;
        bool leaderShown = !manager.IsResultWin;
        if (leaderShown)
        {
            TeleportAll(2);
            var leader = Leader(sys)?.uChara.mChara;
            if (leaderLbl != null) leaderLbl.text = leader?.NameText ?? "";
            yield return LoadFigure(leader?.mCharaConf, leaderYard, leaderCamera);
        }
        if (basePtLbl != null) basePtLbl.text = Num(r.basePoint);
        if (chainNumLbl != null) chainNumLbl.text = Num(r.chainPoint);
        if (slayerLbl != null) slayerLbl.text = ArenaSlayerRate(r.slayerPoint);
        if (btlRankBonusLbl != null) btlRankBonusLbl.text = ArenaBattleRate(r.battleRatePoint);
        if (totalLbl != null) totalLbl.text = Num(r.point);
        if (rankBasePointLbl != null) rankBasePointLbl.text = Num(r.rankBasePoint);
        allPointModeObj?.SetActive(u_ArenaState.current is { consumeChallengeNum: not 1 });
        Rows();
        int after = PrizeServices.Current.Arena.ArenaPoint, before = after - r.point;
        Points = (before, after);
        TotalPt = before;
        if (leaderShown) SlideFigureIn();
        MoveAll(2);
        yield return WaitMovers();
        if (after != before)
        {
            Tweens.To(() => TotalPt, v => TotalPt = v, after, 1f).SetDelay(0.1f).SetEase(Ease.Linear).SetTarget(this);
            yield return Wait(1f);
            Tweens.Kill(this);
            TotalPt = after;
        }
        if (r.eventPrizeList is { Count: > 0 } list)
        {
            yield return Wait(1f);
            rewardWindow?.Open(list, null);
        }
        ShowNext();
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        base.OnDestroy();
    }
}
