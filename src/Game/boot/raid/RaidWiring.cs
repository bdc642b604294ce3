using Engine.Core;
using Game.Adv;
using Game.Battle.Engine;
using Game.Battle.Scene;
using Game.Battle.Ui;
using Game.Data.User;
using Game.Deck;
using Game.Foundation;
using Game.Net;
using Game.Raid;

namespace Game.Boot.Raid;

/// <summary>
/// Binds the raid screens' services: the points window, stories, the deck editor, the coin purchase, the entry into
/// the battle and the report of its end through the raid's request, and the lost battle's host help offer.
/// </summary>
public static class RaidWiring
{
    public static void Install(Runtime runtime)
    {
        var raid = RuntimeServices.Of<RaidServices>(runtime);
        raid.OpenPointGet = static (text, end) =>
        {
            // the points window stands over the raid screen, built the first time points are shown
            Game.Home.PointGetWindow.InScene();
            Game.Home.PointGetWindow.Open(text, end);
        };
        raid.PlayStory = static (cond, end) => AdvManager.Open(AdvPlayMode.R18, cond, end);
        raid.IsStoryActive = static () => AdvManager.IsActive;
        raid.OpenDeckEdit = static end => DeckEditManager02.Open(end);
        raid.OpenPayment = static end => Game.Shop.Payment.PaymentManager02.Open(end);
        raid.PaymentShop = static (lineup, no, end) => Game.Boot.Manager.GameManager.instance.PaymentShop(lineup, no, end);
        raid.EnterBattle = EnterBattle;
        raid.ClearBattleSave = static () => Game.Battle.Engine.BattleServices.Current.SnapshotStore.Remove(Game.Battle.Engine.BattleSaveWork.FILE_NAME_RAID);
        // A raid lost at the player's own host offers the host's help choice on its result screen.
        RuntimeServices.Of<Game.EventBattle.EventBattleServices>(runtime).OpenHostHelp =
            static (host, end) => RaidBossPopupHostHelp.Open(new RaidHostInfo(host), end);

        var deck = RuntimeServices.Of<DeckServices>(runtime);
        var others = deck.UnavailableCharaIds;
        deck.UnavailableCharaIds = no => u_Deck.IsRaidBossNo(no) ? new HashSet<int>(RaidBossUtil.RaidHostCharaEmpty) : others(no);

        // A raid battle is fought against the selected host's boss band, its boss entering with its HP at this
        // battle's start, so the boss is as hurt as the others left it and the result knows its host.
        var btl = RuntimeServices.Of<BtlSceneServices>(runtime);
        var plainSetup = btl.FeatureSetup;
        btl.FeatureSetup = plain => BattleSetup(plain) ?? plainSetup(plain);

        // A raid battle reports its end through the raid's request, behind the raid's send guard.
        var feature = btl.SendFeatureEnd;
        btl.SendFeatureEnd = (end, done) =>
        {
            if (end.Kind != BtlKind.RaidBoss)
            {
                feature(end, done);
                return;
            }
            RaidBossUtil.SendResultRaidBoss((RequestRaidBossEndBattle.Result)end.Result,
                (r, _) => done(BtlFeatureReply.From(r, (int)(r?.result ?? (RequestRaidBossEndBattle.Result)end.Result), r?.score ?? 0, r?.winTurn ?? 0,
                    r?.battleEvaluateIdList, r?.battleEvaluateRankId ?? 0, r?.prizeList)),
                end.Evaluate, end.IsRetire ? 0 : end.Damage, end.MvpUCharaId, end.TurnNum);
        };
    }

    /// <summary>The raid battle of the selected host from the plain one of its mission; null for any other battle.</summary>
    public static BtlBattleSetup? BattleSetup(BtlBattleSetup plain)
    {
        if (plain.Mission?.IsRaidBoss != true || RaidBossUtil.BattleURaidHostInfo?.U_RaidHost is not { mRaidMissionSetting: { } setting } host) return null;
        var source = new RaidBossEnemySource(host, setting, setting.mRaidEnemyDistribution, RaidBossUtil.BattleBossStartHp(), RaidBossUtil.uRaid?.battleSeqNo ?? 0);
        return new BtlBattleSetup
        {
            BattleGroup = plain.BattleGroup, Mission = plain.Mission, Deck = plain.Deck, StartWave = source.Waves.FirstWave, AutoMode = plain.AutoMode, Seed = plain.Seed,
            EnemySource = source,
        };
    }

    /// <summary>The battle scene on the raid's mission and boss group, with the raid deck and the boss's HP at the start.</summary>
    static void EnterBattle(RaidBattleEntry entry)
    {
        var btl = BtlSceneServices.Current;
        btl.RaidHostId = entry.Host.U_RaidHost?.id ?? 0;
        btl.RaidBossStartHp = entry.BossStartHp;
        btl.RaidBossPosition = entry.Host.U_RaidHost?.mRaidMissionSetting?.mRaidEnemyDistributionBoss?.position;
        u_Deck.currentNo = entry.DeckNo;
        BattleSceneBuilder.Enter(entry.Mission, entry.BattleGroup);
    }
}
