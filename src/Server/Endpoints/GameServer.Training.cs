using System.Text.Json;
using System.Text.Json.Nodes;
using Game.Common.Codec;
using Game.Data.User;
using Game.Net;

namespace Server;

// Character training: lock, support, sale, build-up, skill training, presents, equipment and level break. Each handler
// reads the player's rows, lets the training rules decide, and stores and returns the rows they changed.
public sealed partial class GameServer
{
    const string BuildupMate = "CharaBuildupMate";
    const int BuildupMateKind = 8;

    /// <summary>The build-up axis of the level row (character experience).</summary>
    const int LevelAxis = 9;

    const string FavouritesBlob = "SortListSaveData_FavoriteSave";
    const int FavouriteSlots = 6;

    static readonly CharaTrainingRules Training = new(MasterData.Samples);

    /// <summary>The stored row and key each typed record was read from, so a changed record keeps its key and the fields it lacks.</summary>
    sealed class StoredRows
    {
        public readonly Dictionary<object, (string Key, JsonObject Row)> From = new(ReferenceEqualityComparer.Instance);
    }

    List<T> Typed<T>(int userId, StoredRows stored) where T : class
    {
        var list = new List<T>();
        foreach (var (key, row) in KeyedRows(userId, typeof(T).Name))
        {
            if (row.Deserialize<T>(WireJson.Options) is not { } record) continue;
            stored.From[record] = (key, row);
            list.Add(record);
        }
        return list;
    }

    TrainingPlayer LoadTraining(int userId, StoredRows stored)
    {
        var p = new TrainingPlayer
        {
            User = Typed<u_User>(userId, stored).FirstOrDefault() ?? new u_User(),
            Charas = Typed<u_Chara>(userId, stored),
            Favour = Typed<u_CharaEachId>(userId, stored),
            Items = Typed<u_Item>(userId, stored),
            Points = Typed<u_Point>(userId, stored),
            Equipment = Typed<u_Equipment>(userId, stored),
            Decks = Typed<u_Deck>(userId, stored),
            Dispatches = Typed<u_Dispatch>(userId, stored),
            Flags = [.. Typed<u_Flag>(userId, stored).Select(f => f.flagId)],
        };
        var blob = Typed<u_ClientSaveData>(userId, stored).Find(b => b.dataName == FavouritesBlob)?.jsonData;
        try
        {
            if (!string.IsNullOrEmpty(blob) && JsonSerializer.Deserialize<List<int>>(blob) is { } saved)
                p.FavouriteIds = [.. saved.Take(FavouriteSlots).Where(id => id != 0)];
        }
        catch (JsonException)
        {
            // A blob that is not a list of numbers names no favourite.
        }
        return p;
    }

    /// <summary>The key of a row the rules made.</summary>
    static string RowKey(object row) => row switch
    {
        u_Chara c => Key(c.id),
        u_Item i => Key(i.itemId),
        u_Point pt => Key(pt.pointId),
        u_CharaEachId f => Key(f.charaId),
        u_Equipment e => Key(e.charaId) + "_" + Key(e.slotNo) + "_" + Key(e.equipmentId),
        _ => "0",
    };

    /// <summary>Stores what the rules changed and returns it; a refusal goes back as its code with nothing stored.</summary>
    Reply TrainingReply(int userId, TrainingPlayer p, StoredRows stored, TrainingResult r, bool withPrizes)
    {
        if (!r.IsOk) return Reply.Error(r.ErrCode);
        var reply = new Reply { UpdateTables = [] };
        foreach (var row in p.Changed)
        {
            string table = row.GetType().Name;
            var typed = JsonSerializer.SerializeToNode(row, row.GetType(), WireJson.Options)!.AsObject();
            var (key, node) = stored.From.TryGetValue(row, out var from) ? from : (RowKey(row), new JsonObject());
            foreach (var (name, value) in typed) node[name] = value?.DeepClone();
            PutUserRow(userId, table, key, node);
            if (!reply.UpdateTables.TryGetValue(table, out var list)) reply.UpdateTables[table] = list = [];
            list.Add(node);
        }
        if (withPrizes) reply.Fields["prizeList"] = JsonSerializer.SerializeToNode(r.Prizes, WireJson.Options);
        return reply;
    }

    Reply Train(PlayerScope rq, Func<TrainingPlayer, TrainingResult> rule, bool withPrizes = true)
    {
        int user = rq.Player!.Id;
        var stored = new StoredRows();
        var p = LoadTraining(user, stored);
        return TrainingReply(user, p, stored, rule(p), withPrizes);
    }

    [Serves(nameof(Api.chara_SetLock))]
    Reply CharaSetLock(PlayerScope rq, RequestCharaSetLock req) => Train(rq, p => Training.SetLock(p, req.uCharaId), false);

    [Serves(nameof(Api.chara_SetFavo))]
    Reply CharaSetFavo(PlayerScope rq, RequestCharaSetFavo req) => Train(rq, p => Training.SetFavo(p, req.uCharaId), false);

    [Serves(nameof(Api.chara_Sell))]
    Reply CharaSell(PlayerScope rq, RequestCharaSell req) => Train(rq, p => Training.Sell(p, req.uCharaIdList));

    [Serves(nameof(Api.chara_Buildup))]
    Reply CharaBuildup(PlayerScope rq, RequestCharaBuildup req) => Train(rq, p => Training.Buildup(p, req.uCharaId, req.itemNumList));

    [Serves(nameof(Api.chara_SkillBuildup))]
    Reply CharaSkillBuildup(PlayerScope rq, RequestCharaSkillBuildup req) =>
        Train(rq, p => Training.SkillBuildup(p, req.uCharaId, req.slot, req.itemNumList));

    [Serves(nameof(Api.chara_Present))]
    Reply CharaPresent(PlayerScope rq, RequestCharaPresent req) => Train(rq, p => Training.Present(p, req.charaId, req.itemId, req.num));

    [Serves(nameof(Api.equipment_Set))]
    Reply EquipmentSet(PlayerScope rq, RequestEquipmentSet req) =>
        Train(rq, p => Training.EquipmentSet(p, req.uCharaId, req.slot, req.equipmentId), false);

    [Serves(nameof(Api.chara_LvBreak))]
    Reply CharaLvBreak(PlayerScope rq, RequestCharaLvBreak req) => Train(rq, p => Training.LvBreak(p, req.uCharaId));
}
