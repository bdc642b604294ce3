/*
 * Declares each game server endpoint as a static readonly Endpoint object that ties a name to a
 * request record type and a reply record type. The name is the nameof of the field, so the field's
 * identifier is the endpoint's name and renaming the field renames the endpoint. When the type is
 * initialized, the endpoint fields are filled first, in textual order; then All runs Collect,
 * which reads the same fields back by reflection. Find searches All by exact name. A new endpoint
 * therefore needs one public field, placed above All, to be both listed and found.
 */
namespace Game.Net;

/// <summary>
/// The one list of the game server's endpoints: each is named here once, with its request and reply records. The
/// client's sending operations go through these, the catalogue is read from them, and the stand-in server builds
/// its dispatch table from them.
/// </summary>
public static class Api
{
    // ---- start, master tables and the client's save blobs ----

    public static readonly Endpoint<RequestStartRegist, ResponseStartRegist> start_Regist = new(nameof(start_Regist));
    /// <summary>
    /// The short new takes both record types from the declared type of the field, so the left side
    /// alone decides what is sent and what is read back. The constructor is given nothing but the
    /// name, here "start_Login".
    /// </summary>
    public static readonly Endpoint<RequestStartLogin, ResponseStartLogin> start_Login = new(nameof(start_Login));
    public static readonly Endpoint<RequestStartSync, ResponseStartSync> start_Sync = new(nameof(start_Sync));
    public static readonly Endpoint<RequestStartNonce, ResponseStartNonce> start_Nonce = new(nameof(start_Nonce));
    /// <summary>
    /// One call saves one blob: the request holds a single dataName with its jsonData, and an empty
    /// jsonData deletes that blob. The reply record adds no fields of its own, so the saved text is
    /// not echoed there.
    /// </summary>
    public static readonly Endpoint<RequestClientSaveData, ResponseClientSaveData> client_SaveData = new(nameof(client_SaveData));

    // ---- player, payment, shop, gacha and items ----

