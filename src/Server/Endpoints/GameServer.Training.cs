using System.Text.Json.Nodes;
using Game.Data.User;
using Game.Net;

namespace Server;

// Character training: build-up with level materials and presents. Every item spent must be held and of the right
// kind; a refused request changes nothing.
public sealed partial class GameServer
{
    const string BuildupMate = "CharaBuildupMate", PresentMate = "Present";
    const int BuildupMateKind = 8, PresentMateKind = 4;

    /// <summary>The build-up axis of the level row (character experience).</summary>
    const int LevelAxis = 9;

    static JsonObject? MasterItem(int id, string dispKind, int dispKindNo) =>
        ServerMaster.Rows("m_Item").FirstOrDefault(r => ServerMaster.Int(r, "id") == id
            && (ServerMaster.Str(r, "dispKind") == dispKind || ServerMaster.Int(r, "dispKind") == dispKindNo));

    JsonObject? HeldItem(int userId, int itemId) =>
        Rows(userId, nameof(u_Item)).OfType<JsonObject>().FirstOrDefault(r => r["itemId"]?.GetValue<int>() == itemId);

    /// <summary>Takes <paramref name="num"/> pieces of a held item; null when fewer are held.</summary>
    JsonObject? SpendItem(int userId, int itemId, int num)
    {
        if (HeldItem(userId, itemId) is not { } row || (row["num"]?.GetValue<int>() ?? 0) < num) return null;
        row["num"] = row["num"]!.GetValue<int>() - num;
        PutUserRow(userId, nameof(u_Item), Key(itemId), row);
        return row;
    }

    [Serves(nameof(Api.chara_Buildup))]
    Reply CharaBuildup(RequestContext rq, RequestCharaBuildup req)
    {
        int user = rq.Player!.Id;
        if (OwnUnit(user, req.uCharaId) is not { } unit) return Reply.Error(ServerErrCode.BadRequest);
        if (req.itemNumList is not { Count: > 0 } list) return Reply.Error(ServerErrCode.BadRequest);
        var wanted = new Dictionary<int, int>();
        foreach (var entry in list)
        {
            if (entry == null) return Reply.Error(ServerErrCode.BadRequest);
            int id = entry.id, num = entry.num;
            if (num <= 0) return Reply.Error(ServerErrCode.BadRequest);
            wanted[id] = wanted.GetValueOrDefault(id) + num;
        }
        int gained = 0;
        foreach (var (id, num) in wanted)
        {
            // Only the level row's materials are served; the stat rows come with their step curves.
            if (MasterItem(id, BuildupMate, BuildupMateKind) is not { } item || ServerMaster.Int(item, "prm1") != LevelAxis)
                return Reply.Error(ServerErrCode.BadRequest);
            if ((HeldItem(user, id)?["num"]?.GetValue<int>() ?? 0) < num) return Reply.Error(ServerErrCode.BadRequest);
            gained += ServerMaster.Int(item, "prm2") * num;
        }
        var items = new List<JsonNode>();
        foreach (var (id, num) in wanted) items.Add(SpendItem(user, id, num)!);
        int rarity = CharaRarity(unit["charaId"]?.GetValue<int>() ?? 0);
        int breaks = unit["lvBreakNum"]?.GetValue<int>() ?? 0;
        int exp = Math.Min((unit["exp"]?.GetValue<int>() ?? 0) + gained, MaxLevelExp(rarity, breaks));
        unit["exp"] = exp;
        unit["lv"] = LevelOf(rarity, breaks, exp);
        PutUserRow(user, nameof(u_Chara), Key(unit["id"]!.GetValue<int>()), unit);
        var reply = new Reply { UpdateTables = new() { [nameof(u_Chara)] = [unit], [nameof(u_Item)] = items } };
        reply.Fields["prizeList"] = new JsonArray();
        return reply;
    }

    static int CharaRarity(int charaId) =>
        ServerMaster.Rows("m_Chara").Where(r => ServerMaster.Int(r, "id") == charaId).Select(r => ServerMaster.Int(r, "rarity")).FirstOrDefault();

    static IEnumerable<JsonObject> LevelRows(int rarity, int breaks) =>
        ServerMaster.Rows("m_CharaLv").Where(r => ServerMaster.Int(r, "rarity") == rarity && ServerMaster.Int(r, "lvBreakNum") <= breaks);

    /// <summary>The experience at which the last level of the break count begins: more is not kept.</summary>
    static int MaxLevelExp(int rarity, int breaks) => LevelRows(rarity, breaks).Select(r => ServerMaster.Int(r, "exp")).DefaultIfEmpty(0).Max();

    /// <summary>In table order, the first level whose end lies above the experience or that has no end; else the last one.</summary>
    static int LevelOf(int rarity, int breaks, int exp)
    {
        int last = 1;
        foreach (var r in LevelRows(rarity, breaks))
        {
            last = ServerMaster.Int(r, "lv");
            int end = ServerMaster.Int(r, "exp");
            if (end == 0 || end > exp) return last;
        }
        return last;
    }

    [Serves(nameof(Api.chara_Present))]
    Reply CharaPresent(RequestContext rq, RequestCharaPresent req)
    {
        int user = rq.Player!.Id;
        int charaId = req.charaId, itemId = req.itemId, num = req.num;
        bool owned = Rows(user, nameof(u_Chara)).OfType<JsonObject>()
            .Any(r => r["charaId"]?.GetValue<int>() == charaId && r["isDeleted"]?.GetValue<bool>() != true);
        if (!owned || num <= 0 || MasterItem(itemId, PresentMate, PresentMateKind) is not { } item) return Reply.Error(ServerErrCode.BadRequest);
        if (SpendItem(user, itemId, num) is not { } held) return Reply.Error(ServerErrCode.BadRequest);
        var chara = ServerMaster.Rows("m_Chara").First(r => ServerMaster.Int(r, "id") == charaId);
        // The plain gain, more for a liked kind, most for the character's favourite item.
        int each = itemId == ServerMaster.Int(chara, "favoItemId") ? ServerMaster.Int(item, "prm3")
            : ServerMaster.Int(item, "kind") == ServerMaster.Int(chara, "favoCate") ? ServerMaster.Int(item, "prm2")
            : ServerMaster.Int(item, "prm1");
        var favour = Rows(user, nameof(u_CharaEachId)).OfType<JsonObject>().FirstOrDefault(r => r["charaId"]?.GetValue<int>() == charaId)
            ?? new JsonObject { ["charaId"] = charaId, ["favolity"] = 0, ["favolityRank"] = 0 };
        favour["favolity"] = (favour["favolity"]?.GetValue<int>() ?? 0) + each * num;
        PutUserRow(user, nameof(u_CharaEachId), Key(charaId), favour);
        var reply = new Reply { UpdateTables = new() { [nameof(u_CharaEachId)] = [favour], [nameof(u_Item)] = [held] } };
        reply.Fields["prizeList"] = new JsonArray();
        return reply;
    }
}
