using Game.Data.Store;
using System.Text.Json.Serialization;
using Game.Data.User;

namespace Game.Data.Master;

/// <summary>A navigation hint of the mission screen, shown between its on and off flags.</summary>
public sealed class m_MissionNavi
{
    public int priolity;
    public int onFlagId;
    public int offFlagId;
    public int imgId;
    public int textId;

    /// <summary>The active hint of the lowest priority value; ties keep table order.</summary>
    public static m_MissionNavi? GetByTopNavi() =>
        CommonDataManager.Get<m_MissionNavi>().OrderBy(r => r.priolity).FirstOrDefault(r => r.IsActivate);

    /// <summary>Both flags named, the on flag held and the off flag not.</summary>
    [JsonIgnore] public bool IsActivate => onFlagId != 0 && offFlagId != 0 && u_Flag.CheckId(onFlagId) && !u_Flag.CheckId(offFlagId);

    [JsonIgnore] public string NameText => MasterText.Get(textId, 0);
    [JsonIgnore] public string InfoText => MasterText.Get(textId, 1);
}
