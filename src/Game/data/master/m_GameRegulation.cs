using System.Text.Json.Serialization;
using Game.Data.Store;

namespace Game.Data.Master;

/// <summary>The single row of game-wide parameters, reached through <see cref="instance"/>.</summary>
public sealed partial class m_GameRegulation
{
    static m_GameRegulation? _instance;

    // The records map the cached row came from: the table store's Init installs a new map, which drops the cache,
    // so a restart after a data update reads the new row instead of the one cached before.
    static object? _instanceStore;

    m_Prize? _apPrize;

    /// <summary>The regulation row: the first stored record, cached after the first successful call.</summary>
    [JsonIgnore]
    public static m_GameRegulation? instance
    {
        get
        {
            var store = CommonDataManager.m_Records;
            if (_instance != null && ReferenceEquals(_instanceStore, store)) return _instance;
            var list = CommonDataManager.Get<m_GameRegulation>();
            _instance = list.Count > 0 ? list[0] : null;
            _instanceStore = _instance != null ? store : null;
            return _instance;
        }
    }

    /// <summary>The home screen's music: the regulation's own, else music 101.</summary>
    [JsonIgnore]
    public static int HomeBgm => instance is { homeBgmId: not 0 } r ? r.homeBgmId : DefaultHomeBgm;

    public const int DefaultHomeBgm = 101;

    /// <summary>Seconds after midnight (UTC+9) at which the game day changes.</summary>
    [JsonIgnore]
    public int DayChangeUt => dayChangeHms;

    /// <summary>Seconds after 00:00 (UTC+9) of a month's first day at which the game month changes.</summary>
    [JsonIgnore]
    public int MonthChangeUt => monthChangeHms + monthChangeDay * 86400 - 86400;

    /// <summary>The stamina item as a prize of one, built once per row.</summary>
    [JsonIgnore]
    public m_Prize ApPrize => _apPrize ??= m_Prize.CreatePrizeData(m_Prize.ResourceKind.Item, staminaItemId, 1);
}
