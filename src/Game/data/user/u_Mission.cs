using System.Text.Json.Serialization;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.User;

/// <summary>The clear record of one mission.</summary>
public partial class u_Mission : ICopyable<u_Mission>
{
    [CustomIndex(true)]
    public int missionId;
    /// <summary>Prize set numbers of the treasure-box drops already taken.</summary>
    public List<int>? getTBoxPrizeSetNo;
    public bool tBoxCompleted;
    public int firstClearedTime;
    /// <summary>0 while never cleared.</summary>
    public int lastClearedTime;
    public int toDayClearCnt;

    public static List<u_Mission> Get() => CommonDataManager.Get<u_Mission>();

    public static u_Mission? GetById(int missionId) => CommonDataManager.GetUnique<u_Mission>("missionId", missionId);

    [JsonIgnore] public m_Mission? mMission => m_Mission.GetById(missionId);

    /// <summary>The rows whose mission still exists and has that show category.</summary>
    public static List<u_Mission> GetCategory(m_Mission.ShowCate showCate) => Get().FindAll(r => r.mMission?.showCate == showCate);

    /// <summary>The rows whose mission exists and is ready.</summary>
    public static List<u_Mission> GetByReady() => Get().FindAll(r => r.mMission is { IsReady: true });

    /// <summary>The ready rows of a category; a special mission also needs its world open.</summary>
    public static List<u_Mission> GetCategoryReady(m_Mission.ShowCate showCate) =>
        GetByReady().FindAll(r => r.mMission!.showCate == showCate && (showCate != m_Mission.ShowCate.Special || r.mMission.mWorld is { IsReady: true }));

    [JsonIgnore] public bool NotCleared => lastClearedTime == 0;
    [JsonIgnore] public bool IsCleared => lastClearedTime > 0;

    /// <summary>Cleared, and the treasure-box completion prize taken or not offered.</summary>
    [JsonIgnore] public bool IsComplete => lastClearedTime != 0 && ((mMission?.tBoxCompPrizeSetNo ?? 0) == 0 || tBoxCompleted);

    public bool IsGetCompDrop(int prizeSetNo) => getTBoxPrizeSetNo?.Contains(prizeSetNo) ?? false;

    public void Copy(u_Mission o)
    {
        missionId = o.missionId;
        getTBoxPrizeSetNo = o.getTBoxPrizeSetNo;
        tBoxCompleted = o.tBoxCompleted;
        firstClearedTime = o.firstClearedTime;
        lastClearedTime = o.lastClearedTime;
        toDayClearCnt = o.toDayClearCnt;
    }
}
