/*
 * Holds a mission's skip settings and turns the cost of a skipped run into prize objects. The row
 * is found by mission id, at most one per mission. SkipTicketPrize gives one ticket, while
 * SkipResoucePrize builds the resource cost from the row's kind, id and volume.
 */
using Game.Data.Store;
using Game.Data.Tables;
using System.Text.Json.Serialization;
using Game.Common.Codec;

namespace Game.Data.Master;

/// <summary>The skip settings of one mission: runs per skip, the cost of a skipped run and its gains.</summary>
public sealed class m_MissionSkip
{
    public const int SkipTicketItemId = 17010520;

    [CustomIndex(true)]
    public int missionId;
    public int limitNum;
    [JsonIgnore, MasterEnum]
    public m_Prize.ResourceKind resourceKind;
    public int resourceId;
    public int resourceVol;
    public int prizeGold;
    public int prizePlayerExp;
    public int prizeDropNum;
    public int prizeSetNo;
    public int prizeExpSetNo;
    /// <summary>0: skipping needs no event-boss clear.</summary>
    public int openFlag;

    public static m_MissionSkip? GetById(int missionId) => CommonDataManager.GetUnique<m_MissionSkip>("missionId", missionId);

    [JsonIgnore] public m_Prize SkipTicketPrize => m_Prize.CreatePrizeData(m_Prize.ResourceKind.Item, SkipTicketItemId, 1);
    [JsonIgnore] public bool IsSkipResouce => resourceVol > 0;

    [JsonIgnore]
    public m_Prize? SkipResoucePrize
    {
        get
        {
            // A volume of zero or less means no resource cost, matching IsSkipResouce being false,
            // so callers must handle null.
            if (resourceVol < 1) return null;
            int vol = resourceVol;
            // Stamina is the one kind whose volume is recalculated for the mission; if the mission
            // row is missing, the raw resourceVol stays.
            if (resourceKind == m_Prize.ResourceKind.Stamina && m_Mission.GetById(missionId) is { } m)
                vol = m_WorldSetting.RequestAP(m, resourceVol);
            return m_Prize.CreatePrizeData(resourceKind, resourceId, vol);
        }
    }

}
