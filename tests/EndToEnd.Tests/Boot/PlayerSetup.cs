using Game.Common.Codec;
using Game.Data.User;
using Game.Net;
using Server;

namespace EndToEnd.Tests.Boot;

/// <summary>
/// The one way a test opens a feature for its player: the mission whose clear opens it is cleared through the
/// stand-in's own rules (its record, first clear prizes and flags), and the client reads the player's rows again
/// through its own start's sync, whose reply its completion merges as it merges any reply's. No test writes a flag
/// into the server's rows or the client's store by hand.
/// </summary>
static class PlayerSetup
{
    /// <summary>The main missions whose clears open a feature's flag (the mission id is the flag's parameter).</summary>
    public const int GachaMission = 1, DispatchMission = 2, ChallengeMission = 3, RaidMission = 3, CharaMissionsMission = 3;

    /// <summary>
    /// Clears the missions in order for the signed-in player on the server, then syncs the client with its own
    /// start's sync over HTTP: the reply carries the player's tables, the cleared rows among them.
    /// </summary>
    public static void ClearMission(BootClient c, params int[] missionIds)
    {
        int user = u_User.self!.id;
        foreach (var id in missionIds) ClearMission(c.Server, user, id);
        Sync(c);
    }

    /// <summary>
    /// Clears <paramref name="missionId"/> for <paramref name="user"/> on the server only; the client takes the rows at
    /// its next start's sync (a restart or the title's).
    /// </summary>
    public static void ClearMission(GameServer server, int user, int missionId) => ClearedRows(server, user, missionId);

    /// <summary>Clears <paramref name="missionId"/> for <paramref name="user"/> on the server; the changed rows, as a reply's updateTables.</summary>
    public static UpdateTables ClearedRows(GameServer server, int user, int missionId) =>
        WireJson.Read<UpdateTables>(server.ClearMissionForSetUp(user, missionId))!;

    /// <summary>The client's start's sync sent again, and the master load it starts run to its end.</summary>
    public static void Sync(BootClient c)
    {
        ResponseStartSync? synced = null;
        HttpRequest.instance.RequestStartSync(r => synced = r);
        c.Driver.Until(() => synced != null && HttpRequest.IsMasterDataLoaded, "the start's sync", 1200);
        Assert.True(synced!.common?.errCode is null or ReceiveCommon.ErrCode.None, "the start's sync was refused: " + synced.common?.errCode);
    }

    /// <summary>The pickup gacha the gacha's opening mission shows first, and its ten-draw button.</summary>
    public const int PickupGacha = 6, TenDrawButton = 2;

    /// <summary>
    /// Opens the gacha and draws its pickup's ten once, kept as drawn, through the client's own requests: the stand-in
    /// draws by its rules and pays with the player's crystals, and the client merges the new characters from the replies.
    /// </summary>
    public static void DrawTen(BootClient c)
    {
        ClearMission(c, GachaMission);
        foreach (var draw in new[] { RequestGachaDraw.Draw.First, RequestGachaDraw.Draw.Fix })
        {
            ResponseGachaDraw? reply = null;
            HttpRequest.instance.RequestGachaDraw(PickupGacha, TenDrawButton, draw, r => reply = r);
            c.Driver.Until(() => reply != null, "the gacha's " + draw, 600);
            Assert.True(reply!.common?.errCode is null or ReceiveCommon.ErrCode.None, "the gacha refused the " + draw + ": " + reply.common?.errCode);
        }
    }

    /// <summary>
    /// Trains the party with the level materials the player holds, through the client's own build-up request: all of
    /// them to the strongest character (the one the automatic formations lead with), what its level cap leaves to the
    /// next; the stand-in levels them by its rules and the client merges the trained rows. The strongest gains a level.
    /// </summary>
    public static void TrainParty(BootClient c)
    {
        var mate = Game.Data.Master.m_Item.GetDispKind(Game.Data.Master.m_Item.DispKind.CharaBuildupMate)
            .First(m => m.prm1 == (int)Game.Data.Master.JorvTgtParam.BuildupExp);
        var units = u_Chara.Get().OrderByDescending(u => u.TotalParam).ToList();
        int strongest = units[0].id, lvBefore = units[0].Level;
        Assert.True(Game.Data.Master.m_Item.GetById2Num(mate.id) > 0, "no level material to train with");
        foreach (var unit in units)
        {
            int held = Game.Data.Master.m_Item.GetById2Num(mate.id);
            if (held == 0) break;
            ResponseCharaBuildup? reply = null;
            HttpRequest.instance.RequestCharaBuildup(unit.id, [new() { id = mate.id, num = held }], r => reply = r);
            c.Driver.Until(() => reply != null, "the build-up", 600);
            Assert.True(reply!.common?.errCode is null or ReceiveCommon.ErrCode.None, "the build-up was refused: " + reply.common?.errCode);
        }
        Assert.True(u_Chara.Get().Single(u => u.id == strongest).Level > lvBefore, "the training gave no level");
    }

    /// <summary>A new player's first ten-draw, then its party trained with the materials it holds.</summary>
    public static void DrawTenAndTrain(BootClient c)
    {
        DrawTen(c);
        TrainParty(c);
    }
}