    public static readonly Endpoint<RequestReplacePruvNgWord, ResponseReplacePruvNgWord> player_ReplacePruvNgWord = new(nameof(player_ReplacePruvNgWord));
    public static readonly Endpoint<RequestPlayerSetBirthTime, ResponsePlayerSetBirthTime> player_SetBirthTime = new(nameof(player_SetBirthTime));
    public static readonly Endpoint<RequestPlayerSetCharaAutoSellFlag, ResponsePlayerSetCharaAutoSellFlag> player_SetCharaAutoSellFlag = new(nameof(player_SetCharaAutoSellFlag));
    public static readonly Endpoint<RequestPlayerGetProfile, ResponsePlayerGetProfile> player_GetProfile = new(nameof(player_GetProfile));
    /// <summary>
    /// The request names the wanted player in tgtUserId. The reply's targetUserDataSet is nullable,
    /// so callers have to cope with a reply that holds no data for that player.
    /// </summary>
    public static readonly Endpoint<RequestPlayerGetUserData, ResponsePlayerGetUserData> player_GetUserData = new(nameof(player_GetUserData));
    public static readonly Endpoint<RequestPlayerChangeName, ResponsePlayerChangeName> player_ChangeName = new(nameof(player_ChangeName));
    public static readonly Endpoint<RequestPlayerSetPasswd, ResponsePlayerSetPasswd> player_SetPasswd = new(nameof(player_SetPasswd));
    public static readonly Endpoint<RequestPlayerSetTermsAgree, ResponsePlayerSetTermsAgree> player_SetTermsAgree = new(nameof(player_SetTermsAgree));
    public static readonly Endpoint<RequestPlayerSetProfile, ResponsePlayerSetProfile> player_SetProfile = new(nameof(player_SetProfile));
    /// <summary>
    /// The records leave out the Player part that RequestPlayerSetProfile has, but the endpoint
    /// keeps its player_ prefix because the name comes from the field and not from the record
    /// types.
    /// </summary>
    public static readonly Endpoint<RequestSetTrophy, ResponseSetTrophy> player_SetTrophy = new(nameof(player_SetTrophy));
    public static readonly Endpoint<RequestLoginbonusCheck, ResponseLoginbonusCheck> loginbonus_Check = new(nameof(loginbonus_Check));
    /// <summary>
    /// Grouped under loginbonus_ by name although its records are called just PremiumPlanInfo, so a
    /// search for the records by the endpoint's prefix will miss them.
    /// </summary>
    public static readonly Endpoint<RequestPremiumPlanInfo, ResponsePremiumPlanInfo> loginbonus_PremiumPlanInfo = new(nameof(loginbonus_PremiumPlanInfo));
    public static readonly Endpoint<RequestSerialcodeUse, ResponseSerialcodeUse> serialcode_Use = new(nameof(serialcode_Use));
    public static readonly Endpoint<RequestTapBanner, ResponseTapBanner> stats_TapBanner = new(nameof(stats_TapBanner));
    /// <summary>
    /// The endpoint is named ProvisionPurchase and its records ProvisionPaymentCheck; follow the
    /// type arguments, not the name, to find the fields that are sent.
    /// </summary>
    public static readonly Endpoint<RequestProvisionPaymentCheck, ResponseProvisionPaymentCheck> payment_ProvisionPurchase = new(nameof(payment_ProvisionPurchase));
    /// <summary>
    /// This endpoint and the two after it have a request type each but share
    /// ResponsePaymentResultCheck. Code that handles the reply can serve all three, and a change to
    /// that reply record reaches all three as well.
    /// </summary>
    public static readonly Endpoint<RequestPaymentResultCheckGoogle, ResponsePaymentResultCheck> payment_ResultCheckGoogle = new(nameof(payment_ResultCheckGoogle));
    public static readonly Endpoint<RequestPaymentResultCheckApple, ResponsePaymentResultCheck> payment_ResultCheckApple = new(nameof(payment_ResultCheckApple));
    public static readonly Endpoint<RequestPaymentResultCheckPruv, ResponsePaymentResultCheck> payment_ResultCheckPruv = new(nameof(payment_ResultCheckPruv));
    /// <summary>
    /// The word order differs between the two sides: StartPaymentPruv in the endpoint,
    /// PaymentStartPruv in the records.
    /// </summary>
    public static readonly Endpoint<RequestPaymentStartPruv, ResponsePaymentStartPruv> payment_StartPaymentPruv = new(nameof(payment_StartPaymentPruv));
    public static readonly Endpoint<RequestPaymentReceiveCoin, ResponsePaymentReceiveCoin> payment_ReceiveCoin = new(nameof(payment_ReceiveCoin));
    public static readonly Endpoint<RequestShopBuy, ResponseShopBuy> shop_Buy = new(nameof(shop_Buy));
    public static readonly Endpoint<RequestShopDaily, ResponseShopDaily> shop_Daily = new(nameof(shop_Daily));
    public static readonly Endpoint<RequestGachaDraw, ResponseGachaDraw> gacha_Draw = new(nameof(gacha_Draw));
    public static readonly Endpoint<RequestBoxGachaDraw, ResponseBoxGachaDraw> boxgacha_Draw = new(nameof(boxgacha_Draw));
    public static readonly Endpoint<RequestBoxGachaReset, ResponseBoxGachaReset> boxgacha_Reset = new(nameof(boxgacha_Reset));
    /// <summary>
    /// Each entry of the reply's itemList groups m_Item masters with a list of mission ids and a
    /// list of shop ids. The outer list and the three inner ones are all nullable, so each needs
    /// its own null check.
    /// </summary>
    public static readonly Endpoint<RequestItemList, ResponseItemList> item_List = new(nameof(item_List));
    public static readonly Endpoint<RequestItemUse, ResponseItemUse> item_Use = new(nameof(item_Use));
    public static readonly Endpoint<RequestItemSell, ResponseItemSell> item_Sell = new(nameof(item_Sell));
    public static readonly Endpoint<RequestStoreReview, ResponseStoreReview> storereview_Rating = new(nameof(storereview_Rating));

    // ---- follows, challenges, elections and the gift box ----

