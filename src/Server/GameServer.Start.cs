using System.Text.Json.Nodes;
using Game.Data.User;
using Game.Net;

namespace Server;

// The start area: registration, account transfer, master-table synchronisation.
public sealed partial class GameServer
{
    [Serves(nameof(Api.start_Regist))]
    Reply<ResponseStartRegist> StartRegist(PlayerScope scope, RequestStartRegist req)
    {
        var (_, row) = Players.Register(NowUt, InitialUserName());
        scope.Record(nameof(u_User), "0", JsonNode.Parse(row)!);
        return new ResponseStartRegist();
    }

    /// <summary>A new player's name: line 0 of the regulation's initial-name text (the name input shows line 1 as its hint).</summary>
    static string InitialUserName()
    {
        int textId = ServerMaster.Rows("m_GameRegulation").Select(r => ServerMaster.Int(r, "iniUserNameTextId")).FirstOrDefault();
        var text = ServerMaster.Rows("m_Text").FirstOrDefault(t => ServerMaster.Int(t, "id") == textId);
        return text?["text"] is JsonArray lines && lines.Count > 0 && lines[0] is JsonValue v && v.TryGetValue<string>(out var name) ? name : "";
    }

    readonly LoginThrottle loginThrottle = new();

    [Serves(nameof(Api.start_Login))]
    Reply<ResponseStartLogin> StartLogin(PlayerScope scope, RequestStartLogin req)
    {
        var privateId = req.privateId ?? "";
        var passwd = req.passwd ?? "";
        var execute = req.execute;

        // Guessing is throttled per transfer id and per address; a locked try is refused before its password is read.
        string id = LoginThrottle.TransferKey(privateId), address = LoginThrottle.AddressKey(scope.Peer);
        if (loginThrottle.LockedUntil(scope.Now, id, address) is > 0 and var until)
            return Reply.Error((int)ReceiveCommon.ErrCode.LoginLocked, "locked for " + (until - scope.Now) + " s");
        var account = Players.FindByPrivateId(privateId);
        if (account == null || account.PasswdSalt == null || account.PasswdHash == null)
        {
            loginThrottle.Miss(scope.Now, address);
            return Reply.Error((int)ReceiveCommon.ErrCode.LoginNotFound);
        }
        if (!PasswordHash.Verify(passwd, account.PasswdSalt, account.PasswdHash))
        {
            loginThrottle.Miss(scope.Now, id, address);
            return Reply.Error((int)ReceiveCommon.ErrCode.LoginPasswdInvalid);
        }
        loginThrottle.Clear(id);

        // Carried out, the transfer gives the account a new key: the device it leaves cannot play on.
        if (execute) Players.RenewKey(account.Id);
        var user = UserRow(account.Id);
        // The key is handed over only when the transfer is carried out.
        if (!execute && user != null) user["encKey"] = "";
        return new ResponseStartLogin { uUser = user == null ? null : ServerJson.As<u_User>(user), execute = execute };
    }

    static readonly string[] SyncedPlayTables =
        [nameof(u_Adv), nameof(u_Chara), nameof(u_Deck), nameof(u_Mission), nameof(u_Flag), nameof(u_MissionState), nameof(u_MissionAssistUser), nameof(u_WorldLaps), nameof(u_TimeRecoveryPoint),
        nameof(u_Gacha), nameof(u_GachaState), nameof(u_BoxGacha), nameof(u_CoinPay),
        nameof(u_MissionEvent), nameof(u_MissionEventScore), nameof(u_MissionEventBoss), nameof(u_MissionGoldRush),
        nameof(u_Dispatch), nameof(u_DispatchFavorite),
        nameof(u_Election), nameof(u_Challenge), nameof(u_ChallengeDaily), nameof(u_ChallengeEventDaily), nameof(u_ChallengeReference)];

    /// <summary>Issues the nonce the player's next start carries; an earlier one unused is void.</summary>
    [Serves(nameof(Api.start_Nonce))]
    Reply<ResponseStartNonce> StartNonce(PlayerScope scope, RequestStartNonce req) =>
        new ResponseStartNonce { nonce = Players.IssueStartNonce(scope.UserId, scope.Now) };

    [Serves(nameof(Api.start_Sync))]
    Reply<ResponseStartSync> StartSync(PlayerScope scope, RequestStartSync req)
    {
        var hashDic = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, value) in req.hashDic ?? []) if (value != null) hashDic[name] = value;

        var changed = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, content) in options.MasterTables.ChangedTables(hashDic)) changed[name] = content;

        int user = scope.UserId;
        EnsureFirstStart(user);
        // A player stored at the present step before its character joined gets it now, or the step could not be done.
        if (TutorialStep(user) == TutorialRules.PresentStep && options.TutorialRules.Second is { } second) JoinSecondSegment(scope, second.CharaId);
        OpenEventMissions(scope);
        RefreshChallenges(scope);
        // The player's own tables go back whole, even empty; the stories read, units, decks, clears, flags, laps and
        // running missions come back after a restart too, when there are any.
        foreach (var table in SyncedOwnTables) scope.RecordAll(table, evenEmpty: true);
        foreach (var table in SyncedPlayTables) scope.RecordAll(table);
        return new ResponseStartSync { dataTime = options.MasterTables.DataTime, prizeBadgeNum = PendingCount(user), masterTables = changed };
    }

    static readonly string[] SyncedOwnTables =
        [nameof(u_User), nameof(u_LoginBonus), nameof(u_Item), nameof(u_Point), nameof(u_CoinFree), nameof(u_Profile), nameof(u_ClientSaveData), nameof(u_Payment)];

    JsonObject? UserRow(int userId) => Rows(userId, nameof(u_User)).FirstOrDefault() as JsonObject;

    List<JsonNode> Rows(int userId, string table) => [.. Players.Rows(userId, table).Select(j => JsonNode.Parse(j)!)];
}
