using Engine.Core;
using Game.Chara;
using Game.Foundation;
using Game.Home;
using Game.Mission;
using Game.Mission.Record;
using Game.Prize;

namespace Game.Boot.Scenes;

/// <summary>The feature screens: each room's scene builder, registered once, in this order.</summary>
public static class FeatureScenes
{
    /// <summary>
    /// A new feature screen joins the start-up by adding its register method here. The last entry
    /// differs from the others: it checks first and leaves an exploration scene that is already
    /// registered in place.
    /// </summary>
    public static readonly Action<SceneSystem>[] All =
    [
        HomeSceneBuilder.Register,
        LoginBonusSceneBuilder.Register,
        GiftboxSceneBuilder.Register,
        OptionSceneBuilder.Register,
        NameInputSceneBuilder.Register,
        ProfileSceneBuilder.Register,
        AlbumSceneBuilder.Register,
        ItemListSceneBuilder.Register,
        FollowListSceneBuilder.Register,
        SceneMenuBuilder.Register,
        StaminaPopupSceneBuilder.Register,
        PrizeSceneBuilder.Register,
        global::Game.Shop.Gacha.GachaSceneBuilder.Register,
        global::Game.Shop.Boxgacha.BoxGachaSceneBuilder.Register,
        global::Game.Shop.Payment.PaymentSceneBuilder.Register,
        global::Game.Shop.ItemShop.ShopSceneBuilder.Register,
        global::Game.Events.Mission.MissionEventSceneBuilder.Register,
        global::Game.Events.Dispatch.DispatchSceneBuilder.Register,
        CharaMenuSceneBuilder.Register,
        global::Game.Deck.DeckEditSceneBuilder.Register,
        MissionSceneBuilder.Register,
        MissionRecordSceneBuilder.Register,
        Adv.Stage.AdvSceneBuilder.Register,
        global::Game.Battle.Ui.BattleSceneBuilder.Register,
        global::Game.Raid.RaidSceneBuilder.Register,
        global::Game.EventBattle.EventBattleSceneBuilder.Register,
        global::Game.Arena.ArenaSceneBuilder.Register,
        global::Game.Events.Election.ElectionSceneBuilder.Register,
        global::Game.Events.Challenge.ChallengeSceneBuilder.Register,
        global::Game.Tower.TowerSceneBuilder.Register,
        // A test host may have put its own exploration screen in place.
        static scenes => { if (!scenes.IsRegistered(SceneName.SearchEnemy)) Explore.SearchEnemyScene.Register(scenes); },
    ];

    /// <summary>
    /// Runs the entries one after another on the same scene system; an exception in one stops the
    /// rest, and the placeholders after them.
    /// </summary>
    public static void Register(SceneSystem scenes)
    {
        foreach (var register in All) register(scenes);
    }
}
