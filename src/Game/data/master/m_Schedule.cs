/*
 * Holds one schedule row: a switch, time bounds, weekday flags, and two links to the contents it
 * governs. It is plain data, and whether a window is open is not worked out here.
 */
using System.Text.Json.Serialization;
using Game.Data.Tables;
using Game.Common.Codec;

namespace Game.Data.Master;

/// <summary>A schedule window and the up to two contents it governs.</summary>
public sealed class m_Schedule
{
    [CustomIndex(true)]
    public int id;
    public bool enabled;
    [JsonIgnore, MasterEnum]
    public Type type;
    public int fromTime;
    public int toTime;
    public int dispFromTime;
    public int dispToTime;
    public bool sun;
    public bool mon;
    public bool tue;
    public bool wed;
    public bool thu;
    public bool fri;
    public bool sat;
    public int fromHms1;
    public int toHms1;
    public int fromDayOfWeek;
    public int fromHms2;
    public int toDayOfWeek;
    public int toHms2;
    /// <summary>
    /// The kind says which sort of content the id below belongs to, so the two must be changed
    /// together; the second pair works the same way.
    /// </summary>
    [JsonIgnore, MasterEnum]
    public ContentsKind contents1Kind;
    public int contents1Id;
    [JsonIgnore, MasterEnum]
    public ContentsKind contents2Kind;
    public int contents2Id;

    [JsonConverter(typeof(MasterEnumConverter<Type>))]
    public enum Type
    {
        A = 1,
        B = 2,
        C = 3,
    }

    /// <summary>
    /// The numbers have gaps (6, 7 and 16) and no 0, so an unset link matches no named kind.
    /// </summary>
    [JsonConverter(typeof(MasterEnumConverter<ContentsKind>))]
    public enum ContentsKind
    {
        Shop = 1, Gacha = 2, LoginBonus = 3, Event = 4, Challenge = 5, Arena = 8, SlayerWorld = 9,
        MissionEvent = 10, WorldSetting = 11, Title = 12, Tower = 13, BoxGacha = 14, AdditionalPrize = 15,
        RaidBoss = 17,
    }
}
