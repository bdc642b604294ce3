using System.Text.Json.Serialization;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.User;

/// <summary>One lap of a world, cleared or still running; the server keeps the counters.</summary>
public partial class u_WorldLaps : ICopyable<u_WorldLaps>
{
    [CustomIndex(false)]
    public int worldId;
    public int worldLap;
    /// <summary>The lap's number over all worlds; the newest record has the highest.</summary>
    public int totalLap;
    public List<BattleEvaluateRankNum>? battleEvaluateRankNumList;
    public List<BattleEvaluateIdNum>? battleEvaluateIdNumList;
    public List<MvpCharaIdNumList>? mvpCharaIdNumList;
    public int mvpMCharaId;
    public int allDestroyNum;
    public int battleLoseNum;
    public int itemUseNum;
    public int challengeClearNum;
    /// <summary>0 or below while the lap is not cleared.</summary>
    public int clearedTime;

    public class BattleEvaluateRankNum
    {
        public int rank;
        public int num;
    }

    public class BattleEvaluateIdNum
    {
        public int id;
        public int num;

        [JsonIgnore] public m_BattleEvaluate? mBattleEvaluate => m_BattleEvaluate.GetById(id, 0);
        [JsonIgnore] public int medalIconId => mBattleEvaluate?.medalIconId ?? 0;
        [JsonIgnore] public int totalBonus => (mBattleEvaluate?.bonus ?? 0) * num;
    }

    public class MvpCharaIdNumList
    {
        public int id;
        public int num;
    }

    public static List<u_WorldLaps> Get() => CommonDataManager.Get<u_WorldLaps>();

    public static List<u_WorldLaps> GetCleard() => Get().FindAll(r => r.clearedTime > 0);

    /// <summary>The number of cleared world laps.</summary>
    public static int ClearLapNum() => Get().Count(r => r.clearedTime > 0);

    /// <summary>The row with the highest total lap; the first stored among equals.</summary>
    public static u_WorldLaps? GetNewRecord()
    {
        u_WorldLaps? best = null;
        foreach (var r in Get())
            if (best == null || r.totalLap > best.totalLap) best = r;
        return best;
    }

    [JsonIgnore] public m_World? mWorld => m_World.GetById(worldId);
    [JsonIgnore] public int MvpId => mvpMCharaId;

    /// <summary>The lap's medals, one per evaluation id that has a medal, in list order.</summary>
    [JsonIgnore]
    public List<m_BattleEvaluate> mBattleEvaluateIconList
    {
        get
        {
            var list = new List<m_BattleEvaluate>();
            foreach (var e in battleEvaluateIdNumList ?? [])
                if (e.mBattleEvaluate is { medalIconId: not 0 } row) list.Add(row);
            return list;
        }
    }

    /// <summary>Takes the changed counters and lists; the key and the total lap stay as stored.</summary>
    public void Copy(u_WorldLaps o)
    {
        worldId = o.worldId;
        battleEvaluateRankNumList = o.battleEvaluateRankNumList;
        battleEvaluateIdNumList = o.battleEvaluateIdNumList;
        mvpCharaIdNumList = o.mvpCharaIdNumList;
        mvpMCharaId = o.mvpMCharaId;
        allDestroyNum = o.allDestroyNum;
        battleLoseNum = o.battleLoseNum;
        itemUseNum = o.itemUseNum;
        challengeClearNum = o.challengeClearNum;
        clearedTime = o.clearedTime;
    }
}
