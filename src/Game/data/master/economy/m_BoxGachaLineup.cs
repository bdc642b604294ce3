using Game.Data.Store;
using Game.Data.Tables;
using System.Text.Json.Serialization;
using Game.Common.Codec;

namespace Game.Data.Master;

/// <summary>One article of a box: its prizes, how many the box holds and whether it gates the reset.</summary>
public sealed class m_BoxGachaLineup
{
    [JsonConverter(typeof(MasterEnumConverter<PrizeKind>))]
    public enum PrizeKind { Set = 1, Step = 2 }

    [CustomIndex(false)]
    public int lineupId;
    public int no;
    [JsonIgnore, MasterEnum]
    public PrizeKind prizeKind;
    public int prizeNo;
    public int stock;
    public bool resetFlag;
    public int textId;
    public int iconId;

    public static List<m_BoxGachaLineup> GetById(int lineupId) => CommonDataManager.GetMulti<m_BoxGachaLineup>("lineupId", lineupId);

    public List<m_Prize> PrizeList() => prizeKind == PrizeKind.Step ? m_PrizeStep.GetPrizeList(prizeNo) : m_PrizeSet.GetPrizeList(prizeNo);

    [JsonIgnore] public string NameText => MasterText.Get(textId, 0);
    [JsonIgnore] public string InfoText => MasterText.Get(textId, 1);
}
