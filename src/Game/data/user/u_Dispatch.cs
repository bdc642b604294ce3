/*
 * Tracks which units are away on dispatches. A row counts as active while its returnTime is
 * non-zero, and the slot count, the unit search and the lookup by id all go through that active
 * set. A finished dispatch therefore still holds its slot and its units until returnTime becomes
 * 0.
 */
using System.Text.Json.Serialization;
using Game.Common;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.User;

/// <summary>A dispatch: units sent away until their return time.</summary>
public partial class u_Dispatch : ICopyable<u_Dispatch>
{
    [CustomIndex(true)]
    public int dispatchId;
    public int uCharaId1;
    public int uCharaId2;
    public int uCharaId3;
    public int uCharaId4;
    public int uCharaId5;
    public int uCharaId6;
    /// <summary>0 when the row is not in use.</summary>
    public int returnTime;

    public static List<u_Dispatch> Get() => CommonDataManager.Get<u_Dispatch>();
    public static List<u_Dispatch> GetActive() => Get().FindAll(r => r.returnTime != 0);
    public static List<u_Dispatch> GetFinished() => Get().FindAll(r => r.IsFinished);

    /// <summary>
    /// The strict comparison pairs with the + 1 below: with returnTime 100, at time 100 the count
    /// is 1 and the dispatch is unfinished; at 101 the count is 0 and it is finished.
    /// </summary>
    [JsonIgnore] public bool IsFinished => returnTime != 0 && returnTime < CommonUtil.NowUt;
    [JsonIgnore] public int FinishTimeCount => returnTime - CommonUtil.NowUt + 1;

    public static int ActiveSlotNum() => GetActive().Count;

    /// <summary>
    /// With no option row the limit is 0, so no slot is reported empty.
    /// </summary>
    public static bool IsSlotEmpty() => ActiveSlotNum() < (m_DispatchOption.instance?.frameNum ?? 0);

    /// <summary>
    /// An id of 0 marks an unused place and is dropped, so a search for unit 0 finds nothing.
    /// </summary>
    public List<int> DispatchUnitIds() => [.. new[] { uCharaId1, uCharaId2, uCharaId3, uCharaId4, uCharaId5, uCharaId6 }.Where(id => id != 0)];

    public static List<int> AllDispatchUnitIds() => [.. GetActive().SelectMany(r => r.DispatchUnitIds())];

    public static bool FindDispatchCharaId(int id) => AllDispatchUnitIds().Contains(id);
    public static bool FindDispatchChara(u_Chara uc) => FindDispatchCharaId(uc.id);

    public static u_Dispatch? GetByDispatchId(int dispatchId) => GetActive().Find(r => r.dispatchId == dispatchId);

    /// <summary>The destination's master row.</summary>
    [JsonIgnore] public m_Dispatch? mDispatch => m_Dispatch.GetById(dispatchId);

    public void Copy(u_Dispatch o)
    {
        dispatchId = o.dispatchId;
        uCharaId1 = o.uCharaId1;
        uCharaId2 = o.uCharaId2;
        uCharaId3 = o.uCharaId3;
        uCharaId4 = o.uCharaId4;
        uCharaId5 = o.uCharaId5;
        uCharaId6 = o.uCharaId6;
        returnTime = o.returnTime;
    }
}
