/*
 * Gives the client's scene names as compile-time constants, so a mistyped name fails to compile
 * instead of travelling on as a wrong string. The same names are gathered in one array for code
 * that has to walk over them. Nothing links the two lists but the order they are written in: a
 * scene added, renamed or moved among the constants needs the same edit in the array. The
 * constants are copied into the code that uses them and need no initialisation, while the array is
 * built when the type is initialised. That array is a single shared object whose elements stay
 * writable, so callers must treat it as read-only.
 */
namespace Game.Foundation;

/// <summary>Every scene name of the client; each constant's value is its own name.</summary>
public static class SceneName
{
    /// <summary>
    /// First in the order, so SceneArray[0] is "LogoScene". Each constant's index in the array is
    /// its distance from this one: SearchEnemy, ten places further down, is SceneArray[10].
    /// Inserting a name in the middle moves the index of each later one up by one.
    /// </summary>
    public const string LogoScene = "LogoScene";
    public const string Initialize = "Initialize";
    public const string SceneChangeScene = "SceneChangeScene";
    public const string RestartGame = "RestartGame";
    public const string TopScene = "TopScene";
    public const string BattleScene = "BattleScene";
    public const string BundleLoad = "BundleLoad";
    /// <summary>
    /// The 02 belongs to the scene's name and must be passed along with it. No constant here
    /// carries the same name without the suffix, and the suffix is not uniform within a feature:
    /// GachaResultScene has none.
    /// </summary>
    public const string GachaScene02 = "GachaScene02";
    public const string HomeScene = "HomeScene";
    public const string MissionScene = "MissionScene";
    /// <summary>
    /// A name need not end in "Scene", as this one, MissionEvent and UnitFormation show, so that
    /// ending can't be used to recognise or build a scene name.
    /// </summary>
    public const string SearchEnemy = "SearchEnemy";
    public const string HakenScene02 = "HakenScene02";
    public const string FollowListScene02 = "FollowListScene02";
    public const string AlbumScene02 = "AlbumScene02";
    public const string ArenaScene = "ArenaScene";
    public const string MissionEvent = "MissionEvent";
    public const string TowerScene = "TowerScene";
    public const string RaidBossScene = "RaidBossScene";
    public const string DeckEdit02 = "DeckEdit02";
    public const string ShopScene02 = "ShopScene02";
    public const string ItemListScene02 = "ItemListScene02";
    public const string ProfileScene02 = "ProfileScene02";
    /// <summary>
    /// Popup names don't share one prefix. A test for names starting with "Popup" matches
    /// PopupOption but misses the four BtlPopup names, SearchPopupStart and AdvPopupLog.
    /// </summary>
    public const string BtlPopupStart = "BtlPopupStart";
    public const string BtlPopupMenu = "BtlPopupMenu";
    public const string BtlPopupSkillPlay = "BtlPopupSkillPlay";
    public const string BtlPopupResult = "BtlPopupResult";
    public const string BgScene = "BgScene";
    /// <summary>
    /// The capital D followed by a small r is part of the value; C# string equality is
    /// case-sensitive, so "Chara2DRoot" would not match.
    /// </summary>
    public const string Chara2Droot = "Chara2Droot";
    public const string PopupWebView = "PopupWebView";
    public const string PopupOption = "PopupOption";
    public const string UnitFormation = "UnitFormation";
    public const string PopupCharaInfo = "PopupCharaInfo";
    public const string GachaResultScene = "GachaResultScene";
    public const string SearchPopupStart = "SearchPopupStart";
    public const string AdvScene = "AdvScene";
    public const string AdvPopupLog = "AdvPopupLog";
    public const string WorldMapScene = "WorldMapScene";
    public const string PopupHelp = "PopupHelp";
    public const string PopupSortCharaList = "PopupSortCharaList";
    public const string PopupPrizeSet = "PopupPrizeSet";
    public const string CharacterMenuScene = "CharacterMenuScene";
    /// <summary>
    /// "Ch" is no safe key for this group of names: Chara2Droot, CharacterMenuScene,
    /// ChallengeScene02 and ChallengePanelScene start with it too.
    /// </summary>
    public const string ChBuildupScene02 = "ChBuildupScene02";
    public const string ChSkillScene02 = "ChSkillScene02";
    public const string ChLevelBreakScene02 = "ChLevelBreakScene02";
    public const string ChPresentScene02 = "ChPresentScene02";
    public const string PopupPayment = "PopupPayment";
    public const string PopupGiftbox = "PopupGiftbox";
    public const string PopupNameInput = "PopupNameInput";
    public const string PopupProfInput = "PopupProfInput";
    public const string HakenResult = "HakenResult";
    public const string PopupStaminaCheck = "PopupStaminaCheck";
    public const string LoginBonus02 = "LoginBonus02";
    public const string ChallengeScene02 = "ChallengeScene02";
    public const string ChallengePanelScene = "ChallengePanelScene";
    public const string PopupSortItem = "PopupSortItem";
    public const string PopupItemDetail = "PopupItemDetail";
    public const string PopupItemSell = "PopupItemSell";
    public const string PopupCharaSell = "PopupCharaSell";
    public const string PopupSortFollowList = "PopupSortFollowList";
    public const string MissionRecord = "MissionRecord";
    public const string PopupUserLinkage = "PopupUserLinkage";
    public const string PopupSceneMenu = "PopupSceneMenu";
    public const string PopupMissionHelp = "PopupMissionHelp";
    public const string PopupSerial = "PopupSerial";
    public const string ArenaBtlResult = "ArenaBtlResult";
    public const string PopupAutoSkill = "PopupAutoSkill";
    public const string PopupPolicy = "PopupPolicy";
    public const string PopupDeckSetBuy = "PopupDeckSetBuy";
    public const string PopupTrophyList = "PopupTrophyList";
    public const string PopupFavChara = "PopupFavChara";
    public const string TowerBtlResult = "TowerBtlResult";
    public const string BoxGachaScene = "BoxGachaScene";
    public const string ElectionScene = "ElectionScene";
    public const string ElectionResult = "ElectionResult";
    public const string PopupStoreReview = "PopupStoreReview";
    public const string PopupBundleDlCheck = "PopupBundleDlCheck";
    public const string PopupPickup = "PopupPickup";
    public const string PopupSlayer = "PopupSlayer";
    public const string PopupMissionCondition = "PopupMissionCondition";
    public const string PopupRaidHostHelp = "PopupRaidHostHelp";
    public const string RaidBossBtlResult = "RaidBossBtlResult";
    /// <summary>
    /// Stands apart from the other Ch names, at index 81. Moving it up beside ChPresentScene02
    /// would shift the indexes of the names in between, and the array would have to be reordered
    /// alike.
    /// </summary>
    public const string ChEquipScene02 = "ChEquipScene02";
    /// <summary>
    /// The debug names from here on are in SceneArray as well, at indexes 82 to 87, so a loop over
    /// the array meets them unless it filters them out.
    /// </summary>
    public const string DebugTempScene = "DebugTempScene";
    public const string DebugConfig = "DebugConfig";
    public const string DebugTest = "DebugTest";
    /// <summary>
    /// Starts with a small d, as does debugCharaViewer, unlike the other debug names. A
    /// case-sensitive test for the prefix "Debug" finds four of the six.
    /// </summary>
    public const string debugAdvScene = "debugAdvScene";
    public const string debugCharaViewer = "debugCharaViewer";
    /// <summary>
    /// Last in the order, at index 87 of 88 names. A new name added after this one, and at the end
    /// of the array, leaves the existing indexes unchanged.
    /// </summary>
    public const string DebugBtl = "DebugBtl";

