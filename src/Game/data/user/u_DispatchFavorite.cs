/*
 * Holds one remembered lineup per dispatchId and filters it against the units owned at the moment
 * it is read. The stored ids stay as they were, since LastDispatchUnitIds builds a new list on
 * each call.
 */
using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.User;

/// <summary>The lineup last sent on a dispatch.</summary>
public partial class u_DispatchFavorite : ICopyable<u_DispatchFavorite>
{
    [CustomIndex(true)]
    public int dispatchId;
    /// <summary>
    /// 0 marks an unused place: places holding 5, 0 and 8 are read back as 5, 8 if both units are
    /// still owned.
    /// </summary>
    public int uCharaId1;
    public int uCharaId2;
    public int uCharaId3;
    public int uCharaId4;
    public int uCharaId5;
    public int uCharaId6;

    public static u_DispatchFavorite? GetByDispatchId(int dispatchId) => CommonDataManager.GetUnique<u_DispatchFavorite>("dispatchId", dispatchId);

    /// <summary>The lineup's units that the player still owns, in slot order.</summary>
    public List<int> LastDispatchUnitIds() =>
        [.. new[] { uCharaId1, uCharaId2, uCharaId3, uCharaId4, uCharaId5, uCharaId6 }.Where(id => id != 0 && u_Chara.FindById(id))];

    public void Copy(u_DispatchFavorite o)
    {
        dispatchId = o.dispatchId;
        uCharaId1 = o.uCharaId1;
        uCharaId2 = o.uCharaId2;
        uCharaId3 = o.uCharaId3;
        uCharaId4 = o.uCharaId4;
        uCharaId5 = o.uCharaId5;
        uCharaId6 = o.uCharaId6;
    }
}
