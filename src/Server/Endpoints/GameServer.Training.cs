using System.Text.Json;
using System.Text.Json.Nodes;
using Game.Data.Master;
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

    // Made at the first training request, not with the server: the sample tables it reads are not needed to start.
    static readonly Lazy<CharaTrainingRules> training = new(() => new CharaTrainingRules(MasterData.Samples));

    static CharaTrainingRules Training => training.Value;

    /// <summary>The stored row and key each typed record was read from, so a changed record keeps its key and the fields it lacks.</summary>
    sealed class StoredRows
    {
        public readonly Dictionary<object, (string Key, JsonObject Row)> From = new(ReferenceEqualityComparer.Instance);
    }

    static List<T> Typed<T>(PlayerScope scope, StoredRows stored) where T : class
    {
        var list = new List<T>();
        foreach (var (key, row) in scope.Keyed(typeof(T).Name))
        {
            if (row.Deserialize<T>(ServerJson.Options) is not { } record) continue;
            stored.From[record] = (key, row);
            list.Add(record);
        }
        return list;
    }

    static TrainingPlayer LoadTraining(PlayerScope scope, StoredRows stored)
    {
        var p = new TrainingPlayer
        {
            User = Typed<u_User>(scope, stored).FirstOrDefault() ?? new u_User(),
            Charas = Typed<u_Chara>(scope, stored),
            Favour = Typed<u_CharaEachId>(scope, stored),
            Items = Typed<u_Item>(scope, stored),
            Points = Typed<u_Point>(scope, stored),
            Equipment = Typed<u_Equipment>(scope, stored),
            Decks = Typed<u_Deck>(scope, stored),
            Dispatches = Typed<u_Dispatch>(scope, stored),
            Flags = [.. Typed<u_Flag>(scope, stored).Select(f => f.flagId)],
        };
        var blob = Typed<u_ClientSaveData>(scope, stored).Find(b => b.dataName == FavouritesBlob)?.jsonData;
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

    /// <summary>
    /// Loads the player for the rule, lets it decide and stores what it changed over the rows it was read from (so a
    /// row keeps the fields its record lacks); a refusal goes back as its code with nothing stored.
    /// </summary>
    static Reply<TRes> Train<TRes>(PlayerScope scope, Func<TrainingPlayer, TrainingResult> rule, Func<List<m_Prize>, TRes> answer) where TRes : ResponseBase
    {
        var stored = new StoredRows();
        var p = LoadTraining(scope, stored);
        var r = rule(p);
        if (!r.IsOk) return Reply.Error(r.ErrCode);
        foreach (var row in p.Changed)
        {
            var (key, node) = stored.From.TryGetValue(row, out var from) ? from : (RowKey(row), new JsonObject());
            foreach (var (name, value) in ServerJson.ToObject(row)) node[name] = value?.DeepClone();
            scope.Put(row.GetType().Name, key, node);
        }
        return answer(r.Prizes);
    }

    [Serves(nameof(Api.chara_SetLock))]
    Reply<ResponseCharaSetLock> CharaSetLock(PlayerScope scope, RequestCharaSetLock req) =>
        Train(scope, p => Training.SetLock(p, req.uCharaId), _ => new ResponseCharaSetLock());

    [Serves(nameof(Api.chara_SetFavo))]
    Reply<ResponseCharaSetFavo> CharaSetFavo(PlayerScope scope, RequestCharaSetFavo req) =>
        Train(scope, p => Training.SetFavo(p, req.uCharaId), _ => new ResponseCharaSetFavo());

    [Serves(nameof(Api.chara_Sell))]
    Reply<ResponseCharaSell> CharaSell(PlayerScope scope, RequestCharaSell req) =>
        Train(scope, p => Training.Sell(p, req.uCharaIdList), prizes => new ResponseCharaSell { prizeList = prizes });

    [Serves(nameof(Api.chara_Buildup))]
    Reply<ResponseCharaBuildup> CharaBuildup(PlayerScope scope, RequestCharaBuildup req) =>
        Train(scope, p => Training.Buildup(p, req.uCharaId, req.itemNumList), prizes => new ResponseCharaBuildup { prizeList = prizes });

    [Serves(nameof(Api.chara_SkillBuildup))]
    Reply<ResponseCharaSkillBuildup> CharaSkillBuildup(PlayerScope scope, RequestCharaSkillBuildup req) =>
        Train(scope, p => Training.SkillBuildup(p, req.uCharaId, req.slot, req.itemNumList), prizes => new ResponseCharaSkillBuildup { prizeList = prizes });

    [Serves(nameof(Api.chara_Present))]
    Reply<ResponseCharaPresent> CharaPresent(PlayerScope scope, RequestCharaPresent req) =>
        Train(scope, p => Training.Present(p, req.charaId, req.itemId, req.num), prizes => new ResponseCharaPresent { prizeList = prizes });

    [Serves(nameof(Api.equipment_Set))]
    Reply<ResponseEquipmentSet> EquipmentSet(PlayerScope scope, RequestEquipmentSet req) =>
        Train(scope, p => Training.EquipmentSet(p, req.uCharaId, req.slot, req.equipmentId), _ => new ResponseEquipmentSet());

    [Serves(nameof(Api.chara_LvBreak))]
    Reply<ResponseCharaLvBreak> CharaLvBreak(PlayerScope scope, RequestCharaLvBreak req) =>
        Train(scope, p => Training.LvBreak(p, req.uCharaId), prizes => new ResponseCharaLvBreak { prizeList = prizes });
}