    public static readonly Endpoint<RequestFollowResult, ResponseFollowResult> follow_Result = new(nameof(follow_Result));
    public static readonly Endpoint<RequestFollowRemove, ResponseFollowRemove> follow_Remove = new(nameof(follow_Remove));
    /// <summary>
    /// follower_Remove and follow_Remove differ by two letters but are separate endpoints with
    /// separate request and reply types, so check both the name and the record when changing a
    /// caller.
    /// </summary>
    public static readonly Endpoint<RequestFollowerRemove, ResponseFollowerRemove> follower_Remove = new(nameof(follower_Remove));
    public static readonly Endpoint<RequestFollowSearch, ResponseFollowSearch> follow_Search = new(nameof(follow_Search));
    public static readonly Endpoint<RequestFollowList, ResponseFollowList> follow_List = new(nameof(follow_List));
    public static readonly Endpoint<RequestChallengeReceive, ResponseChallengeReceive> challenge_Receive = new(nameof(challenge_Receive));
    public static readonly Endpoint<RequestChallengeReceiveDaily, ResponseChallengeReceiveDaily> challenge_ReceiveDaily = new(nameof(challenge_ReceiveDaily));
    /// <summary>
    /// The plain, daily and event-daily receives are three endpoints with their own record pairs,
    /// so a field added to one pair does not appear in the other two.
    /// </summary>
    public static readonly Endpoint<RequestChallengeReceiveEventDaily, ResponseChallengeReceiveEventDaily> challenge_ReceiveEventDaily = new(nameof(challenge_ReceiveEventDaily));
    public static readonly Endpoint<RequestElectionVote, ResponseElectionVote> election_Vote = new(nameof(election_Vote));
    public static readonly Endpoint<RequestElectionGetRanking, ResponseElectionGetRanking> election_GetRanking = new(nameof(election_GetRanking));
    public static readonly Endpoint<RequestElectionGetHistory, ResponseElectionGetHistory> election_GetHistory = new(nameof(election_GetHistory));
    public static readonly Endpoint<RequestReportList, ResponseReportList> report_List = new(nameof(report_List));
    public static readonly Endpoint<RequestReportReceive, ResponseReportReceive> report_Receive = new(nameof(report_Receive));

    // ---- one mission from its start to its end ----

    public static readonly Endpoint<RequestMissionStart, ResponseMissionStart> mission_Start = new(nameof(mission_Start));
    public static readonly Endpoint<RequestMissionMove, ResponseMissionMove> mission_Move = new(nameof(mission_Move));
    /// <summary>
    /// Chice is the spelling in the field and in both records. Because nameof turns the field's
    /// identifier into the endpoint's name, respelling the field would change the name the endpoint
    /// carries and the one Find matches, while respelling the records would not.
    /// </summary>
    public static readonly Endpoint<RequestMissionEncountChice, ResponseMissionEncountChice> mission_EncountChice = new(nameof(mission_EncountChice));
    public static readonly Endpoint<RequestMissionBattleEnd, ResponseMissionBattleEnd> mission_BattleEnd = new(nameof(mission_BattleEnd));
    /// <summary>
    /// Record names here are built from the area and the action, which is why Mission appears
    /// twice: area mission and action MissionEnd give RequestMissionMissionEnd. The next endpoint,
    /// mission_MissionRetire, follows the same pattern.
    /// </summary>
    public static readonly Endpoint<RequestMissionMissionEnd, ResponseMissionMissionEnd> mission_MissionEnd = new(nameof(mission_MissionEnd));
    public static readonly Endpoint<RequestMissionMissionRetire, ResponseMissionMissionRetire> mission_MissionRetire = new(nameof(mission_MissionRetire));
    public static readonly Endpoint<RequestMissionSakutekiItemUse, ResponseMissionSakutekiItemUse> mission_SakutekiItemUse = new(nameof(mission_SakutekiItemUse));
    public static readonly Endpoint<RequestMissionSkip, ResponseMissionSkip> mission_Skip = new(nameof(mission_Skip));

    // ---- worlds, story, supporters and chronicle rankings ----

    public static readonly Endpoint<RequestMissionWorldChoice, ResponseMissionWorldChoice> mission_WorldChoice = new(nameof(mission_WorldChoice));
    public static readonly Endpoint<RequestMissionWorldRetire, ResponseMissionWorldRetire> mission_WorldRetire = new(nameof(mission_WorldRetire));
    public static readonly Endpoint<RequestMissionStoryMissionClear, ResponseMissionStoryMissionClear> mission_StoryMissionClear = new(nameof(mission_StoryMissionClear));
    public static readonly Endpoint<RequestAdvLook, ResponseAdvLook> adv_Look = new(nameof(adv_Look));
    public static readonly Endpoint<RequestMissionGetAssistUserList, ResponseMissionGetAssistUserList> mission_GetAssistUserList = new(nameof(mission_GetAssistUserList));
    public static readonly Endpoint<RequestMissionGetChronicleRanking, ResponseMissionGetChronicleRanking> mission_GetChronicleRanking = new(nameof(mission_GetChronicleRanking));

