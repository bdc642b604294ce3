/*
 * Lists endpoint names together with the record types they take and return, so that code can go
 * through the endpoints without naming each type. The private helper E turns a pair of type
 * arguments into an Entry, and All collects the results once, when the class is initialised.
 * Nothing is sent or created here: a reader gets Type objects and has to make or decode the
 * records itself. The start area's records, such as RequestStartLogin, are not in the list.
 */
namespace Game.Net;

/// <summary>The endpoints of the screens' areas with their request and response records, for the stand-in server and tests.</summary>
public static class EndpointCatalogue
{
    /// <summary>
    /// Name is the endpoint's own name, and Request and Response are the record classes as Type
    /// values, not instances. Being a record, two entries with the same name and the same types
    /// compare equal.
    /// </summary>
    public sealed record Entry(string Name, Type Request, Type Response);

    /// <summary>
    /// The constraints let the compiler reject a type that is not a request or response record, or
    /// a pair given in the wrong order. They cannot tell whether the two belong together: a request
    /// paired with another endpoint's response still compiles, and the name is not checked at all.
    /// </summary>
    static Entry E<TReq, TRes>(string name) where TReq : RequestBase where TRes : ResponseBase => new(name, typeof(TReq), typeof(TRes));

    /// <summary>
    /// Names are written out because they cannot be derived from the types:
    /// RequestRaidBossGetRewawd goes with "raid_GetReward", and RequestFollowerRemove with
    /// "follower_Remove". Keep the spelling of each string when renaming a class. Nothing here
    /// detects a repeated name, so a reader that builds a dictionary by Name relies on each being
    /// entered once. To add an endpoint, declare its two records and add one line to its area's
    /// group; the blank lines between groups have no effect.
    /// </summary>
    public static readonly IReadOnlyList<Entry> All =
    [
        E<RequestFollowResult, ResponseFollowResult>("follow_Result"),
        E<RequestFollowRemove, ResponseFollowRemove>("follow_Remove"),
        E<RequestFollowerRemove, ResponseFollowerRemove>("follower_Remove"),
        E<RequestFollowSearch, ResponseFollowSearch>("follow_Search"),
        E<RequestFollowList, ResponseFollowList>("follow_List"),
        E<RequestChallengeReceive, ResponseChallengeReceive>("challenge_Receive"),
        E<RequestChallengeReceiveDaily, ResponseChallengeReceiveDaily>("challenge_ReceiveDaily"),
        E<RequestChallengeReceiveEventDaily, ResponseChallengeReceiveEventDaily>("challenge_ReceiveEventDaily"),
        E<RequestElectionVote, ResponseElectionVote>("election_Vote"),
        E<RequestElectionGetRanking, ResponseElectionGetRanking>("election_GetRanking"),
        E<RequestElectionGetHistory, ResponseElectionGetHistory>("election_GetHistory"),
        E<RequestReportList, ResponseReportList>("report_List"),
        E<RequestReportReceive, ResponseReportReceive>("report_Receive"),

        E<RequestMissionStart, ResponseMissionStart>("mission_Start"),
        E<RequestMissionMove, ResponseMissionMove>("mission_Move"),
        E<RequestMissionEncountChice, ResponseMissionEncountChice>("mission_EncountChice"),
        E<RequestMissionBattleEnd, ResponseMissionBattleEnd>("mission_BattleEnd"),
        E<RequestMissionMissionEnd, ResponseMissionMissionEnd>("mission_MissionEnd"),
        E<RequestMissionMissionRetire, ResponseMissionMissionRetire>("mission_MissionRetire"),
        E<RequestMissionSakutekiItemUse, ResponseMissionSakutekiItemUse>("mission_SakutekiItemUse"),
        E<RequestMissionSkip, ResponseMissionSkip>("mission_Skip"),

        E<RequestMissionWorldChoice, ResponseMissionWorldChoice>("mission_WorldChoice"),
        E<RequestMissionWorldRetire, ResponseMissionWorldRetire>("mission_WorldRetire"),
        E<RequestMissionStoryMissionClear, ResponseMissionStoryMissionClear>("mission_StoryMissionClear"),
        E<RequestAdvLook, ResponseAdvLook>("adv_Look"),
        E<RequestMissionGetAssistUserList, ResponseMissionGetAssistUserList>("mission_GetAssistUserList"),
        E<RequestMissionGetChronicleRanking, ResponseMissionGetChronicleRanking>("mission_GetChronicleRanking"),

        E<RequestCharaPresent, ResponseCharaPresent>("chara_Present"),
        E<RequestCharaBuildup, ResponseCharaBuildup>("chara_Buildup"),
        E<RequestCharaLvBreak, ResponseCharaLvBreak>("chara_LvBreak"),
        E<RequestCharaSkillBuildup, ResponseCharaSkillBuildup>("chara_SkillBuildup"),
        E<RequestCharaSetFavo, ResponseCharaSetFavo>("chara_SetFavo"),
        E<RequestCharaSetLock, ResponseCharaSetLock>("chara_SetLock"),
        E<RequestCharaSell, ResponseCharaSell>("chara_Sell"),
        E<RequestEquipmentSet, ResponseEquipmentSet>("equipment_Set"),
        E<RequestDeckEdit, ResponseDeckEdit>("deck_Edit"),
        E<RequestDispatchStart, ResponseDispatchStart>("dispatch_Start"),
        E<RequestDispatchResult, ResponseDispatchResult>("dispatch_Result"),
        E<RequestDispatchCancel, ResponseDispatchCancel>("dispatch_Cancel"),
        E<RequestDispatchFavorite, ResponseDispatchFavorite>("dispatch_Favorite"),

        E<RequestArenaEntry, ResponseArenaEntry>("arena_Entry"),
        E<RequestArenaGetMatchingUserList, ResponseArenaGetMatchingUserList>("arena_GetMatchingUserList"),
        E<RequestArenaGetUserDataList, ResponseArenaGetUserDataList>("arena_GetUserDataList"),
        E<RequestArenaGetRanking, ResponseArenaGetRanking>("arena_GetRanking"),
        E<RequestArenaGetRanking2, ResponseArenaGetRanking2>("arena_GetRanking2"),
        E<RequestArenaSetBattle, ResponseArenaSetBattle>("arena_SetBattle"),
        E<RequestArenaEndBattle, ResponseArenaEndBattle>("arena_EndBattle"),
        E<RequestArenaGetBattleLog, ResponseArenaGetBattleLog>("arena_GetBattleLog"),

        E<RequestTowerEntry, ResponseTowerEntry>("tower_Entry"),
        E<RequestTowerCharaSelect, ResponseTowerCharaSelect>("tower_CharaSelect"),
        E<RequestTowerSetBattle, ResponseTowerSetBattle>("tower_SetBattle"),
        E<RequestTowerEndBattle, ResponseTowerEndBattle>("tower_EndBattle"),
        E<RequestTowerReceivePrize, ResponseTowerReceivePrize>("tower_ReceivePrize"),
        E<RequestTowerUseItem, ResponseTowerUseItem>("tower_UseItem"),
        E<RequestRaidBossEntry, ResponseRaidBossEntry>("raid_Entry"),
        E<RequestRaidBossSetHost, ResponseRaidBossSetHost>("raid_SetHost"),
        E<RequestRaidBossSetBattle, ResponseRaidBossSetBattle>("raid_SetBattle"),
        E<RequestRaidBossEndBattle, ResponseRaidBossEndBattle>("raid_EndBattle"),
        E<RequestRaidBossGetRewawd, ResponseRaidBossGetRewawd>("raid_GetReward"),
        E<RequestRaidBossGetList, ResponseRaidBossGetList>("raid_GetList"),
        E<RequestRaidBossSetState, ResponseRaidBossSetState>("raid_SetState"),
        E<RequestRaidBossSetDefaultState, ResponseRaidBossSetDefaultState>("raid_SetDefaultState"),
        E<RequestRaidBossGetGuestInfo, ResponseRaidBossGetGuestInfo>("raid_GetGuestInfo"),
        E<RequestRaidBossGetRanking, ResponseRaidBossGetRanking>("raid_GetRanking"),
    ];
}
