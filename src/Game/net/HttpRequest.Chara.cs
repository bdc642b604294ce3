/*
 * Builds the request records for training, selling, equipping, deck edits and dispatches, and
 * sends them with the caller's callback. Most methods only copy their arguments into a record. The
 * deck edit does more: it converts stored rows to the request's own row type, and gives Send a
 * reply handler, OnDeckEdit, that can delete rows from the local deck table.
 */
using Game.Data.Store;
using Game.Data.User;

namespace Game.Net;

// Endpoints of character training, equipment, decks and dispatches.
public sealed partial class HttpRequest
{
    /// <summary>
    /// Takes a charaId, while the training calls below take a uCharaId. Both are plain ints, so the
    /// compiler does not catch one passed for the other.
    /// </summary>
    public void RequestCharaPresent(int charaId, int itemId, int num, Action<ResponseCharaPresent>? callback) =>
        Send(Api.chara_Present, new RequestCharaPresent { charaId = charaId, itemId = itemId, num = num }, callback);

    /// <summary>
    /// The caller's list is placed in the record itself, not copied.
    /// </summary>
    public void RequestCharaBuildup(int uCharaId, List<RequestCharaBuildup.ItemNum> itemNumList, Action<ResponseCharaBuildup>? callback) =>
        Send(Api.chara_Buildup, new RequestCharaBuildup { uCharaId = uCharaId, itemNumList = itemNumList }, callback);

    public void RequestCharaLvBreak(int uCharaId, Action<ResponseCharaLvBreak>? callback) =>
        Send(Api.chara_LvBreak, new RequestCharaLvBreak { uCharaId = uCharaId }, callback);

    /// <summary>
    /// Shares the ItemNum type of the buildup request, so a change to that type alters both request
    /// bodies.
    /// </summary>
    public void RequestCharaSkillBuildup(int uCharaId, int slot, List<RequestCharaBuildup.ItemNum> itemNumList, Action<ResponseCharaSkillBuildup>? callback) =>
        Send(Api.chara_SkillBuildup, new RequestCharaSkillBuildup { uCharaId = uCharaId, slot = slot, itemNumList = itemNumList }, callback);

    /// <summary>
    /// Only the id is sent. The wanted state is not part of the request, so a caller cannot ask for
    /// on or off here; the same holds for SetLock.
    /// </summary>
    public void RequestCharaSetFavo(int uCharaId, Action<ResponseCharaSetFavo>? callback) =>
        Send(Api.chara_SetFavo, new RequestCharaSetFavo { uCharaId = uCharaId }, callback);

    public void RequestCharaSetLock(int uCharaId, Action<ResponseCharaSetLock>? callback) =>
        Send(Api.chara_SetLock, new RequestCharaSetLock { uCharaId = uCharaId }, callback);

    public void RequestCharaSell(List<int> uCharaIdList, Action<ResponseCharaSell>? callback) =>
        Send(Api.chara_Sell, new RequestCharaSell { uCharaIdList = uCharaIdList }, callback);

    public void RequestEquipmentSet(int uCharaId, int slot, int equipmentId, Action<ResponseEquipmentSet>? callback) =>
        Send(Api.equipment_Set, new RequestEquipmentSet { uCharaId = uCharaId, slot = slot, equipmentId = equipmentId }, callback);

    /// <summary>Sends the deck's rows (an empty list clears it); a reply with remove set deletes the stored rows of that deck.</summary>
    public void RequestDeckEdit(int deckNo, List<u_Deck>? rows, Action<ResponseDeckEdit>? callback)
    {
        var list = new List<RequestDeckEdit.u_Deck_Edit>();
        // Null rows are treated like an empty list, which clears the deck. Only four fields of
        // each row are copied, and the row's own no is sent as it stands, without a check against
        // deckNo.
        if (rows != null)
            foreach (var r in rows) list.Add(new() { no = r.no, position = r.position, uCharaId = r.uCharaId, isLeader = r.isLeader });
        Send(Api.deck_Edit, new RequestDeckEdit { deckNo = deckNo, uDeckList = list }, callback, OnDeckEdit);
    }

    /// <summary>
    /// Reply handler of the deck edit. It goes by the deck number in the reply, not the one in the
    /// request, and leaves the table alone unless remove is set. With remove set and deckNo 2, each
    /// row whose no is 2 goes and the other decks stay.
    /// </summary>
    internal static void OnDeckEdit(ResponseDeckEdit r)
    {
        if (!r.remove) return;
        CommonDataManager.Get<u_Deck>().RemoveAll(d => d.no == r.deckNo);
        // The rows were taken straight out of the table's list, so its index is reset afterwards;
        // keep this after the removal.
        CommonDataManager.ResetIndex<u_Deck>();
    }

    /// <summary>
    /// The six ids travel as separate numbered fields, so their order is kept. No count or
    /// duplicate check is made here.
    /// </summary>
    public void RequestDispatchStart(int dispatchId, int charaId1, int charaId2, int charaId3, int charaId4, int charaId5, int charaId6,
        Action<ResponseDispatchStart>? callback) =>
        Send(Api.dispatch_Start, new RequestDispatchStart
        {
            dispatchId = dispatchId, charaId1 = charaId1, charaId2 = charaId2, charaId3 = charaId3,
            charaId4 = charaId4, charaId5 = charaId5, charaId6 = charaId6,
        }, callback);

    /// <summary>
    /// Reads only dispatchId from the row, which must not be null: it is dereferenced before
    /// anything is sent.
    /// </summary>
    public void RequestDispatchResult(u_Dispatch row, Action<ResponseDispatchResult>? callback) =>
        Send(Api.dispatch_Result, new RequestDispatchResult { dispatchId = row.dispatchId }, callback);

    public void RequestDispatchCancel(u_Dispatch row, Action<ResponseDispatchCancel>? callback) =>
        Send(Api.dispatch_Cancel, new RequestDispatchCancel { dispatchId = row.dispatchId }, callback);

    public void RequestDispatchFavorite(int dispatchId, int charaId1, int charaId2, int charaId3, int charaId4, int charaId5, int charaId6,
        Action<ResponseDispatchFavorite>? callback) =>
        Send(Api.dispatch_Favorite, new RequestDispatchFavorite
        {
            dispatchId = dispatchId, charaId1 = charaId1, charaId2 = charaId2, charaId3 = charaId3,
            charaId4 = charaId4, charaId5 = charaId5, charaId6 = charaId6,
        }, callback);
}