    // ---- characters, equipment, decks and dispatches ----

    public static readonly Endpoint<RequestCharaPresent, ResponseCharaPresent> chara_Present = new(nameof(chara_Present));
    public static readonly Endpoint<RequestCharaBuildup, ResponseCharaBuildup> chara_Buildup = new(nameof(chara_Buildup));
    public static readonly Endpoint<RequestCharaLvBreak, ResponseCharaLvBreak> chara_LvBreak = new(nameof(chara_LvBreak));
    /// <summary>
    /// Its request reuses the ItemNum type nested in RequestCharaBuildup for the items spent, so
    /// the two training endpoints change together when that type changes.
    /// </summary>
    public static readonly Endpoint<RequestCharaSkillBuildup, ResponseCharaSkillBuildup> chara_SkillBuildup = new(nameof(chara_SkillBuildup));
    public static readonly Endpoint<RequestCharaSetFavo, ResponseCharaSetFavo> chara_SetFavo = new(nameof(chara_SetFavo));
    /// <summary>
    /// The request holds only uCharaId and switches whatever state is there, so a caller that wants
    /// a particular state has to look at the current one before sending.
    /// </summary>
    public static readonly Endpoint<RequestCharaSetLock, ResponseCharaSetLock> chara_SetLock = new(nameof(chara_SetLock));
    public static readonly Endpoint<RequestCharaSell, ResponseCharaSell> chara_Sell = new(nameof(chara_Sell));
    public static readonly Endpoint<RequestEquipmentSet, ResponseEquipmentSet> equipment_Set = new(nameof(equipment_Set));
    public static readonly Endpoint<RequestDeckEdit, ResponseDeckEdit> deck_Edit = new(nameof(deck_Edit));
    public static readonly Endpoint<RequestDispatchStart, ResponseDispatchStart> dispatch_Start = new(nameof(dispatch_Start));
    public static readonly Endpoint<RequestDispatchResult, ResponseDispatchResult> dispatch_Result = new(nameof(dispatch_Result));
    public static readonly Endpoint<RequestDispatchCancel, ResponseDispatchCancel> dispatch_Cancel = new(nameof(dispatch_Cancel));
    public static readonly Endpoint<RequestDispatchFavorite, ResponseDispatchFavorite> dispatch_Favorite = new(nameof(dispatch_Favorite));

    // ---- the arena ----

    public static readonly Endpoint<RequestArenaEntry, ResponseArenaEntry> arena_Entry = new(nameof(arena_Entry));
    public static readonly Endpoint<RequestArenaGetMatchingUserList, ResponseArenaGetMatchingUserList> arena_GetMatchingUserList = new(nameof(arena_GetMatchingUserList));
    public static readonly Endpoint<RequestArenaGetUserDataList, ResponseArenaGetUserDataList> arena_GetUserDataList = new(nameof(arena_GetUserDataList));
    public static readonly Endpoint<RequestArenaGetRanking, ResponseArenaGetRanking> arena_GetRanking = new(nameof(arena_GetRanking));
    /// <summary>
    /// Not interchangeable with arena_GetRanking: this reply holds a character list and the point,
    /// defense and power rankings, while the other holds total and daily rankings, including
    /// yesterday's and the nearby places.
    /// </summary>
    public static readonly Endpoint<RequestArenaGetRanking2, ResponseArenaGetRanking2> arena_GetRanking2 = new(nameof(arena_GetRanking2));
    /// <summary>
    /// The reply adds no fields of its own. The request and the one for arena_EndBattle both carry
    /// isNpc and enemyId, so the opponent has to be kept on the client from this call until the
    /// battle's end is reported.
    /// </summary>
    public static readonly Endpoint<RequestArenaSetBattle, ResponseArenaSetBattle> arena_SetBattle = new(nameof(arena_SetBattle));
    public static readonly Endpoint<RequestArenaEndBattle, ResponseArenaEndBattle> arena_EndBattle = new(nameof(arena_EndBattle));
    public static readonly Endpoint<RequestArenaGetBattleLog, ResponseArenaGetBattleLog> arena_GetBattleLog = new(nameof(arena_GetBattleLog));

