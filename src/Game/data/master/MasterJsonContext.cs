using System.Text.Json.Serialization;

namespace Game.Data.Master;

/// <summary>
/// The generated formatters of the master records, one per table as a list of its record type.
/// A master record type is registered by adding its list here; the loader and the type table pick it up.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyFields = false, IgnoreReadOnlyProperties = false)]
[JsonSerializable(typeof(List<string>))]
[JsonSerializable(typeof(ScheduleData))]
[JsonSerializable(typeof(m_Prize))]
[JsonSerializable(typeof(List<Game.Data.m_Text>))]
[JsonSerializable(typeof(List<Game.Data.m_Tips>))]
[JsonSerializable(typeof(List<Game.Data.m_GameRegulation>))]
[JsonSerializable(typeof(List<m_Schedule>))]
[JsonSerializable(typeof(List<m_Event>))]
public sealed partial class MasterJsonContext : JsonSerializerContext;
