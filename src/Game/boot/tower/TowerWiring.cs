/*
 * Fills the delegate slots of several service objects with tower behaviour, so that story, deck,
 * result and battle code reach the tower through them. Install fetches each object from the given
 * runtime and assigns its slots. Three slots, UnavailableCharaIds, FeatureSetup and
 * SendFeatureEnd, are wrapped: the delegate already there is kept and called for non-tower cases.
 * Those must therefore be set before Install, and an assignment made afterwards would drop the
 * tower's part.
 */
using Engine.Core;
using Game.Battle.Scene;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Deck;
using Game.Foundation;
using Game.Net;
using Game.Tower;

namespace Game.Boot.Tower;

/// <summary>
/// Binds the tower's services (stories, the deck editor and the shop), the tower
/// state the records and the deck editor ask about, and the tower's own battle set-up and end to the battle scene.
/// </summary>
public static class TowerWiring
{
    public static void Install(Runtime runtime)
    {
        var tower = RuntimeServices.Of<TowerServices>(runtime);
        tower.IsTutorial = static () => Media.TutorialSystem.IsTutorial;
        tower.PlayStory = static (cond, end) => Adv.AdvManager.Open(Adv.AdvPlayMode.R18, cond, end);
        tower.IsStoryActive = static () => Adv.AdvManager.IsActive;
        tower.OpenDeckEdit = static (no, end) =>
        {
            // Open takes no deck number, so the current one is chosen first.
            u_Deck.currentNo = no;
            DeckEditManager02.Open(end);
        };
        tower.OpenShop = static (shopId, end) =>
        {
            var shop = m_Shop.GetById(shopId);
            if (shop == null)
            {
                Debug.LogError("指定のショップが無い:id=" + shopId);
                // An unknown id falls back to the first active shop; if there is none either, end
                // is called at once so that the caller can go on.
                shop = m_Shop.GetByActive().FirstOrDefault();
            }
            if (shop == null)
            {
                end();
                return;
            }
            global::Game.Shop.ItemShop.ShopManager02.Open(shop, end);
        };

        var results = RuntimeServices.Of<global::Game.EventBattle.EventBattleServices>(runtime);
        // The second value is the tries left: a limit of 3 with 1 try used gives 2. With no
        // current stage, an empty record is returned.
        results.TowerFacts = static () => TowerUtil.mTowerStage is { } s
            ? new global::Game.EventBattle.TowerResultFacts(s, s.limitBattleCnt - TowerUtil.LastStageTryNum, TowerUtil.SelectHardFlag != TowerUtil.DIFFICULT_NORMAL, TowerUtil.PlayBuffItemNum,
                TowerUtil.BuffItem, TowerUtil.BuffItemNum(TowerUtil.BuffItem))
            : new global::Game.EventBattle.TowerResultFacts();
        results.OpenTowerShop = static () =>
        {
            // Set before the scene change, so the flag is already there when the tower scene
            // starts.
            TowerServices.Current.OpenShopOnEntry = true;
            ShellServices.Current.SceneChange(SceneName.TowerScene);
        };

        var user = RuntimeServices.Of<UserServices>(runtime);
        user.IsTowerNow = static () => TowerUtil.IsTowerNow;
        user.IsTowerBattleNow = static () => TowerUtil.IsBattleNow;
        user.GetTowerDeckNo = TowerUtil.GetTowerDeckNo;

        var deck = RuntimeServices.Of<DeckServices>(runtime);
        // Read into a local first: reading the slot inside the new delegate would find that
        // delegate itself and recurse without end.
        var plainUnavailable = deck.UnavailableCharaIds;
        // Tower decks get a fresh set, so changes by the caller do not reach TowerCharaEmpty.
        deck.UnavailableCharaIds = no => u_Deck.IsTowerNo(no) ? new HashSet<int>(TowerUtil.TowerCharaEmpty) : plainUnavailable(no);

        var btl = RuntimeServices.Of<BtlSceneServices>(runtime);
        var plainSetup = btl.FeatureSetup;
        // A null from BattleSetup means the tower does not take this battle, and the earlier
        // set-up is asked.
        btl.FeatureSetup = plain => TowerUtil.BattleSetup(plain) ?? plainSetup(plain);
        var plainEnd = btl.SendFeatureEnd;
        btl.SendFeatureEnd = (end, done) =>
        {
            if (end.Kind != BtlKind.Tower)
            {
                plainEnd(end, done);
                return;
            }
            // The cast needs end.Result to hold a tower result, which the Kind check above selects
            // for. A null reply is passed on with score, turns and rank as 0.
            TowerUtil.SendResultTower((RequestTowerEndBattle.Result)end.Result,
                (r, result) => done(BtlFeatureReply.From(r, (int)result, r?.score ?? 0, r?.winTurn ?? 0, r?.battleEvaluateIdList, r?.battleEvaluateRankId ?? 0, r?.prizeList)),
                end.Evaluate, end.MvpUCharaId, end.EnemyStatus, end.Wave, end.Brave, end.TurnNum);
        };
    }
}
