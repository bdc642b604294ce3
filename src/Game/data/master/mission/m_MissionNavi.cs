using System.Text.Json.Serialization;

namespace Game.Data.Master;

/// <summary>A navigation hint of the mission screen, shown between its on and off flags.</summary>
public sealed class m_MissionNavi
{
    public int priolity;
    public int onFlagId;
    public int offFlagId;
    public int imgId;
    public int textId;

    [JsonIgnore] public string NameText => MasterText.Get(textId, 0);
    [JsonIgnore] public string InfoText => MasterText.Get(textId, 1);
}
