using Game.Data.Store;
using System.Globalization;
using System.Text.Json.Serialization;
using Game.Common.Codec;

namespace Game.Data.Master;

/// <summary>One scoring step of a finished world lap.</summary>
public sealed class m_WorldClearEvaluate
{
    [JsonConverter(typeof(MasterEnumConverter<Kind>))]
    public enum Kind
    {
        Lap = 1,
        BattleEvaluateRank = 2,
        BattleEvaluateId = 3,
        Annihilate = 4,
        Lose = 5,
        UseItem = 6,
        Challenge = 7,
    }

    public int worldId;
    public int evalateId;
    [JsonIgnore, MasterEnum]
    public Kind kind;
    public int prm1;
    /// <summary>Threshold on the count: at most for Lose and UseItem, at least for the other kinds.</summary>
    public int prm2;
    public int score;
    public int textId;

    public static List<m_WorldClearEvaluate> GetByWorldId(int worldId) =>
        CommonDataManager.Get<m_WorldClearEvaluate>().FindAll(r => r.worldId == worldId);

    [JsonIgnore] public string NameText => MasterText.Get(textId, 0);

    public string NumText(int num) => MasterText.ReplaceParam1(MasterText.Get(textId, 2), num.ToString(CultureInfo.InvariantCulture));
}
