using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.EventBattle;
using Game.Net;
using static Game.EventBattle.EventBtlResultRules;

namespace Game.Tower;

/// <summary>The tower result: the battle's rank, medals and score (score 0 and no medals after a battle not won), the stage with its tries left, buff items, prizes and the go-to-shop window.</summary>
public sealed class TowerBtlResultGameObject : EventBtlResultGameObject
{
    /// <summary>The stage just fought, with the tries left on it.</summary>
    public TowerStageInfoComp? stageComp;
    public GameObject? difficultHardObj;
    public GameObject? itemBuffObj;
    public TowerItemBuffComp? itemBuffComp;
    /// <summary>The go-to-shop window, offered when the stage's tries are spent.</summary>
    public Common.Widgets.WindowController? toShopWindowCtrl;
    public UIButton? shopBtn, toShopCloseBtn;

    public bool toShopWindowWait { get; private set; }
    public List<m_Prize> allPrize { get; private set; } = [];

    static ResponseTowerEndBattle Reply => TowerBtlResultManager.responseBattleEnd ?? new ResponseTowerEndBattle();

    public override void Init(EventBtlResultManager m)
    {
        base.Init(m);
        allPrize = Reply.prizeList ?? [];
        if (shopBtn != null) EventDelegate.Add(shopBtn.onClick, ShopBtnDelegate);
        toShopWindowCtrl?.Init(ToShopWindowState);
        var facts = EventBattleServices.Current.TowerFacts();
        if (stageComp != null)
        {
            stageComp.gameObject.SetActive(facts.Stage != null);
            if (facts.Stage != null)
            {
                stageComp.SetTowerStage(facts.Stage, null, null);
                stageComp.SetTryNum(facts.TriesLeft);
            }
        }
        difficultHardObj?.SetActive(facts.Hard);
    }

    protected override bool MusicAllowed => TowerBtlResultManager.responseBattleEnd != null && manager.IsResultWin;

    protected override bool TakesMvp => manager.IsResultWin;

    protected override (m_BattleEvaluateRank Rank, int Score) RankAndScore()
    {
        bool win = manager.IsResultWin;
        var rank = Rank(sys, Reply.battleEvaluateIdList, win);
        return (rank, win ? sys.bEval.EvaluationScore : 0);
    }

    protected override List<m_BattleEvaluate> Evaluations() => EvaluationList(sys, manager.IsResultWin);

    protected override int DeadNum() => manager.IsResultWin ? Record(sys, m_BattleEvaluate.Kind.DeadNum) : DeadDeckMembers(sys);

    protected override void ShowExtras()
    {
        var facts = EventBattleServices.Current.TowerFacts();
        int items = facts.BuffItemNum;
        itemBuffObj?.SetActive(items > 0);
        if (itemBuffComp == null || items <= 0 || facts.BuffItem is not { } item) return;
        itemBuffComp.gameObject.SetActive(true);
        itemBuffComp.Init(item, static () => EventBattleServices.Current.TowerFacts().BuffItemSetNum);
        itemBuffComp.AddBuffItemNum(items);
    }

    protected override IEnumerator AfterStep1()
    {
        yield return ShowPrizes(allPrize, Wait);
        if (!Reply.isLimitBattleCnt) yield break;
        if (toShopWindowCtrl == null) yield break;
        toShopWindowWait = true;
        toShopWindowCtrl.Open();
        yield return WaitWhile(() => toShopWindowWait);
    }

    /// <summary>The go-to-shop window's state: once it starts closing, the step goes on.</summary>
    public void ToShopWindowState(Common.Widgets.WindowController.State state)
    {
        if (state == Common.Widgets.WindowController.State.CloseAction) toShopWindowWait = false;
    }

    /// <summary>The shop button: the screen closes with the shop chosen.</summary>
    public void ShopBtnDelegate()
    {
        if (shopBtn != null) shopBtn.isEnabled = false;
        ((TowerBtlResultManager)manager).Set2Shop();
        manager.StepNext();
    }
}
