using System.Text.Json.Serialization;
using Game.Common.Codec;

namespace Game.Data.Master;

/// <summary>A resource given or asked for: kind, id within the kind and amount. Never stored as a table.</summary>
public sealed partial class m_Prize
{
    public const int POINT_MAX = 9999999;
    public const int COIN_MAX = 999999;

    /// <summary>The computed where-from value as a number; written, and dropped when read.</summary>
    [JsonInclude]
    public int FROM
    {
        get => (int)from;
        set { }
    }

    public int resourceVol;
    [JsonIgnore, MasterEnum]
    public ResourceKind resourceKind;
    public int resourceId;
    [JsonIgnore, MasterEnum]
    public From from;
    [JsonIgnore, MasterEnum]
    public ReceiveState receiveState;
    public bool isNewChara;

    /// <summary>A new prize of the given resource; everything else at its defaults.</summary>
    public static m_Prize CreatePrizeData(ResourceKind kind, int id, int vol) =>
        new() { resourceKind = kind, resourceId = id, resourceVol = vol };

    public static m_Prize CreatePrizeData(int kind, int id, int vol) => CreatePrizeData((ResourceKind)kind, id, vol);
}