    /// <summary>The names in declaration order.</summary>
    public static readonly string[] SceneArray =
    [
        LogoScene,
        Initialize,
        SceneChangeScene,
        RestartGame,
        TopScene,
        BattleScene,
        BundleLoad,
        GachaScene02,
        HomeScene,
        MissionScene,
        SearchEnemy,
        HakenScene02,
        FollowListScene02,
        AlbumScene02,
        ArenaScene,
        MissionEvent,
        TowerScene,
        RaidBossScene,
        DeckEdit02,
        ShopScene02,
        ItemListScene02,
        ProfileScene02,
        BtlPopupStart,
        BtlPopupMenu,
        BtlPopupSkillPlay,
        BtlPopupResult,
        BgScene,
        Chara2Droot,
        PopupWebView,
        PopupOption,
        UnitFormation,
        PopupCharaInfo,
        GachaResultScene,
        SearchPopupStart,
        AdvScene,
        AdvPopupLog,
        WorldMapScene,
        PopupHelp,
        PopupSortCharaList,
        PopupPrizeSet,
        CharacterMenuScene,
        ChBuildupScene02,
        ChSkillScene02,
        ChLevelBreakScene02,
        ChPresentScene02,
        PopupPayment,
        PopupGiftbox,
        PopupNameInput,
        PopupProfInput,
        HakenResult,
        PopupStaminaCheck,
        LoginBonus02,
        ChallengeScene02,
        ChallengePanelScene,
        PopupSortItem,
        PopupItemDetail,
        PopupItemSell,
        PopupCharaSell,
        PopupSortFollowList,
        MissionRecord,
        PopupUserLinkage,
        PopupSceneMenu,
        PopupMissionHelp,
        PopupSerial,
        ArenaBtlResult,
        PopupAutoSkill,
        PopupPolicy,
        PopupDeckSetBuy,
        PopupTrophyList,
        PopupFavChara,
        TowerBtlResult,
        BoxGachaScene,
        ElectionScene,
        ElectionResult,
        PopupStoreReview,
        PopupBundleDlCheck,
        PopupPickup,
        PopupSlayer,
        PopupMissionCondition,
        PopupRaidHostHelp,
        RaidBossBtlResult,
        ChEquipScene02,
        DebugTempScene,
        DebugConfig,
        DebugTest,
        debugAdvScene,
        debugCharaViewer,
        DebugBtl,
    ];
}