    // ---- the tower and the raid ----

    public static readonly Endpoint<RequestTowerEntry, ResponseTowerEntry> tower_Entry = new(nameof(tower_Entry));
    public static readonly Endpoint<RequestTowerCharaSelect, ResponseTowerCharaSelect> tower_CharaSelect = new(nameof(tower_CharaSelect));
    public static readonly Endpoint<RequestTowerSetBattle, ResponseTowerSetBattle> tower_SetBattle = new(nameof(tower_SetBattle));
    public static readonly Endpoint<RequestTowerEndBattle, ResponseTowerEndBattle> tower_EndBattle = new(nameof(tower_EndBattle));
    public static readonly Endpoint<RequestTowerReceivePrize, ResponseTowerReceivePrize> tower_ReceivePrize = new(nameof(tower_ReceivePrize));
    public static readonly Endpoint<RequestTowerUseItem, ResponseTowerUseItem> tower_UseItem = new(nameof(tower_UseItem));
    /// <summary>
    /// The raid_ endpoints say RaidBoss in their records: raid_Entry goes with
    /// RequestRaidBossEntry, and so on down to raid_GetRanking.
    /// </summary>
    public static readonly Endpoint<RequestRaidBossEntry, ResponseRaidBossEntry> raid_Entry = new(nameof(raid_Entry));
    public static readonly Endpoint<RequestRaidBossSetHost, ResponseRaidBossSetHost> raid_SetHost = new(nameof(raid_SetHost));
    public static readonly Endpoint<RequestRaidBossSetBattle, ResponseRaidBossSetBattle> raid_SetBattle = new(nameof(raid_SetBattle));
    public static readonly Endpoint<RequestRaidBossEndBattle, ResponseRaidBossEndBattle> raid_EndBattle = new(nameof(raid_EndBattle));
    /// <summary>
    /// The records are spelled Rewawd and the field GetReward. The endpoint's name is taken from
    /// the field, so it reads "raid_GetReward" whatever the types are called.
    /// </summary>
    public static readonly Endpoint<RequestRaidBossGetRewawd, ResponseRaidBossGetRewawd> raid_GetReward = new(nameof(raid_GetReward));
    public static readonly Endpoint<RequestRaidBossGetList, ResponseRaidBossGetList> raid_GetList = new(nameof(raid_GetList));
    public static readonly Endpoint<RequestRaidBossSetState, ResponseRaidBossSetState> raid_SetState = new(nameof(raid_SetState));
    public static readonly Endpoint<RequestRaidBossSetDefaultState, ResponseRaidBossSetDefaultState> raid_SetDefaultState = new(nameof(raid_SetDefaultState));
    public static readonly Endpoint<RequestRaidBossGetGuestInfo, ResponseRaidBossGetGuestInfo> raid_GetGuestInfo = new(nameof(raid_GetGuestInfo));
    /// <summary>
    /// New endpoints have to stay above All. Static initializers run in textual order, so a field
    /// declared below All would still be null when Collect reads it; All would then keep a null
    /// entry, and Find would throw when its search reached that entry.
    /// </summary>
    public static readonly Endpoint<RequestRaidBossGetRanking, ResponseRaidBossGetRanking> raid_GetRanking = new(nameof(raid_GetRanking));

    /// <summary>Every endpoint above, in the order written.</summary>
    public static IReadOnlyList<IEndpoint> All { get; } = Collect();

    /// <summary>
    /// Reads the public static fields of this class and keeps those whose type implements
    /// IEndpoint; a public field of another type is skipped without an error. Reflection does not
    /// promise to return fields in declaration order, so they are sorted by metadata token, which
    /// puts start_Regist first and raid_GetRanking last. The storage behind All is private and so
    /// is not picked up. GetValue takes null because static fields have no instance. This runs
    /// once, as the initializer of All, and later lookups reuse that array.
    /// </summary>
    static IEndpoint[] Collect() =>
    [
        .. typeof(Api).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Where(f => typeof(IEndpoint).IsAssignableFrom(f.FieldType))
            .OrderBy(f => f.MetadataToken)
            .Select(f => (IEndpoint)f.GetValue(null)!),
    ];

    /// <summary>The endpoint of that name, or null.</summary>
    public static IEndpoint? Find(string name) => All.FirstOrDefault(e => string.Equals(e.Name, name, StringComparison.Ordinal));
}
