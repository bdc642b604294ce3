using Game.Data.Tables;
namespace Game.Data.Master;

/// <summary>A serial-code campaign; codes are redeemed by the game server.</summary>
public sealed class m_SerialCodeCampaign
{
    [CustomIndex(true)]
    public int id;
    public int textId;
    public int prizeSetNo;
    public bool multiCode;
    public bool multiUser;
    public int fromTime;
    public int toTime;
}
