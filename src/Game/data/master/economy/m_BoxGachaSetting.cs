using Game.Data.Store;
using Game.Data.Tables;
using System.Text.Json.Serialization;
using Game.Common.Codec;

namespace Game.Data.Master;

/// <summary>One step of a box gacha: the box contents, the price of a draw and what a reset does.</summary>
public sealed class m_BoxGachaSetting : ScheduleData
{
    [JsonConverter(typeof(MasterEnumConverter<ResetType>))]
    public enum ResetType { None = 0, StepInc = 1, Loop = 2 }

    [CustomIndex(false)]
    public int boxGachaId;
    public int stepNo;
    public int lineupId;
    public int textId;
    public int imgId;
    public int bgId;
    public int charaConfId;
    public int resourceKind;
    public int resourceId;
    public int resourceVol;
    [JsonIgnore, MasterEnum]
    public ResetType resetType;

    public static List<m_BoxGachaSetting> Get() => CommonDataManager.Get<m_BoxGachaSetting>();

    public static List<m_BoxGachaSetting> GetById(int boxGachaId) => CommonDataManager.GetMulti<m_BoxGachaSetting>("boxGachaId", boxGachaId);

    public static m_BoxGachaSetting? GetByIdAndStepNo(int boxGachaId, int stepNo) => GetById(boxGachaId).Find(r => r.stepNo == stepNo);

    [JsonIgnore] public List<m_BoxGachaLineup> mBoxGachaLineupList => m_BoxGachaLineup.GetById(lineupId);

    public m_Prize ResourcePrize() => m_Prize.CreatePrizeData(resourceKind, resourceId, resourceVol);

    /// <summary>The number of articles the box holds.</summary>
    [JsonIgnore] public int BoxSize => mBoxGachaLineupList.Sum(l => l.stock);

    /// <summary>Resettable when the type allows and every reset article has been drawn out.</summary>
    public bool CanReset(Func<int, int> drawnOf) =>
        resetType != ResetType.None && mBoxGachaLineupList.TrueForAll(l => !l.resetFlag || drawnOf(l.no) >= l.stock);
}
