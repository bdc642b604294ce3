/*
 * Connects schedule rows to the content they govern, so that the window checks a ScheduleData
 * record inherits find their schedule. LinkAll walks the stored schedule rows, SetSchedule turns a
 * content kind and id into a target table and index field, and Link writes the schedule id into
 * the records found there. Event contents take one more hop through the m_Event rows. The
 * schedule, event and target tables must already be stored and indexed when LinkAll runs. Nothing
 * is cleared first: a record that no pair names keeps its scheduleId, and when several rows name
 * one record the last write stays.
 */
using System.Globalization;
using Game.Data.Store;
using Debug = Game.Foundation.Debug;

namespace Game.Data.Master;

/// <summary>Writes each schedule row's id into the records its content pairs name.</summary>
public static class ScheduleLinks
{
    /// <summary>
    /// Table and Field form the index lookup. Unique tells whether the index entry is a single
    /// record or a list of them, so it has to agree with how that field is indexed: a list found
    /// under a unique target counts as missing. Missing is the log text that the key is appended
    /// to.
    /// </summary>
    readonly record struct Target(string Table, string Field, bool Unique, string Missing);

    /// <summary>
    /// Event has no entry here because SetSchedule resolves it through m_Event rows before
    /// consulting this map.
    /// </summary>
    static readonly Dictionary<m_Schedule.ContentsKind, Target> targets = new()
    {
        [m_Schedule.ContentsKind.Shop] = new("m_Shop", "id", true, "スケジュール：m_ShopのIDがありません。ID="),
        [m_Schedule.ContentsKind.Gacha] = new("m_GachaSetting", "gachaId", false, "スケジュール：m_GachaSettingのIDがありません。ID="),
        [m_Schedule.ContentsKind.LoginBonus] = new("m_LoginBonus", "id", true, "スケジュール：m_LoginBonusのIDがありません。ID="),
        [m_Schedule.ContentsKind.Challenge] = new("m_ChallengeEvent", "id", true, "スケジュール：m_ChallengeEventのIDがありません。ID="),
        [m_Schedule.ContentsKind.Arena] = new("m_Arena", "id", true, "スケジュール：m_ArenaのIDがありません。ID="),
        [m_Schedule.ContentsKind.SlayerWorld] = new("m_SlayerWorld", "worldId", false, "スケジュール：m_SlayerWorldのIDがありません。ID="),
        [m_Schedule.ContentsKind.MissionEvent] = new("m_MissionEvent", "id", true, "スケジュール：m_MissionEventのIDがありません。ID="),
        [m_Schedule.ContentsKind.WorldSetting] = new("m_WorldSetting", "worldId", true, "スケジュール：m_WorldSettingのIDがありません。ID="),
        [m_Schedule.ContentsKind.Title] = new("m_Title", "id", true, "スケジュール：m_TitleのIDがありません。ID="),
        [m_Schedule.ContentsKind.Tower] = new("m_Tower", "id", true, "スケジュール：m_TowerのIDがありません。ID="),
        [m_Schedule.ContentsKind.BoxGacha] = new("m_BoxGachaSetting", "boxGachaId", false, "スケジュール：m_BoxGachaSettingのboxGachaIdがありません。boxGachaId="),
        [m_Schedule.ContentsKind.AdditionalPrize] = new("m_AdditionalPrize", "id", false, "スケジュール：m_AdditionalPrizeのidがありません。id="),
        [m_Schedule.ContentsKind.RaidBoss] = new("m_Raid", "id", true, "スケジュール：m_RaidのIDがありません。ID="),
    };

    static readonly Target mission = new("m_Mission", "id", true, "スケジュール：Event:m_MissionのIDがありません。ID=");
    static readonly Target dispatch = new("m_Dispatch", "id", true, "スケジュール：Event:m_DispatchのIDがありません。ID=");

    /// <summary>Links both content pairs of every stored schedule row, rows in table order, the first pair first.</summary>
    public static void LinkAll()
    {
        foreach (var row in CommonDataManager.Get<m_Schedule>())
        {
            SetSchedule(row.id, row.contents1Kind, row.contents1Id);
            SetSchedule(row.id, row.contents2Kind, row.contents2Id);
        }
    }

    /// <summary>Gives the records that one content pair names the schedule id; a kind outside the table links nothing.</summary>
    public static void SetSchedule(int scheduleId, m_Schedule.ContentsKind kind, int contentsId)
    {
        if (kind == m_Schedule.ContentsKind.Event)
        {
            // One event number can cover several m_Event rows, and each is linked by its own
            // targetId rather than by contentsId. Rows of other categories are passed over without
            // a log line.
            foreach (var ev in CommonDataManager.GetMulti<m_Event>("no", contentsId))
            {
                var target = ev.cate switch
                {
                    m_Event.Cate.Mission => mission,
                    m_Event.Cate.Dispatch => dispatch,
                    _ => (Target?)null,
                };
                if (target is { } t) Link(t, ev.targetId, scheduleId);
            }
            return;
        }
        if (targets.TryGetValue(kind, out var plain)) Link(plain, contentsId, scheduleId);
    }

    // The targets are read through the store's index maps by table name, so a table whose record type this build
    // does not have simply holds no rows and its links read as missing.
    static void Link(Target target, int key, int scheduleId)
    {
        bool found = false;
        // Index keys are the field name, an underscore and the number: an Arena pair with contents
        // id 12 reads table "m_Arena" under "id_12".
        if (CommonDataManager.m_Indexes.TryGetValue(target.Table, out var index)
            && index.TryGetValue(target.Field + "_" + key.ToString(CultureInfo.InvariantCulture), out var entry))
        {
            if (target.Unique)
            {
                if (entry is ScheduleData one)
                {
                    one.scheduleId = scheduleId;
                    found = true;
                }
            }
            else if (entry is System.Collections.IList group)
            {
                foreach (var r in group)
                {
                    // Rows not derived from ScheduleData have no scheduleId to write. A group made
                    // only of such rows leaves found false and is logged as missing.
                    if (r is not ScheduleData s) continue;
                    s.scheduleId = scheduleId;
                    found = true;
                }
            }
        }
        if (!found) Debug.LogError(target.Missing + key.ToString(CultureInfo.InvariantCulture));
    }
}
